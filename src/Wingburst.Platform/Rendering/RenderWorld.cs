namespace Wingburst.Platform;

/// <summary>
/// The sprite displays and cameras that are switched on, for the backend to draw. What a camera
/// sees is found by walking the scene tree from its roots and entering only the subtrees whose
/// cached box (see <see cref="SpriteTreeNode"/>) reaches the view, so a column of blocks off
/// screen costs one box test, not one per block.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>Held once: sorting by a comparer object would wrap it in a new delegate every frame.</summary>
    private static readonly Comparison<DrawKey> DrawOrder = static (a, b) =>
    {
        var c = a.DrawOrder.CompareTo(b.DrawOrder);
        if (c != 0)
        {
            return c;
        }

        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly SceneManager scenes;
    private readonly List<SpriteDisplay> sprites = new(1024);
    private readonly List<Camera2D> cameras = [];
    private DrawKey[] keys = new DrawKey[256];
    private int keyCount;
    private long sequence;

    internal RenderWorld(SceneManager scenes) => this.scenes = scenes;

    public IReadOnlyList<SpriteDisplay> Sprites => sprites;
    public IReadOnlyList<Camera2D> Cameras => cameras;

    /// <summary>The backend's textures: which sprites it has made ready, and how many it made mid-play.</summary>
    public TextureLedger Textures { get; } = new();

    /// <summary>
    /// Fills <paramref name="visible"/> with the displays inside <paramref name="camera"/>'s
    /// view, in drawing order: sorting order, then farther (higher z) first, then the order they
    /// were switched on.
    /// </summary>
    public void CollectVisible(Camera2D camera, List<SpriteDisplay> visible)
    {
        visible.Clear();
        keyCount = 0;
        var view = camera.ViewBounds;
        var reach = SpriteTreeNode.Widen(view);
        var roots = scenes.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var t = roots[r].Transform;
            if (SpriteTreeNode.Refresh(t) is { HasSprites: true } node)
            {
                node.PlaceInParent(t);
                if (node.InParent.Overlaps(reach))
                {
                    Visit(t, node, view, reach);
                }
            }
        }

        var drawn = keys.AsSpan(0, keyCount);
        drawn.Sort(DrawOrder);
        for (var i = 0; i < drawn.Length; i++)
        {
            visible.Add(drawn[i].Display);
        }

        // Let go of what was drawn, so a display destroyed since is not kept alive here.
        drawn.Clear();
    }

    internal void Add(SpriteDisplay s)
    {
        s.Sequence = ++sequence;
        s.RenderIndex = sprites.Count;
        sprites.Add(s);
        SpriteTreeNode.Of(s.Transform).Own.Add(s);
        s.Transform.TouchStructure();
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
        s.Transform.SpriteNode?.Own.Remove(s);
        s.Transform.TouchStructure();
    }

    internal void Add(Camera2D c) => cameras.Add(c);

    internal void Remove(Camera2D c) => cameras.Remove(c);

    /// <summary>
    /// Collects the displays of <paramref name="t"/>'s subtree, whose box reaches the view, that
    /// show in <paramref name="view"/>; <paramref name="reach"/> is the view widened for the
    /// cached boxes' rounding.
    /// </summary>
    private void Visit(Transform t, SpriteTreeNode node, Bounds2D view, Bounds2D reach)
    {
        var m = t.LocalToWorld;
        var own = node.Own;
        if (own.Count > 0)
        {
            var z = t.Position.Z;
            for (var i = 0; i < own.Count; i++)
            {
                var s = own[i];
                if (s.Sprite != null && s.Color.A > 0 && s.WorldBounds().Overlaps(view))
                {
                    AddKey(new DrawKey(s.DrawOrder, z, s.Sequence, s));
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childNode = child.SpriteNode!;
            if (childNode.InParent.TransformedBy(m).Overlaps(reach))
            {
                Visit(child, childNode, view, reach);
            }
        }
    }

    private void AddKey(in DrawKey key)
    {
        if (keyCount == keys.Length)
        {
            Array.Resize(ref keys, keyCount * 2);
        }

        keys[keyCount++] = key;
    }

    private readonly record struct DrawKey(int DrawOrder, float Z, long Sequence, SpriteDisplay Display);
}
