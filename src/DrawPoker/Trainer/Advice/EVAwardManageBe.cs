namespace DrawPoker;

/// <summary>The breakdown page: the hold's row again, and under it one line per paytable row with its number of draws.</summary>
public sealed class EVAwardManageBe : Component
{
    private static EVAwardManageBe? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static EVAwardManageBe? Instance => instance != null && instance.IsAlive ? instance : null;

    public int Index;
    public DrawEV? CurDrawEV;
    public EVItemBe? CurEVItemBe;
    public EVAwardItemManageBe? CurEVAwardItemManageBe;

    /// <summary>How many draws the hold has, under the lines.</summary>
    public Text? DrawsTex;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public void Intial(int inIndex, DrawEV inDrawEV)
    {
        Index = inIndex;
        CurDrawEV = inDrawEV;
        CurEVItemBe?.Intial(inIndex, inDrawEV);
        CurEVAwardItemManageBe?.Intial(Index, CurDrawEV);
        if (DrawsTex != null)
        {
            DrawsTex.Value = LanguageService.Instance.GetFromFile("Common", "TrainerDraws", "{0} possible draws",
                ((long)inDrawEV.SelectCount).ToString("N0", CultureInfo.InvariantCulture));
        }
    }
}
