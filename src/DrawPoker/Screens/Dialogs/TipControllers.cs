namespace DrawPoker;

/// <summary>
/// A message with a title, a text and OK. The opener writes the class-wide title, content and OK action first; OK
/// closes and then runs the action once, the back key closes and drops it.
/// </summary>
public abstract class TipBaseControllers : PopupSceneController
{
    public Text? TittleTex;
    public Text? ContentTex;

    protected abstract string TittleValue { get; }
    protected abstract string ContentValue { get; }

    /// <summary>Reads the OK action and clears it.</summary>
    protected abstract Action? TakeOKAction();

    public override void OnView()
    {
        base.OnView();
        if (TittleTex != null)
        {
            // An opener that names no title still gets the usual heading.
            TittleTex.Value = string.IsNullOrEmpty(TittleValue) ? LanguageService.Instance.GetFromFile("Common", "Tip", "TIPS") : TittleValue;
        }
        if (ContentTex != null)
        {
            ContentTex.Value = ContentValue;
        }
    }

    public void OnOK()
    {
        Close();
        // Cleared before it runs, so an action that opens this dialog again keeps the action it writes.
        TakeOKAction()?.Invoke();
    }

    public void OnOKBtnClick(GameObject btnGo) => OnOK();

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        TakeOKAction();
    }
}

/// <summary>The plain message "Tip".</summary>
public sealed class TipControllers : TipBaseControllers
{
    private static TipControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public static string Tittle = "";
    public static string Content = "";
    public static Action? OKAction;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override string TittleValue => Tittle;
    protected override string ContentValue => Content;

    protected override Action? TakeOKAction()
    {
        var action = OKAction;
        OKAction = null;
        return action;
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Tittle = "";
        Content = "";
        OKAction = null;
    }
}

/// <summary>"TipGameQuit": asks before leaving a table; its OK action is the table's way home.</summary>
public sealed class TipGameQuitControllers : TipBaseControllers
{
    private static TipGameQuitControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipGameQuitControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public static string Tittle = "";
    public static string Content = "";
    public static Action? OKAction;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override string TittleValue => Tittle;
    protected override string ContentValue => Content;

    protected override Action? TakeOKAction()
    {
        var action = OKAction;
        OKAction = null;
        return action;
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Tittle = "";
        Content = "";
        OKAction = null;
    }
}
