using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Teams;

/// <summary>
/// The one owner of the player's team on this device: it keeps the last loaded record of the player's own team, runs every
/// team request of the social screens (create, search, page, look, join, leave, kick, edit, the player's own member entry,
/// the week's helps, team offers into the chat), and turns the team client's answers into screen changes, notices and
/// analytics. Team answers arrive here and nowhere else.
/// </summary>
public sealed partial class SocialGuildManager : Component
{
    const int SearchLimit = 10;
    const string LoadingMessage = "Loading...";

    // What the coins of a founding are reported as spent on.
    const string TeamFounding = "create_team";

    public static SocialGuildManager? Instance { get => field.OrNull(); private set; }

    /// <summary>The team screen, which this drives.</summary>
    public SocialGuildLayer? GuildLayer { get; set; }

    /// <summary>The player's own team as last loaded; null while the player has none or nothing was loaded.</summary>
    public GuildInfoAdvance? GuildInfo { get; private set; }

    bool isFounding;

    public TypeGuildInfo _TypeGuildInfo { get; private set; }

    /// <summary>Every board is pushed, forced, after the next load of the player's own team.</summary>
    public bool isPushScore { get; private set; }

    public bool IsLoadGuildInfo { get; private set; }

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    static SSGuildSetting Settings => SSSetting.I.GuildSetting;

    static GuildManager Client => GuildManager.instance!;

    public static string UserID => SocialAccountData.UserID;

    protected override void OnCreate()
    {
        Instance ??= this;
        Listen<Action<bool>>(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, OnUpdatedProfile);
        Listen<Action<bool>>(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, OnLoggedIn);
        Listen(h => SocialListener.OnLoggedOut += h, h => SocialListener.OnLoggedOut -= h, OnLoggedOut);
        Listen<GuildCallback>(h => GuildListener.OnCreate += h, h => GuildListener.OnCreate -= h, OnCreateGuild);
        Listen<GuildCallback>(h => GuildListener.OnLoadList += h, h => GuildListener.OnLoadList -= h, OnLoadGuildList);
        Listen<GuildCallback>(h => GuildListener.OnSendApplication += h, h => GuildListener.OnSendApplication -= h, OnSendGuildApplication);
        Listen<GuildCallback>(h => GuildListener.OnUpdateMemberInfo += h, h => GuildListener.OnUpdateMemberInfo -= h, OnUpdateGuildMemberInfo);
        Listen<GuildCallback>(h => GuildListener.OnUpdateInfo += h, h => GuildListener.OnUpdateInfo -= h, OnUpdateGuildInfo);
        Listen<GuildCallback>(h => GuildListener.OnKickMember += h, h => GuildListener.OnKickMember -= h, OnKickGuildMember);
        Listen<GuildCallback>(h => GuildListener.OnLeave += h, h => GuildListener.OnLeave -= h, OnLeaveGuild);
        Listen<MailCallback>(h => MailListener.OnReloaded += h, h => MailListener.OnReloaded -= h, OnNewestMail);
        Listen(h => CloudSave.WrlSocialAccountData.CallDeleteAccountDataOnDependencies += h,
            h => CloudSave.WrlSocialAccountData.CallDeleteAccountDataOnDependencies -= h, OnDeleteAccountData);
    }

    // The wiped device belongs to nobody's team: the record, the chat's rows and the ask buttons' rests go with the old account.
    void OnDeleteAccountData()
    {
        GuildInfo = null;
        userHelp = 0;
        Client.Caching.Clear();
        GuildLayer?.chatController.Disconnected();
        GuildLayer?.ClearChat();
        Kit.Texts.DurationTimer.ResetTimer(Screens.AskLiveButtonController.Key);
        Kit.Texts.DurationTimer.ResetTimer(Screens.AskCoinButtonController.Key);
        GuildLayer?.OpenNoTeamViewPanel();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void ShowGuild()
    {
        GuildLayer?.Show();
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_VIEW, null);
    }

    public void HideGuild() => GuildLayer?.Hide();

    public void SetDefaultViewChat()
    {
        ShowGuild();
        GuildLayer?.ResetTabs();
    }

    void OnLoggedIn(bool success)
    {
        if (!success || !SocialAccountData.HasGuild)
            return;
        LoadGuildInfo(TypeGuildInfo.ViewChat);
        if (GuildLayer is { IsShow: true } layer)
            layer.SetupChat();
        else
            GuildLayer?.chatController.SetUpChat();
    }

    void OnLoggedOut()
    {
        isFounding = false;
        Client.Caching.Clear();
        GuildLayer?.chatController.Disconnected();
        GuildLayer?.ClearChat();
        GuildInfo = null;
    }

    void OnUpdatedProfile(bool success)
    {
        if (success && SocialAccountData.HasGuild)
            UpdateMemberInfo(null);
    }

    /// <summary>Founds a team from the form's record; the price is taken once the server has made it. A second tap while the
    /// first founding waits for its answer founds nothing more.</summary>
    public void CreateGuild(GuildInfoAdvance info)
    {
        if (isFounding)
            return;
        isFounding = true;
        var data = new Dictionary<string, object?>
        {
            ["name"] = info.name,
            ["description"] = info.description,
            ["badgeId"] = info.badgeId,
            ["levelRequire"] = info.levelRequire,
            ["isPublic"] = info.isPublic,
            ["country"] = info.country,
        };
        GuildLayer?.ShowLoading(LoadingMessage);
        Client.Create(data);
    }

    void OnCreateGuild(bool isFaulted, AggregateException? error, object? result)
    {
        isFounding = false;
        if (isFaulted)
        {
            GuildLayer?.HideLoading();
            ShowError();
            return;
        }
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_CREATE, null);
        if (Game is { } game)
        {
            game.UserGold -= Settings.PriceCreateGuild;
            ResourceChangeTracking.TrackSinkByCoin(TeamFounding, ItemIDSink.Home, Settings.PriceCreateGuild, game.UserLevel);
        }
        Client.Caching.Clear();
        if (GuildInfo != null)
            GuildLayer?.chatController.Disconnected();
        UpdateInitMember();
        UserManager.instance!.LoadUser((loaded, exists) =>
        {
            GuildLayer?.HideLoading();
            if (!loaded || !exists)
            {
                ShowError();
                return;
            }
            GuildLayer?.OpenTeamViewPanel(false);
            if (GuildInfo != null)
                GuildLayer?.chatController.Connected();
            // The entry written before the user document named the team was not sent, for a player without a team
            // writes none: the founder's name, picture and frame reach the team's record now.
            UpdateGuildMemberInfo();
            isPushScore = true;
            LoadGuildInfo(TypeGuildInfo.ViewChat);
        });
    }

    /// <summary>Teams whose names sort at or after the text, at most ten, in the server's order.</summary>
    public void SearchGuild(string text, Action<bool, List<GuildInfoAdvance>?> callback) =>
        Client.Search("name", text, SearchLimit, (isFaulted, _, result) =>
        {
            if (isFaulted)
            {
                callback(false, null);
                return;
            }
            callback(true, Convert(result as List<DocumentSnapshot>));
        });

    void OnLoadGuildList(bool isFaulted, AggregateException? error, object? result)
    {
        GuildLayer?.HideLoading();
        if (isFaulted)
        {
            // The list is told, so that a pull past its end asks again.
            GuildLayer?.FailedTeamPage();
            return;
        }
        var documents = result as List<DocumentSnapshot> ?? [];
        if (documents.Count == 0)
        {
            GuildLayer?.StopLoadMore();
            return;
        }
        GuildLayer?.RefreshTeamView(Convert(documents), documents[^1]);
    }

    /// <summary>Loads the player's own team; a second load of the same kind while one waits is not started.</summary>
    public void LoadGuildInfo(TypeGuildInfo type, Action<bool, DocumentSnapshot?>? callback = null)
    {
        if (IsLoadGuildInfo && type == _TypeGuildInfo)
            return;
        _TypeGuildInfo = type;
        IsLoadGuildInfo = true;
        if (callback == null)
        {
            Client.LoadInfo("", OnLoadGuildInfo);
            return;
        }
        Client.LoadInfo("", (isFaulted, snapshot) =>
        {
            IsLoadGuildInfo = false;
            callback(isFaulted, snapshot);
        });
    }

    /// <summary>
    /// Reads the player's own team from the server past the cache: a teammate's joined or left notice in the chat tells
    /// that the held record no longer lists the members.
    /// </summary>
    public void ReloadGuildInfo()
    {
        if (!SocialAccountData.HasGuild)
            return;
        Client.Caching.Clear(CachingKey.GUILD_LOAD_INFO);
        LoadGuildInfo(TypeGuildInfo.ViewChat);
    }

    void OnLoadGuildInfo(bool isFaulted, DocumentSnapshot? snapshot)
    {
        IsLoadGuildInfo = false;
        // A load answered after the player left or changed team is of a team the player no longer has.
        if (snapshot is not { Exists: true } || snapshot.Id != SocialAccountData.GuildId)
            return;
        if (GuildInfo == null)
        {
            Client.Caching.Clear();
            GuildLayer?.SetupChat();
        }
        var info = GuildInfoAdvance.From(snapshot)!;
        SortData(info);
        GuildInfo = info;
        GuildLayer?.UpdateGuildInfo(info);
        GuildLayer?.UpdateUIChatView(info);
        if (isPushScore)
        {
            SocialLeaderboardManager.Instance?.PushAllLeaderboard(true);
            isPushScore = false;
        }
        SetUserHelp();
        CheckAndUpdateLevelGuild();
    }

    /// <summary>The player's own team, loaded when it is not held yet.</summary>
    public void GetGuildInfo(Action<bool, GuildInfoAdvance?> callback)
    {
        if (GuildInfo != null)
        {
            callback(true, GuildInfo);
            return;
        }
        Client.LoadInfo("", (isFaulted, snapshot) =>
        {
            if (isFaulted || snapshot is not { Exists: true })
            {
                callback(false, null);
                return;
            }
            if (GuildInfo == null && snapshot.Id == SocialAccountData.GuildId)
            {
                GuildInfo = GuildInfoAdvance.From(snapshot);
                SortData(GuildInfo!);
            }
            callback(GuildInfo != null, GuildInfo);
        });
    }

    /// <summary>Loads any team and opens its card.</summary>
    public void GetGuildInfo(string guildId) => Client.LoadInfo(guildId, OnGetGuildInfo);

    void OnGetGuildInfo(bool isFaulted, DocumentSnapshot? snapshot)
    {
        if (isFaulted || GuildInfoAdvance.From(snapshot) is not { } info)
        {
            ShowNotice(SSSetting.I.Localization.team_does_not_exist);
            return;
        }
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, info);
        if (info.id == SocialAccountData.GuildId)
        {
            GuildInfo = GuildInfoAdvance.From(snapshot);
            CheckAndUpdateLevelGuild();
        }
    }

    /// <summary>
    /// Asks to join a team. The server weighs the player's level against the team's by what it has heard of it, which the
    /// game tells it only every few levels: the level goes first, so that a player who has just reached the team's is let in.
    /// </summary>
    public void ApplyToGuild(string guildId)
    {
        GuildLayer?.ShowLoading(LoadingMessage);
        if (SocialProfileManager.Instance is { } profiles)
            profiles.UpdateLevel(_ => Client.SendApplication(guildId, null));
        else
            Client.SendApplication(guildId, null);
    }

    void OnSendGuildApplication(bool isFaulted, AggregateException? error, object? result)
    {
        if (result is not Dictionary<string, object?> answer)
        {
            GuildLayer?.HideLoading();
            ShowError();
            return;
        }
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_JOIN, null);
        if (answer.GetValueOrDefault("success") is not true)
        {
            GuildLayer?.HideLoading();
            ShowError();
            return;
        }
        UserManager.instance!.LoadUser((loaded, exists) =>
        {
            GuildLayer?.HideLoading();
            Client.Caching.Clear();
            UpdateInitMember();
            if (!loaded || !exists)
            {
                ShowError();
                return;
            }
            if (GuildInfo != null)
                GuildLayer?.chatController.Connected();
            GuildLayer?.OpenTeamViewPanel(true);
            isPushScore = true;
            LoadGuildInfo(TypeGuildInfo.ViewChat);
        });
    }

    /// <summary>Leaves the player's team; with teammates left, the boards first count the team without the player.</summary>
    public void LeaveGuild()
    {
        if ((GuildInfo?.members.Count ?? 0) < 2)
        {
            SocialLeaderboardManager.Instance?.ClearCache();
            Client.Leave();
            return;
        }
        if (SocialLeaderboardManager.Instance is { } boards)
            boards.PushScoreBeforeLeaveGuild(Client.Leave);
        else
            Client.Leave();
    }

    void OnLeaveGuild(bool isFaulted, AggregateException? error, object? result)
    {
        Logger.Log("Leave Guild:" + (!isFaulted ? "True" : "False"));
        if (isFaulted)
        {
            GuildLayer?.HideLoading();
            ShowError();
            return;
        }
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_LEAVE, null);
        GuildLayer?.SendNotificationLeftTeam();
        ForgetTeam();
        UserManager.instance!.LoadUser((loaded, exists) =>
        {
            GuildLayer?.HideLoading();
            if (loaded && exists)
                GuildLayer?.OpenNoTeamViewPanel();
            else
                ShowError();
        });
    }

    // What the device held of a team the player is no longer in: the record, the chat and the week's helps.
    void ForgetTeam()
    {
        Client.Caching.Clear();
        GuildLayer?.chatController.Disconnected();
        GuildLayer?.ClearChat();
        GuildInfo = null;
        userHelp = 0;
    }

    /// <summary>
    /// A member that the leader takes out learns of it from the kick mail, which the mailbox's listener brings as it is sent:
    /// once the user document no longer names a team, the team tab goes back to the search and the old team's chat goes,
    /// where a call or a claim in it would only be refused. Each kick mail is looked into once.
    /// </summary>
    void OnNewestMail(bool isFaulted, AggregateException? error, Dictionary<string, object?>? parameters, object? result)
    {
        if (isFaulted || !SocialAccountData.HasGuild || result is not List<DocumentSnapshot> documents
            || documents.FirstOrDefault(document => document.Id != heardKickMail && IsKickMail(document)) is not { } kick)
            return;
        heardKickMail = kick.Id;
        UserManager.instance!.LoadUser((loaded, exists) =>
        {
            if (!loaded || !exists || SocialAccountData.HasGuild)
                return;
            ForgetTeam();
            GuildLayer?.OpenNoTeamViewPanel();
        });
    }

    string? heardKickMail;

    static bool IsKickMail(DocumentSnapshot document) =>
        document.ToDictionary().GetValueOrDefault("info") is IReadOnlyDictionary<string, object?> info
        && WireValue.Text(info.GetValueOrDefault("mailType")) == SocialMailType.KICK_MEMBER;

    /// <summary>Takes a member out of the team; only the team's leader is offered this.</summary>
    public void KickMember(string memberUid) => Client.KickMember(memberUid, false);

    void OnKickGuildMember(bool isFaulted, AggregateException? error, object? result)
    {
        if (!isFaulted)
        {
            isPushScore = true;
            Game?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_KICK, null);
            if (Settings.SendMailAfterKick && result is Dictionary<string, object?> answer
                && answer.GetValueOrDefault("memberId") is string { Length: > 0 } member)
                SocialMailManager.Instance?.SendMailKickMember(member, GuildInfo?.name ?? "");
        }
        Client.Caching.Clear();
        GuildLayer?.HideLoading();
        Client.LoadInfo("", OnLoadGuildInfo);
    }

    /// <summary>Saves the leader's changes of badge, description and level requirement.</summary>
    public void UpdateGuildInfo(Dictionary<string, object?> info) => Client.UpdateInfo(info);

    void OnUpdateGuildInfo(bool isFaulted, AggregateException? error, object? result)
    {
        if (isFaulted)
        {
            ShowError();
            return;
        }
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_EDIT, null);
        isPushScore = true;
        Client.Caching.Clear();
        LoadGuildInfo(TypeGuildInfo.PopupInfo);
    }

    void OnUpdateGuildMemberInfo(bool isFaulted, AggregateException? error, object? result)
    {
        if (isFaulted)
            return;
        Client.Caching.Clear();
        if (GuildLayer is { IsShow: true })
            LoadGuildInfo(TypeGuildInfo.PopupInfo);
    }

    static List<GuildInfoAdvance> Convert(List<DocumentSnapshot>? documents)
    {
        var teams = new List<GuildInfoAdvance>();
        foreach (var document in documents ?? [])
        {
            if (GuildInfoAdvance.From(document) is { } team)
                teams.Add(team);
        }
        return teams;
    }

    static void ShowError() => ShowNotice(SSSetting.I.Localization.error_please_try_again);

    static void ShowNotice(string textId) => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, textId);
}
