namespace DrawPoker.Tests;

/// <summary>Tests that run the whole app share class-wide state, so they run one at a time.</summary>
[CollectionDefinition("App", DisableParallelization = true)]
public sealed class AppCollection
{
}
