/*
 * Names the lobby's sprites and supplies the recipes that paint them. Recipes yields a name, a
 * size and a paint callback for each picture, and the lobby lists and templates ask for pictures
 * by the same names. Panels and cards are generated from the Panels and CardCodes tables through
 * PaintPanel and PaintCard, while the buttons, marker and glow are painted inline. Painting
 * coordinates start at the top left with y growing downward, and later shapes cover earlier ones.
 */
using static DrawPoker.HomeKit;

namespace DrawPoker;

/// <summary>The lobby's pictures: one panel per variant, the album and cross-promotion panels, small cards for the fans, buttons and the lock.</summary>
public static class LobbyArt
{
    public const string PanelPrefix = "Lobby/panel_";
    /// <summary>
    /// Must equal PanelPrefix plus the "album" key in Panels, since the recipe's name is built from
    /// that key; MoreGame depends on "more" in the same way.
    /// </summary>
    public const string Album = "Lobby/panel_album";
    public const string MoreGame = "Lobby/panel_more";
    public const string Book = "Lobby/album_book";
    public const string CardPrefix = "Lobby/card_";
    public const string PlayButton = "Lobby/btn_play";
    public const string TrainButton = "Lobby/btn_train";
    public const string TestButton = "Lobby/btn_test";
    public const string AdMarker = "Lobby/ad_marker";
    public const string TileGlow = "Lobby/tile_glow";

    /// <summary>
    /// Both the recipe's size and PaintPanel's layout use these two numbers. Much of the painting
    /// is at fixed offsets, so a new size also needs a look at those.
    /// </summary>
    public const int PanelWidth = 440;
    public const int PanelHeight = 452;

    /// <summary>Panel colours (top, bottom) by variant picture key.</summary>
    private static readonly (string Key, string Top, string Bottom)[] Panels =
    {
        ("JacksorBetter", "#3C7BFF", "#0A1A5C"),
        ("BallysAllAmerican", "#F04452", "#4A0614"),
        ("TensorBetter", "#22C79C", "#033D33"),
        ("JokersWild", "#7B3FD6", "#170628"),
        ("DeucesWild", "#3FD066", "#06401A"),
        ("BonusPoker", "#FF9A2E", "#6E2200"),
        ("DoubleBonus", "#FF5AA8", "#5E0632"),
        ("DoubleDoubleBonus", "#17C2F0", "#02335E"),
        ("album", "#E08A34", "#3E1A04"),
        ("more", "#5B6C8F", "#161E33"),
    };

    /// <summary>Every card code the fans use: suit letter and rank, or "jk" for the joker.</summary>
    public static readonly string[] CardCodes =
    {
        "sA", "sK", "sQ", "sJ", "s10", "h10", "d10", "c10", "hA", "dA", "cA", "s4", "h4", "d4", "c4", "c2", "s2", "h2", "d2",
        "hK", "hQ", "hJ", "d9", "dJ", "dQ", "dK", "jk",
    };

    /// <summary>
    /// The key is not checked; a key missing from Panels gives a name for which Recipes has no
    /// picture.
    /// </summary>
    public static string Panel(string key) => PanelPrefix + key;

    /// <summary>
    /// A code used in a variant's fan also has to be in CardCodes, or no recipe here paints it.
    /// </summary>
    public static string Card(string code) => CardPrefix + code;

    /// <summary>
    /// An iterator, so each recipe is created only when the caller asks for the next one.
    /// </summary>
    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var (key, top, bottom) in Panels)
        {
            var t = Color.Hex(top);
            var b = Color.Hex(bottom);
            bool stars = key == "BallysAllAmerican";
            // The 56-pixel border contains the rounded corners: at the sides the rim's end at 8 +
            // 36 = 44 and the inner panel's at 18 + 28 = 46, and at the bottom they reach 48 and
            // 50. Larger radii or insets need a larger border.
            yield return new SpriteRecipe(Panel(key), PanelWidth, PanelHeight, p => PaintPanel(p, t, b, stars))
            {
                Border = new Vector4(56, 56, 56, 56),
                Supersample = 1,
            };
        }
        foreach (var code in CardCodes)
        {
            var c = code;
            // PaintCard's fixed coordinates are laid out for 104 by 146, which is also the
            // unscaled card size in the lobby's fans.
            yield return new SpriteRecipe(Card(c), 104, 146, p => PaintCard(p, c));
        }
        yield return new SpriteRecipe(Book, 300, 210, PaintBook);
        yield return new SpriteRecipe(PlayButton, 230, 74, p => p.Pill(0, 0, 230, 74, Color.Hex("#7CF05A"), Color.Hex("#138A2A"), 4));
        yield return new SpriteRecipe(TrainButton, 200, 64, p => p.Pill(0, 0, 200, 64, Color.Hex("#59B4FF"), Color.Hex("#1043B0"), 4));
        yield return new SpriteRecipe(TestButton, 200, 64, p => p.Pill(0, 0, 200, 64, Color.Hex("#FFB547"), Color.Hex("#C2400A"), 4));
        yield return new SpriteRecipe(AdMarker, 72, 34, p =>
        {
            p.RoundRect(0, 0, 72, 34, 8, Color.Hex("#FFD23F"));
            // The red plate is inset 3 pixels on all sides, which leaves the yellow one visible as
            // a rim.
            p.RoundRect(3, 3, 66, 28, 6, Color.Hex("#E8252E"));
            p.Text("AD", 36, 17, 20, Color.White);
        });
        // The glow's alpha reaches 0 at radius 128, half the picture's width, so it fades out
        // before the square's edge shows.
        yield return new SpriteRecipe(TileGlow, 256, 256, p => p.CircleGradient(128, 128, 128, new Color(1f, 0.95f, 0.7f, 0.55f), new Color(1f, 0.8f, 0.3f, 0f)))
        {
            Supersample = 1,
        };
    }

    private static void PaintPanel(IPainter p, Color top, Color bottom, bool stars)
    {
        float w = PanelWidth, h = PanelHeight;
        p.Shadow(14, 16, w - 28, h - 28, 34, 12, 0.55f);
        p.RoundRectGradientV(8, 6, w - 16, h - 18, 36, Palette.GoldLight, Palette.GoldDark);
        p.RoundRectOutline(8, 6, w - 16, h - 18, 36, 2, new Color(0.35f, 0.2f, 0.02f, 0.9f));
        // Inset 10 pixels from the gold shape on each side; what stays uncovered is the rim.
        p.RoundRectGradientV(18, 16, w - 36, h - 38, 28, top, bottom);
        // A glow where the cards sit and a few rays out of it.
        p.CircleGradient(w / 2, 150, 210, top.Lerp(Color.White, 0.45f).WithAlpha(0.75f), top.WithAlpha(0));
        // Additive blending lets the faint white rays lighten the panel's colour; it ends with the
        // block, so the stars and the band blend normally.
        using (p.Additive())
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten rays 36 degrees apart, from 8 to 332 degrees. Each spans 0.09 radians either
                // side of its direction, about 10 degrees in all, leaving some 26 degrees between
                // rays.
                float a = (i * 36 + 8) * MathF.PI / 180;
                var c = new Vector2(w / 2, 150);
                var d1 = new Vector2(MathF.Cos(a - 0.09f), MathF.Sin(a - 0.09f)) * 190;
                var d2 = new Vector2(MathF.Cos(a + 0.09f), MathF.Sin(a + 0.09f)) * 190;
                p.Triangle(c, c + d1, c + d2, new Color(1, 1, 1, 0.05f));
            }
        }
        if (stars)
        {
            for (int i = 0; i < 7; i++)
            {
                // Seven stars run from x 60 to 378 and alternate between y 46 and 62.
                p.Star(60 + i * 53, 46 + (i % 2) * 16, 12, 5, 5, 0, new Color(1, 1, 1, 0.55f));
            }
        }
        // The lower band that carries the name and the button.
        p.RoundRectGradientV(18, h - 196, w - 36, 174, 28, bottom.WithAlpha(0f), new Color(0, 0, 0, 0.45f));
        p.Sparkle(70, 70, 16, new Color(1, 1, 1, 0.8f));
        p.Sparkle(w - 64, 104, 11, new Color(1, 1, 1, 0.7f));
        p.Sparkle(w - 96, 40, 8, new Color(1, 1, 1, 0.6f));
        // Gloss on the rim.
        p.RoundRect(48, 10, w - 96, 6, 3, new Color(1, 1, 1, 0.45f));
    }

    private static void PaintCard(IPainter p, string code)
    {
        p.RoundRect(4, 6, 98, 138, 11, new Color(0, 0, 0, 0.35f));
        p.RoundRectGradientV(2, 2, 98, 138, 11, Color.White, Color.Hex("#E9E6DD"));
        p.RoundRectOutline(2, 2, 98, 138, 11, 1.5f, Color.Hex("#B9B4A6"));
        // The joker is handled before the code is split; otherwise "jk" would be read as a spade
        // of rank "k".
        if (code == "jk")
        {
            p.RoundRect(9, 9, 84, 124, 7, Color.Hex("#2A0B4A"));
            p.CircleGradient(51, 62, 44, Color.Hex("#B26BFF"), Color.Hex("#2A0B4A"));
            p.Star(51, 62, 36, 15, 5, 0, Palette.Gold);
            p.Star(51, 62, 20, 8, 5, 0, Color.Hex("#E8252E"));
            p.Text("JOKER", 51, 115, 19, Palette.GoldLight);
            return;
        }
        // Only h, d and c are matched, so any other first letter is painted as a spade.
        var suit = code[0] switch
        {
            'h' => Suit.Hearts,
            'd' => Suit.Diamonds,
            'c' => Suit.Clubs,
            _ => Suit.Spades,
        };
        // Everything after the suit letter is the rank, so "s10" gives "10".
        string rank = code[1..];
        var c = SuitColor(suit);
        // A two-character rank is drawn smaller, 24 instead of 28, and 4 pixels further right so
        // that it fits the corner.
        p.Text(rank, rank.Length > 1 ? 24 : 20, 22, rank.Length > 1 ? 24 : 28, c);
        p.SuitShape(suit, 20, 46, 18, c);
        p.SuitShape(suit, 58, 86, 56, c);
    }

    private static void PaintBook(IPainter p)
    {
        // An open album with a star on each page and two stickers.
        p.Ellipse(150, 196, 136, 12, new Color(0, 0, 0, 0.35f));
        p.Polygon(new[] { new Vector2(10, 30), new Vector2(150, 44), new Vector2(150, 196), new Vector2(10, 182) }, Color.Hex("#7A2E0C"));
        p.Polygon(new[] { new Vector2(150, 44), new Vector2(290, 30), new Vector2(290, 182), new Vector2(150, 196) }, Color.Hex("#7A2E0C"));
        // The pages lie 8 pixels higher than the covers and end 10 pixels above their lower edge,
        // so the brown shows as a binding.
        p.Polygon(new[] { new Vector2(18, 22), new Vector2(148, 36), new Vector2(148, 186), new Vector2(18, 172) }, Color.Hex("#FFF4DA"));
        p.Polygon(new[] { new Vector2(152, 36), new Vector2(282, 22), new Vector2(282, 172), new Vector2(152, 186) }, Color.Hex("#F6E7C4"));
        // The spine line runs down the 4-pixel gap between the pages, which end at x 148 and start
        // at 152.
        p.Line(new Vector2(150, 36), new Vector2(150, 190), 3, Color.Hex("#C8A66A"));
        p.RoundRect(36, 52, 48, 64, 6, Color.Hex("#3C7BFF"));
        p.SuitShape(Suit.Spades, 60, 84, 30, Color.White);
        p.RoundRect(92, 70, 44, 60, 6, Color.Hex("#F04452"));
        p.SuitShape(Suit.Hearts, 114, 100, 28, Color.White);
        // A darker star, larger and 2 pixels lower, goes first and shows as an edge around the
        // gold one.
        p.Star(216, 96, 46, 20, 5, 0, Palette.GoldDark);
        p.Star(216, 94, 40, 17, 5, 0, Palette.Gold);
        p.Sparkle(250, 52, 10, Palette.GoldLight);
        p.Ring(216, 94, 52, 55, 0, 360, new Color(0.8f, 0.55f, 0.1f, 0.6f));
    }
}
