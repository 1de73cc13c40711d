using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Tools.Demos.Runner;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Teams;

/// <summary>
/// The team demo: whether the player has a team, making one, the joinable teams to apply to, the own team's members with
/// their admin marks, promoting and kicking, the applications to answer, editing the team's and the member's fields, and
/// leaving. It also holds a test query over the user documents.
/// </summary>
public sealed partial class SocialGuildDemo : Component
{
    const int ListedTeams = 10;
    const int MostOpenMembers = 1;
    const int HighLevel = 100;
    const int MostHelped = 100;

    public static readonly DemoEntry Entry = new("teams", "Teams demo", static () => DemoWorld.SignedIn(static () => DemoWorld.Show(new SocialGuildDemo())));

    /// <summary>The joinable teams of the last list answer.</summary>
    public GuildInfo[] GuildList { get; private set; } = [];

    /// <summary>The player's own team, once loaded.</summary>
    public GuildInfo? GuildInfo { get; private set; }

    /// <summary>The own team's members' user documents.</summary>
    public Dictionary<string, object?>[] Members { get; private set; } = [];

    protected override void OnEnable()
    {
        GuildListener.RemoveAllListeners();
        GuildListener.OnCreate = OnCreateGuild;
        GuildListener.OnLoadList = OnLoadGuildList;
        GuildListener.OnLoadMembers = OnLoadGuildMembers;
        GuildListener.OnLoadApplications = OnLoadGuildApplication;
        GuildListener.OnSendApplication = OnSendGuildApplication;
        GuildListener.OnLeave = OnLeaveGuild;
        CheckToShowUI();
    }

    protected override void OnDisable() => GuildListener.RemoveAllListeners();

    /// <summary>Shows the panel for a player with a team or without one, and loads the own team.</summary>
    public void CheckToShowUI()
    {
        if (!FirebaseManager.IsLoggedIn || UserManager.instance?.CurrentUser is not { } user)
            return;
        var hasTeam = user.GetValueOrDefault("guild") is { } team && team.ToString() is { Length: > 0 };
        Logger.Log("CheckToShowUI " + hasTeam);
        joinedUi.SetActive(hasTeam);
        unjoinUi.SetActive(!hasTeam);
        LoadGuildInfo();
    }

    /// <summary>The search field's text is not used: the search runs the test query.</summary>
    public void SearchGuild(string text) => Test();

    /// <summary>The players of level 100 or more, by their ids.</summary>
    public void Test() => FirestoreManager.instance?.QueryData(Collection.USER,
        [new(FirestoreQueryMethod.GREATER_OR_EQUAL, new List<object?> { "gameData.level", HighLevel })], result =>
        {
            foreach (var document in result.Query?.Documents ?? [])
                Logger.Log(document.ToDictionary().GetValueOrDefault("firebaseUserId"));
        });

    public void CreateGuild() => GuildManager.instance?.Create(new()
    {
        ["name"] = createNameField.Text,
        ["description"] = createDescriptionField.Text,
    });

    public void LoadGuildList() => GuildManager.instance?.LoadGuildList(ListedTeams,
        [new(FirestoreQueryMethod.LESS_OR_EQUAL, new List<object?> { "privateData.memberCount", MostOpenMembers })], null);

    /// <summary>Loads one team by its id and logs its name and size.</summary>
    public void GetGuildInfo(string guildId) => GuildManager.instance?.LoadInfo(guildId, OnGetGuildInfo);

    public void LoadGuildInfo() => GuildManager.instance?.LoadInfo("", OnLoadGuildInfo);

    public void LoadGuildMembers() => GuildManager.instance?.HasGuild(hasTeam =>
    {
        if (hasTeam)
            GuildManager.instance.LoadMembers(DemoWorld.UserText("guild"), -1);
    });

    public void LoadGuildApplications() => GuildManager.instance?.LoadApplications();

    public void ApplyToGuild(string guildId)
    {
        Logger.Log("ApplyToGuild: " + guildId);
        GuildManager.instance?.SendApplication(guildId, null);
    }

    public void UpdateGuildInfo() => GuildManager.instance?.UpdateInfo(new()
    {
        ["name"] = updateNameField.Text,
        ["description"] = updateDescriptionField.Text,
        ["avatar"] = "Avatar 1",
    });

    public void UpdateRole(string memberId, string role) => GuildManager.instance?.UpdateMemberRole(memberId, role);

    public void UpdateMemberInfo() => GuildManager.instance?.UpdateMemberInfo(new()
    {
        ["name"] = DemoWorld.UserText("displayName"),
        ["helped"] = Chance.Range(0, MostHelped),
    });

    public void KickMember(string memberId) => GuildManager.instance?.KickMember(memberId, false);

    public void LeaveGuild() => GuildManager.instance?.Leave();

    /// <summary>Copies the held team's name and description into the edit fields.</summary>
    public void RefreshGuildInfo()
    {
        if (GuildInfo == null)
            return;
        updateNameField.Text = GuildInfo.name ?? "";
        updateDescriptionField.Text = GuildInfo.description ?? "";
    }

    void OnLoadGuildInfo(bool isFaulted, DocumentSnapshot? document)
    {
        LoggingTeamListener.Log(nameof(OnLoadGuildInfo), isFaulted);
        if (document is { Exists: true })
            GuildInfo = document.ConvertTo<GuildInfo>();
    }

    public void OnGetGuildInfo(bool isFaulted, DocumentSnapshot? document)
    {
        Logger.Log("OnGetGuildInfo Success: " + DemoWorld.Succeeded(isFaulted));
        if (document == null)
            return;
        if (document.Exists && document.ConvertTo<GuildInfo>() is { } team)
            Logger.LogFormat("{0}({1}): {2}", team.name, team.id, team.members?.Count ?? 0);
        else
            Logger.Log("OnGetGuildInfo: Guild not found");
    }
}
