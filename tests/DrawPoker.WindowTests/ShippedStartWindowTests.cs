using System.Diagnostics;
using Engine.RaylibBackend;

namespace DrawPoker.WindowTests;

/// <summary>The build step that bakes a first launch's sprites and JIT profile, run as the build runs it.</summary>
[Collection("Window")]
public class ShippedStartWindowTests
{
    [WindowFact]
    public void With_a_display_the_bake_profiles_a_hidden_windowed_start_and_leaves_no_trace_in_the_builders_folders()
    {
        var root = Path.Combine(Path.GetTempPath(), "drawpoker-bake-test-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, "data"), cache = Path.Combine(root, "cache"), temp = Path.Combine(root, "tmp"), baked = Path.Combine(root, "baked");
        foreach (var d in new[] { data, cache, temp })
        {
            Directory.CreateDirectory(d);
        }
        try
        {
            var exe = GameProcess.Executable;
            // The pages the build already baked for this executable are read, not painted again: the windowed start is
            // what is tried here.
            Directory.CreateDirectory(baked);
            var built = Path.Combine(Path.GetDirectoryName(exe)!, "baked");
            foreach (var f in Directory.Exists(built) ? Directory.GetFiles(built, "sprites-*.bin") : Array.Empty<string>())
            {
                File.Copy(f, Path.Combine(baked, Path.GetFileName(f)));
            }
            var info = exe.EndsWith(".dll", StringComparison.Ordinal) ? new ProcessStartInfo("dotnet") { ArgumentList = { exe } } : new ProcessStartInfo(exe);
            info.ArgumentList.Add(ShippedStart.BakeArgument);
            info.ArgumentList.Add(baked);
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            info.Environment["XDG_DATA_HOME"] = data;
            info.Environment["XDG_CACHE_HOME"] = cache;
            info.Environment["TMPDIR"] = temp;
            info.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
            using var p = Process.Start(info)!;
            var stderr = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(120_000), "The bake did not end.");
            output += stderr.Result;

            Assert.Equal(0, p.ExitCode);
            Assert.Single(Directory.GetFiles(baked, "sprites-*.bin"));
            Assert.True(new FileInfo(Path.Combine(baked, "startup.jitprofile")).Length > 0);
            // The hidden window read the pages just baked and reached the first screen.
            Assert.Contains("from the shipped pages", output);
            Assert.DoesNotContain("not profiled", output);
            // Nothing of the builder's: no data, no caches, and the scratch folder is gone.
            Assert.Empty(Directory.GetFileSystemEntries(data));
            Assert.Empty(Directory.GetFileSystemEntries(cache));
            Assert.Empty(Directory.GetFileSystemEntries(temp));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
