/*
 * Checks how team and member data is read from loosely typed maps, updated from partial maps and
 * sorted, in memory with no server or running game. Maps go in through GuildInfoAdvance.From,
 * UpdateMembers or MemberInfoAdvance.UpdateInfo, and the assertions read the resulting fields.
 * Each test builds its own objects, so the order of the tests does not matter.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Tests.Social.Teams;

public class TeamRulesTests
{
    [Fact]
    public void A_team_read_from_its_document_keeps_its_fields_and_falls_back_field_by_field()
    {
        var fresh = new GuildInfoAdvance();
        Assert.Equal(("0", "0", true, 0), (fresh.levelRequire, fresh.badgeId, fresh.isPublic, fresh.members.Count));

        // A value of the wrong type costs only its own field: the map under badgeId leaves "0",
        // and bo's level "x" leaves 0. The string among the members is dropped whole.
        var team = GuildInfoAdvance.From(new Dictionary<string, object?>
        {
            ["name"] = "Arrow Kings",
            ["levelRequire"] = 21L,
            ["badgeId"] = new Dictionary<string, object?>(),
            ["privateData"] = new Dictionary<string, object?> { ["memberCount"] = 12L },
            ["members"] = new List<object?>
            {
                new Dictionary<string, object?> { ["uid"] = "ann", ["role"] = "admin", ["level"] = 40L, ["help"] = 3L, ["helpAt"] = 1_700_000_000L },
                "not a member",
                new Dictionary<string, object?> { ["uid"] = "bo", ["level"] = "x" },
            },
        }, "t1");

        // The count is 12 from privateData, although only two members were read from the list.
        Assert.Equal(("t1", "Arrow Kings", "21", 21, "0", 12), (team.id, team.name, team.levelRequire, team.LevelRequired, team.badgeId, team.MemberCount));
        Assert.Equal([("ann", "admin", 40, 3, 1_700_000_000L), ("bo", "member", 0, 0, 0L)],
            team.members.Select(member => (member.uid, member.role, member.level, member.help, member.helpAt)));
    }

    [Theory]
    [InlineData("42", 42)]
    [InlineData("4x", 7)]
    [InlineData(42.0, 7)]
    [InlineData(42L, 42)]
    [InlineData(null, 7)]
    public void A_member_takes_a_level_only_from_a_whole_number(object? level, int expected)
    {
        // Level starts at 7, so an expected 7 means the value was refused. 42.0 is refused for
        // being a double, whatever its value.
        var member = new MemberInfoAdvance { name = "Ann", level = 7 };
        member.UpdateInfo(new Dictionary<string, object?> { ["level"] = level, ["name"] = null });
        Assert.Equal((expected, "Ann"), (member.level, member.name));
    }

    [Fact]
    public void Partial_member_maps_apply_in_order_to_the_member_they_name_and_skip_those_without_a_uid()
    {
        var team = new GuildInfoAdvance { members = [new() { uid = "ann", level = 1 }, new() { uid = "bo", level = 2 }] };
        team.UpdateMembers(
        [
            new Dictionary<string, object?> { ["uid"] = "ann", ["level"] = 5 },
            new Dictionary<string, object?> { ["level"] = 99 },
            new Dictionary<string, object?> { ["uid"] = "ann", ["level"] = 6, ["moreInfo"] = new Dictionary<string, object?> { ["avatar"] = "cat" } },
        ]);
        // Ann goes 1, 5, 6, so the later map wins; the 99 without a uid leaves bo at 2.
        Assert.Equal([6, 2], team.members.Select(member => member.level));
        Assert.Equal("cat", team.members[0].moreInfo!["avatar"]);
    }

    [Fact]
    public void Members_sort_by_level_highest_first_equal_levels_keeping_their_order_and_a_negative_level_as_nought()
    {
        var team = new GuildInfoAdvance
        {
            members = [new() { uid = "a", level = 5 }, new() { uid = "b", level = -3 }, new() { uid = "c", level = 9 }, new() { uid = "d", level = 5 }, new() { uid = "e", level = 0 }],
        };
        SocialGuildManager.SortData(team);
        // b (-3) stays ahead of e (0) because both count as nought; comparing raw levels would
        // swap them.
        Assert.Equal(["c", "a", "d", "b", "e"], team.members.Select(member => member.uid));
    }
}
