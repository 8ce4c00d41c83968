namespace Wingburst.Platform;

/// <summary>The sprite displays and cameras that are switched on, for the backend to draw.</summary>
public sealed class RenderWorld
{
    private readonly List<SpriteDisplay> sprites = new(1024);
    private readonly List<Camera2D> cameras = [];
    private long sequence;

    public IReadOnlyList<SpriteDisplay> Sprites => sprites;
    public IReadOnlyList<Camera2D> Cameras => cameras;

    /// <summary>
    /// Fills <paramref name="visible"/> with the displays inside <paramref name="camera"/>'s
    /// view, in drawing order: sorting order, then farther (higher z) first, then the order they
    /// were switched on.
    /// </summary>
    public void CollectVisible(Camera2D camera, List<SpriteDisplay> visible)
    {
        visible.Clear();
        var view = camera.ViewBounds;
        foreach (var s in sprites)
        {
            if (s.Sprite != null && s.Color.A > 0 && s.WorldBounds().Overlaps(view))
            {
                visible.Add(s);
            }
        }

        visible.Sort(static (a, b) =>
        {
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0)
            {
                return c;
            }

            c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
    }

    internal void Add(SpriteDisplay s)
    {
        s.Sequence = ++sequence;
        s.RenderIndex = sprites.Count;
        sprites.Add(s);
    }

    internal void Remove(SpriteDisplay s)
    {
        var i = s.RenderIndex;
        if (i < 0 || i >= sprites.Count || sprites[i] != s)
        {
            return;
        }

        var last = sprites[^1];
        sprites[i] = last;
        last.RenderIndex = i;
        sprites.RemoveAt(sprites.Count - 1);
        s.RenderIndex = -1;
    }

    internal void Add(Camera2D c) => cameras.Add(c);

    internal void Remove(Camera2D c) => cameras.Remove(c);
}
