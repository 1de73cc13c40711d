using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>
/// A player's line: the place, the picture, the name with the team below it and the country's flag, and the score. A tap
/// offers the player's profile and their team.
/// </summary>
public class ItemPlayerLeaderboard : ItemLeaderBoard
{
    // Where the name stands alone, and how far it and the team line move apart when there is a team.
    const float NameMiddle = -55f;
    const float NameWithTeam = -30f;
    const float BadgeRoom = 46f;

    protected string uid = "", guildID = "", guildBadgeID = "", countryStr = "", userName = "", guildName = "", score = "";
    protected bool hasGuild;
    protected int rank;
    protected bool isMe;

    /// <summary>A medal stands for the place.</summary>
    protected bool isTopRank;

    /// <summary>Runs after each update with the entry shown.</summary>
    public Action<Dictionary<string, object?>>? OnUpdateData { get; set; }

    /// <summary>The profile fields that came with the entry, if any.</summary>
    public Dictionary<string, object?>? MoreInfo { get; private set; }

    public string GuildID => guildID;

    public static NodeTemplate Template { get; } = TemplateOf("PlayerRow", static () => new WrlItemPlayerLeaderboard());

    public override void UpdateItemData(object? data)
    {
        base.UpdateItemData(data);
        if (data is Dictionary<string, object?> entry)
            OnUpdateData?.Invoke(entry);
    }

    public override void UpdateUI(Dictionary<string, object?> entry)
    {
        teamIcon.Node.SetActive(false);
        avatarBox.SetActive(true);
        var names = BoardEntryNames.Of(entry);
        var more = MoreInfo = names.MoreInfo;
        (guildID, guildName, guildBadgeID, userName) = (names.GuildId, names.GuildName, names.GuildBadgeId, names.UserName);
        avatar.CheckAndUpdateAvatar(more);
        uid = Text(entry, "uid");
        countryStr = Text(entry, "filterValue");
        score = Text(entry, "value");
        hasGuild = guildName.Length > 0;
        rank = DemoExtension.IntOf(entry, "rank", -1);
        isMe = entry.GetValueOrDefault("isme") is true;
        Place = rank + 1;
        isTopRank = SSSetting.I.LeaderboardSetting.GetMedal(rank) != null || rank is >= 0 and < 3;
        // The player's own line shows the account as it is now, even before the board has the latest push.
        if (isMe)
        {
            if (SocialAccountData.UserCountry is { Length: > 0 } home)
                countryStr = home;
            if (SocialAccountData.UserName is { Length: > 0 } mine)
                userName = mine;
        }
        ShowPlace(rank, isTopRank);
        ShowOwn(isMe);
        Flag.Sprite = Sprites.Get(SSCountry.GetFlagSpriteByCode(countryStr));
        txtScore.Text = rank == -1 ? "--" : DemoExtension.IntOf(entry, "value", 0).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        UserName.Text = userName;
        chest.Node.SetActive(false);
        CustomUI();
        SocialAdvanceListener.Leaderboard.UpdateUIPlayer?.Invoke(this);
    }

    /// <summary>A name alone stands in the middle of its line; with a team, above the team's name and badge.</summary>
    public virtual void CustomUI()
    {
        var badge = SSSetting.I.GuildSetting.GetBadgeByID(guildBadgeID, allowedEmpty: true);
        ShowTeamLine(badge is { Length: > 0 } ? Sprites.Get(badge) : null, showBadge: badge is { Length: > 0 });
    }

    /// <summary>Places the name and the team line; the team's name steps aside for a badge that has a picture.</summary>
    protected void ShowTeamLine(Sprite? badge, bool showBadge)
    {
        UserName.Box.AnchoredPosition = new Vector2(UserName.Box.AnchoredPosition.X, hasGuild ? NameWithTeam : NameMiddle);
        teamLine.SetActive(hasGuild);
        if (!hasGuild)
            return;
        GuildName.Text = guildName;
        GuildBadge.Sprite = badge ?? Sprites.Blank;
        GuildBadge.Node.SetActive(showBadge);
        GuildName.Box.Fill(showBadge && badge != null ? BadgeRoom : 0f, 0f, 0f, 0f);
    }

    /// <summary>The player's profile where the game has one to show, and their team when they have one.</summary>
    public void OnClickItem()
    {
        var entries = new List<SubViewButton>(2);
        if (SocialPopUpManager.Instance?.HasPopup(SocialPopUpType.UserProfile) == true && uid.Length > 0)
        {
            var shown = uid;
            entries.Add(new SubViewButton(SubViewButtonType.ViewProfile, OnClicked: () =>
                SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = shown, ["location"] = "leaderboard" })));
        }
        if (guildID.Length > 0)
        {
            var team = guildID;
            entries.Add(new SubViewButton(SubViewButtonType.ViewTeam, OnClicked: () => SocialGuildManager.Instance?.GetGuildInfo(team)));
        }
        OpenMenu(entries);
    }

    protected override void OnClickRow() => OnClickItem();
}
