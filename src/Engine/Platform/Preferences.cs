using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>One saved copy of an entry and where it was read from ("current", "main file", "backup", ...).</summary>
public readonly record struct PreferenceCopy(string Source, string Value);

/// <summary>The key-value preferences store: strings by key and a flush.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>
    /// Sets an entry whose value is made only when needed: by a read, or by the write, which may run it off the calling
    /// thread. <paramref name="make"/> may read only what never changes (such as strings it captured).
    /// </summary>
    void SetDeferred(string key, Func<string> make) => SetString(key, make());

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

    /// <summary>
    /// Every readable saved copy of an entry, newest first: the value in use, then the differing copies kept by older
    /// generations of the saved data. Lets a reader that finds the newest copy undecodable fall back to an older one.
    /// </summary>
    IReadOnlyList<PreferenceCopy> GetCopies(string key)
        => HasKey(key) ? new[] { new PreferenceCopy("current", GetString(key)) } : Array.Empty<PreferenceCopy>();
}

/// <summary>The entry calls of a store whose entries are kept in memory; the store decides how they are written.</summary>
public abstract class EntryPreferences
{
    private protected readonly PreferenceEntries entries = new();

    public bool HasKey(string key) => entries.Has(key);
    public string GetString(string key, string defaultValue = "") => entries.TryGet(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => entries.Set(key, value);
    public void SetDeferred(string key, Func<string> make) => entries.SetDeferred(key, make);
    public void DeleteKey(string key) => entries.Delete(key);
    public IEnumerable<string> Keys => entries.Keys;
}

/// <summary>A store that writes nothing anywhere: a deferred value is made only when read.</summary>
public sealed class MemoryPreferences : EntryPreferences, IPreferences
{
    /// <summary>Saves asked for, in the foreground and in the background.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Set by tests that play a store which cannot save.</summary>
    public string? WriteProblem { get; set; }

    public bool Save()
    {
        SaveCount++;
        return WriteProblem == null;
    }

    public void SaveInBackground() => Save();
}

/// <summary>The steps of one file write, in order; tests cut a save at each of them.</summary>
public enum SaveStep
{
    /// <summary>Nothing is written yet.</summary>
    BeforeTemp,

    /// <summary>Half of the temporary file is written.</summary>
    DuringTemp,

    /// <summary>The temporary file is complete and flushed; no file was renamed yet.</summary>
    AfterTemp,

    /// <summary>The older backup was replaced by the backup; the main file is not moved yet.</summary>
    BetweenBackups,

    /// <summary>The main file became the backup; the temporary file is not yet the main one.</summary>
    BetweenRenames,

    /// <summary>The temporary file is the main file.</summary>
    AfterRenames,
}

/// <summary>
/// The store as one JSON file, written whole to a temporary file that ends in a checksum, flushed and renamed over the
/// old one. The two previous good files stay as backups; a file that cannot be read is never moved over a backup. At
/// start the main file, a complete temporary file (a cut save), the backup and the older backup are read, and each
/// entry's copies stay available newest first. Writes run on one background worker, in order, the newest snapshot
/// winning over queued ones; a failed write keeps the last good files and tells why through <see cref="WriteProblem"/>.
/// </summary>
public sealed class FilePreferences : EntryPreferences, IPreferences
{
    private const string TrailerMark = "\n//sha256:";

    /// <summary>The files read at start, newest first, each with its entries.</summary>
    private readonly List<(string Source, Dictionary<string, string> Entries)> generations = new();

    private readonly object writeGate = new();
    private readonly object queueGate = new();
    private (Dictionary<string, string> Values, KeyValuePair<string, Lazy<string>>[] Deferred)? pending;
    private long pendingSeq;
    private long requestedSeq;
    private long completedSeq;
    private long writtenSeq;
    private Thread? worker;

    /// <summary>Whether the main file on disk is a good generation (so it may become the backup).</summary>
    private bool mainGood;

    /// <summary>A complete temporary file of a cut save stands in for a missing or unreadable main file.</summary>
    private bool tempStandsIn;

    /// <summary>The bytes of the main file as last read or written; an equal snapshot writes nothing.</summary>
    private byte[]? mainBytes;

    private string? blockedReason;
    private bool blockLogged;
    private volatile string? writeProblem;

    public string FilePath { get; }
    public string TempPath => FilePath + ".tmp";
    public string BackupPath => FilePath + ".bak";
    public string OlderBackupPath => FilePath + ".bak2";
    public string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath))!;

    /// <summary>Writes finished on disk (tests count them).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Runs at each step of a file write, on the thread that writes; tests throw here to cut a save.</summary>
    public Action<SaveStep>? OnStep { get; set; }

    /// <summary>Runs after the temporary file is written and before any file is renamed.</summary>
    public Action? BeforeRename { get; set; }

    public string? WriteProblem => writeProblem;

    public FilePreferences(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>From now on nothing is written (another copy holds the folder, or it cannot be written); entries stay in memory.</summary>
    public void Block(string reason)
    {
        lock (writeGate)
        {
            blockedReason = reason;
            writeProblem = reason;
        }
    }

    // ---- reading ----

    private void Load()
    {
        var candidates = new (string Path, string Source, bool NeedsChecksum)[]
        {
            (FilePath, "main file", false),
            (TempPath, "unfinished save", true),
            (BackupPath, "backup", false),
            (OlderBackupPath, "older backup", false),
        };
        foreach (var (path, source, needsChecksum) in candidates)
        {
            if (TryRead(path, needsChecksum, out var entries, out var bytes))
            {
                generations.Add((source, entries));
                if (path == FilePath)
                {
                    mainGood = true;
                    mainBytes = bytes;
                }
            }
        }
        if (!mainGood && SafeExists(FilePath))
        {
            KeepAside(FilePath);
        }
        if (generations.Count == 0)
        {
            return;
        }
        var (used, chosen) = generations[0];
        foreach (var (k, v) in chosen)
        {
            entries.Set(k, v);
        }
        if (!mainGood)
        {
            tempStandsIn = used == "unfinished save";
            Log.Warning($"Preferences: '{FilePath}' is missing or unreadable; the {used} is used.");
        }
    }

    private static bool SafeExists(string path)
    {
        try
        {
            return File.Exists(path);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Reads a whole file that parses; a file with a checksum must match it, and <paramref name="needsChecksum"/> refuses one without.</summary>
    private static bool TryRead(string path, bool needsChecksum, out Dictionary<string, string> entries, out byte[] bytes)
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        bytes = Array.Empty<byte>();
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }
            bytes = File.ReadAllBytes(path);
            var body = bytes.AsSpan();
            int mark = LastIndexOf(bytes, Encoding.ASCII.GetBytes(TrailerMark));
            if (mark >= 0)
            {
                string trailer = Encoding.ASCII.GetString(bytes, mark + TrailerMark.Length, bytes.Length - mark - TrailerMark.Length).TrimEnd('\n');
                body = bytes.AsSpan(0, mark);
                if (!string.Equals(trailer, Convert.ToHexString(SHA256.HashData(body)), StringComparison.OrdinalIgnoreCase))
                {
                    Log.Error($"Preferences file '{path}' is damaged (its checksum does not match); it is not used.");
                    return false;
                }
            }
            else if (needsChecksum)
            {
                Log.Warning($"Preferences file '{path}' is incomplete; it is not used.");
                return false;
            }
            var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(body);
            if (parsed == null)
            {
                Log.Error($"Preferences file '{path}' is unreadable: it holds no entries.");
                return false;
            }
            foreach (var (k, v) in parsed)
            {
                entries[k] = v ?? "";
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences file '{path}' is unreadable: {e.Message}");
            return false;
        }
    }

    private static int LastIndexOf(byte[] data, byte[] what)
    {
        for (int i = data.Length - what.Length; i >= 0; i--)
        {
            if (data.AsSpan(i, what.Length).SequenceEqual(what))
            {
                return i;
            }
        }
        return -1;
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

    public IReadOnlyList<PreferenceCopy> GetCopies(string key)
    {
        var copies = new List<PreferenceCopy>();
        if (entries.TryGet(key, out var current))
        {
            copies.Add(new PreferenceCopy("current", current));
        }
        foreach (var (source, entries) in generations)
        {
            if (entries.TryGetValue(key, out var v) && !copies.Any(c => c.Value == v))
            {
                copies.Add(new PreferenceCopy(source, v));
            }
        }
        return copies;
    }

    // ---- writing ----

    public bool Save()
    {
        var snapshot = entries.MadeCopy();
        long seq;
        lock (queueGate)
        {
            seq = ++requestedSeq;
            // This snapshot is newer than any queued one, which it replaces.
            pending = null;
        }
        bool ok = Write(snapshot, Array.Empty<KeyValuePair<string, Lazy<string>>>(), seq);
        Complete(seq);
        return ok;
    }

    /// <summary>Background saves are written at once on the calling thread (the headless test host: a kill then comes after the last write).</summary>
    public bool WritesInline { get; init; }

    public void SaveInBackground()
    {
        if (WritesInline)
        {
            Save();
            return;
        }
        // The deferred values are made by the writer: what they read never changes, so this is a snapshot too.
        var snapshot = entries.Snapshot();
        lock (queueGate)
        {
            pending = snapshot;
            pendingSeq = ++requestedSeq;
            if (worker == null)
            {
                worker = new Thread(WorkerLoop) { IsBackground = true, Name = "Preferences writer" };
                worker.Start();
            }
            Monitor.PulseAll(queueGate);
        }
    }

    public bool WaitForWrites(int timeoutMs = Timeout.Infinite)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        lock (queueGate)
        {
            long target = requestedSeq;
            while (completedSeq < target)
            {
                if (timeoutMs == Timeout.Infinite)
                {
                    Monitor.Wait(queueGate);
                    continue;
                }
                long left = timeoutMs - watch.ElapsedMilliseconds;
                if (left <= 0)
                {
                    return false;
                }
                Monitor.Wait(queueGate, (int)left);
            }
            return true;
        }
    }

    private void WorkerLoop()
    {
        while (true)
        {
            (Dictionary<string, string> Values, KeyValuePair<string, Lazy<string>>[] Deferred) snapshot;
            long seq;
            lock (queueGate)
            {
                while (pending == null)
                {
                    // An idle writer ends; the next background save starts another.
                    if (!Monitor.Wait(queueGate, 2000) && pending == null)
                    {
                        worker = null;
                        return;
                    }
                }
                snapshot = pending.Value;
                seq = pendingSeq;
                pending = null;
            }
            Write(snapshot.Values, snapshot.Deferred, seq);
            Complete(seq);
        }
    }

    private void Complete(long seq)
    {
        lock (queueGate)
        {
            completedSeq = Math.Max(completedSeq, seq);
            Monitor.PulseAll(queueGate);
        }
    }

    private bool Write(Dictionary<string, string> snapshot, KeyValuePair<string, Lazy<string>>[] deferredValues, long seq)
    {
        lock (writeGate)
        {
            if (seq <= writtenSeq)
            {
                // A newer snapshot already went out.
                return writeProblem == null;
            }
            writtenSeq = seq;
            if (blockedReason != null)
            {
                if (!blockLogged)
                {
                    blockLogged = true;
                    Log.Warning("Preferences are kept in memory only: " + blockedReason);
                }
                return false;
            }
            try
            {
                foreach (var (key, lazy) in deferredValues)
                {
                    snapshot[key] = lazy.Value;
                }
                byte[] bytes = Encode(snapshot);
                if (mainGood && mainBytes != null && bytes.AsSpan().SequenceEqual(mainBytes))
                {
                    writeProblem = null;
                    return true;
                }
                WriteFiles(bytes);
                mainBytes = bytes;
                WriteCount++;
                if (writeProblem != null)
                {
                    Log.Info($"Preferences: saving to '{Folder}' works again.");
                }
                writeProblem = null;
                return true;
            }
            catch (Exception e)
            {
                Log.Error($"Preferences could not be saved to '{FilePath}': {e.Message}");
                writeProblem = $"Progress cannot be saved: the folder {Folder} cannot be written ({e.Message}).";
                return false;
            }
        }
    }

    private void WriteFiles(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        if (tempStandsIn)
        {
            // Finish the cut save first, so that its state becomes the backup rather than being overwritten.
            File.Move(TempPath, FilePath, overwrite: true);
            mainGood = true;
            tempStandsIn = false;
        }
        Step(SaveStep.BeforeTemp);
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            int half = bytes.Length / 2;
            fs.Write(bytes, 0, half);
            if (OnStep != null)
            {
                fs.Flush(flushToDisk: true);
                Step(SaveStep.DuringTemp);
            }
            fs.Write(bytes, half, bytes.Length - half);
            fs.Flush(flushToDisk: true);
        }
        Step(SaveStep.AfterTemp);
        BeforeRename?.Invoke();
        // An unreadable main file is not a generation worth keeping: the new file simply replaces it.
        if (mainGood && File.Exists(FilePath))
        {
            if (File.Exists(BackupPath))
            {
                File.Move(BackupPath, OlderBackupPath, overwrite: true);
            }
            Step(SaveStep.BetweenBackups);
            File.Move(FilePath, BackupPath, overwrite: true);
            mainGood = false;
        }
        Step(SaveStep.BetweenRenames);
        File.Move(TempPath, FilePath, overwrite: true);
        mainGood = true;
        FlushFolder(Folder);
        Step(SaveStep.AfterRenames);
    }

    private void Step(SaveStep step) => OnStep?.Invoke(step);

    private static byte[] Encode(Dictionary<string, string> snapshot)
    {
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(snapshot, new JsonSerializerOptions { WriteIndented = true });
        // The checksum is a JSON comment, so the file stays a plain JSON object to any reader that skips comments.
        byte[] trailer = Encoding.ASCII.GetBytes(TrailerMark + Convert.ToHexString(SHA256.HashData(body)) + "\n");
        return [.. body, .. trailer];
    }

    /// <summary>Makes the renames in a folder durable (best effort; only where the system offers it).</summary>
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        try
        {
            int fd = Native.open(folder, 0);
            if (fd >= 0)
            {
                Native.fsync(fd);
                Native.close(fd);
            }
        }
        catch (Exception)
        {
            // Without libc the renames are as durable as the file system makes them.
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}

/// <summary>A store's entries: plain values, and deferred ones, made once, when first read or by the write.</summary>
internal sealed class PreferenceEntries
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<string>> deferred = new(StringComparer.Ordinal);

    public bool Has(string key) => values.ContainsKey(key) || deferred.ContainsKey(key);

    public bool TryGet(string key, out string value)
    {
        Make(key);
        return values.TryGetValue(key, out value!);
    }

    public void Set(string key, string value)
    {
        deferred.Remove(key);
        values[key] = value;
    }

    public void SetDeferred(string key, Func<string> make)
    {
        values.Remove(key);
        deferred[key] = new Lazy<string>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public void Delete(string key)
    {
        deferred.Remove(key);
        values.Remove(key);
    }

    public IEnumerable<string> Keys => values.Keys.Concat(deferred.Keys).ToArray();

    /// <summary>Every entry, the deferred ones made on this thread.</summary>
    public Dictionary<string, string> MadeCopy()
    {
        foreach (var key in deferred.Keys.ToArray())
        {
            Make(key);
        }
        return new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    /// <summary>Every entry as it is now, the deferred ones still to be made by whoever writes them (they read only what never changes).</summary>
    public (Dictionary<string, string> Values, KeyValuePair<string, Lazy<string>>[] Deferred) Snapshot()
        => (new Dictionary<string, string>(values, StringComparer.Ordinal), deferred.ToArray());

    /// <summary>A deferred entry read on this thread becomes a plain one.</summary>
    private void Make(string key)
    {
        if (deferred.Remove(key, out var lazy))
        {
            values[key] = lazy.Value;
        }
    }
}
