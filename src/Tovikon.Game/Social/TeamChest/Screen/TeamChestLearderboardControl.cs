using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screen;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The team's ranking by what each brought: one row a current member, with the rank reward of their place. Those who
/// brought less than the minimum stand below a separator, without rewards.
/// </summary>
public sealed class TeamChestLearderboardControl : Component
{
    const float SeparatorLine = 60f;
    const float SeparatorWords = 560f;

    readonly List<TeamChestLeaderboardItem> leaderboardItems = [];
    RectNode? separator;

    /// <summary>The list's column, which the rows fill.</summary>
    public RectNode content { get; init; } = null!;

    public Action<RectNode?>? onClickClaim { get; set; }

    public UserEventData? dataCached { get; private set; }

    public IReadOnlyList<TeamChestLeaderboardItem> Rows => leaderboardItems;

    public RectNode? Separator => separator;

    protected override void OnEnable()
    {
        if (dataCached != null)
            SetData(null);
    }

    public void SetData(UserEventData? data)
    {
        if (data != null)
            dataCached = data;
        if (dataCached is not { } shown)
            return;
        Clear();
        var minimum = TeamChestMinimumPotsHelper.GetMinimumPotsRequired(shown);
        // The minimum's words take two lines where one would shrink them below the rows' captions.
        separator ??= Kit.Row(Kit.Patch(Theme.SoftInk, Theme.Round).Sized(SeparatorLine, 6f),
            Kit.Caption(Words.Literal("")).Wrapping().Sized(SeparatorWords, 96f).Named("Minimum"),
            Kit.Patch(Theme.SoftInk, Theme.Round).Sized(SeparatorLine, 6f)).Spaced(Theme.SmallGap).Named("Separator");
        separator.SetActive(false);
        var me = LoginManager.CurrentUser?.UserId;
        var teamNames = TeamNames();
        var position = 0;
        foreach (var member in TeamChestRanking.Shown(shown, TeamChestTeam.GuildInfo))
        {
            var collected = member.CurrentScore();
            TeamChestTopGiftItem? band = null;
            if (collected < minimum)
            {
                if (!separator.ActiveSelf)
                {
                    // Kept from the last filling, it is already a child of the list: it moves after the rows above it.
                    content.AddChild(separator);
                    separator.BringToFront();
                    separator.GetInChildren<Label>()!.Saying(Words.Literal(TeamChestMinimumPotsHelper.GetMinimumPotsText(minimum)));
                    separator.SetActive(true);
                }
            }
            else
                band = TeamChestTopGiftItem.For(shown.info?.topGifts, position);
            var row = TeamChestLeaderboardItem.Create(() => onClickClaim?.Invoke(null));
            content.AddChild(row.Box);
            var mine = member.uid == me;
            row.SetData(position, mine, NameOf(member, mine, teamNames), member.country, collected, band == null ? -1 : shown.info!.topGifts!.IndexOf(band),
                band?.gifts, member.claimedLeaderboard);
            leaderboardItems.Add(row);
            position++;
        }
    }

    // The record keeps the name its member had on joining the season, which for the player may be none yet: the player's row
    // reads the account's name, and any row the name its member has in the team now.
    static string? NameOf(TeamChestMemberItem member, bool mine, Dictionary<string, string> teamNames) =>
        member.uid is { } uid && teamNames.TryGetValue(uid, out var now) ? now
        : mine && SocialAccountData.UserName is { Length: > 0 } account ? account
        : member.name;

    static Dictionary<string, string> TeamNames()
    {
        var names = new Dictionary<string, string>();
        foreach (var member in TeamChestTeam.GuildInfo?.members ?? [])
            if (member is { uid: { } uid, name: { Length: > 0 } name })
                names.TryAdd(uid, name);
        return names;
    }

    public void Clear()
    {
        foreach (var row in leaderboardItems)
            row.Node.Destroy();
        leaderboardItems.Clear();
        separator?.SetActive(false);
    }
}
