using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>
/// The boards' tab: players (the season, the world, the player's country) and teams (the world, the country), one board at
/// a time, behind the lock until the boards open and the offline cover while there is no connection. The player's own line
/// stays pinned at the foot of the list while it is scrolled out of sight.
/// </summary>
public sealed partial class StateLeaderboard : GameView<ViewID>
{
    const int PlayersTab = 0;
    const int TeamsTab = 1;
    const int SeasonFilter = 0;
    const int WorldFilter = 1;
    const int CountryFilter = 2;
    const int ReachabilityEveryFrames = 10;
    internal const float RowGap = 10f;
    const float StageHeight = 1920f;
    const float HandDelay = 1f;
    const float HandFade = 0.33f;
    const float BoardsMusicVolume = 0.6f;
    const string BoardsMusic = "homescreen1";

    readonly string leaderboardPlayerID = SocialLeaderboardData.Player_Leaderboard;
    readonly string leaderboardTeamID = SocialLeaderboardData.Team_Leaderboard;

    int tab;
    int playerFilter;
    int teamFilter;
    bool isFirstEnter = true;
    bool networkReachabilityLast;
    int framesToCheck;
    float secondsToTick;
    SocialLeaderboardLayer? shown;
    int myIndex = -1;
    Tween? handTutorialTweenDelayCall;
    bool waitsForProfile;
    string lastPlayerLeaderboardID = "";

    // Below the teams' level the team tab shows its lock, and its filters do nothing.
    bool _isLockedTeamBtns;

    static bool IsLessonDue => GameData.IsLeaderboard_Needded_Tutorial();

    /// <summary>The hand that points at the season's filter until its lesson is seen.</summary>
    public bool IsHandShown => handTutorial.ActiveInTree;

    public static StateLeaderboard? Instance { get; private set; }

    /// <summary>The seasonal board that won levels add their points to.</summary>
    public static string LeaderboardSeasonalID => SocialLeaderboardManager.LeaderboardSeasonalID;

    static SocialLeaderboardManager? Boards => SocialLeaderboardManager.Instance;

    /// <summary>The players of all time, in the world or in the player's country.</summary>
    public SocialLeaderboardLayer? PlayerLeaderBoard => Boards?.FindLeaderboardWithID(leaderboardPlayerID);

    /// <summary>The teams, in the world or in the player's country.</summary>
    public SocialLeaderboardLayer? GuildLeaderBoard => Boards?.FindLeaderboardWithID(leaderboardTeamID);

    /// <summary>The season in force, with its gifts and the closed seasons before it.</summary>
    public SocialSeasonalLbLayer? SeasonalLeaderboardLayer => Boards?.FindLeaderboardWithID(LeaderboardSeasonalID) as SocialSeasonalLbLayer;

    /// <summary>The player board last chosen, which the players' tab comes back to.</summary>
    public string LastPlayerLeaderboardID => lastPlayerLeaderboardID;

    public bool IsTeamLockShown => _isLockedTeamBtns;

    static int UserLevel => ISocialServicesData.Delegate?.UserLevel ?? 0;

    /// <summary>The board on screen, if any.</summary>
    public SocialLeaderboardLayer? ShownBoard => shown;

    public bool IsLockShown => LockedLayer.ActiveInTree;

    /// <summary>Whether the switch between the season, the world and the teams shows.</summary>
    public bool IsSwitchShown => leaderboardSwitchPanel.ActiveInTree;

    public bool IsLoadingShown => LoadingLayer.ActiveInTree;

    /// <summary>Whether the board shown has nobody on it and says so.</summary>
    public bool IsEmptyShown => EmptyLayer.ActiveInTree;

    /// <summary>The season's podium, first place first, as drawn.</summary>
    public IReadOnlyList<WrlItemTopPlayerSSL> Podium => podiumPlaces;

    public bool IsPodiumShown => podium.ActiveInTree;

    /// <summary>The player's own line stands pinned at the foot of the list.</summary>
    public bool IsOwnLinePinned => pinnedRow.Node.ActiveInTree;

    public override void Init() { }

    protected override void OnCreate()
    {
        Instance = this;
        list.Scroll.Scrolled += UpdatePinnedRow;
        // The season's label is made of month words, which change with the language.
        Listen(h => LocalizationManager.onLanguageChanged += h, h => LocalizationManager.onLanguageChanged -= h, () =>
        {
            (shown as SocialSeasonalLbLayer)?.UpdateTimeShow();
            if (shown != null)
                UpdateHeader();
        }, whileInactive: true);
        Listen<Action<bool>>(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, _ =>
        {
            if (Canvas is { Enabled: true })
                Refresh();
        });
    }

    public override async Task OnSwitchOnViewAsync()
    {
        SetUpTaskBarUI();
        var entering = base.OnSwitchOnViewAsync();
        Refresh();
        await entering;
    }

    public override async Task OnSwitchOffViewAsync(float duration)
    {
        isFirstEnter = true;
        handTutorialTweenDelayCall?.Kill();
        handTutorial.SetActive(false);
        Show(null);
        Boards?.HideAllLeaderboard();
        AudioSystem.playMusicAtHome();
        await base.OnSwitchOffViewAsync(duration);
    }

    void SetUpTaskBarUI()
    {
        var bars = ViewManager.I;
        bars.SetActiveTaskbarComponent(TaskBarComp.All, false);
        bars.SetActiveTaskbarComponent(TaskBarComp.BottomSelection, true);
    }

    /// <summary>Shows the lock, the offline cover, or the chosen board.</summary>
    public void Refresh()
    {
        networkReachabilityLast = SocialLoginButtonManager.HasInternet;
        if (!networkReachabilityLast)
        {
            Show(null);
            SetCovers(offline: true);
            return;
        }
        var boards = SSSetting.I.LeaderboardSetting;
        if (UserLevel < boards.LevelToShowLeaderboard)
        {
            Show(null);
            SetCovers(lockText: Words.Of(SSSetting.I.Localization.leaderboard_menu_unlock_conditions, boards.LevelToShowLeaderboard.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }
        leaderboardSwitchPanel.SetActive(true);
        if (isFirstEnter)
        {
            isFirstEnter = false;
            // While the season's lesson is due the world is shown first, and the hand points the way to the season.
            (tab, playerFilter) = (PlayersTab, IsLessonDue ? WorldFilter : SeasonFilter);
        }
        topSwitchCtrl.Selected = tab;
        PanelButtonFilter_Player.Node.SetActive(tab == PlayersTab);
        PanelButtonFilter_Team.Node.SetActive(tab == TeamsTab);
        _isLockedTeamBtns = tab == TeamsTab && UserLevel < SSSetting.I.GuildSetting.LevelToShowGuild;
        if (_isLockedTeamBtns)
        {
            Show(null);
            SetCovers(lockText: Words.Of("leaderboard_menu_team_unlock_conditions_color",
                SSSetting.I.GuildSetting.LevelToShowGuild.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }
        if (SocialAccountData.NeedToSetProfile())
        {
            Show(null);
            SetCovers(loading: true);
            SocialPopUpManager.Instance?.ShowPopUp<object?>(SocialPopUpType.SetUpProfile, null, _ => RefreshOnceSetUp(),
                () => ViewManager.I.ChangeToView(ViewID.Home, ViewManager.SlideSeconds));
            return;
        }
        ChooseBoard();
        if (UserManager.instance.OrNull()?.CurrentUser != null && LoginManager.IsLoggedIn)
        {
            GameData.SetHaveOpenLeaderboard(true);
            AudioSystem.PlayMusicAtPopup(BoardsMusic, BoardsMusicVolume);
        }
        else
            GameData.SetHaveOpenLeaderboard(false);
        if (IsLessonDue && tab == PlayersTab && !handTutorial.ActiveSelf && handTutorialTweenDelayCall is not { IsPlaying: true })
            handTutorialTweenDelayCall = Tween.After(HandDelay, ShowHand).For(this);
    }

    // The popup runs its yes action before it checks and saves the name: drawn again at once, the board would open the
    // popup anew over the player's typing and wipe the name. So the board waits for the saved profile.
    void RefreshOnceSetUp()
    {
        if (waitsForProfile)
            return;
        waitsForProfile = true;
        SocialAdvanceListener.Profile.OnSetupProfile += OnProfileSetUp;
    }

    void OnProfileSetUp()
    {
        SocialAdvanceListener.Profile.OnSetupProfile -= OnProfileSetUp;
        waitsForProfile = false;
        if (ViewManager.I.CurrentView == ViewID.LeaderBoard)
            Refresh();
    }

    void ShowHand()
    {
        if (!IsLessonDue)
            return;
        handTutorial.SetActive(true);
        handGroup.Alpha = 1f;
        var image = handTutorial.Find("Hand")!.Get<Image>()!;
        image.Alpha = 0f;
        image.FadeTo(1f, HandFade).Unscaled();
    }

    // The season's filter pressed while its lesson is due: the hand goes, and the lesson opens, once for good.
    void OpenSeasonLesson()
    {
        handTutorialTweenDelayCall?.Kill();
        if (handTutorial.ActiveSelf)
            handTutorial.Find("Hand")!.Get<Image>()!.FadeTo(0f, HandFade).Unscaled().OnComplete(() => handTutorial.SetActive(false));
        OnClick_TutorialSeasonalLb();
        GameData.SetLeaderboard_Needded_Tutorial(false);
    }

    static void OnClick_TutorialSeasonalLb()
    {
        PopupManager.Instance.LoadPopupAsync(PopupID.TutorialFullScreen).Forget();
        PopupManager.Instance.GetPopup<StateTutorialFullScreen>(PopupID.TutorialFullScreen)?.OnEnter(StateTutorialFullScreen.TutorialType.SeasonalLb, null);
    }

    void OnTabChosen(int index)
    {
        if (index == PlayersTab)
            OnPlayerButtonClick();
        else
            OnTeamButtonClick();
    }

    /// <summary>The players' tab: the player board last chosen, and the hand if the season's lesson is due.</summary>
    public void OnPlayerButtonClick()
    {
        tab = PlayersTab;
        handGroup.Alpha = 1f;
        Refresh();
    }

    /// <summary>The teams' tab: the team board, or its lock below the teams' level.</summary>
    public void OnTeamButtonClick()
    {
        tab = TeamsTab;
        handGroup.Alpha = 0f;
        Refresh();
    }

    void OnPlayerFilterChosen(int index)
    {
        switch (index)
        {
            case SeasonFilter:
                OnClick_SeasonalLeaderboard_Player();
                break;
            case WorldFilter:
                OnClick_GlobalLeaderboard_Player();
                break;
            default:
                OnClick_LocalLeaderboard_Player();
                break;
        }
    }

    /// <summary>The season: its lesson opens the first time, once for good.</summary>
    public void OnClick_SeasonalLeaderboard_Player()
    {
        if (IsLessonDue)
            OpenSeasonLesson();
        playerFilter = SeasonFilter;
        ChooseBoard();
    }

    public void OnClick_GlobalLeaderboard_Player()
    {
        playerFilter = WorldFilter;
        ChooseBoard();
    }

    public void OnClick_LocalLeaderboard_Player()
    {
        playerFilter = CountryFilter;
        ChooseBoard();
    }

    void OnTeamFilterChosen(int index)
    {
        if (index == 0)
            OnClick_GlobalLeaderboard_Team();
        else
            OnClick_LocalLeaderboard_Team();
    }

    public void OnClick_GlobalLeaderboard_Team() => ChooseTeamFilter(0);

    public void OnClick_LocalLeaderboard_Team() => ChooseTeamFilter(1);

    void ChooseTeamFilter(int filter)
    {
        if (!_isLockedTeamBtns)
        {
            teamFilter = filter;
            ChooseBoard();
        }
        PanelButtonFilter_Team.Selected = teamFilter;
    }

    void ChooseBoard()
    {
        PanelButtonFilter_Player.Selected = playerFilter;
        PanelButtonFilter_Team.Selected = teamFilter;
        if (tab == TeamsTab)
            ShowBoard(leaderboardTeamID, country: teamFilter == 1);
        else
            ShowPlayerLeaderboard(playerFilter == SeasonFilter ? LeaderboardSeasonalID : leaderboardPlayerID, push: false);
    }

    /// <summary>Shows a player board, the others hidden, with the score pushed first when asked; the players' tab comes back to it.</summary>
    public void ShowPlayerLeaderboard(string id, bool push)
    {
        lastPlayerLeaderboardID = id;
        if (push)
            Boards?.ShowLeaderboard(id, pushScore: true, hideAll: true);
        ShowBoard(id, country: id == leaderboardPlayerID && playerFilter == CountryFilter);
    }

    void ShowBoard(string id, bool country)
    {
        if (Boards?.FindLeaderboardWithID(id) is not { } layer)
            return;
        Show(layer);
        layer.OnClickLbButton(country);
        Redraw();
    }

    void Show(SocialLeaderboardLayer? layer)
    {
        if (shown == layer)
            return;
        shown?.Changed -= Redraw;
        shown = layer;
        shown?.Changed += Redraw;
        if (layer == null)
            list.Init(0, static _ => null);
    }

    void Redraw()
    {
        if (shown == null)
            return;
        SetCovers(offline: shown.Cover == LeaderboardCover.Offline, loading: shown.Cover == LeaderboardCover.Loading, loadingText: shown.LoadingText,
            lockText: shown.Cover == LeaderboardCover.Locked
                ? Words.Of(SSSetting.I.Localization.leaderboard_menu_unlock_conditions, shown.LevelUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : default);
        myIndex = -1;
        for (var i = 0; i < shown.Rows.Count; i++)
        {
            if (shown.Rows[i].IsMe)
                myIndex = i;
        }
        DrawPodium();
        list.Init(shown.Rows.Count, ProvideRow, ItemLeaderBoard.Height + RowGap);
        DrawEmpty();
        UpdateHeader();
        var pinned = shown is SocialSeasonalLbLayer ? pinnedSeasonalRow : shown.leaderboardType == LeaderboardType.GuildLeaderboard ? pinnedTeamRow : pinnedPlayerRow;
        if (pinned != pinnedRow)
        {
            pinnedRow.Node.SetActive(false);
            pinnedRow = pinned;
        }
        if (myIndex >= 0)
            pinnedRow.UpdateItemData(shown.Rows[myIndex].Info);
        UpdatePinnedRow();
    }

    /// <summary>The season's first three over its list, with the arrows through the closed seasons; other boards list everyone.</summary>
    void DrawPodium()
    {
        var season = shown as SocialSeasonalLbLayer;
        var onPodium = season != null && season.Cover == LeaderboardCover.None;
        podium.SetActive(onPodium);
        // The foot of the screen is kept for the player's own line only where the board has one to pin there.
        var top = onPodium ? ListTop + PodiumHeight : ListTop;
        lines.Fill(0f, top, 0f, WholeLinesFoot(top, myIndex >= 0 ? ListBottom : ListBottomWithoutOwnLine));
        historyPreviousBtn.Node.SetActive(season is { HasPrevious: true } && season.Cover != LeaderboardCover.Loading);
        historyNextBtn.Node.SetActive(season is { HasNext: true } && season.Cover != LeaderboardCover.Loading);
        if (!onPodium)
            return;
        for (var i = 0; i < podiumPlaces.Length; i++)
        {
            if (season!.TopPlayers[i] is { } entry)
                podiumPlaces[i].SetData(entry);
            else
                podiumPlaces[i].ResetData();
            podiumPlaces[i].SetGift(season.TopGifts[i], season.IsPodiumOfCurrentSeason);
        }
    }

    /// <summary>
    /// How far above the screen's foot a list window that starts <paramref name="top"/> under the screen's top ends, for it to
    /// hold whole lines only: it ends no lower than <paramref name="lowest"/>. Ended at the lowest place, a window of the
    /// season's board showed the line under its last whole one as a faded sliver against the tab bar.
    /// </summary>
    internal static float WholeLinesFoot(float top, float lowest)
    {
        const float pitch = ItemLeaderBoard.Height + RowGap;
        var room = StageHeight - top - lowest;
        var lines = MathF.Floor((room + RowGap) / pitch);
        return lines < 1f ? lowest : StageHeight - top - (lines * pitch - RowGap);
    }

    // A country's board lists only its own players or teams, and a small country may have none yet.
    void DrawEmpty()
    {
        var empty = shown is { Cover: LeaderboardCover.None, Rows.Count: 0 };
        EmptyLayer.SetActive(empty);
        if (!empty)
            return;
        var teams = shown!.leaderboardType == LeaderboardType.GuildLeaderboard;
        Words.Of(!shown.lastFilter || shown is SocialSeasonalLbLayer ? "leaderboard_board_empty"
            : teams ? "leaderboard_country_teams_empty" : "leaderboard_country_players_empty").ShowOn(EmptyLayer_Text);
    }

    void StepSeason(int direction) => (shown as SocialSeasonalLbLayer)?.OnPressHistoryDirection(direction);

    RectNode? ProvideRow(int index)
    {
        if (shown is not { } layer || index >= layer.Rows.Count)
            return null;
        var row = layer.Rows[index];
        if (row.IsSpacer)
        {
            var spacer = list.NewItem(ItemTopSpacing.Template.Name);
            spacer.Require<ItemTopSpacing>().UpdateItemData(row.TopCount);
            return spacer;
        }
        var template = layer is SocialSeasonalLbLayer ? ItemSeasonalLeaderboard.Template
            : layer.leaderboardType == LeaderboardType.GuildLeaderboard ? ItemGuildLeaderboard.Template : ItemPlayerLeaderboard.Template;
        var item = list.NewItem(template.Name);
        item.Require<ItemLeaderBoard>().UpdateItemData(row.Info);
        return item;
    }

    // The own line is pinned while it is not wholly in the list's window.
    void UpdatePinnedRow()
    {
        var step = ItemLeaderBoard.Height + RowGap;
        var top = myIndex * step;
        var visible = myIndex >= 0 && top >= list.Scroll.Offset && top + ItemLeaderBoard.Height <= list.Scroll.Offset + list.ViewportSize;
        pinnedRow.Node.SetActive(myIndex >= 0 && !visible && shown?.Cover == LeaderboardCover.None);
    }

    void SetCovers(bool offline = false, bool loading = false, string loadingText = "", Words lockText = default)
    {
        var locked = lockText.Id is { Length: > 0 };
        NoInternetLayer.SetActive(offline);
        LockedLayer.SetActive(locked && !offline);
        if (locked)
            lockText.ShowOn(LockedLayer_Text);
        LoadingLayer.SetActive(loading && !offline && !locked);
        if (loading)
            (loadingText.Length > 0 ? Words.Of(loadingText) : Words.Of("leaderboard_loading")).ShowOn(LoadingLayer_Text);
        MainLayerLeaderBoard.SetActive(!offline && !locked);
        if (offline || locked)
            pinnedRow.Node.SetActive(false);
        leaderboardSwitchPanel.SetActive(!offline && !(locked && UserLevel < SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard));
    }

    /// <summary>What the board is: the season with its label and time left, the world's players or teams, or the player's country with its flag.</summary>
    void UpdateHeader()
    {
        if (shown is SocialSeasonalLbLayer season)
        {
            headerIcon.Sprite = Sprites.Get(season.HistoryIndex < 0 ? "calendar" : "trophy");
            Words.Literal(season.timeText.Length > 0 ? season.timeText : season.SeasonLabel).ShowOn(txtHeader);
            if (!season.IsGetInfo && LoginManager.IsLoggedIn && FirebaseManager.IsInitialized)
                season.GetInfo(null);
        }
        else if (shown?.lastFilter == true)
        {
            headerIcon.Sprite = Sprites.Get(SSCountry.GetFlagSpriteByCode(SocialAccountData.UserCountry));
            // The country's name in the player's language, as the profile's chooser shows it; an unknown code is the catch-all's.
            var country = SSCountry.IsContainsCode(SocialAccountData.UserCountry) ? SocialAccountData.UserCountry : SSCountry.OtherCode;
            Words.Of(SSCountry.NameId(country)).ShowOn(txtHeader);
        }
        else
        {
            headerIcon.Sprite = Sprites.Get("globe");
            Words.Of(shown?.leaderboardType == LeaderboardType.GuildLeaderboard ? "leaderboard_all_teams" : "leaderboard_all_players").ShowOn(txtHeader);
        }
        UpdateTimer();
    }

    void UpdateTimer()
    {
        // A closed season has no time left to show.
        var end = shown is SocialSeasonalLbLayer { HistoryIndex: < 0 } season ? season.currentEndTime : DateTime.MinValue;
        timerPill.SetActive(end != DateTime.MinValue);
        // Beside the time left the words keep their room; alone they take only their own width, so that the icon and a short
        // name stand in the middle together, where "기타 지역" stood left of the middle with the room's rest empty beside it.
        txtHeader.Box.Width = end == DateTime.MinValue ? MathF.Min(txtHeader.PreferredSize.X, HeaderTextWidth) : HeaderTextWidth;
        if (end == DateTime.MinValue)
            return;
        var left = (long)Math.Max(0d, (end - TimeServer.CurrentTime).TotalSeconds);
        Words.Literal(UtilHelper.ConvertTimer(left)).ShowOn(txtTimer);
    }

    // The connection is looked at every tenth frame. A change has every board look again (a shown one then covers itself as
    // offline, or asks for its lists), and the switch comes back online only where the boards are open; while offline no
    // wait is left standing. The view's own covers change at its next showing.
    protected override void OnUpdate()
    {
        secondsToTick -= Clock.UnscaledDelta;
        if (secondsToTick <= 0f)
        {
            secondsToTick = 1f;
            if (shown is SocialSeasonalLbLayer)
                UpdateTimer();
        }
        if (++framesToCheck < ReachabilityEveryFrames)
            return;
        framesToCheck = 0;
        if (Canvas is not { Enabled: true })
            return;
        var online = SocialLoginButtonManager.HasInternet;
        if (online != networkReachabilityLast)
        {
            networkReachabilityLast = online;
            PlayerLeaderBoard?.RefreshLeaderboardLayer();
            GuildLeaderBoard?.RefreshLeaderboardLayer();
            SeasonalLeaderboardLayer?.RefreshLeaderboardLayer();
            leaderboardSwitchPanel.SetActive(online && UserLevel >= SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard);
        }
        if (!online)
        {
            foreach (var layer in loadingLayers)
                layer.SetActive(false);
        }
    }
}
