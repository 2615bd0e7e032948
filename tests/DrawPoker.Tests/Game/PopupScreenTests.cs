/*
 * Opens the bet-base chooser and the paytable from a live table and checks what they show and what
 * they change. Most chooser tests go through OpenChooser, which returns the rows in configured
 * order, so a row's index stands for its bet base. Bases and limits come from two comma lists that
 * are paired by position. A choice made there changes the table's bottom bar, which is where the
 * tests look for its effect.
 */
using DrawPoker;

namespace DrawPoker.Tests.Game;

/// <summary>The bet-base chooser and the paytable screen, opened from a table.</summary>
[Collection("App")]
public class PopupScreenTests
{
    private const string Content = "BetBase/Panel/Viewport/Content/";

    /// <summary>
    /// Needs the table on top, because it taps the table's own button and waits for the scene to
    /// change. The extra frame lets the rows settle before they are read.
    /// </summary>
    private static List<BetBaseItemBe> OpenChooser(TableFixture t)
    {
        t.Host.Click(t.Screen + "/PlayMain/Bottom/BetBase");
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.BetBase);
        t.Frame();
        return BetBaseControllers.Instance!.CurBetBaseItemManageBe!.BetBaseItemBeList;
    }

    [Theory]
    [InlineData(800, "10 100")]
    [InlineData(20000, "10 100 1000")]
    [InlineData(9, "")]
    public void A_bet_base_is_offered_once_the_chips_reach_it_and_its_limit(long chips, string available)
    {
        // 800 chips reach the limits 0 and 500 but not 20000, and exactly 20000 is enough for the
        // last. With 9 chips even the first is refused: its limit is 0, but the base itself is 10.
        using var t = TableFixture.Open(chips: chips, config: c =>
        {
            c.BetBase = "10,100,1000";
            c.BetBaseLimit = "0,500,20000";
        });
        t.Lay();
        var items = OpenChooser(t);
        Assert.Equal(new long[] { 10, 100, 1000 }, items.Select(i => i.Amount).ToArray());
        Assert.Equal(available, string.Join(' ', items.Where(i => i.Btn_BetBase!.Interactable).Select(i => i.Amount)));
        Assert.All(items.Where(i => !i.Btn_BetBase!.Interactable), i => Assert.Equal(BetBaseItemBe.Grey, i.Tex_BetBase!.Color));
    }

    [Fact]
    public void A_locked_bet_base_says_what_unlocks_it_and_a_tap_on_it_points_there()
    {
        // Four bases against three limits, so the last one has no limit to reach.
        using var t = TableFixture.Open(chips: 800, config: c =>
        {
            c.BetBase = "10,100,1000,5000";
            c.BetBaseLimit = "0,500,20000";
        });
        t.Lay();
        var items = OpenChooser(t);
        t.Host.Step(0.5f);
        Assert.Equal(new[] { false, false, true, true }, items.Select(i => i.NeedGo!.ActiveSelf).ToArray());
        Assert.Equal("NEED 20K CHIPS", items[2].NeedTex!.Value);
        // A bet base without a limit of its own is never offered.
        Assert.Equal("LOCKED", items[3].NeedTex!.Value);

        var row = items[2].GameObject;
        float rest = row.LocalPosition.X;
        // Cleared so that the sound found below can only come from this tap.
        t.Host.Audio.OneShots.Clear();
        t.Host.Click(Content + "BetBase3");
        float least = rest, most = rest, biggest = 1;
        // The extremes are gathered over all 20 frames, since the shake is over and the row at
        // rest by the last one.
        for (int i = 0; i < 20; i++)
        {
            t.Frame();
            least = MathF.Min(least, row.LocalPosition.X);
            most = MathF.Max(most, row.LocalPosition.X);
            biggest = MathF.Max(biggest, items[2].NeedGo!.LocalScale.X);
        }
        Assert.Contains(t.Host.Audio.OneShots, n => n.EndsWith("btn", StringComparison.Ordinal));
        Assert.True(most - least > 10, "The locked row shakes.");
        Assert.True(biggest > 1.15f, "Its need line swells.");
        Assert.Equal(rest, row.LocalPosition.X, 3);
        Assert.Equal(1, items[2].NeedGo!.LocalScale.X, 3);
        // Taps in quick succession, each in the middle of the last one's shake, still leave the row where it was.
        for (int i = 0; i < 4; i++)
        {
            t.Host.Click(Content + "BetBase3");
            t.Frame();
        }
        t.Host.Step(0.5f);
        Assert.Equal(rest, row.LocalPosition.X, 3);
        Assert.Equal(1, items[2].NeedGo!.LocalScale.X, 3);
        // Nothing is chosen: the chooser stays and the bet base is the table's.
        Assert.Equal(ConfigSceneModel.BetBase, t.Host.Main!.CurrentSceneName);
        Assert.Equal(10, t.Bottom.ChipBetBase);

        // An open row says nothing more, and once the chips grow the row opens.
        t.Host.Back();
        // 20,000 is just what the third row asks for, and the chooser has to judge the rows anew
        // when it opens again. The fourth stays locked, however many chips there are.
        UserModel.Instance.Chip = 20_000;
        items = OpenChooser(t);
        Assert.False(items[2].NeedGo!.ActiveSelf);
        Assert.True(items[2].Btn_BetBase!.Interactable);
        Assert.True(items[3].NeedGo!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_bet_base_relabels_the_chips_places_a_one_coin_bet_and_closes_the_chooser()
    {
        using var t = TableFixture.Open(chips: 50_000);
        t.Lay();
        // Four coins are bet first, so the single coin found after the choice is a real change.
        t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip4/Face");
        OpenChooser(t);
        t.Host.Click(Content + "BetBase3");
        t.Frame();
        Assert.Equal(t.Screen, t.Host.Main!.CurrentSceneName);
        Assert.Equal(100, t.Bottom.ChipBetBase);
        Assert.Equal("100", t.Bottom.ChipBetBaseTex!.Value);
        Assert.Equal(new[] { "100", "200", "300", "400", "500" }, t.Bottom.ChipBetBeList.Select(c => c.BetText!.Value).ToArray());
        // One coin at the new base of 100, not the four that were bet before.
        Assert.Equal(100, t.Bottom.ChipBet);
        Assert.True(t.Bottom.ChipBetBeList[0].IsBet);
        Assert.Equal(1, GamePlayBaseControllers.CurModeId);

        // The choice stays until the table is left; a new visit starts from the first configured base.
        t.Deal();
        t.HoldAndDraw();
        Assert.Equal(100, t.Bottom.ChipBet);
        t.Host.Back();
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == "Home");
        t.Enter();
        Assert.Equal(10, t.Bottom.ChipBetBase);
    }

    [Fact]
    public void A_choice_made_during_a_hand_closes_the_chooser_and_changes_nothing()
    {
        using var t = TableFixture.Open(chips: 50_000);
        t.Lay();
        OpenChooser(t);
        t.Host.Back();
        t.Frame();
        t.Deal();
        // Called directly, because the chooser is closed and has no row to tap. The hand in play
        // must keep the base it was dealt with.
        BetBaseControllers.Instance!.CurBetBaseItemManageBe!.BetBaseItemBeList[2].SetBetBase();
        t.Frame();
        Assert.Equal(10, t.Bottom.ChipBetBase);
        Assert.False(BetBaseControllers.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pieces_that_are_not_numbers_are_skipped_and_a_grid_of_seven_is_three_rows_high()
    {
        using (var t = TableFixture.Open(chips: 1_000_000, config: c =>
        {
            // Spaces and a plus sign still read as numbers, while the word is dropped. The five
            // limits pair with the bases that remain after that, so 300 is still offered and 400
            // is the first without a limit.
            c.BetBase = " 25, lots ,+75,100,200,300,400,500";
            c.BetBaseLimit = "0,0,0,0,0";
        }))
        {
            Assert.Equal(25, t.Bottom.ChipBetBase);
            t.Lay();
            var items = OpenChooser(t);
            Assert.Equal(new long[] { 25, 75, 100, 200, 300, 400, 500 }, items.Select(i => i.Amount).ToArray());
            // A base without a paired limit is listed but never offered.
            Assert.Equal(new[] { true, true, true, true, true, false, false }, items.Select(i => i.Btn_BetBase!.Interactable).ToArray());
            // Three columns 250 apart and rows 130 apart: the seventh item starts a third row,
            // which makes the content 3 × 130 = 390 high.
            Assert.Equal(new[] { (-250f, -65f), (0f, -65f), (250f, -65f), (-250f, -195f), (0f, -195f), (250f, -195f), (-250f, -325f) },
                items.Select(i => (i.GameObject.LocalPosition.X, i.GameObject.LocalPosition.Y)).ToArray());
            var content = t.Host.Get(Content.TrimEnd('/'));
            Assert.Equal(390, content.SizeDelta.Y);
        }
        // With no number in the list the base falls back to 1, so a bet of one coin is one chip.
        using (var t = TableFixture.Open(config: c => c.BetBase = "none"))
        {
            Assert.Equal(1, BetBaseItemManageBe.GetBetBaseFirst());
            Assert.Equal(1, t.Bottom.ChipBetBase);
            Assert.Equal(1, t.Bottom.ChipBet);
        }
    }

    [Fact]
    public void The_paytable_shows_the_pay_per_coin_of_every_row_for_one_to_five_coins()
    {
        // The ninth row is changed for one coin only, to get a pay below 1; the two-coin column
        // must still show 1.
        using var t = TableFixture.Open(config: _ =>
            ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter)!.ModeBonuItem[8].Amount = 0.5f);
        t.Lay();
        t.Host.Click(t.Screen + "/PlayMain/Top/PayTable");
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.PayTable);
        Assert.Same(GamePlayBaseControllers.CurMode5, PayTableControllers.CurMode5);
        var screen = PayTableControllers.Instance!;
        var panel = screen.curModePayTableBe!;
        Assert.Equal(1, panel.Id);
        Assert.Equal(1, screen.ModePayTableBeList.Count(p => p.GameObject.ActiveSelf));
        // Columns and rows both count from 1 in these names.
        string At(int coins, int row) => panel.GameObject.Find($"Value{coins}/Amount{row}")!.GetComponent<Text>()!.Value;
        // Each figure is the pay divided by the coins, so the 4000 for five coins shows as 800.
        Assert.Equal(new[] { "250", "250", "250", "250", "800" }, Enumerable.Range(1, 5).Select(n => At(n, 1)).ToArray());
        Assert.Equal(new[] { "9", "9", "9", "9", "9" }, Enumerable.Range(1, 5).Select(n => At(n, 4)).ToArray());
        Assert.Equal(".5", At(1, 9));
        Assert.Equal("1", At(2, 9));
        t.Host.Back();
        t.Frame();
        Assert.Equal(t.Screen, t.Host.Main!.CurrentSceneName);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_paytable_of_each_table_shows_that_variants_rows()
    {
        using var t = TableFixture.Open(ConfigSettingModel.DoubleDoubleBonus);
        t.Lay();
        t.Host.Click(t.Screen + "/PlayMain/Top/PayTable");
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.PayTable);
        var panel = PayTableControllers.Instance!.curModePayTableBe!;
        Assert.Equal(GamePlayBaseControllers.CurMode1!.Id, panel.Id);
        // This variant has more rows than the nine of the test above, so a thirteenth has to
        // exist.
        Assert.NotNull(panel.GameObject.Find("Value5/Amount13"));
        Assert.Equal("400", panel.GameObject.Find("Value1/Amount3")!.GetComponent<Text>()!.Value);
    }
}
