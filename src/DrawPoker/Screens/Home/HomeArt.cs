/*
 * Draws the home screen's pictures from code instead of loading image files. Recipes yields one
 * entry per picture with its name, pixel size and painter; short painters are written inline and
 * longer ones are the Paint methods below. Coordinates are pixels of the recipe's own size with y
 * growing downwards, and later shapes cover earlier ones, so the order of calls within a painter
 * is part of the picture. Recipes with a Border have corners or edge lines that must fit inside
 * that margin to keep their shape when the sprite is stretched.
 */
using static DrawPoker.HomeKit;

namespace DrawPoker;

/// <summary>The home screen's pictures: a tintable backdrop, the two bars, the counters and the round buttons.</summary>
public static class HomeArt
{
    /// <summary>
    /// Recipes has one entry for each of these names, so a new name needs a recipe of its own.
    /// </summary>
    public const string Background = "Home/bg";
    public const string Vignette = "Home/vignette";
    public const string TopBar = "Home/topbar";
    public const string BottomBar = "Home/bottombar";
    public const string LevelStar = "Home/level_star";
    public const string BarFrame = "Home/bar_frame";
    public const string BarFill = "Home/bar_fill";
    public const string ChipPill = "Home/chip_pill";
    public const string Coin = "Home/coin";
    public const string Plus = "Home/plus";
    public const string Badge = "Home/badge";
    public const string Setting = "Home/btn_setting";
    public const string Achievement = "Home/btn_achievement";
    public const string Gift = "Home/btn_gift";
    public const string Balloon = "Home/btn_balloon";
    public const string FreeChips = "Home/btn_video";
    public const string MoreGames = "Home/btn_more";
    public const string ToggleClassic = "Home/toggle_classic";
    public const string ToggleTrainer = "Home/toggle_trainer";
    public const string BonusRays = "Home/bonus_rays";
    public const string BonusChest = "Home/bonus_chest";
    public const string BonusPill = "Home/bonus_pill";
    public const string CollectButton = "Home/btn_collect";
    public const string TimerPill = "Home/timer_pill";
    public const string TagPill = "Home/tag_pill";

    /// <summary>
    /// The size serves both the two toggle recipes and PaintToggle, so canvas and drawing change
    /// together. The recipes cast it to int, so a fraction would be cut off there but not in the
    /// drawing.
    /// </summary>
    public const float ToggleWidth = 84;
    public const float ToggleHeight = 330;

    /// <summary>
    /// An iterator: walking it hands out painters as delegates, and its own body draws nothing.
    /// </summary>
    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Background, 640, 360, PaintBackground) { Supersample = 1 };
        yield return new SpriteRecipe(Vignette, 320, 180, p =>
        {
            p.Clear(new Color(0, 0, 0, 0.55f));
            p.CircleGradient(160, 84, 190, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.55f));
        }) { Supersample = 1 };
        yield return new SpriteRecipe(TopBar, 32, 96, p =>
        {
            // The body runs to y = 90 while the gold line covers 88 to 91, so no gap can open
            // between them. The shadow fills the last five rows, 91 to 96. Line and shadow both
            // lie within the 12-pixel border, so stretching the bar does not thicken them.
            p.RectGradientV(0, 0, 32, 90, new Color(0.02f, 0, 0.06f, 0.85f), new Color(0.06f, 0.01f, 0.14f, 0.7f));
            p.Rect(0, 88, 32, 3, Palette.Gold);
            p.RectGradientV(0, 91, 32, 5, new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0));
        }) { Border = new Vector4(4, 12, 4, 12), Supersample = 1 };
        yield return new SpriteRecipe(BottomBar, 32, 124, p =>
        {
            // The top bar upside down: shadow in rows 0 to 5, gold line in 5 to 8, then 116 rows
            // of body down to 124.
            p.RectGradientV(0, 0, 32, 5, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.35f));
            p.Rect(0, 5, 32, 3, Palette.Gold);
            p.RectGradientV(0, 8, 32, 116, new Color(0.06f, 0.01f, 0.14f, 0.72f), new Color(0.02f, 0, 0.06f, 0.9f));
        }) { Border = new Vector4(4, 12, 4, 12), Supersample = 1 };
        yield return new SpriteRecipe(LevelStar, 96, 96, p =>
        {
            // The shadow star sits three pixels lower than the two gold stars above it, and the
            // smallest, lightest star three pixels higher, which makes the star look raised.
            p.Star(48, 50, 47, 24, 5, 0, new Color(0, 0, 0, 0.4f));
            p.Star(48, 47, 46, 23, 5, 0, Palette.GoldDark);
            p.Star(48, 47, 40, 20, 5, 0, Palette.Gold);
            p.Star(48, 44, 30, 15, 5, 0, Palette.GoldLight);
        });
        yield return new SpriteRecipe(BarFrame, 300, 30, p =>
        {
            p.RoundRect(0, 0, 300, 30, 15, Palette.GoldDark);
            // The trough is inset by 3 on all sides, leaving 294 by 24. That is exactly the size
            // of the BarFill picture, so a change to one needs the same change to the other.
            p.RoundRect(3, 3, 294, 24, 12, Color.Hex("#14052A"));
        });
        yield return new SpriteRecipe(BarFill, 294, 24, p =>
        {
            p.RoundRectGradientV(0, 0, 294, 24, 12, Color.Hex("#7DF7FF"), Color.Hex("#1E7BD6"));
            p.RoundRect(8, 3, 278, 7, 3.5f, new Color(1, 1, 1, 0.4f));
        });
        yield return new SpriteRecipe(ChipPill, 96, 60, p =>
        {
            // The radius is half the height, which gives round ends. The border of 30 keeps them
            // whole and leaves 96 - 60 = 36 columns to stretch, but 60 - 60 = 0 rows, so the pill
            // suits widening and not heightening.
            p.RoundRect(0, 0, 96, 60, 30, Palette.GoldDark);
            p.RoundRectGradientV(3, 3, 90, 54, 27, Color.Hex("#22083F"), Color.Hex("#0C0220"));
        }) { Border = new Vector4(30, 30, 30, 30) };
        yield return new SpriteRecipe(Coin, 72, 72, PaintCoin);
        yield return new SpriteRecipe(Plus, 52, 52, p =>
        {
            p.Circle(26, 28, 24, new Color(0, 0, 0, 0.35f));
            p.CircleGradient(26, 26, 24, Color.Hex("#8CF56A"), Color.Hex("#17802A"));
            // Both bars are centred on the disc at (26, 26): this one spans 14 to 38 across and 22
            // to 30 down, and the next is the same shape turned upright.
            p.Rect(14, 22, 24, 8, Color.White);
            p.Rect(22, 14, 8, 24, Color.White);
        });
        yield return new SpriteRecipe(Badge, 40, 40, p =>
        {
            p.Circle(20, 20, 19, Color.White);
            p.CircleGradient(20, 18, 16, Color.Hex("#FF5A5A"), Color.Hex("#C0101C"));
        });
        yield return new SpriteRecipe(Setting, 96, 96, PaintSetting);
        yield return new SpriteRecipe(Achievement, 96, 96, PaintTrophy);
        yield return new SpriteRecipe(Gift, 96, 96, PaintGift);
        yield return new SpriteRecipe(Balloon, 96, 96, PaintBalloon);
        yield return new SpriteRecipe(FreeChips, 96, 96, PaintVideo);
        yield return new SpriteRecipe(MoreGames, 96, 96, PaintMore);
        // The two toggles differ only in the flag, which picks the lit half and its colours.
        yield return new SpriteRecipe(ToggleClassic, (int)ToggleWidth, (int)ToggleHeight, p => PaintToggle(p, classic: true));
        yield return new SpriteRecipe(ToggleTrainer, (int)ToggleWidth, (int)ToggleHeight, p => PaintToggle(p, classic: false));
        yield return new SpriteRecipe(BonusRays, 256, 256, PaintRays) { Supersample = 1 };
        yield return new SpriteRecipe(BonusChest, 128, 110, PaintChest);
        yield return new SpriteRecipe(BonusPill, 96, 52, p =>
        {
            // Built like the chip pill with a radius of 26, which leaves 96 - 52 = 44 columns to
            // stretch.
            p.RoundRect(0, 0, 96, 52, 26, Palette.GoldDark);
            p.RoundRectGradientV(3, 3, 90, 46, 23, Color.Hex("#2A0A4F"), Color.Hex("#10022A"));
        }) { Border = new Vector4(26, 26, 26, 26) };
        yield return new SpriteRecipe(CollectButton, 230, 70, p => p.Pill(0, 0, 230, 70, Color.Hex("#7CF05A"), Color.Hex("#138A2A"), 4));
        yield return new SpriteRecipe(TagPill, 64, 30, p =>
        {
            p.RoundRect(0, 0, 64, 30, 15, new Color(0.95f, 0.95f, 0.95f, 1));
            p.RoundRect(2, 2, 60, 26, 13, new Color(0.78f, 0.78f, 0.78f, 1));
            p.RoundRect(6, 4, 52, 9, 4.5f, new Color(1, 1, 1, 0.5f));
        }) { Border = new Vector4(15, 15, 15, 15) };
        yield return new SpriteRecipe(TimerPill, 64, 30, p => p.RoundRect(0, 0, 64, 30, 15, new Color(0.75f, 0.05f, 0.1f, 0.95f)))
        {
            Border = new Vector4(15, 15, 15, 15),
        };
    }

    private static void PaintBackground(IPainter p)
    {
        // Grey so that the screen's tint gives it its colour.
        p.RectGradientV(0, 0, 640, 360, new Color(0.34f, 0.34f, 0.34f), new Color(0.1f, 0.1f, 0.1f));
        p.CircleGradient(320, 150, 360, new Color(0.95f, 0.95f, 0.95f, 0.9f), new Color(0.5f, 0.5f, 0.5f, 0f));
        // Only the light beams are drawn inside this scope; it ends before the suit pattern below.
        using (p.Additive())
        {
            for (int i = -4; i <= 4; i++)
            {
                // Nine beams fan out from above the picture, their tops 20 apart and their feet 95
                // apart. Both ends lie outside the 360 rows, so no beam shows a cut edge. The
                // outermost, i = 4, runs from x = 400 to a foot centred on 700, beyond the right
                // side.
                var top = new Vector2(320 + i * 20, -40);
                float spread = i * 95;
                p.Triangle(top, new Vector2(320 + spread - 34, 380), new Vector2(320 + spread + 34, 380), new Color(1, 1, 1, 0.035f));
            }
        }
        var suits = new[] { Suit.Spades, Suit.Hearts, Suit.Clubs, Suit.Diamonds };
        for (int row = 0; row < 8; row++)
        {
            for (int col = 0; col < 14; col++)
            {
                // Odd rows move right by half a column. Row 1, column 0 lands at (32, 60), between
                // the first two suits of row 0, at x = 8 and 56.
                float x = col * 48 + (row % 2) * 24 + 8;
                float y = row * 48 + 12;
                // Adding row and column makes neighbours differ both ways: row 0 starts with
                // spades, row 1 with hearts.
                p.SuitShape(suits[(row + col) % 4], x, y, 18, new Color(1, 1, 1, 0.045f));
            }
        }
    }

    private static void PaintCoin(IPainter p)
    {
        // The shadow goes first and three pixels low, so that only a sliver shows under the coin.
        // Rim, groove, face and star then shrink step by step on top of it.
        p.Circle(36, 39, 33, new Color(0, 0, 0, 0.35f));
        p.CircleGradient(36, 36, 33, Palette.GoldLight, Color.Hex("#8A5A0A"));
        p.Circle(36, 36, 26, Color.Hex("#B87A14"));
        p.CircleGradient(36, 34, 25, Color.Hex("#FFE58A"), Color.Hex("#D99A1E"));
        p.Star(36, 36, 17, 7, 5, 0, Color.Hex("#B0700E"));
        p.Star(36, 35, 15, 6, 5, 0, Color.Hex("#FFF4C0"));
        p.Ellipse(28, 20, 12, 5, new Color(1, 1, 1, 0.45f));
    }

    private static void PaintSetting(IPainter p)
    {
        p.RoundButton(48, 48, 44, Color.Hex("#8E5BFF"), Color.Hex("#2C0E6E"));
        var c = Color.Hex("#F4F0FF");
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth stand on a circle of radius 20 around the button's middle. The angle is
            // needed twice, in radians for the position and in degrees for the turn: for i = 2 the
            // tooth is placed at (48, 68) and turned by 90.
            p.Polygon(RoundRectPoints(48 + MathF.Cos(i * MathF.PI / 4) * 20, 48 + MathF.Sin(i * MathF.PI / 4) * 20, 14, 12, 2, i * 45), c);
        }
        p.Circle(48, 48, 20, c);
        // The hole is a dark disc painted over the gear and not a real opening, so its colour has
        // to go with the button behind it.
        p.Circle(48, 48, 8, Color.Hex("#3A1690"));
    }

    private static void PaintTrophy(IPainter p)
    {
        p.RoundButton(48, 48, 44, Color.Hex("#8E5BFF"), Color.Hex("#2C0E6E"));
        var gold = Palette.Gold;
        // The handles are half rings, mirrored about x = 48. They are drawn before the cup, so the
        // cup covers their inner ends.
        p.Ring(30, 38, 7, 12, 90, 270, Palette.GoldDark);
        p.Ring(66, 38, 7, 12, -90, 90, Palette.GoldDark);
        p.Polygon(new[] { new Vector2(28, 24), new Vector2(68, 24), new Vector2(64, 48), new Vector2(56, 58), new Vector2(40, 58), new Vector2(32, 48) }, gold);
        p.Rect(44, 56, 8, 10, Palette.GoldDark);
        p.RoundRect(34, 64, 28, 10, 3, gold);
        p.Star(48, 38, 9, 4, 5, 0, Color.White);
        p.Rect(32, 26, 6, 18, new Color(1, 1, 1, 0.35f));
    }

    private static void PaintGift(IPainter p)
    {
        p.RoundButton(48, 48, 44, Color.Hex("#FF6A8E"), Color.Hex("#8A0A2E"));
        p.RoundRect(24, 44, 48, 30, 4, Color.Hex("#E8252E"));
        // The lid is wider than the box and reaches down to y = 48, four pixels over the box's top
        // edge at 44. The ribbon below then crosses both in one piece from 34 to 74.
        p.RoundRect(20, 34, 56, 14, 4, Color.Hex("#FF4A52"));
        p.Rect(44, 34, 8, 40, Palette.Gold);
        p.Ellipse(38, 28, 11, 7, Palette.Gold);
        p.Ellipse(58, 28, 11, 7, Palette.Gold);
        p.Circle(48, 31, 5, Palette.GoldDark);
        p.Rect(24, 36, 52, 4, new Color(1, 1, 1, 0.3f));
    }

    private static void PaintBalloon(IPainter p)
    {
        p.RoundButton(48, 48, 44, Color.Hex("#5BC8FF"), Color.Hex("#0C3E8A"));
        // The string is drawn first because it starts at y = 62, inside the balloon, whose lower
        // edge is at 63; the balloon and its knot hide that end.
        p.Line(new Vector2(48, 62), new Vector2(44, 84), 2, Color.White);
        p.Ellipse(48, 40, 19, 23, Color.Hex("#FF3B4E"));
        p.Polygon(new[] { new Vector2(44, 64), new Vector2(52, 64), new Vector2(48, 58) }, Color.Hex("#D01E2E"));
        p.Ellipse(41, 31, 6, 9, new Color(1, 1, 1, 0.55f));
    }

    private static void PaintVideo(IPainter p)
    {
        p.RoundButton(48, 48, 44, Color.Hex("#5BE07A"), Color.Hex("#0C6A2A"));
        p.RoundRect(20, 26, 56, 40, 8, Color.White);
        // The dark screen is inset by 4, so the white shape beneath remains as a frame. The coin
        // is drawn last to overlap the lower right corner.
        p.RoundRect(24, 30, 48, 32, 6, Color.Hex("#1A1A2E"));
        p.Polygon(new[] { new Vector2(42, 36), new Vector2(58, 46), new Vector2(42, 56) }, Color.Hex("#FF3B4E"));
        p.Circle(70, 68, 12, Color.Hex("#8A5A0A"));
        p.CircleGradient(70, 67, 11, Palette.GoldLight, Palette.Gold);
        p.Star(70, 67, 6, 2.6f, 5, 0, Color.Hex("#B0700E"));
    }

    private static void PaintMore(IPainter p)
    {
        p.RoundButton(48, 48, 44, Color.Hex("#FFC24A"), Color.Hex("#9A4A00"));
        var colours = new[] { "#FF3B4E", "#3C7BFF", "#3FD066", "#FFFFFF" };
        for (int i = 0; i < 4; i++)
        {
            // The remainder gives the column and the whole-number quotient the row, so i = 3 lands
            // at (49, 49). Steps of 22 with squares of 19 leave gaps of 3.
            float x = 27 + (i % 2) * 22, y = 27 + (i / 2) * 22;
            p.RoundRect(x, y, 19, 19, 5, Color.Hex(colours[i]));
        }
    }

    /// <summary>A tab on the left edge: the upper half lit for the classic list, the lower half for the trainer.</summary>
    private static void PaintToggle(IPainter p, bool classic)
    {
        const float w = ToggleWidth, h = ToggleHeight;
        // The shapes start at x = -40, as far outside the canvas as the largest corner radius. The
        // left corners are therefore cut off and the tab looks joined to the screen edge, while
        // the right side stays round.
        p.RoundRect(-40, 6, w + 40 - 2, h - 6, 40, new Color(0, 0, 0, 0.4f));
        p.RoundRectGradientV(-40, 0, w + 40 - 6, h - 6, 40, Palette.GoldLight, Palette.GoldDark);
        p.RoundRect(-40, 4, w + 40 - 10, h - 14, 36, Color.Hex("#12042A"));
        // With a height of 330 a half is 158. The classic light covers y = 7 to 159 and the
        // trainer light 165 to 317, so the dividing line at 161 to 163 falls in the gap between
        // them.
        float half = (h - 14) / 2;
        var (top, bottom) = classic ? (Color.Hex("#D27BFF"), Color.Hex("#5A12B8")) : (Color.Hex("#FFC070"), Color.Hex("#C2400A"));
        float y = classic ? 7 : 7 + half;
        p.RoundRectGradientV(-40, y, w + 40 - 16, half - 6, 32, top, bottom);
        p.RoundRect(6, y + 10, 14, half - 26, 7, new Color(1, 1, 1, 0.25f));
        p.Rect(0, 4 + half - 1, w - 12, 2, new Color(0.8f, 0.6f, 0.2f, 0.6f));
    }

    private static void PaintRays(IPainter p)
    {
        var c = new Vector2(128, 128);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen wedges share the full turn, about 0.39 radians apart. Each is 0.2 wide, so
            // roughly half the circle stays clear between the rays. Their tips reach 128, the edge
            // of the canvas.
            float a = i * MathF.Tau / 16;
            var d1 = new Vector2(MathF.Cos(a - 0.1f), MathF.Sin(a - 0.1f)) * 128;
            var d2 = new Vector2(MathF.Cos(a + 0.1f), MathF.Sin(a + 0.1f)) * 128;
            p.Triangle(c, c + d1, c + d2, new Color(1f, 0.86f, 0.35f, 0.28f));
        }
        p.CircleGradient(128, 128, 128, new Color(1f, 0.9f, 0.5f, 0.5f), new Color(1f, 0.8f, 0.3f, 0f));
    }

    private static void PaintChest(IPainter p)
    {
        // A stack of coins spilling out of a small chest.
        p.Ellipse(64, 100, 54, 9, new Color(0, 0, 0, 0.35f));
        p.RoundRect(18, 48, 92, 52, 8, Color.Hex("#6B2A08"));
        p.RoundRectGradientV(21, 51, 86, 46, 6, Color.Hex("#B8561A"), Color.Hex("#6E2A0A"));
        // The gold band and the lock go over the finished box, and the keyhole over the lock.
        p.Rect(18, 62, 92, 8, Palette.Gold);
        p.RoundRect(56, 58, 16, 20, 3, Palette.GoldLight);
        p.Circle(64, 66, 3, Color.Hex("#6B2A08"));
        for (int i = 0; i < 5; i++)
        {
            float x = 30 + i * 17;
            // The coins alternate between y = 44 and 36, at x = 30, 47, 64, 81 and 98. They are 26
            // wide but only 17 apart, so each later coin overlaps the one before, and their lower
            // edges cover the chest's top at 48.
            float y = 44 - (i % 2) * 8;
            p.Circle(x, y, 13, Color.Hex("#8A5A0A"));
            p.CircleGradient(x, y - 1, 12, Palette.GoldLight, Palette.Gold);
            p.Star(x, y - 1, 6, 2.6f, 5, 0, Color.Hex("#B0700E"));
        }
        p.Sparkle(100, 22, 9, Color.White);
        p.Sparkle(24, 18, 6, Color.White);
    }
}
