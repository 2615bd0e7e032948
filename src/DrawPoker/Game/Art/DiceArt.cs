/*
 * Names and paints the sprites of a die: six flat faces and a short series of tumbling poses.
 * Recipes ties each name from Face or Roll to the painter that fills it, so lookups and painting
 * agree on the names. PaintFace draws a face with plain shapes, while PaintTumbling rotates a
 * cube, drops the faces turned away and projects the rest. Both take their pip layout from
 * PipPlaces.
 */
namespace DrawPoker;

/// <summary>Dice of the double-up dice game: six faces seen square on, and frames of a die tumbling in 3D for the roll.</summary>
public static class DiceArt
{
    public const int Size = 96;
    /// <summary>
    /// Sets the number of names and recipes and also the angle between frames, so a change alters
    /// every pose but the first.
    /// </summary>
    public const int RollFrameCount = 6;

    /// <summary>Face 1..6 seen square on (96×96).</summary>
    public static string Face(int pips) => "Dice/" + Math.Clamp(pips, 1, 6).ToString(CultureInfo.InvariantCulture);

    /// <summary>Frame i (0..5) of the tumbling die (96×96).</summary>
    public static string Roll(int frame) => "Dice/roll_" + frame.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> Faces() => Enumerable.Range(1, 6).Select(Face);

    public static IEnumerable<string> RollFrames() => Enumerable.Range(0, RollFrameCount).Select(Roll);

    private static readonly Color Pip = Color.Hex("#1A1C22");
    private static readonly Color PipRed = Color.Hex("#C8141E");
    private static readonly Color BodyEdge = Color.Hex("#6E6658");

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int n = 1; n <= 6; n++)
        {
            // A for loop has one variable for all its passes, so a painter run after the loop
            // would see n = 7; the copy keeps each recipe's own number.
            int pips = n;
            yield return new SpriteRecipe(Face(n), Size, Size, p => PaintFace(p, pips));
        }
        for (int i = 0; i < RollFrameCount; i++)
        {
            // Uneven turns about all three axes, so consecutive frames never repeat a pose.
            float t = i / (float)RollFrameCount;
            // Each frame adds 60° of yaw, 90° of pitch and 30° of roll; frame 3, with t = 0.5,
            // stands at 210, 295 and 105. The starting angles keep frame 0 from being seen square
            // on.
            float yaw = 30 + t * 360, pitch = 25 + t * 540, roll = 15 + t * 180;
            yield return new SpriteRecipe(Roll(i), Size, Size, p => PaintTumbling(p, yaw, pitch, roll));
        }
    }

    /// <summary>Pip places on a face in −1..1, for 1..6.</summary>
    private static IEnumerable<Vector2> PipPlaces(int n)
    {
        const float a = 0.52f;
        return n switch
        {
            1 => new[] { Vector2.Zero },
            2 => new[] { new Vector2(-a, -a), new Vector2(a, a) },
            3 => new[] { new Vector2(-a, -a), Vector2.Zero, new Vector2(a, a) },
            4 => new[] { new Vector2(-a, -a), new Vector2(a, -a), new Vector2(-a, a), new Vector2(a, a) },
            5 => new[] { new Vector2(-a, -a), new Vector2(a, -a), Vector2.Zero, new Vector2(-a, a), new Vector2(a, a) },
            _ => new[] { new Vector2(-a, -a), new Vector2(a, -a), new Vector2(-a, 0), new Vector2(a, 0), new Vector2(-a, a), new Vector2(a, a) },
        };
    }

    private static void PaintFace(IPainter p, int pips)
    {
        p.SoftShadow(8, 12, 80, 80, 18, 8, new Color(0, 0, 0, 0.5f));
        p.RoundRect(6, 6, 84, 84, 18, BodyEdge);
        p.RoundRectGradientV(7, 7, 82, 82, 17, Color.Hex("#FFFFFF"), Color.Hex("#CFC8BA"));
        p.RoundRectGradientV(12, 11, 72, 72, 14, Color.Hex("#FFFFFF"), Color.Hex("#EEE9DE"));
        foreach (var v in PipPlaces(pips))
        {
            // (48, 47) is the middle of the inner panel, and corner pips lie 0.52 × 38, about 20,
            // away from it.
            float x = 48 + v.X * 38, y = 47 + v.Y * 38;
            float r = pips == 1 ? 11 : 7.2f;
            var c = pips == 1 ? PipRed : Pip;
            // This light disc is larger but 1 lower, so it shows as a thin lit edge under the pip
            // and not above it.
            p.Circle(x, y + 1, r + 0.8f, new Color(1, 1, 1, 0.9f));
            p.Circle(x, y, r, c);
            p.Circle(x - r * 0.25f, y - r * 0.3f, r * 0.55f, c.Shade(0.18f));
        }
    }

    private static void PaintTumbling(IPainter p, float yawDeg, float pitchDeg, float rollDeg)
    {
        float Rad(float d) => d * MathF.PI / 180;
        // Vectors are multiplied from the left, so yaw applies first, then pitch, then roll;
        // another order gives other poses.
        var rot = Matrix4x4.CreateRotationY(Rad(yawDeg)) * Matrix4x4.CreateRotationX(Rad(pitchDeg)) * Matrix4x4.CreateRotationZ(Rad(rollDeg));
        // The cube runs from -1 to 1, so a corner can be 25 × √3, about 43, from the centre, which
        // still fits the 96 square in any pose.
        const float half = 25, cx = 48, cy = 46;
        // Faces: outward normal, two in-plane axes, and the pips on it (opposite faces add up to seven).
        var faces = new (Vector3 N, Vector3 U, Vector3 V, int Pips)[]
        {
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, 6),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, 2),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 5),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 3),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 4),
        };
        Vector2 Project(Vector3 v)
        {
            var w = Vector3.Transform(v, rot);
            // Depth is simply dropped, so there is no perspective; y is subtracted because it
            // points up in the cube and down in the sprite.
            return new Vector2(cx + w.X * half, cy - w.Y * half);
        }
        p.Ellipse(cx, 88, 30, 5, new Color(0, 0, 0, 0.35f));
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 1));
        foreach (var f in faces.OrderBy(f => Vector3.TransformNormal(f.N, rot).Z))
        {
            var n = Vector3.TransformNormal(f.N, rot);
            // The viewer looks from +Z, so faces turned away or almost edge-on are skipped.
            // Opposite faces have opposite Z, hence at most three are painted.
            if (n.Z <= 0.02f)
            {
                continue;
            }
            // The normal is already rotated, so the light stays at the upper left while the die
            // turns. An unlit face still gets 0.35 of the way to white.
            float lit = Math.Clamp(Vector3.Dot(n, light), 0, 1);
            var body = Color.Hex("#9A9284").Lerp(Color.Hex("#FFFFFF"), 0.35f + 0.65f * lit);
            Vector3 At(float u, float v) => f.N + f.U * u + f.V * v;
            // The full square is painted in the edge colour and the 0.9 square over it, leaving a
            // rim of up to 2.5 pixels.
            var edge = new[] { Project(At(-1, -1)), Project(At(1, -1)), Project(At(1, 1)), Project(At(-1, 1)) };
            p.Polygon(edge, BodyEdge);
            const float k = 0.9f;
            var quad = new[] { Project(At(-k, -k)), Project(At(k, -k)), Project(At(k, k)), Project(At(-k, k)) };
            p.Polygon(quad, body);
            foreach (var pip in PipPlaces(f.Pips))
            {
                float r = f.Pips == 1 ? 0.36f : 0.22f;
                // Pips are projected as 14-sided outlines so that they flatten with their face,
                // which a plain circle would not do.
                var ring = new Vector2[14];
                for (int i = 0; i < ring.Length; i++)
                {
                    float a = i * MathF.Tau / ring.Length;
                    ring[i] = Project(At(pip.X * 0.95f + MathF.Cos(a) * r, pip.Y * 0.95f + MathF.Sin(a) * r));
                }
                p.Polygon(ring, (f.Pips == 1 ? PipRed : Pip).Lerp(body, 0.1f * (1 - lit)));
            }
        }
        // Speed lines behind the fall.
        for (int i = 0; i < 3; i++)
        {
            float y = 24 + i * 16;
            p.Line(new Vector2(2, y), new Vector2(14 - i * 3, y), 2, new Color(1, 1, 1, 0.35f));
        }
    }
}
