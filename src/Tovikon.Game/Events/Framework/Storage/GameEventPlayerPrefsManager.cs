using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Framework.Storage;

/// <summary>
/// The events' stores: one map of keys to values for each event id, kept in memory for the whole run and saved as
/// <c>GameEventSystem/&lt;id&gt;.json</c> in the data folder. A changed store is written within a fifth of a second of its
/// first change, whatever follows, and every waiting store is written when the game goes to the background or closes.
/// </summary>
public sealed class GameEventPlayerPrefsManager : Component
{
    public const string FolderName = "GameEventSystem";

    const float _delayTimeToSave = 0.2f;

    static readonly Dictionary<string, GameEventPlayerPrefs> _generatedGameEventPlayerPrefs = [];
    static readonly Dictionary<string, OrderedDictionary<string, object?>> _dictionary = [];
    static bool isListening;

    readonly List<(string Id, float Remaining)> _waitingForSaveList = [];

    /// <summary>The component that writes, made on first need.</summary>
    public static GameEventPlayerPrefsManager I
    {
        get
        {
            if (field.OrNull() is { } manager)
                return manager;
            var node = World.Spawn(new GameEventPlayerPrefsManager(), nameof(GameEventPlayerPrefsManager)).Node;
            World.KeepAcrossLoads(node);
            return field = node.Require<GameEventPlayerPrefsManager>();
        }
        private set;
    }

    public static string FolderPath => App.DataPath(FolderName);

    /// <summary>The shared handle of that event's store.</summary>
    public static GameEventPlayerPrefs Get(GameEventInfo info)
    {
        if (!_generatedGameEventPlayerPrefs.TryGetValue(info.Id, out var handle))
            _generatedGameEventPlayerPrefs[info.Id] = handle = new GameEventPlayerPrefs(info.Id);
        return handle;
    }

    /// <summary>The store as the JSON text of its file; "{}" when it is empty.</summary>
    public static string GetGameEventSystemUserData(string gameEventID) => ToJson(Open(gameEventID));

    public static string FilePath(string gameEventID) => Path.Combine(FolderPath, $"{gameEventID}.json");

    /// <summary>Writes every store that waits, now.</summary>
    public static void FlushAll()
    {
        if (I is { } manager)
            manager.WriteWaiting(all: true);
    }

    internal static OrderedDictionary<string, object?> Open(string gameEventID)
    {
        _ = I;
        ListenForTheEnd();
        if (!_dictionary.TryGetValue(gameEventID, out var map))
            _dictionary[gameEventID] = map = LoadFromFile(gameEventID);
        return map;
    }

    internal static void SaveToFile(string gameEventID, bool forceToSaveNow)
    {
        if (forceToSaveNow)
            Write(gameEventID);
        else
            I.Schedule(gameEventID);
    }

    /// <summary>
    /// The store in the file. A file that is not a JSON object (a write cut short, or somebody's handwork) is logged and set
    /// aside, so that it can be looked at, and the store starts empty.
    /// </summary>
    static OrderedDictionary<string, object?> LoadFromFile(string gameEventID)
    {
        var path = FilePath(gameEventID);
        if (SaveFile.ReadText(path) is not { } text)
            return [];
        try
        {
            if (JsonNode.Parse(text) is JsonObject values)
                return new(values.Select(static pair => KeyValuePair.Create(pair.Key, ToValue(pair.Value))));
            DebugLogger.LogError($"[GameEventPlayerPrefs] {Path.GetFileName(path)} holds no JSON object and is set aside.");
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError($"[GameEventPlayerPrefs] {Path.GetFileName(path)} is damaged and is set aside. {exception.Message}");
        }
        SaveFile.SetAside(path);
        return [];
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

    static void Write(string gameEventID) => SaveFile.WriteText(FilePath(gameEventID), ToJson(Open(gameEventID)));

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

    static void AppendText(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var character in text)
        {
            json.Append(character switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\b' => "\\b",
                '\f' => "\\f",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                < ' ' or > '~' => $"\\u{(int)character:x4}",
                _ => character.ToString(),
            });
        }
        json.Append('"');
    }

    static void ListenForTheEnd()
    {
        if (isListening)
            return;
        isListening = true;
        App.Quitting += FlushAll;
        App.BackgroundChanged += static inBackground =>
        {
            if (inBackground)
                FlushAll();
        };
    }

    void Schedule(string gameEventID)
    {
        // A store already waiting keeps its time, so that a stream of changes cannot put its write off for ever.
        if (!_waitingForSaveList.Exists(entry => entry.Id == gameEventID))
            _waitingForSaveList.Add((gameEventID, _delayTimeToSave));
    }

    protected override void OnCreate() => I = this;

    protected override void OnUpdate()
    {
        if (_waitingForSaveList.Count == 0)
            return;
        for (var i = 0; i < _waitingForSaveList.Count; i++)
            _waitingForSaveList[i] = (_waitingForSaveList[i].Id, _waitingForSaveList[i].Remaining - Clock.UnscaledDelta);
        WriteWaiting(all: false);
    }

    void WriteWaiting(bool all)
    {
        for (var i = _waitingForSaveList.Count - 1; i >= 0; i--)
        {
            var (id, remaining) = _waitingForSaveList[i];
            if (!all && remaining > 0f)
                continue;
            _waitingForSaveList.RemoveAt(i);
            Write(id);
        }
    }
}
