using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Teams;

public sealed partial class SocialGuildDemo
{
    const float HeaderClearance = 80f;
    const int LongestName = 30;
    const int LongestDescription = 120;
    static readonly Vector2 FieldSize = new(940f, 100f);
    const float ListHeight = 440f;

    // The rows of the three lists: a team, a member and an application, each with its two buttons.
    static readonly NodeTemplate<DemoRow> guildItem = DemoRow.Template("View", "Apply"), memberItem = DemoRow.Template("Update", "Kick"),
        applicationItem = DemoRow.Template("Accept", "Deny");

    RectNode unjoinUi = null!, joinedUi = null!, memberList = null!, applicationList = null!;
    RectNode guildListContent = null!, memberListContent = null!, applicationListContent = null!;
    InputField createNameField = null!, createDescriptionField = null!, updateNameField = null!, updateDescriptionField = null!, searchField = null!;

    protected override void BuildLayout()
    {
        var page = DemoWorld.Page(this, "Teams");
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            unjoinUi = Kit.Column(
                Kit.Text(Words.Literal("No team yet"), Theme.BodyText),
                SocialFields.Field("Team name", Words.Literal("Team name"), LongestName, out createNameField, FieldSize),
                SocialFields.Field("Team description", Words.Literal("Description"), LongestDescription, out createDescriptionField, FieldSize),
                Kit.Row(
                    Kit.SmallButton(Words.Literal("Create"), Tone.Go, CreateGuild).Named("Create"),
                    Kit.SmallButton(Words.Literal("Find teams"), Tone.Blue, LoadGuildList).Named("Find teams")),
                Rows("Teams", out guildListContent),
                SocialFields.Field("Search", Words.Literal("Search"), LongestName, out searchField, FieldSize),
                Kit.SmallButton(Words.Literal("Search"), Tone.Blue, () => SearchGuild(searchField.Text)).Named("Search button")).Named("Without a team"),
            joinedUi = Kit.Column(
                Kit.Row(
                    Kit.SmallButton(Words.Literal("Members"), Tone.Blue, LoadGuildMembers).Named("Members"),
                    Kit.SmallButton(Words.Literal("Applications"), Tone.Blue, LoadGuildApplications).Named("Applications"),
                    Kit.SmallButton(Words.Literal("Leave"), Tone.Red, LeaveGuild).Named("Leave")),
                memberList = Rows("Member list", out memberListContent),
                applicationList = Rows("Application list", out applicationListContent),
                SocialFields.Field("New name", Words.Literal("New team name"), LongestName, out updateNameField, FieldSize),
                SocialFields.Field("New description", Words.Literal("New description"), LongestDescription, out updateDescriptionField, FieldSize),
                Kit.Row(
                    Kit.SmallButton(Words.Literal("Save team"), Tone.Go, UpdateGuildInfo).Named("Save team"),
                    Kit.SmallButton(Words.Literal("Save me"), Tone.Blue, UpdateMemberInfo).Named("Save me"))).Named("With a team")));
        joinedUi.SetActive(false);
        applicationList.SetActive(false);
    }

    static RectNode Rows(string name, out RectNode content)
    {
        var list = Kit.List().Named(name);
        content = list.Content;
        return Kit.Box(name).Sized(FieldSize.X, ListHeight).Holding(list.Box);
    }
}
