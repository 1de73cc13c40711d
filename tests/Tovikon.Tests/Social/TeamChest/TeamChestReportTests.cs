/*
 * Checks how the items players bring turn into a team's score, its chests and its rank rewards.
 * The first tests call the rules directly on records that Member and Team build around one fixed
 * moment; AddReport changes the records it is given, so the assertions read those same objects
 * afterwards. The last test plays the whole path against a started server: create a team, report,
 * claim, repeat a report, leave. Its steps share TeamChestManager's static state and each builds
 * on the totals left by the one before, so their order matters.
 */
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.Teams;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamChestReportTests
{
    /// <summary>
    /// Stints, chest times and the season's end are all set relative to this moment, which is
    /// passed to AddReport as the current time.
    /// </summary>
    static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a member with a single stint begun a day before Now and the given number of chests,
    /// all still Open. A non-empty from marks someone who came from another team.
    /// </summary>
    static TeamChestMemberItem Member(string uid, int score, int chests = 3, string from = "") => new()
    {
        uid = uid,
        fromGuildId = from,
        receivedCheckpoints = Enumerable.Repeat(ClaimState.Open, chests).ToList(),
        scores = [new() { score = score, joinedTime = Timestamp.FromDateTime(Now.AddDays(-1)) }],
    };

    /// <summary>
    /// The chests stand at 100, 200 and 300. The reached count only sets how many chest times are
    /// filled in and is not worked out from total, so a caller has to pass two values that agree,
    /// such as 290 and 2.
    /// </summary>
    static UserEventData Team(int total, int reached, params TeamChestMemberItem[] members) => new()
    {
        info = new TeamChestGuildInfo
        {
            checkpoints = [new() { value = 100 }, new() { value = 200 }, new() { value = 300 }],
            checkpointTimes = Enumerable.Repeat(Timestamp.FromDateTime(Now.AddHours(-1)), reached).ToList(),
            totalScore = total,
            endDate = Timestamp.FromDateTime(Now.AddDays(3)),
        },
        members = [.. members],
    };

    [Fact]
    public void A_report_stops_at_the_last_chest_and_the_last_chest_decides_each_member_s_share()
    {
        var (me, small, idle, left) = (Member("me", 150), Member("small", 5), Member("idle", 0), Member("left", 135, from: "other"));
        me.receivedCheckpoints = [ClaimState.Claimed, ClaimState.Claimable, ClaimState.Open];
        // The members' scores add up to the total, 150 + 5 + 0 + 135 = 290, and they are listed
        // out of order so that the sorting shows.
        var team = Team(290, 2, small, me, idle, left);

        // Of the 25 items only 10 count, as the last chest stands at 300: the member goes from 150
        // to 160, not to 175.
        Assert.True(TeamChestManager.AddReport(team, me, 25, null, Now));

        Assert.Equal((160, 300, 3), (me.CurrentScore(), team.info!.totalScore, team.info.Reached()));
        // The report also leaves the members sorted by score, highest first: 160, 135, 5, 0.
        Assert.Equal(["me", "left", "small", "idle"], team.members!.Select(m => m.uid));
        Assert.Equal((ClaimState.Claimable, ClaimState.Claimable), (me.receivedCheckpoints![2], me.claimedLeaderboard));
        // The minimum is a tenth of the first chest, 100 / 10 = 10. With 5, this member gets
        // Nothing for the last chest but keeps an Open rank claim, while the idle one with 0 gets
        // Nothing for both.
        Assert.Equal((ClaimState.Nothing, ClaimState.Open), (small.receivedCheckpoints![2], small.claimedLeaderboard));
        Assert.Equal((ClaimState.Nothing, ClaimState.Nothing), (idle.receivedCheckpoints![2], idle.claimedLeaderboard));
        // Coming from another team does not bar this member from the last chest, since 135 is over
        // the minimum. The rank claim stays Open; among these four only the reporting member's
        // turns Claimable.
        Assert.Equal((ClaimState.Claimable, ClaimState.Open), (left.receivedCheckpoints![2], left.claimedLeaderboard));

        // The team is at 0 of 300, so there is room for the items; the report is refused because
        // the moment is a day past the season's end.
        Assert.False(TeamChestManager.AddReport(Team(0, 0, me), me, 5, null, Now.AddDays(4)));
    }

    [Fact]
    public void A_member_who_rejoined_the_team_counts_from_a_new_stint()
    {
        var me = Member("me", 40);
        var team = Team(40, 0, me);
        var rejoined = Timestamp.FromDateTime(Now.AddHours(-2));
        // The join time differs from that of the stint holding 40, so this report opens a new
        // entry with 7. The next one carries the same join time and adds its 3 there, making 10,
        // and the team's total becomes 40 + 10 = 50.
        TeamChestManager.AddReport(team, me, 7, rejoined, Now);
        TeamChestManager.AddReport(team, me, 3, rejoined, Now);
        Assert.Equal([(40, false), (10, true)], me.scores!.Select(entry => (entry.score, entry.joinedTime == rejoined)));
        Assert.Equal(50, team.info!.totalScore);
    }

    /// <summary>
    /// A tenth of 15 is 1.5 and becomes 2; a tenth of 5 is 0.5 and becomes 1. The null row builds a
    /// team without chests, which still asks for 1.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(15, 2)]
    [InlineData(5, 1)]
    [InlineData(null, 1)]
    public void A_member_needs_a_tenth_of_the_first_chest_and_at_least_one(int? firstChest, int minimum) =>
        Assert.Equal(minimum, TeamChestMinimumPotsHelper.GetMinimumPotsRequired(new UserEventData
        {
            info = new TeamChestGuildInfo { checkpoints = firstChest is { } value ? [new() { value = value }] : [] },
        }));

    [Fact]
    public void The_rank_reward_pays_the_place_shown_among_current_members_once_each()
    {
        // "gone" has the highest score but is not in the current team, and "ann" is recorded
        // twice. Places are counted from 0 after both are sorted out, so "me" is at 1, and a
        // member who is not shown gets -1.
        var team = Team(300, 3, Member("gone", 200), Member("ann", 60), Member("me", 40), Member("ann", 0));
        var current = new GuildInfoAdvance { members = [new() { uid = "ann" }, new() { uid = "me" }] };
        Assert.Equal(["ann", "me"], TeamChestRanking.Shown(team, current).Select(m => m.uid));
        Assert.Equal((1, -1), (TeamChestRanking.PlaceOf(team, current, "me"), TeamChestRanking.PlaceOf(team, current, "gone")));
    }

    [Fact]
    public void Items_reach_the_team_once_a_chest_is_claimed_once_and_leaving_keeps_the_claims_in_the_player_s_own_document()
    {
        var folder = Directory.CreateTempSubdirectory("tovikon-");
        Scenario.RunIn(folder.FullName, Scenario.Epoch, static game =>
        {
            using var server = SocialPlayer.StartServer();
            var me = SocialPlayer.SignIn(game, server);
            TeamClientTests.CreateTeam(game, "Chest Testers");
            World.Spawn(new TeamChestManager());
            game.UntilInRealTime(() => TeamChestManager.isInit && TeamChestManager.IsInEventTime);

            // Not registered yet: the items wait for the team's document and the player's record, then go; whoever asked
            // hears at once that this report went nowhere (the screen waited on it under its spinner for ever).
            var answered = false;
            // The flag turns true only when the callback comes with a failure; both silence and a
            // success would leave it false.
            TeamChestManager.ReportScoreInSlilent(120, true, (_, success, _, _, _) => answered = !success);
            Assert.True(answered, "the report before the registration never answered");
            // Both conditions are needed: the team has counted the 120 items, and the device no
            // longer keeps them as unsent.
            game.UntilInRealTime(() => TeamChestManager.userEventData?.info?.totalScore == 120 && TeamChestManager.GetScoreOffline() == 0);
            var document = TeamChestManager.userEventData!;
            Assert.Equal((me, 120, 1), (document.members!.Single().uid, document.members![0].CurrentScore(), document.info!.Reached()));
            Assert.Equal([ClaimState.Claimable, ClaimState.Open, ClaimState.Open], TeamChestManager.selfMemberData!.receivedCheckpoints);

            (string Message, List<SSGiftInfo>? Gifts)? claim = null;
            TeamChestManager.instance!.ClaimCheckpoint(0, (message, _, _, _, gifts) => claim = (message, gifts));
            game.UntilInRealTime(() => claim != null);
            Assert.Equal((TeamChestManager.Success, "coin"), (claim!.Value.Message, claim.Value.Gifts![0].nameGift));
            // Cleared before the second claim, or the wait below would end at once on the first
            // claim's answer.
            claim = null;
            TeamChestManager.instance!.ClaimCheckpoint(0, (message, _, _, _, gifts) => claim = (message, gifts));
            game.UntilInRealTime(() => claim != null);
            Assert.Equal(("Error: Transaction failed", null), claim);

            // A report whose answer was lost is sent again under its id, and counts once.
            Settings.Set(Keys.ReportId, TeamChestManager.selfMemberData!.reportId!);
            // Together these settings rebuild the state after a lost answer: the id of a report
            // the team already counted, the 120 items it carried, and the same 120 still kept as
            // unsent.
            Settings.Set(Keys.ReportItems, 120L);
            Settings.Set(Keys.ScoreOffline, 120L);
            bool? reported = null;
            TeamChestManager.ReportScoreInSlilent(15, true, (_, success, _, _, _) => reported = success);
            Assert.True(SocialPlayer.Flag(game, () => reported));
            // The kept items were 120 + 15 = 135. The repeated report takes its 120 off them
            // without raising the team's total, and the 15 new ones wait for the next report.
            Assert.Equal((120, 15), (TeamChestManager.userEventData!.info!.totalScore, TeamChestManager.GetScoreOffline()));
            reported = null;
            // Reporting 0 adds nothing new but sends the 15 still kept, which brings the total to
            // 135.
            TeamChestManager.ReportScoreInSlilent(0, true, (_, success, _, _, _) => reported = success);
            Assert.True(SocialPlayer.Flag(game, () => reported));
            Assert.Equal((135, 0), (TeamChestManager.userEventData!.info!.totalScore, TeamChestManager.GetScoreOffline()));

            bool? left = null;
            // Subscribed before Leave is called, so the answer cannot come before there is a
            // listener.
            GuildListener.OnLeave += (isFaulted, _, _) => left = !isFaulted;
            GuildManager.instance!.Leave();
            Assert.True(SocialPlayer.Flag(game, () => left));
            game.UntilInRealTime(() => UserManager.instance!.CurrentUser?.GetValueOrDefault(EventSaved.Field) != null);
            SocialPlayer.ReloadUser(game);
            var user = UserManager.instance!.CurrentUser!;
            var saved = (Dictionary<string, object?>)((Dictionary<string, object?>)user[EventSaved.Field]!)["teamchest"]!;
            Assert.Equal("teamchest", saved["type"]);
            // The first chest, claimed above, is saved as 2 and the two unreached ones as 0. The
            // values are converted because the decoded document holds them as plain objects.
            Assert.Equal([2L, 0L, 0L], ((IEnumerable<object?>)saved["receivedCheckpoints"]!).Select(state => Convert.ToInt64(state, System.Globalization.CultureInfo.InvariantCulture)));
            // After leaving, the manager no longer holds the team's document; the claims are read
            // from the player's own.
            Assert.Null(TeamChestManager.userEventData);
        });
        folder.Delete(recursive: true);
    }
}
