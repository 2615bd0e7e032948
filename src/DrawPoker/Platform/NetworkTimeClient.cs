namespace DrawPoker;

/// <summary>Answers a time request: the body of the answer, or an exception for a failed request.</summary>
public interface INetworkTimeSource
{
    Task<string> FetchAsync(string endpoint, TimeSpan timeout);
}

/// <summary>The desktop's time source: the system clock for an empty endpoint, else an HTTP GET.</summary>
public sealed class NetworkTimeClient : INetworkTimeSource
{
    // One client for the process; each request gets its own time-out.
    // A redirect is a failed answer: following one could lead a secure request to an insecure or unexpected host.
    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        // A time answer is a few digits; anything long is refused rather than buffered.
        MaxResponseContentBufferSize = 1024,
    };

    public static NetworkTimeClient Shared { get; } = new();

    public Task<string> FetchAsync(string endpoint, TimeSpan timeout)
    {
        if (string.IsNullOrEmpty(endpoint))
        {
            long seconds = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
            return Task.FromResult(seconds.ToString(CultureInfo.InvariantCulture));
        }
        return GetAsync(endpoint, timeout);
    }

    private static async Task<string> GetAsync(string url, TimeSpan timeout)
    {
        if (!NetworkTimeSettings.IsAllowedEndpoint(url))
        {
            throw new InvalidOperationException("only https addresses (or http on the loopback) are asked for the time");
        }
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Http.GetAsync(url, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            throw new TimeoutException($"no answer within {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
        }
    }
}
