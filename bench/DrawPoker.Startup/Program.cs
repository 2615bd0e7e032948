/*
 * Measures start-up by running separate processes, so no run inherits the warmed-up state of
 * another. Main takes one of three roles from its arguments: baking the start-up data, being the
 * measured game, or, by default, running the benchmark. In that last role Bench.Run builds the
 * bare window into a temporary folder, launches it and this same executable with --game in turn,
 * and gathers their "BENCH" lines into dictionaries for Report.Print. Parent and child read the
 * same monotonic clock, which is what lets Launch turn a child's timestamp into seconds since its
 * launch.
 */
using System.Diagnostics;
using System.Globalization;

namespace DrawPoker.Startup;

/// <summary>
/// The start-up benchmark: builds the bare window, then launches it and the game under the current display, a few
/// runs each, and prints how long each takes to show something and to take input, how much memory it holds and how
/// it draws, with the game's figures as ratios to the bare window's.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 2 && args[0] == Engine.RaylibBackend.ShippedStart.BakeArgument)
            {
                // The build step, as the desktop executable has it: the benchmark's game reads its own copy.
                return Engine.RaylibBackend.ShippedStart.Bake(args[1], GameApp.SpriteRecipes, GameRun.WarmStart, GameRun.WindowedWarmStart);
            }
            if (args.Length > 0 && args[0] == "--game")
            {
                // The hidden runner: one game process the benchmark launches and reads.
                return args.ElementAtOrDefault(1) == "restarts"
                    ? GameRun.Restarts(5)
                    : GameRun.Launch(Option(args, "--seconds", 5), !args.Contains("--no-frames"));
            }
            // The cast drops any fraction, so --runs 2.9 means two runs.
            return Bench.Run((int)Option(args, "--runs", 5), Option(args, "--seconds", 5));
        }
        catch (Exception e)
        {
            // In a game process this message goes to the error stream, which the parent collects
            // and quotes when the exit code is not 0.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>
    /// The fallback applies when the name is absent or is the last argument. A value that is not a
    /// number throws, and Main turns that into exit code 1.
    /// </summary>
    private static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}

internal static class Bench
{
    /// <summary>
    /// Applies to each launched process separately, not to the whole benchmark.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static int Run(int runs, double seconds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("No display: run under one, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/DrawPoker.Startup");
            // Exit code 2 sets a missing display apart from a failure, which gives 1.
            return 2;
        }
        string root = RepositoryRoot();
        string work = Path.Combine(Path.GetTempPath(), "drawpoker-startup-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(work);
        try
        {
            string bare = BuildBareWindow(root, work);
            string game = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark cannot find its own executable.");
            var bareRuns = new List<Dictionary<string, double>>();
            var firstRuns = new List<Dictionary<string, double>>();
            var laterRuns = new List<Dictionary<string, double>>();
            for (int i = 0; i < runs; i++)
            {
                Console.Error.WriteLine($"Run {i + 1} of {runs}…");
                bareRuns.Add(Launch(bare, new[] { "--seconds", Invariant(seconds) }, Folders(work, "bare" + i)));
                // A first launch fills its own empty cache; the later launch after it reads that cache.
                var folders = Folders(work, "game" + i);
                firstRuns.Add(Launch(game, new[] { "--game", "launch", "--no-frames" }, folders));
                // Only the data folder is replaced, so the later launch is again a new player's
                // and the filled cache is what carries over.
                folders["XDG_DATA_HOME"] = Fresh(work, "data-later" + i);
                laterRuns.Add(Launch(game, new[] { "--game", "launch", "--seconds", Invariant(seconds) }, folders));
            }
            Console.Error.WriteLine("Five app starts in one process…");
            var restarts = Launch(game, new[] { "--game", "restarts" }, Folders(work, "restarts"));
            Report.Print(bareRuns, firstRuns, laterRuns, restarts, runs);
            return 0;
        }
        finally
        {
            // A file still in use must not replace the result, or the exception already on its way
            // out, with a clean-up error.
            try
            {
                Directory.Delete(work, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static string Invariant(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, string> Folders(string work, string name) => new()
    {
        ["XDG_DATA_HOME"] = Fresh(work, "data-" + name),
        ["XDG_CACHE_HOME"] = Fresh(work, "cache-" + name),
    };

    private static string Fresh(string work, string name)
    {
        var dir = Path.Combine(work, name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Walks up from the executable's folder to the nearest one holding DrawPoker.slnx, so the
    /// working directory does not matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DrawPoker.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("The repository (DrawPoker.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Builds bench/BareWindow in Release into the work folder and returns its executable.</summary>
    private static string BuildBareWindow(string root, string work)
    {
        string output = Path.Combine(work, "bare-window");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "build", Path.Combine(root, "bench", "BareWindow", "BareWindow.csproj"), "-c", "Release", "-o", output, "-nologo", "-v", "q" })
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the build runs; if they were read only after the wait, a
        // full pipe would block the build and the wait would not end.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException("The bare window did not build:\n" + stdout.Result + stderr.Result);
        }
        return Path.Combine(output, "BareWindow");
    }

    /// <summary>Starts a program, collects its "BENCH name value" lines; times become seconds since the launch.</summary>
    private static Dictionary<string, double> Launch(string exe, string[] args, Dictionary<string, string> env)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        foreach (var (k, v) in env)
        {
            psi.Environment[k] = v;
        }
        var figures = new Dictionary<string, double>();
        var lines = new List<string>();
        // Taken before the process is created, so the times include the operating system's work of
        // starting it.
        long start = Stopwatch.GetTimestamp();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream; other output lines are ignored.
            if (e.Data == null || !e.Data.StartsWith("BENCH ", StringComparison.Ordinal))
            {
                return;
            }
            var parts = e.Data.Split(' ');
            if (parts.Length == 3 && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                // The handlers run on pool threads, so the collections they fill are locked.
                lock (figures)
                {
                    // Clock ticks are large; the rest are figures as they stand.
                    figures[parts[1]] = value > 1e12 ? Stopwatch.GetElapsedTime(start, (long)value).TotalSeconds : value;
                }
            }
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(Limit))
        {
            // Takes down the child's own children as well, so nothing stays behind to disturb
            // later runs.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(exe)} {string.Join(' ', args)} did not finish within {Limit.TotalMinutes} minutes.");
        }
        // The wait with a limit can return before the last output lines are handled. This one also
        // waits for both streams to end, so the figures are complete and can be read without the
        // lock.
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            // The last 20 error lines are enough to carry the child's message without flooding the
            // console.
            throw new InvalidOperationException($"{Path.GetFileName(exe)} {string.Join(' ', args)} failed ({p.ExitCode}):\n" + string.Join('\n', lines.TakeLast(20)));
        }
        return figures;
    }
}
