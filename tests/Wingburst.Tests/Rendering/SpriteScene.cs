using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Tests.Rendering;

/// <summary>
/// A real engine with a camera at the origin (view 5.625 × 10) and a "Pipes" container of
/// columns of block sprites, the way a level lays them out.
/// </summary>
internal sealed class SpriteScene : IDisposable
{
    public static readonly Sprite Block = Picture("Block", 64, 30);
    public static readonly Sprite Wide = Picture("Wide", 1280, 30);

    private readonly List<SpriteDisplay> visible = [];

    public SpriteScene()
    {
        var camera = new Entity("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera = camera.Add(new Camera2D { IsMain = true });
        Pipes = new Entity("Pipes").Transform;
    }

    public Engine Engine { get; } = new();

    public Camera2D Camera { get; }

    public Transform Pipes { get; }

    public static Sprite Picture(string name, int width, int height) => new(name, width, height, new byte[width * height * 4]);

    /// <summary>A column at <paramref name="x"/> under the pipes, its blocks stacked 0.23 apart about y = 0.</summary>
    public Transform Column(float x, int blocks = 9, Transform? parent = null)
    {
        Engine.MakeCurrent();
        var column = new Entity("Column", parent ?? Pipes).Transform;
        column.LocalPosition = new Vector3(x, 0f, 0f);
        for (var b = 0; b < blocks; b++)
        {
            Display($"Block {b}", new Vector2(0f, (b - blocks / 2) * 0.23f), column);
        }

        return column;
    }

    public SpriteDisplay Display(string name, Vector2 at, Transform? parent = null, Sprite? sprite = null, int order = 0, float z = 0f)
    {
        Engine.MakeCurrent();
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = new Vector3(at, z);
        return entity.Add(new SpriteDisplay { Sprite = sprite ?? Block, DrawOrder = order });
    }

    public List<SpriteDisplay> Collect()
    {
        Engine.Rendering.CollectVisible(Camera, visible);
        return visible;
    }

    /// <summary>What a full pass over every switched-on display finds, in the same order.</summary>
    public List<SpriteDisplay> EveryDisplayInView()
    {
        var view = Camera.ViewBounds;
        var all = Engine.Rendering.Sprites.Where(s => s.Sprite != null && s.Color.A > 0 && s.WorldBounds().Overlaps(view)).ToList();
        all.Sort(static (a, b) =>
        {
            var c = a.DrawOrder.CompareTo(b.DrawOrder);
            if (c != 0)
            {
                return c;
            }

            c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
        return all;
    }

    public void Dispose() => Engine.Dispose();
}
