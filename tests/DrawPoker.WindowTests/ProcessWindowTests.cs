using System.Numerics;
using DrawPoker;

namespace DrawPoker.WindowTests;

/// <summary>The built game as its own process: ended by signals while paused, a second copy on the same data, no display.</summary>
[Collection("Window")]
public class ProcessWindowTests
{
    private const string TilePath = "Home/Middle/ClassicScroll/Viewport/Content/JacksorBetter/Btn_Icon";

    /// <summary>A player past the first-game guide, with the double-up games off, so a hand ends on the table; returns where the Jacks or Better tile shows.</summary>
    private static Vector2 SeedPlayer(GameProcess game) => game.Seed(
        () =>
        {
            var user = UserModel.Instance;
            user.Chip = 50_000;
            user.NewbieGuide = false;
            user.IsCardGameClose = user.IsDiceGameClose = true;
        },
        host => GameHost.CenterOf(host.Get(TilePath)));

    /// <summary>
    /// One game for each stop signal, each ended after a hand finished while it was unfocused. They run side by side:
    /// each is brought to that point in turn (the later ones open over the paused earlier ones), then all wait out the
    /// play-time step together.
    /// </summary>
    [WindowFact]
    public void A_stop_signal_while_unfocused_after_a_hand_saves_the_hand_and_what_changed_since()
    {
        var signals = new[] { "TERM", "INT", "HUP" };
        var games = signals.Select(_ => new GameProcess()).ToList();
        try
        {
            var seeds = new List<(UserModel User, int Hands)>();
            foreach (var game in games)
            {
                var tile = SeedPlayer(game);
                seeds.Add((game.ReadSaved<UserModel>(UserModel.StorageKey)!, game.ReadSaved<AchievementModel>(AchievementModel.StorageKey)!.PlayCount));
                game.Start();
                game.WaitForLog("Screen 'Home' is shown.");
                Thread.Sleep(1500);
                game.Focus();
                game.Screenshot("process-home");
                game.Click(tile);
                game.WaitForLog($"Screen '{ConfigSceneModel.GamePlayJackOrBetter}' is shown.");
                Thread.Sleep(1500);
                game.Key("space");
                Thread.Sleep(1500);
                game.Screenshot("process-dealt");
                game.Key("space");
                // The drawn cards and the result come after the window lost the focus: the hand ends on screen while paused.
                game.Unfocus();
                game.WaitForLog("Paused.");
            }
            // Play time on the table is counted in 10-second steps, paused or not; only the exit saves what came after
            // the last save.
            Thread.Sleep(16_000);
            games[^1].Screenshot("process-hand-ended-unfocused");

            for (int i = 0; i < games.Count; i++)
            {
                var (game, signal, (seeded, seededHands)) = (games[i], signals[i], seeds[i]);
                float playTimeBefore = game.ReadSaved<AchievementModel>(AchievementModel.StorageKey)?.PlayTime ?? 0;
                game.Signal(signal);
                // A second signal while the game saves does not cut the save short.
                game.Signal(signal);
                Assert.Equal(0, game.WaitForExit());
                Assert.Contains("Ended by SIG" + signal + "; progress saved.", game.Log());

                var user = game.ReadSaved<UserModel>(UserModel.StorageKey)!;
                Assert.Equal(seeded.LaunchCount + 1, user.LaunchCount);
                Assert.True(user.Exp > seeded.Exp || user.Level > seeded.Level, $"SIG{signal}: the finished hand's experience was not saved.");
                var achievements = game.ReadSaved<AchievementModel>(AchievementModel.StorageKey)!;
                // A pair of jacks or better pays the bet back, so the chips need not move; the hand count always does.
                Assert.Equal(seededHands + 1, achievements.PlayCount);
                Assert.True(achievements.PlayTime > playTimeBefore, $"SIG{signal}: play time after the last save was not saved ({achievements.PlayTime} h, {playTimeBefore} h before).");
                Assert.False(File.Exists(game.PreferencesFile + ".tmp"));
            }
        }
        finally
        {
            foreach (var game in games)
            {
                game.Dispose();
            }
        }
    }

    /// <summary>Waits until the saved file, as the next start would read it, says so; the game writes it without being asked to end.</summary>
    private static T WaitForSaved<T>(GameProcess game, string key, Func<T, bool> condition, string what) where T : class
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 20_000)
        {
            if (game.ReadSaved<T>(key) is { } saved && condition(saved))
            {
                return saved;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"The saved file never showed {what}.\n--- log ---\n{game.Log()}");
    }

    /// <summary>Opens the Jacks or Better table of a seeded player and returns once it is shown and focused.</summary>
    private static void OpenTable(GameProcess game, Vector2 tile)
    {
        game.Start();
        game.WaitForLog("Screen 'Home' is shown.");
        Thread.Sleep(1500);
        game.Focus();
        game.Click(tile);
        game.WaitForLog($"Screen '{ConfigSceneModel.GamePlayJackOrBetter}' is shown.");
        Thread.Sleep(1500);
    }

    [WindowFact]
    public void A_hand_played_then_killed_is_found_at_the_next_start()
    {
        using var game = new GameProcess();
        var tile = SeedPlayer(game);
        var seeded = game.ReadSaved<UserModel>(UserModel.StorageKey)!;
        int seededHands = game.ReadSaved<AchievementModel>(AchievementModel.StorageKey)!.PlayCount;
        OpenTable(game, tile);
        game.Key("space");
        Thread.Sleep(1000);
        game.Key("space");
        var hand = WaitForSaved<AchievementModel>(game, AchievementModel.StorageKey, a => a.PlayCount == seededHands + 1, "the hand played");
        var afterHand = WaitForSaved<UserModel>(game, UserModel.StorageKey, u => u.Exp != seeded.Exp || u.Level != seeded.Level, "the hand's experience");
        game.Screenshot("process-hand-before-kill");

        game.Signal("KILL");
        game.WaitForExit();
        Assert.DoesNotContain("progress saved", game.Log());

        // The next start plays on from the killed run's last hand, and keeps it when it ends.
        game.Start();
        game.WaitForLog("Screen 'Home' is shown.");
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        var user = game.ReadSaved<UserModel>(UserModel.StorageKey)!;
        Assert.Equal(seeded.LaunchCount + 2, user.LaunchCount);
        Assert.Equal(seeded.DataID, user.DataID);
        Assert.Equal((afterHand.Level, afterHand.Exp, afterHand.Chip), (user.Level, user.Exp, user.Chip));
        Assert.Equal(hand.PlayCount, game.ReadSaved<AchievementModel>(AchievementModel.StorageKey)!.PlayCount);
    }

    [WindowFact]
    public void A_hand_killed_before_the_draw_keeps_its_bet_taken()
    {
        using var game = new GameProcess();
        var tile = SeedPlayer(game);
        var seeded = game.ReadSaved<UserModel>(UserModel.StorageKey)!;
        OpenTable(game, tile);
        game.Key("space");
        var dealt = WaitForSaved<UserModel>(game, UserModel.StorageKey, u => u.Chip < seeded.Chip, "the bet taken");
        game.Screenshot("process-dealt-before-kill");

        game.Signal("KILL");
        game.WaitForExit();

        // Killing the game mid-hand does not undo the bet.
        game.Start();
        game.WaitForLog("Screen 'Home' is shown.");
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(dealt.Chip, game.ReadSaved<UserModel>(UserModel.StorageKey)!.Chip);
    }

    [WindowFact]
    public void A_second_copy_on_the_same_data_says_so_and_does_not_write()
    {
        using var first = new GameProcess();
        SeedPlayer(first);
        first.Start();
        first.WaitForLog("Screen 'Home' is shown.");

        using var second = new GameProcess(first.DataHome) { LogFile = Path.Combine(first.DataFolder, "log.second-copy.txt") };
        second.Start();
        second.WaitForLog("Another copy of the game is already running on the data folder " + first.DataFolder);
        second.WaitForLog("Screen 'Home' is shown.");
        Assert.Contains("Another copy of the game is already running", second.Output);
        Thread.Sleep(1000);
        second.Signal("TERM");
        Assert.Equal(0, second.WaitForExit());
        Assert.Contains("progress was not saved: Another copy", second.Log());
        // The first copy's log is its own, still growing.
        Assert.DoesNotContain("Another copy", first.Log());

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        // Only the first copy counted its launch: the second never wrote its own.
        var seededLaunches = 1;
        Assert.Equal(seededLaunches + 1, first.ReadSaved<UserModel>(UserModel.StorageKey)!.LaunchCount);
    }

    [WindowTheory]
    [InlineData(null, "No display: neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":4242", "The display ':4242' (DISPLAY) cannot be reached")]
    public void Without_a_usable_display_the_game_says_why_and_exits_with_code_1(string? display, string message)
    {
        using var game = new GameProcess();
        game.Start(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(message, game.Output);
        Assert.Contains(message, game.Log());
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_made_leaves_a_game_that_plays_logs_elsewhere_and_ends_cleanly()
    {
        using var game = new GameProcess();
        // The data home is a file, so the data folder under it cannot be made.
        var blocker = Path.Combine(game.CacheHome, "not-a-folder");
        File.WriteAllText(blocker, "");
        game.LogFile = Path.Combine(game.CacheHome, "DrawPoker", "log.txt");
        game.Start(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = blocker });
        game.WaitForLog("Screen 'Home' is shown.");
        Assert.Contains($"Progress cannot be saved: the data folder {Path.Combine(blocker, "DrawPoker")} could not be created", game.Log());
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("progress was not saved", game.Log());
        Assert.DoesNotContain("Unhandled", game.Log());
    }
}
