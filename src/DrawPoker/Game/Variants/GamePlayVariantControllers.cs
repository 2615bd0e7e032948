using System.Runtime.InteropServices;

namespace DrawPoker;

/// <summary>
/// What a variant decides, from its rules: its wild value, the hold hint on the dealt hand, the paying row of the final
/// hand with its highlights and hand counter, and whether a hand pays at all (for the re-draw rule).
/// </summary>
public abstract class GamePlayVariantControllers : GamePlayBaseControllers
{
    public override void GameIntial()
    {
        WildValue = Rules.WildValue;
        base.GameIntial();
    }

    /// <summary>Marks the cards of the dealt hand's first paying row; a wild table with nothing paying holds its wild cards.</summary>
    protected override void MarkHint(Card[] hand)
    {
        int row = Rules.Classify(hand);
        if (row > 0)
        {
            foreach (int p in Rules.Row(row).Hint.Positions(hand, WildValue))
            {
                Hint(p);
            }
        }
        else if (Rules.HasWild)
        {
            foreach (int p in HandPredicates.GetAssignWild2(hand, WildValue))
            {
                Hint(p);
                AutomaticHoldWildPokerCount++;
            }
        }
    }

    /// <summary>Finds the paying row of the final hand, its pay, highlights and counter; then what every hand pays and counts.</summary>
    public override void Award()
    {
        var hand = HandCards();
        int row = hand == null ? 0 : Rules.Classify(hand);
        var item = row > 0 ? PaytableRow(row) : null;
        if (hand != null && row > 0 && item != null)
        {
            AwardType = row;
            long jackpot = row == 1 && item.IsJackpot ? UserModel.Instance.Jackpot : 0;
            WinAmount = PayMath.RowPay(item.Amount, CurPlayBottomBe?.ChipBetBase ?? 0, jackpot);
            var lit = Rules.Row(row).Highlight.Positions(hand, WildValue);
            for (int p = 0; p < 5; p++)
            {
                var view = CardDeal[p];
                if (lit.Contains(p))
                {
                    view?.Award();
                }
                else if (lit.Count < 5)
                {
                    view?.UnAward();
                }
            }
            CountHand(Rules.Row(row).Counter);
        }
        base.Award();
    }

    public override bool CRDAward() => CardDealNatural.Count == 5 && Rules.Classify(CollectionsMarshal.AsSpan(CardDealNatural)) > 0;

    /// <summary>Row <paramref name="row"/> of the paytable for the coins bet, or null when the paytable lacks it.</summary>
    public ModeBonuItem? PaytableRow(int row)
    {
        var rows = CurMode?.ModeBonuItem;
        if (rows == null || row < 1 || row > rows.Count)
        {
            Log.Error($"The paytable '{CurMode?.Name}' has no row {row}.");
            return null;
        }
        return rows[row - 1];
    }

    /// <summary>The final hand advances its hand-rank achievement, whichever variant it was played on.</summary>
    private static void CountHand(HandCounter counter)
    {
        var a = AchievementModel.Instance;
        switch (counter)
        {
            case HandCounter.NaturalRoyalFlush:
                a.NaturalRoyalFlushCount++;
                a.NaturalRoyalFlushCountDetect();
                break;
            case HandCounter.StraightFlush:
                a.StraightFlushCount++;
                a.StraightFlushCountDetect();
                break;
            case HandCounter.FourKind:
                a.FourKindCount++;
                a.FourKindCountDetect();
                break;
            case HandCounter.FullHouse:
                a.FullHouseCount++;
                a.FullHouseCountDetect();
                break;
            case HandCounter.Flush:
                a.FlushCount++;
                a.FlushCountDetect();
                break;
            case HandCounter.Straight:
                a.StraightCount++;
                a.StraightCountDetect();
                break;
        }
    }
}

/// <summary>A variant's table class, made from its rules, with <see cref="Instance"/> the live table of that class.</summary>
public abstract class GamePlayVariantControllers<TSelf>(VariantRules rules) : GamePlayVariantControllers
    where TSelf : GamePlayVariantControllers<TSelf>
{
    public static TSelf? Instance => LiveOf<TSelf>();

    public override string ModeName => rules.Ladder.ModeName;

    public override VariantRules Rules => rules;

    protected override void Awake()
    {
        base.Awake();
        SetLive();
    }
}
