using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.MiniGames;

/// <summary>
/// A Jacks or Better table that pays a known hand and opens one double-up game, played by taps. Two pair at five coins
/// of 10 pays 100, which becomes the stake.
/// </summary>
public sealed class DoubleUpFixture : IDisposable
{
    public const string TwoPair = "s4 h4 c10 d10 h13";
    public const long TwoPairPay = 100;

    public TableFixture T { get; }
    public string Game { get; }

    private DoubleUpFixture(TableFixture t, string game)
    {
        T = t;
        Game = game;
    }

    public GameHost Host => T.Host;

    public long Chips => UserModel.Instance.Chip;

    /// <summary>A table with only <paramref name="game"/> switched on; the first-time hint already seen unless asked for.</summary>
    public static DoubleUpFixture Open(string game, long chips = 10_000, int seed = 1, bool hintSeen = true, Action<Common>? config = null)
    {
        var t = TableFixture.Open(seed: seed, chips: chips, config: config, user: u =>
        {
            u.IsCardGameClose = game != ConfigSceneModel.MiniGameCard;
            u.IsDiceGameClose = game != ConfigSceneModel.MiniGameDice;
            u.MiniGameCloseGuide = hintSeen;
        });
        return new DoubleUpFixture(t, game);
    }

    public void Dispose() => T.Dispose();

    /// <summary>The first hand: two pair at five coins, all held; returns once the game is on top and has grown in.</summary>
    public void WinFirst(string hand = TwoPair)
    {
        T.Lay(hand);
        Host.Click(T.Screen + "/PlayMain/Bottom/Chip5/Face");
        T.Deal();
        HoldAllAndWaitForGame();
    }

    /// <summary>A later hand from these cards, all held, up to its game.</summary>
    public void WinNext(string hand = TwoPair)
    {
        T.DealNext(hand);
        HoldAllAndWaitForGame();
    }

    private void HoldAllAndWaitForGame()
    {
        foreach (int p in new[] { 0, 1, 2, 3, 4 })
        {
            if (!T.Table.CardDeal[p]!.Islock)
            {
                T.TapCard(p);
            }
        }
        T.PressDealDraw();
        Host.RunUntil(() => Host.Main!.CurrentSceneName == Game);
        Grown();
    }

    /// <summary>Lets the panel finish growing in (real time), so taps land where the buttons stay.</summary>
    public void Grown() => Host.Step(MiniGameBaseControllers.EntranceSeconds + 0.05f);

    public MiniGameBaseControllers Controller => (MiniGameBaseControllers)Host.Main!.LoadedScenes[Game];

    public MiniGameCardControllers Card => MiniGameCardControllers.Instance!;

    public MiniGameDiceControllers Dice => MiniGameDiceControllers.Instance!;

    public void WaitGuessOpen() => Host.RunUntil(() => Controller.IsGuessOpen, 5);

    public string Path(string button) => Game == ConfigSceneModel.MiniGameCard
        ? button switch
        {
            "BtnRed" or "BtnBlack" => Game + "/bg/Bottom/Colour/" + button,
            "BtnCollect" => Game + "/bg/Collect/BtnCollect",
            _ => Game + "/bg/Bottom/Suits/" + button,
        }
        : button == "BtnCollect" ? Game + "/bg/Collect/BtnCollect" : Game + "/bg/Bottom/Guess/" + button;

    public void Tap(string button) => Host.Click(Path(button));

    /// <summary>Guesses with this button and waits for the outcome: the next guess, or the game on its way out.</summary>
    public void Guess(string button)
    {
        Tap(button);
        Host.RunUntil(() => Controller.IsGuessOpen || Controller.IsToGetWinAmount || Controller.IsLeaving, 5);
    }

    /// <summary>Waits until the game has closed and the table is on top again.</summary>
    public void WaitClosed() => Host.RunUntil(() => Host.Main!.CurrentSceneName == T.Screen && !Controller.GameObject.ActiveSelf, 5);

    public List<string> Sounds => Host.Audio.OneShots;
}
