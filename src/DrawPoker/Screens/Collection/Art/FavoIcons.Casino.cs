/*
 * Draws small vector pictures onto a painter, in seven families of ten: charms, chips, cards,
 * dice, cocktails, gems and slot symbols. Each family method takes the painter and a picture
 * number, paints the ground first and then works from back to front, so the order of the calls
 * decides what hides what. Numbers 0 to 8 have a case of their own and any other number gets the
 * tenth picture, except for chips, which clamp the number into their table. Positions are
 * absolute, centred near x = 64 with y growing downwards. Cocktails build on Glass and LimeWheel,
 * while most gems pass a ring of corner points to Facets. The static fields are read and not
 * changed, so a call depends only on its arguments.
 */
using static DrawPoker.Ink;

namespace DrawPoker;

/// <summary>Lucky charms, chips, cards, dice, cocktails, gems and slot symbols.</summary>
internal static partial class FavoIcons
{
    private static readonly Color Green = C("#2FAE52");
    private static readonly Color Red = C("#E02A2A");

    private static void Charm(IPainter p, int i)
    {
        p.Ground();
        switch (i)
        {
            case 0:
            {
                // The outer arc runs from -28 to 208 degrees and the inner one runs back from 208
                // to -28, so the two join into one closed band. With y pointing down, the part
                // left out lies at the top, which gives the open end.
                var shoe = new PathBuilder().Arc(64, 56, 46, 50, -28, 208, 40).Arc(64, 56, 25, 29, 208, -28, 40).Build();
                p.Solid(shoe, Gold, 3, 0.45f, -0.4f);
                for (int k = 0; k < 7; k++)
                {
                    // The seven holes run from -10 degrees (k = 0) to about 190 (k = 6), which
                    // stays inside the arc's -28 to 208. Their radii of 36 and 40 lie about midway
                    // between the inner 25 and 29 and the outer 46 and 50, so they sit in the
                    // middle of the band.
                    float a = (-10 + k * 33.3f) * MathF.PI / 180;
                    p.Ellipse(64 + MathF.Cos(a) * 36, 56 + MathF.Sin(a) * 40, 3, 3.5f, C("#6A4006"));
                }
                p.Shine(30, 70, 4, 12, 0.4f);
                p.Twinkle(100, 22, 8);
                break;
            }
            case 1:
                p.Rod(Curve(64, 62, 70, 88, 84, 112), 6, C("#2E8A3E"));
                for (int k = 0; k < 4; k++)
                {
                    // The heart is placed about the origin, so it is turned there first and then
                    // moved to the centre of the clover. The left matrix applies first; with the
                    // factors swapped, the move itself would be turned and the leaves would
                    // scatter about the corner of the picture.
                    var m = Around(0, 0, 45 + k * 90) * Matrix3x2.CreateTranslation(64, 58);
                    p.Solid(Heart(40), m, k % 2 == 0 ? Green : Green.Shade(0.1f), 2.5f);
                    p.Stroke(new[] { Vector2.Transform(V(0, -4), m), Vector2.Transform(V(0, -30), m) }, 2, Green.Shade(0.5f));
                }
                p.Circle(64, 58, 5, C("#1E6E2E"));
                break;
            // Ears come before the head so that the head covers their bases, and the collar and
            // bell come after both body and head so that they lie over the join. The paired parts
            // use side = -1 and 1 to mirror an offset about x = 64.
            case 2:
            {
                var white = C("#FFFBF2");
                p.Solid(Oval(64, 90, 32, 24), white, 3, 0.1f, -0.15f);
                p.Rod(Curve(88, 76, 98, 56, 96, 42), 12, white);
                p.Solid(Oval(96, 38, 9, 11), white, 3, 0.1f, -0.15f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Solid(Poly(64 + side * 12, 34, 64 + side * 28, 12, 64 + side * 32, 42), white, 3, 0, -0.1f);
                    p.Fill(Poly(64 + side * 17, 34, 64 + side * 27, 20, 64 + side * 28, 38), C("#F4A0B4"));
                }
                p.Solid(Oval(64, 50, 32, 26), white, 3, 0.1f, -0.15f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Stroke(Arc(64 + side * 13, 50, 6, 200, 340, 10), 2.6f, Line);
                    p.Line(V(64 + side * 20, 58), V(64 + side * 34, 55), 1.4f, C("#7A7080"));
                    p.Line(V(64 + side * 20, 61), V(64 + side * 34, 63), 1.4f, C("#7A7080"));
                    p.Circle(64 + side * 20, 60, 4, C("#FFB4C4").WithAlpha(0.7f));
                }
                p.Ellipse(64, 57, 3.5f, 2.5f, C("#E86A8A"));
                p.Solid(Box(40, 70, 48, 8, 4), C("#D8202C"), 2);
                p.Ball(64, 80, 7, Gold, 2);
                p.Solid(Oval(64, 100, 12, 10), C("#F2C23A"), 2.5f);
                break;
            }
            case 3:
            {
                var fur = C("#F4E6CE");
                var pts = new List<Vector2>();
                for (int k = 0; k < 40; k++)
                {
                    float a = k * MathF.Tau / 40;
                    // Even points keep the full radius and odd ones shrink to 0.9, so 40 points
                    // make 20 tufts around the edge.
                    float r = (k % 2 == 0 ? 1 : 0.9f);
                    // Below the centre the sine is positive and adds up to 4 more, which makes the
                    // lower end longer. At k = 10 the angle is 90 degrees and y = 78 + 36 + 4 =
                    // 118, while the top at k = 30 stays at 78 - 36 = 42.
                    pts.Add(V(64 + MathF.Cos(a) * 26 * r, 78 + MathF.Sin(a) * 36 * r + (MathF.Sin(a) > 0 ? MathF.Sin(a) * 4 : 0)));
                }
                p.Solid(Shape.FromOutline(pts), fur, 3, 0.2f, -0.3f);
                foreach (var (x, y) in new[] { (50f, 108f), (64f, 112f), (78f, 108f) })
                {
                    p.Solid(Oval(x, y, 8, 7), C("#F8D8D0"), 2);
                }
                for (int k = 0; k < 12; k++)
                {
                    // The remainders scatter the strokes without a random source, so the picture
                    // is the same on each draw. x falls in 48 to 77 and y in 58 to 97; k = 1 gives
                    // (55, 77) and k = 2 gives (62, 96).
                    float x = 48 + (k * 37 % 30), y = 58 + (k * 19 % 40);
                    p.Stroke(new[] { V(x, y), V(x + 2, y + 5), V(x + 5, y + 7) }, 1.6f, C("#C8B08A"));
                }
                p.Solid(Box(48, 34, 32, 16, 5), Gold, 2.5f);
                p.Rect(52, 40, 24, 2.5f, C("#FFF1B8"));
                // The dark ring is one unit wider on both sides than the silver one painted over
                // it, so a thin border remains inside and out. In the opposite order the silver
                // would be hidden.
                p.Ring(64, 22, 9, 13, 0, 360, Edge(Silver));
                p.Ring(64, 22, 10, 12, 0, 360, Silver);
                break;
            }
            case 4:
            {
                var bone = C("#F2E2BC");
                p.Solid(Shapes.Taper(V(64, 96), V(50, 60), V(30, 18), 16, 9), bone, 3);
                p.Solid(Shapes.Taper(V(64, 96), V(78, 60), V(98, 18), 16, 9), bone, 3);
                p.Ball(30, 18, 7, bone, 2.5f);
                p.Ball(98, 18, 7, bone, 2.5f);
                p.Solid(Oval(64, 100, 13, 10), bone, 3);
                p.Shine(42, 46, 3, 12, 0.5f);
                break;
            }
            case 5:
            {
                p.Rod(Curve(56, 40, 48, 24, 40, 16), 2.5f, Line, 0);
                p.Rod(Curve(72, 40, 80, 24, 88, 16), 2.5f, Line, 0);
                p.Circle(40, 16, 4, Line);
                p.Circle(88, 16, 4, Line);
                for (int k = 0; k < 3; k++)
                {
                    // The inner ends are 18 apart and the outer ends 22, so the legs spread: the
                    // first rises from 56 to 50, the last drops from 92 to 94. They are painted
                    // before the body, which covers their inner ends.
                    p.Line(V(30, 56 + k * 18), V(16, 50 + k * 22), 3, Line);
                    p.Line(V(98, 56 + k * 18), V(112, 50 + k * 22), 3, Line);
                }
                p.Solid(Oval(64, 42, 19, 15), C("#231A2A"), 3);
                p.Solid(Oval(64, 74, 38, 36), Red, 3, 0.35f, -0.35f);
                p.Line(V(64, 40), V(64, 110), 3, Line);
                foreach (var (x, y, r) in new[] { (46f, 62f, 7f), (82f, 62f, 7f), (40f, 86f, 6f), (88f, 86f, 6f), (54f, 100f, 5f), (74f, 100f, 5f) })
                {
                    p.Circle(x, y, r, Line);
                }
                p.Circle(56, 40, 3.5f, Color.White);
                p.Circle(72, 40, 3.5f, Color.White);
                p.Shine(48, 52, 9, 4, 0.45f);
                break;
            }
            case 6:
                p.Solid(Oval(64, 62, 50, 50), C("#1F8A44"), 3, 0.25f, -0.35f);
                for (int k = 0; k < 4; k++)
                {
                    p.Fill(Heart(26), Around(0, 0, 45 + k * 90) * Matrix3x2.CreateTranslation(64, 62), C("#3DBA5E").WithAlpha(0.55f));
                }
                p.Solid(Poly(34, 26, 96, 26, 96, 42, 66, 104, 46, 104, 76, 43, 34, 43), Gold, 3.5f, 0.5f, -0.4f);
                p.Twinkle(100, 90, 7);
                p.Twinkle(26, 84, 5);
                break;
            case 7:
            {
                var wood = C("#B07A3A");
                var web = C("#FFF4DE");
                var pts = new Vector2[8];
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.Tau / 8;
                    pts[k] = V(64 + MathF.Cos(a) * 30, 46 + MathF.Sin(a) * 30);
                }
                for (int k = 0; k < 8; k++)
                {
                    // Joining each point to the third one after it makes a single eight-pointed
                    // star, because 3 and 8 share no factor. The path visits 0, 3, 6, 1, 4, 7, 2,
                    // 5 and returns to 0, and the remainder wraps the index past 7.
                    p.Line(pts[k], pts[(k + 3) % 8], 1.6f, web);
                }
                p.Ring(64, 46, 31, 37, 0, 360, Edge(wood));
                p.Ring(64, 46, 32, 36, 0, 360, wood);
                p.Ball(64, 46, 5, C("#2AC0B8"), 2);
                foreach (var (x, len, c) in new[] { (36f, 40f, C("#2AA8C8")), (64f, 48f, C("#E06A3A")), (92f, 40f, C("#8A4AD0")) })
                {
                    // The middle string starts at 83, the lowest point of the hoop (46 + 37). The
                    // outer two start higher at 74 because the hoop curves up towards its sides.
                    // The comparison with 64 is exact, which works because x comes straight from
                    // the literals above.
                    float y0 = x == 64 ? 83 : 74;
                    p.Line(V(x, y0), V(x, y0 + 10), 2, web);
                    p.Ball(x, y0 + 10, 3.5f, C("#F2C23A"), 1.5f);
                    // The feather is 0.7 of the listed length and starts 13 below the top of the
                    // string, just under the bead. For the middle one that is 48 * 0.7 = 33.6
                    // units.
                    p.Solid(Leaf(V(x, y0 + 13), V(x, y0 + 13 + len * 0.7f), 9), c, 2.5f);
                    p.Line(V(x, y0 + 14), V(x, y0 + 10 + len * 0.7f), 1.4f, c.Shade(0.6f));
                }
                break;
            }
            case 8:
                p.Solid(Blob(64, 56, 88, 64, 90, 88, 64, 114, 38, 88, 40, 64), Gold, 3, 0.5f, -0.4f);
                p.Solid(new PathBuilder().MoveTo(30, 62).QuadTo(64, 8, 98, 62).QuadTo(64, 72, 30, 62).Build(), C("#9A6418"), 3, 0.3f, -0.35f);
                for (int k = 0; k < 9; k++)
                {
                    // The distance from the middle mark, k = 4, bends the two rows into an arch: y
                    // is 44 in the middle and 44 + 4 * 2.5 = 54 at both ends.
                    float x = 40 + k * 6, y = 44 + MathF.Abs(k - 4) * 2.5f;
                    p.Circle(x, y, 2, C("#5A3604"));
                    p.Circle(x + 3, y + 8, 2, C("#5A3604"));
                }
                p.Rod(Curve(64, 24, 66, 16, 72, 12), 5, C("#6A4010"));
                p.Shine(52, 80, 5, 12, 0.45f);
                break;
            default:
                // The three trails are blended additively so that they brighten where they
                // overlap. The block ends before the star is painted, which keeps the star's own
                // colours solid.
                using (p.Additive())
                {
                    foreach (var (dy, c) in new[] { (-10f, C("#FFE27A")), (2f, C("#FF9A5A")), (14f, C("#FF6AB4")) })
                    {
                        p.Fill(Shapes.Taper(V(16, 112 + dy * 0.4f), V(44, 88 + dy), V(80, 52 + dy * 0.3f), 2, 14), c.WithAlpha(0.55f));
                    }
                }
                p.Solid(Shapes.Star(82, 46, 34, 15, 5, 14), Gold, 3, 0.5f, -0.35f);
                p.Star(80, 44, 14, 6, 5, 14, C("#FFF6C0"));
                p.Twinkle(30, 40, 6);
                p.Twinkle(108, 96, 5);
                break;
        }
    }

    /// <summary>
    /// The picture number is the position in this table, so reordering rows changes which chip a
    /// number shows. Kind goes on to Chip and also picks extras in Chips: 2 adds a gem and 3 adds a
    /// glow and a small star, while 0 and 1 add nothing there.
    /// </summary>
    private static readonly (string Hex, string Label, int Kind)[] ChipStyles =
    {
        ("#D3202C", "5", 0), ("#13984A", "25", 0), ("#1D5FD6", "10", 0), ("#23252C", "100", 0), ("#7A2AC4", "500", 0),
        ("#F07A12", "1K", 0), ("#F06AAE", "250", 0), ("#9AA4B4", "5K", 1), ("#E8A820", "10K", 3), ("#7FD8F5", "", 2),
    };

    private static void Chips(IPainter p, int i)
    {
        p.Ground(64, 114, 44, 7);
        // The clamp turns a number out of range into the nearest row: -1 gives the first chip and
        // 12 the last. The other families send a negative number to their last picture instead.
        var (hex, label, kind) = ChipStyles[Math.Clamp(i, 0, ChipStyles.Length - 1)];
        var face = C(hex);
        if (kind == 3)
        {
            // The glow goes under the chip and the star of the same kind goes over it, which is
            // why the kind is tested twice around the call to Chip.
            p.Glow(64, 60, 62, C("#FFE27A").WithAlpha(0.5f));
        }
        Chip(p, 64, 60, 48, face, label, kind);
        if (kind == 3)
        {
            p.Star(64, 24, 9, 4, 5, 0, C("#FFF6C0"));
        }
        if (kind == 2)
        {
            var gem = Poly(64, 36, 86, 52, 64, 86, 42, 52);
            p.Solid(gem, C("#DDF8FF"), 2.5f, 0.3f, -0.3f);
            p.Fill(Poly(64, 36, 74, 52, 64, 86, 54, 52), C("#FFFFFF").WithAlpha(0.6f));
            p.Line(V(42, 52), V(86, 52), 1.5f, C("#5EA8D0"));
            p.Twinkle(96, 28, 8);
            p.Twinkle(30, 90, 6);
        }
    }

    private static void Cards(IPainter p, int i)
    {
        p.Ground(64, 118, 38, 6);
        switch (i)
        {
            case 0: Card(p, 64, 62, 70, 98, -6, "10", 0); break;
            case 1: Card(p, 64, 62, 70, 98, 5, "J", 3, true); break;
            case 2: Card(p, 64, 62, 70, 98, -5, "Q", 2, true); break;
            case 3: Card(p, 64, 62, 70, 98, 6, "K", 1, true); break;
            case 4:
                Card(p, 64, 62, 70, 98, 0, "A", 0);
                p.Twinkle(100, 24, 8);
                break;
            // The second card is painted last and so lies on top, with the first showing at its
            // left.
            case 5:
                Card(p, 56, 64, 64, 90, -12, "2", 2);
                Card(p, 72, 60, 64, 90, 8, "2", 1);
                break;
            case 6:
            {
                var m = PaintKit.At(64, 62, 1, -4);
                var shape = Box(-35, -49, 70, 98, 8);
                p.Outline(shape, m, 3, C("#3A3550"));
                // The gradient's ends are given in picture coordinates, although the box is built
                // about its own centre. The card's middle is at y = 62 and it is 98 high, so the
                // ends are 62 - 49 = 13 and 62 + 49 = 111. Moving the card means changing these
                // numbers too.
                p.FillGradient(shape, m, V(0, 13), V(0, 111), Gradient.Of(C("#FFFFFF"), C("#EDE7FF")));
                JokerHat.Draw(p, 64, 58, 54, C("#7A2AC4"), C("#E02A2A"));
                StrokeFont.DrawCentred(p, "JOKER", 64, 96, 11, C("#7A2AC4"), -4, 20);
                p.Star(36, 22, 6, 2.5f, 5, 0, C("#E0A020"));
                break;
            }
            case 7:
            {
                var wood = C("#8A2A2A");
                // The card is painted before the box, so the box hides its lower part and it seems
                // to stick out from behind.
                Card(p, 70, 38, 50, 70, -28, "A", 1);
                p.Solid(Poly(18, 58, 94, 48, 112, 100, 18, 108), wood, 3, 0.25f, -0.4f);
                p.Solid(Poly(82, 50, 94, 48, 112, 100, 100, 104), wood.Shade(-0.25f), 2);
                p.Solid(Box(26, 66, 52, 8, 3), Gold, 2);
                p.Solid(Box(26, 90, 60, 8, 3), Gold, 2);
                p.Shine(40, 62, 14, 3, 0.3f);
                break;
            }
            case 8:
            {
                string[] ranks = { "10", "J", "Q", "K", "A" };
                for (int k = 0; k < 5; k++)
                {
                    // t runs from -2 to 2 and sets place, drop and tilt together. The first card
                    // lands at (38, 72) turned by -22, the middle one at (64, 66) upright and the
                    // last at (90, 72) turned by 22. Later cards overlap earlier ones.
                    float t = k - 2;
                    Card(p, 64 + t * 13, 66 + MathF.Abs(t) * 3, 48, 70, t * 11, ranks[k], 1);
                }
                p.Twinkle(104, 20, 7);
                break;
            }
            default:
                // The loop counts down so that the front card, k = 0, is painted last. The
                // rearmost one lies 9 to the right and 15 lower, and each card leaves a strip of
                // the one behind it visible.
                for (int k = 3; k >= 0; k--)
                {
                    var shape = Box(30 + k * 3, 20 + k * 5, 64, 88, 8);
                    p.Outline(shape, I, 3, C("#5A3604"));
                    // The gradient moves along with its card: the box is 88 high, so 20 + k * 5 is
                    // its top and 108 + k * 5 its bottom. Each card therefore shows the full run
                    // of gold.
                    p.FillGradientV(shape, I, 20 + k * 5, 108 + k * 5, new Gradient((0, C("#FFF1B0")), (0.5f, C("#E8B030")), (1, C("#9A640A"))));
                }
                p.RoundRectOutline(37, 25, 52, 76, 5, 2, C("#FFF6D0"));
                p.Star(63, 63, 16, 7, 5, 0, C("#B8760C"));
                p.Star(63, 62, 12, 5, 5, 0, C("#FFF1B0"));
                p.Shine(46, 36, 8, 4, 0.5f);
                p.Twinkle(102, 22, 8);
                break;
        }
    }

    private static void Dice(IPainter p, int i)
    {
        p.Ground(64, 116, 44, 7);
        var white = C("#FAF7F0");
        var ink = C("#1E1A2A");
        switch (i)
        {
            case 0: Die(p, 28, 44, 60, white, ink, 5, 1, 3); break;
            case 1: Die(p, 28, 44, 60, C("#D8202C"), white, 6, 2, 4); break;
            case 2:
            {
                var leather = C("#7A3E1A");
                var cup = Poly(20, 30, 92, 22, 84, 92, 34, 98);
                // Cup, mouth and band use the same turn about (56, 60), so they tilt as one
                // object. A change to the angle or pivot has to be made in all three calls.
                p.Solid(cup, Around(56, 60, -18), leather, 3, 0.25f, -0.4f);
                p.Fill(Oval(56, 26, 36, 9), Around(56, 60, -18), leather.Shade(-0.6f));
                p.Solid(Box(26, 78, 62, 7, 3), Around(56, 60, -18), Gold, 2);
                Die(p, 76, 74, 30, white, ink, 3, 2, 1);
                break;
            }
            case 3:
                Die(p, 14, 52, 46, white, C("#D8202C"), 1, 2, 3);
                Die(p, 64, 56, 46, white, C("#D8202C"), 1, 4, 2);
                break;
            case 4:
                Die(p, 14, 52, 46, white, ink, 6, 5, 4);
                Die(p, 64, 56, 46, white, ink, 6, 3, 5);
                break;
            case 5:
                Die(p, 28, 44, 60, C("#3EBA6A"), white, 6, 6, 6, 0.85f);
                p.Ball(58, 74, 10, C("#5A6070"), 2);
                p.Twinkle(102, 30, 6);
                break;
            case 6:
            {
                var purple = C("#7A2AC4");
                var hex = new Vector2[6];
                for (int k = 0; k < 6; k++)
                {
                    // Subtracting 90 degrees puts corner 0 at the top, (64, 12), and the others
                    // follow clockwise at steps of 60. The edges drawn below rely on this order.
                    float a = (k * 60 - 90) * MathF.PI / 180;
                    hex[k] = V(64 + MathF.Cos(a) * 50, 62 + MathF.Sin(a) * 50);
                }
                var shape = Shape.FromOutline(hex);
                p.Solid(shape, purple, 3, 0.35f, -0.4f);
                var tri = new[] { V(64, 34), V(90, 78), V(38, 78) };
                p.Fill(Shape.FromOutline(tri), purple.Shade(0.3f));
                foreach (var v in tri)
                {
                    // The triangle's corners 0, 1 and 2 pair with hexagon corners 0, 2 and 4, so
                    // (90, 78) is joined to the corner at about (107, 87). IndexOf finds a corner
                    // by value, so the three must differ from each other.
                    p.Line(v, hex[Array.IndexOf(tri, v) * 2], 2, purple.Shade(-0.5f));
                }
                for (int k = 0; k < 3; k++)
                {
                    p.Line(tri[k], tri[(k + 1) % 3], 2, purple.Shade(-0.5f));
                }
                StrokeFont.DrawOutlined(p, "20", 64, 64, 18, Color.White, purple.Shade(-0.5f), 8, 20);
                break;
            }
            case 7:
                p.Glow(64, 62, 60, C("#9FE8FF").WithAlpha(0.5f));
                Die(p, 28, 44, 60, C("#8FE0FF"), C("#FFFFFF"), 4, 1, 2, 0.8f);
                p.Twinkle(30, 36, 7);
                p.Twinkle(100, 96, 6);
                break;
            case 8:
                Die(p, 12, 52, 48, C("#D8202C"), white, 3, 1, 2);
                Die(p, 64, 58, 48, C("#D8202C"), white, 4, 6, 5);
                p.Twinkle(108, 28, 8);
                break;
            default:
                p.Glow(64, 60, 62, C("#FFE27A").WithAlpha(0.45f));
                Die(p, 28, 44, 60, C("#F2B630"), C("#5A3604"), 6, 1, 5);
                p.Twinkle(104, 24, 8);
                break;
        }
    }

    /// <summary>
    /// Flute has no case of its own in Glass and uses the default branch. A new kind added without
    /// a case there would be drawn as a flute.
    /// </summary>
    private enum GlassKind { Cone, Coupe, Rocks, Highball, Hurricane, Flute }

    private static void Cocktail(IPainter p, int i)
    {
        p.Ground(64, 118, 34, 6);
        switch (i)
        {
            case 0:
                Glass(p, GlassKind.Cone, C("#E8F0D8"));
                p.Line(V(76, 18), V(54, 52), 2.5f, C("#6A4010"));
                p.Ball(60, 44, 7, C("#6AA02A"), 2);
                p.Circle(62, 44, 2.5f, C("#D8202C"));
                break;
            case 1:
                Glass(p, GlassKind.Highball, C("#CFF2B8"));
                p.Rod(Curve(76, 14, 72, 40, 70, 60), 4, C("#E8E0F0"), 1.5f);
                for (int k = 0; k < 4; k++)
                {
                    // Each leaf is shifted by 8 and 9 from the one before, so the bases run down a
                    // slope from (50, 60) to (74, 87).
                    p.Solid(Leaf(V(50 + k * 8, 60 + k * 9), V(58 + k * 8, 48 + k * 9), 6), C("#2FAE52"), 1.5f);
                }
                LimeWheel(p, 84, 38, 14);
                break;
            case 2:
                Glass(p, GlassKind.Coupe, C("#D8F0A0"));
                for (int k = 0; k < 14; k++)
                {
                    // The fourteen grains follow the rim from x = 22 to about 104. The sine of k,
                    // taken in radians, moves each one up or down by at most 1.2 so that the row
                    // looks uneven but stays the same on each draw.
                    p.Circle(22 + k * 6.3f, 40 + MathF.Sin(k) * 1.2f, 1.6f, Color.White);
                }
                LimeWheel(p, 96, 40, 13);
                break;
            case 3:
                Glass(p, GlassKind.Rocks, C("#C8701E"));
                // The pivot (58, 75) is the centre of the box, 46 + 12 and 64 + 11, so the cube
                // turns in place. The outline below repeats the same box and turn and has to match
                // it.
                p.Fill(Box(46, 64, 24, 22, 4), Around(58, 75, 12), C("#FFFFFF").WithAlpha(0.55f));
                p.Outline(Box(46, 64, 24, 22, 4), Around(58, 75, 12), 1.5f, C("#FFFFFF").WithAlpha(0.9f));
                p.Disc(90, 48, 14, C("#F28A1A"), 2);
                p.Circle(90, 48, 10.5f, C("#FFD080"));
                for (int k = 0; k < 8; k++)
                {
                    // Each slice covers 35 of its 45 degrees, for example 5 to 40 and then 50 to
                    // 85, so 10 degrees of the pale disc show through as the skin between slices.
                    p.Ring(90, 48, 2, 9.5f, k * 45 + 5, k * 45 + 40, C("#F8A83A"));
                }
                break;
            case 4:
                Glass(p, GlassKind.Cone, C("#F0508A"));
                p.Rod(Curve(86, 22, 96, 26, 100, 36), 4, C("#7AC83A"), 1.5f);
                break;
            case 5:
                Glass(p, GlassKind.Coupe, C("#F4F0D8"));
                LimeWheel(p, 30, 40, 13);
                break;
            case 6:
                Glass(p, GlassKind.Coupe, C("#B0401E"));
                p.Line(V(70, 16), V(60, 48), 2, C("#5A3604"));
                p.Ball(60, 48, 7, C("#C0101E"), 2);
                break;
            case 7:
                Glass(p, GlassKind.Hurricane, C("#FFF0B8"));
                p.Solid(Poly(80, 26, 100, 16, 96, 34), C("#F2C23A"), 2);
                p.Solid(Poly(80, 26, 96, 34, 92, 44, 78, 36), C("#F2C23A").Shade(-0.2f), 2);
                p.Fill(Poly(94, 16, 104, 4, 100, 18), C("#2FAE52"));
                p.Line(V(40, 20), V(50, 46), 2, C("#8A5A2A"));
                p.Solid(new PathBuilder().MoveTo(22, 22).QuadTo(40, 2, 58, 22).LineTo(22, 22).Build(), C("#E02A6A"), 2);
                break;
            case 8:
                Glass(p, GlassKind.Flute, C("#F2D060"));
                for (int k = 0; k < 7; k++)
                {
                    // The remainder moves the bubbles from side to side within x = 58 to 69 while
                    // y climbs by 7 at a time from 72 to 30. The first three sit at x = 58, 65 and
                    // 60.
                    p.Circle(58 + (k * 7 % 12), 72 - k * 7, 1.8f, C("#FFFBE0"));
                }
                break;
            default:
                p.Glow(64, 50, 56, C("#FFE27A").WithAlpha(0.45f));
                Glass(p, GlassKind.Cone, C("#F2B630"), gold: true);
                p.Star(80, 22, 9, 4, 5, 0, C("#FFF1B0"));
                p.Twinkle(30, 70, 6);
                break;
        }
    }

    /// <summary>
    /// The parts are fractions of r, so the wheel keeps its proportions at any size: for r = 14 the
    /// pale disc reaches 10.9 and the slices run from about 1.7 to 9.8. Slices span 37 of 45
    /// degrees, which leaves 8 for the gaps between them.
    /// </summary>
    private static void LimeWheel(IPainter p, float cx, float cy, float r)
    {
        p.Disc(cx, cy, r, C("#5EB82A"), 2);
        p.Circle(cx, cy, r * 0.78f, C("#D8F2A0"));
        for (int k = 0; k < 8; k++)
        {
            p.Ring(cx, cy, r * 0.12f, r * 0.7f, k * 45 + 4, k * 45 + 41, C("#A8DC50"));
        }
    }

    /// <summary>A glass of a kind with its drink; the lines of glass are pale, the drink lit from above.</summary>
    private static void Glass(IPainter p, GlassKind kind, Color drink, bool gold = false)
    {
        var glass = gold ? C("#F8D870") : C("#E8F4FF");
        var edge = gold ? C("#7A4C06") : C("#5A6A88");
        // Paints at once and uses the two colours chosen above. Callers run it before the bowl is
        // painted and start it a few units above the bowl's lowest point, such as 64 against 70
        // for the cone, so that the bowl covers the joint. The pale foot is smaller and one unit
        // higher than the dark one, which leaves a dark rim.
        void Stem(float top, float bottom, float foot)
        {
            p.Rod(new[] { V(64, top), V(64, bottom) }, 4, glass, 2);
            p.Fill(Oval(64, bottom, foot, 4), edge);
            p.Fill(Oval(64, bottom - 1, foot - 1.5f, 2.8f), glass);
        }
        // The branches only choose the two shapes, plus a stem where there is one, and the
        // painting after the switch is shared. Each branch must set both shapes. The liquid is
        // kept inside the bowl and starts below its rim: for the cone the rim is at 26 and the
        // drink at 34.
        Shape bowl, liquid;
        switch (kind)
        {
            case GlassKind.Cone:
                Stem(64, 112, 22);
                bowl = Poly(18, 26, 110, 26, 64, 70);
                liquid = Poly(26, 34, 102, 34, 64, 66);
                break;
            case GlassKind.Coupe:
                Stem(70, 112, 22);
                bowl = new PathBuilder().MoveTo(16, 38).LineTo(112, 38).QuadTo(106, 72, 64, 74).QuadTo(22, 72, 16, 38).Build();
                liquid = new PathBuilder().MoveTo(22, 44).LineTo(106, 44).QuadTo(100, 68, 64, 70).QuadTo(28, 68, 22, 44).Build();
                break;
            case GlassKind.Rocks:
                bowl = Poly(28, 46, 100, 46, 96, 112, 32, 112);
                liquid = Poly(33, 66, 95, 66, 92.5f, 106, 35.5f, 106);
                break;
            case GlassKind.Highball:
                bowl = Box(38, 30, 52, 84, 7);
                liquid = Box(42, 44, 44, 66, 5);
                break;
            case GlassKind.Hurricane:
                Stem(100, 114, 18);
                bowl = Blob(40, 28, 88, 28, 84, 52, 94, 80, 76, 102, 52, 102, 34, 80, 44, 52);
                liquid = Blob(44, 40, 84, 40, 81, 54, 90, 80, 74, 98, 54, 98, 38, 80, 47, 54);
                break;
            default:
                Stem(90, 114, 16);
                bowl = new PathBuilder().MoveTo(50, 18).LineTo(78, 18).QuadTo(80, 80, 64, 92).QuadTo(48, 80, 50, 18).Build();
                liquid = new PathBuilder().MoveTo(52, 36).LineTo(76, 36).QuadTo(77, 78, 64, 88).QuadTo(51, 78, 52, 36).Build();
                break;
        }
        // The bowl's film goes on before the liquid, so the drink keeps its full colour. Gold
        // glass is nearly opaque at 0.9, while plain glass at 0.55 lets what is behind it show.
        p.Outline(bowl, I, 4, edge);
        p.Fill(bowl, glass.WithAlpha(gold ? 0.9f : 0.55f));
        // The bounds fit the gradient and the surface strip to whatever shape was chosen. For the
        // highball the gradient runs from 44 to 110 and the strip from x = 44 to 84, two units in
        // from each side; a liquid must be wider than 4 for the strip to have any width.
        var b = Bounds(liquid, I);
        p.FillGradientV(liquid, I, b.MinY, b.MaxY, new Gradient((0, drink.Shade(0.35f)), (1, drink.Shade(-0.25f))));
        p.Fill(Box(b.MinX + 2, b.MinY, b.MaxX - b.MinX - 4, 3, 1.5f), drink.Shade(0.55f));
        var bb = Bounds(bowl, I);
        // The highlight is placed by fractions of the bowl, so it stays towards the upper left for
        // each kind. The highball's bowl spans 38 to 90 and 30 to 114, which puts it at about
        // (49.4, 63.6).
        p.Shine(bb.MinX + (bb.MaxX - bb.MinX) * 0.22f, bb.MinY + (bb.MaxY - bb.MinY) * 0.4f, 3, (bb.MaxY - bb.MinY) * 0.22f, 0.6f);
    }

    private static void Gem(IPainter p, int i)
    {
        p.Ground(64, 116, 40, 6);
        switch (i)
        {
            case 0: Facets(p, Ring3(64, 64, 50, -90), C("#9A4AE0")); break;
            case 1: Facets(p, PearOutline(), C("#F2A21A")); break;
            case 2: Facets(p, Cushion(64, 62, 46), C("#A8142A")); break;
            case 3: Facets(p, Marquise(), C("#7FD4F0")); break;
            case 4: Facets(p, OvalPts(64, 62, 36, 48), C("#8ED02A")); break;
            case 5: Facets(p, OvalPts(64, 62, 48, 48, 12), C("#1E4AD0")); break;
            // The larger table, 0.62 instead of the default 0.55, leaves a narrower band of facets
            // around it.
            case 6: Facets(p, Octagon(64, 62, 40, 50, 12), C("#14A860"), 0.62f); break;
            case 7: Facets(p, HeartPts(), C("#E0102A")); break;
            case 8:
            {
                var dome = Oval(64, 62, 42, 50);
                p.Outline(dome, I, 6, C("#3A4A6A"));
                p.FillGradientV(dome, I, 12, 112, new Gradient((0, C("#F4FBFF")), (0.5f, C("#CDE6F0")), (1, C("#9AB8D8"))));
                foreach (var (x, y, r, c) in new[] { (50f, 48f, 12f, "#FF7AB0"), (76f, 58f, 14f, "#6AE0C8"), (58f, 80f, 13f, "#8A9AFF"), (78f, 86f, 9f, "#FFD46A"), (44f, 70f, 8f, "#7AF08A") })
                {
                    // The coloured glows lie over the dome's gradient and overlap one another, and
                    // the highlight comes last so that they do not tint it.
                    p.Glow(x, y, r, C(c).WithAlpha(0.85f));
                }
                p.Shine(50, 32, 12, 6, 0.75f);
                break;
            }
            default:
            {
                var ice = C("#DDF4FF");
                var crown = Poly(34, 44, 46, 28, 82, 28, 94, 44);
                var pavilion = Poly(34, 44, 94, 44, 64, 106);
                // The border is drawn around crown and pavilion as one outline, so no heavy line
                // crosses the stone at y = 44, where the two meet.
                p.Outline(Poly(34, 44, 46, 28, 82, 28, 94, 44, 64, 106), I, 5, C("#3A5A88"));
                p.FillGradientV(crown, I, 28, 44, Gradient.Of(C("#FFFFFF"), ice));
                // The pavilion starts with the same ice colour on which the crown's gradient ends,
                // so the shading runs on without a step at y = 44.
                p.FillGradientV(pavilion, I, 44, 106, Gradient.Of(ice, C("#8AC0E8")));
                foreach (var (a, b) in new[] { (V(46, 28), V(56, 44)), (V(64, 28), V(56, 44)), (V(64, 28), V(72, 44)), (V(82, 28), V(72, 44)) })
                {
                    p.Line(a, b, 1.5f, C("#7AA8D0"));
                }
                foreach (float x in new[] { 46f, 56f, 72f, 82f })
                {
                    // The lower facets all meet at the point (64, 106), the pavilion's tip. Their
                    // upper ends at 56 and 72 meet the crown's lines, and all of these have to
                    // move together.
                    p.Line(V(x, 44), V(64, 106), 1.5f, C("#7AA8D0"));
                }
                p.Line(V(34, 44), V(94, 44), 2, C("#7AA8D0"));
                p.Twinkle(92, 26, 10);
                p.Twinkle(36, 80, 6);
                break;
            }
        }
    }

    /// <summary>A faceted stone from above: its outline, a table inside it and the facets between them shaded by angle.</summary>
    private static void Facets(IPainter p, Vector2[] outline, Color c, float table = 0.55f)
    {
        // This is the mean of the corners, not of the area, so corners bunched on one side pull it
        // that way. An empty outline makes Average throw.
        var centre = new Vector2(outline.Average(v => v.X), outline.Average(v => v.Y));
        var shape = Shape.FromOutline(outline);
        p.Outline(shape, I, 6, Edge(c));
        p.Fill(shape, c.Shade(-0.2f));
        int n = outline.Length;
        // Each corner moves towards the centre along its own line, so a corner 50 above it ends up
        // 27.5 above at 0.55. The indexes stay in step with the outline, which the facet loop
        // needs, and table has to lie between 0 and 1 to leave a band.
        var inner = outline.Select(v => centre + (v - centre) * table).ToArray();
        for (int k = 0; k < n; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % n];
            var mid = (a + b) / 2 - centre;
            // The facet's direction from the centre decides its shade: straight up gives about
            // 0.35, straight down -0.35, left 0.15 and right -0.15, so the light comes from above
            // and slightly left. The small constant prevents a division by zero when an edge's
            // middle falls on the centre.
            float light = -mid.Y / (mid.Length() + 1e-3f) * 0.35f - mid.X / (mid.Length() + 1e-3f) * 0.15f;
            // The corners go along the outer edge and back along the inner one. Swapping the last
            // two would cross the sides and paint a bow tie. The remainder joins the last facet to
            // the first corner.
            p.Polygon(new[] { a, b, inner[(k + 1) % n], inner[k] }, c.Shade(light));
            p.Line(a, inner[k], 1.2f, c.Shade(0.45f).WithAlpha(0.7f));
        }
        p.Fill(Shape.FromOutline(inner), c.Shade(0.2f));
        var tableShape = Shape.FromOutline(inner);
        var b2 = Bounds(tableShape, I);
        p.FillGradientV(tableShape, I, b2.MinY, b2.MaxY, new Gradient((0, c.Shade(0.45f)), (1, c.Shade(0.05f))));
        p.Shine(centre.X - (b2.MaxX - b2.MinX) * 0.18f, centre.Y - (b2.MaxY - b2.MinY) * 0.2f, (b2.MaxX - b2.MinX) * 0.16f, (b2.MaxY - b2.MinY) * 0.08f, 0.6f);
        // The offset is fixed and does not scale with the stone, unlike the highlight above it.
        p.Twinkle(centre.X + 26, centre.Y - 30, 7);
    }

    /// <summary>
    /// The quarter turn taken off the angle puts the first corner at the top, (cx, cy - ry). n is
    /// also the number of facets that Facets cuts, so 10 gives one each 36 degrees and 12 one each
    /// 30.
    /// </summary>
    private static Vector2[] OvalPts(float cx, float cy, float rx, float ry, int n = 10)
        => Enumerable.Range(0, n).Select(k => V(cx + MathF.Cos(k * MathF.Tau / n - MathF.PI / 2) * rx, cy + MathF.Sin(k * MathF.Tau / n - MathF.PI / 2) * ry)).ToArray();

    /// <summary>
    /// start is in degrees, and -90 makes the triangle point up. Such a triangle reaches r above
    /// its centre but only r / 2 below, so the centre is lowered by 8: with cy = 64 and r = 50 the
    /// top is at 22 and the base at 97.
    /// </summary>
    private static Vector2[] Ring3(float cx, float cy, float r, float start)
        => Enumerable.Range(0, 3).Select(k => V(cx + MathF.Cos((start + k * 120) * MathF.PI / 180) * r, cy + 8 + MathF.Sin((start + k * 120) * MathF.PI / 180) * r)).ToArray();

    /// <summary>
    /// hw and hh are half the width and height, and cut is taken off both ways at each corner. The
    /// call with 40, 50 and 12 about (64, 62) starts (36, 12), (92, 12), (104, 24). The points go
    /// round in order, and cut must stay below both halves or sides shrink to nothing and then
    /// cross.
    /// </summary>
    private static Vector2[] Octagon(float cx, float cy, float hw, float hh, float cut)
        => new[] { V(cx - hw + cut, cy - hh), V(cx + hw - cut, cy - hh), V(cx + hw, cy - hh + cut), V(cx + hw, cy + hh - cut), V(cx + hw - cut, cy + hh), V(cx - hw + cut, cy + hh), V(cx - hw, cy + hh - cut), V(cx - hw, cy - hh + cut) };

    private static Vector2[] Cushion(float cx, float cy, float r)
        => Enumerable.Range(0, 12).Select(k =>
        {
            float a = k * MathF.Tau / 12;
            // Adding pi flips the cosine's sign, so the radius is largest on the axes. There it is
            // 1.1 * r, and at the eight points between, which lie 30 or 60 degrees from an axis,
            // it is 0.95 * r. For r = 46 that is 50.6 and 43.7.
            float rr = r * (1 - 0.1f * MathF.Cos(4 * a + MathF.PI));
            return V(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }).ToArray();

    /// <summary>
    /// The second curve ends at the starting point (64, 12). With one point for the start and six
    /// for each curve, taking 12 leaves out that repeat, which would otherwise give Facets an edge
    /// of no length. Changing the curves' step counts means changing the 12 as well.
    /// </summary>
    private static Vector2[] Marquise()
        => new PathBuilder().MoveTo(64, 12).QuadTo(108, 62, 64, 112, 6).QuadTo(20, 62, 64, 12, 6).Points().Take(12).ToArray();

    /// <summary>
    /// The last curve returns to (64, 14), where the path began, so the first point is skipped to
    /// keep the top from appearing twice in the ring.
    /// </summary>
    private static Vector2[] PearOutline()
        => new PathBuilder().MoveTo(64, 14).QuadTo(96, 52, 96, 78, 4).Arc(64, 78, 32, 30, 0, 180, 8).QuadTo(32, 52, 64, 14, 4).Points().Skip(1).ToArray();

    private static Vector2[] HeartPts()
    {
        var pts = Heart(92).OutlineAt(Matrix3x2.CreateTranslation(64, 108)).ToList();
        // Picks 24 corners spread evenly over the outline, which limits the facets to 24. The
        // multiplication has to come before the integer division, or each index would be 0: with
        // 60 points the indexes are 0, 2, 5, 7 and so on up to 57. Fewer than 24 points would give
        // repeated corners, and none would throw.
        return Enumerable.Range(0, 24).Select(k => pts[k * pts.Count / 24]).ToArray();
    }

    private static void Slot(IPainter p, int i)
    {
        p.Ground();
        switch (i)
        {
            case 0:
                // Both stems start inside the area the cherries will cover and meet at (66, 22),
                // so the cherries must be painted after them to hide the lower ends. The leaf
                // grows from the same meeting point.
                p.Rod(Curve(44, 78, 52, 44, 66, 22), 4, C("#5A8A2A"));
                p.Rod(Curve(86, 84, 78, 48, 66, 22), 4, C("#5A8A2A"));
                p.Solid(Leaf(V(66, 22), V(98, 16), 10, -4), Green, 2.5f);
                p.Ball(42, 88, 22, C("#D0101E"));
                p.Ball(86, 92, 22, C("#D0101E"));
                break;
            case 1:
                p.Solid(Blob(14, 66, 34, 38, 64, 30, 96, 38, 114, 62, 96, 90, 64, 98, 32, 90), C("#FFD52A"), 3, 0.45f, -0.3f);
                p.Shine(48, 50, 14, 6, 0.5f);
                p.Solid(Leaf(V(84, 34), V(106, 18), 8), Green, 2.5f);
                break;
            case 2:
                p.Ball(64, 68, 44, C("#F78A12"));
                for (int k = 0; k < 14; k++)
                {
                    // The remainders spread the pores over x = 40 to 89 and y = 54 to 93 in a
                    // fixed pattern; k = 1 gives (69, 71) and k = 2 gives (48, 88).
                    p.Circle(40 + (k * 29 % 50), 54 + (k * 17 % 40), 1.5f, C("#D8680A"));
                }
                p.Solid(Leaf(V(64, 26), V(92, 14), 10, -3), Green, 2.5f);
                p.Rod(Curve(64, 28, 62, 20), 4, C("#6A4010"));
                break;
            case 3:
                p.Solid(Blob(64, 24, 96, 40, 104, 72, 84, 104, 44, 104, 24, 72, 32, 40), C("#7A2AB0"), 3, 0.4f, -0.4f);
                p.Rod(Curve(64, 26, 70, 12), 4, C("#6A4010"));
                p.Shine(46, 46, 10, 6, 0.45f);
                p.Stroke(Curve(64, 30, 60, 60, 64, 98), 2, C("#5A1A88"));
                break;
            case 4:
            {
                var grape = C("#6A2AA8");
                int[] rows = { 4, 3, 2, 1 };
                float y = 44;
                foreach (int n in rows)
                {
                    for (int k = 0; k < n; k++)
                    {
                        // Subtracting half of n - 1 centres each row on x = 64: four grapes sit at
                        // 34, 54, 74 and 94, and three at 44, 64 and 84. The 2f keeps the halves,
                        // since whole-number division would shift the even rows. Rows are 17 apart
                        // and grapes 22 wide, so neighbours overlap.
                        p.Ball(64 + (k - (n - 1) / 2f) * 20, y, 11, grape, 2);
                    }
                    y += 17;
                }
                p.Solid(Leaf(V(64, 30), V(96, 14), 12, -5), Green, 2.5f);
                p.Rod(Curve(64, 34, 60, 18, 54, 12), 4, C("#6A4010"));
                break;
            }
            case 5:
            {
                // Rind, pale layer and flesh are half discs about the same centre with radii 54,
                // 48 and 44, painted from the largest down, so 6 units of green and 4 of pale
                // remain at the curved edge. The flesh's gradient ends at 90, which is 46 + 44.
                var rind = new PathBuilder().Arc(64, 46, 54, 54, 0, 180, 40).Build();
                p.Solid(rind, C("#2E9A3A"), 3, 0.2f, -0.35f);
                p.Fill(new PathBuilder().Arc(64, 46, 48, 48, 0, 180, 40).Build(), C("#E8F6C8"));
                var flesh = new PathBuilder().Arc(64, 46, 44, 44, 0, 180, 40).Build();
                p.FillGradientV(flesh, I, 46, 90, Gradient.Of(C("#FF5A6A"), C("#E0203A")));
                foreach (var (x, y) in new[] { (44f, 56f), (64f, 62f), (84f, 56f), (54f, 74f), (74f, 74f), (64f, 84f) })
                {
                    p.Ellipse(x, y, 2.5f, 4, C("#2A1A1A"));
                }
                break;
            }
            case 6:
            {
                var bell = new PathBuilder().MoveTo(22, 92).QuadTo(34, 84, 36, 60).QuadTo(38, 22, 64, 22).QuadTo(90, 22, 92, 60).QuadTo(94, 84, 106, 92).Build();
                // The clapper comes before the bell and the band, which cover its upper part and
                // leave only the lower end hanging out.
                p.Ball(64, 102, 10, C("#E8A820"), 2.5f);
                p.Solid(bell, Gold, 3, 0.5f, -0.4f);
                p.Solid(Box(18, 88, 92, 12, 6), C("#E8A820"), 2.5f);
                p.Ball(64, 18, 6, Gold, 2);
                p.Shine(48, 50, 5, 16, 0.5f);
                break;
            }
            case 7:
            {
                var plate = Box(14, 38, 100, 52, 10);
                p.Solid(plate, C("#1E1A2A"), 3, 0.25f, -0.2f);
                p.RoundRectOutline(20, 44, 88, 40, 6, 3, Gold);
                StrokeFont.DrawOutlined(p, "BAR", 64, 64, 26, C("#FF3A3A"), C("#FFF1B0"), 8, 20);
                break;
            }
            case 8:
            {
                var seven = Poly(30, 22, 100, 22, 100, 40, 66, 108, 42, 108, 76, 41, 30, 41);
                // Both borders follow the same shape and are painted from wide to narrow, so the
                // blue shows outside the white. The red figure goes on last with a border width of
                // 0, which leaves the white as its edge.
                p.Outline(seven, I, 14, C("#1A3AB0"));
                p.Outline(seven, I, 8, Color.White);
                p.Solid(seven, C("#E8182A"), 0, 0.4f, -0.35f);
                p.Twinkle(26, 86, 6);
                break;
            }
            default:
                p.Glow(64, 54, 60, C("#FFE27A").WithAlpha(0.5f));
                p.Solid(Shapes.Star(64, 52, 48, 21, 5), Gold, 3.5f, 0.55f, -0.4f);
                p.Star(64, 50, 22, 10, 5, 0, C("#FFF6C0"));
                // The banner covers the star's lower points, and the lettering has to come after
                // it. The text is centred at y = 96, the middle of the box from 84 to 108.
                p.Solid(Box(14, 84, 100, 24, 6), C("#D0101E"), 2.5f);
                StrokeFont.DrawOutlined(p, "JACKPOT", 64, 96, 13, C("#FFF1B0"), C("#5A0408"), 6, 20);
                break;
        }
    }
}
