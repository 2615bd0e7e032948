namespace DrawPoker;

/// <summary>
/// What the home screen and its lobby hand to the screens they open, written just before the navigation. The target
/// screens are built by other parts of the game; each of them reads its own class-wide fields, written here. Until a
/// target exists the values wait in this class, where its tests and its later code can find them.
/// </summary>
public static class ScreenHandOver
{
    /// <summary>The paytable record handed to the last table opened from the lobby.</summary>
    public static Mode? TableMode { get; private set; }

    /// <summary>The table look chosen with it: 0 the single-hand table, 1 the trainer.</summary>
    public static int TableStyle { get; private set; } = -1;

    /// <summary>Whether the last trainer table opened is the strategy test.</summary>
    public static bool IsTrainerTest { get; private set; }

    /// <summary>Where the balloon popup grows from, and whether leaving it pays the balloon bonus.</summary>
    public static Vector3 BalloonPopupFrom { get; private set; }

    public static bool BalloonPopupPays { get; private set; }

    /// <summary>The broke bonus offered by the last broke popup, and the chip flight it plays.</summary>
    public static int BrokeBonusAmount { get; private set; }

    public static ParticlesChipAdCollect? BrokeBonusFlight { get; private set; }

    /// <summary>Whether a rewarded video is ready.</summary>
    public static Func<bool> IsVideoPlayable = AdsVideoPlayable;

    private static bool AdsVideoPlayable() => AdsManager.Instance?.IsVideoPlayable ?? false;

    /// <summary>How many rewarded videos were asked for.</summary>
    public static int VideoRequests { get; private set; }

    /// <summary>How many times the first-game guide was asked to start from the home screen.</summary>
    public static int GuideStarts { get; private set; }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        IsVideoPlayable = AdsVideoPlayable;
        GuideStarts = 0;
        VideoRequests = 0;
        TableMode = null;
        TableStyle = -1;
        IsTrainerTest = false;
        BalloonPopupFrom = Vector3.Zero;
        BalloonPopupPays = false;
        BrokeBonusAmount = 0;
        BrokeBonusFlight = null;
    }

    /// <summary>Before a single-hand table opens: its paytable and the single-hand look of the table, cards and deal button.</summary>
    public static void ToSingleHandTable(Mode mode)
    {
        TableMode = mode;
        TableStyle = 0;
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = mode;
        PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 0;
    }

    /// <summary>Before a trainer or test table opens: its paytable, the mode and the trainer look.</summary>
    public static void ToTrainerTable(Mode mode, bool isTest)
    {
        TableMode = mode;
        TableStyle = 1;
        IsTrainerTest = isTest;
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
        BalloonPopupFrom = worldPosition;
        // Leaving the popup pays the balloon bonus through HomeControllers.OnBallonBonusGet, so the badge's amount can be had.
        BalloonPopupPays = true;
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
        BrokeBonusAmount = amount;
        BrokeBonusFlight = flight;
        TipGetChipsBrokenControllers.CurChipsGet = amount;
        TipGetChipsBrokenControllers.CurParticlesChipAdCollect = flight;
    }

    /// <summary>Shows a rewarded video (the free-chips button, once its checks passed).</summary>
    public static void PlayVideo()
    {
        VideoRequests++;
        MainController.Instance?.VideoAdPlay();
    }

    /// <summary>Each time the home screen is shown: the first-game guide's first step.</summary>
    public static void StartFirstGameGuide()
    {
        GuideStarts++;
        NewbieGuideManagerBe.NewbieGuideStep1();
    }
}
