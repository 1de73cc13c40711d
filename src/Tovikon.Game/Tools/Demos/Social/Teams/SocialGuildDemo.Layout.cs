using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Teams;

public sealed partial class SocialGuildDemo
{
    const int LongestName = 30;
    const int LongestDescription = 120;
    // The fields, lists and buttons stand on cards as wide as the demos' rows, as the developer panel's sections do: on the
    // bare page they floated loose over the night, the list of teams one row in a tall well.
    // At a player's height, the page keeps a list of two open teams and its search on the screen.
    static readonly Vector2 FieldSize = new(DevKit.InCard(DemoWorld.RowWidth), 92f);
    // Two rows whole, with the list's padding above and below them and the well's inset round it, so that a third is not
    // shown as a faded sliver and the last keeps the list's padding over the well's rim, which it stood on.
    static readonly float ListHeight = DevKit.WellHeightFor(2 * DemoRow.RowSize.Y + 3 * Theme.Gap);
    // The list of teams keeps that room whether the server lists one team or two, so that the page does not change its height
    // with the list: fitted to one row, it left the screen's lower part bare under a short card.
    static readonly float TeamListHeight = DevKit.WellHeightFor(2 * DemoRow.TeamHeight + 3 * Theme.Gap);
    // The card of a new team is headed by the picture of a team to found in its rays, as the team tab's is without a team:
    // bare, the shield stood small and grey in the card. The picture's room holds the rays' reach, within the card's rim.
    const float PictureHeight = 104f, PictureRoom = PictureHeight * 1.55f;
    // The call at the open teams' heading is wide enough that "チームを探す" keeps air at its ends.
    static readonly Vector2 FindSize = new(384f, Theme.SmallButtonSize.Y);
    const float SearchSize = 112f;

    // The rows of the three lists: a team, a member and an application, each with its two buttons.
    static readonly NodeTemplate<DemoRow> guildItem = DemoRow.Template(("View", "team_view"), ("Apply", "team_tab_join"), Tone.Go, team: true),
        memberItem = DemoRow.Template(("Update", Words.Literal("Update")), ("Kick", Words.Literal("Kick")), Tone.Red),
        applicationItem = DemoRow.Template(("Accept", "team_accept"), ("Deny", "team_deny"), Tone.Red);

    RectNode unjoinUi = null!, joinedUi = null!, memberList = null!, applicationList = null!;
    RectNode guildListContent = null!, memberListContent = null!, applicationListContent = null!;
    Label guildListEmpty = null!;
    InputField createNameField = null!, createDescriptionField = null!, updateNameField = null!, updateDescriptionField = null!, searchField = null!;

    protected override void BuildLayout()
    {
        var page = DemoWorld.Page(this, "team_title");
        page.Body.Holding(Kit.List(
            unjoinUi = Kit.Column(
                DevKit.Card("New team",
                    Kit.Box("Picture").Sized(PictureRoom).Holding(Kit.Hero(Kit.Icon("social_no_team", PictureHeight))),
                    DevKit.Heading("team_demo_no_team", FieldSize.X).Box,
                    DevKit.Field("Team name", "team_create_name", LongestName, FieldSize, out createNameField),
                    DevKit.Field("Team description", "team_create_description", LongestDescription, FieldSize, out createDescriptionField),
                    // Founding the team is the card's call, a second button's size under the full-width fields: a small button
                    // stood dwarfed by them.
                    Kit.Button("team_create_button", Tone.Go, CreateGuild, Theme.SecondaryButtonSize).Named("Create").Box),
                // The open teams are listed by the call at their heading's end, and the search ends its own field as a
                // magnifier: two buttons of one look side by side under the field read as the same call twice.
                DevKit.Card("Open teams",
                    DevKit.HeadingLine("team_demo_open_teams", FieldSize.X,
                        Kit.Button("team_find", Tone.Blue, LoadGuildList, FindSize).Named("Find teams")),
                    Rows("Teams", out guildListContent, TeamListHeight).Holding(
                        // Said when the server lists no team to join, where the well stood empty.
                        (guildListEmpty = Kit.Heading("team_list_empty").Wrapping().Sized(FieldSize.X - 4f * Theme.Gap, 160f)).Box.Inactive()),
                    Kit.Row(
                        DevKit.Field("Search", "team_search_hint", LongestName, FieldSize with { X = FieldSize.X - SearchSize - Theme.SmallGap }, out searchField),
                        Kit.IconButton("search", Tone.Blue, () => SearchGuild(searchField.Text), SearchSize).Named("Search button")).Spaced(Theme.SmallGap))).Spaced(Theme.SmallGap).Named("Without a team"),
            joinedUi = DevKit.Card("With a team",
                DevKit.Row(FieldSize.X,
                    Kit.SmallButton("team_tab_members", Tone.Blue, LoadGuildMembers).Named("Members"),
                    Kit.SmallButton("team_requests", Tone.Blue, LoadGuildApplications).Named("Applications"),
                    Kit.SmallButton("team_info_leave", Tone.Red, LeaveGuild).Named("Leave")),
                memberList = Rows("Member list", out memberListContent),
                applicationList = Rows("Application list", out applicationListContent),
                DevKit.Field("New name", "team_create_name", LongestName, FieldSize, out updateNameField),
                DevKit.Field("New description", "team_create_description", LongestDescription, FieldSize, out updateDescriptionField),
                DevKit.Row(FieldSize.X,
                    Kit.SmallButton("team_edit_button", Tone.Go, UpdateGuildInfo).Named("Save team"),
                    Kit.SmallButton(Words.Literal("Save me"), Tone.Blue, UpdateMemberInfo).Named("Save me")))));
        joinedUi.SetActive(false);
        applicationList.SetActive(false);
    }

    static RectNode Rows(string name, out RectNode content, float? height = null)
    {
        var list = Kit.List().Named(name);
        content = list.Content;
        return DevKit.ListWell(name, new Vector2(FieldSize.X, height ?? ListHeight), list);
    }
}
