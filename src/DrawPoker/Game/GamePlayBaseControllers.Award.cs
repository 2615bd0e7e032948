namespace DrawPoker;

/// <summary>The chip side of a hand: the bet and its debit, the re-draw rule, the award, the end of the hand, the broke check.</summary>
public abstract partial class GamePlayBaseControllers
{
    private static Common Config => ConfigSettingModel.Instance.Common ?? new Common();

    public long ChipBet => CurPlayBottomBe?.ChipBet ?? 0;

    public bool IsBetCovered() => ChipBet > 0 && UserModel.Instance.Chip >= ChipBet;

    /// <summary>A bet the chips do not cover opens the first-purchase offer while it lasts, else the store.</summary>
    private void OpenStore() =>
        Popup(TableLinks.IsFirstItemAvailable() ? ConfigSceneModel.StoreFirst : ConfigSceneModel.Store);

    /// <summary>
    /// The bet leaves the chips, saved as taken so that ending the game mid-hand never gives it back, and fills the
    /// collection energy.
    /// </summary>
    private void Debit()
    {
        long bet = ChipBet;
        HandBet = bet;
        UserModel.Instance.Debit(bet, ChipReason.Bet);
        FavoModel.Instance.FavoEnergy += ConfigSettingModel.FavoEnergyGet(bet);
        SavePoint.Request();
        if (CurPlayTopBe?.CurChipStepPlayBe != null)
        {
            CurPlayTopBe.CurChipStepPlayBe.Bet = 0;
        }
        CurPlayBottomBe?.BetDisable();
        CurPlayBottomBe?.CurDealDrawBe?.Reset();
    }

    /// <summary>What every hand pays and counts, after the variant has set the paying row, the pay and the highlights.</summary>
    public override void Award()
    {
        var user = UserModel.Instance;
        var achievement = AchievementModel.Instance;
        var common = Config;
        achievement.PlayCount++;
        achievement.PlayCountDetect();

        var balloon = common.BonusBalloon;
        user.ChipBonusBalloonPlayCount++;
        if (balloon != null && user.ChipBonusBalloonPlayCount >= balloon.ChipAddPlayCount)
        {
            user.ChipBonusBalloonAmount += balloon.ChipAddPlayAmount;
            user.ChipBonusBalloonPlayCount = 0;
            if (user.ChipBonusBalloonAmount > balloon.MaxChip)
            {
                user.ChipBonusBalloonAmount = balloon.MaxChip;
            }
        }

        LastPay = 0;
        if (WinAmount > 0)
        {
            long pay = WinAmount;
            var row = AwardType >= 1 && CurMode?.ModeBonuItem is { } rows && AwardType <= rows.Count ? rows[AwardType - 1] : null;
            WinnerBe.WinString = PayMath.WinString(row?.Name, row?.Amount ?? 0, CurModeId);
            WinnerBe.WinAmount = pay;
            // The banner's entrance chooses the double-up game; without a banner there is nothing to wait for.
            IsMiniGameDecisionPending = CurWinnerBe != null;
            CurWinnerBe?.Effect();
            if (AwardType == 1 && row is { IsJackpot: true })
            {
                user.Jackpot = common.JackpotIntial;
            }
            // A double-up game stakes what reached the chips, so taking it out and paying it back is even at the limit.
            MiniGameBaseControllers.OfferStake(user.Credit(pay, ChipReason.HandWin));
            LastPay = pay;
            TableSound.Play("win");
            achievement.WinCount++;
            achievement.WinCountDetect();
            achievement.WinAmount += pay;
            achievement.WinAmountDetect();
            WinAmount = 0;
        }
        else
        {
            ShowLoss();
        }

        if (AwardType == 0)
        {
            user.Jackpot += PayMath.JackpotFeed(common.JackpotAdd, HandBet);
            CurPlayTopBe?.CurStarTwinkleEffectBe?.EffectStart();
        }

        bool levelUp = user.ExpAdd(AwardType != 0 ? common.ExpAddWin : common.ExpAddLost);
        SavePoint.Request();
        CurPlayTopBe?.CurLevelBe?.SetExp();
        if (levelUp)
        {
            CurPlayTopBe?.CurLevelBe?.SetLevel();
            var mode = ConfigSettingModel.ModeGetByUnLockLevel(user.Level);
            if (mode != null && !user.ModeUnlockIds.Contains(mode.Id))
            {
                CurPlayFrontBe?.CurUnlockHintBe?.Effect(mode);
            }
        }
    }

    /// <summary>The hand is over: bets open, the auto-bet repeats the last bet, and a broke player is offered the bonus.</summary>
    protected override void OnAwardEnd()
    {
        OpenBets();
        // A win on its way into a double-up game is not in the chips now; the game's end runs the check.
        if (!IsMiniGameDecisionPending && !IsMiniGameOpen && UserModel.Instance.Chip < (Config.BonusBroken?.MinChip ?? 0))
        {
            IsBrokenDetectNeed = true;
        }
    }

    /// <summary>
    /// Bets open between hands: each chip enabled as the chips allow, and with auto-bet the last bet placed again and
    /// DEAL offered.
    /// </summary>
    private void OpenBets()
    {
        var bottom = CurPlayBottomBe;
        if (bottom == null)
        {
            return;
        }
        bottom.BetEnable();
        if (UserModel.Instance.IsAutoBet)
        {
            ChipBetBe.IsSound = false;
            bottom.Bet(PlayBottomBe.LastBetIndex);
            ChipBetBe.IsSound = true;
            bottom.CurDealDrawBe?.DealEnable();
        }
    }

    /// <summary>
    /// The double-up game has paid out and closed. The hand's end opened the bets while the stake was out of the
    /// chips, so they open again on the chips as they are now: the table ends as a direct pay would have left it.
    /// </summary>
    public virtual void MiniGameEnd()
    {
        IsMiniGameOpen = false;
        MusicManager.ChangeMusic(MusicManager.PlayBgClip);
        if (IsAwardEndComplete && IsNotGaming())
        {
            OpenBets();
        }
        if (UserModel.Instance.Chip < (Config.BonusBroken?.MinChip ?? 0))
        {
            IsBrokenDetectNeed = true;
        }
    }

    /// <summary>The win banner has chosen the double-up game, or none; <paramref name="opened"/> tells whether one took the stake.</summary>
    public void MiniGameDecided(bool opened)
    {
        IsMiniGameDecisionPending = false;
        IsMiniGameOpen = opened;
        if (!opened && IsAwardEndComplete && UserModel.Instance.Chip < (Config.BonusBroken?.MinChip ?? 0))
        {
            IsBrokenDetectNeed = true;
        }
    }

    /// <summary>Offers the broke bonus once the clock has synced, unless a double-up game holds a win.</summary>
    public void BrokenDetect()
    {
        if (!IsBrokenDetectNeed || !GameClock.Sync || IsMiniGameOpen)
        {
            return;
        }
        IsBrokenDetectNeed = false;
        var user = UserModel.Instance;
        if (user.ChipBonusBrokenEnable())
        {
            TableLinks.OfferBrokeBonus(Config.BonusBroken?.Amount ?? 0);
        }
    }
}
