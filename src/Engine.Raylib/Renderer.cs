using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Draws the active tree: images (simple, sliced, filled), texts and plain colours, with masks as scissor rects.</summary>
internal sealed unsafe class Renderer : IDisposable
{
    private readonly FontManager fonts;
    private readonly List<DrawItem> items = new();
    private readonly Texture2D white;
    private readonly SetShaders single;
    private SetShaders? sets;
    private readonly QuadBatch batch = new();
    private RectF? currentClip;
    private bool clipOn;
    private int clipX, clipY, clipW, clipH;

    /// <summary>Canvas → window pixels: the 16:9 viewport inside the window.</summary>
    public Matrix3x2 CanvasToScreen { get; private set; }
    public float PixelsPerUnit { get; private set; } = 1;
    public RectF Viewport { get; private set; }

    public Renderer(FontManager fonts)
    {
        this.fonts = fonts;
        var img = Raylib.GenImageColor(2, 2, new RColor(255, 255, 255, 255));
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        single = SetShaders.Load(1);
        batch.Shaders = single;
    }

    /// <summary>
    /// Whether quads of up to four textures share a draw, the textures bound together. It makes texture switches
    /// rare, which a GPU rewards; a software renderer samples every bound texture for every pixel, and spends more
    /// on that than the switches cost it.
    /// </summary>
    public bool TextureSets
    {
        get => batch.Shaders != single;
        set
        {
            if (value == TextureSets)
            {
                return;
            }
            batch.Shaders = value ? sets ??= SetShaders.Load(4) : single;
            // The kept pixels were drawn the other way.
            Invalidate();
        }
    }

    /// <summary>What the last frame drew.</summary>
    public DrawStats LastStats => batch.LastStats;

    public void Layout(int windowWidth, int windowHeight, Vector2 canvas)
    {
        float k = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        float vw = canvas.X * k, vh = canvas.Y * k;
        float vx = (windowWidth - vw) / 2, vy = (windowHeight - vh) / 2;
        Viewport = new RectF(MathF.Round(vx), MathF.Round(vy), MathF.Round(vw), MathF.Round(vh));
        PixelsPerUnit = k;
        CanvasToScreen = Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(vx + canvas.X / 2 * k, vy + canvas.Y / 2 * k);
    }

    public Vector2 ScreenToCanvas(Vector2 p)
    {
        Matrix3x2.Invert(CanvasToScreen, out var inv);
        return Vector2.Transform(p, inv);
    }

    /// <summary>
    /// Whether frames are composed in a kept canvas where only what changed is drawn again (the default). Off, every
    /// frame draws everything straight to the window, as multisampling needs.
    /// </summary>
    public bool KeepCanvas { get; set; } = true;

    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    // Raylib-cs binds this one without its arguments.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private RenderTexture2D canvas;

    public int LastDirtyArea { get; private set; }

    private bool invalid;

    /// <summary>The next frame draws the whole canvas again.</summary>
    public void Invalidate() => invalid = true;

    private int fontGeneration = -1;
    private readonly DirtyRects dirty = new();

    public void Draw(World world, Color background)
    {
        fonts.EnsureLoaded();
        SweepLayouts();
        DrawList.Collect(world.UiRoot, items);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        batch.Begin(width, height);
        currentClip = null;
        clipOn = false;
        // The letterbox and the canvas colour are the frame's first quads, so a kept canvas needs no clearing.
        batch.SetState(false, 0, 0, 0, 0, false);
        var none = Matrix3x2.Identity;
        var vp = Viewport;
        if (vp.X > 0 || vp.Y > 0 || vp.Width < width || vp.Height < height)
        {
            AddFill(none, 0, height, width, 0, new RColor(0, 0, 0, 255));
        }
        AddFill(none, vp.X, vp.YMax, vp.XMax, vp.Y, new RColor(background.R8, background.G8, background.B8, (byte)255));
        foreach (var item in items)
        {
            try
            {
                SetClip(item.Clip);
                switch (item.Graphic)
                {
                    case Image image:
                        DrawImage(image, item.World * CanvasToScreen);
                        break;
                    case Text text:
                        DrawText(text, item.World * CanvasToScreen, item.World);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"Drawing {item.Graphic.GameObject.Path} failed: {e.Message}");
            }
        }
        if (!KeepCanvas)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            batch.Flush(items.Count);
            Raylib.EndBlendMode();
            return;
        }
        bool all = EnsureCanvas(width, height);
        // New glyph atlases may reuse texture names with other contents.
        if (fonts.Generation != fontGeneration)
        {
            fontGeneration = fonts.Generation;
            all = true;
        }
        if (all || invalid || !batch.Changes(dirty) || dirty.Area > width * height * 0.85f)
        {
            dirty.Set(new Rect(0, 0, width, height));
        }
        invalid = false;
        batch.Keep();
        LastDirtyArea = dirty.Area;
        if (dirty.Count > 0)
        {
            Raylib.BeginTextureMode(canvas);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            batch.Flush(dirty, items.Count);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        else
        {
            batch.Discard(items.Count);
        }
        CopyCanvas(width, height);
    }

    /// <summary>A straight copy to the window: far cheaper than drawing the canvas as a textured quad.</summary>
    private void CopyCanvas(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, canvas.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Draws what <paramref name="draw"/> sends where frames draw (the canvas, when kept), then shows it: a loading
    /// screen drawn so has the software driver compile the code the game's frames use, not code of its own.
    /// </summary>
    public void DrawOutsideFrame(Action draw)
    {
        if (!KeepCanvas)
        {
            draw();
            return;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        EnsureCanvas(width, height);
        Raylib.BeginTextureMode(canvas);
        draw();
        Raylib.EndTextureMode();
        CopyCanvas(width, height);
        // The game's first frame draws all of itself over it.
        invalid = true;
    }

    /// <summary>Makes the canvas for a window of this size; true when it is new (nothing kept in it).</summary>
    private bool EnsureCanvas(int width, int height)
    {
        if (canvas.Id != 0 && canvas.Texture.Width == width && canvas.Texture.Height == height)
        {
            return false;
        }
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
        }
        canvas = Raylib.LoadRenderTexture(width, height);
        return true;
    }

    /// <summary>
    /// Draws nothing visible with a texture where frames draw (the canvas, premultiplied blending), while the
    /// window waits for loading anyway: the software driver compiles its code for that kind of texture and target now
    /// rather than during the first frames of the game. Also lets it drop the copy it keeps of a new texture.
    /// </summary>
    public void Warm(Texture2D texture)
    {
        if (KeepCanvas)
        {
            EnsureCanvas(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginTextureMode(canvas);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Textures.Touch(texture);
        Raylib.EndBlendMode();
        if (KeepCanvas)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>A plain colour rectangle, from the white square of the glyph atlas so it batches with text.</summary>
    private void AddFill(in Matrix3x2 toScreen, float x0, float y0, float x1, float y1, RColor color)
    {
        var (tex, u, v) = WhitePoint();
        batch.AddLocal(tex, toScreen, x0, y0, x1, y1, u, v, u, v, color);
    }

    private (uint Texture, float U, float V) WhitePoint()
        => fonts.AtlasTexture != 0 ? (fonts.AtlasTexture, fonts.WhiteUV.X, fonts.WhiteUV.Y) : (white.Id, 0.5f, 0.5f);

    private void SetClip(RectF? clip)
    {
        if (clip == currentClip && clipOn == clip.HasValue)
        {
            return;
        }
        currentClip = clip;
        clipOn = clip.HasValue;
        if (clip.HasValue)
        {
            var c = clip.Value;
            var a = Vector2.Transform(new Vector2(c.X, c.YMax), CanvasToScreen);
            var b = Vector2.Transform(new Vector2(c.XMax, c.Y), CanvasToScreen);
            clipX = (int)MathF.Floor(a.X);
            clipY = (int)MathF.Floor(a.Y);
            clipW = (int)MathF.Ceiling(b.X - a.X);
            clipH = (int)MathF.Ceiling(b.Y - a.Y);
        }
    }

    private void SetGrey(bool on) => batch.SetState(clipOn, clipX, clipY, clipW, clipH, on);

    private void DrawImage(Image image, Matrix3x2 toScreen)
    {
        var color = image.DrawColor;
        if (color.A <= 0.001f)
        {
            return;
        }
        var rect = image.GameObject.LocalRect;
        var tint = Quads.Premultiplied(color);
        SetGrey(image.Grey);
        var sprite = image.Sprite;
        uint tex;
        float tw, th;
        RectF src;
        if (sprite?.Texture is TextureHandle h)
        {
            tex = h.Texture.Id;
            tw = h.Texture.Width;
            th = h.Texture.Height;
            src = sprite.SourceRect is RectF r ? new RectF(r.X + h.Offset.X, r.Y + h.Offset.Y, r.Width, r.Height) : new RectF(0, 0, tw, th);
        }
        else
        {
            // Every corner samples the same white point.
            (tex, float u, float v) = WhitePoint();
            tw = th = 1;
            src = new RectF(u, v, 0, 0);
        }
        float u0 = src.X / tw, v0 = src.Y / th, u1 = src.XMax / tw, v1 = src.YMax / th;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.XMax, y1 = rect.YMax;

        if (image.PreserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0)
        {
            float aspect = sprite.Width / sprite.Height;
            float w = rect.Width, hgt = rect.Height;
            if (w / hgt > aspect)
            {
                float nw = hgt * aspect;
                x0 = rect.Center.X - nw / 2;
                x1 = x0 + nw;
            }
            else
            {
                float nh = w / aspect;
                y0 = rect.Center.Y - nh / 2;
                y1 = y0 + nh;
            }
        }

        switch (image.Type)
        {
            case ImageType.Filled:
            {
                float f = Math.Clamp(image.FillAmount, 0, 1);
                if (f <= 0)
                {
                    return;
                }
                switch (image.FillOrigin)
                {
                    case FillOrigin.Left:
                        x1 = x0 + (x1 - x0) * f;
                        u1 = u0 + (u1 - u0) * f;
                        break;
                    case FillOrigin.Right:
                        x0 = x1 - (x1 - x0) * f;
                        u0 = u1 - (u1 - u0) * f;
                        break;
                    case FillOrigin.Bottom:
                        y1 = y0 + (y1 - y0) * f;
                        v0 = v1 - (v1 - v0) * f;
                        break;
                    case FillOrigin.Top:
                        y0 = y1 - (y1 - y0) * f;
                        v1 = v0 + (v1 - v0) * f;
                        break;
                }
                batch.AddLocal(tex, toScreen, x0, y0, x1, y1, u0, v0, u1, v1, tint);
                break;
            }
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(sprite, tex, tw, th, src, toScreen, x0, y0, x1, y1, tint);
                break;
            default:
                batch.AddLocal(tex, toScreen, x0, y0, x1, y1, u0, v0, u1, v1, tint);
                break;
        }
    }

    private void DrawSliced(Sprite sprite, uint tex, float tw, float th, RectF src, Matrix3x2 toScreen, float x0, float y0, float x1, float y1, RColor tint)
    {
        // Border: left, bottom, right, top in sprite pixels; the same amount in layout units at the edges.
        var b = sprite.Border;
        float sx = src.Width / sprite.Width, sy = src.Height / sprite.Height;
        float w = x1 - x0, h = y1 - y0;
        float l = b.X, r = b.Z, bo = b.Y, t = b.W;
        float shrinkX = l + r > w ? w / (l + r) : 1, shrinkY = bo + t > h ? h / (bo + t) : 1;
        float[] xs = { x0, x0 + l * shrinkX, x1 - r * shrinkX, x1 };
        float[] ys = { y0, y0 + bo * shrinkY, y1 - t * shrinkY, y1 };
        float[] us = { src.X / tw, (src.X + l * sx) / tw, (src.XMax - r * sx) / tw, src.XMax / tw };
        // v runs down the texture: the bottom row of the layout is the bottom of the texture.
        float[] vs = { src.YMax / th, (src.YMax - bo * sy) / th, (src.Y + t * sy) / th, src.Y / th };
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0)
                {
                    continue;
                }
                batch.AddLocal(tex, toScreen, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j + 1], us[i + 1], vs[j], tint);
            }
        }
    }

    private readonly record struct Line(List<RichText.Run> Runs, float Width);

    private void DrawText(Text text, Matrix3x2 toScreen, Matrix3x2 world)
    {
        if (string.IsNullOrEmpty(text.Value))
        {
            return;
        }
        var baseColor = text.DrawColor;
        if (baseColor.A <= 0.001f)
        {
            return;
        }
        SetGrey(false);
        var rect = text.GameObject.LocalRect;
        float scaleY = new Vector2(world.M21, world.M22).Length();
        float ppu = PixelsPerUnit * MathF.Max(scaleY, 0.01f);
        var (lines, size) = Layout(text, rect, ppu);
        float lineH = fonts.LineHeight(size, text.LineSpacing);
        float blockH = lines.Count * lineH;
        int row = (int)text.Alignment / 3, col = (int)text.Alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockH / 2,
            _ => rect.Y + blockH,
        };
        // Optical centring: the line box holds descenders below the baseline.
        float glyphInset = (lineH - size) / 2 - size * 0.04f;

        void Pass(Vector2 offset, Color? over, float outline)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                float x = col switch
                {
                    0 => rect.X,
                    1 => rect.Center.X - line.Width / 2,
                    _ => rect.XMax - line.Width,
                };
                float y = top - i * lineH - glyphInset;
                foreach (var run in line.Runs)
                {
                    Color c;
                    if (over.HasValue)
                    {
                        c = over.Value;
                    }
                    else if (run.Color.HasValue)
                    {
                        var rc = run.Color.Value;
                        var st = text.StateTint;
                        c = new Color(rc.R * st.R, rc.G * st.G, rc.B * st.B, rc.A * baseColor.A);
                    }
                    else
                    {
                        c = baseColor;
                    }
                    var tint = Quads.Premultiplied(c);
                    foreach (var rune in run.Text.EnumerateRunes())
                    {
                        var g = fonts.Find(rune.Value, text.Style, size, ppu);
                        if (!g.IsValid)
                        {
                            continue;
                        }
                        if (rune.Value != ' ')
                        {
                            if (outline > 0)
                            {
                                for (int k = 0; k < 8; k++)
                                {
                                    float a = k * MathF.PI / 4;
                                    FontManager.DrawGlyph(batch, g, toScreen, x + offset.X + MathF.Cos(a) * outline, y + offset.Y + MathF.Sin(a) * outline, tint);
                                }
                            }
                            else
                            {
                                FontManager.DrawGlyph(batch, g, toScreen, x + offset.X, y + offset.Y, tint);
                            }
                        }
                        x += g.Advance + text.LetterSpacing;
                    }
                }
            }
        }

        if (text.ShadowColor is Color shadow)
        {
            Pass(text.ShadowOffset, shadow with { A = shadow.A * baseColor.A }, text.OutlineColor.HasValue ? text.OutlineWidth : 0);
        }
        if (text.OutlineColor is Color outlineColor)
        {
            Pass(Vector2.Zero, outlineColor with { A = outlineColor.A * baseColor.A }, text.OutlineWidth);
        }
        Pass(Vector2.Zero, null, 0);
    }

    /// <summary>What a text's lines were laid out from; the same inputs give the same lines.</summary>
    private sealed class TextLayout
    {
        public string Value = "";
        public float FontSize, MinFontSize, LineSpacing, LetterSpacing, Width, Height, Ppu;
        public FontStyle Style;
        public bool Wrap, BestFit, Rich;
        public int Generation;
        public int UsedAt;
        public float Size;
        public List<Line> Lines = new();

        /// <summary>The atlas sizes the glyphs came from; the scale on screen matters only through them.</summary>
        public long Picks;

        public void Remember(Text t, RectF rect, float ppu, long picks, int generation)
        {
            (Value, FontSize, MinFontSize, LineSpacing, LetterSpacing) = (t.Value, t.FontSize, t.MinFontSize, t.LineSpacing, t.LetterSpacing);
            (Width, Height, Ppu, Picks, Generation) = (rect.Width, rect.Height, ppu, picks, generation);
            (Style, Wrap, BestFit, Rich) = (t.Style, t.Wrap, t.BestFit, t.RichText);
        }

        public bool Matches(Text t, RectF rect, float ppu, long picks, int generation)
            => (ReferenceEquals(Value, t.Value) || Value == t.Value)
               && FontSize == t.FontSize && MinFontSize == t.MinFontSize && LineSpacing == t.LineSpacing && LetterSpacing == t.LetterSpacing
               && Width == rect.Width && Height == rect.Height && (Ppu == ppu || picks >= 0 && Picks == picks)
               && Style == t.Style && Wrap == t.Wrap && BestFit == t.BestFit && Rich == t.RichText && Generation == generation;
    }

    private readonly Dictionary<Text, TextLayout> layouts = new();
    private readonly List<Text> staleLayouts = new();
    private int layoutFrame;

    /// <summary>A text's lines and final size, laid out again only when the text or what it depends on changed.</summary>
    private (List<Line> Lines, float Size) Layout(Text text, RectF rect, float ppu)
    {
        // A breathing or scaling text keeps its lines while its glyphs come from the same atlas sizes; a text that
        // shrinks to fit across several atlas sizes is laid out again at any other scale.
        long picks = fonts.Picks(text.Style, text.FontSize * ppu);
        if (text.BestFit && fonts.Picks(text.Style, text.MinFontSize * ppu) != picks)
        {
            picks = -1;
        }
        if (layouts.TryGetValue(text, out var cached) && cached.Matches(text, rect, ppu, picks, fonts.Generation))
        {
            cached.UsedAt = layoutFrame;
            return (cached.Lines, cached.Size);
        }
        float size = text.FontSize;
        var lines = LayoutLines(text, rect.Width, size, ppu);
        if (text.BestFit)
        {
            while (size > text.MinFontSize && (lines.Count * fonts.LineHeight(size, text.LineSpacing) > rect.Height + 0.5f || Widest(lines) > rect.Width + 0.5f))
            {
                size = MathF.Max(text.MinFontSize, size - 1);
                lines = LayoutLines(text, rect.Width, size, ppu);
            }
        }
        cached ??= new TextLayout();
        cached.Remember(text, rect, ppu, picks, fonts.Generation);
        cached.UsedAt = layoutFrame;
        cached.Size = size;
        cached.Lines = lines;
        layouts[text] = cached;
        return (lines, size);
    }

    private static float Widest(List<Line> lines)
    {
        float w = 0;
        foreach (var l in lines)
        {
            w = MathF.Max(w, l.Width);
        }
        return w;
    }

    /// <summary>Forgets the layouts of texts not drawn for a while (destroyed or hidden), now and then.</summary>
    private void SweepLayouts()
    {
        if (++layoutFrame % 600 != 0)
        {
            return;
        }
        foreach (var (text, layout) in layouts)
        {
            if (layoutFrame - layout.UsedAt > 600)
            {
                staleLayouts.Add(text);
            }
        }
        foreach (var text in staleLayouts)
        {
            layouts.Remove(text);
        }
        staleLayouts.Clear();
    }

    private List<Line> LayoutLines(Text text, float maxWidth, float size, float ppu)
    {
        var result = new List<Line>();
        foreach (var paragraph in text.Value.Split('\n'))
        {
            var runs = RichText.Parse(paragraph, text.RichText);
            if (!text.Wrap)
            {
                result.Add(new Line(runs, RunsWidth(runs, text, size, ppu)));
                continue;
            }
            // Greedy wrap on spaces; CJK text may break between any two characters.
            var current = new List<RichText.Run>();
            float width = 0;
            foreach (var run in runs)
            {
                foreach (var token in Tokens(run.Text))
                {
                    float tw = fonts.Width(token, text.Style, size, text.LetterSpacing, ppu);
                    if (width + tw > maxWidth && width > 0 && token != " ")
                    {
                        result.Add(new Line(Trim(current), width));
                        current = new List<RichText.Run>();
                        width = 0;
                        if (token.Trim().Length == 0)
                        {
                            continue;
                        }
                    }
                    current.Add(new RichText.Run(token, run.Color));
                    width += tw;
                }
            }
            result.Add(new Line(Trim(current), RunsWidth(current, text, size, ppu)));
        }
        return result;
    }

    private static List<RichText.Run> Trim(List<RichText.Run> runs)
    {
        while (runs.Count > 0 && runs[^1].Text == " ")
        {
            runs.RemoveAt(runs.Count - 1);
        }
        return runs;
    }

    private float RunsWidth(List<RichText.Run> runs, Text text, float size, float ppu)
    {
        float w = 0;
        foreach (var r in runs)
        {
            w += fonts.Width(r.Text, text.Style, size, text.LetterSpacing, ppu);
        }
        return w;
    }

    private static IEnumerable<string> Tokens(string s)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == ' ')
            {
                if (sb.Length > 0)
                {
                    yield return sb.ToString();
                    sb.Clear();
                }
                yield return " ";
            }
            else if (FontManager.IsCjk(rune.Value))
            {
                if (sb.Length > 0)
                {
                    yield return sb.ToString();
                    sb.Clear();
                }
                yield return rune.ToString();
            }
            else
            {
                sb.Append(rune.ToString());
            }
        }
        if (sb.Length > 0)
        {
            yield return sb.ToString();
        }
    }

    public void Dispose()
    {
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
        }
        Raylib.UnloadTexture(white);
        single.Dispose();
        sets?.Dispose();
    }
}

/// <summary>A sprite's texture in the Raylib backend (uploaded when first drawn, for some).</summary>
public sealed class TextureHandle
{
    private Texture2D texture;
    private Func<Texture2D>? upload;

    public TextureHandle(Texture2D texture) => this.texture = texture;

    internal TextureHandle(Func<Texture2D> upload) => this.upload = upload;

    public Texture2D Texture
    {
        get
        {
            if (upload != null)
            {
                var u = upload;
                upload = null;
                texture = u();
            }
            return texture;
        }
        internal set
        {
            upload = null;
            texture = value;
        }
    }

    /// <summary>Where the page sits inside <see cref="Texture"/> (pages are combined into bigger textures after baking).</summary>
    public Vector2 Offset { get; internal set; }
}
