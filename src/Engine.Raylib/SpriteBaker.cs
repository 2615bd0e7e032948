using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Runs sprite recipes once into textures: drawn larger, scaled down for smooth edges, kept premultiplied.</summary>
internal sealed unsafe class SpriteBaker : ISpriteBaker
{
    private readonly FontManager fonts;

    public SpriteBaker(FontManager fonts) => this.fonts = fonts;

    /// <summary>Largest side (in sprite pixels) that goes into a shared page; bigger pictures get a texture of their own.</summary>
    private const int AtlasMaxSide = 512;

    private const int PageSize = 2048;

    /// <summary>Transparent pixels around each picture of a page, so smaller mip levels do not mix neighbours.</summary>
    private const int Pad = 6;

    public Sprite Bake(SpriteRecipe recipe)
    {
        int ss = Math.Clamp(recipe.Supersample, 1, 4);
        var page = new Page(recipe.Width, recipe.Height, ss);
        page.Place(recipe, 0, 0);
        return page.Finish(fonts)[0];
    }

    /// <summary>Bakes many recipes into a few shared pages: one read-back, one upload and one mipmap pass per page.</summary>
    public IReadOnlyList<Sprite> BakeAll(IReadOnlyList<SpriteRecipe> recipes)
    {
        var result = new Sprite?[recipes.Count];
        var byScale = new Dictionary<int, List<int>>();
        for (int i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            if (r.Width > AtlasMaxSide || r.Height > AtlasMaxSide)
            {
                result[i] = Safe(r, () => Bake(r));
                continue;
            }
            int ss = Math.Clamp(r.Supersample, 1, 4);
            if (!byScale.TryGetValue(ss, out var list))
            {
                byScale[ss] = list = new List<int>();
            }
            list.Add(i);
        }
        var pages = new List<TextureHandle>();
        var families = Families(recipes);
        foreach (var (ss, indices) in byScale)
        {
            // Shelf packing, family by family (smallest families first), tallest first within one: the pictures a
            // screen draws together end up side by side, and the big families of one screen come last.
            var order = indices.OrderBy(i => families[i]).ThenByDescending(i => recipes[i].Height).ThenByDescending(i => recipes[i].Width).ToList();
            int k = 0;
            while (k < order.Count)
            {
                var placed = new List<(int index, int x, int y)>();
                int x = Pad, y = Pad, shelf = 0, usedH = 0;
                while (k < order.Count)
                {
                    var r = recipes[order[k]];
                    if (x + r.Width + Pad > PageSize)
                    {
                        x = Pad;
                        y += shelf + Pad;
                        shelf = 0;
                    }
                    if (y + r.Height + Pad > PageSize)
                    {
                        break;
                    }
                    placed.Add((order[k], x, y));
                    x += r.Width + Pad;
                    shelf = Math.Max(shelf, r.Height);
                    usedH = Math.Max(usedH, y + r.Height + Pad);
                    k++;
                }
                var page = new Page(PageSize, usedH, ss);
                foreach (var (index, px, py) in placed)
                {
                    page.Place(recipes[index], px, py);
                }
                var sprites = page.Finish(fonts);
                for (int j = 0; j < placed.Count; j++)
                {
                    result[placed[j].index] = sprites[j];
                    if (sprites[j].Texture is TextureHandle h && (pages.Count == 0 || pages[^1] != h))
                    {
                        pages.Add(h);
                    }
                }
            }
        }
        CombinePages(pages);
        return result.Select((sp, i) => sp ?? new Sprite(recipes[i].Name, recipes[i].Width, recipes[i].Height)).ToArray();
    }

    /// <summary>
    /// Each recipe's family rank: recipes share a family when their names share the first folder ("Lobby/…"); families
    /// rank by their total area, smallest first, ties in order of first appearance.
    /// </summary>
    private static int[] Families(IReadOnlyList<SpriteRecipe> recipes)
    {
        var area = new Dictionary<string, long>();
        var first = new Dictionary<string, int>();
        var family = new string[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            var name = recipes[i].Name;
            int slash = name.IndexOf('/');
            family[i] = slash > 0 ? name[..slash] : "";
            area[family[i]] = area.GetValueOrDefault(family[i]) + (long)(recipes[i].Width + Pad) * (recipes[i].Height + Pad);
            first.TryAdd(family[i], i);
        }
        var rank = area.Keys.OrderBy(f => area[f]).ThenBy(f => first[f]).Select((f, r) => (f, r)).ToDictionary(x => x.f, x => x.r);
        return family.Select(f => rank[f]).ToArray();
    }

    private static int AlignToMip(int v) => (v + 255) / 256 * 256;

    /// <summary>Largest side of a texture that holds several finished pages.</summary>
    private const int CombinedMaxSide = 8192;

    /// <summary>
    /// Copies finished pages, in order, into as few textures as fit (shelves of pages, at most
    /// <see cref="CombinedMaxSide"/> a side): a screen drawn from one texture needs no texture switches between its
    /// pictures. Sprites keep their page; the page's handle learns where it now sits. Where the bigger texture cannot
    /// be made, the pages stay as they are.
    /// </summary>
    private static void CombinePages(List<TextureHandle> pages)
    {
        int next = 0;
        while (next < pages.Count)
        {
            var group = new List<(TextureHandle Handle, int X, int Y)>();
            int x = 0, y = 0, shelf = 0, width = 0;
            while (next < pages.Count)
            {
                var t = pages[next].Texture;
                if (x + t.Width > CombinedMaxSide)
                {
                    x = 0;
                    y += shelf;
                    shelf = 0;
                }
                if (y + t.Height > CombinedMaxSide)
                {
                    break;
                }
                group.Add((pages[next], x, y));
                // Places on whole blocks of the smaller mip levels, so each page's mip levels stay what they were.
                x += AlignToMip(t.Width);
                width = Math.Max(width, x);
                shelf = Math.Max(shelf, AlignToMip(t.Height));
                next++;
            }
            if (group.Count < 2)
            {
                continue;
            }
            int height = y + shelf;
            var rt = Raylib.LoadRenderTexture(width, height);
            if (rt.Id == 0 || rt.Texture.Id == 0)
            {
                Log.Warning($"Sprite pages stay apart: no {width}×{height} texture could be made.");
                continue;
            }
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            // A straight copy of premultiplied pixels.
            Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.Custom);
            foreach (var (h, px, py) in group)
            {
                var t = h.Texture;
                // Render textures are stored bottom up: drawn flipped, the page's rows keep their order.
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(px, height - py - t.Height, t.Width, t.Height), Vector2.Zero, 0, new RColor(255, 255, 255, 255));
            }
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            var combined = rt.Texture;
            Rlgl.UnloadFramebuffer(rt.Id);
            Raylib.GenTextureMipmaps(ref combined);
            Raylib.SetTextureFilter(combined, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(combined, TextureWrap.Clamp);
            foreach (var (h, px, py) in group)
            {
                Raylib.UnloadTexture(h.Texture);
                h.Texture = combined;
                h.Offset = new Vector2(px, py);
            }
        }
    }

    private static Sprite? Safe(SpriteRecipe r, Func<Sprite> bake)
    {
        try
        {
            return bake();
        }
        catch (Exception e)
        {
            Log.Error($"Sprite '{r.Name}' could not be drawn: {e.Message}");
            return null;
        }
    }

    /// <summary>One texture being drawn: recipes placed at their spots, then read back, scaled down and uploaded.</summary>
    private sealed class Page
    {
        private readonly int width;
        private readonly int height;
        private readonly int ss;
        private readonly List<(SpriteRecipe recipe, int x, int y)> items = new();

        public Page(int width, int height, int ss)
        {
            this.width = Math.Max(1, width);
            this.height = Math.Max(1, height);
            this.ss = ss;
        }

        public void Place(SpriteRecipe recipe, int x, int y) => items.Add((recipe, x, y));

        public List<Sprite> Finish(FontManager fonts)
        {
            var rt = Raylib.LoadRenderTexture(width * ss, height * ss);
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            var failed = new HashSet<int>();
            for (int i = 0; i < items.Count; i++)
            {
                var (recipe, x, y) = items[i];
                var painter = new Painter(fonts, ss, recipe.Width, recipe.Height, x, y);
                // Keep every picture inside its own spot of the page.
                Raylib.BeginScissorMode(x * ss, y * ss, recipe.Width * ss, recipe.Height * ss);
                painter.BeginNormal();
                try
                {
                    recipe.Paint(painter);
                }
                catch (Exception e)
                {
                    failed.Add(i);
                    Log.Error($"Sprite '{recipe.Name}' could not be drawn: {e.Message}");
                }
                finally
                {
                    Raylib.EndBlendMode();
                    Raylib.EndScissorMode();
                }
            }
            Raylib.EndTextureMode();
            var img = Raylib.LoadImageFromTexture(rt.Texture);
            Raylib.UnloadRenderTexture(rt);
            Raylib.ImageFlipVertical(ref img);
            if (ss > 1)
            {
                img = BoxDownscale(img, ss, width, height);
            }
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            var handle = new TextureHandle(tex);
            var sprites = new List<Sprite>(items.Count);
            for (int i = 0; i < items.Count; i++)
            {
                var (recipe, x, y) = items[i];
                sprites.Add(failed.Contains(i)
                    ? new Sprite(recipe.Name, recipe.Width, recipe.Height)
                    : new Sprite(recipe.Name, recipe.Width, recipe.Height, handle) { Border = recipe.Border, SourceRect = new RectF(x, y, recipe.Width, recipe.Height) });
            }
            return sprites;
        }
    }

    /// <summary>Averages ss×ss blocks of premultiplied pixels (a general resampler would treat them as straight alpha and brighten the edges).</summary>
    private static Raylib_cs.Image BoxDownscale(Raylib_cs.Image src, int ss, int w, int h)
    {
        Raylib.ImageFormat(ref src, PixelFormat.UncompressedR8G8B8A8);
        var dst = Raylib.GenImageColor(w, h, new RColor(0, 0, 0, 0));
        byte* s = (byte*)src.Data;
        byte* d = (byte*)dst.Data;
        int sw = src.Width;
        int n = ss * ss;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < ss; j++)
                {
                    byte* row = s + ((y * ss + j) * sw + x * ss) * 4;
                    for (int i = 0; i < ss; i++)
                    {
                        r += row[i * 4];
                        g += row[i * 4 + 1];
                        b += row[i * 4 + 2];
                        a += row[i * 4 + 3];
                    }
                }
                byte* o = d + (y * w + x) * 4;
                o[0] = (byte)((r + n / 2) / n);
                o[1] = (byte)((g + n / 2) / n);
                o[2] = (byte)((b + n / 2) / n);
                o[3] = (byte)((a + n / 2) / n);
            }
        }
        Raylib.UnloadImage(src);
        return dst;
    }

    /// <summary>Draws into the bound render texture; straight colours become premultiplied pixels.</summary>
    private sealed class Painter : IPainter
    {
        private static readonly QuadBatch glyphs = new();

        private readonly FontManager fonts;
        private readonly float k;
        private readonly float ox;
        private readonly float oy;

        public float Width { get; }
        public float Height { get; }

        public Painter(FontManager fonts, float scale, float w, float h, float offsetX, float offsetY)
        {
            this.fonts = fonts;
            k = scale;
            Width = w;
            Height = h;
            ox = offsetX;
            oy = offsetY;
        }

        private Rectangle R(float x, float y, float w, float h) => new((x + ox) * k, (y + oy) * k, w * k, h * k);

        public void BeginNormal()
        {
            // colour: src·a + dst·(1−a) (premultiplied result); alpha: a + dst·(1−a)
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        }

        private static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);

        private Vector2 P(float x, float y) => new((x + ox) * k, (y + oy) * k);

        private Vector2 P(Vector2 v) => new((v.X + ox) * k, (v.Y + oy) * k);

        /// <summary>Replaces the sprite's own pixels (not the whole page) with the colour.</summary>
        public void Clear(Color color)
        {
            Raylib.EndBlendMode();
            Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawRectangleRec(R(0, 0, Width, Height), Quads.Premultiplied(color));
            Raylib.EndBlendMode();
            BeginNormal();
        }

        public void Rect(float x, float y, float w, float h, Color color)
            => Raylib.DrawRectangleRec(R(x, y, w, h), C(color));

        public void RectGradientV(float x, float y, float w, float h, Color top, Color bottom)
            => Raylib.DrawRectangleGradientEx(R(x, y, w, h), C(top), C(bottom), C(bottom), C(top));

        public void RectGradientH(float x, float y, float w, float h, Color left, Color right)
            => Raylib.DrawRectangleGradientEx(R(x, y, w, h), C(left), C(left), C(right), C(right));

        private static float Roundness(float w, float h, float r)
        {
            float m = MathF.Min(w, h);
            return m <= 0 ? 0 : Math.Clamp(2 * r / m, 0, 1);
        }

        public void RoundRect(float x, float y, float w, float h, float radius, Color color)
            => Raylib.DrawRectangleRounded(R(x, y, w, h), Roundness(w, h, radius), 24, C(color));

        public void RoundRectGradientV(float x, float y, float w, float h, float radius, Color top, Color bottom)
        {
            radius = MathF.Min(radius, MathF.Min(w, h) / 2);
            float px = (x + ox) * k, py = (y + oy) * k, pw = w * k, ph = h * k, pr = radius * k;
            // The straight middle band as one gradient; the rounded bands row by row.
            if (ph - 2 * pr > 0)
            {
                var ct = top.Lerp(bottom, pr / ph);
                var cb = top.Lerp(bottom, (ph - pr) / ph);
                Raylib.DrawRectangleGradientEx(new Rectangle(px, py + pr, pw, ph - 2 * pr), C(ct), C(cb), C(cb), C(ct));
            }
            int rows = (int)MathF.Ceiling(pr);
            for (int i = 0; i < rows; i++)
            {
                float yy = i + 0.5f;
                float dy = pr - yy;
                float inset = pr - MathF.Sqrt(MathF.Max(0, pr * pr - dy * dy));
                float rowH = MathF.Min(1, pr - i);
                var cTop = top.Lerp(bottom, (i + 0.5f) / ph);
                var cBot = top.Lerp(bottom, (ph - i - 0.5f) / ph);
                Raylib.DrawRectangleRec(new Rectangle(px + inset, py + i, pw - 2 * inset, rowH), C(cTop));
                Raylib.DrawRectangleRec(new Rectangle(px + inset, py + ph - i - rowH, pw - 2 * inset, rowH), C(cBot));
            }
        }

        public void RoundRectOutline(float x, float y, float w, float h, float radius, float thickness, Color color)
        {
            float t = thickness;
            Raylib.DrawRectangleRoundedLinesEx(R(x + t / 2, y + t / 2, w - t, h - t), Roundness(w - t, h - t, radius - t / 2), 24, t * k, C(color));
        }

        public void Circle(float cx, float cy, float r, Color color) => Raylib.DrawCircleV(P(cx, cy), r * k, C(color));

        public void CircleGradient(float cx, float cy, float r, Color inner, Color outer)
        {
            // Rings of a triangle fan give a smooth radial gradient at any centre.
            var c = P(cx, cy);
            float pr = r * k;
            int segs = Math.Clamp((int)(pr / 2), 24, 128);
            Rlgl.CheckRenderBatchLimit(segs * 3);
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = 0; i < segs; i++)
            {
                float a0 = i * MathF.Tau / segs, a1 = (i + 1) * MathF.Tau / segs;
                var ci = C(inner);
                var co = C(outer);
                Rlgl.Color4ub(ci.R, ci.G, ci.B, ci.A);
                Rlgl.Vertex2f(c.X, c.Y);
                Rlgl.Color4ub(co.R, co.G, co.B, co.A);
                Rlgl.Vertex2f(c.X + MathF.Cos(a1) * pr, c.Y + MathF.Sin(a1) * pr);
                Rlgl.Vertex2f(c.X + MathF.Cos(a0) * pr, c.Y + MathF.Sin(a0) * pr);
            }
            Rlgl.End();
        }

        public void Ellipse(float cx, float cy, float rx, float ry, Color color)
        {
            var c = P(cx, cy);
            int segs = 72;
            var pts = new Vector2[segs + 2];
            pts[0] = c;
            for (int i = 0; i <= segs; i++)
            {
                float a = -i * MathF.Tau / segs;
                pts[i + 1] = c + new Vector2(MathF.Cos(a) * rx * k, MathF.Sin(a) * ry * k);
            }
            Raylib.DrawTriangleFan(pts, pts.Length, C(color));
        }

        public void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color)
            => Raylib.DrawRing(P(cx, cy), innerR * k, outerR * k, startDeg, endDeg, 72, C(color));

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            var pa = P(a);
            var pb = P(b);
            var pc = P(c);
            float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            if (cross > 0)
            {
                (pb, pc) = (pc, pb);
            }
            Raylib.DrawTriangle(pa, pb, pc, C(color));
        }

        public void Polygon(IReadOnlyList<Vector2> points, Color color)
        {
            if (points.Count < 3)
            {
                return;
            }
            var centre = Vector2.Zero;
            foreach (var p in points)
            {
                centre += p;
            }
            centre /= points.Count;
            for (int i = 0; i < points.Count; i++)
            {
                Triangle(centre, points[i], points[(i + 1) % points.Count], color);
            }
        }

        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Raylib.DrawLineEx(P(a), P(b), thickness * k, C(color));

        public void Star(float cx, float cy, float outerR, float innerR, int points, float rotationDeg, Color color)
        {
            var centre = new Vector2(cx, cy);
            int n = points * 2;
            float rot = rotationDeg * MathF.PI / 180 - MathF.PI / 2;
            for (int i = 0; i < n; i++)
            {
                float a0 = rot + i * MathF.PI / points, a1 = rot + (i + 1) * MathF.PI / points;
                float r0 = i % 2 == 0 ? outerR : innerR, r1 = i % 2 == 0 ? innerR : outerR;
                Triangle(centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, color);
            }
        }

        public void Text(string text, float x, float cy, float size, Color color, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Bold)
        {
            fonts.Prewarm(text);
            fonts.EnsureLoaded();
            float ppu = k;
            float width = fonts.Width(text, style, size, 0, ppu);
            float left = align switch
            {
                TextAlign.Left => x,
                TextAlign.Right => x - width,
                _ => x - width / 2,
            };
            // Painter space is y down; glyphs are laid in a y-up space and flipped onto it.
            var toScreen = Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(ox * k, oy * k);
            float top = -(cy - size * 0.56f);
            var tint = Quads.Premultiplied(color);
            Raylib.EndBlendMode();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (var rune in text.EnumerateRunes())
            {
                var g = fonts.Find(rune.Value, style, size, ppu);
                if (!g.IsValid)
                {
                    continue;
                }
                if (rune.Value != ' ')
                {
                    FontManager.DrawGlyph(glyphs, g, toScreen, left, top, tint);
                }
                left += g.Advance;
            }
            glyphs.Flush();
            Raylib.EndBlendMode();
            BeginNormal();
        }

        public IDisposable Additive()
        {
            Raylib.EndBlendMode();
            // Colour adds; alpha stays.
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            return new Scope(this);
        }

        private sealed class Scope : IDisposable
        {
            private readonly Painter p;
            public Scope(Painter p) => this.p = p;

            public void Dispose()
            {
                Raylib.EndBlendMode();
                p.BeginNormal();
            }
        }
    }
}
