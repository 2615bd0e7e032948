namespace DrawPoker;

/// <summary>
/// What the home screen and its lobby hand to the screens they open, written just before the navigation into the
/// class-wide fields that each of those screens reads when it is shown.
/// </summary>
public static class ScreenHandOver
{
    /// <summary>The watching host's record, when the app was started with one.</summary>
    private static ScreenHandOverProbe? Probe => MainController.Instance?.HandOverProbe;

    /// <summary>Whether a rewarded video is ready.</summary>
    public static bool IsVideoPlayable() => Probe?.IsVideoPlayable?.Invoke() ?? AdsManager.Instance?.IsVideoPlayable ?? false;

    /// <summary>Before a single-hand table opens: its paytable and the single-hand look of the table, cards and deal button.</summary>
    public static void ToSingleHandTable(Mode mode)
    {
        if (Probe is { } probe)
        {
            probe.TableMode = mode;
            probe.TableStyle = 0;
        }
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = mode;
        PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 0;
    }

    /// <summary>Before a trainer or test table opens: its paytable, the mode and the trainer look.</summary>
    public static void ToTrainerTable(Mode mode, bool isTest)
    {
        if (Probe is { } probe)
        {
            probe.TableMode = mode;
            probe.TableStyle = 1;
            probe.IsTrainerTest = isTest;
        }
        GamePTABaseControllers.IsTrainerTest = isTest;
        GamePTABaseControllers.CurMode = GamePTABaseControllers.CurMode1 = mode;
        PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 1;
    }

    /// <summary>Before the album opens from the home screen: with the book-opening effect, returning home.</summary>
    public static void ToAlbumFromHome()
    {
        FavoGroupControllers.IsBookOpenEffect = true;
        FavoGroupControllers.BackType = FavoGroupControllers.BackHome;
    }

    /// <summary>Before the balloon popup opens from the balloon button at <paramref name="worldPosition"/>.</summary>
    public static void ToBalloonPopup(Vector3 worldPosition)
    {
        // Leaving the popup pays the balloon bonus through HomeControllers.OnBallonBonusGet, so the badge's amount can be had.
        if (Probe is { } probe)
        {
            probe.BalloonPopupFrom = worldPosition;
            probe.BalloonPopupPays = true;
        }
        TipNativeAdControllers.IntialPosition = worldPosition;
        TipNativeAdControllers.IsNativeAdBonus = false;
        TipNativeAdControllers.IsNativeAdBallonShowEver = true;
    }

    /// <summary>Before the message popup opens.</summary>
    public static void ToTip(string title, string content)
    {
        TipControllers.Tittle = title;
        TipControllers.Content = content;
        TipControllers.OKAction = null;
    }

    /// <summary>Before the broke-bonus popup opens.</summary>
    public static void ToBrokeBonus(int amount, ParticlesChipAdCollect? flight)
    {
        if (Probe is { } probe)
        {
            probe.BrokeBonusAmount = amount;
            probe.BrokeBonusFlight = flight;
        }
        TipGetChipsBrokenControllers.CurChipsGet = amount;
        TipGetChipsBrokenControllers.CurParticlesChipAdCollect = flight;
    }

    /// <summary>Shows a rewarded video (the free-chips button, once its checks passed).</summary>
    public static void PlayVideo()
    {
        if (Probe is { } probe)
        {
            probe.VideoRequests++;
        }
        MainController.Instance?.VideoAdPlay();
    }

    /// <summary>Each time the home screen is shown: the first-game guide's first step.</summary>
    public static void StartFirstGameGuide()
    {
        if (Probe is { } probe)
        {
            probe.GuideStarts++;
        }
        NewbieGuideManagerBe.NewbieGuideStep1();
    }
}
