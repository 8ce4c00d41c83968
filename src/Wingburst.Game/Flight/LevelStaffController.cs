/*
 * Builds and scrolls an endless row of tubes from the physics step. The first step that finds the
 * game in play builds the opening tube and starts a repeating timer, which adds the later ones.
 * Tubes are children of Pipes and parts are children of their tube, so one scroll carries them all
 * until WorldScroll destroys them on the left. Timer and scroll both test the shared
 * UiManager.GameCondition, so building and movement halt together.
 */
using System.Globalization;
using System.Numerics;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Flight;

/// <summary>
/// Runs the endless mode on its main camera: from the first tap it builds a tube of random
/// parts every 2 seconds, and every physics step scrolls the scenery and the tubes past the
/// bird, wrapping tiles and removing tubes left behind. It never gets harder.
/// </summary>
public sealed class LevelStaffController : Component
{
    public const int SlotCount = 40;
    public const float FirstTubeX = 4f;
    public const float NewTubeX = 8f;
    public const float TubeY = -4f;
    public const float TubeInterval = 2f;
    public const int RunLength = 5;
    public const int RunFirstSlot = 5;
    /// <summary>
    /// A run starting at slot 19 ends at slot 23, well inside the 40 slots.
    /// </summary>
    public const int RunLastSlot = 19;

    public Transform? Clouds;
    public Transform? Background;
    public Transform? Ground;
    public Transform? Pipes;
    public Entity? TubePartTemplate;
    public Entity? UnbreacablePart;
    public Entity? TubeTriggerTemplate;
    public Entity? PowerUp;

    private readonly PartOrder partOrder = new();
    private bool GameStart;
    /// <summary>
    /// Counts tubes from GenerateTube only: at 0 the next tube is named 2, after the opening tube's
    /// 1, and its parts get order 3.
    /// </summary>
    private int PipeNumber;

    /// <summary>Tubes built in this run, the first one included.</summary>
    public int TubesBuilt { get; private set; }

    public void GenerateFirstTube(float Xpos)
    {
        if (TubeTriggerTemplate == null)
        {
            return;
        }

        var tube = Engine.Spawn(TubeTriggerTemplate, new Vector3(Xpos, TubeY, 0f), 0f, Pipes);
        tube.Name = "1";
        TubesBuilt++;
        var random = Engine.Random;
        var run = random.Range(1, 10) <= 4 ? random.Range(RunFirstSlot, RunLastSlot) : -1;
        var y = TubeY;
        for (var i = 0; i < SlotCount; i++)
        {
            var template = InRun(run, i) ? UnbreacablePart : TubePartTemplate;
            if (template != null)
            {
                Engine.Spawn(template, new Vector3(Xpos, y, 0f), 0f, tube.Transform);
            }

            y += Level.GenerateTube.PartStep;
        }
    }

    public void GenerateTube()
    {
        // The world stands from a death on: a tube built then would pile up on the last one at
        // the right edge for as long as the end screen shows.
        if (UiManager.GameCondition is > UiManager.Playing or < UiManager.Ready || TubeTriggerTemplate == null)
        {
            // A skipped call leaves PipeNumber alone, so the numbering has no gap when play
            // resumes.
            return;
        }

        var tube = Engine.Spawn(TubeTriggerTemplate, new Vector3(NewTubeX, TubeY, 0f), 0f, Pipes);
        tube.Name = (PipeNumber + 2).ToString(CultureInfo.InvariantCulture);
        TubesBuilt++;
        var random = Engine.Random;
        var a = random.Range(1, 10);
        var b = random.Range(1, 10);
        var run = -1;
        var power = -1;
        // The run is decided first, so a tube never holds both: b = 3 gives a run whatever a is, b
        // = 7 with a = 2 gives a power-up, and b = 7 with a = 8 gives neither.
        if (b <= 4)
        {
            run = random.Range(RunFirstSlot, RunLastSlot);
        }
        else if (a <= 3)
        {
            power = random.Range(RunFirstSlot, RunLastSlot);
        }

        FillTube(tube.Transform, run, power, PipeNumber + 3);
        if (random.Range(1, 10) <= 3)
        {
            // Turned only once filled, so the straight column of child parts tilts with the tube
            // as one.
            tube.Transform.LocalRotation += random.Range(-20, 19);
        }

        PipeNumber++;
    }

    protected override void OnPhysicsStep()
    {
        var condition = UiManager.GameCondition;
        if (!GameStart && condition == UiManager.Playing)
        {
            GenerateFirstTube(FirstTubeX);
            Repeat(0f, TubeInterval, GenerateTube);
            // Stays set, so a return to play after a revival does not start a second timer.
            GameStart = true;
        }

        var d = Time.FixedDeltaTime;
        // Moved before the condition test, so the clouds keep passing while the strips and tubes
        // stand.
        WorldScroll.Clouds(Clouds, WorldScroll.CloudSpeed * d);
        if (condition is > UiManager.Playing or < UiManager.Ready)
        {
            return;
        }

        var by = LevelData.ScrollSpeed * d;
        WorldScroll.Strips(Background, Ground, by);
        WorldScroll.Pipes(Pipes, by);
    }

    /// <summary>
    /// With run 7, slots 7 to 11 match; a run of -1 matches none.
    /// </summary>
    private static bool InRun(int run, int slot) => run >= 0 && slot >= run && slot < run + RunLength;

    private void FillTube(Transform tube, int run, int power, int order)
    {
        var x = tube.Position.X;
        // Each step is added before placing, so slot 0 stands one PartStep above TubeY, while in
        // the opening tube it stands at TubeY itself. A missing template still takes up its height
        // and leaves a gap.
        var h = TubeY;
        for (var i = 0; i < SlotCount; i++)
        {
            Entity? part;
            if (InRun(run, i))
            {
                h += Level.GenerateTube.PartStep;
                part = Place(UnbreacablePart, x, h, tube);
                part?.Name = Level.GenerateTube.UnbreakableName;
            }
            else if (i == power)
            {
                h += Level.GenerateTube.PowerUpBelow;
                part = Place(PowerUp, x, h, tube);
                h += Level.GenerateTube.PowerUpAbove;
            }
            else
            {
                h += Level.GenerateTube.PartStep;
                part = Place(TubePartTemplate, x, h, tube);
            }

            if (part != null)
            {
                partOrder.Set(part, order);
            }
        }
    }

    private Entity? Place(Entity? template, float x, float y, Transform tube) =>
        template == null ? null : Engine.Spawn(template, new Vector3(x, y, 0f), 0f, tube);
}
