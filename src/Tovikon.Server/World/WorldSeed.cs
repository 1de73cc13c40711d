/*
 * Plans a whole starting world in memory and then writes it to the document store in batches.
 * MakeIfEmpty looks for the player board: if it is absent, everything from Plan is written, and if
 * it is present, only the documents of later boards that are missing. Plan creates players, groups
 * them into teams, and then derives entries, closed seasons, team chests and demo boards from
 * both. One seeded Random runs through all of these steps, so the order and number of draws are
 * part of the result: an extra draw shifts everything drawn after it.
 */
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Jobs;
using Tovikon.Server.Rules;
using Tovikon.Server.Storage;

namespace Tovikon.Server.World;

/// <summary>
/// The world that a new server starts with, so that a lone player finds others: the four boards, a closed season of each
/// seasonal board, about two hundred players with names, countries, levels, profiles and scores, and about twenty teams with members
/// and a little chat. It is made only on a database without boards, and the same seed always makes the same world.
/// </summary>
/// <remarks>
/// A country's boards are only alive where players come from: a new player's country is the region of their device, or
/// "OTH" where it names none the game knows, and besides those most players come from a few large countries. So the
/// players' countries are drawn in those shares, and the teams' in the players' proportions, with a few teams at least
/// for "OTH" and for the home country the server is given (the hosted server's is its player's region).
/// </remarks>
public sealed class WorldSeed(IDocumentStore store, TimeProvider clock, int seed, string homeCountry = "")
{
    /// <summary>
    /// Also the mark of a finished world: MakeIfEmpty tests for this board, and Plan puts it last.
    /// </summary>
    public const string PlayerBoard = People.LevelBoard;
    public const string TeamBoard = "board_team";
    public const string SeasonalBoard = "board_player_seasonal";
    public const string TestSeasonalBoard = "board_test_seasonal";

    /// <summary>The developer demos' boards, apart from the game's: the one the test accounts push to, and three to try out.</summary>
    public const string DemoBoard = "board_demo";
    public const string DemoPlayerBoard = "board_demo_player";
    public const string DemoTeamBoard = "board_demo_team";
    public const string DemoSeasonalBoard = "board_demo_seasonal";
    /// <summary>
    /// MakeIfEmpty checks each of these separately in a world that already has the player board. A
    /// board must be listed here to be filled in there.
    /// </summary>
    static readonly string[] AddedLater = [TestSeasonalBoard, DemoBoard, DemoPlayerBoard, DemoTeamBoard, DemoSeasonalBoard];
    /// <summary>
    /// With 200 players this gives about 30 on the demo boards.
    /// </summary>
    const double ShareOnDemoBoards = 0.15;
    public const int PlayerCount = 200;
    public const int TeamCount = 20;
    /// <summary>
    /// 30 days, or 2,592,000 seconds. Entry adds it to the entry's time for the expiry, and the
    /// custom fields carry it as expireTime.
    /// </summary>
    const long EntryLifeSeconds = 30 * 86_400;

    /// <summary>
    /// A name takes one part from each of the three lists, so 20 x 12 x 12 = 2,880 combinations.
    /// Changing a list's length changes the names a seed gives.
    /// </summary>
    static readonly string[] Starts = ["Ka", "Mi", "Lo", "Ta", "Ri", "Sa", "Be", "No", "Ju", "El", "Vi", "Ro", "Ar", "Zu", "Pe", "Da", "Fi", "Ha", "Yo", "Ce"];
    static readonly string[] Middles = ["", "ra", "li", "no", "ve", "ta", "mi", "so", "ku", "re", "na", "lo"];
    static readonly string[] Ends = ["n", "a", "o", "x", "s", "el", "ia", "us", "ey", "ro", "ka", "th"];
    /// <summary>
    /// 12 words and 12 nouns make 144 team names. MakeTeams redraws until a name is unused, so the
    /// pairs must outnumber TeamCount or its loop would not end.
    /// </summary>
    static readonly string[] TeamWords = ["Arrow", "Swift", "Night", "Golden", "Quiver", "North", "Ember", "Silver", "Storm", "Lucky", "Clever", "Iron"];
    static readonly string[] TeamNouns = ["Archers", "Foxes", "Owls", "Riders", "Knots", "Pilots", "Sparks", "Wolves", "Comets", "Tigers", "Pandas", "Crows"];
    /// <summary>
    /// A team's chat takes up to three different lines from here, so the list needs at least three.
    /// </summary>
    static readonly string[] Chatter = ["Hi team!", "Who is on level 100 yet?", "Thanks for the lives!", "That puzzle took me ages", "Good luck everyone", "Nice work on the chest"];
    /// <summary>The game's own avatars and open frames, by the codes its profile catalogue gives them.</summary>
    public static readonly string[] Avatars =
    [
        "bear_sky", "bear_lilac", "cat_mint", "cat_sun", "bunny_lilac", "bunny_sky", "fox_sun", "fox_mint", "panda_sky", "panda_lilac", "frog_mint", "frog_sun",
        "owl_lilac", "owl_sky", "penguin_sun", "penguin_mint", "pig_sky", "pig_lilac", "mouse_mint", "mouse_sun", "puppy_lilac", "puppy_sky", "tiger_sun", "tiger_mint",
    ];

    public static readonly string[] Frames = ["leaf", "candy", "star", "wave", "gem"];

    /// <summary>The team badges the seed picks from, of the game's own.</summary>
    public static readonly string[] Badges = ["star", "heart", "bolt", "crown", "arrow", "flame", "leaf", "moon", "sun", "diamond"];

    /// <summary>
    /// One of these 19 is picked with equal chance, so each gets about 2.9% of the players through
    /// PopularShare.
    /// </summary>
    static readonly string[] Popular = ["US", "GB", "DE", "FR", "BR", "IN", "VN", "JP", "KR", "CA", "AU", "MX", "ES", "IT", "PH", "ID", "TR", "PL", "NL"];

    /// <summary>The teams that "OTH" and the home country have at least.</summary>
    public const int TeamsOfEachHome = 3;

    // The shares of players from "OTH" and from the home country; of the rest most come from the large countries.
    const double OtherShare = 0.15;
    /// <summary>
    /// The three shares add up to 0.82; the remaining 0.18 is spread over all the codes the game
    /// knows. The sum must stay at or below 1.
    /// </summary>
    const double HomeShare = 0.12;
    const double PopularShare = 0.55;

    /// <summary>"OTH", and the home country when it is one of the game's and not "OTH".</summary>
    public IReadOnlyList<string> Homes => Countries.IsKnown(homeCountry) && homeCountry != People.OtherCountry
        ? [People.OtherCountry, homeCountry]
        : [People.OtherCountry];

    /// <summary>
    /// Makes the world unless the database has boards already; answers whether it made it. A world made before the test
    /// board or the demos' boards existed is given those boards, their closed seasons and their entries.
    /// </summary>
    public async Task<bool> MakeIfEmpty()
    {
        // Because this board is written last, finding it means that the pieces before it were
        // written too.
        if (await store.Get(Names.MainDatabase, Boards.BoardCollection, PlayerBoard) != null)
        {
            var missing = new List<string>();
            foreach (var board in AddedLater)
            {
                if (await store.Get(Names.MainDatabase, Boards.BoardCollection, board) == null)
                    missing.Add(board);
            }
            // The whole world is planned again and only the missing boards' documents are kept, so
            // stored players and teams are not written over. Ids are drawn without regard to the
            // clock, so the same seed and home country give entries that point at the stored ids.
            // Season keys do follow the clock and belong to the season running now.
            if (missing.Count > 0)
                await Write(Plan().Where(document => missing.Any(board => IsOfBoard(document, board))).ToList());
            // False even when boards were added, as the answer tells only whether a whole world
            // was made.
            return false;
        }
        await Write(Plan());
        return true;
    }

    /// <summary>
    /// Each piece is a transaction of its own, so a failure can leave earlier pieces stored but no
    /// part of the failing one. 700 documents go as 300, 300 and 100. The list's order is kept,
    /// which is what makes the last board a usable mark.
    /// </summary>
    async Task Write(List<(string Collection, string Id, FieldMap Fields)> world)
    {
        // In pieces of a few hundred writes, the boards last: a world that was cut short is made again at the next start.
        for (var i = 0; i < world.Count; i += 300)
        {
            // Made a list before the transaction, so the callback walks the same fixed documents
            // whenever it is run.
            var piece = world.Skip(i).Take(300).ToList();
            await store.Transact(Names.MainDatabase, transaction =>
            {
                foreach (var (collection, id, fields) in piece)
                    transaction.Put(collection, id, fields);
                return Task.FromResult(true);
            });
        }
    }

    /// <summary>
    /// A board's own document is known by its id; entries, closed seasons and their top items by
    /// their leaderboardId field. Players, teams, chat and settings match no board and so are left
    /// out when missing boards are filled in.
    /// </summary>
    static bool IsOfBoard((string Collection, string Id, FieldMap Fields) document, string board) =>
        document.Collection == Boards.BoardCollection ? document.Id == board : document.Fields.GetValueOrDefault("leaderboardId") as string == board
            && document.Collection is Boards.EntryCollection or SeasonJob.HistoryCollection or SeasonJob.TopItemsCollection;

    /// <summary>Every document of the world, in the order they are written.</summary>
    public List<(string Collection, string Id, FieldMap Fields)> Plan()
    {
        // The only source of chance in the plan, handed to each step in turn.
        var random = new Random(seed);
        // Read once, so that all times and season keys in the plan agree even if a season ends
        // while it is being made.
        var now = clock.GetUtcNow();
        var stamp = Timestamp.FromDateTimeOffset(now);
        var documents = new List<(string, string, FieldMap)>();
        var season = Seasons.At(Seasons.Monthly, now);
        var testSeason = Seasons.At(Seasons.Weekly, now);

        // The list is needed: a lazy sequence would draw new players each time it was walked, and
        // the team ids that MakeTeams sets on them would be lost.
        var players = Enumerable.Range(0, PlayerCount).Select(i => NewPlayer(random, i, now)).ToList();
        // Must come before the entries, because it writes each member's team id into the player's
        // fields, where the lookups below find it.
        var teams = MakeTeams(random, players, stamp);
        foreach (var player in players)
            documents.Add((People.UserCollection, player.Uid, player.Fields));
        foreach (var team in teams)
        {
            documents.Add((People.TeamCollection, team.Id, team.Fields));
            foreach (var (id, message) in team.Chat)
                documents.Add(("UserChat", id, message));
        }

        foreach (var player in players)
        {
            // Null for a player left without a team; PlayerCustom then leaves the guild fields
            // out.
            var team = teams.FirstOrDefault(t => t.Id == People.TeamId(player.Fields));
            documents.Add(Entry(PlayerBoard, "", player.Uid, player.Level, player.Country, stamp, PlayerCustom(player, team)));
            // About 120 of the 200 players have a score in the running month, and about 60 in the
            // running test week below.
            if (random.NextDouble() < 0.6)
                documents.Add(Entry(SeasonalBoard, season.Key, player.Uid, random.Next(1, 45), player.Country, stamp, PlayerCustom(player, team)));
            if (random.NextDouble() < 0.3)
                documents.Add(Entry(TestSeasonalBoard, testSeason.Key, player.Uid, random.Next(1, 15), player.Country, stamp, PlayerCustom(player, team)));
        }
        foreach (var team in teams)
        {
            // A team's score is the sum of its members' levels: levels 12, 40 and 8 give 60.
            var levels = Teams.Members(team.Fields).Sum(member => FunctionData.WholeAt(member, "level"));
            documents.Add(Entry(TeamBoard, "", team.Id, levels, People.CountryOf(team.Fields), stamp, new FieldMap
            {
                ["isGuild"] = true,
                ["countMember"] = (long)Teams.Members(team.Fields).Count,
                ["badgeId"] = team.Fields["badgeId"],
                ["displayName"] = team.Fields["name"],
                ["expireTime"] = EntryLifeSeconds,
            }));
        }

        // 50 places here, as many as the historyTopCount in Seasonal. Members and teams are those
        // of the present world, not of the time when the season ran.
        documents.AddRange(ClosedSeason(random, players, teams, SeasonalBoard, Seasons.Monthly, now, 50));
        documents.AddRange(ClosedSeason(random, players, teams, TestSeasonalBoard, Seasons.Weekly, now, 20));
        // The settings and the running season share this anchor, so both count their weeks from
        // the same moment.
        var chestAnchor = TeamChestCalendar.Anchor([], now, TeamChestCalendar.Week, TeamChestCalendar.MainFirstBack);
        documents.Add(("Setting", "teamchest", TeamChestSettings(chestAnchor, TeamChestCalendar.Week)));
        // An iterator that AddRange runs to its end here, so its draws fall between those of the
        // closed seasons and of the demo boards.
        documents.AddRange(TeamChestSeason(random, chestAnchor, now, teams, players));
        documents.AddRange(DemoBoards(random, players, teams, stamp, now));
        // Lists every seeded player's uid in the bots' document, which tells them apart from
        // players who join later.
        documents.Add((Bots.ListCollection, Bots.ListDocument, new FieldMap { ["uids"] = players.Select(player => (object?)player.Uid).ToList() }));
        documents.Add((Boards.BoardCollection, TeamBoard, Board("Teams", Boards.Last)));
        documents.Add((Boards.BoardCollection, TestSeasonalBoard, SeasonalBoardFields("Test Season", Seasons.Weekly, testSeason)));
        documents.Add((Boards.BoardCollection, SeasonalBoard, SeasonalBoardFields("Monthly Season", Seasons.Monthly, season)));
        // Must remain the last document. Were it written earlier, a start cut short after it would
        // leave a partial world that MakeIfEmpty takes for a finished one.
        documents.Add((Boards.BoardCollection, PlayerBoard, Board("World", Boards.Maximum)));
        return documents;
    }

    // Drawn after everything else, so that the rest of the world is the same for a seed as before these boards existed.
    List<(string, string, FieldMap)> DemoBoards(Random random, List<Player> players, List<Team> teams, Timestamp stamp, DateTimeOffset now)
    {
        var season = Seasons.At(Seasons.Weekly, now);
        var documents = new List<(string, string, FieldMap)>();
        // The filter is lazy, so a player's share is drawn, then that player's three scores, then
        // the next player's share. Calling ToList on the filter would change the order of draws
        // and so the scores.
        foreach (var player in players.Where(_ => random.NextDouble() < ShareOnDemoBoards))
        {
            var custom = new FieldMap { ["displayName"] = player.Name, ["expireTime"] = EntryLifeSeconds };
            documents.Add(Entry(DemoPlayerBoard, "", player.Uid, random.Next(1, 300), player.Country, stamp, custom));
            documents.Add(Entry(DemoSeasonalBoard, season.Key, player.Uid, random.Next(1, 10), "", stamp, new FieldMap { ["displayName"] = player.Name }));
            // On this board all entries have the country "VN", whatever the player's own is.
            documents.Add(Entry(DemoBoard, "", player.Uid, random.Next(5, 500), "VN", stamp, new FieldMap { ["displayName"] = player.Name }));
        }
        // Half the teams on average, drawn one at a time between the scores, as with the players
        // above.
        foreach (var team in teams.Where(_ => random.NextDouble() < 0.5))
        {
            documents.Add(Entry(DemoTeamBoard, "", team.Id, random.Next(1, 300), "", stamp, new FieldMap
            {
                ["isGuild"] = true,
                ["displayName"] = team.Fields["name"],
                ["expireTime"] = EntryLifeSeconds,
            }));
        }
        // The ten places are drawn from all players, not only from those given a running demo
        // entry above.
        documents.AddRange(ClosedSeason(random, players, teams, DemoSeasonalBoard, Seasons.Weekly, now, 10));
        documents.Add((Boards.BoardCollection, DemoBoard, Board("Demo", Boards.Maximum)));
        documents.Add((Boards.BoardCollection, DemoPlayerBoard, Board("Demo players", Boards.Maximum)));
        documents.Add((Boards.BoardCollection, DemoTeamBoard, Board("Demo teams", Boards.Last)));
        documents.Add((Boards.BoardCollection, DemoSeasonalBoard, SeasonalBoardFields("Demo season", Seasons.Weekly, season)));
        return documents;
    }

    /// <summary>
    /// Name, Country and Level repeat values within Fields for easy reading. Fields is the very map
    /// that is written to the store, and MakeTeams adds the team id to it afterwards.
    /// </summary>
    sealed record Player(string Uid, string Name, string Country, long Level, FieldMap Fields);

    /// <summary>
    /// Chat holds messages with their ids, which Plan writes as documents of their own rather than
    /// inside the team's fields.
    /// </summary>
    sealed record Team(string Id, FieldMap Fields, List<(string Id, FieldMap Message)> Chat);

    /// <summary>
    /// The level raises a draw from 0 to 1 to the power 2.2, which pushes it down: a draw of 0.5
    /// gives about 0.218 x 480, rounded to 104, plus 1, so level 105. Half the players are
    /// therefore at or below about level 105, and the highest possible is 481.
    /// </summary>
    Player NewPlayer(Random random, int index, DateTimeOffset now)
    {
        var uid = Id(random, 28);
        var name = Name(random);
        var country = CountryOf(random.NextDouble(), random);
        // Most players are early in the game, a few far along.
        var level = (long)Math.Clamp(Math.Round(Math.Pow(random.NextDouble(), 2.2) * 480) + 1, 1, 500);
        // One in ten gets "default", one in ten "facebook", and the other eight a random avatar
        // from the catalogue.
        var avatar = random.Next(10) switch { 0 => "default", 1 => "facebook", _ => Avatars[random.Next(Avatars.Length)] };
        var unlockedFrames = new FieldMap();
        string frame;
        // About 12% wear FrameMP, which is also entered in unlockedFrames with an end 3 to 39 days
        // ahead, in Unix seconds. For the others that map stays empty.
        if (random.NextDouble() < 0.12)
        {
            frame = "FrameMP";
            unlockedFrames["FrameMP"] = now.AddDays(random.Next(3, 40)).ToUnixTimeSeconds();
        }
        else
            frame = random.Next(4) == 0 ? "default" : Frames[random.Next(Frames.Length)];
        // At least one day and less than 401 days back, so the count of days since joining, used
        // below, is at least 1.
        var joined = now.AddDays(-random.Next(1, 400)).AddMinutes(-random.Next(1440));
        // The stats are bounded by level and age so that they fit the player: at level 50, FTW
        // lies from 10 to 34, LWS goes up to 51, and LD goes up to the full days since joining
        // plus one. The level in gameData is one lower than the one in profile.
        var fields = new FieldMap
        {
            ["firebaseUserId"] = uid,
            ["guestUserId"] = uid,
            ["displayName"] = name,
            ["country"] = country,
            ["profile"] = new FieldMap
            {
                ["avatar"] = avatar,
                ["frame"] = frame,
                ["unlockedFrames"] = unlockedFrames,
                ["unlockedAvatars"] = new FieldMap(),
                ["level"] = level,
                ["joinedTime"] = Timestamp.FromDateTimeOffset(joined),
                ["stats"] = new FieldMap
                {
                    ["FTW"] = (long)(level * random.Next(20, 70) / 100),
                    ["TSW"] = (long)(level * random.Next(10, 50) / 100),
                    ["LWS"] = (long)random.Next(1, (int)Math.Min(level, 60) + 2),
                    ["HM"] = (long)random.Next(0, 80),
                    ["HR"] = (long)random.Next(0, 80),
                    ["LD"] = (long)random.Next(1, (int)(now - joined).TotalDays + 2),
                },
            },
            ["gameData"] = new FieldMap { ["level"] = level - 1 },
        };
        return new Player(uid, name, country, level, fields);
    }

    /// <summary>
    /// The draw falls into bands: below 0.15 "OTH", below 0.27 the home country, below 0.82 one of
    /// Popular, and above that any known code. Only the last two bands take a further draw from
    /// random.
    /// </summary>
    string CountryOf(double draw, Random random)
    {
        var homes = Homes;
        if (draw < OtherShare)
            return People.OtherCountry;
        // The last of Homes is the home country, or "OTH" itself when there is no other, which
        // raises the share of "OTH" to 27%.
        if (draw < OtherShare + HomeShare)
            return homes[^1];
        return draw < OtherShare + HomeShare + PopularShare ? Popular[random.Next(Popular.Length)] : Countries.Codes[random.Next(Countries.Codes.Count)];
    }

    List<Team> MakeTeams(Random random, List<Player> players, Timestamp now)
    {
        var teams = new List<Team>();
        // A shuffled pool of players without a team. Members are removed as they are placed, so
        // nobody is in two teams.
        var free = players.OrderBy(_ => random.Next()).ToList();
        // The homes' teams first, then teams of the countries of players picked at random, so in the players' proportions;
        // each is led by a player of its country.
        var countries = Homes.SelectMany(home => Enumerable.Repeat(home, TeamsOfEachHome)).ToList();
        var names = new HashSet<string>();
        // Ends early if the pool runs out, so there can be fewer teams than TeamCount.
        for (var t = 0; t < TeamCount && free.Count > 0; t++)
        {
            string name;
            // Draws again while the name is taken; Add returns false for a name already in the
            // set.
            do
                name = $"{TeamWords[random.Next(TeamWords.Length)]} {TeamNouns[random.Next(TeamNouns.Length)]}";
            while (!names.Add(name));
            // From 3 to 13 members, or as many as are left in the pool.
            var size = Math.Min(free.Count, random.Next(3, 14));
            // With a home country the first six teams have set countries, without one the first
            // three. Later teams take that of a random free player, so a country with more free
            // players comes up more often.
            var country = t < countries.Count ? countries[t] : free[random.Next(free.Count)].Country;
            // If nobody from that country is free, the first in the pool leads. The team's country
            // field is taken from the leader, so the two still agree.
            var leader = free.FirstOrDefault(player => player.Country == country) ?? free[0];
            free.Remove(leader);
            // The leader has left the pool already, so Take cannot pick them twice, and goes
            // first, since index 0 becomes the admin. The list must be built before RemoveRange
            // empties the front of the pool.
            var members = free.Take(size - 1).Prepend(leader).ToList();
            // size was capped before the leader was removed, so at least size - 1 players remain.
            // With one player left, size is 1 and nothing is removed here.
            free.RemoveRange(0, size - 1);
            var id = Id(random, 20);
            var admin = members[0];
            // One team in three asks for a level, from 10 to 35 in steps of 5; the others have 0.
            var required = random.Next(3) == 0 ? (long)random.Next(2, 8) * 5 : 0;
            var entries = members.Select((member, i) =>
            {
                var entry = Teams.NewMember(member.Uid, member.Fields, People.LevelOf(member.Fields), i == 0 ? Teams.Admin : Teams.Member, now);
                // Helps count in the week they were given (Monday to Sunday, UTC), as the game shows them.
                var helps = random.Next(0, 6);
                entry["help"] = (long)helps;
                // Zero when no help was given; otherwise a random moment of the current week, so
                // that the helps count.
                entry["helpAt"] = helps == 0 ? 0L : ThisWeek(random, now.ToDateTimeOffset()).ToUnixTimeSeconds();
                entry["moreInfo"] = new FieldMap { ["avatar"] = Profile(member, "avatar"), ["frame"] = Profile(member, "frame") };
                return (object?)entry;
            }).ToList();
            // The required level is stored twice, as text here and as a number in privateData,
            // both from the same value. The badge draw spans ten, the length of Badges.
            var fields = new FieldMap
            {
                ["name"] = name,
                ["description"] = $"{name} play every day. Friendly players welcome!",
                ["badgeId"] = Badges[random.Next(0, 10)],
                ["levelRequire"] = required.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["isPublic"] = true,
                ["country"] = admin.Country,
                ["createdAt"] = now,
                ["members"] = entries,
                ["privateData"] = new FieldMap { ["memberCount"] = (long)members.Count, ["levelRequire"] = required, ["blackList"] = new List<object?>() },
            };
            // Links the player back to the team. Plan and ClosedSeason find a player's team
            // through this field.
            foreach (var member in members)
                member.Fields["guild"] = id;
            var chat = new List<(string, FieldMap)>();
            // Each line once in a team's chat: its times are drawn apart from its order, so any two could stand together.
            var unsaid = Chatter.ToList();
            // Three messages, or one per member in a smaller team. The same member may write
            // several.
            for (var m = 0; m < Math.Min(3, members.Count); m++)
            {
                var author = members[random.Next(members.Count)];
                var at = Timestamp.FromDateTimeOffset(now.ToDateTimeOffset().AddMinutes(-random.Next(5, 600)));
                var line = unsaid[random.Next(unsaid.Count)];
                unsaid.Remove(line);
                chat.Add((Id(random, 20), Bots.ChatMessage(id, author.Uid, author.Name, line, "normal", at)));
            }
            teams.Add(new Team(id, fields, chat));
        }
        return teams;
    }

    /// <summary>
    /// A random moment from Monday 00:00 UTC up to now. On Wednesday at 12:00, 60 hours have
    /// passed, so a draw of 0.5 goes back 30 hours, to Tuesday 06:00.
    /// </summary>
    static DateTimeOffset ThisWeek(Random random, DateTimeOffset now)
    {
        // DayOfWeek counts Sunday as 0, so adding 6 modulo 7 gives the days since Monday: 0 for
        // Monday, 2 for Wednesday, 6 for Sunday.
        var monday = new DateTimeOffset(now.UtcDateTime.Date.AddDays(-(((int)now.UtcDateTime.DayOfWeek + 6) % 7)), TimeSpan.Zero);
        return now.AddSeconds(-random.NextDouble() * (now - monday).TotalSeconds);
    }

    /// <summary>The season before the running one of a seasonal board, closed as the season job closes one, prizes apart.</summary>
    static List<(string, string, FieldMap)> ClosedSeason(Random random, List<Player> players, List<Team> teams, string board, string lifeCycle,
        DateTimeOffset now, int places)
    {
        var closed = Seasons.Before(lifeCycle, now);
        // Ties the season's document to its top items, which carry it both as a field and as the
        // start of their ids.
        var historyId = $"{board}-{closed.Key}";
        // A year after the season's end, the same for the history and its items so that neither
        // outlasts the other.
        var ttl = Timestamp.FromDateTimeOffset(closed.End.AddDays(365));
        var documents = new List<(string, string, FieldMap)>
        {
            (SeasonJob.HistoryCollection, historyId, new FieldMap
            {
                ["leaderboardId"] = board,
                ["type"] = "seasonal",
                ["seasonal"] = Seasonal(lifeCycle),
                ["startTime"] = Timestamp.FromDateTimeOffset(closed.Start),
                ["endTime"] = Timestamp.FromDateTimeOffset(closed.End),
                ["ttl"] = ttl,
            }),
        };
        // Shuffling picks the players, then each gets a value from 5 to 89. The sort is stable, so
        // equal values keep their shuffled order and still get different ranks.
        var ranked = players.OrderBy(_ => random.Next()).Take(places).Select(player => (player, value: (long)random.Next(5, 90)))
            .OrderByDescending(pair => pair.value).ToList();
        for (var rank = 0; rank < ranked.Count; rank++)
        {
            var (player, value) = ranked[rank];
            // PlayerCustom returns a new map on each call, so the fields added below do not leak
            // into the player's other entries.
            var item = PlayerCustom(player, teams.FirstOrDefault(t => t.Id == People.TeamId(player.Fields)));
            item["leaderboardId"] = board;
            item["uid"] = player.Uid;
            item["value"] = value;
            item["filterValue"] = player.Country;
            item["currentRank"] = (long)rank;
            item["historyId"] = historyId;
            item["ttl"] = ttl;
            // The rank is padded to four digits, 7 becoming "0007", so ids sorted as text follow
            // the ranks.
            documents.Add((SeasonJob.TopItemsCollection, $"{historyId}-{rank:D4}", item));
        }
        return documents;
    }

    /// <summary>
    /// Builds the id and the fields from the same board, season and uid, which have to agree for an
    /// entry to be found again.
    /// </summary>
    static (string, string, FieldMap) Entry(string board, string season, string uid, long value, string country, Timestamp now, FieldMap custom) =>
        (Boards.EntryCollection, Boards.EntryId(board, season, uid), Boards.EntryFields(board, season, uid, value, country, now,
            Timestamp.FromDateTimeOffset(now.ToDateTimeOffset().AddSeconds(EntryLifeSeconds)), custom));

    /// <summary>
    /// The display name stands both in moreInfo and at the top level. The guild keys are absent,
    /// not null, when there is no team.
    /// </summary>
    static FieldMap PlayerCustom(Player player, Team? team)
    {
        var moreInfo = new FieldMap
        {
            ["displayName"] = player.Name,
            ["avatar"] = Profile(player, "avatar"),
            ["frame"] = Profile(player, "frame"),
        };
        if (team != null)
        {
            moreInfo["guildID"] = team.Id;
            moreInfo["guildName"] = team.Fields["name"];
            moreInfo["guildBadgeID"] = team.Fields["badgeId"];
        }
        return new FieldMap { ["moreInfo"] = moreInfo, ["displayName"] = player.Name, ["expireTime"] = EntryLifeSeconds };
    }

    /// <summary>
    /// Gives null when the profile or the key is missing, rather than throwing.
    /// </summary>
    static object? Profile(Player player, string key) => (player.Fields["profile"] as FieldMap)?.GetValueOrDefault(key);

    static FieldMap Board(string name, string aggregation) => new()
    {
        ["name"] = name,
        ["aggregation"] = aggregation,
        ["topItemsLimit"] = 100L,
        ["sorting"] = "desc",
        ["type"] = "default",
    };

    /// <summary>
    /// Starts from the plain board's fields, then replaces the type and adds the season. Its scores
    /// are summed, unlike those of the other boards, which use Maximum or Last.
    /// </summary>
    static FieldMap SeasonalBoardFields(string name, string lifeCycle, Season season)
    {
        var fields = Board(name, Boards.Sum);
        fields["type"] = "seasonal";
        fields["seasonal"] = Seasonal(lifeCycle);
        fields["onProcessing"] = false;
        fields["seasonStart"] = Timestamp.FromDateTimeOffset(season.Start);
        fields["seasonEnd"] = Timestamp.FromDateTimeOffset(season.End);
        return fields;
    }

    // Places count from 0: the first, the second and third, then the fourth to the tenth; each gift is one the game grants.
    static FieldMap Seasonal(string lifeCycle) => new()
    {
        ["lifeCycle"] = lifeCycle,
        ["historyTopCount"] = 50L,
        ["giftConfig"] = new List<object?>
        {
            Band(0, 0, ("coin", 500), ("live", 5), ("Growth", 2)),
            Band(1, 2, ("coin", 300), ("live", 3), ("Magnet", 1)),
            Band(3, 9, ("coin", 100), ("Compass", 1)),
        },
    };

    /// <summary>
    /// Both ends are included, so from 1 to 2 covers second and third place.
    /// </summary>
    static FieldMap Band(long from, long to, params (string Name, long Count)[] gifts) => new()
    {
        ["minRank"] = from,
        ["maxRank"] = to,
        ["gifts"] = gifts.Select(gift => (object?)Gift(gift.Name, gift.Count)).ToList(),
    };

    public static FieldMap Gift(string name, long count) => new() { ["nameGift"] = name, ["countGift"] = count };

    /// <summary>
    /// The team chest's running season in the calendar, and each team's document of it with what its members brought so
    /// far: enough that most teams are on their way to the first chest and a few past it, never near the last.
    /// </summary>
    IEnumerable<(string, string, FieldMap)> TeamChestSeason(Random random, DateTimeOffset anchor, DateTimeOffset now, List<Team> teams, List<Player> players)
    {
        var order = TeamChestCalendar.Number(anchor, TeamChestCalendar.Week, now);
        var running = TeamChestCalendar.Entry(anchor, TeamChestCalendar.Week, order);
        // The calendar comes first and holds the running season and the one after it.
        yield return (TeamChestCalendar.Collection, TeamChestCalendar.Document, new FieldMap
        {
            ["events"] = new List<object?> { running, TeamChestCalendar.Entry(anchor, TeamChestCalendar.Week, order + 1) },
        });
        var start = (Timestamp)running["startDate"]!;
        // Three chests, at 100, 300 and 600. The receivedCheckpoints lists below have one slot for
        // each and must grow with them.
        var chests = TeamChestChests(1);
        var minimum = TeamChest.MinimumPots(chests.Cast<FieldMap>().ToList());
        foreach (var team in teams)
        {
            var members = Teams.Members(team.Fields).Select(member =>
            {
                var uid = Teams.MemberUid(member)!;
                // First throws if nobody matches, but the members were all taken from this same
                // list in MakeTeams.
                var player = players.First(p => p.Uid == uid);
                return new FieldMap
                {
                    ["uid"] = uid,
                    ["name"] = player.Name,
                    ["country"] = player.Country,
                    ["claimedLeaderboard"] = 0L,
                    ["receivedCheckpoints"] = new List<object?> { 0L, 0L, 0L },
                    ["scores"] = new List<object?> { new FieldMap { ["joinedTime"] = start, ["score"] = (long)random.Next(0, 16) } },
                    ["lastUpdateDate"] = start,
                    ["fromGuildId"] = "",
                };
            }).OrderByDescending(TeamChest.LastScore).ToList();
            // At most 13 members with 15 each, so 195: a team can pass the chest at 100 but not
            // the one at 300.
            var total = members.Sum(TeamChest.LastScore);
            var times = new List<object?>();
            // Stops at the first chest not yet reached, so the chests must stand in rising order.
            for (var i = 0; i < chests.Count && FunctionData.WholeAt((FieldMap)chests[i]!, "value") <= total; i++)
            {
                times.Add(start);
                // For a reached chest, a member below the minimum score is marked -1 and the
                // others 1; chests not reached stay 0.
                foreach (var member in members)
                    ((List<object?>)member["receivedCheckpoints"]!)[i] = TeamChest.LastScore(member) < minimum ? -1L : 1L;
            }
            // The season number in the id gives a team a separate document for each season.
            // totalScore has to match the members' scores, as checkpointTimes was worked out from
            // it.
            yield return (TeamChest.Collection, $"teamchest_{team.Id}_{order}", new FieldMap
            {
                ["uid"] = team.Id,
                ["type"] = TeamChestCalendar.Type,
                ["seasonId"] = running["seasonId"],
                ["ttl"] = running["endDate"],
                ["createdAt"] = start,
                ["goalLevel"] = 0L,
                ["members"] = members.Cast<object?>().ToList(),
                ["info"] = new FieldMap
                {
                    ["checkpoints"] = TeamChestChests(1),
                    ["topGifts"] = TeamChestTopGifts(),
                    ["checkpointTimes"] = times,
                    ["countDownOpenDate"] = Timestamp.FromDateTimeOffset(start.ToDateTimeOffset().AddHours(24)),
                    ["startDate"] = start,
                    ["endDate"] = running["endDate"],
                    ["levelCanJoin"] = 25L,
                    ["totalScore"] = (long)total,
                    ["seasonOrder"] = order,
                },
            });
        }
    }

    /// <summary>
    /// The scale raises the thresholds but not the gifts: scale 2 gives chests at 200, 600 and
    /// 1,200.
    /// </summary>
    static List<object?> TeamChestChests(long scale) =>
    [
        TeamChestChest(100 * scale, ("coin", 50)),
        TeamChestChest(300 * scale, ("coin", 120), ("heart", 2)),
        TeamChestChest(600 * scale, ("coin", 250), ("heart", 4), ("Lightning", 1)),
    ];

    static FieldMap TeamChestChest(long value, params (string Name, long Count)[] gifts) => new()
    {
        ["value"] = value,
        ["gifts"] = gifts.Select(gift => (object?)Gift(gift.Name, gift.Count)).ToList(),
    };

    static List<object?> TeamChestTopGifts() => [Band(0, 0, ("coin", 200), ("heart", 3)), Band(1, 2, ("coin", 100)), Band(3, 9, ("coin", 50))];

    /// <summary>
    /// The timer repeats from the anchor every length, cut to whole days: 36 hours would become 1.
    /// </summary>
    public static FieldMap TeamChestSettings(DateTimeOffset anchor, TimeSpan length)
    {
        // Each call builds new lists, so the goals below share none with each other or with the
        // top level. Goal 0 has the same chests as the seeded team documents, whose goalLevel is
        // 0.
        static List<object?> Chests(long scale) => TeamChestChests(scale);
        static List<object?> TopGifts() => TeamChestTopGifts();
        return new FieldMap
        {
            ["checkpoints"] = Chests(1),
            ["topGifts"] = TopGifts(),
            ["timer"] = new FieldMap
            {
                ["startDate"] = Timestamp.FromDateTimeOffset(anchor),
                ["endDate"] = Timestamp.FromDateTimeOffset(anchor.AddYears(5)),
                ["loop"] = new FieldMap { ["type"] = "day", ["value"] = (long)length.TotalDays, ["delay"] = 0L },
            },
            ["giftMessage"] = new FieldMap
            {
                ["title"] = "Team chest",
                ["content"] = "Your team's chest rewards",
                ["description"] = "Team chest rewards",
                ["sender"] = "system",
                ["senderName"] = "Tovikon",
                ["ttl"] = 30L * 86_400,
            },
            ["efficiency"] = new FieldMap
            {
                ["defaultGoalLevel"] = 0L,
                ["maxStable"] = 2L,
                ["minStable"] = 0L,
                ["goals"] = new List<object?>
                {
                    new FieldMap { ["checkpoints"] = Chests(1), ["topGifts"] = TopGifts() },
                    new FieldMap { ["checkpoints"] = Chests(2), ["topGifts"] = TopGifts() },
                    new FieldMap { ["checkpoints"] = Chests(4), ["topGifts"] = TopGifts() },
                },
            },
        };
    }

    /// <summary>
    /// One name in four ends with a number from 1 to 99. Names may repeat between players; it is
    /// the uid that tells them apart.
    /// </summary>
    static string Name(Random random)
    {
        var name = Starts[random.Next(Starts.Length)] + Middles[random.Next(Middles.Length)] + Ends[random.Next(Ends.Length)];
        return random.Next(4) == 0 ? name + random.Next(1, 100).ToString(System.Globalization.CultureInfo.InvariantCulture) : name;
    }

    static string Id(Random random, int length)
    {
        const string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        // The generator is passed in as state, so the static lambda captures nothing and fills the
        // new string in place. Each character takes one draw, so changing the length shifts all
        // later draws.
        return string.Create(length, random, static (span, r) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = letters[r.Next(letters.Length)];
        });
    }
}
