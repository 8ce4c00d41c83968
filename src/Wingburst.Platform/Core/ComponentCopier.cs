using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Wingburst.Platform.Core;

/// <summary>
/// How copies of one component type are made, worked out once per type and compiled: a
/// constructor call, then its public and <see cref="CopiedAttribute"/> fields. A field whose
/// type can never hold anything a copy remaps (numbers, colours, vectors, strings, pictures)
/// is moved straight across; only the others pass through <see cref="TreeCopyMap.Remap"/>.
/// Spawning a block part then costs a few stores instead of a reflection call and a boxed
/// value per field.
/// </summary>
internal sealed class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, ComponentCopier> Cache = new();
    private static readonly MethodInfo RemapMethod = typeof(TreeCopyMap).GetMethod(nameof(TreeCopyMap.Remap))!;

    private readonly Func<Component> create;
    private readonly Action<Component, Component>? copyPlain;
    private readonly Action<Component, Component, TreeCopyMap>? copyRemapped;

    private ComponentCopier(Type type)
    {
        create = Constructor(type);
        var plain = new List<FieldInfo>();
        var remapped = new List<FieldInfo>();
        foreach (var field in CopiedFields(type))
        {
            (CanHoldRemapped(field.FieldType) ? remapped : plain).Add(field);
        }

        if (plain.Count > 0)
        {
            copyPlain = (Action<Component, Component>)Emit(type, plain, remap: false).CreateDelegate(typeof(Action<Component, Component>));
        }

        if (remapped.Count > 0)
        {
            copyRemapped = (Action<Component, Component, TreeCopyMap>)Emit(type, remapped, remap: true)
                .CreateDelegate(typeof(Action<Component, Component, TreeCopyMap>));
        }
    }

    /// <summary>A copy of this type may hold references into its tree, so the copy needs its lookup table.</summary>
    public bool Remaps => copyRemapped != null;

    public static ComponentCopier For(Type type) => Cache.GetOrAdd(type, static t => new ComponentCopier(t));

    /// <summary>A new, unattached instance, made as <see cref="Activator.CreateInstance(Type)"/> would.</summary>
    public Component Create() => create();

    /// <summary>Copies every copied field of <paramref name="source"/> onto <paramref name="target"/>, remapping through <paramref name="map"/>.</summary>
    public void CopyFields(Component source, Component target, TreeCopyMap map)
    {
        copyPlain?.Invoke(source, target);
        copyRemapped?.Invoke(source, target, map);
    }

    /// <summary>
    /// Whether a field of this type could hold an entity, transform, component, bound method,
    /// array or list, all of which a copy remaps or copies. Value types are copied whole, as a
    /// copy always has (references inside a struct are shared), and a class that none of those
    /// can derive from holds none of them.
    /// </summary>
    private static bool CanHoldRemapped(Type type)
    {
        if (type.IsValueType)
        {
            return false;
        }

        if (type.IsInterface || type.IsArray || type == typeof(object) || type == typeof(Array))
        {
            return true;
        }

        return type == typeof(Entity)
            || type == typeof(Transform)
            || typeof(Component).IsAssignableFrom(type)
            || typeof(Delegate).IsAssignableFrom(type)
            || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
    }

    /// <summary>
    /// <c>to.f = from.f</c> for each field, or <c>to.f = (F)map.Remap(from.f)</c>. Emitted
    /// directly rather than through expression trees, whose compiler costs a first spawn tens of
    /// milliseconds to load.
    /// </summary>
    private static DynamicMethod Emit(Type type, List<FieldInfo> fields, bool remap)
    {
        Type[] parameters = remap ? [typeof(Component), typeof(Component), typeof(TreeCopyMap)] : [typeof(Component), typeof(Component)];
        var method = new DynamicMethod($"Copy{type.Name}", null, parameters, typeof(ComponentCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, to);
            if (remap)
            {
                il.Emit(OpCodes.Ldarg_2);
            }

            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, field);
            if (remap)
            {
                il.Emit(OpCodes.Callvirt, RemapMethod);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method;
    }

    /// <summary>Only a public parameterless constructor, as before; a type without one fails on every copy as it always has.</summary>
    private static Func<Component> Constructor(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is not { } constructor)
        {
            return () => (Component)Activator.CreateInstance(type)!;
        }

        var method = new DynamicMethod($"New{type.Name}", typeof(Component), Type.EmptyTypes, typeof(ComponentCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return (Func<Component>)method.CreateDelegate(typeof(Func<Component>));
    }

    /// <summary>Public fields and those marked <see cref="CopiedAttribute"/>, most derived type first; read-only fields are set by constructors.</summary>
    private static List<FieldInfo> CopiedFields(Type type)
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

        return fields;
    }
}
