namespace Tovikon.Dev.Kills;

/// <summary>
/// Kills the social server again and again under two games that play on it, and starts it anew on the same data each time:
/// it must come up on what it kept, and the games must play on through it with no error, sign in again, keep their ledgers
/// balanced and find their accounts whole once it is back.
/// </summary>
sealed class ServerKillRun(int kills, int seed)
{
    const int Players = 2;
    const double ShortestUpSeconds = 2, LongestUpSeconds = 10;
    const double LongestDownSeconds = 3;
    const int ProgressEvery = 10;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    readonly List<string> faults = [];

    public int Run()
    {
        var chance = new Random(seed);
        var folders = Enumerable.Range(0, Players).Select(_ => Directory.CreateTempSubdirectory("tovikon-server-kills-")).ToList();
        using var server = SocialServerProcess.Start();
        var games = folders.Select((folder, player) => new ChildGame(folder.FullName, seed + player, playOn: true, KillMoment.Anywhere, server.Address)).ToList();
        try
        {
            for (var player = 0; player < Players; player++)
            {
                if (!games[player].WaitForLaunch(Patience, out var launched))
                    faults.Add($"player {player + 1}: the game did not start ({games[player].Errors})");
                else
                    Console.WriteLine($"player {player + 1} starts with {launched}");
            }
            KillAndRestart(server, games, chance);
            for (var player = 0; player < Players; player++)
            {
                var game = games[player];
                if (game.Finish(Patience) is { } told)
                    Console.WriteLine($"player {player + 1} ends as {told}; {game.Unreached} of its requests met no server");
                else
                    faults.Add($"player {player + 1}: the game never said that it was done ({game.Errors})");
                faults.AddRange(game.ErrorLines.Select(error => $"player {player + 1}: {error}"));
            }
        }
        finally
        {
            games.ForEach(game => game.Dispose());
            folders.ForEach(folder =>
            {
                folder.Delete(recursive: true);
                File.Delete(KillChild.StopFile(folder.FullName));
            });
        }
        foreach (var fault in faults)
            Console.WriteLine(fault);
        Console.WriteLine($"server kills {kills} under {Players} games; faults {faults.Count}");
        return faults.Count == 0 ? 0 : 1;
    }

    // The server is up for a few seconds of play, then dies at once, and is down for a moment before it starts again.
    void KillAndRestart(SocialServerProcess server, List<ChildGame> games, Random chance)
    {
        for (var kill = 1; kill <= kills; kill++)
        {
            Thread.Sleep(Seconds(ShortestUpSeconds + chance.NextDouble() * (LongestUpSeconds - ShortestUpSeconds)));
            if (games.Find(game => game.HasEnded) is { } ended)
            {
                faults.Add($"a game ended before it was told to, after {kill - 1} kills ({ended.Errors})");
                return;
            }
            server.Kill();
            Thread.Sleep(Seconds(chance.NextDouble() * LongestDownSeconds));
            try
            {
                server.Restart();
            }
            catch (InvalidOperationException failed)
            {
                faults.Add($"kill {kill}: the server did not start again on what it kept: {failed.Message}");
                return;
            }
            if (kill % ProgressEvery == 0)
                Console.WriteLine($"{kill} of {kills} server kills, {faults.Count + games.Sum(game => game.ErrorLines.Count)} faults");
        }
    }

    static TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(seconds);
}
