using System.Reflection;
using System.Reflection.Emit;
using Tovikon.Server.Http;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Tests.Storage;

/// <summary>
/// A server on SQLite, as the game hosts it, never loads the PostgreSQL client: the runtime loads an assembly as soon as it
/// compiles a method that names one of its types, whether or not that line runs, and it compiles anew, optimised, every
/// method that has run often. So no code outside the PostgreSQL store names the client's types, but for the one check of
/// a failure that is only compiled when a request fails.
/// </summary>
public sealed class PostgresClientTests
{
    static readonly Dictionary<short, OpCode> OpCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    [Fact]
    public void Only_the_postgres_store_and_the_unavailable_check_name_the_client()
    {
        // The store's own types and those nested in them (its queries' closures, its awaits).
        var store = typeof(PostgresDocumentStore).FullName!;
        var naming = typeof(SocialServer).Assembly.GetTypes()
            .Where(type => !type.FullName!.StartsWith(store, StringComparison.Ordinal))
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Cast<MethodBase>().Concat(type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)))
            .Where(NamesPostgresClient)
            .Select(method => $"{method.DeclaringType!.FullName}.{method.Name}")
            .ToList();

        Assert.Equal([$"{typeof(ErrorAnswers).FullName}.{nameof(ErrorAnswers.IsUnavailable)}"], naming);
    }

    static bool NamesPostgresClient(MethodBase method)
    {
        if (method.GetMethodBody() is not { } body)
            return false;
        if (body.ExceptionHandlingClauses.Any(clause => clause.Flags == ExceptionHandlingClauseOptions.Clause && IsClient(clause.CatchType))
            || body.LocalVariables.Any(local => IsClient(local.LocalType)))
            return true;
        var il = body.GetILAsByteArray()!;
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? OpCodes[(short)(0xFE00 | il[at + 1])] : OpCodes[il[at]];
            at += code.Size;
            switch (code.OperandType)
            {
                case OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok:
                    if (IsClient(Resolve(method, BitConverter.ToInt32(il, at))))
                        return true;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineNone:
                    break;
                default:
                    at += 4;
                    break;
            }
        }
        return false;
    }

    static MemberInfo? Resolve(MethodBase method, int token)
    {
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        return method.Module.ResolveMember(token, typeArguments, methodArguments);
    }

    static bool IsClient(MemberInfo? member) => member switch
    {
        null => false,
        Type type => type.Assembly.GetName().Name == "Npgsql" || (type.IsGenericType && type.GetGenericArguments().Any(IsClient)),
        MethodBase method => IsClient(method.DeclaringType),
        FieldInfo field => IsClient(field.DeclaringType) || IsClient(field.FieldType),
        _ => false,
    };
}
