using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Core;

/// <summary>
/// Holds references through every shape of field a copy remaps, copies or shares, and can
/// spawn a further copy from inside its own copy call.
/// </summary>
public sealed class CopyHolder : Component
{
    public readonly List<string> Fresh = [];
    public object? Anything;
    public IEnumerable<Entity>? Sequence;
    public Component?[] Items = [];
    public int[] Numbers = [];
    public Sprite? Picture;
    public string Note = "";
    public Vector3 Place;
    public Entity? SpawnOnCopy;

    private Entity? unmarked;

    public Entity? Unmarked
    {
        get => unmarked;
        set => unmarked = value;
    }

    public Entity? Spawned { get; private set; }
    public bool WasCopied { get; private set; }

    protected override void OnCopied()
    {
        WasCopied = true;
        if (SpawnOnCopy != null)
        {
            Spawned = Engine.Spawn(SpawnOnCopy);
        }
    }
}
