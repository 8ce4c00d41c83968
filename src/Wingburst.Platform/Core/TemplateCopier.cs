using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Wingburst.Platform;

/// <summary>
/// Deep copy of an entity tree. Entities, transforms and components that live inside the tree
/// are remapped to their copies wherever a copied field, list, array or bound method points at
/// them; pictures, sounds and anything outside the tree are shared.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static Entity Copy(Entity source, Engine engine, Transform? parent, Vector3? position, float? rotation) =>
        Copy(source, Entity.CreateLive(source.Name, engine), parent, position, rotation);

    /// <summary>A copy that is itself a template, for building templates out of other templates.</summary>
    internal static Entity CopyAsTemplate(Entity source, Transform? parent, Vector3? position, float? rotation)
    {
        if (parent is { Entity.IsTemplate: false })
        {
            throw new ArgumentException("a template copy can only go under a template", nameof(parent));
        }

        return Copy(source, Entity.CreateTemplate(source.Name), parent, position, rotation);
    }

    private static Entity Copy(Entity source, Entity root, Transform? parent, Vector3? position, float? rotation)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        root.SetActive(false);
        CopyNode(source, root, map);

        if (parent != null)
        {
            root.Transform.SetParent(parent, keepWorld: false);
        }

        root.Transform.LocalPosition = source.Transform.LocalPosition;
        root.Transform.LocalRotation = source.Transform.LocalRotation;
        root.Transform.LocalScale = source.Transform.LocalScale;
        if (position is { } p)
        {
            root.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            root.Transform.Rotation = r;
        }

        foreach (var (from, to) in map)
        {
            if (from is Component src)
            {
                CopyFields(src, (Component)to, map);
            }
        }

        if (!root.IsTemplate)
        {
            foreach (var to in map.Values)
            {
                if (to is Component c)
                {
                    c.CallCopied();
                }
            }
        }

        root.SetActive(source.ActiveSelf);
        return root;
    }

    private static void CopyNode(Entity source, Entity copy, Dictionary<object, object> map)
    {
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        foreach (var component in source.Components)
        {
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            clone.CopyEnabledFrom(component);
            map[component] = clone;
            copy.AddComponent(clone);
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = new Entity(child.Entity.Name, copy.Transform);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
            childCopy.SetActive(child.Entity.ActiveSelf);
            CopyNode(child.Entity, childCopy, map);
        }
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldCache.GetOrAdd(source.GetType(), CopiedFields))
        {
            field.SetValue(target, Remap(field.GetValue(source), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Entity or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                var element = array.GetType().GetElementType()!;
                var arrayCopy = Array.CreateInstance(element, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target != null && map.TryGetValue(part.Target, out var mapped) ? mapped : part.Target;
            var rebound = target == part.Target ? part : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, rebound);
        }

        return result;
    }

    private static FieldInfo[] CopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(CopiedAttribute))))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    }
}
