using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Framework.Storage;

/// <summary>
/// The events' stores: one map of keys to values for each event id, kept in memory for the whole run and saved as the JSON text
/// of one stored setting per event. A store's changes thus reach the disk in the frame's own save, together with whatever else
/// the frame changed: a claim that marks a chest and pays its coins is saved whole or not at all, and the store's part of a
/// purchase is kept with the rest of it until the purchase is granted. Older saves kept each store in
/// <c>GameEventSystem/&lt;id&gt;.json</c> in the data folder; such a file is read once, and removed at the next start.
/// </summary>
public static class GameEventPlayerPrefsManager
{
    public const string FolderName = "GameEventSystem";

    static readonly Dictionary<string, GameEventPlayerPrefs> _generatedGameEventPlayerPrefs = [];
    static readonly Dictionary<string, OrderedDictionary<string, object?>> _dictionary = [];

    public static string FolderPath => App.DataPath(FolderName);

    /// <summary>The shared handle of that event's store.</summary>
    public static GameEventPlayerPrefs Get(GameEventInfo info)
    {
        if (!_generatedGameEventPlayerPrefs.TryGetValue(info.Id, out var handle))
            _generatedGameEventPlayerPrefs[info.Id] = handle = new GameEventPlayerPrefs(info.Id);
        return handle;
    }

    /// <summary>The store as the JSON text that is saved; "{}" when it is empty.</summary>
    public static string GetGameEventSystemUserData(string gameEventID) => ToJson(Open(gameEventID));

    /// <summary>Where an older save kept the store.</summary>
    public static string FilePath(string gameEventID) => Path.Combine(FolderPath, $"{gameEventID}.json");

    /// <summary>The stored setting that holds the store.</summary>
    public static string SettingKey(string gameEventID) => $"{FolderName}/{gameEventID}";

    internal static OrderedDictionary<string, object?> Open(string gameEventID)
    {
        if (!_dictionary.TryGetValue(gameEventID, out var map))
            _dictionary[gameEventID] = map = Load(gameEventID);
        return map;
    }

    /// <summary>Puts the store's present values into the frame's save. Every change does, so nothing waits to be written.</summary>
    internal static void SaveToFile(string gameEventID) => Settings.Set(SettingKey(gameEventID), ToJson(Open(gameEventID)));

    static OrderedDictionary<string, object?> Load(string gameEventID)
    {
        var path = FilePath(gameEventID);
        var key = SettingKey(gameEventID);
        if (!Settings.Has(key))
        {
            // An older save's file: its values move into the settings, and the file goes once they are on the disk.
            var moved = LoadFromFile(path);
            if (moved.Count > 0)
                Settings.Set(key, ToJson(moved));
            return moved;
        }
        SaveFile.Delete(path);
        return Parse(Settings.GetText(key, "{}"), key, "begins anew") ?? [];
    }

    /// <summary>
    /// The store in an older save's file. A file that is not a JSON object (a write cut short, or somebody's handwork) is logged
    /// and set aside, so that it can be looked at, and the store starts empty.
    /// </summary>
    static OrderedDictionary<string, object?> LoadFromFile(string path)
    {
        if (SaveFile.ReadText(path) is not { } text)
            return [];
        if (Parse(text, Path.GetFileName(path), "is set aside") is { } values)
            return values;
        SaveFile.SetAside(path);
        return [];
    }

    // The values of a store's text; null, which is logged, for a text that is not a JSON object.
    static OrderedDictionary<string, object?>? Parse(string text, string name, string outcome)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject values)
                return new(values.Select(static pair => KeyValuePair.Create(pair.Key, ToValue(pair.Value))));
            DebugLogger.LogError($"[GameEventPlayerPrefs] {name} holds no JSON object and {outcome}.");
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError($"[GameEventPlayerPrefs] {name} is damaged and {outcome}. {exception.Message}");
        }
        return null;
    }

    static object? ToValue(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => ToNumber(value.ToJsonString()),
        JsonValue value when value.GetValueKind() is JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>(),
        _ => node.DeepClone(),
    };

    static object ToNumber(string text) =>
        text.AsSpan().IndexOfAny('.', 'e', 'E') < 0 && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            ? whole
            : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    static string ToJson(OrderedDictionary<string, object?> map)
    {
        var json = new StringBuilder("{");
        foreach (var (key, value) in map)
        {
            if (json.Length > 1)
                json.Append(',');
            AppendText(json, key);
            json.Append(':');
            AppendValue(json, value);
        }
        return json.Append('}').ToString();
    }

    static void AppendValue(StringBuilder json, object? value)
    {
        switch (value)
        {
            case null:
                json.Append("null");
                break;
            case string text:
                AppendText(json, text);
                break;
            case bool flag:
                json.Append(flag ? "true" : "false");
                break;
            case long or int:
                json.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case float number:
                json.Append(number.ToString(CultureInfo.InvariantCulture));
                break;
            case double number:
                json.Append(number.ToString("R", CultureInfo.InvariantCulture));
                break;
            case JsonNode node:
                json.Append(node.ToJsonString());
                break;
            default:
                AppendText(json, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    // What a text holds as it is: the printable ASCII characters but the quote and the backslash.
    static readonly SearchValues<char> Plain = SearchValues.Create(
        string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(static code => (char)code).Where(static character => character is not ('"' or '\\'))));

    // A store may hold a record's whole JSON as one text, as the pass keeps its season: the plain runs between escapes go in
    // whole. A character at a time, the season's 8 KB took a third of a millisecond, at each of the pass's saves.
    static void AppendText(StringBuilder json, string text)
    {
        json.Append('"');
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            var plain = rest.IndexOfAnyExcept(Plain);
            if (plain < 0)
            {
                json.Append(rest);
                break;
            }
            json.Append(rest[..plain]);
            _ = rest[plain] switch
            {
                '"' => json.Append("\\\""),
                '\\' => json.Append("\\\\"),
                '\b' => json.Append("\\b"),
                '\f' => json.Append("\\f"),
                '\n' => json.Append("\\n"),
                '\r' => json.Append("\\r"),
                '\t' => json.Append("\\t"),
                var other => json.Append("\\u").Append(((int)other).ToString("x4", CultureInfo.InvariantCulture)),
            };
            rest = rest[(plain + 1)..];
        }
        json.Append('"');
    }
}
