/*
 * Drives the strategy trainer and test screens in a real window, checking game state directly and
 * screenshots for content. A test starts its own app on the shared window, calls Open to reach a
 * table with known cards, then acts through card presses and DealDraw. Nothing advances by itself:
 * RunUntil and Frames step the game between actions, so a wait has to follow an action whose
 * effect takes time. Pictures are judged by their count of distinct colours, which catches an
 * empty render but not a wrong layout.
 */
using DrawPoker;

namespace DrawPoker.WindowTests;

/// <summary>The strategy tables in the real window: a trainer after a deal with its values, the best-hold banner, a test table, its report and review.</summary>
[Collection("Window")]
public class TrainerWindowTests
{
    private readonly WindowFixture fixture;

    public TrainerWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>Opens a strategy screen as the lobby does and lays its first hand from the stacked cards.</summary>
    private static GamePTABaseControllers Open(WindowApp app, string variant, bool test, string stack)
    {
        // The lobby has to be the current scene before navigating; the null-conditional lets the
        // wait begin before the controller exists.
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        UserModel.Instance.TestModeHelpShowed = true;
        ScreenHandOver.ToTrainerTable(ConfigSettingModel.ModeGetByName(variant)!, test);
        var screens = GamePTABaseControllers.ScreensByModeName[variant];
        MainController.Instance!.NavigateTo(test ? screens.Test : screens.Trainer, false);
        // The pattern is false for a null InstanceBase, so the wait covers the screen loading as
        // well as its first turn.
        app.RunUntil(() => GamePTABaseControllers.InstanceBase is { IsGameTurnIntial: true });
        var table = GamePTABaseControllers.InstanceBase!;
        // Stacked after the table is ready and before its five cards are laid. The first five
        // names form the hand and later ones serve the draw: "s1 h1 d1 c3 s9 c1 h8" lays three
        // aces, a three and a nine, leaving c1 and h8.
        app.Stacks.Cards.AddRange(Card.ParseList(stack));
        app.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
        return table;
    }

    private static void Deal(WindowApp app, GamePTABaseControllers table)
    {
        table.DealDraw();
        app.RunUntil(() => table.IsAutomaticHoldComplete);
        // The cards count as turned when shown and back at full width. The limit is 0.999 because
        // a scale reached by animation need not end at exactly 1.
        app.RunUntil(() => table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));
        app.Frames(20);
    }

    private static void Hold(GamePTABaseControllers table, params int[] positions)
    {
        foreach (int p in positions)
        {
            // Goes through the card's own press component, as a click would, with positions
            // counted from 0 in CardDeal.
            table.CardDeal[p]!.CurCard_Press!.Press();
        }
    }

    /// <summary>
    /// The count must be strictly above the limit. Table pictures use 200; report, review and help
    /// pictures pass 100.
    /// </summary>
    private static void AssertNotBlank(string path, int colours = 200) =>
        Assert.True(PngCheck.DistinctColours(PngCheck.Read(path)) > colours, $"{Path.GetFileName(path)} looks blank.");

    [WindowFact]
    public void The_trainer_shows_the_values_of_every_hold_and_the_breakdown_of_one()
    {
        using var app = fixture.StartApp();
        var table = Open(app, ConfigSettingModel.JacksorBetter, false, "s1 s13 s12 h5 d7");
        Deal(app, table);
        AssertNotBlank(app.Screenshot("trainer-deal"));

        // The king and queen without the ace: the first Draw press opens the list of the 32 holds instead of drawing.
        Hold(table, 1, 2);
        app.Frames(20);
        table.DealDraw();
        app.Frames(40);
        // The press must leave the hand undrawn while the list is up; without this check a draw
        // that also opened the list would pass.
        Assert.False(table.IsDraw);
        Assert.True(table.CurPlayFrontBe!.CurEVGo!.ActiveSelf);
        AssertNotBlank(app.Screenshot("trainer-holds"));

        var front = table.CurPlayFrontBe;
        // Opens the breakdown for the first entry of the computed hold list, so it relies on the
        // values already worked out for this hand.
        front.EVAwardShow(0, EVManagerBe.DrawEVList[0]);
        app.Frames(40);
        AssertNotBlank(app.Screenshot("trainer-breakdown"));
    }

    [WindowFact]
    public void The_best_hold_draws_under_its_banner()
    {
        using var app = fixture.StartApp();
        var table = Open(app, ConfigSettingModel.DoubleDoubleBonus, false, "s1 h1 d1 c3 s9 c1 h8");
        Deal(app, table);
        // Holds the three aces; the stacked c1 then makes four of a kind, with h8 beside it.
        Hold(table, 0, 1, 2);
        app.Frames(20);
        table.DealDraw();
        // Checked with no frame in between, so the best hold has to start the draw within the same
        // press.
        Assert.True(table.IsDraw);
        // 24 frames of 1/60 s are 0.4 s of game time, which pictures the banner before the wait
        // for the result below.
        app.Frames(24);
        AssertNotBlank(app.Screenshot("trainer-best"));
        app.RunUntil(() => table.IsResultComplete);
        app.Frames(30);
        AssertNotBlank(app.Screenshot("trainer-win"));
    }

    [WindowFact]
    public void A_test_ends_in_its_report_and_its_review()
    {
        using var app = fixture.StartApp();
        // Set before the table opens. Three hands are the one Open lays plus the two in the list
        // below; changing one means changing the other.
        ConfigSettingModel.Instance.Common!.TrainerTestCount = 3;
        var table = Open(app, ConfigSettingModel.BonusPoker, true, "s11 h11 c5 d8 s2 c9 d4 h6");
        Deal(app, table);
        Hold(table, 2);
        app.Frames(20);
        AssertNotBlank(app.Screenshot("test-table"));
        // Held right: four to the royal flush. Then held wrongly: the aces of two pair.
        (string Cards, int[] Holds)[] next = { ("s10 s11 s12 s13 h2 s1", new[] { 0, 1, 2, 3 }), ("c1 d1 h7 s7 c4 d9", new[] { 0, 1 }) };
        foreach (var (cards, holds) in next)
        {
            // Two presses make one round: this one draws and ends the current hand, and the one
            // after the wait deals the next. The new cards must be stacked between them, or the
            // next hand would be random.
            table.DealDraw();
            app.RunUntil(() => table.IsAwardEndComplete, 900);
            app.Stacks.Cards.AddRange(Card.ParseList(cards));
            table.DealDraw();
            app.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing && table.IsAutomaticHoldComplete, 900);
            app.Frames(20);
            Hold(table, holds);
            app.Frames(10);
        }
        // Draws the third and last hand, after which the report scene opens instead of another
        // deal.
        table.DealDraw();
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.TipTestReport);
        app.RunUntil(() => table.IsAwardEndComplete, 900);
        app.Frames(40);
        AssertNotBlank(app.Screenshot("test-report"), 100);

        // Moves from the report to the review; the hand list read below belongs to that review.
        TipTestReportControllers.Instance!.CheckError();
        app.Frames(40);
        AssertNotBlank(app.Screenshot("test-review"), 100);
        var hands = table.CurPlayFrontBe!.CurEVTestHandManageBe!.EVTestHandItemBeList;
        hands[0]!.View();
        app.Frames(30);
        AssertNotBlank(app.Screenshot("test-review-hand"), 100);
    }

    [WindowFact]
    public void The_help_opens_over_a_test_table()
    {
        using var app = fixture.StartApp();
        var table = Open(app, ConfigSettingModel.TensorBetter, true, "s10 h10 c5 d8 s2");
        // The help is opened by its button handler, and the test waits for the scene name because
        // the popup is not loaded within the call.
        table.OnHelpBtnClick(null);
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.TipTestMode);
        app.Frames(40);
        AssertNotBlank(app.Screenshot("test-help"), 100);
    }
}
