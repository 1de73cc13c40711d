using Microsoft.Data.Sqlite;
using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>
/// The documents in one SQLite file, in WAL mode, queried with its JSON functions: the embedded server's store. Writes
/// take turns inside the process, so a transaction never meets a conflict; readers never wait for them.
/// </summary>
public sealed class SqliteDocumentStore(string connectionString, TimeProvider clock) : IDocumentStore
{
    const int BusySeconds = 30;
    readonly SemaphoreSlim writing = new(1, 1);
    readonly Dialect dialect = new();
    readonly string connection = new SqliteConnectionStringBuilder(connectionString)
    {
        DefaultTimeout = BusySeconds,
        Pooling = true,
    }.ToString();

    public event Action<DocumentChange>? Changed;

    // Every change of a file that only this process writes is told.
    public event Action? ChangesMissed { add { } remove { } }

    public async Task Open(CancellationToken token = default)
    {
        if (new SqliteConnectionStringBuilder(connection).DataSource is { Length: > 0 } file && file != ":memory:")
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        await using var db = await Connect(token);
        await Execute(db, "PRAGMA journal_mode = WAL;", token);
        await Execute(db, """
            CREATE TABLE IF NOT EXISTS documents (
                db TEXT NOT NULL, collection TEXT NOT NULL, id TEXT NOT NULL,
                version INTEGER NOT NULL, created INTEGER NOT NULL, updated INTEGER NOT NULL,
                data TEXT NOT NULL, plain TEXT NOT NULL,
                PRIMARY KEY (db, collection, id)) WITHOUT ROWID;
            """, token);
        foreach (var (collection, path) in IndexedPaths.All)
            await Execute(db, $"CREATE INDEX IF NOT EXISTS {IndexedPaths.IndexName(collection, path)} ON documents (db, {dialect.Field(path)}) " +
                $"WHERE collection = {IndexedPaths.Literal(collection)};", token);
    }

    public async Task<StoredDocument?> Get(string database, string collection, string id, CancellationToken token = default)
    {
        await using var db = await Connect(token);
        return await Read(db, null, database, collection, id, token);
    }

    public async Task<IReadOnlyList<StoredDocument>> Query(string database, DocumentQuery query, CancellationToken token = default)
    {
        await using var db = await Connect(token);
        await using var command = Command(db, null, database, query, "collection, id, version, created, updated, data");
        command.CommandText += SqlQuery.OrderBy(dialect, query) + " LIMIT " + query.Limit;
        var documents = new List<StoredDocument>();
        await using var reader = await command.ExecuteReaderAsync(token);
        while (await reader.ReadAsync(token))
            documents.Add(ReadDocument(reader));
        return documents;
    }

    public async Task<long> Count(string database, DocumentQuery query, CancellationToken token = default)
    {
        await using var db = await Connect(token);
        await using var command = Command(db, null, database, query with { After = null }, "COUNT(*)");
        return (long)(await command.ExecuteScalarAsync(token))!;
    }

    public async Task<T> Transact<T>(string database, Func<IDocumentTransaction, Task<T>> body, CancellationToken token = default)
    {
        List<DocumentChange> changes;
        T result;
        await writing.WaitAsync(token);
        try
        {
            await using var db = await Connect(token);
            await using var sql = (SqliteTransaction)await db.BeginTransactionAsync(System.Data.IsolationLevel.Serializable, token);
            var transaction = new Transaction(db, sql, database, Timestamp.FromDateTimeOffset(clock.GetUtcNow()), token);
            result = await body(transaction);
            changes = await transaction.Commit();
        }
        finally
        {
            writing.Release();
        }
        foreach (var change in changes)
            Changed?.Invoke(change);
        return result;
    }

    public ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }

    // In WAL mode a commit that is not synced to the disk at once still survives the process being killed; only a
    // failure of the machine itself can take the last few.
    async Task<SqliteConnection> Connect(CancellationToken token)
    {
        var db = new SqliteConnection(connection);
        await db.OpenAsync(token);
        await Execute(db, "PRAGMA synchronous = NORMAL;", token);
        return db;
    }

    SqliteCommand Command(SqliteConnection db, SqliteTransaction? sql, string database, DocumentQuery query, string columns)
    {
        var parameters = new List<(string Name, object Value)>();
        var command = db.CreateCommand();
        command.Transaction = sql;
        command.CommandText = $"SELECT {columns} FROM documents WHERE db = @db AND collection = {IndexedPaths.Literal(query.Collection)}"
            + SqlQuery.Where(dialect, query, parameters);
        command.Parameters.AddWithValue("@db", database);
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    static async Task<StoredDocument?> Read(SqliteConnection db, SqliteTransaction? sql, string database, string collection, string id,
        CancellationToken token)
    {
        await using var command = db.CreateCommand();
        command.Transaction = sql;
        command.CommandText = "SELECT collection, id, version, created, updated, data FROM documents WHERE db = @db AND collection = @collection AND id = @id";
        command.Parameters.AddWithValue("@db", database);
        command.Parameters.AddWithValue("@collection", collection);
        command.Parameters.AddWithValue("@id", id);
        await using var reader = await command.ExecuteReaderAsync(token);
        return await reader.ReadAsync(token) ? ReadDocument(reader) : null;
    }

    static StoredDocument ReadDocument(SqliteDataReader reader) => new(reader.GetString(0), reader.GetString(1),
        ValueCodec.FieldsFromText(reader.GetString(5)), reader.GetInt64(2),
        Timestamp.FromUnixNanos(reader.GetInt64(3)), Timestamp.FromUnixNanos(reader.GetInt64(4)));

    static async Task Execute(SqliteConnection db, string text, CancellationToken token)
    {
        await using var command = db.CreateCommand();
        command.CommandText = text;
        await command.ExecuteNonQueryAsync(token);
    }

    sealed class Transaction(SqliteConnection db, SqliteTransaction sql, string database, Timestamp now,
        CancellationToken token) : IDocumentTransaction
    {
        readonly Dictionary<(string, string), FieldMap?> writes = [];

        public Timestamp Now => now;

        public async Task<StoredDocument?> Get(string collection, string id)
        {
            var stored = await Read(db, sql, database, collection, id, token);
            if (!writes.TryGetValue((collection, id), out var written))
                return stored;
            return written == null
                ? null
                : new StoredDocument(collection, id, written.DeepCopy(), (stored?.Version ?? 0) + 1, stored?.Created ?? now, now);
        }

        public void Put(string collection, string id, FieldMap fields) => writes[(collection, id)] = fields.DeepCopy();

        public void Delete(string collection, string id) => writes[(collection, id)] = null;

        public async Task<List<DocumentChange>> Commit()
        {
            foreach (var ((collection, id), fields) in writes)
            {
                await using var command = db.CreateCommand();
                command.Transaction = sql;
                command.Parameters.AddWithValue("@db", database);
                command.Parameters.AddWithValue("@collection", collection);
                command.Parameters.AddWithValue("@id", id);
                if (fields == null)
                    command.CommandText = "DELETE FROM documents WHERE db = @db AND collection = @collection AND id = @id";
                else
                {
                    command.CommandText = """
                        INSERT INTO documents (db, collection, id, version, created, updated, data, plain)
                        VALUES (@db, @collection, @id, 1, @now, @now, @data, @plain)
                        ON CONFLICT (db, collection, id) DO UPDATE SET
                            version = version + 1, updated = @now, data = excluded.data, plain = excluded.plain
                        """;
                    command.Parameters.AddWithValue("@now", now.UnixNanos);
                    command.Parameters.AddWithValue("@data", ValueCodec.FieldsToText(fields));
                    command.Parameters.AddWithValue("@plain", PlainJson.FromFields(fields));
                }
                await command.ExecuteNonQueryAsync(token);
            }
            await sql.CommitAsync(token);
            return writes.Keys.Select(key => new DocumentChange(database, key.Item1, key.Item2)).ToList();
        }
    }

    sealed class Dialect : SqlDialect
    {
        public override string Field(FieldPath path) => $"json_extract(plain, '{JsonPath(path)}')";

        public override string Exists(FieldPath path) => $"(json_type(plain, '{JsonPath(path)}') IS NOT NULL)";

        public override string KindIs(FieldPath path, ValueOrder.Kind kind) => $"(json_type(plain, '{JsonPath(path)}') IN ({kind switch
        {
            ValueOrder.Kind.Null => "'null'",
            ValueOrder.Kind.Bool => "'true', 'false'",
            ValueOrder.Kind.Number => "'integer', 'real'",
            ValueOrder.Kind.Time or ValueOrder.Kind.Text => "'text'",
            ValueOrder.Kind.List => "'array'",
            _ => "'object'",
        }}))";

        public override string Placeholder(string name) => name;

        public override object Bind(object? value) => value switch
        {
            null => DBNull.Value,
            bool flag => flag ? 1L : 0L,
            long or double or string => value,
            Timestamp time => time.ToSortableText(),
            _ => PlainJson.FromValue(value),
        };

        static string JsonPath(FieldPath path) => "$." + string.Join('.', path.Segments.Select(segment => $"\"{segment}\""));
    }
}
