using System.Collections;

namespace Wingburst.Platform.Core;

/// <summary>
/// What one copy of an entity tree pairs up: each source component with its copy, in tree order,
/// and, only when some copied field could point into the tree, a table from every source
/// entity, transform and component to its copy. A level start spawns thousands of parts in a
/// burst, so each thread keeps one map to reuse; a copy started from inside another's calls
/// takes a fresh one.
/// </summary>
internal sealed class TreeCopyMap
{
    /// <summary>A table grown past this by a large tree is dropped rather than kept and cleared at that size.</summary>
    private const int KeptTableSize = 4096;

    [ThreadStatic]
    private static TreeCopyMap? spare;

    private readonly List<(Entity Source, Entity Copy)> entities = new(64);
    private readonly List<(Component Source, Component Copy, ComponentCopier Copier)> components = new(64);
    private Dictionary<object, object> table = new(ReferenceEqualityComparer.Instance);
    private bool remaps;

    public static TreeCopyMap Rent()
    {
        var map = spare ?? new TreeCopyMap();
        spare = null;
        return map;
    }

    /// <summary>Lets go of everything this copy held, and keeps the map for the thread's next copy.</summary>
    public void Return()
    {
        entities.Clear();
        components.Clear();
        if (table.Count > KeptTableSize)
        {
            table = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        }
        else
        {
            table.Clear();
        }

        remaps = false;
        spare = this;
    }

    public void AddEntity(Entity source, Entity copy) => entities.Add((source, copy));

    public void Add(Component source, Component copy, ComponentCopier copier)
    {
        components.Add((source, copy, copier));
        remaps |= copier.Remaps;
    }

    /// <summary>Copies every component's fields; the table is filled first when any of them remaps.</summary>
    public void CopyFields()
    {
        if (remaps)
        {
            FillTable();
        }

        foreach (var (source, copy, copier) in components)
        {
            copier.CopyFields(source, copy, this);
        }
    }

    /// <summary>Tells every copied component, in tree order, that its fields are in.</summary>
    public void CallCopied()
    {
        foreach (var (_, copy, _) in components)
        {
            copy.CallCopied();
        }
    }

    /// <summary>
    /// The copy's value for a field that held <paramref name="value"/>: what the tree's own
    /// entities, transforms and components became; arrays and lists copied with their items
    /// remapped; bound methods rebound to the copies of their targets; anything else shared.
    /// </summary>
    public object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case Entity or Transform or Component:
                return table.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d);
            case Array array:
                var element = array.GetType().GetElementType()!;
                var arrayCopy = Array.CreateInstance(element, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(Remap(array.GetValue(i)), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private Delegate? RemapDelegate(Delegate d)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target != null && table.TryGetValue(part.Target, out var mapped) ? mapped : part.Target;
            var rebound = target == part.Target ? part : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, rebound);
        }

        return result;
    }

    private void FillTable()
    {
        table.EnsureCapacity(entities.Count * 2 + components.Count);
        foreach (var (source, copy) in entities)
        {
            table[source] = copy;
            table[source.Transform] = copy.Transform;
        }

        foreach (var (source, copy, _) in components)
        {
            table[source] = copy;
        }
    }
}
