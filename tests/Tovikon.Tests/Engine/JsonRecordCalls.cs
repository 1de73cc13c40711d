/*
 * Scans the IL of the given assemblies for calls and works out which closed types reach the entry
 * methods. Records first gathers the (caller, callee) pairs, from method bodies and from generic
 * base classes, then sweeps over them until a sweep finds nothing new. A type that still holds a
 * type parameter is noted against the caller and filled in at that caller's own call sites; a
 * closed one becomes a result. Nothing scanned is executed, only resolved through reflection.
 */
using System.Reflection;
using System.Reflection.Emit;
using Tovikon.Engine.Storage;

namespace Tovikon.Tests.Engine;

/// <summary>
/// The types that compiled code hands the JSON reader and writer, found by following its calls: a generic method that passes
/// its own type parameter on to them is followed to each of its callers, with their type arguments put in its place.
/// </summary>
static class JsonRecordCalls
{
    /// <summary>
    /// Keyed by opcode value, so that the IL walk can tell how many operand bytes follow each
    /// instruction.
    /// </summary>
    static readonly Dictionary<short, OperandSize> Operands = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => new OperandSize(code.OperandType));

    /// <summary>Each closed type passed as a record by code of the assemblies, with a method that passes it.</summary>
    public static IReadOnlyDictionary<Type, string> Records(IEnumerable<MethodInfo> entries, params Assembly[] assemblies)
    {
        var types = assemblies.SelectMany(assembly => assembly.GetTypes()).ToList();
        // Made into a list because the loop below sweeps over it repeatedly.
        var calls = types.SelectMany(Methods).SelectMany(Calls).Concat(types.SelectMany(Inherited)).ToList();
        // A method that passes records on: for its definition, the types it passes, written with its own type parameters.
        var through = entries.ToDictionary(Key, entry => entry.GetGenericArguments().ToHashSet());
        var records = new Dictionary<Type, string>();
        // A caller may be swept before its callee is known to pass records on, so sweeps repeat
        // until one adds nothing.
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var (caller, callee) in calls)
            {
                if (!through.TryGetValue(Key(callee), out var passed))
                    continue;
                var (typeArguments, methodArguments) = Arguments(callee);
                // Copied because a method that calls itself adds to this same set during the loop.
                foreach (var template in passed.ToArray())
                {
                    var record = Substitute(template, typeArguments, methodArguments);
                    // Still open means the caller passes on its own parameter: if Load<T> calls
                    // Parse<List<T>>, List<T> is noted for Load, and a call to Load<Save> later
                    // yields List<Save>.
                    if (record.ContainsGenericParameters)
                    {
                        if (through.TryAdd(Key(caller), [record]) || through[Key(caller)].Add(record))
                            changed = true;
                    }
                    else if (records.TryAdd(record, $"{caller.DeclaringType}.{caller.Name}"))
                        changed = true;
                }
            }
        }
        return records;
    }

    /// <summary>
    /// A constructed generic method shares its token and module with its definition, so calls with
    /// different type arguments find the same entry.
    /// </summary>
    static (long, Module) Key(MethodBase method) => (method.MetadataToken, method.Module);

    static (Type[], Type[]) Arguments(MethodBase method) =>
        (method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [],
            method.IsGenericMethod ? method.GetGenericArguments() : []);

    static Type Substitute(Type template, Type[] typeArguments, Type[] methodArguments)
    {
        if (template.IsGenericParameter)
        {
            // Parameters of methods and of types are both numbered from 0, so the declaring method
            // decides which list the position indexes.
            var given = template.DeclaringMethod != null ? methodArguments : typeArguments;
            return template.GenericParameterPosition < given.Length ? given[template.GenericParameterPosition] : template;
        }
        if (template.IsArray)
        {
            var element = Substitute(template.GetElementType()!, typeArguments, methodArguments);
            // MakeArrayType(1) would give a different type from the ordinary T[], so the rank is
            // passed only for other arrays.
            return template.IsSZArray ? element.MakeArrayType() : element.MakeArrayType(template.GetArrayRank());
        }
        if (template.IsGenericType && template.ContainsGenericParameters)
            return template.GetGenericTypeDefinition()
                .MakeGenericType([.. template.GetGenericArguments().Select(part => Substitute(part, typeArguments, methodArguments))]);
        return template;
    }

    /// <summary>
    /// DeclaredOnly keeps inherited methods from being listed again for each derived type;
    /// constructors are added because GetMethods leaves them out.
    /// </summary>
    static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Cast<MethodBase>()
            .Concat(type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static));

    /// <summary>
    /// A type that derives from a generic one with its own type arguments reaches the base's methods with those: as if its
    /// constructors called every method of the base.
    /// </summary>
    static IEnumerable<(MethodBase Caller, MethodBase Callee)> Inherited(Type type)
    {
        // One constructor is enough to stand as the caller; a type with no instance constructor,
        // such as a static class or an interface, yields nothing.
        var makers = type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        for (var bases = type.BaseType; bases != null && makers.Length > 0; bases = bases.BaseType)
        {
            if (!bases.IsConstructedGenericType)
                continue;
            // Deriving settles the base's type arguments but not those of its generic methods, so
            // these are left to their actual call sites.
            foreach (var method in Methods(bases).Where(method => !method.IsGenericMethodDefinition))
                yield return (makers[0], method);
        }
    }

    static IEnumerable<(MethodBase Caller, MethodBase Callee)> Calls(MethodBase caller)
    {
        // Abstract and extern methods have no IL body.
        if (caller.GetMethodBody()?.GetILAsByteArray() is not { } code)
            yield break;
        var (typeArguments, methodArguments) = Arguments(caller);
        for (var at = 0; at < code.Length;)
        {
            // 0xFE opens a two-byte opcode: FE 16 becomes the short 0xFE16, the form in which
            // OpCode.Value holds it.
            short value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += code[at] == 0xFE ? 2 : 1;
            var operand = Operands[value];
            // InlineMethod covers newobj and ldftn as well as calls, so a method turned into a
            // delegate counts as called.
            if (operand.IsMethod && Resolve(caller.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } callee)
                yield return (caller, callee);
            // The operand must be skipped exactly, or its bytes would be read as opcodes.
            at += operand.Size(code, at);
        }
    }

    static MethodBase? Resolve(Module module, int token, Type[] typeArguments, Type[] methodArguments)
    {
        // A token that cannot be resolved gives null, and Calls then passes over that instruction.
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException
            or FileNotFoundException or MissingMethodException)
        {
            return null;
        }
    }

    readonly struct OperandSize(OperandType type)
    {
        public bool IsMethod => type == OperandType.InlineMethod;

        /// <summary>
        /// A switch holds a four-byte count and then four bytes per target, so three targets take
        /// 16 bytes; tokens, long branches and 32-bit numbers fall to the default of 4.
        /// </summary>
        public int Size(byte[] code, int at) => type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
            _ => 4,
        };
    }
}
