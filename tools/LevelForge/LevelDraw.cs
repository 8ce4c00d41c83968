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

    public static LevelData Draw(LevelPlan plan, int theme, ulong seed)
    {
        var random = new SplitMix(seed);
        var level = new LevelData { CurTheme = theme };
        var x = 0f;
        var previous = JsonPipeTemplates.Column;
        while (x <= plan.LastX + plan.Spacing / 2f)
        {
            var template = PickTemplate(plan, random, previous);
            var tilt = PickTilt(plan, random);
            if (level.Pipes.Count > 0)
            {
                // A pipe leaning back towards the one before it needs the same room again.
                x = Round(x + (MathF.Abs(tilt) * AfterTiltPerDegree), 0.05);
            }

            level.Pipes.Add(new PipeData { X = x, PipePrefabInd = template, Angle = tilt });
            var gap = plan.Spacing + random.Range(-0.35f, 0.35f) + (template == JsonPipeTemplates.Gate ? AfterGate : 0f) + (MathF.Abs(tilt) * AfterTiltPerDegree);
            x = Round(x + MathF.Max(gap, LevelPlan.MinSpacing), 0.05);
            previous = template;
        }

        return level;
    }

    /// <summary>Two swings running are too much early on, so a second one in a row waits for the harder levels.</summary>
    private static int PickTemplate(LevelPlan plan, SplitMix random, int previous)
    {
        var roll = random.Unit();
        if (roll < plan.GateChance)
        {
            return JsonPipeTemplates.Gate;
        }

        if (roll < plan.GateChance + plan.SwingChance && (previous != JsonPipeTemplates.Swinger || plan.Difficulty > 0.6f))
        {
            return JsonPipeTemplates.Swinger;
        }

        return JsonPipeTemplates.Column;
    }

    private static float PickTilt(LevelPlan plan, SplitMix random)
    {
        if (!random.Chance(plan.TiltChance))
        {
            return 0f;
        }

        var tilt = Round(random.Range(1.5f, plan.MaxTilt), 0.5);
        return random.Chance(0.5f) ? -tilt : tilt;
    }

    /// <summary>Rounded in double so the float written is the short number a designer would type.</summary>
    private static float Round(float value, double step) => (float)(Math.Round(value / step) * step);
}
