using System.Text.Json;
using Tovikon.Engine.Audio.Synthesis;

namespace Tovikon.Engine.Audio;

/// <summary>Every sound by name, from the recipes in content/audio. docs/sounds.md tells how to write one.</summary>
public static class SoundBank
{
    const string Folder = "audio";
    const string InstrumentsFile = "instruments.json";

    // The resolver is our own, so that what the serializer learns of our types stays with these options: with the shared
    // default it would sit in the runtime's cache for good, and hold every copy of the game that was ever loaded.
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    static readonly Dictionary<string, Sound> sounds = [];

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    static Dictionary<string, Instrument> Instruments => field ??= Read<Instrument>(App.ContentPath(Folder, InstrumentsFile));

    static Dictionary<string, Recipe> Recipes => field ??= ReadRecipes();

    /// <summary>The sound of that name. An unknown name is reported as missing content.</summary>
    public static Sound? Find(string name)
    {
        if (sounds.TryGetValue(name, out var sound))
            return sound;
        if (Recipes.TryGetValue(name, out var recipe))
            return sounds[name] = new Sound(name, new Score(Resolve(recipe), Instruments));
        MissingContent.Report("sound", name);
        return null;
    }

    static Recipe Resolve(Recipe recipe)
    {
        if (recipe.Like == null)
            return recipe;
        var model = Resolve(Recipes[recipe.Like]);
        return model with { Transpose = model.Transpose + recipe.Transpose, Level = recipe.Level ?? model.Level };
    }

    static Dictionary<string, Recipe> ReadRecipes() =>
        new(Directory.EnumerateFiles(App.ContentPath(Folder), "*.json")
            .Where(file => Path.GetFileName(file) != InstrumentsFile)
            .SelectMany(Read<Recipe>)
            .DistinctBy(named => named.Key));

    static Dictionary<string, T> Read<T>(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(File.ReadAllBytes(file), Format) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Log.Error($"The sounds of {Path.GetFileName(file)} cannot be read.", exception);
            return [];
        }
    }
}
