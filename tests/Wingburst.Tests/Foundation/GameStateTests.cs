using System.Text.Json.Nodes;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Results;
using Wingburst.Platform.Hosting;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>Each session's game state is its own: side by side on two threads, one after another on one, and across a restart.</summary>
public sealed class GameStateTests
{
    [Fact]
    public void TwoSessionsOnTwoThreadsInLockstepEachEndAsItDoesAlone()
    {
        int[] levels = [3, 60];
        var alone = levels.Select(level => Fly(level, null)).ToArray();

        // Every frame of one waits for the other's, so the two interleave as closely as they can.
        using var lockstep = new Barrier(levels.Length);
        var together = new Shared[levels.Length];
        var threads = levels.Select((level, i) => new Thread(() => together[i] = Fly(level, lockstep))).ToArray();
        Array.ForEach(threads, t => t.Start());
        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a session in lockstep never ended"));

        Assert.Equal(alone, together);
        Assert.NotEqual(together[0], together[1]);
    }

    [Fact]
    public void ASecondSessionOnTheSameThreadPlaysAsTheFirstDid()
    {
        // Long enough for the pilot to crash once in endless and fly again.
        string[] args = ["--headless", "--autoplay", "--scene", "7", "--seed", "1"];
        var first = Report(args, frames: 2500);
        var second = Report(args, frames: 2500);

        Assert.Equal(1, first["endless"]!["runs"]!.GetValue<int>());
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    [Fact]
    public void ARestartStartsThePlayStateOverAndKeepsTheSessionsCounts()
    {
        using var game = new GameFixture();
        game.Prefs.WriteInt(PrefKeys.LevelToLoad, 30);
        game.Launch();
        var state = GameState.Of(game.Engine);
        var theme = state.CurTheme;
        (state.GameCondition, state.Score, state.CurTheme, state.LevelLength) = (UiManager.Dead, 17, theme + 1, 40f);
        (state.CurProgress, state.BreakedPipePart, state.NotVibrateTime, state.RunsEnded) = (0.6f, 90, 0.3f, 2);

        game.Find<UiManager>("Main Camera").RestartButFunc();
        game.Frames(2);

        Assert.Equal((UiManager.Ready, 0, theme, float.PositiveInfinity), (UiManager.GameCondition, UiManager.Score, LevelController.CurTheme, LevelController.LevelLength));
        Assert.True(state.NotVibrateTime < 0f);
        Assert.Equal((0f, 0, 2), (LevelUI.CurProgress, Character.BreakedPipePart, EndlessRun.RunsEnded));
    }

    /// <summary>The pilot flies <paramref name="level"/> for 20 s of play; what the rules' statics read on this thread at the end.</summary>
    private static Shared Fly(int level, Barrier? lockstep)
    {
        using var folder = new TempFolder();
        using var session = new GameSession(LaunchOptions.Parse(["--headless", "--autoplay", "--seed", "1", "--level", level.ToString(), "--data-dir", folder.Path]));
        session.Start();
        HeadlessHost.Run(session.Engine, 1200, frame =>
        {
            // The other session failed or stopped: fail this one rather than wait for it for ever.
            if (lockstep?.SignalAndWait(TimeSpan.FromMinutes(1)) == false)
            {
                throw new TimeoutException($"frame {frame}: the other session never came to it");
            }

            session.BeforeFrame(frame);
            return true;
        });
        return new Shared(UiManager.GameCondition, UiManager.Score, Character.BreakedPipePart, LevelController.CurTheme, LevelController.LevelLength, LevelUI.CurProgress);
    }

    private static JsonNode Report(string[] args, long frames)
    {
        using var folder = new TempFolder();
        using var session = new GameSession(LaunchOptions.Parse([.. args, "--data-dir", folder.Path]));
        session.Start();
        session.Finish(session.RunHeadless(frames));
        var report = JsonNode.Parse(session.FinalReport!)!;
        report.AsObject().Remove("frameTimes");
        return report;
    }

    private readonly record struct Shared(int Condition, int Score, int Broken, int Theme, float Length, float Progress);
}
