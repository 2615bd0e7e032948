namespace DrawPoker;

/// <summary>
/// The calls the single-hand table makes into the screens around it: the first-purchase offer, the leave and broke
/// dialogs, the collection boxes and album, the trainer and the home screen's chip flight (the double-up games and the
/// first-game guide are called by their own classes).
/// </summary>
public static class TableLinks
{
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

    public static void FavoBoxReset(PlayTopBe top) => top.CurFavoBoxManager?.GetComponent<FavoBoxManager>()?.Reset();

    /// <summary>The collection box overlay is up over the table.</summary>
    public static bool IsFavoBoxOpenShown(PlayFrontBe? front) => front?.CurFavoBoxOpenManagers is { ActiveSelf: true } go && go.IsAlive;

    /// <summary>When the group-complete popup is up, collects its reward and answers true.</summary>
    public static bool CollectFavoGroupFinish(PlayFrontBe? front)
    {
        var popup = FavoGroupFinishManager.Of(front);
        if (popup == null || !popup.IsShown)
        {
            return false;
        }
        popup.OnCollect();
        return true;
    }

    /// <summary>The album opens with its book effect and returns to the table.</summary>
    public static void OpenFavoGroup() => FavoGroupControllers.OpenFromTable();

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
}
