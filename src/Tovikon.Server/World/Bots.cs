using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Jobs;
using Tovikon.Server.Storage;


namespace Tovikon.Server.World;

/// <summary>
/// The seeded world's players, who act on a schedule inside the server: they chat in their teams, ask for lives and
/// coins, answer the requests of their teammates (a gift mail and their id in the request's "idMemberDonate"), win levels
/// and push the scores, and bring items to their team's chest. They answer real players' requests as well as each other's.
/// </summary>
public sealed class Bots(SocialContext server, Boards boards, BotTalk talk, int seed)
{
    readonly IDocumentStore store = server.Store;
    readonly TimeProvider clock = server.Clock;

    public const string ListCollection = "__World";
    public const string ListDocument = "bots";
    const string Chat = "UserChat";
    const int RequestLives = 5;
    const double AskOdds = 0.15;
    const int RecentMessages = 30;
    /// <summary>How many times a round, on average, a bot of a player's team brings items to its chest, unless the settings say otherwise.</summary>
    public const double PlayersTeamChestReports = 0.05;
    const int MostTeams = 200;
    long ticks;

    /// <summary>How often a round comes.</summary>
    public TimeSpan Every { get; init; } = TimeSpan.FromSeconds(20);

    public Job Create() => new("bots", Every, Run);

    /// <summary>One round of the bots' doings.</summary>
    public async Task Run(CancellationToken token = default)
    {
        // A round's numbers follow from the world's seed, the round's count and the time alone, so that a world replays from
        // its seed on the same clock: the runtime's hash of them is seeded anew in every process.
        var random = new Random(unchecked((int)(seed * 1_000_003L + Interlocked.Increment(ref ticks) * 7_919L + clock.GetUtcNow().ToUnixTimeSeconds())));
        var bots = await List();
        if (bots.Count == 0)
            return;
        string Pick() => bots[random.Next(bots.Count)];
        if (random.NextDouble() < 0.4)
            await Talk(Pick(), random);
        if (random.NextDouble() < AskOdds)
            await Ask(Pick(), random);
        for (var i = 0; i < 2; i++)
            await Answer(Pick(), random);
        if (await TeammateOfPlayers(bots, random) is { } teammate)
        {
            await Answer(teammate, random);
            if (random.NextDouble() < AskOdds)
                await Ask(teammate, random);
        }
        // A team that a player is reading hears from its bots a few times an hour.
        await talk.Chatter(BotTalk.LinesPerHour * Every.TotalSeconds / 3600);
        for (var i = 0; i < 3; i++)
            await WinLevels(Pick(), random);
        // A few items now and then: the team chest's chain moves while nobody plays, but slowly, and never to its last chest.
        if (random.NextDouble() < 0.25)
            await BringItems(Pick(), random.Next(1, 6));
        // A player's team is a team that plays: its members bring their levels' items as a player's teammates would, where
        // the few shared among twenty teams left a player's team short of its first chest through a week of play.
        var reports = Math.Max(0, server.Settings.PlayersTeamChestReports);
        for (var i = random.NextDouble() < reports % 1 ? -1 : 0; i < (int)reports; i++)
        {
            if (await TeammateInPlayersTeam(bots, random) is { } member)
                await BringItems(member, random.Next(1, 4));
        }
    }

    /// <summary>
    /// A bot of a team whose chat real players wrote in lately, or none. Two picks a round among all the bots rarely fall on
    /// a team of a few bots and a player; so each round one such team also hears from one of its bots, and a lone player's
    /// call is answered within a round or two, and its teammates call now and then.
    /// </summary>
    async Task<string?> TeammateOfPlayers(List<string> bots, Random random)
    {
        var known = bots.ToHashSet();
        var recent = await store.Query(Names.MainDatabase, new DocumentQuery(Chat, [], [new Order(FieldPath.Parse("updatedAt"), Descending: true)], RecentMessages));
        var played = recent.Where(message => message.Fields.GetValueOrDefault("sender") is string sender && !known.Contains(sender))
            .Select(message => message.Fields.GetValueOrDefault("channel") as string).OfType<string>().Distinct().ToList();
        if (played.Count == 0 || await store.Get(Names.MainDatabase, People.TeamCollection, played[random.Next(played.Count)]) is not { } team)
            return null;
        var teammates = Teams.Members(team.Fields).Select(Teams.MemberUid).OfType<string>().Where(known.Contains).ToList();
        return teammates.Count == 0 ? null : teammates[random.Next(teammates.Count)];
    }

    /// <summary>A bot in a team that a player is in, or none.</summary>
    async Task<string?> TeammateInPlayersTeam(List<string> bots, Random random)
    {
        var known = bots.ToHashSet();
        var teams = (await store.Query(Names.MainDatabase, new DocumentQuery(People.TeamCollection, [], [], MostTeams)))
            .Select(team => Teams.Members(team.Fields).Select(Teams.MemberUid).OfType<string>().ToList())
            .Where(members => members.Any(uid => !known.Contains(uid))).ToList();
        if (teams.Count == 0)
            return null;
        var teammates = teams[random.Next(teams.Count)].Where(known.Contains).ToList();
        return teammates.Count == 0 ? null : teammates[random.Next(teammates.Count)];
    }

    public async Task<List<string>> List() =>
        (await store.Get(Names.MainDatabase, ListCollection, ListDocument))?.Fields.GetValueOrDefault("uids") is List<object?> uids
            ? uids.OfType<string>().ToList()
            : [];

    public async Task Talk(string bot, Random random)
    {
        var user = await Users(bot);
        if (People.TeamId(user?.Fields) is not { } team)
            return;
        await talk.Post(bot, ChatMessage(team, bot, People.NameOf(user?.Fields), BotLines.Pick(BotLines.Chatter(await talk.LanguageOfTeam(team)), random, "", await talk.LastLines(team, bot)), "normal", Now), Names.NewId());
    }

    public async Task Ask(string bot, Random random)
    {
        var user = await Users(bot);
        if (People.TeamId(user?.Fields) is not { } team)
            return;
        var lives = random.Next(2) == 0;
        var message = ChatMessage(team, bot, People.NameOf(user?.Fields), lives ? "asked for lives" : "asked for coins",
            lives ? "donate_live" : "donate_coin", Now, TimeSpan.FromHours(lives ? 4 : 24));
        message["isPublic"] = true;
        ((FieldMap)message["moreInfo"]!)["maxDonate"] = (long)RequestLives;
        await talk.Post(bot, message, Names.NewId());
    }

    /// <summary>Answers the open requests of the bot's teammates that it has not answered yet.</summary>
    public async Task<int> Answer(string bot, Random random)
    {
        var user = await Users(bot);
        if (People.TeamId(user?.Fields) is not { } team)
            return 0;
        var recent = await store.Query(Names.MainDatabase, new DocumentQuery(Chat,
            [new Filter(FieldPath.Parse("channel"), FilterOp.Equal, team)], [new Order(FieldPath.Parse("updatedAt"), Descending: true)], 30));
        var answered = 0;
        foreach (var request in recent)
        {
            var kind = request.Fields.GetValueOrDefault("typeChat") as string;
            var helpers = request.Fields.GetValueOrDefault("idMemberDonate") as List<object?> ?? [];
            var sender = request.Fields.GetValueOrDefault("sender") as string;
            if (kind is not ("donate_live" or "donate_coin") || sender == null || sender == bot || helpers.Contains(bot)
                || helpers.Count >= FunctionData.WholeAt(request.Fields, "moreInfo.maxDonate", RequestLives)
                || request.Fields.GetValueOrDefault("ttl") is Timestamp ttl && ttl.CompareTo(Now) <= 0)
                continue;
            var lives = kind == "donate_live";
            // As a player's game answers: the bot's id added to the request's helpers, and its gift mailed to the caller,
            // together, through the rules; a request that changed since it was read is left for the next round.
            if (!server.Limits.TryTake(bot))
                break;
            try
            {
                await server.Documents.Write(bot, Names.MainDatabase,
                [
                    new DocumentWrite(WriteKind.Update, Chat, request.Id)
                    {
                        Updates = [(FieldPath.Parse("idMemberDonate"), new List<object?> { bot }), (FieldPath.Parse("updatedAt"), ServerTimeMarker.Instance)],
                        IfVersion = request.Version,
                    },
                    new DocumentWrite(WriteKind.Create, SeasonJob.MailCollection, Names.NewId()) { Fields = GiftMail(sender, bot, People.NameOf(user?.Fields), kind, lives) },
                ]);
            }
            catch (WireException exception) when (exception.Name is "aborted" or "not-found" or "permission-denied")
            {
                continue;
            }
            answered++;
            await CountHelp(bot, team);
            if (random.Next(3) == 0)
                break;
        }
        return answered;
    }

    /// <summary>Counts a gift in the bot's helps of the week, as a player's game does in its entry of the team.</summary>
    Task CountHelp(string bot, string team) => store.Transact(Names.MainDatabase, async transaction =>
    {
        var stored = await transaction.Get(People.TeamCollection, team);
        var members = stored == null ? [] : Teams.Members(stored.Fields);
        if (members.FirstOrDefault(member => Teams.MemberUid(member) == bot) is not { } entry)
            return false;
        var now = transaction.Now.ToDateTimeOffset();
        var last = DateTimeOffset.FromUnixTimeSeconds(FunctionData.WholeAt(entry, "helpAt"));
        entry["help"] = WeekOf(last) == WeekOf(now) ? FunctionData.WholeAt(entry, "help") + 1 : 1L;
        entry["helpAt"] = now.ToUnixTimeSeconds();
        stored!.Fields["members"] = members.Cast<object?>().ToList();
        transaction.Put(People.TeamCollection, team, stored.Fields);
        return true;
    });

    // The Monday that a week of helps begins on, in UTC.
    static DateTime WeekOf(DateTimeOffset moment) => moment.UtcDateTime.Date.AddDays(-(((int)moment.UtcDateTime.DayOfWeek + 6) % 7));

    FieldMap GiftMail(string receiver, string bot, string botName, string kind, bool lives) => new()
    {
        ["uid"] = receiver,
        ["sender"] = bot,
        ["createdAt"] = ServerTimeMarker.Instance,
        ["ttl"] = Timestamp.FromDateTimeOffset(clock.GetUtcNow().AddDays(30)),
        ["GiftMails"] = new List<object?> { WorldSeed.Gift(lives ? "live" : "coin", lives ? 1 : 20) },
        ["info"] = new FieldMap
        {
            ["senderName"] = botName,
            ["mailType"] = kind,
            // The words of the game's own entries for a teammate's gift, which its mailbox shows in the player's language.
            ["title"] = "Team Donate",
            ["description"] = lives ? "{senderName} send you a live!" : "{senderName} send you coins!",
            ["content"] = lives ? "Dear {displayName},\n{senderName} sent a live to you!" : "Dear {displayName},\n{senderName} sent coins to you!",
            ["isRead"] = false,
            ["moreInfo"] = new FieldMap(),
        },
    };

    /// <summary>The bot wins a level or two, and its boards and team hear of it.</summary>
    public async Task WinLevels(string bot, Random random)
    {
        var won = random.Next(1, 3);
        var level = await store.Transact(Names.MainDatabase, async transaction =>
        {
            var user = await transaction.Get(People.UserCollection, bot);
            if (user == null)
                return -1L;
            var level = People.LevelOf(user.Fields) + won;
            if (user.Fields.GetValueOrDefault("profile") is FieldMap profile)
                profile["level"] = level;
            user.Fields["gameData"] = new FieldMap { ["level"] = level - 1 };
            transaction.Put(People.UserCollection, bot, user.Fields);
            return level;
        });
        if (level < 0)
            return;
        var user = await Users(bot);
        var team = People.TeamId(user?.Fields) is { } id ? await store.Get(Names.MainDatabase, People.TeamCollection, id) : null;
        var custom = new FieldMap
        {
            ["displayName"] = People.NameOf(user?.Fields),
            ["expireTime"] = 30L * 86_400,
            ["moreInfo"] = new FieldMap
            {
                ["displayName"] = People.NameOf(user?.Fields),
                ["avatar"] = FunctionData.TextAt(user?.Fields, "profile.avatar"),
                ["frame"] = FunctionData.TextAt(user?.Fields, "profile.frame"),
                ["guildID"] = team?.Id,
                ["guildName"] = team?.Fields.GetValueOrDefault("name"),
                ["guildBadgeID"] = team?.Fields.GetValueOrDefault("badgeId"),
            },
        };
        var country = People.CountryOf(user?.Fields);
        await TryPush(WorldSeed.PlayerBoard, bot, level, country, custom);
        await TryPush(WorldSeed.SeasonalBoard, bot, won, country, custom);
        if (team == null)
            return;
        await store.Transact(Names.MainDatabase, async transaction =>
        {
            var stored = await transaction.Get(People.TeamCollection, team.Id);
            var members = stored == null ? [] : Teams.Members(stored.Fields);
            if (members.FirstOrDefault(member => Teams.MemberUid(member) == bot) is not { } entry)
                return false;
            entry["level"] = level;
            stored!.Fields["members"] = members.Cast<object?>().ToList();
            transaction.Put(People.TeamCollection, team.Id, stored.Fields);
            return true;
        });
        var fresh = await store.Get(Names.MainDatabase, People.TeamCollection, team.Id);
        if (fresh == null)
            return;
        var sum = Teams.Members(fresh.Fields).Sum(member => FunctionData.WholeAt(member, "level"));
        await TryPush(WorldSeed.TeamBoard, team.Id, sum, People.CountryOf(fresh.Fields), new FieldMap
        {
            ["isGuild"] = true,
            ["countMember"] = (long)Teams.Members(fresh.Fields).Count,
            ["badgeId"] = fresh.Fields.GetValueOrDefault("badgeId"),
            ["displayName"] = fresh.Fields.GetValueOrDefault("name"),
            ["expireTime"] = 30L * 86_400,
        });
    }

    /// <summary>Brings items to the chest of the bot's team in the running season, as a player's report does.</summary>
    public Task<bool> BringItems(string bot, int items) => new TeamChest(store, clock).Report(bot, items, leaveLastChest: true);

    async Task TryPush(string boardId, string uid, long value, string country, FieldMap custom)
    {
        BoardInfo board;
        try
        {
            board = await boards.Board(boardId);
        }
        catch (WireException)
        {
            return;
        }
        await boards.Push(board, uid, value, country, custom);
    }

    Task<StoredDocument?> Users(string uid) => store.Get(Names.MainDatabase, People.UserCollection, uid);

    /// <summary>A team chat message as the game writes one.</summary>
    public static FieldMap ChatMessage(string team, string sender, string name, string text, string kind, Timestamp at, TimeSpan? life = null) => new()
    {
        ["channel"] = team,
        ["sender"] = sender,
        ["message"] = text,
        ["createdAt"] = at,
        ["updatedAt"] = at,
        ["ttl"] = Timestamp.FromDateTimeOffset(at.ToDateTimeOffset() + (life ?? TimeSpan.FromHours(168))),
        ["isPublic"] = false,
        ["typeChat"] = kind,
        ["moreInfo"] = new FieldMap { ["displayName"] = name },
    };

    Timestamp Now => Timestamp.FromDateTimeOffset(clock.GetUtcNow());
}
