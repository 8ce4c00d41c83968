namespace Wingburst.Platform;

public enum ImageKind
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie from the top, growing clockwise (or counter-clockwise).</summary>
    Radial360,
}

/// <summary>A picture or a plain coloured box (no sprite) of the UI, optionally partly filled.</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite;
    public ImageKind Kind;
    public FillMethod Fill;

    /// <summary>How much is shown, 0 to 1, when <see cref="Fill"/> is not None.</summary>
    public float FillShare = 1f;

    /// <summary>Horizontal fills grow from the right instead of the left; vertical from the top.</summary>
    public bool FillFromEnd;
    public bool FillSweepsClockwise = true;
    public bool KeepShape;
}
