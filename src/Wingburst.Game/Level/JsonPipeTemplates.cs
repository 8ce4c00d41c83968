using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// The three pipes JSON levels are built from, positioned relative to the pipe. Each leaves the
/// bird a wide way through with a pipe's tilt of up to about 12 degrees either way.
/// </summary>
public static class JsonPipeTemplates
{
    public const int Count = LevelData.PipeTemplateCount;
    public const int Column = 0;
    public const int Gate = 1;
    public const int Swinger = 2;

    private static readonly int[] PartCounts = [.. Enumerable.Range(0, Count).Select(i => CountParts(Template(i)))];

    /// <summary>A fresh copy of template <paramref name="index"/> (0 to 2), free to change.</summary>
    public static PipeNode Template(int index) => index switch
    {
        Column => new PipeNode { Tube = new TubeSettings { Bonuses = [] } },
        Gate => GateTemplate(),
        Swinger => SwingerTemplate(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "a JSON pipe template is 0 to 2"),
    };

    /// <summary>How many parts a pipe of template <paramref name="index"/> (0 to 2) is built of.</summary>
    public static int Parts(int index) => PartCounts[index];

    private static int CountParts(PipeNode pipe) => (pipe.Tube?.TubeHeight ?? 0) + pipe.Children.Sum(CountParts);

    /// <summary>Two tubes close together, walled high on the first and low on the second: the bird threads the middle, where the power-up sits.</summary>
    private static PipeNode GateTemplate() => new()
    {
        Children =
        [
            new PipeNode { Tube = Tube(walls: (22, 35), powerUp: 15) },
            new PipeNode { Position = new Vector2(0.9f, 0f), Tube = Tube(walls: (4, 11), powerUp: null) },
        ],
    };

    /// <summary>A swinging column walled in its middle: the bird passes above or below the wall.</summary>
    private static PipeNode SwingerTemplate()
    {
        var tube = Tube(walls: (14, 21), powerUp: 28);
        tube.MoveEnabled = true;
        tube.LoopMove = true;
        tube.MoveDir = 1f;
        tube.LoopYMoveAmplitude = 1.1f;
        return new PipeNode { Tube = tube };
    }

    private static TubeSettings Tube((int From, int To) walls, int? powerUp)
    {
        var tube = new TubeSettings();
        for (var slot = walls.From; slot <= walls.To; slot++)
        {
            tube.Bonuses.Add(new Bonus(Bonus.Unbreakable, slot));
        }

        if (powerUp is { } s)
        {
            tube.Bonuses.Add(new Bonus(Bonus.PowerUp, s));
        }

        return tube;
    }
}
