using System.Text.Json;

namespace Engine;

/// <summary>The key-value preferences store: strings by key and a flush.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    IEnumerable<string> Keys { get; }

    /// <summary>Writes every entry to permanent storage in one write; true only once it is durable; false (and logged) when it could not.</summary>
    bool Save();

    /// <summary>Takes a snapshot of the entries now and writes it later, in order, off the calling thread; a newer snapshot replaces one not yet started.</summary>
    void SaveInBackground() => Save();

    /// <summary>Blocks until every snapshot taken so far is written (or failed); false when the time ran out.</summary>
    bool WaitForWrites(int timeoutMs = Timeout.Infinite) => true;

    /// <summary>Why the store cannot keep what is saved, naming the place (a folder that cannot be made or written, another copy of the game holding it); null while saving works.</summary>
    string? WriteProblem => null;
}

public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }
    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public IEnumerable<string> Keys => values.Keys;

    public bool Save()
    {
        SaveCount++;
        return true;
    }
}

/// <summary>
/// The store as one JSON file, written whole to a temporary file, flushed and renamed over the old one; the previous
/// good file stays as a backup and is read when the main one is unreadable. A failed flush leaves the last good file.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    /// <summary>Runs after the temporary file is written and before it replaces the main one (tests interrupt saves here).</summary>
    public Action? BeforeRename { get; set; }

    public FilePreferences(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    private void Load()
    {
        if (TryRead(FilePath, out var main))
        {
            Fill(main);
            return;
        }
        if (File.Exists(FilePath))
        {
            KeepAside(FilePath);
        }
        if (TryRead(BackupPath, out var backup))
        {
            Log.Warning($"Preferences: '{FilePath}' was unreadable; the backup is used.");
            Fill(backup);
        }
    }

    private void Fill(Dictionary<string, string> d)
    {
        foreach (var (k, v) in d)
        {
            values[k] = v;
        }
    }

    private static bool TryRead(string path, out Dictionary<string, string> d)
    {
        d = new Dictionary<string, string>();
        if (!File.Exists(path))
        {
            return false;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (parsed == null)
            {
                return false;
            }
            d = parsed;
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences file '{path}' is unreadable: {e.Message}");
            return false;
        }
    }

    private static void KeepAside(string path)
    {
        try
        {
            var aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
            File.Copy(path, aside, overwrite: false);
            Log.Error($"Preferences: the unreadable file was kept as '{aside}'.");
        }
        catch (Exception e)
        {
            Log.Error("Preferences: the unreadable file could not be kept aside: " + e.Message);
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public IEnumerable<string> Keys => values.Keys;

    public bool Save()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(FilePath))!);
            var json = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(json);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, BackupPath, overwrite: true);
            }
            File.Move(TempPath, FilePath, overwrite: false);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences could not be saved to '{FilePath}': {e.Message}");
            return false;
        }
    }
}
