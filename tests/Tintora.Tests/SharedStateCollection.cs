namespace Tintora.Tests;

/// <summary>Tests that swap process-wide services (crash reporter, log sinks) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared state";
}
