using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Tovikon.Dev.Profile;

namespace Tovikon.Tests.Tools;

public class ImageProfileTests
{
    public static class Sample
    {
        public static void First() { }
        public static void Second(List<string> names, ref int count, int[,] grid) { }
        public static void Both() { }
        public static void Both(string name) { }
        public static void Generic<T>() { }
    }

    public static class Sample<T>
    {
        public static void Inside() { }
    }

    [Fact]
    public void The_profile_names_the_methods_that_ran_by_reference_with_weights_falling_in_the_order_they_first_ran()
    {
        var type = typeof(Sample).FullName!;
        var output = Path.Combine(Path.GetTempPath(), $"tovikon-profile-{Guid.NewGuid():N}.mibc");
        try
        {
            var (named, unknown) = ProfileFile.Write(typeof(Sample).Assembly.Location,
            [
                (type, "Second"),
                (type, "First"),
                (type, "Generic"),
                (typeof(Sample<>).FullName!, "Inside"),
                ("No.Such.Type", "Gone"),
                (type, "Both"),
                (type, "Second"),
            ], output);

            Assert.Equal((4, 1), (named, unknown));
            using var reader = new PEReader(File.OpenRead(output));
            var profile = reader.GetMetadataReader();
            var methods = profile.MethodDefinitions.Select(profile.GetMethodDefinition).ToList();
            var assembly = typeof(Sample).Assembly.GetName().Name!;
            Assert.Equal(["AssemblyDictionary", assembly + ";"], methods.Select(method => profile.GetString(method.Name)));

            // The dictionary names the assembly and points at the list; the list names each method with its weight.
            var dictionary = Instructions(reader, methods[0]);
            Assert.Equal((ILOpCode.Ldstr, assembly + ";"), (dictionary[0].Code, profile.GetUserString(MetadataTokens.UserStringHandle(dictionary[0].Token))));
            Assert.Equal((ILOpCode.Ldtoken, MetadataTokens.GetToken(profile.MethodDefinitions.ElementAt(1))), (dictionary[1].Code, dictionary[1].Token));

            var listed = new List<(string Type, string Name, string Parameters, double Weight)>();
            var list = Instructions(reader, methods[1]);
            for (var i = 0; i + 3 < list.Count; i += 4)
            {
                Assert.Equal([ILOpCode.Ldtoken, ILOpCode.Ldstr, ILOpCode.Ldc_r8, ILOpCode.Pop], list.Skip(i).Take(4).Select(instruction => instruction.Code));
                Assert.Equal("ExclusiveWeight", profile.GetUserString(MetadataTokens.UserStringHandle(list[i + 1].Token)));
                var reference = profile.GetMemberReference(MetadataTokens.MemberReferenceHandle(list[i].Token));
                var parent = profile.GetTypeReference((TypeReferenceHandle)reference.Parent);
                var signature = reference.DecodeMethodSignature(new NameOnly(), null);
                listed.Add((profile.GetString(parent.Name), profile.GetString(reference.Name), string.Join(" ", signature.ParameterTypes), list[i + 2].Weight));
            }
            Assert.Equal(
                [("Sample", "Second", "List`1<String> Int32& Int32[,]", 4.0), ("Sample", "First", "", 3.0), ("Sample", "Both", "", 2.0), ("Sample", "Both", "String", 1.0)],
                listed);
        }
        finally
        {
            File.Delete(output);
        }
    }

    static List<(ILOpCode Code, int Token, double Weight)> Instructions(PEReader reader, MethodDefinition method)
    {
        var body = reader.GetMethodBody(method.RelativeVirtualAddress).GetILBytes()!;
        var instructions = new List<(ILOpCode, int, double)>();
        for (var at = 0; at < body.Length;)
        {
            var code = (ILOpCode)body[at++];
            switch (code)
            {
                case ILOpCode.Ldtoken or ILOpCode.Ldstr:
                    instructions.Add((code, BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at)), 0));
                    at += 4;
                    break;
                case ILOpCode.Ldc_r8:
                    instructions.Add((code, 0, BinaryPrimitives.ReadDoubleLittleEndian(body.AsSpan(at))));
                    at += 8;
                    break;
                default:
                    instructions.Add((code, 0, 0));
                    break;
            }
        }
        return instructions;
    }

    // Each type by its name, so that a reference's signature reads as it was written.
    sealed class NameOnly : ISignatureTypeProvider<string, object?>
    {
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => reader.GetString(reader.GetTypeReference(handle).Name);
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => reader.GetString(reader.GetTypeDefinition(handle).Name);
        public string GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) => "?";
        public string GetGenericInstantiation(string genericType, System.Collections.Immutable.ImmutableArray<string> typeArguments) => $"{genericType}<{string.Join(",", typeArguments)}>";
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();
        public string GetArrayType(string elementType, ArrayShape shape) => $"{elementType}[{new string(',', shape.Rank - 1)}]";
        public string GetSZArrayType(string elementType) => elementType + "[]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetPointerType(string elementType) => elementType + "*";
        public string GetPinnedType(string elementType) => elementType;
        public string GetFunctionPointerType(MethodSignature<string> signature) => "?";
        public string GetGenericMethodParameter(object? context, int index) => $"!!{index}";
        public string GetGenericTypeParameter(object? context, int index) => $"!{index}";
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
