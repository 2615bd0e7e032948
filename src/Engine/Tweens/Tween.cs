/*
 * Moves values from a start to an end over time, with delay, easing and loops. TweenManager
 * collects new tweens in a waiting list, merges them at the next Step and calls Advance with
 * either the real or the scaled time step. Advance handles the shared timing and calls Begin once
 * before the first Apply; ValueTween supplies both through a getter, a setter and an interpolation
 * function. Ending a tween only clears IsActive, and Step removes inactive tweens after its loop.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Restart jumps back to the start for the next pass; Yoyo runs the next pass in the opposite
/// direction.
/// </summary>
public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// One tween. Its start value is read when it begins, after its delay. Killing it skips its completion callback.
/// Game-time tweens advance by the frame step × engine time scale × global tween scale; independent ones by the real step.
/// </summary>
public abstract class Tween
{
    internal GameObject? owner;
    internal object? target;
    internal float duration;
    internal float delay;
    internal float elapsed;
    internal float delayElapsed;
    internal bool begun;
    internal bool independent;
    internal Ease ease = Easing.Default;
    internal Action? onComplete;
    internal Action? onUpdate;
    /// <summary>
    /// Passes still to run, counting the current one; a negative number is never counted down.
    /// </summary>
    internal int loopsLeft = 1;
    internal LoopType loopType;
    /// <summary>
    /// Direction of the current pass, flipped between Yoyo passes.
    /// </summary>
    internal bool forward = true;

    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }
    public float Duration => duration;
    public float Delay => delay;
    public Ease EaseType => ease;
    public bool IsIndependentUpdate => independent;
    public object? Target => target;

    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween SetEase(Ease e)
    {
        ease = e;
        return this;
    }

    /// <summary>True: the tween runs on real time, ignoring both time scales.</summary>
    public Tween SetUpdate(bool independentUpdate)
    {
        independent = independentUpdate;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        // Actions add up and run in the order they were added.
        onComplete += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Loops; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        loopsLeft = loops;
        loopType = type;
        return this;
    }

    public Tween SetTarget(object t)
    {
        target = t;
        return this;
    }

    /// <summary>Stops the tween; only with <paramref name="complete"/> does it jump to its end and call its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            // A tween still in its delay has not read its start value, and Apply needs it.
            if (!begun)
            {
                Begin();
            }
            // Lands on the end of the current pass, which is the start value during a backward
            // Yoyo pass; remaining loops are dropped.
            Apply(forward ? 1 : 0);
            // Cleared before the callback, so a Kill from inside it returns at once instead of
            // completing again.
            IsActive = false;
            IsComplete = true;
            onComplete?.Invoke();
            return;
        }
        IsActive = false;
    }

    internal abstract void Begin();

    internal abstract void Apply(float eased);

    /// <summary>Advances; returns false when finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }
        // The owner is gone, so the tween ends without touching the value or calling its
        // completion callback.
        if (owner != null && !owner.IsAlive)
        {
            IsActive = false;
            return false;
        }
        if (!begun)
        {
            delayElapsed += dt;
            if (delayElapsed < delay)
            {
                return true;
            }
            // Time beyond the delay counts towards the first pass. With a delay of 0.1 and steps
            // of 0.04, the third step reaches 0.12 and the tween starts 0.02 in.
            dt = delayElapsed - delay;
            begun = true;
            Begin();
        }
        elapsed += dt;
        // A duration of zero or less finishes its pass on the first advance and avoids a division
        // by zero.
        float t = duration <= 0 ? 1 : Math.Min(1, elapsed / duration);
        // A backward pass feeds the ease from 1 down to 0, so it retraces the forward curve in
        // reverse.
        float local = forward ? t : 1 - t;
        Apply(Easing.Evaluate(ease, local));
        onUpdate?.Invoke();
        if (t < 1)
        {
            return true;
        }
        // The test for a negative count comes first, so endless loops skip the decrement. A count
        // of 3 drops to 2, then 1, then 0, giving three passes; for Yoyo, there and back are two
        // passes.
        if (loopsLeft < 0 || --loopsLeft > 0)
        {
            // Time beyond the end of a pass is dropped, so each pass starts from zero.
            elapsed = 0;
            if (loopType == LoopType.Yoyo)
            {
                forward = !forward;
            }
            else
            {
                // Puts the value back at the start right away rather than leaving the end value
                // until the next step.
                Apply(Easing.Evaluate(ease, 0));
            }
            return true;
        }
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
        return false;
    }
}

/// <summary>
/// Reads and writes the value through delegates, so one class serves numbers, vectors and colours.
/// </summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T end;
    private T start = default!;
    private bool hasFrom;
    private bool relative;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.duration = duration;
        this.lerp = lerp;
    }

    public void SetFrom(T from)
    {
        start = from;
        hasFrom = true;
    }

    /// <summary>
    /// Makes the end value an offset, which Begin adds to the start value.
    /// </summary>
    public void SetRelative(Func<T, T, T> add)
    {
        relative = true;
        relativeAdd = add;
    }

    private Func<T, T, T>? relativeAdd;

    internal override void Begin()
    {
        if (!hasFrom)
        {
            start = getter();
        }
        if (relative && relativeAdd != null)
        {
            // Overwrites the offset with the absolute end: a start of 10 and an offset of 5 give
            // 15. A second Begin would add the start again, so it must run only once.
            end = relativeAdd(start, end);
        }
    }

    internal override void Apply(float eased) => setter(lerp(start, end, eased));
}

/// <summary>
/// None of these clamps t, so an eased value outside 0 to 1 goes past the ends: Float(10, 20, 1.1)
/// gives 21.
/// </summary>
public static class Lerps
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;
    public static Vector2 Vec2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector3 Vec3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Color Color(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

/// <summary>Runs every tween, in creation order, so that of two tweens on one property the later one wins.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();
    /// <summary>
    /// Holds tweens created since the last Step began, so that callbacks can add tweens while the
    /// main list is being walked.
    /// </summary>
    private readonly List<Tween> added = new();

    /// <summary>The global tween time scale (multiplies the engine's time scale for game-time tweens).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Includes killed tweens until a Step removes them.
    /// </summary>
    public int Count => tweens.Count + added.Count;

    public T Add<T>(T tween, GameObject? owner, object? target) where T : Tween
    {
        tween.owner = owner;
        // Without an explicit target the owner stands in, so Target is null only if both are.
        tween.target = target ?? owner;
        added.Add(tween);
        return tween;
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, GameObject? owner = null, object? target = null)
        => Add(new ValueTween<float>(getter, setter, end, duration, Lerps.Float), owner, target);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, GameObject? owner = null, object? target = null)
        => Add(new ValueTween<Vector2>(getter, setter, end, duration, Lerps.Vec2), owner, target);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, GameObject? owner = null, object? target = null)
        => Add(new ValueTween<Vector3>(getter, setter, end, duration, Lerps.Vec3), owner, target);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, GameObject? owner = null, object? target = null)
        => Add(new ValueTween<Color>(getter, setter, end, duration, Lerps.Color), owner, target);

    /// <summary>Kills every tween whose owner object or target is <paramref name="target"/>; no completion callbacks run.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var list in new[] { tweens, added })
        {
            // Completing a tween runs callbacks that may add others, so the loop walks a copy.
            foreach (var t in list.ToArray())
            {
                if (t.IsActive && (ReferenceEquals(t.target, target) || ReferenceEquals(t.owner, target)))
                {
                    t.Kill(complete);
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>
    /// Sets the flag directly and runs no callbacks, so the lists can be walked without copying.
    /// </summary>
    internal void KillOwner(GameObject go)
    {
        foreach (var t in tweens)
        {
            if (t.owner == go)
            {
                t.IsActive = false;
            }
        }
        foreach (var t in added)
        {
            if (t.owner == go)
            {
                t.IsActive = false;
            }
        }
    }

    public bool IsTweening(object target)
        => tweens.Concat(added).Any(t => t.IsActive && (ReferenceEquals(t.target, target) || ReferenceEquals(t.owner, target)));

    /// <summary>
    /// A lazy view of the live lists; copy it first if tweens may be added while enumerating.
    /// </summary>
    public IEnumerable<Tween> Active => tweens.Concat(added).Where(t => t.IsActive);

    public void KillAll()
    {
        foreach (var t in tweens.Concat(added).ToArray())
        {
            t.Kill();
        }
    }

    internal void Step(GameTime time)
    {
        // Appending keeps creation order, and RemoveAll below preserves it. A tween added during
        // the loop waits for the next Step.
        tweens.AddRange(added);
        added.Clear();
        // Both scales multiply: a 0.02 s step at engine scale 2 and tween scale 0.5 advances by
        // 0.02.
        float game = time.UnscaledDeltaTime * time.TimeScale * TimeScale;
        float real = time.UnscaledDeltaTime;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            try
            {
                t.Advance(t.independent ? real : game);
            }
            catch (Exception e)
            {
                // A tween whose setter or callback throws is dropped, and the others still
                // advance.
                t.IsActive = false;
                Log.Error("Tween failed: " + e);
            }
        }
        tweens.RemoveAll(t => !t.IsActive);
    }
}
