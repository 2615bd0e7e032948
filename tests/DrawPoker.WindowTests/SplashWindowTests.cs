using DrawPoker;
using Engine.RaylibBackend;

namespace DrawPoker.WindowTests;

/// <summary>The loading screen, drawn where the frames draw, and the game's first frame over it.</summary>
[Collection("Window")]
public class SplashWindowTests
{
    private readonly WindowFixture fixture;

    public SplashWindowTests(WindowFixture fixture) => this.fixture = fixture;

    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.G < 225 && c.B < 120;

    private static int Count(PngCheck.Picture p, int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                n += test(p.At(x, y)) ? 1 : 0;
            }
        }
        return n;
    }

    [WindowFact]
    public void The_splash_shows_its_title_and_a_filling_bar_and_the_first_game_frame_covers_all_of_it()
    {
        var host = fixture.Host;
        // A game drawn before, as a kept canvas remembers it.
        using (var before = fixture.StartApp())
        {
            before.Frames(2);
        }
        string Shot(string name) => Path.Combine(WindowFixture.ScreensFolder, name + ".png");
        host.ShowSplash("DRAW POKER", "Shuffling the cards…");
        host.DrawSplash(0, Shot("splash-start"));
        host.DrawSplash(1, Shot("splash-done"));
        var start = PngCheck.Read(Shot("splash-start"));
        var done = PngCheck.Read(Shot("splash-done"));
        Assert.Equal((1280, 720), (done.Width, done.Height));

        // The title in gold above the middle; the bar (440 by 12 around y 428) empty, then filled with gold.
        Assert.True(Count(done, 300, 250, 680, 80, IsGold) > 1500, "No gold title above the middle.");
        Assert.Equal(0, Count(start, 430, 424, 420, 8, IsGold));
        Assert.Equal(420 * 8, Count(done, 430, 424, 420, 8, IsGold));
        // The empty track is lighter than the background around it.
        var track = start.At(640, 428);
        var around = start.At(640, 470);
        Assert.True(track.R + track.G + track.B > around.R + around.G + around.B + 30, $"Track {track} against {around}.");

        // The first frame of the game leaves no pixel of the splash: it equals the same state drawn whole.
        using var app = fixture.StartApp();
        app.Host.Draw(app.World, Shot("splash-first-frame"));
        app.Host.RedrawAll();
        app.Host.Draw(app.World, Shot("splash-first-frame-whole"));
        Assert.Equal(PngCheck.Read(Shot("splash-first-frame-whole")).Pixels, PngCheck.Read(Shot("splash-first-frame")).Pixels);
        Assert.Equal(0, Count(PngCheck.Read(Shot("splash-first-frame")), 430, 424, 420, 8, IsGold));
        // Nor does a later bake bring the splash back over the game.
        Assert.Null(((SpriteBaker)host.SpriteBaker).Progress);
    }
}
