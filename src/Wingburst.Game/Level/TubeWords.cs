/*
 * Turns the option words of one tube into a PipeNode holding its tilt and TubeSettings. Read takes
 * a keyword, then hands the same LevelWords to a reader that consumes that keyword's arguments, so
 * the readers must take words in exactly the order they are written. Walls and power-ups are only
 * gathered along the way; PlaceBonuses turns them into bonuses once the words run out. Bad input
 * ends the read with the exception that words.Fail builds, so no half-filled node is returned.
 */
namespace Wingburst.Game.Level;

/// <summary>Reads the words of a <c>tube</c> line after its position into a tube's settings and its tilt.</summary>
internal static class TubeWords
{
    public static PipeNode Read(LevelWords words, System.Numerics.Vector2 at)
    {
        var settings = new TubeSettings();
        var node = new PipeNode { Position = at, Tube = settings };
        var seen = new HashSet<string>();
        var walls = new List<(int From, int To)>();
        var powerUps = new List<int>();
        while (!words.AtEnd)
        {
            var word = words.Take("word");
            // Walls and power-ups may repeat. Slide is recorded as swing, so either one blocks the
            // other: both write MoveEnabled, LoopMove and MoveDir, and the later would overwrite
            // the earlier.
            if (word is not ("wall" or "powerup") && !seen.Add(word is "slide" ? "swing" : word))
            {
                throw words.Fail(word is "swing" or "slide" ? "swing and slide exclude each other" : $"'{word}' is given twice");
            }

            switch (word)
            {
                case "angle":
                    node.Angle = words.Number("angle");
                    break;
                case "height":
                    settings.TubeHeight = ReadHeight(words);
                    break;
                case "wall":
                    walls.Add(ReadRange(words));
                    break;
                case "powerup":
                    powerUps.Add(words.Count("power-up slot"));
                    break;
                case "swing":
                    ReadSwing(words, settings);
                    break;
                case "slide":
                    ReadSlide(words, settings);
                    break;
                case "turn":
                    ReadTurn(words, settings);
                    break;
                default:
                    throw words.Fail($"unknown word {LevelWords.Quote(word)}");
            }
        }

        // Must follow the loop: a height given after a wall still counts, and without one the
        // default of 45 applies.
        PlaceBonuses(words, settings, walls, powerUps);
        return node;
    }

    private static int ReadHeight(LevelWords words)
    {
        var height = words.Count("height");
        if (height is < 1 or > LevelLimits.MaxPartsPerTube)
        {
            throw words.Fail(LevelLimits.TooTall(height));
        }

        return height;
    }

    /// <summary>
    /// Both ends are inclusive: "4" gives (4, 4) and "2-5" covers four slots, while "5-2" is
    /// refused.
    /// </summary>
    private static (int From, int To) ReadRange(LevelWords words)
    {
        var word = words.Take("wall slots");
        var dash = word.IndexOf('-');
        if (dash < 0)
        {
            var slot = words.ParseCount(word, "wall slot");
            return (slot, slot);
        }

        var from = words.ParseCount(word[..dash], "wall start");
        var to = words.ParseCount(word[(dash + 1)..], "wall end");
        if (to < from)
        {
            throw words.Fail($"wall {word} runs downwards");
        }

        return (from, to);
    }

    private static void ReadSwing(LevelWords words, TubeSettings settings)
    {
        settings.MoveEnabled = true;
        settings.LoopMove = true;
        settings.MoveDir = words.Number("swing speed");
        // Without "amp" the amplitude keeps the TubeSettings default of 1.
        if (words.TakeIf("amp"))
        {
            settings.LoopYMoveAmplitude = words.Number("swing amplitude");
            if (settings.LoopYMoveAmplitude < 0f)
            {
                throw words.Fail("a swing amplitude cannot be below 0");
            }
        }
    }

    private static void ReadSlide(LevelWords words, TubeSettings settings)
    {
        settings.MoveEnabled = true;
        // With LoopMove off, TubeColumn.From reads MoveDirX and MoveDir as a slide vector and
        // leaves the swing amplitude at 0.
        settings.LoopMove = false;
        settings.MoveDirX = words.Number("slide x speed");
        settings.MoveDir = words.Number("slide y speed");
    }

    /// <summary>
    /// The order is fixed: speed, optional "for", then pivot. TubeMotion adds the speed to the
    /// angle once per 1/60 s step, so 0.5 turns 30 degrees a second; without "for" the time stays
    /// infinite.
    /// </summary>
    private static void ReadTurn(LevelWords words, TubeSettings settings)
    {
        settings.RotateSpeed = words.Number("turn speed");
        if (words.TakeIf("for"))
        {
            settings.TimeToStopRotate = words.Number("turn time");
            if (settings.TimeToStopRotate <= 0f)
            {
                throw words.Fail("a turn lasts longer than 0 seconds");
            }
        }

        // The pivot is mandatory because a tube whose Pivot is null never turns, whatever its
        // speed.
        if (!words.TakeIf("pivot"))
        {
            throw words.Fail("turn needs 'pivot PX PY'");
        }

        settings.Pivot = new System.Numerics.Vector2(words.Number("pivot x"), words.Number("pivot y"));
    }

    /// <summary>Checks every slot against the final height, so words may come in any order.</summary>
    private static void PlaceBonuses(LevelWords words, TubeSettings settings, List<(int From, int To)> walls, List<int> powerUps)
    {
        // Shared by both loops, so a power-up cannot land on a wall either. SlotLayout takes only
        // the first matching bonus of a slot, so a second would be silently ignored.
        var used = new HashSet<int>();
        foreach (var (from, to) in walls)
        {
            // Slots count from 0, so with height 10 "8-9" fits and "8-10" fails. ReadRange ensures
            // from is not above to, so checking the upper end is enough.
            if (to >= settings.TubeHeight)
            {
                var name = from == to ? $"{from}" : $"{from}-{to}";
                throw words.Fail($"wall {name} is outside the tube's {settings.TubeHeight} slots");
            }

            for (var slot = from; slot <= to; slot++)
            {
                Use(words, used, slot);
                settings.Bonuses.Add(new Bonus(Bonus.Unbreakable, slot));
            }
        }

        foreach (var slot in powerUps)
        {
            if (slot >= settings.TubeHeight)
            {
                throw words.Fail($"power-up {slot} is outside the tube's {settings.TubeHeight} slots");
            }

            Use(words, used, slot);
            settings.Bonuses.Add(new Bonus(Bonus.PowerUp, slot));
        }
    }

    private static void Use(LevelWords words, HashSet<int> used, int slot)
    {
        if (!used.Add(slot))
        {
            throw words.Fail($"slot {slot} is used twice");
        }
    }
}
