using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tovikon.Dev.Profile;

/// <summary>
/// Writes the profile that the ahead-of-time compiler reads (its <c>--mibc</c>): an assembly whose one method lists by token
/// the methods of the game's assembly that ran, each with a weight that falls in the order they were first entered, and
/// whose dictionary method names the assembly that the list is for. Methods of generic types and generic methods are left
/// out: they are compiled where they are instantiated, not in the assembly's own layout.
/// </summary>
sealed class ProfileFile
{
    readonly MetadataReader source;
    readonly MetadataBuilder profile = new();
    readonly AssemblyReferenceHandle sourceReference;
    readonly Dictionary<AssemblyReferenceHandle, AssemblyReferenceHandle> assemblies = [];
    readonly Dictionary<EntityHandle, EntityHandle> types = [];
    readonly Dictionary<string, TypeDefinitionHandle> byName = [];

    ProfileFile(MetadataReader source)
    {
        this.source = source;
        var assembly = source.GetAssemblyDefinition();
        AssemblyName = source.GetString(assembly.Name);
        profile.AddModule(0, profile.GetOrAddString(AssemblyName + ".mibc"), profile.GetOrAddGuid(Guid.Empty), default, default);
        profile.AddAssembly(profile.GetOrAddString(AssemblyName + ".mibc"), new Version(1, 0, 0, 0), default, default, 0, AssemblyHashAlgorithm.None);
        sourceReference = profile.AddAssemblyReference(profile.GetOrAddString(AssemblyName), assembly.Version, default, default, 0, default);
        foreach (var handle in source.TypeDefinitions)
            byName[FullName(source.GetTypeDefinition(handle))] = handle;
    }

    public string AssemblyName { get; }

    /// <summary>
    /// Writes the profile of <paramref name="assemblyPath"/>'s methods among <paramref name="ran"/> (type and method
    /// names as the runtime's events give them, in the order they were first entered), and says how many it named.
    /// </summary>
    public static (int Named, int Unknown) Write(string assemblyPath, IEnumerable<(string Type, string Method)> ran, string outputPath)
    {
        using var reader = new PEReader(File.OpenRead(assemblyPath));
        var file = new ProfileFile(reader.GetMetadataReader());
        var (methods, unknown) = file.Resolve(ran);
        File.WriteAllBytes(outputPath, file.Serialize(methods));
        return (methods.Count, unknown);
    }

    (List<MemberReferenceHandle> Methods, int Unknown) Resolve(IEnumerable<(string Type, string Method)> ran)
    {
        var methods = new List<MemberReferenceHandle>();
        var named = new HashSet<MethodDefinitionHandle>();
        var unknown = 0;
        foreach (var (typeName, methodName) in ran)
        {
            if (!byName.TryGetValue(typeName, out var typeHandle))
            {
                unknown++;
                continue;
            }
            var type = source.GetTypeDefinition(typeHandle);
            if (IsGeneric(type))
                continue;
            // The events do not tell overloads apart by a signature the metadata can be matched to: every overload of
            // the name is taken, as the methods that ran beside each other.
            foreach (var handle in type.GetMethods())
            {
                var method = source.GetMethodDefinition(handle);
                if (source.GetString(method.Name) != methodName || method.GetGenericParameters().Count > 0 || !named.Add(handle))
                    continue;
                var signature = new BlobBuilder();
                var reader = source.GetBlobReader(method.Signature);
                CopyMethodSignature(ref reader, signature);
                methods.Add(profile.AddMemberReference(Reference(typeHandle), profile.GetOrAddString(methodName), profile.GetOrAddBlob(signature)));
            }
        }
        return (methods, unknown);
    }

    bool IsGeneric(TypeDefinition type) =>
        type.GetGenericParameters().Count > 0 || (type.IsNested && IsGeneric(source.GetTypeDefinition(type.GetDeclaringType())));

    byte[] Serialize(List<MemberReferenceHandle> methods)
    {
        var bodies = new BlobBuilder();
        var encoder = new MethodBodyStreamEncoder(bodies);
        var weight = profile.GetOrAddUserString("ExclusiveWeight");
        var group = new InstructionEncoder(new BlobBuilder());
        for (var i = 0; i < methods.Count; i++)
        {
            group.OpCode(ILOpCode.Ldtoken);
            group.Token(methods[i]);
            group.LoadString(weight);
            group.LoadConstantR8(methods.Count - i);
            group.OpCode(ILOpCode.Pop);
        }
        group.OpCode(ILOpCode.Ret);

        // The dictionary comes first (method 1), the list second (method 2).
        var dictionary = new InstructionEncoder(new BlobBuilder());
        dictionary.LoadString(profile.GetOrAddUserString(AssemblyName + ";"));
        dictionary.OpCode(ILOpCode.Ldtoken);
        dictionary.Token(MetadataTokens.MethodDefinitionHandle(2));
        dictionary.OpCode(ILOpCode.Pop);
        dictionary.OpCode(ILOpCode.Ret);

        var signature = new BlobBuilder();
        new BlobEncoder(signature).MethodSignature().Parameters(0, returnType => returnType.Void(), _ => { });
        var attributes = MethodAttributes.Public | MethodAttributes.Static;
        var dictionaryBody = encoder.AddMethodBody(dictionary, maxStack: 8);
        var groupBody = encoder.AddMethodBody(group, maxStack: 8);
        profile.AddMethodDefinition(attributes, MethodImplAttributes.IL, profile.GetOrAddString("AssemblyDictionary"), profile.GetOrAddBlob(signature), dictionaryBody, default);
        profile.AddMethodDefinition(attributes, MethodImplAttributes.IL, profile.GetOrAddString(AssemblyName + ";"), profile.GetOrAddBlob(signature), groupBody, default);
        profile.AddTypeDefinition(default, default, profile.GetOrAddString("<Module>"), default, MetadataTokens.FieldDefinitionHandle(1), MetadataTokens.MethodDefinitionHandle(1));

        // Deterministic, so that a profile made anew from the same runs is the same file.
        var image = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(profile), bodies, deterministicIdProvider: _ => new BlobContentId(Guid.Empty, 0));
        var output = new BlobBuilder();
        image.Serialize(output);
        return output.ToArray();
    }

    // The types by their names as the runtime's events give them: namespace and name, nested ones after a '+'.
    string FullName(TypeDefinition type)
    {
        var name = source.GetString(type.Name);
        if (type.IsNested)
            return FullName(source.GetTypeDefinition(type.GetDeclaringType())) + "+" + name;
        var space = source.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }

    EntityHandle Reference(EntityHandle handle)
    {
        if (types.TryGetValue(handle, out var reference))
            return reference;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                var definition = source.GetTypeDefinition((TypeDefinitionHandle)handle);
                reference = profile.AddTypeReference(
                    definition.IsNested ? Reference(definition.GetDeclaringType()) : sourceReference,
                    definition.IsNested ? default : profile.GetOrAddString(source.GetString(definition.Namespace)),
                    profile.GetOrAddString(source.GetString(definition.Name)));
                break;
            case HandleKind.TypeReference:
                var typeReference = source.GetTypeReference((TypeReferenceHandle)handle);
                var scope = typeReference.ResolutionScope;
                reference = profile.AddTypeReference(
                    scope.Kind switch
                    {
                        HandleKind.AssemblyReference => Reference((AssemblyReferenceHandle)scope),
                        HandleKind.TypeReference => Reference(scope),
                        HandleKind.ModuleDefinition => sourceReference,
                        var kind => throw new NotSupportedException($"A type reference scoped by a {kind}."),
                    },
                    profile.GetOrAddString(source.GetString(typeReference.Namespace)),
                    profile.GetOrAddString(source.GetString(typeReference.Name)));
                break;
            case HandleKind.TypeSpecification:
                var reader = source.GetBlobReader(source.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                var signature = new BlobBuilder();
                CopyType(ref reader, signature);
                reference = profile.AddTypeSpecification(profile.GetOrAddBlob(signature));
                break;
            default:
                throw new NotSupportedException($"A type given as a {handle.Kind}.");
        }
        types[handle] = reference;
        return reference;
    }

    AssemblyReferenceHandle Reference(AssemblyReferenceHandle handle)
    {
        if (assemblies.TryGetValue(handle, out var reference))
            return reference;
        var assembly = source.GetAssemblyReference(handle);
        reference = profile.AddAssemblyReference(
            profile.GetOrAddString(source.GetString(assembly.Name)), assembly.Version,
            assembly.Culture.IsNil ? default : profile.GetOrAddString(source.GetString(assembly.Culture)),
            assembly.PublicKeyOrToken.IsNil ? default : profile.GetOrAddBlob(source.GetBlobBytes(assembly.PublicKeyOrToken)),
            assembly.Flags, default);
        assemblies[handle] = reference;
        return reference;
    }

    // A signature copied element by element, its tokens of types turned into the profile's own references to them.
    void CopyMethodSignature(ref BlobReader reader, BlobBuilder writer)
    {
        var header = reader.ReadByte();
        writer.WriteByte(header);
        if ((header & 0x10) != 0)
            writer.WriteCompressedInteger(reader.ReadCompressedInteger());
        var parameters = reader.ReadCompressedInteger();
        writer.WriteCompressedInteger(parameters);
        for (var i = 0; i <= parameters; i++)
            CopyType(ref reader, writer);
    }

    void CopyType(ref BlobReader reader, BlobBuilder writer)
    {
        var element = (SignatureTypeCode)reader.ReadByte();
        writer.WriteByte((byte)element);
        switch (element)
        {
            case SignatureTypeCode.ByReference or SignatureTypeCode.Pointer or SignatureTypeCode.SZArray or SignatureTypeCode.Pinned:
                CopyType(ref reader, writer);
                break;
            case (SignatureTypeCode)SignatureTypeKind.Class or (SignatureTypeCode)SignatureTypeKind.ValueType:
                CopyToken(ref reader, writer);
                break;
            case SignatureTypeCode.GenericTypeParameter or SignatureTypeCode.GenericMethodParameter:
                writer.WriteCompressedInteger(reader.ReadCompressedInteger());
                break;
            case SignatureTypeCode.RequiredModifier or SignatureTypeCode.OptionalModifier:
                CopyToken(ref reader, writer);
                CopyType(ref reader, writer);
                break;
            case SignatureTypeCode.GenericTypeInstance:
                writer.WriteByte(reader.ReadByte());
                CopyToken(ref reader, writer);
                var arguments = reader.ReadCompressedInteger();
                writer.WriteCompressedInteger(arguments);
                for (var i = 0; i < arguments; i++)
                    CopyType(ref reader, writer);
                break;
            case SignatureTypeCode.Array:
                CopyType(ref reader, writer);
                writer.WriteCompressedInteger(reader.ReadCompressedInteger());
                var sizes = reader.ReadCompressedInteger();
                writer.WriteCompressedInteger(sizes);
                for (var i = 0; i < sizes; i++)
                    writer.WriteCompressedInteger(reader.ReadCompressedInteger());
                var bounds = reader.ReadCompressedInteger();
                writer.WriteCompressedInteger(bounds);
                for (var i = 0; i < bounds; i++)
                    writer.WriteCompressedSignedInteger(reader.ReadCompressedSignedInteger());
                break;
            case SignatureTypeCode.FunctionPointer:
                CopyMethodSignature(ref reader, writer);
                break;
            case > SignatureTypeCode.Object and not SignatureTypeCode.Sentinel:
                throw new NotSupportedException($"A signature's element 0x{(byte)element:x}.");
        }
    }

    void CopyToken(ref BlobReader reader, BlobBuilder writer) =>
        writer.WriteCompressedInteger(CodedIndex.TypeDefOrRefOrSpec(Reference(reader.ReadTypeHandle())));
}
