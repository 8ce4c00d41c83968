using System.Numerics;
using Raylib_cs;

namespace Wingburst.Platform.Raylib;

/// <summary>One glyph of the atlas in font units: its padded source box, where that box sits from the pen, how far the pen moves.</summary>
internal readonly record struct FontGlyph(Rectangle Source, Vector2 Offset, float Advance);
