/*
 * Keeps the state number and the look of the Deal/Draw button in step: Reset, DealEnable and
 * DrawEnable each set State, then pass a caption and an enabled flag to SetLook. The bottom bar
 * reads State before calling in, so an offer already showing is not repeated. The click is handled
 * by PlayBottomBe.DealDraw.
 */
namespace DrawPoker;

/// <summary>The Deal/Draw button of both table families: disabled, DEAL offered or DRAW offered.</summary>
public sealed class DealDrawBe : Component
{
    /// <summary>0 the single-hand table, 1 the trainer or test table.</summary>
    public static int Type;

    public static readonly Color Grey = new(0.54f, 0.54f, 0.54f, 1);

    /// <summary>0 disabled, 1 DEAL offered, 2 DRAW offered.</summary>
    public int State;

    public Sprite? BgSpr;
    public Sprite? BgDarkSpr;
    public Button? CurBtn;
    public Button_Press? CurButton_Press;
    public Button_Release? CurButton_Release;
    public Text? CurTex;

    [ResetsStatics]
    internal static void ResetStatics() => Type = 0;

    public void Reset()
    {
        State = 0;
        SetLook(false, "Deal", "DEAL");
    }

    public void DealEnable()
    {
        State = 1;
        SetLook(true, "Deal", "DEAL");
        Pulse();
    }

    public void DrawEnable()
    {
        State = 2;
        SetLook(true, "Draw", "DRAW");
        Pulse();
        // The guide advances only on the single-hand table and only from step 2; at another step,
        // offering the draw leaves it alone.
        if (Type == 0 && NewbieGuideManagerBe.IsNewbieGuide && NewbieGuideManagerBe.NewbieGuideStep == 2)
        {
            NewbieGuideManagerBe.NewbieGuideStep3();
        }
    }

    private void SetLook(bool enabled, string key, string fallback)
    {
        if (CurBtn != null)
        {
            CurBtn.Interactable = enabled;
        }
        if (CurButton_Press != null)
        {
            CurButton_Press.IsEnable = enabled;
        }
        if (CurButton_Release != null)
        {
            CurButton_Release.IsEnable = enabled;
        }
        var img = GetComponent<Image>();
        if (img != null)
        {
            img.Sprite = enabled ? BgSpr : BgDarkSpr;
        }
        if (CurTex != null)
        {
            CurTex.Value = TableText.Common(key, fallback);
            CurTex.Color = enabled ? Color.White : Grey;
        }
    }

    private void Pulse()
    {
        GameObject.TweenScale(1.1f, 0.2f);
        // The delay equals the first tween's length, so the button grows to 1.1 and only then
        // shrinks back to 1.
        GameObject.TweenScale(1f, 0.2f).SetDelay(0.2f);
    }
}
