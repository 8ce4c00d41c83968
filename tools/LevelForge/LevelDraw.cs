using Wingburst.Game.Level;

namespace Wingburst.LevelForge;

/// <summary>Draws the pipes of one level from its plan: template, spacing and tilt for each pipe in turn.</summary>
public static class LevelDraw
{
    /// <summary>A gate is two tubes deep, so the pipe after it keeps more room.</summary>
    private const float AfterGate = 0.8f;

    /// <summary>
    /// A tilted pipe passes the bird later at the top than at the bottom, so the pipe after it
    /// keeps room for each degree: the bird may have to change its line once it is through.
    /// </summary>
    private const float AfterTiltPerDegree = 0.1f;

    /// <summary>A moving pipe leaves its place while the bird comes, so the pipe after it keeps a little more room.</summary>
    private const float AfterMover = 0.4f;

    public static LevelData Draw(LevelPlan plan, int theme, ulong seed)
    {
        var random = new SplitMix(seed);
        var level = new LevelData { CurTheme = theme };
        var x = 0f;
        var previous = JsonPipeTemplates.Column;
        while (x <= plan.LastX + plan.Spacing / 2f)
        {
            var template = level.Pipes.Count == 0 ? JsonPipeTemplates.Column : PickTemplate(plan, random, previous);
            var tilt = PickTilt(plan, random, template);
            if (level.Pipes.Count > 0)
            {
                // A pipe leaning back towards the one before it needs the same room again.
                x = Round(x + (MathF.Abs(tilt) * AfterTiltPerDegree), 0.05);
            }

            level.Pipes.Add(new PipeData { X = x, PipePrefabInd = template, Angle = tilt });
            var gap = plan.Spacing + random.Range(-0.35f, 0.35f) + After(template) + (MathF.Abs(tilt) * AfterTiltPerDegree);
            x = Round(x + MathF.Max(gap, LevelPlan.MinSpacing), 0.05);
            previous = template;
        }

        return level;
    }

    private static float After(int template) => template switch
    {
        JsonPipeTemplates.Gate => AfterGate,
        JsonPipeTemplates.Swinger or JsonPipeTemplates.Slider or JsonPipeTemplates.Turner => AfterMover,
        _ => 0f,
    };

    /// <summary>
    /// The chapter's own kind first, then one of the kinds met before; two of a moving kind in a
    /// row wait for a high pressure, and a level opens on a plain column to give the player a start.
    /// </summary>
    private static int PickTemplate(LevelPlan plan, SplitMix random, int previous)
    {
        var roll = random.Unit();
        var others = plan.KindsMet.Where(k => k != plan.Lead).ToList();
        var pick = roll < plan.LeadChance ? plan.Lead
            : roll < plan.LeadChance + plan.OtherChance && others.Count > 0 ? others[random.Below(others.Count)]
            : JsonPipeTemplates.Column;
        return pick == previous && Moves(pick) && plan.Pressure < 1f ? JsonPipeTemplates.Column : pick;
    }

    private static bool Moves(int template) => template is JsonPipeTemplates.Swinger or JsonPipeTemplates.Slider or JsonPipeTemplates.Turner;

    /// <summary>A turning pipe leans by itself, so it stands upright to start.</summary>
    private static float PickTilt(LevelPlan plan, SplitMix random, int template)
    {
        if (!random.Chance(plan.TiltChance) || template == JsonPipeTemplates.Turner)
        {
            return 0f;
        }

        var tilt = Round(random.Range(1.5f, MathF.Max(plan.MaxTilt, 1.5f)), 0.5);
        return random.Chance(0.5f) ? -tilt : tilt;
    }

    /// <summary>Rounded in double so the float written is the short number a designer would type.</summary>
    private static float Round(float value, double step) => (float)(Math.Round(value / step) * step);
}
