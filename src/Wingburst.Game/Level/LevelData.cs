namespace Wingburst.Game.Level;

/// <summary>A JSON level: its theme and its pipes in the order they are built; the last pipe also places the finish line.</summary>
public sealed class LevelData
{
    public const int ThemeCount = 5;
    public const int PipeTemplateCount = 7;

    /// <summary>How fast every level scrolls past the bird, in units a second: a pipe's distance over it is when the pipe arrives.</summary>
    public const float ScrollSpeed = 1.66f;

    public int CurTheme;
    public List<PipeData> Pipes = [];

    /// <summary>Why this level cannot be played, or null when it can.</summary>
    public string? Problem()
    {
        if (CurTheme is < 0 or >= ThemeCount)
        {
            return $"theme {CurTheme} is not 0 to {ThemeCount - 1}";
        }

        if (Pipes.Count == 0)
        {
            return "it has no pipes";
        }

        if (Pipes.Count > LevelLimits.MaxPipes)
        {
            return LevelLimits.TooManyPipes;
        }

        var parts = 0;

        for (var i = 0; i < Pipes.Count; i++)
        {
            var pipe = Pipes[i];
            if (pipe is null)
            {
                return $"pipe {i + 1} is empty";
            }

            if (pipe.PipePrefabInd is < 0 or >= PipeTemplateCount)
            {
                return $"pipe {i + 1} uses template {pipe.PipePrefabInd}, not 0 to {PipeTemplateCount - 1}";
            }

            if (!float.IsFinite(pipe.X) || !float.IsFinite(pipe.Angle))
            {
                return $"pipe {i + 1} has a position or angle that is not a number";
            }

            if (LevelLimits.IsTooFar(pipe.X))
            {
                return LevelLimits.TooFar($"pipe {i + 1}", pipe.X);
            }

            parts += JsonPipeTemplates.Parts(pipe.PipePrefabInd);
        }

        return parts > LevelLimits.MaxPartsPerLevel ? LevelLimits.TooManyParts : null;
    }
}
