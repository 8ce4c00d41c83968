/*
 * Checks how LevelJson turns JSON text into LevelData and back. Parse either returns a level with
 * a null problem or returns null with a reason, and the cases cover key matching, default values,
 * refusals with their position, and a round trip through Write.
 */
using Wingburst.Game.Level;

namespace Wingburst.Tests.Level;

public sealed class LevelJsonTests
{
    [Fact]
    public void FieldsMatchByExactNameUnknownKeysAreIgnoredAndMissingKeysKeepTheirValues()
    {
        // The last pipe shows that case counts: "x" is an unknown key and is skipped, so X is 8
        // and not 99. The second pipe leaves out Angle and PipePrefabInd, and both stay 0.
        var level = LevelJson.Parse(
            """{"CurTheme":3,"Name":"ignored","Pipes":[{"X":0,"Angle":12.5,"PipePrefabInd":2,"Extra":1},{"X":4},{"x":99,"X":8}]}""",
            out var problem);

        Assert.Null(problem);
        Assert.Equal(3, level!.CurTheme);
        Assert.Equal([0f, 4f, 8f], level.Pipes.Select(p => p.X));
        Assert.Equal([12.5f, 0f, 0f], level.Pipes.Select(p => p.Angle));
        Assert.Equal([2, 0, 0], level.Pipes.Select(p => p.PipePrefabInd));
    }

    /// <summary>
    /// A position points just behind the last token read: "far" fills columns 29 to 33 of its line,
    /// so the reason says column 34.
    /// </summary>
    [Theory]
    [InlineData("""{"CurTheme":0,"Pipes":[]}""", "no pipes")]
    [InlineData("""{"CurTheme":0}""", "no pipes")]
    [InlineData("""{"CurTheme":0,"Pipes":null}""", "no pipes")]
    [InlineData("""{"CurTheme":5,"Pipes":[{"X":0}]}""", "theme 5")]
    [InlineData("""{"CurTheme":0,"Pipes":[{"X":0,"PipePrefabInd":7}]}""", "template 7")]
    [InlineData("""{"CurTheme":0,"Pipes":[{"X":"far"}]}""", "line 1, column 34: not a level record (a value here is not a number)")]
    [InlineData("""[1,2,3]""", "line 1, column 2: not a level record (a value here is not a level record)")]
    [InlineData("""{"CurTheme":0,"Pipes":[{"X":0}""", "line 1, column 31: not a level record (Expected depth to be zero at the end of the JSON payload)")]
    [InlineData("""null""", "not a level record (null)")]
    // A pipe is read on its own, yet its place counts from the file's start; a reason never quotes what follows.
    [InlineData("{\"CurTheme\":0,\n \"Pipes\": [\n  {\"X\": 0},\n  {\"X\": \"far\"}]}", "line 4, column 14: not a level record (a value here is not a number)")]
    [InlineData("{\"CurTheme\":0,\"Pipes\":[{\"X\":0,\"Angle\":\"abc\nthe rest\nof the file\"}]}", "line 1, column 43: not a level record ('0x0A' is invalid within a JSON string)")]
    public void BadLevelsAreRefusedWithTheReason(string text, string reason)
    {
        Assert.Null(LevelJson.Parse(text, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void WrittenLevelsReadBackTheSame()
    {
        // The first pipe leaves Angle and PipePrefabInd unset, so the round trip covers defaults
        // as well as set values.
        var level = new LevelData { CurTheme = 4, Pipes = [new PipeData { X = 0 }, new PipeData { X = 3.5f, Angle = -20, PipePrefabInd = 1 }] };
        var again = LevelJson.Parse(LevelJson.Write(level), out _)!;

        Assert.Equal(4, again.CurTheme);
        Assert.Equal([(0f, 0f, 0), (3.5f, -20f, 1)], again.Pipes.Select(p => (p.X, p.Angle, p.PipePrefabInd)));
    }
}
