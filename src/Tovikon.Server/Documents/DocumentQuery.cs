using System.Text.Json;

namespace Tovikon.Server.Documents;

public enum FilterOp { Equal, NotEqual, Less, LessOrEqual, Greater, GreaterOrEqual }

/// <summary>One condition of a query: a field compared with a value.</summary>
public sealed record Filter(FieldPath Field, FilterOp Op, object? Value)
{
    public bool IsInequality => Op is FilterOp.Less or FilterOp.LessOrEqual or FilterOp.Greater or FilterOp.GreaterOrEqual;

    /// <summary>Whether fields that hold this value match, in the same way as the stores judge it.</summary>
    public bool Matches(FieldMap fields)
    {
        if (!fields.TryGetPath(Field, out var held))
            return false;
        if (Op == FilterOp.Equal)
            return ValueOrder.AreEqual(held, Value);
        if (Op == FilterOp.NotEqual)
            return !ValueOrder.AreEqual(held, Value);
        if (ValueOrder.KindOf(held) != ValueOrder.KindOf(Value) || held is double x && double.IsNaN(x))
            return false;
        var order = ValueOrder.Compare(held, Value);
        return Op switch
        {
            FilterOp.Less => order < 0,
            FilterOp.LessOrEqual => order <= 0,
            FilterOp.Greater => order > 0,
            _ => order >= 0,
        };
    }
}

public sealed record Order(FieldPath Field, bool Descending);

/// <summary>Where a page starts: just after the document with these values of the query's orders, and this id.</summary>
public sealed record Cursor(IReadOnlyList<object?> Values, string Id);

/// <summary>A query of one collection, as the wire gives it.</summary>
public sealed record DocumentQuery(string Collection, IReadOnlyList<Filter> Where, IReadOnlyList<Order> OrderBy, int Limit)
{
    public const int LargestLimit = 1000;

    /// <summary>The id of the document that an earlier page ended with, which the server turns into a <see cref="Cursor"/>.</summary>
    public string? StartAfter { get; init; }

    public Cursor? After { get; init; }

    /// <summary>
    /// The orders that the list is sorted by: those asked for, or else the fields of the inequalities in the order given.
    /// The id breaks ties, in the direction of the last order.
    /// </summary>
    public IReadOnlyList<Order> EffectiveOrder =>
        OrderBy.Count > 0
            ? OrderBy
            : Where.Where(filter => filter.IsInequality).Select(filter => filter.Field).Distinct()
                .Select(path => new Order(path, Descending: false)).ToList();

    public bool IdDescending => EffectiveOrder.Count > 0 && EffectiveOrder[^1].Descending;

    /// <summary>A text that two queries share exactly when they ask for the same list.</summary>
    public string Signature()
    {
        var text = new System.Text.StringBuilder(Collection).Append('|').Append(Limit);
        foreach (var filter in Where)
            text.Append("|w ").Append(filter.Field.Text).Append(' ').Append(filter.Op).Append(' ').Append(ValueText(filter.Value));
        foreach (var order in OrderBy)
            text.Append("|o ").Append(order.Field.Text).Append(order.Descending ? " desc" : " asc");
        if (StartAfter != null)
            text.Append("|s ").Append(StartAfter);
        if (After != null)
        {
            text.Append("|a ").Append(After.Id);
            foreach (var value in After.Values)
                text.Append(' ').Append(ValueText(value));
        }
        return text.ToString();

        static string ValueText(object? value) => ValueCodec.FieldsToText(new FieldMap { ["v"] = value });
    }

    /// <summary>Whether a document's fields pass every filter and hold every field that the list is ordered by.</summary>
    public bool Matches(FieldMap fields) =>
        Where.All(filter => filter.Matches(fields)) && EffectiveOrder.All(order => fields.TryGetPath(order.Field, out _));

    /// <exception cref="WireException">The JSON is no query of the wire.</exception>
    public static DocumentQuery Parse(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw WireException.Invalid("A query is a JSON object.");
        var collection = Names.Check(RequiredText(json, "collection"), "collection");
        var where = new List<Filter>();
        if (json.TryGetProperty("where", out var filters))
        {
            foreach (var filter in ArrayOf(filters, "where"))
                where.Add(new Filter(FieldPath.Parse(RequiredText(filter, "field")), ParseOp(RequiredText(filter, "op")),
                    filter.TryGetProperty("value", out var value)
                        ? ValueCodec.Read(value)
                        : throw WireException.Invalid("A filter needs a \"value\".")));
        }
        var orders = new List<Order>();
        if (json.TryGetProperty("orderBy", out var orderBy))
        {
            foreach (var order in ArrayOf(orderBy, "orderBy"))
            {
                var direction = order.TryGetProperty("direction", out var given) ? given.GetString() : "asc";
                orders.Add(new Order(FieldPath.Parse(RequiredText(order, "field")), direction switch
                {
                    "asc" => false,
                    "desc" => true,
                    _ => throw WireException.Invalid("An order's direction is \"asc\" or \"desc\"."),
                }));
            }
        }
        var limit = LargestLimit;
        if (json.TryGetProperty("limit", out var limitJson))
        {
            if (!limitJson.TryGetInt32(out limit) || limit is < 1 or > LargestLimit)
                throw WireException.Invalid($"A limit is a whole number from 1 to {LargestLimit}.");
        }
        string? startAfter = null;
        if (json.TryGetProperty("startAfter", out var after) && after.ValueKind != JsonValueKind.Null)
            startAfter = Names.Check(after.GetString() ?? "", "document id");
        CheckInequalities(where, orders);
        return new DocumentQuery(collection, where, orders, limit) { StartAfter = startAfter };
    }

    static void CheckInequalities(List<Filter> where, List<Order> orders)
    {
        if (where.Select(filter => filter.Field).Concat(orders.Select(order => order.Field)).FirstOrDefault(path => !path.IsPlain) is { } odd)
            throw WireException.Invalid($"A query names fields of letters, digits, _, -, @ and + only, not \"{odd}\".");
        const int MostInequalFields = 2;
        var inequalFields = where.Where(filter => filter.IsInequality).Select(filter => filter.Field).Distinct().ToList();
        if (inequalFields.Count > MostInequalFields)
            throw WireException.Invalid("A query compares at most two fields with <, <=, > or >=.");
        foreach (var filter in where.Where(filter => filter.IsInequality))
        {
            if (ValueOrder.KindOf(filter.Value) is ValueOrder.Kind.List or ValueOrder.Kind.Map)
                throw WireException.Invalid("Lists and maps are compared only with == and !=.");
        }
        if (where.Count > 30 || orders.Count > 4)
            throw WireException.Invalid("A query has at most 30 filters and 4 orders.");
    }

    static FilterOp ParseOp(string op) => op switch
    {
        "==" => FilterOp.Equal,
        "!=" => FilterOp.NotEqual,
        "<" => FilterOp.Less,
        "<=" => FilterOp.LessOrEqual,
        ">" => FilterOp.Greater,
        ">=" => FilterOp.GreaterOrEqual,
        _ => throw WireException.Invalid($"\"{op}\" is no comparison: use ==, !=, <, <=, > or >=."),
    };

    static string RequiredText(JsonElement json, string name) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw WireException.Invalid($"\"{name}\" must be given as text.");

    static JsonElement.ArrayEnumerator ArrayOf(JsonElement json, string name) =>
        json.ValueKind == JsonValueKind.Array ? json.EnumerateArray() : throw WireException.Invalid($"\"{name}\" must be a list.");
}
