using System.Text.Json;

namespace DrawPoker;

/// <summary>
/// Where the network clock asks for the time. An empty endpoint is the operating system's UTC clock (a desktop game has
/// no time server it can trust, and the bonuses must work offline); an https address (or an http one on this machine's
/// loopback) is fetched with a GET.
/// Read once per run from "network-time.json" in the data folder, e.g.
/// <c>{ "PrimaryUrl": "https://time.example.org/time", "FallbackUrl": "", "TimeoutSeconds": 5 }</c>.
/// </summary>
public sealed class NetworkTimeSettings
{
    public const string FileName = "network-time.json";

    public string PrimaryUrl { get; init; } = "";
    public string FallbackUrl { get; init; } = "";
    public double TimeoutSeconds { get; init; } = 5;

    public TimeSpan Timeout => TimeSpan.FromSeconds(TimeoutSeconds);

    /// <summary>Used instead of the file while set (tests).</summary>
    public static NetworkTimeSettings? Override { get; set; }

    /// <summary>The settings of this run: <see cref="Override"/>, else the file in the data folder, else the defaults.</summary>
    public static NetworkTimeSettings ForThisRun(string dataFolder) => Override ?? Load(Path.Combine(dataFolder, FileName));

    public static NetworkTimeSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            return new NetworkTimeSettings();
        }
        NetworkTimeSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<NetworkTimeSettings>(File.ReadAllText(path), new JsonSerializerOptions
            {
                PropertyNameCaseInsensitive = true,
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Network time settings '{path}' are unreadable ({e.Message}); the system clock is used.");
            return new NetworkTimeSettings();
        }
        if (read == null)
        {
            return new NetworkTimeSettings();
        }
        double timeout = read.TimeoutSeconds;
        if (!(timeout > 0 && timeout <= 60))
        {
            Log.Warning($"Network time settings: a time-out of {timeout.ToString(CultureInfo.InvariantCulture)} s is out of range; 5 s is used.");
            timeout = 5;
        }
        return new NetworkTimeSettings
        {
            PrimaryUrl = CheckedUrl(read.PrimaryUrl, "PrimaryUrl"),
            FallbackUrl = CheckedUrl(read.FallbackUrl, "FallbackUrl"),
            TimeoutSeconds = timeout,
        };
    }

    private static string CheckedUrl(string? url, string name)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return "";
        }
        url = url.Trim();
        if (IsAllowedEndpoint(url))
        {
            return url;
        }
        Log.Warning($"Network time settings: {name} '{url}' is not an https address; the system clock is used instead.");
        return "";
    }

    /// <summary>An https address, or plain http only on the loopback (a test's server): a clock answer must not be open to the network.</summary>
    public static bool IsAllowedEndpoint(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
