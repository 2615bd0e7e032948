using System.Xml.Serialization;

namespace DrawPoker;

/// <summary>The strategy test's progress, one record for each of the six variants that have a trainer.</summary>
public class TestStrategyStatisticsModel
{
    public const string StorageKey = "__TestStrategyStatistics";

    private static TestStrategyStatisticsModel? instance;

    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEJackOrBetter;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEBallysAllAmerican;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTETensorBetter;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEBonusPoker;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEDoubleBonus;
    [XmlElement] public StrategyStatistics? StrategyStatistics_PTEDoubleDoubleBonus;

    public static TestStrategyStatisticsModel Instance
    {
        get
        {
            if (instance == null)
            {
                Load();
            }
            return instance!;
        }
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    private static void Load()
    {
        var saved = ModelStore.Load<TestStrategyStatisticsModel>(StorageKey);
        if (saved != null)
        {
            instance = saved;
            saved.Mend();
            return;
        }
        var fresh = new TestStrategyStatisticsModel();
        instance = fresh;
        fresh.Intial();
    }

    public void Intial()
    {
        StrategyStatistics_PTEJackOrBetter = new StrategyStatistics();
        StrategyStatistics_PTEBallysAllAmerican = new StrategyStatistics();
        StrategyStatistics_PTETensorBetter = new StrategyStatistics();
        StrategyStatistics_PTEBonusPoker = new StrategyStatistics();
        StrategyStatistics_PTEDoubleBonus = new StrategyStatistics();
        StrategyStatistics_PTEDoubleDoubleBonus = new StrategyStatistics();
    }

    /// <summary>A save that lacks a variant's record gets a fresh one, so its test screen opens on a clean test.</summary>
    internal void Mend()
    {
        int added = 0;
        StrategyStatistics Fresh()
        {
            added++;
            return new StrategyStatistics();
        }
        StrategyStatistics_PTEJackOrBetter ??= Fresh();
        StrategyStatistics_PTEBallysAllAmerican ??= Fresh();
        StrategyStatistics_PTETensorBetter ??= Fresh();
        StrategyStatistics_PTEBonusPoker ??= Fresh();
        StrategyStatistics_PTEDoubleBonus ??= Fresh();
        StrategyStatistics_PTEDoubleDoubleBonus ??= Fresh();
        if (added > 0)
        {
            Log.Warning($"The saved strategy-test statistics lacked {added} variants; they start a new test.");
        }
        var m = new SaveMends("strategy-test statistics");
        foreach (var stats in new[]
        {
            StrategyStatistics_PTEJackOrBetter, StrategyStatistics_PTEBallysAllAmerican, StrategyStatistics_PTETensorBetter,
            StrategyStatistics_PTEBonusPoker, StrategyStatistics_PTEDoubleBonus, StrategyStatistics_PTEDoubleDoubleBonus,
        }.OfType<StrategyStatistics>())
        {
            stats.Step = m.AtLeast(nameof(StrategyStatistics.Step), stats.Step, 0);
        }
        m.Report();
    }

    public void Save() => ModelStore.Save(StorageKey, this);

    /// <summary>The record of a variant by its paytable name; null for the wild variants and unknown names.</summary>
    public StrategyStatistics? StrategyStatisticsGet(Mode? CurMode) => CurMode?.Name switch
    {
        ConfigSettingModel.JacksorBetter => StrategyStatistics_PTEJackOrBetter,
        ConfigSettingModel.BallysAllAmerican => StrategyStatistics_PTEBallysAllAmerican,
        ConfigSettingModel.TensorBetter => StrategyStatistics_PTETensorBetter,
        ConfigSettingModel.BonusPoker => StrategyStatistics_PTEBonusPoker,
        ConfigSettingModel.DoubleBonus => StrategyStatistics_PTEDoubleBonus,
        ConfigSettingModel.DoubleDoubleBonus => StrategyStatistics_PTEDoubleDoubleBonus,
        _ => null,
    };
}

/// <summary>One variant's current test: hands played and the hands held wrongly.</summary>
public class StrategyStatistics
{
    [XmlElement] public int Step;
    [XmlElement] public List<HandTest> HandTest = new();

    /// <summary>Starts the next test.</summary>
    public void Reset()
    {
        Step = 0;
        HandTest.Clear();
    }
}

/// <summary>A test hand held wrongly: the five dealt cards, the positions held and every hold option with its value.</summary>
public class HandTest
{
    /// <summary>Card codes ("s1" to "c13", "rj", "bj") in hand order.</summary>
    [XmlElement] public List<string> Cards = new();

    /// <summary>Hand positions 0 to 4 the player held.</summary>
    [XmlElement] public List<int> Holds = new();

    [XmlElement] public List<DrawEVTest> DrawEVTest = new();
}

/// <summary>One hold option: the positions it replaces and its expected return.</summary>
public class DrawEVTest
{
    [XmlElement] public List<int> DrawIndex = new();
    [XmlElement] public float AwardEV;
}
