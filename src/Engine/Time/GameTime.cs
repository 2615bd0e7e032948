namespace Engine;

/// <summary>Game time = real time × time scale. Fixed steps of 0.02 s of game time run from an accumulator of scaled time.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame step; a stall is not replayed.</summary>
    public const float MaxFrameStep = 1f / 3f;

    /// <summary>At most this many fixed steps per frame (a third of a second at the highest speed).</summary>
    public const int MaxFixedStepsPerFrame = 40;

    private double accumulator;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds of this frame (the fixed step's length inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public double RealtimeSinceStartup { get; private set; }
    public double GameTimeSinceStartup { get; private set; }
    public int FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        float real = Math.Clamp(realDelta, 0f, MaxFrameStep);
        UnscaledDeltaTime = real;
        FrameDeltaTime = real * TimeScale;
        RealtimeSinceStartup += real;
        GameTimeSinceStartup += FrameDeltaTime;
        accumulator += (double)real * TimeScale;
    }

    internal int TakeFixedSteps()
    {
        // A tiny tolerance keeps 0.02 s frames from losing a step to rounding.
        int steps = (int)Math.Floor(accumulator / FixedStep + 1e-6);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            accumulator = 0;
        }
        else
        {
            accumulator -= steps * (double)FixedStep;
            if (accumulator < 0)
            {
                accumulator = 0;
            }
        }
        return steps;
    }
}

/// <summary>Static access to the running world's time, for game code.</summary>
public static class Time
{
    private static GameTime T => World.Current?.Time ?? Fallback;
    private static readonly GameTime Fallback = new();

    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameTime.FixedStep;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static double RealtimeSinceStartup => T.RealtimeSinceStartup;
    public static double GameTimeSinceStartup => T.GameTimeSinceStartup;
    public static int FrameCount => T.FrameCount;
}

/// <summary>
/// A countdown examined once per fixed step: while above zero it is decreased by one step; its action runs at the first
/// examination that finds it at or below zero. Counted in whole steps, so 0.6 s is exactly 30 decrements.
/// </summary>
public struct Countdown
{
    private int steps;

    public static int StepsFor(float seconds) => seconds <= 0 ? 0 : (int)Math.Ceiling(seconds / GameTime.FixedStep - 1e-4);

    public Countdown(float seconds) => steps = StepsFor(seconds);

    public float Seconds
    {
        readonly get => steps * GameTime.FixedStep;
        set => steps = StepsFor(value);
    }

    public readonly int StepsLeft => steps;

    public readonly bool IsDone => steps <= 0;

    /// <summary>Examines the countdown: true when it is at or below zero (act now), else decreases it by one step.</summary>
    public bool Tick()
    {
        if (steps > 0)
        {
            steps--;
            return false;
        }
        return true;
    }

    public static implicit operator Countdown(float seconds) => new(seconds);
}
