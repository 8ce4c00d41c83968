using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Style;

/// <summary>The three tones of one glossy material: the lit top, the body colour and the shaded underside.</summary>
public readonly record struct Swatch(Color Light, Color Base, Color Shade)
{
    public static Swatch Of(string light, string body, string shade) => new(Color.Hex(light), Color.Hex(body), Color.Hex(shade));
}
