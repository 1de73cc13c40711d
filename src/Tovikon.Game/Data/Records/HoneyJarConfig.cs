/*
 * Supplies the smallest and largest number of collectibles per level from a two-number JSON array.
 * LoadConfig hands the current text and Read to CheckedRecord, which calls SetDefaultValues when
 * Read reports a fault or the JSON is malformed. A bad text thus resets the range to 1 to 5 and
 * doesn't keep the previous one.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>The fewest and the most collectibles that the weekly challenge puts in a level.</summary>
public static class HoneyJarConfig
{
    /// <summary>
    /// Must precede range, whose initializer copies it; the other order would start the range at 0
    /// to 0.
    /// </summary>
    static readonly (int Min, int Max) DefaultRange = (1, 5);
    static (int Min, int Max) range = DefaultRange;

    public static int GetMin() => range.Min;

    public static int GetMax() => range.Max;

    public static void LoadConfig() =>
        CheckedRecord.Load(nameof(HoneyJarConfig), HoneyJarConfigConstant.Source.Current, Read, SetDefaultValues);

    public static void SetDefaultValues() => range = DefaultRange;

    static string? Read(JsonNode? root)
    {
        if (root.At("range").Items.Select(item => item.IntOrNull).ToArray() is not [{ } min, { } max])
            return "JSON must contain a 'range' array with exactly two valid numbers";
        // Equal ends pass, so [3,3] fixes the number at 3, while [0,5] and [5,2] are refused.
        if (min < 1 || max < min)
            return $"min ({min}) cannot be greater than max ({max}) or min can't be lesser than 1";
        range = (min, max);
        return null;
    }
}

/// <summary>The JSON behind <see cref="HoneyJarConfig"/>.</summary>
public static class HoneyJarConfigConstant
{
    public const string ConfigName = "HoneyJar";
    public const string DefaultValue = """{"range":[1,5]}""";

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
