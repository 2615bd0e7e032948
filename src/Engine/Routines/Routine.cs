/*
 * Runs enumerators as cooperative routines spread over frames. RoutineRunner.Start runs a body up
 * to its first unmet wait, and RoutineRunner.Step then resumes the listed routines once per call.
 * Each Routine keeps a stack of nested enumerators and the object it waits for, which
 * WaitSatisfied checks before the body moves on. Stopping only sets IsDone; the runner drops
 * finished routines at the end of its Step.
 */
using System.Collections;

namespace Engine;

/// <summary>Waits a number of seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits a number of seconds of real time.</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) => Condition = condition;
}

/// <summary>
/// A routine on a component: an enumerator stepped once a frame. Yield null for the next frame, a wait object,
/// a nested enumerator, another routine or a task. Stops when its object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// The top is the innermost enumerator; those below it resume once it ends.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();
    private object? waiting;
    /// <summary>
    /// Seconds left of a timed wait, kept here so that a wait object holds no progress of its own.
    /// </summary>
    private double waitLeft;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal int startFrame = -1;

    public void Stop() => IsDone = true;

    /// <summary>Advances as far as it can this frame; returns false once finished.</summary>
    internal bool Step(GameTime time, bool firstRun)
    {
        if (IsDone)
        {
            return false;
        }
        if (!firstRun && !WaitSatisfied(time))
        {
            return true;
        }
        waiting = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on {Owner.GameObject.Path} failed: {e}");
                IsDone = true;
                return false;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (IsDone)
            {
                return false;
            }
            if (!moved)
            {
                // The parent enumerator continues in the same frame; ending a nested one costs no
                // wait.
                stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    waiting = w;
                    // Counting starts with the next step, so even zero seconds waits for one. With
                    // 0.05 s and steps of 0.02 s the rest goes 0.03, 0.01, -0.01, and the body
                    // resumes on the third; the excess is not carried over.
                    waitLeft = w.Seconds;
                    return true;
                case WaitForSecondsRealtime r:
                    waiting = r;
                    waitLeft = r.Seconds;
                    return true;
                // Waits that are already met go straight round the loop, without losing a frame.
                case Routine other when other.IsDone:
                    continue;
                case Task task when task.IsCompleted:
                    continue;
                case WaitUntil until when until.Condition():
                    continue;
                default:
                    // Holds null, unfinished waits and unknown objects alike; WaitSatisfied lets
                    // null and unknown ones through at the next step.
                    waiting = y;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }

    private bool WaitSatisfied(GameTime time)
    {
        switch (waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                waitLeft -= time.FrameDeltaTime;
                return waitLeft <= 0;
            case WaitForSecondsRealtime:
                waitLeft -= time.UnscaledDeltaTime;
                return waitLeft <= 0;
            case Routine other:
                return other.IsDone;
            case Task task:
                return task.IsCompleted;
            case WaitUntil until:
                return until.Condition();
            default:
                return true;
        }
    }
}

/// <summary>
/// Owns the running routines and steps them in the order they were started.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            // The caller still gets a routine, already done, so yielding it does not block.
            Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.GameObject.Path} is inactive.");
            r.Stop();
            return r;
        }
        routines.Add(r);
        // A routine started inside a frame resumes from the next one; one started between frames, in the next frame.
        r.startFrame = World.Current!.InFrame ? World.Current.Time.FrameCount : -1;
        // Runs the body at once, so a body without waits is done before Start returns.
        r.Step(World.Current!.Time, firstRun: true);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                // Marks without removing, so a routine may call this while Step is going through
                // the list.
                r.Stop();
            }
        }
    }

    internal void Step(GameTime time)
    {
        // Routines started during this pass land beyond n and are not visited. Removal waits until
        // after the loop, so the indexes stay valid.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsDone && !r.Owner.IsActiveAndEnabled)
            {
                r.Stop();
            }
            if (r.startFrame == time.FrameCount)
            {
                continue;
            }
            r.Step(time, firstRun: false);
        }
        routines.RemoveAll(r => r.IsDone);
    }
}
