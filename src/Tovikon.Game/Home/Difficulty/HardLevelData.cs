using System.Globalization;
using System.Text.Json.Nodes;

namespace Tovikon.Game.Home.Difficulty;

/// <summary>One entry of a table keyed by level ranges: "from12" holds from level 12 on.</summary>
public abstract class HardLevelData
{
    const string KeyPrefix = "from";

    public int fromLevel;

    /// <summary>Reads an entry, and answers whether it is valid. One bad entry voids its whole table.</summary>
    public virtual bool InitDataFromJson(string key, JsonNode? contents)
    {
        if (key.Length < KeyPrefix.Length + 1 || !key.StartsWith(KeyPrefix, StringComparison.Ordinal)
            || !int.TryParse(key.AsSpan(KeyPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out fromLevel))
            return false;
        if (contents is not JsonObject fields)
            return false;
        foreach (var (name, value) in fields)
        {
            if (!ReadField(name, value))
                return false;
        }
        return true;
    }

    public virtual void ToLogString() { }

    /// <summary>Takes one field of the entry; false for a field that does not belong or a value out of range.</summary>
    protected abstract bool ReadField(string name, JsonNode? value);

    /// <summary>Reads a whole table in order. Any invalid entry leaves it empty.</summary>
    public static void Fill<T>(List<T> table, JsonNode? json) where T : HardLevelData, new()
    {
        table.Clear();
        if (json is not JsonObject entries)
            return;
        foreach (var (key, value) in entries)
        {
            var entry = new T();
            if (!entry.InitDataFromJson(key, value))
            {
                table.Clear();
                return;
            }
            table.Add(entry);
        }
    }

    protected static int? IntOf(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<double>(out var number) && number == Math.Floor(number)
            && number is >= int.MinValue and <= int.MaxValue ? (int)number : null;
}

/// <summary>The reward multiples from a level on: a first try and any later try, for hard and for super-hard levels.</summary>
public sealed class HardLevelRewardData : HardLevelData
{
    public int FirstHardMultiple, HardMultiple, FistSuperHardMultiple, SuperHardMultiple;

    protected override bool ReadField(string name, JsonNode? value)
    {
        if (name is not ("ExtraHard" or "SuperHard") || value is not JsonArray pair)
            return false;
        int? first = pair.Count > 0 ? IntOf(pair[0]) : 0, later = pair.Count > 1 ? IntOf(pair[1]) : 0;
        if (first is not >= 0 || later is not >= 0)
            return false;
        if (name == "ExtraHard")
            (FirstHardMultiple, HardMultiple) = (first.Value, later.Value);
        else
            (FistSuperHardMultiple, SuperHardMultiple) = (first.Value, later.Value);
        return true;
    }
}

/// <summary>The levels that carry the hard and the super-hard label, from a level on.</summary>
public sealed class HardLevelLabelData : HardLevelData
{
    public int HardLevel, SuperHardLevel;

    protected override bool ReadField(string name, JsonNode? value)
    {
        if (IntOf(value) is not { } level || level <= 0)
            return false;
        switch (name)
        {
            case "ExtraHard":
                HardLevel = level;
                return true;
            case "SuperHard":
                SuperHardLevel = level;
                return true;
            default:
                return false;
        }
    }
}
