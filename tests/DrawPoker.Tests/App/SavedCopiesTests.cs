/*
 * Damages, cuts or blocks the saved file and checks which player the next start finds. The file
 * tests lean on the store keeping a backup one save behind the main file: KnownPlayer saves twice
 * with different chip counts, so the number read back tells which copy was used, and the DataID
 * tells whether it is still the same player. The usual path is to save, kill the app, alter the
 * file or hook the store, start again and read UserModel. Two more tests cover a blocked store and
 * an exit during a pause.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App;

/// <summary>What the player finds after damaged saved data, cut saves, a store that cannot write, and an exit while paused.</summary>
[Collection("App")]
public class SavedCopiesTests
{
    /// <summary>
    /// The player's entry as it is named in the raw file: the storage name, a slash and the model's
    /// key.
    /// </summary>
    private const string UserEntry = "__data/" + UserModel.StorageKey;

    /// <summary>Two saves of a known player: the backup holds 777777 chips, the main file 777778.</summary>
    private static (GameHost host, string dataId) KnownPlayer()
    {
        var host = GameHost.Start();
        UserModel.Instance.Chip = 777_777;
        host.Main!.DataSave();
        UserModel.Instance.Chip = 777_778;
        host.Main.DataSave();
        // The caller owns the running host and has to dispose it.
        return (host, UserModel.Instance.DataID!);
    }

    [Fact]
    public void An_unreadable_player_entry_in_a_readable_file_is_read_from_the_backup_and_kept_by_the_next_save()
    {
        var (host, dataId) = KnownPlayer();
        // The host came out of a tuple, so this extra variable is what disposes it at the end of
        // the test.
        using var _ = host;
        host.Kill();
        // The file stays whole and readable; only the player's entry inside it is damaged.
        var damaged = host.SavedFile();
        damaged.SetString(UserEntry, "bm90IGEgcmVjb3Jk!!");
        Assert.True(damaged.Save());

        using (var log = new LogCapture())
        {
            host.StartAgain();
            Assert.Contains(log.Warnings, w => w.Contains(UserModel.StorageKey) && w.Contains("backup"));
        }
        // The count is 777,778 and not 777,777 because saving the damaged file first moved the
        // last good main file into the backup's place.
        Assert.Equal(777_778, UserModel.Instance.Chip);
        Assert.Equal(dataId, UserModel.Instance.DataID);
        host.Restart();
        Assert.Equal(777_778, UserModel.Instance.Chip);
        // The good copy is the main file's own again, and the damaged one is kept under a name of its own.
        var saved = host.SavedFile();
        Assert.Equal(777_778, new Storage("__data", saved).Get<UserModel>(UserModel.StorageKey)!.Chip);
        Assert.Contains(saved.Keys, k => k.StartsWith(UserEntry + ".unreadable-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_missing_from_the_newest_key_list_is_found_through_an_older_one()
    {
        var file = Path.Combine(Path.GetTempPath(), "drawpoker-keys-" + Guid.NewGuid().ToString("N"), "preferences.json");
        var prefs = new FilePreferences(file);
        var storage = new Storage("__data", prefs);
        storage.Set("__A", new OtherRecord { Value = 1 });
        storage.Set("__B", new OtherRecord { Value = 2 });
        storage.Save();
        // The second save lists __A alone and drops __B, so the newest file knows nothing of __B.
        // The copy left by the first save still lists and holds it, with the value 2.
        prefs.SetString("__data/__k__", "__A");
        prefs.DeleteKey("__data/__B");
        prefs.Save();

        var again = new Storage("__data", new FilePreferences(file));
        Assert.Equal(new[] { "__A", "__B" }, again.KeyList);
        Assert.Equal(2, again.Get<OtherRecord>("__B")!.Value);
    }

    /// <summary>
    /// Makes one case from each member of SaveStep, so a step added to the enum is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> CutPoints() => Enum.GetValues<SaveStep>().Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(CutPoints))]
    public void A_damaged_main_file_recovered_from_the_backup_then_a_cut_save_never_starts_a_new_player(SaveStep at)
    {
        var (host, dataId) = KnownPlayer();
        using var _ = host;
        host.Kill();
        // The JSON breaks off in the middle of a string, so the whole main file is unreadable. The
        // backup is one save older, hence 777,777 below.
        File.WriteAllText(host.PreferencesFile, "{ \"__data/__k__\": \"__UserM");
        host.StartAgain();
        Assert.Equal(777_777, UserModel.Instance.Chip);

        UserModel.Instance.Chip = 777_900;
        ((FilePreferences)host.World.Preferences).OnStep = step =>
        {
            if (step == at)
            {
                throw new IOException("killed at " + step);
            }
        };
        host.Main!.DataSave();
        host.Kill();
        host.StartAgain();
        // Either count is right: the old one if the cut came before the new data was in place, the
        // new one if it came after. The unchanged DataID rules out a new player.
        Assert.Contains(UserModel.Instance.Chip, new long[] { 777_777, 777_900 });
        Assert.Equal(dataId, UserModel.Instance.DataID);
    }

    [Fact]
    public void A_store_that_may_not_write_keeps_the_game_going_in_memory_and_leaves_the_file_alone()
    {
        using var host = GameHost.Start();
        UserModel.Instance.Chip = 20_000;
        host.Main!.DataSave();
        var before = File.ReadAllBytes(host.PreferencesFile);
        var prefs = (FilePreferences)host.World.Preferences;
        prefs.Block($"Another copy of the game is already running on the data folder {host.DataFolder}; this copy does not save progress.");
        UserModel.Instance.Chip = 1;
        // Both ways to a full save are tried, the direct call and the pause. The file must stay
        // the same byte for byte, while the value 1 lives on in memory.
        host.Main.DataSave();
        host.Pause();
        host.Resume();
        Assert.Equal(before, File.ReadAllBytes(host.PreferencesFile));
        Assert.Equal(1, UserModel.Instance.Chip);
        Assert.Contains(host.DataFolder, host.World.Preferences.WriteProblem);
    }

    [Fact]
    public void What_changed_while_the_app_was_paused_is_saved_by_the_exit()
    {
        using var host = GameHost.Start();
        host.Pause();
        // A hand finished on screen while the window had no focus.
        UserModel.Instance.Chip = 31_337;
        UserModel.Instance.Exp += 7;
        int exp = UserModel.Instance.Exp;
        // The pause has already saved the old values, so the exit must save again. The wait lets
        // that write land before the kill.
        host.World.Exit();
        host.World.Preferences.WaitForWrites();
        host.Kill();
        host.StartAgain();
        Assert.Equal(31_337, UserModel.Instance.Chip);
        Assert.Equal(exp, UserModel.Instance.Exp);
    }
}
