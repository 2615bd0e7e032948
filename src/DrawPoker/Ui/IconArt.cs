/*
 * Supplies the names and paint recipes of the icon sprites. Recipes yields the bare disc once,
 * then a framed button and a lone white glyph for each kind, both through PaintGlyph, so a picture
 * is described in one place. Button and Glyph build names from Key, and the recipes register under
 * those same names. Pictures are laid out on a grid 100 units wide with its origin in the middle
 * and y pointing down, then scaled to the side asked for.
 */
namespace DrawPoker;

/// <summary>The pictures on the round buttons of the bars and dialogs.</summary>
public enum IconKind
{
    Home,
    Paytable,
    Settings,
    Album,
    Back,
    Next,
    Close,
    SoundOn,
    SoundOff,
    Info,
    Plus,
    Minus,
}

/// <summary>
/// Round icon buttons: a gold ring around a navy glass disc with a white picture (88×88), the plain disc for a custom
/// picture, and each picture alone in white for pills or tinting (56×56).
/// </summary>
public static class IconArt
{
    /// <summary>The round button with no picture (88×88).</summary>
    public const string RoundBase = "Icons/round";

    public static string Button(IconKind kind) => "Icons/" + Key(kind);

    public static string Glyph(IconKind kind) => "Icons/" + Key(kind) + "_glyph";

    public static IEnumerable<IconKind> All() => Enum.GetValues<IconKind>();

    /// <summary>
    /// The two sound kinds are spelled out because lower-casing alone would give "soundon". The
    /// rest use the enum name, so renaming a member renames its sprites: Home gives "Icons/home"
    /// and "Icons/home_glyph".
    /// </summary>
    private static string Key(IconKind kind) => kind switch
    {
        IconKind.SoundOn => "sound_on",
        IconKind.SoundOff => "sound_off",
        _ => kind.ToString().ToLowerInvariant(),
    };

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(RoundBase, 88, 88, p => PaintBase(p, 44, 44, 40));
        foreach (var kind in All())
        {
            // The callbacks capture this variable, fresh in each pass, so a recipe painted after
            // the loop has moved on still draws its own kind.
            var k = kind;
            yield return new SpriteRecipe(Button(k), 88, 88, p =>
            {
                PaintBase(p, 44, 44, 40);
                // A soft drop under the picture lifts it off the glass.
                PaintGlyph(p, k, 44, 46, 50, new Color(0.02f, 0.05f, 0.18f, 0.55f));
                PaintGlyph(p, k, 44, 44, 50, Color.White);
            });
            yield return new SpriteRecipe(Glyph(k), 56, 56, p => PaintGlyph(p, k, 28, 28, 54, Color.White));
        }
    }

    internal static void PaintBase(IPainter p, float cx, float cy, float r)
    {
        // Layers go from back to front, each covering the middle of the one before. With r = 40
        // the dark rim reaches 40, the gold 38.5 and the glass 34, which leaves a gold band 4.5
        // wide.
        p.Circle(cx, cy + 3, r + 1, new Color(0, 0, 0, 0.4f));
        p.Circle(cx, cy, r, Color.Hex("#4A2C02"));
        var ring = Shapes.Ellipse(cx, cy, r - 1.5f, r - 1.5f);
        p.FillGradientV(ring, Matrix3x2.Identity, cy - r, cy + r, new Gradient((0, Color.Hex("#FFF4C0")), (0.5f, Color.Hex("#E8B030")), (1, Color.Hex("#8E5A08"))));
        var disc = Shapes.Ellipse(cx, cy, r - 6, r - 6);
        // The gradient ends are inset by the same 6 as the disc, so the first and last stops fall
        // on its top and bottom edges.
        p.FillGradientV(disc, Matrix3x2.Identity, cy - r + 6, cy + r - 6, new Gradient((0, Color.Hex("#4C7CE0")), (0.55f, Color.Hex("#1C3C96")), (1, Color.Hex("#0A1A50"))));
        p.Ring(cx, cy, r - 7, r - 6, 0, 360, new Color(0, 0, 0, 0.5f));
        p.Ellipse(cx, cy - r * 0.45f, r * 0.6f, r * 0.3f, new Color(1, 1, 1, 0.16f));
    }

    /// <summary>The picture centred on (cx, cy) inside a square of side s.</summary>
    internal static void PaintGlyph(IPainter p, IconKind kind, float cx, float cy, float s, Color c)
    {
        // Maps the 100-unit grid to pixels: with s = 50, a point at x = -42 lands 21 pixels left
        // of cx.
        var m = PaintKit.At(cx, cy, s / 100);
        // For painter calls that take pixel positions instead of a matrix. Radii and stroke widths
        // get no such mapping, so they must be multiplied by u.
        Vector2 T(float x, float y) => Vector2.Transform(new Vector2(x, y), m);
        float u = s / 100;
        switch (kind)
        {
            case IconKind.Home:
                p.Fill(Shapes.Polygon(new Vector2(-42, -2), new Vector2(0, -40), new Vector2(42, -2), new Vector2(32, 6), new Vector2(0, -24), new Vector2(-32, 6)), m, c);
                p.Fill(Shapes.Polygon(new Vector2(-28, 2), new Vector2(0, -22), new Vector2(28, 2), new Vector2(28, 38), new Vector2(9, 38), new Vector2(9, 14),
                    new Vector2(-9, 14), new Vector2(-9, 38), new Vector2(-28, 38)), m, c);
                // The slanted foot follows the roof and sinks about 3 units into it, so no gap
                // shows: at x = 16 the roof edge is near y = -25.5 and the chimney ends at -22.
                p.Fill(Shapes.Polygon(new Vector2(16, -34), new Vector2(26, -34), new Vector2(26, -14), new Vector2(16, -22)), m, c);
                break;
            case IconKind.Paytable:
                for (int i = 0; i < 4; i++)
                {
                    // Row centres fall at -30, -10, 10 and 30, which keeps the four rows symmetric
                    // about the middle.
                    float y = -30 + i * 20;
                    p.Fill(Shapes.RoundRect(-38, y - 6, 12, 12, 3), m, c);
                    p.Fill(Shapes.RoundRect(-18, y - 6, 56, 12, 4), m, c);
                }
                break;
            case IconKind.Settings:
            {
                var centre = T(0, 0);
                p.Ring(centre.X, centre.Y, 13 * u, 28 * u, 0, 360, c);
                for (int i = 0; i < 8; i++)
                {
                    var tooth = Shapes.Polygon(new Vector2(-8, -26), new Vector2(8, -26), new Vector2(6, -42), new Vector2(-6, -42));
                    // Turning before m keeps the rotation around the gear's own centre, in steps
                    // of 45°. Each tooth starts at 26, inside the ring's outer radius of 28, so
                    // tooth and ring join.
                    p.Fill(tooth, Matrix3x2.CreateRotation(i * MathF.PI / 4) * m, c);
                }
                break;
            }
            case IconKind.Album:
                p.Fill(Shapes.Polygon(new Vector2(-42, -30), new Vector2(-4, -24), new Vector2(-4, 36), new Vector2(-42, 30)), m, c);
                p.Fill(Shapes.Polygon(new Vector2(4, -24), new Vector2(42, -30), new Vector2(42, 30), new Vector2(4, 36)), m, c);
                // Three quarters of the way to the disc's navy, the star reads as printed on the
                // page. WithAlpha restores the caller's alpha, so the translucent drop pass stays
                // translucent.
                p.Fill(Shapes.Star(23, 3, 13, 5.5f, 5), m, c.Lerp(Color.Hex("#1C3C96"), 0.75f).WithAlpha(c.A));
                for (int i = 0; i < 3; i++)
                {
                    p.Fill(Shapes.RoundRect(-34, -12 + i * 14, 22, 5, 2.5f), m, c.Lerp(Color.Hex("#1C3C96"), 0.75f).WithAlpha(c.A));
                }
                break;
            case IconKind.Back:
            case IconKind.Next:
            {
                var arrow = Shapes.Polygon(new Vector2(-38, 0), new Vector2(-4, -34), new Vector2(-4, -14), new Vector2(36, -14), new Vector2(36, 14), new Vector2(-4, 14), new Vector2(-4, 34));
                // The flip comes before m, so the arrow mirrors about its own centre and stays in
                // place; applied after m it would mirror about the sprite's left edge.
                var mm = kind == IconKind.Next ? Matrix3x2.CreateScale(-1, 1) * m : m;
                p.Fill(arrow, mm, c);
                break;
            }
            case IconKind.Close:
                p.Stroke(new[] { T(-26, -26), T(26, 26) }, 16 * u, c);
                p.Stroke(new[] { T(26, -26), T(-26, 26) }, 16 * u, c);
                break;
            case IconKind.SoundOn:
            case IconKind.SoundOff:
            {
                p.Fill(Shapes.Polygon(new Vector2(-40, -12), new Vector2(-24, -12), new Vector2(-2, -32), new Vector2(-2, 32), new Vector2(-24, 12), new Vector2(-40, 12)), m, c);
                // The waves share the middle of the cone's wide end as their centre, so they
                // spread from its mouth.
                var centre = T(-2, 0);
                if (kind == IconKind.SoundOn)
                {
                    p.Ring(centre.X, centre.Y, 14 * u, 22 * u, -50, 50, c);
                    p.Ring(centre.X, centre.Y, 30 * u, 38 * u, -50, 50, c);
                }
                else
                {
                    p.Stroke(new[] { T(12, -14), T(38, 14) }, 9 * u, c);
                    p.Stroke(new[] { T(38, -14), T(12, 14) }, 9 * u, c);
                }
                break;
            }
            case IconKind.Info:
            {
                var dot = T(0, -28);
                p.Circle(dot.X, dot.Y, 9 * u, c);
                p.Stroke(new[] { T(-10, -8), T(2, -8), T(2, 32) }, 14 * u, c);
                p.Stroke(new[] { T(-12, 32), T(16, 32) }, 12 * u, c);
                break;
            }
            case IconKind.Plus:
                p.Stroke(new[] { T(-30, 0), T(30, 0) }, 18 * u, c);
                p.Stroke(new[] { T(0, -30), T(0, 30) }, 18 * u, c);
                break;
            case IconKind.Minus:
                p.Stroke(new[] { T(-30, 0), T(30, 0) }, 18 * u, c);
                break;
        }
    }
}
