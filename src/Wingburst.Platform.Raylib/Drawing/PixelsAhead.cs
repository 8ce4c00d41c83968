using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Draws or reads the pixels of the next sprites to be written on worker threads, so the frame
/// that writes one finds its pixels made. It keeps at most <see cref="Limit"/> bytes of them
/// ahead of the writing, so the scene's pictures never all sit in memory at once. Pictures read
/// from the art cache are read as they are written, into the page's buffer, and are not held ahead.
/// </summary>
internal sealed class PixelsAhead
{
    public const long Limit = 16L << 20;

    private readonly HashSet<Sprite> started = [];
    private long bytes;

    /// <summary>Starts on those of <paramref name="upcoming"/>, in order, that fit in what is left of the limit.</summary>
    public void Start(IEnumerable<Sprite> upcoming)
    {
        foreach (var sprite in upcoming)
        {
            if (bytes >= Limit)
            {
                return;
            }

            if (!sprite.PixelsAtHand && started.Add(sprite))
            {
                bytes += Size(sprite);
                _ = Task.Run(() => Draw(sprite));
            }
        }
    }

    /// <summary>The sprite was written: its pixels no longer count against the limit.</summary>
    public void Written(Sprite sprite)
    {
        if (started.Remove(sprite))
        {
            bytes -= Size(sprite);
        }
    }

    /// <summary>Stops counting the sprites a new scene cannot show: they will not be written.</summary>
    public void KeepOnly(IReadOnlySet<Sprite> wanted)
    {
        foreach (var sprite in started.Where(s => !wanted.Contains(s)).ToList())
        {
            Written(sprite);
        }
    }

    private static long Size(Sprite sprite) => (long)sprite.Width * sprite.Height * 4;

    private static void Draw(Sprite sprite)
    {
        // One written meanwhile has let its pixels go; drawing them again would only hold them.
        // A fault stays in the task: the write that wants these pixels meets it again itself.
        if (sprite.BackendHandle == null)
        {
            _ = sprite.Pixels;
        }
    }
}
