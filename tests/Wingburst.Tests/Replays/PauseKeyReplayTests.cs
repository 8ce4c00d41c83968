using Wingburst.Platform.Hosting;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Replays;

/// <summary>
/// A pause press is input only the window gives (no script option makes one), so the run is
/// recorded here in-process, with the press put into the engine's input before the frame the
/// way the window puts its keys there.
/// </summary>
public sealed class PauseKeyReplayTests : IDisposable
{
    private const long Frames = 300;
    private const long PauseAt = 50;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void APausePressInFlightIsRecordedAndTheReplayNeedsItToGoTheSameWay()
    {
        // The tap at 10 comes before the level screen has settled; started at 40, paused at 50, sent on at 140: the bird then stands still in the air at frame 60, where without the pause it flies on.
        var path = folder.File("paused.jsonl");
        Record(path, "--seed", "3", "--level", "1", "--tap-at", "10,40,140");
        var lines = File.ReadAllLines(path);
        Assert.Contains($"{{\"f\":{PauseAt},\"e\":\"pauseKey\"}}", lines);

        Assert.Equal((0, "replay matches"), Replay(path));

        File.WriteAllLines(path, lines.Where(l => !l.Contains("pauseKey", StringComparison.Ordinal)));
        var (code, output) = Replay(path);
        Assert.Equal(1, code);
        Assert.StartsWith("replay differs at frame 60, bird.y: recorded", output, StringComparison.Ordinal);
    }

    private void Record(string path, params string[] args)
    {
        var options = LaunchOptions.Parse([.. args, "--headless", "--no-art-cache", "--data-dir", folder.File("data"), "--record", path]);
        var art = GameArt.Start(options);
        using (var session = new GameSession(options, artReady: art.Ready))
        {
            session.Start();
            for (long frame = 1; frame <= Frames; frame++)
            {
                if (frame == PauseAt)
                {
                    session.Engine.Input.PressPause();
                }

                session.BeforeFrame(frame);
                session.Engine.Frame(HeadlessHost.FrameTime);
            }

            Assert.True(session.Finish(Frames));
        }

        Assert.True(art.Settled.Wait(TimeSpan.FromMinutes(1)), "the art was never settled");
    }

    private static (int Code, string Output) Replay(string path)
    {
        var output = new StringWriter();
        var code = Launcher.Run(["--replay", path], output, new StringWriter());
        return (code, output.ToString().Trim());
    }
}
