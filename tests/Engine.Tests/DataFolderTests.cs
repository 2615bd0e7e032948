/*
 * Tests the data folder's lock and error messages, and the rotation of log files. Locking is
 * checked from outside the process by running the flock tool on the folder's lock file, since a
 * lock seen only by its own process would prove little. The tests use fresh paths under the temp
 * folder, so they do not meet each other's locks, and they need a Linux system with flock, /proc
 * and /sys.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests;

public class DataFolderTests
{
    /// <summary>
    /// Only names the path. Neither the unique parent nor the folder inside it exists yet, so
    /// opening has to create both.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "engine-data-" + Guid.NewGuid().ToString("N"), "DrawPoker");

    /// <summary>Whether another process (util-linux's flock) can take the folder's lock right now.</summary>
    private static bool AnotherProcessCanLock(string folder)
    {
        // With -n flock gives up at once instead of waiting, and -x asks for an exclusive lock. It
        // runs "true" only when it gets the lock, so exit code 0 means the folder was free; the
        // lock is gone again when it exits.
        using var p = Process.Start(new ProcessStartInfo("flock", new[] { "-n", "-x", Path.Combine(folder, DataFolder.LockFileName), "true" })
        {
            RedirectStandardError = true,
        })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    [Fact]
    public void The_folder_is_made_and_held_against_other_processes_until_released()
    {
        var path = NewFolder();
        using (var folder = DataFolder.Open(path))
        {
            Assert.True(folder.IsWritable);
            Assert.Null(folder.Problem);
            Assert.True(Directory.Exists(path));
            Assert.False(AnotherProcessCanLock(path));
            // A second open in the same process must be refused too, and reported through Problem
            // rather than by an exception.
            using var second = DataFolder.Open(path);
            Assert.True(second.HeldByAnotherCopy);
            Assert.StartsWith("Another copy of the game is already running on the data folder " + path, second.Problem);
        }
        // The using block has ended, so the lock must be free although the process that held it
        // still runs.
        Assert.True(AnotherProcessCanLock(path));
        using var again = DataFolder.Open(path);
        Assert.True(again.IsWritable);
    }

    [Fact]
    public void A_lock_held_by_another_process_is_seen_and_freed_by_the_system_when_that_process_dies()
    {
        var path = NewFolder();
        Directory.CreateDirectory(path);
        // With --no-fork flock becomes the sleep process itself, so killing it ends the lock.
        // Otherwise a separate sleep child would survive the kill and keep the lock.
        using var holder = Process.Start(new ProcessStartInfo("flock", new[] { "-x", "--no-fork", Path.Combine(path, DataFolder.LockFileName), "sleep", "60" }))!;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(5);
            // Process.Start returns before flock has taken the lock, so this polls until a probe
            // fails, for five seconds at most.
            while (AnotherProcessCanLock(path) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
            }
            using (var second = DataFolder.Open(path))
            {
                Assert.True(second.HeldByAnotherCopy);
                Assert.False(second.IsWritable);
            }
        }
        finally
        {
            // SIGKILL: the holder ends without closing anything itself.
            holder.Kill();
            // Kill only sends the signal; the lock is certain to be gone once the process has
            // ended.
            holder.WaitForExit();
        }
        using var after = DataFolder.Open(path);
        Assert.True(after.IsWritable);
    }

    public static IEnumerable<object[]> Unusable()
    {
        // A plain file stands where a folder is wanted: first as the data folder itself, then as
        // its parent.
        var file = Path.Combine(Path.GetTempPath(), "engine-data-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "");
        yield return new object[] { file, "could not be created" };
        yield return new object[] { Path.Combine(file, "DrawPoker"), "could not be created" };
        yield return new object[] { "/proc/drawpoker/DrawPoker", "could not be created" };
        // Exists, and cannot be written even by root.
        yield return new object[] { "/sys/kernel", "cannot be written" };
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_folder_that_cannot_be_made_or_written_is_reported_by_name(string path, string what)
    {
        using var folder = DataFolder.Open(path);
        Assert.False(folder.IsWritable);
        Assert.False(folder.HeldByAnotherCopy);
        // The match stops at the opening bracket, leaving the system's own reason after it
        // unchecked.
        Assert.StartsWith($"Progress cannot be saved: the data folder {path} {what} (", folder.Problem);
    }

    [Fact]
    public void Each_new_log_keeps_the_logs_of_the_two_runs_before()
    {
        var dir = NewFolder();
        var log = Path.Combine(dir, "log.txt");
        try
        {
            // Each open shifts the older logs by one. After the fourth run log.txt holds the
            // fourth, log.1 the third and log.2 the second, and the first is dropped.
            foreach (var run in new[] { "first", "second", "third", "fourth" })
            {
                Assert.True(Log.OpenFile(log));
                Log.Info("run " + run);
                Log.CloseFile();
            }
        }
        finally
        {
            // The log is static, so it is closed even when an assertion fails, or it would stay
            // open for later tests.
            Log.CloseFile();
        }
        Assert.Contains("run fourth", File.ReadAllText(log));
        Assert.Contains("run third", File.ReadAllText(Path.Combine(dir, "log.1.txt")));
        Assert.Contains("run second", File.ReadAllText(Path.Combine(dir, "log.2.txt")));
        Assert.False(File.Exists(Path.Combine(dir, "log.3.txt")));
    }
}
