using System.Collections;
using System.Text.Json;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.Catalog;

/// <summary>
/// The level files of a folder, in the order of their names. Each is read when it is first asked for. A damaged one is logged
/// and the next sound level is played in its place, so that every other level keeps its number.
/// </summary>
public sealed class LevelFiles(string folder) : IReadOnlyList<LevelData>
{
    readonly Lazy<LevelData?>[] files =
        [.. Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(path => new Lazy<LevelData?>(() => Read(path)))];

    public int Count => files.Length;

    /// <exception cref="InvalidDataException">Not one of the files can be read.</exception>
    public LevelData this[int index] =>
        files[index].Value
        ?? files[index..].Concat(files[..index]).Select(file => file.Value).FirstOrDefault(level => level != null)
        ?? throw new InvalidDataException($"There is no readable level in {folder}.");

    public static string NameOf(int levelNumber) => $"{levelNumber:0000}.json";

    public IEnumerator<LevelData> GetEnumerator() => Enumerable.Range(0, Count).Select(index => this[index]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static LevelData? Read(string path)
    {
        try
        {
            var level = Json.Parse<LevelData>(File.ReadAllText(path));
            return level.HasArrows ? level : throw new JsonException("It has no arrows.");
        }
        catch (Exception exception) when (exception is JsonException || SaveFile.IsDiskFault(exception))
        {
            Log.Error($"[LevelDatabase] The level file {Path.GetFileName(path)} cannot be used. {exception.Message}");
            return null;
        }
    }
}
