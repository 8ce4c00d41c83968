using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Raylib;

/// <summary>The colours of the screen the window shows while the art is built: the game's sky and its bar.</summary>
public sealed record StartupLook(Color SkyTop, Color SkyBottom, Color Track, Color Fill, Color Rim);
