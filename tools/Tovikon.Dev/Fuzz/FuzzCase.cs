using Microsoft.Data.Sqlite;
using Tovikon.Dev.Kills;

namespace Tovikon.Dev.Fuzz;

/// <summary>
/// One launch on damaged files: what was damaged and how, the file that the log must then name, and the state that the save
/// must still hold, worked out from the states of the player's save and of a new one, and what the data folder must hold
/// once the launch is over.
/// </summary>
sealed record FuzzCase(string What, string? MustName, Func<SavedState, SavedState, SavedState> Expect, Func<string, string?>? After = null)
{
    public const string SettingsName = "settings.db";
    public const string SoundsFolder = "sounds";
    const string BackupName = "settings.backup.db";

    // The overrides that the data folder may hold, with a text to start from for the one that does not ship.
    static readonly string[] Overrides =
        ["remote.json", "attribution.json", "addresses.json", "AppsflyerSettings.json", "ads.json", "ad-quality.json", "identity-token.json", "update.json"];

    const string UpdateOverride = """{ "latestVersion": "1.2.0" }""";

    // The keys of the state that is checked, and the part of it that each is.
    static readonly string[] Boosters = ["growth", "freeze", "compass", "magnet", "lightning", "xtime"];
    static readonly string[] Counted = ["level", "coin", .. Boosters];

    static readonly (string Kind, object? Value)[] Values =
        [("text", "lots"), ("fraction", 2.5), ("huge", 99_999_999_999L), ("huge", 1_000_000_000_000L), ("negative", -500L), ("null", null)];

    static SavedState Same(SavedState save, SavedState fresh) => save;

    /// <summary>Damages the files of one run: the data folder holds a copy of the player's save, the content folder is the game's own.</summary>
    /// <param name="mirror">Makes a content folder in which the file at this path, relative to the content, can be replaced.</param>
    public static FuzzCase Make(Random chance, string data, string content, Func<string, string> mirror)
    {
        switch (chance.Next(8))
        {
            case 7:
                return KeptSound(chance, data);
            case 0:
                return Shipped(chance, Pick(chance, Files(content, "config")), content, mirror);
            case 1:
                return Shipped(chance, NearOrAny(chance, Files(content, "levels")), content, mirror);
            case 2:
                return Shipped(chance, Pick(chance, [.. Files(content, "text"), .. Files(content, "audio")]), content, mirror);
            case 3 or 4:
                return Override(chance, data, content);
            case 5:
                return SettingValue(chance, data);
            default:
                return SettingsBytes(chance, data);
        }
    }

    static string[] Files(string content, string folder) =>
        [.. Directory.GetFiles(Path.Combine(content, folder), "*.json", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(content, path)).Order(StringComparer.Ordinal)];

    static string Pick(Random chance, string[] files) => files[chance.Next(files.Length)];

    // Home reads the levels around the player's, so those are damaged more often than the rest.
    static string NearOrAny(Random chance, string[] levels) =>
        chance.Next(2) == 0 ? levels[Math.Clamp(11 + chance.Next(-3, 6), 0, levels.Length - 1)] : Pick(chance, levels);

    static FuzzCase Shipped(Random chance, string file, string content, Func<string, string> mirror)
    {
        var (bytes, done) = JsonDamage.Damage(File.ReadAllBytes(Path.Combine(content, file)), chance);
        File.WriteAllBytes(Path.Combine(mirror(file), file), bytes);
        return new($"content/{file}: {done}", MustName: null, Same);
    }

    static FuzzCase Override(Random chance, string data, string content)
    {
        var name = Pick(chance, Overrides);
        var shipped = Path.Combine(content, "config", name);
        var original = File.Exists(shipped) ? File.ReadAllBytes(shipped) : System.Text.Encoding.UTF8.GetBytes(UpdateOverride);
        var (bytes, done) = JsonDamage.Damage(original, chance);
        File.WriteAllBytes(Path.Combine(data, name), bytes);
        return new($"data/{name}: {done}", JsonDamage.IsJson(bytes) ? null : name, Same);
    }

    static FuzzCase SettingValue(Random chance, string data)
    {
        var path = Path.Combine(data, SettingsName);
        var keys = Query(path, "SELECT key FROM settings ORDER BY key", read => read.GetString(0));
        var key = chance.Next(2) == 0 ? Pick(chance, [.. Counted]) : Pick(chance, [.. keys]);
        var (kind, value) = Values[chance.Next(Values.Length)];
        // A text in place of a text is no damage: such a key is given a number.
        if (value is string && Query(path, "SELECT typeof(value) FROM settings WHERE key = $key", read => read.GetString(0), key) is ["text"])
            (kind, value) = ("fraction", 2.5);
        using (var database = Open(path))
        {
            using var command = new SqliteCommand("INSERT OR REPLACE INTO settings(key, value) VALUES($key, $value)", database);
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            command.ExecuteNonQuery();
        }
        return new($"{SettingsName}: \"{key}\" made {kind} ({value ?? "NULL"})", MustName: null, (save, _) => Mended(save, key, value));
    }

    // A value of the wrong kind gives way to the last good copy, which holds the player's save; a number out of its range is clamped.
    static SavedState Mended(SavedState save, string key, object? value)
    {
        if (value is not long number || !Counted.Contains(key))
            return save;
        var clamped = number < 0 ? 0 : key == "level" ? int.MaxValue - 1 : int.MaxValue;
        return key switch
        {
            "level" => save with { Level = clamped },
            "coin" => save with { Coins = clamped },
            _ => save with { Boosters = unchecked(save.Boosters - BoosterOf(save, key) + clamped) },
        };
    }

    static int BoosterOf(SavedState save, string key) => key switch
    {
        "magnet" => 3,
        "freeze" => 2,
        _ => 1,
    };

    // A piece of music kept by an earlier launch, spoiled: the launch must make it anew, to the very bytes that were kept.
    static FuzzCase KeptSound(Random chance, string data)
    {
        var kept = Directory.GetFiles(Path.Combine(data, SoundsFolder)).Order(StringComparer.Ordinal).ToArray();
        var path = Pick(chance, kept);
        var bytes = File.ReadAllBytes(path);
        // After the name of the file's kind come 32 bytes that tell what the sound was made from.
        var (damaged, done) = chance.Next(4) switch
        {
            0 => JsonDamage.Cut(bytes, chance),
            1 => JsonDamage.Flip(bytes, chance, 14, 46),
            2 => ([], "emptied"),
            _ => JsonDamage.Flip(bytes, chance, 0, bytes.Length),
        };
        File.WriteAllBytes(path, damaged);
        var name = Path.GetRelativePath(data, path);
        return new($"data/{name}: {done}", MustName: null, Same,
            folder => Path.Combine(folder, name) is var made && File.Exists(made) && File.ReadAllBytes(made).AsSpan().SequenceEqual(bytes)
                ? null : $"{name} was not made anew as it was kept");
    }

    static FuzzCase SettingsBytes(Random chance, string data)
    {
        var path = Path.Combine(data, SettingsName);
        var bytes = File.ReadAllBytes(path);
        var both = chance.Next(4) == 0;
        // The header is what SQLite checks; a flip deep in a page may leave a file that reads, with another value in it.
        var isCut = both || chance.Next(2) == 0;
        var (damaged, done) = isCut ? JsonDamage.Cut(bytes, chance) : JsonDamage.Flip(bytes, chance, 0, 100);
        File.WriteAllBytes(path, damaged);
        if (both)
        {
            File.WriteAllBytes(Path.Combine(data, BackupName), JsonDamage.Cut(File.ReadAllBytes(Path.Combine(data, BackupName)), chance).Item1);
            return new($"{SettingsName} and its copy: {done}, and the copy cut", SettingsName, (_, fresh) => fresh);
        }
        return new($"{SettingsName}: {done}", isCut ? SettingsName : null, Same);
    }

    static List<T> Query<T>(string path, string sql, Func<SqliteDataReader, T> read, string? key = null)
    {
        using var database = Open(path);
        using var command = new SqliteCommand(sql, database);
        if (key != null)
            command.Parameters.AddWithValue("$key", key);
        using var rows = command.ExecuteReader();
        var found = new List<T>();
        while (rows.Read())
            found.Add(read(rows));
        return found;
    }

    static SqliteConnection Open(string path)
    {
        var database = new SqliteConnection($"Data Source={path};Pooling=False");
        database.Open();
        return database;
    }
}
