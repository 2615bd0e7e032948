/*
 * Fills the strip under the strategy table and passes its button presses on. Intial writes the
 * display name of the current mode and shows or hides the Strategy button according to
 * GamePTABaseControllers.IsTrainerTest. Strategy and DealDraw only forward to the live table in
 * GamePTABaseControllers.InstanceBase, so the bar keeps no state of the hand.
 */
namespace DrawPoker;

/// <summary>The strategy table's bottom bar: the variant's name, the Strategy button (trainer only) and Deal/Draw.</summary>
public sealed class PlayPTABottomBe : Component
{
    private static PlayPTABottomBe? instance;

    /// <summary>
    /// Reads as null once the stored bar is no longer alive, so callers need a null check but no
    /// liveness check of their own.
    /// </summary>
    public static PlayPTABottomBe? Instance
    {
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public GameObject? bgTransform;
    public Button? StrategyBtn;
    public Text? NameTex;
    public DealDrawBe? CurDealDrawBe;
    public bool IsEffectInComplete;

    /// <summary>The Strategy button's picture while it can be pressed, and while it waits for the values.</summary>
    public Sprite? StrategyBgSpr;
    public Sprite? StrategyBgDarkSpr;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    /// <summary>The three variants shown under the game's own names.</summary>
    public static string DisplayName(string? modeName)
    {
        // Matching is done in upper case, so "Bonus Poker" and "BONUS POKER" both give "CLASSIC
        // QUINTARO". A name outside the three cases comes back unchanged but upper-cased.
        string upper = (modeName ?? "").ToUpperInvariant();
        if (upper == "BONUS POKER")
        {
            return "Classic Quintaro".ToUpperInvariant();
        }
        if (upper == "DOUBLE BONUS")
        {
            return "Twofold Bonus".ToUpperInvariant();
        }
        if (upper == "DOUBLE DOUBLE BONUS")
        {
            return "Twofold Twofold Bonus".ToUpperInvariant();
        }
        return upper;
    }

    public void Intial()
    {
        if (NameTex != null)
        {
            NameTex.Value = DisplayName(GamePTABaseControllers.CurMode1?.Name);
        }
        if (GamePTABaseControllers.IsTrainerTest)
        {
            StrategyHide();
        }
        else
        {
            StrategyShow();
        }
    }

    public void StrategyShow() => StrategyBtn?.GameObject.SetActive(true);

    public void StrategyHide() => StrategyBtn?.GameObject.SetActive(false);

    public void StrategyEnable() => SetStrategy(true);

    public void StrategyDisable() => SetStrategy(false);

    private void SetStrategy(bool enabled)
    {
        if (StrategyBtn == null)
        {
            return;
        }
        StrategyBtn.Interactable = enabled;
        var image = StrategyBtn.GetComponent<Image>();
        if (image != null)
        {
            // Interactable stops the press; the picture is swapped by hand to match, and the
            // colour is set to white so that no tint alters it.
            image.Sprite = enabled ? StrategyBgSpr : StrategyBgDarkSpr;
            image.Color = Color.White;
        }
    }

    public void EffectIn()
    {
        // An earlier slide is stopped first so that it cannot pull against this one. The bar then
        // starts 200 units below its resting place at y = 0, and the flag stays false until the
        // 0.68 slide completes.
        GameObject.KillTweens();
        IsEffectInComplete = false;
        GameObject.AnchoredPosition = new Vector2(0, -200);
        GameObject.TweenAnchorPosY(0, 0.68f).OnComplete(EffectInComplete);
    }

    public void EffectInComplete() => IsEffectInComplete = true;

    /// <summary>The Strategy button: the list of holds, once the values of the hand exist.</summary>
    public void Strategy()
    {
        var table = GamePTABaseControllers.InstanceBase;
        // A press before the values are complete does nothing, even if the button is still
        // enabled.
        if (table != null && table.IsEVCalculateComplete)
        {
            table.EVDrawPokerShow();
        }
    }

    public void DealDraw() => GamePTABaseControllers.InstanceBase?.DealDraw();
}
