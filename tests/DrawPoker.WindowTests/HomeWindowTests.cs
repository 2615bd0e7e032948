/*
 * Starts the app, waits for the Home scene, lets 30 frames pass and checks that one screenshot is
 * 1280 by 720 with more than 20 distinct colours.
 */
using DrawPoker;

namespace DrawPoker.WindowTests;

[Collection("Window")]
public class HomeWindowTests
{
    private readonly WindowFixture fixture;

    public HomeWindowTests(WindowFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void Home_renders_in_the_window()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        app.Frames(30);
        var path = app.Screenshot("home");
        var picture = PngCheck.Read(path);
        Assert.Equal(1280, picture.Width);
        Assert.Equal(720, picture.Height);
        // A frame of one flat colour counts 1 and fails.
        Assert.True(PngCheck.DistinctColours(picture) > 20, "The home frame looks blank.");
    }
}
