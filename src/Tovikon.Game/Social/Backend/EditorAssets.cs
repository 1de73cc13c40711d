using System.Text.Json;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// Loads the social back end's settings assets: typed records kept as JSON under content/config, found by a folder and a
/// name. The operations that make or search assets belong to the authoring tools, and do nothing in the game.
/// </summary>
public static class EditorAssets
{
    /// <summary>The record at path/fileName, or null when there is none or it is not of that type.</summary>
    public static T? LoadSetting<T>(string? path, string fileName, bool autoCreate = false) where T : class
    {
        var file = File(path, fileName);
        if (!System.IO.File.Exists(file))
            return null;
        try
        {
            return Json.Parse<T>(System.IO.File.ReadAllText(file));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static bool HasSetting(string? path, string fileName) => System.IO.File.Exists(File(path, fileName));

    /// <summary>A new record that is not saved anywhere.</summary>
    public static T CreateSetting<T>(string? path, string fileName) where T : new() => new();

    public static void CreateFolders(string path) { }

    public static List<string> SubFolders(string path) => [];

    public static List<string> FindAssets(Type type, params string[] folders) => [];

    public static T? LoadTemplate<T>(string path) where T : class => null;

    public static bool LoadTemplate(string path) => false;

    public static T? MakeVariant<T>(string path, string variantPath) where T : class => null;

    public static bool MakeVariant(string path, string variantPath) => false;

    public static bool DeleteAsset(string path) => false;

    static string File(string? path, string fileName) =>
        App.ContentPath("config", string.IsNullOrEmpty(path) ? fileName + ".json" : Path.Combine(path, fileName + ".json"));
}
