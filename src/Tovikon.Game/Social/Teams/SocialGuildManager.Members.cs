using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.SignIn;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Teams;

// The player's own member entry, the week's helps, the team's score and order, and the team offers of the chat.
public sealed partial class SocialGuildManager
{
    readonly HashSet<string> listTrackTeamOffer = [];
    bool isSetUSerHelp;
    Dictionary<string, object?>? pendingMemberInfo;
    double lastMemberInfoAt = double.NegativeInfinity;

    /// <summary>The player's helps of this week as this device last counted them.</summary>
    public int userHelp { get; private set; }

    /// <summary>The player's own entry as this device last wrote it; the member list shows it until the team record carries the name.</summary>
    public MemberInfoAdvance _meInfoAdvanceCaching { get; } = new();

    public bool IsAdmin => SocialAccountData.HasGuild && GuildInfo?.members.FirstOrDefault(member => member.IsAdmin) is { } admin && admin.uid == UserID;

    /// <summary>Writes the player's name, level and shared profile into the player's entry, with the map's other keys.</summary>
    public void UpdateMemberInfo(Dictionary<string, object?>? info)
    {
        if (SocialAccountData.UserName.Length == 0 || !SocialAccountData.HasGuild)
            return;
        info ??= [];
        info["name"] = SocialAccountData.UserName;
        info["level"] = Game?.UserLevel ?? 0;
        info["moreInfo"] = SocialAccountData.UserProfileGuildMemberData;
        SendMemberInfo(info);
    }

    // The client turns away a second call of a function within a second of the first, and joining writes the entry twice
    // in a moment (the first entry, then the level once the team is loaded): a write that comes too soon waits for that
    // second, and writes that wait together go out as one, the later keys over the earlier.
    void SendMemberInfo(Dictionary<string, object?> info)
    {
        if (pendingMemberInfo != null)
        {
            foreach (var (key, value) in info)
                pendingMemberInfo[key] = value;
            return;
        }
        var wait = Backend.CloudFunctionManager.LIMIT_DELAY_TIME - (Clock.Time - lastMemberInfoAt);
        if (wait > 0d)
        {
            pendingMemberInfo = info;
            StartRoutine(SendMemberInfoAfter((float)wait + MemberInfoMargin));
            return;
        }
        lastMemberInfoAt = Clock.Time;
        Client.UpdateMemberInfo(info);
    }

    const float MemberInfoMargin = 0.05f;

    IEnumerator<Step> SendMemberInfoAfter(float seconds)
    {
        yield return Step.Seconds(seconds);
        var info = pendingMemberInfo;
        pendingMemberInfo = null;
        if (info != null && SocialAccountData.HasGuild)
        {
            lastMemberInfoAt = Clock.Time;
            Client.UpdateMemberInfo(info);
        }
    }

    public void UpdateGuildMemberInfo() => UpdateMemberInfo(new() { ["help"] = 0 });

    /// <summary>The entry of a member who has just joined or founded the team.</summary>
    public void UpdateInitMember()
    {
        UpdateGuildMemberInfo();
        _meInfoAdvanceCaching.help = 0;
        _meInfoAdvanceCaching.level = Game?.UserLevel ?? 0;
        _meInfoAdvanceCaching.name = SocialAccountData.UserName;
        _meInfoAdvanceCaching.uid = UserID;
    }

    /// <summary>Writes the player's entry unless the loaded team already shows the player's level.</summary>
    public void CheckAndUpdateLevelGuild()
    {
        if (!SocialAccountData.HasGuild)
            return;
        var mine = GuildInfo?.members.FirstOrDefault(member => member.uid == UserID);
        if (mine != null && mine.level == (Game?.UserLevel ?? 0))
            return;
        UpdateMemberInfo(null);
    }

    /// <summary>Takes the week's helps from the team record, once a run.</summary>
    public void SetUserHelp()
    {
        if (isSetUSerHelp || GuildInfo?.members.FirstOrDefault(member => member.uid == UserID) is not { } mine)
            return;
        isSetUSerHelp = true;
        userHelp = mine.help;
    }

    public void AddHelp() => OnAddHelp();

    /// <summary>Counts one gift given to a teammate: the first of a week (Monday to Sunday, UTC) starts the count again.</summary>
    public void OnAddHelp()
    {
        if (!SocialAccountData.HasGuild || GuildInfo == null)
            return;
        var mine = GuildInfo.members.FirstOrDefault(member => member.uid == UserID);
        var (helpAt, help) = mine == null ? (0L, 0) : (mine.helpAt, mine.help);
        var now = Clock.ToUtc(TimeServer.CurrentTime);
        userHelp = Utils.AreDatesInSameWeek(DateTime.UnixEpoch.AddSeconds(helpAt), now) ? Math.Max(help, userHelp) + 1 : 1;
        // The count is a whole number on the server.
        UpdateMemberInfo(new() { ["help"] = userHelp, ["helpAt"] = (long)(now - DateTime.UnixEpoch).TotalSeconds });
    }

    /// <summary>The team's score: the levels of the other members, and the player's level as it is now when counted in.</summary>
    public float SumScores(bool includeMe)
    {
        var mine = includeMe ? Game?.UserLevel ?? 0 : 0;
        if (GuildInfo == null)
            return mine;
        var sum = 0f;
        foreach (var member in GuildInfo.members)
        {
            if (member.uid != UserID)
                sum += member.level;
        }
        return sum + mine;
    }

    /// <summary>Orders the members by level, highest first; equal levels keep their stored order and a negative level counts as 0.</summary>
    public static void SortData(GuildInfoAdvance info) =>
        info.members = [.. info.members.OrderByDescending(member => Math.Max(member.level, 0))];

    /// <summary>A member's shared profile in the player's team record, or null.</summary>
    public Dictionary<string, object?>? GetMemberMoreInfo(string? uid) => GuildInfo?.members.FirstOrDefault(member => member.uid == uid)?.moreInfo;

    /// <summary>Posts a bought team offer into the team chat, for each teammate to claim once.</summary>
    public void SendTeamOfferMessage(string offerKey, Action<bool>? callback)
    {
        if (GuildLayer == null)
        {
            callback?.Invoke(false);
            return;
        }
        GuildLayer.chatController.SendPublicTeamOfferMessage(offerKey, success =>
        {
            callback?.Invoke(success);
            if (success)
                Game?.TrackEvent(Constant.TrackingKey.SOCIAL_TEAM_OFFER_ACTIVE, TeamOfferParameters(offerKey));
        });
    }

    /// <summary>Reports a claimable team offer of the chat once a run, the first time its row shows it.</summary>
    public void TrackTeamOfferView(Chat.ChatMessageAdvance? message, bool claimable)
    {
        if (message?.id is not { } id || !listTrackTeamOffer.Add(id))
            return;
        if (claimable)
            Game?.TrackEvent(Constant.TrackingKey.SOCIAL_TEAM_OFFER_VIEW, TeamOfferParameters(message.typeChat));
    }

    Dictionary<string, object?> TeamOfferParameters(string? offerType)
    {
        var parameters = new Dictionary<string, object>();
        TeamOfferManager.AddTeamOfferTrackingParams(parameters, offerType);
        if (GuildInfo != null)
        {
            parameters["teamId"] = GuildInfo.id ?? "";
            parameters["teamSize"] = GuildInfo.members.Count;
        }
        return parameters.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
    }
}
