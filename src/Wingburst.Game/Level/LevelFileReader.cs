/*
 * Reads level text one line at a time, with the fields carrying what earlier lines established.
 * The first line with content must be the header; after it, an unindented line adds a tube, a
 * group or the finish, and an indented one adds a tube to the open group. Each line's words are
 * taken from left to right, so the order of the calls is the order of the format. Limits are
 * checked as lines arrive, while rules about the whole level wait for the last line. An instance
 * starts with an empty tree and is never reset, so it reads one text only.
 */
namespace Wingburst.Game.Level;

/// <summary>Reads the lines of a level file into a level, stopping at the first problem with its line.</summary>
internal sealed class LevelFileReader
{
    private readonly LevelTree tree = new();
    private bool hasHeader;
    private bool pipesGiven;
    /// <summary>
    /// The group that indented lines add to, or null when none is open. It is already in the tree's
    /// pipes by then, so tubes added here show up there.
    /// </summary>
    private PipeNode? group;
    /// <summary>
    /// Kept because a group turns out to be empty only at a later line or at the end of the text.
    /// </summary>
    private int groupLine;
    private int finishLine;
    private int lastPipeLine;
    private int parts;

    public LevelTree Read(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            ReadLine(i + 1, lines[i]);
        }

        // No unindented line follows a group that ends the text, so its check for tubes happens
        // here.
        CloseGroup();
        return Finish();
    }

    private void ReadLine(int number, string raw)
    {
        var hash = raw.IndexOf('#');
        // Trimming the end also drops the '\r' of a Windows line break. A line with only a comment
        // becomes empty and is skipped, so it doesn't close a group.
        var line = (hash >= 0 ? raw[..hash] : raw).TrimEnd();
        if (line.Length == 0)
        {
            return;
        }

        var depth = Depth(number, line);
        var words = new LevelWords(number, line);
        var what = words.Take("object");
        if (!hasHeader)
        {
            ReadHeader(words, what, depth);
        }
        else if (depth == 1)
        {
            ReadGroupTube(words, what);
        }
        else
        {
            // Must come before the line is read: a new group would otherwise replace an empty one
            // without its problem being noticed.
            CloseGroup();
            ReadTopLevel(words, what);
        }
    }

    private static int Depth(int number, string line)
    {
        var indent = line.Length - line.TrimStart().Length;
        // Indents of 0 and 2 spaces give depths 0 and 1; 1, 3 or 4 spaces fail, and so does a tab,
        // since it counts as indent but isn't a space.
        if (line[..indent].Any(c => c != ' ') || indent % 2 != 0 || indent > 2)
        {
            throw LevelWords.At(number, 1, "bad indentation (two spaces per level, at most one level deep)");
        }

        return indent / 2;
    }

    private void ReadHeader(LevelWords words, string what, int depth)
    {
        if (what != "level" || depth != 0)
        {
            throw words.Fail("the first line must be 'level theme T'");
        }

        hasHeader = true;
        var themeGiven = false;
        // The two words may come in either order. A repeated one fails its "not yet given" test
        // and ends in the last branch.
        while (!words.AtEnd)
        {
            var word = words.Take("word");
            if (word == "theme" && !themeGiven)
            {
                tree.CurTheme = words.Count("theme");
                themeGiven = true;
                if (tree.CurTheme >= LevelData.ThemeCount)
                {
                    throw words.Fail($"theme {tree.CurTheme} is not 0 to {LevelData.ThemeCount - 1}");
                }
            }
            else if (word == "pipes" && !pipesGiven)
            {
                tree.PipesCount = words.Count("pipes");
                pipesGiven = true;
            }
            else
            {
                throw words.Fail(word is "theme" or "pipes" ? $"'{word}' is given twice" : $"unknown word {LevelWords.Quote(word)}");
            }
        }

        if (!themeGiven)
        {
            throw words.Fail("the level needs 'theme T'");
        }
    }

    private void ReadTopLevel(LevelWords words, string what)
    {
        switch (what)
        {
            case "tube":
                // The position is taken first, then the tube's own words, then its parts are
                // counted; the pipe's place is checked last.
                AddPipe(words, CountParts(words, TubeWords.Read(words, words.At("tube"))));
                break;
            case "group":
                group = new PipeNode { Position = words.At("group") };
                groupLine = words.Line;
                if (words.TakeIf("angle"))
                {
                    group.Angle = words.Number("angle");
                }

                words.End();
                AddPipe(words, group);
                break;
            case "finish":
                ReadFinish(words);
                break;
            case "level":
                throw words.Fail("'level' is given twice");
            default:
                throw words.Fail($"unknown object {LevelWords.Quote(what)}");
        }
    }

    private void ReadGroupTube(LevelWords words, string what)
    {
        if (group == null)
        {
            throw words.Fail("bad indentation (only the tubes of a group are indented)");
        }

        if (what != "tube")
        {
            throw words.Fail($"a group holds only tubes, not {LevelWords.Quote(what)}");
        }

        if (group.Children.Count == LevelLimits.MaxTubesPerPipe)
        {
            throw words.Fail(LevelLimits.TooManyTubes);
        }

        var tube = CountParts(words, TubeWords.Read(words, words.At("tube")));
        // A tube's position is relative to its group, so the sum is tested: a group at 5 with a
        // tube at 0.9 counts as 5.9.
        if (LevelLimits.IsTooFar(group.Position.X + tube.Position.X))
        {
            throw words.FailAtX(LevelLimits.TooFar($"a tube of pipe {tree.Pipes.Count}", group.Position.X + tube.Position.X));
        }

        group.Children.Add(tube);
    }

    /// <summary>Counts a tube's parts as it is read, so a file of too many stops before the rest is read.</summary>
    private PipeNode CountParts(LevelWords words, PipeNode tube)
    {
        parts += tube.Tube!.TubeHeight;
        if (parts > LevelLimits.MaxPartsPerLevel)
        {
            throw words.Fail(LevelLimits.TooManyParts);
        }

        return tube;
    }

    private void ReadFinish(LevelWords words)
    {
        // The finish may come before some of the pipes, so its place is compared with the last
        // pipe only once the text is read.
        if (tree.Finish != null)
        {
            throw words.Fail("a level has one finish line");
        }

        tree.Finish = words.At("finish");
        if (LevelLimits.IsTooFar(tree.Finish.Value.X))
        {
            throw words.FailAtX(LevelLimits.TooFar("the finish line", tree.Finish.Value.X));
        }

        finishLine = words.Line;
        words.End();
    }

    /// <summary>Pipe numbers count the pipes the bird has passed, so each must stand right of the one before.</summary>
    private void AddPipe(LevelWords words, PipeNode pipe)
    {
        if (tree.Pipes.Count == LevelLimits.MaxPipes)
        {
            throw words.FailAtX(LevelLimits.TooManyPipes);
        }

        // The pipe isn't in the list yet, so its number is the count plus one; in a group's tubes
        // the count alone is the group's number.
        if (LevelLimits.IsTooFar(pipe.Position.X))
        {
            throw words.FailAtX(LevelLimits.TooFar($"pipe {tree.Pipes.Count + 1}", pipe.Position.X));
        }

        if (tree.Pipes.Count > 0)
        {
            // Comparing with the last pipe is enough, as the earlier ones already increase: after
            // 3 and 5, a pipe at 4 fails. For a group, its own x counts, not those of its tubes.
            var before = tree.Pipes[^1].Position.X;
            var n = tree.Pipes.Count + 1;
            if (pipe.Position.X < before)
            {
                throw words.FailAtX($"pipe {n} stands left of pipe {n - 1}");
            }

            if (pipe.Position.X == before)
            {
                throw words.FailAtX($"pipe {n} stands at the same x as pipe {n - 1}");
            }
        }

        tree.Pipes.Add(pipe);
        lastPipeLine = words.Line;
    }

    private void CloseGroup()
    {
        if (group is { Children.Count: 0 })
        {
            throw LevelWords.At(groupLine, 1, "a group without tubes");
        }

        group = null;
    }

    private LevelTree Finish()
    {
        if (!hasHeader)
        {
            throw new LevelFormatException("the file is empty");
        }

        if (tree.Pipes.Count == 0)
        {
            throw new LevelFormatException("no pipes");
        }

        if (tree.Finish is not { } finish)
        {
            throw new LevelFormatException("no finish line");
        }

        // The last pipe has the largest x. A finish at exactly that x fails too.
        if (finish.X <= tree.Pipes[^1].Position.X)
        {
            throw LevelWords.At(finishLine, 1, $"the finish line stands left of the last pipe (line {lastPipeLine})");
        }

        // A count given in the header is kept, even when it differs from the number of pipes read.
        if (!pipesGiven)
        {
            tree.PipesCount = tree.Pipes.Count;
        }

        return tree;
    }
}
