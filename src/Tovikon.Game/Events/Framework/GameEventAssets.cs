using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Framework;

/// <summary>
/// The framework's settings, JSON files under <c>content/config/</c>, read by path without the extension
/// (<c>events/GameEventRewardTypeList</c>). Each is read once and kept; one that does not parse is logged once and not read again.
/// </summary>
public static class GameEventAssets
{
    static readonly Dictionary<(string, Type), object> loaded = [];
    static readonly HashSet<(string, Type)> unreadable = [];

    /// <summary>The settings at the path, or null when there is no such file or it does not parse (which is logged).</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (loaded.TryGetValue((path, typeof(T)), out var known))
            return (T)known;
        if (unreadable.Contains((path, typeof(T))))
            return null;
        var file = App.ContentPath("config", $"{path}.json");
        if (!File.Exists(file))
            return null;
        var record = SaveFile.ReadText(file) is { } text ? Json.ParseOrNull<T>(text) : null;
        if (record != null)
        {
            (record as IGameEventAsset)?.Mend(path);
            loaded[(path, typeof(T))] = record;
        }
        else if (unreadable.Add((path, typeof(T))))
            DebugLogger.LogError($"[GameEventAssets] {path} cannot be read.");
        return record;
    }
}

/// <summary>Settings that put right, once as they are read, what a damaged file left in them that the game cannot use.</summary>
public interface IGameEventAsset
{
    /// <summary>Drops or mends what cannot be used, logging each with the path of the file.</summary>
    void Mend(string path);
}

/// <summary>
/// The framework's templates, found by path as the folder paths build them (<c>GameEvent/GE_Popup_Variant</c>). An event's folder
/// registers its own when the event is registered.
/// </summary>
public static class GameEventTemplates
{
    static readonly Dictionary<string, NodeTemplate> templates = [];

    public static void Register(string path, NodeTemplate template) => templates[path] = template;

    public static void Register<T>(string path, Func<T> build) where T : Component => Register(path, new NodeTemplate<T>(path, build));

    /// <summary>The template at the path, or null.</summary>
    public static NodeTemplate? Find(string path) => templates.GetValueOrDefault(path);
}

public static class FolderPathExtensions
{
    public static string GetVariantPrefabPath(this GameEventElement element, string prefabName) =>
        $"{element.PrefabFolderPath}/{prefabName}_Variant";

    public static string GetConfigFilePath(this GameEventElement element, string configFileName) =>
        $"{element.ConfigFilesFolderPath}/{configFileName}";
}
