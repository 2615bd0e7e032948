/*
 * Plays one prepared hand on every listed variant and photographs the table before the draw and
 * after the result, then covers a lost hand and the screens opened over a table. Outcomes are
 * fixed by stacking the deck: dealt cards come first, replacements follow. The tests advance
 * frames until the table reports that the automatic hold or the result is complete, and only then
 * act or take a picture. The table opener is also used by the texture set tests.
 */
using DrawPoker;

namespace DrawPoker.WindowTests;

/// <summary>Each variant's table in the real window: mid-hand with cards face up and some held, and after a win.</summary>
[Collection("Window")]
public class TableWindowTests
{
    private readonly WindowFixture fixture;

    public TableWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Replacements fill the positions not held, from left to right. For Bonus Poker, s1 h1 c9 d5
    /// c1 with 0, 1 and 4 held takes d1 at position 2 and s7 at position 3, which makes four aces
    /// and pays row 3. Rank 1 is the ace and 11 to 13 are jack to king. A changed hand needs its
    /// row changed with it.
    /// </summary>
    public static IEnumerable<object[]> Hands() => new[]
    {
        // variant, dealt hand, positions held, replacements (in position order), the row the final hand pays
        new object[] { ConfigSettingModel.JacksorBetter, "s11 h11 c5 d8 s2", "0 1", "c11 d4 h4", 4 },
        new object[] { ConfigSettingModel.BallysAllAmerican, "h1 h13 h12 c6 s3", "0 1 2", "h11 h10", 1 },
        new object[] { ConfigSettingModel.TensorBetter, "s10 h10 c10 d8 s2", "0 1 2", "d10 c3", 3 },
        new object[] { ConfigSettingModel.BonusPoker, "s1 h1 c9 d5 c1", "0 1 4", "d1 s7", 3 },
        new object[] { ConfigSettingModel.DoubleBonus, "d9 d10 d11 c4 d12", "0 1 2 4", "d13", 2 },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s3 h3 c3 d9 s1", "0 1 2 4", "d3", 4 },
        new object[] { ConfigSettingModel.DeucesWild, "s2 h9 h10 c4 h12", "0 1 2 4", "h13", 5 },
        new object[] { ConfigSettingModel.JokersWild, "rj s13 h13 c4 d7", "0 1 2", "s5 d13", 5 },
    };

    [WindowTheory]
    [MemberData(nameof(Hands))]
    public void A_table_renders_mid_hand_and_after_a_win(string variant, string dealt, string held, string replacements, int row)
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        UserModel.Instance.Chip = 48_250;
        UserModel.Instance.Level = 7;
        UserModel.Instance.Exp = 40;
        // The win's picture is the table's own: no double-up game opens over it.
        UserModel.Instance.IsCardGameClose = UserModel.Instance.IsDiceGameClose = true;
        string screen = TableScene.ScreenByModeName[variant];
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(variant);
        MainController.Instance!.NavigateTo(screen, false);
        // Stacked as soon as the table exists, before its first hand takes a card.
        app.RunUntil(() => GamePlayBaseControllers.InstanceBase != null);
        var table = GamePlayBaseControllers.InstanceBase!;
        // Dealt cards and replacements go in as one list, so their order decides which card lands
        // where.
        app.Stacks.Cards.AddRange(Card.ParseList(dealt + " " + replacements));
        app.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
        table.CurPlayBottomBe!.Bet(3);
        table.CurPlayBottomBe.DealDraw();
        app.RunUntil(() => table.IsAutomaticHoldComplete);
        app.RunUntil(() => table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));
        foreach (var p in held.Split(' ').Select(int.Parse))
        {
            // The automatic hold may have locked some of these cards already, and pressing a
            // locked one would release it.
            if (!table.CardDeal[p]!.Islock)
            {
                table.CardDeal[p]!.CurCard_Press!.Press();
            }
        }
        app.Frames(40);
        // Cuts the eight characters of "GamePlay" off the screen name, so GamePlayX gives files
        // starting with table-x.
        var name = "table-" + screen["GamePlay".Length..].ToLowerInvariant();
        var hold = PngCheck.Read(app.Screenshot(name + "-hold"));
        Assert.True(PngCheck.DistinctColours(hold) > 200, "The table looks blank.");

        table.CurPlayBottomBe.DealDraw();
        app.RunUntil(() => table.IsResultComplete);
        // Checks the paying row before the picture, so a wrong hand fails here and not as an odd
        // screenshot.
        Assert.Equal(row, table.AwardType);
        app.Frames(36);
        var win = PngCheck.Read(app.Screenshot(name + "-win"));
        Assert.True(PngCheck.DistinctColours(win) > 200, "The table looks blank after the win.");
    }

    /// <summary>
    /// Opens any variant's table and returns it ready for a bet or deal. Without a stack the hand
    /// is left to the game, which suits tests that don't depend on the cards. It sets the chips
    /// itself, so a caller that wants another amount must set it afterwards.
    /// </summary>
    internal static GamePlayBaseControllers OpenTable(WindowApp app, string variant, string? stack = null)
    {
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        UserModel.Instance.Chip = 48_250;
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(variant);
        MainController.Instance!.NavigateTo(TableScene.ScreenByModeName[variant], false);
        app.RunUntil(() => GamePlayBaseControllers.InstanceBase != null);
        var table = GamePlayBaseControllers.InstanceBase!;
        if (stack != null)
        {
            app.Stacks.Cards.AddRange(Card.ParseList(stack));
        }
        app.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
        return table;
    }

    [WindowFact]
    public void A_lost_hand_dims_the_cards_under_its_banner()
    {
        using var app = fixture.StartApp();
        // All ten ranks differ, so no pair can form whichever cards the automatic hold keeps. The
        // last five cards are enough even if all five are replaced.
        var table = OpenTable(app, ConfigSettingModel.TensorBetter, "s2 h5 c8 d11 s13 c3 d7 h9 s10 d12");
        table.CurPlayBottomBe!.DealDraw();
        app.RunUntil(() => table.IsAutomaticHoldComplete);
        app.Frames(30);
        table.CurPlayBottomBe.DealDraw();
        app.RunUntil(() => table.IsResultComplete);
        app.Frames(30);
        var picture = PngCheck.Read(app.Screenshot("table-lost"));
        Assert.True(PngCheck.DistinctColours(picture) > 200);
    }

    [WindowFact]
    public void The_bet_base_chooser_and_the_paytable_render_over_the_table()
    {
        using var app = fixture.StartApp();
        var table = OpenTable(app, ConfigSettingModel.DoubleDoubleBonus);
        // Set after the table is open, because the opener puts the chips at 48,250.
        UserModel.Instance.Chip = 120_000;
        table.CurPlayBottomBe!.OnBetBase();
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.BetBase);
        app.Frames(40);
        Assert.True(PngCheck.DistinctColours(PngCheck.Read(app.Screenshot("betbase"))) > 100);
        // The chooser is closed first, so that the paytable opens over the table and not over
        // another popup.
        BetBaseControllers.Instance!.OnBackKeyPressed();
        app.Frames(2);
        table.OnPayTableBtnClick(null);
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.PayTable);
        app.Frames(40);
        Assert.True(PngCheck.DistinctColours(PngCheck.Read(app.Screenshot("paytable"))) > 100);
    }
}

/// <summary>A theory that needs a display; skipped where there is none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// The test framework skips a test whose Skip text is set. One display variable, X11's or
    /// Wayland's, is enough to run; an unset variable and an empty one count the same.
    /// </summary>
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display (run under xvfb-run).";
        }
    }
}
