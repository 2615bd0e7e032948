/*
 * Checks the sprite recipes and the names that lead to them, mostly without drawing. ScreenNames
 * gathers the names the art classes can give. One test looks each of them up in the running app,
 * and another checks that each library recipe is among them, so the two sets must match both ways.
 * Recipes are painted into a RecordingPainter, which reduces each primitive to a bounding box and
 * counts visible and faulty ones. Further tests cover the card and variant helpers and the
 * splitting of outlines into triangles.
 */
using System.Numerics;
using System.Reflection;
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Art;

/// <summary>
/// The picture library: every recipe is named once, sized sanely and paints without faults; every name the screens use
/// (constants and helpers of the art classes) finds its sprite in the running app.
/// </summary>
[Collection("App")]
public class ArtLibraryTests
{
    /// <summary>
    /// A new art class must be added here to be covered. It needs a public static Recipes method
    /// without parameters, since LibraryRecipes calls that by reflection.
    /// </summary>
    private static readonly Type[] ArtClasses =
    {
        typeof(CardArt), typeof(TableArt), typeof(IconArt), typeof(DiceArt), typeof(CoinArt), typeof(EffectArt), typeof(UiArt), typeof(BaseSprites),
    };

    /// <summary>Every recipe baked at start-up, the art library's and the screens' own.</summary>
    private static List<SpriteRecipe> AllRecipes() => Registration.SpriteRecipes().ToList();

    /// <summary>The art library's recipes: those of the art classes.</summary>
    private static List<SpriteRecipe> LibraryRecipes()
        => ArtClasses.SelectMany(t => (IEnumerable<SpriteRecipe>)t.GetMethod("Recipes", BindingFlags.Public | BindingFlags.Static)!.Invoke(null, null)!).ToList();

    /// <summary>Every name a screen can ask the art classes for: their string constants and the results of their helpers over their whole range.</summary>
    private static SortedSet<string> ScreenNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in ArtClasses)
        {
            // Constants count as static fields, so this picks up both const and static readonly
            // strings.
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string)))
            {
                names.Add((string)f.GetValue(null)!);
            }
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string[])))
            {
                names.UnionWith((string[])f.GetValue(null)!);
            }
        }
        names.UnionWith(CardArt.Codes().Select(CardArt.Face));
        // Ids 1 to 8 are the variants. 0 and 9 lie just outside and bring in the fallback names,
        // and the set drops repeats.
        for (int id = 0; id <= 9; id++)
        {
            names.Add(CardArt.Back(id));
            names.Add(TableArt.Felt(id));
            names.Add(TableArt.ModeIcon(id));
            names.Add(TableArt.Chip(id));
        }
        for (int s = 0; s < 4; s++)
        {
            names.Add(CardArt.SuitIcon(s));
            names.Add(CardArt.SuitIconWhite(s));
        }
        foreach (var k in IconArt.All())
        {
            names.Add(IconArt.Button(k));
            names.Add(IconArt.Glyph(k));
        }
        foreach (var c in Enum.GetValues<PillColour>())
        {
            names.Add(UiArt.Pill(c));
        }
        foreach (var m in Enum.GetValues<Medal>())
        {
            names.Add(UiArt.MedalOf(m));
        }
        for (int size = 0; size <= 5; size++)
        {
            names.Add(UiArt.Coins(size));
            names.Add(UiArt.Chips(size));
        }
        names.UnionWith(CoinArt.SpinFrames());
        names.UnionWith(DiceArt.Faces());
        names.UnionWith(DiceArt.RollFrames());
        return names;
    }

    [Fact]
    public void Every_name_the_screens_use_finds_its_sprite_in_the_running_app()
    {
        using var host = GameHost.Start();
        var names = ScreenNames();
        // Comparing the name as well catches a lookup that answers with some other sprite in place
        // of the one asked for.
        var missing = names.Where(n => Resources.Load<Sprite>(n) is not { } s || s.Name != n).ToList();
        Assert.True(missing.Count == 0, "No sprite for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_sprite_can_be_named_without_typing_its_path()
    {
        var names = ScreenNames();
        // The reverse check: a library recipe that no constant or helper names is reported as an
        // orphan.
        var orphans = LibraryRecipes().Select(r => r.Name).Where(n => !names.Contains(n)).ToList();
        Assert.True(orphans.Count == 0, "No constant or helper names: " + string.Join(", ", orphans));
    }

    [Fact]
    public void Every_recipe_has_its_own_name_a_sane_size_and_borders_inside_it()
    {
        var recipes = AllRecipes();
        // Two recipes with one name would compete for the same resource path.
        var duplicates = recipes.GroupBy(r => r.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, "Named twice: " + string.Join(", ", duplicates));
        foreach (var r in recipes)
        {
            Assert.True(ContentStore.IsSafePath(r.Name), r.Name + " is not a resource path.");
            Assert.InRange(r.Width, 1, 1280);
            Assert.InRange(r.Height, 1, 720);
            Assert.InRange(r.Supersample, 1, 4);
            var b = r.Border;
            Assert.True(b.X >= 0 && b.Y >= 0 && b.Z >= 0 && b.W >= 0, r.Name + " has a negative border.");
            // X and Z share the width, Y and W the height. Borders of 30 and 30 need a width of at
            // least 60, or the middle part would have a negative size.
            Assert.True(b.X + b.Z <= r.Width && b.Y + b.W <= r.Height, $"{r.Name}: borders {b} do not fit {r.Width}×{r.Height}.");
        }
    }

    [Fact]
    public void Every_recipe_paints_something_inside_its_sprite_without_faults()
    {
        // Faults are collected so that one run reports all the broken recipes instead of stopping
        // at the first.
        var faults = new List<string>();
        foreach (var r in AllRecipes())
        {
            var p = new RecordingPainter(r.Width, r.Height);
            try
            {
                r.Paint(p);
            }
            catch (Exception e)
            {
                faults.Add($"{r.Name}: threw {e.GetType().Name}: {e.Message}");
                // After an exception the counts are incomplete, so they are not judged.
                continue;
            }
            if (p.BadNumbers > 0)
            {
                faults.Add($"{r.Name}: {p.BadNumbers} primitives with NaN or infinite coordinates");
            }
            if (p.VisibleInside == 0)
            {
                faults.Add($"{r.Name}: nothing visible inside {r.Width}×{r.Height}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Suits 0 to 3 are s, h, d and c with values 1 to 13, while 4 and 5 are the jokers, given here
    /// with value -1. A value or suit just outside its range gives null.
    /// </summary>
    public static TheoryData<int, int, string?> FaceCases() => new()
    {
        { 0, 1, "Cards/s1" },
        { 0, 13, "Cards/s13" },
        { 1, 10, "Cards/h10" },
        { 2, 2, "Cards/d2" },
        { 3, 12, "Cards/c12" },
        { 4, -1, CardArt.RedJoker },
        { 5, -1, CardArt.BlackJoker },
        { 0, 0, null },
        { 2, 14, null },
        { 6, 1, null },
        { -1, 1, null },
    };

    [Theory]
    [MemberData(nameof(FaceCases))]
    public void A_card_by_suit_and_value_names_its_face(int suit, int value, string? expected)
        => Assert.Equal(expected, CardArt.Face(suit, value));

    [Fact]
    public void The_card_codes_are_the_52_cards_and_two_jokers_once_each()
    {
        var codes = CardArt.Codes().ToList();
        // 4 suits of 13 and 2 jokers make 54. Checking the distinct count and the full count
        // together rules out both repeats and gaps.
        Assert.Equal(54, codes.Distinct().Count());
        Assert.Equal(54, codes.Count);
        Assert.Contains("s1", codes);
        Assert.Contains("c13", codes);
        Assert.Contains("rj", codes);
        Assert.Contains("bj", codes);
    }

    [Fact]
    public void Each_variant_has_its_own_back_felt_and_icon_and_other_ids_fall_back()
    {
        var ids = Enumerable.Range(1, 8).ToList();
        Assert.Equal(8, ids.Select(CardArt.Back).Distinct().Count());
        Assert.Equal(8, ids.Select(TableArt.Felt).Distinct().Count());
        Assert.Equal(8, ids.Select(TableArt.ModeIcon).Distinct().Count());
        // A variant that fell back to the default back would still be distinct from the others, so
        // this is checked separately.
        Assert.DoesNotContain(CardArt.DefaultBack, ids.Select(CardArt.Back));
        Assert.Equal(CardArt.DefaultBack, CardArt.Back(0));
        Assert.Equal(CardArt.DefaultBack, CardArt.Back(9));
        Assert.Equal(TableArt.DefaultFelt, TableArt.Felt(-1));
    }

    /// <summary>Outlines with concave parts: their triangles must cover exactly the outline's area (no holes, no overlaps).</summary>
    public static TheoryData<string> OutlineCases() => new() { "spade", "heart", "diamond", "club", "star", "arrow", "crown", "round rect", "taper" };

    [Theory]
    [MemberData(nameof(OutlineCases))]
    public void Triangles_of_an_outline_cover_its_area_exactly(string which)
    {
        // A suit may consist of several shapes. Each is measured on its own below, so shapes of
        // one suit may overlap each other.
        IReadOnlyList<Shape> shapes = which switch
        {
            "spade" => SuitShapes.Of(0),
            "heart" => SuitShapes.Of(1),
            "diamond" => SuitShapes.Of(2),
            "club" => SuitShapes.Of(3),
            "star" => new[] { Shapes.Star(0, 0, 10, 4, 5) },
            "arrow" => new[] { Shapes.Polygon(new(18, 4), new(38, 4), new(38, 30), new(52, 30), new(28, 60), new(4, 30), new(18, 30)) },
            "crown" => new[] { Shapes.Polygon(new(-44, 32), new(-50, -20), new(-32, 0), new(-25, -32), new(-11, -2), new(0, -42), new(11, -2), new(25, -32), new(32, 0), new(50, -20), new(44, 32)) },
            "round rect" => new[] { Shapes.RoundRect(0, 0, 200, 72, 30) },
            _ => new[] { Shapes.Taper(new(0, 0), new(-30, -50), new(-60, -5), 36, 4) },
        };
        foreach (var s in shapes)
        {
            // The shoelace formula: the cross products of neighbouring points add up to twice the
            // area, with a sign that depends on the direction of travel. The arrow sums to 2480,
            // which gives an area of 1240.
            float outline = 0;
            var pts = s.Outline;
            for (int i = 0; i < pts.Count; i++)
            {
                var a = pts[i];
                // The remainder joins the last point back to the first, which closes the outline.
                var b = pts[(i + 1) % pts.Count];
                outline += a.X * b.Y - b.X * a.Y;
            }
            outline = MathF.Abs(outline) / 2;
            float covered = 0;
            foreach (var (a, b, c) in s.Triangles(Matrix3x2.Identity))
            {
                covered += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
            }
            Assert.True(outline > 0);
            // A hole pulls the ratio below 1 and an overlap pushes it above. The margin of a
            // thousandth allows for float rounding; for the arrow it is 1.24 units of area.
            Assert.InRange(covered / outline, 0.999f, 1.001f);
        }
    }

    /// <summary>Counts what a recipe draws and where, instead of drawing it.</summary>
    private sealed class RecordingPainter : IPainter
    {
        public RecordingPainter(float w, float h)
        {
            Width = w;
            Height = h;
        }

        public float Width { get; }
        public float Height { get; }
        public int VisibleInside { get; private set; }
        public int BadNumbers { get; private set; }

        /// <summary>
        /// Every drawing method ends here with its bounding box, so a primitive counts at most
        /// once, as faulty or as visible.
        /// </summary>
        private void Box(float x0, float y0, float x1, float y1, Color c)
        {
            // Comparisons with NaN are false, so without this check such a primitive would merely
            // pass as invisible.
            if (!float.IsFinite(x0) || !float.IsFinite(y0) || !float.IsFinite(x1) || !float.IsFinite(y1))
            {
                BadNumbers++;
                return;
            }
            // The box must overlap the sprite and not just touch it: in a sprite 64 wide, a box
            // starting at x = 64 does not count. Nearly transparent colours and boxes without area
            // do not count either.
            if (c.A > 0.01f && x1 > 0 && y1 > 0 && x0 < Width && y0 < Height && x1 > x0 && y1 > y0)
            {
                VisibleInside++;
            }
        }

        private void Points(IEnumerable<Vector2> pts, Color c, float pad = 0)
        {
            // Min gives NaN if any coordinate is NaN, so a single bad point reaches the check in
            // Box. An empty list throws, which the test reports as a fault.
            var l = pts.ToList();
            Box(l.Min(v => v.X) - pad, l.Min(v => v.Y) - pad, l.Max(v => v.X) + pad, l.Max(v => v.Y) + pad, c);
        }

        public void Clear(Color color) => Box(0, 0, Width, Height, color);
        public void Rect(float x, float y, float w, float h, Color color) => Box(x, y, x + w, y + h, color);
        /// <summary>
        /// A gradient is judged by its more opaque end, so a fade to transparent still counts as
        /// visible.
        /// </summary>
        public void RectGradientV(float x, float y, float w, float h, Color top, Color bottom) => Box(x, y, x + w, y + h, top.A > bottom.A ? top : bottom);
        public void RectGradientH(float x, float y, float w, float h, Color left, Color right) => Box(x, y, x + w, y + h, left.A > right.A ? left : right);
        public void RoundRect(float x, float y, float w, float h, float radius, Color color) => Box(x, y, x + w, y + h, color);
        public void RoundRectGradientV(float x, float y, float w, float h, float radius, Color top, Color bottom) => Box(x, y, x + w, y + h, top.A > bottom.A ? top : bottom);
        public void RoundRectOutline(float x, float y, float w, float h, float radius, float thickness, Color color) => Box(x, y, x + w, y + h, color);
        public void Circle(float cx, float cy, float r, Color color) => Box(cx - r, cy - r, cx + r, cy + r, color);
        public void CircleGradient(float cx, float cy, float r, Color inner, Color outer) => Box(cx - r, cy - r, cx + r, cy + r, inner.A > outer.A ? inner : outer);
        public void Ellipse(float cx, float cy, float rx, float ry, Color color) => Box(cx - rx, cy - ry, cx + rx, cy + ry, color);
        /// <summary>
        /// The angles are ignored: an arc is boxed as the full outer circle.
        /// </summary>
        public void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color) => Box(cx - outerR, cy - outerR, cx + outerR, cy + outerR, color);
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Points(new[] { a, b, c }, color);
        public void Polygon(IReadOnlyList<Vector2> convexPoints, Color color) => Points(convexPoints, color);
        /// <summary>
        /// Half the thickness is added on all sides, since a level line would otherwise have a box
        /// without height. At y = 10 and thickness 4 the box runs from 8 to 12.
        /// </summary>
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Points(new[] { a, b }, color, thickness / 2);
        public void Star(float cx, float cy, float outerR, float innerR, int points, float rotationDeg, Color color) => Box(cx - outerR, cy - outerR, cx + outerR, cy + outerR, color);
        /// <summary>
        /// The text is not measured. A square reaching one font size each way from the anchor
        /// stands for it, whatever the string or alignment.
        /// </summary>
        public void Text(string text, float x, float cy, float size, Color color, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Bold) => Box(x - size, cy - size, x + size, cy + size, color);
        /// <summary>
        /// Blending does not affect the counts, but recipes need an object they can dispose.
        /// </summary>
        public IDisposable Additive() => new Scope();

        private sealed class Scope : IDisposable
        {
            public void Dispose()
            {
            }
        }
    }
}
