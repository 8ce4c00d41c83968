using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Which atlas page holds which sprite, the boxes given but not written yet, and the order they
/// are written in. A sprite waiting with no box gets a texture of its own when its turn comes.
/// </summary>
internal sealed class AtlasBooks(int pageSize) : IDisposable
{
    private readonly List<AtlasPage> pages = [];
    private readonly Dictionary<Sprite, AtlasPage> onPage = [];
    private readonly Dictionary<Sprite, SpriteTexture?> waiting = [];
    private readonly Queue<Sprite> turns = new();

    public int PageCount => pages.Count;

    public int WaitingCount => waiting.Count;

    public bool IsWaiting(Sprite sprite) => waiting.ContainsKey(sprite);

    /// <summary>Marks the sprite as waiting for its pixels, in <paramref name="box"/> or, when null, in a texture of its own.</summary>
    public void Wait(Sprite sprite, SpriteTexture? box) => waiting[sprite] = box;

    /// <summary>
    /// A box on the first page with room, else on a new page, as large as <paramref name="comingArea"/>
    /// (the pixels still to be placed, this sprite's among them, gutters included) needs, up to the
    /// full page size: a menu's few pictures take a small page. A new page's texture goes into <paramref name="made"/>.
    /// </summary>
    public void Reserve(Sprite sprite, long comingArea, List<Texture2D> made)
    {
        foreach (var page in pages)
        {
            if (page.Reserve(sprite) is { } box)
            {
                Hold(sprite, page, box);
                return;
            }
        }

        var (width, height) = NewPageSize(sprite, comingArea);
        var fresh = new AtlasPage(width, height);
        pages.Add(fresh);
        made.Add(fresh.Texture);
        Hold(sprite, fresh, fresh.Reserve(sprite)!.Value);
    }

    /// <summary>Ends the sprite's wait: its box, or null for a texture of its own.</summary>
    public SpriteTexture? Take(Sprite sprite)
    {
        waiting.Remove(sprite, out var box);
        return box;
    }

    public AtlasPage PageOf(Sprite sprite) => onPage[sprite];

    /// <summary>The sprite draws from elsewhere now; its box stays empty until its page goes.</summary>
    public void Release(Sprite sprite)
    {
        if (onPage.Remove(sprite, out var page))
        {
            page.Release(sprite);
        }
    }

    /// <summary>Adds <paramref name="sprites"/> to the end of the order they are written in.</summary>
    public void Queue(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            turns.Enqueue(sprite);
        }
    }

    /// <summary>Drops the turns at the front of the order that were written or given up.</summary>
    public void Trim()
    {
        while (turns.TryPeek(out var first) && !waiting.ContainsKey(first))
        {
            turns.Dequeue();
        }
    }

    /// <summary>The sprites still waiting that the scene can show, in the order they will be written.</summary>
    public IEnumerable<Sprite> Upcoming(IReadOnlySet<Sprite> wanted) => turns.Where(s => waiting.ContainsKey(s) && wanted.Contains(s));

    /// <summary>
    /// Gives back every page less than half of whose pictures <paramref name="showable"/> holds,
    /// and the waits of sprites it does not hold: the sprites whose boxes went, for them to be
    /// given new ones if they are still needed.
    /// </summary>
    public List<Sprite> GiveBack(IReadOnlySet<Sprite> showable)
    {
        foreach (var sprite in waiting.Keys.Where(s => !showable.Contains(s)).ToList())
        {
            waiting.Remove(sprite);
        }

        var gone = new List<Sprite>();
        foreach (var page in pages.Where(p => 2 * p.Held.Where(showable.Contains).Sum(Slot) < p.Used).ToList())
        {
            foreach (var sprite in page.Held)
            {
                onPage.Remove(sprite);
                waiting.Remove(sprite);
                gone.Add(sprite);
            }

            pages.Remove(page);
            page.Dispose();
        }

        return gone;
    }

    public void Dispose()
    {
        foreach (var sprite in onPage.Keys)
        {
            sprite.BackendHandle = null;
        }

        pages.ForEach(p => p.Dispose());
        pages.Clear();
        onPage.Clear();
        waiting.Clear();
    }

    /// <summary>The area a picture takes on a page, its gutter included.</summary>
    public static long Slot(Sprite sprite) => (long)(sprite.Width + 2 * AtlasLayout.Gutter) * (sprite.Height + 2 * AtlasLayout.Gutter);

    /// <summary>
    /// The smallest page, each side a power of two, that holds the sprite and, with a fifth to
    /// spare for the packing, the area coming, up to the full page: a scene's last page, or a
    /// menu's few pictures, take only as much as they need. The shorter side doubles first.
    /// </summary>
    private (int Width, int Height) NewPageSize(Sprite sprite, long comingArea)
    {
        static int Side(int pixels) => (int)BitOperations.RoundUpToPowerOf2((uint)pixels + 2 * AtlasLayout.Gutter);
        var (width, height) = (Side(sprite.Width), Side(sprite.Height));
        while ((width < pageSize || height < pageSize) && (long)width * height * 4 < comingArea * 5)
        {
            (width, height) = width <= height && width < pageSize ? (width * 2, height) : (width, height * 2);
        }

        return (width, height);
    }

    private void Hold(Sprite sprite, AtlasPage page, SpriteTexture box)
    {
        onPage[sprite] = page;
        waiting[sprite] = box;
    }
}
