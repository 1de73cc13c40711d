/*
 * Adds one member's items to their team's chest document for the season now running. Report reads
 * the user, then the calendar through RunningSeason, and gets the document's id from Find or,
 * failing that, from Make. It then reads that document again inside a transaction, where the
 * scores, the chest stamps, the claim states and the total change together and are written once.
 * The class keeps no state of its own between calls: what must last is in the store, and false
 * means that nothing was added to a chest.
 */
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Jobs;
using Tovikon.Server.Storage;

namespace Tovikon.Server.World;

/// <summary>
/// The team chest as the bots play it: the team's "UserEvent" document of the running season, made from the "Setting"
/// "teamchest" when the team has none, the bot's record in it, and each report's items added the way a player's report
/// adds them: the team total never passes the last chest, chests reached are stamped, and each member's claims follow.
/// </summary>
public sealed class TeamChest(IDocumentStore store, TimeProvider clock)
{
    public const string Collection = "UserEvent";
    /// <summary>
    /// Make writes this into a new document's info; Report does not compare a level with it.
    /// </summary>
    const long LevelCanJoin = 25;

    /// <summary>How far the bots alone may fill a chain: the last chest waits for the players.</summary>
    const float BotsShareOfLastChest = 0.9f;

    /// <summary>Adds the player's items to their team's chest of the running season; a bot's stop short of the last chest.</summary>
    public async Task<bool> Report(string uid, int items, bool leaveLastChest = false)
    {
        var user = await store.Get(Names.MainDatabase, People.UserCollection, uid);
        if (People.TeamId(user?.Fields) is not { } teamId || await RunningSeason() is not { } season)
            return false;
        // Make gives null when the settings are missing or do not yield exactly three checkpoints,
        // and the report then ends here.
        var documentId = await Find(teamId, season) ?? await Make(teamId, season);
        if (documentId == null)
            return false;
        var team = await store.Get(Names.MainDatabase, People.TeamCollection, teamId);
        // Stays null when the team, the member's entry or its timestamp is missing; the member's
        // last score entry is then simply continued.
        var joinedAt = team == null ? null
            : Teams.Members(team.Fields).FirstOrDefault(member => Teams.MemberUid(member) == uid)?.GetValueOrDefault("joinedAt") as Timestamp?;
        return await store.Transact(Names.MainDatabase, async transaction =>
        {
            var stored = await transaction.Get(Collection, documentId);
            if (stored == null || stored.Fields.GetValueOrDefault("info") is not FieldMap info)
                return false;
            var now = transaction.Now;
            // The end is checked again on the transaction's own time, since the season may have
            // closed after RunningSeason looked. The exact end moment still counts, as it does
            // there.
            if (info.GetValueOrDefault("endDate") is Timestamp end && now.CompareTo(end) > 0)
                return false;
            // These are new lists holding the same maps: a change to a member's map shows in the
            // document, but an added record, a new order or a new stamp must be put back below.
            // Entries that are not maps drop out.
            var members = (stored.Fields.GetValueOrDefault("members") as List<object?> ?? []).OfType<FieldMap>().ToList();
            var chests = (info.GetValueOrDefault("checkpoints") as List<object?> ?? []).OfType<FieldMap>().ToList();
            var times = (info.GetValueOrDefault("checkpointTimes") as List<object?> ?? []).ToList();
            var me = members.FirstOrDefault(member => member.GetValueOrDefault("uid") as string == uid);
            if (me == null)
                members.Add(me = NewRecord(uid, user!.Fields, chests.Count, times.Count, info, now));
            // A missing value is refused here as well as a non-empty one; a record just made
            // passes, because NewRecord sets the empty string.
            if (me.GetValueOrDefault("fromGuildId") is not "")
                return false;
            var minimum = MinimumPots(chests);
            var total = FunctionData.WholeAt(info, "totalScore");
            var last = chests.Count > 0 ? FunctionData.WholeAt(chests[^1], "value") : 0;
            // The room left under the cap bounds the gift, and a total already past the cap gives
            // 0 instead of a negative number. With a last chest of 200, a bot's cap is 180: at a
            // total of 178, 5 items add 2; at 190 they add none. A report that adds 0 still
            // updates the member's record.
            var add = Math.Max(0, Math.Min(items, (leaveLastChest ? (long)(last * BotsShareOfLastChest) : last) - total));
            var scores = (me.GetValueOrDefault("scores") as List<object?> ?? []).OfType<FieldMap>().ToList();
            // A join time later than the last entry's starts a new entry, so that earlier items do
            // not count towards the member's present standing. A member with 12 who joined again
            // and brings 2 has a last score of 2, while the team's total keeps all 14.
            if (scores.Count == 0 || joinedAt is { } joined && scores[^1].GetValueOrDefault("joinedTime") is Timestamp since && since.CompareTo(joined) < 0)
                scores.Add(new FieldMap { ["joinedTime"] = joinedAt ?? now, ["score"] = add });
            else
                scores[^1]["score"] = FunctionData.WholeAt(scores[^1], "score") + add;
            me["scores"] = scores.Cast<object?>().ToList();
            me["lastUpdateDate"] = now;
            me["name"] = People.NameOf(user!.Fields);
            me["country"] = People.CountryOf(user.Fields);
            members = members.OrderByDescending(LastScore).ToList();
            // Recounted from the members' entries, older ones included, so it must come after this
            // report's score is stored.
            total = members.Sum(member => (member.GetValueOrDefault("scores") as List<object?> ?? []).OfType<FieldMap>().Sum(entry => FunctionData.WholeAt(entry, "score")));
            // Starts at the first chest without a stamp, so one report can open several and none
            // is stamped twice. With chests at 20, 60 and 200 and no stamps yet, a total of 65
            // stamps the first two and stops.
            for (var i = times.Count; i < chests.Count && FunctionData.WholeAt(chests[i], "value") <= total; i++)
            {
                times.Add(now);
                foreach (var member in members)
                {
                    var states = member.GetValueOrDefault("receivedCheckpoints") as List<object?> ?? [];
                    if (i < states.Count && FunctionData.AsWhole(states[i]) == 0)
                        states[i] = LastScore(member) < minimum ? -1L : 1L;
                    // True only as the last chest is stamped. A last score above 0 but under the
                    // minimum leaves claimedLeaderboard unchanged.
                    if (times.Count == chests.Count)
                    {
                        if (LastScore(member) >= minimum && member.GetValueOrDefault("fromGuildId") is "" or null)
                            member["claimedLeaderboard"] = 1L;
                        else if (LastScore(member) == 0)
                            member["claimedLeaderboard"] = -1L;
                    }
                }
            }
            info["checkpointTimes"] = times;
            info["totalScore"] = total;
            stored.Fields["members"] = members.Cast<object?>().ToList();
            transaction.Put(Collection, documentId, stored.Fields);
            return true;
        });
    }

    /// <summary>The least a member brings for a share of the rewards: a tenth of the first chest, at least 1.</summary>
    public static long MinimumPots(IReadOnlyList<FieldMap> chests) =>
        chests.Count == 0 ? 1 : Math.Max(1, (long)MathF.Ceiling(0.1f * FunctionData.WholeAt(chests[0], "value")));

    /// <summary>
    /// Takes the first calendar entry of the chest's type whose dates enclose the present, both
    /// ends included; an entry lacking either date is passed over.
    /// </summary>
    async Task<FieldMap?> RunningSeason()
    {
        var calendar = await store.Get(Names.MainDatabase, TeamChestCalendar.Collection, TeamChestCalendar.Document);
        var now = Timestamp.FromDateTimeOffset(clock.GetUtcNow());
        return (calendar?.Fields.GetValueOrDefault("events") as List<object?> ?? []).OfType<FieldMap>().FirstOrDefault(entry =>
            entry.GetValueOrDefault("type") as string == TeamChestCalendar.Type
            && entry.GetValueOrDefault("startDate") is Timestamp start && start.CompareTo(now) <= 0
            && entry.GetValueOrDefault("endDate") is Timestamp end && now.CompareTo(end) <= 0);
    }

    /// <summary>
    /// Should several documents match, the highest season order wins, then the largest total.
    /// </summary>
    async Task<string?> Find(string teamId, FieldMap season)
    {
        var found = await store.Query(Names.MainDatabase, new DocumentQuery(Collection,
        [
            new Filter(FieldPath.Parse("type"), FilterOp.Equal, TeamChestCalendar.Type),
            new Filter(FieldPath.Parse("seasonId"), FilterOp.Equal, season.GetValueOrDefault("seasonId")),
            new Filter(FieldPath.Parse("uid"), FilterOp.Equal, teamId),
        ], [], 20));
        return found
            .OrderByDescending(document => FunctionData.WholeAt(document.Fields, "info.seasonOrder"))
            .ThenByDescending(document => FunctionData.WholeAt(document.Fields, "info.totalScore"))
            .FirstOrDefault()?.Id;
    }

    /// <summary>
    /// Writes an empty chest document under a new id and returns that id; members are added later,
    /// by Report.
    /// </summary>
    async Task<string?> Make(string teamId, FieldMap season)
    {
        var settings = (await store.Get(Names.MainDatabase, "Setting", "teamchest"))?.Fields;
        if (settings == null)
            return null;
        var team = await store.Get(Names.MainDatabase, People.TeamCollection, teamId);
        var goalLevel = FunctionData.WholeAt(settings, "efficiency.defaultGoalLevel");
        // A team's own goal level takes the place of the settings' default.
        if (team != null && team.Fields.TryGetPath(FieldPath.Parse("privateData.teamChestGoalLevel"), out var own))
            goalLevel = FunctionData.AsWhole(own, goalLevel);
        var checkpoints = settings.GetValueOrDefault("checkpoints");
        var topGifts = settings.GetValueOrDefault("topGifts");
        var goals = (FunctionData.OptionalMapAt(settings, "efficiency")?.GetValueOrDefault("goals") as List<object?> ?? []).OfType<FieldMap>().ToList();
        // The goals table is used only if each goal has three checkpoints and the level is a valid
        // index; otherwise the settings' top-level checkpoints and gifts stand. With four goals,
        // level 4 is out of range, though it is still stored as goalLevel.
        if (goals.Count > 0 && goalLevel >= 0 && goalLevel < goals.Count && goals.All(goal => (goal.GetValueOrDefault("checkpoints") as List<object?>)?.Count == 3))
            (checkpoints, topGifts) = (goals[(int)goalLevel].GetValueOrDefault("checkpoints"), goals[(int)goalLevel].GetValueOrDefault("topGifts"));
        if ((checkpoints as List<object?>)?.Count != 3)
            return null;
        var id = Names.NewId();
        await store.Transact(Names.MainDatabase, transaction =>
        {
            transaction.Put(Collection, id, new FieldMap
            {
                ["uid"] = teamId,
                ["type"] = TeamChestCalendar.Type,
                ["seasonId"] = season.GetValueOrDefault("seasonId"),
                ["ttl"] = season.GetValueOrDefault("endDate"),
                ["createdAt"] = transaction.Now,
                ["goalLevel"] = goalLevel,
                ["members"] = new List<object?>(),
                ["info"] = new FieldMap
                {
                    ["checkpoints"] = Copy(checkpoints),
                    ["topGifts"] = Copy(topGifts),
                    ["checkpointTimes"] = new List<object?>(),
                    ["countDownOpenDate"] = new Timestamp(0, 0),
                    ["startDate"] = season.GetValueOrDefault("startDate"),
                    ["endDate"] = season.GetValueOrDefault("endDate"),
                    ["levelCanJoin"] = LevelCanJoin,
                    ["totalScore"] = 0L,
                    ["seasonOrder"] = season.GetValueOrDefault("seasonOrder"),
                },
            });
            return Task.FromResult(true);
        });
        return id;
    }

    /// <summary>
    /// Chests reached before the member came are closed to them: with one of three reached, the
    /// states are -1, 0, 0. The test for chests above 0 keeps an empty chain from counting as
    /// finished, since 0 reached is also at least 0.
    /// </summary>
    static FieldMap NewRecord(string uid, FieldMap user, int chests, int reached, FieldMap info, Timestamp now)
    {
        var over = info.GetValueOrDefault("endDate") is Timestamp end && end.CompareTo(now) < 0;
        return new FieldMap
        {
            ["uid"] = uid,
            ["name"] = People.NameOf(user),
            ["country"] = People.CountryOf(user),
            ["claimedLeaderboard"] = over || (chests > 0 && reached >= chests) ? -2L : 0L,
            ["receivedCheckpoints"] = Enumerable.Range(0, chests).Select(i => (object?)(i < reached ? -1L : 0L)).ToList(),
            ["scores"] = new List<object?> { new FieldMap { ["joinedTime"] = now, ["score"] = 0L } },
            ["lastUpdateDate"] = now,
            ["fromGuildId"] = "",
        };
    }

    /// <summary>
    /// Counts the latest entry alone, or 0 without one; the order of members and their claims rest
    /// on it, unlike the team's total.
    /// </summary>
    public static long LastScore(FieldMap member) =>
        (member.GetValueOrDefault("scores") as List<object?> ?? []).OfType<FieldMap>().LastOrDefault() is { } last ? FunctionData.WholeAt(last, "score") : 0;

    /// <summary>
    /// Copies nested maps and lists too, so the new document shares none of them with the settings
    /// it was made from.
    /// </summary>
    static object? Copy(object? value) => value switch
    {
        FieldMap map => map.DeepCopy(),
        List<object?> list => list.Select(Copy).ToList(),
        _ => value,
    };
}
