using Tovikon.Server;
using Tovikon.Server.Storage;

// The server on its own: ./dev server [--db CONNECTION] [--urls URL], or behind a load balancer with many like it.
// "--db postgres" starts a throwaway PostgreSQL cluster for it, removed when it stops.
var (database, rest) = CommandLine.TakeDatabase(args);
await using var cluster = database == "postgres" ? await PostgresCluster.Start() : null;
if (cluster != null)
    database = cluster.ConnectionString;
await using var server = SocialServer.Create(rest, settings =>
{
    if (database != null)
        settings.Database = database;
});
await server.Run();

static partial class CommandLine
{
    /// <summary>The value of "--db", and the other arguments, which ASP.NET's configuration reads.</summary>
    public static (string? Database, string[] Others) TakeDatabase(string[] args)
    {
        var rest = new List<string>();
        string? database = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--db" && i + 1 < args.Length)
                database = args[++i];
            else if (args[i].StartsWith("--db=", StringComparison.Ordinal))
                database = args[i]["--db=".Length..];
            else
                rest.Add(args[i]);
        }
        return (database, [.. rest]);
    }
}
