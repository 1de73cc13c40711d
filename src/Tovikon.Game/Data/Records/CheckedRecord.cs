using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Core;

namespace Tovikon.Game.Data.Records;

/// <summary>The loading of a small record that falls back on fixed values when anything about its text is wrong.</summary>
static class CheckedRecord
{
    /// <summary>The reader takes the values and answers null, or takes nothing and answers what is wrong.</summary>
    public static void Load(string name, string json, Func<JsonNode?, string?> read, Action setDefaults)
    {
        try
        {
            if (read(JsonTree.Parse(json)) is not { } fault)
                return;
            DebugLogger.LogError($"{name} validation failed: {fault}. Using default values.");
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError($"Error parsing {name} JSON data: {exception.Message}. Using default values.");
        }
        setDefaults();
    }
}
