using Microsoft.Extensions.Logging;
using Tovikon.Server.Functions;
using Tovikon.Server.Jobs;

namespace Tovikon.Server.World;

/// <summary>What keeps the shared world going besides the players: the seasons, the team chest's calendar, the bots.</summary>
public static class SocialWorld
{
    /// <summary>Adds the world's jobs; answers the bots' talk in the chats, to be disposed when the server stops, or null without bots.</summary>
    public static IAsyncDisposable? AddJobs(SocialContext server, ILoggerFactory logs)
    {
        var boards = new Boards(server.Store, server.Clock);
        server.Jobs.Add(new SeasonJob(server.Store, boards, server.Clock).Create(), runAtOnce: true);
        server.Jobs.Add(new TeamChestCalendar(server.Store, server.Clock).Create(), runAtOnce: true);
        server.Jobs.Add(TeamChestCalendar.Staging(server.Store, server.Clock).Create(), runAtOnce: true);
        if (!server.Settings.Bots)
            return null;
        var talk = new BotTalk(server, server.Settings.WorldSeed, logs.CreateLogger<BotTalk>()).Start();
        server.Jobs.Add(new Bots(server, boards, talk, server.Settings.WorldSeed) { Every = TimeSpan.FromSeconds(Math.Max(1, server.Settings.BotSeconds)) }.Create());
        return talk;
    }

    /// <summary>Gives an empty database the seeded world, and staging its samples, when the settings ask for it.</summary>
    public static async Task Prepare(SocialContext server)
    {
        if (!server.Settings.World)
            return;
        await new WorldSeed(server.Store, server.Clock, server.Settings.WorldSeed, server.Settings.HomeCountry).MakeIfEmpty();
        await new StagingSeed(server.Store, server.Clock).MakeIfEmpty();
    }
}
