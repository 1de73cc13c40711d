using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The team's ranking by what each brought: one row a current member, with the rank reward of their place. Those who
/// brought less than the minimum stand below a separator, without rewards.
/// </summary>
public sealed class TeamChestLearderboardControl : Component
{
    const float SeparatorWords = 680f;

    // As tall as a row: the window holds three rows whole, and with the separator among them it ended on a cut row.
    const float SeparatorHeight = TeamChestLeaderboardItem.Height;

    readonly List<TeamChestLeaderboardItem> leaderboardItems = [];
    readonly List<(float Height, float Below)> lines = [];
    RectNode? itemNoContribution;
    Label? txtMinimumPots;

    /// <summary>The list's column, which the rows fill.</summary>
    public RectNode content { get; init; } = null!;

    public Action<RectNode?>? onClickClaim { get; set; }

    public UserEventData? dataCache { get; private set; }

    public IReadOnlyList<TeamChestLeaderboardItem> Rows => leaderboardItems;

    /// <summary>The row that parts those who brought the minimum from those who did not.</summary>
    public RectNode? Separator => itemNoContribution;

    /// <summary>The list's lines from the top, the separator among the rows: the height each is laid out at, and how far what it draws reaches below that.</summary>
    public IReadOnlyList<(float Height, float Below)> Lines => lines;

    protected override void OnEnable()
    {
        if (dataCache != null)
            SetData(null);
    }

    public void SetData(UserEventData? data)
    {
        if (data != null)
            dataCache = data;
        if (dataCache is not { } shown)
            return;
        Clear();
        var minimum = TeamChestMinimumPotsHelper.GetMinimumPotsRequired(shown);
        // The minimum's words take two lines where one would shrink them below the rows' captions. They stand alone across the
        // rows' width, as a heading of the rows under them: between two short dashes they read as stray marks.
        itemNoContribution ??= Kit.Box("Separator").Sized(TeamChestLeaderboardItem.Width, SeparatorHeight).Holding(
            txtMinimumPots = Kit.Caption(Words.Literal("")).Wrapping().Sized(SeparatorWords, SeparatorHeight).Named("Minimum"));
        itemNoContribution.SetActive(false);
        var me = LoginManager.CurrentUser?.UserId;
        var position = 0;
        foreach (var member in TeamChestRanking.Shown(shown, TeamChestTeam.GuildInfo))
        {
            var collected = member.CurrentScore();
            var band = -1;
            if (collected < minimum)
            {
                if (!itemNoContribution.ActiveSelf)
                {
                    // Kept from the last filling, it is already a child of the list: it moves after the rows above it.
                    content.AddChild(itemNoContribution);
                    itemNoContribution.BringToFront();
                    txtMinimumPots?.Saying(Words.Literal(TeamChestMinimumPotsHelper.GetMinimumPotsText(minimum)));
                    itemNoContribution.SetActive(true);
                    lines.Add((SeparatorHeight, 0f));
                }
            }
            else
                band = GetRankChest(shown, position);
            var row = TeamChestLeaderboardItem.Create(() => onClickClaim?.Invoke(null));
            content.AddChild(row.Box);
            var mine = member.uid == me;
            row.SetData(position, mine, NameOf(member, mine), member.country, GetMoreInfo(member.uid, mine), collected, band, band < 0 ? null : shown.info!.topGifts![band].gifts,
                member.claimedLeaderboard);
            leaderboardItems.Add(row);
            lines.Add((TeamChestLeaderboardItem.Height, TeamChestLeaderboardItem.FlagBelow));
            position++;
        }
    }

    /// <summary>The index of the first reward band that holds this place, or -1.</summary>
    public static int GetRankChest(UserEventData data, int rank) =>
        data.info?.topGifts?.FindIndex(band => band.minRank <= rank && rank <= band.maxRank) ?? -1;

    /// <summary>The member of the player's team now with that id, if any.</summary>
    public static MemberInfoAdvance? GetMemberInfo(string? uid) =>
        uid == null ? null : TeamChestTeam.GuildInfo?.members?.FirstOrDefault(member => member.uid == uid);

    /// <summary>
    /// The profile that a member of the team now shows, none for one the team no longer holds. The player's own takes the
    /// avatar and frame of the profile on this device first, as a change there reaches the team's copy only later, and shows
    /// them too while the team's copy does not hold the player yet, as just after joining: the row showed the blank face.
    /// </summary>
    public static Dictionary<string, object?>? GetMoreInfo(string? uid, bool isme)
    {
        var member = GetMemberInfo(uid);
        if (!isme || SocialProfileManager.Profile is not { } own)
            return member?.moreInfo;
        var shown = member?.moreInfo ?? [];
        shown[Constant.FirestoreKey.AVATAR] = own.avatar;
        shown[Constant.FirestoreKey.FRAME] = own.frame;
        if (member != null)
            member.moreInfo = shown;
        return shown;
    }

    // The record keeps the name its member had on joining the season, which for the player may be none yet: the player's row
    // reads the account's name, and any row the name its member has in the team now.
    static string? NameOf(TeamChestMemberItem member, bool mine) =>
        GetMemberInfo(member.uid) is { name: { Length: > 0 } now } ? now
        : mine && SocialAccountData.UserName is { Length: > 0 } account ? account
        : member.name;

    public void Clear()
    {
        foreach (var row in leaderboardItems)
            row.Node.Destroy();
        leaderboardItems.Clear();
        lines.Clear();
        itemNoContribution?.SetActive(false);
    }
}
