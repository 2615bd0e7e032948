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

    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (Gate)
            {
                file = new StreamWriter(stream) { AutoFlush = true };
            }
        }
        catch (Exception e)
        {
            Write(LogLevel.Warning, "Log file not opened: " + e.Message);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        string line = $"{entry.Time:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            if (ToConsole && level >= ConsoleLevel)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }
            file?.WriteLine(line);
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
