/*
 * Draws in the real window through an app started from the shared fixture and judges the
 * screenshots by their pixels. The first class bakes three test sprites, lays them out on a
 * showcase node and samples two badge centres; the other graphics are drawn for the saved picture.
 * The second steps the running game through five rounds and compares the kept frame with a whole
 * redraw of the same state. Both belong to the "Window" collection, so xUnit does not run them in
 * parallel, and a changed window size has to be put back.
 */
using System.Numerics;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>The renderer's features side by side: painted sprites, nine-slice, fill, rotation, mirroring, masks, grey, texts.</summary>
[Collection("Window")]
public class RendererWindowTests
{
    private readonly WindowFixture fixture;

    public RendererWindowTests(WindowFixture fixture) => this.fixture = fixture;

    private static IEnumerable<SpriteRecipe> Recipes()
    {
        // The border of 30 is wider than the corner radius of 24, so the rounding and the
        // outline's bends stay in the unstretched corners. Of the 96 pixels, 96 - 2 * 30 = 36 are
        // left in the middle to stretch.
        yield return new SpriteRecipe("Test/panel", 96, 96, p =>
        {
            p.RoundRectGradientV(0, 0, 96, 96, 24, Color.Hex("#3A6FE0"), Color.Hex("#102A70"));
            p.RoundRectOutline(0, 0, 96, 96, 24, 4, Color.Hex("#FFD76A"));
        }) { Border = new Vector4(30, 30, 30, 30) };
        yield return new SpriteRecipe("Test/badge", 160, 160, p =>
        {
            p.CircleGradient(80, 80, 78, Color.Hex("#FFF2B0"), Color.Hex("#C8901E"));
            p.Ring(80, 80, 64, 74, 0, 360, Color.Hex("#8A5A0A"));
            p.Star(80, 80, 50, 22, 5, 0, Color.Hex("#D01E2E"));
            p.Text("A", 80, 82, 40, Color.White);
        });
        yield return new SpriteRecipe("Test/arrow", 120, 60, p =>
        {
            p.Polygon(new[] { new Vector2(0, 20), new Vector2(80, 20), new Vector2(80, 0), new Vector2(120, 30), new Vector2(80, 60), new Vector2(80, 40), new Vector2(0, 40) }.Take(4).ToArray(), Color.Hex("#2ECC71"));
            p.Triangle(new Vector2(80, 0), new Vector2(120, 30), new Vector2(80, 60), Color.Hex("#2ECC71"));
            // The shaft runs to x = 82 while the head starts at x = 80: the overlap of two pixels
            // leaves no seam between them.
            p.Rect(0, 20, 82, 20, Color.Hex("#2ECC71"));
            p.Line(new Vector2(4, 50), new Vector2(70, 50), 4, Color.White);
            p.Ellipse(20, 10, 16, 8, Color.Hex("#F1C40F"));
        });
    }

    [WindowFact]
    public void Renderer_draws_every_kind_of_graphic()
    {
        using var app = fixture.StartApp();
        foreach (var r in Recipes())
        {
            // Added under the recipe's own name, which is the name the AddImage calls below ask
            // for.
            app.World.Content.Add(r.Name, app.Host.SpriteBaker.Bake(r));
        }
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        var root = new GameObject("Showcase", app.World.UiRoot);
        root.Stretch();
        UiKit.Fill(root, "Bg").AddImage(BaseSprites.FeltBackground);
        var sliced = UiKit.Node(root, "Sliced", -430, 150, 340, 160).AddImage("Test/panel");
        UiKit.Label(sliced.GameObject, "Label", "Nine-slice panel", 0, 0, 320, 60, 30, Color.White, style: FontStyle.Bold);
        var fill = UiKit.Node(root, "Fill", -430, -40, 340, 40).AddImage("Test/panel");
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;
        var badge = UiKit.Node(root, "Badge", 0, 150, 160, 160).AddImage("Test/badge");
        badge.GameObject.LocalRotationZ = 20;
        var mirrored = UiKit.Node(root, "Mirrored", 200, 150, 160, 160).AddImage("Test/badge");
        mirrored.GameObject.LocalScale = new Vector3(-1, 1, 1);
        var grey = UiKit.Node(root, "Grey", 400, 150, 160, 160).AddImage("Test/badge");
        grey.Grey = true;
        var arrow = UiKit.Node(root, "Arrow", 0, -40, 240, 120).AddImage("Test/arrow");
        var maskGo = UiKit.Node(root, "Mask", 350, -60, 260, 120);
        maskGo.AddImage(null, new Color(0, 0, 0, 0.4f));
        maskGo.AddComponent<Mask>();
        // The label is wider than its mask on both sides: centred at 60 and 500 wide it spans -190
        // to 310, while the mask spans -130 to 130. Both ends of the box must be cut off.
        UiKit.Label(maskGo, "Clipped", "Clipped by the mask ♠♥♦♣", 60, 0, 500, 60, 34, Palette.GoldLight, TextAnchor.MiddleLeft);
        var rich = UiKit.Label(root, "Rich", "Rich <color=#FF5050FF>red</color> and <color=#50FF50FF>green</color> text, wrapped inside its box to show the line breaking.", -300, -220, 560, 120, 28, Color.White, TextAnchor.UpperLeft);
        rich.Wrap = true;
        var squeezed = UiKit.Label(root, "Squeezed", "SQUEEZE", 300, -230, 300, 80, 56, Palette.Gold, style: FontStyle.Display);
        squeezed.GameObject.LocalScale = new Vector3(0.6f, 1f, 1);
        squeezed.OutlineColor = Color.Black;
        app.Frames(3);
        var path = app.Screenshot("renderer");
        var picture = PngCheck.Read(path);
        // Rules out a blank or nearly empty frame before single pixels are looked at.
        Assert.True(PngCheck.DistinctColours(picture) > 60);
        // The grey badge has no saturated pixel at its centre, the coloured one does.
        var (r1, g1, b1) = picture.At(640 + 400, 360 - 150);
        // UI positions count from the canvas centre with y upwards, picture positions from the top
        // left with y downwards. The grey badge at (400, 150) is therefore sampled at (640 + 400,
        // 360 - 150) = (1040, 210). Grey means nearly equal channels, with a little room for
        // rounding.
        Assert.True(Math.Abs(r1 - g1) < 12 && Math.Abs(g1 - b1) < 12, $"grey badge centre is {r1},{g1},{b1}");
        var (r2, g2, _) = picture.At(640 + 0, 360 - 150);
        // The star is #D01E2E, red 208 against green 30, a gap of 178. The white letter has no gap
        // at all, so the sampled point must show the star.
        Assert.True(r2 - g2 > 60, $"coloured badge centre is {r2},{g2}");
        GameObject.Destroy(root);
    }
}

/// <summary>The kept canvas redraws only what changed; what it shows must be exactly what a whole redraw shows.</summary>
[Collection("Window")]
public class KeptCanvasWindowTests
{
    private readonly WindowFixture fixture;

    public KeptCanvasWindowTests(WindowFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void Frames_drawn_from_the_kept_canvas_equal_frames_drawn_whole()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        // Without the kept canvas both pictures of a round would be whole redraws, and their
        // equality would prove nothing.
        Assert.True(app.Host.KeepCanvas);
        // Home spins its bonus rays and sparkles, a popup opens, a list scrolls under its mask, the window is resized.
        try
        {
            Rounds(app);
        }
        finally
        {
            // The window outlives this test, so its size is restored even when a round fails. The
            // app is disposed only after this block and can still run the frames that take up the
            // new size.
            Raylib_cs.Raylib.SetWindowSize(1280, 720);
            app.Frames(3);
        }
    }

    private static void Rounds(WindowApp app)
    {
        // Rounds 0 and 3 only let the current screen animate; 1 changes the screen, 2 moves a list
        // and 4 resizes the window. State carries over, so the scrolled list belongs to the store
        // opened in round 1.
        for (int round = 0; round < 5; round++)
        {
            app.Frames(round == 0 ? 5 : 20);
            if (round == 1)
            {
                MainController.Instance!.NavigateTo(ConfigSceneModel.Store, false);
            }
            if (round == 2)
            {
                // With no active scroll view the round moves nothing and still compares its two
                // pictures.
                var scroll = app.World.FindAll<ScrollRect>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);
                if (scroll?.Content != null)
                {
                    scroll.Content.LocalPosition += new Vector3(-37, 23, 0);
                }
            }
            if (round == 4)
            {
                // Letterboxed: the canvas is made anew at the new size.
                Raylib_cs.Raylib.SetWindowSize(1000, 700);
            }
            // The change is drawn over several kept frames, so anything left behind by a partial
            // redraw is still there in the picture.
            app.Frames(3);
            var kept = PngCheck.Read(app.Screenshot($"kept-canvas-{round}-kept"));
            Assert.Equal(round == 4 ? 1000 : 1280, kept.Width);
            // The same state drawn whole into the canvas: the world does not step between the two pictures.
            app.Host.RedrawAll();
            // The kept picture has to be taken first, because RedrawAll gives up what was kept.
            // Calling Draw directly, instead of running a frame, holds animations still between
            // the two.
            app.Host.Draw(app.World, Path.Combine(WindowFixture.ScreensFolder, $"kept-canvas-{round}-whole.png"));
            var whole = PngCheck.Read(Path.Combine(WindowFixture.ScreensFolder, $"kept-canvas-{round}-whole.png"));
            Assert.Equal(whole.Pixels.Length, kept.Pixels.Length);
            // Counts channel values, not pixels, and allows no tolerance: one pixel wrong in red,
            // green and blue adds 3. The equal lengths asserted above keep the index within both
            // arrays.
            int differing = 0;
            for (int i = 0; i < whole.Pixels.Length; i++)
            {
                if (whole.Pixels[i] != kept.Pixels[i])
                {
                    differing++;
                }
            }
            Assert.True(differing == 0, $"Round {round}: {differing} channel values differ between the kept canvas and a whole redraw.");
        }
    }
}
