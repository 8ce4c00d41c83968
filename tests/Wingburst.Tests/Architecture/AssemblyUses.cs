using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Wingburst.Tests.Architecture;

/// <summary>
/// Which namespaces of a compiled assembly use which, read from its metadata without loading
/// it: base types, interfaces, attributes, the types in every signature, and every type, method
/// and field that a method body names. A nested or compiler-made type (a closure, a routine's
/// state machine) counts for the namespace of the type it sits in.
/// </summary>
internal static class AssemblyUses
{
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    /// <summary>Every (user, used) pair of namespaces in the assembly at <paramref name="path"/>.</summary>
    public static HashSet<(string From, string To)> Read(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var reader = pe.GetMetadataReader();
        var uses = new HashSet<(string, string)>();
        var sink = new NamespaceSink(reader);
        foreach (var handle in reader.TypeDefinitions)
        {
            var from = sink.Namespace(handle);
            if (from.Length == 0)
            {
                continue;
            }

            sink.Found.Clear();
            ReadType(pe, reader, sink, reader.GetTypeDefinition(handle));
            foreach (var to in sink.Found)
            {
                uses.Add((from, to));
            }
        }

        return uses;
    }

    private static void ReadType(PEReader pe, MetadataReader reader, NamespaceSink sink, TypeDefinition type)
    {
        sink.Entity(type.BaseType);
        foreach (var i in type.GetInterfaceImplementations())
        {
            sink.Entity(reader.GetInterfaceImplementation(i).Interface);
        }

        sink.Attributes(type.GetCustomAttributes());
        foreach (var f in type.GetFields())
        {
            var field = reader.GetFieldDefinition(f);
            field.DecodeSignature(sink, null);
            sink.Attributes(field.GetCustomAttributes());
        }

        foreach (var p in type.GetProperties())
        {
            reader.GetPropertyDefinition(p).DecodeSignature(sink, null);
        }

        foreach (var m in type.GetMethods())
        {
            var method = reader.GetMethodDefinition(m);
            method.DecodeSignature(sink, null);
            sink.Attributes(method.GetCustomAttributes());
            if (method.RelativeVirtualAddress != 0)
            {
                ReadBody(pe.GetMethodBody(method.RelativeVirtualAddress), reader, sink);
            }
        }
    }

    private static void ReadBody(MethodBodyBlock body, MetadataReader reader, NamespaceSink sink)
    {
        if (!body.LocalSignature.IsNil)
        {
            reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(sink, null);
        }

        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            var code = (short)il.ReadByte();
            if (code == 0xFE)
            {
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            }

            var operand = Operands[code];
            if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                sink.Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
            }
            else
            {
                var size = OperandSize(operand, ref il);
                il.Offset += size;
            }
        }
    }

    private static int OperandSize(OperandType operand, ref BlobReader il) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 * il.ReadInt32(),
        _ => 4,
    };

    /// <summary>Collects the namespaces of every type a signature or token names.</summary>
    private sealed class NamespaceSink(MetadataReader reader) : ISignatureTypeProvider<bool, object?>
    {
        public HashSet<string> Found { get; } = [];

        public string Namespace(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            while (type.GetDeclaringType() is { IsNil: false } outer)
            {
                type = reader.GetTypeDefinition(outer);
            }

            return reader.GetString(type.Namespace);
        }

        public void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var a in attributes)
            {
                Entity(reader.GetCustomAttribute(a).Constructor);
            }
        }

        public void Entity(EntityHandle handle)
        {
            if (handle.IsNil)
            {
                return;
            }

            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Add(Namespace((TypeDefinitionHandle)handle));
                    break;
                case HandleKind.TypeReference:
                    Add(Namespace((TypeReferenceHandle)handle));
                    break;
                case HandleKind.TypeSpecification:
                    reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    Add(Namespace(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()));
                    break;
                case HandleKind.FieldDefinition:
                    Add(Namespace(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()));
                    break;
                case HandleKind.MemberReference:
                    Entity(reader.GetMemberReference((MemberReferenceHandle)handle).Parent);
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(instantiation.Method);
                    instantiation.DecodeSignature(this, null);
                    break;
            }
        }

        private string Namespace(TypeReferenceHandle handle)
        {
            var type = reader.GetTypeReference(handle);
            while (type.ResolutionScope.Kind == HandleKind.TypeReference)
            {
                type = reader.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
            }

            return reader.GetString(type.Namespace);
        }

        private void Add(string name)
        {
            if (name.Length > 0)
            {
                Found.Add(name);
            }
        }

        public bool GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Add(Namespace(handle));
            return true;
        }

        public bool GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind)
        {
            Add(Namespace(handle));
            return true;
        }

        public bool GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            Entity(handle);
            return true;
        }

        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;

        public bool GetSZArrayType(bool elementType) => true;

        public bool GetArrayType(bool elementType, ArrayShape shape) => true;

        public bool GetByReferenceType(bool elementType) => true;

        public bool GetPointerType(bool elementType) => true;

        public bool GetPinnedType(bool elementType) => true;

        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;

        public bool GetGenericMethodParameter(object? context, int index) => true;

        public bool GetGenericTypeParameter(object? context, int index) => true;

        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;

        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;
    }
}
