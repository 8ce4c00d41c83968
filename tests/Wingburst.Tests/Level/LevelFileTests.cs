/*
 * Pins down the text format of levels by running it through LevelFile.Parse and LevelFile.Write.
 * Sample holds plain, grouped and moving tubes; it is checked field by field, written and read
 * back, and damaged at random. A refused text gives a null tree and a reason, an accepted one a
 * tree and a null problem, and the tests lean on that split. The expected reasons are literal text
 * with line and column, so a change of wording or of the reported position has to be made here as
 * well.
 */
using System.Numerics;
using Wingburst.Game.Level;

namespace Wingburst.Tests.Level;

public sealed class LevelFileTests
{
    /// <summary>
    /// In a raw string the closing quotes set the margin, so 'level' starts in column 1 and the two
    /// extra spaces before a group's tubes reach the parser. The tests depend on the order of these
    /// lines: Pipes[3], for one, must stay the swinging tube.
    /// </summary>
    private const string Sample = """
        # every object and word once
        level theme 2 pipes 7
        tube at 4 -5
        tube at 8 -5 powerup 16 wall 24-35 wall 3   # trailing comment
        group at 12 -5 angle 8
          tube at 0 0 wall 4-12
          tube at 0.9 0 wall 22-35 angle -2.5

        tube at 16 -5 swing 1 amp 1.2 height 40
        tube at 20 -5 slide 0 -0.8
        tube at 24 -5 turn 0.4 for 3 pivot 0 6
        tube at 28 -5 swing 0.5 turn -0.2 pivot 0 4.5
        finish at 34 -4
        """;

    [Fact]
    public void EveryObjectAndWordReadsIntoTheTree()
    {
        var tree = LevelFile.Parse(Sample, out var problem)!;

        Assert.Null(problem);
        // The group and its two tubes count as one pipe, so six single tubes and one group make 7.
        Assert.Equal((2, 7, new Vector2(34, -4)), (tree.CurTheme, tree.PipesCount, tree.Finish!.Value));
        Assert.Equal([4f, 8f, 12f, 16f, 20f, 24f, 28f], tree.Pipes.Select(p => p.Position.X));

        var walled = tree.Pipes[1].Tube!;
        // Order sorts the pairs by type first, so the wall's (1, 3) comes before the power-up's
        // (2, 16), whatever order the parser stored them in.
        Assert.Equal([(1, 3), (2, 16)], walled.Bonuses.Where(b => b.BonusHeight is 16 or 3).Select(b => (b.BonusType, b.BonusHeight)).Order());
        // A wall range includes both ends: 24-35 fills 12 slots and wall 3 adds one, which makes
        // 13.
        Assert.Equal(13, walled.Bonuses.Count(b => b.BonusType == Bonus.Unbreakable));

        var group = tree.Pipes[2];
        // A group node has no tube of its own. Its angle sits on the node, and each child keeps
        // its own angle and a position counted from the group's.
        Assert.Null(group.Tube);
        Assert.Equal((8f, new Vector2(0.9f, 0)), (group.Angle, group.Children[1].Position));
        Assert.Equal(-2.5f, group.Children[1].Angle);

        var swing = tree.Pipes[3].Tube!;
        // The number after swing lands in MoveDir and the one after amp in LoopYMoveAmplitude;
        // LoopMove is what tells a swing from a slide.
        Assert.Equal((true, true, 1f, 1.2f, 40), (swing.MoveEnabled, swing.LoopMove, swing.MoveDir, swing.LoopYMoveAmplitude, swing.TubeHeight));
        var slide = tree.Pipes[4].Tube!;
        // The two numbers of slide go to MoveDirX and MoveDir in that order, and LoopMove stays
        // false.
        Assert.Equal((true, false, 0f, -0.8f), (slide.MoveEnabled, slide.LoopMove, slide.MoveDirX, slide.MoveDir));
        var turn = tree.Pipes[5].Tube!;
        Assert.Equal((0.4f, 3f, new Vector2(0, 6)), (turn.RotateSpeed, turn.TimeToStopRotate, turn.Pivot!.Value));
        // A turn without 'for' has no end, which the tree holds as positive infinity.
        Assert.Equal(float.PositiveInfinity, tree.Pipes[6].Tube!.TimeToStopRotate);
        // Swing and turn may share a tube, whereas swing and slide exclude each other.
        Assert.True(tree.Pipes[6].Tube!.MoveEnabled);
    }

    [Fact]
    public void WithoutACountThePipesAreCountedAndALevelWithoutAnyWordStaysPlain()
    {
        // Without a 'pipes' word the count comes from the top-level objects: the group and the
        // last tube make 2, and the tube inside the group is left out.
        var tree = LevelFile.Parse("level theme 0\ngroup at 1 -5\n  tube at 0 0\ntube at 3 -5\nfinish at 9 -4", out _)!;

        Assert.Equal(2, tree.PipesCount);
        var plain = tree.Pipes[1].Tube!;
        // These are the defaults of a bare tube. The height of 45 is also the bound in the refusal
        // cases, where wall 40-50 falls outside it.
        Assert.Equal((45, false, 0, (Vector2?)null), (plain.TubeHeight, plain.MoveEnabled, plain.Bonuses.Count, plain.Pivot));
    }

    /// <summary>
    /// Columns count from 1: in 'tube at 4 -5 wall 9-3' the range starts at character 19. A missing
    /// value is placed just past the end, so 'tube at 4', nine characters long, gives column 10.
    /// Slots count from 0, so a tube of height 20 refuses slot 20. The number 1e39 is refused
    /// because a float ends at about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("# only a note", "the file is empty")]
    [InlineData("tube at 4 -5", "line 1, column 1: the first line must be 'level theme T'")]
    [InlineData("level pipes 3", "line 1, column 13: the level needs 'theme T'")]
    [InlineData("level theme 7", "line 1, column 13: theme 7 is not 0 to 4")]
    [InlineData("level theme 1 theme 2", "line 1, column 15: 'theme' is given twice")]
    [InlineData("level theme 0\nfinish at 4 -4", "no pipes")]
    [InlineData("level theme 0\ntube at 4 -5", "no finish line")]
    [InlineData("level theme 0\ntube at 4 -5\nfinish at 9 -4\nfinish at 10 -4", "line 4, column 1: a level has one finish line")]
    [InlineData("level theme 0\ntube at 4 -5\nfinish at 3 -4", "line 3, column 1: the finish line stands left of the last pipe")]
    [InlineData("level theme 0\ntube at 4 -5\ntube at 8 -5\ntube at 6 -5\nfinish at 9 -4", "line 4, column 9: pipe 3 stands left of pipe 2")]
    [InlineData("level theme 0\ntube at 4 -5\ngroup at 4 -5\n  tube at 0 0\nfinish at 9 -4", "line 3, column 10: pipe 2 stands at the same x as pipe 1")]
    [InlineData("level theme 0\n\n\n\n\n\ntube at 4 -5 wall 40-50\nfinish at 9 -4", "line 7, column 19: wall 40-50 is outside the tube's 45 slots")]
    [InlineData("level theme 0\ntube at 4 -5 height 20 powerup 20\nfinish at 9 -4", "line 2, column 32: power-up 20 is outside the tube's 20 slots")]
    [InlineData("level theme 0\ntube at 4 -5 wall 3-9 powerup 5\nfinish at 9 -4", "line 2, column 31: slot 5 is used twice")]
    [InlineData("level theme 0\ntube at 4 -5 wall 3-9 wall 9\nfinish at 9 -4", "line 2, column 28: slot 9 is used twice")]
    [InlineData("level theme 0\ntube at 4 -5 wall 9-3\nfinish at 9 -4", "line 2, column 19: wall 9-3 runs downwards")]
    [InlineData("level theme 0\ntube at 4 -5 wall -3\nfinish at 9 -4", "line 2, column 19: wall start '' is not a whole number")]
    [InlineData("level theme 0\ntube at 4 -5 swing 1 slide 0 1\nfinish at 9 -4", "line 2, column 22: swing and slide exclude each other")]
    [InlineData("level theme 0\ntube at 4 -5 angle 3 angle 4\nfinish at 9 -4", "line 2, column 22: 'angle' is given twice")]
    [InlineData("level theme 0\ntube at 4 -5 wobble 3\nfinish at 9 -4", "line 2, column 14: unknown word 'wobble'")]
    [InlineData("level theme 0\npipe at 4 -5\nfinish at 9 -4", "line 2, column 1: unknown object 'pipe'")]
    [InlineData("level theme 0\ntube 4 -5\nfinish at 9 -4", "line 2, column 1: tube needs 'at X Y' first")]
    [InlineData("level theme 0\ntube at 4\nfinish at 9 -4", "line 2, column 10: y is missing")]
    [InlineData("level theme 0\ntube at 4,5 -5\nfinish at 9 -4", "line 2, column 9: x '4,5' is not a number")]
    [InlineData("level theme 0\ntube at NaN -5\nfinish at 9 -4", "line 2, column 9: x 'NaN' is not a number")]
    [InlineData("level theme 0\ntube at 1e39 -5\nfinish at 9 -4", "line 2, column 9: x '1e39' is not a number")]
    [InlineData("level theme 0\ntube at 4 -5 angle Infinity\nfinish at 9 -4", "line 2, column 20: angle 'Infinity' is not a number")]
    [InlineData("level theme 0\ntube at 4 -5 height 0\nfinish at 9 -4", "line 2, column 21: height 0 is not 1 to 100")]
    [InlineData("level theme 0\ntube at 4 -5 height 4.5\nfinish at 9 -4", "line 2, column 21: height '4.5' is not a whole number")]
    [InlineData("level theme 0\ntube at 4 -5 swing 1 amp -1\nfinish at 9 -4", "line 2, column 26: a swing amplitude cannot be below 0")]
    [InlineData("level theme 0\ntube at 4 -5 turn 1 for 2\nfinish at 9 -4", "line 2, column 25: turn needs 'pivot PX PY'")]
    [InlineData("level theme 0\ntube at 4 -5 turn 1 for 0 pivot 0 0\nfinish at 9 -4", "line 2, column 25: a turn lasts longer than 0 seconds")]
    [InlineData("level theme 0\n   tube at 4 -5\nfinish at 9 -4", "line 2, column 1: bad indentation")]
    [InlineData("level theme 0\n\ttube at 4 -5\nfinish at 9 -4", "line 2, column 1: bad indentation")]
    [InlineData("level theme 0\n  tube at 4 -5\nfinish at 9 -4", "line 2, column 3: bad indentation (only the tubes of a group are indented)")]
    [InlineData("level theme 0\ngroup at 4 -5\n    tube at 0 0\nfinish at 9 -4", "line 3, column 1: bad indentation")]
    [InlineData("level theme 0\ngroup at 4 -5\n  finish at 9 -4", "line 3, column 3: a group holds only tubes, not 'finish'")]
    [InlineData("level theme 0\ngroup at 4 -5\ntube at 6 -5\nfinish at 9 -4", "line 2, column 1: a group without tubes")]
    [InlineData("level theme 0\ntube at 4 -5\ngroup at 5 -5 swing 1\n  tube at 0 0\nfinish at 9 -4", "line 3, column 15: unknown word 'swing'")]
    [InlineData("level theme 0\ntube at 4 -5\nfinish at 9 -4 now", "line 3, column 16: unknown word 'now'")]
    [InlineData("level theme 0\ntube at 4 -5\nlevel theme 1\nfinish at 9 -4", "line 3, column 1: 'level' is given twice")]
    // A quoted word stops at a line break of another system and at 24 characters, so the rest of the file is never quoted.
    [InlineData("level theme 0\rtube at 4 -5\rfinish at 9 -4", "line 1, column 13: theme '0...' is not a whole number")]
    [InlineData("level theme 0\ntube at 4 -5 wall\u000b3\u000btube\nfinish at 9 -4", "line 2, column 14: unknown word 'wall...'")]
    [InlineData("level theme 0\ntube at 4 -5 abcdefghijklmnopqrstuvwxyz0123456789\nfinish at 9 -4", "line 2, column 14: unknown word 'abcdefghijklmnopqrstuvwx...'")]
    public void BadFilesAreRefusedWithTheLineAndTheReason(string text, string reason)
    {
        Assert.Null(LevelFile.Parse(text, out var problem));
        // Only the start is compared, so a case may give a shortened reason such as 'no pipes'. A
        // null problem fails here too.
        Assert.StartsWith(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AWrittenLevelReadsBackTheSameAndIsWrittenTheSameAgain()
    {
        // Parsing loses notes, blank lines and the order of words, so the result cannot be
        // compared with Sample. The first written text is the reference that the second writing
        // must repeat.
        var text = LevelFile.Write(LevelFile.Parse(Sample, out _)!);
        var again = LevelFile.Parse(text, out var problem);

        Assert.Null(problem);
        Assert.Equal(text, LevelFile.Write(again!));
        // The writer has its own order: walls come out by rising slot, 3 before 24-35, though
        // Sample has them the other way round. The line break closes the match, so a default
        // height written at the end would fail it.
        Assert.Contains("tube at 8 -5 powerup 16 wall 3 wall 24-35\n", text, StringComparison.Ordinal);
        Assert.Contains("  tube at 0.9 0 angle -2.5 wall 22-35\n", text, StringComparison.Ordinal);
        // An endless turn is written without 'for', and the reader turns the missing word back
        // into infinity.
        Assert.Contains("tube at 28 -5 swing 0.5 turn -0.2 pivot 0 4.5\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void WritingKeepsEveryFloatExactly()
    {
        // These values would not survive rounding: 1e-7 becomes 0 at six decimals, and a third has
        // no finite decimal form. The finish x stays just inside the limit of 2000, past which the
        // file would be refused.
        var tree = new LevelTree
        {
            Pipes = [new PipeNode { Position = new Vector2(1f / 3f, -5.000001f), Tube = new TubeSettings { MoveEnabled = true, LoopMove = false, MoveDirX = 1e-7f, MoveDir = -123456.79f } }],
            Finish = new Vector2(1999.9999f, 1e9f),
        };

        var back = LevelFile.Parse(LevelFile.Write(tree), out var problem)!;
        Assert.Null(problem);
        // Compared without a tolerance, since the text must parse to the very same float and not
        // to a near one.
        Assert.Equal(tree.Pipes[0].Position, back.Pipes[0].Position);
        Assert.Equal((1e-7f, -123456.79f), (back.Pipes[0].Tube!.MoveDirX, back.Pipes[0].Tube!.MoveDir));
        Assert.Equal(tree.Finish, back.Finish);
    }

    [Fact]
    public void MangledFilesNeverThrowInTheReaderOrTheCheck()
    {
        // The fixed seed damages Sample the same way on every run, so a failure can be repeated.
        var seed = 12345u;
        var alphabet = "levthmopisuabgrfnwdkcy0123456789.-+eE #\n\t ";
        for (var round = 0; round < 2000; round++)
        {
            var text = Sample.ToCharArray();
            // Rounds make 1 to 6 replacements in turn: round 0 makes one, round 5 six, and round 6
            // one again. Two of them may hit the same place.
            for (var i = 0; i < 1 + round % 6; i++)
            {
                // The generator relies on uint arithmetic wrapping at 2^32; in a checked context
                // this line would throw.
                seed = seed * 1664525u + 1013904223u;
                // Shifting by 8 leaves 24 bits and by 20 leaves 12, so neither cast to int can
                // turn negative, and the remainder keeps both indexes in range.
                text[(int)(seed >> 8) % text.Length] = alphabet[(int)(seed >> 20) % alphabet.Length];
            }

            var tree = LevelFile.Parse(new string(text), out var problem);
            // Exactly one of the two must be null. Both null or both set fails, with the damaged
            // text as the message.
            Assert.True((tree == null) != (problem == null), new string(text));
            if (tree != null)
            {
                // The result is dropped on purpose: a tree the parser accepts must be judged
                // without an exception, whatever the verdict.
                LevelReach.Problem(tree);
            }
        }
    }
}
