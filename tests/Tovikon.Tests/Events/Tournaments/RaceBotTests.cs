/*
 * Checks the rules by which a race's simulated racers pick a group, receive a plan, gain points
 * over time and adjust the difficulty of the next race. Config, Board and Bots build a RaceBots
 * from a JSON config, a list of participants, an in-memory store and a fixed clock, so no game is
 * launched. A test moves time on by building another RaceBots with a later clock over the same
 * data and store. Chance is seeded where the outcome is drawn at random.
 */
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceBotTests
{
    /// <summary>
    /// Keeps in plain fields what RaceBots reads and writes, so a test can set the past and read
    /// the result. The interface has no setter for the last update, so tests move LastUpdate by
    /// hand; saving the leaderboard only counts the calls.
    /// </summary>
    sealed class Store : IRaceBotStore
    {
        public DateTime? JoinTime, LastUpdate;
        public bool LastHour;
        public int Level;
        public string GroupName = "";
        public int Saves;

        public DateTime? GetJoinTimeMarkPref() => JoinTime;
        public DateTime? GetLastTimeUpdateScore() => LastUpdate;
        public bool IsHaveUpdatedScoreInLastHour() => LastHour;
        public void SetHaveUpdateScoreInLastHour(bool value) => LastHour = value;
        public int GetCurrentDDALevel() => Level;
        public void SetCurrentDDALevel(int level) => Level = level;
        public void SaveGroupBotName(string name) => GroupName = name;
        public void SaveLeaderboard(List<ParticipantData> participants) => Saves++;
    }

    /// <summary>
    /// Matches the startDate in Config, so with the default loop of three days the race ends at
    /// Start.AddDays(3).
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 1);

    /// <summary>
    /// Values go in at double braces; single ones are plain JSON. The extra text lands straight
    /// after WinStreak's value, so it must begin with its own comma.
    /// </summary>
    static TournamentEventConfig Config(string loop = """{ "type": "day", "value": 3, "delay": 0 }""", string extra = "") =>
        Json.Parse<TournamentEventConfig>($$"""
            { "enable": true, "startDate": "2026-03-01", "loop": {{loop}}, "MaximumPoint": 300, "WinStreak": [1]{{extra}},
              "DDASetting": { "MinStable": 0.2, "MaxStable": 0.6, "WinRateAdjustStep": 0.05, "MatchRateAdjustStep": 0.1, "LimitLevel": 2 } }
            """);

    /// <summary>
    /// Puts the player after the bots, so index 0 is the first bot. The player's data must be set
    /// first, since the list takes CurrentUserData as its last row.
    /// </summary>
    static TournamentPopupData Board(int bots, int botScore = 0, int userScore = 0)
    {
        var data = new TournamentPopupData();
        data.UpdateCurrentUserData("You", "OTH", userScore);
        data.SetNewLeaderBoardData([.. Enumerable.Range(0, bots).Select(i => new ParticipantData($"Bot{i}", "FR", false, botScore, 0, null)), data.CurrentUserData!]);
        return data;
    }

    static RaceBots Bots(TournamentEventConfig config, TournamentPopupData data, Store store, DateTime now, int minutesBeforeUpdate = 30) =>
        new(config, new TournamentConfigFile { minutesBeforeUpdate = minutesBeforeUpdate }, data, store) { Now = () => now };

    /// <summary>
    /// Three samples sit at 0, 0.5 and 1. For t = 0.25 the result is halfway from 0.1 to 0.5, which
    /// is 0.3; below 0 and above 1 the end samples hold.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.1f)]
    [InlineData(0f, 0.1f)]
    [InlineData(0.25f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void A_curve_is_read_straight_between_its_samples_and_held_at_its_ends(float t, float expected) =>
        Assert.Equal(expected, RaceBots.EvaluateSamples([0.1f, 0.5f, 1f], t), 5);

    [Fact]
    public void A_racer_s_own_curve_still_rises_and_ends_at_one()
    {
        Chance.Seed(7);
        for (var run = 0; run < 50; run++)
        {
            var curve = RaceBots.GenerateBotCurve([0.1f, 0.3f, 0.3f, 0.8f, 0.95f], 0.1f);
            Assert.Equal(1f, curve[^1]);
            Assert.True(curve.Zip(curve.Skip(1)).All(static pair => pair.First <= pair.Second));
            Assert.All(curve, static v => Assert.InRange(v, 0f, 1f));
        }
    }

    /// <summary>
    /// The race lasts 3 days, so 1.5 days left is a share of 0.5, and the lowest rate that covers
    /// it is 0.6. Likewise 0.2 gives 0.3, and 0.9 gives 1.0. The groups are listed out of order, so
    /// taking the first that fits would fail.
    /// </summary>
    [Theory]
    [InlineData(1.5, "0.6")]
    [InlineData(0.6, "0.3")]
    [InlineData(2.7, "1.0")]
    public void The_group_is_the_lowest_that_still_covers_the_share_of_the_race_to_run(double daysLeft, string rate)
    {
        var config = Config(extra: """, "GroupsBot": [ { "groupName": "g_one", "activeRate": 1.0, "botConfigs": [] }, { "groupName": "g_third", "activeRate": 0.3, "botConfigs": [] }, { "groupName": "half_0.6", "activeRate": 0.6, "botConfigs": [] } ]""");
        config.BotVariant = BotVersion.V2;
        var store = new Store();
        var data = Board(3);
        Bots(config, data, store, Start.AddDays(3 - daysLeft)).PickBotGroup();
        Assert.Equal(rate, config.GroupsBot![data.GroupBotIndex].activeRate.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(config.GroupsBot[data.GroupBotIndex].TrackingSuffix, store.GroupName);
    }

    [Fact]
    public void V1_racers_wait_for_their_minutes_and_the_last_hour_moves_them_once()
    {
        Chance.Seed(3);
        var config = Config();
        var data = Board(20);
        var store = new Store { JoinTime = Start, LastUpdate = Start.AddHours(10) };
        // One minute short of the 30 that Bots sets by default.
        Assert.False(Bots(config, data, store, Start.AddHours(10).AddMinutes(29)).UpdateScoreForNPCs());

        Assert.True(Bots(config, data, store, Start.AddHours(20)).UpdateScoreForNPCs());
        Assert.Contains(data.ParticipantDataList!, static row => !row.IsUser && row.Score > 0);
        Assert.All(data.ParticipantDataList!, static row => Assert.InRange(row.Score, 0, (int)Math.Ceiling(1.21 * 300)));

        // Forty minutes pass here, ending ten minutes before the race does. The next call comes
        // more than a day later, so its refusal cannot be due to the wait between updates.
        store.LastUpdate = Start.AddDays(3).AddMinutes(-50);
        Assert.True(Bots(config, data, store, Start.AddDays(3).AddMinutes(-10)).UpdateScoreForNPCs());
        Assert.True(store.LastHour);
        Assert.False(Bots(config, data, store, Start.AddDays(4)).UpdateScoreForNPCs());
    }

    [Fact]
    public void V1_racers_of_an_hourly_race_gain_at_the_pace_of_its_hours()
    {
        // A six-hour race: two hours are a third of it, whatever the unit of its loop.
        Chance.Seed(11);
        var config = Config("""{ "type": "hour", "value": 6, "delay": 0 }""");
        var data = Board(40);
        var store = new Store { JoinTime = Start, LastUpdate = Start };
        Assert.True(Bots(config, data, store, Start.AddHours(2)).UpdateScoreForNPCs());
        var moved = data.ParticipantDataList!.Where(static row => !row.IsUser && row.Score > 0).Select(static row => row.Score).ToList();
        Assert.NotEmpty(moved);
        // Two of six hours at 300 points make 100 the expected gain, and the range allows for the
        // random spread. Racers still at zero were left out above.
        Assert.InRange(moved.Average(), 0.5 * 100, 1.3 * 100 + 1);
    }

    [Fact]
    public void V2_racers_reach_exactly_their_target_at_the_end_and_fall_back_to_V1_without_a_plan()
    {
        var config = Config();
        config.BotVariant = BotVersion.V2;
        var data = Board(2);
        data.ParticipantDataList![0].SetTargetAndCurve(200, [0f, 0.5f, 1f]);
        data.ParticipantDataList![1].SetTargetAndCurve(90, [0.2f, 0.2f, 1f]);
        var store = new Store { JoinTime = Start, LastUpdate = Start };
        // Halfway through, each curve is read at its middle sample: 200 × 0.5 = 100 and 90 × 0.2 =
        // 18.
        Assert.True(Bots(config, data, store, Start.AddDays(1.5)).UpdateScoreForNPCs());
        Assert.Equal([100, 18], data.ParticipantDataList.Where(static row => !row.IsUser).Select(static row => row.Score));
        store.LastUpdate = Start.AddDays(2);
        // Two days past the end, the curves hold at 1, so the scores equal the targets and go no
        // further.
        Assert.True(Bots(config, data, store, Start.AddDays(5)).UpdateScoreForNPCs());
        Assert.Equal([200, 90], data.ParticipantDataList.Where(static row => !row.IsUser).Select(static row => row.Score));

        // One racer without a curve is enough to turn the whole config back to V1.
        data.ParticipantDataList[1].SetTargetAndCurve(0, null);
        store.LastUpdate = Start;
        Bots(config, data, store, Start.AddDays(1)).UpdateScoreForNPCs();
        Assert.Equal(BotVersion.V1, config.BotVariant);
    }

    [Fact]
    public async Task The_plan_gives_every_racer_but_the_player_a_kind_a_target_and_a_curve()
    {
        Chance.Seed(5);
        var config = Config(extra: """
            , "GroupsBot": [ { "groupName": "all", "activeRate": 1, "botConfigs": [
              { "botName": "fast", "winRate": 0.9, "avgMatchesPerHour": 2, "minScore": 2, "maxScore": 3, "activeRate": 0.3, "growthCurve": [0.2, 1] },
              { "botName": "slow", "winRate": 0.5, "avgMatchesPerHour": 0.5, "minScore": 1, "maxScore": 2, "activeRate": 0.3, "growthCurve": [0, 0.4, 1] } ] } ]
            """);
        Assert.True(config.CheckBotGroup() == BotVersion.V2);
        config.BotVariant = BotVersion.V2;
        var data = Board(10);
        var store = new Store { JoinTime = Start.AddDays(1) };
        var frames = 0;
        await Bots(config, data, store, Start.AddDays(1)).InitDataForNewBot(() => { frames++; return Task.CompletedTask; });
        Assert.Equal((2, 1), (frames, store.Saves));
        var bots = data.ParticipantDataList!.Where(static row => !row.IsUser).ToList();
        Assert.All(bots, static row => Assert.True(row.TargetScore > 0 && row.CustomGrowthCurve is { Length: > 0 }));
        // The fast kind takes 0.3 of ten racers and is told apart by its curve of two samples. The
        // two rates cover only six racers, yet the check above demands a target and a curve for
        // all ten.
        Assert.Equal(3, bots.Count(static row => row.CustomGrowthCurve!.Length == 2));
        Assert.Null(data.CurrentUserData!.CustomGrowthCurve);
    }

    /// <summary>
    /// The cases show first place raising the level, sixth lowering it, and third and fourth
    /// leaving it alone. Levels stop at 2 and -2, the config's LimitLevel. A win with 19 points
    /// changes nothing, while one with 25 does.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 0, 1)]
    [InlineData(2, 25, 2, 2)]
    [InlineData(4, 25, 1, 1)]
    [InlineData(6, 25, 0, -1)]
    [InlineData(10, 25, -2, -2)]
    [InlineData(3, 25, 0, 0)]
    [InlineData(1, 19, 0, 0)]
    public void A_finish_moves_the_next_race_s_difficulty_within_its_limit(int place, int score, int level, int expected)
    {
        var config = Config();
        var data = new TournamentPopupData();
        data.UpdateCurrentUserData("You", "OTH", score);
        var rows = Enumerable.Range(0, 9).Select(i => new ParticipantData($"Bot{i}", "FR", false, 0, 0, null)).ToList();
        // The place comes from the position in the list, not the score: the bots all have 0, so by
        // points the player would be first in every case.
        rows.Insert(place - 1, data.CurrentUserData!);
        data.SetNewLeaderBoardData(rows);
        var store = new Store { Level = level };
        var bots = Bots(config, data, store, Start);
        bots.DetermineDDALevel();
        Assert.Equal(expected, store.Level);
        Assert.Equal((0.05f * expected, 0.1f * expected), bots.GetDDA());
    }
}
