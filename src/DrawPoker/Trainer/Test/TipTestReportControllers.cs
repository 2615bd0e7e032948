namespace DrawPoker;

/// <summary>
/// "TipTestReport": the end of a strategy test. The hands of the test, those played with the best hold, the rate and a
/// word; from here the player reviews the other hands or starts a new test. Leaving it either way discards the test.
/// </summary>
public sealed class TipTestReportControllers : PopupSceneController
{
    private static TipTestReportControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipTestReportControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>Hands played with the best hold, written by the table before the report opens.</summary>
    public static int WinCount;

    public Text? TottalTex;
    public Text? WinTEx;
    public Text? RateTex;
    public Text? PerfectTex;
    public Vector2 ErrorBtnposition = new(-160, -165);
    public GameObject? ErrorBtn;
    public GameObject? ErrorBtnRectTransform;
    public Vector2 TestBtnposition = new(160, -165);
    public GameObject? TestBtn;
    public GameObject? TestBtnRectTransform;
    public float rateInt;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        WinCount = 0;
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    /// <summary>
    /// The hands of a test of <paramref name="total"/> played with the best hold. A test saved past its end (the app
    /// stopped under its report) still counts only its own hands, and never less than none.
    /// </summary>
    public static int WinCountOf(StrategyStatistics stats, int total) =>
        Math.Max(0, Math.Min(stats.Step, total) - stats.HandTest.Count);

    /// <summary>The rate as a whole percentage, rounded down in whole numbers (53 of 100 reads 53).</summary>
    public static int RateOf(int win, int total) => total <= 0 ? 0 : (int)(100L * Math.Clamp(win, 0, total) / total);

    public override void OnView()
    {
        Intial();
        base.OnView();
    }

    public void Intial()
    {
        int n = GamePTABaseControllers.TrainerTestCount;
        int w = Math.Clamp(WinCount, 0, n);
        if (TottalTex != null)
        {
            TottalTex.Value = n.ToString(CultureInfo.InvariantCulture);
        }
        if (w < n)
        {
            rateInt = RateOf(w, n);
            SetTexts(w.ToString(CultureInfo.InvariantCulture), rateInt.ToString("0", CultureInfo.InvariantCulture) + "%",
                LanguageService.Instance.GetFromFile("Common", "TEST.PERFECT2", "So far so good, but keep on training and do better!"));
            ErrorBtn?.SetActive(true);
            Place(ErrorBtnRectTransform, ErrorBtnposition);
            Place(TestBtnRectTransform, TestBtnposition);
        }
        else
        {
            rateInt = 100;
            SetTexts(n.ToString(CultureInfo.InvariantCulture), "100%",
                LanguageService.Instance.GetFromFile("Common", "TEST.PERFECT1", "Congratulations! You have mastered the Basic Strategy of Quintaro."));
            Place(ErrorBtnRectTransform, ErrorBtnposition);
            ErrorBtn?.SetActive(false);
            Place(TestBtnRectTransform, new Vector2(0, TestBtnposition.Y));
        }
    }

    private void SetTexts(string win, string rate, string perfect)
    {
        if (WinTEx != null)
        {
            WinTEx.Value = win;
        }
        if (RateTex != null)
        {
            RateTex.Value = rate;
        }
        if (PerfectTex != null)
        {
            PerfectTex.Value = perfect;
        }
    }

    private static void Place(GameObject? box, Vector2 at)
    {
        if (box != null)
        {
            box.AnchoredPosition = at;
        }
    }

    /// <summary>The back key and the test button: the report closes and a new test starts, at 0 hands.</summary>
    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        var stats = GamePTABaseControllers.CurStrategyStatistics;
        stats?.Reset();
        SavePoint.RequestStrategyTests(stats);
        GamePTABaseControllers.InstanceBase?.CurPlayMiddleBe?.SetTestCount(stats?.Step ?? 0);
    }

    public void OnTestBtnClick(GameObject btnGo) => OnBackKeyPressed();

    /// <summary>The error button: the report closes and the review of the recorded hands opens over the table.</summary>
    public void CheckError()
    {
        Close();
        GamePTABaseControllers.InstanceBase?.CurPlayFrontBe?.EVTestShow();
    }

    public void CheckErrorBtnClick(GameObject btnGo) => CheckError();
}
