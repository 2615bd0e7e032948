using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Sprites a window starts on before the app asks for them: the app's recipes and the cache folder of their pages.</summary>
public sealed record SpritePreload(Func<IReadOnlyList<SpriteRecipe>> Recipes, string? CacheFolder, string? ShippedFolder = null);

/// <summary>
/// The native window: opens it, gives the game its sprite baker, sound device and text metrics, then runs the loop —
/// input, one world frame, drawing the letterboxed canvas. Escape is the back key; closing the window, SIGTERM, SIGINT
/// and SIGHUP end the loop, and the app pauses and runs its quit step (it saves) before it ends.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();
    private static readonly Key[] KeyLookup = BuildKeyLookup();
    private readonly bool[] keyDown = new bool[Enum.GetValues<Key>().Length];
    private bool hookTried;
    private bool hooked;

    private readonly FontManager fonts;
    private readonly SpriteBaker baker;
    private readonly Renderer renderer;
    private volatile bool stopRequested;
    private readonly List<PosixSignalRegistration> signals = new();
    private bool paused;
    private bool disposed;

    /// <summary>
    /// Set to 1, this environment variable turns on 4× multisampling: smoother edges on rotated pictures, at about
    /// twice the drawing cost under a software renderer, and every frame drawn whole (no kept canvas).
    /// </summary>
    public const string MultisampleVariable = "DRAWPOKER_MSAA";

    /// <summary>Whether the window draws with 4× multisampling.</summary>
    public bool Multisample { get; }

    /// <summary>
    /// Whether frames are kept in a canvas where only what changed is drawn again (on unless multisampling); off,
    /// every frame is drawn whole.
    /// </summary>
    public bool KeepCanvas
    {
        get => renderer.KeepCanvas;
        set => renderer.KeepCanvas = value && !Multisample;
    }

    public ISpriteBaker SpriteBaker { get; }
    public RaylibAudio Audio { get; }
    public ITextMeasurer TextMeasurer => fonts;

    /// <summary>Code points that were drawn without a glyph.</summary>
    public IReadOnlySet<int> MissingGlyphs => fonts.Missing;
    public Color Background { get; set; } = new(0.02f, 0.03f, 0.07f);

    /// <summary>What the last frame drew: items, quads, batches and texture switches.</summary>
    public DrawStats LastDrawStats => renderer.LastStats;

    /// <summary>Set to 1, quads of a few textures share draws (see <see cref="TextureSets"/>); off by default.</summary>
    public const string TextureSetsVariable = "DRAWPOKER_TEXTURE_SETS";

    /// <summary>Whether quads of up to four textures share a draw, their textures bound together.</summary>
    public bool TextureSets
    {
        get => renderer.TextureSets;
        set => renderer.TextureSets = value;
    }

    /// <summary>Pixels drawn again in the last frame (the rest was kept from the frame before).</summary>
    public int LastDirtyArea => renderer.LastDirtyArea;

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display or it refuses the window.</summary>
    /// <param name="sprites">Sprites to start reading or painting on worker threads while the window opens.</param>
    /// <param name="hidden">Never shown (for a start run only to be profiled).</param>
    public RaylibHost(int width = 1280, int height = 720, string title = "DrawPoker", bool resizable = true, bool audio = true, bool? multisample = null, SpritePreload? sprites = null, bool hidden = false)
    {
        string? problem = ProbeDisplay(out IntPtr probe);
        if (problem != null)
        {
            throw new WindowUnavailableException(problem);
        }
        NativeHeap.KeepBigBlocksMapped();
        // Looks for the fonts, and starts on the sprites, while the window opens.
        fonts = new FontManager(sprites?.CacheFolder);
        baker = new SpriteBaker(fonts);
        if (sprites != null)
        {
            baker.CacheFolder = sprites.CacheFolder;
            baker.ShippedFolder = sprites.ShippedFolder;
            baker.Prepare(sprites.Recipes);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: a minimised window keeps stepping the game (slowly, see IdleFrame) instead of blocking in raylib.
        var flags = ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow;
        Multisample = multisample ?? Environment.GetEnvironmentVariable(MultisampleVariable) == "1";
        if (Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        // Held until the window stands: an X server left without clients resets itself, and would refuse the window meanwhile.
        if (probe != IntPtr.Zero)
        {
            X11.XCloseDisplay(probe);
        }
        if (!Raylib.IsWindowReady())
        {
            baker.Dispose();
            // Nothing else may call into raylib now: without a window its state is not set up.
            throw new WindowUnavailableException(
                $"The game window could not be opened on the display '{Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? Environment.GetEnvironmentVariable("DISPLAY")}'.");
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        renderer = new Renderer(fonts) { KeepCanvas = !Multisample, TextureSets = Environment.GetEnvironmentVariable(TextureSetsVariable) == "1" };
        baker.Warm = renderer.Warm;
        SpriteBaker = baker;
        Audio = new RaylibAudio(audio);
    }

    internal FontManager Fonts => fonts;

    /// <summary>Sprite and font textures alive now (they return to the same count after each app ends).</summary>
    public int TextureCount => baker.TextureCount + fonts.TextureCount;

    /// <summary>Keeps baked sprite pages in a folder between runs (null: paint them every run); <paramref name="version"/> is mixed into their key.</summary>
    /// <param name="shipped">Pages baked with the build, read (never written) when <paramref name="folder"/> has none.</param>
    public void UseSpriteCache(string? folder, string? version = null, string? shipped = null)
    {
        baker.CacheFolder = folder;
        baker.CacheKey = version;
        baker.ShippedFolder = shipped;
    }

    private string? splashTitle;
    private string? splashLine;
    private long splashDrawn;
    private QuadBatch? splashBatch;

    /// <summary>
    /// Shows the title, a line and a progress bar over the background at once, and keeps the bar moving while the
    /// sprites are baked; the game's first frame replaces it.
    /// </summary>
    public void ShowSplash(string title, string line)
    {
        splashTitle = title;
        splashLine = line;
        DrawSplash(0);
        bool atlasWarm = false;
        baker.Progress = p =>
        {
            // While the sprites load: the glyphs' texture too, now that it holds the splash's.
            if (!atlasWarm && fonts.Atlas is Texture2D atlas)
            {
                atlasWarm = true;
                renderer.Warm(atlas);
            }
            // A frame costs a vertical blank; a few are enough to show life.
            if (Stopwatch.GetElapsedTime(splashDrawn).TotalMilliseconds >= 100 || p >= 1)
            {
                DrawSplash(p);
            }
        };
    }

    /// <summary>The splash again with the bar at <paramref name="progress"/>, saved as a picture when a path is given.</summary>
    internal void DrawSplash(float progress, string? screenshotPath = null)
    {
        if (splashTitle == null || splashLine == null)
        {
            return;
        }
        splashDrawn = Stopwatch.GetTimestamp();
        fonts.EnsureLoaded();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        renderer.Layout(w, h, new Vector2(1280, 720));
        var batch = splashBatch ??= new QuadBatch();
        batch.Begin(w, h);
        batch.SetState(false, 0, 0, 0, 0, false);
        var (tex, u, v) = (fonts.AtlasTexture, fonts.WhiteUV.X, fonts.WhiteUV.Y);
        var vp = renderer.Viewport;
        var toScreen = renderer.CanvasToScreen;
        batch.AddLocal(tex, Matrix3x2.Identity, 0, h, w, 0, u, v, u, v, new RColor(0, 0, 0, 255));
        batch.AddLocal(tex, Matrix3x2.Identity, vp.X, vp.YMax, vp.XMax, vp.Y, u, v, u, v, new RColor(Background.R8, Background.G8, Background.B8, (byte)255));
        Centred(batch, splashTitle, 70, 60, FontStyle.Display, new Color(245 / 255f, 197 / 255f, 66 / 255f));
        Centred(batch, splashLine, -10, 26, FontStyle.Normal, new Color(1f, 248 / 255f, 231 / 255f, 200 / 255f));
        Raylib.BeginDrawing();
        renderer.DrawOutsideFrame(() =>
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            batch.Flush();
            // The bar: a dark track and a gold fill, in canvas units around (0, −70), filled from the glyphs' white
            // block like the frames' plain fills.
            if (fonts.Atlas is Texture2D atlas)
            {
                Raylib.SetShapesTexture(atlas, new Rectangle(u * atlas.Width - 8, v * atlas.Height - 8, 16, 16));
            }
            var k = renderer.PixelsPerUnit;
            var origin = Vector2.Transform(new Vector2(-220, -62), toScreen);
            var track = new Rectangle(origin.X, origin.Y, 440 * k, 12 * k);
            Raylib.DrawRectangleRounded(track, 1, 12, Quads.Premultiplied(new Color(1, 1, 1, 36 / 255f)));
            float fill = Math.Clamp(progress, 0, 1) * track.Width;
            if (fill >= track.Height)
            {
                Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, fill, track.Height), 1, 12, new RColor(245, 197, 66, 255));
            }
            Rlgl.DrawRenderBatchActive();
            // Raylib's own white pixel again: the glyph texture is replaced as texts need more glyphs.
            Raylib.SetShapesTexture(default, default);
            Raylib.EndBlendMode();
        });
        if (screenshotPath != null)
        {
            SaveScreenshot(screenshotPath);
        }
        Raylib.EndDrawing();
    }

    /// <summary>The splash is over: sprites baked for a later screen must not bring it back over the game.</summary>
    private void EndSplash()
    {
        splashTitle = splashLine = null;
        baker.Progress = null;
    }

    private void Centred(QuadBatch batch, string text, float y, float size, FontStyle style, Color color)
    {
        float width = fonts.Width(text, style, size, 0, renderer.PixelsPerUnit);
        fonts.DrawLine(batch, text, style, size, renderer.PixelsPerUnit, renderer.CanvasToScreen, -width / 2, y + size / 2, Quads.Premultiplied(color));
    }

    /// <summary>
    /// Why no window can open here, found before raylib is touched (raylib goes on after a failed platform start and
    /// crashes); null when the display answers.
    /// </summary>
    public static string? DisplayProblem()
    {
        string? problem = ProbeDisplay(out IntPtr probe);
        if (probe != IntPtr.Zero)
        {
            X11.XCloseDisplay(probe);
        }
        return problem;
    }

    private static string? ProbeDisplay(out IntPtr probe)
    {
        probe = IntPtr.Zero;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so the game window cannot open.";
        }
        if (!string.IsNullOrEmpty(x11))
        {
            try
            {
                probe = X11.XOpenDisplay(x11);
                return probe == IntPtr.Zero
                    ? $"The display '{x11}' (DISPLAY) cannot be reached or refused the connection, so the game window cannot open."
                    : null;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without the X client library here, the window's own start is the only test left.
                return null;
            }
        }
        string socket = Path.IsPathRooted(wayland!) ? wayland! : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", wayland!);
        return File.Exists(socket)
            ? null
            : $"The display '{wayland}' (WAYLAND_DISPLAY) cannot be reached, so the game window cannot open.";
    }

    private static class X11
    {
        [DllImport("libX11.so.6")]
        public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

        [DllImport("libX11.so.6")]
        public static extern int XCloseDisplay(IntPtr display);
    }

    /// <summary>The stop signal that ended the loop, if one did.</summary>
    public PosixSignal? StopSignal { get; private set; }

    /// <summary>
    /// SIGTERM, SIGINT and SIGHUP end the loop the way closing the window does, so the app saves. Their default action
    /// stays cancelled until the host is disposed: a second signal while the app saves cannot cut the save short.
    /// </summary>
    public void CatchStopSignals()
    {
        if (signals.Count > 0)
        {
            return;
        }
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true;
                    if (!stopRequested)
                    {
                        StopSignal = ctx.Signal;
                        stopRequested = true;
                        Log.Info($"Signal {ctx.Signal}: the game saves and ends.");
                    }
                }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"Signal {signal} is not caught here: {e.Message}");
            }
        }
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
        CatchStopSignals();
        while (!stopRequested && !world.QuitRequested && !Raylib.WindowShouldClose() && (until == null || !until()))
        {
            if (Raylib.IsWindowMinimized() || (!Raylib.IsWindowFocused() && world.IsPaused))
            {
                IdleFrame(world);
            }
            else
            {
                Frame(world);
            }
            afterFrame?.Invoke(world);
        }
        // Paused or not, the app's quit step runs: what changed while it was paused is saved too.
        world.Exit();
    }

    /// <summary>One frame: input, the world's step (by the real frame time, or <paramref name="stepSeconds"/> when given), drawing.</summary>
    public void Frame(World world, string? screenshotPath = null, float? stepSeconds = null)
    {
        UpdateScreen(world);
        ReadInput(world);
        TrackPause(world);
        world.Tick(stepSeconds ?? RealStep());
        Audio.Update();
        Draw(world, screenshotPath);
    }

    /// <summary>A frame that draws nothing: input (the window's events are still read), the world's step, sound.</summary>
    public void StepWithoutDrawing(World world, float? stepSeconds = null)
    {
        UpdateScreen(world);
        ReadInput(world);
        TrackPause(world);
        world.Tick(stepSeconds ?? RealStep());
        Audio.Update();
        Raylib.PollInputEvents();
    }

    /// <summary>Makes the next frame draw everything again instead of only what changed.</summary>
    public void RedrawAll() => renderer.Invalidate();

    /// <summary>Draws the world as it stands, without input or a step (and saves the picture when asked).</summary>
    public void Draw(World world, string? screenshotPath = null)
    {
        if (splashTitle != null)
        {
            EndSplash();
        }
        Raylib.BeginDrawing();
        renderer.Draw(world, Background);
        Rlgl.DrawRenderBatchActive();
        if (screenshotPath != null)
        {
            SaveScreenshot(screenshotPath);
        }
        Raylib.EndDrawing();
    }

    /// <summary>How long a frame lasts while nobody plays: minimised, or in the background while paused.</summary>
    public const float IdleFrameSeconds = 0.25f;

    private long lastFrameAt;

    /// <summary>Real seconds since the last frame began (raylib's own frame time for the first).</summary>
    private float RealStep()
    {
        long now = Stopwatch.GetTimestamp();
        float step = lastFrameAt == 0 ? Raylib.GetFrameTime() : (float)Stopwatch.GetElapsedTime(lastFrameAt, now).TotalSeconds;
        lastFrameAt = now;
        return step;
    }

    /// <summary>
    /// A frame of a window nobody is looking at: the game still steps on real time (its timers, saves and sounds go
    /// on), but at most four times a second, and a minimised window draws nothing.
    /// </summary>
    private void IdleFrame(World world)
    {
        long start = Stopwatch.GetTimestamp();
        if (Raylib.IsWindowMinimized())
        {
            StepWithoutDrawing(world);
        }
        else
        {
            Frame(world);
        }
        // Sleep out the rest, keeping the music stream fed.
        while (true)
        {
            double left = IdleFrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left <= 0.001)
            {
                break;
            }
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.02)));
            Audio.Update();
        }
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
        if (!hookTried)
        {
            hookTried = true;
            hooked = PointerHook.TryInstall();
        }
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = renderer.ScreenToCanvas(mouse);
        if (hooked)
        {
            // Every edge since the last frame, where it happened: a click shorter than a frame still counts.
            foreach (var (down, at) in PointerHook.Edges)
            {
                input.QueuePointer(down, renderer.ScreenToCanvas(at));
            }
            PointerHook.Edges.Clear();
        }
        else
        {
            input.PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
            input.PointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        }
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();
        // raylib queues every key press between frames, so a key that went down and up again is still seen.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if ((uint)k < (uint)KeyLookup.Length && KeyLookup[k] != Key.None)
            {
                input.Press(KeyLookup[k]);
            }
        }
        Array.Clear(keyDown);
        foreach (var (from, to) in KeyMap)
        {
            if (Raylib.IsKeyDown(from))
            {
                keyDown[(int)to] = true;
            }
        }
        for (int i = 1; i < keyDown.Length; i++)
        {
            if (!keyDown[i] && input.GetKey((Key)i))
            {
                input.Release((Key)i);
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
        try
        {
            unsafe
            {
                // raylib reads the screen as 8-bit RGBA.
                PngFile.Write(path, new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4), img.Width, img.Height);
            }
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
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

    private static Key[] BuildKeyLookup()
    {
        var lookup = new Key[512];
        foreach (var (from, to) in KeyMap)
        {
            lookup[(int)from] = to;
        }
        return lookup;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        baker.Progress = null;
        Audio.Dispose();
        baker.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        // Last, so that a stop signal during the tear-down is still only a request.
        foreach (var r in signals)
        {
            r.Dispose();
        }
    }
}

/// <summary>No window can open: there is no display, or the display refused the window.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message)
    {
    }
}
