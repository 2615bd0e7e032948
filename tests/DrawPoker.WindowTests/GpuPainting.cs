/*
 * Runs a recipe through a raylib-backed painter and returns the picture as packed pixels. Paint
 * sets up an enlarged render texture, lets the recipe draw on it through Painter, then reads the
 * texture back and averages each block of samples into one pixel. Painter takes coordinates in
 * recipe units and multiplies them by its scale. Raylib's blend mode is state shared by the
 * drawing calls: BeginNormal must be in force for ordinary shapes, and a method that switches
 * modes has to restore it. It needs an open raylib window, since the work goes through its
 * graphics context.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Color = Engine.Color;
using RColor = Raylib_cs.Color;

namespace DrawPoker.WindowTests;

/// <summary>
/// Paints a recipe with raylib on the GPU, into a render texture read back to premultiplied pixels: the reference
/// the CPU painter is held to.
/// </summary>
internal static unsafe class GpuPainting
{
    /// <summary>The recipe's pixels at its size (drawn <c>Supersample</c> times larger and box-filtered down), R in the low byte.</summary>
    public static uint[] Paint(FontManager fonts, SpriteRecipe recipe)
    {
        int ss = Math.Clamp(recipe.Supersample, 1, 4);
        // A zero or negative size becomes 1, so the texture and the result array are never empty.
        int w = Math.Max(1, recipe.Width), h = Math.Max(1, recipe.Height);
        var rt = Raylib.LoadRenderTexture(w * ss, h * ss);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        var painter = new Painter(fonts, ss, w, h);
        Raylib.BeginScissorMode(0, 0, w * ss, h * ss);
        painter.BeginNormal();
        try
        {
            recipe.Paint(painter);
        }
        finally
        {
            Raylib.EndBlendMode();
            Raylib.EndScissorMode();
        }
        // Ending texture mode flushes the pending draws, so it must come before the read-back.
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.UnloadRenderTexture(rt);
        // OpenGL keeps render textures bottom row first; the flip puts the top row first, as the
        // loops below expect.
        Raylib.ImageFlipVertical(ref img);
        // Four bytes per pixel is what makes reading the data through a uint pointer valid.
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var src = (uint*)img.Data;
        var result = new uint[w * h];
        int n = ss * ss;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < ss; j++)
                {
                    for (int i = 0; i < ss; i++)
                    {
                        // With ss 2 and w 10, pixel (3, 1) and sample i 1, j 0 read index 2 * 20 +
                        // 6 + 1 = 47.
                        uint p = src[(y * ss + j) * w * ss + x * ss + i];
                        r += (int)(p & 0xFF);
                        g += (int)(p >> 8 & 0xFF);
                        b += (int)(p >> 16 & 0xFF);
                        a += (int)(p >> 24);
                    }
                }
                // Adding n / 2 rounds to nearest: with 4 samples summing to 510, (510 + 2) / 4
                // gives 128 instead of 127. An average can't exceed 255, so no channel spills into
                // the next.
                result[y * w + x] = (uint)((r + n / 2) / n | (g + n / 2) / n << 8 | (b + n / 2) / n << 16 | (a + n / 2) / n << 24);
            }
        }
        // Frees the memory src points into, so it has to wait until the loops are done.
        Raylib.UnloadImage(img);
        return result;
    }

    /// <summary>Draws into the bound render texture; straight colours become premultiplied pixels.</summary>
    internal sealed class Painter : IPainter
    {
        private readonly FontManager fonts;
        /// <summary>
        /// Texture pixels per recipe unit; Width and Height stay in recipe units.
        /// </summary>
        private readonly float k;

        public float Width { get; }
        public float Height { get; }

        public Painter(FontManager fonts, float scale, float w, float h)
        {
            this.fonts = fonts;
            k = scale;
            Width = w;
            Height = h;
        }

        private Rectangle R(float x, float y, float w, float h) => new(x * k, y * k, w * k, h * k);

        /// <summary>
        /// The factors are set first because raylib applies them when the custom mode begins. White
        /// at alpha 128 over a transparent pixel gives 128 in colour and alpha alike, which is its
        /// premultiplied form.
        /// </summary>
        public void BeginNormal()
        {
            // colour: src·a + dst·(1−a) (premultiplied result); alpha: a + dst·(1−a)
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        }

        /// <summary>
        /// Keeps the colour straight, because the normal blend does the multiplying by alpha; doing
        /// it here too would darken translucent shapes.
        /// </summary>
        private static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);

        private Vector2 P(float x, float y) => new(x * k, y * k);

        private Vector2 P(Vector2 v) => new(v.X * k, v.Y * k);

        /// <summary>Replaces the sprite's own pixels (not the whole page) with the colour.</summary>
        public void Clear(Color color)
        {
            Raylib.EndBlendMode();
            // One and zero make the source overwrite colour and alpha, so a transparent colour
            // erases. Nothing multiplies by alpha in this mode, hence the premultiplied colour
            // below.
            Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawRectangleRec(R(0, 0, Width, Height), Quads.Premultiplied(color));
            Raylib.EndBlendMode();
            BeginNormal();
        }

        public void Rect(float x, float y, float w, float h, Color color)
            => Raylib.DrawRectangleRec(R(x, y, w, h), C(color));

        /// <summary>
        /// Corner colours run counter-clockwise from the top left, so top is first and last; the
        /// horizontal version pairs the first two instead.
        /// </summary>
        public void RectGradientV(float x, float y, float w, float h, Color top, Color bottom)
            => Raylib.DrawRectangleGradientEx(R(x, y, w, h), C(top), C(bottom), C(bottom), C(top));

        public void RectGradientH(float x, float y, float w, float h, Color left, Color right)
            => Raylib.DrawRectangleGradientEx(R(x, y, w, h), C(left), C(left), C(right), C(right));

        /// <summary>
        /// Raylib takes roundness as a share of half the shorter side: radius 5 on 40 by 20 gives
        /// 0.5. Larger radii stop at 1, and an empty side gives 0 instead of dividing by zero.
        /// </summary>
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
            // Values are scaled here, so the callbacks receive texture pixels and must not go
            // through R again.
            PainterShapes.RoundedGradient(x * k, y * k, w * k, h * k, radius * k, top, bottom,
                (bx, by, bw, bh, ct, cb) => Raylib.DrawRectangleGradientEx(new Rectangle(bx, by, bw, bh), C(ct), C(cb), C(cb), C(ct)),
                (rx, ry, rw, rh, rc) => Raylib.DrawRectangleRec(new Rectangle(rx, ry, rw, rh), C(rc)));
        }

        public void RoundRectOutline(float x, float y, float w, float h, float radius, float thickness, Color color)
        {
            float t = thickness;
            // The rectangle is inset by half the thickness and the radius shrinks to match: 100 by
            // 40 with thickness 4 and radius 10 becomes 96 by 36 with radius 8.
            Raylib.DrawRectangleRoundedLinesEx(R(x + t / 2, y + t / 2, w - t, h - t), Roundness(w - t, h - t, radius - t / 2), 24, t * k, C(color));
        }

        public void Circle(float cx, float cy, float r, Color color) => Raylib.DrawCircleV(P(cx, cy), r * k, C(color));

        public void CircleGradient(float cx, float cy, float r, Color inner, Color outer)
        {
            // Rings of a triangle fan give a smooth radial gradient at any centre.
            var c = P(cx, cy);
            float pr = r * k;
            // One segment per two pixels of radius, within limits: radius 20 gets 24, 100 gets 50,
            // 400 gets 128.
            int segs = Math.Clamp((int)(pr / 2), 24, 128);
            // Makes room for the whole fan before Begin, so the batch can't fill up midway.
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
                // The later angle goes first: with y pointing down this is counter-clockwise on
                // screen, the winding raylib doesn't cull.
                Rlgl.Vertex2f(c.X + MathF.Cos(a1) * pr, c.Y + MathF.Sin(a1) * pr);
                Rlgl.Vertex2f(c.X + MathF.Cos(a0) * pr, c.Y + MathF.Sin(a0) * pr);
            }
            Rlgl.End();
        }

        public void Ellipse(float cx, float cy, float rx, float ry, Color color)
        {
            var c = P(cx, cy);
            int segs = 72;
            // The centre plus 73 rim points; the last rim point repeats the first to close the
            // shape.
            var pts = new Vector2[segs + 2];
            pts[0] = c;
            for (int i = 0; i <= segs; i++)
            {
                // The negative angle gives the counter-clockwise order that the fan needs.
                float a = -i * MathF.Tau / segs;
                pts[i + 1] = c + new Vector2(MathF.Cos(a) * rx * k, MathF.Sin(a) * ry * k);
            }
            Raylib.DrawTriangleFan(pts, pts.Length, C(color));
        }

        public void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color)
            => Raylib.DrawRing(P(cx, cy), innerR * k, outerR * k, startDeg, endDeg, 72, C(color));

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            // Callers may pass corners in either order; raylib culls triangles that face away.
            var (pa, pb, pc) = PainterShapes.FrontFacing(P(a), P(b), P(c));
            Raylib.DrawTriangle(pa, pb, pc, C(color));
        }

        /// <summary>
        /// Points are passed on unscaled together with this painter, whose own drawing methods
        /// apply the scale.
        /// </summary>
        public void Polygon(IReadOnlyList<Vector2> points, Color color) => PainterShapes.Polygon(this, points, color);

        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Raylib.DrawLineEx(P(a), P(b), thickness * k, C(color));

        public void Star(float cx, float cy, float outerR, float innerR, int points, float rotationDeg, Color color) => PainterShapes.Star(this, cx, cy, outerR, innerR, points, rotationDeg, color);

        public void Text(string text, float x, float cy, float size, Color color, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Bold)
        {
            float ppu = k;
            float width = fonts.Width(text, style, size, 0, ppu);
            // Width is in recipe units like x: at x 100 and width 40, the text starts at 100, 60
            // or 80 for left, right or centre.
            float left = align switch
            {
                TextAlign.Left => x,
                TextAlign.Right => x - width,
                _ => x - width / 2,
            };
            // Painter space is y down; glyphs are laid in a y-up space and flipped onto it.
            var toScreen = Matrix3x2.CreateScale(k, -k);
            // With cy 50 and size 20 this is -38.8, which the flip at scale 2 turns into texture y
            // 77.6.
            float top = -(cy - size * 0.56f);
            var tint = Quads.Premultiplied(color);
            Raylib.EndBlendMode();
            // This mode expects colour already multiplied by alpha, which is why tint is
            // premultiplied.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var glyphs = new QuadBatch();
            glyphs.Begin(float.MaxValue, float.MaxValue);
            fonts.DrawLine(glyphs, text, style, size, ppu, toScreen, left, top, tint);
            // Must run before the blend mode ends, or the glyphs would be drawn under another
            // mode.
            glyphs.Flush();
            Raylib.EndBlendMode();
            BeginNormal();
        }

        /// <summary>
        /// Additive drawing lasts until the returned scope is disposed, or until Clear or Text is
        /// called, since both finish in normal blending.
        /// </summary>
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
                // Returns to normal blending, not to whichever mode was active before the scope.
                Raylib.EndBlendMode();
                p.BeginNormal();
            }
        }
    }
}
