/*
 * Turns a LevelTree into the line format LevelFileReader reads: a header, the pipes as tube lines
 * or as group lines with indented tubes, then the finish line if there is one. Write walks the
 * tree, and WriteTube writes one tube with WriteMotion adding its movement. Some optional words
 * are left out at a set value, so reading must assume that same value. Nothing is checked against
 * the level limits.
 */
using System.Globalization;
using System.Text;

namespace Wingburst.Game.Level;

/// <summary>Writes a level in canonical form: fixed word order, walls as slot ranges, shortest exact numbers.</summary>
internal static class LevelFileWriter
{
    public static string Write(LevelTree tree)
    {
        var text = new StringBuilder();
        text.Append($"level theme {tree.CurTheme} pipes {tree.PipesCount}\n");
        foreach (var pipe in tree.Pipes)
        {
            // A node with a Tube becomes a single tube line; any children it has are not written.
            if (pipe.Tube is { } tube)
            {
                WriteTube(text, "", pipe, tube);
                continue;
            }

            text.Append($"group at {N(pipe.Position.X)} {N(pipe.Position.Y)}");
            if (pipe.Angle != 0f)
            {
                text.Append($" angle {N(pipe.Angle)}");
            }

            text.Append('\n');
            // The reader allows one level of indentation, so children without a Tube are skipped.
            foreach (var child in pipe.Children.Where(c => c.Tube != null))
            {
                WriteTube(text, "  ", child, child.Tube!);
            }
        }

        if (tree.Finish is { } finish)
        {
            text.Append($"finish at {N(finish.X)} {N(finish.Y)}\n");
        }

        return text.ToString();
    }

    private static void WriteTube(StringBuilder text, string indent, PipeNode node, TubeSettings tube)
    {
        text.Append($"{indent}tube at {N(node.Position.X)} {N(node.Position.Y)}");
        if (node.Angle != 0f)
        {
            text.Append($" angle {N(node.Angle)}");
        }

        if (tube.TubeHeight != 45)
        {
            text.Append($" height {tube.TubeHeight}");
        }

        foreach (var slot in Slots(tube, Bonus.PowerUp))
        {
            text.Append($" powerup {slot}");
        }

        foreach (var (from, to) in Ranges(Slots(tube, Bonus.Unbreakable)))
        {
            text.Append(from == to ? $" wall {from}" : $" wall {from}-{to}");
        }

        WriteMotion(text, tube);
        text.Append('\n');
    }

    private static void WriteMotion(StringBuilder text, TubeSettings tube)
    {
        // LoopMove counts only with MoveEnabled, and a swing leaves MoveDirX unwritten.
        if (tube.MoveEnabled && tube.LoopMove)
        {
            text.Append($" swing {N(tube.MoveDir)}");
            if (tube.LoopYMoveAmplitude != 1f)
            {
                text.Append($" amp {N(tube.LoopYMoveAmplitude)}");
            }
        }
        else if (tube.MoveEnabled)
        {
            text.Append($" slide {N(tube.MoveDirX)} {N(tube.MoveDir)}");
        }

        if (tube.Pivot is { } pivot)
        {
            text.Append($" turn {N(tube.RotateSpeed)}");
            // LevelWords.Number refuses infinity, so leaving out 'for' stands for a turn without a
            // finite stop time.
            if (float.IsFinite(tube.TimeToStopRotate))
            {
                text.Append($" for {N(tube.TimeToStopRotate)}");
            }

            text.Append($" pivot {N(pivot.X)} {N(pivot.Y)}");
        }
    }

    private static List<int> Slots(TubeSettings tube, int type) =>
        [.. tube.Bonuses.Where(b => b.BonusType == type).Select(b => b.BonusHeight).Distinct().Order()];

    /// <summary>
    /// Needs rising slots without duplicates, as Slots returns them. For 3, 4, 5, 8 it yields (3,
    /// 5) and (8, 8), written as wall 3-5 and wall 8. An empty list yields nothing.
    /// </summary>
    private static IEnumerable<(int From, int To)> Ranges(List<int> slots)
    {
        for (var i = 0; i < slots.Count;)
        {
            var j = i;
            while (j + 1 < slots.Count && slots[j + 1] == slots[j] + 1)
            {
                j++;
            }

            yield return (slots[i], slots[j]);
            i = j + 1;
        }
    }

    /// <summary>The shortest text that reads back as the same float; "-0" would not survive a designer's eye, so it is 0.</summary>
    private static string N(float value) => value == 0f ? "0" : value.ToString(CultureInfo.InvariantCulture);
}
