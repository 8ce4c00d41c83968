using System.Numerics;

namespace Wingburst.Platform.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, a transform and components. An entity made
/// while an engine runs belongs to its active scene; a template (see <see cref="CreateTemplate"/>)
/// belongs to no scene, receives no calls and is only ever copied.
/// </summary>
public sealed class Entity
{
    private readonly List<Component> components;
    private bool activeSelf = true;
    private bool destroying;

    /// <summary>A template copy of this tree, under the template <paramref name="parent"/> if given, at a world position and rotation if given.</summary>
    public Entity CopyAsTemplate(Transform? parent = null, Vector3? position = null, float? rotation = null) =>
        TemplateCopier.CopyAsTemplate(this, parent, position, rotation);

    /// <summary>Makes a live entity in the current engine's active scene, under <paramref name="parent"/> if given.</summary>
    public Entity(string name = "Entity", Transform? parent = null)
        : this(name, parent, parent?.Entity.IsTemplate ?? false)
    {
    }

    private Entity(string name, Transform? parent, bool template)
    {
        components = [];
        Name = name;
        Transform = new Transform(this);
        IsTemplate = template;
        if (!template)
        {
            Engine = parent?.Entity.Engine ?? Engine.Current
                ?? throw new InvalidOperationException($"'{name}': no engine is running; make a template instead");
            Engine.Scenes.AddRoot(this);
        }

        EnabledInTree = true;
        if (parent != null)
        {
            Transform.SetParent(parent, keepWorld: false);
        }
    }

    /// <summary>
    /// An entity of a copy being built: off in the hierarchy until the copy is finished, and
    /// hung straight under <paramref name="parent"/> without passing through the scene's roots.
    /// Its transform's stamps are left for the copy to raise once.
    /// </summary>
    private Entity(Entity source, Engine? engine, Transform? parent, bool activeSelf)
    {
        components = new List<Component>(source.components.Count);
        Name = source.Name;
        Tag = source.Tag;
        Layer = source.Layer;
        Transform = new Transform(this);
        Transform.CopyLocalFrom(source.Transform);
        IsTemplate = engine == null;
        this.activeSelf = activeSelf;
        Engine = engine;
        if (parent == null)
        {
            engine?.Scenes.AddRoot(this);
        }
        else
        {
            Transform.AttachNew(parent);
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public bool IsTemplate { get; }
    public Engine? Engine { get; private set; }
    public bool EnabledInTree { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>This entity or one above it was destroyed this frame; it goes at the frame's end.</summary>
    public bool IsDestroying
    {
        get => destroying || (Transform.Parent?.Entity.IsDestroying ?? false);
        internal set => destroying = value;
    }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Marks this root entity to survive scene loads.</summary>
    public bool SurvivesLoads { get; private set; }

    internal int RootIndex => Engine?.Scenes.RootIndexOf(this) ?? 0;

    /// <summary>In its scene's root list; kept by <see cref="SceneManager"/>.</summary>
    internal bool IsSceneRoot { get; set; }

    /// <summary>An empty template root: an inactive tree that <see cref="Engine.Spawn"/> copies.</summary>
    public static Entity CreateTemplate(string name) => new(name, null, template: true);

    /// <summary>
    /// A switched-off copy of <paramref name="source"/>'s name, tag, layer and local transform,
    /// with no components yet: live in <paramref name="engine"/>, or a template when it is null.
    /// </summary>
    internal static Entity CreateCopy(Entity source, Engine? engine, Transform? parent) =>
        new(source, engine, parent, activeSelf: false);

    /// <summary>A copy of <paramref name="source"/>, a child in a tree being copied, under the copy of its parent.</summary>
    internal static Entity CreateChildCopy(Entity source, Transform parent) =>
        new(source, parent.Entity.Engine, parent, source.activeSelf);

    /// <summary>The entity's own switch; it takes part in the game only while it and every parent are switched on.</summary>
    public bool Enabled
    {
        get => activeSelf;
        set
        {
            if (activeSelf == value)
            {
                return;
            }

            activeSelf = value;
            RefreshActive();
        }
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        if (component.Entity != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Entity.Name}'");
        }

        component.Attach(this);
        components.Add(component);
        if (!IsTemplate)
        {
            Engine!.Register(component);
        }
        else
        {
            // Worked out while templates are built, at load, rather than on the first spawn in play.
            ComponentCopier.For(component.GetType());
        }

        return component;
    }

    public T? Find<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Appends every component of type T of this entity to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this entity or below it, depth first.</summary>
    public T? FindInTree<T>(bool includeDisabled = false)
        where T : class
    {
        if (!includeDisabled && !EnabledInTree)
        {
            return null;
        }

        var own = Find<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.ChildAt(i).Entity.FindInTree<T>(includeDisabled);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every T on this entity and below it, depth first.</summary>
    public void FindAllInTree<T>(List<T> results, bool includeDisabled = false)
        where T : class
    {
        if (!includeDisabled && !EnabledInTree)
        {
            return;
        }

        FindAll(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.ChildAt(i).Entity.FindAllInTree(results, includeDisabled);
        }
    }

    public T? FindAbove<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Entity.Find<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this entity and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || destroying)
        {
            return;
        }

        if (IsTemplate)
        {
            Transform.DetachForDestroy();
            IsDestroyed = true;
            return;
        }

        Engine!.QueueDestroy(this);
    }

    /// <summary>Destroys this entity and its children now, calls included, instead of at the end of the frame.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsTemplate)
        {
            Transform.DetachForDestroy();
            IsDestroyed = true;
            return;
        }

        Engine!.DestroyNow(this);
    }

    /// <summary>Keeps this entity (moved to the root) alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (IsTemplate)
        {
            return;
        }

        Transform.SetParent(null);
        SurvivesLoads = true;
    }

    public override string ToString() => $"Entity '{Name}'";

    internal void OnReparented(Transform? parent)
    {
        if (IsTemplate)
        {
            return;
        }

        if (parent == null)
        {
            Engine!.Scenes.AddRoot(this);
        }
        else
        {
            Engine!.Scenes.RemoveRoot(this);
        }
    }

    internal void RefreshActive()
    {
        var now = activeSelf && (Transform.Parent?.Entity.EnabledInTree ?? true);
        if (now == EnabledInTree)
        {
            return;
        }

        EnabledInTree = now;
        if (!IsTemplate)
        {
            for (var i = 0; i < components.Count && EnabledInTree == now; i++)
            {
                Engine?.OnActiveChanged(components[i], now);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.ChildAt(i).Entity.RefreshActive();
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroying = false;
        Engine = null;
    }
}
