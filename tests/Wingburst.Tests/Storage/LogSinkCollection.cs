namespace Wingburst.Tests.Storage;

/// <summary>
/// Tests that swap the process-wide log sink run in this collection, alone, so that no other
/// test's lines land in their capture or theirs in another's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "Log sink";
}
