using System.Collections.Concurrent;

namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time);

/// <summary>The platform log: information, warning and error lines to the console, an optional file and any listeners.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static TextWriter? file;

    public static event Action<LogEntry>? Written;

    public static bool ToConsole { get; set; } = true;

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The log file in use; null when none could be opened.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>
    /// Writes the log to this file from now on. The logs of earlier runs are kept beside it, numbered from the newest
    /// ("log.txt" becomes "log.1.txt", ...), <paramref name="keep"/> of them; the oldest is dropped. Never throws.
    /// </summary>
    public static bool OpenFile(string path, int keep = 2)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            for (int i = keep; i >= 1; i--)
            {
                string from = i == 1 ? path : Numbered(path, i - 1);
                if (File.Exists(from))
                {
                    File.Move(from, Numbered(path, i), overwrite: true);
                }
            }
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (Gate)
            {
                file?.Dispose();
                file = new StreamWriter(stream) { AutoFlush = true };
                FilePath = path;
            }
            return true;
        }
        catch (Exception e)
        {
            Write(LogLevel.Warning, $"Log file '{path}' not opened: {e.Message}");
            return false;
        }
    }

    /// <summary>"log.txt" with 1 is "log.1.txt".</summary>
    public static string Numbered(string path, int n)
    {
        string dir = System.IO.Path.GetDirectoryName(path) ?? "";
        string name = System.IO.Path.GetFileNameWithoutExtension(path) + "." + n + System.IO.Path.GetExtension(path);
        return System.IO.Path.Combine(dir, name);
    }

    /// <summary>Ends writing to the file (the app has ended).</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        string line = $"{entry.Time:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            // A closed terminal or a full disk must not turn a log line into a failure of the caller (a save at exit).
            try
            {
                if (ToConsole && level >= ConsoleLevel)
                {
                    (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
                }
            }
            catch (Exception)
            {
            }
            try
            {
                file?.WriteLine(line);
            }
            catch (Exception)
            {
            }
        }
        Written?.Invoke(entry);
    }
}

/// <summary>Collects log lines while alive (tests).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> entries = new();

    public LogCapture() => Log.Written += OnWritten;

    private void OnWritten(LogEntry e) => entries.Enqueue(e);

    public IReadOnlyList<LogEntry> Entries => entries.ToArray();

    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public bool Contains(string fragment) => entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= OnWritten;
}
