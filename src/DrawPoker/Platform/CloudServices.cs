namespace DrawPoker;

/// <summary>The engine's cloud services, a local stand-in: initialisation completes at once.</summary>
public static class CloudServices
{
    /// <summary>Makes the next initialisation throw (to exercise the logged failure).</summary>
    public static bool FailNextInitialize;

    public static string? Environment { get; private set; }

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
