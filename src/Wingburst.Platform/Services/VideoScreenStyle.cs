using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Services;

/// <summary>Pictures the game lends the stand-in video so it looks like the rest of the game; plain boxes without them.</summary>
public sealed class VideoScreenStyle
{
    public Sprite? Panel { get; init; }
    public Sprite? CloseButton { get; init; }
    public Sprite? CloseIcon { get; init; }
    public Sprite? VideoIcon { get; init; }
}
