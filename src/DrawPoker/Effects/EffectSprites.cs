namespace DrawPoker;

/// <summary>The pictures of the effects: sparkles and stars, spinning coins, the level bar, hint marks, a balloon and a light burst.</summary>
public static class EffectSprites
{
    public const string Sparkle4 = "Effects/sparkle4";
    public const string Star5 = "Effects/star5";
    public const string Glint = "Effects/glint";
    public const string Twinkle = "Effects/twinkle";
    public const string Dot = "Effects/dot";
    public const string CoinPrefix = "Effects/coin_";
    public const int CoinFrames = 8;
    public const string LevelBarBack = "Effects/level_bar_back";
    public const string LevelBarFill = "Effects/level_bar_fill";
    public const string LevelBadge = "Effects/level_badge";
    public const string HintRing = "Effects/hint_ring";
    public const string HintArrow = "Effects/hint_arrow";
    public const string Balloon = "Effects/balloon";
    public const string LightRays = "Effects/light_rays";

    public static string Coin(int frame) => CoinPrefix + frame.ToString(CultureInfo.InvariantCulture);

    private static readonly Color GoldHi = Color.Hex("#FFF1A8");
    private static readonly Color Gold = Color.Hex("#F5C542");
    private static readonly Color GoldMid = Color.Hex("#E0A526");
    private static readonly Color GoldDeep = Color.Hex("#9C6510");
    private static readonly Color Clear = new(1, 1, 1, 0);

    /// <summary>The sprites by name, loaded from the resources; missing ones are left out.</summary>
    public static List<Sprite> Load(params string[] names)
    {
        var list = new List<Sprite>();
        foreach (var n in names)
        {
            var s = Resources.Load<Sprite>(n);
            if (s != null)
            {
                list.Add(s);
            }
        }
        return list;
    }

    public static List<Sprite> CoinSpin()
    {
        var names = new string[CoinFrames];
        for (int i = 0; i < CoinFrames; i++)
        {
            names[i] = Coin(i);
        }
        return Load(names);
    }

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Sparkle4, 56, 56, p => FourPointStar(p, 28, 28, 27, 4.5f, Color.Hex("#FFE9A0")));
        yield return new SpriteRecipe(Twinkle, 32, 32, p => FourPointStar(p, 16, 16, 15.5f, 2.6f, Color.Hex("#FFF4C8")));
        yield return new SpriteRecipe(Dot, 14, 14, p =>
        {
            using (p.Additive())
            {
                p.CircleGradient(7, 7, 7, new Color(1, 0.9f, 0.55f, 0.9f), new Color(1, 0.8f, 0.4f, 0));
            }
            p.Circle(7, 7, 2.2f, Color.White);
        });
        yield return new SpriteRecipe(Star5, 40, 40, p =>
        {
            using (p.Additive())
            {
                p.CircleGradient(20, 20, 20, new Color(1, 0.85f, 0.3f, 0.55f), Clear);
            }
            p.Star(20, 21, 16, 7, 5, 0, GoldDeep);
            p.Star(20, 20, 15, 6.5f, 5, 0, Gold);
            p.Star(20, 19.5f, 9, 4, 5, 0, GoldHi);
        });
        yield return new SpriteRecipe(Glint, 32, 32, p =>
        {
            using (p.Additive())
            {
                p.CircleGradient(16, 16, 16, new Color(1, 0.9f, 0.55f, 0.9f), Clear);
                p.CircleGradient(16, 16, 6, new Color(1, 1, 1, 1), new Color(1, 1, 1, 0));
            }
        });
        for (int i = 0; i < CoinFrames; i++)
        {
            float angle = i * MathF.PI / CoinFrames;
            yield return new SpriteRecipe(Coin(i), 56, 56, p => CoinFrame(p, 28, 28, 25, angle));
        }
        yield return new SpriteRecipe(LevelBarBack, 320, 30, p =>
        {
            p.RoundRectGradientV(0, 0, 320, 30, 15, Color.Hex("#050A1C"), Color.Hex("#1A2A5E"));
            p.RoundRectOutline(0.5f, 0.5f, 319, 29, 14.5f, 2, GoldMid);
        }) { Border = new Vector4(16, 15, 16, 15) };
        yield return new SpriteRecipe(LevelBarFill, 320, 30, p =>
        {
            p.RoundRectGradientV(3, 3, 314, 24, 12, Color.Hex("#9DF27A"), Color.Hex("#1E9E3A"));
            p.RoundRect(9, 6, 302, 6, 3, new Color(1, 1, 1, 0.35f));
        });
        yield return new SpriteRecipe(LevelBadge, 64, 64, p =>
        {
            p.Star(32, 34, 31, 19, 8, 0, GoldDeep);
            p.Star(32, 32, 30, 18, 8, 0, Gold);
            p.Circle(32, 32, 19, GoldDeep);
            p.CircleGradient(32, 32, 17, Color.Hex("#2E4FB8"), Color.Hex("#0B1535"));
        });
        yield return new SpriteRecipe(HintRing, 96, 96, p =>
        {
            using (p.Additive())
            {
                p.Ring(48, 48, 30, 46, 0, 360, new Color(1, 0.8f, 0.3f, 0.25f));
            }
            p.Ring(48, 48, 33, 40, 0, 360, Gold);
            p.Ring(48, 48, 35, 38, 0, 360, GoldHi);
            p.Circle(48, 48, 12, new Color(1, 0.95f, 0.75f, 0.9f));
        });
        yield return new SpriteRecipe(HintArrow, 64, 80, p =>
        {
            p.Rect(22, 4, 20, 40, GoldDeep);
            p.Triangle(new Vector2(4, 40), new Vector2(60, 40), new Vector2(32, 78), GoldDeep);
            p.RectGradientH(24, 4, 16, 40, GoldHi, Gold);
            p.Triangle(new Vector2(9, 43), new Vector2(55, 43), new Vector2(32, 73), Gold);
            p.Triangle(new Vector2(22, 46), new Vector2(42, 46), new Vector2(32, 62), GoldHi);
        });
        yield return new SpriteRecipe(Balloon, 96, 160, BalloonPicture);
        yield return new SpriteRecipe(LightRays, 384, 384, p =>
        {
            using (p.Additive())
            {
                // Each ray fades outward in steps and softens sideways in nested widths.
                for (int i = 0; i < 14; i++)
                {
                    float a = i * 360f / 14;
                    for (int k = 0; k < 9; k++)
                    {
                        float r0 = 8 + k * 20, r1 = r0 + 20;
                        float fade = 1 - k / 9f;
                        p.Ring(192, 192, r0, r1, a - 8, a + 8, new Color(1, 0.78f, 0.32f, 0.08f * fade));
                        p.Ring(192, 192, r0, r1, a - 5, a + 5, new Color(1, 0.84f, 0.42f, 0.11f * fade));
                        p.Ring(192, 192, r0, r1, a - 2, a + 2, new Color(1, 0.93f, 0.65f, 0.14f * fade));
                    }
                }
                p.CircleGradient(192, 192, 110, new Color(1, 0.88f, 0.5f, 0.45f), new Color(1, 0.75f, 0.3f, 0));
            }
        });
    }

    /// <summary>A sparkle: two long thin diamonds crossing over a soft glow.</summary>
    private static void FourPointStar(IPainter p, float cx, float cy, float r, float w, Color color)
    {
        using (p.Additive())
        {
            p.CircleGradient(cx, cy, r * 0.75f, color with { A = 0.55f }, color with { A = 0 });
        }
        p.Polygon(new[] { new Vector2(cx, cy - r), new Vector2(cx + w, cy), new Vector2(cx, cy + r), new Vector2(cx - w, cy) }, color);
        p.Polygon(new[] { new Vector2(cx - r, cy), new Vector2(cx, cy - w), new Vector2(cx + r, cy), new Vector2(cx, cy + w) }, color);
        float inner = r * 0.45f, iw = w * 0.6f;
        p.Polygon(new[] { new Vector2(cx, cy - inner), new Vector2(cx + iw, cy), new Vector2(cx, cy + inner), new Vector2(cx - iw, cy) }, Color.White);
        p.Polygon(new[] { new Vector2(cx - inner, cy), new Vector2(cx, cy - iw), new Vector2(cx + inner, cy), new Vector2(cx, cy + iw) }, Color.White);
        p.Circle(cx, cy, w * 0.9f, Color.White);
    }

    /// <summary>A gold coin turned about its upright axis by <paramref name="angle"/>: face squeezed, edge showing.</summary>
    private static void CoinFrame(IPainter p, float cx, float cy, float r, float angle)
    {
        float squeeze = MathF.Cos(angle);
        float rx = MathF.Max(1.5f, r * MathF.Abs(squeeze));
        float edge = 5 * MathF.Sin(angle);
        // The edge: a band between the face and its offset copy.
        if (edge > 0.3f)
        {
            p.Ellipse(cx + edge / 2, cy, rx, r, GoldDeep);
            p.Rect(cx - edge / 2, cy - r, edge, 2 * r, GoldDeep);
            p.Ellipse(cx - edge / 2, cy, rx, r, GoldDeep);
        }
        float fx = cx - edge / 2;
        p.Ellipse(fx, cy, rx, r, GoldMid);
        p.Ellipse(fx, cy - 1, rx * 0.9f, r * 0.9f, Gold);
        p.Ellipse(fx, cy - 1, rx * 0.74f, r * 0.74f, GoldMid);
        p.Ellipse(fx, cy - 2, rx * 0.68f, r * 0.68f, Gold);
        if (rx > 6)
        {
            SqueezedStar(p, fx, cy - 1.5f, r * 0.46f, r * 0.2f, MathF.Abs(squeeze), GoldDeep);
            SqueezedStar(p, fx, cy - 2.5f, r * 0.42f, r * 0.18f, MathF.Abs(squeeze), GoldHi);
        }
        // A glint on the upper left of the rim.
        p.Ellipse(fx - rx * 0.45f, cy - r * 0.55f, MathF.Max(1, rx * 0.16f), r * 0.1f, new Color(1, 1, 1, 0.75f));
    }

    private static void SqueezedStar(IPainter p, float cx, float cy, float outer, float inner, float sx, Color color)
    {
        const int points = 5;
        var pts = new Vector2[points * 2];
        for (int k = 0; k < points * 2; k++)
        {
            float rad = (k % 2 == 0 ? outer : inner);
            float a = -MathF.PI / 2 + k * MathF.PI / points;
            pts[k] = new Vector2(cx + MathF.Cos(a) * rad * sx, cy + MathF.Sin(a) * rad);
        }
        var c = new Vector2(cx, cy);
        for (int k = 0; k < pts.Length; k++)
        {
            p.Triangle(c, pts[k], pts[(k + 1) % pts.Length], color);
        }
    }

    private static void BalloonPicture(IPainter p)
    {
        float cx = 48, cy = 56;
        // The string, a gentle wave below the knot.
        var prev = new Vector2(cx, 112);
        for (int i = 1; i <= 12; i++)
        {
            var next = new Vector2(cx + MathF.Sin(i * 0.9f) * 4, 112 + i * 4);
            p.Line(prev, next, 1.6f, new Color(1, 1, 1, 0.8f));
            prev = next;
        }
        p.Triangle(new Vector2(cx - 7, 114), new Vector2(cx + 7, 114), new Vector2(cx, 103), Color.Hex("#A3121E"));
        p.Ellipse(cx, cy, 40, 50, Color.Hex("#A3121E"));
        p.Ellipse(cx - 2, cy - 3, 37, 46, Color.Hex("#D42232"));
        p.Ellipse(cx - 5, cy - 7, 30, 38, Color.Hex("#E8394A"));
        p.Ellipse(cx - 16, cy - 22, 9, 14, new Color(1, 1, 1, 0.55f));
        p.Ellipse(cx - 19, cy - 26, 4, 6, new Color(1, 1, 1, 0.8f));
    }
}
