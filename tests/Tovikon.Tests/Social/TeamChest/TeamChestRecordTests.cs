/*
 * Checks the records behind the team chest: the choice of the running season and of the reward for
 * a place, the trip of a team document through its wire fields and back, and the dates kept in the
 * device's settings. The first tests work on records built in memory with small, hand-picked
 * numbers. The date test runs inside a Scenario, and the last one also signs a player in to a
 * started server and reads its calendar and settings documents through FirestoreManager.
 */
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Tests.Social;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamChestRecordTests
{
    /// <summary>
    /// Start and end are bare Unix seconds, so a season's bounds can be compared by eye with the
    /// moment under test.
    /// </summary>
    static GameEventItemData Season(string id, string type, long start, long end) =>
        new() { seasonId = id, type = type, startDate = Timestamp.FromUnixSeconds(start), endDate = Timestamp.FromUnixSeconds(end) };

    [Fact]
    public void The_running_season_is_the_first_team_chest_entry_that_holds_the_moment_bounds_included()
    {
        var now = Timestamp.FromUnixSeconds(1_000);
        // A calendar with no list and one with an empty list both give null rather than throwing.
        Assert.Null(new GameEventDoc().RunningSeason(now));
        Assert.Null(new GameEventDoc { events = [] }.RunningSeason(now));
        // At 1000, "race" holds the moment but has another type, and "old" ended a second before.
        // "first" begins exactly then and "second" ends exactly then, so both match and the order
        // in the list decides, not the earlier start.
        var calendar = new GameEventDoc
        {
            events = [Season("race", "tournament", 0, 2_000), Season("old", "teamchest", 0, 999), Season("first", "teamchest", 1_000, 3_000), Season("second", "teamchest", 500, 1_000)],
        };
        Assert.Equal("first", calendar.RunningSeason(now)?.seasonId);
        // At 999 the end bound counts too: "old" (0 to 999) wins over "second" (500 to 1000),
        // which also holds the moment but comes later.
        Assert.Equal("old", calendar.RunningSeason(Timestamp.FromUnixSeconds(999))?.seasonId);
    }

    [Fact]
    public void A_place_takes_the_first_rank_reward_that_holds_it()
    {
        // Places count from 0. Place 0 fits both the first range and the second, so the narrower
        // one must stand first in the list; place 10 lies past the last range and gets null.
        List<TeamChestTopGiftItem> rewards = [new() { minRank = 0, maxRank = 0 }, new() { minRank = 0, maxRank = 4 }, new() { minRank = 5, maxRank = 9 }];
        Assert.Equal([rewards[0], rewards[1], rewards[2], null], new[] { 0, 4, 5, 10 }.Select(place => TeamChestTopGiftItem.For(rewards, place)));
    }

    [Fact]
    public void A_team_document_reads_back_as_it_was_written_and_missing_fields_read_as_nothing()
    {
        var written = new UserEventData
        {
            uid = "team1",
            type = GameEventItemData.TeamChestType,
            seasonId = "s7",
            ttl = Timestamp.FromUnixSeconds(9_000),
            goalLevel = 1,
            info = new TeamChestGuildInfo
            {
                checkpoints = [new() { value = 100, gifts = [new SSGiftInfo("coin", 50)] }],
                checkpointTimes = [Timestamp.FromUnixSeconds(5_000)],
                totalScore = 120,
            },
            members = [new() { uid = "ann", fromGuildId = "", receivedCheckpoints = [1, 0, -1], claimedLeaderboard = -2, scores = [new() { score = 20 }, new() { score = 100 }] }],
        };
        // The record goes through the encoded wire form and not just the mapper's fields, so a
        // value lost on either leg fails the assertions below.
        var fields = WireValue.DecodeFields(WireValue.Fields(DocumentMapper.ToFields(written)));
        var read = DocumentMapper.ToRecord<UserEventData>(fields);

        var ann = read.Member("ann")!;
        Assert.Equal([1, 0, -1], ann.receivedCheckpoints);
        // CurrentScore gives 100, the second of the two entries, while their sum is the team's
        // 120. The empty fromGuildId comes back as an empty text, distinct from the null of a
        // missing field below.
        Assert.Equal((-2, 100, 120, ""), (ann.claimedLeaderboard, ann.CurrentScore(), ann.scores!.Sum(entry => entry.score), ann.fromGuildId));
        Assert.Equal((120, 1, 9_000L, 50), (read.info!.totalScore, read.info.Reached(), read.ttl.Seconds, read.info.checkpoints![0].gifts![0].countGift));

        var bare = DocumentMapper.ToRecord<TeamChestMemberItem>(new Dictionary<string, object?> { ["uid"] = "ben" });
        Assert.Equal((null, 0, 0L, null), (bare.fromGuildId, bare.CurrentScore(), bare.lastUpdateDate.Seconds, bare.receivedCheckpoints));
    }

    [Fact]
    public void Dates_on_the_device_are_kept_as_tick_text_and_a_text_that_is_none_reads_as_no_date() => Scenario.Run(static _ =>
    {
        var opening = new DateTime(2026, 12, 30, 7, 0, 0, DateTimeKind.Utc);
        TeamChestStoredKeys.SetDate(TeamChestStoredKeys.CountDownOpenDate, opening);
        Assert.Equal(opening.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Settings.GetString(TeamChestStoredKeys.CountDownOpenDate));
        Assert.Equal(opening, TeamChestStoredKeys.GetDate(TeamChestStoredKeys.CountDownOpenDate));
        Settings.Set(TeamChestStoredKeys.EndDate, "yesterday");
        // Null stands for two cases here: a stored text that is no tick count, and, on the next
        // line, a key this scenario has not set.
        Assert.Null(TeamChestStoredKeys.GetDate(TeamChestStoredKeys.EndDate));
        Assert.Null(TeamChestStoredKeys.GetDate(TeamChestStoredKeys.StartDate));
    });

    [Fact]
    public void The_servers_calendar_has_a_running_season_and_its_settings_three_rising_chests_at_every_goal_level() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        SocialPlayer.SignIn(game, server);
        var store = FirestoreManager.instance!;

        var calendar = game.Documents(done => store.GetData(GameEventDoc.Collection, GameEventDoc.Document, done)).DocSnapshot!.ConvertTo<GameEventDoc>()!;
        // The season is looked up at the game's own clock, so the server's calendar must cover the
        // scenario's time.
        var season = calendar.RunningSeason(Timestamp.FromDateTime(game.Time.GetUtcNow().UtcDateTime));
        Assert.NotNull(season);
        Assert.True(season.seasonOrder > 0 && season.seasonId is { Length: > 0 } && season.startDate.CompareTo(season.endDate) < 0);

        var settings = game.Documents(done => store.GetData(TeamChestSettingData.Collection, TeamChestSettingData.Document, done)).DocSnapshot!.ConvertTo<TeamChestSettingData>()!;
        // The default chain is checked together with the chain of each goal level, as each must
        // hold three chests with strictly rising values.
        IEnumerable<List<TeamChestCheckpointData>> chains = [settings.checkpoints!, .. settings.efficiency!.goals!.Select(goal => goal.checkpoints!)];
        Assert.All(chains, chain =>
        {
            Assert.Equal(3, chain.Count);
            Assert.True(chain[0].value < chain[1].value && chain[1].value < chain[2].value);
        });
        Assert.Equal(0, settings.topGifts!.Min(reward => reward.minRank));
        Assert.NotNull(settings.timer?.loop);
    });
}
