/*
 * Plays the card guess, the dice guess, the hint and the beginner's guide in the running window,
 * and checks a screenshot at each stage. Three tests enter through WinOnTable, which wins a known
 * hand so that a double-up scene follows; the guide test takes up the offer made to a new profile
 * instead. Outcomes are fixed by putting cards or dice on app.Stacks before the action that uses
 * them. RunUntil waits for game state, then frame or clock waits give animations time before a
 * picture is taken.
 */
using System.Runtime.CompilerServices;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>The double-up games over a table and the first-game guide's steps in the real window, with screenshots.</summary>
[Collection("Window")]
public class MiniGameWindowTests
{
    private readonly WindowFixture fixture;

    public MiniGameWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>The other window tests play as a player who has answered the guide; the guide's test here turns it on.</summary>
    [ModuleInitializer]
    internal static void GuideOffForOtherScreens() => NewbieGuideManagerBe.OfferToNewProfiles = false;

    /// <summary>
    /// The limit counts coarse colour bins of 16 levels per channel, so 200 is out of a possible
    /// 4096, not out of all RGB colours.
    /// </summary>
    private static void Check(string path, int colours = 200)
    {
        var png = PngCheck.Read(path);
        Assert.Equal(1280, png.Width);
        Assert.True(PngCheck.DistinctColours(png) > colours, Path.GetFileName(path) + " looks blank.");
    }

    /// <summary>A Jacks or Better table that deals a full house of kings at three coins and pays it.</summary>
    private static GamePlayBaseControllers WinOnTable(WindowApp app, bool cardOn, bool diceOn, bool hintSeen = true)
    {
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        var user = UserModel.Instance;
        // The profile is set once Home is up and before the table opens. The two close flags are
        // inverted: cardOn false sets IsCardGameClose to true, which keeps the card guess from
        // following the win.
        user.Chip = 48_250;
        user.Level = 7;
        user.IsCardGameClose = !cardOn;
        user.IsDiceGameClose = !diceOn;
        user.MiniGameCloseGuide = hintSeen;
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        MainController.Instance!.NavigateTo(ConfigSceneModel.GamePlayJackOrBetter, false);
        app.RunUntil(() => GamePlayBaseControllers.InstanceBase != null);
        var table = GamePlayBaseControllers.InstanceBase!;
        // Kings full of fours, written as suit letter and rank number, are stacked before the
        // first DealDraw so that the deal turns them up. At three coins the hand pays the 270 that
        // the double-up tests start from.
        app.Stacks.Cards.AddRange(Card.ParseList("s13 h13 c13 s4 h4"));
        app.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
        table.CurPlayBottomBe!.Bet(3);
        table.CurPlayBottomBe.DealDraw();
        app.RunUntil(() => table.IsAutomaticHoldComplete);
        // Besides the automatic hold, every card must be face up and at full width before it is
        // pressed.
        app.RunUntil(() => table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));
        foreach (var view in table.CardDeal)
        {
            view!.CurCard_Press!.Press();
        }
        table.CurPlayBottomBe.DealDraw();
        return table;
    }

    /// <summary>
    /// The clock is read inside RunUntil, so the game keeps running during the wait; a thread sleep
    /// would stop its animations as well.
    /// </summary>
    private static void WaitRealSeconds(WindowApp app, float seconds)
    {
        var until = Time.RealtimeSinceStartup + seconds;
        app.RunUntil(() => Time.RealtimeSinceStartup >= until, 4000);
    }

    [WindowFact]
    public void The_card_guess_lays_its_pile_and_turns_a_card()
    {
        using var app = fixture.StartApp();
        WinOnTable(app, cardOn: true, diceOn: false);
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.MiniGameCard);
        var game = MiniGameCardControllers.Instance!;
        app.RunUntil(() => game.IsGuessOpen);
        WaitRealSeconds(app, 0.6f);
        Check(app.Screenshot("minigame-card"));

        // The card to be turned is stacked before each guess, a heart for Red and a spade for
        // Spades, so both guesses win.
        app.Stacks.GuessCards.Add(new Card(Suit.Hearts, 12));
        game.Red();
        app.RunUntil(() => game.IsGuessOpen);
        app.Stacks.GuessCards.Add(new Card(Suit.Spades, 1));
        game.Spades();
        app.RunUntil(() => game.IsGuessOpen);
        app.Frames(30);
        Check(app.Screenshot("minigame-card-won"));
        // The two right guesses multiply the table's 270 by 8 in all, giving 2160.
        Assert.Equal(270 * 8, MiniGameCardControllers.WinAmount);
    }

    [WindowFact]
    public void The_dice_guess_rolls_and_lands()
    {
        using var app = fixture.StartApp();
        WinOnTable(app, cardOn: false, diceOn: true);
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.MiniGameDice);
        var game = MiniGameDiceControllers.Instance!;
        app.RunUntil(() => game.IsGuessOpen);
        WaitRealSeconds(app, 0.6f);
        Check(app.Screenshot("minigame-dice"));

        // The stacked dice add up to 5, a win for Small, which doubles 270 to the 540 checked
        // below.
        app.Stacks.Dice.AddRange(new[] { 2, 3 });
        game.Small();
        app.Frames(12);
        Check(app.Screenshot("minigame-dice-rolling"));
        app.RunUntil(() => game.IsGuessOpen);
        app.Frames(30);
        Check(app.Screenshot("minigame-dice-won"));
        Assert.Equal(540, MiniGameDiceControllers.WinAmount);
    }

    [WindowFact]
    public void The_first_double_up_shows_its_hint_on_top()
    {
        using var app = fixture.StartApp();
        WinOnTable(app, cardOn: true, diceOn: false, hintSeen: false);
        // With hintSeen false the hint becomes the current scene after the win, where the other
        // tests wait for the guess itself.
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.TipCloseMiniGame);
        WaitRealSeconds(app, 0.7f);
        Check(app.Screenshot("minigame-hint"));
    }

    [WindowFact]
    public void The_first_game_guide_step_by_step()
    {
        // The switch is set before the app starts so that its new profile gets the offer. The app
        // is declared inside the try, so it is disposed before the finally block turns this static
        // switch off again for the other tests.
        NewbieGuideManagerBe.OfferToNewProfiles = true;
        try
        {
            using var app = fixture.StartApp();
            var main = () => MainController.Instance!;
            app.RunUntil(() => main().CurrentSceneName == ConfigSceneModel.TipNewbieGuide1);
            WaitRealSeconds(app, 0.7f);
            Check(app.Screenshot("guide-1-offer"));

            TipNewbieGuide1Controllers.Instance!.Study();
            app.RunUntil(() => NewbieGuideManagerBe.NewbieGuideStep == 2);
            WaitRealSeconds(app, 1.2f);
            Check(app.Screenshot("guide-2-deal"));

            var table = GamePlayBaseControllers.InstanceBase!;
            table.CurPlayBottomBe!.DealDraw();
            app.RunUntil(() => main().CurrentSceneName == ConfigSceneModel.TipNewbieGuide2);
            WaitRealSeconds(app, 0.7f);
            Check(app.Screenshot("guide-3-pager"));
            var pager = TipNewbieGuide2Controllers.Instance!;
            pager.Right();
            pager.Right();
            pager.Right();
            pager.Right();
            WaitRealSeconds(app, 1.2f);
            Check(app.Screenshot("guide-3-pager-full-house"));
            WaitRealSeconds(app, 2.5f);
            pager.IKnow();
            app.RunUntil(() => NewbieGuideManagerBe.NewbieGuideStep == 4);
            app.Frames(40);
            table.CardDeal[0]!.CurCard_Press!.Press();
            app.Frames(20);
            Check(app.Screenshot("guide-4-hold"));

            // Held at a player's pace: each lifted jack rises on the card row and keeps the row's size.
            table.CardDeal[3]!.CurCard_Press!.Press();
            app.Frames(20);
            Check(app.Screenshot("guide-4-hold-two"));
            foreach (int p in new[] { 0, 3 })
            {
                var card = table.CardDeal[p]!;
                // The expected place is the card's row position raised by LockYShiftDefault,
                // converted from the container's local space to world space because the card's own
                // Position is compared there. Less than half a unit of difference passes.
                var want = table.GameContainer!.LocalToWorldPoint(new System.Numerics.Vector2(card.PositionTar.X, card.PositionTar.Y + CardBe.LockYShiftDefault));
                Assert.True(System.Numerics.Vector2.Distance(want, new System.Numerics.Vector2(card.GameObject.Position.X, card.GameObject.Position.Y)) < 0.5f);
                Assert.Equal(TableScene.MiddleScale, card.GameObject.LossyScale.X, 3);
            }
            table.CardDeal[4]!.CurCard_Press!.Press();
            app.RunUntil(() => NewbieGuideManagerBe.NewbieGuideStep == 5);
            WaitRealSeconds(app, 1.2f);
            Check(app.Screenshot("guide-5-draw"));

            table.CurPlayBottomBe.DealDraw();
            app.RunUntil(() => main().CurrentSceneName == ConfigSceneModel.TipNewbieGuide3);
            WaitRealSeconds(app, 2.0f);
            Check(app.Screenshot("guide-6-done"));
            // The jacks held at 0, 3 and 4 stay in place and the draw fills 1 and 2 with sixes.
            // The test stacks no cards, so this hand comes from the guide.
            Assert.Equal("h11 h6 s6 c11 s11", string.Join(' ', table.CardDeal.Select(v => v!.Card!.CardCode)));
        }
        finally
        {
            NewbieGuideManagerBe.OfferToNewProfiles = false;
        }
    }
}
