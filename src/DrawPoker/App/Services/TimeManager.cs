using System.Collections;

namespace DrawPoker;

/// <summary>A clock the timers can trust: <see cref="Sync"/> tells whether <see cref="Now"/> comes from the network.</summary>
public interface ISyncedClock
{
    bool Sync { get; }
    DateTime Now();
}

/// <summary>
/// The clock of every timer that must survive restarts (bonuses, offers, collection dates): the network clock while the
/// app runs, the device's local time before it exists or syncs, or a clock put in by a test.
/// </summary>
public static class GameClock
{
    /// <summary>Replaces the network clock while set (tests).</summary>
    public static ISyncedClock? Override { get; set; }

    private static ISyncedClock? Current => Override ?? TimeManager.Instance;

    public static bool Sync => Current?.Sync ?? false;

    public static DateTime Now => Current?.Now() ?? TimeManager.DeviceNow();

    /// <summary>00:00 of today's date on <see cref="Now"/>.</summary>
    public static DateTime Today => Now.Date;
}

/// <summary>
/// The network clock: fetches the time once when the app starts (one fallback request 1 s of real time after a failure,
/// never a third), then tells it as that time plus the device's monotonic milliseconds since, in the local time zone
/// fixed at the installation's first sync. Until a fetch succeeds it tells the device's local time.
/// </summary>
public sealed class TimeManager : Component, ISyncedClock
{
    public delegate void VoidDelegate();

    private static TimeManager? instance;

    public static TimeManager? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The primary endpoint of this run (empty: the system clock).</summary>
    public string ntpServer = "";

    /// <summary>The fallback endpoint of this run (empty: the system clock).</summary>
    public string ntpServer1 = "";

    public const bool DEBUG = false;

    private bool sync;

    /// <summary>A fetch has succeeded in this run; never cleared.</summary>
    public bool Sync { get => sync; set => sync = value; }

    /// <summary>The server time at the sync, in local time.</summary>
    public DateTime NetTimeNow = DeviceNow();

    /// <summary>Called after each successful sync.</summary>
    public VoidDelegate? SyncSucc;

    /// <summary>The device's monotonic millisecond counter at the sync (64-bit: no wrap after 24.8 days).</summary>
    public long TickCountSync;

    /// <summary>The elapsed milliseconds computed by the last <see cref="Now"/>.</summary>
    public long Tick;

    /// <summary>How long a request may take (a setting).</summary>
    public TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>Where requests go; the desktop stand-in unless a test puts in another.</summary>
    public INetworkTimeSource Source = NetworkTimeClient.Shared;

    /// <summary>Requests started in this run (at most two).</summary>
    public int RequestCount { get; private set; }

    /// <summary>The fetch is over for this run (synced, or both requests failed).</summary>
    public bool IsDone { get; private set; }

    private const float RetryDelaySeconds = 1f;

    // Seconds since 1970 that a time answer may hold: anything outside is a broken or hostile answer.
    private static readonly long MinSeconds = (long)(new DateTime(2020, 1, 1) - DateTime.UnixEpoch).TotalSeconds;
    private static readonly long MaxSeconds = (long)(new DateTime(2100, 1, 1) - DateTime.UnixEpoch).TotalSeconds;

    // Real zones lie within these; a saved offset outside them is damage.
    private static readonly long MaxOffsetTicks = TimeSpan.FromHours(14).Ticks;

    protected override void Awake()
    {
        instance = this;
        var settings = NetworkTimeSettings.ForThisRun(Application.Platform.DataFolder);
        ntpServer = settings.PrimaryUrl;
        ntpServer1 = settings.FallbackUrl;
        Timeout = settings.Timeout;
    }

    protected override void Start() => TimeSync();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        GameClock.Override = null;
    }

    /// <summary>The device's local time as a zone-less value (the form every saved date-time takes).</summary>
    public static DateTime DeviceNow() => DateTime.SpecifyKind(Clock.LocalNow, DateTimeKind.Unspecified);

    /// <summary>The synced time, or the device's local time while not synced.</summary>
    public DateTime Now()
    {
        if (!sync)
        {
            return DeviceNow();
        }
        try
        {
            long elapsed = Math.Max(0, Clock.TickCount64 - TickCountSync);
            Tick = elapsed;
            return NetTimeNow.AddTicks(checked(elapsed * TimeSpan.TicksPerMillisecond));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return DeviceNow();
        }
    }

    /// <summary>The synced time in UTC.</summary>
    public DateTime UtcNow() => Now().AddTicks(-UserModel.Instance.BaseUtcOffset);

    /// <summary>Starts the fetch; run once, when the component starts.</summary>
    public void TimeSync()
    {
        if (RequestCount > 0)
        {
            return;
        }
        StartRoutine(FetchRoutine(TimeSynComplete));
    }

    private IEnumerator FetchRoutine(Action<bool, DateTime> callback)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            string endpoint = attempt == 0 ? ntpServer : ntpServer1;
            string name = attempt == 0 ? "primary" : "fallback";
            RequestCount++;
            Task<string> request = Fetch(endpoint);
            yield return request;

            bool ok = TryReadAnswer(request, out DateTime utc, out string problem);
            if (ok)
            {
                Log.Info($"Network time: synced from the {name} source ({Describe(endpoint)}).");
            }
            else
            {
                Log.Warning($"Network time: the {name} source ({Describe(endpoint)}) gave no usable time: {problem}.");
            }
            Report(callback, ok, ok ? utc : DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Unspecified));
            if (ok)
            {
                break;
            }
            if (attempt == 0)
            {
                yield return new WaitForSecondsRealtime(RetryDelaySeconds);
            }
        }
        IsDone = true;
    }

    private Task<string> Fetch(string endpoint)
    {
        try
        {
            return Source.FetchAsync(endpoint, Timeout);
        }
        catch (Exception e)
        {
            return Task.FromException<string>(e);
        }
    }

    private static void Report(Action<bool, DateTime> callback, bool ok, DateTime time)
    {
        try
        {
            callback(ok, time);
        }
        catch (Exception e)
        {
            Log.Error("Network time: applying the answer failed: " + e);
        }
    }

    private static string Describe(string endpoint) => endpoint.Length == 0 ? "system clock" : endpoint;

    /// <summary>A time answer: the whole number of seconds since 1970-01-01 UTC, between 2020 and 2100.</summary>
    internal static bool TryReadAnswer(Task<string> request, out DateTime utc, out string problem)
    {
        utc = default;
        if (!request.IsCompletedSuccessfully)
        {
            var e = request.Exception?.GetBaseException();
            problem = e?.Message ?? "the request was cancelled";
            return false;
        }
        return TryParseSeconds(request.Result, out utc, out problem);
    }

    internal static bool TryParseSeconds(string? body, out DateTime utc, out string problem)
    {
        utc = default;
        string text = (body ?? "").Trim();
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
        {
            problem = "the answer is not a whole number of seconds";
            return false;
        }
        if (seconds < MinSeconds || seconds >= MaxSeconds)
        {
            problem = $"{seconds.ToString(CultureInfo.InvariantCulture)} s lies outside 2020 to 2100";
            return false;
        }
        utc = DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(seconds), DateTimeKind.Unspecified);
        problem = "";
        return true;
    }

    /// <summary>Applies a fetch: a success syncs the clock and, on the installation's first sync, fixes the time-zone offset.</summary>
    public void TimeSynComplete(bool secc, DateTime time)
    {
        if (!secc)
        {
            return;
        }
        var user = UserModel.Instance;
        if (!user.TimeZoneFixed || Math.Abs(user.BaseUtcOffset) > MaxOffsetTicks)
        {
            if (user.TimeZoneFixed)
            {
                Log.Warning("Network time: the saved time-zone offset is out of range; it is fixed again.");
            }
            user.BaseUtcOffset = DeviceUtcOffsetTicks();
            user.TimeZoneFixed = true;
            SavePoint.Request();
        }
        NetTimeNow = DateTime.SpecifyKind(time.AddTicks(user.BaseUtcOffset), DateTimeKind.Unspecified);
        TickCountSync = Clock.TickCount64;
        sync = true;
        IsDone = true;
        SyncSucc?.Invoke();
    }

    /// <summary>Local time minus UTC, to the minute (the two readings are taken a moment apart).</summary>
    private static long DeviceUtcOffsetTicks()
    {
        long raw = (Clock.LocalNow - Clock.UtcNow).Ticks;
        long minute = TimeSpan.TicksPerMinute;
        return (long)Math.Round(raw / (double)minute) * minute;
    }
}
