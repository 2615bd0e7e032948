namespace DrawPoker;

/// <summary>
/// Every call the single-hand table makes into classes that later work brings: the double-up games, the first-game
/// guide, the first-purchase offer, the leave and broke dialogs, the collection boxes and album, the trainer and the home
/// screen's chip flight. Until such a class exists its member here keeps the value or does nothing, and a screen is
/// only opened when it exists; the class that arrives points its member here at itself.
/// </summary>
public static class TableLinks
{
    // ---- double-up games (MiniGameCardControllers, MiniGameDiceControllers) ----

    /// <summary>The card game's stake: the pay of the hand that opened it, and the stake as the guesses grow it.</summary>
    public static long CardIntialWinAmount;
    public static long CardWinAmount;

    /// <summary>The dice game's stake.</summary>
    public static long DiceIntialWinAmount;
    public static long DiceWinAmount;

    /// <summary>The award puts the pay at stake in both games.</summary>
    public static void SetDoubleUpStake(long pay)
    {
        CardIntialWinAmount = CardWinAmount = pay;
        DiceIntialWinAmount = DiceWinAmount = pay;
    }

    // ---- first-game guide (NewbieGuideManagerBe, NewbieGuideBe) ----

    /// <summary>The guide is running: scripted cards, no re-draw, no back key.</summary>
    public static bool IsNewbieGuide => false;

    public static int NewbieGuideStep => 0;

    /// <summary>The study hand has been chosen and not yet won: its win opens no double-up game.</summary>
    public static bool IsStudy;

    /// <summary>The table found its guide view.</summary>
    public static void GuideStart(GameObject? guideGo)
    {
    }

    public static void GuideStep2()
    {
    }

    public static void GuideStep2Complete()
    {
    }

    public static void GuideStep3()
    {
    }

    public static void GuideStep5()
    {
    }

    public static void GuideStep5Complete()
    {
    }

    public static void GuideStep6()
    {
    }

    /// <summary>The pointing hands over positions 0, 3 and 4, each shown while its position is not held.</summary>
    public static void GuideShowHands(IReadOnlyList<int> holds)
    {
    }

    // ---- store (StoreFirstControllers) ----

    public static bool IsFirstItemAvailable() => StoreFirstControllers.IsFirstItemAvailable();

    // ---- dialogs (TipGameQuitControllers, TipGetChipsBrokenControllers) ----

    /// <summary>The leave dialog's title, text and confirmation, then the dialog.</summary>
    public static void AskToLeave(string tittle, string content, Action ok)
    {
        TipGameQuitControllers.Tittle = tittle;
        TipGameQuitControllers.Content = content;
        TipGameQuitControllers.OKAction = ok;
        Popup(ConfigSceneModel.TipGameQuit);
    }

    /// <summary>The broke bonus popup with its amount and the home screen's reward chip flight, handed over as the home screen does.</summary>
    public static void OfferBrokeBonus(int amount)
    {
        ScreenHandOver.ToBrokeBonus(amount, HomeControllers.Instance?.CurParticlesChipAdCollect);
        Popup(ConfigSceneModel.TipGetChipsBroken);
    }

    // ---- collection boxes and album (FavoBoxManager, FavoBoxOpenManagers, FavoGroupFinishManager, FavoGroupControllers) ----

    public static void FavoBoxReset(PlayTopBe top)
    {
    }

    /// <summary>The collection box overlay is up over the table.</summary>
    public static bool IsFavoBoxOpenShown(PlayFrontBe? front) => false;

    /// <summary>When the group-complete popup is up, collects its reward and answers true.</summary>
    public static bool CollectFavoGroupFinish(PlayFrontBe? front) => false;

    /// <summary>The album opens with its book effect and returns to the table.</summary>
    public static void OpenFavoGroup() => Popup(ConfigSceneModel.FavoGroup);

    // ---- home screen and trainer ----

    /// <summary>Ends the home screen's reward chip flight when it is shown.</summary>
    public static void EndHomeChipFlight()
    {
        var flight = HomeControllers.Instance?.CurParticlesChipAdCollect;
        if (flight != null && flight.IsAlive && flight.GameObject.ActiveSelf)
        {
            flight.EffectEnd();
        }
    }

    /// <summary>The trainer table's paytable, for the trainer look of the shared views.</summary>
    public static Mode? TrainerCurMode => GamePTABaseControllers.CurMode;

    // ---- screens ----

    /// <summary>Whether a screen of that name can be opened.</summary>
    public static bool Exists(string screen) => World.Current?.Scenes.HasBuilder(screen) ?? false;

    public static void Popup(string screen) => MainController.Instance?.NavigateTo(screen, true);

    [ResetsStatics]
    internal static void ResetStatics()
    {
        CardIntialWinAmount = CardWinAmount = DiceIntialWinAmount = DiceWinAmount = 0;
        IsStudy = false;
    }
}
