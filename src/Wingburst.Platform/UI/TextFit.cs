using System.Numerics;

namespace Wingburst.Platform.UI;

/// <summary>
/// The size and lines a text is drawn with in a box: at its own size when it fits the box's
/// width, else shrunk just enough to fit, but never below its smallest size; what is still too
/// wide there is wrapped between words. A text that wraps by design shrinks, in small steps
/// down to the same smallest size, until its lines fit the box's height too. Measured with <see cref="FontWidths"/>, the same numbers
/// headless and in the window.
/// </summary>
public sealed class TextFit
{
    // Shrinking lands the widest line on the box's edge; rounding must not wrap it for that.
    private const float Slack = 0.01f;
    private const float HeightStep = 0.95f;

    private readonly List<Range> lines = [];
    private readonly MeasureText measure;
    private string laidText = "";
    private float laidSize = -1f;
    private float laidMin = -1f;
    private Vector2 laidBox = -Vector2.One;
    private bool laidWrap;
    private float measureEm;

    public TextFit() => measure = span => FontWidths.Measure(span, measureEm);

    /// <summary>The size the text is drawn at, in ems.</summary>
    public float Em { get; private set; }

    /// <summary>The lines, as ranges of the text.</summary>
    public IReadOnlyList<Range> Lines => lines;

    /// <summary>The widest line's width at <see cref="Em"/>.</summary>
    public float Width { get; private set; }

    /// <summary>Lays the text out again only when something it depends on changed since the last time.</summary>
    public void Lay(string text, float size, float minSize, bool wrap, Vector2 box)
    {
        if (ReferenceEquals(text, laidText) && size == laidSize && minSize == laidMin && wrap == laidWrap && box == laidBox)
        {
            return;
        }

        (laidText, laidSize, laidMin, laidWrap, laidBox) = (text, size, minSize, wrap, box);
        minSize = MathF.Min(minSize, size);
        var widest = wrap ? WidestWord(text, size) : WidestParagraph(text, size);
        var em = widest <= box.X || widest <= 0f ? size : MathF.Max(minSize, size * box.X / widest);
        var mustWrap = wrap || widest * em / size > box.X + Slack;
        LayAt(text, em, mustWrap ? box.X + Slack : null);
        while (wrap && em > minSize && lines.Count * FontWidths.LineHeight(em) > box.Y)
        {
            em = MathF.Max(minSize, em * HeightStep);
            LayAt(text, em, box.X + Slack);
        }
    }

    private void LayAt(string text, float em, float? wrapWidth)
    {
        Em = em;
        measureEm = em;
        TextWrap.Lines(text, wrapWidth, measure, lines);
        Width = 0f;
        foreach (var line in lines)
        {
            Width = MathF.Max(Width, FontWidths.Measure(text.AsSpan()[line], Em));
        }
    }

    private static float WidestParagraph(string text, float em)
    {
        var widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, FontWidths.Measure(line, em));
        }

        return widest;
    }

    private static float WidestWord(string text, float em)
    {
        var widest = 0f;
        foreach (var word in text.AsSpan().SplitAny(' ', '\n'))
        {
            widest = MathF.Max(widest, FontWidths.Measure(text.AsSpan()[word], em));
        }

        return widest;
    }
}
