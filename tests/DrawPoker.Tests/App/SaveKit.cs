using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App;

/// <summary>
/// A preferences store around the real one that counts the writes asked of it and the entries set before each, and
/// can report a write problem of the test's choosing.
/// </summary>
public sealed class CountingPreferences : IPreferences
{
    private readonly IPreferences inner;
    private readonly HashSet<string> setSinceWrite = new(StringComparer.Ordinal);

    public CountingPreferences(IPreferences inner) => this.inner = inner;

    /// <summary>Synchronous writes (the full save of a pause, a quit, a purchase).</summary>
    public int Saves { get; private set; }

    /// <summary>Writes handed to the background (save points).</summary>
    public int BackgroundSaves { get; private set; }

    public int Writes => Saves + BackgroundSaves;

    /// <summary>The entries set before the last write.</summary>
    public IReadOnlyCollection<string> LastWritten { get; private set; } = Array.Empty<string>();

    public string? Problem { get; set; }

    public bool HasKey(string key) => inner.HasKey(key);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (inner.GetString(key, "\0") != value)
        {
            setSinceWrite.Add(key);
        }
        inner.SetString(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);
    public IEnumerable<string> Keys => inner.Keys;

    public bool Save()
    {
        Saves++;
        TakeWritten();
        return inner.Save();
    }

    public void SaveInBackground()
    {
        BackgroundSaves++;
        TakeWritten();
        inner.SaveInBackground();
    }

    private void TakeWritten()
    {
        LastWritten = setSinceWrite.OrderBy(k => k, StringComparer.Ordinal).ToArray();
        setSinceWrite.Clear();
    }

    public bool WaitForWrites(int timeoutMs = Timeout.Infinite) => inner.WaitForWrites(timeoutMs);
    public string? WriteProblem => Problem ?? inner.WriteProblem;
}

internal static class SaveKit
{
    /// <summary>Starts the app on a counting store; the store of every later start of this host is counted too.</summary>
    public static GameHost Start(out Func<CountingPreferences> store, int seed = 1, DateTime? now = null, bool waitForHome = true)
    {
        CountingPreferences? current = null;
        var host = GameHost.Start(seed: seed, now: now, waitForHome: waitForHome, preferences: p => current = new CountingPreferences(p));
        store = () => current!;
        return host;
    }

    /// <summary>
    /// Ends the app the way a kill does, once the writes handed to the store have landed (a real kill cannot come before
    /// them: they are a few milliseconds behind the frame that made the change, and a player's reaction is not), and
    /// starts it again on the same data.
    /// </summary>
    public static void KillAndStartAgain(this GameHost host)
    {
        host.World.Preferences.WaitForWrites(5000);
        host.Kill();
        host.StartAgain();
    }

    /// <summary>The entries of the saved data as the next start would read them.</summary>
    public static T? Saved<T>(this GameHost host, string key) where T : class
    {
        host.World.Preferences.WaitForWrites(5000);
        return new Storage("__data", host.SavedFile()).Get<T>(key);
    }
}
