using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>How one store's SQL names a field of the query column, tells its kind and takes a compared value.</summary>
abstract class SqlDialect
{
    /// <summary>The field's value. The path is plain (<see cref="FieldPath.IsPlain"/>), so it may stand in the SQL.</summary>
    public abstract string Field(FieldPath path);

    /// <summary>A condition that the field holds a value of this kind.</summary>
    public abstract string KindIs(FieldPath path, ValueOrder.Kind kind);

    /// <summary>A condition that the field is there at all.</summary>
    public abstract string Exists(FieldPath path);

    /// <summary>The parameter's place in the SQL, with whatever cast the store needs.</summary>
    public abstract string Placeholder(string name);

    /// <summary>What a compared value is bound as.</summary>
    public abstract object Bind(object? value);

    /// <summary>What a document id is bound as.</summary>
    public virtual object BindId(string id) => id;
}

/// <summary>A query's WHERE and ORDER BY, built alike for both stores from their dialects.</summary>
static class SqlQuery
{
    public static string Where(SqlDialect dialect, DocumentQuery query, List<(string Name, object Value)> parameters)
    {
        var conditions = new List<string>();
        foreach (var filter in query.Where)
            conditions.Add(Condition(dialect, filter, parameters));
        foreach (var order in query.EffectiveOrder)
            conditions.Add(dialect.Exists(order.Field));
        if (query.After is { } after)
            conditions.Add(Keyset(dialect, query, after, parameters));
        return conditions.Count == 0 ? "" : " AND " + string.Join(" AND ", conditions);
    }

    public static string OrderBy(SqlDialect dialect, DocumentQuery query)
    {
        var orders = query.EffectiveOrder.Select(order => dialect.Field(order.Field) + (order.Descending ? " DESC" : " ASC"));
        return " ORDER BY " + string.Join(", ", orders.Append(query.IdDescending ? "id DESC" : "id ASC"));
    }

    static string Condition(SqlDialect dialect, Filter filter, List<(string, object)> parameters)
    {
        var field = dialect.Field(filter.Field);
        var kind = ValueOrder.KindOf(filter.Value);
        var placeholder = Add(dialect, filter.Value, parameters);
        var equal = kind == ValueOrder.Kind.Null
            ? dialect.KindIs(filter.Field, kind)
            : $"({dialect.KindIs(filter.Field, kind)} AND {field} = {placeholder})";
        return filter.Op switch
        {
            FilterOp.Equal => equal,
            FilterOp.NotEqual => $"({dialect.Exists(filter.Field)} AND NOT COALESCE({equal}, FALSE))",
            _ when kind == ValueOrder.Kind.Null => filter.Op is FilterOp.LessOrEqual or FilterOp.GreaterOrEqual ? equal : "FALSE",
            _ => $"({dialect.KindIs(filter.Field, kind)} AND {field} {Operator(filter.Op)} {placeholder})",
        };
    }

    // After (v1, v2, id) in the query's order: a later first value, or the same and a later second, ..., or all the same
    // and a later id.
    static string Keyset(SqlDialect dialect, DocumentQuery query, Cursor after, List<(string, object)> parameters)
    {
        var orders = query.EffectiveOrder;
        var idName = "@p" + parameters.Count;
        parameters.Add((idName, dialect.BindId(after.Id)));
        var idPlaceholder = dialect.Placeholder(idName);
        var condition = $"id {(query.IdDescending ? "<" : ">")} {idPlaceholder}";
        for (var i = orders.Count - 1; i >= 0; i--)
        {
            var field = dialect.Field(orders[i].Field);
            var value = Add(dialect, after.Values[i], parameters);
            condition = $"({field} {(orders[i].Descending ? "<" : ">")} {value} OR ({field} = {value} AND {condition}))";
        }
        return condition;
    }

    static string Add(SqlDialect dialect, object? value, List<(string, object)> parameters)
    {
        var name = "@p" + parameters.Count;
        parameters.Add((name, dialect.Bind(value)));
        return dialect.Placeholder(name);
    }

    static string Operator(FilterOp op) => op switch
    {
        FilterOp.Less => "<",
        FilterOp.LessOrEqual => "<=",
        FilterOp.Greater => ">",
        _ => ">=",
    };
}
