/*
 * Checks a session that is built on a worker and handed over once the window is ready. The calls
 * follow an order: Begin, DisplayFound, WindowOpened, then Take with the audio device, or
 * WindowRefused in place of the last steps. A session built directly serves as the yardstick, with
 * both reduced to a report string by the same helper.
 */
using System.Text.Json.Nodes;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>
/// The session built on a worker while the window opens: it starts only once the window is
/// open, plays as one built on the window's thread does, with its sound reaching the device
/// plugged in late, and a refused window leaves it unstarted.
/// </summary>
public sealed class SessionAheadTests
{
    /// <summary>
    /// The fixed seed and level make two runs comparable down to the report's text.
    /// </summary>
    private static readonly string[] Args = ["--headless", "--autoplay", "--seed", "1", "--level", "2"];

    [Fact]
    public async Task ABuiltAheadSessionStartsOnlyWithTheWindowAndPlaysAsOneBuiltHere()
    {
        // Separate folders keep progress stored by the first session from changing the second.
        using var here = new TempFolder();
        using var ahead = new TempFolder();
        string expected;
        using (var plain = Plain(here.Path))
        {
            expected = Report(plain);
        }

        var built = SessionAhead.Begin(Options(ahead.Path), Task.CompletedTask);
        built.DisplayFound();
        // Ready must still be pending after 200 ms, because the display alone is not enough to
        // start the session.
        Assert.NotSame(built.Ready, await Task.WhenAny(built.Ready, Task.Delay(200)));
        built.WindowOpened();
        var device = new SilentAudioOutput();
        using var session = built.Take(device);

        Assert.Same(session.Engine, Engine.Current);
        Assert.Equal(expected, Report(session));
        // The device is handed over only in Take, yet the looping background tune must still reach
        // it.
        Assert.Contains(device.Played, play => play.Clip == GameSounds.BackgroundTune.Name && play.Loop);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefusedWindowLeavesNoDataFolderOrAnUnstartedSession(bool displayFound)
    {
        using var folder = new TempFolder();
        // A path inside the temporary folder that does not exist yet, so its presence later shows
        // whether building went ahead. That happens only once the display is found.
        var data = folder.File("data");

        var built = SessionAhead.Begin(Options(data), Task.CompletedTask);
        if (displayFound)
        {
            built.DisplayFound();
        }

        built.WindowRefused();

        Assert.Throws<InvalidOperationException>(() => built.Take(new SilentAudioOutput()));
        Assert.Equal(displayFound, Directory.Exists(data));
        var events = Path.Combine(data, GameSession.EventsFile);
        // A started session logs its appEvents calls first, so their absence shows that it was
        // built at most. With no events file there is nothing to search.
        Assert.DoesNotContain("appEvents", File.Exists(events) ? File.ReadAllText(events) : "");
    }

    [Fact]
    public void AnErrorWhileBuildingIsThrownAsItWasOnTheWorker()
    {
        using var folder = new TempFolder();
        // Building depends on this task, so its failure stands in for any error on the worker.
        // Take rethrows it wrapped in an AggregateException.
        var art = Task.FromException(new IOException("the art cache vanished"));

        var built = SessionAhead.Begin(Options(folder.Path), art);
        built.DisplayFound();

        var error = Assert.Throws<AggregateException>(() => built.Take(new SilentAudioOutput()));
        Assert.Equal("the art cache vanished", Assert.IsType<IOException>(error.InnerException).Message);
    }

    private static LaunchOptions Options(string dataDir) => LaunchOptions.Parse([.. Args, "--data-dir", dataDir]);

    private static GameSession Plain(string dataDir)
    {
        var session = new GameSession(Options(dataDir), new SilentAudioOutput());
        session.Start();
        return session;
    }

    private static string Report(GameSession session)
    {
        session.Finish(session.RunHeadless(600));
        var report = JsonNode.Parse(session.FinalReport!)!;
        // The reports are compared as whole strings, and frame timings differ from run to run.
        report.AsObject().Remove("frameTimes");
        return report.ToJsonString();
    }
}
