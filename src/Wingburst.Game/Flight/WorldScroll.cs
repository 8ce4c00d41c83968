using Wingburst.Platform.Core;

namespace Wingburst.Game.Flight;

/// <summary>
/// How the world moves past the bird, the same in a level and in the endless mode: the clouds,
/// the background and ground strips, which wrap their tiles round so they never run out, and
/// the pipes, which go once they are behind the bird.
/// </summary>
public static class WorldScroll
{
    /// <summary>How fast the clouds pass while the world scrolls, a little faster than the pipes, so they seem near.</summary>
    public const float CloudSpeed = 1.81f;

    /// <summary>How fast the clouds pass once the world stands still: they never stop quite, so the sky stays alive.</summary>
    public const float CloudDrift = 0.2f;

    /// <summary>Moves the clouds left, each wrapping back to the right edge once it leaves the left.</summary>
    internal static void Clouds(Transform? clouds, float by)
    {
        if (clouds == null)
        {
            return;
        }

        for (var i = 0; i < clouds.ChildCount; i++)
        {
            var cloud = clouds.ChildAt(i);
            var p = cloud.Position;
            p.X -= by;
            if (p.X < -11f)
            {
                p.X = 11f;
            }

            cloud.Position = p;
        }
    }

    /// <summary>The background and ground strips, each tile wrapping round as it leaves on the left.</summary>
    internal static void Strips(Transform? background, Transform? ground, float by)
    {
        Tiles(background, by, -15.36f, 10.2f);
        Tiles(ground, by, -11.505f, 7.6f);
    }

    /// <summary>A tile that leaves on the left lands right after the tile before it in index order, so the strip never shows a seam.</summary>
    private static void Tiles(Transform? strip, float by, float leaveAt, float tileWidth)
    {
        if (strip == null)
        {
            return;
        }

        var count = strip.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var tile = strip.ChildAt(i);
            var p = tile.Position;
            p.X -= by;
            if (p.X < leaveAt && count > 1)
            {
                // The first tile's neighbour is the last, which has not moved yet in this step:
                // land where it will stand, or a strip of sky one step wide opens between them.
                var before = (i + count - 1) % count;
                p.X = strip.ChildAt(before).Position.X + tileWidth - (before > i ? by : 0f);
            }

            tile.Position = p;
        }
    }

    /// <summary>Moves the pipes left, removing each once it is past x = -8.</summary>
    internal static void Pipes(Transform? pipes, float by)
    {
        if (pipes == null)
        {
            return;
        }

        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var pipe = pipes.ChildAt(i);
            var p = pipe.Position;
            p.X -= by;
            pipe.Position = p;
            if (p.X < -8f)
            {
                pipe.Entity.Destroy();
            }
        }
    }
}
