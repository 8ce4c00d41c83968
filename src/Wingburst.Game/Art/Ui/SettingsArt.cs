using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>The settings screen's own pictures: the on and off switch, two icons, and the slider's track, fill and knob.</summary>
internal static class SettingsArt
{
    private const float Outline = 5f;
    private const float Drop = 5f;
    private const float Icon = 96f;

    /// <summary>176 x 96: a glossy pill with its knob to the right and a tick when on, grey with the knob to the left and a cross when off.</summary>
    public static Sprite Toggle(bool on)
    {
        var painter = new GlossyPainter(new Canvas(176, 96), Outline);
        var pill = new RoundedRect(10f, 8f, 156f, 76f, 38f);
        var knob = new Circle(on ? 128f : 48f, 46f, 30f);
        painter.Backing(pill, Drop);
        painter.Glossy(pill, on ? Palette.Green : Palette.Steel);
        var mark = on
            ? new Stroke([new Vector2(38f, 47f), new Vector2(50f, 59f), new Vector2(72f, 35f)], 9f)
            : (Shape)Shape.Union(Stroke.Line(116f, 36f, 136f, 56f, 8f), Stroke.Line(136f, 36f, 116f, 56f, 8f));
        painter.Canvas.Fill(mark, on ? Color.White : Palette.Steel.Shade);
        painter.Ink(knob, Outline);
        painter.Glossy(knob, Palette.White);
        return painter.Canvas.ToSprite(on ? "toggle-on" : "toggle-off");
    }

    /// <summary>96 x 96: four corners pointing out, the full-screen sign.</summary>
    public static Sprite FullscreenIcon()
    {
        var painter = new GlossyPainter(new Canvas(96, 96, 96 / Icon), Outline);
        var corners = Shape.Union(
            Corner(18f, 18f, 1f, 1f), Corner(78f, 18f, -1f, 1f), Corner(18f, 78f, 1f, -1f), Corner(78f, 78f, -1f, -1f));
        painter.Backing(corners, 4f);
        painter.Glossy(corners, Palette.White);
        return painter.Canvas.ToSprite("icon-fullscreen");
    }

    /// <summary>96 x 96: three slider lines with their knobs at different places.</summary>
    public static Sprite TuningIcon()
    {
        var painter = new GlossyPainter(new Canvas(96, 96, 96 / Icon), Outline);
        var lines = Shape.Union(Stroke.Line(16f, 24f, 80f, 24f, 7f), Stroke.Line(16f, 48f, 80f, 48f, 7f), Stroke.Line(16f, 72f, 80f, 72f, 7f));
        var knobs = Shape.Union(new Circle(34f, 24f, 10f), new Circle(62f, 48f, 10f), new Circle(44f, 72f, 10f));
        painter.Backing(Shape.Union(lines, knobs), 4f);
        painter.Matte(lines, Palette.White);
        painter.Ink(knobs, 3f);
        painter.Glossy(knobs, Palette.Gold);
        return painter.Canvas.ToSprite("icon-tuning");
    }

    /// <summary>96 x 40 sunken groove, nine-sliced to any length.</summary>
    public static Sprite SliderTrack()
    {
        var canvas = new Canvas(96, 40);
        var groove = canvas.Mask(new RoundedRect(4f, 4f, 88f, 32f, 16f));
        canvas.Fill(new RoundedRect(4f, 4f, 88f, 32f, 16f), Palette.Ink, 3f);
        canvas.Fill(groove, Color.Hex("#6E5A8E"));
        canvas.InnerShadow(groove, new Vector2(0f, 5f), 2f, Palette.Ink.WithAlpha(0.7f));
        return canvas.ToSprite("slider-track", new Vector2(0.5f, 0.5f), new Vector4(24f, 16f, 24f, 16f));
    }

    /// <summary>96 x 40 glossy green bar that fills the groove up to the knob, nine-sliced.</summary>
    public static Sprite SliderFill()
    {
        var painter = new GlossyPainter(new Canvas(96, 40), 0f);
        painter.Glossy(new RoundedRect(6f, 6f, 84f, 28f, 14f), Palette.Green);
        return painter.Canvas.ToSprite("slider-fill", new Vector2(0.5f, 0.5f), new Vector4(24f, 16f, 24f, 16f));
    }

    /// <summary>72 x 72 white knob with the ink outline.</summary>
    public static Sprite SliderKnob()
    {
        var painter = new GlossyPainter(new Canvas(72, 72), Outline);
        var knob = new Circle(36f, 34f, 27f);
        painter.Backing(knob, 4f);
        painter.Glossy(knob, Palette.White);
        painter.Canvas.Fill(new Circle(36f, 34f, 8f), Palette.Gold.Base);
        return painter.Canvas.ToSprite("slider-knob");
    }

    private static Stroke Corner(float x, float y, float dx, float dy) =>
        new([new Vector2(x, y + (dy * 20f)), new Vector2(x, y), new Vector2(x + (dx * 20f), y)], 10f);
}
