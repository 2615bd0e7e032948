namespace DrawPoker;

/// <summary>
/// A small stroked capital alphabet for the words painted into pictures (card indexes, HELD, WILD, tags):
/// round-ended, heavy and even, like jumbo-index cards. Drawn as lines, so the mirrored card corner can be turned
/// upside down (the painter's text cannot turn), and baking never asks the font loader for glyphs.
/// Glyphs are designed on centre lines with a cap height of 100 units, y down.
/// </summary>
public static class StrokeFont
{
    private sealed record Glyph(float Width, List<(List<Vector2> Points, bool Closed)> Strokes);

    private static readonly Lazy<Dictionary<char, Glyph>> Table = new(Build);

    /// <summary>Default stroke in glyph units.</summary>
    public const float Weight = 17;


    /// <summary>Width of the centre lines of a text, in glyph units.</summary>
    public static float Measure(string text, float? gap = null)
    {
        float g = gap ?? Spacing(Weight);
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            w += (text[i] == ' ' ? 30 : Table.Value[text[i]].Width) + (i > 0 ? g : 0);
        }
        return w;
    }

    /// <summary>The room between letters: heavier strokes need more.</summary>
    private static float Spacing(float weight) => weight + 9;

    public static bool Has(char c) => Table.Value.ContainsKey(c);

    /// <summary>A centred word with a darker rim around it (the rim is a heavier stroke under the letters).</summary>
    public static void DrawOutlined(IPainter p, string text, float cx, float cy, float height, Color c, Color rim, float rimUnits, float weight = Weight)
    {
        float s = height / (100 + weight);
        float g = Spacing(weight);
        float w = Measure(text, g);
        var m = Matrix3x2.CreateTranslation(-w / 2, -50) * Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(cx, cy);
        Draw(p, text, m, rim, weight + rimUnits * 2, g);
        Draw(p, text, m, c, weight, g);
    }

    /// <summary>Draws a text whose centre lines span 100 units of height under <paramref name="m"/>, starting at x = 0, y = 0.</summary>
    public static void Draw(IPainter p, string text, Matrix3x2 m, Color c, float weight = Weight, float? gap = null)
    {
        float g = gap ?? Spacing(weight);
        float scale = new Vector2(m.M11, m.M12).Length();
        float x = 0;
        foreach (char ch in text)
        {
            if (ch == ' ')
            {
                x += 30 + g;
                continue;
            }
            var glyph = Table.Value[ch];
            foreach (var (pts, closed) in glyph.Strokes)
            {
                var moved = pts.Select(v => Vector2.Transform(v + new Vector2(x, 0), m)).ToList();
                p.Stroke(moved, weight * scale, c, closed);
            }
            x += glyph.Width + g;
        }
    }

    /// <summary>Draws a text centred on (cx, cy) with an ink height of about <paramref name="height"/> pixels, optionally turned.</summary>
    public static void DrawCentred(IPainter p, string text, float cx, float cy, float height, Color c, float rotationDeg = 0, float weight = Weight)
    {
        float s = height / (100 + weight);
        float w = Measure(text, Spacing(weight));
        var m = Matrix3x2.CreateTranslation(-w / 2, -50) * Matrix3x2.CreateScale(s) * Matrix3x2.CreateRotation(rotationDeg * MathF.PI / 180) * Matrix3x2.CreateTranslation(cx, cy);
        Draw(p, text, m, c, weight, Spacing(weight));
    }

    private static List<Vector2> L(params float[] xy)
    {
        var l = new List<Vector2>();
        for (int i = 0; i + 1 < xy.Length; i += 2)
        {
            l.Add(new Vector2(xy[i], xy[i + 1]));
        }
        return l;
    }

    private static List<Vector2> Arc(float cx, float cy, float rx, float ry, float a0, float a1)
        => new PathBuilder().Arc(cx, cy, rx, ry, a0, a1, Math.Max(8, (int)(MathF.Abs(a1 - a0) / 7))).Points();

    private static List<Vector2> Ring(float cx, float cy, float rx, float ry)
        => new PathBuilder().Arc(cx, cy, rx, ry, 0, 360 - 6, 59).Points();

    private static List<Vector2> Join(params List<Vector2>[] parts) => parts.SelectMany(x => x).ToList();

    private static Dictionary<char, Glyph> Build()
    {
        var d = new Dictionary<char, Glyph>();
        void Add(char c, float w, params (List<Vector2>, bool)[] strokes) => d[c] = new Glyph(w, strokes.ToList());

        Add('A', 64, (L(0, 100, 32, 0, 64, 100), false), (L(14, 66, 50, 66), false));
        Add('2', 58, (Join(Arc(29, 29, 29, 29, 185, 378), new PathBuilder().MoveTo(56, 38).QuadTo(34, 62, 0, 100, 12).Points(), L(0, 100, 60, 100)), false));
        Add('3', 58, (Join(Arc(28, 25, 26, 25, 200, 450), Arc(28, 75, 30, 25, 270, 520)), false));
        Add('4', 62, (L(46, 100, 46, 0, 0, 70, 64, 70), false));
        Add('5', 60, (Join(L(56, 0, 10, 0, 7, 46), Arc(31, 69, 30, 31, 222, 515)), false));
        Add('6', 62, (Ring(31, 69, 30, 31), true), (new PathBuilder().MoveTo(1, 69).CubicTo(1, 30, 18, 1, 50, 0, 16).Points(), false));
        Add('7', 60, (L(0, 0, 60, 0, 18, 100), false));
        Add('8', 60, (Ring(30, 24, 24, 24), true), (Ring(30, 73, 29, 27), true));
        Add('9', 62, (Ring(31, 31, 30, 31), true), (new PathBuilder().MoveTo(61, 31).CubicTo(61, 70, 44, 99, 12, 100, 16).Points(), false));
        Add('1', 20, (L(0, 20, 20, 0, 20, 100), false));
        Add('0', 46, (Ring(23, 50, 23, 50), true));
        Add('J', 48, (Join(L(48, 0, 48, 68), Arc(24, 68, 24, 32, 0, 165)), false));
        Add('Q', 68, (Ring(34, 50, 34, 50), true), (L(40, 70, 70, 104), false));
        Add('K', 60, (L(0, 0, 0, 100), false), (L(60, 0, 4, 60), false), (L(22, 40, 62, 100), false));
        Add('O', 66, (Ring(33, 50, 33, 50), true));
        Add('E', 52, (L(52, 0, 0, 0, 0, 100, 52, 100), false), (L(0, 50, 44, 50), false));
        Add('H', 56, (L(0, 0, 0, 100), false), (L(56, 0, 56, 100), false), (L(0, 50, 56, 50), false));
        Add('L', 48, (L(0, 0, 0, 100, 48, 100), false));
        Add('D', 58, (Join(L(20, 100, 0, 100, 0, 0, 20, 0), Arc(20, 50, 38, 50, 270, 450)), true));
        Add('W', 84, (L(0, 0, 20, 100, 42, 28, 64, 100, 84, 0), false));
        Add('I', 0, (L(0, 0, 0, 100), false));
        Add('B', 58, (L(0, 0, 0, 100), false), (Join(L(0, 0, 27, 0), Arc(27, 24, 24, 24, 270, 450), L(27, 48, 0, 48)), false), (Join(L(0, 48, 30, 48), Arc(30, 74, 28, 26, 270, 450), L(30, 100, 0, 100)), false));
        Add('T', 60, (L(0, 0, 60, 0), false), (L(30, 0, 30, 100), false));
        Add('S', 58, (Join(Arc(29, 25, 27, 25, 335, 90), Arc(29, 75, 29, 25, 270, 515)), false));
        Add('V', 64, (L(0, 0, 32, 100, 64, 0), false));
        Add('U', 56, (Join(L(0, 0, 0, 64), Arc(28, 64, 28, 36, 180, 0), L(56, 64, 56, 0)), false));
        Add('M', 70, (L(0, 100, 0, 0, 35, 66, 70, 0, 70, 100), false));
        Add('P', 56, (Join(L(0, 100, 0, 0, 28, 0), Arc(28, 27, 28, 27, 270, 450), L(28, 54, 0, 54)), false));
        Add('C', 60, (Arc(36, 50, 36, 50, 315, 45), false));
        Add('N', 58, (L(0, 100, 0, 0, 58, 100, 58, 0), false));
        Add('G', 62, (Join(Arc(36, 50, 36, 50, 315, 45), L(62, 82, 62, 56, 40, 56)), false));
        Add('X', 60, (L(0, 0, 60, 100), false), (L(60, 0, 0, 100), false));
        Add('R', 58, (Join(L(0, 100, 0, 0, 28, 0), Arc(28, 27, 28, 27, 270, 450), L(28, 54, 0, 54)), false), (L(24, 54, 58, 100), false));
        return d;
    }
}
