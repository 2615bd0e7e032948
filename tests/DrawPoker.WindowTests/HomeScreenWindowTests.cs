using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>The home screen in the real window, with each lobby list.</summary>
[Collection("Window")]
public class HomeScreenWindowTests
{
    private readonly WindowFixture fixture;

    public HomeScreenWindowTests(WindowFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void Home_shows_the_classic_list_and_the_trainer_list()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => HomeControllers.Instance is { } h && MainController.Instance?.CurrentSceneName == "Home" && h.CurLevelItemManageBe!.Tiles.Any());
        app.Frames(40);
        var classic = PngCheck.Read(app.Screenshot("home_classic"));
        Assert.True(PngCheck.DistinctColours(classic) > 200, "The classic home frame looks blank.");

        var home = HomeControllers.Instance!;
        home.ClassicTrainerBtnClick(home.ClassicTrainerBtn!.GameObject);
        app.Frames(20);
        var trainer = PngCheck.Read(app.Screenshot("home_trainer"));
        Assert.True(PngCheck.DistinctColours(trainer) > 200, "The trainer home frame looks blank.");
        // The backdrop takes the list's tint: violet for the classic list, orange for the trainer (read below the tiles).
        var (cr, cg, cb) = classic.At(640, 585);
        var (tr, tg, tb) = trainer.At(640, 585);
        Assert.True(cb > cg && cr > cg, $"classic backdrop {cr},{cg},{cb}");
        Assert.True(tr > tb && tg > tb, $"trainer backdrop {tr},{tg},{tb}");
    }
}
