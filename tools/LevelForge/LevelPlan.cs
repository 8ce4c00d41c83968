namespace Wingburst.LevelForge;

/// <summary>
/// How hard a generated level is: it grows from level 25 to level 100 and then holds, and now
/// and then a breather level is shorter, roomier and calmer so the player gets a rest.
/// </summary>
public sealed record LevelPlan(int Number, float Difficulty, bool Breather, float PlaySeconds, float Spacing, float GateChance, float SwingChance, float TiltChance, float MaxTilt)
{
    public const int First = 25;
    public const int Last = 132;

    /// <summary>The bird flies 8 units past the last pipe to the finish and starts 1.4 left of the first.</summary>
    public const float RunOut = 8f + 1.4f;

    public const float MinSpacing = 3f;

    public static LevelPlan For(int number)
    {
        var ramp = Math.Clamp((number - First) / 75f, 0f, 1f);
        var breather = number > First && number % 8 == 0;
        var d = breather ? ramp * 0.4f : ramp;
        var seconds = (40f + 35f * ramp) * (breather ? 0.7f : 1f);
        return new LevelPlan(
            number,
            d,
            breather,
            seconds,
            Spacing: 4.5f - 1.3f * d,
            GateChance: 0.15f + 0.3f * d,
            SwingChance: 0.08f + 0.27f * d,
            TiltChance: 0.1f + 0.45f * d,
            MaxTilt: 4f + 8f * d);
    }

    /// <summary>Where the last pipe stands for the level to last its play time.</summary>
    public float LastX => PlaySeconds * Game.Level.LevelData.ScrollSpeed - RunOut;
}
