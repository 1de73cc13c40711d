/*
 * Reads a compiled assembly's metadata and IL, and answers with two maps of type names. Read
 * groups the type definitions by outermost type and gives each group a fresh Walker, which gathers
 * handles into Used and Called; Names then turns those into names of outermost types. Walker
 * reaches types in two ways: Name follows metadata handles, and the signature decoder calls back
 * into Walker, which is its own type provider. A handle put in Called is put in Used as well, so a
 * type's Calls are a subset of its Uses.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tovikon.Tests;

/// <summary>
/// Which types of a compiled assembly each of its types refers to, read from its metadata and the code of its methods.
/// Nested types, the compiler's closures and state machines among them, count as the type that holds them.
/// </summary>
sealed class TypeReferences
{
    /// <summary>A top-level type's full name, and those of the types of the same assembly that it refers to in any way.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> Uses { get; }

    /// <summary>The same, for the types whose members its code calls, reads, writes or constructs.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> Calls { get; }

    TypeReferences(Dictionary<string, IReadOnlySet<string>> uses, Dictionary<string, IReadOnlySet<string>> calls) =>
        (Uses, Calls) = (uses, calls);

    /// <summary>
    /// The maps hold plain strings, so they outlive the readers. A type that refers to no other
    /// still gets an entry, with empty sets.
    /// </summary>
    public static TypeReferences Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        // The metadata reader reads from memory that this reader owns, so the walk has to end
        // before it is disposed.
        using var file = new PEReader(stream);
        var metadata = file.GetMetadataReader();
        var (uses, calls) = (new Dictionary<string, IReadOnlySet<string>>(), new Dictionary<string, IReadOnlySet<string>>());
        // One walker serves a class and what is nested in it: the closure `Shop.<>c` falls in the
        // group of `Shop`, and its calls count as Shop's.
        foreach (var group in metadata.TypeDefinitions.GroupBy(type => TopLevel(metadata, type)))
        {
            var walker = new Walker(metadata, file);
            foreach (var type in group)
                walker.Visit(type);
            var name = FullName(metadata, group.Key);
            // Names such as `<Module>` come from the compiler and cannot be written in C#. They
            // get no entry here, and Names drops them as targets too.
            if (name.StartsWith('<'))
                continue;
            uses[name] = Names(metadata, walker.Used, group.Key);
            calls[name] = Names(metadata, walker.Called, group.Key);
        }
        return new TypeReferences(uses, calls);
    }

    /// <summary>
    /// Maps to outermost types before comparing with self, so that a reference to one of self's own
    /// nested types drops out as well.
    /// </summary>
    static IReadOnlySet<string> Names(MetadataReader metadata, HashSet<TypeDefinitionHandle> types, TypeDefinitionHandle self) =>
        types.Select(type => TopLevel(metadata, type)).Where(type => type != self).Select(type => FullName(metadata, type))
            .Where(name => !name.StartsWith('<')).ToHashSet();

    /// <summary>
    /// Climbs until a type has no declaring type: for A holding B holding C, the handle of C goes
    /// to B, then to A. A top-level handle comes back unchanged.
    /// </summary>
    static TypeDefinitionHandle TopLevel(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        while (metadata.GetTypeDefinition(handle).GetDeclaringType() is { IsNil: false } outer)
            handle = outer;
        return handle;
    }

    /// <summary>
    /// Expects an outermost type, since metadata gives a nested one no namespace. A type in the
    /// global namespace gets its bare name, without a leading dot.
    /// </summary>
    static string FullName(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        var type = metadata.GetTypeDefinition(handle);
        var space = metadata.GetString(type.Namespace);
        return space.Length == 0 ? metadata.GetString(type.Name) : $"{space}.{metadata.GetString(type.Name)}";
    }

    /// <summary>Collects the types that one type's signatures, attributes and code name.</summary>
    sealed class Walker(MetadataReader metadata, PEReader file) : ISignatureTypeProvider<Unit, Unit>
    {
        public readonly HashSet<TypeDefinitionHandle> Used = [];
        public readonly HashSet<TypeDefinitionHandle> Called = [];

        public void Visit(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            Name(type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
                Name(metadata.GetInterfaceImplementation(implementation).Interface);
            Attributes(type.GetCustomAttributes());
            Constraints(type.GetGenericParameters());
            foreach (var field in type.GetFields().Select(metadata.GetFieldDefinition))
            {
                // The decoded value is thrown away: decoding runs for its calls to
                // GetTypeFromDefinition, which fill Used.
                field.DecodeSignature(this, default);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var property in type.GetProperties().Select(metadata.GetPropertyDefinition))
                property.DecodeSignature(this, default);
            foreach (var method in type.GetMethods().Select(metadata.GetMethodDefinition))
                Method(method);
        }

        void Method(MethodDefinition method)
        {
            method.DecodeSignature(this, default);
            Attributes(method.GetCustomAttributes());
            Constraints(method.GetGenericParameters());
            // A zero address means there is no IL body, as with abstract methods; the signature,
            // attributes and constraints are collected by now.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = file.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, default);
            Code(body.GetILReader());
        }

        void Attributes(CustomAttributeHandleCollection attributes)
        {
            // The constructor's owner is the attribute's type. isCall stays false, so an attribute
            // counts as a use and not as a call.
            foreach (var attribute in attributes)
                Name(metadata.GetCustomAttribute(attribute).Constructor);
        }

        void Constraints(GenericParameterHandleCollection parameters)
        {
            // A constraint such as `where T : Shop` stands in a metadata table of its own, so
            // decoding the signature alone would miss it.
            foreach (var parameter in parameters)
                foreach (var constraint in metadata.GetGenericParameter(parameter).GetConstraints())
                    Name(metadata.GetGenericParameterConstraint(constraint).Type);
        }

        /// <summary>
        /// Steps through the IL one instruction at a time. Each operand must be skipped by its
        /// exact size, or its bytes would be read as opcodes and garble the rest of the method.
        /// </summary>
        void Code(BlobReader code)
        {
            while (code.RemainingBytes > 0)
            {
                int opcode = code.ReadByte();
                if (opcode == TwoByteOpcodes)
                    opcode = TwoByteOpcodes << 8 | code.ReadByte();
                switch (OperandOf(opcode))
                {
                    case Operand.Token:
                        var token = MetadataTokens.EntityHandle(code.ReadInt32());
                        // calli carries a bare signature in place of a member, so it has no owner
                        // to count as called.
                        if (token.Kind != HandleKind.StandaloneSignature)
                            Name(token, isCall: true);
                        break;
                    case Operand.Switch:
                        // The count of targets comes first, then a four-byte offset for each: with
                        // 3 targets, 12 more bytes are skipped.
                        var targets = code.ReadInt32();
                        code.Offset += targets * sizeof(int);
                        break;
                    case var size:
                        code.Offset += (int)size;
                        break;
                }
            }
        }

        /// <summary>
        /// Records the types behind a handle, by its kind. isCall matters only for members: a bare
        /// type token, as from a cast or a box, goes to Used alone. A reference to a type of
        /// another assembly matches no case and records nothing.
        /// </summary>
        void Name(EntityHandle handle, bool isCall = false)
        {
            // An interface's missing base type is a type handle too, of no row.
            if (handle.IsNil)
                return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Used.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, default);
                    break;
                case HandleKind.MethodDefinition:
                    Member(metadata.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType(), isCall);
                    break;
                case HandleKind.FieldDefinition:
                    Member(metadata.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType(), isCall);
                    break;
                case HandleKind.MemberReference:
                    var member = metadata.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent is read twice: CalledOn takes only the generic type itself, then
                    // Name decodes the whole. A call on `Box<Shop>` makes Box called and Shop
                    // merely used.
                    if (isCall)
                        CalledOn(member.Parent);
                    Name(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method)
                        member.DecodeMethodSignature(this, default);
                    else
                        member.DecodeFieldSignature(this, default);
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // The call passes on to the generic method's owner, while the type arguments
                    // decoded next are only used.
                    Name(instantiation.Method, isCall);
                    instantiation.DecodeSignature(this, default);
                    break;
            }
        }

        void Member(TypeDefinitionHandle owner, bool isCall)
        {
            Used.Add(owner);
            if (isCall)
                Called.Add(owner);
        }

        // A member of a generic type's instance is called on the generic type itself.
        void CalledOn(EntityHandle parent)
        {
            if (parent.Kind == HandleKind.TypeDefinition)
                Called.Add((TypeDefinitionHandle)parent);
            if (parent.Kind != HandleKind.TypeSpecification)
                return;
            // Read by hand, because GetTypeFromDefinition is told of the generic type and of its
            // arguments alike.
            var blob = metadata.GetBlobReader(metadata.GetTypeSpecification((TypeSpecificationHandle)parent).Signature);
            if (blob.ReadSignatureTypeCode() == SignatureTypeCode.GenericTypeInstance)
            {
                // Steps over the class or value type mark before the handle, which would otherwise
                // be read as the handle.
                blob.ReadSignatureTypeCode();
                if (blob.ReadTypeHandle() is { Kind: HandleKind.TypeDefinition } generic)
                    Called.Add((TypeDefinitionHandle)generic);
            }
        }

        const int TwoByteOpcodes = 0xFE;

        /// <summary>
        /// The values up to Long are byte counts, which Code adds to its offset. Token and Switch
        /// come out as 9 and 10 and are no sizes, so Code must match them before its general case.
        /// </summary>
        enum Operand { None = 0, Byte = 1, Short = 2, Int = 4, Long = 8, Token, Switch }

        /// <summary>
        /// Two-byte opcodes are matched with their prefix, so the bytes FE 06 arrive as 0xFE06.
        /// ldstr (0x72) holds a string's token, which names no type, and is skipped as four plain
        /// bytes. An opcode not listed counts as having no operand, so one that has an operand must
        /// be added here.
        /// </summary>
        static Operand OperandOf(int opcode) => opcode switch
        {
            0x0E or 0x0F or 0x10 or 0x11 or 0x12 or 0x13 or 0x1F or (>= 0x2B and <= 0x37) or 0xDE or 0xFE12 or 0xFE19
                => Operand.Byte,
            0xFE09 or 0xFE0A or 0xFE0B or 0xFE0C or 0xFE0D or 0xFE0E => Operand.Short,
            0x20 or 0x22 or (>= 0x38 and <= 0x44) or 0xDD or 0x72 => Operand.Int,
            0x21 or 0x23 => Operand.Long,
            0x45 => Operand.Switch,
            0x27 or 0x28 or 0x29 or 0x6F or 0x70 or 0x71 or 0x73 or 0x74 or 0x75 or 0x79 or (>= 0x7B and <= 0x81) or 0x8C or 0x8D
                or 0x8F or 0xA3 or 0xA4 or 0xA5 or 0xC2 or 0xC6 or 0xD0 or 0xFE06 or 0xFE07 or 0xFE15 or 0xFE16 or 0xFE1C
                => Operand.Token,
            _ => Operand.None,
        };

        /// <summary>
        /// The decoder comes here at whatever depth the type stands: `Dictionary&lt;string,
        /// Shop[]&gt;` reaches Shop.
        /// </summary>
        public Unit GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte kind)
        {
            Used.Add(handle);
            return default;
        }

        public Unit GetTypeFromSpecification(MetadataReader reader, Unit context, TypeSpecificationHandle handle, byte kind) =>
            metadata.GetTypeSpecification(handle).DecodeSignature(this, context);

        /// <summary>
        /// Nothing is left to record in these: the decoder has already visited the element or
        /// arguments, and a type reference points outside the assembly's own definitions.
        /// </summary>
        public Unit GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte kind) => default;
        public Unit GetArrayType(Unit element, ArrayShape shape) => default;
        public Unit GetByReferenceType(Unit element) => default;
        public Unit GetFunctionPointerType(MethodSignature<Unit> signature) => default;
        public Unit GetGenericInstantiation(Unit generic, ImmutableArray<Unit> arguments) => default;
        public Unit GetGenericMethodParameter(Unit context, int index) => default;
        public Unit GetGenericTypeParameter(Unit context, int index) => default;
        public Unit GetModifiedType(Unit modifier, Unit unmodified, bool isRequired) => default;
        public Unit GetPinnedType(Unit element) => default;
        public Unit GetPointerType(Unit element) => default;
        public Unit GetPrimitiveType(PrimitiveTypeCode code) => default;
        public Unit GetSZArrayType(Unit element) => default;
    }

    /// <summary>
    /// Empty, since the decoder's interface asks for a result type while the walker's results are
    /// in its two sets.
    /// </summary>
    readonly struct Unit;
}
