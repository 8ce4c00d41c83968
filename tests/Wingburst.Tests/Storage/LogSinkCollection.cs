namespace Wingburst.Tests.Storage;

/// <summary>
/// Tests that read what the game logs. The log's sink is swapped for the test's own flow of
/// work only, so these run beside every other test; among themselves they go one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class LogSinkCollection
{
    public const string Name = "Log sink";
}
