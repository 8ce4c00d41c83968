using Wingburst.Game.Level;
using Wingburst.Game.Pilot;
using Wingburst.Platform.Content;

namespace Wingburst.Tests.Pilot;

/// <summary>A go at a level is written down in the level's own x: from the bird's start to the finish line its file names.</summary>
public sealed class FlightRecorderTests
{
    [Fact]
    public void AFinishedGoRunsFromTheBirdsStartToTheFinishLineInTheLevelsOwnX()
    {
        var plan = PlacedLevel.Read(new ContentLibrary(ContentLibrary.ShippedRoot), 1, out _)!;

        var flight = LevelFlights.Fly(1, seed: 1, PilotLimits.None);

        var go = Assert.Single(flight.Attempts);
        Assert.True(go.Finished);
        Assert.Null(go.Crash);
        Assert.InRange(go.Path[0].X, -1.45f, -1.3f);
        Assert.InRange(go.Path[^1].X, plan.Finish.X - 0.6f, plan.Finish.X + 0.1f);
        Assert.All(go.Path, p => Assert.InRange(p.Y, -4f, 5f));

        // One point a frame, each a scroll step on from the last.
        var steps = go.Path.Zip(go.Path.Skip(1), (a, b) => b.X - a.X).ToList();
        Assert.All(steps, s => Assert.Equal(LevelData.ScrollSpeed / 60f, s, 3));
    }
}
