using BenchmarkDotNet.Attributes;

namespace DrawPoker.Benchmarks;

/// <summary>
/// One headless frame of the running game (every component's steps, pointer routing, tweens; no drawing): on the
/// home screen, on a table waiting for the deal (both steady: nothing may be allocated), and on a table whose hands
/// keep being dealt and drawn (a new hand builds its cards' moves).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    [Params("Home", "Table", "TableDealing")]
    public string Screen { get; set; } = "Home";

    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.ToConsole = false;
        // A profile that has answered the first-game guide: no offer over home, no scripted hand on the table.
        NewbieGuideManagerBe.OfferToNewProfiles = false;
        host = GameHost.Start(seed: 3);
        UserModel.Instance.Chip = long.MaxValue / 4;
        UserModel.Instance.IsCardGameClose = true;
        UserModel.Instance.IsDiceGameClose = true;
        if (Screen != "Home")
        {
            var mode = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
            GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = mode;
            host.Main!.NavigateTo(TableScene.ScreenByModeName[ConfigSettingModel.JacksorBetter], false);
            host.RunUntil(() => GamePlayBaseControllers.InstanceBase is { IsGameTurnIntial: true });
        }
        host.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        host.Frame(1f / 60f);
        if (Screen == "TableDealing" && host.World.Time.FrameCount % 30 == 0)
        {
            // Keep hands going: Deal when idle, Draw when offered.
            GamePlayBaseControllers.InstanceBase?.CurPlayBottomBe?.DealDraw();
        }
    }
}
