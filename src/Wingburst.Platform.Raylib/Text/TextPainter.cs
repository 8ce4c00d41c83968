using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib;

/// <summary>Lays out and draws a UI text in its rectangle's y-down local space: shadow, outline, then fill.</summary>
internal sealed class TextPainter
{
    private readonly GameFont font;
    private IReadOnlyList<Range> lines = [];
    private float em;

    public TextPainter(GameFont font) => this.font = font;

    /// <summary>Draws <paramref name="text"/> in the y-up box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Draw(UiText text, Vector2 min, Vector2 max)
    {
        var color = text.DrawColor;
        if (text.Text.Length == 0 || color.A == 0 || text.FontSize <= 0f)
        {
            return;
        }

        var fit = text.Fit(max - min);
        em = fit.Em;
        lines = fit.Lines;
        var lineHeight = FontWidths.LineHeight(em);
        var height = lines.Count * lineHeight;
        var top = text.VerticalAlign switch
        {
            TextAlign.Start => -max.Y,
            TextAlign.End => -min.Y - height,
            _ => -(min.Y + max.Y + height) * 0.5f,
        };

        if (text.ShadowOffset > 0f && text.ShadowColor.A > 0)
        {
            var shift = new Vector2(text.ShadowOffset, text.ShadowOffset);
            DrawLines(text, min.X, max.X, top, lineHeight, shift, text.OutlineWidth, DrawSpace.Premultiply(text.ShadowColor));
        }

        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0)
        {
            DrawLines(text, min.X, max.X, top, lineHeight, Vector2.Zero, text.OutlineWidth, DrawSpace.Premultiply(text.OutlineColor));
        }

        DrawLines(text, min.X, max.X, top, lineHeight, Vector2.Zero, 0f, DrawSpace.Premultiply(color));
    }

    /// <summary>Draws every line once, or ringed around its place when <paramref name="ring"/> is set, as an outline is.</summary>
    private void DrawLines(UiText text, float left, float right, float top, float lineHeight, Vector2 shift, float ring, RlColor tint)
    {
        var directions = ring <= 0f ? 1 : ring <= 2f ? 8 : 16;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = text.Text.AsSpan()[lines[i]];
            var width = FontWidths.Measure(line, em);
            var inset = MathF.Max(0f, text.OutlineWidth);
            var x = text.Align switch
            {
                TextAlign.Start => left + inset,
                TextAlign.End => right - inset - width,
                _ => (left + right - width) * 0.5f,
            };
            var at = new Vector2(x, top + i * lineHeight) + shift;
            for (var d = 0; d < directions; d++)
            {
                var angle = d * MathF.Tau / directions;
                var offset = ring <= 0f ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
                font.Draw(line, at + offset, em, tint);
            }
        }
    }
}
