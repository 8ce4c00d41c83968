/*
 * Parses the shared colours from hex once, when the type is first used: two single colours, then
 * swatches of three tones each.
 */
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Style;

/// <summary>The colours every piece of art in the game shares, so buttons, icons and the mascot read as one set.</summary>
public static class Palette
{
    /// <summary>
    /// Also a blend target: ButtonArt.Shade moves a swatch's shade 30% towards it, so changing it
    /// shifts the ribbon's tails too.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#2A2140");
    public static readonly Color Shadow = Color.Hex("#1A1030").WithAlpha(0.38f);

    /// <summary>
    /// Tones go by position, light, body, shade; swapping two strings still compiles but puts the
    /// lighting in the wrong place.
    /// </summary>
    public static readonly Swatch Green = Swatch.Of("#B4F56A", "#5CCB2E", "#2F9420");
    public static readonly Swatch Orange = Swatch.Of("#FFD466", "#FF9A1F", "#D9620E");
    public static readonly Swatch Blue = Swatch.Of("#8EDBFF", "#2FA4F0", "#1A66C8");
    public static readonly Swatch Purple = Swatch.Of("#D8A6FF", "#A25CF0", "#6A33BE");
    public static readonly Swatch Red = Swatch.Of("#FF9A8A", "#F2473F", "#B2202F");
    public static readonly Swatch Gold = Swatch.Of("#FFF08A", "#FFC21A", "#E0850A");
    public static readonly Swatch White = Swatch.Of("#FFFFFF", "#F3F6FF", "#BCCBE6");
    public static readonly Swatch Steel = Swatch.Of("#EAF2FA", "#A9BBCE", "#6C8098");
    public static readonly Swatch Wood = Swatch.Of("#F2B274", "#C97A3C", "#8E4B22");
    public static readonly Swatch Cream = Swatch.Of("#FFFBEF", "#FFF1D2", "#F0CF95");
    public static readonly Swatch Copper = Swatch.Of("#FFC29A", "#E8794A", "#A9462A");
}
