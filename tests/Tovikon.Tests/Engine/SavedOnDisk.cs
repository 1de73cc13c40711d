using Microsoft.Data.Sqlite;

namespace Tovikon.Tests.Engine;

/// <summary>What the save file itself holds, past the settings in memory: what a game killed now would start from.</summary>
static class SavedOnDisk
{
    public static long? Number(string key) => Value(key) as long?;

    public static string? Text(string key) => Value(key) as string;

    static object? Value(string key)
    {
        using var database = new SqliteConnection($"Data Source={App.DataPath(SettingsFile.FileName)};Pooling=False");
        database.Open();
        using var command = new SqliteCommand("SELECT value FROM settings WHERE key = $key", database);
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}
