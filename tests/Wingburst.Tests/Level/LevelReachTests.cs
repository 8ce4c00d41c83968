/*
 * Checks whether LevelReach.Problem finds a way for the bird through a level. Short level texts go
 * through LevelFile by way of the Level helper, and JSON levels are built as LevelData.
 * AssertProblem takes null for a level that can be flown, or else the start of the reason.
 */
using Wingburst.Game.Level;

namespace Wingburst.Tests.Level;

public sealed class LevelReachTests
{
    /// <summary>
    /// The cases come in near pairs. Walls 0-12 and 20-44 leave slots 13 to 19 open and pass at
    /// rest, yet fail with a swing or an endless turn; a turn that stops after 0.1 seconds passes.
    /// Starting the upper wall at 19 leaves six slots, enough upright but not at a tilt of 20.
    /// </summary>
    [Theory]
    [InlineData("tube at 4 -5 wall 0-44", "pipe 1: its walls leave no opening 1.5 tall")]
    [InlineData("tube at 4 -5 wall 0-12 wall 20-44", null)]
    [InlineData("tube at 4 -5 wall 0-12 wall 20-44 swing 1 amp 0.5", "pipe 1: its walls leave no opening")]
    [InlineData("tube at 4 -5 wall 0-12 wall 19-44", null)]
    [InlineData("tube at 4 -5 wall 0-12 wall 19-44 angle 20", "pipe 1: no way past its walls")]
    [InlineData("tube at 4 -5 wall 0-12 wall 20-44 turn 2 pivot 0 0", "pipe 1: its walls leave no opening")]
    [InlineData("tube at 4 -5 wall 0-12 wall 20-44 turn 2 for 0.1 pivot 0 0", null)]
    [InlineData("tube at 4 -5 wall 0-28", null)]
    [InlineData("tube at 4 -5 wall 0-28 slide 0 1", "pipe 1: its walls leave no opening")]
    [InlineData("tube at 4 -5 wall 0-44 slide 1 0", "pipe 1: it moves along with the bird and never passes it")]
    public void OneTubesWallsAreJudgedWhereverItsMotionTakesThem(string tube, string? problem)
    {
        var level = Level($"level theme 0\n{tube}\nfinish at 40 -4\n");

        AssertProblem(problem, LevelReach.Problem(level));
    }

    /// <summary>
    /// Walls 0-30 leave slots 31 to 44 open and walls 10-44 leave 0 to 9, so the bird must change
    /// height between the pipes. A gap of 2 is too short for that and 5.5 is enough; the other way
    /// round, 3.5 fails and 10 passes. Equal openings pass even 0.9 apart.
    /// </summary>
    [Theory]
    [InlineData("wall 0-30", "wall 10-44", 2f, "pipe 2: no way past its walls from pipe 1's opening")]
    [InlineData("wall 0-30", "wall 10-44", 5.5f, null)]
    [InlineData("wall 10-44", "wall 0-30", 3.5f, "pipe 2: no way past its walls from pipe 1's opening")]
    [InlineData("wall 10-44", "wall 0-30", 10f, null)]
    [InlineData("wall 30-44", "wall 30-44", 0.9f, null)]
    public void AnOpeningMustBeReachableFromTheOneBeforeInTheTimeBetween(string first, string second, float gap, string? problem)
    {
        var level = Level($"level theme 0\ntube at 4 -5 {first}\ntube at {4 + gap} -5 {second}\nfinish at 40 -4\n");

        AssertProblem(problem, LevelReach.Problem(level));
    }

    [Fact]
    public void TheFirstPipeIsJudgedFromTheBirdsStartingHeight()
    {
        // The pipe stands at x -0.5, so there is little room to reach the opening above slot 30.
        var level = Level("level theme 0\ntube at -0.5 -5 wall 0-30\nfinish at 40 -4\n");

        AssertProblem("pipe 1: no way past its walls from the start", LevelReach.Problem(level));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -12f)]
    [InlineData(1, 0f)]
    [InlineData(1, 12f)]
    [InlineData(2, -12f)]
    [InlineData(2, 12f)]
    [InlineData(3, -12f)]
    [InlineData(3, 12f)]
    [InlineData(4, 0f)]
    [InlineData(5, -12f)]
    [InlineData(5, 12f)]
    [InlineData(6, -12f)]
    [InlineData(6, 12f)]
    public void EveryJsonTemplateCanBeFlownAtAnyTilt(int template, float angle)
    {
        var level = new LevelData { Pipes = [new() { X = 0, PipePrefabInd = template, Angle = angle }] };

        Assert.Null(LevelReach.Problem(level));
    }

    [Fact]
    public void AJsonLevelThatCannotBeBuiltIsRefusedBeforeItsWallsAreChecked()
    {
        var level = new LevelData { Pipes = [new() { X = 0, PipePrefabInd = 7 }] };

        Assert.Contains("template 7", LevelReach.Problem(level), StringComparison.Ordinal);
    }

    [Fact]
    public void TemplatesAreFreshCopies()
    {
        // Clearing the first copy's bonuses would leave a shared template with 0 instead of 15.
        var first = JsonPipeTemplates.Template(JsonPipeTemplates.Gate);
        first.Children[0].Tube!.Bonuses.Clear();

        var second = JsonPipeTemplates.Template(JsonPipeTemplates.Gate);
        Assert.Equal(15, second.Children[0].Tube!.Bonuses.Count);
        Assert.Empty(JsonPipeTemplates.Template(JsonPipeTemplates.Column).Tube!.Bonuses);
    }

    private static LevelTree Level(string text)
    {
        var tree = LevelFile.Parse(text, out var problem);
        // A mistyped level fails here with its reason instead of passing for a verdict on its
        // walls.
        Assert.Null(problem);
        return tree!;
    }

    private static void AssertProblem(string? expected, string? actual)
    {
        // Null must match exactly, so a level meant to be flyable cannot pass with a reason.
        // Otherwise the start is enough, which lets a case leave off the end.
        if (expected == null)
        {
            Assert.Null(actual);
        }
        else
        {
            Assert.StartsWith(expected, actual, StringComparison.Ordinal);
        }
    }
}
