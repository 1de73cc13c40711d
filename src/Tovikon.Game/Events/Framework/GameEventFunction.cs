using System.Reflection;

namespace Tovikon.Game.Events.Framework;

/// <summary>Names a function that <see cref="GameEventManager.SendMessage"/> calls by name on an event's node.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringValueAttribute(string value) : Attribute
{
    public string StringValue { get; } = value;
}

/// <summary>The functions that the manager can call by name on the weekly and butterfly challenges.</summary>
public static class GameEventFunction
{
    public enum WeeklyChallenge
    {
        [StringValue("OnMatch")] OnMatch = 0,
        [StringValue("GetLevelData")] GetLevelData = 1,
    }

    public enum ButterflyChallenge
    {
        [StringValue("OnMatch")] OnMatch = 0,
        [StringValue("GetLevelData")] GetLevelData = 1,
    }
}

public static class EnumStringExtension
{
    /// <summary>The text of the member's <see cref="StringValueAttribute"/>, or null when it has none.</summary>
    public static string? GetStringValue(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttributes<StringValueAttribute>(false).FirstOrDefault()?.StringValue;
}

/// <summary>An enumeration member kept as its <see cref="StringValueAttribute"/> text, so that saved data survives renumbering.</summary>
public sealed class EnumString<T> where T : struct, Enum
{
    public string? StringValue;

    /// <summary>The first member, in value order, whose text matches; the member of value 0 when none does.</summary>
    public T EnumValue
    {
        get => Enum.GetValues<T>().OrderBy(member => Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault(member => member.GetStringValue() == StringValue);
        set => StringValue = value.GetStringValue();
    }
}
