/*
 * Paints small vector pictures of prizes, each picked by an integer index, on a canvas of roughly
 * 128 units centred near (64, 64) with y growing downwards. Car and Watch read most of their shape
 * and colour from static tables and add details by index or code; City takes its sky from a table
 * and its skyline from a switch, while Boat, Instrument, Animal and Sweet rely on a switch alone.
 * Gear, Palm, Hull, Waves, CatHead and Dragon are parts those methods share or hand over to. The
 * methods keep no state between calls and only read the tables, so the result depends on the
 * painter and the arguments. Depth comes purely from call order: later shapes cover earlier ones,
 * so moving a line can hide or expose a part.
 */
using static DrawPoker.Ink;

namespace DrawPoker;

/// <summary>Cars, watches, casino cities, yachts, instruments, animals and sweets.</summary>
internal static partial class FavoIcons
{
    /// <summary>
    /// Body and Window are flat x, y lists that Car reads two at a time, so their lengths must be
    /// even. RearX and FrontX are wheel centres on a fixed axle height of 90. A closed car needs at
    /// least three window points, because the post between the panes is placed from the second and
    /// third.
    /// </summary>
    private sealed record CarLook(string Colour, float[] Body, float[] Window, float RearX, float FrontX, float WheelR, bool Open = false);

    /// <summary>
    /// Position in this table is the car's identity. Car tests for indexes 2, 3, 4, 6, 8 and 9 to
    /// add stripes, a racing number, a rear wing and so on, so inserting or reordering rows would
    /// hand those extras to the wrong body.
    /// </summary>
    private static readonly CarLook[] Cars =
    {
        new("#D8202C", new float[] { 8, 82, 12, 68, 40, 64, 60, 62, 92, 62, 116, 68, 120, 82, 112, 90, 12, 90 }, new float[] { 62, 62, 70, 46, 73, 46, 68, 62 }, 30, 96, 13, true),
        new("#1D5FD6", new float[] { 8, 84, 10, 70, 30, 64, 46, 46, 80, 44, 98, 62, 118, 68, 120, 84, 112, 90, 10, 90 }, new float[] { 48, 62, 52, 50, 78, 48, 92, 62 }, 30, 98, 13),
        new("#1FB8A8", new float[] { 8, 82, 12, 66, 44, 62, 62, 62, 92, 62, 116, 68, 120, 82, 112, 90, 12, 90 }, new float[] { 62, 62, 68, 46, 71, 46, 68, 62 }, 30, 96, 13, true),
        new("#23252C", new float[] { 4, 84, 6, 70, 20, 64, 30, 50, 96, 50, 108, 64, 124, 68, 124, 84, 118, 90, 6, 90 }, new float[] { 32, 64, 36, 54, 94, 54, 104, 64 }, 22, 106, 12),
        new("#F07A12", new float[] { 8, 86, 8, 68, 38, 62, 50, 48, 86, 48, 100, 62, 120, 64, 120, 86 }, new float[] { 52, 62, 56, 52, 84, 52, 94, 62 }, 30, 98, 15),
        new("#F2C21A", new float[] { 8, 84, 10, 72, 40, 64, 58, 50, 82, 50, 104, 62, 120, 70, 118, 84 }, new float[] { 58, 62, 62, 54, 80, 54, 96, 62 }, 30, 98, 13),
        new("#1E7A3A", new float[] { 10, 76, 16, 64, 50, 60, 64, 56, 74, 60, 110, 64, 120, 72, 112, 82, 16, 82 }, new float[] { 58, 60, 62, 50, 66, 50, 68, 58 }, 28, 98, 16, true),
        new("#7A2AC4", new float[] { 6, 86, 8, 76, 44, 68, 64, 56, 86, 56, 110, 70, 122, 76, 122, 86 }, new float[] { 64, 68, 68, 60, 84, 60, 100, 70 }, 28, 100, 13),
        new("#F4F6FA", new float[] { 6, 88, 8, 78, 36, 72, 60, 58, 84, 58, 104, 70, 122, 78, 122, 88 }, new float[] { 60, 70, 64, 62, 82, 62, 96, 70 }, 28, 100, 13),
        new("#E8A820", new float[] { 8, 86, 10, 68, 36, 64, 44, 44, 84, 44, 94, 62, 118, 66, 120, 86 }, new float[] { 46, 62, 50, 50, 80, 50, 88, 62 }, 30, 98, 14),
    };

    /// <summary>
    /// Builds a side view from back to front: ground, optional wing, body, glass and posts, extras,
    /// lamps, and the wheels last so they sit over the lower edge of the body.
    /// </summary>
    private static void Car(IPainter p, int i)
    {
        // Only the table lookup is clamped; the tests further down use i as passed. An index of 12
        // therefore takes the body of row 9 but not the gold rims and twinkles that depend on i ==
        // 9.
        var car = Cars[Math.Clamp(i, 0, Cars.Length - 1)];
        var c = C(car.Colour);
        p.Ground(64, 102, 58, 6);
        if (i == 8)
        {
            p.Rod(16, 70, 18, 56, 3, C("#23252C"));
            p.Solid(Box(6, 50, 28, 7, 3), C("#23252C"), 2);
        }
        // Point k is made from entries 2k and 2k + 1, so the 18 numbers of the first car become 9
        // points, starting (8, 82), (12, 68). The window outline is unpacked the same way.
        var body = Shape.FromOutline(Enumerable.Range(0, car.Body.Length / 2).Select(k => V(car.Body[2 * k], car.Body[2 * k + 1])));
        p.Solid(body, c, 3, 0.4f, -0.4f);
        // The extent of the body places whatever must follow its length. The first car runs from 8
        // to 120, so the highlight strip starts at 14 and is 100 wide, which leaves 6 units free
        // at either end.
        var b = Bounds(body, I);
        p.Fill(Box(b.MinX + 6, 66, b.MaxX - b.MinX - 12, 3, 1.5f), new Color(1, 1, 1, 0.35f));
        var glass = Shape.FromOutline(Enumerable.Range(0, car.Window.Length / 2).Select(k => V(car.Window[2 * k], car.Window[2 * k + 1])));
        // The frame is stroked before the glass is filled, so any part of the stroke that falls
        // inside the pane is covered and the edge stays crisp.
        p.Outline(glass, I, 2.5f, Edge(c));
        // The gradient spans y 44 to 64 for all cars rather than following each window. A low roof
        // therefore looks darker: the glass of car 8 begins at y 58, already 14/20 or 0.7 of the
        // way to the deep blue.
        p.FillGradientV(glass, I, 44, 64, Gradient.Of(C("#BFE8FF"), C("#2A5A9A")));
        // Car 3 has a long cabin and gets two posts. Other closed cars get one, and open cars get
        // none because their window is just a slim windscreen.
        if (i == 3)
        {
            foreach (float x in new[] { 54f, 76f })
            {
                p.Rect(x, 52, 3, 13, Edge(c));
            }
        }
        else if (!car.Open)
        {
            // Entries 2 and 4 are the x values of the second and third window points, which are
            // the top corners in the closed rows. Car 1 gives (52 + 78) / 2 = 65.
            float mid = (car.Window[2] + car.Window[4]) / 2;
            p.Rect(mid, 48, 3, 16, Edge(c));
        }
        if (i == 4)
        {
            p.Fill(Poly(40, 62, 118, 63, 118, 67, 40, 66), C("#1A1A1A"));
            p.Fill(Poly(40, 69, 118, 70, 118, 73, 40, 72), C("#1A1A1A"));
        }
        if (i == 6)
        {
            p.Disc(64, 72, 8, Color.White, 1.5f);
            StrokeFont.DrawCentred(p, "7", 64, 72, 9, Line, 0, 20);
            p.Ball(60, 52, 6, C("#F2C21A"), 2);
        }
        if (i == 2)
        {
            p.Solid(Oval(34, 62, 14, 6), C("#F4E6CE"), 2);
        }
        // Car 6 is left out because it has already placed its own yellow ball at (60, 52); without
        // the test it would carry two.
        if (car.Open && i != 6)
        {
            p.Ball(48, 56, 5, C("#3A2A1A"), 2);
        }
        // The pale lamp goes at the right end and the red one at the left, so a new row in the
        // table has to be drawn facing right, with FrontX greater than RearX.
        p.Ellipse(b.MaxX - 5, 76, 4, 3, C("#FFF1A0"));
        p.Ellipse(b.MinX + 4, 76, 3, 3, C("#FF3A3A"));
        // Each wheel is a stack of shrinking circles, so the order must stay large to small. A
        // radius of 15 gives a dark arch of 18, a tyre of 15, a rim of 9 and a hub cap of 2.7.
        foreach (float x in new[] { car.RearX, car.FrontX })
        {
            p.Circle(x, 90, car.WheelR + 3, Edge(c).WithAlpha(0.85f));
            p.Circle(x, 90, car.WheelR, C("#1E1E24"));
            var rim = i == 9 ? Gold : Silver;
            p.CircleGradient(x, 90, car.WheelR * 0.6f, rim.Shade(0.4f), rim.Shade(-0.3f));
            if (i == 6)
            {
                // Eight spokes 45 degrees apart reach 0.85 of the wheel radius, 13.6 for this car,
                // which takes them past the 9.6 rim and onto the tyre. They come before the hub
                // cap so that it hides the point where they meet.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    p.Line(V(x, 90), V(x + MathF.Cos(a) * car.WheelR * 0.85f, 90 + MathF.Sin(a) * car.WheelR * 0.85f), 1.2f, Silver);
                }
            }
            p.Circle(x, 90, car.WheelR * 0.18f, C("#3A3A44"));
        }
        if (i == 9)
        {
            p.Twinkle(104, 36, 8);
            p.Twinkle(20, 50, 5);
        }
    }

    /// <summary>
    /// Case, Dial, Strap and Marks are colour strings; Strap is read only when StrapKind is not 0.
    /// StrapKind and Extra steer branches in Watch. Since Extra holds a single code, a watch can
    /// have just one special feature. Strap kinds 1 and 3 take the same drawing path and differ
    /// only through the colour given.
    /// </summary>
    private sealed record WatchLook(string Case, string Dial, string Strap, int StrapKind, string Marks, int Extra);

    /// <summary>Strap kinds: 0 none (pocket chain), 1 leather, 2 bracelet, 3 rubber. Extras: 1 bezel, 2 numerals, 3 subdials, 4 moon, 5 skeleton, 6 cage, 7 slider, 8 diamonds.</summary>
    private static readonly WatchLook[] Watches =
    {
        new("#F2B630", "#FFFBF0", "", 0, "#3A2A1A", 0),
        new("#C9D0DA", "#14161E", "#1E1E24", 3, "#9AF0C8", 1),
        new("#B8C0CC", "#1A1C22", "#7A4A22", 1, "#FFFFFF", 2),
        new("#C9D0DA", "#F4F4F6", "#C9D0DA", 2, "#23252C", 3),
        new("#E8A890", "#FFF6E6", "#1E1A1A", 1, "#6A4A3A", 0),
        new("#F2B630", "#1A2A6A", "#4A2A1A", 1, "#F2D080", 4),
        new("#C9D0DA", "#2A2A30", "#23252C", 1, "#C9D0DA", 5),
        new("#E4E8EE", "#1E3A8A", "#1E2A4A", 1, "#E4E8EE", 6),
        new("#E8E0D0", "#FFFFFF", "#6A3A1A", 1, "#1E1A2A", 7),
        new("#F2B630", "#E8B030", "#F2B630", 2, "#FFFFFF", 8),
    };

    /// <summary>
    /// Works outwards in and then upwards: strap or chain, crown and pushers, case, dial, the
    /// feature chosen by Extra, hour marks, hands and finally a glare. Everything from the case on
    /// is placed relative to (cx, cy), so the whole head moves together.
    /// </summary>
    private static void Watch(IPainter p, int i)
    {
        var w = Watches[Math.Clamp(i, 0, Watches.Length - 1)];
        var caseC = C(w.Case);
        var dial = C(w.Dial);
        var marks = C(w.Marks);
        // The pocket watch sits 6 lower. Its case, 38 in radius, then tops out at y 32, which
        // leaves room for the loop centred at y 24 and lets the case overlap the neck that ends at
        // y 34. The test is on i, not on StrapKind, so another chained watch elsewhere in the
        // table would not be lowered.
        float cx = 64, cy = i == 0 ? 70 : 64;
        p.Ground(64, 118, 32, 5);
        if (w.StrapKind == 0)
        {
            p.Rod(Curve(64, 26, 70, 14, 88, 8, 104, 14), 3, C("#E8B030"), 1.5f);
            // Two rings make one bordered loop: the dark one covers radii 6 to 10 and the case
            // colour then fills 7 to 9, leaving a 1 unit edge inside and out.
            p.Ring(cx, 24, 6, 10, 0, 360, Edge(caseC));
            p.Ring(cx, 24, 7, 9, 0, 360, caseC);
            p.Solid(Box(58, 26, 12, 8, 2), caseC, 2);
        }
        else
        {
            var strap = C(w.Strap);
            // The strap is two separate pieces, y 4 to 36 and 92 to 124. The case painted later
            // spans y 26 to 102, so it hides 10 units of each inner end along the middle and the
            // strap seems to pass behind it.
            foreach (var (y0, y1) in new[] { (4f, 36f), (92f, 124f) })
            {
                var band = Box(44, y0, 40, y1 - y0, 6);
                p.Solid(band, strap, 2.5f, 0.2f, -0.3f);
                if (w.StrapKind == 2)
                {
                    // Link lines start 6 below the top of the piece and repeat by 8 while they
                    // stay more than 2 above its bottom. The upper piece gets them at 10, 18 and
                    // 26; 34 fails the strict comparison.
                    for (float y = y0 + 6; y < y1 - 2; y += 8)
                    {
                        p.Line(V(46, y), V(82, y), 1.5f, Edge(strap).WithAlpha(0.6f));
                    }
                    p.Line(V(57, y0 + 2), V(57, y1 - 2), 1.2f, Edge(strap).WithAlpha(0.5f));
                    p.Line(V(71, y0 + 2), V(71, y1 - 2), 1.2f, Edge(strap).WithAlpha(0.5f));
                }
                else
                {
                    p.Line(V(48, y0 + 2), V(48, y1 - 2), 1, strap.Shade(0.35f));
                    p.Line(V(80, y0 + 2), V(80, y1 - 2), 1, strap.Shade(0.35f));
                }
            }
        }
        // The crown is painted before the case on purpose. It starts at x 100 and the case reaches
        // 102, so its root is covered and it looks attached.
        p.Solid(Box(100, cy - 5, 8, 10, 2), caseC, 2);
        // The two pushers are mirror images about cy, which is why the second uses positive
        // offsets and the opposite angle. They also have to come before the case, so that it
        // covers their inner ends.
        if (w.Extra == 3)
        {
            p.Solid(Box(94, cy - 26, 8, 7, 2), Around(98, cy - 22, 40), caseC, 2);
            p.Solid(Box(94, cy + 19, 8, 7, 2), Around(98, cy + 22, -40), caseC, 2);
        }
        if (w.Extra == 7)
        {
            p.Solid(Box(20, cy - 14, 6, 28, 2), caseC.Shade(-0.2f), 2);
        }
        p.Ball(cx, cy, 38, caseC, 3);
        // The bezel version shrinks the dial from 31 to 27 to free a band inside the 34 radius
        // blue disc. The dial's dark rim ends at 28.5, so the bezel ticks, drawn from 29 to 33,
        // stay visible just outside it.
        float dr = w.Extra == 1 ? 27 : 31;
        if (w.Extra == 1)
        {
            p.Circle(cx, cy, 34, C("#1A2A6A"));
            for (int k = 0; k < 12; k++)
            {
                // Subtracting a quarter turn puts k = 0 at twelve o'clock. With y growing
                // downwards the angle then runs clockwise, so k = 3 gives angle 0, three o'clock.
                // The hour marks below use the same formula.
                float a = k * 30 * MathF.PI / 180 - MathF.PI / 2;
                p.Line(V(cx + MathF.Cos(a) * 29, cy + MathF.Sin(a) * 29), V(cx + MathF.Cos(a) * 33, cy + MathF.Sin(a) * 33), 2, Color.White);
            }
            p.Triangle(V(cx - 4, cy - 33), V(cx + 4, cy - 33), V(cx, cy - 27), C("#FF3A3A"));
        }
        p.Circle(cx, cy, dr + 1.5f, Edge(caseC));
        p.FillGradientV(Oval(cx, cy, dr, dr), I, cy - dr, cy + dr, new Gradient((0, dial.Shade(0.15f)), (1, dial.Shade(-0.15f))));
        // From here to the hour marks, the blocks for each Extra paint on the finished dial. They
        // must stay after the dial fill, which would wipe them out, and before the marks and
        // hands, which should lie on top.
        if (w.Extra == 5)
        {
            Gear(p, cx - 9, cy - 6, 12, 10, C("#D8B060"));
            Gear(p, cx + 10, cy + 8, 10, 9, C("#C9D0DA"));
            Gear(p, cx - 6, cy + 14, 7, 8, C("#E8C070"));
            p.Circle(cx + 12, cy - 12, 3, C("#E0102A"));
        }
        if (w.Extra == 4)
        {
            // An arc from 180 to 360 degrees passes through 270, which points up here, so this is
            // the upper half of a disc: a window from cy + 2 to cy + 16. The moon, centred at cy +
            // 10 with radius 5.5, fits inside it.
            p.Fill(new PathBuilder().Arc(cx, cy + 16, 14, 14, 180, 360, 20).Build(), C("#0A123A"));
            p.Circle(cx - 4, cy + 10, 5.5f, C("#FFE27A"));
            p.Star(cx + 7, cy + 8, 2.5f, 1, 5, 0, Color.White);
            p.Star(cx + 2, cy + 12, 1.8f, 0.8f, 5, 0, Color.White);
        }
        if (w.Extra == 6)
        {
            p.Circle(cx, cy + 14, 10, C("#0A0C14"));
            p.Ring(cx, cy + 14, 6, 9, 0, 360, C("#E4E8EE"));
            for (int k = 0; k < 3; k++)
            {
                float a = k * MathF.Tau / 3;
                p.Line(V(cx, cy + 14), V(cx + MathF.Cos(a) * 8, cy + 14 + MathF.Sin(a) * 8), 1.5f, C("#E4E8EE"));
            }
            p.Circle(cx, cy + 14, 2, C("#E0102A"));
        }
        if (w.Extra == 3)
        {
            // Each small dial is a faint disc of radius 7 under a face of radius 6. Its hand is
            // offset by (3, -4), a length of 5, so it stays within the face.
            foreach (var (dx, dy) in new[] { (-13f, 2f), (13f, 2f), (0f, 14f) })
            {
                p.Circle(cx + dx, cy + dy, 7, C("#23252C").WithAlpha(0.25f));
                p.Circle(cx + dx, cy + dy, 6, dial.Shade(-0.08f));
                p.Line(V(cx + dx, cy + dy), V(cx + dx + 3, cy + dy - 4), 1.2f, C("#23252C"));
            }
        }
        for (int k = 0; k < 12; k++)
        {
            float a = k * 30 * MathF.PI / 180 - MathF.PI / 2;
            // Every third mark is a quarter hour and is drawn longer and thicker. With numerals
            // these four are skipped, because a mark from 23 to 29 units out would run into a
            // digit centred at 21 or 22.
            bool major = k % 3 == 0;
            if (w.Extra == 2 && major)
            {
                continue;
            }
            // Here sparkles replace the marks altogether, larger at the quarters, so the Marks
            // colour of that watch is not painted at all.
            if (w.Extra == 8)
            {
                p.Twinkle(cx + MathF.Cos(a) * (dr - 5), cy + MathF.Sin(a) * (dr - 5), major ? 3.5f : 2.2f);
                continue;
            }
            // Marks share an outer end 2 units inside the dial edge and differ in where they
            // begin. A dial radius of 31 gives 23 to 29 for a quarter and 26 to 29 for the rest;
            // the smaller bezel dial scales this to 19 to 25 and 22 to 25.
            float r0 = dr - (major ? 8 : 5);
            p.Line(V(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0), V(cx + MathF.Cos(a) * (dr - 2), cy + MathF.Sin(a) * (dr - 2)), major ? 3 : 1.6f, marks);
        }
        if (w.Extra == 2)
        {
            StrokeFont.DrawCentred(p, "12", cx, cy - 21, 9, marks, 0, 22);
            StrokeFont.DrawCentred(p, "3", cx + 22, cy, 9, marks, 0, 22);
            StrokeFont.DrawCentred(p, "6", cx, cy + 21, 9, marks, 0, 22);
            StrokeFont.DrawCentred(p, "9", cx - 22, cy, 9, marks, 0, 22);
        }
        // Hands normally reuse the Marks colour. Extras 1 and 2 force white against their dark
        // dials, and extra 8 needs dark brown because its Marks entry is white on a pale gold
        // dial.
        var hands = w.Extra is 1 or 2 ? Color.White : w.Extra == 8 ? C("#5A3604") : marks;
        // The hands are fixed at about eight past ten. They measure roughly 16 and 23 units, so
        // both fit even the smallest dial of radius 27. The cap at the centre follows them to hide
        // the joint.
        p.Line(V(cx, cy), V(cx - 13, cy - 10), 3.5f, hands);
        p.Line(V(cx, cy), V(cx + 18, cy - 15), 2.5f, hands);
        p.Line(V(cx - 5, cy + 6), V(cx + 12, cy - 14), 1, C("#E0102A"));
        p.Circle(cx, cy, 3, hands);
        // The last point joins the arc to the centre, turning it into a wedge over the upper left
        // of the dial. It comes last and at low opacity so it reads as reflection on glass above
        // the hands.
        p.Fill(new PathBuilder().Arc(cx, cy, dr - 3, dr - 3, 200, 290, 16).LineTo(cx, cy).Build(), new Color(1, 1, 1, 0.12f));
    }

    /// <summary>
    /// Makes a toothed outline around (cx, cy) with r as the tip radius, then lays a dark and a
    /// light disc over it as the hub. The number of teeth should be positive, since it sets both
    /// the loop length and the angle step.
    /// </summary>
    private static void Gear(IPainter p, float cx, float cy, float r, int teeth, Color c)
    {
        var pts = new List<Vector2>();
        for (int k = 0; k < teeth * 2; k++)
        {
            // Each tooth takes two steps, one at r and one at 0.8 r for the gap. Every step adds
            // two points that span 90 percent of it, and the remainder forms the sloping flank.
            // Ten teeth give 20 steps of 18 degrees, flats of 16.2 degrees and 40 points.
            float a = k * MathF.PI / teeth;
            float rr = k % 2 == 0 ? r : r * 0.8f;
            pts.Add(V(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr));
            pts.Add(V(cx + MathF.Cos(a + MathF.PI / teeth * 0.9f) * rr, cy + MathF.Sin(a + MathF.PI / teeth * 0.9f) * rr));
        }
        var shape = Shape.FromOutline(pts);
        p.Solid(shape, c, 1.5f);
        p.Circle(cx, cy, r * 0.45f, c.Shade(-0.5f));
        p.Circle(cx, cy, r * 0.2f, c.Shade(0.3f));
    }

    /// <summary>
    /// Row order has to match the case numbers in City, which picks the skyline with the same
    /// index. The rows for 1, 2 and 4 are the night skies that also receive stars.
    /// </summary>
    private static readonly (string Top, string Bottom)[] Skies =
    {
        ("#3A1E6E", "#F08A5A"), ("#0A1A4A", "#3A4AA8"), ("#1A0A3A", "#6A2A8A"), ("#F29A3A", "#FFD88A"), ("#0A1238", "#2A5A9A"),
        ("#7A9ACA", "#D8E4F0"), ("#F0A8C0", "#FFE4D0"), ("#4A8A5A", "#E8D8A0"), ("#E8704A", "#FFD0A0"), ("#F26A1A", "#FFE27A"),
    };

    /// <summary>
    /// Draws a gold medallion with a skyline in it. Nothing clips the scene to the circle of radius
    /// 50, so scenery has to be kept inside by its own coordinates; the thin ring at the end only
    /// tidies 1 unit on either side of that edge. An index outside the table borrows the nearest
    /// sky but lands in the default skyline.
    /// </summary>
    private static void City(IPainter p, int i)
    {
        var (top, bottom) = Skies[Math.Clamp(i, 0, Skies.Length - 1)];
        p.Circle(64, 66, 58, new Color(0, 0, 0, 0.3f));
        p.Circle(64, 64, 58, C("#5A3604"));
        p.FillGradientV(Oval(64, 64, 56, 56), I, 8, 120, new Gradient((0, C("#FFF4C0")), (0.5f, C("#E8B030")), (1, C("#8E5A08"))));
        p.FillGradientV(Oval(64, 64, 50, 50), I, 14, 114, Gradient.Of(C(top), C(bottom)));
        var dark = C("#1A1030");
        var lit = C("#FFE27A");
        bool night = i is 1 or 2 or 4;
        if (night)
        {
            foreach (var (x, y) in new[] { (40f, 30f), (86f, 26f), (96f, 46f), (30f, 50f), (58f, 22f) })
            {
                p.Star(x, y, 2.2f, 0.9f, 4, 0, Color.White);
            }
        }
        // The arc from 28 to 152 degrees runs through the bottom of the circle, and filling it
        // closes a straight chord at about y 87.5, the waterline. It is built once here for the
        // cases that fill it; the others simply ignore it.
        var water = new PathBuilder().Arc(64, 64, 50, 50, 28, 152, 24).Build();
        switch (i)
        {
            case 0:
                p.Fill(water, C("#2A4A9A"));
                // The building parts share one dark colour, so their overlaps melt into a single
                // silhouette: the dome's lower half vanishes into the block. Only the lit windows
                // depend on being painted afterwards.
                p.Fill(Box(30, 62, 68, 28, 2), dark);
                p.Fill(Oval(64, 62, 14, 14), dark);
                p.Fill(Box(62, 40, 4, 10), dark);
                foreach (float x in new[] { 28f, 92f })
                {
                    p.Fill(Box(x, 50, 10, 40), dark);
                    p.Fill(Oval(x + 5, 50, 6, 7), dark);
                }
                for (int k = 0; k < 6; k++)
                {
                    p.Rect(36 + k * 10, 72, 4, 6, lit);
                }
                break;
            case 1:
                p.Fill(water, C("#1A2A6A"));
                p.Fill(Poly(60, 96, 68, 96, 66, 34, 62, 34), dark);
                p.Fill(Oval(64, 44, 12, 6), dark);
                p.Fill(Box(52, 40, 24, 3, 1), lit);
                p.Fill(Poly(63, 34, 65, 34, 64.5f, 16, 63.5f, 16), dark);
                p.Circle(64, 16, 2, C("#FF3A3A"));
                // Angles 210 to 330 pass through straight up, so each stroke is a hump with its
                // ends at y 90 and its top at y 80.
                p.Stroke(Arc(40, 100, 20, 210, 330, 12), 3, dark);
                p.Stroke(Arc(88, 100, 20, 210, 330, 12), 3, dark);
                break;
            case 2:
            {
                p.Fill(Box(61, 86, 6, 26), C("#8A8A9A"));
                var sign = new PathBuilder().MoveTo(64, 36).QuadTo(100, 44, 100, 62).QuadTo(100, 80, 64, 88).QuadTo(28, 80, 28, 62).QuadTo(28, 44, 64, 36).Build();
                p.Solid(sign, C("#FFFFFF"), 2.5f, 0, -0.1f);
                for (int k = 0; k < 18; k++)
                {
                    // Picks 18 bulbs from the sign's own outline however many points it has.
                    // Multiplying before the integer division spreads the picks over the whole
                    // list and keeps the index below Count: with 40 points, k = 1, 2 and 17 give
                    // 2, 4 and 37. Spacing follows the points, not the length of the curve.
                    var pt = sign.Outline[k * sign.Outline.Count / 18];
                    p.Circle(pt.X, pt.Y, 1.8f, lit);
                }
                StrokeFont.DrawOutlined(p, "VEGAS", 64, 64, 12, C("#E0102A"), Color.White, 4, 20);
                p.Solid(Shapes.Star(64, 32, 10, 4.5f, 5), C("#F2C21A"), 1.5f);
                break;
            }
            case 3:
                p.Fill(water, C("#3A7ACA"));
                p.Ring(64, 54, 26, 29, 0, 360, dark);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    p.Line(V(64, 54), V(64 + MathF.Cos(a) * 27, 54 + MathF.Sin(a) * 27), 1.6f, dark);
                    // Subtracting 3 centres the 6 wide cabin on its spoke, while y is left at the
                    // rim point, so the cabin hangs below it at any angle instead of turning with
                    // the wheel.
                    p.Fill(Box(64 + MathF.Cos(a) * 28 - 3, 54 + MathF.Sin(a) * 28, 6, 5, 1), C("#E0102A"));
                }
                p.Fill(Poly(62, 54, 66, 54, 76, 90, 52, 90), dark);
                p.Fill(Box(18, 88, 92, 5), dark);
                for (int k = 0; k < 7; k++)
                {
                    p.Rect(22 + k * 13, 92, 2.5f, 12, dark);
                }
                break;
            case 4:
                p.Fill(water, C("#1A3A7A"));
                // Three equal towers stand 20 apart and end at y 46. The deck painted after the
                // loop reaches down to y 47, overlapping their tops so that no gap shows.
                foreach (float x in new[] { 38f, 58f, 78f })
                {
                    p.Fill(Poly(x, 96, x + 12, 96, x + 11, 46, x + 1, 46), dark);
                    for (int k = 0; k < 5; k++)
                    {
                        p.Rect(x + 3, 52 + k * 8, 6, 2, lit.WithAlpha(0.8f));
                    }
                }
                p.Fill(new PathBuilder().MoveTo(28, 42).LineTo(104, 40).QuadTo(106, 46, 96, 47).LineTo(34, 47).Build(), dark);
                p.Fill(Oval(96, 40, 8, 3), C("#2AA86A"));
                break;
            case 5:
                p.Fill(water, C("#5A7A9A"));
                p.Fill(Box(54, 34, 20, 62), dark);
                p.Fill(Poly(54, 34, 74, 34, 64, 12), dark);
                p.Disc(64, 46, 7, C("#FFF4C0"), 1.5f);
                // The longer hand points up and the shorter one right, so the clock reads three.
                // Both need the pale face beneath them, as they share the tower's dark colour.
                p.Line(V(64, 46), V(64, 41), 1.2f, dark);
                p.Line(V(64, 46), V(68, 46), 1.2f, dark);
                p.Fill(Box(20, 84, 88, 8), dark);
                foreach (float x in new[] { 30f, 98f })
                {
                    p.Fill(Box(x - 3, 76, 6, 16), dark);
                }
                break;
            case 6:
            {
                // The closing curve from (80, 100) to (48, 100) bends up towards y 78 and peaks
                // halfway, at y 89. That cuts the arch between the legs out of the outline, so the
                // sky shows through without a second shape.
                var tower = new PathBuilder().MoveTo(34, 100).QuadTo(52, 70, 58, 40).LineTo(62, 14).LineTo(66, 14).LineTo(70, 40).QuadTo(76, 70, 94, 100)
                    .LineTo(80, 100).QuadTo(64, 78, 48, 100).Build();
                p.Fill(tower, dark);
                p.Fill(Box(44, 72, 40, 4), dark);
                p.Fill(Box(52, 50, 24, 3), dark);
                for (int k = 0; k < 5; k++)
                {
                    // The rungs rise 6 and lose 2 at each end per step to follow the taper: 50 to
                    // 78 at the bottom, 58 to 70 at the top. Using the sky's lower colour at half
                    // opacity makes them look like gaps in the ironwork.
                    p.Line(V(50 + k * 2, 76 - k * 6), V(78 - k * 2, 76 - k * 6), 0.8f, C(bottom).WithAlpha(0.5f));
                }
                break;
            }
            case 7:
                p.Fill(Poly(26, 52, 102, 52, 64, 32), dark);
                p.Fill(Box(26, 52, 76, 6), dark);
                for (int k = 0; k < 6; k++)
                {
                    // Six columns start at x 30 and step by 13, the last ending at 101, just
                    // inside the beam that ends at 102. They fill exactly the y 58 to 88 left
                    // between the beam and the base, so all three must change together.
                    p.Fill(Box(30 + k * 13, 58, 6, 30), C("#F6F0E0"));
                }
                p.Fill(Box(22, 88, 84, 8), dark);
                p.Circle(18, 78, 10, C("#2A6A3A"));
                p.Circle(110, 78, 10, C("#2A6A3A"));
                break;
            case 8:
                p.Fill(water, C("#2A7AB0"));
                var stone = C("#E8D0A8");
                // The outline goes out along the upper curve and back along the lower one, leaving
                // an arch. The curves peak at y 57 and y 68, so the stone is 11 thick in the
                // middle.
                p.Fill(new PathBuilder().MoveTo(16, 80).QuadTo(64, 34, 112, 80).LineTo(100, 80).QuadTo(64, 56, 28, 80).Build(), stone);
                p.Stroke(Curve(16, 80, 40, 58, 64, 50, 88, 58, 112, 80), 2, C("#8A6A4A"));
                p.Fill(Box(52, 42, 24, 12), stone);
                p.Fill(Poly(50, 42, 78, 42, 64, 32), C("#C0603A"));
                for (int k = 0; k < 3; k++)
                {
                    p.Rect(56 + k * 6, 45, 3, 6, C("#8A6A4A"));
                }
                var gondola = new PathBuilder().MoveTo(18, 88).QuadTo(30, 100, 64, 100).QuadTo(96, 100, 108, 84).LineTo(112, 78).LineTo(110, 88).QuadTo(100, 104, 64, 106).QuadTo(26, 106, 14, 84).Build();
                p.Fill(gondola, dark);
                p.Fill(Box(74, 92, 16, 4, 2), C("#C0101E"));
                p.Line(V(40, 100), V(34, 72), 2, dark);
                p.Ball(34, 72, 3, dark, 0);
                p.Line(V(24, 104), V(48, 66), 1.6f, C("#6A4A2A"));
                break;
            // Index 9 arrives here, as does any number without a case of its own, so an unexpected
            // index still yields a complete picture.
            default:
                p.Glow(64, 60, 40, C("#FFF4A0").WithAlpha(0.8f));
                p.Circle(64, 64, 22, C("#FFE27A"));
                // Towers stand on y 100 and grow upwards by h. The dome is centred on the tower
                // top, so its lower half merges with the wall; for (60, 14, 50) it sits at (67,
                // 50) with a half width of 8, overhanging 1 unit on either side.
                foreach (var (x, w, h) in new[] { (40f, 12f, 40f), (60f, 14f, 50f), (82f, 12f, 40f) })
                {
                    p.Fill(Box(x, 100 - h, w, h), C("#6A2A1A"));
                    p.Fill(Oval(x + w / 2, 100 - h, w / 2 + 1, w / 2 + 2), C("#6A2A1A"));
                }
                Palm(p, 26, 98, C("#2A3A1A"));
                Palm(p, 104, 98, C("#2A3A1A"));
                break;
        }
        p.Ring(64, 64, 49, 51, 0, 360, C("#8E5A08"));
    }

    /// <summary>
    /// The point (x, y) is the foot of the trunk, and the crown sits at (x - 2, y - 32). The caller
    /// passes the colour, so trunk and leaves form a single silhouette.
    /// </summary>
    private static void Palm(IPainter p, float x, float y, Color c)
    {
        p.Stroke(Curve(x, y, x + 2, y - 16, x - 2, y - 32), 3, c);
        for (int k = 0; k < 5; k++)
        {
            // Five leaves fan from -160 to -20 degrees in steps of 35. Adding 6 to the tip height
            // makes them droop: the middle tip is only 6 above the crown, and the outermost ones
            // end about 2 below it.
            float a = (-160 + k * 35) * MathF.PI / 180;
            p.Fill(Leaf(V(x - 2, y - 32), V(x - 2 + MathF.Cos(a) * 16, y - 32 + MathF.Sin(a) * 12 + 6), 4), c);
        }
    }

    /// <summary>
    /// Each case paints masts and sails or decks first and the hull afterwards, so the hull covers
    /// their feet. All cases then break to the shared waves, which is why no ground shadow is drawn
    /// here.
    /// </summary>
    private static void Boat(IPainter p, int i)
    {
        var white = C("#F8F8FA");
        var wood = C("#8A5A2A");
        var sail = C("#FFF8EC");
        switch (i)
        {
            case 0:
                p.Rod(66, 14, 66, 86, 3, C("#6A4010"));
                p.Solid(Poly(68, 16, 68, 80, 104, 80), sail, 2.5f, 0.1f, -0.15f);
                p.Solid(Poly(64, 22, 64, 80, 28, 80), sail.Shade(-0.05f), 2.5f, 0.1f, -0.15f);
                p.Fill(Poly(66, 12, 80, 16, 66, 20), C("#E0102A"));
                Hull(p, 18, 110, 84, 14, white, C("#D8202C"));
                break;
            case 1:
                p.Rod(64, 14, 64, 80, 3, C("#6A6A7A"));
                p.Solid(Poly(66, 16, 66, 76, 104, 76), C("#2A8AE0"), 2.5f);
                p.Fill(Poly(66, 36, 66, 56, 96, 70, 90, 60), C("#F2C21A"));
                p.Solid(Poly(62, 24, 62, 76, 32, 76), sail, 2.5f);
                // The cross deck goes in before the two hulls, which start at the same y 86 where
                // it ends, so their outlines overlap its lower edge and the three parts read as
                // one craft.
                p.Solid(Box(22, 80, 84, 6, 2), white, 2);
                Hull(p, 18, 58, 86, 12, white, C("#2A8AE0"));
                Hull(p, 70, 110, 86, 12, white, C("#2A8AE0"));
                break;
            case 2:
                foreach (float x in new[] { 44f, 80f })
                {
                    p.Rod(x, 12, x, 84, 3, C("#5A3A1A"));
                    p.Solid(Poly(x + 2, 20, x + 26, 28, x + 28, 80, x + 2, 80), sail, 2.5f, 0.1f, -0.15f);
                }
                p.Solid(Poly(42, 24, 42, 80, 14, 80), sail.Shade(-0.05f), 2.5f);
                Hull(p, 14, 114, 84, 15, wood, C("#3A2A1A"));
                break;
            case 3:
            {
                var red = C("#E0202C");
                p.Solid(new PathBuilder().MoveTo(10, 80).LineTo(104, 76).QuadTo(122, 80, 116, 88).LineTo(22, 96).QuadTo(12, 92, 10, 80).Build(), white, 3, 0.2f, -0.3f);
                p.Fill(Poly(14, 86, 116, 84, 112, 90, 22, 95), red);
                p.Solid(Poly(56, 78, 66, 62, 80, 62, 84, 77), C("#8ACBF0").WithAlpha(0.9f), 2);
                // Additive blending is meant for the spray alone and lasts as long as the using
                // block. Anything that should paint normally, including the waves after the
                // switch, has to stay outside it.
                using (p.Additive())
                {
                    p.Fill(Shapes.Taper(V(14, 94), V(6, 98), V(0, 100), 14, 2), new Color(1, 1, 1, 0.6f));
                }
                break;
            }
            case 4:
                p.Solid(Box(40, 50, 50, 16, 4), white, 2.5f);
                p.Solid(Box(30, 62, 70, 18, 4), white, 2.5f);
                for (int k = 0; k < 5; k++)
                {
                    p.Rect(38 + k * 12, 68, 8, 6, C("#2A4A8A"));
                }
                p.Rect(48, 55, 34, 5, C("#2A4A8A"));
                p.Rod(60, 32, 60, 50, 2, C("#8A8A9A"));
                Hull(p, 12, 118, 82, 16, white, C("#1E3A8A"));
                break;
            case 5:
                foreach (var (x, h) in new[] { (36f, 62f), (64f, 72f), (92f, 58f) })
                {
                    p.Rod(x, 86 - h, x, 84, 3, C("#5A3A1A"));
                    for (int k = 0; k < 3; k++)
                    {
                        // Sails hang from the mast top in steps of 18 and are 15 deep, leaving 3
                        // between them. The first mast, with h = 62, has them at y 26, 44 and 62.
                        float y = 88 - h + k * 18;
                        // The widths come out as 26, 26 and 30, so the lowest sail is the
                        // broadest.
                        float w = 26 - k * 0 + (k == 2 ? 4 : 0);
                        p.Solid(new PathBuilder().MoveTo(x - w / 2, y).LineTo(x + w / 2, y).QuadTo(x + w / 2 + 2, y + 8, x + w / 2, y + 15).LineTo(x - w / 2, y + 15).QuadTo(x - w / 2 + 2, y + 8, x - w / 2, y).Build(), sail, 2);
                    }
                }
                Hull(p, 10, 118, 86, 14, C("#1E1A2A"), C("#C0101E"));
                break;
            case 6:
                // Everything on a mast is measured from its height h, so changing h moves sail,
                // cross and pennant together. For h = 60 the mast top is at y 24, the sail runs
                // from 30 to 54 and the cross from 32 to 52.
                foreach (var (x, h) in new[] { (40f, 60f), (68f, 70f), (92f, 50f) })
                {
                    p.Rod(x, 84 - h, x, 80, 3, C("#5A3A1A"));
                    p.Solid(new PathBuilder().MoveTo(x - 13, 90 - h).LineTo(x + 13, 90 - h).QuadTo(x + 16, 102 - h, x + 13, 114 - h).LineTo(x - 13, 114 - h).QuadTo(x - 10, 102 - h, x - 13, 90 - h).Build(), sail, 2);
                    p.Fill(Box(x - 2, 92 - h, 4, 20), C("#D0101E"));
                    p.Fill(Box(x - 11, 100 - h, 22, 4), C("#D0101E"));
                    p.Fill(Poly(x, 84 - h, x + 12, 87 - h, x, 90 - h), C("#D0101E"));
                }
                p.Solid(new PathBuilder().MoveTo(8, 64).LineTo(30, 64).LineTo(30, 80).LineTo(112, 80).LineTo(120, 70).LineTo(116, 100).QuadTo(64, 110, 18, 100).Build(), wood, 3, 0.25f, -0.4f);
                p.Rect(20, 88, 90, 3, C("#F2C21A"));
                for (int k = 0; k < 5; k++)
                {
                    p.Circle(36 + k * 16, 94, 2.5f, C("#1A1010"));
                }
                break;
            case 7:
                // Funnels reach down to y 60 and the white deck starts at y 56, so the deck
                // painted after them hides their bases. The smoke drifts to the left, which
                // suggests travel to the right.
                foreach (float x in new[] { 50f, 74f })
                {
                    p.Solid(Poly(x - 7, 30, x + 7, 30, x + 9, 60, x - 9, 60), C("#E0202C"), 2.5f);
                    p.Fill(Box(x - 8, 26, 16, 6), C("#1A1A1A"));
                    p.Glow(x - 10, 18, 10, new Color(0.8f, 0.8f, 0.85f, 0.7f));
                }
                p.Solid(Box(22, 56, 86, 18, 3), white, 2.5f);
                for (int k = 0; k < 8; k++)
                {
                    p.Circle(30 + k * 10, 65, 2.2f, C("#2A4A8A"));
                }
                p.Solid(new PathBuilder().MoveTo(6, 72).LineTo(122, 70).QuadTo(118, 92, 108, 100).LineTo(20, 100).QuadTo(10, 88, 6, 72).Build(), C("#1E1A2A"), 3, 0.2f, -0.2f);
                p.Fill(Poly(12, 90, 116, 90, 108, 100, 20, 100), C("#C0101E"));
                break;
            default:
            {
                // Index 8 and unmatched numbers give the white yacht; only index 9 switches to a
                // gold hull, a paler trim line and twinkles. The outline is common to both, so a
                // change of shape affects the two.
                bool gold = i == 9;
                var hullC = gold ? Gold : white;
                p.Solid(new PathBuilder().MoveTo(40, 50).LineTo(84, 50).LineTo(96, 58).LineTo(36, 58).Build(), white, 2);
                p.Solid(new PathBuilder().MoveTo(28, 58).LineTo(98, 58).LineTo(110, 68).LineTo(24, 68).Build(), white, 2);
                p.Fill(Box(44, 52, 38, 4, 2), C("#1E2A4A"));
                p.Fill(Box(34, 61, 62, 4, 2), C("#1E2A4A"));
                p.Solid(new PathBuilder().MoveTo(6, 68).LineTo(124, 68).QuadTo(112, 88, 98, 92).LineTo(20, 92).QuadTo(10, 82, 6, 68).Build(), hullC, 3, 0.35f, -0.35f);
                p.Fill(Box(14, 76, 100, 5, 2), C("#1E2A4A"));
                p.Rect(18, 84, 86, 2, gold ? C("#FFF1B0") : C("#E8A820"));
                p.Rod(72, 30, 72, 50, 2, C("#8A8A9A"));
                if (gold)
                {
                    p.Twinkle(100, 36, 8);
                    p.Twinkle(24, 46, 6);
                }
                break;
            }
        }
        // The sea comes last for all boats. Its crests rise to about y 98.5, so it hides the
        // bottoms of the deeper hulls and makes them sit in the water.
        Waves(p, 100);
    }

    /// <summary>
    /// The range x0 to x1 is the nominal deck, y its height and h the depth. The deck overhangs by
    /// 4 at both ends, and the bottom is drawn in by 8 on the left and 10 on the right. For 18,
    /// 110, 84, 14 the deck spans 14 to 114, the bottom 26 to 100 at y 98. Keep x1 more than 18
    /// beyond x0, or the bottom edge would reverse.
    /// </summary>
    private static void Hull(IPainter p, float x0, float x1, float y, float h, Color c, Color stripe)
    {
        var hull = new PathBuilder().MoveTo(x0 - 4, y).LineTo(x1 + 4, y).QuadTo(x1, y + h * 0.8f, x1 - 10, y + h).LineTo(x0 + 8, y + h).QuadTo(x0, y + h * 0.7f, x0 - 4, y).Build();
        p.Solid(hull, c, 3, 0.25f, -0.35f);
        p.Fill(Box(x0, y + h * 0.45f, x1 - x0, 3, 1.5f), stripe);
    }

    private static void Waves(IPainter p, float y)
    {
        var sea = C("#1E7ACB");
        var band = new PathBuilder().MoveTo(6, y + 2);
        for (int k = 0; k < 6; k++)
        {
            // Six arches of 20 units carry the top edge from x 6 to 126. The result of the call
            // can be dropped because the builder adds the point to itself. The foam strokes below
            // use the same step of 20 and are centred on the arches, so the two loops must keep
            // matching counts and spacing.
            band.QuadTo(16 + k * 20, y - 5, 26 + k * 20, y + 2, 6);
        }
        band.LineTo(122, y + 14).QuadTo(64, y + 22, 6, y + 14);
        p.Solid(band.Build(), sea, 2.5f, 0.4f, -0.3f);
        for (int k = 0; k < 6; k++)
        {
            p.Stroke(Curve(10 + k * 20, y + 1, 16 + k * 20, y - 3, 22 + k * 20, y + 1), 2, Color.White.WithAlpha(0.85f));
        }
    }

    /// <summary>
    /// Lays the ground shadow first and then one instrument from back to front. Cases that lean the
    /// instrument draw it upright and turn all its parts with a shared matrix.
    /// </summary>
    private static void Instrument(IPainter p, int i)
    {
        p.Ground();
        var brass = C("#F2B630");
        var wood = C("#C0702A");
        switch (i)
        {
            case 0:
                p.Rod(Curve(14, 62, 40, 62, 70, 62, 96, 62), 6, brass);
                p.Rod(Curve(40, 62, 40, 76, 76, 78, 80, 64), 6, brass);
                p.Solid(Poly(86, 56, 110, 38, 110, 88, 86, 68), brass, 3, 0.5f, -0.35f);
                p.Solid(Oval(112, 63, 6, 26), brass.Shade(-0.2f), 2.5f);
                // Valves follow the tubes so that their lower ends, at y 62, cover the top half of
                // the pipe. The caps come after the stems for the same reason.
                foreach (float x in new[] { 52f, 62f, 72f })
                {
                    p.Solid(Box(x - 3, 44, 7, 18, 2), brass, 2);
                    p.Solid(Oval(x + 0.5f, 42, 5, 3), C("#FFF1B0"), 1.5f);
                }
                p.Solid(Box(8, 58, 8, 8, 2), C("#C9D0DA"), 2);
                break;
            case 1:
                p.Rod(Curve(50, 14, 44, 24, 46, 40), 5, C("#2A2A30"));
                // The horn is two tapers that meet near (70, 100). The first widens from 12 to 20
                // and the second from 20 to 30, so the width must agree at the joint to avoid a
                // step in the tube.
                p.Solid(Shapes.Taper(V(46, 38), V(50, 96), V(70, 100), 12, 20), brass, 3, 0.5f, -0.35f);
                p.Solid(Shapes.Taper(V(68, 102), V(92, 100), V(96, 70), 20, 30), brass, 3, 0.5f, -0.35f);
                p.Solid(Oval(96, 68, 15, 6), brass.Shade(-0.3f), 2.5f);
                for (int k = 0; k < 6; k++)
                {
                    p.Ball(56 - k * 0.5f, 50 + k * 8, 3.2f, C("#FFF1B0"), 1.2f);
                }
                break;
            case 2:
            {
                // The violin is described upright around x 64, and m turns each of its parts by 28
                // degrees about (64, 64). A part added without m would stand apart from it. The
                // bow is deliberately given without m, in final coordinates.
                var m = Around(64, 64, 28);
                var body = Blob(64, 30, 82, 34, 84, 52, 76, 64, 86, 80, 84, 100, 64, 106, 44, 100, 42, 80, 52, 64, 44, 52, 46, 34);
                p.Solid(body, m, wood, 3, 0.35f, -0.4f);
                p.Fill(Box(60, 10, 8, 70, 3), m, C("#1A1414"));
                p.Fill(Oval(64, 10, 6, 7), m, C("#8A4A1A"));
                foreach (int side in new[] { -1, 1 })
                {
                    p.Fill(Shapes.Taper(V(64 + side * 12, 66), V(64 + side * 14, 76), V(64 + side * 12, 86), 3, 3), m, C("#2A1A0A"));
                }
                p.Fill(Box(56, 86, 16, 4, 1), m, C("#1A1414"));
                p.Rod(16, 106, 112, 22, 2.5f, C("#E8D8B0"), 1.5f);
                break;
            }
            case 3:
            {
                var m = Around(64, 64, -30);
                var body = Blob(64, 58, 84, 62, 90, 80, 82, 92, 90, 106, 78, 122, 50, 122, 38, 106, 46, 92, 38, 80, 44, 62);
                p.Fill(Box(59, 0, 10, 66, 3), m, C("#5A3A1A"));
                // The headstock starts at y -8, above the canvas, because the guitar is laid out
                // upright first. Turning it 30 degrees about the centre brings the middle of its
                // top edge down to about y 1.6.
                p.Solid(Box(56, -8, 16, 16, 4), m, C("#3A2410"), 2);
                p.Solid(body, m, C("#E0A050"), 3, 0.3f, -0.35f);
                p.Fill(Oval(64, 86, 9, 9), m, C("#2A1A0A"));
                p.Fill(Box(54, 104, 20, 5, 2), m, C("#3A2410"));
                for (int k = -2; k <= 2; k++)
                {
                    // The line call is given plain end points, so they are turned by hand with the
                    // same matrix; otherwise the strings would stay vertical. Five strings 1.6
                    // apart cover x 60.8 to 67.2, within the neck that spans 59 to 69.
                    p.Line(Vector2.Transform(V(64 + k * 1.6f, 2), m), Vector2.Transform(V(64 + k * 1.6f, 106), m), 0.8f, C("#F4F0E0"));
                }
                break;
            }
            case 4:
                p.Solid(Oval(90, 30, 24, 6), brass, 2.5f);
                p.Rod(90, 32, 96, 100, 2.5f, C("#8A8A9A"));
                p.Solid(Box(22, 42, 40, 20, 4), C("#D0101E"), 2.5f);
                p.Solid(Oval(42, 42, 20, 6), C("#F4F0EC"), 2);
                p.Disc(64, 80, 30, C("#D0101E"), 3);
                p.Circle(64, 80, 23, C("#F4F0EC"));
                p.Star(64, 80, 12, 5, 5, 0, C("#F2C21A"));
                p.Ring(64, 80, 27, 30, 0, 360, Silver);
                break;
            case 5:
            {
                var body = Blob(64, 40, 86, 44, 90, 64, 80, 76, 92, 92, 88, 110, 64, 116, 40, 110, 36, 92, 48, 76, 38, 64, 42, 44);
                p.Fill(Box(60, 6, 8, 52, 3), C("#1A1414"));
                p.Solid(Oval(64, 8, 6, 6), C("#5A2A0A"), 2);
                p.Solid(body, C("#7A3A12"), 3, 0.35f, -0.45f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Fill(Shapes.Taper(V(64 + side * 14, 78), V(64 + side * 16, 88), V(64 + side * 14, 98), 3, 3), C("#1A0A04"));
                }
                // The body is painted over the lower part of the neck, so this longer piece in the
                // same black picks up at y 44 and carries it on down to y 100.
                p.Fill(Box(60, 44, 8, 56, 2), C("#1A1414"));
                p.Rod(64, 116, 64, 124, 2, C("#8A8A9A"), 1);
                break;
            }
            case 6:
            case 9:
            {
                // The harp and its crystal version share their geometry; the flag changes only
                // colours and the finishing touch, which is twinkles for one and a gold knob for
                // the other.
                bool crystal = i == 9;
                var frame = crystal ? C("#9FE8FF") : C("#B8762A");
                for (int k = 0; k < 8; k++)
                {
                    float x = 38 + k * 8;
                    // Strings keep a common foot at y 98 while their tops drop by 6 each, so they
                    // shorten from 66 units at the left to 24 at the right. They precede the
                    // frame, which then covers any ends it touches.
                    p.Line(V(x, 98), V(x, 32 + k * 6), 1.3f, crystal ? Color.White : C("#F4E8C0"));
                }
                p.Rod(Curve(30, 30, 60, 18, 90, 30, 108, 22), 8, frame);
                p.Rod(Curve(104, 24, 96, 64, 102, 100), 9, frame);
                p.Rod(Curve(30, 30, 34, 70, 30, 104), 7, frame);
                p.Solid(Box(22, 100, 86, 10, 3), frame.Shade(-0.2f), 2.5f);
                if (crystal)
                {
                    p.Twinkle(30, 24, 8);
                    p.Twinkle(106, 60, 6);
                    p.Twinkle(70, 108, 5);
                }
                else
                {
                    p.Ball(108, 22, 5, Gold, 2);
                }
                break;
            }
            case 7:
            {
                var black = C("#1E1E26");
                p.Solid(Poly(20, 52, 58, 20, 114, 30, 110, 56), black, 3, 0.4f, -0.2f);
                p.Rod(70, 52, 80, 32, 2, C("#8A8A9A"));
                p.Solid(new PathBuilder().MoveTo(14, 56).LineTo(116, 56).QuadTo(118, 76, 100, 78).LineTo(14, 78).Build(), black, 3, 0.35f, -0.2f);
                p.Fill(Box(18, 66, 60, 8), Color.White);
                for (int k = 0; k < 9; k++)
                {
                    // Nine dark keys step by 6.5 from x 21, and the last ends at 76.4, just within
                    // the white strip that ends at 78. A tenth would fall off the keyboard.
                    p.Rect(21 + k * 6.5f, 66, 3.4f, 5, black);
                }
                foreach (float x in new[] { 22f, 100f })
                {
                    p.Rod(x, 78, x, 108, 5, black);
                }
                p.Rod(60, 78, 60, 100, 3, C("#F2B630"));
                break;
            }
            default:
                // Each coil is a dark ring with a narrower brass one on top, which leaves a 1.5
                // unit border on both sides. The pairs must stay in this order.
                p.Ring(56, 66, 26, 34, 0, 360, Edge(brass));
                p.Ring(56, 66, 27.5f, 32.5f, 0, 360, brass);
                p.Ring(56, 66, 14, 20, 0, 360, Edge(brass));
                p.Ring(56, 66, 15.5f, 18.5f, 0, 360, brass.Shade(-0.15f));
                p.Solid(Shapes.Taper(V(76, 86), V(92, 96), V(108, 104), 10, 24), brass, 2.5f, 0.45f, -0.35f);
                p.Solid(Oval(110, 104, 8, 16), Around(110, 104, -30), brass.Shade(-0.25f), 2.5f);
                foreach (float x in new[] { 50f, 58f, 66f })
                {
                    p.Solid(Box(x - 3, 30, 6, 12, 2), C("#FFF1B0"), 1.5f);
                }
                p.Twinkle(24, 24, 7);
                break;
        }
    }

    /// <summary>A cat's head seen from the front: fur, muzzle, stripes or mane, ears and eyes.</summary>
    private static void CatHead(IPainter p, Color fur, Color muzzle, bool stripes, bool mane, Color eye)
    {
        // The mane lies behind everything else, so it has to come first. Radii alternate between
        // 56 and 46 over 28 points, giving 14 spikes; an odd point count would put two long ones
        // side by side at the seam.
        if (mane)
        {
            var pts = new List<Vector2>();
            for (int k = 0; k < 28; k++)
            {
                float a = k * MathF.Tau / 28;
                float r = k % 2 == 0 ? 56 : 46;
                pts.Add(V(64 + MathF.Cos(a) * r, 62 + MathF.Sin(a) * r));
            }
            p.Solid(Shape.FromOutline(pts), C("#A8520E"), 3, 0.35f, -0.35f);
            p.Fill(Oval(64, 62, 42, 42), C("#D07A1A"));
        }
        // Multiplying offsets by side mirrors a part about x 64. The ears go in before the face so
        // that the face covers their lower edges.
        foreach (int side in new[] { -1, 1 })
        {
            p.Solid(Oval(64 + side * 28, 30, 13, 14), fur, 3);
            p.Fill(Oval(64 + side * 28, 31, 7, 8), fur.Shade(-0.45f));
        }
        p.Solid(Blob(64, 24, 92, 32, 100, 60, 90, 90, 64, 102, 38, 90, 28, 60, 36, 32), fur, 3, 0.25f, -0.35f);
        if (stripes)
        {
            foreach (int side in new[] { -1, 1 })
            {
                for (int k = 0; k < 3; k++)
                {
                    // Cheek stripes run inwards and thin from 5 to 0.5. On the right the first
                    // goes from x 100 to 84, and each lower one shifts 2 towards the centre as the
                    // face narrows.
                    p.Fill(Shapes.Taper(V(64 + side * (36 - k * 2), 50 + k * 12), V(64 + side * 28, 52 + k * 12), V(64 + side * (20 - k * 2), 54 + k * 12), 5, 0.5f), Line);
                }
            }
            for (int k = 0; k < 3; k++)
            {
                // The term k - 1 gives -1, 0 and 1, so the three forehead stripes end left,
                // straight down and right.
                p.Fill(Shapes.Taper(V(64, 28 + k * 6), V(64, 32 + k * 6), V(64 + (k - 1) * 8, 38 + k * 6), 4, 0.5f), Line);
            }
        }
        // The muzzle follows the stripes because the lowest cheek stripe reaches in to x 80,
        // inside the muzzle's edge at x 90, and its tip should be hidden.
        p.Fill(Oval(52, 78, 14, 11), muzzle);
        p.Fill(Oval(76, 78, 14, 11), muzzle);
        p.Fill(Oval(64, 90, 10, 7), muzzle);
        foreach (int side in new[] { -1, 1 })
        {
            p.Fill(Oval(64 + side * 16, 54, 8, 7), eye.Shade(-0.5f));
            p.Fill(Oval(64 + side * 16, 54, 7, 6), eye);
            p.Fill(Oval(64 + side * 16, 54, 2.2f, 5.5f), Line);
            // The offset of -2 is not multiplied by side, so the glint sits on the left of both
            // eyes, as if from one light.
            p.Circle(64 + side * 16 - 2, 52, 1.6f, Color.White);
            for (int k = 0; k < 3; k++)
            {
                p.Line(V(64 + side * 18, 80 + k * 4), V(64 + side * 40, 76 + k * 6), 1.2f, muzzle.Shade(0.3f).WithAlpha(0.9f));
            }
        }
        // Colour parts run from 0 to 1, so the sum tells dark fur from light. The panther's
        // #23222A adds up to about 0.44 and gets a grey nose that shows against it; the orange
        // tiger is near 1.58 and gets dark brown.
        p.Fill(Poly(56, 68, 72, 68, 64, 76), fur.R + fur.G + fur.B < 0.5f ? C("#3A3A44") : C("#3A1A1A"));
        p.Stroke(Curve(56, 84, 60, 87, 64, 84, 68, 87, 72, 84), 1.8f, Line);
    }

    /// <summary>
    /// Three of the cases hand over to CatHead and one to Dragon; the others are drawn in place.
    /// Loops over side = -1 and 1 mirror a feature about the middle line x 64.
    /// </summary>
    private static void Animal(IPainter p, int i)
    {
        p.Ground();
        switch (i)
        {
            case 0:
            {
                var brown = C("#8A5A2A");
                p.Solid(Oval(64, 70, 40, 44), brown, 3, 0.3f, -0.4f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Solid(Poly(64 + side * 18, 32, 64 + side * 36, 14, 64 + side * 38, 40), brown, 2.5f);
                    p.Solid(Oval(64 + side * 36, 76, 10, 28), brown.Shade(-0.2f), 2.5f);
                }
                p.Fill(Oval(64, 56, 32, 24), C("#E8D0A8"));
                for (int k = 0; k < 6; k++)
                {
                    // The remainder selects the column and the integer quotient the row, so six
                    // marks form two rows of three, at x 54, 64 and 74 and y 84 and 93. The arcs
                    // from 20 to 160 degrees pass through the bottom and so look like feather
                    // scallops.
                    p.Stroke(Arc(54 + (k % 3) * 10, 84 + (k / 3) * 9, 4, 20, 160, 6), 1.6f, brown.Shade(-0.4f));
                }
                foreach (int side in new[] { -1, 1 })
                {
                    p.Disc(64 + side * 14, 54, 11, Color.White, 2);
                    p.Circle(64 + side * 14, 54, 8, C("#F29A1A"));
                    p.Circle(64 + side * 14, 54, 4.5f, Line);
                    p.Circle(64 + side * 14 - 2, 52, 1.8f, Color.White);
                }
                p.Solid(Poly(59, 62, 69, 62, 64, 74), C("#F2B630"), 1.5f);
                p.Fill(Box(44, 108, 10, 6, 3), C("#F2B630"));
                p.Fill(Box(74, 108, 10, 6, 3), C("#F2B630"));
                break;
            }
            case 1:
            {
                var orange = C("#F07A1A");
                foreach (int side in new[] { -1, 1 })
                {
                    p.Solid(Poly(64 + side * 14, 40, 64 + side * 40, 10, 64 + side * 40, 50), orange, 3);
                    p.Fill(Poly(64 + side * 20, 40, 64 + side * 37, 18, 64 + side * 36, 44), C("#3A1A10"));
                }
                p.Solid(Poly(22, 48, 64, 30, 106, 48, 96, 78, 64, 110, 32, 78), orange, 3, 0.3f, -0.35f);
                p.Fill(Poly(22, 50, 48, 62, 58, 92, 64, 110, 36, 80), Color.White);
                p.Fill(Poly(106, 50, 80, 62, 70, 92, 64, 110, 92, 80), Color.White);
                p.Ball(64, 104, 6, C("#1A1414"), 1.5f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Fill(Shapes.Taper(V(64 + side * 8, 62), V(64 + side * 16, 58), V(64 + side * 26, 60), 7, 2), C("#2A1A10"));
                    p.Circle(64 + side * 16, 60, 1.8f, Color.White);
                }
                break;
            }
            case 2:
            {
                for (int k = 0; k < 9; k++)
                {
                    // Nine feathers fan from -170 to -10 degrees, from nearly level left to nearly
                    // level right. They must precede the body, which covers the point (64, 84)
                    // where they all start.
                    float a = (-170 + k * 20) * MathF.PI / 180;
                    var tip = V(64 + MathF.Cos(a) * 56, 84 + MathF.Sin(a) * 62);
                    p.Solid(Leaf(V(64, 84), tip, 10), C("#1E8A5A"), 2);
                    // The eye spot uses the feather's angle with radii 46 and 51 instead of 56 and
                    // 62, so it lies about 82 percent of the way to the tip on each feather.
                    var eyeAt = V(64 + MathF.Cos(a) * 46, 84 + MathF.Sin(a) * 51);
                    p.Circle(eyeAt.X, eyeAt.Y, 6, C("#F2C21A"));
                    p.Circle(eyeAt.X, eyeAt.Y, 4, C("#1E9AD8"));
                    p.Circle(eyeAt.X, eyeAt.Y, 2, C("#1A1A5A"));
                }
                p.Solid(Blob(64, 50, 74, 70, 76, 100, 64, 112, 52, 100, 54, 70), C("#1E5AD0"), 3, 0.35f, -0.35f);
                p.Ball(64, 48, 9, C("#1E5AD0"), 2.5f);
                for (int k = -1; k <= 1; k++)
                {
                    p.Line(V(64, 40), V(64 + k * 6, 30), 1.4f, C("#1E5AD0"));
                    p.Circle(64 + k * 6, 30, 2.2f, C("#1E9AD8"));
                }
                p.Fill(Poly(70, 48, 78, 50, 70, 52), C("#F2B630"));
                p.Circle(67, 46, 1.8f, Color.White);
                break;
            }
            case 3: CatHead(p, C("#23222A"), C("#3A3844"), false, false, C("#C8E83A")); break;
            case 4:
            {
                var brown = C("#6A3E1A");
                p.Solid(Blob(20, 112, 26, 70, 44, 40, 70, 26, 96, 32, 104, 52, 92, 76, 70, 88, 60, 112), brown, 3, 0.2f, -0.35f);
                // The white head overlaps the brown body painted just before, and their order
                // makes the edge between the two. Beak and eye then go on top of the white.
                p.Solid(Blob(36, 70, 46, 40, 70, 24, 96, 30, 106, 50, 94, 70, 74, 76, 52, 80), C("#FAF8F2"), 3, 0.1f, -0.2f);
                var beak = new PathBuilder().MoveTo(92, 40).QuadTo(118, 38, 120, 56).QuadTo(116, 66, 108, 64).QuadTo(108, 56, 96, 58).Build();
                p.Solid(beak, C("#F2B630"), 2.5f);
                p.Circle(84, 44, 4.5f, C("#F2C21A"));
                p.Circle(84, 44, 2.2f, Line);
                p.Stroke(Curve(72, 38, 82, 36, 92, 38), 3, Line);
                break;
            }
            case 5: CatHead(p, C("#F08A1A"), C("#FFF8EC"), true, false, C("#E8C020")); break;
            case 6: CatHead(p, C("#E8A840"), C("#FFF0D0"), false, true, C("#B8780A")); break;
            case 7:
            {
                var grey = C("#8A92A0");
                foreach (int side in new[] { -1, 1 })
                {
                    p.Solid(Blob(64 + side * 20, 34, 64 + side * 54, 30, 64 + side * 58, 64, 64 + side * 44, 92, 64 + side * 24, 80), grey, 3, 0.2f, -0.3f);
                    p.Fill(Blob(64 + side * 28, 40, 64 + side * 48, 38, 64 + side * 50, 62, 64 + side * 40, 80, 64 + side * 28, 72), C("#E8A8B0").WithAlpha(0.5f));
                }
                // Head and trunk are a single outline, with the trunk running down to y 116, so
                // there is no seam between them. The ears were painted earlier to stay behind, and
                // the tusks and trunk creases follow to stay in front.
                p.Solid(Blob(64, 22, 88, 30, 92, 56, 80, 74, 76, 100, 82, 112, 72, 116, 64, 104, 60, 80, 48, 74, 36, 56, 40, 30), grey, 3, 0.3f, -0.3f);
                foreach (int side in new[] { -1, 1 })
                {
                    p.Solid(Shapes.Taper(V(64 + side * 12, 74), V(64 + side * 20, 90), V(64 + side * 14, 98), 6, 2), C("#FFF8EC"), 2);
                    p.Circle(64 + side * 14, 52, 3.5f, Line);
                    p.Circle(64 + side * 14 - 1, 51, 1.2f, Color.White);
                }
                for (int k = 0; k < 4; k++)
                {
                    p.Line(V(64, 80 + k * 7), V(72, 80 + k * 7), 1.2f, grey.Shade(-0.4f));
                }
                break;
            }
            case 8:
                Dragon(p, C("#2E9A4A"), false);
                break;
            default:
            {
                foreach (int side in new[] { -1, 1 })
                {
                    for (int k = 0; k < 4; k++)
                    {
                        // Four wing feathers per side rise at 12, 36, 60 and 84 degrees; the sine
                        // is subtracted because up means smaller y. The index k also picks from a
                        // four colour array, so raising the loop count requires more colours.
                        float a = (12 + k * 24) * MathF.PI / 180;
                        var tip = V(64 + side * MathF.Cos(a) * 56, 66 - MathF.Sin(a) * 58);
                        p.Solid(Leaf(V(64 + side * 6, 66), tip, 9, side * 6), new[] { C("#FFD23A"), C("#FF9A1A"), C("#F2501A"), C("#D0101E") }[k], 2);
                    }
                }
                for (int k = 0; k < 3; k++)
                {
                    p.Solid(Leaf(V(64, 80), V(48 + k * 16, 118), 7), new[] { C("#F2501A"), C("#FFD23A"), C("#F2501A") }[k], 2);
                }
                p.Solid(Oval(64, 70, 12, 18), C("#F27A1A"), 2.5f);
                p.Ball(64, 44, 10, C("#F2501A"), 2.5f);
                for (int k = -1; k <= 1; k++)
                {
                    p.Fill(Leaf(V(64, 36), V(64 + k * 10, 18), 4), C("#FFD23A"));
                }
                p.Fill(Poly(60, 48, 68, 48, 64, 56), C("#F2C21A"));
                p.Circle(60, 42, 2, Line);
                p.Circle(68, 42, 2, Line);
                break;
            }
        }
    }

    /// <summary>A horned dragon's head in profile; the eastern kind has whiskers and a pearl.</summary>
    private static void Dragon(IPainter p, Color c, bool eastern)
    {
        // The outline is prepared here but painted only after the spines and horns, so that the
        // head covers their roots.
        var head = Blob(22, 96, 26, 60, 46, 36, 76, 34, 96, 46, 118, 56, 116, 72, 92, 74, 70, 84, 50, 100);
        for (int k = 0; k < 4; k++)
        {
            p.Solid(Poly(28 + k * 8, 62 - k * 8, 18 + k * 6, 48 - k * 10, 36 + k * 8, 56 - k * 8), c.Shade(-0.2f), 2);
        }
        p.Solid(Shapes.Taper(V(62, 38), V(50, 20), V(34, 10), 10, 1), C("#F4E8C8"), 2.5f);
        p.Solid(Shapes.Taper(V(76, 38), V(70, 22), V(60, 12), 8, 1), C("#F4E8C8"), 2.5f);
        p.Solid(head, c, 3, 0.35f, -0.4f);
        p.Fill(Blob(60, 80, 92, 72, 114, 70, 100, 78, 72, 88), c.Shade(0.35f));
        for (int k = 0; k < 4; k++)
        {
            // Four teeth, each 3 wide and 5 apart, fill x 96 to 114 along the jaw, hanging from y
            // 73 to 79. They come after the lighter jaw patch, which would otherwise cover them.
            p.Triangle(V(96 + k * 5, 73), V(99 + k * 5, 73), V(97.5f + k * 5, 79), Color.White);
        }
        p.Fill(Oval(80, 52, 8, 6), C("#F2C21A"));
        p.Fill(Oval(80, 52, 2.5f, 5), Line);
        p.Circle(110, 58, 2, Line);
        if (eastern)
        {
            p.Stroke(Curve(112, 64, 118, 84, 110, 100, 116, 116), 2.5f, C("#FFF1B0"));
            p.Stroke(Curve(100, 66, 96, 86, 86, 96, 90, 112), 2.5f, C("#FFF1B0"));
            p.Ball(30, 30, 9, C("#F4F8FF"), 2);
            p.Twinkle(30, 30, 6);
        }
        else
        {
            // The flame is added to what lies beneath so that it glows. The block ends straight
            // after it, keeping the blending away from later drawing.
            using (p.Additive())
            {
                p.Fill(Shapes.Taper(V(118, 66), V(124, 80), V(126, 96), 10, 2), new Color(1, 0.6f, 0.2f, 0.7f));
            }
        }
    }

    private static void Sweet(IPainter p, int i)
    {
        p.Ground();
        switch (i)
        {
            case 0:
            {
                var wrap = Poly(30, 70, 98, 70, 88, 112, 40, 112);
                p.Solid(wrap, C("#F06AAE"), 3);
                for (int k = 0; k < 6; k++)
                {
                    // The folds are 11 apart at the top and 8 at the bottom, so they lean together
                    // like the sides of the cup and stay within it at both ends.
                    p.Line(V(36 + k * 11, 72), V(44 + k * 8, 110), 2, C("#B0306A"));
                }
                p.Solid(Blob(24, 72, 40, 56, 64, 54, 88, 56, 104, 72, 64, 80), C("#FFF0F6"), 3, 0.1f, -0.2f);
                p.Solid(Blob(34, 58, 48, 42, 64, 40, 80, 42, 94, 58, 64, 64), C("#FFD8E8"), 3, 0.1f, -0.2f);
                p.Solid(Blob(46, 44, 56, 30, 64, 28, 72, 30, 82, 44, 64, 48), C("#FFF0F6"), 3, 0.1f, -0.2f);
                p.Ball(64, 22, 8, C("#D0101E"), 2.5f);
                p.Rod(Curve(64, 14, 70, 6), 2, C("#5A8A2A"), 1);
                foreach (var (x, y, c) in new[] { (42f, 66f, "#3AA8E0"), (80f, 62f, "#F2C21A"), (56f, 50f, "#2FAE52"), (74f, 48f, "#7A2AC4") })
                {
                    p.Fill(Box(x, y, 6, 2.5f, 1.2f), C(c));
                }
                break;
            }
            case 1:
                // The lower biscuit comes first. Its top shell rises to y 66 and the upper one's
                // bottom shell reaches y 72, so they overlap by 6 and the upper one appears to
                // rest on the other.
                foreach (var (y, shell, cream) in new[] { (84f, "#8FE0C0", "#FFF8EC"), (52f, "#F8A8C8", "#FFF0F6") })
                {
                    p.Solid(Box(26, y - 4, 76, 12, 6), C(cream), 2.5f);
                    p.Solid(new PathBuilder().MoveTo(24, y + 6).QuadTo(64, y + 34, 104, y + 6).LineTo(24, y + 6).Build(), C(shell), 3, 0.2f, -0.3f);
                    p.Solid(new PathBuilder().MoveTo(24, y - 4).QuadTo(64, y - 32, 104, y - 4).LineTo(24, y - 4).Build(), C(shell), 3, 0.35f, -0.2f);
                    p.Shine(48, y - 14, 10, 3, 0.45f);
                }
                break;
            case 2:
            {
                var choc = C("#6A3A1E");
                p.Solid(Box(28, 14, 72, 100, 6), choc, 3, 0.2f, -0.3f);
                for (int r = 0; r < 3; r++)
                {
                    for (int k = 0; k < 2; k++)
                    {
                        p.Solid(Box(34 + k * 32, 20 + r * 22, 28, 18, 3), choc.Shade(0.12f), 0, 0.3f, -0.3f);
                    }
                }
                // The wrapper is painted over the bar's lower half. The third row of squares runs
                // to y 82, so its lower edge slips under the paper and the bar looks partly
                // unwrapped.
                p.Solid(Poly(24, 80, 104, 70, 104, 118, 24, 118), C("#C0101E"), 3, 0.3f, -0.3f);
                p.Fill(Poly(24, 76, 104, 66, 104, 72, 24, 82), C("#E8B030"));
                StrokeFont.DrawCentred(p, "CHOC", 64, 98, 12, C("#FFF1B0"), -6, 20);
                break;
            }
            case 3:
            {
                var dough = C("#E0A050");
                // The outer ellipse is walked from 0 to 360 and the inner one back from 360 to 0
                // within the same path. The reversal makes the outline enclose only the band
                // between them, leaving the hole open; the glaze below uses the same trick.
                var ring = new PathBuilder().Arc(64, 64, 50, 42, 0, 360, 48).Arc(64, 60, 16, 12, 360, 0, 24).Build();
                p.Solid(ring, dough, 3);
                var glaze = new PathBuilder();
                // The loop includes k = 24 so that the wavy edge returns to its first point before
                // the path steps in to the hole. The radius alternates between 44 and 39, so the
                // count must be even for the two ends to agree.
                for (int k = 0; k <= 24; k++)
                {
                    float a = k * MathF.Tau / 24;
                    float r = 42 + (k % 2 == 0 ? 2 : -3);
                    glaze.LineTo(64 + MathF.Cos(a) * r, 60 + MathF.Sin(a) * r * 0.82f);
                }
                glaze.Arc(64, 60, 19, 15, 360, 0, 24);
                p.Solid(glaze.Build(), C("#F878B8"), 0, 0.3f, -0.2f);
                for (int k = 0; k < 16; k++)
                {
                    // Steps of 2.4 radians, about 137.5 degrees, scatter the sprinkles without
                    // lining them up. The distance comes from k * 7 % 10 and cycles 26, 33, 30,
                    // 27, 34 and so on, never above 35, which keeps them on the glaze. With no
                    // random source the icon looks the same each time.
                    float a = k * 2.4f;
                    float r = 26 + (k * 7 % 10);
                    var c = new[] { "#FFFFFF", "#3AA8E0", "#F2C21A", "#2FAE52", "#7A2AC4" }[k % 5];
                    p.Fill(Box(64 + MathF.Cos(a) * r - 3, 60 + MathF.Sin(a) * r * 0.8f - 1, 6, 2.5f, 1.2f), Around(64 + MathF.Cos(a) * r, 60 + MathF.Sin(a) * r * 0.8f, k * 37), C(c));
                }
                p.Shine(40, 38, 10, 4, 0.45f);
                break;
            }
            case 4:
                p.Rod(64, 70, 64, 118, 5, C("#F4F0EC"));
                p.Disc(64, 48, 36, C("#FF5A8A"), 3);
                for (int k = 0; k < 5; k++)
                {
                    // Each arc is 6 wider in radius than the last, starts 70 degrees further round
                    // and covers 250 degrees. The 110 degree gaps show the pink disc and turn the
                    // rings into a swirl. The colour array has exactly the five entries the loop
                    // needs.
                    p.Stroke(Arc(64, 48, 6 + k * 6, k * 70, k * 70 + 250, 20), 5, new[] { C("#FFFFFF"), C("#FFE27A"), C("#8AD8FF"), C("#FFFFFF"), C("#C8F0A0") }[k]);
                }
                p.Shine(50, 30, 9, 4, 0.5f);
                break;
            case 5:
            {
                var side = Poly(20, 56, 96, 40, 108, 60, 108, 104, 20, 104);
                p.Solid(side, C("#FFE8B0"), 3, 0.1f, -0.2f);
                p.Fill(Poly(20, 72, 108, 72, 108, 78, 20, 78), C("#FFFFFF"));
                p.Fill(Poly(20, 88, 108, 88, 108, 94, 20, 94), C("#E0203A"));
                p.Solid(Poly(18, 56, 96, 38, 110, 58, 110, 64, 18, 64), C("#FFF8F0"), 3, 0, -0.1f);
                p.Ball(86, 34, 11, C("#E0102A"), 2.5f);
                p.Fill(Leaf(V(86, 24), V(96, 16), 4), Green);
                for (int k = 0; k < 5; k++)
                {
                    p.Circle(82 + k * 2, 30 + (k % 2) * 6, 0.9f, C("#FFF1B0"));
                }
                break;
            }
            case 6:
            {
                var cane = Curve(74, 116, 74, 50, 72, 30, 62, 20, 48, 20, 38, 30, 38, 42);
                // The same curve is stroked twice, 18 wide in dark and 13 wide in white, which
                // leaves an outline of 2.5 on each side. The red bands reuse the width 13 so that
                // they do not cover it.
                p.Stroke(cane, 18, Line);
                p.Stroke(cane, 13, Color.White);
                // Every fourth point starts a band that ends two points later, so red and white
                // stretches alternate. The loop stops at Count - 3, which keeps k + 2 inside the
                // list; how wide a band looks depends on the spacing of the curve's points.
                for (int k = 0; k < cane.Count - 3; k += 4)
                {
                    p.Stroke(new[] { cane[k], cane[Math.Min(cane.Count - 1, k + 2)] }, 13, C("#E0102A"), false, false);
                }
                p.Shine(70, 70, 2, 24, 0.5f);
                break;
            }
            case 7:
            {
                var cup = Poly(26, 72, 102, 72, 92, 108, 36, 108);
                p.Solid(cup, C("#8A5A2A"), 3);
                for (int k = 0; k < 8; k++)
                {
                    p.Line(V(32 + k * 9, 74), V(38 + k * 7, 106), 1.5f, C("#5A3A1A"));
                }
                // The cake's ball reaches down to y 90 while the cup begins at y 72, so painting
                // it after the cup makes it bulge over the rim.
                p.Ball(64, 58, 32, C("#5A2E14"), 3);
                for (int k = 0; k < 4; k++)
                {
                    p.Stroke(Curve(38, 50 + k * 7, 52, 44 + k * 7, 70, 52 + k * 7, 90, 46 + k * 7), 2.5f, C("#F2E0C0"));
                }
                break;
            }
            case 8:
            {
                var icing = C("#FFF8F2");
                // Tiers are listed bottom first and fit exactly: 58 + 26 = 84 and 36 + 22 = 58.
                // Changing the height of one means moving the y of those above it.
                foreach (var (y, w, h) in new[] { (84f, 88f, 28f), (58f, 64f, 26f), (36f, 40f, 22f) })
                {
                    p.Solid(Box(64 - w / 2, y, w, h, 5), icing, 3, 0.05f, -0.2f);
                    // One bead per 10 units of width, with the fraction dropped: 8, 6 and 4 for
                    // widths 88, 64 and 40. The first centre is 5 in from the left edge, and the
                    // cut-off keeps the last from passing the right edge.
                    for (int k = 0; k < (int)(w / 10); k++)
                    {
                        p.Circle(64 - w / 2 + 5 + k * 10, y + h - 3, 2.2f, C("#F2E0D0"));
                    }
                    p.Ball(64 - w / 2 + 8, y + 8, 4, C("#F878B8"), 1.5f);
                    p.Ball(64 + w / 2 - 8, y + 8, 4, C("#F878B8"), 1.5f);
                }
                // The heart is made from a size alone, so a translation carries it to (64, 34),
                // resting on the top tier that begins at y 36.
                p.Fill(Heart(14), Matrix3x2.CreateTranslation(64, 34), C("#E0203A"));
                break;
            }
            // Index 9 and any number without a case end up here. The glow must come first, since
            // it forms the halo behind the gold egg, and the band and jewels need the egg beneath
            // them.
            default:
                p.Glow(64, 64, 60, C("#FFE27A").WithAlpha(0.45f));
                p.Solid(Blob(64, 14, 94, 40, 100, 80, 82, 110, 46, 110, 28, 80, 34, 40), Gold, 3, 0.55f, -0.4f);
                p.Fill(Box(30, 66, 68, 12, 4), C("#C0101E"));
                for (int k = 0; k < 4; k++)
                {
                    p.Ball(40 + k * 16, 72, 4, k % 2 == 0 ? C("#2A6AE0") : C("#2FAE52"), 1.5f);
                }
                p.Shine(48, 36, 8, 16, 0.5f);
                p.Twinkle(100, 24, 8);
                break;
        }
    }
}
