namespace DrawPoker;

/// <summary>Builds a table's card artwork and the card-view template that every dealt card is copied from.</summary>
public static class CardView
{
    public const float Width = 200;
    public const float Height = 280;

    /// <summary>The hold hint's glow: its colour and how much wider and taller than the card it stands.</summary>
    public static readonly Color HintTint = Color.Hex("#FFCF3A");
    public const float HintRim = 64;

    public static void FillResource(CardResourceBe resource)
    {
        var lists = new[] { resource.CardSpades, resource.CardHearts, resource.CardDiamonds, resource.CardClubs };
        for (int s = 0; s < 4; s++)
        {
            for (int v = 1; v <= 13; v++)
            {
                lists[s].Add(Resources.Load<Sprite>(CardArt.Face(s, v)!));
            }
        }
        resource.CardRedJoker = Resources.Load<Sprite>(CardArt.RedJoker);
        resource.CardBlackJoker = Resources.Load<Sprite>(CardArt.BlackJoker);
        resource.CardBg = Resources.Load<Sprite>(CardArt.DefaultBack);
        for (int id = 1; id <= 8; id++)
        {
            resource.CardBgList.Add(Resources.Load<Sprite>(CardArt.Back(id)));
        }
        resource.CardGo = Template(resource.GameObject);
    }

    /// <summary>
    /// One card view: a shadow, a hint glow behind the card, the card itself (squeezed to flip), the wild badge, and the
    /// HELD plaque with its lock mark. Taps start off.
    /// </summary>
    public static GameObject Template(GameObject parent)
    {
        var card = UiKit.Node(parent, "CardTemplate", 0, 0, Width, Height);

        // The hold hint: a gold glow round the card that swells and brightens, then shrinks and fades, once a second.
        var hintGo = UiKit.Node(card, "Hint", 0, 0, Width, Height);
        var hintIcon = UiKit.Node(hintGo, "Glow", 0, 0, Width + HintRim, Height + HintRim).AddImage(CardArt.HintGlow, HintTint);
        var hint = hintGo.AddComponent<ScaleContinueEffectBe>();
        hint.CurIcon = hintIcon;
        hint.Tint = HintTint;
        hint.MinScale = 0.92f;
        hint.ScaleSpeed = 0.16f;
        hint.MinAlpha = 0.4f;
        hintGo.SetActive(false);

        UiKit.Node(card, "Shadow", 6, -10, Width + 32, Height + 32).AddImage(CardArt.Shadow);

        var container = UiKit.Node(card, "Container", 0, 0, Width, Height);
        var face = UiKit.Node(container, "Face", 0, 0, Width, Height).AddImage(CardArt.DefaultBack, raycast: true);
        var wild = UiKit.Node(container, "Wild", 0, -Height / 2 + 40, 132, 52);
        wild.AddImage(CardArt.WildBadge);
        wild.SetActive(false);

        var lockGo = UiKit.Node(card, "Held", 0, -Height / 2 - 6, 160, 48);
        lockGo.AddImage(CardArt.Held);
        var lockIcon = UiKit.Node(lockGo, "Mark", -62, 0, 30, 30).AddImage(TableLook.ChipGlow, new Color(1, 0.9f, 0.5f, 0.0f));
        lockGo.SetActive(false);

        var view = card.AddComponent<CardBe>();
        view.CardGo = card;
        view.CardContainerGo = container;
        view.CardBg = face;
        view.CardBgSprite = face.Sprite;
        view.WildIconBg = wild;
        view.CurScaleContinueEffectBe = hint;
        view.LockGo = lockGo;
        view.LockIcon = lockIcon;
        view.CurShakeEffectBe = card.AddComponent<ShakeEffectBe>();
        var press = card.AddComponent<Card_Press>();
        press.CurCardBe = view;
        view.CurCard_Press = press;

        card.SetActive(false);
        return card;
    }
}
