/*
 * Tests the network clock against a real HTTP server on the loopback address. LoopbackTimeServer
 * answers each path through a function the test supplies and records what was asked. StartOn
 * points the settings at it and starts a game host, and RunUntil steps frames until TimeManager
 * has synced or given up. The tests then compare the clock, the request count and the recorded
 * paths. Further tests cover the settings file, the rule for allowed addresses and the client's
 * refusal. NetworkTimeSettings.Override is static, so the test class clears it after each test.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Services;

/// <summary>A time endpoint on 127.0.0.1: answers each path as told and records the requests.</summary>
public sealed class LoopbackTimeServer : IDisposable
{
    /// <summary>
    /// With the defaults the answer goes out at once and carries no Location header.
    /// </summary>
    public sealed record Answer(int Status, string Body, int DelayMs = 0, string? Location = null);

    private readonly HttpListener listener = new();
    private readonly Func<string, Answer> respond;
    private readonly CancellationTokenSource stop = new();

    /// <summary>
    /// Handlers add to this from pool threads while the test reads it, hence the concurrent queue.
    /// It holds paths in order of arrival, without host or query.
    /// </summary>
    public ConcurrentQueue<string> Requests { get; } = new();
    public string BaseUrl { get; }

    public LoopbackTimeServer(Func<string, Answer> respond)
    {
        this.respond = respond;
        // HttpListener needs a definite port in its prefix. Binding a socket to port 0 makes the
        // system pick a free one, which is read and released before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Count(string path) => Requests.Count(r => r == path);

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // A pending wait throws when the listener is stopped. The filter below turns that
                // into a normal end of the loop and lets other exceptions through.
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested || !listener.IsListening)
            {
                return;
            }
            // Runs apart from the loop, so an answer that is being delayed does not hold up the
            // next request.
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            string path = context.Request.Url!.AbsolutePath;
            // Recorded before any delay or reply, so a request that the client gives up on is
            // still counted.
            Requests.Enqueue(path);
            var answer = respond(path);
            if (answer.DelayMs > 0)
            {
                await Task.Delay(answer.DelayMs, stop.Token);
            }
            byte[] body = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            if (answer.Location != null)
            {
                context.Response.RedirectLocation = answer.Location;
            }
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body, stop.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up (time-out) or the server is stopping.
        }
    }

    public void Dispose()
    {
        // Cancelling first ends handlers that wait in a delay and marks the exception that Stop
        // causes in Serve as expected.
        stop.Cancel();
        listener.Stop();
        listener.Close();
    }
}

[Collection("App")]
public class TimeManagerTests : IDisposable
{
    private const string Primary = "/time";
    private const string Fallback = "/time/seconds-since-unix-epoch.php";

    // 2026-05-03 03:09:37 UTC.
    private const long GoodSeconds = 1777777777;
    /// <summary>
    /// Has no Kind, which does not matter here: DateTime equality compares ticks alone.
    /// </summary>
    private static readonly DateTime GoodUtc = new(2026, 5, 3, 3, 9, 37);

    public void Dispose() => NetworkTimeSettings.Override = null;

    /// <summary>
    /// Starts a host whose device clock is over a day and a half behind GoodUtc, so device time and
    /// network time cannot be confused. The override is set before the host starts, and the host
    /// does not wait for the home scene, which leaves the test to step through the sync itself.
    /// </summary>
    private static GameHost StartOn(LoopbackTimeServer server, double timeoutSeconds = 5, TimeSpan? utcOffset = null)
    {
        NetworkTimeSettings.Override = new NetworkTimeSettings
        {
            PrimaryUrl = server.BaseUrl + Primary,
            FallbackUrl = server.BaseUrl + Fallback,
            TimeoutSeconds = timeoutSeconds,
        };
        var host = GameHost.Start(now: new DateTime(2026, 5, 1, 12, 0, 0), waitForHome: false);
        host.Clock.UtcOffset = utcOffset ?? TimeSpan.Zero;
        return host;
    }

    /// <summary>Runs frames until the condition holds, giving the requests real time to complete.</summary>
    private static void RunUntil(GameHost host, Func<bool> condition, double realSeconds = 10)
    {
        // The limit is in real time because the requests cross real sockets, while frames move
        // only the host's clock. The short sleep below gives the server and client threads a
        // chance to run.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
            {
                throw new TimeoutException("The network clock did not get there in time.");
            }
            host.Frame();
            Thread.Sleep(1);
        }
    }

    private static TimeManager Clock => TimeManager.Instance!;

    [Fact]
    public void Good_answer_syncs_and_the_clock_runs_on_the_monotonic_counter()
    {
        // The space and line break around the number check that surrounding white space is
        // accepted.
        using var server = new LoopbackTimeServer(_ => new(200, $" {GoodSeconds}\n"));
        using var host = StartOn(server, utcOffset: TimeSpan.FromHours(2));
        RunUntil(host, () => Clock.Sync);

        Assert.Equal(new[] { Primary }, server.Requests);
        Assert.True(UserModel.Instance.TimeZoneFixed);
        Assert.Equal(TimeSpan.FromHours(2).Ticks, UserModel.Instance.BaseUtcOffset);
        // The clock gives local time: 03:09:37 UTC plus two hours is 05:09:37.
        Assert.Equal(GoodUtc.AddHours(2), Clock.NetTimeNow);
        Assert.True(GameClock.Sync);

        var before = Clock.Now();
        long tick = host.Clock.TickCount64;
        host.Step(10);
        // Moving the device clock does not move the synced one.
        host.Clock.LocalNow = host.Clock.LocalNow.AddDays(-3);
        // The expected advance is taken from the tick counter and not from the ten seconds asked
        // for, so frame rounding cannot upset the exact comparison.
        Assert.Equal(before + TimeSpan.FromMilliseconds(host.Clock.TickCount64 - tick), Clock.Now());

        // More than 2^31 ms since the sync: no wrap back.
        host.Clock.TickCount64 += (long)TimeSpan.FromDays(30).TotalMilliseconds;
        // Thirty days are 2,592,000,000 ms, above the 2,147,483,647 that a signed 32-bit counter
        // can hold.
        Assert.True(Clock.Now() - before > TimeSpan.FromDays(30));
        Assert.Equal(Clock.Now().AddHours(-2), Clock.UtcNow());
    }

    /// <summary>
    /// Answers that must not be taken as the time. The error status and the time-out carry a good
    /// number, so they have to fail on the status or the delay alone. The value 1500000000 is a
    /// well-formed time in 2017 and fails on its range. The delay of 3000 ms is ten times the
    /// time-out the test sets.
    /// </summary>
    public static TheoryData<string, LoopbackTimeServer.Answer> FailedPrimaries => new()
    {
        { "non-numeric", new(200, "twelve o'clock") },
        { "fractional", new(200, "1777777777.5") },
        { "before 2020", new(200, "1500000000") },
        { "after 2100", new(200, "99999999999999") },
        { "negative", new(200, "-5") },
        { "an error status", new(503, GoodSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)) },
        { "a time-out", new(200, GoodSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), DelayMs: 3000) },
        { "a redirect", new(302, "", Location: "/moved") },
        { "a permanent redirect", new(308, "", Location: "/moved") },
    };

    [Theory]
    [MemberData(nameof(FailedPrimaries))]
    public void Failed_primary_is_followed_by_one_fallback_request_a_second_later(string what, LoopbackTimeServer.Answer primary)
    {
        using var server = new LoopbackTimeServer(path => path == Primary ? primary : new(200, $"{GoodSeconds}"));
        using var log = new LogCapture();
        using var host = StartOn(server, timeoutSeconds: 0.3);
        // The warning marks the moment the primary has failed, and the one-second wait is measured
        // from there.
        RunUntil(host, () => log.Warnings.Any(w => w.Contains("primary source", StringComparison.Ordinal)));
        Assert.False(Clock.Sync, what);
        Assert.Equal(TimeManager.DeviceNow(), Clock.Now());

        host.Step(0.9f);
        // After 0.9 seconds the second request must not have gone out yet; RunUntil then steps
        // past the full second.
        Assert.Equal(1, Clock.RequestCount);
        Assert.Equal(0, server.Count(Fallback));

        RunUntil(host, () => Clock.Sync);
        Assert.Equal(2, Clock.RequestCount);
        Assert.Equal(1, server.Count(Fallback));
        Assert.Equal(GoodUtc, Clock.NetTimeNow);
        // A redirect is not followed, even to a place that would answer.
        Assert.Equal(0, server.Count("/moved"));
    }

    [Fact]
    public void Both_sources_failing_leave_the_device_clock_and_make_no_third_request()
    {
        // The sources fail in different ways: the primary with an unreadable body, the fallback
        // with an error status.
        using var server = new LoopbackTimeServer(path => path == Primary ? new(200, "abc") : new(500, "down"));
        using var host = StartOn(server);
        // Waits for IsDone because Sync stays false here and would run into the time limit.
        RunUntil(host, () => Clock.IsDone);
        host.Step(5);

        Assert.False(Clock.Sync);
        Assert.False(GameClock.Sync);
        Assert.Equal(2, Clock.RequestCount);
        Assert.Equal(new[] { Primary, Fallback }, server.Requests);
        Assert.Equal(TimeManager.DeviceNow(), Clock.Now());
        Assert.False(UserModel.Instance.TimeZoneFixed);
        // The bonuses that need the network clock stay closed.
        Assert.False(UserModel.Instance.ChipBonusBrokenEnable());
    }

    private sealed class ThrowingSource : INetworkTimeSource
    {
        public int Calls;

        public Task<string> FetchAsync(string endpoint, TimeSpan timeout)
        {
            Calls++;
            // Thrown from the call itself, before any task exists, so the caller cannot rely on
            // receiving a faulted task.
            throw new InvalidOperationException("no network stack");
        }
    }

    [Fact]
    public void A_fetch_that_throws_counts_as_a_failed_fetch()
    {
        using var host = GameHost.Start(waitForHome: false);
        var source = new ThrowingSource();
        // Replaced before the first frame that RunUntil steps; the count of two below shows that
        // both attempts went through this source.
        Clock.Source = source;
        RunUntil(host, () => Clock.IsDone);
        Assert.Equal(2, source.Calls);
        Assert.False(Clock.Sync);
        // The game still reaches its home scene when no time could be fetched.
        Assert.Equal("Home", host.Main!.CurrentSceneName);
    }

    [Fact]
    public void By_default_the_system_clock_syncs_at_once_and_the_first_offset_is_kept()
    {
        using var host = GameHost.Start(now: new DateTime(2026, 5, 1, 12, 0, 0), waitForHome: false);
        // Set after the start but before the frames in which the sync happens, so it is the offset
        // that gets stored.
        host.Clock.UtcOffset = TimeSpan.FromHours(-5);
        host.RunUntil(() => host.Main?.CurrentSceneName == "Home");
        Assert.True(Clock.Sync);
        Assert.InRange(Clock.Now(), new DateTime(2026, 5, 1, 11, 59, 59), new DateTime(2026, 5, 1, 12, 0, 1));
        Assert.Equal(TimeSpan.FromHours(-5).Ticks, UserModel.Instance.BaseUtcOffset);

        // The next run is in another zone: the offset of the first sync stays.
        host.Restart(waitForHome: false);
        host.Clock.UtcOffset = TimeSpan.FromHours(3);
        // The instance may be null in the first frames after a restart, hence the null-conditional
        // access.
        host.RunUntil(() => TimeManager.Instance?.Sync == true);
        Assert.Equal(TimeSpan.FromHours(-5).Ticks, UserModel.Instance.BaseUtcOffset);
    }

    /// <summary>
    /// The primary is plain HTTP on the loopback and is accepted. The fallback uses ftp, so it
    /// becomes an empty string and leaves a warning, and the sync succeeds with a single request.
    /// </summary>
    [Fact]
    public void Settings_come_from_the_data_folder_and_a_bad_address_falls_back_to_the_system_clock()
    {
        using var server = new LoopbackTimeServer(_ => new(200, $"{GoodSeconds}"));
        // The GUID keeps runs from sharing a folder, so a settings file left by another run cannot
        // be read.
        string folder = Path.Combine(Path.GetTempPath(), "drawpoker-time-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, NetworkTimeSettings.FileName),
                $$"""{ "PrimaryUrl": "{{server.BaseUrl}}/time", "FallbackUrl": "ftp://example.org/t", "TimeoutSeconds": 2 }""");
            // Opened before the host starts, so that warnings from reading the settings are
            // captured.
            using var log = new LogCapture();
            using var host = GameHost.Start(dataFolder: folder, waitForHome: false);
            RunUntil(host, () => Clock.Sync);
            Assert.Equal(server.BaseUrl + "/time", Clock.ntpServer);
            Assert.Equal("", Clock.ntpServer1);
            Assert.Equal(TimeSpan.FromSeconds(2), Clock.Timeout);
            Assert.Equal(new[] { Primary }, server.Requests);
            Assert.Contains(log.Warnings, w => w.Contains("ftp://example.org/t", StringComparison.Ordinal));
        }
        finally
        {
            // The host and the log are declared inside the try block, so they are disposed before
            // this deletes the folder.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Plain HTTP passes for a loopback host and HTTPS for any of the hosts listed. The name
    /// 127.0.0.1.example.org begins like the loopback address but is another host, so a prefix
    /// comparison would not do. An address without a scheme is refused.
    /// </summary>
    [Theory]
    [InlineData("https://time.example.org/time", true)]
    [InlineData("https://192.0.2.1:8443/time", true)]
    [InlineData("http://127.0.0.1:8080/time", true)]
    [InlineData("http://localhost:8080/time", true)]
    [InlineData("http://[::1]:8080/time", true)]
    [InlineData("http://time.example.org/time", false)]
    [InlineData("http://192.0.2.1/time", false)]
    [InlineData("http://127.0.0.1.example.org/time", false)]
    [InlineData("ftp://time.example.org/time", false)]
    [InlineData("file:///etc/hostname", false)]
    [InlineData("time.example.org/time", false)]
    public void Only_secure_addresses_and_the_loopback_are_asked_for_the_time(string url, bool allowed)
        => Assert.Equal(allowed, NetworkTimeSettings.IsAllowedEndpoint(url));

    [Fact]
    public void An_insecure_address_in_the_settings_file_gives_way_to_the_system_clock()
    {
        string folder = Path.Combine(Path.GetTempPath(), "drawpoker-time-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, NetworkTimeSettings.FileName);
            File.WriteAllText(path, """{ "PrimaryUrl": "http://time.example.org/time", "FallbackUrl": "https://time.example.org/t" }""");
            using var log = new LogCapture();
            var settings = NetworkTimeSettings.Load(path);
            // Just the refused address is blanked; the valid fallback beside it is kept.
            Assert.Equal("", settings.PrimaryUrl);
            Assert.Equal("https://time.example.org/t", settings.FallbackUrl);
            Assert.Contains(log.Warnings, w => w.Contains("http://time.example.org/time", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task The_client_refuses_an_insecure_address_it_is_handed_without_sending_anything()
    {
        var request = NetworkTimeClient.Shared.FetchAsync("http://192.0.2.1/time", TimeSpan.FromSeconds(5));
        // Checked straight after the call, without awaiting, to show that the refusal needs no
        // network activity. The error travels in the returned task, so it surfaces at the await
        // below and not at the call.
        Assert.True(request.IsCompleted, "Refused before any connection is tried.");
        await Assert.ThrowsAsync<InvalidOperationException>(() => request);
    }
}
