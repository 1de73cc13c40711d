namespace Tovikon.Game.Social.Backend;

/// <summary>One outcome of the document client; an operation fills only its own fields.</summary>
public sealed class FirestoreQueryResult
{
    public bool Success { get; init; }
    public DocumentReference? DocReference { get; init; }
    public DocumentSnapshot? DocSnapshot { get; init; }
    public QuerySnapshot? Query { get; init; }
    public AggregateQuerySnapshot? AggregateSnapshot { get; init; }

    /// <summary>The write failed because the document it was to change no longer exists.</summary>
    public bool IsGone { get; init; }

    /// <summary>The write never had the server's answer: no connection, no answer in time, or a fault of the server's own. Sent again later, it may pass.</summary>
    public bool IsUnanswered { get; init; }
}

/// <summary>One step of a query: a method of <see cref="FirestoreQueryMethod"/> and its value.</summary>
public sealed record FirestoreQueryParameter(string Method, object? Value);

/// <summary>The steps a query is made of. The texts are exact, the lower-case first letter of the first one included.</summary>
public static class FirestoreQueryMethod
{
    public const string EQUAL = "whereEqualTo";
    public const string NOT_EQUAL = "WhereNotEqualTo";
    public const string GREATER = "WhereGreaterThan";
    public const string GREATER_OR_EQUAL = "WhereGreaterThanOrEqualTo";
    public const string LESS = "WhereLessThan";
    public const string LESS_OR_EQUAL = "WhereLessThanOrEqualTo";
    public const string ORDER_ASCENDING = "orderBy";
    public const string ORDER_DESCENDING = "orderByDescending";
    public const string LIMIT = "limit";
    public const string START_AFTER = "startAfter";
}

/// <summary>A collection and its query's steps, for running several queries together.</summary>
public sealed record FirestoreQuerySequence(string Collection, List<FirestoreQueryParameter> Parameters);

public sealed record FirestoreQuerySequenceResult(FirestoreQuerySequence Sequence, FirestoreQueryResult Result);
