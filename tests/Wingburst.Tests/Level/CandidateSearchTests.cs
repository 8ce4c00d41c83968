/*
 * Drives the search for a level's candidate with invented measurements, so no flight is run. A
 * test asks for a round, hands back a Measured for its candidates through Take, then reads what
 * the search kept or how the next round changed. Figures are set relative to the search's own
 * band, so the tests hold if the band moves.
 */
using Wingburst.LevelForge;

namespace Wingburst.Tests.Level;

public sealed class CandidateSearchTests
{
    /// <summary>Level 60's band, with figures below, inside and above it.</summary>
    private const int Level = 60;

    [Fact]
    public void ARoundKeepsItsFirstCandidateInsideTheBandThatTheSharpPilotFinishesAndMoreSeedsConfirm()
    {
        var search = new CandidateSearch(Level);
        var round = search.NextRound();
        var (low, high) = (search.Band.Least, search.Band.Most);

        var middle = (low + high) / 2;

        // Candidate 0 falls below the band, 1 has no figure, 2 is not finished by the sharp pilot
        // and 3 leaves the band on more seeds. Candidate 4 sits exactly on the upper edge, which
        // counts as inside, so it wins.
        search.Take([.. round.Select((c, i) => new Measured(c, i switch { 0 => low - 0.2, 1 => null, 4 => high, _ => middle }, SharpFinishes: i != 2, Wider: i == 3 ? high + 0.5 : null))]);

        Assert.Equal(round[4], search.Kept!.Candidate);
        Assert.True(search.InBand);
    }

    /// <summary>
    /// Figures below the band raise the pressure; figures above it, or none at all, lower it.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 1)]
    [InlineData(1.0, -1)]
    [InlineData(null, -1)]
    public void AMissedRoundMovesThePressureTowardsTheBand(double? offMiddle, int way)
    {
        var search = new CandidateSearch(Level);
        var first = search.NextRound();
        var middle = (search.Band.Least + search.Band.Most) / 2;

        search.Take([.. first.Select(c => new Measured(c, offMiddle is { } off ? middle + off : null))]);

        var next = search.NextRound();
        Assert.False(search.Settled);
        Assert.Equal(way, Math.Sign(next[0].Pressure - first[0].Pressure));
        Assert.Equal(Enumerable.Range(first.Count, next.Count), next.Select(c => c.Index));
    }

    [Fact]
    public void AfterTheLastRoundTheNearestCandidateIsKeptAndSaysItIsOutside()
    {
        var search = new CandidateSearch(Level);
        var near = search.Band.Least - 0.05;
        for (var round = 0; !search.Settled; round++)
        {
            // One candidate of the fourth round misses by 0.05 and the others by 0.5, so the
            // nearest comes from neither the first nor the last round.
            search.Take([.. search.NextRound().Select((c, i) => new Measured(c, round == 3 && i == 4 ? near : search.Band.Least - 0.5))]);
        }

        Assert.Equal(CandidateSearch.PerRound * CandidateSearch.MostRounds, search.Tried.Count);
        Assert.Equal(near, search.Kept!.Goes);
        Assert.False(search.InBand);
    }
}
