/*
 * Holds a colour as four bytes and builds new ones by parsing hex text, blending, tinting or
 * replacing alpha. Values are immutable, so each operation returns a fresh colour. Fractions are
 * clamped before they become bytes, which keeps the casts from overflowing.
 */
namespace Wingburst.Platform.Rendering;

/// <summary>An 8-bit straight-alpha RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        }

        // Reads the i-th pair of digits, so Part(1) of "80FF00" is 255; a non-hex digit throws
        // FormatException.
        byte Part(int i) => Convert.ToByte(s.Substring(i * 2, 2), 16);
        return new Color(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each channel between its two ends; halves round to even, so 10 to 20 at 0.25 gives
        // 12.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>Multiplies two colours channel by channel, as a tint does.</summary>
    public static Color operator *(Color a, Color b) => new(
        (byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Maps 0..1 onto 0..255, so 0.5 becomes 128 and 1.7 becomes 255.
    /// </summary>
    public static byte ToByte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);
}
