/*
 * Draws the art library's sprites on full-screen sheets in the real window, takes a screenshot and
 * looks for cells where nothing appeared. A test builds a list of Cell records, by hand or with
 * Flow and FlowFit, and Place turns them into images under a root made by Sheet. AssertCellsShow
 * then reads the picture back and compares each cell's area with the sheet colour, so the same
 * list drives both the drawing and the check. Shoot joins the capture, the checks and the
 * clean-up. The later tests put the sprites together as a hand, a table and a win banner.
 */
using System.Globalization;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>Every picture of the art library laid out on contact sheets in the real window; each cell must show something.</summary>
[Collection("Window")]
public class ArtWindowTests
{
    /// <summary>
    /// The colour behind the sheets is also the colour the pixel check measures against, so the
    /// same value has to go to both.
    /// </summary>
    private static readonly Color SheetBackground = Color.Hex("#46506A");

    private readonly WindowFixture fixture;

    public ArtWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// X and Y give the centre of the sprite in canvas units, with zero in the middle of the screen
    /// and Y growing upwards. W and H are the size it is drawn at, which may differ from the
    /// sprite's own.
    /// </summary>
    private sealed record Cell(string Sprite, float X, float Y, float W, float H);

    /// <summary>Lays the sprites out in rows, each shown at its own size times <paramref name="scale"/>, from the top left of the canvas.</summary>
    private static List<Cell> Flow(World world, IEnumerable<string> names, float scale, float top = 340, float gap = 10, float left = -630, float right = 630)
    {
        var cells = new List<Cell>();
        float x = left, y = top, rowH = 0;
        foreach (var n in names)
        {
            var s = world.Content.Load<Sprite>(n) ?? throw new InvalidOperationException("No sprite " + n);
            float w = s.Width * scale, h = s.Height * scale;
            // A sprite that would cross the right edge starts a new row below the tallest one of
            // the current row. The second condition lets a sprite wider than the whole row stay
            // where it is when the row is still empty, instead of leaving an empty row behind.
            if (x + w > right && x > left)
            {
                x = left;
                y -= rowH + gap;
                rowH = 0;
            }
            // x and y mark the top left corner while a cell stores its centre. At x -630 and y
            // 340, a sprite drawn 100 by 40 gets its centre at -580, 320, and with a gap of 10 the
            // next one starts at -520.
            cells.Add(new Cell(n, x + w / 2, y - h / 2, w, h));
            x += w + gap;
            rowH = MathF.Max(rowH, h);
        }
        return cells;
    }

    private static GameObject Sheet(WindowApp app, string name, Color? background = null)
    {
        var root = new GameObject(name, app.World.UiRoot);
        root.Stretch();
        // An image without a sprite gives a plain area of one colour, which the pixel check needs
        // behind the cells.
        UiKit.Fill(root, "Bg").AddImage(null, background ?? SheetBackground);
        return root;
    }

    /// <summary>Shows each cell's sprite whole (not nine-sliced), as drawn.</summary>
    private static void Place(GameObject root, IEnumerable<Cell> cells, bool sliced = false)
    {
        // Images are added in list order and later ones lie over earlier ones, so callers list
        // shadows and glows before the card they belong to.
        foreach (var c in cells)
        {
            var img = UiKit.Node(root, c.Sprite, c.X, c.Y, c.W, c.H).AddImage(c.Sprite);
            if (!sliced)
            {
                img.Type = ImageType.Simple;
            }
        }
    }

    /// <summary>Like <see cref="Flow(World, IEnumerable{string}, float, float, float, float, float)"/>, each sprite shrunk to fit a box.</summary>
    private static List<Cell> FlowFit(World world, IEnumerable<string> names, float box, float top, float gap = 8)
    {
        var cells = new List<Cell>();
        float x = -632, y = top, rowH = 0;
        foreach (var n in names)
        {
            var s = world.Content.Load<Sprite>(n) ?? throw new InvalidOperationException("No sprite " + n);
            // The longer side decides the factor, and it never exceeds 1, so small sprites are not
            // blown up. In a box of 150 a 300 by 200 sprite is halved to 150 by 100, while one of
            // 60 by 40 keeps its size.
            float k = MathF.Min(1, box / MathF.Max(s.Width, s.Height));
            float w = s.Width * k, h = s.Height * k;
            if (x + w > 632 && x > -632)
            {
                x = -632;
                y -= rowH + gap;
                rowH = 0;
            }
            cells.Add(new Cell(n, x + w / 2, y - h / 2, w, h));
            x += w + gap;
            rowH = MathF.Max(rowH, h);
        }
        return cells;
    }

    private static IEnumerable<string> Names(IEnumerable<SpriteRecipe> recipes) => recipes.Select(r => r.Name);

    /// <summary>
    /// Runs two frames so that the new nodes are on screen, captures them, and checks the cells
    /// first and the whole picture second. The root is destroyed at the end, so a caller must have
    /// added its labels before and cannot use the sheet afterwards.
    /// </summary>
    private string Shoot(WindowApp app, GameObject root, string name, List<Cell> cells, Color background)
    {
        app.Frames(2);
        var path = app.Screenshot(name);
        AssertCellsShow(path, cells, background);
        Assert.True(PngCheck.DistinctColours(PngCheck.Read(path)) > 40, name + " looks blank.");
        GameObject.Destroy(root);
        return path;
    }

    /// <summary>Whether the cell's area of the frame differs from the plain sheet background somewhere.</summary>
    private static bool ShowsSomething(PngCheck.Picture pic, Cell c, Color background)
    {
        // Turns the cell's centre into pixel bounds in a 1280 by 720 frame, where Y grows
        // downwards. A cell of 200 by 100 at 0, 0 covers x from 540 to 740 and y from 310 to 410.
        int x0 = (int)(640 + c.X - c.W / 2), x1 = (int)(640 + c.X + c.W / 2);
        int y0 = (int)(360 - c.Y - c.H / 2), y1 = (int)(360 - c.Y + c.H / 2);
        int differing = 0, total = 0;
        // The bounds are cut to the picture, so a cell that reaches over the edge is judged by the
        // part that can be seen.
        for (int y = Math.Max(0, y0); y < Math.Min(pic.Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(pic.Width, x1); x++)
            {
                var (r, g, b) = pic.At(x, y);
                total++;
                // The differences of the three channels are added up, and a sum of 24 or less
                // still counts as background, which leaves out slight shifts in shade.
                if (Math.Abs(r - background.R8) + Math.Abs(g - background.G8) + Math.Abs(b - background.B8) > 24)
                {
                    differing++;
                }
            }
        }
        // One pixel in a hundred must differ, and at least four: an area of 10,000 pixels needs
        // 100, one of 300 needs 4. A cell wholly outside the picture has no pixels and counts as
        // blank.
        return total > 0 && differing >= Math.Max(4, total / 100);
    }

    private static void AssertCellsShow(string path, IEnumerable<Cell> cells, Color background)
    {
        var pic = PngCheck.Read(path);
        // The blank cells are gathered before the assertion, so a failure names them together and
        // not just the first.
        var blank = cells.Where(c => !ShowsSomething(pic, c, background)).Select(c => c.Sprite).ToList();
        Assert.True(blank.Count == 0, "Blank on " + Path.GetFileName(path) + ": " + string.Join(", ", blank));
    }

    [WindowFact]
    public void Card_faces_and_backs_render()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtCards");
        var faces = CardArt.Codes().Select(CardArt.Face).ToList();
        var cells = Flow(app.World, faces, 0.42f, 346, 6);
        var backs = new[] { CardArt.DefaultBack }.Concat(Enumerable.Range(1, 8).Select(CardArt.Back));
        // The default back and the eight numbered ones start lower on the sheet, at -168, to leave
        // the space above to the faces.
        cells.AddRange(Flow(app.World, backs, 0.42f, -168, 6));
        Place(root, cells);
        app.Frames(2);
        var path = app.Screenshot("art_cards");
        AssertCellsShow(path, cells, SheetBackground);
        GameObject.Destroy(root);
    }

    [WindowFact]
    public void Backs_at_table_size_render()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtBacks");
        var backs = new[] { CardArt.DefaultBack }.Concat(Enumerable.Range(1, 8).Select(CardArt.Back));
        // The scale of 1 shows the backs at their own size, where the sheet of faces shrinks them
        // to 0.42.
        var cells = Flow(app.World, backs, 1f, 350, 12);
        Place(root, cells);
        app.Frames(2);
        var path = app.Screenshot("art_backs");
        AssertCellsShow(path, cells, SheetBackground);
        GameObject.Destroy(root);
    }

    /// <summary>A dealt hand at table size with the markers in use: held, hinted, wild, dimmed.</summary>
    [WindowFact]
    public void A_hand_with_its_markers_reads_at_a_glance()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtHand");
        UiKit.Fill(root, "Felt").AddImage(BaseSprites.FeltBackground);
        var codes = new[] { "s1", "h10", "d2", "c12", "rj" };
        var cells = new List<Cell>();
        for (int i = 0; i < 5; i++)
        {
            // The first card stands 40 units higher than the others to show it as held. Each card
            // is listed as shadow, then glow if it has one, then face, so the face ends up on top.
            float x = -480 + i * 240, y = i == 0 ? 0 : -40;
            cells.Add(new Cell(CardArt.Shadow, x + 4, y - 10, 232, 312));
            if (i == 0)
            {
                cells.Add(new Cell(CardArt.HeldGlow, x, y, 240, 320));
            }
            if (i == 1)
            {
                cells.Add(new Cell(CardArt.HintGlow, x, y, 240, 320));
            }
            cells.Add(new Cell(CardArt.Face(codes[i]), x, y, 200, 280));
        }
        cells.Add(new Cell(CardArt.Held, -480, -160, 160, 48));
        cells.Add(new Cell(CardArt.WildBadge, 0, -40 + 110, 132, 52));
        // The dimming layer has the size and place of the fourth card, -480 + 3 x 240 = 240, and
        // comes after its face so that it covers it.
        cells.Add(new Cell(CardArt.Dim, 240, -40, 200, 280));
        for (int s = 0; s < 4; s++)
        {
            cells.Add(new Cell(CardArt.SuitIcon(s), -560 + s * 80, 300, 64, 64));
            cells.Add(new Cell(CardArt.SuitIconWhite(s), 320 + s * 80, 300, 64, 64));
        }
        Place(root, cells);
        app.Frames(2);
        var path = app.Screenshot("art_hand");
        AssertCellsShow(path, cells, SheetBackground);
        GameObject.Destroy(root);
    }

    [WindowFact]
    public void Table_parts_render()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtTableParts");
        var cells = FlowFit(app.World, Names(TableArt.Recipes()), 150, 352);
        Place(root, cells);
        Shoot(app, root, "art_table_parts", cells, SheetBackground);
    }

    [WindowFact]
    public void Icons_and_dice_render()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtIcons");
        var cells = FlowFit(app.World, Names(IconArt.Recipes()), 88, 352, 10);
        // The dice start 20 units below the lowest bottom edge of the icons, so the two groups
        // stay apart however many rows the icons take.
        cells.AddRange(FlowFit(app.World, Names(DiceArt.Recipes()), 96, cells.Min(c => c.Y - c.H / 2) - 20, 14));
        Place(root, cells);
        Shoot(app, root, "art_icons", cells, SheetBackground);
    }

    [WindowFact]
    public void Coins_and_effects_render()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtEffects");
        var cells = FlowFit(app.World, Names(CoinArt.Recipes()), 128, 352, 12);
        cells.AddRange(FlowFit(app.World, Names(EffectArt.Recipes()), 200, cells.Min(c => c.Y - c.H / 2) - 20, 12));
        cells.Add(new Cell(EffectArt.Mask, 560, -300, 80, 60));
        Place(root, cells);
        Shoot(app, root, "art_effects", cells, SheetBackground);
    }

    [WindowFact]
    public void Common_ui_renders()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtUi");
        // Ordinal sorting does not depend on the culture of the machine, so the sprites come in
        // the same order everywhere.
        var cells = FlowFit(app.World, Names(UiArt.Recipes()).OrderBy(n => n, StringComparer.Ordinal), 180, 352, 10);
        Place(root, cells);
        // The stretchable ones as screens use them: a popup with its ribbon and buttons.
        var panel = new Cell(UiArt.Panel, 330, -190, 560, 300);
        var ribbon = new Cell(UiArt.Ribbon, 330, -50, 520, 100);
        var inset = new Cell(UiArt.PanelInset, 330, -180, 480, 110);
        var ok = new Cell(UiArt.Pill(PillColour.Green), 200, -290, 220, 72);
        var cancel = new Cell(UiArt.Pill(PillColour.Grey), 460, -290, 220, 72);
        var sliced = new List<Cell> { panel, ribbon, inset, ok, cancel };
        // These are drawn far from their own proportions, so they keep the image type that
        // AddImage gave them, while the samples above are set to Simple.
        Place(root, sliced, sliced: true);
        UiKit.Label(root, "Title", "SETTINGS", 330, -46, 300, 60, 34, Color.White, style: FontStyle.Display);
        UiKit.Label(root, "Ok", "OK", 200, -288, 200, 60, 30, Color.White, style: FontStyle.Bold);
        UiKit.Label(root, "Cancel", "CANCEL", 460, -288, 200, 60, 30, Color.White, style: FontStyle.Bold);
        // Both lists go into the check, so the stretched parts must show up as well as the plain
        // samples.
        Shoot(app, root, "art_ui", cells.Concat(sliced).ToList(), SheetBackground);
    }

    /// <summary>The pictures put together the way a table screen uses them, to judge the look as a player first sees it.</summary>
    [WindowFact]
    public void A_table_put_together_looks_like_a_machine()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtTable");
        var cells = new List<Cell> { new(TableArt.Felt(1), 0, 0, 1280, 720) };
        var sliced = new List<Cell>
        {
            new(TableArt.BarTop, 0, 316, 1280, 88),
            new(TableArt.BarBottom, 0, -304, 1280, 112),
            new(TableArt.Paytable, 0, 196, 1120, 152),
            new(TableArt.PaytableColumn, 392, 196, 118, 140),
            new(TableArt.PaytableRow, 0, 218.4f, 1100, 16),
            new(EffectArt.LevelFrame, -300, 318, 200, 40),
            new(TableArt.Counter, 120, 318, 240, 52),
            new(TableArt.BetBase, 40, -300, 200, 64),
            new(TableArt.Deal, 470, -298, 280, 100),
        };
        Place(root, cells);
        Place(root, sliced, sliced: true);
        // The level bar is made apart from the cells because it needs the Filled type, which Place
        // does not set. An amount of 0.62 shows 62 percent of it.
        var fill = UiKit.Node(root, "LevelFill", -300, 318, 188, 28).AddImage(EffectArt.LevelFill);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.62f;
        var items = new List<Cell>
        {
            new(IconArt.Button(IconKind.Home), -592, 318, 72, 72),
            new(IconArt.Button(IconKind.Paytable), -510, 318, 72, 72),
            new(EffectArt.LevelStar, -412, 320, 64, 64),
            new(CoinArt.Spin(0), 18, 318, 44, 44),
            new(IconArt.Button(IconKind.Plus), 220, 318, 44, 44),
            new(IconArt.Button(IconKind.Album), 510, 318, 72, 72),
            new(IconArt.Button(IconKind.Settings), 592, 318, 72, 72),
        };
        var codes = new[] { "h13", "h12", "s2", "h11", "h10" };
        float[] xs = { -480, -240, 0, 240, 480 };
        for (int i = 0; i < 5; i++)
        {
            // The middle card is the one not held. It lies at -8, and the four held ones are
            // raised by 30 to 22 and get a glow and a label.
            bool held = i != 2;
            float y = held ? -8 + 30 : -8;
            items.Add(new Cell(CardArt.Shadow, xs[i] + 4, y - 10, 232, 312));
            if (held)
            {
                items.Add(new Cell(CardArt.HeldGlow, xs[i], y, 240, 320));
            }
            items.Add(new Cell(CardArt.Face(codes[i]), xs[i], y, 200, 280));
            if (held)
            {
                items.Add(new Cell(CardArt.Held, xs[i], y - 150, 150, 45));
            }
        }
        items.Add(new Cell(CardArt.WildBadge, 0, 112, 120, 48));
        for (int i = 1; i <= 5; i++)
        {
            // The chips stand 112 apart, from -600 to -152. The fifth is the chosen one: it is
            // raised by 18, and its glow is listed first so that it lies behind the chip.
            float x = -600 + (i - 1) * 112, y = i == 5 ? -282 : -300;
            if (i == 5)
            {
                items.Add(new Cell(TableArt.ChipGlow, x, y, 150, 150));
            }
            items.Add(new Cell(TableArt.Chip(i), x, y, 104, 104));
        }
        Place(root, items);
        void Text(string name, string value, float x, float y, float w, float size, Color c, TextAnchor a = TextAnchor.MiddleCenter, FontStyle st = FontStyle.Bold)
            => UiKit.Label(root, name, value, x, y, w, 40, size, c, a, st);
        string[] rows = { "ROYAL FLUSH", "STRAIGHT FLUSH", "FOUR OF A KIND", "FULL HOUSE", "FLUSH", "STRAIGHT", "THREE OF A KIND", "TWO PAIR", "JACKS OR BETTER" };
        // The pays match the row names by position, so the two arrays must keep the same order and
        // length.
        int[] pays = { 250, 50, 25, 9, 6, 4, 3, 2, 1 };
        for (int r = 0; r < rows.Length; r++)
        {
            // The rows are 13.2 apart. Row 3, the full house, lands at 258 - 39.6 = 218.4, which
            // is where the highlighted paytable row was placed above, and it is written in white
            // for that reason.
            float y = 258 - r * 13.2f;
            Text("Row" + r, rows[r], -370, y, 300, 12, r == 3 ? Color.White : Palette.GoldLight, TextAnchor.MiddleLeft);
            for (int coin = 1; coin <= 5; coin++)
            {
                // Each pay is multiplied by the coins, so a flush pays 6 x 3 = 18 for three. The
                // royal flush with five coins is the exception at 4000, where the product would be
                // 1250. The fifth column stands at -80 + 4 x 118 = 392, on the highlighted column.
                int pay = r == 0 && coin == 5 ? 4000 : pays[r] * coin;
                Text($"Pay{r}_{coin}", pay.ToString(CultureInfo.InvariantCulture), -80 + (coin - 1) * 118, y, 110, 12, coin == 5 || r == 3 ? Color.White : Palette.GoldLight);
            }
        }
        Text("Level", "12", -412, 318, 60, 22, Color.White);
        Text("Chips", "1,254,300", 130, 318, 180, 24, Color.White);
        Text("BetBase", "BET 10", 64, -300, 140, 24, Color.White);
        Text("Deal", "DRAW", 470, -296, 240, 40, Color.White, st: FontStyle.Display);
        for (int i = 1; i <= 5; i++)
        {
            // The values repeat the chips' own positions and sit 12 units lower, so a change to
            // the chip layout has to be made here too.
            Text("ChipValue" + i, (i * 10).ToString(CultureInfo.InvariantCulture), -600 + (i - 1) * 112, (i == 5 ? -282 : -300) - 12, 80, 20, Color.White);
        }
        Shoot(app, root, "art_table", cells.Concat(sliced).Concat(items).ToList(), SheetBackground);
    }

    [WindowFact]
    public void The_win_banner_glows_over_a_hand()
    {
        using var app = fixture.StartApp();
        app.Frames(2);
        var root = Sheet(app, "ArtBanners");
        var cells = new List<Cell> { new(TableArt.Felt(4), 0, 0, 1280, 720) };
        float[] xs = { -480, -240, 0, 240, 480 };
        string[] codes = { "c9", "d9", "bj", "s9", "h4" };
        for (int i = 0; i < 5; i++)
        {
            cells.Add(new Cell(CardArt.Shadow, xs[i] + 4, -18, 232, 312));
            cells.Add(new Cell(CardArt.Face(codes[i]), xs[i], -8, 200, 280));
        }
        // The rays come after the cards and before the banner, so they shine over the hand but
        // stay behind the banner.
        cells.Add(new Cell(EffectArt.Rays, 0, 150, 620, 620));
        cells.Add(new Cell(TableArt.WinBanner, 0, 150, 720, 200));
        cells.Add(new Cell(TableArt.LostBanner, 0, -250, 560, 120));
        cells.Add(new Cell(TableArt.Jackpot, -420, 300, 420, 100));
        Place(root, cells);
        // The texts are added once the cells are placed, so they lie on top of the banners. They
        // are not in the cell list, so the blank check covers the pictures beneath them.
        UiKit.Label(root, "WinTex", "FOUR OF A KIND", 0, 172, 520, 50, 40, Palette.GoldLight, style: FontStyle.Display);
        UiKit.Label(root, "WinChips", "1,250 Chips", 0, 128, 520, 40, 30, Color.White, style: FontStyle.Bold);
        UiKit.Label(root, "Lost", "BETTER LUCK NEXT TIME", 0, -250, 520, 50, 32, Color.Hex("#DCE3EE"), style: FontStyle.Bold);
        UiKit.Label(root, "JackpotValue", "JACKPOT  2,500,000", -420, 300, 380, 50, 30, Palette.Gold, style: FontStyle.Display);
        Shoot(app, root, "art_banners", cells, SheetBackground);
    }
}
