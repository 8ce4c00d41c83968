using Wingburst.Game.Flight;
using Wingburst.Platform;

namespace Wingburst.Game.Pilot;

/// <summary>
/// A built-in pilot that plays as a good player would, from what it sees: before each frame
/// it looks at the next pipe's unbreakable plates as they stand and move, picks the opening
/// nearest to where the bird flies, and flaps to hold the bird's swing of about 0.64 units
/// inside it, so that the bullets cut a tunnel through the blocks at that height. After a
/// crash it takes the continue when videos pay, and otherwise restarts.
/// </summary>
public sealed class Autopilot
{
    private readonly Engine engine;
    private readonly Finger finger;
    private readonly PipeTracker tracker;
    private readonly OpeningPlanner planner;
    private readonly FlapControl flaps;
    private readonly MenuDriver menus;
    private readonly List<Entity> tagged = new(2);
    private int sceneStamp = -1;
    private Transform? bird;
    private Body2D? birdBody;
    private Transform? pipes;
    private Transform? steeringFor;

    public Autopilot(Engine engine, bool takeContinues)
    {
        this.engine = engine;
        finger = new Finger(engine);
        tracker = new PipeTracker(engine);
        planner = new OpeningPlanner(tracker);
        flaps = new FlapControl(engine);
        menus = new MenuDriver(engine, finger, takeContinues);
    }

    /// <summary>Decides this frame's input; call before the frame runs.</summary>
    public void BeforeFrame()
    {
        finger.Lift();
        if (engine.IsSuspended || !FindScene())
        {
            return;
        }

        switch (UiManager.GameCondition)
        {
            case UiManager.Ready:
                menus.Start();
                break;
            case UiManager.Playing:
                Fly();
                break;
            case UiManager.Dead:
                menus.AfterCrash();
                break;
            case UiManager.Revived:
                finger.Tap();
                break;
            case UiManager.Complete:
                menus.EndOfLevel();
                break;
        }
    }

    private bool FindScene()
    {
        if (sceneStamp != engine.Scenes.LoadCount || bird == null || bird.Entity.IsDestroyed)
        {
            sceneStamp = engine.Scenes.LoadCount;
            tagged.Clear();
            engine.Scenes.FindWithTag("Player", tagged);
            bird = tagged.Count > 0 ? tagged[0].Transform : null;
            birdBody = bird?.Entity.Find<Body2D>();
            var camera = engine.MainCamera?.Entity;
            pipes = camera?.Find<LevelController>()?.Pipes ?? camera?.Find<LevelStaffController>()?.Pipes;
            menus.SceneChanged();
            steeringFor = null;
            planner.SceneChanged();
            tracker.Forget();
        }

        return bird != null && birdBody != null && pipes != null;
    }

    private void Fly()
    {
        var pos = bird!.Position;
        var pipes = this.pipes!;
        var next = planner.NextPipe(pipes, pos.X);
        tracker.Track(pipes, pos.X);
        if (next != null && (next != steeringFor || !planner.Passes(next, pos)))
        {
            // A line is kept all the way through a pipe, so the bullets cut one tunnel; it
            // changes only when a moving plate comes into it.
            steeringFor = next;
            planner.Plan(pipes, next, pos);
        }

        if (flaps.ShouldFlap(pos.Y, birdBody!.Velocity.Y, planner.TargetLow, planner.Tight))
        {
            finger.Tap();
        }
    }
}
