namespace DrawPoker;

/// <summary>The home screen.</summary>
public sealed class HomeControllers : BaseSceneController
{
    public static HomeControllers? Instance;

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
