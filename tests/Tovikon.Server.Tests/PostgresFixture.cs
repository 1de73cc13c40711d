using Tovikon.Server.Storage;

[assembly: AssemblyFixture(typeof(Tovikon.Server.Tests.PostgresFixture))]

namespace Tovikon.Server.Tests;

/// <summary>
/// One throwaway PostgreSQL cluster for the whole run, started the first time a test needs it; or the server that
/// TOVIKON_TEST_POSTGRES names. Each test keeps to a database of its own.
/// </summary>
public sealed class PostgresFixture : IAsyncDisposable
{
    readonly SemaphoreSlim starting = new(1, 1);
    PostgresCluster? cluster;
    string? server;
    int databases;

    /// <summary>The connection string of a new, empty database.</summary>
    public async Task<string> NewDatabase()
    {
        // One at a time: each new database is a copy of the template, which must be left alone while it is copied.
        await starting.WaitAsync();
        try
        {
            server ??= Environment.GetEnvironmentVariable("TOVIKON_TEST_POSTGRES") is { Length: > 0 } given
                ? given
                : (cluster = await PostgresCluster.Start()).ConnectionString;
            var name = $"test_{Environment.ProcessId}_{++databases}";
            await using (var db = new Npgsql.NpgsqlConnection(server))
            {
                await db.OpenAsync();
                await using var create = new Npgsql.NpgsqlCommand($"CREATE DATABASE {name}", db);
                await create.ExecuteNonQueryAsync();
            }
            return new Npgsql.NpgsqlConnectionStringBuilder(server) { Database = name }.ToString();
        }
        finally
        {
            starting.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        Npgsql.NpgsqlConnection.ClearAllPools();
        if (cluster != null)
            await cluster.DisposeAsync();
    }
}
