using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// The pipes JSON levels are built from, positioned relative to the pipe. Each leaves the
/// bird a wide way through with a pipe's tilt of up to about 12 degrees either way.
/// </summary>
public static class JsonPipeTemplates
{
    public const int Count = LevelData.PipeTemplateCount;
    public const int Column = 0;
    public const int Gate = 1;
    public const int Swinger = 2;
    public const int Slider = 3;
    public const int Turner = 4;

    /// <summary>Steel plates at the top and the bottom: only the middle of the column can be shot through.</summary>
    public const int Plated = 5;

    /// <summary>A wall across the middle with the power-up above it: the bird goes over for it, or under and without.</summary>
    public const int Detour = 6;

    private static readonly int[] PartCounts = [.. Enumerable.Range(0, Count).Select(i => CountParts(Template(i)))];

    /// <summary>A fresh copy of template <paramref name="index"/> (0 to <see cref="Count"/> - 1), free to change.</summary>
    public static PipeNode Template(int index) => index switch
    {
        Column => new PipeNode { Tube = new TubeSettings { Bonuses = [] } },
        Gate => GateTemplate(),
        Swinger => SwingerTemplate(),
        Slider => SliderTemplate(),
        Turner => TurnerTemplate(),
        Plated => new PipeNode { Tube = Tube(walls: [(0, 10), (34, 44)], powerUp: null) },
        Detour => new PipeNode { Tube = Tube(walls: [(20, 29)], powerUp: 33) },
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"a JSON pipe template is 0 to {Count - 1}"),
    };

    /// <summary>How many parts a pipe of template <paramref name="index"/> is built of.</summary>
    public static int Parts(int index) => PartCounts[index];

    private static int CountParts(PipeNode pipe) => (pipe.Tube?.TubeHeight ?? 0) + pipe.Children.Sum(CountParts);

    /// <summary>Two tubes close together, walled high on the first and low on the second: the bird threads the middle, where the power-up sits.</summary>
    private static PipeNode GateTemplate() => new()
    {
        Children =
        [
            new PipeNode { Tube = Tube(walls: [(22, 35)], powerUp: 15) },
            new PipeNode { Position = new Vector2(0.9f, 0f), Tube = Tube(walls: [(4, 11)], powerUp: null) },
        ],
    };

    /// <summary>A swinging column walled in its middle: the bird passes above or below the wall.</summary>
    private static PipeNode SwingerTemplate()
    {
        var tube = Tube(walls: [(14, 21)], powerUp: 28);
        tube.MoveEnabled = true;
        tube.LoopMove = true;
        tube.MoveDir = 1f;
        tube.LoopYMoveAmplitude = 1.1f;
        return new PipeNode { Tube = tube };
    }

    /// <summary>A column walled low that rises while the bird passes, so the way over it closes as the bird comes.</summary>
    private static PipeNode SliderTemplate()
    {
        var tube = Tube(walls: [(0, 9)], powerUp: null);
        tube.MoveEnabled = true;
        tube.LoopMove = false;
        tube.MoveDir = 0.8f;
        return new PipeNode { Tube = tube };
    }

    /// <summary>A column walled high that leans over for two seconds about a point up its middle, tilting the way under it.</summary>
    private static PipeNode TurnerTemplate()
    {
        var tube = Tube(walls: [(31, 44)], powerUp: null);
        tube.RotateSpeed = 0.2f;
        tube.TimeToStopRotate = 2f;
        tube.Pivot = new Vector2(0f, 5f);
        return new PipeNode { Tube = tube };
    }

    private static TubeSettings Tube((int From, int To)[] walls, int? powerUp)
    {
        var tube = new TubeSettings();
        foreach (var (from, to) in walls)
        {
            for (var slot = from; slot <= to; slot++)
            {
                tube.Bonuses.Add(new Bonus(Bonus.Unbreakable, slot));
            }
        }

        if (powerUp is { } s)
        {
            tube.Bonuses.Add(new Bonus(Bonus.PowerUp, s));
        }

        return tube;
    }
}
