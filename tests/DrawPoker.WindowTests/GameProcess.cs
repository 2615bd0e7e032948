using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>
/// The real built game as a separate process on the current display, with data and cache folders of its own: started,
/// waited for through its log, driven with keys and clicks (xdotool), focused and unfocused, sent signals, started again,
/// and its saved data read back through the game's own store.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly StringBuilder output = new();
    private readonly bool ownsDataHome;
    private string? windowId;
    private string logAtStart = "";

    public string DataHome { get; }
    public string CacheHome { get; }
    public string DataFolder => Path.Combine(DataHome, "DrawPoker");
    public string PreferencesFile => Path.Combine(DataFolder, "preferences.json");

    /// <summary>The log this run writes: the data folder's, or the one a second copy writes beside it.</summary>
    public string LogFile { get; set; }

    public Process? Process { get; private set; }

    /// <summary>What the process wrote to stdout and stderr.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <param name="dataHome">XDG_DATA_HOME to share with another copy; a new folder when null.</param>
    public GameProcess(string? dataHome = null)
    {
        ownsDataHome = dataHome == null;
        DataHome = dataHome ?? NewFolder("data");
        CacheHome = NewFolder("cache");
        ShareCaches(CacheHome);
        LogFile = Path.Combine(DataFolder, "log.txt");
    }

    /// <summary>
    /// Every game process reads the window tests' baked sprites and the GL driver's compiled shaders, instead of
    /// making them again at each start (the cache folder is otherwise the process's own).
    /// </summary>
    private static void ShareCaches(string cacheHome)
    {
        var shared = Path.GetDirectoryName(WindowFixture.SpriteCacheFolder)!;
        try
        {
            Directory.CreateDirectory(WindowFixture.SpriteCacheFolder);
            Directory.CreateDirectory(Path.Combine(cacheHome, "DrawPoker"));
            Directory.CreateSymbolicLink(Path.Combine(cacheHome, "DrawPoker", "sprites"), WindowFixture.SpriteCacheFolder);
            Directory.CreateDirectory(Path.Combine(shared, "mesa_shader_cache"));
            Directory.CreateSymbolicLink(Path.Combine(cacheHome, "mesa_shader_cache"), Path.Combine(shared, "mesa_shader_cache"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Each start then makes its own.
        }
    }

    private static string NewFolder(string what)
    {
        var path = Path.Combine(Path.GetTempPath(), $"drawpoker-process-{what}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The built game: the executable beside the test's own build, of the same configuration.</summary>
    public static string Executable
    {
        get
        {
            var baseDir = AppContext.BaseDirectory;
            var root = new DirectoryInfo(baseDir);
            while (root != null && !File.Exists(Path.Combine(root.FullName, "DrawPoker.slnx")))
            {
                root = root.Parent;
            }
            string config = baseDir.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            var dir = Path.Combine(root?.FullName ?? ".", "src", "DrawPoker.Desktop", "bin", config, "net10.0");
            var exe = Path.Combine(dir, "DrawPoker.Desktop");
            return File.Exists(exe) ? exe : Path.Combine(dir, "DrawPoker.Desktop.dll");
        }
    }

    /// <summary>Starts the game; <paramref name="environment"/> adds variables, a null value removes one.</summary>
    public void Start(IReadOnlyDictionary<string, string?>? environment = null)
    {
        var exe = Executable;
        if (!File.Exists(exe))
        {
            throw new InvalidOperationException($"The game is not built at '{exe}'.");
        }
        var info = exe.EndsWith(".dll", StringComparison.Ordinal) ? new ProcessStartInfo("dotnet", new[] { exe }) : new ProcessStartInfo(exe);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment["XDG_DATA_HOME"] = DataHome;
        info.Environment["XDG_CACHE_HOME"] = CacheHome;
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null)
            {
                info.Environment.Remove(k);
            }
            else
            {
                info.Environment[k] = v;
            }
        }
        windowId = null;
        logAtStart = ReadLogFile();
        Process = Process.Start(info)!;
        Process.OutputDataReceived += (_, e) => Append(e.Data);
        Process.ErrorDataReceived += (_, e) => Append(e.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    private void Append(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    /// <summary>The lines of this run's log so far: until the new run rotates it, the file still holds the last run's lines.</summary>
    public string Log()
    {
        string text = ReadLogFile();
        return logAtStart.Length > 0 && text.StartsWith(logAtStart, StringComparison.Ordinal) ? text[logAtStart.Length..] : text;
    }

    private string ReadLogFile()
    {
        try
        {
            using var s = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Waits until the log holds the text; fails with the log and the output when it does not in time or the game ended.</summary>
    public void WaitForLog(string fragment, int timeoutMs = 90_000)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < timeoutMs)
        {
            if (Log().Contains(fragment, StringComparison.Ordinal))
            {
                return;
            }
            if (Process is { HasExited: true })
            {
                break;
            }
            Thread.Sleep(100);
        }
        if (!Log().Contains(fragment, StringComparison.Ordinal))
        {
            throw new TimeoutException($"The log never said \"{fragment}\".\n--- log ---\n{Log()}\n--- output ---\n{Output}");
        }
    }

    /// <summary>Waits for the process to end and returns its exit code.</summary>
    public int WaitForExit(int timeoutMs = 60_000)
    {
        var p = Process ?? throw new InvalidOperationException("Not started.");
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill();
            throw new TimeoutException($"The game did not end.\n--- log ---\n{Log()}\n--- output ---\n{Output}");
        }
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>Sends a signal by name ("TERM", "INT", "HUP", "KILL").</summary>
    public void Signal(string name)
    {
        var p = Process ?? throw new InvalidOperationException("Not started.");
        Run("kill", "-" + name, p.Id.ToString(CultureInfo.InvariantCulture));
    }

    // ---- the window ----

    /// <summary>The game's window, found by its process id.</summary>
    public string WindowId => windowId ??= Xdotool("search", "--sync", "--onlyvisible", "--pid", Process!.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    public void Focus() => Xdotool("windowfocus", "--sync", WindowId);

    /// <summary>Takes the keyboard focus away from every window (the game pauses as when the player clicks elsewhere).</summary>
    public void Unfocus() => Xdotool("windowfocus", "0", allowFailure: true);

    /// <summary>Presses and releases a key in the focused window ("space", "Return", "Escape").</summary>
    public void Key(string key)
    {
        // Down and up on frames of their own: the game reads key states once a frame.
        Xdotool("keydown", key);
        Thread.Sleep(120);
        Xdotool("keyup", key);
    }

    /// <summary>Clicks where a point of the 1280×720 canvas (origin at the centre, y up) shows in the window opened at that size.</summary>
    public void Click(Vector2 canvasPoint)
    {
        var (x, y) = ToWindow(canvasPoint);
        Xdotool("mousemove", "--window", WindowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        // Down and up on frames of their own, as a player's click.
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
    }

    /// <summary>Saves what the display shows under artifacts/screens (needs imagemagick's import; nothing without it).</summary>
    public string? Screenshot(string name)
    {
        var path = Path.Combine(WindowFixture.ScreensFolder, name + ".png");
        try
        {
            Run("import", new[] { "-window", "root", path }, allowFailure: true);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        return File.Exists(path) ? path : null;
    }

    public static (int X, int Y) ToWindow(Vector2 canvasPoint) => ((int)MathF.Round(canvasPoint.X + 640), (int)MathF.Round(360 - canvasPoint.Y));

    private static string Xdotool(params string[] args) => Run("xdotool", args);

    private static string Xdotool(string a, string b, bool allowFailure) => Run("xdotool", new[] { a, b }, allowFailure);

    private static string Run(string file, params string[] args) => Run(file, args, false);

    private static string Run(string file, string[] args, bool allowFailure)
    {
        var info = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        Process p;
        try
        {
            p = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"'{file}' is needed here (.ci/run installs it): {e.Message}");
        }
        using (p)
        {
            string stdout = p.StandardOutput.ReadToEnd();
            string stderr = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0 && !allowFailure)
            {
                throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({p.ExitCode}): {stderr}");
            }
            return stdout;
        }
    }

    // ---- saved data ----

    /// <summary>A saved record as the game reads it at its next start.</summary>
    public T? ReadSaved<T>(string key) where T : class
        => new Storage("__data", new FilePreferences(PreferencesFile)).Get<T>(key);

    /// <summary>
    /// Writes a known player into the data folder before the game starts, through the headless game on the same folder,
    /// and lets <paramref name="measure"/> look at that game (where buttons stand, say) before it ends.
    /// </summary>
    public T Seed<T>(Action setup, Func<GameHost, T> measure)
    {
        Directory.CreateDirectory(DataFolder);
        using var host = GameHost.Start(dataFolder: DataFolder, now: DateTime.Now);
        setup();
        T result = measure(host);
        host.World.Exit();
        host.World.Preferences.WaitForWrites();
        return result;
    }

    public void Dispose()
    {
        try
        {
            if (Process is { HasExited: false } p)
            {
                p.Kill();
                p.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        Process?.Dispose();
        foreach (var dir in ownsDataHome ? new[] { DataHome, CacheHome } : new[] { CacheHome })
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
