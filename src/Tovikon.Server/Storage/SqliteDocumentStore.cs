using Microsoft.Data.Sqlite;
using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>
/// The documents in one SQLite file, in WAL mode, queried with its JSON functions: the embedded server's store. Writes
/// take turns inside the process, so a transaction never meets a conflict; readers never wait for them.
/// </summary>
/// <remarks>
/// The file has one writer. Transactions wait in a queue for a thread of their own, which runs those waiting one after
/// another inside one SQLite transaction, each in a savepoint of its own, and commits them together: each sees the ones
/// before it, one that fails leaves nothing, and none is answered before the commit. Handing the writer from request to
/// request through the thread pool cost a wait in its queue at every turn, which under many players was most of a push.
/// </remarks>
public sealed class SqliteDocumentStore(string connectionString, TimeProvider clock, int cacheKilobytes = SqliteDocumentStore.CacheKilobytes,
    bool mapsFile = true) : IDocumentStore
{
    /// <summary>SQLite's own choice of the most that each connection keeps of the file's pages, in KiB.</summary>
    public const int CacheKilobytes = 2000;

    // As much of the file as a mapping may hold: all of it.
    const long MappedBytes = 1L << 30;

    readonly int cacheKilobytes = cacheKilobytes > 0 ? cacheKilobytes : throw new ArgumentOutOfRangeException(nameof(cacheKilobytes));

    const int BusySeconds = 30;
    const int MostAtOnce = 200;
    readonly System.Threading.Channels.Channel<Pending> waiting =
        System.Threading.Channels.Channel.CreateUnbounded<Pending>(new() { SingleReader = true });
    readonly Lock starting = new();
    readonly WorkInFlight connections = new();
    Thread? writer;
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
        foreach (var retired in IndexedPaths.Retired)
            await Execute(db, $"DROP INDEX IF EXISTS {retired};", token);
        // A test that the index does not hold makes SQLite read the document and parse its JSON again, entry by entry: a
        // board's rank counts every better entry, so its index holds the kind of each field that is tested as well, and
        // the other fields tested, and a count reads nothing but the index. It replaces the index of the fields alone.
        foreach (var (collection, paths) in IndexedPaths.Composite)
        {
            var tested = paths.Concat(IndexedPaths.AlsoTested.GetValueOrDefault(collection) ?? []).ToList();
            var columns = paths.Select(dialect.Field).Concat(paths.Select(Dialect.Kind))
                .Concat(tested.Skip(paths.Length).SelectMany(path => new[] { dialect.Field(path), Dialect.Kind(path) }));
            await Execute(db, $"CREATE INDEX IF NOT EXISTS {CoveringIndexName(collection, paths)} ON documents " +
                $"(db, {string.Join(", ", columns)}) WHERE collection = {IndexedPaths.Literal(collection)};", token);
            await Execute(db, $"DROP INDEX IF EXISTS {IndexedPaths.IndexName(collection, paths)};", token);
        }
    }

    internal static string CoveringIndexName(string collection, FieldPath[] paths) => IndexedPaths.IndexName(collection, paths) + "_covering";

    /// <summary>How SQLite means to count what the query finds: its plan, one step a line.</summary>
    internal async Task<string> CountPlan(string database, DocumentQuery query, CancellationToken token = default)
    {
        await using var db = await Connect(token);
        await using var command = Command(db, null, database, query with { After = null }, "COUNT(*)");
        command.CommandText = "EXPLAIN QUERY PLAN " + command.CommandText;
        var steps = new List<string>();
        await using var reader = await command.ExecuteReaderAsync(token);
        while (await reader.ReadAsync(token))
            steps.Add(reader.GetString(3));
        return string.Join("\n", steps);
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
        var pending = new Pending<T>(database, body, token);
        StartWriter();
        if (!waiting.Writer.TryWrite(pending))
            throw new ObjectDisposedException(nameof(SqliteDocumentStore));
        return await pending.Outcome.Task.ConfigureAwait(false);
    }

    /// <summary>
    /// Commits what waits for the writer, refuses connections from then on and waits for those open, and closes the file.
    /// A connection opened after the pools were emptied kept the file's journal open, and made it anew if it was gone.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        waiting.Writer.TryComplete();
        writer?.Join();
        await connections.Close();
        SqliteConnection.ClearAllPools();
    }

    void StartWriter()
    {
        if (writer != null)
            return;
        lock (starting)
        {
            if (writer != null)
                return;
            writer = new Thread(Write) { IsBackground = true, Name = "SQLite writer" };
            writer.Start();
        }
    }

    // The writer's thread. The bodies' reads of SQLite finish at once, so each body is simply waited for here.
    void Write()
    {
        var reader = waiting.Reader;
        var turn = new List<Pending>(MostAtOnce);
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (turn.Count < MostAtOnce && reader.TryRead(out var pending))
                turn.Add(pending);
            try
            {
                WriteTogether(turn);
            }
            catch (Exception exception)
            {
                // A listener of the changes threw: those not yet answered hear of it, and the writer goes on.
                foreach (var pending in turn)
                    pending.Fail(exception);
            }
            turn.Clear();
            // The writer then sleeps until the next write, keeping what it last freed (SQLite's statements and pages, what
            // the runtime compiled for the bodies) unless it lets go of it: some 0.6 MB of the game's, which hosts the server.
            if (!reader.TryPeek(out _))
                ThreadHeapCache.LetGo();
        }
    }

    void WriteTogether(List<Pending> turn)
    {
        try
        {
            using var db = Connect(CancellationToken.None).GetAwaiter().GetResult();
            using var sql = db.BeginTransaction(System.Data.IsolationLevel.Serializable);
            foreach (var pending in turn)
                pending.Run(db, sql, Timestamp.FromDateTimeOffset(clock.GetUtcNow()));
            sql.Commit();
        }
        catch (Exception exception)
        {
            // Nothing of this turn was committed: every transaction in it that had not failed on its own fails now.
            foreach (var pending in turn)
                pending.Fail(exception);
            return;
        }
        foreach (var pending in turn)
        {
            foreach (var change in pending.Changes)
                Changed?.Invoke(change);
            pending.Tell();
        }
    }

    /// <summary>A transaction waiting for the writer, and then for the commit of its turn.</summary>
    abstract class Pending
    {
        public List<DocumentChange> Changes { get; protected set; } = [];

        /// <summary>Runs the body in a savepoint of its own: what it wrote stays for the commit, unless it failed.</summary>
        public abstract void Run(SqliteConnection db, SqliteTransaction sql, Timestamp now);

        public abstract void Fail(Exception exception);

        /// <summary>Answers the caller, once its turn is committed or has failed.</summary>
        public abstract void Tell();
    }

    sealed class Pending<T>(string database, Func<IDocumentTransaction, Task<T>> body, CancellationToken token) : Pending
    {
        const string Savepoint = "one";
        T? result;
        Exception? failure;

        public TaskCompletionSource<T> Outcome { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void Run(SqliteConnection db, SqliteTransaction sql, Timestamp now)
        {
            if (token.IsCancellationRequested)
            {
                failure = new OperationCanceledException(token);
                return;
            }
            sql.Save(Savepoint);
            try
            {
                var transaction = new Transaction(db, sql, database, now, token);
                result = body(transaction).GetAwaiter().GetResult();
                Changes = transaction.Commit().GetAwaiter().GetResult();
                sql.Release(Savepoint);
            }
            catch (Exception exception)
            {
                sql.Rollback(Savepoint);
                sql.Release(Savepoint);
                (failure, Changes) = (exception, []);
            }
        }

        public override void Fail(Exception exception)
        {
            failure ??= exception;
            Changes = [];
            Tell();
        }

        public override void Tell()
        {
            if (failure != null)
                Outcome.TrySetException(failure);
            else
                Outcome.TrySetResult(result!);
        }
    }

    // In WAL mode a commit that is not synced to the disk at once still survives the process being killed; only a
    // failure of the machine itself can take the last few. Reading the file through a mapping of it, every connection
    // shares the system's cache of its pages instead of copying each page it reads into a cache of its own, which then
    // holds mostly the pages that it wrote. The mapped pages that a connection has read count as the process's own
    // memory, though, and again for each connection that maps them: a server hosted in a game reads into small caches.
    async Task<SqliteConnection> Connect(CancellationToken token)
    {
        if (!connections.TryBegin())
            throw new ObjectDisposedException(nameof(SqliteDocumentStore));
        var db = new SqliteConnection(connection);
        try
        {
            await db.OpenAsync(token);
        }
        catch
        {
            connections.End();
            await db.DisposeAsync();
            throw;
        }
        db.StateChange += (_, change) =>
        {
            if (change.CurrentState == System.Data.ConnectionState.Closed)
                connections.End();
        };
        try
        {
            await Execute(db, $"PRAGMA synchronous = NORMAL; PRAGMA mmap_size = {(mapsFile ? MappedBytes : 0)}; PRAGMA cache_size = -{cacheKilobytes};", token);
        }
        catch
        {
            await db.DisposeAsync();
            throw;
        }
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
        CancellationToken token) : BufferedTransaction(now)
    {
        protected override Task<StoredDocument?> ReadStored(string collection, string id) => Read(db, sql, database, collection, id, token);

        /// <summary>Writes what the body put and deleted, leaving the commit to the writer.</summary>
        public async Task<List<DocumentChange>> Commit()
        {
            foreach (var ((collection, id), fields) in Writes)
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
                    command.Parameters.AddWithValue("@now", Now.UnixNanos);
                    command.Parameters.AddWithValue("@data", ValueCodec.FieldsToText(fields));
                    command.Parameters.AddWithValue("@plain", PlainJson.FromFields(fields));
                }
                await command.ExecuteNonQueryAsync(token);
            }
            return Writes.Keys.Select(key => new DocumentChange(database, key.Item1, key.Item2)).ToList();
        }
    }

    sealed class Dialect : SqlDialect
    {
        public override string Field(FieldPath path) => $"json_extract(plain, '{JsonPath(path)}')";

        /// <summary>The JSON kind of a field, as the tests of kinds and of presence ask it, and as an index holds it.</summary>
        public static string Kind(FieldPath path) => $"json_type(plain, '{JsonPath(path)}')";

        public override string Exists(FieldPath path) => $"({Kind(path)} IS NOT NULL)";

        public override string KindIs(FieldPath path, ValueOrder.Kind kind) => $"({Kind(path)} IN ({kind switch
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
