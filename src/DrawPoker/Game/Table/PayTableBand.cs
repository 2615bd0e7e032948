/*
 * Build lays out the rows and column pictures once, with every amount blank and nothing lit; the
 * component then polls the table's static state each frame. Update compares the current one-coin
 * paytable, coin count and paying row with the last ones shown, and repaints only what differs.
 * The order matters: Fill clears the remembered column and row, LightColumn then records the
 * coins, and LightRow reads that record to colour the rows that did not pay. Rows run from best to
 * worst, and row numbers count from 1, with 0 meaning no paying row.
 */
namespace DrawPoker;

/// <summary>
/// The paytable across the top of the table, as on a casino machine: every row with its pay for one to five coins, the
/// column of the coins bet lit, and the row the last hand paid in flashing.
/// </summary>
public sealed class PayTableBand : Component
{
    public sealed class Row
    {
        public Text? Name;
        /// <summary>
        /// Index 0 holds the pay for one coin. The five elements stay null until Build assigns
        /// them, and Fill and the lighting methods use them without a null check.
        /// </summary>
        public Text[] Amounts = new Text[5];
        public Image? Lit;
    }

    public List<Row> Rows = new();

    /// <summary>The lit column's pictures, one per half of the band, for each coin count.</summary>
    public List<Image>[] Columns = { new(), new(), new(), new(), new() };

    /// <summary>
    /// What is on screen now. No coin count or row number equals -1, so that value forces a repaint
    /// at the next Update.
    /// </summary>
    private int shownCoins = -1;
    private int shownRow = -1;
    private Mode? shownMode;
    private float flash;

    public static readonly Color NameColor = Color.Hex("#FFE9A8");
    public static readonly Color Amount = Color.Hex("#FFFFFF");
    public static readonly Color AmountLit = Color.Hex("#FFF6C8");
    /// <summary>The paying row's words: white, so they read on the flashing gold at its darkest and at its brightest.</summary>
    public static readonly Color Ink = Color.Hex("#FFFFFF");

    public static readonly Color InkOutline = Color.Hex("#3A1E00").WithAlpha(0.9f);

    // Written before the table's first frame is drawn.
    protected override void Start() => Update();

    protected override void Update()
    {
        var mode = GamePlayBaseControllers.CurMode1;
        // Tested first because Fill resets shownCoins and shownRow, which makes the two
        // comparisons below repaint in the same frame.
        if (mode != shownMode)
        {
            Fill();
        }
        // Clamped because the value indexes Columns and Amounts: a CurModeId of 0 lights the
        // one-coin column.
        int coins = Math.Clamp(GamePlayBaseControllers.CurModeId, 1, 5);
        if (coins != shownCoins)
        {
            LightColumn(coins);
        }
        var table = GamePlayBaseControllers.InstanceBase;
        // A row counts only once the result is complete and it paid; otherwise 0 puts the flashing
        // row out.
        int row = table is { IsResultComplete: true, LastPay: > 0 } ? table.AwardType : 0;
        if (row != shownRow)
        {
            LightRow(row);
        }
        if (shownRow > 0 && shownRow <= Rows.Count && Rows[shownRow - 1].Lit is { } lit)
        {
            flash += Time.DeltaTime;
            // The cosine swings the opacity between 1 and 0.3, about every 0.7 seconds (2π / 9).
            // LightRow sets flash to 0, so a newly lit row starts at full strength.
            lit.Color = new Color(1, 1, 1, 0.65f + 0.35f * MathF.Cos(flash * 9));
        }
    }

    /// <summary>Writes the row names and the pays of the paytables for one to five coins.</summary>
    public void Fill()
    {
        shownMode = GamePlayBaseControllers.CurMode1;
        for (int r = 0; r < Rows.Count; r++)
        {
            var row = Rows[r];
            var items = shownMode?.ModeBonuItem;
            if (row.Name != null)
            {
                row.Name.Value = items != null && r < items.Count ? (items[r].Name ?? "") : "";
            }
            for (int n = 1; n <= 5; n++)
            {
                var rows = ModeFor(n)?.ModeBonuItem;
                // A paytable that is missing or shorter than the ladder leaves its cells blank, so
                // text from the previous variant does not linger.
                row.Amounts[n - 1].Value = rows != null && r < rows.Count ? PayMath.PerCoin(PayMath.Authored(rows[r].Amount)) : "";
            }
        }
        shownCoins = -1;
        shownRow = -1;
    }

    private static Mode? ModeFor(int coins) => coins switch
    {
        1 => GamePlayBaseControllers.CurMode1,
        2 => GamePlayBaseControllers.CurMode2,
        3 => GamePlayBaseControllers.CurMode3,
        4 => GamePlayBaseControllers.CurMode4,
        5 => GamePlayBaseControllers.CurMode5,
        _ => null,
    };

    private void LightColumn(int coins)
    {
        shownCoins = coins;
        for (int n = 1; n <= 5; n++)
        {
            foreach (var img in Columns[n - 1])
            {
                img.GameObject.SetActive(n == coins);
            }
            foreach (var row in Rows)
            {
                row.Amounts[n - 1].Color = n == coins ? AmountLit : Amount;
            }
        }
    }

    private void LightRow(int row)
    {
        shownRow = row;
        flash = 0;
        for (int r = 0; r < Rows.Count; r++)
        {
            // Row 0 matches nothing here, so LightRow(0) clears every row.
            bool lit = r + 1 == row;
            var item = Rows[r];
            item.Lit?.GameObject.SetActive(lit);
            if (item.Name != null)
            {
                item.Name.Color = lit ? Ink : NameColor;
                item.Name.OutlineColor = lit ? InkOutline : null;
            }
            for (int n = 0; n < 5; n++)
            {
                // Cells outside the paying row return to their column's colour, which is why
                // LightColumn must have stored shownCoins beforehand.
                item.Amounts[n].Color = lit ? Ink : n + 1 == shownCoins ? AmountLit : Amount;
                item.Amounts[n].OutlineColor = lit ? InkOutline : null;
            }
        }
    }

    /// <summary>The band for a ladder of rows: two halves side by side, the better rows on the left.</summary>
    public static PayTableBand Build(GameObject band, VariantRules rules)
    {
        var panel = UiKit.Fill(band, "Panel");
        panel.AddImage(TableLook.Paytable);
        var view = band.AddComponent<PayTableBand>();
        int count = rules.Ladder.RowCount;
        // Rounded up, so an odd ladder puts the extra row on the left: 9 rows split into 5 and 4.
        int leftRows = (count + 1) / 2;
        float size = band.SizeDelta.X;
        float height = band.SizeDelta.Y;
        const float pad = 14;
        // Rows shrink below 30 when the band is too low for the longer left half, and both halves
        // share the result so their rows line up.
        float rowHeight = MathF.Min(30, (height - 2 * pad) / leftRows);
        float half = (size - 3 * pad) / 2;
        // Each half reserves five cells of 66 for the amounts and gives the rest to the name. A
        // band 1200 wide has halves of (1200 - 42) / 2 = 579, leaving 249 for names.
        float nameWidth = half - 5 * 66;
        for (int side = 0; side < 2; side++)
        {
            // Positions are measured from the band's centre: at width 1200 the halves start at
            // -586 and 7.
            float left = -size / 2 + pad + side * (half + pad);
            int first = side == 0 ? 0 : leftRows;
            int rowsHere = side == 0 ? leftRows : count - leftRows;
            float top = height / 2 - pad;
            for (int n = 0; n < 5; n++)
            {
                float x = left + nameWidth + 66 * n + 33;
                var col = UiKit.Node(band, $"Column{side + 1}_{n + 1}", x, 0, 64, height - 2 * pad + 6).AddImage(TableLook.PaytableColumn);
                col.GameObject.SetActive(false);
                view.Columns[n].Add(col);
            }
            for (int i = 0; i < rowsHere; i++)
            {
                int r = first + i;
                float y = top - rowHeight * (i + 0.5f);
                var rowGo = UiKit.Node(band, "Row" + (r + 1).ToString(CultureInfo.InvariantCulture), left + half / 2, y, half, rowHeight);
                var lit = UiKit.Fill(rowGo, "Lit").AddImage(TableLook.PaytableRow);
                lit.GameObject.SetActive(false);
                var row = new Row { Lit = lit };
                float fontSize = MathF.Min(21, rowHeight * 0.78f);
                row.Name = UiKit.Label(rowGo, "Name", "", -half / 2 + nameWidth / 2 + 6, 0, nameWidth - 12, rowHeight, fontSize, NameColor, TextAnchor.MiddleLeft, FontStyle.Bold);
                for (int n = 0; n < 5; n++)
                {
                    // The same cell centre as the column picture's x, but measured from the row's
                    // centre; change both together or the amounts drift off the lit column.
                    float x = -half / 2 + nameWidth + 66 * n + 33;
                    row.Amounts[n] = UiKit.Label(rowGo, "Amount" + (n + 1).ToString(CultureInfo.InvariantCulture), "", x, 0, 64, rowHeight, fontSize, Amount, TextAnchor.MiddleCenter, FontStyle.Bold);
                }
                view.Rows.Add(row);
            }
        }
        return view;
    }
}
