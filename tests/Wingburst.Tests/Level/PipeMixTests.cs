/*
 * Checks how PipeMix sorts a level's pipes into kinds, from JSON templates and from hand-built
 * text, and which kind it names as the leaning.
 */
using Wingburst.Game.Level;

namespace Wingburst.Tests.Level;

public sealed class PipeMixTests
{
    [Fact]
    public void EachJsonTemplateCountsAsItsOwnKind()
    {
        var level = new LevelData { Pipes = [.. Enumerable.Range(0, JsonPipeTemplates.Count).Select(t => new PipeData { X = t * 5, PipePrefabInd = t, Angle = t == 1 ? 4 : 0 })] };

        var mix = PipeMix.Of(new LevelTree { Pipes = [.. level.Pipes.Select(ReachColumns.Placed)] });

        // Seven templates give eight ones because tilt is counted on top of the kind: only
        // template 1 has an angle.
        Assert.Equal(new PipeMix(Columns: 1, Gates: 1, Swings: 1, Slides: 1, Turns: 1, Detours: 1, Steel: 1, Tilted: 1), mix);
    }

    [Fact]
    public void AHandBuiltPipeIsCountedByWhatStandsOutFirstAndTheLeaningSkipsPlainColumns()
    {
        var tree = LevelFile.Parse(
            """
            level theme 0
            tube at 4 -5 swing 1 powerup 20
            tube at 8 -5 slide 0 0.8 turn 0.2 pivot 0 5
            tube at 12 -5 powerup 16 wall 24-35
            tube at 16 -5 angle 4
            tube at 20 -5 wall 0-8
            tube at 24 -5 wall 30-44
            finish at 30 -4
            """,
            out var problem)!;

        var mix = PipeMix.Of(tree);

        Assert.Null(problem);
        // Six tubes make six kinds: swing, slide (its turn is not counted), detour (its wall is
        // not counted), column, steel, steel. The angled column also adds the one tilt.
        Assert.Equal(new PipeMix(Columns: 1, Gates: 0, Swings: 1, Slides: 1, Turns: 0, Detours: 1, Steel: 2, Tilted: 1), mix);
        Assert.Equal("steel", mix.Leaning());
        Assert.Equal("columns", PipeMix.Of(LevelFile.Parse("level theme 0\ntube at 4 -5\nfinish at 9 -4\n", out _)!).Leaning());
    }
}
