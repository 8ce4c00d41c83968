using System.Numerics;
using Raylib_cs;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>One glyph of the atlas in font units: its padded source box and where that box sits from the pen.</summary>
internal readonly record struct FontGlyph(Rectangle Source, Vector2 Offset);
