using System.Numerics;

namespace Wingburst.Platform.Core;

/// <summary>
/// Deep copy of an entity tree. Entities, transforms and components that live inside the tree
/// are remapped to their copies wherever a copied field, list, array or bound method points at
/// them; pictures, sounds and anything outside the tree are shared.
/// </summary>
/// <remarks>
/// The copy is built switched off, straight under its parent, with its stamps raised once when
/// it is whole; fields are copied by <see cref="ComponentCopier"/>, then every copy is told
/// (before any other call), and only then is the copy switched on, in one walk that makes its
/// creation and enable calls.
/// </remarks>
internal static class TemplateCopier
{
    internal static Entity Copy(Entity source, Engine engine, Transform? parent, Vector3? position, float? rotation) =>
        CopyTree(source, engine, parent, position, rotation);

    /// <summary>A copy that is itself a template, for building templates out of other templates.</summary>
    internal static Entity CopyAsTemplate(Entity source, Transform? parent, Vector3? position, float? rotation)
    {
        if (parent is { Entity.IsTemplate: false })
        {
            throw new ArgumentException("a template copy can only go under a template", nameof(parent));
        }

        return CopyTree(source, null, parent, position, rotation);
    }

    /// <summary>A live copy in <paramref name="engine"/>, or a template copy when it is null.</summary>
    private static Entity CopyTree(Entity source, Engine? engine, Transform? parent, Vector3? position, float? rotation)
    {
        var map = TreeCopyMap.Rent();
        Entity root;
        try
        {
            root = Entity.CreateCopy(source, engine, parent);
            CopyNode(source, root, map);
            root.Transform.TouchStructure();
            if (position is { } p)
            {
                root.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }

            map.CopyFields();
            if (!root.IsTemplate)
            {
                map.CallCopied();
            }
        }
        finally
        {
            map.Return();
        }

        root.Enabled = source.Enabled;
        return root;
    }

    private static void CopyNode(Entity source, Entity copy, TreeCopyMap map)
    {
        map.AddEntity(source, copy);
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var copier = ComponentCopier.For(component.GetType());
            var clone = copier.Create();
            clone.CopyEnabledFrom(component);
            map.Add(component, clone, copier);
            copy.Add(clone);
        }

        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            CopyNode(child, Entity.CreateChildCopy(child, copy.Transform), map);
        }
    }
}
