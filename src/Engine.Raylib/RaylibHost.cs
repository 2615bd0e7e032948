using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Sprites a window starts on before the app asks for them: the app's recipes and the cache folder of their pages.</summary>
public sealed record SpritePreload(Func<IReadOnlyList<SpriteRecipe>> Recipes, string? CacheFolder);

/// <summary>
/// The native window: opens it, gives the game its sprite baker, sound device and text metrics, then runs the loop —
/// input, one world frame, drawing the letterboxed canvas. Escape is the back key; closing the window, SIGTERM and
/// Ctrl+C pause the app (it saves) before it ends.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();

    private readonly FontManager fonts;
    private readonly Renderer renderer;
    private readonly SpriteBaker baker;
    private volatile bool stopRequested;
    private PosixSignalRegistration? sigterm;
    private PosixSignalRegistration? sigint;
    private bool paused;

    public ISpriteBaker SpriteBaker { get; }
    public RaylibAudio Audio { get; }
    public ITextMeasurer TextMeasurer => fonts;

    /// <summary>Code points that were drawn without a glyph.</summary>
    public IReadOnlySet<int> MissingGlyphs => fonts.Missing;
    public Color Background { get; set; } = new(0.02f, 0.03f, 0.07f);

    /// <param name="sprites">Sprites to start reading or painting on worker threads while the window opens.</param>
    public RaylibHost(int width = 1280, int height = 720, string title = "DrawPoker", bool resizable = true, bool audio = true, SpritePreload? sprites = null)
    {
        NativeHeap.KeepBigBlocksMapped();
        // Looks for the fonts, and starts on the sprites, while the window opens.
        fonts = new FontManager(sprites?.CacheFolder);
        baker = new SpriteBaker(fonts);
        if (sprites != null)
        {
            baker.CacheFolder = sprites.CacheFolder;
            baker.Prepare(sprites.Recipes);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint;
        if (resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        renderer = new Renderer(fonts);
        SpriteBaker = baker;
        Audio = new RaylibAudio(audio);
    }

    internal FontManager Fonts => fonts;

    /// <summary>Texts and images handed to drawing since the window opened (for measuring).</summary>
    public long ItemsDrawn => renderer.ItemsDrawn;

    /// <summary>Quads drawn with another texture than the one before, since the window opened (for measuring).</summary>
    public long TextureSwitches => Quads.TextureSwitches;

    /// <summary>Sprite and font textures alive now (they return to the same count after each app ends).</summary>
    public int TextureCount => baker.TextureCount + fonts.TextureCount;

    /// <summary>Keeps baked sprite pages in a folder between runs (null: paint them every run); <paramref name="version"/> is mixed into their key.</summary>
    public void UseSpriteCache(string? folder, string? version = null)
    {
        baker.CacheFolder = folder;
        baker.CacheKey = version;
    }

    private string? splashTitle;
    private string? splashLine;
    private long splashDrawn;

    /// <summary>
    /// Shows the title, a line and a progress bar over the background at once, and keeps the bar moving while the
    /// sprites are baked; the game's first frame replaces it.
    /// </summary>
    public void ShowSplash(string title, string line)
    {
        splashTitle = title;
        splashLine = line;
        DrawSplash(0);
        baker.Progress = p =>
        {
            // A frame costs a vertical blank; a few are enough to show life.
            if (System.Diagnostics.Stopwatch.GetElapsedTime(splashDrawn).TotalMilliseconds >= 100 || p >= 1)
            {
                DrawSplash(p);
            }
        };
    }

    private void DrawSplash(float progress)
    {
        if (splashTitle == null || splashLine == null)
        {
            return;
        }
        splashDrawn = System.Diagnostics.Stopwatch.GetTimestamp();
        fonts.EnsureLoaded();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        renderer.Layout(w, h, new Vector2(1280, 720));
        var vp = renderer.Viewport;
        Raylib.DrawRectangle((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height, new RColor(Background.R8, Background.G8, Background.B8, (byte)255));
        DrawCentred(splashTitle, 0, 70, 60, FontStyle.Display, new RColor(245, 197, 66, 255));
        DrawCentred(splashLine, 0, -10, 26, FontStyle.Normal, new RColor(255, 248, 231, 200));
        // The bar: a dark track and a gold fill, in canvas units around (0, −70).
        var k = renderer.PixelsPerUnit;
        var origin = Vector2.Transform(new Vector2(-220, -62), renderer.CanvasToScreen);
        var track = new Rectangle(origin.X, origin.Y, 440 * k, 12 * k);
        Raylib.DrawRectangleRounded(track, 1, 12, new RColor(255, 255, 255, 36));
        float fill = Math.Clamp(progress, 0, 1) * track.Width;
        if (fill >= track.Height)
        {
            Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, fill, track.Height), 1, 12, new RColor(245, 197, 66, 255));
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }

    private void DrawCentred(string text, float x, float y, float size, FontStyle style, RColor color)
    {
        float width = fonts.Width(text, style, size, 0, renderer.PixelsPerUnit);
        var toScreen = renderer.CanvasToScreen;
        float left = x - width / 2;
        float top = y + size / 2;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var tint = Quads.Premultiplied(new Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f));
        fonts.DrawLine(text, style, size, renderer.PixelsPerUnit, toScreen, left, top, tint);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    /// <summary>Notes the code points of texts the game will show, so each face loads them in one go when first needed.</summary>
    public void PrewarmGlyphs(IEnumerable<string> texts)
    {
        foreach (var t in texts)
        {
            fonts.Prewarm(t);
        }
    }

    /// <summary>Runs frames until the window closes, a stop signal arrives, the game quits, or <paramref name="until"/> says so.</summary>
    public void Run(World world, Func<bool>? until = null, Action<World>? afterFrame = null)
    {
        sigterm ??= PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; stopRequested = true; });
        sigint ??= PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => { ctx.Cancel = true; stopRequested = true; });
        while (!stopRequested && !world.QuitRequested && !Raylib.WindowShouldClose() && (until == null || !until()))
        {
            Frame(world);
            afterFrame?.Invoke(world);
        }
        // Closing is pausing first: every model is saved.
        if (!paused)
        {
            world.SetPaused(true);
        }
    }

    /// <summary>One frame: input, the world's step (by the real frame time, or <paramref name="stepSeconds"/> when given), drawing.</summary>
    public void Frame(World world, string? screenshotPath = null, float? stepSeconds = null)
    {
        UpdateScreen(world);
        ReadInput(world);
        TrackPause(world);
        world.Tick(stepSeconds ?? Raylib.GetFrameTime());
        Audio.Update();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        var vp = renderer.Viewport;
        Raylib.DrawRectangle((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height, new RColor(Background.R8, Background.G8, Background.B8, (byte)255));
        renderer.Draw(world);
        Rlgl.DrawRenderBatchActive();
        if (screenshotPath != null)
        {
            SaveScreenshot(screenshotPath);
        }
        Raylib.EndDrawing();
    }

    private void UpdateScreen(World world)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        renderer.Layout(w, h, world.CanvasSize);
        var vp = renderer.Viewport;
        world.Screen.Width = (int)vp.Width;
        world.Screen.Height = (int)vp.Height;
    }

    private void ReadInput(World world)
    {
        var input = world.Input;
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = renderer.ScreenToCanvas(mouse);
        input.PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (from, to) in KeyMap)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.Press(to);
            }
            else if (Raylib.IsKeyReleased(from))
            {
                input.Release(to);
            }
        }
    }

    private void TrackPause(World world)
    {
        bool shouldPause = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (shouldPause != paused)
        {
            paused = shouldPause;
            world.SetPaused(paused);
        }
    }

    /// <summary>Saves the current back buffer as a PNG (call between drawing and the end of the frame).</summary>
    public void SaveScreenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
    }

    /// <summary>Renders one frame and saves it.</summary>
    public void Capture(World world, string path, float? stepSeconds = null) => Frame(world, path, stepSeconds);

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Zero, Key.D0), (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3), (KeyboardKey.Four, Key.D4),
            (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6), (KeyboardKey.Seven, Key.D7), (KeyboardKey.Eight, Key.D8), (KeyboardKey.Nine, Key.D9),
            (KeyboardKey.Kp1, Key.D1), (KeyboardKey.Kp2, Key.D2), (KeyboardKey.Kp3, Key.D3), (KeyboardKey.Kp4, Key.D4), (KeyboardKey.Kp5, Key.D5),
        };
        for (int i = 0; i < 26; i++)
        {
            list.Add(((KeyboardKey)((int)KeyboardKey.A + i), (Key)((int)Key.A + i)));
        }
        for (int i = 0; i < 12; i++)
        {
            list.Add(((KeyboardKey)((int)KeyboardKey.F1 + i), (Key)((int)Key.F1 + i)));
        }
        return list.ToArray();
    }

    public void Dispose()
    {
        sigterm?.Dispose();
        sigint?.Dispose();
        baker.Progress = null;
        Audio.Dispose();
        baker.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
