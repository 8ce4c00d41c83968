using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Raylib;
using Wingburst.Tests.Endless;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Wingburst.Tests.Flight;

/// <summary>
/// The pause of a run in flight on the real level scene. The window's pause keys are routed
/// into the input the way the window routes them; a pause holds play under the engine's veil,
/// a tap counts 3, 2, 1 back in without a flap, nothing but flight pauses, and Escape never
/// leaves a run in flight.
/// </summary>
public sealed class FlightPauseTests
{
    /// <summary>1.2 s: three steps of 0.4 s.</summary>
    private const int CountInFrames = 72;

    [Theory]
    [InlineData(KeyboardKey.P)]
    [InlineData(KeyboardKey.Escape)]
    [InlineData(KeyboardKey.Pause)]
    [InlineData(KeyboardKey.Null)]
    public void APausePressInFlightFreezesTheWorldAndATapCountsBackInWithoutAFlap(KeyboardKey key)
    {
        using var f = Flying();
        PressPause(f.Engine, key);
        f.Game.Frames(1);
        Assert.Equal(PauseStep.Held, f.Engine.Pause.Step);

        var (at, clock, velocity) = (f.Bird.Transform.Position, f.Engine.Time.Clock, f.Body.Velocity);
        f.Game.Seconds(1f);
        Assert.Equal((at, clock), (f.Bird.Transform.Position, f.Engine.Time.Clock));

        f.Tap();
        var counts = new List<int>();
        for (var i = 0; i < CountInFrames; i++)
        {
            Assert.Equal((at, clock), (f.Bird.Transform.Position, f.Engine.Time.Clock));
            counts.Add(f.Engine.Pause.CountShown);
            f.Game.Frames(1);
        }

        Assert.Equal([.. Enumerable.Repeat(3, 24), .. Enumerable.Repeat(2, 24), .. Enumerable.Repeat(1, 24)], counts);
        Assert.Equal((PauseStep.Off, false), (f.Engine.Pause.Step, f.Engine.Pause.Shown));
        Assert.NotEqual(at, f.Bird.Transform.Position);

        // Play goes on from the speed it had, one step of gravity later: the tap that lifted the veil did not flap.
        Assert.InRange(f.Body.Velocity.Y, velocity.Y - 0.5f, velocity.Y);
        Assert.Equal(SceneIndex.Level, f.Engine.Scenes.ActiveIndex);
    }

    /// <summary>The start screen, the crash with its lose menu and the finish wait for the player already: a pause press there does nothing.</summary>
    [Theory]
    [InlineData("start screen", UiManager.Ready)]
    [InlineData("crashed", UiManager.Dead)]
    [InlineData("finished", UiManager.Playing)]
    public void APausePressOutsideFlightDoesNothing(string moment, int condition)
    {
        using var f = new FlightFixture();
        if (moment != "start screen")
        {
            f.Tap();
        }

        if (moment == "crashed")
        {
            Crash(f);
            Assert.True(f.Game.Find<UiRect>("LoseBanner").Entity.EnabledInTree);
        }
        else if (moment == "finished")
        {
            f.Prop("Finish", LevelPieces.FinishTag, trigger: true);
            f.Game.Frames(1);
            Assert.True(f.Bird.HasFinished);
        }

        var clock = f.Engine.Time.Clock;
        PressPause(f.Engine, KeyboardKey.P);
        f.Game.Frames(2);

        Assert.Equal((PauseStep.Off, false, condition), (f.Engine.Pause.Step, f.Engine.Pause.Shown, UiManager.GameCondition));
        Assert.True(f.Engine.Time.Clock > clock);
    }

    [Fact]
    public void EscapeGoesOnFromThePauseAndAgainDuringTheCountInHoldsOnceMoreButNeverLeavesTheLevel()
    {
        using var f = Flying();
        PressPause(f.Engine, KeyboardKey.Escape);
        f.Game.Frames(1);
        PressPause(f.Engine, KeyboardKey.Escape);
        f.Game.Frames(1);
        Assert.Equal((PauseStep.CountIn, 3), (f.Engine.Pause.Step, f.Engine.Pause.CountShown));

        f.Game.Frames(30);
        PressPause(f.Engine, KeyboardKey.Escape);
        f.Game.Seconds(1f);

        Assert.Equal(PauseStep.Held, f.Engine.Pause.Step);
        Assert.Equal((SceneIndex.Level, UiManager.Playing), (f.Engine.Scenes.ActiveIndex, UiManager.GameCondition));
    }

    /// <summary>Whether or not the player had paused first, a run in flight comes back from the app's absence still paused.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAppGoingAwayInFlightLeavesTheRunPausedWhenItComesBack(bool pausedFirst)
    {
        using var f = Flying();
        if (pausedFirst)
        {
            PressPause(f.Engine, KeyboardKey.P);
            f.Game.Frames(1);
        }

        var at = f.Bird.Transform.Position;
        f.Engine.SetAppPaused(true);
        Assert.True(f.Engine.Pause.Shown);
        f.Game.Frames(5);
        f.Engine.SetAppPaused(false);
        f.Game.Seconds(1f);
        Assert.Equal((PauseStep.Held, true, at), (f.Engine.Pause.Step, f.Engine.Pause.Shown, f.Bird.Transform.Position));

        f.Tap();
        f.Game.Frames(CountInFrames);
        Assert.Equal(PauseStep.Off, f.Engine.Pause.Step);
        Assert.NotEqual(at, f.Bird.Transform.Position);
    }

    [Fact]
    public void OffTheFlightTheVeilShowsOnlyWhileTheAppIsAway()
    {
        using var f = new FlightFixture();
        f.Engine.SetAppPaused(true);
        Assert.Equal((PauseStep.Off, true), (f.Engine.Pause.Step, f.Engine.Pause.Shown));

        f.Engine.SetAppPaused(false);
        Assert.False(f.Engine.Pause.Shown);
        f.Tap();
        Assert.Equal(UiManager.Playing, UiManager.GameCondition);
    }

    /// <summary>The bird high, in the middle (where the run starts and a continue brings it back) and low.</summary>
    [Theory]
    [InlineData(3.5f)]
    [InlineData(0.27f)]
    [InlineData(-2.5f)]
    public void TheVeilsTextsStandInTheHalfOfTheScreenAwayFromTheBird(float height)
    {
        using var f = Flying();
        var x = f.Bird.Transform.Position.X;
        f.Bird.Transform.Position = new Vector3(x, height, 0f);
        f.Body.Velocity = Vector2.Zero;
        PressPause(f.Engine, KeyboardKey.P);
        f.Game.Frames(1);

        var camera = Camera2D.Main(f.Engine)!;
        var drawn = f.Bird.BirdSR!.WorldBounds();
        var bird = new Bounds2D(camera.WorldToCanvas(drawn.Min), camera.WorldToCanvas(drawn.Max));
        var paused = f.Engine.Pause.TextBounds!.Value;
        f.Tap();
        var counting = f.Engine.Pause.TextBounds!.Value;
        foreach (var texts in new[] { paused, counting })
        {
            Assert.False(texts.Overlaps(bird), $"texts {texts} over the bird {bird}");
            Assert.Equal(bird.Center.Y >= UiCanvas.ReferenceSize.Y / 2f, texts.Center.Y < UiCanvas.ReferenceSize.Y / 2f);
        }
    }

    [Fact]
    public void APaidContinueShowsTapToFlyOnUntilTheTapThatSendsTheBirdOnAndAPauseWaitsMeanwhile()
    {
        using var f = new FlightFixture(AdsMode.Pay);
        var prompt = f.Game.Find<StartControl>("Main Camera").TapToFlyOn!.Entity;
        f.Tap();
        Crash(f);
        Assert.False(prompt.EnabledInTree);

        var button = f.Game.Button("ContinueBut");
        var at = f.Engine.Ui.TapPointOf(button)!.Value;
        f.Engine.Input.Press(at);
        f.Engine.Input.Release(at);
        f.Game.Frames(2);
        Assert.Equal((UiManager.Revived, true), (UiManager.GameCondition, prompt.EnabledInTree));

        PressPause(f.Engine, KeyboardKey.P);
        f.Game.Seconds(1f);
        Assert.Equal((PauseStep.Off, UiManager.Revived, true), (f.Engine.Pause.Step, UiManager.GameCondition, prompt.EnabledInTree));

        f.Tap();
        Assert.Equal((UiManager.Playing, false), (UiManager.GameCondition, prompt.EnabledInTree));
        Assert.Equal(Character.JumpSpeed, f.Body.Velocity.Y, 3);
    }

    [Fact]
    public void EndlessFlightPausesTooAndEscapeThereDoesNotLeave()
    {
        using var endless = new EndlessFixture();
        endless.Start();
        var engine = endless.Game.Engine;
        PressPause(engine, KeyboardKey.Escape);
        endless.Game.Frames(1);
        endless.Game.Seconds(1f);

        Assert.Equal((PauseStep.Held, SceneIndex.Endless), (engine.Pause.Step, engine.Scenes.ActiveIndex));
    }

    /// <summary>A key from the window's queue as the window hands it on; no key stands for a gamepad's Start, a pause press with no key.</summary>
    private static void PressPause(Engine engine, KeyboardKey key)
    {
        if (key == KeyboardKey.Null)
        {
            engine.Input.PressPause();
            return;
        }

        var keys = new KeyPresses();
        var queue = new Queue<int>([(int)key]);
        keys.Drain(() => queue.TryDequeue(out var next) ? next : 0);
        keys.Fill(engine.Input, _ => false);
    }

    private static FlightFixture Flying()
    {
        var f = new FlightFixture();
        f.Tap();
        f.Game.Frames(10);
        return f;
    }

    /// <summary>Into a wall, which goes again before a continue brings the bird back to where it stood; the lose menu is then up.</summary>
    private static void Crash(FlightFixture f)
    {
        var wall = f.Prop("Wall", "", trigger: false);
        f.Game.Frames(1);
        wall.Destroy();
        f.Game.Seconds(Character.LoseMenuDelay + 0.5f);
    }
}
