namespace DrawPoker;

/// <summary>The engine's cloud services, a local stand-in: initialisation completes at once.</summary>
public static class CloudServices
{
    /// <summary>Makes the next initialisation throw (to exercise the logged failure).</summary>
    public static bool FailNextInitialize;

    public static string? Environment { get; private set; }

    // The failure switch is set before an app starts, so it outlives the reset that starts it; it clears itself when used.
    [ResetsStatics]
    internal static void ResetStatics() => Environment = null;

    public static Task InitializeAsync(string environment)
    {
        if (FailNextInitialize)
        {
            FailNextInitialize = false;
            return Task.FromException(new InvalidOperationException("cloud services are not reachable"));
        }
        Environment = environment;
        return Task.CompletedTask;
    }
}
