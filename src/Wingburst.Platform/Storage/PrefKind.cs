namespace Wingburst.Platform.Storage;

/// <summary>The kind of a stored value; the numbers are what the kind column of the table holds.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
