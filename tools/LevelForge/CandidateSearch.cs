using Wingburst.Difficulty;

namespace Wingburst.LevelForge;

/// <summary>
/// A candidate as flown: what its goes a finish came to for the report's pilot (null when no run
/// finished), whether the pilot at its sharpest, with no limits, finishes it too, and, when the
/// forge confirms with more seeds, the goes a finish over all of them (null when not flown).
/// </summary>
public sealed record Measured(Candidate Candidate, double? Goes, bool SharpFinishes = true, double? Wider = null);

/// <summary>
/// The forge's hunt for one level: a few candidates a round around a pressure, the first of
/// them inside the level's band kept, as long as the sharp pilot finishes it too (the pilot
/// players watch with --autoplay, which every shipped level must see through). After a round that missed, the pressure moves by how far
/// the round's figures fell from the band's middle, so the next round is drawn nearer it. A
/// level that has not come inside its band in <see cref="MostRounds"/> rounds keeps the
/// candidate nearest it, and says so.
/// </summary>
public sealed class CandidateSearch(int level)
{
    public const int PerRound = 6;
    public const int MostRounds = 24;

    /// <summary>Where a round's candidates stand about its pressure, so one round tries a little either side.</summary>
    private static readonly float[] Offsets = [0f, 0.1f, -0.1f, 0.2f, -0.2f, 0.3f];

    /// <summary>How much the pressure moves for each goes a finish the round missed the middle by.</summary>
    private const float Gain = 0.5f;

    private readonly List<Measured> tried = [];
    private float pressure = LevelPlan.FirstGuess(level);

    public int Level { get; } = level;

    public CurveBand Band { get; } = TargetCurve.BandOf(level);

    public IReadOnlyList<Measured> Tried => tried;

    public Measured? Kept { get; private set; }

    public bool InBand => Kept != null && Fits(Kept);

    public bool Settled => Kept != null;

    /// <summary>The next round: the pressure itself first, then by turns a little harder and a little easier.</summary>
    public IReadOnlyList<Candidate> NextRound()
    {
        var first = tried.Count;
        return [.. Offsets.Select((o, i) => new Candidate(Level, first + i, Math.Clamp(MathF.Round(pressure + o, 3), 0f, LevelPlan.MostPressure)))];
    }

    /// <summary>Takes a round's figures, in the order <see cref="NextRound"/> gave the candidates.</summary>
    public void Take(IReadOnlyList<Measured> round)
    {
        tried.AddRange(round);
        Kept = round.FirstOrDefault(Fits);
        if (Kept != null)
        {
            return;
        }

        if (tried.Count >= PerRound * MostRounds)
        {
            Kept = tried.OrderBy(m => !m.SharpFinishes).ThenBy(Distance).First();
            return;
        }

        var middle = (Band.Least + Band.Most) / 2;
        var miss = middle - round.Average(Figure);
        pressure = Math.Clamp(pressure + (float)(Gain * miss), 0f, LevelPlan.MostPressure);
    }

    /// <summary>Inside the band, seen through by the sharp pilot, and inside the band over the confirming seeds too when they were flown.</summary>
    private bool Fits(Measured m) => m.SharpFinishes && m.Goes is { } goes && Band.Holds(goes) && (m.Wider is not { } wide || Band.Holds(wide));

    /// <summary>A candidate never finished counts as one go past giving up at every run.</summary>
    private static double Figure(Measured m) => m.Goes ?? LaunchOptions.ReportAttempts + 1;

    private double Distance(Measured m) => Figure(m) < Band.Least ? Band.Least - Figure(m) : Math.Max(0, Figure(m) - Band.Most);
}
