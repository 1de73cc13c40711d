using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>The member rows of a team record, as the member tab and the team card both list them.</summary>
public static class MemberRows
{
    /// <summary>
    /// One row per member in the record's order. The player's own entry may not carry a name yet, right after joining: the
    /// team manager's copy of it stands in. With <paramref name="weekly"/>, helps of an earlier week count as none.
    /// </summary>
    public static List<ItemMemberData> Of(GuildInfoAdvance info, bool isMyGuild, bool leads, Action<string>? onKick, bool weekly)
    {
        var rows = new List<ItemMemberData>(info.members.Count);
        var me = SocialAccountData.UserID;
        var mine = SocialGuildManager.Instance?._meInfoAdvanceCaching;
        var medals = SSSetting.I.GuildSetting.Medals;
        var now = Clock.ToUtc(TimeServer.CurrentTime);
        for (var i = 0; i < info.members.Count; i++)
        {
            var member = info.members[i];
            var isMe = me.Length > 0 && member.uid == me;
            var cached = isMe && string.IsNullOrEmpty(member.name) && mine != null;
            var helps = cached ? mine!.help : member.help;
            var helpAt = cached ? mine!.helpAt : member.helpAt;
            if (weekly && !Utils.AreDatesInSameWeek(DateTime.UnixEpoch.AddSeconds(helpAt), now))
                helps = 0;
            // The medal of the row being built; the last medal stands for every later place.
            var tempSprite = medals.Count > 0 ? SSSetting.I.GuildSetting.GetMedal(i + 1) : "";
            rows.Add(new ItemMemberData
            {
                id = member.uid ?? "",
                topNumber = i + 1,
                spriteLeaderBoard = tempSprite,
                role = member.role ?? MemberInfoAdvance.MemberRole,
                moreInfo = member.moreInfo,
                isMyOwnGuild = leads,
                isYou = isMe && (cached || isMyGuild),
                name = (cached ? mine!.name : member.name) ?? "",
                level = cached ? mine!.level : member.level,
                helps = helps,
                helpAt = helpAt,
                OnKick = onKick,
            });
        }
        return rows;
    }
}
