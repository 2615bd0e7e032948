/*
 * Draws small picture icons from vector shapes, on a canvas laid out around the centre point 64,64
 * with coordinates of roughly 0 to 128 and y growing downwards. Each themed method takes a painter
 * and an index i and draws one picture: five of them choose it in a switch, while Zodiac builds a
 * common medallion and looks up its glyph and colour in tables. Smaller helpers such as Planet,
 * EyeMask, Petals, Rose and HorseHead draw motifs that recur with other sizes or colours. Nothing
 * is kept between calls, since the fields are readonly tables and the output goes straight to the
 * painter. Order therefore matters throughout: later shapes cover earlier ones, so backs, shadows
 * and joints come first and fronts and highlights last.
 */
using static DrawPoker.Ink;

namespace DrawPoker;

/// <summary>Outer space, treasure, carnival, flowers, the zodiac and legends.</summary>
internal static partial class FavoIcons
{
    /// <summary>
    /// Builds a planet in layers: halo, ball, surface bands, shading and a highlight. The bands use
    /// absolute canvas y values for their middle lines, not offsets from cy, so moving a planet
    /// means moving its bands as well.
    /// </summary>
    private static void Planet(IPainter p, float cx, float cy, float r, Color c, (float Y, float H, Color C)[] bands)
    {
        // The halo reaches 1.25 times the radius and is painted first, so that the ball covers its
        // middle and just the rim of light remains.
        p.Glow(cx, cy, r * 1.25f, c.Shade(0.3f).WithAlpha(0.35f));
        p.Ball(cx, cy, r, c, 2.5f);
        foreach (var (y, h, bc) in bands)
        {
            // Half the width of the disc at height y, by Pythagoras, cut to 96% so that the band
            // stops short of the outline. With r 44, cy 64 and y 52 the offset is 12, the root of
            // 1936 - 144 is about 42.3, and half becomes about 40.6. The Max keeps a band above or
            // below the disc from taking the root of a negative number, which would give NaN; its
            // width is zero instead.
            float half = MathF.Sqrt(MathF.Max(0, r * r - (y - cy) * (y - cy))) * 0.96f;
            // y is the middle of the band, hence the shift up by h / 2; using the same h / 2 as
            // corner radius rounds the ends to follow the curve of the ball.
            p.Fill(Box(cx - half, y - h / 2, half * 2, h, h / 2), bc);
        }
        p.Fill(new PathBuilder().Arc(cx, cy, r, r, -60, 120, 24).Arc(cx + r * 0.3f, cy + r * 0.2f, r * 0.86f, r * 0.9f, 120, -60, 24).Build(), new Color(0, 0, 0, 0.22f));
        p.Shine(cx - r * 0.35f, cy - r * 0.45f, r * 0.3f, r * 0.14f, 0.45f);
    }

    /// <summary>
    /// Paints five faint background stars for every index and then the chosen subject over them.
    /// Index 9 and any value outside 0 to 8 end in the default branch, so an unexpected index still
    /// gives a picture.
    /// </summary>
    private static void Space(IPainter p, int i)
    {
        foreach (var (x, y) in new[] { (16f, 20f), (112f, 16f), (104f, 108f), (20f, 104f), (60f, 10f) })
        {
            p.Star(x, y, 2.5f, 1, 4, 0, Color.White.WithAlpha(0.9f));
        }
        switch (i)
        {
            case 0:
                p.Glow(64, 64, 60, C("#FFF6D0").WithAlpha(0.4f));
                p.Ball(64, 64, 44, C("#D8D8DE"), 3);
                foreach (var (x, y, r) in new[] { (50f, 50f, 9f), (78f, 44f, 6f), (74f, 76f, 11f), (46f, 82f, 6f), (88f, 62f, 5f) })
                {
                    // Each crater is a dark circle with a paler, smaller one on top, shifted right
                    // and down by a fifth of its radius. What stays visible of the dark circle is
                    // a crescent at the upper left, which reads as a sunken edge.
                    p.Circle(x, y, r, C("#A8A8B4"));
                    p.Circle(x + r * 0.2f, y + r * 0.2f, r * 0.75f, C("#BCBCC6"));
                }
                break;
            case 1:
                Planet(p, 64, 64, 44, C("#D8582A"), new[] { (52f, 8f, C("#B8401E").WithAlpha(0.7f)), (76f, 10f, C("#A8381A").WithAlpha(0.6f)) });
                p.Fill(Oval(58, 24, 14, 5), C("#FFF0EC"));
                break;
            case 2:
                // The far half of the ring has to come before the planet and the near half after
                // it; otherwise the ring would lie wholly in front or wholly behind. The path runs
                // along the outer ellipse from 180 to 360 degrees and back along the inner one
                // from 360 to 180, so it closes into a band without crossing itself.
                p.Fill(new PathBuilder().Arc(64, 66, 58, 16, 180, 360, 32).Arc(64, 66, 44, 10, 360, 180, 32).Build(), C("#C8A870"));
                Planet(p, 64, 64, 34, C("#E8C878"), new[] { (54f, 6f, C("#C8A060").WithAlpha(0.7f)), (70f, 7f, C("#B88A4A").WithAlpha(0.6f)) });
                // Angles 0 to 180 are the lower half, as y grows downwards. It is painted over the
                // planet in a lighter colour than the far half, which adds to the depth.
                p.Fill(new PathBuilder().Arc(64, 66, 58, 16, 0, 180, 32).Arc(64, 66, 44, 10, 180, 0, 32).Build(), C("#E8D098"));
                p.Stroke(Arc(64, 66, 51, 10, 170, 16), 1.5f, C("#A8884A"));
                break;
            case 3:
                // The tail is two overlapping tapers whose light adds up, so the narrow inner one
                // brightens the core of the wide one. Both start at 88,40, the centre of the head,
                // which is painted afterwards and hides their blunt ends.
                using (p.Additive())
                {
                    p.Fill(Shapes.Taper(V(88, 40), V(50, 70), V(8, 120), 40, 4), new Color(0.5f, 0.8f, 1, 0.35f));
                    p.Fill(Shapes.Taper(V(88, 40), V(60, 76), V(24, 124), 22, 2), new Color(0.8f, 0.95f, 1, 0.4f));
                }
                p.Glow(88, 40, 28, C("#DFF6FF").WithAlpha(0.9f));
                p.Ball(88, 40, 13, C("#E8FAFF"), 2);
                break;
            case 4:
            {
                // The rocket is laid out upright and this matrix turns it 40 degrees about the
                // canvas centre. Each shape that belongs to it must be given m, or it would stay
                // upright while the rest leans.
                var m = Around(64, 64, 40);
                using (p.Additive())
                {
                    p.Fill(Shapes.Taper(V(64, 98), V(64, 112), V(64, 126), 18, 2), m, new Color(1, 0.6f, 0.15f, 0.9f));
                    p.Fill(Shapes.Taper(V(64, 98), V(64, 106), V(64, 116), 10, 2), m, new Color(1, 0.95f, 0.6f, 0.9f));
                }
                // The fins come before the hull so that the hull covers their inner edges.
                // Multiplying by side, -1 or 1, mirrors one set of offsets about x 64.
                foreach (int side in new[] { -1, 1 })
                {
                    p.Solid(Poly(64 + side * 12, 70, 64 + side * 28, 96, 64 + side * 12, 92), m, C("#E0202C"), 2.5f);
                }
                p.Solid(new PathBuilder().MoveTo(64, 10).QuadTo(86, 34, 78, 96).LineTo(50, 96).QuadTo(42, 34, 64, 10).Build(), m, C("#F4F6FA"), 3, 0.2f, -0.3f);
                p.Solid(new PathBuilder().MoveTo(64, 10).QuadTo(76, 22, 80, 34).LineTo(48, 34).QuadTo(52, 22, 64, 10).Build(), m, C("#E0202C"), 2);
                p.Fill(Oval(64, 52, 9, 9), m, C("#5A6A88"));
                p.Fill(Oval(64, 52, 6.5f, 6.5f), m, C("#7FD4F5"));
                p.Solid(Box(58, 96, 12, 6, 2), m, C("#8A8A9A"), 2);
                break;
            }
            case 5:
            {
                var panel = C("#2A5AC0");
                foreach (int side in new[] { -1, 1 })
                {
                    p.Rod(64 + side * 14, 64, 64 + side * 22, 64, 3, Silver, 1.5f);
                    var pm = Around(64, 64, -20);
                    p.Solid(Box(side < 0 ? 6 : 86, 50, 36, 28, 2), pm, panel, 2.5f);
                    // Two seams at steps of 12 divide the 36-unit panel into thirds: x 18 and 30
                    // on the left panel, which spans 6 to 42, and x 98 and 110 on the right one,
                    // which spans 86 to 122. These Line calls are given no matrix, so their end
                    // points are turned by pm beforehand to match the panel.
                    for (int k = 1; k < 3; k++)
                    {
                        p.Line(Vector2.Transform(V(side < 0 ? 6 + k * 12 : 86 + k * 12, 50), pm), Vector2.Transform(V(side < 0 ? 6 + k * 12 : 86 + k * 12, 78), pm), 1.2f, panel.Shade(0.5f));
                    }
                    p.Line(Vector2.Transform(V(side < 0 ? 6 : 86, 64), pm), Vector2.Transform(V(side < 0 ? 42 : 122, 64), pm), 1.2f, panel.Shade(0.5f));
                }
                p.Solid(Box(48, 48, 32, 32, 4), Around(64, 64, -20), C("#E8B030"), 2.5f);
                p.Solid(new PathBuilder().Arc(64, 30, 16, 10, 0, 180, 16).Build(), Around(64, 64, -20), C("#E4E8EE"), 2);
                p.Rod(64, 40, 60, 26, 2, Silver, 1);
                break;
            }
            case 6:
                using (p.Additive())
                {
                    foreach (var (x, y, r, c) in new[] { (48f, 58f, 40f, "#A82AE0"), (80f, 52f, 34f, "#E02A8A"), (66f, 82f, 36f, "#2A6AE0"), (56f, 40f, 24f, "#FF8A3A") })
                    {
                        p.Glow(x, y, r, C(c).WithAlpha(0.6f));
                    }
                }
                foreach (var (x, y) in new[] { (50f, 56f), (74f, 70f), (64f, 46f), (86f, 44f), (40f, 80f) })
                {
                    p.Twinkle(x, y, 4);
                }
                break;
            case 7:
                using (p.Additive())
                {
                    p.EllipseGradient(64, 64, 58, 34, C("#6A4AE0").WithAlpha(0.5f), C("#2A1A8A").WithAlpha(0), 24);
                    // Two spiral arms, the second started half a turn (pi) after the first. Along
                    // an arm t runs from exactly 0 to 1, because 40 points have 39 gaps; the angle
                    // grows by 4.2 radians and the radius from 6 to 56. Scaling y by 0.6 flattens
                    // the spiral so that it seems tilted.
                    for (int arm = 0; arm < 2; arm++)
                    {
                        var pts = new List<Vector2>();
                        for (int k = 0; k < 40; k++)
                        {
                            float t = k / 39f;
                            float a = arm * MathF.PI + t * 4.2f;
                            float r = 6 + t * 50;
                            pts.Add(V(64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r * 0.6f));
                        }
                        // The same points are stroked twice, wide and tinted and then narrow and
                        // white, which gives a bright core with a soft edge.
                        p.Stroke(pts, 8, C("#B8A0FF").WithAlpha(0.5f));
                        p.Stroke(pts, 3, C("#FFFFFF").WithAlpha(0.6f));
                    }
                    p.Glow(64, 64, 16, C("#FFF6D0"));
                }
                break;
            case 8:
                p.Glow(64, 64, 62, C("#FF8A2A").WithAlpha(0.45f));
                // Same layering as for the ringed planet: far half of the disc, then the dark
                // circle and its bright rim, then the near half across the front. The inner
                // ellipse is 30 wide, equal to the radius of the dark circle, so the two meet at
                // the sides.
                p.Fill(new PathBuilder().Arc(64, 64, 56, 16, 180, 360, 32).Arc(64, 64, 30, 8, 360, 180, 32).Build(), C("#FFB04A"));
                p.Circle(64, 64, 30, C("#050308"));
                p.Ring(64, 64, 29, 33, 0, 360, C("#FFD27A"));
                p.Fill(new PathBuilder().Arc(64, 64, 56, 16, 0, 180, 32).Arc(64, 64, 30, 8, 180, 0, 32).Build(), C("#FFE0A0"));
                break;
            default:
                using (p.Additive())
                {
                    p.Glow(64, 64, 62, C("#FF6AB4").WithAlpha(0.5f));
                    p.Star(64, 64, 60, 10, 12, 7, C("#FFB46A").WithAlpha(0.75f));
                    p.Star(64, 64, 46, 8, 8, 0, C("#FFF6D0").WithAlpha(0.85f));
                    p.Glow(64, 64, 22, Color.White);
                }
                p.Ring(64, 64, 40, 44, 0, 360, C("#FF8AD0").WithAlpha(0.6f));
                break;
        }
    }

    /// <summary>
    /// Lays down the common ground first and then draws the object for i. Indexes 1 and 2 share a
    /// branch, and anything outside 0 to 8 gives the default idol.
    /// </summary>
    private static void Treasure(IPainter p, int i)
    {
        p.Ground();
        switch (i)
        {
            case 0:
            {
                var sack = C("#A8723A");
                p.Solid(Blob(64, 40, 96, 60, 104, 92, 84, 112, 44, 112, 24, 92, 32, 60), sack, 3, 0.25f, -0.4f);
                p.Solid(Poly(46, 40, 82, 40, 92, 22, 36, 22), sack.Shade(0.1f), 3);
                p.Solid(Box(44, 36, 40, 8, 4), C("#D8202C"), 2);
                foreach (var (x, y) in new[] { (52f, 24f), (64f, 20f), (76f, 24f) })
                {
                    p.Disc(x, y, 8, Gold, 2);
                }
                // The mark on the sack is put together from the letter S and a separate upright
                // bar. The bar follows the letter so that it runs across it.
                StrokeFont.DrawOutlined(p, "S", 64, 80, 26, C("#5A3A1A"), sack.Shade(0.3f), 3, 24);
                p.Line(V(60, 66), V(60, 94), 3, C("#5A3A1A"));
                break;
            }
            case 1:
            case 2:
            {
                // Both coins share the disc, inner ring, beading and shine; this flag picks the
                // metal and the emblem, a star for silver and a cross for gold.
                bool silver = i == 1;
                var metal = silver ? Silver : Gold;
                p.Disc(64, 62, 48, metal, 3);
                p.Ring(64, 62, 38, 41, 0, 360, metal.Shade(-0.3f));
                // Beading of 24 dots, one every 15 degrees. Their radius of 44 lies between the
                // inner ring, which ends at 41, and the edge of the coin at 48, so a change to one
                // of these needs a look at the others.
                for (int k = 0; k < 24; k++)
                {
                    float a = k * MathF.Tau / 24;
                    p.Circle(64 + MathF.Cos(a) * 44, 62 + MathF.Sin(a) * 44, 1.6f, metal.Shade(0.4f));
                }
                if (silver)
                {
                    // A dark star with a slightly smaller light one shifted up and to the left
                    // leaves a dark edge at the lower right, so the emblem looks raised.
                    p.Star(64, 64, 24, 10, 5, 0, metal.Shade(-0.35f));
                    p.Star(63, 62, 22, 9, 5, 0, metal.Shade(0.25f));
                }
                else
                {
                    // The dark bars of the cross go down first. The light copies are 2 units
                    // narrower across and moved up by 1, so dark edges show along them and the
                    // cross looks raised like the star.
                    p.Fill(Box(58, 34, 12, 56, 2), metal.Shade(-0.35f));
                    p.Fill(Box(38, 52, 52, 12, 2), metal.Shade(-0.35f));
                    p.Fill(Box(59, 33, 10, 56, 2), metal.Shade(0.2f));
                    p.Fill(Box(37, 53, 52, 10, 2), metal.Shade(0.2f));
                }
                p.Shine(44, 36, 12, 5, 0.5f);
                break;
            }
            case 3:
            {
                var paper = C("#F0DCA8");
                p.Solid(Poly(20, 24, 108, 18, 112, 100, 16, 106), paper, 3, 0.1f, -0.2f);
                p.Solid(Oval(20, 64, 8, 42), paper.Shade(-0.15f), 2.5f);
                p.Solid(Oval(110, 60, 8, 42), paper.Shade(-0.15f), 2.5f);
                p.Fill(Blob(40, 40, 58, 34, 66, 48, 52, 58, 38, 54), C("#8AC06A"));
                p.Fill(Blob(70, 66, 92, 62, 96, 82, 78, 88, 68, 80), C("#8AC06A"));
                // The dotted trail moves 6 right and 2 down per dot, and the sine, whose argument
                // is k in radians, makes it wander. The last dot, k 6, lands at x 82 and y about
                // 68, just inside the cross marked by the two lines below, so the trail must be
                // retuned if the cross moves.
                for (int k = 0; k < 7; k++)
                {
                    p.Circle(46 + k * 6, 58 + MathF.Sin(k) * 6 + k * 2, 1.6f, C("#C0101E"));
                }
                p.Line(V(80, 66), V(90, 76), 3.5f, C("#C0101E"));
                p.Line(V(90, 66), V(80, 76), 3.5f, C("#C0101E"));
                p.Star(34, 88, 8, 2.5f, 4, 0, C("#5A3A1A"));
                break;
            }
            case 4:
                p.Solid(Box(56, 8, 16, 12, 3), Gold, 2);
                p.Ring(64, 8, 4, 7, 0, 360, Gold);
                p.Disc(64, 66, 48, C("#D8A030"), 3);
                // The darker circle is 2 units larger than the pale dial painted on it, and that
                // difference is the visible inner rim.
                p.Circle(64, 66, 40, C("#6A4410"));
                p.Circle(64, 66, 38, C("#FFF8EC"));
                // Two long diamonds form the dark four-pointed rose. The red and grey triangles
                // then cover the upper and lower halves of the upright one, 2 units short of its
                // tips, so the dark points still show.
                p.Solid(Poly(64, 30, 70, 66, 64, 102, 58, 66), C("#23252C"), 0);
                p.Solid(Poly(28, 66, 64, 60, 100, 66, 64, 72), C("#23252C"), 0);
                p.Fill(Poly(64, 32, 70, 66, 58, 66), C("#E0102A"));
                p.Fill(Poly(64, 100, 70, 66, 58, 66), C("#5A6070"));
                p.Circle(64, 66, 4, Gold);
                StrokeFont.DrawCentred(p, "N", 64, 38, 8, C("#E0102A"), 0, 22);
                p.Shine(44, 44, 10, 5, 0.4f);
                break;
            case 5:
            {
                // Draws one ingot whose bounding box starts at x, y and measures 52 by 22. The top
                // edge is inset by 8 on both sides to give the sloping ends, and the pale strip
                // near the top serves as a reflection.
                void Bar(float x, float y)
                {
                    p.Solid(Poly(x, y + 22, x + 52, y + 22, x + 44, y, x + 8, y), Gold, 2.5f, 0.5f, -0.35f);
                    p.Fill(Poly(x + 10, y + 3, x + 42, y + 3, x + 40, y + 8, x + 12, y + 8), C("#FFF1B0").WithAlpha(0.7f));
                }
                Bar(12, 84);
                Bar(64, 84);
                // The upper ingot spans x 38 to 90, centred on 64 where the two lower ones meet.
                // Its base is at y 82, 2 units above their tops at 84.
                Bar(38, 60);
                p.Twinkle(96, 40, 9);
                p.Twinkle(24, 52, 5);
                break;
            }
            case 6:
            {
                var crown = Poly(18, 96, 14, 40, 38, 64, 50, 30, 64, 58, 78, 30, 90, 64, 114, 40, 110, 96);
                p.Solid(crown, Gold, 3, 0.5f, -0.35f);
                p.Solid(Box(16, 88, 96, 16, 4), Gold, 3, 0.3f, -0.3f);
                foreach (var (x, c) in new[] { (36f, "#E0102A"), (64f, "#2A6AE0"), (92f, "#2FAE52") })
                {
                    p.Ball(x, 96, 6, C(c), 1.5f);
                }
                // The pearls sit on the four tips of the crown outline, each centred 2 units above
                // its tip, for example 50,28 over the point 50,30. Moving a tip means moving its
                // pearl.
                foreach (var (x, y) in new[] { (14f, 38f), (50f, 28f), (78f, 28f), (114f, 38f) })
                {
                    p.Ball(x, y, 5, C("#FFFDF4"), 1.5f);
                }
                break;
            }
            case 7:
            {
                // The sceptre is laid out upright along x 64 and leaned by 35 degrees. Boxes take
                // the matrix directly, whereas Ball, Rod and Twinkle are given plain coordinates
                // here, so their points are transformed first; a ball looks the same at any angle,
                // so moving its centre is enough.
                var m = Around(64, 64, 35);
                p.Solid(Box(59, 36, 10, 86, 4), m, Gold, 2.5f);
                p.Solid(Box(54, 80, 20, 8, 3), m, Gold, 2);
                p.Ball(Vector2.Transform(V(64, 28), m).X, Vector2.Transform(V(64, 28), m).Y, 15, C("#C0101E"), 2.5f);
                var top = Vector2.Transform(V(64, 8), m);
                p.Rod(top.X, top.Y, Vector2.Transform(V(64, 16), m).X, Vector2.Transform(V(64, 16), m).Y, 4, Gold);
                p.Twinkle(top.X, top.Y, 7);
                p.Ball(Vector2.Transform(V(64, 60), m).X, Vector2.Transform(V(64, 60), m).Y, 4, C("#2A6AE0"), 1.5f);
                break;
            }
            case 8:
            {
                var wood = C("#9A5A24");
                // The chest is stacked from back to front: lid, glow, coins and then the front
                // panel. The panel starts at y 62 and hides whatever hangs below that, so a coin
                // centred at 58 with radius 7 loses its lowest 3 units and seems to lie inside.
                p.Solid(Poly(14, 30, 114, 30, 108, 54, 20, 54), wood.Shade(-0.15f), 3);
                using (p.Additive())
                {
                    p.EllipseGradient(64, 58, 50, 20, new Color(1, 0.85f, 0.4f, 0.85f), new Color(1, 0.7f, 0.2f, 0), 16);
                }
                foreach (var (x, y) in new[] { (40f, 58f), (56f, 54f), (72f, 56f), (88f, 58f), (48f, 62f), (80f, 62f), (64f, 50f) })
                {
                    p.Disc(x, y, 7, Gold, 1.5f);
                }
                p.Solid(Box(16, 62, 96, 48, 5), wood, 3, 0.25f, -0.4f);
                foreach (float x in new[] { 28f, 100f })
                {
                    p.Solid(Box(x - 5, 62, 10, 48, 2), Gold, 2);
                }
                p.Solid(Box(54, 66, 20, 18, 3), Gold, 2);
                p.Circle(64, 74, 3, C("#4A2C02"));
                break;
            }
            default:
                p.Solid(Box(34, 96, 60, 18, 3), C("#6A5A4A"), 3);
                p.Solid(Blob(44, 96, 42, 72, 50, 56, 78, 56, 86, 72, 84, 96), Gold, 3, 0.45f, -0.4f);
                p.Solid(Oval(64, 42, 20, 22), Gold, 3, 0.5f, -0.35f);
                p.Solid(Poly(38, 30, 64, 8, 90, 30, 84, 36, 44, 36), C("#E8A820"), 2.5f);
                // Mirrors each eye about x 64, with the dark pupil painted over the coloured oval.
                foreach (int side in new[] { -1, 1 })
                {
                    p.Fill(Oval(64 + side * 8, 42, 5, 3), C("#2AA8A0"));
                    p.Circle(64 + side * 8, 42, 1.6f, Line);
                }
                p.Line(V(58, 54), V(70, 54), 2, C("#8A5A08"));
                p.Ball(64, 76, 6, C("#E0102A"), 1.5f);
                p.Twinkle(100, 30, 8);
                break;
        }
    }

    /// <summary>An eye mask: its band, two eye holes and a rim.</summary>
    private static void EyeMask(IPainter p, float cx, float cy, float w, Color c, float line = 3)
    {
        // The outline starts at the left corner, runs over two brows to the right, and returns
        // below with a rise in the middle for the nose. Horizontal positions scale with w, apart
        // from small fixed offsets, while heights are fixed at cy - 22 to cy + 18, so a larger w
        // gives a wider mask but not a taller one.
        var mask = new PathBuilder().MoveTo(cx - w / 2, cy - 10).QuadTo(cx - w / 4, cy - 22, cx, cy - 10).QuadTo(cx + w / 4, cy - 22, cx + w / 2, cy - 10)
            .QuadTo(cx + w / 2 + 4, cy + 14, cx + w / 4, cy + 18).QuadTo(cx + 6, cy + 18, cx, cy + 8).QuadTo(cx - 6, cy + 18, cx - w / 4, cy + 18)
            .QuadTo(cx - w / 2 - 4, cy + 14, cx - w / 2, cy - 10).Build();
        p.Solid(mask, c, line, 0.4f, -0.35f);
        foreach (int side in new[] { -1, 1 })
        {
            // Each hole is a leaf from 0.1 to 0.36 of the width off centre. The pivot at 0.23 is
            // the midpoint of those two, so the hole tilts in place, by 10 degrees and mirrored by
            // side. With w 96 the leaf runs from 9.6 to about 34.6 and turns about 22.1.
            p.Fill(Leaf(V(cx + side * w * 0.1f, cy + 2), V(cx + side * w * 0.36f, cy - 2), 7), Around(cx + side * w * 0.23f, cy, side * 10), C("#140A1E"));
        }
    }

    /// <summary>
    /// Starts with the ground and then draws the festive item for i. Several branches call EyeMask
    /// and differ in what they put behind it and on top of it; values outside 0 to 8 reach the
    /// default branch.
    /// </summary>
    private static void Carnival(IPainter p, int i)
    {
        p.Ground();
        switch (i)
        {
            case 0:
                foreach (var (a, c) in new[] { (-30f, "#2AB0A0"), (-10f, "#7A2AC4"), (10f, "#E02A8A") })
                {
                    // The three feathers are one upright leaf turned by -30, -10 and 10 degrees
                    // about its base at 96,56. The mask and the gold ball come later and cover the
                    // point where the bases meet.
                    var m = Around(96, 56, a);
                    p.Solid(Leaf(V(96, 56), V(96, 6), 10), m, C(c), 2);
                    p.Line(Vector2.Transform(V(96, 54), m), Vector2.Transform(V(96, 10), m), 1.2f, C(c).Shade(0.5f));
                }
                EyeMask(p, 60, 66, 92, C("#7A2AC4"));
                p.Ball(96, 58, 5, Gold, 1.5f);
                for (int k = 0; k < 5; k++)
                {
                    p.Circle(26 + k * 17, 58 + (k % 2) * 2, 1.8f, C("#FFF1B0"));
                }
                break;
            case 1:
            {
                for (int k = -1; k <= 1; k++)
                {
                    // k runs over -1, 0 and 1 for the left, middle and right horn of the cap. The
                    // tip is at 64 + 40k, 12 + 10|k|, so the middle one ends at 64,12 and the
                    // right one at 104,22. The bell below repeats that formula and has to change
                    // along with it.
                    p.Solid(Shapes.Taper(V(64 + k * 12, 56), V(64 + k * 30, 30), V(64 + k * 40, 12 + MathF.Abs(k) * 10), 14, 2), k == 0 ? C("#23222A") : C("#D0101E"), 2);
                    p.Ball(64 + k * 40, 12 + MathF.Abs(k) * 10, 5, Gold, 1.5f);
                }
                EyeMask(p, 64, 72, 96, C("#F4F0EC"));
                foreach (var (x, c) in new[] { (30f, "#D0101E"), (98f, "#23222A") })
                {
                    p.Fill(Poly(x, 56, x + 8, 66, x, 76, x - 8, 66), C(c));
                }
                p.Fill(Poly(64, 62, 70, 70, 64, 78, 58, 70), Gold);
                break;
            }
            case 2:
            {
                var white = C("#FFFCF6");
                p.Solid(Blob(64, 12, 94, 24, 100, 60, 88, 96, 64, 114, 40, 96, 28, 60, 34, 24), white, 3, 0.05f, -0.2f);
                // Eye, brow and sparkle are given as offsets from x 64 and mirrored by side, which
                // keeps the face symmetrical.
                foreach (int side in new[] { -1, 1 })
                {
                    p.Fill(Leaf(V(64 + side * 8, 54), V(64 + side * 30, 50), 8), C("#140A1E"));
                    p.Stroke(Arc(64 + side * 19, 52, 14, 180, 360, 14), 2.5f, Gold);
                    p.Twinkle(64 + side * 34, 36, 4, Gold);
                }
                p.Stroke(Curve(62, 58, 60, 76, 64, 80), 2, C("#D8D0C8"));
                p.Fill(new PathBuilder().MoveTo(54, 92).QuadTo(64, 86, 74, 92).QuadTo(64, 100, 54, 92).Build(), C("#D0101E"));
                p.Stroke(Curve(36, 24, 50, 20, 64, 28, 78, 20, 92, 24), 3, Gold);
                break;
            }
            case 3:
                CatHead(p, C("#F2B630"), C("#FFE8A0"), false, true, C("#1E9A5A"));
                break;
            case 4:
            {
                var hat = C("#5A1A8A");
                p.Solid(Oval(64, 96, 52, 12), hat, 3);
                p.Solid(Box(34, 30, 60, 66, 6), hat, 3, 0.35f, -0.35f);
                p.Solid(Box(34, 76, 60, 12, 2), Gold, 2);
                p.Ball(48, 82, 5, C("#E0102A"), 1.5f);
                foreach (var (a, c) in new[] { (-20f, "#2AB0A0"), (0f, "#F2C21A"), (20f, "#E02A8A") })
                {
                    var m = Around(48, 80, a);
                    p.Solid(Leaf(V(48, 80), V(48, 22), 8), m, C(c), 2);
                }
                break;
            }
            case 5:
            {
                var red = C("#D0101E");
                // Starting at the pivot 64,104 and sweeping the arc from 195 to 345 degrees makes
                // a wedge of 150 degrees that opens upwards, since angles from 180 to 360 point up
                // here.
                var fan = new PathBuilder().MoveTo(64, 104).Arc(64, 104, 58, 58, 195, 345, 30).Build();
                p.Solid(fan, red, 3, 0.35f, -0.35f);
                // Eleven ribs at steps of 15 degrees run from 195 to 345 and so match both edges
                // of the wedge. At 56 long they end 2 units inside the fan's radius of 58, and the
                // ball at the end covers the point where they converge.
                for (int k = 0; k <= 10; k++)
                {
                    float a = (195 + k * 15) * MathF.PI / 180;
                    p.Line(V(64, 104), V(64 + MathF.Cos(a) * 56, 104 + MathF.Sin(a) * 56), 1.6f, Gold);
                }
                p.Stroke(Arc(64, 104, 44, 196, 344, 24), 2.5f, Gold);
                p.Fill(Heart(16), Matrix3x2.CreateTranslation(64, 70), C("#FFF1B0"));
                p.Ball(64, 104, 6, Gold, 2);
                break;
            }
            case 6:
            {
                var band = new PathBuilder().MoveTo(14, 92).QuadTo(64, 70, 114, 92).LineTo(110, 84).LineTo(94, 62).LineTo(84, 74).LineTo(64, 38).LineTo(44, 74).LineTo(34, 62).LineTo(18, 84).Build();
                p.Solid(band, Silver, 3, 0.5f, -0.35f);
                p.Ball(64, 62, 7, C("#2A6AE0"), 2);
                p.Ball(38, 76, 4.5f, C("#E02A8A"), 1.5f);
                p.Ball(90, 76, 4.5f, C("#E02A8A"), 1.5f);
                p.Twinkle(64, 34, 7);
                p.Twinkle(94, 58, 4);
                break;
            }
            case 7:
                p.Glow(64, 64, 56, C("#FFE27A").WithAlpha(0.4f));
                EyeMask(p, 64, 64, 104, Gold);
                for (int k = 0; k < 3; k++)
                {
                    // The end angle of 520 is 160 plus a full turn, so each curl sweeps 320
                    // degrees and leaves a small gap. Writing 160 instead would give a sweep of 40
                    // degrees the other way.
                    p.Stroke(Arc(40 + k * 24, 88, 6, 200, 520, 16), 1.6f, C("#8A5A08"));
                }
                p.Twinkle(104, 34, 8);
                break;
            case 8:
                p.Ball(78, 46, 34, C("#B8C4D4"), 2.5f);
                // Mirror tiles on a 6 by 6 grid with a pitch of 9, each 7 wide so that gaps of 2
                // remain. A tile is drawn if its top-left corner lies within 30 of the ball's
                // centre 78,46. The first, at 54,20, has 576 + 676 = 1252, above 900, and is left
                // out; the one at 72,38 has 36 + 64 = 100 and is drawn. Every third diagonal is
                // white.
                for (int r = 0; r < 6; r++)
                {
                    for (int k = 0; k < 6; k++)
                    {
                        float x = 54 + k * 9, y = 20 + r * 9;
                        if ((x - 78) * (x - 78) + (y - 46) * (y - 46) < 30 * 30)
                        {
                            p.Rect(x, y, 7, 7, (r + k) % 3 == 0 ? C("#FFFFFF") : C("#8A9AB4"));
                        }
                    }
                }
                p.Rod(30, 118, 40, 82, 3, Gold, 1.5f);
                // The handle and ball are already down, so the mask covers the top of the stick
                // and part of the ball and stands in front of both.
                EyeMask(p, 50, 78, 72, C("#23222A"));
                p.Twinkle(100, 20, 6);
                break;
            default:
                p.Glow(64, 64, 56, C("#BFF2FF").WithAlpha(0.5f));
                EyeMask(p, 64, 64, 104, C("#9FE8FF").WithAlpha(0.85f));
                p.Twinkle(26, 40, 7);
                p.Twinkle(100, 38, 8);
                p.Twinkle(64, 88, 5);
                break;
        }
    }

    /// <summary>A ring of petals round a centre, each petal a leaf from the centre outwards.</summary>
    private static void Petals(IPainter p, float cx, float cy, int n, float length, float width, Color c, float turn = 0, float from = 0)
    {
        // Petals are drawn in order of angle, so where neighbours overlap the later one is on top.
        // With n at zero the loop does not run, and the division by n is never reached.
        for (int k = 0; k < n; k++)
        {
            // Spreads n petals evenly over a full turn, starting at turn degrees. With n 20 the
            // step is 18 degrees, so a turn of 9 shifts the ring by half a petal, and a turn of
            // -90 points the first petal straight up.
            float a = (turn + k * 360f / n) * MathF.PI / 180;
            var dir = V(MathF.Cos(a), MathF.Sin(a));
            // Both from and length are distances from the centre, so the visible petal is length -
            // from long. A from of 0 makes the petals meet in the middle, where callers usually
            // place a disc or ball over the joint.
            p.Solid(Leaf(V(cx, cy) + dir * from, V(cx, cy) + dir * length, width), c, 2, 0.3f, -0.25f);
        }
    }

    /// <summary>
    /// Draws a rose seen from above: a base oval and four shrinking layers on top of it, from the
    /// outside in, so that each inner layer covers the middle of the one before.
    /// </summary>
    private static void Rose(IPainter p, float cx, float cy, Color c)
    {
        p.Solid(Oval(cx, cy, 30, 28), c, 3, 0.2f, -0.4f);
        for (int k = 0; k < 4; k++)
        {
            // The radii are 24, 18, 12 and 6. Each layer is also turned 40 degrees further and
            // nudged 2 units right or left in turn, with lighter and darker fills alternating, so
            // the layers wind inwards instead of forming plain rings.
            float r = 24 - k * 6;
            p.Fill(new PathBuilder().Arc(cx + (k % 2 == 0 ? 2 : -2), cy - k * 1.5f, r, r * 0.9f, 150 + k * 40, 390 + k * 40, 16).Build(), c.Shade(0.12f * (k % 2 == 0 ? 1 : -1)));
            p.Stroke(Arc(cx + (k % 2 == 0 ? 2 : -2), cy - k * 1.5f, r, 150 + k * 40, 330 + k * 40, 14), 1.8f, c.Shade(-0.5f));
        }
    }

    /// <summary>
    /// Draws the flower for i, in most branches with the stem first so that the bloom hides its top
    /// end. Index 9 shares the branch of index 6, which leaves 8 and any unlisted value to the
    /// default.
    /// </summary>
    private static void Flower(IPainter p, int i)
    {
        p.Ground();
        var stem = C("#3A8A2A");
        switch (i)
        {
            case 0:
                p.Rod(Curve(64, 80, 62, 100, 66, 118), 4, stem);
                Petals(p, 64, 56, 16, 44, 8, C("#FFFFFF"));
                p.Ball(64, 56, 14, C("#F2B61A"), 2.5f);
                break;
            case 1:
                p.Rod(Curve(64, 70, 62, 96, 64, 118), 4, stem);
                p.Solid(Leaf(V(62, 116), V(34, 70), 10, -4), stem, 2);
                p.Solid(Leaf(V(66, 116), V(92, 80), 9, 4), stem, 2);
                // The two outer petals lean apart and are painted before the middle one, which
                // overlaps both and closes the cup.
                p.Solid(Leaf(V(64, 76), V(42, 24), 16, -3), C("#E0203A"), 3);
                p.Solid(Leaf(V(64, 76), V(86, 24), 16, 3), C("#E0203A"), 3);
                p.Solid(Leaf(V(64, 78), V(64, 20), 18), C("#F2404A"), 3);
                break;
            case 2:
                p.Rod(Curve(64, 90, 62, 106, 66, 122), 4, stem);
                Petals(p, 64, 56, 20, 52, 9, C("#FFC21A"), 9);
                p.Disc(64, 56, 24, C("#6A3A14"), 3);
                for (int k = 0; k < 30; k++)
                {
                    // Places the seeds in a sunflower spiral: 2.4 radians is about 137.5 degrees,
                    // the golden angle, so seeds do not line up in spokes, and the square root
                    // keeps their density even. The last one, k 29, lies at about 21.5, inside the
                    // disc of radius 24.
                    float a = k * 2.4f, r = MathF.Sqrt(k) * 4;
                    p.Circle(64 + MathF.Cos(a) * r, 56 + MathF.Sin(a) * r, 1.6f, C("#3A1E0A"));
                }
                break;
            case 3:
                p.Rod(Curve(64, 80, 64, 100, 62, 118), 4, stem);
                // Both rings use six petals and the same turn of -90, so each narrow pink leaf
                // falls along the middle of a broad pale one and looks like its stripe.
                Petals(p, 64, 58, 6, 50, 13, C("#FFE4EC"), -90);
                Petals(p, 64, 58, 6, 30, 6, C("#F08AAE"), -90);
                for (int k = 0; k < 5; k++)
                {
                    // Five stamens at -150, -120, -90, -60 and -30 degrees fan out upwards. Line
                    // and tip use the same end point, 22 from the centre, so the tip sits on the
                    // end of its stamen.
                    float a = (-150 + k * 30) * MathF.PI / 180;
                    p.Line(V(64, 58), V(64 + MathF.Cos(a) * 22, 58 + MathF.Sin(a) * 22), 1.5f, C("#3A8A2A"));
                    p.Ellipse(64 + MathF.Cos(a) * 22, 58 + MathF.Sin(a) * 22, 3, 2, C("#C8581A"));
                }
                break;
            case 4:
            {
                var purple = C("#6A3ACC");
                p.Rod(Curve(64, 80, 62, 100, 64, 118), 4, stem);
                // The three upright petals go first and the two hanging ones after them, so that
                // the latter lie in front where they join. The yellow streaks are last, along the
                // hanging petals.
                p.Solid(Leaf(V(64, 56), V(64, 10), 14), purple.Shade(0.15f), 2.5f);
                p.Solid(Leaf(V(64, 60), V(30, 26), 11), purple.Shade(0.15f), 2.5f);
                p.Solid(Leaf(V(64, 60), V(98, 26), 11), purple.Shade(0.15f), 2.5f);
                p.Solid(Leaf(V(64, 60), V(24, 92), 15, 6), purple, 2.5f);
                p.Solid(Leaf(V(64, 60), V(104, 92), 15, -6), purple, 2.5f);
                p.Fill(Leaf(V(64, 62), V(38, 84), 3), C("#FFD23A"));
                p.Fill(Leaf(V(64, 62), V(90, 84), 3), C("#FFD23A"));
                break;
            }
            case 5:
            {
                var pink = C("#E04AB8");
                p.Solid(Leaf(V(64, 60), V(64, 10), 16), pink.Shade(0.2f), 2.5f);
                p.Solid(Leaf(V(64, 64), V(22, 80), 14), pink.Shade(0.2f), 2.5f);
                p.Solid(Leaf(V(64, 64), V(106, 80), 14), pink.Shade(0.2f), 2.5f);
                p.Solid(Leaf(V(64, 60), V(20, 40), 16), pink, 2.5f);
                p.Solid(Leaf(V(64, 60), V(108, 40), 16), pink, 2.5f);
                p.Solid(Blob(52, 66, 76, 66, 82, 88, 64, 104, 46, 88), C("#A01A7A"), 2.5f);
                p.Fill(Oval(64, 76, 6, 8), C("#FFE27A"));
                break;
            }
            case 6:
            case 9:
            {
                // The red and the gold rose share one drawing; this flag changes the colours, puts
                // a glow behind the flower and adds sparkles in front of it.
                bool gold = i == 9;
                var c = gold ? Gold : C("#D8102A");
                if (gold)
                {
                    p.Glow(64, 48, 52, C("#FFE27A").WithAlpha(0.5f));
                }
                p.Rod(Curve(64, 72, 62, 96, 66, 120), 4, gold ? C("#C8901A") : stem);
                p.Solid(Leaf(V(62, 98), V(30, 84), 9, -4), gold ? C("#E8B030") : stem, 2);
                p.Solid(Leaf(V(66, 104), V(98, 92), 9, 4), gold ? C("#E8B030") : stem, 2);
                Rose(p, 64, 48, c);
                if (gold)
                {
                    p.Twinkle(100, 22, 8);
                    p.Twinkle(26, 30, 5);
                }
                break;
            }
            case 7:
                p.Solid(Oval(64, 100, 54, 14), C("#2E8A3A"), 3);
                p.Fill(Poly(64, 100, 110, 94, 112, 104), C("#1E6A2A"));
                // The eight petals form the back of the bloom. The three drawn next, at -130, -90
                // and -50 degrees, are pinker and overlap them to make the front row, and the ball
                // then covers the shared centre.
                Petals(p, 64, 80, 8, 44, 13, C("#F8A8C8"), 180 + 11.25f);
                foreach (var a in new[] { -130f, -90f, -50f })
                {
                    float r = a * MathF.PI / 180;
                    p.Solid(Leaf(V(64, 80), V(64 + MathF.Cos(r) * 50, 80 + MathF.Sin(r) * 52), 14), C("#FF8AB8"), 2.5f);
                }
                p.Ball(64, 74, 8, C("#F2D23A"), 2);
                break;
            default:
                p.Rod(Curve(10, 104, 50, 92, 90, 96, 120, 84), 5, C("#6A3A1A"));
                p.Ball(104, 84, 6, C("#FFB0C8"), 2);
                for (int k = 0; k < 5; k++)
                {
                    // The heart is turned about the origin first and then moved to 58,54. The
                    // order of the product matters: with the move first, the petals would swing
                    // round the canvas corner 0,0. Five steps of 72 degrees fill the circle.
                    p.Solid(Heart(30), Around(0, 0, 180 + k * 72) * Matrix3x2.CreateTranslation(58, 54), C("#FFB6CE"), 2.5f, 0.3f, -0.15f);
                }
                p.Circle(58, 54, 7, C("#E8507A"));
                for (int k = 0; k < 6; k++)
                {
                    float a = k * MathF.Tau / 6;
                    p.Circle(58 + MathF.Cos(a) * 9, 54 + MathF.Sin(a) * 9, 1.8f, C("#F2C21A"));
                }
                break;
        }
    }

    /// <summary>The zodiac signs' glyphs as strokes in a 100-unit box centred on the origin.</summary>
    private static readonly Func<List<List<Vector2>>>[] Glyphs =
    {
        () => new() { Join(Arc(-16, -14, 16, 160, 370), new() { V(0, -10), V(0, 34) }), Arc(16, -14, 16, 170, 20) },
        () => new() { Arc(0, 12, 20, 0, 360, 32), Arc(0, -26, 24, 20, 160, 16) },
        () => new() { new() { V(-22, -30), V(22, -30) }, new() { V(-22, 30), V(22, 30) }, new() { V(-10, -30), V(-10, 30) }, new() { V(10, -30), V(10, 30) } },
        () => new() { Join(Arc(-14, -10, 10, 0, 360, 20), Arc(6, -14, 22, 180, 330, 14)), Join(Arc(14, 10, 10, 0, 360, 20), Arc(-6, 14, 22, 0, 150, 14)) },
        () => new() { Join(Arc(-14, 14, 12, 0, 360, 22), Arc(0, -12, 18, 180, 360, 16), Curve(18, -12, 16, 14, 28, 30)) },
        () => new() { new() { V(-26, -24), V(-26, 28) }, Join(Arc(-16, -14, 10, 180, 360, 10), new() { V(-6, 28) }), Join(Arc(4, -14, 10, 180, 360, 10), new() { V(14, 18) }), Arc(20, 18, 8, 200, 520, 18) },
        () => new() { new() { V(-30, 28), V(30, 28) }, Join(new() { V(-30, 12), V(-14, 12) }, Arc(0, 2, 15, 150, 390, 20), new() { V(14, 12), V(30, 12) }) },
        () => new() { new() { V(-26, -24), V(-26, 28) }, Join(Arc(-16, -14, 10, 180, 360, 10), new() { V(-6, 28) }), Join(Arc(4, -14, 10, 180, 360, 10), new() { V(14, 22), V(24, 30) }), new() { V(18, 30), V(26, 30), V(26, 22) } },
        () => new() { new() { V(-26, 30), V(26, -26) }, new() { V(4, -26), V(26, -26), V(26, -4) }, new() { V(-14, -4), V(8, 18) } },
        () => new() { Join(new() { V(-30, -22) }, Arc(-18, -12, 10, 180, 360, 10), new() { V(-8, 28) }), Join(new() { V(-8, 0) }, Arc(10, 14, 14, 200, 520, 22), new() { V(0, 30), V(-10, 36) }) },
    };

    /// <summary>
    /// Strings several point lists into one new list, so that a glyph part made of arcs and lines
    /// is stroked as one continuous path. The end of each list is thereby linked to the start of
    /// the next by a straight segment, so the order of the lists and the direction of each arc
    /// shape the result.
    /// </summary>
    private static List<Vector2> Join(params List<Vector2>[] parts) => parts.SelectMany(x => x).ToList();

    /// <summary>
    /// Zodiac picks from these with i % 4, so signs four places apart share a colour, for example
    /// 0, 4 and 8. The divisor has to match the number of entries.
    /// </summary>
    private static readonly string[] ElementColours = { "#E0402A", "#3A9A4A", "#E8B020", "#2A7AD8" };

    /// <summary>
    /// Builds the medallion in layers, from shadow and gold rim to the coloured face, beads, stars
    /// and finally the glyph. There is no switch: the index chooses the face colour, the enlarged
    /// bead and the entry in Glyphs.
    /// </summary>
    private static void Zodiac(IPainter p, int i)
    {
        var c = C(ElementColours[i % 4]);
        p.Circle(64, 66, 56, new Color(0, 0, 0, 0.3f));
        p.Circle(64, 64, 56, C("#5A3604"));
        // The gradient's end positions 10 and 118 are the top and bottom of the oval, 64 minus and
        // plus 54. The inner face uses 17 and 111 with its radius of 47 in the same way, so radius
        // and gradient range change together.
        p.FillGradientV(Oval(64, 64, 54, 54), I, 10, 118, new Gradient((0, C("#FFF4C0")), (0.5f, C("#E8B030")), (1, C("#8E5A08"))));
        p.FillGradientV(Oval(64, 64, 47, 47), I, 17, 111, new Gradient((0, c.Shade(0.15f)), (1, c.Shade(-0.55f))));
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12;
            // Twelve beads, one every 30 degrees, at radius 50.5, the middle of the gold rim
            // between 47 and 54. The bead with k equal to i + 2 is larger: sign 0 marks bead 2 at
            // 60 degrees and sign 9 marks bead 11, the last, so indexes 0 to 9 each get their own.
            p.Circle(64 + MathF.Cos(a) * 50.5f, 64 + MathF.Sin(a) * 50.5f, k == i + 2 ? 2.6f : 1.4f, C("#FFF4C0"));
        }
        foreach (var (x, y) in new[] { (36f, 34f), (92f, 38f), (88f, 90f), (38f, 92f) })
        {
            p.Star(x, y, 2.6f, 1, 4, 0, Color.White.WithAlpha(0.8f));
        }
        // Scales before moving, because the glyphs are centred on the origin: the 100-unit box
        // shrinks to 90 and is then placed on the medallion's centre. The glyph point 0,34 becomes
        // 64,94.6.
        var m = Matrix3x2.CreateScale(0.9f) * Matrix3x2.CreateTranslation(64, 64);
        // An entry is a function that builds fresh point lists when called, so the strokes here
        // are not shared with other calls. The clamp makes an index past the end use the last
        // glyph.
        var strokes = Glyphs[Math.Clamp(i, 0, Glyphs.Length - 1)]();
        // Shadows for all strokes are painted before any of the light strokes. In a single loop,
        // the shadow of a later stroke would darken an earlier one where the two cross. The shift
        // of 1.5,2 is added after the transform and is thus in canvas units.
        foreach (var s in strokes)
        {
            p.Stroke(s.Select(v => Vector2.Transform(v, m) + V(1.5f, 2)).ToList(), 9, new Color(0, 0, 0, 0.35f));
        }
        foreach (var s in strokes)
        {
            p.Stroke(s.Select(v => Vector2.Transform(v, m)).ToList(), 8.5f, C("#FFF6D8"));
        }
    }

    /// <summary>A horse's head in profile facing right, with a mane.</summary>
    private static void HorseHead(IPainter p, Color coat, Color mane)
    {
        // The head and neck outline comes first, then the ear, mane and face on top. Positions are
        // fixed on the canvas, so callers can choose just the colours and must fit their
        // additions, such as a horn or wing, to this shape.
        p.Solid(Blob(30, 118, 30, 70, 40, 40, 60, 24, 74, 26, 92, 40, 112, 62, 116, 76, 104, 84, 86, 76, 74, 82, 64, 118), coat, 3, 0.2f, -0.3f);
        p.Solid(Poly(58, 28, 64, 8, 72, 28), coat, 2.5f);
        // Five locks, each 16 lower and 2 further left than the one before, follow the back of the
        // neck.
        for (int k = 0; k < 5; k++)
        {
            p.Solid(Leaf(V(44 - k * 2, 36 + k * 16), V(22 - k * 2, 46 + k * 16), 7, 3), mane, 2);
        }
        p.Circle(76, 46, 4, Line);
        p.Circle(75, 45, 1.3f, Color.White);
        p.Ellipse(108, 70, 3, 2, Line);
        p.Stroke(Curve(96, 80, 104, 82, 112, 78), 1.8f, Line);
    }

    /// <summary>
    /// Draws the mythical creature for i on the common ground. Indexes 0 and 2 extend HorseHead,
    /// and the default, which also takes unlisted values, leaves the drawing to Dragon after a
    /// glow.
    /// </summary>
    private static void Legend(IPainter p, int i)
    {
        p.Ground();
        switch (i)
        {
            case 0:
                HorseHead(p, C("#FFFCF6"), C("#F08AC8"));
                p.Solid(Shapes.Taper(V(70, 30), V(84, 14), V(96, 2), 10, 1), Gold, 2.5f);
                for (int k = 0; k < 3; k++)
                {
                    // Ridges across the horn: each is 6 further right and 7 higher than the last,
                    // which keeps pace with the slant of the taper beneath.
                    p.Line(V(74 + k * 6, 26 - k * 7), V(80 + k * 6, 28 - k * 7), 1.4f, C("#A8700E"));
                }
                p.Twinkle(108, 20, 6);
                break;
            case 1:
                // Both wing leaves precede the neck and head, so the body covers their roots and
                // they appear to rise from behind.
                p.Solid(Leaf(V(40, 84), V(8, 20), 18, 8), C("#D8A040"), 2.5f);
                p.Solid(Leaf(V(44, 84), V(28, 14), 14, 6), C("#E8B860"), 2.5f);
                p.Solid(Blob(30, 118, 32, 76, 46, 48, 70, 34, 92, 40, 102, 58, 96, 74, 76, 80, 66, 118), C("#B8782A"), 3, 0.25f, -0.35f);
                p.Solid(Blob(50, 60, 62, 38, 84, 34, 98, 48, 92, 64, 70, 70), C("#F4ECD8"), 2.5f);
                p.Solid(new PathBuilder().MoveTo(94, 46).QuadTo(120, 46, 118, 66).QuadTo(112, 72, 106, 68).QuadTo(106, 58, 96, 60).Build(), C("#F2B630"), 2.5f);
                p.Circle(84, 48, 4, C("#F2C21A"));
                p.Circle(84, 48, 2, Line);
                break;
            case 2:
                HorseHead(p, C("#F4F8FF"), C("#8AB8F0"));
                // Three feathers share the root 48,78 and differ in tip, width and tint. They are
                // painted after the horse, so the wing lies in front of the neck, and each feather
                // overlaps the previous one.
                foreach (var (tx, ty, w, c) in new[] { (6f, 28f, 15f, "#DCE8FA"), (14f, 12f, 14f, "#EAF2FF"), (30f, 4f, 12f, "#FFFFFF") })
                {
                    p.Solid(Leaf(V(48, 78), V(tx, ty), w, 6), C(c), 2.5f, 0.2f, -0.2f);
                }
                p.Twinkle(104, 22, 6);
                break;
            case 3:
            {
                var tail = C("#1EA8A0");
                p.Solid(Blob(46, 30, 70, 36, 80, 66, 72, 92, 54, 100, 46, 76, 52, 56), tail, 3, 0.35f, -0.35f);
                for (int k = 0; k < 8; k++)
                {
                    // The scales switch between two columns 8 apart and go down by 6 each time,
                    // giving a staggered pattern.
                    p.Stroke(Arc(56 + (k % 2) * 8, 46 + k * 6, 5, 20, 160, 6), 1.4f, tail.Shade(0.45f));
                }
                p.Solid(Leaf(V(56, 98), V(24, 116), 14, -6), tail.Shade(0.15f), 2.5f);
                p.Solid(Leaf(V(58, 98), V(90, 118), 14, 6), tail.Shade(0.15f), 2.5f);
                Waves(p, 104);
                p.Solid(new PathBuilder().MoveTo(88, 52).QuadTo(104, 28, 118, 52).LineTo(88, 52).Build(), C("#F8B0C8"), 2);
                for (int k = 0; k < 4; k++)
                {
                    // The ribs of the shell fan out from 103,50. Their ends are lower towards the
                    // sides: |k - 1.5| * 3 is 4.5 for the outer two and 1.5 for the inner two,
                    // giving y 44.5 and 41.5, which follows the domed top.
                    p.Line(V(103, 50), V(92 + k * 7, 40 + MathF.Abs(k - 1.5f) * 3), 1.2f, C("#C0607A"));
                }
                p.Twinkle(30, 28, 6);
                break;
            }
            case 4:
            {
                var gold = C("#E8B030");
                var blue = C("#1E4AA8");
                p.Solid(Poly(64, 10, 104, 30, 110, 104, 18, 104, 24, 30), gold, 3);
                for (int k = 0; k < 5; k++)
                {
                    // Blue stripes 6 high repeat every 13 units. The lower edge stays at 22 to 106
                    // while the upper edge narrows by 1.2 per side and step, and the face painted
                    // next covers their middle, leaving them visible on the headcloth at both
                    // sides.
                    p.Fill(Poly(22 + k * 1.2f, 40 + k * 13, 106 - k * 1.2f, 40 + k * 13, 106, 46 + k * 13, 22, 46 + k * 13), blue);
                }
                p.Solid(Blob(46, 30, 82, 30, 86, 62, 76, 86, 64, 92, 52, 86, 42, 62), C("#D8A060"), 3, 0.2f, -0.3f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Fill(Leaf(V(64 + side * 6, 52), V(64 + side * 20, 50), 4), Line);
                }
                p.Line(V(64, 56), V(64, 70), 2, C("#8A5A2A"));
                p.Fill(Box(60, 86, 8, 16, 2), gold);
                p.Fill(Poly(52, 30, 76, 30, 64, 18), blue);
                break;
            }
            case 5:
            {
                var purple = C("#8A3AC0");
                for (int k = 0; k < 6; k++)
                {
                    float x = 20 + k * 18;
                    // Subtracting 2.5 centres the six roots on 64, from 44 to 84, while the lower
                    // ends spread from x 20 to 110. The tips curl left for even k and right for
                    // odd. All arms come before the head, which hides their roots.
                    var t = Curve(64 + (k - 2.5f) * 8, 70, x, 96, x + (k % 2 == 0 ? -10 : 10), 112, x + (k % 2 == 0 ? -4 : 4), 118);
                    p.Rod(t, 9, purple);
                    // Puts a sucker on every sixth point of the curve, starting from index 4. The
                    // spacing thus depends on how densely Curve samples its points, and a short
                    // list simply gets fewer suckers.
                    for (int s = 4; s < t.Count; s += 6)
                    {
                        p.Circle(t[s].X, t[s].Y, 1.6f, C("#F0C8FF"));
                    }
                }
                p.Solid(Blob(64, 14, 94, 30, 98, 62, 84, 80, 44, 80, 30, 62, 34, 30), purple, 3, 0.35f, -0.35f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Disc(64 + side * 14, 56, 7, C("#F2E030"), 2);
                    p.Fill(Box(64 + side * 14 - 5, 55, 10, 2.5f, 1), Line);
                }
                break;
            }
            case 6:
            {
                var brown = C("#7A4A2A");
                // Horns and ears are drawn before the head so that it covers their inner ends;
                // eyes and nostrils have a loop of their own afterwards, because they must lie on
                // top of it.
                foreach (int side in new[] { -1, 1 })
                {
                    p.Solid(Shapes.Taper(V(64 + side * 22, 34), V(64 + side * 56, 30), V(64 + side * 50, 4), 14, 2), C("#F4E8C8"), 2.5f);
                    p.Solid(Oval(64 + side * 34, 46, 10, 6), brown, 2.5f);
                }
                p.Solid(Blob(64, 20, 90, 30, 94, 60, 84, 96, 64, 110, 44, 96, 34, 60, 38, 30), brown, 3, 0.25f, -0.4f);
                p.Fill(Oval(64, 90, 20, 14), brown.Shade(0.25f));
                foreach (int side in new[] { -1, 1 })
                {
                    p.Circle(64 + side * 14, 54, 4, C("#E0102A"));
                    p.Ellipse(64 + side * 8, 92, 3, 4, Line);
                }
                p.Ring(64, 102, 6, 9, 0, 360, Gold);
                break;
            }
            case 7:
            {
                var green = C("#2E9A4A");
                // Each entry gives the x of a neck's base and then the position of its head. The
                // neck is bent by moving its control point 30% of the way towards the head: from
                // base 40 to head 22 that is x 34.6. The middle neck has equal values and stays
                // straight.
                foreach (var (bx, tx, ty) in new[] { (40f, 22f, 30f), (64f, 64f, 16f), (88f, 106f, 30f) })
                {
                    // The neck ends at ty + 20, the lowest level of the head outline, so the head
                    // painted next covers the joint.
                    p.Rod(Curve(bx, 112, bx + (tx - bx) * 0.3f, 80, tx, ty + 20), 14, green);
                    p.Solid(Blob(tx - 12, ty + 6, tx, ty - 4, tx + 14, ty + 4, tx + 12, ty + 18, tx - 8, ty + 20), green, 2.5f, 0.35f, -0.3f);
                    p.Circle(tx + 3, ty + 6, 2.4f, C("#F2E030"));
                    p.Stroke(new[] { V(tx + 12, ty + 14), V(tx + 18, ty + 18), V(tx + 16, ty + 22) }, 1.4f, C("#E0102A"));
                }
                break;
            }
            case 8:
            {
                var blue = C("#1E5AA8");
                foreach (var (x, w) in new[] { (30f, 30f), (74f, 34f) })
                {
                    // A hump is the upper half of an arch whose outer and inner radii are w / 2
                    // plus and minus 7. That makes it 14 thick at its feet, the same as the neck;
                    // with w 30 the radii are 22 and 8.
                    p.Solid(new PathBuilder().Arc(x, 96, w / 2 + 7, 34, 180, 360, 20).Arc(x, 96, w / 2 - 7, 22, 360, 180, 20).Build(), blue, 3, 0.35f, -0.3f);
                }
                p.Rod(Curve(90, 96, 104, 60, 96, 34), 14, blue);
                p.Solid(Blob(84, 38, 96, 20, 116, 24, 120, 38, 104, 46), blue, 2.5f, 0.35f, -0.3f);
                p.Circle(104, 32, 2.6f, C("#F2E030"));
                for (int k = 0; k < 4; k++)
                {
                    // Four fins step down the neck by 10 and lean left by 2 each, with their
                    // points facing left, away from the snout.
                    p.Triangle(V(88 - k * 2, 44 + k * 10), V(80 - k * 2, 48 + k * 10), V(88 - k * 2, 52 + k * 10), C("#7AD0F0"));
                }
                // The water is painted last so that it lies over the feet of the humps and the
                // neck, which makes the body seem to rise from it.
                Waves(p, 100);
                break;
            }
            default:
                p.Glow(64, 60, 60, C("#FFE27A").WithAlpha(0.45f));
                Dragon(p, Gold, true);
                break;
        }
    }
}
