/*
 * Supplies local, UTC and tick time through one interface, from the system or from a hand-moved
 * clock; the static reads look up the running world's clock each time and use one shared system
 * clock when no world is current.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>Device time: local, UTC and a 64-bit monotonic millisecond counter.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
    long TickCount64 { get; }
}

public sealed class SystemClock : IClock
{
    /// <summary>
    /// Counts from this object's creation, so changing the system time does not move it.
    /// </summary>
    private readonly Stopwatch watch = Stopwatch.StartNew();
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public long TickCount64 => watch.ElapsedMilliseconds;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class FakeClock : IClock
{
    public DateTime LocalNow { get; set; }
    public TimeSpan UtcOffset { get; set; }
    public long TickCount64 { get; set; }
    /// <summary>
    /// With LocalNow 12:00 and an offset of two hours this gives 10:00 UTC.
    /// </summary>
    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow - UtcOffset, DateTimeKind.Utc);

    public FakeClock(DateTime localNow, TimeSpan? utcOffset = null)
    {
        LocalNow = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        UtcOffset = utcOffset ?? TimeSpan.Zero;
    }

    public void Advance(TimeSpan span)
    {
        LocalNow += span;
        // The cast drops fractions: advancing 1.5 ms twice adds 2 here, while LocalNow moves 3 ms.
        TickCount64 += (long)span.TotalMilliseconds;
    }
}

/// <summary>Static access to the running world's clock.</summary>
public static class Clock
{
    private static readonly IClock Fallback = new SystemClock();
    private static IClock C => World.Current?.Clock ?? Fallback;

    public static DateTime LocalNow => C.LocalNow;
    public static DateTime UtcNow => C.UtcNow;
    public static long TickCount64 => C.TickCount64;
}
