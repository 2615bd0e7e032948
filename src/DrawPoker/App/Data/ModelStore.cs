namespace DrawPoker;

/// <summary>Where the saved models are read from and written to: the app's <see cref="Storage"/>.</summary>
internal static class ModelStore
{
    public static Storage? Storage => MainController.Instance?.Storage;

    /// <summary>The record saved under the key, or null when there is none, it is unreadable, or no app is running.</summary>
    public static T? Load<T>(string key) where T : class => Storage?.Get<T>(key);

    /// <summary>Writes one record and flushes at once; true once it is on disk.</summary>
    public static bool Save<T>(string key, T value) where T : class
    {
        var storage = Storage;
        if (storage == null)
        {
            Log.Warning($"'{key}' was not saved: the app's saved-data store is not open.");
            return false;
        }
        return storage.Set(key, value) & storage.Save();
    }

    /// <summary>
    /// Puts every saved model into the store, in the order of the full save: all of them, or only those whose text
    /// changed since the store last wrote them. The player record counts a double-up stake as chips. Nothing is flushed
    /// here. Returns how many entries were written.
    /// </summary>
    /// <remarks>
    /// Looking for changes costs a serialisation of each record, so three records are looked at only when that can find
    /// one: the two configuration trees, which nothing changes while the game runs, and the strategy-test statistics,
    /// which can grow large and change only through the test (which marks them, <see cref="SavePoint.RequestStrategyTests"/>).
    /// Each is still written by the first save point of a run, after it was marked, and by every full save.
    /// </remarks>
    public static int PutRecords(Storage storage, bool onlyChanged)
    {
        if (storage.Refusal != null)
        {
            return 0;
        }
        int written = 0;
        void Put<T>(string key, T record) where T : class
        {
            bool changed = onlyChanged ? storage.SetIfChanged(key, record) : storage.Set(key, record);
            written += changed ? 1 : 0;
        }
        bool Due(string key) => !onlyChanged || !storage.HasWritten(key);
        var user = UserModel.Instance;
        user.WithStakeAsChips(() =>
        {
            Put(UserModel.StorageKey, user);
            return 0;
        });
        if (Due(ConfigSettingModel.StorageKey))
        {
            Put(ConfigSettingModel.StorageKey, ConfigSettingModel.Instance);
        }
        if (Due(OfferConfigModel.StorageKey))
        {
            Put(OfferConfigModel.StorageKey, OfferConfigModel.Instance);
        }
        Put(AchievementModel.StorageKey, AchievementModel.Instance);
        Put(FavoModel.StorageKey, FavoModel.Instance);
        if (Due(TestStrategyStatisticsModel.StorageKey))
        {
            var tests = TestStrategyStatisticsModel.Instance;
            if (!onlyChanged || !storage.HasWrittenInThisRun(TestStrategyStatisticsModel.StorageKey))
            {
                // A full save, and the first write to a store, make every variant's text anew: a change the test did
                // not mark is saved by them.
                tests.MarkChanged(null);
            }
            Put(TestStrategyStatisticsModel.StorageKey, tests);
        }
        return written;
    }

    /// <summary>The record under the key changed in a way a save point would not look for: the next one writes it.</summary>
    public static void MarkChanged(string key) => Storage?.MarkChanged(key);

    /// <summary>Saved date-times carry no zone: a value read back with one keeps its clock reading and loses the zone.</summary>
    public static DateTime Unzoned(DateTime value) => DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
}

/// <summary>The text assets of the configuration: the files of the resource folder, and the copies built into the program.</summary>
internal static class ConfigAssets
{
    /// <summary>A text asset of the resource folder ("DataNet/ConfigSetting160"), or null when it is missing.</summary>
    public static string? ReadResource(string path)
    {
        if (World.Current == null)
        {
            return null;
        }
        return Resources.Load<TextAsset>(path)?.Text;
    }

    /// <summary>Stands in for the copies built into the program while set (tests break them with it).</summary>
    internal static Func<string, string?>? BuiltInOverride;

    [ResetsStatics]
    internal static void ResetStatics() => BuiltInOverride = null;

    /// <summary>The configuration source built into the program ("ConfigSetting.xml", "Offer.xml"), or null.</summary>
    public static string? ReadBuiltIn(string fileName)
    {
        if (BuiltInOverride != null)
        {
            return BuiltInOverride(fileName);
        }
        var assembly = typeof(ConfigAssets).Assembly;
        using var stream = assembly.GetManifestResourceStream("DrawPoker.Content." + fileName);
        if (stream == null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Logs why a tree was not used: the first few problems and how many there were.</summary>
    public static void LogRefused(string what, IReadOnlyList<string> problems)
    {
        const int shown = 8;
        var lines = string.Join("; ", problems.Take(shown));
        string more = problems.Count > shown ? $" (and {problems.Count - shown} more)" : "";
        Log.Error($"{what} is not usable: {lines}{more}.");
    }
}
