/*
 * Takes the team client's answers and turns them into rows, panels or log lines. Creating or
 * leaving a team reloads the user document before the panels are checked. The buttons on the drawn
 * rows send the next calls, such as applying, kicking or replying. Member documents are kept in
 * Members, and DrawMembers joins them to the member list of GuildInfo. The member and application
 * lists take turns: drawing one hides the other.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Teams;

// The team client's answers, and the lists they draw.
public sealed partial class SocialGuildDemo
{
    /// <summary>
    /// Both compared with a member's role and sent as the new role by a row's "Update" button.
    /// </summary>
    const string Admin = "admin";

    public void OnCreateGuild(bool isFaulted, AggregateException? exception, object? result)
    {
        LoggingTeamListener.Log(nameof(OnCreateGuild), isFaulted);
        // Runs after a failure too, so the panels follow what the user document holds and not what
        // the call was meant to do.
        ReloadAndCheck();
    }

    public void OnLeaveGuild(bool isFaulted, AggregateException? exception, object? result)
    {
        LoggingTeamListener.Log(nameof(OnLeaveGuild), isFaulted);
        ReloadAndCheck();
    }

    // The server sets the team on the player's document, so the panels are checked against a fresh copy of it.
    void ReloadAndCheck() => UserManager.instance?.LoadUser((_, _) =>
    {
        // The load answers later, when the demo may already be gone.
        if (this.Exists())
            CheckToShowUI();
    });

    public void OnLoadGuildList(bool isFaulted, AggregateException? exception, object? result)
    {
        LoggingTeamListener.Log(nameof(OnLoadGuildList), isFaulted);
        // A result without documents gives an empty array, which clears the rows and shows the
        // line for no teams.
        GuildList = [.. Documents(result).Select(static document => document.ConvertTo<GuildInfo>()).OfType<GuildInfo>()];
        // The line for no teams hangs on the well and not in this content, so it outlives the
        // clearing.
        guildListContent.DestroyChildren();
        foreach (var team in GuildList)
        {
            var row = DemoRow.AddTo(guildListContent, guildItem);
            row.Name.Saying(Words.Literal(team.name ?? ""));
            row.First.SetClicked(LoadGuildInfo);
            // Declared inside the loop, so each row's click keeps its own team's id.
            var id = team.id ?? "";
            // A memberCount of 12 wins over a list of 3 members; if it is missing or no whole
            // number the row shows 3, and 0 when there is no list either.
            row.ShowTeam(id, MemberCount(team));
            row.Second.SetClicked(() => ApplyToGuild(id));
        }
        guildListEmpty.Box.SetActive(GuildList.Length == 0);
    }

    // The server's count of the team's members, else the members it lists.
    static int MemberCount(GuildInfo team) =>
        team.privateData?.GetValueOrDefault("memberCount") is { } count && int.TryParse(Convert.ToString(count, System.Globalization.CultureInfo.InvariantCulture),
            System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed) ? parsed : team.members?.Count ?? 0;

    public void OnLoadGuildMembers(bool isFaulted, AggregateException? exception, object? result)
    {
        LoggingTeamListener.Log(nameof(OnLoadGuildMembers), isFaulted);
        // Kept as plain dictionaries, only to look up display names; the rows come from GuildInfo.
        Members = [.. Documents(result).Select(static document => document.ToDictionary())];
        DrawMembers();
    }

    void DrawMembers()
    {
        // Without a loaded team nothing changes: the old rows stay, and so does whichever list is
        // showing.
        if (GuildInfo is not { } team)
            return;
        memberListContent.DestroyChildren();
        var self = DemoWorld.UserText("firebaseUserId");
        // A player who is not among the members has no role here, and so counts as no admin.
        var isAdmin = team.members?.FirstOrDefault(member => member.uid == self)?.role == Admin;
        foreach (var member in team.members ?? [])
        {
            var row = DemoRow.AddTo(memberListContent, memberItem);
            // Matched by user id; a member without a document still gets a row, with an empty name
            // before the marks.
            var document = Members.FirstOrDefault(found => found.GetValueOrDefault("firebaseUserId")?.ToString() == member.uid);
            var name = document?.GetValueOrDefault("displayName")?.ToString() ?? "";
            // An admin named "Fox" reads "Fox (admin)", and "Fox (admin) - You" on their own
            // screen.
            row.Name.Saying(Words.Literal(name + (member.role == Admin ? " (admin)" : "") + (member.uid == self ? " - You" : "")));
            var uid = member.uid ?? "";
            row.First.SetClicked(() => UpdateRole(uid, Admin));
            // Kicking is offered to an admin only, and not on their own row.
            row.Second.Node.SetActive(isAdmin && uid != self);
            row.Second.SetClicked(() => KickMember(uid));
        }
        memberList.SetActive(true);
        applicationList.SetActive(false);
    }

    public void OnLoadGuildApplication(bool isFaulted, AggregateException? exception, object? result)
    {
        LoggingTeamListener.Log(nameof(OnLoadGuildApplication), isFaulted);
        // Returning before the clearing keeps the rows and the list shown before the failure.
        if (isFaulted)
            return;
        applicationListContent.DestroyChildren();
        foreach (var application in Documents(result).Select(static document => document.ConvertTo<GuildApplication>()).OfType<GuildApplication>())
        {
            var row = DemoRow.AddTo(applicationListContent, applicationItem);
            var uid = application.uid ?? "";
            // Each name is read by a call of its own and fills in when it arrives; an application
            // without a uid has no document to ask for.
            if (uid.Length > 0)
                FirestoreManager.instance?.GetData(Collection.USER, uid, read =>
                {
                    // A redraw may have destroyed the row while its name was being read.
                    if (read.Success && read.DocSnapshot?.ToDictionary().GetValueOrDefault("displayName") is { } name && row.Exists())
                        row.Name.Saying(Words.Literal(name.ToString() ?? ""));
                });
            // The reply leaves the row in place; it goes when the applications are next drawn.
            row.First.SetClicked(() => GuildManager.instance?.ReplyApplication(uid, true));
            row.Second.SetClicked(() => GuildManager.instance?.ReplyApplication(uid, false));
        }
        memberList.SetActive(false);
        applicationList.SetActive(true);
    }

    public void OnSendGuildApplication(bool isFaulted, AggregateException? exception, object? result)
    {
        LoggingTeamListener.LogSent(isFaulted);
        // The kind of result decides here, not isFaulted. Only a boolean true counts as success:
        // the text "true" would log False. Without a dictionary the inner exception's message is
        // preferred, as an AggregateException wraps the actual cause.
        if (result is Dictionary<string, object?> answer)
            Logger.Log("Apply Success: " + (answer.GetValueOrDefault("success") is true));
        else
            Logger.LogWarning(exception?.InnerException?.Message ?? exception?.Message);
    }

    public void OnSearchGuild(bool isFaulted, AggregateException? exception, object? result)
    {
        LoggingTeamListener.Log(nameof(OnSearchGuild), isFaulted);
        foreach (var document in Documents(result))
            Logger.Log(document.ToDictionary().GetValueOrDefault("name"));
    }

    /// <summary>The answers this demo does not draw, logged.</summary>
    public LoggingTeamListener TeamAnswers { get; } = new();

    /// <summary>
    /// Null or any other type becomes an empty sequence, so callers can loop without a check.
    /// </summary>
    static IEnumerable<DocumentSnapshot> Documents(object? result) => result as IEnumerable<DocumentSnapshot> ?? [];
}
