namespace DrawPoker;

/// <summary>What start-up does with the saved models, and how they are saved.</summary>
internal static class AppStart
{
    /// <summary>After the services started and before "Home" opens.</summary>
    public static void OnStarted()
    {
        // The first access loads the player record, or creates it with its first-run values.
        UserModel.Instance.LaunchCount += 1;
        SavePoint.Request();
    }

    /// <summary>The full save: every model, in a fixed order, in one write; true once it is on disk.</summary>
    public static bool SaveModels(Storage storage)
    {
        ModelStore.PutRecords(storage, onlyChanged: false);
        return storage.Save();
    }

    /// <summary>A save point: the models whose text changed, handed to the store in one write off the main thread; how many.</summary>
    public static int SaveChanged(Storage storage)
    {
        int changed = ModelStore.PutRecords(storage, onlyChanged: true);
        if (changed > 0)
        {
            storage.SaveInBackground();
        }
        return changed;
    }

    public static bool IsDoubleSpeed() => UserModel.Instance.IsDoubleSpeed;
}
