namespace Wingburst.Platform.Rendering;

/// <summary>
/// Which sprites the drawing backend holds as textures, and how many it had to make while a
/// frame was drawn. A scene's sprites are made ready once it is built, before its first frame
/// (<see cref="Hosting.SceneSprites"/>); a texture made later stalls that frame, so every late one is
/// counted. The window and the headless renderer keep the same books.
/// </summary>
public sealed class TextureLedger
{
    private readonly HashSet<Sprite> ready = [];
    private readonly List<Sprite> ahead = [];

    /// <summary>Textures made while drawing a frame, for sprites no prepare step had made ready.</summary>
    public int LateUploads { get; private set; }

    /// <summary>Sprites made ready, before or during play.</summary>
    public int ReadyCount => ready.Count;

    public bool IsReady(Sprite sprite) => ready.Contains(sprite);

    /// <summary>Marks <paramref name="sprites"/> ready and adds to <paramref name="fresh"/> those that were not yet.</summary>
    public void Prepare(IEnumerable<Sprite> sprites, List<Sprite> fresh)
    {
        foreach (var sprite in sprites)
        {
            if (ready.Add(sprite))
            {
                fresh.Add(sprite);
            }
        }
    }

    /// <summary>
    /// Makes <paramref name="sprites"/> ready ahead of the scene that will show them, while this
    /// one plays on: the window writes them over the coming frames, so the next scene finds them made.
    /// </summary>
    public void ReadyAhead(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (ready.Add(sprite))
            {
                ahead.Add(sprite);
            }
        }
    }

    /// <summary>The sprites asked for ahead since the last call, for the backend to make; the list is emptied.</summary>
    public List<Sprite> TakeAhead()
    {
        var taken = new List<Sprite>(ahead);
        ahead.Clear();
        return taken;
    }

    /// <summary>The backend gave the sprite's texture back: it is made ready again when a scene can show it.</summary>
    public void Forget(Sprite sprite) => ready.Remove(sprite);

    /// <summary>Keeps in the books only the sprites of <paramref name="showable"/>, as if every other texture were given back.</summary>
    public void KeepOnly(IReadOnlySet<Sprite> showable) => ready.IntersectWith(showable);

    /// <summary>A frame draws <paramref name="sprite"/>: a sprite not ready yet is made now, and counted.</summary>
    public void Request(Sprite sprite)
    {
        if (ready.Add(sprite))
        {
            LateUploads++;
        }
    }
}
