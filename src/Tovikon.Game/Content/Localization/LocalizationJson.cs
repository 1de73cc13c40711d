using System.Text.Json;

namespace Tovikon.Game.Content.Localization;

/// <summary>
/// One language's table of texts, put together from the files of content/text, each of which holds a feature in all
/// languages.
/// </summary>
public sealed record LocalizationJson(string[] keys, string[] values)
{
    static readonly JsonDocumentOptions Forgiving = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Null if no text is written in the language.</summary>
    public static LocalizationJson? Load(string language)
    {
        var texts = ReadAll().Where(text => text.Language == language).ToList();
        return texts.Count == 0 ? null : new([.. texts.Select(text => text.Id)], [.. texts.Select(text => text.Value)]);
    }

    /// <summary>Every text of every file. A file that cannot be read is logged and left out.</summary>
    public static IEnumerable<(string Id, string Language, string Value)> ReadAll()
    {
        var folder = App.ContentPath("text");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order().SelectMany(ReadFile) : [];
    }

    /// <summary>A backslash and an "n" stand for a line break.</summary>
    public static string WithLineBreaks(string value) => value.Replace("\\n", "\n");

    public Dictionary<string, string> ToDictionary() =>
        keys.Zip(values).DistinctBy(text => text.First).ToDictionary(text => text.First, text => WithLineBreaks(text.Second));

    static List<(string Id, string Language, string Value)> ReadFile(string path)
    {
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(path), Forgiving);
            return
            [
                .. from text in file.RootElement.EnumerateObject()
                   from translation in text.Value.EnumerateObject()
                   select (text.Name, translation.Name, translation.Value.GetString() ?? ""),
            ];
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException)
        {
            Log.Error($"The texts of {Path.GetFileName(path)} cannot be read.", exception);
            return [];
        }
    }
}
