namespace DrawPoker;

/// <summary>
/// What <see cref="ScreenHandOver"/> handed over and was asked for, kept for a host that watches the app (the tests,
/// through <see cref="GameAppOptions.HandOverProbe"/>); the game itself keeps none of it.
/// </summary>
public sealed class ScreenHandOverProbe
{
    /// <summary>The paytable record handed to the last table opened from the lobby.</summary>
    public Mode? TableMode { get; internal set; }

    /// <summary>The table look chosen with it: 0 the single-hand table, 1 the trainer; -1 before any.</summary>
    public int TableStyle { get; internal set; } = -1;

    /// <summary>Whether the last trainer table opened is the strategy test.</summary>
    public bool IsTrainerTest { get; internal set; }

    /// <summary>Where the balloon popup grows from, and whether leaving it pays the balloon bonus.</summary>
    public Vector3 BalloonPopupFrom { get; internal set; }

    public bool BalloonPopupPays { get; internal set; }

    /// <summary>The broke bonus offered by the last broke popup, and the chip flight it plays.</summary>
    public int BrokeBonusAmount { get; internal set; }

    public ParticlesChipAdCollect? BrokeBonusFlight { get; internal set; }

    /// <summary>How many rewarded videos were asked for.</summary>
    public int VideoRequests { get; internal set; }

    /// <summary>How many times the first-game guide was asked to start from the home screen.</summary>
    public int GuideStarts { get; internal set; }

    /// <summary>Answers in place of the ads wrapper whether a rewarded video is ready; null leaves it to the wrapper.</summary>
    public Func<bool>? IsVideoPlayable { get; set; }
}
