namespace Wingburst.Tests.Art;

/// <summary>
/// Tests that count the recipes run through the art shelf, which is the whole process's: they
/// run alone, so that no other test asking for a picture the shelf has not made yet lands in
/// their count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ArtShelfCollection
{
    public const string Name = "Art shelf count";
}
