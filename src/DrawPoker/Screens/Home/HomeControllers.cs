namespace DrawPoker;

/// <summary>The home screen.</summary>
public sealed class HomeControllers : BaseSceneController
{
    public static HomeControllers? Instance;

    /// <summary>The home chip counter: chip flights land on its coin while no table is shown.</summary>
    public ChipStepBe? curChipStepBe;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        KeepLoaded = true;
    }

    public override void OnView()
    {
        base.OnView();
        Main.SetGameSpeed(true);
    }

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;
}
