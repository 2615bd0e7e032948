using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Textured quads through rlgl, with premultiplied colours.</summary>
internal static class Quads
{
    private static uint lastTexture;

    /// <summary>Quads drawn with another texture than the quad before, since the start (for measuring).</summary>
    public static long TextureSwitches { get; private set; }

    public static RColor Premultiplied(Engine.Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new RColor(
            (byte)Math.Clamp((int)MathF.Round(Math.Clamp(c.R, 0, 1) * a * 255), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(Math.Clamp(c.G, 0, 1) * a * 255), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(Math.Clamp(c.B, 0, 1) * a * 255), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(a * 255), 0, 255));
    }

    /// <summary>Draws one quad: corners in screen pixels (tl, bl, br, tr), texture coordinates u0..u1, v0..v1 (v down).</summary>
    public static void Draw(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, RColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        if (texture != lastTexture)
        {
            lastTexture = texture;
            TextureSwitches++;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws the local rectangle (y up, x0..x1, y0..y1) through a local→screen transform.</summary>
    public static void DrawLocal(uint texture, Matrix3x2 toScreen, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, RColor color)
    {
        var tl = Vector2.Transform(new Vector2(x0, y1), toScreen);
        var bl = Vector2.Transform(new Vector2(x0, y0), toScreen);
        var br = Vector2.Transform(new Vector2(x1, y0), toScreen);
        var tr = Vector2.Transform(new Vector2(x1, y1), toScreen);
        // A mirrored transform flips the winding; keep it counter-clockwise on screen.
        float cross = (bl.X - tl.X) * (br.Y - tl.Y) - (bl.Y - tl.Y) * (br.X - tl.X);
        if (cross > 0)
        {
            Draw(texture, tr, br, bl, tl, u1, v0, u0, v1, color);
        }
        else
        {
            Draw(texture, tl, bl, br, tr, u0, v0, u1, v1, color);
        }
    }
}
