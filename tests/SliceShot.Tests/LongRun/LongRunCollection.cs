namespace SliceShot.Tests.LongRun;

/// <summary>The long-run checks measure the process's memory, so they run alone, after the tests that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LongRunCollection
{
    public const string Name = "Long runs";
}
