/*
 * Paints a hat from back to front in a single call, so later layers hide the joins of earlier
 * ones: horns, bells, brim, studs, then collar teeth. Proportions are fractions of the size around
 * the given centre, with y down, and nothing is kept between calls.
 */
namespace DrawPoker;

/// <summary>The jester's hat of the jokers: three curled horns with bells over a studded brim.</summary>
internal static class JokerHat
{
    public static void Draw(IPainter p, float cx, float cy, float size, Color main, Color second)
    {
        var m = PaintKit.At(cx, cy, size);
        // V only builds a vector; T also maps it from hat units to canvas pixels.
        Vector2 V(float x, float y) => new(x, y);
        Vector2 T(float x, float y) => Vector2.Transform(V(x, y), m);
        var edge = main.Shade(-0.55f);
        // The middle horn comes last so that it overlaps the roots of the side horns.
        var horns = new (Shape Shape, Color Colour, Vector2 Tip)[]
        {
            (Shapes.Taper(V(-0.2f, 0.2f), V(-0.4f, -0.34f), V(-0.6f, -0.04f), 0.36f, 0.04f), second, V(-0.6f, -0.04f)),
            (Shapes.Taper(V(0.2f, 0.2f), V(0.4f, -0.34f), V(0.6f, -0.04f), 0.36f, 0.04f), second, V(0.6f, -0.04f)),
            (Shapes.Taper(V(0, 0.2f), V(0.0f, -0.2f), V(0.1f, -0.48f), 0.4f, 0.04f), main, V(0.1f, -0.48f)),
        };
        foreach (var (shape, colour, _) in horns)
        {
            p.Outline(shape, m, size * 0.03f, edge);
            // The shape is in hat units, but the gradient ends are already in pixels, hence T.
            p.FillGradient(shape, m, T(0, -0.5f), T(0, 0.2f), new Gradient((0, colour.Shade(0.25f)), (1, colour.Shade(-0.25f))));
        }
        foreach (var (_, _, tip) in horns)
        {
            var c = T(tip.X, tip.Y);
            float r = size * 0.065f;
            p.Circle(c.X, c.Y, r + size * 0.015f, Color.Hex("#7A4C06"));
            p.CircleGradient(c.X, c.Y, r, Color.Hex("#FFF2B0"), Color.Hex("#D9A62E"));
        }
        // Built directly in pixels, so it is painted with the identity matrix; using m would scale
        // and shift it twice.
        var brim = Shapes.RoundRect(cx - size * 0.44f, cy + size * 0.16f, size * 0.88f, size * 0.16f, size * 0.06f);
        p.Outline(brim, Matrix3x2.Identity, size * 0.03f, Color.Hex("#7A4C06"));
        p.FillGradientV(brim, Matrix3x2.Identity, cy + size * 0.16f, cy + size * 0.32f, new Gradient((0, Color.Hex("#FFE58A")), (1, Color.Hex("#C28A1A"))));
        for (int i = -3; i <= 3; i++)
        {
            var c = T(i * 0.12f, 0.24f);
            float r = size * 0.035f;
            // The corner offsets are pixels, as r already includes size.
            p.Polygon(new[] { c + V(0, -r), c + V(r * 0.8f, 0), c + V(0, r), c + V(-r * 0.8f, 0) }, i % 2 == 0 ? main : edge);
        }
        // A zigzag collar below the brim.
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth of 0.1 run from -0.4 to 0.4, starting at the brim's lower edge, 0.16 +
            // 0.16 = 0.32.
            float x0 = -0.4f + i * 0.1f;
            var tri = i % 2 == 0
                ? new[] { T(x0, 0.32f), T(x0 + 0.1f, 0.32f), T(x0 + 0.05f, 0.45f) }
                : new[] { T(x0, 0.32f), T(x0 + 0.1f, 0.32f), T(x0 + 0.05f, 0.42f) };
            p.Triangle(tri[0], tri[1], tri[2], i % 2 == 0 ? main : second);
        }
    }
}
