/*
 * Passes a level's result through a loosely typed dictionary: the sender stores it under one fixed
 * key and the receiver reads it back typed.
 */
namespace Tovikon.Game.Events.Framework;

public enum LevelType { Easy = 0, Normal = 1, Hard = 2, SuperHard = 3 }

/// <summary>A level's result, carried to <see cref="GameEvent.CompleteLevel"/> inside its parameters.</summary>
public sealed class GESResultData
{
    public const string Key = "GESResultData";

    public LevelType LevelType;
    public int MultiplyCount;

    public static void AddToParameters(Dictionary<string, object?>? parameters, GESResultData data)
    {
        if (parameters != null)
            parameters[Key] = data;
    }

    /// <summary>
    /// Null parameters, a missing key and a value of another type all give null.
    /// </summary>
    public static GESResultData? GetFromParameters(Dictionary<string, object?>? parameters) =>
        parameters != null && parameters.TryGetValue(Key, out var value) ? value as GESResultData : null;
}
