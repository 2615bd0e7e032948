/*
 * Runs the configuration check as a separate process, directly and through an MSBuild step,
 * against copies of the shipped files. Sources writes both copies into a temporary folder,
 * optionally altering one, and Run starts dotnet and returns the exit code with the output. The
 * test framework makes a new instance for each test case, so the constructor and Dispose give each
 * case its own folder. The check program must already be built in the configuration the tests run
 * in.
 */
using System.Diagnostics;
using DrawPoker;

namespace DrawPoker.Tests.App.Data;

/// <summary>
/// The build refuses a shipped configuration or offer file that the game would refuse at load: the check program runs
/// the game's own checks, and the build step that runs it fails with the problems as errors on the file.
/// </summary>
public class ConfigBuildCheckTests : IDisposable
{
    private readonly string folder = DataTestKit.TempFolder();

    public ConfigBuildCheckTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Climbs from the test's output folder to the first folder holding DrawPoker.slnx. Past the
    /// drive root the parent is null, which ends the loop and throws.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DrawPoker.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found from " + AppContext.BaseDirectory);
    }

    private static string Content => Path.Combine(RepoRoot(), "src", "DrawPoker", "Content");

    /// <summary>The check program of the build this test belongs to (the same configuration's output folder).</summary>
    private static string CheckDll()
    {
        // The output folder ends in the configuration and then the framework, so from
        // bin/Debug/net10.0 the parent's name is Debug.
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return Path.Combine(RepoRoot(), "src", "DrawPoker.ConfigCheck", "bin", configuration, "net10.0", "DrawPoker.ConfigCheck.dll");
    }

    private static (int Code, string Output) Run(params string[] args)
    {
        // The variable names the dotnet host that runs the current build, when set; otherwise
        // dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            // ArgumentList passes each entry as one argument, so a folder with spaces in its path
            // needs no quoting.
            start.ArgumentList.Add(a);
        }
        // Without node reuse, MSBuild's worker processes end with the build instead of lingering,
        // where they could keep the output pipes open.
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading them one after the other could block for good once the child fills the pipe
        // nobody is reading.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + stderr.Result);
    }

    /// <summary>Copies of the shipped files into the test's folder, the one named changed by <paramref name="edit"/>.</summary>
    private void Sources(string file = "", Func<string, string>? edit = null)
    {
        // Both files are rewritten on each call, so a later call without an edit restores whatever
        // an earlier one broke.
        foreach (var name in new[] { "ConfigSetting.xml", "Offer.xml" })
        {
            string text = File.ReadAllText(Path.Combine(Content, name));
            File.WriteAllText(Path.Combine(folder, name), name == file && edit != null ? edit(text) : text);
        }
    }

    /// <summary>
    /// Each row gives the file, the opening tag of the element to cut and the problem the check
    /// must name. Cutting the fifth coin group leaves the four that the message counts.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "ConfigSetting.xml", "<Common>", "Common is missing" },
        { "ConfigSetting.xml", "<Modes Id=\"5\">", "Modes must hold 5 coin groups, not 4" },
        { "Offer.xml", "<OfferFirst>", "OfferFirst has no offer for the shown platform" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void The_check_refuses_a_copy_the_game_would_refuse_and_names_the_problem(string file, string element, string problem)
    {
        // Builds the closing tag from the opening one: the text after '<' is cut at the first
        // space or '>', so <Modes Id="5"> gives </Modes>.
        string close = "</" + element[1..].Split(' ', '>')[0] + ">";
        Sources(file, text => DataTestKit.Cut(text, element, close));
        var (code, output) = Run(CheckDll(), Path.Combine(folder, "ConfigSetting.xml"), Path.Combine(folder, "Offer.xml"));
        Assert.Equal(1, code);
        // File, position, "error" and a code form the message shape that MSBuild recognises as an
        // error on that file.
        Assert.Contains($"{Path.Combine(folder, file)}(1,1): error DPCFG2: ", output, StringComparison.Ordinal);
        Assert.Contains(problem, output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_check_passes_the_shipped_files_and_refuses_one_that_is_not_a_configuration()
    {
        Sources();
        // A passing check must be silent as well as return 0, since any output on either stream
        // would fail the comparison.
        Assert.Equal((0, ""), Run(CheckDll(), Path.Combine(folder, "ConfigSetting.xml"), Path.Combine(folder, "Offer.xml")));

        Sources("ConfigSetting.xml", _ => "<ConfigSetting><Common>");
        var (code, output) = Run(CheckDll(), Path.Combine(folder, "ConfigSetting.xml"), Path.Combine(folder, "Offer.xml"));
        Assert.Equal(1, code);
        Assert.Contains("The configuration is not a readable ConfigSetting", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_build_step_fails_on_a_broken_file_and_passes_once_it_is_mended()
    {
        string project = Path.Combine(folder, "Check.proj");
        File.WriteAllText(project, $"""
            <Project>
              <Import Project="{Path.Combine(Content, "ConfigAssets.targets")}" />
            </Project>
            """);
        // Properties given on the command line override those set in the project, so the step
        // checks the copies in the temporary folder instead of the shipped files.
        string[] build =
        {
            "msbuild", project, "-t:DrawPokerCheckConfig", "-nologo", "-v:m",
            "-p:DrawPokerContentDir=" + folder + Path.DirectorySeparatorChar, "-p:DrawPokerConfigCheckDll=" + CheckDll(),
        };

        Sources("ConfigSetting.xml", text => DataTestKit.Cut(text, "<Common>", "</Common>"));
        var (code, output) = Run(build);
        Assert.NotEqual(0, code);
        Assert.Contains("error DPCFG2: The game would refuse the configuration: Common is missing.", output, StringComparison.Ordinal);

        // Restoring the files and running the same command again shows that the earlier failure
        // leaves nothing behind that blocks a good build.
        Sources();
        (code, output) = Run(build);
        // The build output serves as the assertion message, so a failure shows what MSBuild
        // reported.
        Assert.True(code == 0, output);
    }
}
