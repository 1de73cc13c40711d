using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tovikon.Dev.Profile;

/// <summary>
/// Writes the profile that the ahead-of-time compiler reads (its <c>--mibc</c>): an assembly with a list for each assembly
/// that the game is published with, which names by token the methods of that assembly that ran, each with a weight that
/// falls in the order they were first entered, and whose dictionary method names each assembly and points at its list.
/// Methods of generic types and generic methods are left out: they are compiled where they are instantiated, not in the
/// assembly's own layout.
/// </summary>
sealed class ProfileFile
{
    readonly MetadataBuilder profile = new();
    readonly Dictionary<string, AssemblyReferenceHandle> assemblies = [];

    ProfileFile(string name)
    {
        profile.AddModule(0, profile.GetOrAddString(name), profile.GetOrAddGuid(Guid.Empty), default, default);
        profile.AddAssembly(profile.GetOrAddString(name), new Version(1, 0, 0, 0), default, default, 0, AssemblyHashAlgorithm.None);
    }

    /// <summary>
    /// Writes the profile of <paramref name="assemblyPaths"/>' methods among <paramref name="ran"/> (type and method names
    /// as the runtime's events give them, in the order they were first entered), and says how many it named of each
    /// assembly that ran any and how many that ran were of none of them.
    /// </summary>
    public static (IReadOnlyList<(string Assembly, int Named)> Named, int Unknown) Write(
        IEnumerable<string> assemblyPaths, IReadOnlyCollection<(string Type, string Method)> ran, string outputPath)
    {
        var file = new ProfileFile(Path.GetFileName(outputPath));
        var lists = new List<(string Assembly, List<MemberReferenceHandle> Methods)>();
        var known = new HashSet<string>();
        foreach (var path in assemblyPaths)
        {
            using var reader = new PEReader(File.OpenRead(path));
            if (!reader.HasMetadata)
                continue;
            var source = new Source(file, reader.GetMetadataReader());
            known.UnionWith(source.TypeNames);
            if (source.Resolve(ran) is { Count: > 0 } methods)
                lists.Add((source.AssemblyName, methods));
        }
        File.WriteAllBytes(outputPath, file.Serialize(lists));
        return ([.. lists.Select(list => (list.Assembly, list.Methods.Count))], ran.Count(entry => !known.Contains(entry.Type)));
    }

    byte[] Serialize(List<(string Assembly, List<MemberReferenceHandle> Methods)> lists)
    {
        var bodies = new BlobBuilder();
        var encoder = new MethodBodyStreamEncoder(bodies);
        var weight = profile.GetOrAddUserString("ExclusiveWeight");
        var signature = new BlobBuilder();
        new BlobEncoder(signature).MethodSignature().Parameters(0, returnType => returnType.Void(), _ => { });
        var attributes = MethodAttributes.Public | MethodAttributes.Static;

        // The dictionary comes first (method 1), and each assembly's list after it in turn (methods 2 on).
        var dictionary = new InstructionEncoder(new BlobBuilder());
        foreach (var (list, (assembly, _)) in lists.Index())
        {
            dictionary.LoadString(profile.GetOrAddUserString(assembly + ";"));
            dictionary.OpCode(ILOpCode.Ldtoken);
            dictionary.Token(MetadataTokens.MethodDefinitionHandle(2 + list));
            dictionary.OpCode(ILOpCode.Pop);
        }
        dictionary.OpCode(ILOpCode.Ret);
        profile.AddMethodDefinition(attributes, MethodImplAttributes.IL, profile.GetOrAddString("AssemblyDictionary"), profile.GetOrAddBlob(signature), encoder.AddMethodBody(dictionary, maxStack: 8), default);

        foreach (var (assembly, methods) in lists)
        {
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
            profile.AddMethodDefinition(attributes, MethodImplAttributes.IL, profile.GetOrAddString(assembly + ";"), profile.GetOrAddBlob(signature), encoder.AddMethodBody(group, maxStack: 8), default);
        }
        profile.AddTypeDefinition(default, default, profile.GetOrAddString("<Module>"), default, MetadataTokens.FieldDefinitionHandle(1), MetadataTokens.MethodDefinitionHandle(1));

        // Deterministic, so that a profile made anew from the same runs is the same file.
        var image = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(profile), bodies, deterministicIdProvider: _ => new BlobContentId(Guid.Empty, 0));
        var output = new BlobBuilder();
        image.Serialize(output);
        return output.ToArray();
    }

    // An assembly of the profile's references, by name, each added once for all the assemblies profiled.
    AssemblyReferenceHandle Assembly(string name, Version version, StringHandle culture, BlobHandle publicKeyOrToken, AssemblyFlags flags)
    {
        if (!assemblies.TryGetValue(name, out var reference))
            assemblies[name] = reference = profile.AddAssemblyReference(profile.GetOrAddString(name), version, culture, publicKeyOrToken, flags, default);
        return reference;
    }

    /// <summary>One assembly whose methods are named, through references of the profile's own to its types.</summary>
    sealed class Source
    {
        readonly ProfileFile file;
        readonly MetadataBuilder profile;
        readonly MetadataReader source;
        readonly AssemblyReferenceHandle sourceReference;
        readonly Dictionary<EntityHandle, EntityHandle> types = [];
        readonly Dictionary<string, TypeDefinitionHandle> byName = [];

        public Source(ProfileFile file, MetadataReader source)
        {
            this.file = file;
            profile = file.profile;
            this.source = source;
            var assembly = source.GetAssemblyDefinition();
            AssemblyName = source.GetString(assembly.Name);
            sourceReference = file.Assembly(AssemblyName, assembly.Version, default, default, 0);
            foreach (var handle in source.TypeDefinitions)
                byName[FullName(source.GetTypeDefinition(handle))] = handle;
        }

        public string AssemblyName { get; }

        public IEnumerable<string> TypeNames => byName.Keys;

        public List<MemberReferenceHandle> Resolve(IEnumerable<(string Type, string Method)> ran)
        {
            var methods = new List<MemberReferenceHandle>();
            var named = new HashSet<MethodDefinitionHandle>();
            foreach (var (typeName, methodName) in ran)
            {
                if (!byName.TryGetValue(typeName, out var typeHandle))
                    continue;
                var type = source.GetTypeDefinition(typeHandle);
                if (IsGeneric(type))
                    continue;
                // The events do not tell overloads apart by a signature the metadata can be matched to: every overload of
                // the name is taken, as the methods that ran beside each other. Nor do they name the assembly: a type of the
                // same name in several (each of the framework's has its own resources' type) is taken in each.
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
            return methods;
        }

        bool IsGeneric(TypeDefinition type) =>
            type.GetGenericParameters().Count > 0 || (type.IsNested && IsGeneric(source.GetTypeDefinition(type.GetDeclaringType())));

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
            var assembly = source.GetAssemblyReference(handle);
            return file.Assembly(source.GetString(assembly.Name), assembly.Version,
                assembly.Culture.IsNil ? default : profile.GetOrAddString(source.GetString(assembly.Culture)),
                assembly.PublicKeyOrToken.IsNil ? default : profile.GetOrAddBlob(source.GetBlobBytes(assembly.PublicKeyOrToken)),
                assembly.Flags);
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
}
