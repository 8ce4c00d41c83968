using Wingburst.Game.Flight;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Game.Pilot;

/// <summary>
/// A built-in pilot that plays as a good player would, from what it sees: before each frame
/// it looks at the next pipe's unbreakable plates as they stand and move, picks the opening
/// nearest to where the bird flies, and flaps to hold the bird's swing of about 0.64 units
/// inside it, so that the bullets cut a tunnel through the blocks at that height. After a
/// crash it takes the continue when videos pay, and otherwise restarts. Its limits make it play
/// more like a person: it acts late and taps off the beat, and gives up after so many crashes.
/// </summary>
public sealed class Autopilot
{
    private readonly Engine engine;
    private readonly Finger finger;
    private readonly PipeTracker tracker;
    private readonly OpeningPlanner planner;
    private readonly FlapControl flaps;
    private readonly MenuDriver menus;
    private readonly TapTiming taps;
    private readonly int? attempts;
    private readonly BirdLookup birds;
    private Transform? bird;
    private Body2D? birdBody;
    private Transform? pipes;
    private Transform? steeringFor;
    private int lastCondition = -1;
    private int crashes;

    /// <param name="seed">Where the jitter of its taps is drawn from: the run's seed, so a run repeats.</param>
    public Autopilot(Engine engine, bool takeContinues, PilotLimits? limits = null, int seed = 0)
    {
        limits ??= PilotLimits.None;
        taps = new TapTiming(limits, seed);
        attempts = limits.Attempts;
        this.engine = engine;
        birds = new BirdLookup(engine);
        finger = new Finger(engine);
        tracker = new PipeTracker(engine);
        planner = new OpeningPlanner(tracker);
        flaps = new FlapControl(engine);
        menus = new MenuDriver(engine, finger, takeContinues);
    }

    /// <summary>The screens after a finished level are left to the player: the pilot only flies.</summary>
    public bool LeavesResults { get; init; }

    /// <summary>Whether it has crashed as often on one level as its limits allow, and stopped playing.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Decides this frame's input; call before the frame runs.</summary>
    public void BeforeFrame()
    {
        finger.Lift();
        if (GaveUp || engine.IsSuspended || !FindScene())
        {
            return;
        }

        var condition = UiManager.GameCondition;
        if (condition != lastCondition)
        {
            ConditionChanged(condition);
            if (GaveUp)
            {
                return;
            }
        }

        switch (condition)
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
            case UiManager.Complete when !LeavesResults:
                menus.EndOfLevel();
                break;
        }
    }

    /// <summary>Taps on the way go when the flying stops; crashes are counted until a level is finished.</summary>
    private void ConditionChanged(int condition)
    {
        lastCondition = condition;
        taps.Forget();
        if (condition == UiManager.Complete)
        {
            crashes = 0;
        }
        else if (condition == UiManager.Dead && attempts is { } most && ++crashes >= most)
        {
            GaveUp = true;
        }
    }

    private bool FindScene()
    {
        if (birds.Refresh())
        {
            bird = birds.Bird;
            birdBody = bird?.Entity.Find<Body2D>();
            var camera = engine.MainCamera?.Entity;
            pipes = camera?.Find<LevelController>()?.Pipes ?? camera?.Find<LevelStaffController>()?.Pipes;
            menus.SceneChanged();
            steeringFor = null;
            taps.Forget();
            planner.SceneChanged();
            tracker.Forget();
        }

        return bird != null && birdBody != null && pipes != null;
    }

    /// <summary>
    /// Steers and flaps for where the bird will be when a tap decided now lands: a reaction from
    /// now, as the taps on the way will have taken it. The pipes it sees as they stand now, so
    /// by then they have moved on, as they have for a player.
    /// </summary>
    private void Fly()
    {
        var now = engine.Time.FrameCount;
        var (y, vy) = taps.Reckon(bird!.Position.Y, birdBody!.Velocity.Y, now, engine.Time.FixedDeltaTime);
        var pos = bird.Position with { Y = y };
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

        if (flaps.ShouldFlap(y, vy, planner.TargetLow, planner.Tight, taps.ReactionFrames))
        {
            taps.Decide(now);
        }

        if (taps.Lands(now))
        {
            finger.Tap();
        }
    }
}
