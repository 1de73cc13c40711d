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

    /// <summary>What the samples made so far take, in bytes.</summary>
    public static long SampleBytes => sounds.Values.Sum(static sound => sound.SampleBytes);

    static Dictionary<string, Instrument> Instruments => field ??= Read<Instrument>(App.ContentPath(Folder, InstrumentsFile));

    static Dictionary<string, Recipe> Recipes => field ??= ReadRecipes();

    /// <summary>The sound of that name. An unknown name is reported as missing content.</summary>
    public static Sound? Find(string name)
    {
        if (sounds.TryGetValue(name, out var sound))
            return sound;
        if (Recipes.TryGetValue(name, out var recipe) && Make(name, recipe) is { } made)
            return sounds[name] = made;
        MissingContent.Report("sound", name);
        return null;
    }

    // A recipe that cannot be played is told once, and then missed like a sound that does not exist.
    static Sound? Make(string name, Recipe recipe)
    {
        try
        {
            var resolved = Resolve(recipe);
            return new Sound(name, new Score(resolved, Instruments), () => VersionOf(resolved));
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or KeyNotFoundException
            or InvalidOperationException or OverflowException)
        {
            Log.Error($"The sound \"{name}\" cannot be played. {exception.Message}");
            Recipes.Remove(name);
            return null;
        }
    }

    // What a long sound kept in the data folder was made from: its recipe, as it is played, and the instruments.
    static byte[] VersionOf(Recipe resolved) =>
        KeptSamples.VersionOf([.. JsonSerializer.SerializeToUtf8Bytes(resolved, Format), .. JsonSerializer.SerializeToUtf8Bytes(Instruments, Format)]);

    // A recipe that is like one that is missing, or like itself at last, plays its own lines.
    static Recipe Resolve(Recipe recipe, int depth = 0)
    {
        if (recipe.Like == null)
            return recipe;
        if (depth > Recipes.Count || !Recipes.TryGetValue(recipe.Like, out var like))
        {
            Log.Error($"A sound is like \"{recipe.Like}\", which is not a sound to be like.");
            return recipe with { Like = null };
        }
        var model = Resolve(like, depth + 1);
        return model with { Transpose = model.Transpose + recipe.Transpose, Level = recipe.Level ?? model.Level };
    }

    static Dictionary<string, Recipe> ReadRecipes() =>
        new(Directory.EnumerateFiles(App.ContentPath(Folder), "*.json")
            .Where(file => Path.GetFileName(file) != InstrumentsFile)
            .SelectMany(Read<Recipe>)
            .Where(named => IsWhole(named.Key, named.Value))
            .DistinctBy(named => named.Key));

    static bool IsWhole(string name, Recipe recipe)
    {
        if (recipe.Lines is { } lines && Array.TrueForAll(lines, line => line is { On: not null, Notes: not null }))
            return true;
        Log.Error($"The sound \"{name}\" has a line without its instrument or notes, and is left out.");
        return false;
    }

    // One sound that cannot be read is left out, and the others of its file are kept.
    static Dictionary<string, T> Read<T>(string file)
    {
        var name = Path.GetFileName(file);
        try
        {
            using var sounds = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { AllowTrailingCommas = true });
            if (sounds.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("It must hold one JSON object.");
            var read = new Dictionary<string, T>();
            foreach (var sound in sounds.RootElement.EnumerateObject())
            {
                try
                {
                    if (sound.Value.Deserialize<T>(Format) is { } value)
                        read[sound.Name] = value;
                }
                catch (JsonException exception)
                {
                    Log.Error($"The sound \"{sound.Name}\" of {name} cannot be read. {exception.Message}");
                }
            }
            return read;
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Log.Error($"The sounds of {name} cannot be read. {exception.Message}");
            return [];
        }
    }
}
