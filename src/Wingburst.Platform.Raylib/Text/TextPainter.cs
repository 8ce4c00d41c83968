using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Raylib.Drawing;
using Wingburst.Platform.UI;
using Color = Wingburst.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// Lays out and draws a UI text in its rectangle's y-down local space: shadow, outline, then fill.
/// A text with an outline or a shadow is drawn line by line from <see cref="TextCache"/>, whose
/// lines <see cref="Prepare"/> draws before the canvas is; plain text goes straight to the font.
/// </summary>
internal sealed class TextPainter(GameFont font, TextCache cache)
{
    /// <summary>Line scales are drawn in steps of 1/64, so a growing panel redraws its lines a few dozen times, not every frame.</summary>
    private const float ScaleSteps = 64f;

    private IReadOnlyList<Range> lines = [];
    private float em;
    private float top;
    private float lineHeight;

    /// <summary>
    /// Draws into the cache the lines of <paramref name="text"/> it lacks, for the box from
    /// <paramref name="min"/> to <paramref name="max"/> seen through <paramref name="toTarget"/>; call outside any drawing.
    /// </summary>
    public void Prepare(UiText text, Vector2 min, Vector2 max, Matrix3x2 toTarget)
    {
        if (!IsStyled(text) || !Lay(text, min, max))
        {
            return;
        }

        var scale = Quantised(ScaleOf(toTarget));
        for (var i = 0; i < lines.Count; i++)
        {
            var key = Key(text, i, scale);
            if (!cache.HoldsStill(text, i, key) || cache.TryGet(key, out _))
            {
                continue;
            }

            var line = text.Text.AsSpan()[lines[i]];
            var (origin, size) = Box(text, line, scale);
            if (cache.TryBeginFill(key, size, origin))
            {
                DrawCopies(text, line, Vector2.Zero);
                TextCache.EndFill();
            }
        }
    }

    /// <summary>Draws <paramref name="text"/> in the y-up box from <paramref name="min"/> to <paramref name="max"/>, which <paramref name="toTarget"/> places.</summary>
    public void Draw(UiText text, Vector2 min, Vector2 max, Matrix3x2 toTarget)
    {
        if (!Lay(text, min, max))
        {
            return;
        }

        var styled = IsStyled(text);
        var real = ScaleOf(toTarget);
        var scale = Quantised(real);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = text.Text.AsSpan()[lines[i]];
            var at = new Vector2(LineX(text, line, min.X, max.X), top + i * lineHeight);
            if (!styled)
            {
                font.Draw(line, at, em, DrawSpace.Premultiply(text.DrawColor));
            }
            else if (cache.TryGetShown(Key(text, i, scale), out var entry))
            {
                cache.Draw(entry, Placed(entry, at, real, toTarget));
            }
            else
            {
                DrawCopies(text, line, at);
            }
        }
    }

    private static bool IsStyled(UiText text) => HasShadow(text) || HasOutline(text);

    private static bool HasShadow(UiText text) => text.ShadowOffset > 0f && text.ShadowColor.A > 0;

    private static bool HasOutline(UiText text) => text.OutlineWidth > 0f && text.OutlineColor.A > 0;

    /// <summary>How much <paramref name="m"/> enlarges an area's side.</summary>
    private static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    private static float Quantised(float scale) => MathF.Max(1f, MathF.Round(scale * ScaleSteps)) / ScaleSteps;

    private bool Lay(UiText text, Vector2 min, Vector2 max)
    {
        if (text.Text.Length == 0 || text.DrawColor.A == 0 || text.FontSize <= 0f)
        {
            return false;
        }

        var fit = text.Fit(max - min);
        em = fit.Em;
        lines = fit.Lines;
        lineHeight = FontWidths.LineHeight(em);
        var height = lines.Count * lineHeight;
        top = text.VerticalAlign switch
        {
            TextAlign.Start => -max.Y,
            TextAlign.End => -min.Y - height,
            _ => -(min.Y + max.Y + height) * 0.5f,
        };
        return true;
    }

    private float LineX(UiText text, ReadOnlySpan<char> line, float left, float right)
    {
        var width = FontWidths.Measure(line, em);
        var inset = MathF.Max(0f, text.OutlineWidth);
        return text.Align switch
        {
            TextAlign.Start => left + inset,
            TextAlign.End => right - inset - width,
            _ => (left + right - width) * 0.5f,
        };
    }

    private TextKey Key(UiText text, int line, float scale)
    {
        var (start, length) = lines[line].GetOffsetAndLength(text.Text.Length);
        var shadow = HasShadow(text);
        var outline = HasOutline(text);
        return new TextKey(
            text.Text, start, length, em, scale, text.DrawColor,
            outline ? text.OutlineColor : Color.Clear, text.OutlineWidth,
            shadow ? text.ShadowColor : Color.Clear, shadow ? text.ShadowOffset : 0f);
    }

    /// <summary>The pixel box a line needs at <paramref name="scale"/>, with its outline and shadow, and where its top-left sits in it.</summary>
    private (Vector2 Origin, (int Width, int Height) Size) Box(UiText text, ReadOnlySpan<char> line, float scale)
    {
        var (glyphsMin, glyphsMax) = font.Bounds(line, em);
        var ring = MathF.Max(0f, text.OutlineWidth);
        var shadow = HasShadow(text) ? text.ShadowOffset : 0f;
        var low = (glyphsMin - new Vector2(ring)) * scale;
        var high = (glyphsMax + new Vector2(ring + shadow)) * scale;
        var origin = new Vector2(MathF.Ceiling(-low.X) + 1f, MathF.Ceiling(-low.Y) + 1f);
        return (origin, ((int)MathF.Ceiling(high.X + origin.X) + 1, (int)MathF.Ceiling(high.Y + origin.Y) + 1));
    }

    /// <summary>
    /// Where a cached line goes in local space, one box pixel to one target pixel. Unturned, it
    /// lands on whole pixels, so the copy is as sharp as the glyphs it was drawn from.
    /// </summary>
    private static Rectangle Placed(TextEntry entry, Vector2 at, float scale, Matrix3x2 toTarget)
    {
        var corner = at - entry.Origin / scale;
        var upright = MathF.Abs(toTarget.M12) < 1e-4f && MathF.Abs(toTarget.M21) < 1e-4f && toTarget.M11 > 0f && toTarget.M22 > 0f;
        if (upright && Matrix3x2.Invert(toTarget, out var back))
        {
            var onTarget = Vector2.Transform(corner, toTarget);
            corner = Vector2.Transform(new Vector2(MathF.Round(onTarget.X), MathF.Round(onTarget.Y)), back);
        }

        return new Rectangle(corner.X, corner.Y, entry.Box.Width / scale, entry.Box.Height / scale);
    }

    /// <summary>The shadow and the outline as rings of copies round the line's place (8 for thin ones, 16 for thick), then the fill.</summary>
    private void DrawCopies(UiText text, ReadOnlySpan<char> line, Vector2 at)
    {
        if (HasShadow(text))
        {
            DrawRing(line, at + new Vector2(text.ShadowOffset), text.OutlineWidth, DrawSpace.Premultiply(text.ShadowColor));
        }

        if (HasOutline(text))
        {
            DrawRing(line, at, text.OutlineWidth, DrawSpace.Premultiply(text.OutlineColor));
        }

        font.Draw(line, at, em, DrawSpace.Premultiply(text.DrawColor));
    }

    private void DrawRing(ReadOnlySpan<char> line, Vector2 at, float ring, RlColor tint)
    {
        var directions = ring <= 0f ? 1 : ring <= 2f ? 8 : 16;
        for (var d = 0; d < directions; d++)
        {
            var angle = d * MathF.Tau / directions;
            var offset = ring <= 0f ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
            font.Draw(line, at + offset, em, tint);
        }
    }
}
