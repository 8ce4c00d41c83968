using Wingburst.Difficulty;
using Wingburst.Game.Level;

namespace Wingburst.LevelForge;

/// <summary>
/// The knobs of one generated level, all turned by one pressure (0 calm, 4 as hard as the forge
/// goes): the room between pipes, how often the chapter's own kind of pipe comes, how
/// often the kinds met before come back, how many pipes lean and how far, and how long it lasts. The pressure a
/// level is drawn at is the forge's to find; the chapter sets the kind it leans on and the length.
/// </summary>
public sealed record LevelPlan(int Number, float Pressure, int Lead, float PlaySeconds, float Spacing, float LeadChance, float OtherChance, float TiltChance, float MaxTilt)
{
    public const int First = TargetCurve.FirstGenerated;
    public const int Last = TargetCurve.LastGenerated;

    /// <summary>The bird flies 8 units past the last pipe to the finish and starts 1.4 left of the first.</summary>
    public const float RunOut = 8f + 1.4f;

    public const float MinSpacing = 3f;
    public const float MostPressure = 4f;

    /// <summary>
    /// The kind each chapter brings in or leans on, in order: gates, swings, steel plates, slides,
    /// power-up detours, turns, then each again a second time, harder, and a last chapter of everything.
    /// </summary>
    public static readonly IReadOnlyList<int?> Leads =
    [
        JsonPipeTemplates.Gate, JsonPipeTemplates.Swinger, JsonPipeTemplates.Plated, JsonPipeTemplates.Slider,
        JsonPipeTemplates.Detour, JsonPipeTemplates.Turner, JsonPipeTemplates.Gate, JsonPipeTemplates.Swinger,
        JsonPipeTemplates.Slider, JsonPipeTemplates.Plated, JsonPipeTemplates.Turner, null,
    ];

    public bool Breather => TargetCurve.ChapterOf(Number).Step == TargetCurve.ChapterLength - 1;

    /// <summary>The pressure the forge tries first: a guess from the level's band, which the measured figures then correct.</summary>
    public static float FirstGuess(int number) => Math.Clamp((float)(TargetCurve.Middle(number) - 1.1) * 0.8f, 0f, MostPressure);

    public static LevelPlan For(int number, float pressure)
    {
        var (chapter, step) = TargetCurve.ChapterOf(number);
        var d = Math.Clamp(pressure, 0f, MostPressure);
        var seconds = (38f + (2f * chapter) + (5f * d)) * (step == TargetCurve.ChapterLength - 1 ? 0.75f : 1f);
        var lead = Leads[chapter] ?? -1;
        return new LevelPlan(
            number,
            d,
            lead,
            seconds,
            Spacing: MathF.Max(4.6f - (0.6f * d), MinSpacing),
            LeadChance: lead < 0 ? 0f : MathF.Min(0.25f + (0.15f * d), LeadCap(lead)),
            OtherChance: MathF.Min((lead < 0 ? 0.45f : 0.05f) + (0.12f * d), 0.85f),
            TiltChance: MathF.Min(0.05f + (0.2f * d), 0.8f),
            MaxTilt: MathF.Min(3f + (3f * d), 12f));
    }

    /// <summary>
    /// Steel plates only close a column's top and bottom, so a level of little else stays easy
    /// however close they stand: at their hardest the other kinds fill in around them.
    /// </summary>
    private static float LeadCap(int lead) => lead == JsonPipeTemplates.Plated ? 0.45f : 0.75f;

    /// <summary>The kinds of pipe met by this chapter, the plain column aside: the forge brings back only these.</summary>
    public IReadOnlyList<int> KindsMet => [.. Leads.Take(TargetCurve.ChapterOf(Number).Chapter + 1).OfType<int>().Distinct()];

    /// <summary>Where the last pipe stands for the level to last its play time.</summary>
    public float LastX => PlaySeconds * LevelData.ScrollSpeed - RunOut;
}
