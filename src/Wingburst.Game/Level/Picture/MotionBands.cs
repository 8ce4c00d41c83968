using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform;

namespace Wingburst.Game.Level.Picture;

/// <summary>
/// How the moving tubes move, as faint bands over the level: everything a tube covers on its
/// way (a swing's whole range, a slide's path, a turn's arc), with its steel plates' share in
/// red. The slide and the turn are replayed step by step as the game runs them while the bird
/// passes, so the band ends where the tube stops, and a turn's pivot is marked.
/// </summary>
internal static class MotionBands
{
    private const int SwingPoses = 9;
    private const int MaxPoses = 240;
    private const float PoseTurn = 3f;
    private const float PoseShift = 0.12f;

    private static readonly Color Band = Color.White.WithAlpha(0.3f);
    private static readonly Color Rim = Color.White.WithAlpha(0.75f);
    private static readonly Color PlateBand = Color.Hex("#FF3B30").WithAlpha(0.4f);
    private static readonly Color Pivot = Color.Hex("#1C1C28");

    public static void Draw(Canvas canvas, PictureLayout layout, PlacedLevel plan)
    {
        foreach (var pipe in plan.Tree.Pipes)
        {
            foreach (var (tube, foot, angle) in ReachColumns.Tubes(pipe))
            {
                var poses = Poses(tube, foot, angle);
                if (poses.Count > 1)
                {
                    DrawBand(canvas, layout, tube, poses);
                }

                if (tube.Pivot is { } pivot && tube.RotateSpeed != 0f)
                {
                    var centre = layout.Pixel(foot + TubeMotion.Rotate(pivot, angle));
                    canvas.Fill(new Circle(centre, MathF.Max(2.5f, layout.Scale * 0.1f)), Pivot);
                }
            }
        }
    }

    /// <summary>Where the tube's foot stands and how far it is turned through its motion, in the level's own x; one pose for a tube that stays put.</summary>
    private static List<(Vector2 Foot, float Angle)> Poses(TubeSettings tube, Vector2 foot, float angle)
    {
        var swing = tube.MoveEnabled && tube.LoopMove ? MathF.Abs(tube.LoopYMoveAmplitude) : 0f;
        var path = Path(tube, foot, angle);
        if (swing == 0f)
        {
            return path;
        }

        var steps = path.Count > 1 ? 3 : SwingPoses;
        return [.. path.SelectMany(p => Enumerable.Range(0, steps).Select(i => (p.Foot + new Vector2(0f, -swing + (2f * swing * i / (steps - 1))), p.Angle)))];
    }

    /// <summary>The slide and the turn as the game replays them, thinned to poses a few degrees or a little way apart.</summary>
    private static List<(Vector2 Foot, float Angle)> Path(TubeSettings tube, Vector2 foot, float angle)
    {
        var slides = tube.MoveEnabled && !tube.LoopMove;
        var turns = tube.Pivot != null && tube.RotateSpeed != 0f;
        List<(Vector2, float)> poses = [(foot, angle)];
        if ((!slides && !turns) || TubeMotion.Track(TubeColumn.From(tube, foot, angle), LevelReach.BirdX) is not { } track)
        {
            return poses;
        }

        var scroll = LevelData.ScrollSpeed * TubeMotion.Step;
        var (lastFoot, lastAngle) = (foot, angle);
        foreach (var (step, at, tilt) in track)
        {
            var levelFoot = at + new Vector2(step * scroll, 0f);
            if (poses.Count < MaxPoses && (MathF.Abs(tilt - lastAngle) >= PoseTurn || Vector2.Distance(levelFoot, lastFoot) >= PoseShift))
            {
                poses.Add((levelFoot, tilt));
                (lastFoot, lastAngle) = (levelFoot, tilt);
            }
        }

        var (endStep, endFoot, endAngle) = track[^1];
        poses.Add((endFoot + new Vector2(endStep * scroll, 0f), endAngle));
        return poses;
    }

    private static void DrawBand(Canvas canvas, PictureLayout layout, TubeSettings tube, List<(Vector2 Foot, float Angle)> poses)
    {
        var top = tube.TubeHeight > 0 ? SlotLayout.Centre(tube, tube.TubeHeight - 1) + (GenerateTube.PartStep / 2f) : 0f;
        var half = LevelPieces.PartWidth / 2f;
        var column = Shape.Union([.. poses.Select(p => Box(layout, p, -half, 0f, half, top))]);
        var band = canvas.Scratch();
        column.Rasterise(band, 0f);
        var grown = canvas.Scratch();
        column.Rasterise(grown, 1.5f);
        var rim = canvas.Scratch();
        rim.SetProduct(grown, band, invertSecond: true);
        canvas.Fill(rim, Rim);
        canvas.Fill(band, Band);
        band.Release();
        grown.Release();
        rim.Release();
        var plates = SlotLayout.WallCentres(tube);
        if (plates.Count > 0)
        {
            var h = GenerateTube.PartStep / 2f;
            canvas.Fill(Shape.Union([.. poses.SelectMany(p => plates.Select(c => Box(layout, p, -half, c - h, half, c + h)))]), PlateBand);
        }
    }

    /// <summary>A box of the tube's own frame, from (x0, y0) to (x1, y1) above its foot, turned with the tube and placed on the picture.</summary>
    private static Polygon Box(PictureLayout layout, (Vector2 Foot, float Angle) pose, float x0, float y0, float x1, float y1)
    {
        Vector2 Corner(float x, float y) => layout.Pixel(pose.Foot + TubeMotion.Rotate(new Vector2(x, y), pose.Angle));
        return new Polygon([Corner(x0, y0), Corner(x1, y0), Corner(x1, y1), Corner(x0, y1)]);
    }
}
