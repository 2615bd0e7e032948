using BenchmarkDotNet.Attributes;

namespace DrawPoker.Benchmarks;

/// <summary>
/// The main-thread cost of one save point over the whole record set: every saved model's text made (the strategy-test
/// statistics only for the variants that changed) and compared with the text last written, and the entries that changed
/// handed to the store. The store is an in-memory one here, so the encoding and the disk write, which the game's store
/// does on its writer thread, are not counted.
/// </summary>
[MemoryDiagnoser]
public class SavePointBenchmarks
{
    /// <summary>
    /// A new player; one with a full album, every achievement reached and a strategy test half done in every variant
    /// with five wrong holds recorded in each; and the largest records there can be: every variant's test one hand
    /// from its end with every hold wrong.
    /// </summary>
    [Params("New", "Veteran", "Largest")]
    public string Profile { get; set; } = "New";

    /// <summary>
    /// Nothing changed since the last save point; a hand's result (player, achievements, album); a strategy-test hand
    /// (player and one variant of the test's statistics); the first save point of a run (every record made afresh,
    /// compared and written: a new store, which makes the statistics write every variant again).
    /// </summary>
    [Params("Nothing", "Hand", "TestHand", "FirstOfRun")]
    public string Change { get; set; } = "Nothing";

    private GameHost host = null!;
    private Storage storage = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.ToConsole = false;
        NewbieGuideManagerBe.OfferToNewProfiles = false;
        host = GameHost.Start(seed: 5);
        host.Step(1);
        if (Profile != "New")
        {
            MakeVeteran(Profile == "Largest");
        }
        storage = new Storage("__data", new Engine.MemoryPreferences());
        AppStart.SaveChanged(storage);
    }

    /// <summary>Every collectible owned, every goal reached, and a strategy test under way in every variant.</summary>
    private static void MakeVeteran(bool largest)
    {
        var album = FavoModel.Instance;
        foreach (var group in album.FavoGroupCollect)
        {
            foreach (var item in group.FavoCollect)
            {
                item.Count = 3;
                item.UnLockTime = new DateTime(2026, 3, 4, 5, 6, 7);
            }
            album.FavoGroupCollectCompleteRefresh(group);
        }
        var achievements = AchievementModel.Instance;
        foreach (var a in achievements.AchievementComplete)
        {
            a.Goal1IsComplete = a.Goal2IsComplete = a.Goal3IsComplete = a.Goal1IsReward = true;
        }
        int testHands = ConfigSettingModel.Instance.Common!.TrainerTestCount;
        int hands = largest ? testHands - 1 : testHands / 2;
        int wrong = largest ? hands : 5;
        var tests = TestStrategyStatisticsModel.Instance;
        foreach (var stats in new[]
        {
            tests.StrategyStatistics_PTEJackOrBetter!, tests.StrategyStatistics_PTEBallysAllAmerican!, tests.StrategyStatistics_PTETensorBetter!,
            tests.StrategyStatistics_PTEBonusPoker!, tests.StrategyStatistics_PTEDoubleBonus!, tests.StrategyStatistics_PTEDoubleDoubleBonus!,
        })
        {
            stats.Step = hands;
            for (int h = 0; h < wrong; h++)
            {
                var hand = new HandTest();
                hand.Cards.AddRange(new[] { "s1", "h13", "d12", "c11", "s10" });
                hand.Holds.AddRange(new[] { 0, 2 });
                for (int option = 0; option < 32; option++)
                {
                    var ev = new DrawEVTest { AwardEV = 0.1234567f * option };
                    for (int p = 0; p < 5; p++)
                    {
                        if ((option & (1 << p)) != 0)
                        {
                            ev.DrawIndex.Add(p);
                        }
                    }
                    hand.DrawEVTest.Add(ev);
                }
                stats.HandTest.Add(hand);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int SavePoint()
    {
        switch (Change)
        {
            case "Hand":
                UserModel.Instance.Chip += 5;
                AchievementModel.Instance.PlayCount += 1;
                FavoModel.Instance.FavoEnergy += 1;
                break;
            case "TestHand":
                UserModel.Instance.Chip += 5;
                var tests = TestStrategyStatisticsModel.Instance;
                tests.StrategyStatistics_PTEJackOrBetter!.Step ^= 1;
                tests.MarkChanged(tests.StrategyStatistics_PTEJackOrBetter);
                storage.MarkChanged(TestStrategyStatisticsModel.StorageKey);
                break;
            case "FirstOfRun":
                storage = new Storage("__data", new Engine.MemoryPreferences());
                break;
        }
        return AppStart.SaveChanged(storage);
    }
}
