/*
 * Builds the paytable screen with a hidden panel for each mode in the first configured group.
 * Build adds the controller, mask and backing panel, then collects what Panel returns in the
 * controller's list. Panel lays out names, headers and empty amount texts; the controller later
 * shows the panel matching the current variant, and ModePayTableBe finds the amount texts by name
 * to fill them.
 */
namespace DrawPoker;

/// <summary>
/// The paytable screen's scene: one panel per variant of the configuration, each with its row names and a text for every
/// row and coin column, so a panel always matches its variant's rows.
/// </summary>
public static class PayTableScene
{
    public const float RowHeight = 34;

    [SceneBuilder(ConfigSceneModel.PayTable)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var screen = root.AddComponent<PayTableControllers>();
        UiKit.Fill(root, "Mask").AddImage(BaseSprites.White, new Color(0, 0, 0, 0.6f), raycast: true);
        var panel = UiKit.Node(root, "Panel", 0, 0, 1000, 640);
        panel.AddImage(TableLook.Paytable, raycast: true);
        screen.bgGo = panel;
        // The close button takes the same path as the back key, so both leave the screen alike.
        PopupKit.CloseButton(panel, 458, 278, screen.OnBackKeyPressed);
        // Without any configured group the list stays empty, and the controller's Intial then
        // returns without showing a panel.
        var modes = ConfigSettingModel.Instance.Modes is { Count: > 0 } groups ? groups[0].Mode : new List<Mode>();
        foreach (var mode in modes)
        {
            screen.ModePayTableBeList.Add(Panel(panel, mode));
        }
    }

    private static ModePayTableBe Panel(GameObject parent, Mode mode)
    {
        var go = UiKit.Node(parent, "Mode" + mode.Id.ToString(CultureInfo.InvariantCulture), 0, 0, 1000, 640);
        var view = go.AddComponent<ModePayTableBe>();
        view.Id = mode.Id;
        view.Name = mode.Name ?? "";
        var title = UiKit.Label(go, "Title", (mode.Name ?? "").ToUpperInvariant(), 0, 272, 800, 56, 40, Palette.Gold, style: FontStyle.Display);
        title.OutlineColor = Palette.GoldDark;
        int rows = mode.ModeBonuItem.Count;
        float top = 210;
        // Rows share 470 units: up to 13 keep the full 34, while 20 shrink to 23.5 each. Max keeps
        // the divisor at 1 or more for a mode without rows.
        float rowHeight = MathF.Min(RowHeight, 470f / Math.Max(1, rows));
        const float nameX = -300;
        for (int n = 1; n <= 5; n++)
        {
            float x = ColumnX(n);
            var header = n == 1 ? TableText.Common("TableOneCoin", "1 COIN") : string.Format(CultureInfo.InvariantCulture, TableText.Common("TableCoins", "{0} COINS"), n);
            UiKit.Label(go, "Header" + n.ToString(CultureInfo.InvariantCulture), header, x, top + 16, 110, 30, 20, Palette.Gold, style: FontStyle.Bold);
            // The column objects sit at the panel's origin, so texts inside them use the panel's
            // own coordinates. They must exist before the row loop, which looks them up by name
            // and expects to find them.
            UiKit.Node(go, "Value" + n.ToString(CultureInfo.InvariantCulture), 0, 0, 10, 10);
        }
        UiKit.Label(go, "PerCoin", TableText.Common("TablePerCoin", "Pays per coin bet"), 0, -290, 800, 28, 20, Palette.Cream)
            .Localize("Common", "TablePerCoin");
        for (int r = 0; r < rows; r++)
        {
            float y = top - rowHeight * (r + 1);
            if (r % 2 == 0)
            {
                UiKit.Node(go, "Stripe" + (r + 1).ToString(CultureInfo.InvariantCulture), 0, y, 900, rowHeight).AddImage(BaseSprites.White, new Color(1, 1, 1, 0.06f));
            }
            // The font shrinks with the row: 24 at full height, about 16.9 when rows are 23.5
            // high.
            UiKit.Label(go, "Name" + (r + 1).ToString(CultureInfo.InvariantCulture), mode.ModeBonuItem[r].Name ?? "", nameX, y, 300, rowHeight, MathF.Min(24, rowHeight * 0.72f), PayTableBand.NameColor, TextAnchor.MiddleLeft, FontStyle.Bold);
            for (int n = 1; n <= 5; n++)
            {
                var column = go.Find("Value" + n.ToString(CultureInfo.InvariantCulture))!;
                // The text starts empty, and its name is the key by which ModePayTableBe.Intial
                // finds it, so a rename must be made in PathFormats too.
                UiKit.Label(column, "Amount" + (r + 1).ToString(CultureInfo.InvariantCulture), "", ColumnX(n), y, 110, rowHeight, MathF.Min(24, rowHeight * 0.72f), Color.White, style: FontStyle.Bold);
            }
        }
        go.SetActive(false);
        return view;
    }

    /// <summary>
    /// Columns are centred at -40, 70, 180, 290 and 400; the step of 110 equals the text width, so
    /// neighbours touch without overlapping.
    /// </summary>
    private static float ColumnX(int coins) => -40 + (coins - 1) * 110;
}
