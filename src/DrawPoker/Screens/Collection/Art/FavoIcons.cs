/*
 * Turns a group number and an index into drawing calls on an IPainter. Paint looks the group up in
 * a delegate table and passes the index to the painter found there; Names and Emblem are read by
 * the same group number, so the three tables must keep one order. Chip, Card and Die are reusable
 * pieces that take their place, size and colours from the caller, and Die hands each of its three
 * visible faces to Pips. These pieces paint back to front, shadow first, then outline, fills and
 * details, so moving a call changes what covers what.
 */
using static DrawPoker.Ink;

namespace DrawPoker;

/// <summary>
/// The 200 collectibles, drawn in a 128-pixel square: one painter per group, each collectible a few calls to the
/// group's shared drawing with its own shape, colours and details.
/// </summary>
internal static partial class FavoIcons
{
    /// <summary>The picture names of each group, in catalogue order (as the configuration names them).</summary>
    public static readonly string[][] Names =
    {
        new[] { "horseshoe", "four_leaf_clover", "lucky_cat", "rabbit_foot", "wishbone", "ladybug", "lucky_seven", "dreamcatcher", "golden_acorn", "shooting_star" },
        new[] { "red_chip", "green_chip", "blue_chip", "black_chip", "purple_chip", "orange_chip", "pink_chip", "silver_chip", "gold_chip", "diamond_chip" },
        new[] { "ten_of_spades", "jack_of_clubs", "queen_of_diamonds", "king_of_hearts", "ace_of_spades", "deuce", "joker", "card_shoe", "royal_flush", "golden_deck" },
        new[] { "white_die", "red_die", "dice_cup", "snake_eyes", "boxcars", "loaded_die", "twenty_sider", "crystal_die", "lucky_pair", "golden_die" },
        new[] { "martini", "mojito", "margarita", "old_fashioned", "cosmopolitan", "daiquiri", "manhattan", "pina_colada", "champagne", "golden_cocktail" },
        new[] { "amethyst", "topaz", "garnet", "aquamarine", "peridot", "sapphire", "emerald", "ruby", "opal", "diamond" },
        new[] { "cherry", "lemon", "orange", "plum", "grape", "watermelon", "bell", "bar", "seven", "jackpot_star" },
        new[] { "roadster", "coupe", "convertible", "limousine", "muscle_car", "sports_car", "vintage_racer", "supercar", "hypercar", "golden_car" },
        new[] { "pocket_watch", "diver_watch", "pilot_watch", "chronograph", "dress_watch", "moon_phase", "skeleton_watch", "tourbillon", "minute_repeater", "gold_watch" },
        new[] { "monte_carlo", "macau", "las_vegas", "atlantic_city", "singapore", "london", "paris", "baden_baden", "venice", "sun_city" },
        new[] { "sailboat", "catamaran", "schooner", "speedboat", "cruiser", "clipper", "galleon", "ocean_liner", "superyacht", "golden_yacht" },
        new[] { "trumpet", "saxophone", "violin", "guitar", "drum_kit", "double_bass", "harp", "grand_piano", "golden_horn", "crystal_harp" },
        new[] { "owl", "fox", "peacock", "panther", "eagle", "tiger", "lion", "elephant", "dragon", "phoenix" },
        new[] { "cupcake", "macaron", "chocolate", "donut", "lollipop", "cake_slice", "candy_cane", "truffle", "wedding_cake", "golden_egg" },
        new[] { "moon", "mars", "saturn", "comet", "rocket", "satellite", "nebula", "galaxy", "black_hole", "supernova" },
        new[] { "coin_pouch", "silver_coin", "gold_coin", "treasure_map", "compass", "gold_bar", "crown", "scepter", "treasure_chest", "golden_idol" },
        new[] { "feather_mask", "jester_mask", "venetian_mask", "lion_mask", "carnival_hat", "fan", "tiara", "golden_mask", "masquerade_ball", "crystal_mask" },
        new[] { "daisy", "tulip", "sunflower", "lily", "iris", "orchid", "rose", "lotus", "cherry_blossom", "golden_rose" },
        new[] { "aries", "taurus", "gemini", "cancer", "leo", "virgo", "libra", "scorpio", "sagittarius", "capricorn" },
        new[] { "unicorn", "griffin", "pegasus", "mermaid", "sphinx", "kraken", "minotaur", "hydra", "leviathan", "golden_dragon" },
    };

    /// <summary>The collectible each group's medallion shows.</summary>
    public static readonly int[] Emblem = { 1, 8, 4, 4, 0, 9, 0, 5, 3, 2, 0, 3, 6, 0, 2, 8, 2, 6, 4, 0 };

    /// <summary>
    /// Position is the group number, parallel to Names and Emblem. Group 3, for instance, is Dice
    /// here, its pictures start at "white_die", and its emblem value 4 selects "boxcars". Inserting
    /// or moving a group means changing all three tables together.
    /// </summary>
    private static readonly Action<IPainter, int>[] Groups =
    {
        Charm, Chips, Cards, Dice, Cocktail, Gem, Slot, Car, Watch, City, Boat, Instrument, Animal, Sweet, Space, Treasure,
        Carnival, Flower, Zodiac, Legend,
    };

    /// <summary>
    /// A group outside the table draws nothing and raises no error. The index is not checked here;
    /// it goes to the group's painter as given.
    /// </summary>
    public static void Paint(IPainter p, int group, int index)
    {
        if (group >= 0 && group < Groups.Length)
        {
            Groups[group](p, index);
        }
    }

    // ---- shared pieces ----

    /// <summary>A heart with its tip at the origin and its lobes reaching up to −size.</summary>
    public static Shape Heart(float s) => new PathBuilder().MoveTo(0, 0)
        .CubicTo(-0.55f * s, -0.35f * s, -0.62f * s, -0.95f * s, -0.28f * s, -1.0f * s, 14)
        .CubicTo(-0.1f * s, -1.03f * s, 0, -0.9f * s, 0, -0.78f * s, 8)
        .CubicTo(0, -0.9f * s, 0.1f * s, -1.03f * s, 0.28f * s, -1.0f * s, 8)
        .CubicTo(0.62f * s, -0.95f * s, 0.55f * s, -0.35f * s, 0, 0, 14).Build();

    /// <summary>A casino chip seen from above: edge inserts, an inner ring and its value.</summary>
    public static void Chip(IPainter p, float cx, float cy, float r, Color face, string label, int kind)
    {
        // Kinds 1 and 2 replace the face colour with fixed greys or blues on the edge, rim and
        // centre, though face still tints the dark ring around the centre. Kind 3 differs from the
        // default only in the colour of its inserts.
        var edge = kind == 1 ? C("#8A94A6") : kind == 2 ? C("#5EC8F0") : face;
        p.Circle(cx, cy + r * 0.08f, r + 3, new Color(0, 0, 0, 0.35f));
        p.Circle(cx, cy, r + 2.5f, Edge(edge));
        var rim = kind == 2 ? new Gradient((0, C("#E8FBFF")), (0.5f, C("#7FD8F5")), (1, C("#2A7FB8")))
            : kind == 1 ? new Gradient((0, C("#FFFFFF")), (0.5f, C("#BFC7D4")), (1, C("#6A7484")))
            : new Gradient((0, face.Shade(0.3f)), (0.55f, face), (1, face.Shade(-0.35f)));
        p.FillGradientV(Oval(cx, cy, r, r), I, cy - r, cy + r, rim);
        var insert = kind == 3 ? C("#FFF1B8") : C("#F6F3EC");
        for (int i = 0; i < 8; i++)
        {
            // Eight inserts 45 degrees apart, each reaching 9 degrees either side of its middle.
            // The first covers 13.5 to 31.5 and the next starts at 58.5, so 27 degrees of rim show
            // between them.
            float a = i * 45 + 22.5f;
            p.Ring(cx, cy, r * 0.74f, r, a - 9, a + 9, insert);
        }
        // Ends at 0.66 r while the inserts start at 0.74 r, which leaves a plain band of rim
        // between them. The centre disc, at 0.62 r, then covers all but a thin border of this
        // circle.
        p.Circle(cx, cy, r * 0.66f, Edge(face).WithAlpha(0.5f));
        var inner = kind == 2 ? C("#BDEFFF") : kind == 1 ? C("#E6EAF0") : face.Shade(0.22f);
        p.FillGradientV(Oval(cx, cy, r * 0.62f, r * 0.62f), I, cy - r * 0.62f, cy + r * 0.62f, new Gradient((0, inner.Shade(0.25f)), (1, inner.Shade(-0.2f))));
        for (int i = 0; i < 16; i++)
        {
            float a = i * 22.5f;
            p.Ring(cx, cy, r * 0.52f, r * 0.56f, a, a + 11, new Color(1, 1, 1, 0.55f));
        }
        // An empty label leaves the centre plain, but null would throw. Labels of three or more
        // characters are drawn smaller to fit the disc: with r = 50, "25" gets size 22 and "100"
        // gets 17.
        if (label.Length > 0)
        {
            var ink = kind == 1 ? C("#2A3040") : Color.White;
            var rimInk = kind == 1 ? C("#FFFFFF") : Edge(face);
            StrokeFont.DrawOutlined(p, label, cx, cy, r * (label.Length > 2 ? 0.34f : 0.44f), ink, rimInk, 10, 20);
        }
        p.Shine(cx - r * 0.35f, cy - r * 0.5f, r * 0.3f, r * 0.1f, 0.35f);
    }

    /// <summary>A playing card at (cx, cy), turned by <paramref name="turn"/> degrees, with its corner index and centre.</summary>
    public static void Card(IPainter p, float cx, float cy, float w, float h, float turn, string rank, int suit, bool courtCrown = false)
    {
        // Maps card coordinates, with the origin at the card's centre, to the canvas. Every
        // position below goes through it so that index, suit and crown stay in place on a turned
        // card.
        var m = PaintKit.At(cx, cy, 1, turn);
        var shape = Box(-w / 2, -h / 2, w, h, w * 0.12f);
        // The translation is multiplied on the right, so it applies after the turn and the shadow
        // falls the same way on the canvas at any angle.
        p.Fill(shape, m * Matrix3x2.CreateTranslation(2, 3), new Color(0, 0, 0, 0.3f));
        p.Outline(shape, m, 3, C("#3A3550"));
        // The gradient's end points are transformed too, so the shading runs from the card's own
        // top edge to its bottom edge even when it is turned.
        p.FillGradient(shape, m, Vector2.Transform(new Vector2(0, -h / 2), m), Vector2.Transform(new Vector2(0, h / 2), m),
            Gradient.Of(C("#FFFFFF"), C("#E9E4D8")));
        var ink = SuitShapes.IsRed(suit) ? Palette.CardRed : Palette.CardBlack;
        var corner = Vector2.Transform(new Vector2(-w * 0.3f, -h * 0.32f), m);
        StrokeFont.DrawCentred(p, rank, corner.X, corner.Y, h * 0.17f, ink, turn, 19);
        var small = Vector2.Transform(new Vector2(-w * 0.3f, -h * 0.13f), m);
        SuitShapes.Draw(p, suit, small.X, small.Y, h * 0.13f, ink, turn);
        var mid = Vector2.Transform(new Vector2(w * 0.08f, h * 0.12f), m);
        if (courtCrown)
        {
            // Any rank other than "J" or "Q" gets number 13. The crown's accent contrasts with the
            // suit: blue on red suits, red on black ones.
            CourtCrowns.Draw(p, rank == "J" ? 11 : rank == "Q" ? 12 : 13, mid.X, mid.Y - h * 0.08f, w * 0.62f, turn, SuitShapes.IsRed(suit) ? C("#2A6AD0") : Palette.CardRed);
            var pip = Vector2.Transform(new Vector2(w * 0.08f, h * 0.28f), m);
            SuitShapes.Draw(p, suit, pip.X, pip.Y, h * 0.22f, ink, turn);
        }
        else
        {
            SuitShapes.Draw(p, suit, mid.X, mid.Y, h * 0.4f, ink, turn);
        }
    }

    /// <summary>A die seen from the front and a little above and to the right: front, top and right faces with pips.</summary>
    public static void Die(IPainter p, float x, float y, float s, Color face, Color pip, int front, int top, int right, float alpha = 1)
    {
        // Depth of the two receding faces, which run up and to the right. As (x, y) is the front
        // face's top left corner, the die also needs d above and to the right: s = 50 gives d = 16
        // and a body 66 by 66.
        float d = s * 0.32f;
        var line = Edge(face);
        var f = Box(x, y, s, s, s * 0.16f);
        var topFace = Poly(x + s * 0.1f, y, x + s * 0.9f, y, x + s + d * 0.9f, y - d, x + d + s * 0.1f, y - d);
        var rightFace = Poly(x + s, y + s * 0.1f, x + s + d, y - d + s * 0.1f, x + s + d, y - d + s * 0.9f, x + s, y + s * 0.9f);
        // Silhouette of all three faces together, used for one shadow and one outer outline. The
        // faces are filled afterwards and cover the part of that stroke lying inside.
        var all = Poly(x, y, x + d, y - d, x + s + d, y - d, x + s + d, y + s - d, x + s, y + s, x, y + s);
        p.Fill(all, Matrix3x2.CreateTranslation(3, 4), new Color(0, 0, 0, 0.3f));
        p.Outline(all, I, 5, line.WithAlpha(alpha));
        p.Fill(topFace, face.Shade(0.22f).WithAlpha(alpha));
        p.Fill(rightFace, face.Shade(-0.3f).WithAlpha(alpha));
        p.FillGradientV(f, I, y, y + s, new Gradient((0, face.Shade(0.1f).WithAlpha(alpha)), (1, face.Shade(-0.12f).WithAlpha(alpha))));
        p.Outline(f, I, 1.6f, line.WithAlpha(0.5f * alpha));
        Pips(p, V(x, y), V(s, 0), V(0, s), front, pip, s * 0.1f);
        // The origin is the top face's back left corner, and the second edge comes forward to the
        // front face. Pip (0.5, 0.5) therefore lands at (x + s/2 + d/2, y - d/2), the middle of
        // the face. Pips whose channels sum above 1.5 are shaded down, others up, so both kinds
        // differ from the front.
        Pips(p, V(x + d, y - d), V(s, 0), V(-d, d), top, pip.Shade(pip.R + pip.G + pip.B > 1.5f ? -0.1f : 0.15f), s * 0.075f);
        Pips(p, V(x + s, y), V(d, -d), V(0, s), right, pip.Shade(-0.15f), s * 0.075f);
        p.Shine(x + s * 0.3f, y + s * 0.15f, s * 0.2f, s * 0.06f, 0.35f * alpha);
    }

    /// <summary>
    /// Indexed by pip count, with an empty entry 0 so that no offset is needed. Coordinates are
    /// fractions of the face along its two edges.
    /// </summary>
    private static readonly (float U, float V)[][] PipLayouts =
    {
        Array.Empty<(float, float)>(),
        new[] { (0.5f, 0.5f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.73f) },
        new[] { (0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.75f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.27f), (0.27f, 0.73f), (0.73f, 0.73f) },
        new[] { (0.25f, 0.25f), (0.75f, 0.25f), (0.5f, 0.5f), (0.25f, 0.75f), (0.75f, 0.75f) },
        new[] { (0.27f, 0.22f), (0.73f, 0.22f), (0.27f, 0.5f), (0.73f, 0.5f), (0.27f, 0.78f), (0.73f, 0.78f) },
    };

    /// <summary>Pips on a face given by its corner and two edges; each pip a small ellipse leaning with the face.</summary>
    private static void Pips(IPainter p, Vector2 o, Vector2 a, Vector2 b, int n, Color c, float r)
    {
        // Counts outside 1 to 6 leave the face blank, which also keeps the lookup within the
        // table.
        if (n <= 0 || n > 6)
        {
            return;
        }
        // Sends (u, v) to o + u·a + v·b, so one layout fits the square front and both slanted
        // faces.
        var m = new Matrix3x2(a.X, a.Y, b.X, b.Y, o.X, o.Y);
        // Dividing by the edge lengths makes the pip reach r along each edge once transformed. On
        // the top face with s = 50, r is 3.75 and the edges are 50 and about 22.6 long, giving
        // 0.075 and about 0.166.
        float ua = r / a.Length(), vb = r / b.Length();
        foreach (var (u, v) in PipLayouts[n])
        {
            var pts = new Vector2[16];
            for (int i = 0; i < 16; i++)
            {
                float t = i * MathF.Tau / 16;
                pts[i] = Vector2.Transform(new Vector2(u + MathF.Cos(t) * ua, v + MathF.Sin(t) * vb), m);
            }
            p.Polygon(pts, c);
        }
    }
}
