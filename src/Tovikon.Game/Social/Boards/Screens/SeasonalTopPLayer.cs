using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>
/// One place on the season's podium: the player's picture, name, team and score, their medal and, in the running season,
/// the chest of gifts the place wins. Tapping the player offers their profile; tapping the chest tells what is in it.
/// </summary>
public partial class SeasonalTopPLayer : Component
{
    public string uid { get; private set; } = "";
    public string userName { get; private set; } = "";
    public string countryStr { get; private set; } = "";
    public string guildID { get; private set; } = "";
    public string guildName { get; private set; } = "";
    public string guildBadgeID { get; private set; } = "";
    public string scoreStr { get; private set; } = "";
    public bool isMe { get; private set; }
    public bool hasGuild { get; private set; }
    public bool hasGuildBadge { get; private set; }
    public bool IsCurrentSeason { get; private set; } = true;
    public Dictionary<string, object?>? CurrentInfo { get; private set; }
    public List<SSGiftInfo>? Gifts { get; private set; }

    /// <summary>Whether the chest of the place shows: only in the running season, and only with gifts in it.</summary>
    public bool ShowsChest => chest.Node.ActiveSelf;

    public string prefixTxt { get; set; } = "";

    public Label NameText => NameTxt;

    /// <summary>The picture with its medal, flag and glow.</summary>
    public RectNode Avatar { get; private set; } = null!;

    /// <summary>The profile fields that came with the entry, if any.</summary>
    public Dictionary<string, object?>? MoreInfo { get; private set; }

    protected override void OnCreate() => ResetData();

    public void SetData(Dictionary<string, object?> row)
    {
        CurrentInfo = row;
        var names = BoardEntryNames.Of(row);
        var more = MoreInfo = names.MoreInfo;
        (guildID, guildName, guildBadgeID, userName) = (names.GuildId, names.GuildName, names.GuildBadgeId, names.UserName);
        avatar.CheckAndUpdateAvatar(more);
        uid = Text(row, "uid");
        countryStr = Text(row, "filterValue");
        scoreStr = DemoExtension.IntOf(row, "value", 0).ToString(CultureInfo.InvariantCulture);
        isMe = row.GetValueOrDefault("isme") is true;
        hasGuild = guildName.Length > 0;
        hasGuildBadge = guildBadgeID.Length > 0;
        // The player's own place shows the account as it is now, even before the board has the latest push.
        if (isMe)
        {
            if (SocialAccountData.UserCountry is { Length: > 0 } home)
                countryStr = home;
            if (SocialAccountData.UserName is { Length: > 0 } mine)
                userName = mine;
        }
        body.SetActive(true);
        UpdateUI();
    }

    void UpdateUI()
    {
        ShowName(NameTxt, userName);
        ScoreTxt.Text = prefixTxt + (int.TryParse(scoreStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score)
            ? score.ToString("N0", CultureInfo.InvariantCulture) : scoreStr);
        ShowName(TeamNameTxt, guildName);
        TeamNameTxt.Node.SetActive(hasGuild);
        TeamLogo.Node.SetActive(hasGuildBadge);
        if (hasGuildBadge)
            TeamLogo.Sprite = Sprites.Get(SSSetting.I.GuildSetting.GetBadgeByID(guildBadgeID)!);
        IsYourselfBG.Node.SetActive(isMe);
        Flag.Node.SetActive(countryStr.Length > 0);
        if (countryStr.Length > 0)
            Flag.Sprite = Sprites.Get(SSCountry.GetFlagSpriteByCode(countryStr));
        PlaceFigure();
        CustomUI();
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal?.Invoke(this);
    }

    /// <summary>The game's look on a place, run at every update and every change of its gifts.</summary>
    protected virtual void CustomUI() { }

    // Names are drawn in the font of their script; an empty one clears the label, as a recycled place must.
    static void ShowName(Label label, string name)
    {
        if (name.Length == 0)
            label.Text = "";
        else
            LocalizationUtil.SetPlayerName(label, name);
    }

    /// <summary>An empty place: nobody stands on it.</summary>
    public void ResetData()
    {
        (CurrentInfo, MoreInfo) = (null, null);
        (uid, userName, scoreStr, guildID, guildName, guildBadgeID, countryStr) = ("", "", "", "", "", "", "");
        (isMe, hasGuild, hasGuildBadge) = (false, false, false);
        NameTxt.Text = "";
        ScoreTxt.Text = "";
        TeamNameTxt.Node.SetActive(false);
        IsYourselfBG.Node.SetActive(false);
        body.SetActive(false);
        PlaceFigure();
    }

    public void SetGift(List<SSGiftInfo>? gifts, bool isCurrentSeason)
    {
        Gifts = gifts;
        IsCurrentSeason = isCurrentSeason;
        chest.Node.SetActive(isCurrentSeason && gifts is { Count: > 0 });
        PlaceFigure();
        CustomUI();
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal?.Invoke(this);
    }

    /// <summary>The gift chest's button; the shared tooltip points at it.</summary>
    public RectNode RectChest => chest.Box;

    public void OnClickChest() => ShowGifts(Gifts, chest.Box.Position);

    /// <summary>The gifts of a chest in a bubble over it; an empty chest says nothing.</summary>
    public static void ShowGifts(List<SSGiftInfo>? gifts, Vector3 at)
    {
        if (gifts is not { Count: > 0 })
            return;
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(at, SSSetting.I.GiftSetting.GetGiftMessage(gifts)));
    }

    public void OnClickItem()
    {
        if (uid.Length == 0 || SocialPopUpManager.Instance is not { } popups)
            return;
        var entries = new List<SubViewButton>();
        if (popups.HasPopup(SocialPopUpType.UserProfile))
        {
            var shown = uid;
            entries.Add(new SubViewButton(SubViewButtonType.ViewProfile, OnClicked: () =>
                popups.ShowPopUp(SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = shown, ["location"] = "leaderboard" })));
        }
        if (entries.Count > 0)
            popups.ShowPopUp(SocialPopUpType.SubView, new SubViewData(entries, menuAnchor.Position));
    }

    static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : "";
}
