/*
 * Keeps every document as one row of a single table, its fields held twice: as text in data, from
 * which they are read back, and as jsonb in plain, which filters, orders and indexes use. Open
 * comes first: it creates the table, the function and the indexes, and starts the loop that
 * listens for changes. Get, Query and Count each run one statement on a connection of their own,
 * while Transact hands its body a buffering transaction whose Commit sends the writes as one
 * batch. Notices in that batch come back through Hear and Announce, which raise Changed.
 * DisposeAsync ends the loop before the data source that all of them share.
 */
using System.Text;
using Npgsql;
using NpgsqlTypes;
using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>
/// The documents in PostgreSQL, queried as JSONB with an expression index on each queried path: the store for many
/// players and many server processes. A transaction checks at commit that what it read is unchanged, and runs again
/// when it is not. Every commit is announced with NOTIFY, and every process LISTENs, so each hears the others' changes.
/// </summary>
public sealed class PostgresDocumentStore(string connectionString, TimeProvider clock) : IDocumentStore
{
    public const string ChangesChannel = "tovikon_changes";
    const int Attempts = 8;
    /// <summary>
    /// PostgreSQL by default takes only payloads shorter than 8000 bytes, so Notices spreads a long
    /// list of changes over several. The measure here is in characters.
    /// </summary>
    const int LargestNotice = 7000;
    /// <summary>
    /// ReadDocument takes these by position, so the order here and the numbers there must change
    /// together.
    /// </summary>
    const string Columns = "collection, id, version, created, updated, data";

    readonly NpgsqlDataSource source = Source(connectionString);
    readonly Dialect dialect = new();
    readonly CancellationTokenSource closing = new();
    /// <summary>
    /// Null until Open starts the loop, so a store that was never opened can still be disposed.
    /// </summary>
    Task? hearing;

    /// <summary>
    /// Raised only from notices, so a change made by this process is told when its notice comes
    /// back, not when Transact returns.
    /// </summary>
    public event Action<DocumentChange>? Changed;

    /// <summary>
    /// Says that changes may have been lost but not which, so a subscriber can rely on nothing it
    /// remembers from before.
    /// </summary>
    public event Action? ChangesMissed;

    // The store's connections change nothing of their sessions, so they need no reset between uses. The store sends a
    // few statements over and over: prepared once on each connection, they are neither parsed nor planned again, and
    // their rows' description is not sent again. A connection string that says otherwise wins.
    static NpgsqlDataSource Source(string connectionString)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        builder.ConnectionStringBuilder.NoResetOnClose = true;
        if (!builder.ConnectionStringBuilder.ContainsKey("Max Auto Prepare"))
            builder.ConnectionStringBuilder.MaxAutoPrepare = 64;
        return builder.Build();
    }

    public async Task Open(CancellationToken token = default)
    {
        // The advisory lock belongs to the session, so the lock, all the statements and the unlock
        // must run on this one connection.
        await using (var db = await source.OpenConnectionAsync(token))
        {
            // Two processes may start together on a new database.
            await Execute(db, "SELECT pg_advisory_lock(7151)", token);
            await Execute(db, """
                CREATE TABLE IF NOT EXISTS documents (
                    db text NOT NULL, collection text NOT NULL, id text NOT NULL,
                    version bigint NOT NULL, created bigint NOT NULL, updated bigint NOT NULL,
                    data text NOT NULL, plain jsonb NOT NULL,
                    PRIMARY KEY (db, collection, id))
                """, token);
            // A commit goes in the same round trip as its writes, so a write that finds its document changed must
            // fail the transaction there and then: the check raises the error that PostgreSQL raises for a conflict.
            await Execute(db, """
                CREATE OR REPLACE FUNCTION tovikon_expect(actual bigint, expected bigint) RETURNS void LANGUAGE plpgsql AS $$
                BEGIN
                    IF actual IS DISTINCT FROM expected THEN
                        RAISE EXCEPTION 'a document that the transaction read has changed' USING ERRCODE = 'serialization_failure';
                    END IF;
                END $$
                """, token);
            // PostgreSQL uses an expression index only where a query holds the same expression, so
            // both get theirs from Field. IF NOT EXISTS looks only at the name: after a change to
            // Field, an index already there under the same name would keep the old expression.
            foreach (var (collection, path) in IndexedPaths.All)
                await Execute(db, $"CREATE INDEX IF NOT EXISTS {IndexedPaths.IndexName(collection, path)} ON documents (db, ({dialect.Field(path)})) " +
                    $"WHERE collection = {IndexedPaths.Literal(collection)}", token);
            foreach (var retired in IndexedPaths.Retired)
                await Execute(db, $"DROP INDEX IF EXISTS {retired}", token);
            // One index over several fields, in the order of paths, serves a query that tests or
            // sorts by them together.
            foreach (var (collection, paths) in IndexedPaths.Composite)
                await Execute(db, $"CREATE INDEX IF NOT EXISTS {IndexedPaths.IndexName(collection, paths)} ON documents " +
                    $"(db, {string.Join(", ", paths.Select(path => "(" + dialect.Field(path) + ")"))}) WHERE collection = {IndexedPaths.Literal(collection)}", token);
            await Execute(db, "SELECT pg_advisory_unlock(7151)", token);
        }
        var listening = new TaskCompletionSource();
        hearing = Task.Run(() => Hear(listening));
        // Returns only once LISTEN is in force, so changes committed after Open are heard. If the
        // first try to listen fails, its exception is thrown here, though the loop goes on trying.
        // Cancelling the token ends this wait and not the loop, which DisposeAsync stops.
        await listening.Task.WaitAsync(token);
    }

    public async Task<StoredDocument?> Get(string database, string collection, string id, CancellationToken token = default)
    {
        await using var db = await Connect(token);
        return await Read(db, null, database, collection, id, token);
    }

    public async Task<IReadOnlyList<StoredDocument>> Query(string database, DocumentQuery query, CancellationToken token = default)
    {
        await using var db = await Connect(token);
        await using var command = Command(db, database, query, Columns);
        // The sort must be the one that the cursor's condition in Where assumes, or pages would
        // skip or repeat documents; both are built from the same query.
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
        // Without its cursor the query counts all that its filters match, not just what lies after
        // the current page.
        await using var command = Command(db, database, query with { After = null }, "COUNT(*)");
        return (long)(await command.ExecuteScalarAsync(token))!;
    }

    public async Task<T> Transact<T>(string database, Func<IDocumentTransaction, Task<T>> body, CancellationToken token = default)
    {
        // The body runs anew on each attempt, up to eight times, so whatever it does outside its
        // transaction is done again too.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var db = await Connect(token);
                // At read committed each statement sees what others have committed by then, which
                // lets the checks in Commit notice a document created since the body looked for
                // it.
                await using var sql = await db.BeginTransactionAsync(System.Data.IsolationLevel.ReadCommitted, token);
                // Made afresh for each attempt, with its own time, buffered writes and versions
                // read; nothing carries over from an attempt that failed.
                var transaction = new Transaction(db, sql, database, Timestamp.FromDateTimeOffset(clock.GetUtcNow()), token);
                var result = await body(transaction);
                if (await transaction.Commit())
                    return result;
                await sql.RollbackAsync(token);
            }
            catch (PostgresException exception) when (exception.SqlState is PostgresErrorCodes.DeadlockDetected
                or PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.UniqueViolation && attempt < Attempts)
            {
            }
            if (attempt == Attempts)
                throw WireException.Aborted("The documents kept changing; try again.");
            // The random wait keeps rivals from meeting again in step, and its range grows with
            // the attempts: 1 to 9 ms after the first, 1 to 69 ms after the seventh, as the upper
            // bound is excluded.
            await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.Next(1, 10 * attempt)), token);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The loop sits waiting on its connection until this wakes it. It must have ended before
        // the source that its connection came from is disposed.
        await closing.CancelAsync();
        if (hearing != null)
            await hearing.ConfigureAwait(false);
        await source.DisposeAsync();
    }

    /// <summary>
    /// Turns a failure to reach the server into an error for the client. Hear opens from the source
    /// directly instead, and so gets the NpgsqlException that its retry looks for.
    /// </summary>
    async Task<NpgsqlConnection> Connect(CancellationToken token)
    {
        try
        {
            return await source.OpenConnectionAsync(token);
        }
        catch (NpgsqlException exception) when (exception.IsTransient || exception.InnerException is System.Net.Sockets.SocketException)
        {
            // Only transient failures and those caused directly by a socket error come here;
            // others, such as a refused password, pass through unchanged.
            throw WireException.Unavailable("The database cannot be reached.");
        }
    }

    // One connection of its own LISTENs for the whole process, and is made again when it is lost.
    async Task Hear(TaskCompletionSource listening)
    {
        while (!closing.IsCancellationRequested)
        {
            try
            {
                await using var db = await source.OpenConnectionAsync(closing.Token);
                // Attached before LISTEN is sent, so that no notice can arrive without a handler.
                db.Notification += (_, notice) => Announce(notice.Payload);
                await Execute(db, $"LISTEN {ChangesChannel}", closing.Token);
                // What was committed while no one listened went untold.
                if (!listening.TrySetResult())
                    ChangesMissed?.Invoke();
                // Each wait returns once something has arrived, the handler having run by then, so
                // it must be entered again. Only an exception leads out: cancellation or a lost
                // connection.
                while (true)
                    await db.WaitAsync(closing.Token);
            }
            catch (OperationCanceledException) when (closing.IsCancellationRequested)
            {
                return;
            }
            catch (Exception exception) when (exception is NpgsqlException or IOException or TimeoutException)
            {
                // Fails Open if it is still waiting for the first LISTEN; later it does nothing.
                // Having been set, it also makes the next success raise ChangesMissed.
                listening.TrySetException(exception);
                // The empty continuation swallows the cancellation of the delay, so that closing
                // ends the loop by its condition and not by an exception that DisposeAsync would
                // meet.
                await Task.Delay(TimeSpan.FromSeconds(1), closing.Token).ContinueWith(_ => { }, TaskScheduler.Default);
            }
        }
    }

    void Announce(string payload)
    {
        // Reads what Notices wrote: a line for each document, with database, collection and id
        // parted by tabs. A line with any other number of parts is passed over.
        foreach (var line in payload.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length == 3)
                Changed?.Invoke(new DocumentChange(parts[0], parts[1], parts[2]));
        }
    }

    NpgsqlCommand Command(NpgsqlConnection db, string database, DocumentQuery query, string columns)
    {
        var parameters = new List<(string Name, object Value)>();
        var command = db.CreateCommand();
        // The collection is written as a literal because the indexes are partial: the planner must
        // see that the query implies their WHERE, which it cannot from a parameter in a plan made
        // for any value.
        command.CommandText = $"SELECT {columns} FROM documents WHERE db = @db AND collection = {IndexedPaths.Literal(query.Collection)}"
            + SqlQuery.Where(dialect, query, parameters);
        command.Parameters.AddWithValue("db", database);
        foreach (var (name, value) in parameters)
        {
            if (value is Jsonb json)
                command.Parameters.AddWithValue(name[1..], NpgsqlDbType.Jsonb, json.Text);
            else
                command.Parameters.AddWithValue(name[1..], value);
        }
        return command;
    }

    static async Task<StoredDocument?> Read(NpgsqlConnection db, NpgsqlTransaction? sql, string database, string collection, string id,
        CancellationToken token)
    {
        // In a transaction the row is locked until the commit, so that writers of one document wait for each other
        // instead of failing each other.
        var lockRow = sql != null ? " FOR UPDATE" : "";
        await using var command = new NpgsqlCommand($"SELECT {Columns} FROM documents WHERE db = @db AND collection = @collection AND id = @id{lockRow}", db, sql);
        command.Parameters.AddWithValue("db", database);
        command.Parameters.AddWithValue("collection", collection);
        command.Parameters.AddWithValue("id", id);
        await using var reader = await command.ExecuteReaderAsync(token);
        // Null means that there is no such row, and then FOR UPDATE has locked nothing: another
        // transaction may still create the document before this one commits.
        return await reader.ReadAsync(token) ? ReadDocument(reader) : null;
    }

    static StoredDocument ReadDocument(NpgsqlDataReader reader) => new(reader.GetString(0), reader.GetString(1),
        ValueCodec.FieldsFromText(reader.GetString(5)), reader.GetInt64(2),
        Timestamp.FromUnixNanos(reader.GetInt64(3)), Timestamp.FromUnixNanos(reader.GetInt64(4)));

    static async Task Execute(NpgsqlConnection db, string text, CancellationToken token)
    {
        await using var command = new NpgsqlCommand(text, db);
        await command.ExecuteNonQueryAsync(token);
    }

    sealed class Transaction(NpgsqlConnection db, NpgsqlTransaction sql, string database, Timestamp now, CancellationToken token)
        : BufferedTransaction(now)
    {
        /// <summary>
        /// The version each document had when first read, with 0 for one that was missing. Stored
        /// versions start at 1, so 0 cannot be mistaken for a real one.
        /// </summary>
        readonly Dictionary<(string, string), long> versionsRead = [];

        protected override async Task<StoredDocument?> ReadStored(string collection, string id)
        {
            var stored = await Read(db, sql, database, collection, id, token);
            // The first version seen stays: if a later read finds another, the check at commit
            // fails and the body runs again on consistent data.
            versionsRead.TryAdd((collection, id), stored?.Version ?? 0);
            return stored;
        }

        /// <summary>
        /// Writes, and commits if every document read is as it was; answers false, having written nothing, if not. The
        /// writes, the checks of what was only read, the notice and the commit travel together in one round trip: the
        /// first check that fails ends the transaction, and PostgreSQL skips the rest, the commit with them.
        /// </summary>
        public async Task<bool> Commit()
        {
            await using var batch = new NpgsqlBatch(db, sql);
            foreach (var ((collection, id), fields) in Writes)
            {
                var isRead = versionsRead.TryGetValue((collection, id), out var version);
                var text = WriteSql(fields == null, isRead, version);
                // The count of rows written must be 1. If a document was read as missing and
                // another process has created it since, the INSERT does nothing, the count is 0
                // and the function raises. A delete of a document read as missing is left bare,
                // because version 0 matches no row and the check would fail on every attempt.
                if (isRead && !(fields == null && version == 0))
                    text = $"WITH written AS ({text} RETURNING 1) SELECT tovikon_expect((SELECT COUNT(*) FROM written), 1)";
                var command = Keyed(text, collection, id, version);
                if (fields != null)
                {
                    command.Parameters.AddWithValue("now", Now.UnixNanos);
                    // Both columns must come from the same fields, or queries would find documents
                    // by values that reading them does not show.
                    command.Parameters.AddWithValue("data", ValueCodec.FieldsToText(fields));
                    command.Parameters.AddWithValue("plain", NpgsqlDbType.Jsonb, PlainJson.FromFields(fields));
                }
                batch.BatchCommands.Add(command);
            }
            // Documents only read must be unchanged too.
            foreach (var ((collection, id), version) in versionsRead.Where(read => !Writes.ContainsKey(read.Key)))
                batch.BatchCommands.Add(Keyed("""
                    SELECT tovikon_expect(COALESCE((SELECT version FROM documents WHERE db = @db AND collection = @collection AND id = @id), 0), @version)
                    """, collection, id, version));
            foreach (var notice in Notices())
                batch.BatchCommands.Add(notice);
            // Must stay last, as anything after it would run outside the transaction.
            batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
            try
            {
                await batch.ExecuteNonQueryAsync(token);
                return true;
            }
            catch (PostgresException exception) when (exception.SqlState == PostgresErrorCodes.SerializationFailure)
            {
                // Only a serialization failure becomes false. A deadlock or a unique violation
                // goes up as an exception, which Transact catches to try again.
                return false;
            }
        }

        NpgsqlBatchCommand Keyed(string text, string collection, string id, long version)
        {
            var command = new NpgsqlBatchCommand(text);
            command.Parameters.AddWithValue("db", database);
            command.Parameters.AddWithValue("collection", collection);
            command.Parameters.AddWithValue("id", id);
            command.Parameters.AddWithValue("version", version);
            return command;
        }

        /// <summary>
        /// A document that was read is written only at the version read; one that was not is
        /// written over whatever is there. So a blind put over version 4 makes version 5 and keeps
        /// created, while a put after reading nothing inserts version 1 or, if a row has appeared,
        /// leaves it alone for Commit to notice.
        /// </summary>
        static string WriteSql(bool isDelete, bool isRead, long version) => (isDelete, isRead, version) switch
        {
            (true, true, _) => "DELETE FROM documents WHERE db = @db AND collection = @collection AND id = @id AND version = @version",
            (true, false, _) => "DELETE FROM documents WHERE db = @db AND collection = @collection AND id = @id",
            (false, true, 0) => """
                INSERT INTO documents (db, collection, id, version, created, updated, data, plain)
                VALUES (@db, @collection, @id, 1, @now, @now, @data, @plain) ON CONFLICT DO NOTHING
                """,
            (false, true, _) => """
                UPDATE documents SET version = version + 1, updated = @now, data = @data, plain = @plain
                WHERE db = @db AND collection = @collection AND id = @id AND version = @version
                """,
            _ => """
                INSERT INTO documents (db, collection, id, version, created, updated, data, plain)
                VALUES (@db, @collection, @id, 1, @now, @now, @data, @plain)
                ON CONFLICT (db, collection, id) DO UPDATE SET
                    version = documents.version + 1, updated = @now, data = excluded.data, plain = excluded.plain
                """,
        };

        // NOTIFY is delivered at commit, to this process too, which hears its own changes as it hears the others'. Of the
        // server's own collections, which no listener can name, only removals are told: every process must hear that an
        // account is gone.
        IEnumerable<NpgsqlBatchCommand> Notices()
        {
            var notice = new StringBuilder();
            foreach (var ((collection, id), _) in Writes.Where(write => write.Value == null || !write.Key.Item1.StartsWith("__", StringComparison.Ordinal)))
            {
                var line = $"{database}\t{collection}\t{id}\n";
                // With 6980 characters gathered, a line of 30 would make 7010, so the notice goes
                // out first and the line begins the next. Notice empties the builder before this
                // method resumes.
                if (notice.Length + line.Length > LargestNotice)
                    yield return Notice(notice);
                notice.Append(line);
            }
            if (notice.Length > 0)
                yield return Notice(notice);
        }

        static NpgsqlBatchCommand Notice(StringBuilder notice)
        {
            // The function is called because the NOTIFY statement itself takes no parameters.
            var command = new NpgsqlBatchCommand("SELECT pg_notify(@channel, @payload)");
            command.Parameters.AddWithValue("channel", ChangesChannel);
            command.Parameters.AddWithValue("payload", notice.ToString());
            notice.Clear();
            return command;
        }
    }

    sealed class Dialect : SqlDialect
    {
        /// <summary>
        /// A path of stats and score gives (plain #&gt; '{stats,score}'). The result is jsonb, and
        /// SQL NULL when the field is missing; a field that holds JSON null gives a jsonb value
        /// instead, so Exists is true of it.
        /// </summary>
        public override string Field(FieldPath path) => $"(plain #> '{{{string.Join(',', path.Segments)}}}')";

        public override string Exists(FieldPath path) => $"({Field(path)} IS NOT NULL)";

        /// <summary>
        /// jsonb has one order across all its types, in which a boolean sorts above every number:
        /// without this test beside it, a filter for more than 5 would also find true. Times are
        /// stored as strings, so they cannot be told from text here.
        /// </summary>
        public override string KindIs(FieldPath path, ValueOrder.Kind kind) => $"(jsonb_typeof({Field(path)}) = '{kind switch
        {
            ValueOrder.Kind.Null => "null",
            ValueOrder.Kind.Bool => "boolean",
            ValueOrder.Kind.Number => "number",
            ValueOrder.Kind.Time or ValueOrder.Kind.Text => "string",
            ValueOrder.Kind.List => "array",
            _ => "object",
        }}')";

        /// <summary>
        /// No cast is needed, as Command gives each jsonb parameter its type.
        /// </summary>
        public override string Placeholder(string name) => name;

        public override object Bind(object? value) => new Jsonb(PlainJson.FromValue(value));
    }

    /// <summary>
    /// Marks a string as JSON text, so that Command can tell it from an id, which is a plain
    /// string.
    /// </summary>
    sealed record Jsonb(string Text);
}
