using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The race's strip under the pre-level popup: every racer's step while the player races, the player first, or the mission
/// to join. It shows while the race asks for it, and the leader's face jumps when the strip opens on its win.
/// </summary>
public sealed partial class SM_MiniBannerManager : Component
{
    readonly List<MiniRacerController> _miniRacerList = [];
    int _totalStageStep;
    UserRacerInfoDto _userInfo = new();
    MiniRacerController? _firstMiniRacer;
    string _stageTitleName = "";

    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>The strip of the pre-level popup in front, none while no such popup is built.</summary>
    public static SM_MiniBannerManager? I { get; private set; }

    /// <summary>The banner's racers: the player, then the rivals in the race's order.</summary>
    public IReadOnlyList<MiniRacerController> MiniRacers => _miniRacerList;

    /// <summary>The name of the stage raced, as the strip was last given it.</summary>
    public string StageTitleName => _stageTitleName;

    /// <summary>Makes one for a pre-level popup; it stays hidden until the race shows it.</summary>
    public static SM_MiniBannerManager Create() => new RectNode("Space race").Add(new SM_MiniBannerManager());

    protected override void OnCreate()
    {
        I = this;
        Listen(static h => Race.OnScreenChanged += h, static h => Race.OnScreenChanged -= h, OnScreenChanged, whileInactive: true);
        Listen(static h => Race.OnResetParameterForNewStage += h, static h => Race.OnResetParameterForNewStage -= h, OnResetBannerFx, whileInactive: true);
        Listen(static h => MovingManager.I.OnRacersSpawned += h, static h => MovingManager.I.OnRacersSpawned -= h, OnRacersSpawned, whileInactive: true);
        Listen(static h => MovingManager.I.OnRacersRanked += h, static h => MovingManager.I.OnRacersRanked -= h, OnRacersRanked, whileInactive: true);
        if (MovingManager.I is { IsDoneSpawnRacers: true, UserMovingObj: { } user } racing)
            Init(racing.TotalStepInStage, user, racing.AiRacers);
        else
            HandleUIChange();
        OnCloseBottomBanner();
        if (Race.IsScreenOpen(RaceScreen.MiniBanner))
            OnShowMiniBottomBanner(Race.MiniBannerWinFx);
    }

    protected override void OnDestroy()
    {
        if (I == this)
            I = null;
    }

    void OnScreenChanged(RaceScreen screen, bool open)
    {
        if (screen != RaceScreen.MiniBanner)
            return;
        if (open)
            OnShowMiniBottomBanner(Race.MiniBannerWinFx);
        else
            OnCloseBottomBanner();
    }

    void OnRacersSpawned()
    {
        if (MovingManager.I.UserMovingObj is { } user)
        {
            _totalStageStep = MovingManager.I.TotalStepInStage;
            SpawnMiniRacerObj(user, MovingManager.I.AiRacers);
            HandleUIChange();
        }
    }

    void OnRacersRanked()
    {
        if (MovingManager.I.UserMovingObj is { } user)
            SetData(user, MovingManager.I.AiRacers);
    }

    public void Init(int totalStep, RacerState user, IReadOnlyList<RacerState> ais)
    {
        _totalStageStep = totalStep;
        SpawnMiniRacerObj(user, ais);
        HandleUIChange();
    }

    /// <summary>Builds the banner's racers anew: the player's, then one for each rival.</summary>
    public void SpawnMiniRacerObj(RacerState user, IReadOnlyList<RacerState> ais)
    {
        _miniRacerList.Clear();
        miniBannerRacerContainer.DestroyChildren();
        _userInfo = Race.UserInfo;
        for (var i = 0; i <= ais.Count; i++)
        {
            var mini = miniRacerPrefab(i == 0);
            miniBannerRacerContainer.Holding(mini.Box);
            _miniRacerList.Add(mini);
        }
        SetData(user, ais);
    }

    /// <summary>Gives each banner racer its racer's step and place; a banner with more racers than the race stops at the last.</summary>
    public void SetData(RacerState user, IReadOnlyList<RacerState> ais)
    {
        for (var i = 0; i < _miniRacerList.Count; i++)
        {
            if (i > ais.Count)
                break;
            var racer = i == 0 ? user : ais[i - 1];
            var mini = _miniRacerList[i];
            mini.SetData(i == 0 ? _userInfo.userInfo?.racerName ?? racer.Username : racer.Username, racer.Info, _totalStageStep, isUser: i == 0);
            mini.UpdateData(racer.TargetStepPos, racer.IsFirstRank);
            if (racer.IsFirstRank)
                _firstMiniRacer = mini;
        }
    }

    /// <summary>The strip takes the look and the name of the stage raced.</summary>
    public void HandleUIChange()
    {
        var stage = Race.GetStageManager().CurrentStageInfo.currentStageConfig - 1;
        bannerBg.Sprite = SpaceRaceLook.ArtOf(stage).BotBannerBg;
        planet.Sprite = Sprites.Get(SpaceRaceLook.PlanetOf(Race.ArtIndex));
        _stageTitleName = Race.stageNameList.ElementAtOrDefault(stage) ?? "";
    }

    /// <summary>The mission to join before the player has joined, the racers after; the leader's win plays when asked.</summary>
    public void OnShowMiniBottomBanner(bool isShowWinFx)
    {
        OnCloseBottomBanner();
        content.SetActive(true);
        var stage = Words.Of("grand_hunt_menu_stage", $"{Race.GetStageManager().CurrentStageInfo.currentStageDisplay}");
        stage.ShowOn(mission);
        stage.ShowOn(joinMission);
        if (!Race.HasJoinedSpaceMission)
        {
            Words.Of("grand_hunt_stage_desc", $"{Race.GetStageManager().CurrentStage?.numOfStepToFinish ?? 0}").ShowOn(joinText);
            StartPnl.SetActive(true);
            return;
        }
        foreach (var panel in RacingPnl)
            panel.SetActive(true);
        if (isShowWinFx && _firstMiniRacer is { IsWin: true } first)
            first.OnTriggerWinFx();
    }

    public void OnCloseBottomBanner()
    {
        content.SetActive(false);
        StartPnl.SetActive(false);
        foreach (var panel in RacingPnl)
            panel.SetActive(false);
    }

    /// <summary>A new stage: the leader's win is undone and the strip takes the stage's look.</summary>
    public void OnResetBannerFx()
    {
        _firstMiniRacer?.OnTriggerResetWinFx();
        HandleUIChange();
    }
}
