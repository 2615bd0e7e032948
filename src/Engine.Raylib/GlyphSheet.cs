using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The Latin faces' atlases and a white square in one texture: text and plain colour fills then draw from one
/// texture and batch together. Made on the CPU from the atlases' own mip levels, one upload.
/// </summary>
internal sealed class GlyphSheet
{
    /// <summary>Faces start on whole blocks of this many pixels, so their first mip levels stay their own.</summary>
    private const int Block = 64;

    /// <summary>Levels kept: down to one pixel per block.</summary>
    private const int Levels = 7;

    public Texture2D Texture { get; }

    /// <summary>Where each face's atlas starts inside <see cref="Texture"/>, in the order given.</summary>
    public Vector2[] Places { get; }

    /// <summary>A point that is opaque white at every level.</summary>
    public Vector2 WhiteUV { get; }

    private GlyphSheet(Texture2D texture, Vector2[] places, Vector2 white)
    {
        Texture = texture;
        Places = places;
        WhiteUV = white;
    }

    /// <summary>Uploads the faces (which must still hold their pixels) and a white block; GPU calls, the window's thread.</summary>
    public static GlyphSheet Build(IReadOnlyList<GlyphAtlas> faces)
    {
        // Shelves, tallest first, the white block as one more part.
        var sizes = faces.Select(f => (W: Align(f.Width), H: Align(f.Height))).Append((W: Block, H: Block)).ToArray();
        int width = sizes.Max(s => s.W);
        var order = Enumerable.Range(0, sizes.Length).OrderByDescending(i => sizes[i].H).ThenBy(i => i).ToArray();
        var at = new (int X, int Y)[sizes.Length];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            if (x + sizes[i].W > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            at[i] = (x, y);
            x += sizes[i].W;
            shelf = Math.Max(shelf, sizes[i].H);
        }
        int height = y + shelf;
        var levels = new byte[Levels][];
        for (int l = 0; l < Levels; l++)
        {
            int lw = Math.Max(1, width >> l), lh = Math.Max(1, height >> l);
            var level = levels[l] = new byte[lw * lh];
            for (int i = 0; i < faces.Count; i++)
            {
                if (l < faces[i].LevelCount)
                {
                    faces[i].CopyLevel(l, level, lw, at[i].X >> l, at[i].Y >> l);
                }
            }
            var (wx, wy) = at[^1];
            int side = Block >> l;
            for (int row = 0; row < side; row++)
            {
                level.AsSpan(((wy >> l) + row) * lw + (wx >> l), side).Fill(255);
            }
        }
        var texture = GlyphAtlas.UploadCoverage(levels, width, height);
        var white = new Vector2((at[^1].X + Block / 2f) / width, (at[^1].Y + Block / 2f) / height);
        return new GlyphSheet(texture, at.Take(faces.Count).Select(p => new Vector2(p.X, p.Y)).ToArray(), white);
    }

    private static int Align(int v) => (v + Block - 1) / Block * Block;
}
