using DrawPoker;
using DrawPoker.Tests.Game;
using Engine;

namespace DrawPoker.Tests.Trainer;

/// <summary>
/// One strategy screen in the headless host, opened the way the lobby's trainer tile opens it, with a stacked deck when
/// a test needs known cards. One frame of the host is one fixed step of the table.
/// </summary>
public sealed class TrainerFixture : IDisposable
{
    public GameHost Host { get; }
    public string ModeName { get; }
    public bool IsTest { get; private set; }

    private TrainerFixture(GameHost host, string modeName, bool isTest)
    {
        Host = host;
        ModeName = modeName;
        IsTest = isTest;
    }

    /// <summary>
    /// Starts the app, lets <paramref name="config"/> and <paramref name="user"/> adjust the configuration and the
    /// record, and opens the trainer (or the test). The help dialog of the first visit is taken as seen unless
    /// <paramref name="firstVisit"/>.
    /// </summary>
    public static TrainerFixture Open(string modeName = ConfigSettingModel.JacksorBetter, bool test = false, int seed = 1,
        Action<Common>? config = null, Action<UserModel>? user = null, bool firstVisit = false, GameHost? host = null)
    {
        host ??= GameHost.Start(seed);
        foreach (var name in new[] { ConfigSceneModel.StoreEV })
        {
            if (!host.World.Scenes.HasBuilder(name))
            {
                host.World.Scenes.Register(name, s => s.Root.AddComponent<StandInScreen>());
            }
        }
        var t = new TrainerFixture(host, modeName, test) { config = config };
        config?.Invoke(ConfigSettingModel.Instance.Common!);
        UserModel.Instance.TestModeHelpShowed = !firstVisit;
        user?.Invoke(UserModel.Instance);
        t.Enter(test);
        return t;
    }

    private Action<Common>? config;

    /// <summary>Quits the way closing the window does (every model saved), starts again on the same data and opens the same screen.</summary>
    public void Restart()
    {
        Host.Restart();
        config?.Invoke(ConfigSettingModel.Instance.Common!);
        Enter(IsTest);
    }

    public string Screen => IsTest
        ? GamePTABaseControllers.ScreensByModeName[ModeName].Test
        : GamePTABaseControllers.ScreensByModeName[ModeName].Trainer;

    /// <summary>What the trainer tile does: the one-coin paytable, the mode and the trainer look, then the screen.</summary>
    public void Enter(bool test)
    {
        IsTest = test;
        ScreenHandOver.ToTrainerTable(ConfigSettingModel.ModeGetByName(ModeName)!, test);
        Host.Main!.NavigateTo(Screen, false);
        WaitShown();
    }

    /// <summary>Waits until the screen is open and has started its first hand (before its first card).</summary>
    public void WaitShown() =>
        Host.RunUntil(() => GamePTABaseControllers.InstanceBase is { IsGameTurnIntial: true } t && t.GameObject.Name == Screen, 5);

    public GamePTABaseControllers Table => GamePTABaseControllers.InstanceBase ?? throw new InvalidOperationException("No strategy table.");

    public PlayPTAFrontBe Front => Table.CurPlayFrontBe!;

    public PlayPTABottomBe Bottom => Table.CurPlayBottomBe!;

    public DealDrawBe DealButton => Bottom.CurDealDrawBe!;

    public StrategyStatistics Stats => GamePTABaseControllers.CurStrategyStatistics!;

    public long Step => Host.World.Time.FixedStepCount;

    public string Top => Host.Main!.CurrentSceneName;

    public void Stack(string codes) => Host.StackCards(codes);

    public void Frame() => Host.Frame();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Frame();
        }
    }

    public void PressDealDraw() => Host.Click(Screen + "/PlayMain/Bottom/DealDraw");

    public void PressStrategy() => Host.Click(Screen + "/PlayMain/Bottom/Strategy");

    public void TapCard(int position) => Host.Click(Table.CardDeal[position]!.GameObject);

    public void WaitFaceDown() => Host.RunUntil(() => Table.CardDeal.Count == 5 && !Table.IsDealing);

    /// <summary>Waits for DRAW and for the cards to have finished turning over, as a player would.</summary>
    public void WaitDrawOffered() => Host.RunUntil(() => Table.IsAutomaticHoldComplete && DealButton.State == 2
        && Table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));

    public void WaitHandOver() => Host.RunUntil(() => Table.IsAwardEndComplete);

    /// <summary>Lays the first hand from these cards (and the replacements after them), deals it and waits for DRAW.</summary>
    public void DealFirst(string codes)
    {
        Stack(codes);
        WaitFaceDown();
        PressDealDraw();
        WaitDrawOffered();
    }

    /// <summary>Starts a later hand from these cards and waits for DRAW.</summary>
    public void DealNext(string codes)
    {
        Stack(codes);
        PressDealDraw();
        WaitFaceDown();
        WaitDrawOffered();
    }

    /// <summary>Taps the positions that are not held yet.</summary>
    public void Hold(params int[] positions)
    {
        foreach (int p in positions)
        {
            if (!Table.CardDeal[p]!.Islock)
            {
                TapCard(p);
            }
        }
    }

    /// <summary>Holds the positions, presses Draw (twice on the trainer when the first press only advises) and waits for the end of the hand.</summary>
    public void HoldAndDraw(params int[] positions)
    {
        Hold(positions);
        PressDealDraw();
        if (!Table.IsDraw)
        {
            Host.Step(0.3f);
            PressDealDraw();
        }
        WaitHandOver();
    }

    /// <summary>The cards on the table in position order, as codes.</summary>
    public string Hand => string.Join(' ', Table.CardDeal.Select(v => v?.Card?.CardCode ?? "-"));

    /// <summary>The engine's 32 holds for a hand on the variant's one-coin paytable, computed apart from any table, best first.</summary>
    public static List<DrawEV> EngineHolds(string modeName, string dealt)
    {
        var mode = ConfigSettingModel.ModeGetByName(modeName)!;
        var holds = DrawEV.CreateHolds();
        new EVCalculator().EVDrawPoker(holds, Card.ParseList(dealt), EVLadder.ForModeName(modeName)!, mode.ModeBonuItem.Select(r => r.Amount).ToArray());
        holds.Sort(EVManagerBe.DrawEVLCompareByAwardEV);
        return holds;
    }

    public void Dispose()
    {
        GameClock.Override = null;
        Host.Dispose();
    }
}
