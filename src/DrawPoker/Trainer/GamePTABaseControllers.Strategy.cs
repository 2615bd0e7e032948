namespace DrawPoker;

/// <summary>The strategy side of the table: the 32 expected values, the hint, the advice, the judgement and the test's record.</summary>
public abstract partial class GamePTABaseControllers
{
    // ---- row ids of the variant's ladder, written by every GameIntial ----
    public int RoyalFlushID = 1;
    public int StraightFlushID = 2;
    public List<int> FourOfKindID = new();
    public int FullHouseID = 4;
    public int FlushID = 5;
    public int StraightID = 6;
    public int ThreeOfKindID = 7;
    public int TwoPairID = 8;
    public int JacksOrBetterID = 9;
    public int TensOrBetterID = 10;

    /// <summary>Each paytable row's amount per coin, in row order; reused for every hand.</summary>
    private float[] amountPerCoin = Array.Empty<float>();

    /// <summary>Writes the row ids of the variant's ladder.</summary>
    protected void SetRowIds()
    {
        var ladder = Ladder;
        RoyalFlushID = ladder.RoyalFlushID;
        StraightFlushID = ladder.StraightFlushID;
        FourOfKindID = new List<int>(ladder.FourOfKindID);
        FullHouseID = ladder.FullHouseID;
        FlushID = ladder.FlushID;
        StraightID = ladder.StraightID;
        ThreeOfKindID = ladder.ThreeOfKindID;
        TwoPairID = ladder.TwoPairID;
        JacksOrBetterID = ladder.JacksOrBetterID;
        TensOrBetterID = ladder.TensOrBetterID;
    }

    /// <summary>
    /// All 32 holds of the dealt hand, within the one fixed step that calls it: the five cards are kept as they lie, the
    /// paytable's amounts are taken per coin, and the engine fills every hold. The list is left in creation order.
    /// </summary>
    public virtual void EVDrawPoker()
    {
        EVManagerBe.Instance.SortByIndex();
        var rows = CurMode?.ModeBonuItem;
        var cards = new Card[5];
        for (int p = 0; p < 5; p++)
        {
            var card = p < CardDeal.Count ? CardDeal[p]?.Card : null;
            if (card == null)
            {
                Log.Error("The expected values need five cards on the table; position " + p.ToString(CultureInfo.InvariantCulture) + " is empty.");
                return;
            }
            cards[p] = card;
            DealtCards[p] = card;
        }
        if (!IsEVNeedShow || rows == null)
        {
            return;
        }
        if (amountPerCoin.Length != rows.Count)
        {
            amountPerCoin = new float[rows.Count];
        }
        for (int i = 0; i < rows.Count; i++)
        {
            amountPerCoin[i] = rows[i].Amount / CurModeId;
        }
        EVManagerBe.Instance.EVDrawPoker(cards, Ladder, amountPerCoin);
        IsEVCalculateComplete = true;
    }

    /// <summary>
    /// The hint: the cards of a paying dealt hand pulse. No card is held by it (there is no wild card here), so the
    /// player still chooses every hold.
    /// </summary>
    protected override void MarkHint(Card[] hand)
    {
        foreach (int p in HintPositions(hand))
        {
            Hint(p);
        }
    }

    /// <summary>The positions the hint marks: all five of a made hand, the matched cards of a set or pairs, none otherwise.</summary>
    public List<int> HintPositions(ReadOnlySpan<Card> hand)
    {
        if (HandPredicates.RoyalFlush(hand) || HandPredicates.StraightFlush(hand) || HandPredicates.FullHouse(hand)
            || HandPredicates.Flush(hand) || HandPredicates.Straight(hand))
        {
            return new List<int> { 0, 1, 2, 3, 4 };
        }
        bool pairPays = Ladder == EVLadder.NineRowsTens ? HandPredicates.TensOrBetter(hand) : HandPredicates.JacksOrBetter(hand);
        if (HandPredicates.FourOfKind(hand) || HandPredicates.ThreeOfKind(hand) || HandPredicates.TwoPair(hand) || pairPays)
        {
            return HandPredicates.GetAssign(hand);
        }
        return new List<int>();
    }

    /// <summary>Whether the final hand chosen at the draw would pay.</summary>
    public override bool CRDAward() =>
        CardDealNatural.Count == 5 && Ladder.Hands.Classify(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(CardDealNatural)) > 0;

    /// <summary>The paying row of the final hand, by the ladder in row order, and its marked cards.</summary>
    private void ClassifyFinalHand()
    {
        var hand = HandCards();
        AwardType = hand == null ? 0 : Ladder.Hands.Classify(hand);
        if (hand != null && AwardType > 0)
        {
            bool allFive = AwardType == RoyalFlushID || AwardType == StraightFlushID || AwardType == FullHouseID
                || AwardType == FlushID || AwardType == StraightID;
            var marked = allFive ? new List<int> { 0, 1, 2, 3, 4 } : HandPredicates.GetAssign(hand);
            for (int p = 0; p < 5; p++)
            {
                var view = CardDeal[p];
                if (marked.Contains(p))
                {
                    view?.Award();
                }
                else
                {
                    view?.UnAward();
                }
            }
        }
    }

    // ---- advice and judgement ----

    /// <summary>The hold record of the positions held now: the one that replaces every other position.</summary>
    public DrawEV? PlayerDrawEV()
    {
        int replaced = 0b11111;
        foreach (int p in Holds)
        {
            if ((uint)p < 5)
            {
                replaced &= ~(1 << p);
            }
        }
        foreach (var hold in EVManagerBe.DrawEVList)
        {
            if (hold.DrawMask == replaced)
            {
                return hold;
            }
        }
        return null;
    }

    /// <summary>
    /// Sorts the holds best first and judges the player's: right when it is worth as much as the best. Holds of equal
    /// value come out of the engine with the same bits, so an equally good hold (another kicker, the other ten) counts
    /// as best and is never marked as a mistake.
    /// </summary>
    public bool JudgeHold()
    {
        EVManagerBe.Instance.SortByAwardEV();
        var list = EVManagerBe.DrawEVList;
        var mine = PlayerDrawEV();
        IsEVBestHold = list.Count > 0 && mine != null && mine.AwardEV == list[0].AwardEV;
        return IsEVBestHold;
    }

    /// <summary>The trainer's advice at the first Draw press: the best hold draws at once under its banner, any other opens the list.</summary>
    public virtual void EVDrawPokerAutoShow()
    {
        if (IsEVShowComplete || !IsEVCalculateComplete)
        {
            return;
        }
        if (JudgeHold())
        {
            IsDraw = true;
            CurPlayBottomBe?.StrategyDisable();
            CurPlayFrontBe?.EVClose();
            CurPlayFrontBe?.EVBestShow();
        }
        else
        {
            CurPlayFrontBe?.EVShow();
        }
        IsEVShowComplete = true;
    }

    /// <summary>The Strategy button: the list of holds opens or closes; the first Draw press still gives the advice.</summary>
    public virtual void EVDrawPokerShow()
    {
        if (!IsEVCalculateComplete || IsDraw)
        {
            return;
        }
        JudgeHold();
        var front = CurPlayFrontBe;
        if (front == null)
        {
            return;
        }
        if (front.CurEVGo != null && front.CurEVGo.ActiveSelf && !front.IsEVClosing)
        {
            front.EVClose();
        }
        else
        {
            front.EVShow();
        }
    }

    /// <summary>
    /// The test's judgement of the hand, before it draws: every hand counts a step; a hold worth less than the best is
    /// recorded with the cards, the player's holds and all 32 holds best first. The last hand opens the report.
    /// </summary>
    public virtual void EVDrawPokerTest()
    {
        var stats = CurStrategyStatistics;
        if (!IsEVCalculateComplete || stats == null)
        {
            return;
        }
        int total = TrainerTestCount;
        if (stats.Step >= total)
        {
            // Already finished: the hand is not counted again, the report is shown instead.
            OpenReport(stats);
            return;
        }
        if (!JudgeHold())
        {
            var record = new HandTest();
            foreach (var view in CardDeal)
            {
                if (view?.Card is { IsJoker: false } card)
                {
                    record.Cards.Add(card.CardCode);
                }
            }
            record.Holds.AddRange(Holds);
            foreach (var hold in EVManagerBe.DrawEVList)
            {
                var option = new DrawEVTest { AwardEV = hold.AwardEV };
                option.DrawIndex.AddRange(hold.DrawIndex);
                record.DrawEVTest.Add(option);
            }
            stats.HandTest.Add(record);
        }
        stats.Step++;
        SavePoint.RequestStrategyTests(stats);
        CurPlayMiddleBe?.SetTestCount(stats.Step);
        if (stats.Step >= total)
        {
            OpenReport(stats);
        }
    }

    /// <summary>The report of a finished test, over the table.</summary>
    protected void OpenReport(StrategyStatistics stats)
    {
        TipTestReportControllers.WinCount = TipTestReportControllers.WinCountOf(stats, TrainerTestCount);
        Popup(ConfigSceneModel.TipTestReport);
    }
}
