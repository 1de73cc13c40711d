using System.Collections;
using System.Text.Json;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.Catalog;

/// <summary>
/// The level files of a folder, in the order of their names. Each is read when it is asked for, and only the few asked for
/// last are kept: keeping every level once played grew the game's memory with each level for as long as it ran. A damaged
/// one is logged once, and the next sound level is played in its place, so that every other level keeps its number.
/// </summary>
public sealed class LevelFiles(string folder) : IReadOnlyList<LevelData>
{
    // The level in play, and those that home's level path shows around it.
    const int Kept = 8;

    readonly string[] files = [.. Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)];
    readonly List<(int Index, LevelData Level)> recent = [];
    readonly HashSet<int> damaged = [];

    public int Count => files.Length;

    /// <exception cref="InvalidDataException">Not one of the files can be read.</exception>
    public LevelData this[int index] =>
        Enumerable.Range(0, Count).Select(step => Level((index + step) % Count)).FirstOrDefault(level => level != null)
        ?? throw new InvalidDataException($"There is no readable level in {folder}.");

    public static string NameOf(int levelNumber) => $"{levelNumber:0000}.json";

    public IEnumerator<LevelData> GetEnumerator() => Enumerable.Range(0, Count).Select(index => this[index]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    LevelData? Level(int index)
    {
        lock (recent)
        {
            var at = recent.FindIndex(kept => kept.Index == index);
            if (at >= 0)
            {
                var kept = recent[at];
                recent.RemoveAt(at);
                recent.Add(kept);
                return kept.Level;
            }
            if (damaged.Contains(index))
                return null;
            if (Read(files[index]) is not { } level)
            {
                damaged.Add(index);
                return null;
            }
            if (recent.Count == Kept)
                recent.RemoveAt(0);
            recent.Add((index, level));
            return level;
        }
    }

    static LevelData? Read(string path)
    {
        try
        {
            var level = Json.Parse<LevelData>(File.ReadAllText(path));
            return LevelCheck.Fault(level) is { } fault ? throw new JsonException(fault) : level;
        }
        catch (Exception exception) when (exception is JsonException || SaveFile.IsDiskFault(exception))
        {
            Log.Error($"[LevelDatabase] The level file {Path.GetFileName(path)} cannot be used. {exception.Message}");
            return null;
        }
    }
}
