using System.Text.Json;

namespace DrawPoker;

/// <summary>What the attribution wrapper needs from an install-attribution service.</summary>
public interface IAttributionService
{
    /// <summary>Starts the service; the keys may be empty (the local service takes none).</summary>
    void Init(string devKey, string appId);

    void SetCustomerUserId(string? id);

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>
/// The desktop's attribution service: nothing leaves the machine; each event is appended as one JSON line
/// (time, name, parameters, customer user id) to "attribution.jsonl" in the data folder.
/// </summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    private string? customerUserId;

    public string FilePath { get; }

    public LocalAttribution(string? dataFolder = null)
    {
        FilePath = Path.Combine(dataFolder ?? World.Current?.Platform.DataFolder ?? Path.GetTempPath(), FileName);
    }

    public void Init(string devKey, string appId)
    {
    }

    public void SetCustomerUserId(string? id) => customerUserId = id;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var line = JsonSerializer.Serialize(new
        {
            time = Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            @event = name,
            parameters,
            customerUserId,
        });
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The attribution event '{name}' was not written: {e.Message}");
        }
    }
}
