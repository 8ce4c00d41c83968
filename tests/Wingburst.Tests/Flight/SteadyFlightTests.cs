using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Replays;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Flight;

/// <summary>
/// The pilot flies a level and every frame of steady flight, blocks breaking included, must
/// leave the game thread's allocation count where it was. Counted in bytes, not time, so the
/// result is the same on any machine. Recording the run, its digests of the world included,
/// must not change that.
/// </summary>
public sealed class SteadyFlightTests
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 900;

    [Theory]
    [InlineData(1, false)]
    [InlineData(129, false)]
    [InlineData(1, true)]
    public void SteadyFlightAllocatesNothing(int level, bool recorded)
    {
        using var folder = new TempFolder();
        using var game = new GameFixture();
        game.Prefs.WriteInt(PrefKeys.LevelToLoad, level);
        game.Launch();
        var pilot = new Autopilot(game.Engine, takeContinues: false);
        using var recorder = recorded ? Recorder(game, folder.File("steady.jsonl")) : null;
        var engine = game.Engine;
        var lastLoad = engine.Scenes.LoadCount;
        var sinceLoad = 0;
        var steadyFrames = 0;
        var breaks = 0;
        var allocating = new List<(int Frame, long Bytes)>();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            if (engine.Scenes.LoadCount != lastLoad)
            {
                lastLoad = engine.Scenes.LoadCount;
                sinceLoad = 0;
            }

            var flying = sinceLoad++ >= WarmUpFrames && UiManager.GameCondition == UiManager.Playing;
            var hammers = game.Prefs.ReadInt(PrefKeys.Hummers);
            var broken = Character.BreakedPipePart;
            var before = GC.GetAllocatedBytesForCurrentThread();
            recorder?.BeginFrame(frame + 1);
            pilot.BeforeFrame();
            recorder?.EndFrame();
            engine.Frame(1f / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            // Left out: a crash or a finish (the condition changed), a scene load, and a hammer
            // taken, which commits the store to its database at once.
            if (!flying || UiManager.GameCondition != UiManager.Playing || engine.Scenes.LoadCount != lastLoad
                || game.Prefs.ReadInt(PrefKeys.Hummers) != hammers)
            {
                continue;
            }

            steadyFrames++;
            breaks += Character.BreakedPipePart - broken;
            if (bytes != 0)
            {
                allocating.Add((frame, bytes));
            }
        }

        Assert.True(steadyFrames >= MeasuredFrames / 2, $"only {steadyFrames} frames of steady flight");
        Assert.True(breaks > 0, "no block broke while measuring");
        Assert.Empty(allocating);
        if (recorder != null)
        {
            Assert.True(recorder.End(WarmUpFrames + MeasuredFrames, "{}"));
            Assert.True(File.ReadLines(folder.File("steady.jsonl")).Count(l => l.Contains("\"world\"", StringComparison.Ordinal)) >= MeasuredFrames / WorldDigest.Every);
        }
    }

    private static InputRecorder Recorder(GameFixture game, string path) =>
        new(game.Engine, path, ReplayHeader.Of(LaunchOptions.Parse(["--headless"]), 1, game.Prefs));
}
