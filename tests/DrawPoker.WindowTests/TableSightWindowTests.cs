/*
 * Plays real hands at the table and checks both the game state and the picture in several window
 * sizes. Most tests start the app, open a table with a known stack of cards, wait on game state
 * instead of fixed times, then assert and take screenshots. Player data, the current mode and the
 * configuration are singletons or statics, so each test sets the values it depends on before the
 * screen that reads them opens.
 */
using DrawPoker;
using Engine;
using Raylib_cs;

namespace DrawPoker.WindowTests;

/// <summary>
/// What a player sees at the table, in the real window at 1280×720 and in a narrow and a wide window (the canvas
/// letterboxes): the hold hint on a dealt paying hand, the level bar at its first show and at a low fill, the table after
/// a double-up game collected at once.
/// </summary>
[Collection("Window")]
public class TableSightWindowTests
{
    private readonly WindowFixture fixture;

    public TableSightWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>The three window shapes every screen here is looked at in.</summary>
    private static readonly (string Name, int W, int H)[] Shapes = { ("", 1280, 720), ("-narrow", 760, 720), ("-wide", 1280, 460) };

    /// <summary>Screenshots the frame in each window shape, back at 1280×720 after.</summary>
    private static void ShootAllShapes(WindowApp app, string name)
    {
        // An assertion may fail while the window is narrow, so the size is put back in the finally
        // block for whatever runs next on the same window.
        try
        {
            foreach (var (suffix, w, h) in Shapes)
            {
                Raylib.SetWindowSize(w, h);
                app.Frames(3);
                var png = PngCheck.Read(app.Screenshot(name + suffix));
                // Proves that the resize took effect before the picture is judged.
                Assert.Equal(w, png.Width);
                Assert.True(PngCheck.DistinctColours(png) > 150, name + suffix + " looks blank.");
            }
        }
        finally
        {
            Raylib.SetWindowSize(1280, 720);
            app.Frames(3);
        }
    }

    /// <summary>
    /// Opens a Jacks or Better table whose first cards come from the stack. The callback runs after
    /// the default chips are set, so it can override them, and before navigation, so the table
    /// starts with its values. The cards are added once the table exists, and the method returns
    /// only when five card views are there and dealing is over.
    /// </summary>
    private static GamePlayBaseControllers OpenTable(WindowApp app, string stack, Action<UserModel>? user = null)
    {
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        UserModel.Instance.Chip = 48_250;
        user?.Invoke(UserModel.Instance);
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        MainController.Instance!.NavigateTo(ConfigSceneModel.GamePlayJackOrBetter, false);
        app.RunUntil(() => GamePlayBaseControllers.InstanceBase != null);
        var table = GamePlayBaseControllers.InstanceBase!;
        app.Stacks.Cards.AddRange(Card.ParseList(stack));
        app.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
        return table;
    }

    [WindowFact]
    public void The_hold_hint_glows_gold_and_pulses_over_a_dealt_paying_hand()
    {
        using var app = fixture.StartApp();
        // Two pair: the hint marks the four paired cards, not the king.
        var table = OpenTable(app, "s4 h4 c10 d10 h13");
        table.CurPlayBottomBe!.DealDraw();
        // Waits for the cards to be shown and practically at full scale, so the pictures don't
        // catch one in mid-turn.
        app.RunUntil(() => table.IsAutomaticHoldComplete && table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));
        var glow = table.CardDeal[0]!.CurScaleContinueEffectBe!;
        Assert.True(glow.GameObject.ActiveInHierarchy);
        // Index 4 is the king, the fifth card of the stack.
        Assert.False(table.CardDeal[4]!.CurScaleContinueEffectBe!.GameObject.ActiveInHierarchy);
        // At the bright end and at the faint end of a pulse.
        app.RunUntil(() => glow.CurScale >= glow.MaxScale && glow.TarScale <= glow.MinScale, 120);
        ShootAllShapes(app, "table-hint-bright");
        // Waits for the same pulse to come down to its smallest scale, within 120 frames.
        app.RunUntil(() => glow.CurScale <= glow.MinScale, 120);
        var faint = PngCheck.Read(app.Screenshot("table-hint-faint"));
        Assert.True(PngCheck.DistinctColours(faint) > 150);
        var colour = glow.CurIcon!.Color;
        // Gold has clearly less blue than red: with red at 255, blue must be below 204. White
        // would have them equal and fail.
        Assert.True(colour.B < colour.R * 0.8f, "The hint glow is tinted gold, not white.");
    }

    [WindowFact]
    public void The_level_bar_at_its_first_show_and_at_a_low_fill()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        var user = UserModel.Instance;
        // Level 2 needs 40: half full.
        user.Level = 2;
        // Must be set before the table opens, since the test looks at the fill on the table's
        // first frame: 20 / 40 = 0.5.
        user.Exp = 20;
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        MainController.Instance!.NavigateTo(ConfigSceneModel.GamePlayJackOrBetter, false);
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.GamePlayJackOrBetter);
        // The table's first frame: the bar is already filled and its sparkles were born at the tip.
        var bar = GamePlayBaseControllers.InstanceBase!.CurPlayTopBe!.CurLevelBe!;
        Assert.Equal(0.5f, bar.CurProcess!.FillAmount, 3);
        // At half fill the tip of a 320-unit bar is at 160, so newly born sparkles must lie just
        // behind it.
        Assert.All(bar.CurLevelEffectBe!.ParticleList, p => Assert.InRange(p.CurPosition.X, 150f, 160f));
        // Once the top bar has slid in, they drift back from the middle of the bar.
        app.Frames(27);
        app.Screenshot("level-first-show");

        user.Exp = 2;
        bar.SetExpToTar();
        // Gives the bar time to move to its new fill, and sparkles born at the old tip time to go.
        app.Frames(220);
        ShootAllShapes(app, "level-low-fill");
        // The new tip: 2 of 40 experience on a 320-unit bar is 16.
        float tip = 320 * 2 / 40f;
        foreach (var p in bar.CurLevelEffectBe.ParticleList.Where(p => p.Icon!.Visible))
        {
            // Visible sparkles must stay inside the filled part, with one unit of slack at the
            // left end. Hidden ones are left out, as their positions don't show.
            Assert.InRange(p.CurPosition.X, -1f, tip);
        }
    }

    [WindowFact]
    public void After_a_double_up_collected_at_once_the_table_offers_the_bet_again()
    {
        using var app = fixture.StartApp();
        var table = OpenTable(app, "s4 h4 c10 d10 h13", u =>
        {
            // Replaces the default chips with exactly one stake. With the card game open and the
            // dice game closed, a win leads to the card double-up that the test waits for.
            u.Chip = 50;
            u.IsCardGameClose = false;
            u.IsDiceGameClose = true;
            u.MiniGameCloseGuide = true;
        });
        ConfigSettingModel.Instance.Common!.BonusBroken!.MinChip = 0;
        table.CurPlayBottomBe!.Bet(5);
        table.CurPlayBottomBe.DealDraw();
        app.RunUntil(() => table.IsAutomaticHoldComplete && table.CardDeal.All(v => v!.IsShow));
        // The stack has only the five dealt cards, so all five are held: the draw then replaces
        // nothing and the two pair stands.
        foreach (var view in table.CardDeal)
        {
            view!.CurCard_Press!.Press();
        }
        table.CurPlayBottomBe.DealDraw();
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.MiniGameCard);
        app.Frames(40);
        // Collects the win at once, without playing a round of the double-up.
        MiniGameCardControllers.Instance!.GetWinAmount();
        // The scene name alone is not enough: the double-up's own object must be inactive too
        // before the table is looked at.
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.GamePlayJackOrBetter && !MiniGameCardControllers.Instance.GameObject.ActiveSelf);
        app.Frames(40);
        // 50 chips less the stake of 50, plus 100 for two pair at twice the stake.
        Assert.Equal(100, UserModel.Instance.Chip);
        Assert.Equal(50, table.CurPlayBottomBe.ChipBet);
        Assert.Equal(1, table.CurPlayBottomBe.CurDealDrawBe!.State);
        ShootAllShapes(app, "table-after-double-up");
    }

    [WindowFact]
    public void The_bet_base_chooser_says_what_unlocks_a_locked_base()
    {
        using var app = fixture.StartApp();
        // 12,000 chips are enough for exactly three bet bases, which the count below relies on.
        var table = OpenTable(app, "s4 h4 c10 d10 h13", u => u.Chip = 12_000);
        table.CurPlayBottomBe!.OnBetBase();
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.BetBase);
        app.Frames(40);
        var items = BetBaseControllers.Instance!.CurBetBaseItemManageBe!.BetBaseItemBeList;
        Assert.Equal(3, items.Count(i => i.IsAvailable));
        Assert.All(items.Where(i => !i.IsAvailable), i => Assert.True(i.NeedGo!.ActiveInHierarchy));
        ShootAllShapes(app, "betbase-locked");
        // Index 3 is the fourth item, tapped as a locked one; a few frames later its response is
        // photographed.
        items[3].LockedTap();
        app.Frames(6);
        app.Screenshot("betbase-locked-tap");
    }

    [WindowFact]
    public void A_new_screen_s_first_frame_is_drawn_as_its_start_left_it()
    {
        using var app = fixture.StartApp();
        // The very first frame of the app draws home, with its chips and lobby.
        var home = PngCheck.Read(app.Screenshot("first-frame-home"));
        Assert.True(PngCheck.DistinctColours(home) > 150);
        // The label must already show the full amount on the first frame, not an empty or partly
        // counted one.
        Assert.Equal(UserModel.Instance.Chip.ChipString(), HomeControllers.Instance!.curChipStepBe!.CurText!.Value);
        app.Frames(30);

        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.DoubleDoubleBonus);
        MainController.Instance!.NavigateTo(ConfigSceneModel.GamePlayDoubleDoubleBonus, false);
        // Taken straight after navigation with no waiting frames in between, as a wait would hide
        // a wrong first frame.
        app.Screenshot("first-frame-table");
        Assert.Equal(ConfigSceneModel.GamePlayDoubleDoubleBonus, MainController.Instance.CurrentSceneName);
        app.Frames(60);

        MainController.Instance.NavigateTo(ConfigSceneModel.Setting, true);
        app.Screenshot("first-frame-settings");
        // The panel grows from a small scale, so a value near 1 here would mean it was drawn
        // before its start had set it up.
        Assert.True(SettingControllers.Instance!.bgGo!.LocalScale.X < 0.2f);
        app.Frames(8);
        app.Screenshot("first-frame-settings-growing");
    }
}
