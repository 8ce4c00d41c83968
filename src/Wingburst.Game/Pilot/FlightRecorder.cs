using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Pilot;

/// <summary>
/// Writes down each go at a level as it is flown: the bird's point every frame in the level's
/// own x, which stands still while the world scrolls, and how the go ended: at the crash, or
/// where the bird met the finish line (the level counts as complete a little later).
/// </summary>
public sealed class FlightRecorder(Engine engine)
{
    private readonly List<FlightAttempt> attempts = [];
    private readonly BirdLookup birds = new(engine);
    private List<Vector2>? path;
    private int level;
    private Transform? bird;
    private Character? character;
    private LevelController? controller;

    public IReadOnlyList<FlightAttempt> Attempts => attempts;

    /// <summary>Looks at the bird once a frame, between frames.</summary>
    public void Look()
    {
        if (!FindScene())
        {
            return;
        }

        var condition = UiManager.GameCondition;
        if (path == null)
        {
            if (condition != UiManager.Playing || character!.HasFinished)
            {
                return;
            }

            path = [];
            level = controller!.CurLevel;
        }

        if (LevelPoint() is { } point)
        {
            path.Add(point);
        }

        if (character!.HasFinished)
        {
            End(finished: true, null, null);
        }
        else if (condition == UiManager.Dead)
        {
            End(finished: false, path.Count > 0 ? path[^1] : null, UiManager.Score + 1);
        }
        else if (condition != UiManager.Playing)
        {
            End(finished: false, null, null);
        }
    }

    /// <summary>The run is over: a go still in the air is kept as it stands, cut short.</summary>
    public void Close()
    {
        if (path != null)
        {
            End(finished: false, null, null);
        }
    }

    private void End(bool finished, Vector2? crash, int? pipe)
    {
        attempts.Add(new FlightAttempt(level, path!, finished, crash, pipe));
        path = null;
    }

    /// <summary>The bird's point in the level's x: the finish line stands at the level's length there.</summary>
    private Vector2? LevelPoint()
    {
        var finish = LevelController.LevelFinish;
        var length = LevelController.LevelLength;
        if (finish == null || !float.IsFinite(length))
        {
            return null;
        }

        var p = bird!.Position;
        return new Vector2(p.X + length - finish.Position.X, p.Y);
    }

    private bool FindScene()
    {
        if (birds.Refresh())
        {
            bird = birds.Bird;
            character = bird?.Entity.Find<Character>();
            controller = engine.MainCamera?.Entity.Find<LevelController>();
        }

        return bird != null && character != null && controller != null;
    }
}
