/*
 * Fills the board line laid out by its base class from a team's entry, and offers that team when
 * the line is tapped. UpdateUI reads the entry's dictionary, shows the team's picture in place of
 * the player's, and keeps the team's id. A tap reaches OnClickGuildItem, which needs that id, so a
 * line not yet filled ignores taps. The list reuses lines, so whatever UpdateUI shows for one team
 * must be set again for the next.
 */
using Tovikon.Game.Social.Kit;
using System.Globalization;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>A team's line: the place, the team's badge, its name with how full it is, its country's flag and its score. A tap offers the team.</summary>
public sealed class ItemGuildLeaderboard : ItemLeaderBoard
{
    const int Medalled = 3;

    string guildName = "", countMember = "1", guildID = "", badgeID = "";

    /// <summary>"12/50": the team's members of the most it may hold.</summary>
    Label txtCapacity => GuildName;

    public static NodeTemplate Template { get; } = TemplateOf("TeamRow", static () => new ItemGuildLeaderboard());

    /// <summary>The picture beside a team's name: the team's own badge.</summary>
    public Sprite? TeamBadge => teamIcon.Node.ActiveSelf ? teamIcon.Sprite : null;

    public string GuildID => guildID;

    public override void UpdateUI(Dictionary<string, object?> entry)
    {
        avatarBox.SetActive(false);
        teamIcon.Node.SetActive(true);
        GuildBadge.Node.SetActive(false);
        // Ranks count from 0: rank 0 is place 1 and medalled, rank 3 is place 4 without a medal.
        // An entry without a rank falls to -1, so its place is 0 and the lower bound denies it a
        // medal.
        var rank = DemoExtension.IntOf(entry, "rank", -1);
        Place = rank + 1;
        ShowPlace(rank, rank is >= 0 and < Medalled);
        guildName = Text(entry, Constant.FirestoreKey.DISPLAY_NAME);
        countMember = entry.ContainsKey("countMember") ? DemoExtension.IntOf(entry, "countMember", 1).ToString(CultureInfo.InvariantCulture) : "1";
        ShowOwn(entry.GetValueOrDefault("isme") is true);
        badgeID = Text(entry, "badgeId");
        teamIcon.Sprite = TeamTexts.Badge(badgeID);
        UserName.Text = guildName;
        UserName.Box.AnchoredPosition = new Vector2(UserName.Box.AnchoredPosition.X, -30f);
        teamLine.SetActive(true);
        txtCapacity.Text = countMember + "/" + SSSetting.I.GuildSetting.MaxMember.ToString(CultureInfo.InvariantCulture);
        // With the badge hidden, the member count takes the whole team line.
        txtCapacity.Box.Fill();
        Flag.Sprite = Sprites.Get(SSCountry.GetFlagSpriteByCode(Text(entry, "filterValue")));
        txtScore.Text = DemoExtension.IntOf(entry, "value", 0).ToString("N0", CultureInfo.InvariantCulture);
        chest.Node.SetActive(false);
        guildID = Text(entry, "uid");
        // Raised last, so that handlers find the line filled, its id included.
        SocialAdvanceListener.Leaderboard.UpdateUIGuild?.Invoke(this);
    }

    /// <summary>The team's card.</summary>
    public void OnClickGuildItem()
    {
        if (guildID.Length == 0)
            return;
        // The menu's button keeps this copy: the field would change if the line were refilled for
        // another team while the menu is open.
        var team = guildID;
        OpenMenu([new SubViewButton(SubViewButtonType.ViewTeam, OnClicked: () => SocialGuildManager.Instance?.GetGuildInfo(team))]);
    }

    protected override void OnClickRow() => OnClickGuildItem();
}
