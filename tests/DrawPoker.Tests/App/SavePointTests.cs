/*
 * Checks when the app writes its saved data and which entries a write carries, by running it on
 * the counting store from SaveKit. A test takes the store's counters as a baseline, changes a
 * model, requests a save point, runs frames and compares the counters again. Save points show up
 * as background saves and a pause as a synchronous save. The remaining tests give the store a
 * made-up write problem and follow it into the game's dialog. The store is fetched through a
 * delegate because a later start of the same host creates a new one.
 */
using DrawPoker;
using DrawPoker.Tests.Screens.Achievements;
using Engine;

namespace DrawPoker.Tests.App;

/// <summary>
/// Save points: what changed is written at the end of the frame that changed it, at most once a frame, only the
/// records whose text changed, and nothing at all in a frame without a change.
/// </summary>
[Collection("App")]
public class SavePointTests
{
    /// <summary>
    /// The key list in the order the full save writes it, joined by bars. It is compared as one
    /// string, so a model added or moved changes this constant too.
    /// </summary>
    private const string AllKeys = "__UserModel|__ConfigSetting|__OfferConfig|__AchievementModel|__FavoModel|__TestStrategyStatistics";

    /// <summary>
    /// The same models as full entry names, plus the key list itself. They stand in ordinal order
    /// because CountingPreferences sorts LastWritten that way; the lower-case k therefore comes
    /// after every capital.
    /// </summary>
    private static readonly string[] AllEntries =
    {
        "__data/__AchievementModel", "__data/__ConfigSetting", "__data/__FavoModel", "__data/__OfferConfig",
        "__data/__TestStrategyStatistics", "__data/__UserModel", "__data/__k__",
    };

    [Fact]
    public void A_first_start_writes_every_model_once_in_one_write_listed_in_the_full_save_s_order()
    {
        using var host = SaveKit.Start(out var store);
        Assert.Equal(1, store().Writes);
        Assert.Equal(AllEntries, store().LastWritten);
        Assert.Equal(AllKeys, host.SavedFile().GetString("__data/__k__"));
        Assert.Equal(1, host.Saved<UserModel>(UserModel.StorageKey)!.LaunchCount);
    }

    [Fact]
    public void Frames_without_a_change_write_nothing_and_a_change_writes_only_its_record_once()
    {
        using var host = SaveKit.Start(out var store);
        // One second lets the start settle, so that the baseline below does not include its
        // writes.
        host.Step(1);
        int writes = store().Writes;

        host.Step(3);
        Assert.Equal(writes, store().Writes);
        // The lobby sorted the paytables in place: the next save point keeps that order, and then nothing is left to write.
        SavePoint.Request();
        host.Frame();
        // The baseline is taken again because the request above may have written the sorted
        // paytables. The second request finds no changed text and must leave the count alone.
        writes = store().Writes;
        SavePoint.Request();
        host.Frame();
        Assert.Equal(writes, store().Writes);

        // Several changes and requests in one frame: one write, of the one record that changed.
        UserModel.Instance.Chip += 5;
        SavePoint.Request();
        UserModel.Instance.Chip += 5;
        SavePoint.Request();
        host.Frame();
        // The baseline counts both kinds of write while this side counts background saves alone,
        // so together with the last check of this test it shows that no synchronous save has
        // happened since the start.
        Assert.Equal(writes + 1, store().BackgroundSaves);
        Assert.Equal(new[] { "__data/__UserModel" }, store().LastWritten);

        host.Step(2);
        Assert.Equal(writes + 1, store().Writes);
    }

    [Fact]
    public void A_hand_writes_once_when_the_bet_is_taken_and_once_when_its_result_is_applied()
    {
        using var host = SaveKit.Start(out var store);
        UserModel.Instance.IsCardGameClose = UserModel.Instance.IsDiceGameClose = true;
        host.OpenTable();
        var table = GamePlayBaseControllers.InstanceBase!;
        host.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
        host.Step(1);
        int writes = store().Writes;
        var perFrame = new List<int>();
        // Runs single frames until the condition holds, 500 at most, and records how many writes
        // each one made. Reaching the limit raises no failure here; the checks at the end of the
        // test have to notice it.
        void Frames(Func<bool> until)
        {
            for (int i = 0; i < 500 && !until(); i++)
            {
                int before = store().Writes;
                host.Frame();
                perFrame.Add(store().Writes - before);
            }
        }

        string dealDraw = table.GameObject.Name + "/PlayMain/Bottom/DealDraw";
        host.Click(dealDraw);
        // The bet's write has been counted by the time Click returns, so it is not part of
        // perFrame.
        Assert.Equal(writes + 1, store().Writes);
        Assert.Contains("__data/__UserModel", store().LastWritten);
        Assert.Contains("__data/__FavoModel", store().LastWritten);
        Frames(() => table.IsAutomaticHoldComplete);
        host.Click(dealDraw);
        Frames(() => table.IsAwardEndComplete);
        // A condition that is never true runs the full 500 frames, which would expose a late write
        // after the award.
        Frames(() => false);

        // Two writes for the whole hand: one for the bet, one for the result.
        Assert.Equal(writes + 2, store().Writes);
        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
        Assert.Contains("__data/__AchievementModel", store().LastWritten);
    }

    [Fact]
    public void The_full_save_of_a_pause_writes_every_model_in_one_write()
    {
        using var host = SaveKit.Start(out var store);
        host.Step(1);
        // Saves is compared instead of Writes because a pause writes synchronously. Exactly one
        // more also means the resume adds none.
        int saves = store().Saves;
        host.Pause();
        host.Resume();
        Assert.Equal(saves + 1, store().Saves);
    }

    /// <summary>
    /// The cases show what is cut from the store's message: the leading "Progress cannot be saved:
    /// ", the closing full stop and the bracketed system message at the end. The "(2)" inside a
    /// path stays, so cutting at the first bracket would break the fourth case.
    /// </summary>
    [Theory]
    [InlineData("the folder '/nowhere/DrawPoker' cannot be created", "the folder '/nowhere/DrawPoker' cannot be created")]
    [InlineData("Progress cannot be saved: the data folder /tmp/x/DrawPoker could not be created (Could not find a part of the path '/tmp/x/DrawPoker'.).",
        "the data folder /tmp/x/DrawPoker could not be created")]
    [InlineData("Progress cannot be saved: the folder /home/p (2)/DrawPoker cannot be written (Read-only file system).",
        "the folder /home/p (2)/DrawPoker cannot be written")]
    [InlineData("Another copy of the game is running on this data; this one saves nothing.", "Another copy of the game is running on this data; this one saves nothing")]
    public void The_dialog_says_the_store_s_reason_once_and_leaves_the_system_s_words_to_the_log(string problem, string reason)
    {
        Assert.Equal(reason, SaveProblem.Reason(problem));
    }

    [Fact]
    public void A_store_that_cannot_keep_the_data_is_told_once_in_the_game_s_dialog_and_the_game_plays_on()
    {
        using var log = new LogCapture();
        // The start does not wait for home, which leaves time to set the problem before the home
        // screen opens and the dialog is due.
        using var host = SaveKit.Start(out var store, waitForHome: false);
        store().Problem = "the folder '/nowhere/DrawPoker' cannot be created";
        host.RunUntil(() => host.Main?.CurrentSceneName == ConfigSceneModel.Tip, 5);
        host.Step(0.6f);
        Assert.Equal("Home Tip", string.Join(" ", host.Main!.CurScenes.Select(s => s.GameObject.Name)));
        Assert.Equal("PROGRESS NOT SAVED", TipControllers.Instance!.TittleTex!.Value);
        Assert.Equal(
            "Your progress cannot be saved: the folder '/nowhere/DrawPoker' cannot be created. You can play on, but what changes now is lost when the game closes.",
            TipControllers.Instance.ContentTex!.Value);
        Assert.Contains(log.Warnings, w => w.Contains("/nowhere/DrawPoker", StringComparison.Ordinal));

        host.Click("Tip/Body/OK");
        Assert.Equal("Home", host.Main.CurrentSceneName);
        // The problem is still set, yet neither another save point nor a full save by pause brings
        // the dialog back.
        UserModel.Instance.Chip += 1;
        SavePoint.Request();
        host.Step(1);
        host.Pause();
        host.Resume();
        host.Step(1);
        Assert.Equal("Home", host.Main.CurrentSceneName);
    }

    [Fact]
    public void A_problem_that_comes_up_later_is_told_after_the_next_save_point()
    {
        using var host = SaveKit.Start(out var store);
        host.Step(1);
        store().Problem = "another copy of the game is using '/data/DrawPoker'";
        // A second without a save point passes and no dialog appears: setting the problem does not
        // by itself open one.
        host.Step(1);
        Assert.Equal("Home", host.Main!.CurrentSceneName);

        UserModel.Instance.Chip += 1;
        SavePoint.Request();
        host.Step(0.1f);
        Assert.Equal(ConfigSceneModel.Tip, host.Main.CurrentSceneName);
        Assert.Contains("another copy of the game is using '/data/DrawPoker'", TipControllers.Instance!.ContentTex!.Value, StringComparison.Ordinal);
    }
}
