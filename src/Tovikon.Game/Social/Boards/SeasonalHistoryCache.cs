using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// The lines of closed seasons kept on disk, one file a season, so that stepping back through them asks the server once.
/// A file holds only text, whole and broken numbers, flags, lists and maps, in the server's own encoding, and is read back
/// as nothing else; a season or board id that could lead out of the folder is never made into a file name.
/// </summary>
public static class SeasonalHistoryCache
{
    public const string FolderName = "SocialServices_SeasonalLeaderboard_History";
    public const int MostFiles = 5;
    const string Extension = ".json";

    public static string Folder => Path.Combine(App.DataFolder, FolderName);

    /// <summary>The kept lines of a season, best first, or null when there are none or they cannot be read.</summary>
    public static List<Dictionary<string, object?>>? LoadLocalHistoryData(string leaderboardId, string historyId)
    {
        if (PathOf(leaderboardId, historyId) is not { } path || !File.Exists(path))
            return null;
        try
        {
            if (SaveFile.ReadText(path) is not { } text || JsonNode.Parse(text) is not JsonArray rows)
                return null;
            var kept = new List<Dictionary<string, object?>>(rows.Count);
            foreach (var row in rows)
            {
                if (WireValue.Decode(row) is not Dictionary<string, object?> fields)
                    return null;
                kept.Add(fields);
            }
            return kept;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"The kept lines of the season {historyId} cannot be read; they are asked for again. {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Keeps a season's lines, dropping what has no value or is a time; the oldest file goes when the folder is full.
    /// The lines in memory lose the same entries, so what is shown now and what is read back later agree.
    /// </summary>
    public static void SaveLocalHistoryData(string leaderboardId, string historyId, List<Dictionary<string, object?>> rows)
    {
        if (PathOf(leaderboardId, historyId) is not { } path)
            return;
        var encoded = new JsonArray();
        foreach (var row in rows)
        {
            foreach (var key in row.Where(entry => entry.Value is null or Timestamp or DateTime).Select(entry => entry.Key).ToList())
                row.Remove(key);
            encoded.Add(WireValue.Encode(row));
        }
        MakeRoom(path);
        SaveFile.WriteText(path, encoded.ToJsonString());
    }

    static void MakeRoom(string path)
    {
        if (!Directory.Exists(Folder))
            return;
        var files = new DirectoryInfo(Folder).GetFiles("*" + Extension).Where(file => file.FullName != Path.GetFullPath(path)).ToList();
        if (files.Count >= MostFiles)
            SaveFile.Delete(files.OrderBy(file => file.CreationTimeUtc).ThenBy(file => file.Name, StringComparer.Ordinal).First().FullName);
    }

    static string? PathOf(string leaderboardId, string historyId)
    {
        if (App.DataFolder.Length == 0 || !IsPlainName(leaderboardId) || !IsPlainName(historyId))
            return null;
        return Path.Combine(Folder, $"{leaderboardId}_{historyId}{Extension}");
    }

    // Letters, digits and a few marks only: no separator, no dots that climb, nothing a file system reads specially.
    static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 200 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
