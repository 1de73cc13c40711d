using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// Turns the fields of a document into a marked record and back. A record that is not marked maps every public property.
/// Values are made to fit the property: integers to any number, integer seconds to a time stamp, maps to records, lists to
/// lists of the element type; a value that cannot fit is an error that reaches the caller.
/// </summary>
public static class DocumentMapper
{
    public static T ToRecord<T>(IReadOnlyDictionary<string, object?> fields, string? id = null) where T : new() =>
        (T)ToRecord(typeof(T), fields, id);

    public static object ToRecord(Type type, IReadOnlyDictionary<string, object?> fields, string? id = null)
    {
        var record = Activator.CreateInstance(type)!;
        var isMarked = IsMarked(type);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanWrite)
                continue;
            if (property.IsDefined(typeof(DocumentIdAttribute)))
            {
                if (id != null)
                    property.SetValue(record, id);
            }
            else if ((!isMarked || property.IsDefined(typeof(DocumentFieldAttribute))) && fields.TryGetValue(property.Name, out var value))
                property.SetValue(record, Fit(value, property.PropertyType));
        }
        return record;
    }

    /// <summary>The fields that a record writes: its marked properties (all public ones when unmarked) that hold a value.</summary>
    public static Dictionary<string, object?> ToFields(object record)
    {
        if (record is IDictionary map)
            return map.Keys.Cast<object>().ToDictionary(key => Convert.ToString(key, CultureInfo.InvariantCulture)!, key => map[key]);
        var type = record.GetType();
        var isMarked = IsMarked(type);
        var fields = new Dictionary<string, object?>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0 || property.IsDefined(typeof(DocumentIdAttribute))
                || (isMarked && !property.IsDefined(typeof(DocumentFieldAttribute))))
                continue;
            if (property.GetValue(record) is { } value)
                fields[property.Name] = value;
        }
        return fields;
    }

    /// <summary>The value made to fit the type, as a document's field is put into a property.</summary>
    public static object? Fit(object? value, Type type)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (value == null)
            return null;
        if (target.IsInstanceOfType(value) && target != typeof(object) || target == typeof(object))
            return value;
        if (target == typeof(Timestamp) && value is long seconds)
            return Utils.ConvertToFirestoreTimestamp(seconds);
        if (target == typeof(DateTime) && value is Timestamp stamp)
            return stamp.ToDateTime();
        if (target.IsEnum && value is long number)
            return Enum.ToObject(target, number);
        if (target.IsPrimitive || target == typeof(decimal))
            return value is long or double ? Convert.ChangeType(value, target, CultureInfo.InvariantCulture) : throw Misfit(value, type);
        if (target == typeof(string))
            throw Misfit(value, type);
        if (value is Dictionary<string, object?> map)
        {
            if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(Dictionary<,>) && target.GetGenericArguments()[0] == typeof(string))
            {
                var fitted = (IDictionary)Activator.CreateInstance(target)!;
                var element = target.GetGenericArguments()[1];
                foreach (var (key, inner) in map)
                    fitted[key] = Fit(inner, element);
                return fitted;
            }
            if (target.GetConstructor(Type.EmptyTypes) != null)
                return ToRecord(target, map);
        }
        if (value is List<object?> items && target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            var fitted = (IList)Activator.CreateInstance(target)!;
            var element = target.GetGenericArguments()[0];
            foreach (var item in items)
                fitted.Add(Fit(item, element));
            return fitted;
        }
        throw Misfit(value, type);
    }

    static bool IsMarked(Type type) => type.IsDefined(typeof(DocumentRecordAttribute));

    static InvalidCastException Misfit(object value, Type type) =>
        new($"A value of {value.GetType().Name} does not fit a property of {type.Name}.");
}
