namespace DrawPoker;

/// <summary>One card of the card guess: it flies onto the pile face down, and when drawn it flies to the row of shown cards turning face up.</summary>
public sealed class MiniCardBe : Component
{
    /// <summary>Cards still flying onto the pile; the guesses open when it is back to 0.</summary>
    public static int IntialCount;

    public Card? Card;
    public int Index;
    public bool IsShow;
    public Vector3 IntialPositionTar;
    public Vector3 IntialRotationTar;
    public Vector3 PositionTar;
    public GameObject? CardGo;
    public GameObject? CardContainerGo;
    public Sprite? CardBgSprite;
    public Sprite? CardValueSprite;
    public Image? CardBg;
    public Action? ToTarAction;

    /// <summary>The card's own shadow, shown once it leaves the pile (the pile has one shadow for all its cards).</summary>
    public GameObject? ShadowGo;

    [ResetsStatics]
    internal static void ResetStatics() => IntialCount = 0;

    public void Intial(Card card, int index)
    {
        Card = card;
        Index = index;
        ShowBack();
    }

    public void Reset(Card card)
    {
        Card = card;
        ShowBack();
    }

    private void ShowBack()
    {
        IsShow = false;
        if (CardBg != null)
        {
            CardBg.Sprite = CardBgSprite;
        }
    }

    /// <summary>Onto the pile, <paramref name="index"/> × 0.02 s after the set-up.</summary>
    public void ToIntialTar(int index)
    {
        IntialCount++;
        float delay = index * 0.02f;
        GameObject.TweenLocalMove(IntialPositionTar, 0.1f).SetDelay(delay).OnComplete(() => IntialCount--);
        GameObject.TweenLocalRotate(IntialRotationTar, 0.1f).SetDelay(delay);
    }

    /// <summary>To the row of shown cards; <see cref="ToTarAction"/> runs when it lands.</summary>
    public void ToTar()
    {
        ShadowGo?.SetActive(true);
        GameObject.TweenLocalMove(PositionTar, 0.4f).OnComplete(() => ToTarAction?.Invoke());
    }

    /// <summary>The turn: squeezed to an edge, the face put on, opened again.</summary>
    public void Show()
    {
        var container = CardContainerGo ?? GameObject;
        container.TweenScaleX(0, 0.2f).OnComplete(() =>
        {
            IsShow = true;
            if (CardBg != null)
            {
                CardBg.Sprite = CardValueSprite;
            }
            container.TweenScaleX(1, 0.4f);
        });
    }
}
