/*
 * Checks the rules a race record must meet before it may run, and the small data types that work
 * from it: the reward table, the picture settings, the stored participants and the leaderboard.
 * The validity tests start from a sound JSON record, change one thing, and read IsValid, which
 * also picks the bot model and logs what is wrong. LogCapture gathers those errors so that their
 * wording and number can be checked. None of these tests launches the game.
 */
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceConfigTests
{
    /// <summary>
    /// A bare run of fields without braces, to be placed inside a record by the tests below.
    /// </summary>
    const string Schedule = """ "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 3, "delay": 0 } """;
    const string Packs = """ "RewardsContent": { "rewardPacks": [ { "placement": 1, "rewardsListInEachPack": [ { "amount": 500, "type": "Coin" } ] } ] } """;

    /// <summary>
    /// Sound as it stands when fields is empty. Added fields must open with a comma, and one that
    /// repeats a name, such as a second "WinStreak", takes the place of the earlier value.
    /// </summary>
    static string Race(string fields) => $$"""{ {{Schedule}}, {{Packs}}, "LevelUnlock": 36, "MaxUsersAllow": 50, "MaximumPoint": 300, "WinStreak": [1, 2, 3] {{fields}} }""";

    /// <summary>
    /// The score limit is passed as text so that a row can write a fraction such as 0.5 straight
    /// into the JSON.
    /// </summary>
    static string Bot(string growth = "[0.1, 0.5, 0.5, 1]", string maxScore = "3") =>
        $$"""{ "botName": "steady", "winRate": 0.6, "avgMatchesPerHour": 1.5, "minScore": 1, "maxScore": {{maxScore}}, "activeRate": 0.5, "growthCurve": {{growth}} }""";

    /// <summary>
    /// A missing Type counts as a star race, but a written one must match exactly, case included.
    /// The streak needs at least one step, must start above 0 and must rise at each step: [1, 2, 4]
    /// may skip a number, [1, 1, 2] may not repeat one. An empty list of bot groups is accepted.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(""", "Type": "Tournament" """, true)]
    [InlineData(""", "Type": "tournament" """, false)]
    [InlineData(""", "Type": "ElementHunt" """, false)]
    [InlineData(""", "WinStreak": [1, 2, 4] """, true)]
    [InlineData(""", "WinStreak": [1, 1, 2] """, false)]
    [InlineData(""", "WinStreak": [2, 1] """, false)]
    [InlineData(""", "WinStreak": [0, 1] """, false)]
    [InlineData(""", "WinStreak": [] """, false)]
    [InlineData(""", "LevelUnlock": 0 """, false)]
    [InlineData(""", "MaxUsersAllow": 0 """, false)]
    [InlineData(""", "GroupsBot": [] """, true)]
    // A kind of racer that is null refuses the record, where it threw.
    [InlineData(""", "GroupsBot": [ { "groupName": "x", "activeRate": 1, "botConfigs": [ null ] } ] """, false)]
    public void A_star_race_runs_only_on_a_record_it_can_keep(string fields, bool valid) =>
        Assert.Equal(valid, Json.Parse<TournamentEventConfig>(Race(fields)).IsValid);

    /// <summary>
    /// A growth curve may stay level, as 0.5 to 0.5 does, but may not fall, as 0.5 to 0.4 does. A
    /// maxScore of 0.5 is refused because it lies under the minScore of 1 that Bot writes.
    /// </summary>
    [Theory]
    [InlineData("[0.1, 0.5, 0.5, 1]", "3", BotVersion.V2)]
    [InlineData("[0.5, 0.4]", "3", BotVersion.Invalid)]
    [InlineData("[0.5]", "0.5", BotVersion.Invalid)]
    // A kind with no curve has nothing for its racers to follow.
    [InlineData("[]", "3", BotVersion.Invalid)]
    public void The_bot_model_follows_from_the_groups_and_a_faulty_kind_refuses_the_record(string growth, string maxScore, BotVersion variant)
    {
        var config = Json.Parse<TournamentEventConfig>(Race($$""", "GroupsBot": [ { "groupName": "early_A", "activeRate": 1, "botConfigs": [ {{Bot(growth, maxScore)}} ] } ] """));
        Assert.Equal(variant != BotVersion.Invalid, config.IsValid);
        Assert.Equal(variant, config.BotVariant);
    }

    [Fact]
    public void A_group_without_a_rate_refuses_the_record_that_is_otherwise_sound()
    {
        // The empty GroupsBot list passes in the theory above, so it is the group inside the list
        // that refuses this record.
        var config = Json.Parse<TournamentEventConfig>(Race(""", "GroupsBot": [ { "groupName": "x", "activeRate": 0, "botConfigs": [] } ] """));
        Assert.False(config.IsValid);
        Assert.Equal(BotVersion.Invalid, config.BotVariant);
    }

    /// <summary>
    /// The message is the one error expected for the pack; null means that the record is valid and
    /// logs nothing.
    /// </summary>
    [Theory]
    [InlineData("""{ "placement": 0, "rewardsListInEachPack": [ { "amount": 5, "type": "Coin" } ] }""", "Tournament config:Invalid placement")]
    [InlineData("""{ "placement": 1, "rewardsListInEachPack": [] }""", "Tournament config: No Rewards List in each pack")]
    [InlineData("""{ "placement": 1, "rewardsListInEachPack": [ { "amount": 0, "type": "Coin" } ] }""", "Tournament config: No Rewards in List")]
    [InlineData("""{ "placement": 1, "rewardsListInEachPack": [ { "amount": 5, "type": "Diamond" } ] }""", "Tournament config: InValid reward type")]
    [InlineData("""{ "placement": 1, "rewardsListInEachPack": [ { "amount": 30, "type": "OTime" } ] }""", null)]
    public void Reward_packs_are_checked_reward_by_reward_and_say_what_is_wrong(string pack, string? message)
    {
        var json = $$"""{ {{Schedule}}, "RewardsContent": { "rewardPacks": [ {{pack}} ] }, "LevelUnlock": 1, "MaxUsersAllow": 5, "MaximumPoint": 5, "WinStreak": [1] }""";
        var valid = false;
        // Errors hands back the logged lines, so the verdict has to be carried out of the lambda
        // in a variable.
        var errors = LogCapture.Errors(() => valid = Json.Parse<TournamentEventConfig>(json).IsValid);
        Assert.Equal(message == null, valid);
        // The text before "Tournament" is cut off, while a line without that word is kept whole,
        // so an unrelated error still breaks the comparison. No key was set, so the message ends
        // without a name in brackets.
        Assert.Equal(message == null ? [] : [message], errors.Select(static line => line.Contains("Tournament", StringComparison.Ordinal) ? line[line.IndexOf("Tournament", StringComparison.Ordinal)..] : line));
    }

    /// <summary>
    /// The same fault is judged four times, by two races over two loads, and logged once. A
    /// different fault under the same key is logged again, which makes two lines in all.
    /// </summary>
    [Fact]
    public void A_bad_table_is_told_once_naming_its_record_though_both_races_judge_it_at_every_load()
    {
        // A key of this test's own: what was told is remembered for the sitting.
        var key = $"Race-{Guid.NewGuid():N}";
        static string Record(string type) =>
            $$"""{ {{Schedule}}, "RewardsContent": { "rewardPacks": [ { "placement": 1, "rewardsListInEachPack": [ { "amount": 5, "type": "{{type}}" } ] } ] }, "LevelUnlock": 1, "MaxUsersAllow": 5, "MaximumPoint": 5, "WinStreak": [1] }""";
        // Parses a new config on each call, so what was already told cannot be remembered in the
        // config object; it has to outlive it.
        bool Judge<T>(string json) where T : TournamentEventConfig, new()
        {
            var config = Json.Parse<T>(json);
            config.SetKey(key);
            return config.IsValid;
        }

        var errors = LogCapture.Errors(() =>
        {
            for (var load = 0; load < 2; load++)
            {
                Assert.False(Judge<TournamentEventConfig>(Record("Diamond")));
                Assert.False(Judge<ElementHuntEventConfig>(Record("Diamond")));
            }
            // Served anew with another fault, the record is told of again.
            Assert.False(Judge<TournamentEventConfig>(Record("Ruby")));
        });
        // Counts just the lines that carry this test's key, so errors about other records do not
        // disturb the number.
        var told = errors.Where(line => line.Contains(key, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, told.Count);
        Assert.All(told, line => Assert.EndsWith($"Tournament config: InValid reward type ({key})", line));
    }

    [Fact]
    public void A_loop_of_no_known_type_refuses_its_record_and_is_told_once_naming_it()
    {
        // The record is sound apart from this one word, so the refusal comes from the loop type.
        var config = Json.Parse<TournamentEventConfig>(Race("").Replace("\"type\": \"day\"", "\"type\": \"dby\"", StringComparison.Ordinal));
        config.SetKey("LoopRace");
        // IsValid is read three times on one config, and the loop's error may still appear just
        // once.
        var errors = LogCapture.Errors(() => Assert.All(Enumerable.Range(0, 3), _ => Assert.False(config.IsValid)));
        // A line without "EventLoopConfig" gives an index of -1 and makes the slice throw, so an
        // unexpected error fails the test too.
        Assert.Equal(["EventLoopConfig: type not found. (LoopRace)"], errors.Select(static line => line[line.IndexOf("EventLoopConfig", StringComparison.Ordinal)..]));
    }

    [Fact]
    public void A_record_that_cannot_be_scheduled_says_nothing_of_its_rewards()
    {
        // The start date is not a date and there is no loop, so the record is refused on its
        // schedule and the empty pack list must go unmentioned.
        var json = """{ "enable": true, "startDate": "soon", "RewardsContent": { "rewardPacks": [] }, "LevelUnlock": 1, "MaxUsersAllow": 5, "MaximumPoint": 5, "WinStreak": [1] }""";
        Assert.DoesNotContain(LogCapture.Errors(() => _ = Json.Parse<TournamentEventConfig>(json).IsValid), static line => line.Contains("Tournament config"));
    }

    /// <summary>
    /// Unlike the star race, the hunt refuses a record with no Type. Element ids must be present,
    /// above 0 and distinct, so [3, 7, 3] fails, and the spawn range may not have its min above its
    /// max.
    /// </summary>
    [Theory]
    [InlineData(""", "Type": "ElementHunt", "CollectibleObjectsID": [1, 2, 3], "SpawnChancePerLevel": { "min": 1, "max": 3 } """, true)]
    [InlineData(""", "CollectibleObjectsID": [1, 2, 3], "SpawnChancePerLevel": { "min": 1, "max": 3 } """, false)]
    [InlineData(""", "Type": "ElementHunt", "CollectibleObjectsID": [3, 7, 3], "SpawnChancePerLevel": { "min": 1, "max": 3 } """, false)]
    [InlineData(""", "Type": "ElementHunt", "CollectibleObjectsID": [0, 1], "SpawnChancePerLevel": { "min": 1, "max": 3 } """, false)]
    [InlineData(""", "Type": "ElementHunt", "CollectibleObjectsID": [], "SpawnChancePerLevel": { "min": 1, "max": 3 } """, false)]
    [InlineData(""", "Type": "ElementHunt", "CollectibleObjectsID": [1], "SpawnChancePerLevel": { "min": 2, "max": 1 } """, false)]
    public void An_element_hunt_needs_its_type_distinct_elements_and_a_range_of_them(string fields, bool valid) =>
        Assert.Equal(valid, Json.Parse<ElementHuntEventConfig>(Race(fields)).IsValid);

    [Fact]
    public void A_place_is_paid_only_by_its_own_pack_and_pictures_follow_the_place()
    {
        var table = new RewardTable(Json.Parse<RewardTableRemoteConfig>("""
            { "rewardPacks": [ { "placement": 1, "rewardsListInEachPack": [ { "amount": 30, "type": "HeartTime" } ] },
                               { "placement": 2, "rewardsListInEachPack": [ { "amount": 200, "type": "Coin" } ] },
                               { "placement": 2, "rewardsListInEachPack": [ { "amount": 1, "type": "Coin" } ] },
                               { "placement": 3, "rewardsListInEachPack": [ { "amount": 100, "type": "Coin" } ] } ] }
            """));
        // Places 0 and 4 have no pack and get null rather than the nearest one. Place 2 is listed
        // twice, and the next line shows that the first entry, with 200 coins, is the one found.
        Assert.Equal([null, 1, 2, 3, null], new[] { 0, 1, 2, 3, 4 }.Select(place => table.FindRewardPack(place)?.Placement));
        Assert.Equal(200, table.FindRewardPack(2)!.RewardsList[0].Amount);
        Assert.True(table.FindRewardPack(1)!.RewardsList[0].IsMinutes);

        var settings = new TournamentConfigFile
        {
            medalSprites = ["gold", "silver", "bronze"],
            giftBoxSprites = [new() { giftBoxClose = "a" }, new() { giftBoxClose = "b" }, new() { giftBoxClose = "c" }],
        };
        // Places count from 1, so place 3 takes the third sprite. Medals stop after the last
        // sprite, giving null for place 4.
        Assert.Equal([null, "gold", "bronze", null], new[] { 0, 1, 3, 4 }.Select(settings.GetMedalSprite));
        // Gift boxes do not run out as medals do: place 10 still gets the last box, "c". Place 0
        // has none, and neither has any place when no sprites are set, as the next check shows.
        Assert.Equal([null, "a", "c", "c"], new[] { 0, 1, 3, 10 }.Select(settings.GetGiftBoxSprite));
        Assert.Null(new TournamentConfigFile().GetGiftBoxSprite(1));
    }

    [Fact]
    public void A_stored_board_reads_back_every_row_and_a_missing_curve_keeps_the_old_one()
    {
        var rows = new List<ParticipantData>
        {
            new("Mika", "JP", isUser: false, 40, 90, [0.2f, 1f]),
            new("You", "OTH", isUser: true, 12, 0, null),
        };
        var text = Json.Write(rows, indented: true);
        // The (?s) lets the dots run across the line breaks of indented JSON, so this pins the
        // order of the fields and that a missing curve is written out as null.
        Assert.Matches("""(?s)"Name".*"Country".*"IsUser".*"Score".*"TargetScore".*"CustomGrowthCurve": null""", text);
        var back = Json.Parse<List<ParticipantData>>(text);
        // The rows are compared as tuples with a comparer of their own, because arrays inside a
        // tuple would be compared by reference and never match after a round trip.
        Assert.Equal(
            rows.Select(static row => (row.Name, row.Country, row.IsUser, row.Score, row.TargetScore, row.CustomGrowthCurve)),
            back.Select(static row => (row.Name, row.Country, row.IsUser, row.Score, row.TargetScore, row.CustomGrowthCurve)),
            new TupleComparer());

        // A null curve leaves the stored one in place while the target still moves from 90 to 50.
        back[0].SetTargetAndCurve(50, null);
        Assert.Equal(50, back[0].TargetScore);
        Assert.Equal([0.2f, 1f], back[0].CustomGrowthCurve!);
    }

    sealed class TupleComparer : IEqualityComparer<(string, string, bool, int, int, float[]?)>
    {
        /// <summary>
        /// The curves are compared value by value. The last clause keeps a null curve apart from an
        /// empty one, which the two ?? fallbacks would otherwise make equal.
        /// </summary>
        public bool Equals((string, string, bool, int, int, float[]?) a, (string, string, bool, int, int, float[]?) b) =>
            (a.Item1, a.Item2, a.Item3, a.Item4, a.Item5) == (b.Item1, b.Item2, b.Item3, b.Item4, b.Item5)
            && (a.Item6 ?? []).SequenceEqual(b.Item6 ?? []) && (a.Item6 == null) == (b.Item6 == null);

        /// <summary>
        /// Hashing the name alone is enough, since equal tuples have equal names; rows sharing a
        /// name merely collide.
        /// </summary>
        public int GetHashCode((string, string, bool, int, int, float[]?) value) => value.Item1.GetHashCode(StringComparison.Ordinal);
    }

    [Fact]
    public void The_board_orders_by_score_keeps_ties_where_they_stood_and_pays_the_exact_place()
    {
        var data = new TournamentPopupData();
        // With no player and no list yet, place and score both read -1.
        Assert.Equal((-1, -1), (data.GetUserPlacement(), data.GetUserCurrentScore()));
        data.UpdateCurrentUserData("You", "OTH", 10);
        data.SetNewLeaderBoardData([new("A", "FR", false, 10, 0, null), new("B", "DE", false, 30, 0, null), data.CurrentUserData!, new("C", "KR", false, 10, 0, null)]);
        data.OrderDataThroughScore();
        // A, You and C all have 10 points and keep the order they were put in behind B's 30, which
        // puts the player third. The table pays first place alone, so there is no reward yet.
        Assert.Equal(["B", "A", "You", "C"], data.ParticipantDataList!.Select(static row => row.Name));
        Assert.Equal(3, data.GetUserPlacement());

        var table = new RewardTable(Json.Parse<RewardTableRemoteConfig>("""{ "rewardPacks": [ { "placement": 1, "rewardsListInEachPack": [ { "amount": 5, "type": "Coin" } ] } ] }"""));
        Assert.False(data.IsUserHaveReward(table));
        // New figures reach the board in three steps: update the player's data, apply it to the
        // list, then sort. With 31 points against B's 30 the player is now first and gets the pack
        // for place 1.
        data.UpdateCurrentUserData("Rin", "JP", 31);
        data.ApplyCurrentUserDataToList();
        data.OrderDataThroughScore();
        Assert.Equal((1, 31, "Rin"), (data.GetUserPlacement(), data.GetUserCurrentScore(), data.ParticipantDataList![0].Name));
        Assert.Same(table.FindRewardPack(1), data.GetUserReward(table));
    }
}
