/*
 * Lists what a compiled assembly takes from other assemblies, without running any of it. Read
 * opens the file, walks the methods of its types and hands each IL body to ReadBody, which steps
 * from instruction to instruction and passes the metadata tokens it meets to Describe. Describe
 * turns a token into a CodeUse with the help of TypeName, or into null when it points back into
 * the same assembly. ReadFriends reads the InternalsVisibleTo attributes separately. The result
 * holds only plain strings and records, so it outlives the file reader.
 */
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>
/// What a compiled assembly uses of other assemblies, read from its metadata and its methods' IL
/// (the in-box reader, no loading of the code): the assemblies it references and every type and
/// member its method bodies name.
/// </summary>
internal sealed class CompiledCode
{
    /// <summary>
    /// Maps an opcode to the kind of operand that follows it, which gives the operand's size.
    /// Two-byte opcodes have values such as 0xFE01, which are negative as a short, so lookups must
    /// use the same cast.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private CompiledCode(string name, IReadOnlyList<string> references, IReadOnlyList<string> friends, IReadOnlyList<CodeUse> uses)
    {
        Name = name;
        References = references;
        Friends = friends;
        Uses = uses;
    }

    public string Name { get; }

    /// <summary>The names of the assemblies it references.</summary>
    public IReadOnlyList<string> References { get; }

    /// <summary>The assemblies its internals are visible to.</summary>
    public IReadOnlyList<string> Friends { get; }

    /// <summary>
    /// Holds a use once per top-level type, however often that type's code repeats it.
    /// </summary>
    public IReadOnlyList<CodeUse> Uses { get; }

    public static CompiledCode Read(string path)
    {
        // The reader owns the stream and closes it on return. The metadata reader works on its
        // memory, so strings must be fetched before then.
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        var references = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToList();
        // CodeUse is a record and compares by value, so the set drops repeats.
        var uses = new HashSet<CodeUse>();
        foreach (var typeHandle in md.TypeDefinitions)
        {
            // Lambdas and iterators compile to nested types, so a use is credited to the outermost
            // type.
            var user = TopLevelName(md, typeHandle);
            foreach (var methodHandle in md.GetTypeDefinition(typeHandle).GetMethods())
            {
                var rva = md.GetMethodDefinition(methodHandle).RelativeVirtualAddress;
                // Abstract, interface and extern methods have no IL body, and their address is 0.
                if (rva != 0)
                {
                    ReadBody(md, pe.GetMethodBody(rva).GetILReader(), user, uses);
                }
            }
        }
        return new CompiledCode(md.GetString(md.GetAssemblyDefinition().Name), references, ReadFriends(md), uses.ToList());
    }

    private static List<string> ReadFriends(MetadataReader md)
    {
        var friends = new List<string>();
        foreach (var handle in md.GetAssemblyDefinition().GetCustomAttributes())
        {
            var attribute = md.GetCustomAttribute(handle);
            // InternalsVisibleTo comes from another assembly, so its constructor is a member
            // reference. An attribute defined in this assembly has a method definition here, which
            // the cast below would not accept.
            if (attribute.Constructor.Kind != HandleKind.MemberReference)
            {
                continue;
            }
            var constructor = md.GetMemberReference((MemberReferenceHandle)attribute.Constructor);
            if (TypeName(md, constructor.Parent).Type != "System.Runtime.CompilerServices.InternalsVisibleToAttribute")
            {
                continue;
            }
            var value = md.GetBlobReader(attribute.Value);
            value.ReadUInt16(); // the prolog
            // The attribute's first argument, the friend assembly's name, follows the two prolog
            // bytes directly.
            friends.Add(value.ReadSerializedString()!);
        }
        return friends;
    }

    /// <summary>
    /// Each pass must consume one opcode and exactly its operand; one byte too many or too few and
    /// the rest of the body is read as wrong instructions. BlobReader is a struct passed by value,
    /// so moving il does not affect the caller.
    /// </summary>
    private static void ReadBody(MetadataReader md, BlobReader il, string user, HashSet<CodeUse> uses)
    {
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE announces a two-byte opcode: FE 01 becomes 0xFE01, or -511 as a short, the same
            // key as in Operands.
            if (code == 0xFE)
            {
                code = (short)(0xFE00 | il.ReadByte());
            }
            switch (Operands[code])
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    // The token is read even when Describe returns null, which keeps the reader in
                    // step.
                    if (Describe(md, MetadataTokens.EntityHandle(il.ReadInt32()), user) is { } use)
                    {
                        uses.Add(use);
                    }
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then a 4-byte offset per target, so three targets
                    // mean skipping 12 more bytes.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // The remaining kinds, such as long branches, 32-bit integers, floats and string
                // tokens, take four bytes.
                default:
                    il.Offset += 4;
                    break;
            }
        }
    }

    private static CodeUse? Describe(MetadataReader md, EntityHandle handle, string user)
    {
        switch (handle.Kind)
        {
            case HandleKind.MethodSpecification:
                // A call of a generic method with type arguments is unwrapped to the method
                // itself; the type arguments are not recorded.
                return Describe(md, md.GetMethodSpecification((MethodSpecificationHandle)handle).Method, user);
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                var owner = TypeName(md, member.Parent);
                // A member can be referenced through a generic type of this same assembly;
                // TypeName then gives no assembly and the use is left out.
                return owner.Assembly is null ? null : new CodeUse(user, owner.Assembly, owner.Type, md.GetString(member.Name));
            case HandleKind.TypeReference or HandleKind.TypeSpecification:
                var type = TypeName(md, handle);
                return type.Assembly is null ? null : new CodeUse(user, type.Assembly, type.Type, "");
            default:
                return null; // the assembly's own types and members
        }
    }

    /// <summary>The full name and assembly of a referenced type; no assembly for the assembly's own and for shapes such as arrays.</summary>
    private static (string? Assembly, string Type) TypeName(MetadataReader md, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeReference:
                var reference = md.GetTypeReference((TypeReferenceHandle)handle);
                var name = md.GetString(reference.Name);
                // A nested type's scope is its enclosing type, and only the outermost one names
                // the assembly. Recursion builds, for example, System.Environment+SpecialFolder.
                if (reference.ResolutionScope.Kind == HandleKind.TypeReference)
                {
                    var outer = TypeName(md, (TypeReferenceHandle)reference.ResolutionScope);
                    return (outer.Assembly, outer.Type + "+" + name);
                }
                var space = md.GetString(reference.Namespace);
                var assembly = reference.ResolutionScope.Kind == HandleKind.AssemblyReference
                    ? md.GetString(md.GetAssemblyReference((AssemblyReferenceHandle)reference.ResolutionScope).Name)
                    : null;
                return (assembly, space.Length == 0 ? name : space + "." + name);
            case HandleKind.TypeSpecification:
                var signature = md.GetBlobReader(md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                // Only generic instances are followed to a named type. Arrays, pointers and type
                // parameters end here without one, so an array's element type is not reported.
                if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                {
                    return (null, "");
                }
                // Skips the marker for class or value type that stands before the generic type's
                // handle. For a List of strings the result is List, and the argument is not read.
                signature.ReadSignatureTypeCode();
                return TypeName(md, signature.ReadTypeHandle());
            default:
                return (null, "");
        }
    }

    private static string TopLevelName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        // Climbs to the outermost type, because metadata stores the namespace there and leaves it
        // empty on nested types.
        while (type.IsNested)
        {
            type = md.GetTypeDefinition(type.GetDeclaringType());
        }
        var space = md.GetString(type.Namespace);
        var name = md.GetString(type.Name);
        return space.Length == 0 ? name : space + "." + name;
    }
}
