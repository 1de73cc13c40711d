namespace Tovikon.Game.Puzzle.Catalog;

/// <summary>Finds and reads single level files among the game's content.</summary>
public static class StreamingAssetsLoader
{
    static readonly string[] LEVEL_FOLDERS = ["", "levels", "levels_2d", "levels_3d"];

    /// <summary>The relative path of the first JSON file whose name begins so, or null.</summary>
    public static string? FindLevelFile(string prefix) => (
        from folder in LEVEL_FOLDERS
        from name in ListFolder(folder)
        where name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal)
        select folder == "" ? name : $"{folder}/{name}").FirstOrDefault();

    /// <summary>The file's lines joined by line feeds, without the empty ones at its start; null if it cannot be read.</summary>
    public static string? ReadLevelFile(string? relativePath)
    {
        if (string.IsNullOrEmpty(relativePath))
            return null;
        try
        {
            return string.Join('\n', File.ReadLines(ResolveInsideContent(relativePath)).SkipWhile(line => line == ""));
        }
        catch (Exception exception) when (exception is ArgumentException || SaveFile.IsDiskFault(exception))
        {
            Log.Error($"[StreamingAssetsLoader] Error reading: {relativePath} - {exception.Message}");
            return null;
        }
    }

    static string ResolveInsideContent(string relativePath)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(App.ContentFolder)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(relativePath, root);
        return path.StartsWith(root, StringComparison.Ordinal) ? path : throw new IOException("It is not part of the game's content.");
    }

    static string[] ListFolder(string folder)
    {
        try
        {
            var directory = new DirectoryInfo(App.ContentPath(folder));
            return directory.Exists ? [.. directory.EnumerateFiles().Select(file => file.Name).Order(StringComparer.Ordinal)] : [];
        }
        catch (Exception exception) when (SaveFile.IsDiskFault(exception))
        {
            Log.Error($"[StreamingAssetsLoader] Error listing assets/{folder}: {exception.Message}");
            return [];
        }
    }
}
