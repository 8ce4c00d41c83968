namespace Wingburst.Platform;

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

    private int? shownNumber;

    public float FontSize = 40;
    public TextAlign Align = TextAlign.Center;
    public TextAlign VerticalAlign = TextAlign.Center;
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
}
