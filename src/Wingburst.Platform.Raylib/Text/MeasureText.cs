namespace Wingburst.Platform.Raylib;

/// <summary>Measures the width of a run of text at the size being laid out.</summary>
internal delegate float MeasureText(ReadOnlySpan<char> text);
