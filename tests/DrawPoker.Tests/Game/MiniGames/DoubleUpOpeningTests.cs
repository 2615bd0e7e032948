/*
 * Plays laid winning hands and follows the scene stack, the chips and the music as a double-up
 * game opens over the table and closes again. The held cards are the laid ones, so the pay is
 * known in advance. While a game is open that pay is its stake and is missing from the chips;
 * collecting brings it back. A game is recognised by the name of the top scene, and a table still
 * on top means that none opened.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.MiniGames;

/// <summary>Which game a win opens, the stake it takes, the one-time hint, and the table's side of the opening and closing.</summary>
[Collection("App")]
public class DoubleUpOpeningTests
{
    [Theory]
    [InlineData(false, false, "MiniGameCard MiniGameDice")]
    [InlineData(true, false, "MiniGameDice")]
    [InlineData(false, true, "MiniGameCard")]
    [InlineData(true, true, "")]
    public void The_settings_choose_the_game_each_win_opens_and_each_collect_pays_the_stake_back(bool cardOff, bool diceOff, string games)
    {
        using var t = TableFixture.Open(seed: 3, chips: 10_000, user: u =>
        {
            u.IsCardGameClose = cardOff;
            u.IsDiceGameClose = diceOff;
            u.MiniGameCloseGuide = true;
        });
        var opened = new HashSet<string>();
        t.Lay("s11 h11 c5 d8 s2");
        // Ten wins give both games a chance to turn up when both are allowed; the set keeps each
        // name once.
        for (int hand = 0; hand < 10; hand++)
        {
            // The first hand was laid above, so it is only dealt; later ones are laid and dealt
            // together.
            if (hand > 0)
            {
                t.DealNext("s11 h11 c5 d8 s2");
            }
            else
            {
                t.Deal();
            }
            long beforeDraw = t.Chips;
            // Holding all five keeps the pair of jacks, which pays 10 here.
            t.HoldAndDraw(0, 1, 2, 3, 4);
            t.Host.RunUntil(() => !t.Table.IsMiniGameDecisionPending);
            t.Frames(2);
            string top = t.Host.Main!.CurrentSceneName;
            // No game took the win, so the 10 is already in the chips.
            if (top == t.Screen)
            {
                Assert.Equal(beforeDraw + 10, t.Chips);
                continue;
            }
            opened.Add(top);
            // The win has become the stake, so the chips stand where they did before the draw.
            Assert.Equal(beforeDraw, t.Chips);
            Assert.True(t.Table.IsMiniGameOpen);
            Assert.Contains("minigamestart", t.Host.Audio.OneShots);
            t.Host.Step(0.5f);
            t.Host.Click(top + "/bg/Collect/BtnCollect");
            t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == t.Screen, 3);
            Assert.Equal(beforeDraw + 10, t.Chips);
            Assert.False(t.Table.IsMiniGameOpen);
        }
        // Sorted, because the order in which the games came up does not matter. With both closed
        // the set is empty and joins to an empty text.
        Assert.Equal(games, string.Join(' ', opened.OrderBy(n => n, StringComparer.Ordinal)));
    }

    [Fact]
    public void The_first_game_of_a_profile_opens_the_hint_over_it_once()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard, hintSeen: false);
        var main = f.Host.Main!;
        f.T.Lay(DoubleUpFixture.TwoPair);
        f.Host.Click(f.T.Screen + "/PlayMain/Bottom/Chip5/Face");
        f.T.Deal();
        f.T.HoldAndDraw(0, 1, 2, 3, 4);
        f.Host.RunUntil(() => main.CurrentSceneName == ConfigSceneModel.TipCloseMiniGame, 3);
        // The profile is marked as soon as the hint shows, before OK is tapped.
        Assert.True(UserModel.Instance.MiniGameCloseGuide);
        Assert.Equal(ConfigSceneModel.MiniGameCard, main.CurScenes[^2].GameObject.Name);
        f.Host.Step(0.5f);
        var panel = TipCloseMiniGameControllers.Instance!.bgGo!;
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(Vector2.Zero, new Vector2(panel.Position.X, panel.Position.Y));
        // The game beneath waits behind the hint.
        Assert.False(f.Host.IsClickable(f.Host.Get(f.Path("BtnCollect"))));
        f.Host.Click(ConfigSceneModel.TipCloseMiniGame + "/Body/OK");
        Assert.Equal(ConfigSceneModel.MiniGameCard, main.CurrentSceneName);
        f.Tap("BtnCollect");
        f.WaitClosed();

        // The second win has to open the other game, which shows that the hint is given once for
        // both and not once for each.
        UserModel.Instance.IsCardGameClose = true;
        UserModel.Instance.IsDiceGameClose = false;
        f.T.DealNext(DoubleUpFixture.TwoPair);
        f.T.HoldAndDraw(0, 1, 2, 3, 4);
        f.Host.RunUntil(() => main.CurrentSceneName == ConfigSceneModel.MiniGameDice, 3);
        // A full second gives a wrongly opened hint time to appear on top.
        f.Host.Step(1);
        Assert.Equal(ConfigSceneModel.MiniGameDice, main.CurrentSceneName);
    }

    [Fact]
    public void A_game_shows_over_the_table_with_its_own_music_and_the_table_music_comes_back_after()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameDice);
        f.WinFirst();
        var music = f.Host.Find("Main/MusicManager")!.GetComponent<AudioSource>()!;
        Assert.Same(MusicManager.MiniGameBgClip, music.Clip);
        Assert.Equal(new[] { f.T.Screen, ConfigSceneModel.MiniGameDice }, f.Host.Main!.CurScenes.Select(s => s.GameObject.Name).TakeLast(2));
        Assert.Equal(100, MiniGameDiceControllers.IntialWinAmount);
        Assert.Equal(100, f.Dice.CurChipStepWinBe!.WinAmount);
        f.Tap("BtnCollect");
        // The music changes back with the tap on Collect, before the game has closed.
        Assert.Same(MusicManager.PlayBgClip, music.Clip);
        f.WaitClosed();
    }
}
