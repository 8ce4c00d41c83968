/*
 * Gathers namespace dependencies from an assembly's metadata and its methods' IL. Read visits each
 * type and has ReadType pass the types in its declarations to Add, while ReadBody decodes method
 * bodies and sends the members they mention through Named. These paths end in Add, which puts
 * namespaces into the one found set handed down the calls. Read then pairs that set with the
 * visited type's own namespace, so a namespace that uses itself appears as a pair too.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace Wingburst.Tests.Architecture;

/// <summary>
/// Which namespaces of a compiled assembly use which, read through reflection: base types,
/// interfaces, attributes, the types in every member's signature and every method's locals,
/// and every type, method and field that a method body names. A nested or compiler-made type
/// (a closure, a routine's state machine) counts for the namespace of the type it sits in.
/// </summary>
internal static class AssemblyUses
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so what a base class uses is not charged to the
    /// namespaces of its subclasses.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Maps each opcode to the kind of operand that follows it. Keys are signed 16-bit values, so
    /// two-byte opcodes are negative: ceq, 0xFE01, is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    /// <summary>Every (user, used) pair of namespaces in <paramref name="assembly"/>.</summary>
    public static HashSet<(string From, string To)> Read(Assembly assembly)
    {
        var uses = new HashSet<(string, string)>();
        var found = new HashSet<string>();
        foreach (var type in assembly.GetTypes())
        {
            var from = Outermost(type).Namespace ?? "";
            // Types in the global namespace have no name to report as user, so they are passed
            // over.
            if (from.Length == 0)
            {
                continue;
            }

            // The set is shared by all the types in the loop; without clearing it, one type's uses
            // would be credited to the next.
            found.Clear();
            ReadType(type, found);
            foreach (var to in found)
            {
                uses.Add((from, to));
            }
        }

        return uses;
    }

    private static void ReadType(Type type, HashSet<string> found)
    {
        Add(type.BaseType, found);
        // GetInterfaces also returns inherited interfaces; those the base type already has are
        // taken out.
        foreach (var i in type.GetInterfaces().Except(type.BaseType?.GetInterfaces() ?? []))
        {
            Add(i, found);
        }

        Attributes(type.GetCustomAttributesData(), found);
        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType, found);
            Attributes(field.GetCustomAttributesData(), found);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType, found);
            Parameters(property.GetIndexParameters(), found);
        }

        // GetMethods leaves constructors out, so they are joined on, with MethodBase as the common
        // type. Property accessors come through here as ordinary methods.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType, found);
            }

            Parameters(method.GetParameters(), found);
            Attributes(method.GetCustomAttributesData(), found);
            // Abstract and extern methods have no body and give null.
            if (method.GetMethodBody() is { } body)
            {
                ReadBody(method, body, found);
            }
        }
    }

    /// <summary>
    /// Steps through the IL one instruction at a time. Instructions have no separators, so a wrong
    /// operand size would make the bytes after it read as false opcodes.
    /// </summary>
    private static void ReadBody(MethodBase method, MethodBody body, HashSet<string> found)
    {
        foreach (var local in body.LocalVariables)
        {
            Add(local.LocalType, found);
        }

        var il = body.GetILAsByteArray() ?? [];
        // Tokens in generic code can refer to the type parameters of the class or method, and
        // ResolveMember needs these arguments to resolve them; null serves where there are none.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop has no step of its own: at moves past the opcode byte or bytes, then past the
        // operand.
        for (var at = 0; at < il.Length;)
        {
            var code = (short)il[at++];
            // 0xFE announces a two-byte opcode: 0xFE followed by 0x01 makes 0xFE01. That exceeds
            // short.MaxValue, so unchecked lets it wrap to the negative key in Operands.
            if (code == 0xFE)
            {
                code = unchecked((short)(0xFE00 | il[at++]));
            }

            var operand = Operands[code];
            // These four kinds hold a token for a type, field or method. String and signature
            // tokens name no member and are stepped over as plain four-byte operands.
            if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                var token = BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at));
                Named(method.Module.ResolveMember(token, typeArguments, methodArguments), found);
            }

            at += OperandSize(operand, il, at);
        }
    }

    /// <summary>What a token names: a type, whole; a field or method, by the type it belongs to and, for a generic method, the types it is given.</summary>
    private static void Named(MemberInfo? member, HashSet<string> found)
    {
        switch (member)
        {
            case Type type:
                Add(type, found);
                break;
            case FieldInfo field:
                Add(field.DeclaringType, found);
                break;
            case MethodBase method:
                Add(method.DeclaringType, found);
                // An open definition is skipped because its arguments are its own type parameters,
                // which Add ignores.
                if (method.IsGenericMethod && !method.IsGenericMethodDefinition)
                {
                    foreach (var argument in method.GetGenericArguments())
                    {
                        Add(argument, found);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Expects at to point just past the opcode. A switch holds a four-byte count and then that
    /// many four-byte targets, so three targets take 4 + 12 = 16 bytes. The default of 4 covers
    /// tokens, long branches, 32-bit integers and ShortInlineR, a four-byte float.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at))),
        _ => 4,
    };

    private static void Attributes(IEnumerable<CustomAttributeData> attributes, HashSet<string> found)
    {
        foreach (var attribute in attributes)
        {
            Add(attribute.AttributeType, found);
        }
    }

    private static void Parameters(ParameterInfo[] parameters, HashSet<string> found)
    {
        foreach (var parameter in parameters)
        {
            Add(parameter.ParameterType, found);
        }
    }

    /// <summary>The namespaces of <paramref name="type"/> and of every type it is made of: elements, generic arguments.</summary>
    private static void Add(Type? type, HashSet<string> found)
    {
        // The base type is null for interfaces and System.Object. A type parameter stands for no
        // type of its own, but reports the namespace of its declarer, so it must stop here.
        if (type == null || type.IsGenericParameter)
        {
            return;
        }

        // Arrays, by-ref types and pointers are peeled one layer per call: string[][] becomes
        // string[], then string, which adds System.
        if (type.HasElementType)
        {
            Add(type.GetElementType(), found);
            return;
        }

        // A List<Foo> adds Foo's namespace here and then goes on to add System.Collections.Generic
        // for the list itself.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Add(argument, found);
            }
        }

        if (Outermost(type).Namespace is { Length: > 0 } name)
        {
            found.Add(name);
        }
    }

    /// <summary>
    /// Climbs through the declaring types, so C nested in B nested in A gives A. A type parameter
    /// also has a DeclaringType, hence the guard that returns it unchanged.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer && !type.IsGenericParameter)
        {
            type = outer;
        }

        return type;
    }
}
