/*
 * Starts the app with no navigation and checks that home is the current scene, with its controller
 * and title.
 */
using DrawPoker;

namespace DrawPoker.Tests.App;

[Collection("App")]
public class StartupSmokeTests
{
    [Fact]
    public void App_starts_and_opens_home()
    {
        using var host = GameHost.Start();
        Assert.Equal("Home", host.Main!.CurrentSceneName);
        Assert.IsType<HomeControllers>(host.Main.CurrentScene);
        Assert.NotNull(host.Find("Home/Title"));
    }
}
