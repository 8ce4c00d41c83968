/*
 * Dims the canvas's area of the window and centres two lines of text on it, working in window
 * pixels with y down, so canvas-unit sizes and offsets are multiplied by the letterbox scale to
 * keep their proportions.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib;

/// <summary>What the window shows over the last picture while the game is paused.</summary>
internal static class PauseVeil
{
    private const float TitleSize = 96f;
    private const float HintSize = 34f;

    /// <summary>
    /// Black stays the same when premultiplied, so this needs no conversion.
    /// </summary>
    private static readonly RlColor Shadow = new(0, 0, 0, 140);

    public static void Draw(Letterbox box, GameFont font)
    {
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rl.DrawRectangleV(box.Offset, box.Size, DrawSpace.Premultiply(new Color(6, 8, 20, 170)));
        var center = box.CanvasToWindow(CanvasRenderer.Size * 0.5f);
        Centred(font, "PAUSED", center - new Vector2(0, 30 * box.Scale), TitleSize * box.Scale, RlColor.White);
        Centred(font, "click to resume", center + new Vector2(0, 60 * box.Scale), HintSize * box.Scale, new RlColor(200, 206, 230, 255));
        Rl.EndBlendMode();
    }

    private static void Centred(GameFont font, string text, Vector2 center, float em, RlColor color)
    {
        var size = new Vector2(FontWidths.Measure(text, em), font.LineHeight(em));
        var topLeft = center - size * 0.5f;
        // The shadow goes first so the text covers it, shifted right and down by a twentieth of
        // the em.
        font.Draw(text, topLeft + new Vector2(em * 0.05f), em, Shadow);
        font.Draw(text, topLeft, em, color);
    }
}
