using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>A synced or unsynced clock set by the test.</summary>
internal sealed class TestClock : ISyncedClock
{
    public bool Sync { get; set; } = true;
    public DateTime At { get; set; }

    public TestClock(DateTime at, bool sync = true)
    {
        At = at;
        Sync = sync;
    }

    public DateTime Now() => At;
}

/// <summary>Runs a test without an app: class-wide state is put back before and after, and a seeded world gives the random source.</summary>
internal sealed class NoAppScope : IDisposable
{
    public World World { get; }

    public NoAppScope(int seed = 7)
    {
        Registration.ResetStatics();
        World = new World(new RandomSource(seed), new FakeClock(new DateTime(2026, 5, 1, 12, 0, 0)));
        World.MakeCurrent();
    }

    public void Dispose() => Registration.ResetStatics();
}

internal static class DataTestKit
{
    /// <summary>A small but complete enough tree for lookup tests.</summary>
    public static ConfigSetting SmallTree() => new()
    {
        Common = new Common
        {
            IntialChip = 1000,
            IntialEVCount = 50,
            JackpotIntial = 5000,
            VideoAdCount = 4,
            Bonus = new Bonus { Minute = 10, Amount = 300 },
            BonusBroken = new BonusBroken { MinChip = 100, Count = 2, Amount = 700 },
        },
        Levels = new Levels
        {
            NeedExpAdd = 50,
            Level = { new Level { Index = 0, NeedExp = 0 }, new Level { Index = 1, NeedExp = 100 }, new Level { Index = 2, NeedExp = 250 } },
        },
    };

    /// <summary>Writes a model's saved entry the way the store does, into a data folder a host then starts on.</summary>
    public static void WriteSavedEntries(string dataFolder, params (string Key, string Xml)[] entries)
    {
        Directory.CreateDirectory(dataFolder);
        var prefs = new FilePreferences(Path.Combine(dataFolder, "preferences.json"));
        var storage = new Storage("__data", prefs);
        foreach (var (key, xml) in entries)
        {
            prefs.SetString("__data/" + key, Security.Encrypt(xml));
            storage.Set<string>(key, null);
        }
        storage.Save();
    }

    /// <summary>The text without its first element that opens with <paramref name="from"/> (and ends with the next <paramref name="to"/>).</summary>
    public static string Cut(string text, string from, string to)
    {
        int start = text.IndexOf(from, StringComparison.Ordinal);
        int end = text.IndexOf(to, start, StringComparison.Ordinal) + to.Length;
        return text.Remove(start, end - start);
    }

    public static string TempFolder() => Path.Combine(Path.GetTempPath(), "drawpoker-data-test-" + Guid.NewGuid().ToString("N"));
}
