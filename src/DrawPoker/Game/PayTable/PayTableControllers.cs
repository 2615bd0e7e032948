/*
 * Shows the paytable of the variant being played. The opening table writes CurMode1 to CurMode5
 * before the screen is viewed; OnView then runs Intial, which hides the panels, picks the one
 * whose Id equals CurMode1's and has it fill its texts. That ModePayTableBe reads the same static
 * modes back through ModeFor, one per coin column.
 */
namespace DrawPoker;

/// <summary>The paytable screen: every row of the variant shown with its pay per coin for one to five coins.</summary>
public sealed class PayTableControllers : BaseSceneController
{
    private static PayTableControllers? instance;

    public static PayTableControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The variant's paytables for one to five coins, written by the table that opens the screen.</summary>
    public static Mode? CurMode1;
    public static Mode? CurMode2;
    public static Mode? CurMode3;
    public static Mode? CurMode4;
    public static Mode? CurMode5;

    public List<ModePayTableBe> ModePayTableBeList = new();
    public ModePayTableBe? curModePayTableBe;
    public GameObject? bgGo;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        CurMode1 = CurMode2 = CurMode3 = CurMode4 = CurMode5 = null;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    public override void OnView()
    {
        base.OnView();
        Intial();
        // The panel is chosen and filled before the entrance starts, so it appears with its
        // numbers in place.
        PopupLayout.Entrance(bgGo);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
    }

    /// <summary>
    /// A count outside 1 to 5 gives null, as does a mode not yet written; the panel skips such a
    /// column.
    /// </summary>
    public static Mode? ModeFor(int coins) => coins switch
    {
        1 => CurMode1,
        2 => CurMode2,
        3 => CurMode3,
        4 => CurMode4,
        5 => CurMode5,
        _ => null,
    };

    public void Intial()
    {
        if (ModePayTableBeList == null || ModePayTableBeList.Count == 0)
        {
            return;
        }
        foreach (var panel in ModePayTableBeList)
        {
            // The panels lie on top of each other, so each is switched off before the match is
            // switched on. With no match, curModePayTableBe keeps its earlier value, which is null
            // on a first run and shows nothing.
            panel.GameObject.SetActive(false);
            if (CurMode1 != null && panel.Id == CurMode1.Id)
            {
                curModePayTableBe = panel;
            }
        }
        if (curModePayTableBe != null)
        {
            curModePayTableBe.GameObject.SetActive(true);
            curModePayTableBe.Intial();
        }
    }
}

/// <summary>One variant's paytable panel: a text per row and coin column, at "Value{coins}/Amount{row}".</summary>
public sealed class ModePayTableBe : Component
{
    public int Id;
    public new string Name = "";

    /// <summary>
    /// These paths must match the object names PayTableScene gives its columns and texts; a text
    /// that is not found is passed over.
    /// </summary>
    public static readonly string[] PathFormats = { "Value1/Amount{0}", "Value2/Amount{0}", "Value3/Amount{0}", "Value4/Amount{0}", "Value5/Amount{0}" };

    public void Intial()
    {
        for (int n = 1; n <= 5; n++)
        {
            var rows = PayTableControllers.ModeFor(n)?.ModeBonuItem;
            if (rows == null)
            {
                continue;
            }
            for (int r = 0; r < rows.Count; r++)
            {
                // Columns and rows are named from 1 but indexed from 0: three coins and the first
                // row give "Value3/Amount1".
                var path = string.Format(CultureInfo.InvariantCulture, PathFormats[n - 1], r + 1);
                var text = GameObject.Find(path)?.GetComponent<Text>();
                if (text != null)
                {
                    // The amount is for the whole bet of n coins, so 4000 at five coins shows as
                    // 800. An amount of 0 shows as empty text.
                    text.Value = PayMath.PerCoin(rows[r].Amount, n);
                }
            }
        }
    }
}
