using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams.View;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.View;

/// <summary>
/// One line of a board: the place (a medal for the first three), the picture, the name with the team below it and the
/// country's flag, and the score; the player's own line in gold. A recycled line sets every part on every bind.
/// </summary>
public sealed partial class BoardRowItem : Component
{
    static readonly Tone[] MedalTones = [Tone.Gold, Tone.Grey, Tone.Red];

    /// <summary>The place as shown, from 1.</summary>
    public int Place { get; private set; }

    public bool IsMe { get; private set; }

    public string PlayerName => txtName.Text;

    public Label NameText => txtName;

    /// <summary>The profile fields that came with the entry, if any.</summary>
    public Dictionary<string, object?>? MoreInfo { get; private set; }

    /// <summary>The gifts of the line's place in the running season; null where the place wins nothing.</summary>
    public List<SSGiftInfo>? Gifts { get; private set; }

    public bool ShowsChest => chest.Node.ActiveSelf;

    /// <summary>The picture beside a team's name: the team's own badge.</summary>
    public Sprite? TeamBadge => teamIcon.Node.ActiveSelf ? teamIcon.Sprite : null;

    public void Bind(LeaderboardRow row, LeaderboardType type)
    {
        var info = row.Info ?? [];
        IsMe = row.IsMe;
        Place = DemoExtension.IntOf(info, "rank", 0) + 1;
        card.Sprite = Plates.Slab(IsMe ? Tone.Gold : Tone.Sky);
        BindPlace(Place);
        var more = MoreInfo = SocialLeaderboardManager.ConvertToStringDict(info.GetValueOrDefault("moreInfo") as System.Collections.IDictionary);
        var isTeam = type == LeaderboardType.GuildLeaderboard;
        string name, subtitle;
        if (isTeam)
        {
            name = Text(info, "displayName");
            var members = DemoExtension.IntOf(info, "countMember", 0);
            subtitle = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", members, SSSetting.I.GuildSetting.MaxMember);
        }
        else
        {
            name = more != null ? Text(more, Constant.FirestoreKey.DISPLAY_NAME) : Text(info, Constant.FirestoreKey.DISPLAY_NAME);
            subtitle = more != null ? Text(more, "guildName") : Text(info, "guildName");
        }
        var country = Text(info, "filterValue");
        // The player's own line shows the account as it is now, even before the board has the latest push.
        if (IsMe && !isTeam)
        {
            if (SocialAccountData.UserName is { Length: > 0 } mine)
                name = mine;
            if (SocialAccountData.UserCountry is { Length: > 0 } home)
                country = home;
        }
        txtName.Text = name;
        txtTeam.Text = subtitle;
        txtTeam.Node.SetActive(subtitle.Length > 0);
        // A name alone stands in the middle of its line; with a team under it, above.
        txtName.Box.AnchoredPosition = new Vector2(txtName.Box.AnchoredPosition.X, subtitle.Length > 0 ? -30f : -55f);
        flag.Sprite = Sprites.Get(SSCountry.GetFlagSpriteByCode(country));
        txtScore.Text = DemoExtension.IntOf(info, "value", 0).ToString("N0", CultureInfo.InvariantCulture);
        avatarBox.SetActive(!isTeam);
        teamIcon.Node.SetActive(isTeam);
        if (isTeam)
            teamIcon.Sprite = TeamTexts.Badge(Text(info, "badgeId"));
        if (!isTeam)
            avatar.CheckAndUpdateAvatar(more);
        // A line of the running season shows its place's chest whenever the place has a gift list, even an empty one.
        Gifts = info.GetValueOrDefault("gifts") as List<SSGiftInfo>;
        chest.Node.SetActive(Gifts != null);
        if (type == LeaderboardType.PlayerLeaderboard)
            SocialAdvanceListener.Leaderboard.UpdateUIPlayer?.Invoke(this);
        else
            SocialAdvanceListener.Leaderboard.UpdateUIGuild?.Invoke(this);
    }

    /// <summary>The gift chest's button; the shared tooltip points at it.</summary>
    public RectNode RectChest => chest.Box;

    public void OnClickChest() => SeasonalTopPLayer.ShowGifts(Gifts, chest.Box.Position);

    void BindPlace(int place)
    {
        var medal = place is >= 1 and <= 3;
        var text = place.ToString(CultureInfo.InvariantCulture);
        medalDisc.Node.SetActive(medal);
        txtPlace.Node.SetActive(!medal);
        txtMedal.Text = text;
        txtPlace.Text = text;
        if (medal)
            medalDisc.Sprite = SSSetting.I.LeaderboardSetting.GetMedal(place - 1) is { Length: > 0 } art ? Sprites.Get(art) : Plates.Disc(MedalTones[place - 1]);
    }

    static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : "";
}
