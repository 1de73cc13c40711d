using System.Collections.Concurrent;

namespace Tovikon.Server.Functions;

/// <summary>One call of a function: who calls (null before sign-in) and the data sent, as values of the wire.</summary>
public sealed record FunctionCall(string? Uid, object? Data, SocialContext Server)
{
    /// <summary>The caller, for a function that only a signed-in player may call.</summary>
    public string SignedInUid => Uid ?? throw Documents.WireException.Unauthenticated("Sign in first.");

    /// <summary>The data as a map, as most functions are sent.</summary>
    public Documents.FieldMap Map => Data as Documents.FieldMap ?? throw Documents.WireException.Invalid("The function is sent a map.");
}

/// <summary>A callable function: it answers a value of the wire, or refuses with a <see cref="Documents.WireException"/>.</summary>
public delegate Task<object?> ServerFunction(FunctionCall call);

/// <summary>The functions that POST /functions/{name} calls, each with whether it needs a signed-in caller.</summary>
public sealed class FunctionRegistry
{
    readonly ConcurrentDictionary<string, (ServerFunction Function, bool NeedsSignIn)> functions = new(StringComparer.Ordinal);

    public void Add(string name, ServerFunction function, bool needsSignIn = true)
    {
        if (!functions.TryAdd(name, (function, needsSignIn)))
            throw new InvalidOperationException($"The function \"{name}\" is registered twice.");
    }

    public bool TryGet(string name, out ServerFunction function, out bool needsSignIn)
    {
        var found = functions.TryGetValue(name, out var entry);
        (function, needsSignIn) = (entry.Function, entry.NeedsSignIn);
        return found;
    }

    public IEnumerable<string> Names => functions.Keys;
}
