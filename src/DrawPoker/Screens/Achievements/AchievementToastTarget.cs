namespace DrawPoker;

/// <summary>
/// Where the single-hand table lends the toast its front layer. The table plugs in when its screen object is created:
/// <see cref="TableFront"/> returns its front layer while its scene is alive, <see cref="TableShown"/> whether a table
/// is the screen being played. Without a table both read as absent.
/// </summary>
public static class AchievementToastTarget
{
    public static Func<GameObject?>? TableFront;

    public static Func<bool>? TableShown;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        TableFront = null;
        TableShown = null;
    }

    /// <summary>The table's front layer, or null; a front of an unloaded table reads as absent.</summary>
    public static GameObject? LiveTableFront
    {
        get
        {
            var front = TableFront?.Invoke();
            return GameObject.Exists(front) ? front : null;
        }
    }

    public static bool IsTableShown => TableShown?.Invoke() ?? false;
}
