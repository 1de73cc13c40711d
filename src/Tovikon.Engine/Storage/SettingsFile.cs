using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Tovikon.Engine.Storage;

/// <summary>The SQLite database behind <see cref="Settings"/>, with a last good copy beside it to fall back on.</summary>
sealed class SettingsFile(string folder) : IDisposable
{
    public const string FileName = "settings.db";
    public const string BackupName = "settings.backup.db";

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;
    const int LockPatienceSeconds = 1;

    static readonly TimeSpan BackupInterval = TimeSpan.FromMinutes(1);

    readonly string path = Path.Combine(folder, FileName);
    readonly string backupPath = Path.Combine(folder, BackupName);
    Dictionary<string, object> contents = [];

    // The last good copy as it was at the start, before this run's first copy replaced it.
    Lazy<Dictionary<string, object>>? lastGood;
    SqliteConnection? connection;
    long backedUpAt = Stopwatch.GetTimestamp();
    bool isBackupStale;

    // Set while the file on disk is not the one that the contents came from: changes alone would leave a mixture of two saves.
    bool mustReplace;

    // Keys whose value the database held as NULL, which are loaded as absent.
    readonly HashSet<string> emptied = [];

    /// <summary>Whether a save was there but neither it nor its copy could be read, so that the settings begin empty.</summary>
    public bool IsLost { get; private set; }

    public Dictionary<string, object> Load()
    {
        var stored = TryRead(path, emptied);
        mustReplace = stored == null;
        contents = stored ?? Recover();
        var start = new Dictionary<string, object>(contents);
        lastGood = stored == null ? new(start) : new(() => TryRead(backupPath) ?? [], LazyThreadSafetyMode.ExecutionAndPublication);
        return start;
    }

    /// <summary>Whether the save held the key with no value, which only damage gives.</summary>
    public bool IsEmptied(string key) => emptied.Contains(key);

    /// <summary>The key has a value again, or is gone for good.</summary>
    public void Mend(string key) => emptied.Remove(key);

    /// <summary>The key's value in the last good copy that was there when the settings were loaded, if it has one.</summary>
    public object? LastGood(string key) => lastGood?.Value.GetValueOrDefault(key);

    /// <summary>Stores the changes in one transaction. If it throws, the same changes may be given again.</summary>
    public void Write(Dictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value == null)
                contents.Remove(key);
            else
                contents[key] = value;
        }
        try
        {
            if (mustReplace)
                Replace();
            else
                Store(connection ??= OpenForWriting(path, SqliteOpenMode.ReadWrite, journal: "WAL"), changes);
        }
        catch (SqliteException exception)
        {
            Disconnect();
            mustReplace |= exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase || !File.Exists(path);
            throw;
        }
        isBackupStale = true;
        if (Stopwatch.GetElapsedTime(backedUpAt) > BackupInterval)
            BackUp();
    }

    public void Dispose()
    {
        Disconnect();
        if (isBackupStale)
            BackUp();
    }

    Dictionary<string, object> Recover()
    {
        var copy = TryRead(backupPath);
        if (copy != null)
            Log.Error($"{FileName} is damaged or lost: it is set aside, and the last good copy is used.");
        else if (IsLost = File.Exists(path) || File.Exists(backupPath))
            Log.Error($"{FileName} is damaged or lost, and so is its last good copy: both are set aside, and a new game begins.");
        if (copy == null)
            SaveFile.SetAside(backupPath);
        SetAsideDatabase();
        return copy ?? [];
    }

    void Replace()
    {
        if (!SetAsideDatabase())
            throw new IOException($"{FileName} cannot be set aside.");
        WriteWhole(path);
        mustReplace = false;
    }

    // The copy is made from memory, so damage to the database never spreads to it.
    void BackUp()
    {
        _ = lastGood?.Value;
        backedUpAt = Stopwatch.GetTimestamp();
        try
        {
            WriteWhole(backupPath);
            isBackupStale = false;
        }
        catch (Exception exception) when (exception is SqliteException || SaveFile.IsDiskFault(exception))
        {
            Log.Error($"{BackupName} cannot be written. {exception.Message}");
        }
    }

    void WriteWhole(string target) => SaveFile.Replace(target, temporary =>
    {
        using var fresh = OpenForWriting(temporary, SqliteOpenMode.ReadWriteCreate, journal: "MEMORY");
        Store(fresh, contents!);
    });

    // A journal left behind would be played into the next database of that name.
    bool SetAsideDatabase() => SaveFile.SetAside(path) && SaveFile.SetAside($"{path}-wal") && SaveFile.SetAside($"{path}-shm");

    void Disconnect()
    {
        connection?.Dispose();
        connection = null;
    }

    // In a read-only folder SQLite cannot make its journal, and reads only if it is promised that nothing will change.
    static Dictionary<string, object>? TryRead(string file, HashSet<string>? emptied = null) => !File.Exists(file) ? null
        : TryRead(file, SqliteOpenMode.ReadWrite, emptied)
            ?? TryRead($"{new Uri(Path.GetFullPath(file)).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly, emptied);

    static Dictionary<string, object>? TryRead(string source, SqliteOpenMode mode, HashSet<string>? emptied)
    {
        try
        {
            using var database = Connect(source, mode);
            using var command = database.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            if (command.ExecuteScalar() is not "ok")
                return null;
            command.CommandText = "SELECT key, value FROM settings WHERE key IS NOT NULL";
            using var rows = command.ExecuteReader();
            var found = new Dictionary<string, object>();
            while (rows.Read())
            {
                if (!rows.IsDBNull(1))
                    found[rows.GetString(0)] = rows.GetValue(1);
                else
                    emptied?.Add(rows.GetString(0));
            }
            return found;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    static SqliteConnection OpenForWriting(string file, SqliteOpenMode mode, string journal)
    {
        var database = Connect(file, mode);
        try
        {
            using var command = database.CreateCommand();
            command.CommandText = $"""
                PRAGMA journal_mode = {journal};
                PRAGMA synchronous = NORMAL;
                CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY, value);
                """;
            command.ExecuteNonQuery();
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = LockPatienceSeconds,
        };
        var database = new SqliteConnection(options.ToString());
        database.Open();
        return database;
    }

    static void Store(SqliteConnection database, Dictionary<string, object?> changes)
    {
        using var transaction = database.BeginTransaction();
        using var put = Prepare("INSERT OR REPLACE INTO settings(key, value) VALUES($key, $value)");
        using var delete = Prepare("DELETE FROM settings WHERE key = $key");
        foreach (var (key, value) in changes)
        {
            var command = value == null ? delete : put;
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            command.ExecuteNonQuery();
        }
        transaction.Commit();

        SqliteCommand Prepare(string sql) => new(sql, database, transaction);
    }
}
