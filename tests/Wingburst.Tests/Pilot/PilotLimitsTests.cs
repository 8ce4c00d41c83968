using Wingburst.Game.Flight;
using Wingburst.Game.Pilot;

namespace Wingburst.Tests.Pilot;

/// <summary>
/// The pilot's human limits: a tap lands a reaction after the pilot decides on it, give or
/// take a jitter drawn from the seed; the pilot reckons its taps on the way; it gives up at its
/// last attempt, and with no limits it plays as sharp as ever (the pilot's own tests fly every
/// level that way).
/// </summary>
public sealed class PilotLimitsTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Reaction and jitter in milliseconds, and the fewest and most frames a tap may take to land.</summary>
    public static TheoryData<int, int, int, int> Timings => new()
    {
        { 0, 0, 0, 0 },
        { 200, 0, 12, 12 },
        { 200, 40, 10, 14 },
        { 50, 100, 0, 9 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void ATapLandsAReactionLaterGiveOrTakeItsJitter(int reaction, int jitter, int fewest, int most)
    {
        var delays = Delays(new PilotLimits(reaction, jitter), seed: 7);

        Assert.All(delays, d => Assert.InRange(d, fewest, most));
        Assert.Equal(fewest != most, delays.Distinct().Count() > 1);
    }

    [Fact]
    public void TheJitterIsDrawnFromTheRunsSeed()
    {
        var limits = new PilotLimits(200, 40);

        Assert.Equal(Delays(limits, seed: 3), Delays(limits, seed: 3));
        Assert.NotEqual(Delays(limits, seed: 3), Delays(limits, seed: 4));
    }

    [Fact]
    public void ThePilotReckonsWhereItsTapsOnTheWayTakeTheBird()
    {
        var g = 9.81f * Character.PlayGravity;
        var timing = new TapTiming(new PilotLimits(200, 0), seed: 1);

        // Nothing on the way: a reaction of free fall.
        var (y, vy) = timing.Reckon(1f, 0f, now: 100, Dt);
        Assert.Equal(-12 * g * Dt, vy, 4);
        Assert.Equal(1f - (78 * g * Dt * Dt), y, 4);

        // A tap decided five frames ago lands seven frames from now and lifts the bird; four
        // frames of falling follow before the reckoning's end.
        timing.Decide(95);
        (_, vy) = timing.Reckon(1f, 0f, now: 100, Dt);
        Assert.Equal(Character.JumpSpeed - (4 * g * Dt), vy, 4);
    }

    [Fact]
    public void WithAReactionThePilotActsLaterAndStillFinishesAtItsFirstGo()
    {
        var sharp = LevelFlights.Fly(10, seed: 1, PilotLimits.None);
        var late = LevelFlights.Fly(10, seed: 1, new PilotLimits(ReactionMs: 250));

        Assert.True(Assert.Single(sharp.Attempts).Finished);
        Assert.True(Assert.Single(late.Attempts).Finished);
        Assert.NotEqual(sharp.Attempts[0].Path, late.Attempts[0].Path);
    }

    [Fact]
    public void ARunWithJitterRepeatsWithItsSeedAndDiffersWithAnother()
    {
        var limits = new PilotLimits(JitterMs: 60);

        var first = LevelFlights.Fly(2, seed: 5, limits);
        var again = LevelFlights.Fly(2, seed: 5, limits);
        var other = LevelFlights.Fly(2, seed: 6, limits);

        Assert.Equal(first.Attempts.SelectMany(a => a.Path), again.Attempts.SelectMany(a => a.Path));
        Assert.NotEqual(first.Attempts.SelectMany(a => a.Path), other.Attempts.SelectMany(a => a.Path));
    }

    [Fact]
    public void ThePilotGivesUpAtItsLastAttemptAndTheRunEndsThere()
    {
        var flight = LevelFlights.Fly(24, seed: 1, new PilotLimits(ReactionMs: 400, JitterMs: 200, Attempts: 2));

        Assert.True(flight.GaveUp);
        Assert.Equal(2, flight.Attempts.Count);
        Assert.All(flight.Attempts, a => Assert.NotNull(a.Crash));
        Assert.All(flight.Attempts, a => Assert.InRange(a.CrashPipe!.Value, 1, 31));
        Assert.False(flight.Finished);
    }

    /// <summary>How many frames each of a run of taps took to land, decided a second apart.</summary>
    private static List<int> Delays(PilotLimits limits, int seed)
    {
        var timing = new TapTiming(limits, seed);
        var delays = new List<int>();
        for (var tap = 0; tap < 60; tap++)
        {
            var decided = tap * 60L;
            timing.Decide(decided);
            var frame = decided;
            while (!timing.Lands(frame))
            {
                frame++;
            }

            delays.Add((int)(frame - decided));
        }

        return delays;
    }
}
