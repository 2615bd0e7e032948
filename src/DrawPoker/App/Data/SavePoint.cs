namespace DrawPoker;

/// <summary>
/// A save point: something the player would not want to lose has just changed (chips, trainer hands, experience,
/// achievements, the collection). Code calls <see cref="Request"/> right where it makes the change; the app object
/// serves the requests at most once a frame, at the end of the frame, and writes only the records whose text changed.
/// </summary>
internal static class SavePoint
{
    public static void Request() => MainController.Instance?.RequestSavePoint();

    /// <summary>
    /// The strategy test's progress changed in one variant's record (null: in any of them): a save point that also
    /// writes the test's statistics.
    /// </summary>
    public static void RequestStrategyTests(StrategyStatistics? changed)
    {
        TestStrategyStatisticsModel.Instance.MarkChanged(changed);
        ModelStore.MarkChanged(TestStrategyStatisticsModel.StorageKey);
        Request();
    }
}

/// <summary>What the player is told, once a run, when the game cannot keep what it saves.</summary>
internal static class SaveProblem
{
    /// <summary>The dialog's title and text, or null while saving works.</summary>
    public static (string Title, string Content)? Describe(Storage storage)
    {
        string title = StoreText.GetFromFile("Saving", "ProgressNotSaved", "PROGRESS NOT SAVED");
        if (storage.Refusal != null)
        {
            return (title, StoreText.GetFromFile("Saving", "NoConfiguration",
                "The game's settings are damaged, so nothing can be saved while it runs like this. Your saved progress is kept as it was; installing the game again repairs it."));
        }
        string? problem = storage.WriteProblem;
        if (string.IsNullOrWhiteSpace(problem))
        {
            return null;
        }
        return (title, StoreText.GetFromFile("Saving", "CannotWrite",
            "Your progress cannot be saved: {0}. You can play on, but what changes now is lost when the game closes.", Reason(problem)));
    }

    /// <summary>
    /// The store's reason as the player reads it: without the store's own "Progress cannot be saved" lead, which the
    /// dialog already says, and without the system's words in brackets, which stay in the log.
    /// </summary>
    internal static string Reason(string problem)
    {
        const string lead = "Progress cannot be saved:";
        string reason = problem.Trim();
        if (reason.StartsWith(lead, StringComparison.OrdinalIgnoreCase))
        {
            reason = reason[lead.Length..].TrimStart();
        }
        reason = reason.TrimEnd('.');
        int system = reason.LastIndexOf(" (", StringComparison.Ordinal);
        if (system > 0 && reason.EndsWith(')'))
        {
            reason = reason[..system];
        }
        return reason.TrimEnd('.');
    }
}
