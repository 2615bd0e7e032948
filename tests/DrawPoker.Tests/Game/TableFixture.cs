using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game;

/// <summary>A screen that stands in for a popup of later work, counting how often it is shown.</summary>
public sealed class StandInScreen : BaseSceneController
{
    public int Views;
    public Action<StandInScreen>? OnShown;

    public override void OnView()
    {
        Views++;
        OnShown?.Invoke(this);
    }

    public override void OnBackKeyPressed() => Close();
}

/// <summary>A clock that says it has synced.</summary>
public sealed class SyncedClock : ISyncedClock
{
    public bool Sync { get; set; } = true;
    public DateTime Now() => new(2026, 12, 27, 12, 0, 0);
}

/// <summary>
/// One single-hand table running in the headless host, opened the way the lobby opens it, with a stacked deck when a
/// test needs known cards. One frame of the host is one fixed step of the table.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public GameHost Host { get; }
    public string Screen { get; }
    public string ModeName { get; }

    private TableFixture(GameHost host, string modeName)
    {
        Host = host;
        ModeName = modeName;
        Screen = TableScene.ScreenByModeName[modeName];
    }

    /// <summary>Starts the app, lets <paramref name="setUp"/> adjust the record and configuration, and opens the table.</summary>
    public static TableFixture Open(string modeName = ConfigSettingModel.JacksorBetter, int seed = 1, long? chips = null,
        Action<Common>? config = null, Action<UserModel>? user = null, params string[] standIns)
    {
        var host = GameHost.Start(seed);
        foreach (var name in standIns)
        {
            host.World.Scenes.Register(name, s => s.Root.AddComponent<StandInScreen>());
        }
        var t = new TableFixture(host, modeName);
        if (chips != null)
        {
            UserModel.Instance.Chip = chips.Value;
        }
        config?.Invoke(ConfigSettingModel.Instance.Common!);
        user?.Invoke(UserModel.Instance);
        t.Enter();
        return t;
    }

    /// <summary>What the lobby does: the one-coin paytable and the single-hand look, then the screen.</summary>
    public void Enter()
    {
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ModeName);
        PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 0;
        Host.Main!.NavigateTo(Screen, false);
        Host.RunUntil(() => GamePlayBaseControllers.InstanceBase is { IsGameTurnIntial: true } t && t.GameObject.Name == Screen, 5);
    }

    /// <summary>A player with both double-up games switched off: a win stays in the chips and the next hand may follow at once.</summary>
    public static void NoDoubleUp(UserModel u) => u.IsCardGameClose = u.IsDiceGameClose = true;

    public GamePlayBaseControllers Table => GamePlayBaseControllers.InstanceBase ?? throw new InvalidOperationException("No table.");

    public PlayBottomBe Bottom => Table.CurPlayBottomBe!;

    public DealDrawBe DealButton => Bottom.CurDealDrawBe!;

    public long Chips => UserModel.Instance.Chip;

    public long Step => Host.World.Time.FixedStepCount;

    /// <summary>Deals these cards next, in order, before random ones.</summary>
    public void Stack(string codes) => Host.StackCards(codes);

    public void Frame() => Host.Frame();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Frame();
        }
    }

    /// <summary>Runs frames until the condition holds and answers how many fixed steps that took.</summary>
    public long StepsUntil(Func<bool> condition, float limitSeconds = 10)
    {
        long start = Step;
        Host.RunUntil(condition, limitSeconds);
        return Step - start;
    }

    public void PressDealDraw() => Host.Click(Screen + "/PlayMain/Bottom/DealDraw");

    public void TapCard(int position) => Host.Click(Table.CardDeal[position]!.GameObject);

    public void WaitFaceDown() => Host.RunUntil(() => Table.CardDeal.Count == 5 && !Table.IsDealing);

    /// <summary>Waits for DRAW and for the cards to have finished turning over, as a player would.</summary>
    public void WaitDrawOffered() => Host.RunUntil(() => Table.IsAutomaticHoldComplete && DealButton.State == 2
        && Table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));

    public void WaitHandOver() => Host.RunUntil(() => Table.IsAwardEndComplete);

    /// <summary>Lays the first hand face down, from these cards when given.</summary>
    public void Lay(string? codes = null)
    {
        if (codes != null)
        {
            Stack(codes);
        }
        WaitFaceDown();
    }

    /// <summary>Presses DEAL and waits until DRAW is offered over face-up cards.</summary>
    public void Deal()
    {
        PressDealDraw();
        WaitDrawOffered();
    }

    /// <summary>Lays the first hand, deals it and waits until DRAW is offered.</summary>
    public void DealFirst(string? codes = null)
    {
        Lay(codes);
        Deal();
    }

    /// <summary>Starts a later hand from these cards and waits until DRAW is offered.</summary>
    public void DealNext(string? codes = null)
    {
        if (codes != null)
        {
            Stack(codes);
        }
        PressDealDraw();
        WaitFaceDown();
        WaitDrawOffered();
    }

    /// <summary>Holds the given positions (tapping), draws and waits for the end of the hand.</summary>
    public void HoldAndDraw(params int[] positions)
    {
        foreach (int p in positions)
        {
            if (!Table.CardDeal[p]!.Islock)
            {
                TapCard(p);
            }
        }
        PressDealDraw();
        WaitHandOver();
    }

    /// <summary>Deals these five cards and keeps them all: the final hand is the dealt hand.</summary>
    public void PlayHeld(string codes)
    {
        DealFirst(codes);
        HoldAndDraw(0, 1, 2, 3, 4);
    }

    /// <summary>The cards on the table in position order, as codes.</summary>
    public string Hand => string.Join(' ', Table.CardDeal.Select(v => v?.Card?.CardCode ?? "-"));

    public void Dispose()
    {
        GameClock.Override = null;
        Host.Dispose();
    }
}
