/*
 * Builds the test's "count / total" text: Intial shows it with the current step during a test and
 * hides it otherwise, and SetTestCount rewrites the numbers alone.
 */
namespace DrawPoker;

/// <summary>The middle band: the test's progress, hands played over the hands of a test; hidden on the trainer.</summary>
public sealed class PlayPTAMiddleBe : Component
{
    private static PlayPTAMiddleBe? instance;

    public static PlayPTAMiddleBe? Instance
    {
        // A destroyed component counts as absent, so callers get null rather than a dead object.
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public GameObject? StrategyStatisticsGo;
    public Text? StrategyStatisticsTex;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    public void Intial()
    {
        if (GamePTABaseControllers.IsTrainerTest)
        {
            StrategyStatisticsGo?.SetActive(true);
            SetTestCount(GamePTABaseControllers.CurStrategyStatistics?.Step ?? 0);
        }
        else
        {
            StrategyStatisticsGo?.SetActive(false);
        }
    }

    public void SetTestCount(int count)
    {
        if (StrategyStatisticsTex != null)
        {
            // With count 7 and a TrainerTestCount of 20 this gives "7 / 20", the 7 coloured; a
            // missing Common reads as 0.
            StrategyStatisticsTex.Value = string.Format(CultureInfo.InvariantCulture, "<color=#5B99B8FF>{0}</color> / {1}",
                count, ConfigSettingModel.Instance.Common?.TrainerTestCount ?? 0);
        }
    }
}
