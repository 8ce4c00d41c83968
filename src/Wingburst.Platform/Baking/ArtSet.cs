using Wingburst.Platform.Audio;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Baking;

/// <summary>Pictures and clips by key: what one build of the art made, or what the art cache held.</summary>
public sealed class ArtSet
{
    public Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, AudioClip> Clips { get; } = new(StringComparer.Ordinal);
}
