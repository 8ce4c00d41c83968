using Wingburst.Game.Art.Raster;

namespace Wingburst.Game.Level.Picture;

/// <summary>A level drawn whole, and where its parts went on the picture.</summary>
public sealed record LevelPicture(Canvas Canvas, PictureLayout Layout, string? Note)
{
    /// <summary>
    /// Draws <paramref name="plan"/> from the start of play to past its finish line at
    /// <paramref name="scale"/> pixels a unit (less when that would be too large, with the
    /// reason in <see cref="Note"/>), with the pilot's <paramref name="attempts"/> over it.
    /// </summary>
    public static LevelPicture Draw(PlacedLevel plan, int scale, IReadOnlyList<FlightAttempt>? attempts = null)
    {
        var layout = PictureLayout.For(plan, scale, out var note);
        var canvas = new Canvas(layout.Width, layout.Height);
        SceneryLayer.Sky(canvas, layout, plan.Theme);
        SceneryLayer.Backdrop(canvas, layout, plan.Theme);
        PipeLayer.Draw(canvas, layout, plan);
        MotionBands.Draw(canvas, layout, plan);
        SceneryLayer.Ground(canvas, layout, plan.Theme);
        FlightLayer.Draw(canvas, layout, attempts ?? []);
        RulerLayer.Draw(canvas, layout);
        return new LevelPicture(canvas, layout, note);
    }

    public byte[] ToPng() => PngEncoder.Encode(Canvas.Width, Canvas.Height, Canvas.ToRgba());
}
