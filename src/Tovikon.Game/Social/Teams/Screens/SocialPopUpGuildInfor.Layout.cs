using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.TeamChest.Join;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialPopUpGuildInfor
{
    const float RowGap = MemberRowLayout.RowGap;
    const float BadgeSize = 190f;
    const float HeaderTextWidth = 500f;
    const float StatWidth = 182f;
    const float StatHeight = 200f;
    const float StatGap = 10f;
    // A stat's words keep clear of its tile's rounded edges: its value, as wide as "12/50", a rim's air beside their ink, and its
    // caption, smaller, what room it needs to stay at a readable size. With less air, "12/50" filled its tile to its rims. The
    // four values stand at one size, the one at which "12/50" keeps that air: at the heading's, it alone shrank.
    const float StatMargin = 26f, CaptionMargin = 16f, StatValueText = 46f;
    // The list shows whole rows at rest, none cut at its bottom edge.
    const int RowsShown = 4;
    static readonly Vector2 ListSize = new(MemberRowLayout.Card.Width, RowsShown * (MemberRowLayout.Card.Height + RowGap) - RowGap);
    const float DialogBadgeSize = 170f;
    // The two teams and the arrow between them keep as much air at the paper's sides as its other lines: with wider names and
    // arrow, "Loop Legends" ran close to the paper's right side.
    const float DialogNameWidth = 256f, DialogArrowSize = 90f;
    // Room for the form with its description on three lines.
    const float FormHeight = 916f;
    const float DialogDim = 0.75f;
    static readonly Vector2 PairButton = new(350f, 140f);

    Image guildFlag = null!, imgCurrentGuild = null!, imgNewGuild = null!;
    Label nameGuild = null!, desTeam = null!, members = null!, teamScore = null!, weeklyHelps = null!, requiredLevel = null!;
    Label txtCurrentName = null!, txtNewName = null!;
    RecyclingList infiniteScroll = null!;
    Button btnEdit = null!, btnJoin = null!, btnLeave = null!;
    PopupGuild confirmLeavePopUp = null!, changeGuildPopUp = null!, editGuildRoot = null!;
    RectNode confirmLeavePanel = null!, changeGuildPopUpPanel = null!, editGuildPanel = null!;
    PopupEditGuild editGuildPopUp = null!;

    protected override void BuildLayout()
    {
        var list = Kit.Box("Members").Sized(ListSize);
        infiniteScroll = list.Add(new RecyclingList(ListDirection.TopToBottom));
        infiniteScroll.AddPool(ItemMember.CardTemplate, RowGap, initialCount: 6);
        // Let go anywhere, the list comes to rest with a row's top on its top edge, and so its four rows whole: let go part way,
        // it showed a faded sliver of a row at its top and a row cut at its foot.
        infiniteScroll.Scroll.RowRest = 0f;
        Framed("team_info_title").Holding(
            Kit.Paper(
                Kit.Row(
                    Kit.Box("Badge").Sized(BadgeSize).Holding(Kit.Disc(Tone.Blue, BadgeSize), guildFlag = Kit.Icon("shield", BadgeSize * 0.8f).Named("Badge")),
                    Kit.Column(
                        nameGuild = Kit.Heading().OnPaper().FlushLeft().Sized(HeaderTextWidth, 76f).Named("Team name"),
                        desTeam = Kit.Body().Wrapping().FlushLeft().Sized(HeaderTextWidth, 110f).Named("Description"))
                        .Spaced(Theme.SmallGap))
                    .Spaced(Theme.Gap),
                Kit.Row(
                    Stat("Members", "avatar", "team_info_members", out members),
                    Stat("Score", "trophy", "team_info_score", out teamScore),
                    Stat("Helps", "gift", "team_info_helps", out weeklyHelps),
                    Stat("Level", "star", "team_info_level", out requiredLevel))
                    .Spaced(StatGap)),
            Kit.Box("Member list").Sized(ListSize).Holding(list),
            Kit.Row(
                btnJoin = Kit.Button("team_info_join", Tone.Go, OnClickJoin).Named("Join team"),
                btnLeave = Kit.Button("team_info_leave", Tone.Red, OnClickLeave, PairButton).Named("Leave team"),
                btnEdit = Kit.Button("team_info_edit", Tone.Blue, OnClickEdit, PairButton, "pencil").Named("Edit team"))
                .Spaced(Theme.Gap));
        Node.Holding(
            confirmLeavePopUp = Dialog("Leave dialog", "team_leave_title", OnClickCloseConfirmLeave, out confirmLeavePanel,
                Kit.Paper(Kit.Hero(Kit.Icon("social_no_team", 200f)), Kit.Body("team_leave_body").Wrapping().FillWidth(),
                    TeamChestLeaveGuildWarning.Create(Theme.ContentWidth)),
                Kit.Row(
                    Kit.Button("team_cancel", Tone.Blue, OnClickCloseConfirmLeave, PairButton).Named("Stay"),
                    Kit.Button("team_leave_confirm", Tone.Red, OnClickConfirmLeave, PairButton).Named("Confirm leave"))
                    .Spaced(Theme.Gap)),
            changeGuildPopUp = Dialog("Change dialog", "team_change_title", OnClickCloseChangeGuild, out changeGuildPopUpPanel,
                Kit.Paper(
                    Kit.Row(
                        DialogTeam("Current team", out imgCurrentGuild, out txtCurrentName),
                        Kit.Icon("arrow", DialogArrowSize),
                        DialogTeam("New team", out imgNewGuild, out txtNewName))
                        .Spaced(Theme.Gap),
                    Kit.Body("team_change_body").Wrapping().FillWidth(),
                    TeamChestWarningLeaveTeam.Create(Theme.ContentWidth)),
                Kit.Row(
                    Kit.Button("team_cancel", Tone.Blue, OnClickCloseChangeGuild, PairButton).Named("Keep team"),
                    Kit.Button("team_change_confirm", Tone.Go, OnClickChangeGuild, PairButton).Named("Confirm change"))
                    .Spaced(Theme.Gap)),
            editGuildRoot = Dialog("Edit dialog", "team_edit_title", OnClickCloseEditGuild, out editGuildPanel,
                Kit.Box("Form").Sized(Theme.PopupWidth - 90f, FormHeight).Also(box => editGuildPopUp = box.Add(new PopupEditGuild()))));
        // Each dialog's ribbon takes the card's place at the top while it stands over the card.
        foreach (var dialog in new[] { confirmLeavePopUp, changeGuildPopUp, editGuildRoot })
            dialog.Node.Add(new FadesBeneath(Panel));
    }

    static RectNode Stat(string name, string icon, Words caption, out Label value)
    {
        var shown = Kit.Heading().OnPaper().Named("Value");
        shown.FontSize = StatValueText;
        value = shown;
        // Picture, value and caption stand one under another inside the tile's outline, the caption with air over the lip: a
        // gap of 6 units left its letters standing on the lip, and one of 14 still sat them close on it.
        const float iconSize = 46f, valueHeight = 56f, captionHeight = 36f, top = 14f, belowCaption = 24f;
        return Kit.Card(Tone.Sky, StatWidth, StatHeight).Named(name).Holding(
            Kit.Icon(icon, iconSize).AtTop(top + iconSize / 2f),
            shown.Sized(StatWidth - 2 * StatMargin, valueHeight).AtTop(top + iconSize + valueHeight / 2f),
            Kit.Caption(caption).Sized(StatWidth - 2 * CaptionMargin - 8f, captionHeight)
                .AtBottom(PlateBrush.LipOf(StatHeight) + belowCaption + captionHeight / 2f)).Box;
    }

    static RectNode DialogTeam(string name, out Image badge, out Label title)
    {
        var label = Kit.Text(default, Theme.BodyText).OnPaper().Sized(DialogNameWidth, 60f).Named("Name");
        title = label;
        var icon = Kit.Icon("shield", DialogBadgeSize * 0.8f).Named("Badge");
        badge = icon;
        return Kit.Column(Kit.Box("Badge").Sized(DialogBadgeSize).Holding(Kit.Disc(Tone.Blue, DialogBadgeSize), icon), label)
            .Spaced(Theme.SmallGap).Named(name);
    }

    // A dialog of the card, above it, with a dim of its own.
    static PopupGuild Dialog(string name, Words title, Action onClose, out RectNode panel, params SceneObject[] content)
    {
        var frame = Kit.Frame(title, onClose).Holding(content);
        panel = frame.Box;
        return Kit.Layer(Kit.Dim(DialogDim), panel).Named(name).Inactive().Add(new PopupGuild());
    }
}
