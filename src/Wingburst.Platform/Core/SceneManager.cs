namespace Wingburst.Platform.Core;

/// <summary>
/// Scenes by build index. A scene is built by code; loading replaces every root entity except
/// those kept across loads, at the end of the frame in which the load was asked for.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Rounds of tearing down the old scene, for what its last calls make while it goes.</summary>
    private const int TeardownPasses = 8;

    private readonly Dictionary<int, Action<Engine>> builders = [];
    private readonly List<Entity> roots = new(256);
    private readonly Engine engine;
    private int? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Build index of the scene on screen; -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public int LoadCount { get; private set; }
    public bool IsLoadPending => pending != null;
    public IReadOnlyList<Entity> Roots => roots;

    /// <summary>
    /// Asked, while the old scene still stands, which scene to build for a load: given the index
    /// asked for, it may name another registered one (the command line opens a chosen screen so).
    /// </summary>
    public Func<int, int>? Route { get; set; }

    /// <summary>Raised after the old scene is gone and just before the new one is built.</summary>
    public event Action<int>? BeforeBuild;

    /// <summary>Raised right after a scene has been built.</summary>
    public event Action<int>? Loaded;

    public void Register(int buildIndex, Action<Engine> build) => builders[buildIndex] = build;

    /// <summary>Asks for <paramref name="buildIndex"/> at the end of this frame; an unknown index is logged and ignored.</summary>
    public void Load(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
        {
            Log.Info($"scene {buildIndex} is not in this build yet; staying on scene {ActiveIndex}");
            return;
        }

        pending = buildIndex;
    }

    /// <summary>Loads a scene at once; used to start the game and by tests.</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ApplyPendingLoad();
    }

    internal bool ApplyPendingLoad()
    {
        if (pending is not { } asked)
        {
            return false;
        }

        pending = null;
        engine.MakeCurrent();
        var index = Route?.Invoke(asked) is { } routed && builders.ContainsKey(routed) ? routed : asked;
        for (var pass = 0; pass < TeardownPasses; pass++)
        {
            var destroyed = DestroyUnkeptRoots();
            engine.ApplyDestroys();
            if (!destroyed)
            {
                break;
            }
        }

        ActiveIndex = index;
        LoadCount++;
        BeforeBuild?.Invoke(index);
        builders[index](engine);
        Loaded?.Invoke(index);
        return true;
    }

    /// <summary>The first active root or descendant entity named <paramref name="name"/>.</summary>
    public Entity? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every active entity with the tag, roots first, depth first.</summary>
    public void FindWithTag(string tag, List<Entity> results)
    {
        foreach (var root in roots)
        {
            CollectTagged(root, tag, results);
        }
    }

    internal void AddRoot(Entity entity)
    {
        if (!entity.IsSceneRoot)
        {
            entity.IsSceneRoot = true;
            roots.Add(entity);
        }
    }

    /// <summary>
    /// Searched from the end: what leaves the root list is mostly what just joined it (a spawned
    /// part moved under its tube) or, on a scene load, the last root, so thousands of roots
    /// coming and going never cost a scan of them all.
    /// </summary>
    internal void RemoveRoot(Entity entity)
    {
        if (!entity.IsSceneRoot)
        {
            return;
        }

        entity.IsSceneRoot = false;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(roots[i], entity))
            {
                roots.RemoveAt(i);
                return;
            }
        }
    }

    internal int RootIndexOf(Entity entity) => entity.IsSceneRoot ? roots.IndexOf(entity) : -1;

    private bool DestroyUnkeptRoots()
    {
        var any = false;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (!roots[i].SurvivesLoads)
            {
                roots[i].Destroy();
                any = true;
            }
        }

        return any;
    }

    private static Entity? FindIn(Entity entity, string name)
    {
        if (!entity.EnabledInTree || entity.IsDestroyed)
        {
            return null;
        }

        if (entity.Name == name)
        {
            return entity;
        }

        var t = entity.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.ChildAt(i).Entity, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(Entity entity, string tag, List<Entity> results)
    {
        if (!entity.EnabledInTree || entity.IsDestroyed)
        {
            return;
        }

        if (entity.Tag == tag)
        {
            results.Add(entity);
        }

        var t = entity.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectTagged(t.ChildAt(i).Entity, tag, results);
        }
    }
}
