namespace DrawPoker;

/// <summary>A table's card artwork: the card-view template, the back in use and the faces.</summary>
public sealed class CardResourceBe : Component
{
    /// <summary>0 the single-hand look, 1 the trainer look; written by the lobby before a table opens.</summary>
    public static int Type;

    public GameObject? CardGo;
    public Sprite? CardBg;
    public List<Sprite?> CardBgList = new();
    public Sprite? CardRedJoker;
    public Sprite? CardBlackJoker;
    public List<Sprite?> CardSpades = new();
    public List<Sprite?> CardHearts = new();
    public List<Sprite?> CardDiamonds = new();
    public List<Sprite?> CardClubs = new();

    [ResetsStatics]
    internal static void ResetStatics() => Type = 0;

    protected override void Start()
    {
        Mode? mode = Type switch
        {
            0 => GamePlayBaseControllers.CurMode,
            1 => TrainerMode(),
            _ => null,
        };
        if (Type is 0 or 1 && mode != null && mode.Id > 0 && CardBgList.Count >= mode.Id)
        {
            CardBg = CardBgList[mode.Id - 1];
        }
    }

    // The trainer's table keeps its own paytable.
    private static Mode? TrainerMode() => TableLinks.TrainerCurMode;

    /// <summary>The face of a card, or null for a suit without one.</summary>
    public Sprite? Face(Card card)
    {
        List<Sprite?>? list = card.CardSuit switch
        {
            Suit.Spades => CardSpades,
            Suit.Hearts => CardHearts,
            Suit.Diamonds => CardDiamonds,
            Suit.Clubs => CardClubs,
            _ => null,
        };
        switch (card.CardSuit)
        {
            case Suit.RedJoker:
                return CardRedJoker;
            case Suit.BlackJoker:
                return CardBlackJoker;
        }
        int i = card.Value - 1;
        return list != null && i >= 0 && i < list.Count ? list[i] : null;
    }
}
