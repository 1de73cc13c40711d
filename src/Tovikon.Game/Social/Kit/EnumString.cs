using System.Reflection;

namespace Tovikon.Game.Social.Kit;

/// <summary>The text by which an enum member is stored, so that stored data outlives a renumbering of the enum.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringValueAttribute(string value) : Attribute
{
    public string StringValue { get; } = value;
}

public static class EnumStringExtension
{
    /// <summary>The member's stored text; null when it carries none.</summary>
    public static string? GetStringValue<T>(this T value) where T : struct, Enum =>
        typeof(T).GetField(value.ToString())?.GetCustomAttribute<StringValueAttribute>()?.StringValue;
}

/// <summary>An enum value kept as its member's stored text.</summary>
public sealed class EnumString<T> where T : struct, Enum
{
    public EnumString() { }

    public EnumString(T value) => EnumValue = value;

    public string? StringValue { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public T EnumValue { get => GetEnumValue(StringValue); set => StringValue = value.GetStringValue(); }

    /// <summary>The lowest member whose text is this one; the zero value when none is.</summary>
    public static T GetEnumValue(string? text) =>
        Enum.GetValues<T>().OrderBy(member => Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture))
            .Where(member => member.GetStringValue() == text).DefaultIfEmpty(default).First();
}
