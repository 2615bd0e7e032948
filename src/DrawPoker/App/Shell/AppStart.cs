namespace DrawPoker;

/// <summary>What start-up does with the saved models, and how they are saved.</summary>
internal static class AppStart
{
    /// <summary>After the services started and before "Home" opens.</summary>
    public static void OnStarted()
    {
    }

    public static void SaveModels()
    {
    }

    public static bool IsDoubleSpeed() => false;
}
