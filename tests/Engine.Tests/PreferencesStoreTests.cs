using System.Text;
using Engine;

namespace Engine.Tests;

/// <summary>A save cut short by a crash at one of its steps (the files stay as they are at that step).</summary>
public sealed class SimulatedCrash : Exception
{
    public SimulatedCrash(SaveStep step) : base("crash at " + step)
    {
    }
}

/// <summary>A test that cannot make its failure as root, who writes through file modes.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            Skip = "Runs as root, who writes into a folder made read-only with chmod; the failures root cannot bypass are tested beside it.";
        }
    }
}

public class PreferencesStoreTests
{
    private static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string NewFile() => Path.Combine(NewFolder(), "prefs.json");

    /// <summary>One save of the whole state, as a save point does it.</summary>
    private static void SaveState(FilePreferences p, string chips, string id = "A")
    {
        p.SetString("chips", chips);
        p.SetString("id", id);
        Assert.True(p.Save());
    }

    /// <summary>A store on a new file after one save per state given (chips of each, the same id).</summary>
    private static FilePreferences SavedStates(params string[] chips)
    {
        var p = new FilePreferences(NewFile());
        foreach (var c in chips)
        {
            SaveState(p, c);
        }
        return p;
    }

    private static void CutNextSave(FilePreferences p, SaveStep at)
        => p.OnStep = step =>
        {
            if (step == at)
            {
                throw new SimulatedCrash(step);
            }
        };

    public static IEnumerable<object[]> CutPoints() => Enum.GetValues<SaveStep>().Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(CutPoints))]
    public void A_save_cut_at_any_step_leaves_the_last_or_the_previous_good_state(SaveStep at)
    {
        var p = SavedStates("100", "200");
        var path = p.FilePath;
        p.SetString("chips", "300");
        CutNextSave(p, at);
        using (var log = new LogCapture())
        {
            Assert.False(p.Save());
            Assert.Contains(log.Errors, e => e.Contains("crash at " + at));
        }

        var again = new FilePreferences(path);
        // Until the new file is complete and the old one moved away, the old main file is read; from then on the new one.
        Assert.Equal(at >= SaveStep.BetweenRenames ? "300" : "200", again.GetString("chips"));
        Assert.Equal("A", again.GetString("id"));
        // The start goes on saving, and keeps what it read as the previous generation.
        SaveState(again, "400");
        var third = new FilePreferences(path);
        Assert.Equal("400", third.GetString("chips"));
        Assert.Contains(third.GetCopies("chips"), c => c.Value == (at >= SaveStep.BetweenRenames ? "300" : "200"));
    }

    [Theory]
    [MemberData(nameof(CutPoints))]
    public void After_a_recovery_from_the_backup_a_cut_save_never_loses_the_good_state(SaveStep at)
    {
        var p = SavedStates("777777", "777778");
        var path = p.FilePath;
        File.WriteAllText(path, "{ \"chips\": \"77");
        var recovered = new FilePreferences(path);
        Assert.Equal("777777", recovered.GetString("chips"));

        recovered.SetString("chips", "777779");
        CutNextSave(recovered, at);
        // An unreadable main file is not rotated, so that step never comes and the save goes through.
        Assert.Equal(at == SaveStep.BetweenBackups, recovered.Save());
        // The unreadable main file was never moved over the only good backup.
        Assert.Equal("777777", new FilePreferences(recovered.BackupPath).GetString("chips"));

        var again = new FilePreferences(path);
        // From the moment the temporary file is complete it stands in for the unreadable main file.
        Assert.Equal(at >= SaveStep.AfterTemp ? "777779" : "777777", again.GetString("chips"));
        Assert.Equal("A", again.GetString("id"));
        SaveState(again, "5");
        Assert.Equal("5", new FilePreferences(path).GetString("chips"));
    }

    [Fact]
    public void A_kill_between_the_renames_after_a_recovery_starts_from_the_complete_temporary_file()
    {
        // The reported loss: main damaged, recovered from the backup, the next save killed at its rename.
        var path = NewFile();
        var p = new FilePreferences(path);
        SaveState(p, "777777");
        SaveState(p, "777777", "B");
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes("garbage"));
        var recovered = new FilePreferences(path);
        recovered.SetString("chips", "777780");
        CutNextSave(recovered, SaveStep.BetweenRenames);
        recovered.Save();
        File.Delete(path);

        var again = new FilePreferences(path);
        Assert.Equal("777780", again.GetString("chips"));
        // Its next save finishes the cut one first, so that state becomes the backup.
        SaveState(again, "1");
        Assert.Equal("777780", new FilePreferences(again.BackupPath).GetString("chips"));
    }

    [Theory]
    [InlineData(0, "4")]
    [InlineData(1, "3")]
    [InlineData(2, "2")]
    public void The_two_previous_good_generations_are_kept_and_read_when_newer_ones_are_damaged(int damaged, string expected)
    {
        var p = SavedStates("1", "2", "3", "4");
        var path = p.FilePath;
        var files = new[] { path, p.BackupPath, p.OlderBackupPath };
        foreach (var f in files.Take(damaged))
        {
            var bytes = File.ReadAllBytes(f);
            bytes[bytes.Length / 3] ^= 0x20;
            File.WriteAllBytes(f, bytes);
        }
        Assert.Equal(expected, new FilePreferences(path).GetString("chips"));
    }

    [Fact]
    public void Every_readable_copy_of_an_entry_is_offered_newest_first()
    {
        var p = SavedStates("1", "2", "3");
        var again = new FilePreferences(p.FilePath);
        Assert.Equal(
            new[] { ("current", "3"), ("backup", "2"), ("older backup", "1") },
            again.GetCopies("chips").Select(c => (c.Source, c.Value)));
        Assert.Equal(new[] { "A" }, again.GetCopies("id").Select(c => c.Value));
        Assert.Empty(again.GetCopies("missing"));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("checksum")]
    [InlineData("no trailer")]
    public void A_temporary_file_that_is_not_provably_complete_is_never_taken(string damage)
    {
        var p = SavedStates("1", "2");
        var path = p.FilePath;
        // A later save cut between the renames: main gone, the temporary file complete.
        p.SetString("chips", "3");
        CutNextSave(p, SaveStep.BetweenRenames);
        p.Save();
        var tmp = File.ReadAllText(p.TempPath);
        File.WriteAllText(p.TempPath, damage switch
        {
            "cut" => tmp[..(tmp.Length - 20)],
            "checksum" => tmp.Replace("\"3\"", "\"9\""),
            _ => tmp[..tmp.IndexOf("\n//", StringComparison.Ordinal)],
        });
        Assert.Equal("2", new FilePreferences(path).GetString("chips"));
    }

    [Fact]
    public void A_file_written_before_checksums_still_reads()
    {
        var path = NewFile();
        File.WriteAllText(path, "{\n  \"__data/__k__\": \"__UserModel\",\n  \"__data/__UserModel\": \"PHg+\"\n}");
        var p = new FilePreferences(path);
        Assert.Equal("__UserModel", p.GetString("__data/__k__"));
        p.SetString("x", "1");
        Assert.True(p.Save());
        Assert.Equal("PHg+", new FilePreferences(path).GetString("__data/__UserModel"));
        Assert.Equal("PHg+", new FilePreferences(p.BackupPath).GetString("__data/__UserModel"));
    }

    [Fact]
    public void A_save_with_nothing_changed_writes_nothing_and_keeps_the_backups()
    {
        var p = SavedStates("1", "2", "2", "2");
        Assert.Equal(2, p.WriteCount);
        Assert.Equal("1", new FilePreferences(p.BackupPath).GetString("chips"));
        Assert.False(File.Exists(p.OlderBackupPath));
    }

    /// <summary>Holds a store's first file write at its start until released, and records the state each write left.</summary>
    private sealed class HeldFirstWrite : IDisposable
    {
        private readonly ManualResetEventSlim gate = new(false);
        private readonly ManualResetEventSlim started = new(false);

        public List<string> Written { get; } = new();

        public HeldFirstWrite(FilePreferences p)
        {
            p.OnStep = step =>
            {
                if (step == SaveStep.BeforeTemp && !started.IsSet)
                {
                    started.Set();
                    gate.Wait();
                }
                if (step == SaveStep.AfterRenames)
                {
                    lock (Written)
                    {
                        Written.Add(new FilePreferences(p.FilePath).GetString("chips"));
                    }
                }
            };
            p.SetString("chips", "1");
            p.SaveInBackground();
            Assert.True(started.Wait(5000));
        }

        public void Release() => gate.Set();

        public void Dispose()
        {
            gate.Set();
            gate.Dispose();
            started.Dispose();
        }
    }

    [Fact]
    public void Background_writes_go_out_in_order_and_the_newest_snapshot_replaces_a_queued_one()
    {
        var p = new FilePreferences(NewFile());
        using var held = new HeldFirstWrite(p);
        // The first write is held; these two queue, and the second replaces the first.
        p.SetString("chips", "2");
        p.SaveInBackground();
        p.SetString("chips", "3");
        p.SaveInBackground();
        Assert.False(p.WaitForWrites(50));
        held.Release();
        Assert.True(p.WaitForWrites(5000));
        Assert.Equal(new[] { "1", "3" }, held.Written);
        Assert.Equal("3", new FilePreferences(p.FilePath).GetString("chips"));
    }

    [Fact]
    public void A_deferred_value_is_made_by_the_background_writer_once_and_written_in_order_like_a_plain_one()
    {
        var p = new FilePreferences(NewFile());
        using var held = new HeldFirstWrite(p);
        int thread = Environment.CurrentManagedThreadId, madeOn = thread, made = 0;
        Func<string> Make(string value) => () =>
        {
            Interlocked.Increment(ref made);
            madeOn = Environment.CurrentManagedThreadId;
            return value;
        };
        p.SetDeferred("chips", Make("2"));
        Assert.True(p.HasKey("chips"));
        Assert.Contains("chips", p.Keys);
        p.SaveInBackground();
        // Replaced before its write: the newer value goes out, the older one is never made.
        p.SetDeferred("chips", Make("3"));
        p.SaveInBackground();
        held.Release();
        Assert.True(p.WaitForWrites(5000));
        Assert.Equal(new[] { "1", "3" }, held.Written);
        Assert.Equal(1, made);
        Assert.NotEqual(thread, madeOn);

        // Read on this thread, it is the same value, and is not made again.
        Assert.Equal("3", p.GetString("chips"));
        Assert.Equal(1, made);
        Assert.Equal("3", new FilePreferences(p.FilePath).GetString("chips"));

        // A plain value replaces a deferred one, a deferred one a plain one, and a save on this thread makes it.
        p.SetDeferred("id", Make("B"));
        p.SetString("id", "C");
        p.SetString("chips", "4");
        p.SetDeferred("chips", Make("5"));
        Assert.True(p.Save());
        Assert.Equal(2, made);
        var read = new FilePreferences(p.FilePath);
        Assert.Equal("5", read.GetString("chips"));
        Assert.Equal("C", read.GetString("id"));
        p.DeleteKey("chips");
        Assert.False(p.HasKey("chips"));
    }

    [Fact]
    public void A_save_on_the_calling_thread_comes_after_the_running_background_write_and_replaces_the_queued_one()
    {
        var p = new FilePreferences(NewFile());
        using var held = new HeldFirstWrite(p);
        p.SetString("chips", "2");
        p.SaveInBackground();
        p.SetString("chips", "3");
        // The held write is let go only while this save already waits for it.
        _ = Task.Delay(200).ContinueWith(_ => held.Release(), TaskScheduler.Default);
        Assert.True(p.Save());
        Assert.True(p.WaitForWrites(5000));
        Assert.Equal(new[] { "1", "3" }, held.Written);
        Assert.Equal("1", new FilePreferences(p.BackupPath).GetString("chips"));
    }

    public static IEnumerable<object[]> UnwritablePlaces()
    {
        var file = Path.Combine(NewFolder(), "a-file");
        File.WriteAllText(file, "");
        yield return new object[] { Path.Combine(file, "prefs.json") };
        yield return new object[] { Path.Combine(file, "nested", "deeper", "prefs.json") };
        // sysfs refuses new files even to root.
        yield return new object[] { "/sys/kernel/prefs.json" };
        yield return new object[] { "/sys/kernel/drawpoker/prefs.json" };
    }

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void A_place_that_cannot_be_written_keeps_the_entries_in_memory_and_says_where(string path)
    {
        var p = new FilePreferences(path);
        Assert.Null(p.WriteProblem);
        p.SetString("chips", "5");
        using var log = new LogCapture();
        Assert.False(p.Save());
        p.SaveInBackground();
        Assert.True(p.WaitForWrites(5000));
        Assert.Contains(Path.GetDirectoryName(path)!, p.WriteProblem);
        Assert.StartsWith("Progress cannot be saved", p.WriteProblem);
        Assert.Equal("5", p.GetString("chips"));
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void A_write_that_works_again_clears_the_problem()
    {
        var folder = NewFolder();
        var blocker = Path.Combine(folder, "data");
        File.WriteAllText(blocker, "");
        var p = new FilePreferences(Path.Combine(blocker, "prefs.json"));
        p.SetString("chips", "5");
        Assert.False(p.Save());
        Assert.NotNull(p.WriteProblem);
        File.Delete(blocker);
        Assert.True(p.Save());
        Assert.Null(p.WriteProblem);
        Assert.Equal("5", new FilePreferences(Path.Combine(blocker, "prefs.json")).GetString("chips"));
    }

    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_folder_made_read_only_is_reported()
    {
        var folder = NewFolder();
        var p = new FilePreferences(Path.Combine(folder, "prefs.json"));
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            p.SetString("chips", "5");
            Assert.False(p.Save());
            Assert.Contains(folder, p.WriteProblem);
        }
        finally
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_blocked_store_never_writes_and_says_why()
    {
        var path = NewFile();
        var p = new FilePreferences(path);
        SaveState(p, "1");
        p.Block("Another copy of the game is already running on the data folder X; this copy does not save progress.");
        p.SetString("chips", "2");
        Assert.False(p.Save());
        p.SaveInBackground();
        Assert.True(p.WaitForWrites(5000));
        Assert.Equal("1", new FilePreferences(path).GetString("chips"));
        Assert.Equal("2", p.GetString("chips"));
        Assert.StartsWith("Another copy", p.WriteProblem);
    }
}
