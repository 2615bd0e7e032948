namespace DrawPoker;

/// <summary>Where the saved models are read from and written to: the app's <see cref="Storage"/>.</summary>
internal static class ModelStore
{
    public static Storage? Storage => MainController.Instance?.Storage;

    /// <summary>The record saved under the key, or null when there is none, it is unreadable, or no app is running.</summary>
    public static T? Load<T>(string key) where T : class => Storage?.Get<T>(key);

    public static void Save<T>(string key, T value) where T : class
    {
        var storage = Storage;
        if (storage == null)
        {
            Log.Warning($"'{key}' was not saved: the app's saved-data store is not open.");
            return;
        }
        storage.Set(key, value);
        storage.Save();
    }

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

    /// <summary>The configuration source built into the program ("ConfigSetting.xml", "Offer.xml"), or null.</summary>
    public static string? ReadBuiltIn(string fileName)
    {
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
