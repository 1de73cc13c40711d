using Tovikon.Server;
using Tovikon.Server.Storage;

// The server on its own: ./dev server [--db CONNECTION] [--urls URL], or behind a load balancer with many like it.
// "--db postgres" starts a throwaway PostgreSQL cluster for it, removed when it stops. With "--until-input-ends" it also
// stops once its standard input ends: a tool that starts it on a pipe and dies by a signal leaves no server behind.
var (database, rest) = CommandLine.TakeDatabase(args);
var untilInputEnds = rest.Contains(CommandLine.UntilInputEnds);
rest = [.. rest.Where(static argument => argument != CommandLine.UntilInputEnds)];
await using var cluster = database == "postgres" ? await PostgresCluster.Start() : null;
if (cluster != null)
    database = cluster.ConnectionString;
await using var server = SocialServer.Create(rest, settings =>
{
    if (database != null)
        settings.Database = database;
});
using var inputEnded = new CancellationTokenSource();
if (untilInputEnds)
    CommandLine.CancelWhenInputEnds(inputEnded);
await server.Run(inputEnded.Token);

static partial class CommandLine
{
    public const string UntilInputEnds = "--until-input-ends";

    /// <summary>Reads the standard input to its end on a thread of its own, and then cancels.</summary>
    public static void CancelWhenInputEnds(CancellationTokenSource ended) => new Thread(() =>
    {
        try
        {
            Console.OpenStandardInput().CopyTo(Stream.Null);
        }
        catch (IOException)
        {
        }
        ended.Cancel();
    })
    { IsBackground = true, Name = "Input watch" }.Start();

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
