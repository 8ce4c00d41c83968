namespace Wingburst.Platform.Core;

/// <summary>
/// Marks a non-public field that a template copy carries over. Public fields are always
/// copied; other fields start from their initial values in the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute
{
}
