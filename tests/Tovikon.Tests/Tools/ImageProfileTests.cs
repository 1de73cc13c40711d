/*
 * Writes a profile for two assemblies from a list of methods in the order they ran, then reads the
 * file back as metadata and IL. The profile is itself an assembly whose method bodies serve as
 * data: a dictionary method points at one list method for each assembly. Instructions cuts a body
 * into opcodes and operands, Listed groups those into methods with weights, and NameOnly turns
 * their signatures into text to compare. The sample types supply the kinds of method that the
 * writer has to tell apart.
 */
using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Tovikon.Dev.Profile;

namespace Tovikon.Tests.Tools;

public class ImageProfileTests
{
    /// <summary>
    /// Each method stands for a case. Second has a generic, a by-reference and a two-dimensional
    /// parameter, Both has two overloads under one name, and Generic is left out of the profile, as
    /// is Inside of the generic type below.
    /// </summary>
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
    public void The_profile_names_each_assemblys_methods_that_ran_by_reference_with_weights_falling_in_the_order_they_first_ran()
    {
        var type = typeof(Sample).FullName!;
        var other = typeof(ProfileFile).Assembly;
        var output = Path.Combine(Path.GetTempPath(), $"tovikon-profile-{Guid.NewGuid():N}.mibc");
        try
        {
            // The two assemblies' methods come mixed in one run order, with Second named twice and
            // one type that does not exist.
            var (named, unknown) = ProfileFile.Write([typeof(Sample).Assembly.Location, other.Location],
            [
                (typeof(ProfileFile).FullName!, "Write"),
                (type, "Second"),
                (type, "First"),
                (type, "Generic"),
                (typeof(Sample<>).FullName!, "Inside"),
                ("No.Such.Type", "Gone"),
                (type, "Both"),
                (type, "Second"),
            ], output);

            var assembly = typeof(Sample).Assembly.GetName().Name!;
            // The four are Second, First and the two overloads of Both. Only the missing type
            // counts as unknown: the two generic methods are in neither number.
            Assert.Equal([(assembly, 4), (other.GetName().Name!, 1)], named);
            Assert.Equal(1, unknown);
            using var reader = new PEReader(File.OpenRead(output));
            var profile = reader.GetMetadataReader();
            var methods = profile.MethodDefinitions.Select(profile.GetMethodDefinition).ToList();
            Assert.Equal(["AssemblyDictionary", assembly + ";", other.GetName().Name + ";"], methods.Select(method => profile.GetString(method.Name)));

            // The dictionary names each assembly and points at its list; each list names its methods with their weights.
            var dictionary = Instructions(reader, methods[0]);
            // An entry takes three instructions, so the second one starts at index 3. Its string
            // is the list's name and its token is the list method itself, which follows the
            // dictionary in the method table.
            for (var list = 0; list < 2; list++)
            {
                Assert.Equal((ILOpCode.Ldstr, profile.GetString(methods[list + 1].Name)), (dictionary[3 * list].Code, profile.GetUserString(MetadataTokens.UserStringHandle(dictionary[3 * list].Token))));
                Assert.Equal((ILOpCode.Ldtoken, MetadataTokens.GetToken(profile.MethodDefinitions.ElementAt(list + 1))), (dictionary[3 * list + 1].Code, dictionary[3 * list + 1].Token));
            }

            // Weights count down from the number of methods listed to 1. Second keeps the place of
            // its first run, and as a name alone does not tell overloads apart, both forms of Both
            // are listed, one after the other.
            Assert.Equal(
                [("Sample", "Second", "List`1<String> Int32& Int32[,]", 4.0), ("Sample", "First", "", 3.0), ("Sample", "Both", "", 2.0), ("Sample", "Both", "String", 1.0)],
                Listed(reader, methods[1]));
            // Weights are counted for each assembly on its own: Write ran before the others and
            // still gets 1, being the only one here.
            Assert.Equal([("ProfileFile", "Write", "IEnumerable`1<String> IReadOnlyCollection`1<ValueTuple`2<String,String>> String", 1.0)], Listed(reader, methods[2]));
        }
        finally
        {
            File.Delete(output);
        }
    }

    static List<(string Type, string Name, string Parameters, double Weight)> Listed(PEReader reader, MethodDefinition method)
    {
        var profile = reader.GetMetadataReader();
        var listed = new List<(string Type, string Name, string Parameters, double Weight)>();
        var list = Instructions(reader, method);
        // A method takes four instructions: its token, the weight's label, the weight and a pop. A
        // tail shorter than four, such as a closing ret, is not read.
        for (var i = 0; i + 3 < list.Count; i += 4)
        {
            Assert.Equal([ILOpCode.Ldtoken, ILOpCode.Ldstr, ILOpCode.Ldc_r8, ILOpCode.Pop], list.Skip(i).Take(4).Select(instruction => instruction.Code));
            Assert.Equal("ExclusiveWeight", profile.GetUserString(MetadataTokens.UserStringHandle(list[i + 1].Token)));
            var reference = profile.GetMemberReference(MetadataTokens.MemberReferenceHandle(list[i].Token));
            // The cast holds only for a method whose parent is a plain type reference; another
            // kind of parent throws and fails the test.
            var parent = profile.GetTypeReference((TypeReferenceHandle)reference.Parent);
            var signature = reference.DecodeMethodSignature(new NameOnly(), null);
            listed.Add((profile.GetString(parent.Name), profile.GetString(reference.Name), string.Join(" ", signature.ParameterTypes), list[i + 2].Weight));
        }
        return listed;
    }

    /// <summary>
    /// Walks the bytes by operand size. A token instruction takes 1 + 4 bytes and a double 1 + 8,
    /// so with ldtoken at 0, ldstr is at 5, ldc.r8 at 10 and pop at 19. Any other opcode is taken
    /// as a single byte, which suits these bodies but not IL in general.
    /// </summary>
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
        /// <summary>
        /// Gives the runtime's names, so an int reads as Int32 and not as the C# keyword.
        /// </summary>
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();
        /// <summary>
        /// Rank 2 gives one comma, so the grid reads Int32[,].
        /// </summary>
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
