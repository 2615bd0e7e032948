/*
 * Shows what each winning hand of the current mode pays per coin and flashes the row the finished
 * hand paid in. Build creates the rows with empty labels; from then on Update polls
 * GamePTABaseControllers every frame. A change of mode runs Fill, which writes the texts and sets
 * shownRow to -1, so that the same Update goes on to Light and repaints the highlight.
 */
namespace DrawPoker;

/// <summary>
/// The one-coin paytable across the top of a strategy table, in columns from the best hand down: what every row pays
/// per coin, the numbers the expected values are made of. The row the last hand paid in flashes.
/// </summary>
public sealed class TrainerPayBand : Component
{
    public sealed class Row
    {
        public GameObject? Go;
        public Text? Name;
        public Text? Amount;
        public Image? Lit;
    }

    /// <summary>
    /// Order carries meaning: index r stands for AwardType r + 1 and for ModeBonuItem[r].
    /// </summary>
    public List<Row> Rows = new();

    private Mode? shownMode;
    /// <summary>
    /// The lit row counted from 1; 0 means none is lit, and -1 equals no row Update can ask for,
    /// which forces a call of Light.
    /// </summary>
    private int shownRow = -1;
    private float flash;

    protected override void Update()
    {
        var mode = GamePTABaseControllers.CurMode1;
        if (mode != shownMode)
        {
            Fill(mode);
        }
        var table = GamePTABaseControllers.InstanceBase;
        int row = table is { IsResultComplete: true, AwardType: > 0 } ? table.AwardType : 0;
        if (row != shownRow)
        {
            Light(row);
        }
        if (shownRow > 0 && shownRow <= Rows.Count && Rows[shownRow - 1].Lit is { } lit)
        {
            flash += Time.DeltaTime;
            // Alpha swings between 0.3 and 1 about every 0.7 s (2π / 9). Light zeroes flash and
            // cos 0 is 1, so a new win starts at full strength.
            lit.Color = new Color(1, 1, 1, 0.65f + 0.35f * MathF.Cos(flash * 9));
        }
    }

    public void Fill(Mode? mode)
    {
        shownMode = mode;
        var items = mode?.ModeBonuItem;
        for (int r = 0; r < Rows.Count; r++)
        {
            var row = Rows[r];
            // A null mode hides every row, and a short paytable hides the rows it has no item for.
            bool shown = items != null && r < items.Count;
            row.Go?.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            row.Name!.Value = items![r].Name ?? "";
            row.Amount!.Value = PayMath.PerCoin(items[r].Amount, GamePTABaseControllers.CurModeId);
        }
        shownRow = -1;
    }

    private void Light(int row)
    {
        shownRow = row;
        flash = 0;
        for (int r = 0; r < Rows.Count; r++)
        {
            bool lit = r + 1 == row;
            var item = Rows[r];
            item.Lit?.GameObject.SetActive(lit);
            var colour = lit ? PayTableBand.Ink : PayTableBand.NameColor;
            if (item.Name != null)
            {
                item.Name.Color = colour;
            }
            if (item.Amount != null)
            {
                item.Amount.Color = lit ? PayTableBand.Ink : PayTableBand.Amount;
            }
        }
    }

    /// <summary>The band with room for <paramref name="rows"/> rows, in columns of at most <paramref name="perColumn"/>.</summary>
    public static TrainerPayBand Build(GameObject band, int rows, int perColumn)
    {
        UiKit.Fill(band, "Panel").AddImage(TableLook.Paytable);
        var view = band.AddComponent<TrainerPayBand>();
        // Rounds up: 10 rows at 4 per column give (10 + 3) / 4 = 3 columns. perColumn must be at
        // least 1.
        int columns = (rows + perColumn - 1) / perColumn;
        float width = band.SizeDelta.X, height = band.SizeDelta.Y;
        const float pad = 18;
        float colWidth = (width - 2 * pad) / columns;
        float rowHeight = MathF.Min(32, (height - 2 * pad) / perColumn);
        // Half the unused height goes above the rows. A band 156 high with 3 per column has 120
        // inside the padding and uses 96, so top is 78 - 18 - 12 = 48 and the row centres fall at
        // 32, 0 and -32.
        float top = height / 2 - pad - ((height - 2 * pad) - rowHeight * perColumn) / 2;
        for (int r = 0; r < rows; r++)
        {
            int c = r / perColumn, i = r % perColumn;
            float x = -width / 2 + pad + colWidth * (c + 0.5f);
            float y = top - rowHeight * (i + 0.5f);
            var go = UiKit.Node(band, "Row" + (r + 1).ToString(CultureInfo.InvariantCulture), x, y, colWidth - 16, rowHeight);
            var lit = UiKit.Fill(go, "Lit").AddImage(TableLook.PaytableRow);
            lit.GameObject.SetActive(false);
            float size = MathF.Min(21, rowHeight * 0.74f);
            var name = UiKit.Label(go, "Name", "", -colWidth / 2 + 14 + (colWidth - 100) / 2, 0, colWidth - 100, rowHeight, size,
                PayTableBand.NameColor, TextAnchor.MiddleLeft, FontStyle.Bold);
            name.BestFit = true;
            var amount = UiKit.Label(go, "Amount", "", colWidth / 2 - 52, 0, 72, rowHeight, size, PayTableBand.Amount,
                TextAnchor.MiddleRight, FontStyle.Bold);
            view.Rows.Add(new Row { Go = go, Name = name, Amount = amount, Lit = lit });
        }
        return view;
    }
}
