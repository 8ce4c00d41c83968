using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.UI;

public enum TextAlign
{
    Start,
    Center,
    End,
}

/// <summary>A line (or wrapped lines) of text in the game's bold font, in canvas pixels.</summary>
public sealed class UiText : UiGraphic
{
    [Copied]
    private string text = "";

    private readonly TextFit fit = new();
    private int? shownNumber;

    public float FontSize = 40;

    /// <summary>How far a text too wide for its box may shrink, as a share of <see cref="FontSize"/>, before it wraps.</summary>
    public float MinFontScale = 0.6f;
    public TextAlign Align = TextAlign.Center;
    public TextAlign VerticalAlign = TextAlign.Center;

    /// <summary>Wraps between words to the box's width; without it a text shrinks first and wraps only below its smallest size.</summary>
    public bool Wrap;

    /// <summary>Outline around the glyphs; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = new(40, 30, 60);

    /// <summary>Drop shadow offset in pixels (down-right); 0 for none.</summary>
    public float ShadowOffset;
    public Color ShadowColor = new(0, 0, 0, 110);

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            text = value;
            shownNumber = null;
        }
    }

    /// <summary>Shows <paramref name="value"/> as plain decimal, formatting only when it changed.</summary>
    public void SetNumber(int value)
    {
        if (shownNumber == value)
        {
            return;
        }

        text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shownNumber = value;
    }

    /// <summary>The size and lines this text is drawn with in a box of <paramref name="box"/>'s size; the outline stays inside the box too.</summary>
    public TextFit Fit(Vector2 box)
    {
        var room = Vector2.Max(Vector2.Zero, box - new Vector2(2f * MathF.Max(0f, OutlineWidth), 0f));
        fit.Lay(text, FontSize, FontSize * MinFontScale, Wrap, room);
        return fit;
    }
}
