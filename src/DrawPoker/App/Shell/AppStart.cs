namespace DrawPoker;

/// <summary>What start-up does with the saved models, and how they are saved.</summary>
internal static class AppStart
{
    /// <summary>After the services started and before "Home" opens.</summary>
    public static void OnStarted()
    {
        // The first access loads the player record, or creates it with its first-run values.
        UserModel.Instance.LaunchCount += 1;
    }

    public static void SaveModels()
    {
        UserModel.Instance.Save();
        ConfigSettingModel.Save();
        OfferConfigModel.Save();
        AchievementModel.Instance.Save();
        FavoModel.Instance.Save();
        TestStrategyStatisticsModel.Instance.Save();
    }

    public static bool IsDoubleSpeed() => UserModel.Instance.IsDoubleSpeed;
}
