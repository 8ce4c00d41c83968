namespace Wingburst.Platform.Raylib.Text;

/// <summary>The glyphs of the font rasterised at one size: <see cref="LineSize"/> pixels from ascender to descender.</summary>
internal sealed class FontFace(int lineSize)
{
    public int LineSize { get; } = lineSize;

    public Dictionary<int, FontGlyph> Glyphs { get; } = [];

    /// <summary>
    /// The face a glyph is drawn from for a line <paramref name="line"/> pixels tall: the smallest of
    /// <paramref name="faces"/> (smallest first) at least that tall that has it, else the largest that
    /// has it, so a glyph is shrunk where it can be and stretched only where it must; the first when none has it.
    /// </summary>
    public static FontFace Pick(FontFace[] faces, int codepoint, float line)
    {
        FontFace? largest = null;
        foreach (var face in faces)
        {
            if (face.Glyphs.ContainsKey(codepoint))
            {
                if (face.LineSize >= line)
                {
                    return face;
                }

                largest = face;
            }
        }

        return largest ?? faces[0];
    }
}
