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

    // A text that is not a set of translations, or a translation that is not a text, is logged and left out; the rest is kept.
    static List<(string Id, string Language, string Value)> ReadFile(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(path), Forgiving);
            if (file.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("It must hold one JSON object.");
            var read = new List<(string, string, string)>();
            foreach (var text in file.RootElement.EnumerateObject())
            {
                if (text.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Error($"The text \"{text.Name}\" of {name} is not a set of translations, and is left out.");
                    continue;
                }
                foreach (var translation in text.Value.EnumerateObject())
                {
                    if (translation.Value.ValueKind == JsonValueKind.String)
                        read.Add((text.Name, translation.Name, translation.Value.GetString()!));
                    else
                        Log.Error($"The {translation.Name} text \"{text.Name}\" of {name} is not a text, and is left out.");
                }
            }
            return read;
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Log.Error($"The texts of {name} cannot be read. {exception.Message}");
            return [];
        }
    }
}
