using System.Diagnostics;
using Tovikon.Server;
using Tovikon.Server.Storage;

namespace Tovikon.Dev.Soak;

/// <summary>
/// The social server that a soak plays against, with the seeded world and its bots, on loopback and on a store of its own
/// that outlives the sittings: each restart of the game meets the same teams, mail and boards. It runs in a process of its
/// own, so that the soak's weighing of the heap weighs the game's alone; once it has stopped, its store is read to check
/// what the players saw. Its clock starts at the soak's first day, as the games' do: the seasons it keeps, the team chest's
/// among them, are those of the days that the games live in.
/// </summary>
sealed class SoakServer : IDisposable
{
    const string Listening = "The social server listens on ";
    const string Database = "social.db";
    static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(20);

    // A sitting passes days of the game's clock in minutes, so the bots keep up: they act ten times as often as on a
    // server that players share, and a soak's team sees its teammates ask for lives and answer its calls.
    const int BotSeconds = 2;

    // The server counts each account's share of requests in real seconds, and a sitting steps some 25 seconds of the game's
    // clock in one, sending its requests as fast: at a player's share of 40 a second, a soak's game met the server's refusal
    // in a burst of reads that a player's game spreads over many seconds. Its accounts have a player's share at that pace.
    const int RequestsPerSecond = 40 * 25;

    // The team chest's week passes in the dozen levels between its level and the next trip, about a round of the bots a
    // level, where its bots, at a real team's pace, brought a player's team a handful of items and the player's next chest
    // never came: ten of their reports a round bring it some twenty items a level, and a seeded team that the player joins
    // at 100 to 250 reaches its chest of 300 a few levels after the player has brought its tenth of the first.
    const double PlayersTeamChestReports = 10;

    readonly string folder = Directory.CreateTempSubdirectory("tovikon-soak-server-").FullName;
    readonly Process process;
    readonly StartedClock clock;

    SoakServer(DateTimeOffset clockStart)
    {
        clock = new StartedClock(clockStart);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])
        [
            Path.Combine(AppContext.BaseDirectory, "Tovikon.Server.dll"), "--urls", "http://127.0.0.1:0",
            $"--Social:DataFolder={folder}", $"--Social:Database={Database}", "--Social:DeveloperCalls=true", $"--Social:BotSeconds={BotSeconds}",
            $"--Social:RequestsPerSecond={RequestsPerSecond}",
            $"--Social:PlayersTeamChestReports={PlayersTeamChestReports.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            $"--Social:ClockStart={clockStart.UtcDateTime:O}",
            "--Logging:LogLevel:Default=Warning",
        ])
            start.ArgumentList.Add(argument);
        process = Process.Start(start)!;
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Listening, StringComparison.Ordinal))
            {
                Address = line[Listening.Length..].Split(' ')[0];
                process.StandardOutput.ReadToEndAsync();
                return;
            }
        }
        throw new InvalidOperationException("The social server ended before it listened.");
    }

    public string Address { get; } = "";

    public static SoakServer Start(DateTimeOffset clockStart) => new(clockStart);

    /// <summary>Stops the server and opens what it stored, for reading on the server's clock, by which its documents live.</summary>
    public IDocumentStore StoppedStore()
    {
        Stop();
        var store = new SqliteDocumentStore(new ServerSettings { DataFolder = folder, Database = Database }.SqliteConnection, clock);
        store.Open().GetAwaiter().GetResult();
        return store;
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(folder, recursive: true);
    }

    void Stop()
    {
        if (process.HasExited)
            return;
        using (var ask = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", $"{process.Id}" } }))
            ask?.WaitForExit();
        if (!process.WaitForExit(StopPatience))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}
