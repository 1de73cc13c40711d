/*
 * Gives stored values one total order, also across kinds. Compare ranks two values by KindOf first
 * and looks at their content only when the kinds match, calling itself again for lists and maps.
 * AreEqual builds on it but treats NaN apart.
 */
namespace Tovikon.Server.Documents;

/// <summary>
/// How values compare across kinds: null, bools, numbers (integers and floats together), time stamps, text, lists, maps.
/// </summary>
public static class ValueOrder
{
    /// <summary>
    /// The order of these members is the sort order between kinds, so moving one changes how mixed
    /// values sort.
    /// </summary>
    public enum Kind { Null, Bool, Number, Time, Text, List, Map }

    public static Kind KindOf(object? value) => value switch
    {
        null => Kind.Null,
        bool => Kind.Bool,
        long or int or double => Kind.Number,
        Timestamp => Kind.Time,
        string => Kind.Text,
        List<object?> => Kind.List,
        FieldMap => Kind.Map,
        _ => throw new ArgumentException($"{value.GetType().Name} is no stored value.", nameof(value)),
    };

    public static int Compare(object? a, object? b)
    {
        var (kindA, kindB) = (KindOf(a), KindOf(b));
        if (kindA != kindB)
            return kindA.CompareTo(kindB);
        // Two longs compare exactly. Other pairs of numbers reach the last arm and compare as
        // doubles, so the integer 1 equals 1.0; there NaN sorts below every number and equal to
        // itself.
        return (a, b) switch
        {
            (bool x, bool y) => x.CompareTo(y),
            (long x, long y) => x.CompareTo(y),
            (Timestamp x, Timestamp y) => x.CompareTo(y),
            (string x, string y) => string.CompareOrdinal(x, y),
            (List<object?> x, List<object?> y) => CompareLists(x, y),
            (FieldMap x, FieldMap y) => CompareMaps(x, y),
            (null, null) => 0,
            _ => ToDouble(a!).CompareTo(ToDouble(b!)),
        };
    }

    /// <summary>
    /// A NaN on either side equals nothing, though Compare gives 0 for two of them to keep the
    /// order consistent.
    /// </summary>
    public static bool AreEqual(object? a, object? b) =>
        !(a is double x && double.IsNaN(x) || b is double y && double.IsNaN(y)) && Compare(a, b) == 0;

    static double ToDouble(object number) => number switch
    {
        long whole => whole,
        int whole => whole,
        _ => (double)number,
    };

    static int CompareLists(List<object?> a, List<object?> b)
    {
        // The first difference decides, and otherwise the shorter list comes first: [1] before [1,
        // 0] before [2].
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            var order = Compare(a[i], b[i]);
            if (order != 0)
                return order;
        }
        return a.Count.CompareTo(b.Count);
    }

    static int CompareMaps(FieldMap a, FieldMap b)
    {
        // Sorted keys make the result independent of the order in which fields were added. At each
        // position the name decides before the value, so {a: 9} comes before {b: 1}.
        var keysA = a.Keys.Order(StringComparer.Ordinal).ToList();
        var keysB = b.Keys.Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < Math.Min(keysA.Count, keysB.Count); i++)
        {
            var order = string.CompareOrdinal(keysA[i], keysB[i]);
            if (order == 0)
                order = Compare(a[keysA[i]], b[keysB[i]]);
            if (order != 0)
                return order;
        }
        return keysA.Count.CompareTo(keysB.Count);
    }
}
