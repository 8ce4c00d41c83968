using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Pause;

/// <summary>
/// How the pause veil is dressed; the game lends it the colours and outline of its own texts
/// so the veil reads as part of the game.
/// </summary>
public sealed record PauseLook
{
    /// <summary>Laid over the whole screen, world and HUD alike.</summary>
    public Color Dim { get; init; } = new(6, 8, 20, 170);

    /// <summary>"PAUSED" and the count-in's numbers.</summary>
    public Color Title { get; init; } = Color.White;

    /// <summary>The line that says how to go on.</summary>
    public Color Hint { get; init; } = new(226, 232, 255);

    public Color Outline { get; init; } = new(40, 30, 60);

    /// <summary>The outline's width and the shadow's offset, as shares of a text's size.</summary>
    public float OutlineShare { get; init; } = 1f / 14f;

    public float ShadowShare { get; init; } = 1f / 16f;
}
