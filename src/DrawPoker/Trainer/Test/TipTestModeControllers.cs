/*
 * Shows a popup whose icon sits at a height that depends on the player's language. Awake records
 * the live screen, OnView places the icon before the base view work, and ViewEffect runs the
 * entrance from a centred background and places the icon again once it completes. Both OK handlers
 * end in the back-key path, so closing has a single route.
 */
namespace DrawPoker;

/// <summary>"TipTestMode": how the test works, shown on the first visit to a strategy table and by the test's help button.</summary>
public sealed class TipTestModeControllers : PopupSceneController
{
    private static TipTestModeControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipTestModeControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>
    /// Both positions are writable statics, so ResetStatics repeats these numbers; a change here
    /// must be made there too.
    /// </summary>
    public static Vector2 Icon_Position_En = new(-297, -140);
    public static Vector2 Icon_Position_Cn = new(-297, -94);

    public GameObject? Icon_RectTransform;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Icon_Position_En = new Vector2(-297, -140);
        Icon_Position_Cn = new Vector2(-297, -94);
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    public override void OnView()
    {
        PlaceIcon();
        base.OnView();
    }

    private void PlaceIcon()
    {
        if (Icon_RectTransform == null)
        {
            return;
        }
        string language = UserModel.Instance.Language ?? "";
        // A null language has become an empty string by now and so takes the English position.
        var at = language is "ChineseSimplified" or "ChineseTraditional" ? Icon_Position_Cn : Icon_Position_En;
        Icon_RectTransform.LocalPosition = new Vector3(at, 0);
    }

    public override void ViewEffect()
    {
        if (bgGo != null)
        {
            bgGo.LocalPosition = Vector3.Zero;
        }
        PopupLayout.Entrance(bgGo, DimImage, done: ViewEffectComplete);
    }

    public void ViewEffectComplete() => PlaceIcon();

    public void OnOK() => OnBackKeyPressed();

    public void OnOKBtnClick(GameObject btnGo) => OnOK();
}
