namespace Wingburst.Platform.UI;

/// <summary>Measures the width of a run of text at the size being laid out.</summary>
public delegate float MeasureText(ReadOnlySpan<char> text);
