using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Home.Prompts;

namespace Tovikon.Game.Events.Tournaments.Race;

/// <summary>
/// Runs one race on the device: whether it is open, running or over; the join, by the button or by itself; the rows of the
/// player and the simulated racers, moved on by their model and kept ordered and stored; and at the end the pack of the
/// player's exact place, the next race's difficulty and the race's close.
/// </summary>
public sealed partial class TournamentPopupController : BaseTourComponent
{
    const float NoInternetSeconds = 2f;
    const float ResumePromptsSeconds = 3f;
    const string NoInternetKey = "no_internet_screen";

    // A popup that the events' layer destroyed once it was put away (a race that ended marks its popup so) is gone for good:
    // every use sees none, and the next showing makes a new one.
    IRacePopup? _tournamentPopup
    {
        get => field is SceneObject popup && !popup.Exists() ? null : field;
        set;
    }
    TournamentPopupData _popupData = new();
    TournamentEventConfig? _eventConfig;
    TournamentConfigFile _configFile = new();
    List<ParticipantData>? tempList;
    bool _isHaveUpdateLeaderboard;
    bool _isEnded;
    float secondsToNextCheck;
    TourTimeController? tourTimeController;

    /// <summary>How the race's time left is written.</summary>
    public TourTimeFormat timeFormat = TourTimeFormat.xDays;

    /// <summary>The social board whose nearby players lend their names.</summary>
    public string leaderboardId = "";

    public event Action? OnOpenEventMainPopup;

    public event Action? OnOpenEventJoinPopup;

    public bool IsInit { get; private set; }

    public bool IsFinishedLoading { get; private set; }

    ITourGameEvent Race => GetEvent() ?? throw new InvalidOperationException($"The race {type} is not in the scene.");

    RaceBots Bots => new(_eventConfig ?? new TournamentEventConfig(), _configFile, _popupData, Race);

    protected override void OnEnable()
    {
        if (GetEvent() is not { } race)
            return;
        _popupData = race.GetPopupData();
        _configFile = race.GetConfigFileSO();
        _eventConfig = race.GetConfigFileRemote();
        _popupData.AddListenerToOnDisableEvent(OnDisableEvent);
        _popupData.AddListenerToOnConclude(OnConcludeEvent);
        _popupData.AddListenerToOnCloseUI(OnCloseUI);
    }

    protected override void OnDestroy()
    {
        _popupData.RemoveListenerFromOnDisableEvent(OnDisableEvent);
        _popupData.RemoveListenerFromOnConclude(OnConcludeEvent);
        _popupData.RemoveListenerFromOnCloseUI(OnCloseUI);
    }

    public void Init() => InitRace();

    /// <summary>Open before a join or without a stored board; running inside the joined season; otherwise over.</summary>
    void InitRace()
    {
        var race = Race;
        _eventConfig = race.GetConfigFileRemote();
        if (!race.IsHasJoinRace() || !race.CheckIfExistLeaderboardData())
            _popupData.SetRaceStatus(RaceStatus.Open);
        else if (_eventConfig != null && _eventConfig.IsInSeason(TourEventDataManager.CurrentDateTime) && race.GetSeasonJoin() == race.GetCurrentSeason())
            _popupData.SetRaceStatus(RaceStatus.Active);
        else
            _popupData.SetRaceStatus(RaceStatus.Concluded);
        switch (_popupData.TournamentStatus)
        {
            case RaceStatus.Open:
                ProcessRaceOpen();
                break;
            case RaceStatus.Active:
                ProcessRaceActive();
                break;
            default:
                ProcessRaceConclude();
                break;
        }
        IsInit = true;
    }

    // Before the join and while joined, the race's time is counted down; once it is over, its views read the race's end.
    void ProcessRaceOpen() => StartTimeOpen();

    void ProcessRaceActive() => StartTimeOpen();

    void ProcessRaceConclude() => _popupData.SetTimeValue(_configFile.ConcludeText);

    void StartTimeOpen()
    {
        tourTimeController = new TourTimeController(Race, timeFormat);
        tourTimeController.UpdateTimeOpen();
    }

    /// <summary>In the last hour of a race that the player has not joined, the race may no longer be opened.</summary>
    public bool IsNeedBlockShowTour => tourTimeController?.IsNeedBlockShowTour ?? false;

    // The countdown ticks once a second of the game's time.
    protected override void OnUpdate()
    {
        secondsToNextCheck -= Clock.Delta;
        if (secondsToNextCheck > 0f || !IsInit || tourTimeController == null)
            return;
        secondsToNextCheck = 1f;
        tourTimeController.UpdateTimeOpen();
    }

    public int GetCurrentRank() => _popupData.GetUserPlacement();

    public int GetCurrentScore() => _popupData.GetUserCurrentScore();

    public (float X, float Y) GetDDA() => Bots.GetDDA();

    // ---- Showing ----

    public void ShowPopup(bool isManual)
    {
        var race = Race;
        if (!TimeServerManager.CheckInternetConnection())
        {
            ShowNoInternet();
            return;
        }
        if (IsNeedBlockShowTour)
            return;
        if (!race.IsDownloadedAssets())
        {
            race.OpenDownloadPopup();
            return;
        }
        race.SetCurrentScoreChangeBeforePopup(0);
        if (_tournamentPopup == null)
            SetTournamentPopup(race.CreatePopup());
        else
            race.ShowPopUpGameEvent();
        switch (_popupData.TournamentStatus)
        {
            case RaceStatus.Concluded:
                HandleDataWhenOpenConcludeState();
                race.TrackingContestView(isManual, GetCurrentRank(), GetCurrentScore(), GetDDA());
                break;
            case RaceStatus.Active:
                if (race.CheckIfExistLeaderboardData())
                {
                    HandleDataWhenOpenLeaderboardButtonHome();
                    OnOpenEventMainPopup?.Invoke();
                }
                else
                {
                    HandleOpenLeaderboardJoinScene();
                }
                race.TrackingContestView(isManual, GetCurrentRank(), GetCurrentScore(), GetDDA());
                break;
            case RaceStatus.Open:
                _tournamentPopup?.ShowJoinScreen();
                race.SetHasShowJoinScene();
                OnOpenEventJoinPopup?.Invoke();
                race.TrackingShowEvent();
                break;
        }
    }

    void ShowNoInternet() => ((GameEvent)Race).ShowLoadingPanel(LocalizationUtil.GetText(NoInternetKey), NoInternetSeconds);

    /// <summary>Wires a new race popup: the join, the board's close and the Continue.</summary>
    public void SetTournamentPopup(IRacePopup? popup)
    {
        _tournamentPopup = popup;
        if (popup != null)
            InitWithTournamentPopup(popup);
    }

    void InitWithTournamentPopup(IRacePopup popup)
    {
        popup.OnOpenLeaderboardFromJoin += HandleOpenLeaderboardJoinScene;
        popup.AddJoinHandler(OnJoinButtonClick);
        popup.SetLeaderboardCloseCallback(() =>
        {
            if (_isHaveUpdateLeaderboard)
                Race.SetLastTimeUpdateScore(TourEventDataManager.CurrentDateTime);
        });
        popup.AddContinueHandler(OnContinueButtonClick);
    }

    // ---- Joining ----

    public void OnJoinButtonClick() => HandleJoinEvent(clickedJoinButton: true);

    void HandleJoinEvent(bool clickedJoinButton)
    {
        if (!TimeServerManager.CheckInternetConnection())
        {
            ShowNoInternet();
            return;
        }
        var race = Race;
        Bots.PickBotGroup();
        race.TrackJoinEvent(clickedJoinButton, GetDDA());
        var now = TourEventDataManager.CurrentDateTime;
        race.SetLastTimeUpdateScore(now);
        race.SetJoinTimeMarkPref(now);
        _popupData.SetRaceStatus(RaceStatus.Active);
    }

    /// <summary>Joins without the join screen, as the home screen asks after a win.</summary>
    public void AutoJoin()
    {
        var race = Race;
        if (IsNeedBlockShowTour)
            return;
        if (!race.IsDownloadedAssets())
        {
            race.OpenDownloadPopup();
            return;
        }
        if (_tournamentPopup == null)
            SetTournamentPopup(race.CreatePopup());
        Bots.PickBotGroup();
        race.TrackJoinEvent(false, GetDDA());
        race.SetHasShowJoinScene();
        var now = TourEventDataManager.CurrentDateTime;
        race.SetJoinTimeMarkPref(now);
        _popupData.SetRaceStatus(RaceStatus.Active);
        race.SetLastTimeUpdateScore(now);
        UpdateCurrentUser();
        _popupData.InvokeOnJoinEvent();
        C_SpawnNPCsAutoJoin().Forget();
    }

    public void HandleOpenLeaderboardJoinScene()
    {
        UpdateCurrentUser();
        C_SpawnNPCs().Forget();
    }

    /// <summary>The player's row: the name and country of the signed-in player, else the race's own, and the stored score.</summary>
    void UpdateCurrentUser()
    {
        var user = GameEventSocialManager.GetCurrentUser();
        var name = user.GetValueOrDefault("displayName")?.ToString() is { Length: > 0 } shown ? shown : _configFile.DefaultUserName;
        var country = user.GetValueOrDefault("country")?.ToString() is { Length: > 0 } code ? code : _configFile.DefaultCountryCode;
        _popupData.UpdateCurrentUserData(name, country, Race.GetCurrentScorePrefs());
    }
}
