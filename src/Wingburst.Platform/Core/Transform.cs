using System.Numerics;

namespace Wingburst.Platform.Core;

/// <summary>
/// Position, rotation (degrees, counter-clockwise about the screen's normal) and scale of an
/// entity relative to its parent, with ordered children. World values are computed lazily
/// and cached: a read walks up to the root comparing stamps, so moving a parent never has
/// to visit its descendants.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;

    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldRotation;
    private float worldZ;
    private long worldStamp;
    private long parentStampSeen;
    private bool localDirty = true;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Raised for the whole parent chain when anything below changes place or shape: a child
    /// moving, coming or going, or a collider or sprite display on the way changing its box.
    /// </summary>
    internal long StructureStamp { get; private set; }

    /// <summary>The physics broad phase's cached collider bounds for this subtree.</summary>
    internal TransformCache? ColliderNode { get; set; }

    /// <summary>Drawing's cached sprite bounds for this subtree.</summary>
    internal TransformCache? SpriteNode { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    /// <summary>Rotation in degrees relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Touch();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(world.M31, world.M32, worldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            var local = Parent.ToLocalPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 WorldScale
    {
        get
        {
            EnsureWorld();
            return new Vector2(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return world;
        }
    }

    public Vector2 ToLocalPoint(Vector2 worldPoint) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    public Transform ChildAt(int index) => children[index];

    public int IndexInParent() => Parent?.children.IndexOf(this) ?? Entity.RootIndex;

    public void MoveToIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.TouchStructure();
    }

    /// <summary>The first direct child with the given name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Entity.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Entity.Name}' cannot become a child of its own descendant");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = WorldScale * MirrorSigns();

        Parent?.children.Remove(this);
        Parent?.TouchStructure();
        Parent = parent;
        parent?.children.Add(this);
        Entity.OnReparented(parent);

        if (keepWorld)
        {
            var parentScale = parent == null ? Vector2.One : parent.WorldScale * parent.MirrorSigns();
            localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
            Touch();
            Position = worldPos;
        }
        else
        {
            Touch();
        }

        Entity.RefreshActive();
    }

    /// <summary>Turns this transform by <paramref name="degrees"/> about a world point.</summary>
    public void RotateAbout(Vector2 point, float degrees)
    {
        var pos = Position;
        var rel = new Vector2(pos.X, pos.Y) - point;
        var turned = Vector2.Transform(rel, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        Position = new Vector3(point + turned, pos.Z);
        Rotation += degrees;
    }

    public void Translate(float dx, float dy) => LocalPosition += new Vector3(dx, dy, 0);

    /// <summary>Takes <paramref name="source"/>'s local position, rotation and scale, for a transform no one has read yet.</summary>
    internal void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        localDirty = true;
    }

    /// <summary>
    /// Hangs a transform that was just made, with no parent yet, last under <paramref name="parent"/>.
    /// Raises no stamps: a copied tree is hung together first and touched once when complete.
    /// </summary>
    internal void AttachNew(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void DetachForDestroy()
    {
        Parent?.children.Remove(this);
        Parent?.TouchStructure();
        Parent = null;
    }

    /// <summary>-1 on each axis that the chain of local scales up to the root mirrors, else 1.</summary>
    private Vector2 MirrorSigns()
    {
        var signs = Vector2.One;
        for (var t = this; t != null; t = t.Parent)
        {
            signs *= new Vector2(t.localScale.X < 0 ? -1 : 1, t.localScale.Y < 0 ? -1 : 1);
        }

        return signs;
    }

    private void Touch()
    {
        localDirty = true;
        Parent?.TouchStructure();
    }

    internal void TouchStructure()
    {
        var stamp = Stamps.Next();
        for (var t = this; t != null; t = t.Parent)
        {
            t.StructureStamp = stamp;
        }
    }

    private void EnsureWorld()
    {
        if (Parent != null)
        {
            Parent.EnsureWorld();
            if (Parent.worldStamp != parentStampSeen)
            {
                localDirty = true;
            }
        }

        if (!localDirty)
        {
            return;
        }

        var local = Matrix3x2.CreateScale(localScale)
            * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
            worldZ = localPosition.Z;
            parentStampSeen = 0;
        }
        else
        {
            world = local * Parent.world;
            worldRotation = Parent.worldRotation + localRotation;
            worldZ = Parent.worldZ + localPosition.Z;
            parentStampSeen = Parent.worldStamp;
        }

        worldStamp = Stamps.Next();
        localDirty = false;
    }
}
