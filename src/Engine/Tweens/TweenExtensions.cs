/*
 * Starts tweens by handing the running world's TweenManager a getter, a setter, an end value and a
 * duration. The object goes along as owner, and for images and other graphics the component is
 * passed too, which gives KillTweens its keys: first the object, then its components. From adjusts
 * a tween that has already been created and returns it, so calls can be chained. The Tweens class
 * reaches the same manager for code that has no object at hand, including delayed calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of an object's transform and of images' and texts' colours and fills.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Looked up on every use, so a call goes to whichever world is current then; without a world,
    /// or with no manager on it, the call throws.
    /// </summary>
    private static TweenManager M => World.Current?.Tweens ?? throw new InvalidOperationException("No world is running.");

    public static Tween TweenLocalMove(this GameObject go, Vector3 to, float duration)
        => M.To(() => go.LocalPosition, v => go.LocalPosition = v, to, duration, go);

    /// <summary>
    /// The setter rereads the whole vector and replaces only X, so a Y tween or other code may move
    /// the remaining axes meanwhile. TweenLocalMove writes all three and would overwrite such
    /// changes.
    /// </summary>
    public static Tween TweenLocalMoveX(this GameObject go, float to, float duration)
        => M.To(() => go.LocalPosition.X, v => go.LocalPosition = go.LocalPosition with { X = v }, to, duration, go);

    public static Tween TweenLocalMoveY(this GameObject go, float to, float duration)
        => M.To(() => go.LocalPosition.Y, v => go.LocalPosition = go.LocalPosition with { Y = v }, to, duration, go);

    /// <summary>Moves to a world (canvas) position.</summary>
    public static Tween TweenMove(this GameObject go, Vector3 to, float duration)
        => M.To(() => go.Position, v => go.Position = v, to, duration, go);

    public static Tween TweenAnchorPos(this GameObject go, Vector2 to, float duration)
        => M.To(() => go.AnchoredPosition, v => go.AnchoredPosition = v, to, duration, go);

    public static Tween TweenAnchorPosX(this GameObject go, float to, float duration)
        => M.To(() => go.AnchoredPosition.X, v => go.AnchoredPosition = go.AnchoredPosition with { X = v }, to, duration, go);

    public static Tween TweenAnchorPosY(this GameObject go, float to, float duration)
        => M.To(() => go.AnchoredPosition.Y, v => go.AnchoredPosition = go.AnchoredPosition with { Y = v }, to, duration, go);

    /// <summary>
    /// Uniform on all three axes: a target of 1.5 becomes (1.5, 1.5, 1.5), Z included.
    /// </summary>
    public static Tween TweenScale(this GameObject go, float to, float duration)
        => M.To(() => go.LocalScale, v => go.LocalScale = v, new Vector3(to, to, to), duration, go);

    public static Tween TweenScale(this GameObject go, Vector3 to, float duration)
        => M.To(() => go.LocalScale, v => go.LocalScale = v, to, duration, go);

    public static Tween TweenScaleX(this GameObject go, float to, float duration)
        => M.To(() => go.LocalScale.X, v => go.LocalScale = go.LocalScale with { X = v }, to, duration, go);

    public static Tween TweenScaleY(this GameObject go, float to, float duration)
        => M.To(() => go.LocalScale.Y, v => go.LocalScale = go.LocalScale with { Y = v }, to, duration, go);

    /// <summary>Turns to the given Euler angles; the angle is interpolated as a plain number (358 to -20 turns back 378 degrees).</summary>
    public static Tween TweenLocalRotate(this GameObject go, Vector3 euler, float duration)
        => M.To(() => go.LocalEulerAngles, v => go.LocalEulerAngles = v, euler, duration, go);

    public static Tween TweenSize(this GameObject go, Vector2 to, float duration)
        => M.To(() => go.SizeDelta, v => go.SizeDelta = v, to, duration, go);

    /// <summary>A tween that changes nothing, used as a timer.</summary>
    public static Tween TweenWait(this GameObject go, float duration)
    {
        // The local is captured by both lambdas and goes from 0 to 0, so only the duration
        // matters. With the object as owner, the wait can be killed like its other tweens.
        float dummy = 0;
        return M.To(() => dummy, v => dummy = v, 0, duration, go);
    }

    public static Tween TweenFill(this Image image, float to, float duration)
        => M.To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image.GameObject, image);

    public static Tween TweenColor(this Graphic g, Color to, float duration)
        => M.To(() => g.Color, v => g.Color = v, to, duration, g.GameObject, g);

    /// <summary>
    /// Replaces alpha alone on the colour as it is at that moment, so red, green and blue set
    /// during the fade are kept. StateTint is separate, so a button's tint is not disturbed.
    /// </summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration)
        => M.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration, g.GameObject, g);

    /// <summary>Kills the object's tweens (those of its components too); no completion callbacks run.</summary>
    public static int KillTweens(this GameObject go, bool complete = false)
    {
        int n = M.Kill(go, complete);
        // Colour, fade and fill tweens also carry their component as a key, so each component is
        // asked in turn and its count added to the object's.
        foreach (var c in go.Components)
        {
            n += M.Kill(c, complete);
        }
        return n;
    }

    public static int KillTweens(this Component c, bool complete = false) => M.Kill(c, complete);

    /// <summary>Sets a tween's explicit start value.</summary>
    public static Tween From(this Tween tween, float from)
    {
        // The start type must match the tweened value: a float suits TweenFade or TweenScaleX,
        // while TweenScale animates a Vector3 even when given a float target. On a mismatch the
        // tween is returned unchanged.
        if (tween is ValueTween<float> f) f.SetFrom(from);
        return tween;
    }

    public static Tween From(this Tween tween, Vector3 from)
    {
        if (tween is ValueTween<Vector3> v) v.SetFrom(from);
        return tween;
    }

    public static Tween From(this Tween tween, Vector2 from)
    {
        if (tween is ValueTween<Vector2> v) v.SetFrom(from);
        return tween;
    }
}

/// <summary>Static access to the global tween settings.</summary>
public static class Tweens
{
    private static TweenManager M => World.Current?.Tweens ?? throw new InvalidOperationException("No world is running.");

    /// <summary>
    /// Held by the current world's manager, not by this class, so reading or setting it needs a
    /// running world.
    /// </summary>
    public static float TimeScale { get => M.TimeScale; set => M.TimeScale = value; }

    public static int Kill(object target, bool complete = false) => M.Kill(target, complete);

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, GameObject? owner = null)
        => M.To(getter, setter, end, duration, owner);

    /// <summary>Calls an action after a delay.</summary>
    public static Tween DelayedCall(float delay, Action action, bool independent = false, GameObject? owner = null)
    {
        float dummy = 0;
        // A tween of zero length behind a delay: the delay is the whole wait, and the action is
        // attached as its completion callback. Keep the returned tween to cancel the call, or pass
        // an owner to kill it by.
        var t = M.To(() => dummy, v => dummy = v, 0, 0, owner).SetDelay(delay).SetUpdate(independent);
        t.OnComplete(action);
        return t;
    }
}
