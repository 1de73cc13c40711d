using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Racing;

/// <summary>
/// The race itself. Each rival plays a level every few minutes and wins it by its chance; its step is its streak, as the
/// player's is. Those streaks are drawn ahead, turn by turn, kept, and read at the minutes that have passed since the player
/// joined, so the race looks the same whenever it is opened. The first to reach the goal wins, and the race then stands
/// still at that moment.
/// </summary>
public sealed class MovingManager : Singleton<MovingManager>
{
    float _aspectRatio = 1.8f;
    bool _isDoneFirstGenerate;
    bool _isDoneSpawnRacers;
    bool _isDoneFirstInitRankingIcon;
    bool _hasWinnerInAiData;
    bool _hasDoneRaceAnim;
    StageConfigDto? _stageConfig;
    int _totalStepInStage;
    int _highestStepInAIData;
    double _totalMinHasAiWin;
    int _artId;
    int _userStreakInStage;
    float _stepDistance;
    float _firstStepDistance;
    bool _isHorizontalArtStyle = true;
    List<AIConfigDto> _aiDataConfigList = [];
    List<AIConfigDto> _aiDataInStageList = [];
    readonly List<RacerState> _aiMovingObjList = [];
    readonly List<RacerState> _racerRankList = [];
    RacerState? _userMovingObj;
    AiRacerInfoDto _aiRacerInfoList = new();

    /// <summary>The racers exist: raised once a stage's race is set up.</summary>
    public event Action? OnRacersSpawned;

    /// <summary>Everybody has a new place, and the track is shown: play the moves.</summary>
    public event Action? OnRacersPlaced;

    /// <summary>The player's racer has a new place while the track is shown.</summary>
    public event Action? OnUserPlaced;

    /// <summary>Everybody has a new place and rank, whether the track is shown or not.</summary>
    public event Action? OnRacersRanked;

    /// <summary>The racers are gone: a stage was reset.</summary>
    public event Action? OnRacersCleared;

    public IReadOnlyList<RacerState> RacerRankList => _racerRankList;

    public IReadOnlyList<RacerState> AiRacers => _aiMovingObjList;

    public RacerState? UserMovingObj => _userMovingObj;

    public int TotalStepInStage => _totalStepInStage;

    public int ArtId => _artId;

    public bool IsFirstTimeForShowReward { get; set; }

    public bool HasWinnerInStage { get; private set; }

    public bool IsUserWin { get; private set; }

    public bool IsDoneSpawnRacers => _isDoneSpawnRacers;

    /// <summary>Seconds of one racer's move.</summary>
    public float racerMovingSpeed { get; set; } = 1f;

    /// <summary>How far a winner goes past its last step, times the screen's aspect.</summary>
    public float winningYDistanceBuffer { get; set; } = 10f;

    // The track's anchors, which the track view places: the start line, step 1 and the goal; the racers' distances are
    // measured between them along the race's axis.
    public RectNode? originStepPositionRect { get; set; }

    public RectNode? firstStepPositionRect { get; set; }

    public RectNode? desPosRect { get; set; }

    /// <summary>The line the rank icons stand on: its height over racers side by side, or its place across racers one above the other.</summary>
    public RectNode? rankingPosRect { get; set; }

    /// <summary>The rank icons, first place first, which glide to the racers in their order.</summary>
    public RectNode[] RankIconImgList { get; set; } = [];

    /// <summary>Where a racer stands on the track, which the track tells: the icons line up with it.</summary>
    public Func<RacerState, RectNode?>? RacerRectOf { get; set; }

    /// <summary>Racers stand side by side and dig down, rather than one above the other digging across.</summary>
    public bool IsHorizontalArtStyle => _isHorizontalArtStyle;

    /// <summary>The rivals' profiles as the stage raced them, with their tables.</summary>
    public IReadOnlyList<AIConfigDto> AiDataInStage => _aiDataInStageList;

    static SpaceMissionManager Manager => SpaceMissionManager.I;

    public void Init(StageConfigDto stageConfig, List<AIConfigDto> profiles, AiRacerInfoDto identities, int artId)
    {
        _aspectRatio = Screen.Width / Screen.Height;
        HasWinnerInStage = DataManager.LoadLastWinningData().hasWinner;
        (_aiDataConfigList, _stageConfig, _totalStepInStage, _aiRacerInfoList, _artId) =
            (profiles, stageConfig, stageConfig.numOfStepToFinish, identities, artId);
        _hasDoneRaceAnim = false;
        _isHorizontalArtStyle = Manager.ArtStyle == ArtAlignmentStyle.HorizontalRacerAlignment;
        if (_isDoneFirstGenerate)
        {
            if (Manager.IsNoInternet)
                Manager.PreUpdateUserHomeBtnRankData();
            return;
        }
        _isDoneFirstGenerate = true;
        MeasureSteps();
        CollectRacers();
        if (!AIDataGenerator(regenerate: false))
            return;
        Spawn();
        _isDoneSpawnRacers = true;
        OnUpdateAIStep(movePlayerFirst: true);
        OnRacersSpawned?.Invoke();
    }

    /// <summary>Measures the steps between the track's anchors, once the track has placed them side by side in one parent.</summary>
    public void MeasureSteps()
    {
        if (originStepPositionRect == null || firstStepPositionRect == null || desPosRect == null || _totalStepInStage < 2)
            return;
        var (origin, first, goal) = (originStepPositionRect.AnchoredPosition, firstStepPositionRect.AnchoredPosition, desPosRect.AnchoredPosition);
        // Both distances are taken along the race's axis, so that a track of racers one above the other has a first step too.
        _firstStepDistance = _isHorizontalArtStyle ? MathF.Abs(first.Y - origin.Y) : MathF.Abs(first.X - origin.X);
        var span = _isHorizontalArtStyle ? MathF.Abs(goal.Y - first.Y) : MathF.Abs(goal.X - first.X);
        if (span == 0f)
            DebugLogger.LogError("SpaceMission: Position of MovingStartPoint cannot equal MovingDestination. Check again in hierarchy!");
        else
            _stepDistance = span / (_totalStepInStage - 1);
    }

    /// <summary>How far from the start a step lies along the track.</summary>
    public float DistanceOf(int step) => step <= 0 ? 0f : _firstStepDistance + _stepDistance * (step - 1);

    float WinnerDistance(int step) => winningYDistanceBuffer * _aspectRatio + _stepDistance * step;

    // A number named twice races one profile, and so one table, under two names.
    void CollectRacers()
    {
        var copies = new Dictionary<int, AIConfigDto>();
        _aiDataInStageList = [];
        foreach (var aiNum in _stageConfig!.aiPlayerList)
        {
            if (!copies.TryGetValue(aiNum, out var profile) && _aiDataConfigList.FirstOrDefault(p => p.aiNum == aiNum) is { } found)
                copies[aiNum] = profile = found.Copy();
            if (profile != null)
                _aiDataInStageList.Add(profile);
        }
        ShuffleThisList(_aiDataInStageList);
    }

    void Spawn()
    {
        _userMovingObj = new RacerState(isUser: true, Manager.UserInfo.userInfo, profile: null);
        _aiMovingObjList.Clear();
        for (var i = 0; i < _aiDataInStageList.Count; i++)
            _aiMovingObjList.Add(new RacerState(isUser: false, _aiRacerInfoList.aiInfoList.ElementAtOrDefault(i), _aiDataInStageList[i]));
    }

    public void ReloadUserInfo(UserRacerInfoDto info)
    {
        if (_userMovingObj != null)
            _userMovingObj.Info = info.userInfo;
    }

    public static void ShuffleThisList<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Chance.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Whether the racers may be set on the track: false when the kept tables belong to another stage, which is then begun anew.</summary>
    bool AIDataGenerator(bool regenerate)
    {
        if (!regenerate && DataManager.LoadAiDataTable() is { } stored)
            return TakeStored(stored);
        foreach (var racer in _aiDataInStageList.Distinct<AIConfigDto>(ReferenceEqualityComparer.Instance))
            DrawPass(racer, regenerate);
        if (regenerate || _hasWinnerInAiData)
        {
            GenerateFullTableFitTime();
            DataManager.SaveAiDataTable(new AIDataTable
            {
                aiDataTableList = _aiDataInStageList,
                hasWinnerInData = _hasWinnerInAiData,
                highestStepInData = _highestStepInAIData,
                totalStepInStage = _totalStepInStage,
            });
            return true;
        }
        return AIDataGenerator(regenerate: true);
    }

    bool TakeStored(AIDataTable stored)
    {
        if (stored.totalStepInStage == 0)
        {
            stored.totalStepInStage = _totalStepInStage;
            DataManager.SaveAiDataTable(stored);
        }
        if (_aiRacerInfoList.aiInfoList.Count != stored.aiDataTableList.Count || stored.aiDataTableList.Count != _aiDataInStageList.Count
            || stored.totalStepInStage != _totalStepInStage)
        {
            Manager.ResetStageParameters(allStages: false);
            return false;
        }
        _aiDataInStageList = stored.aiDataTableList;
        (_highestStepInAIData, _hasWinnerInAiData) = (stored.highestStepInData, stored.hasWinnerInData);
        return true;
    }

    // One pass is a streak from 0 that either reaches the goal or is cut off after as many turns as the goal has steps.
    void DrawPass(AIConfigDto racer, bool regenerate)
    {
        var table = racer.stepByTimeList;
        if (!regenerate)
            table.Clear();
        var streak = 0;
        table.Add(streak);
        for (var i = 1; i <= _totalStepInStage; i++)
        {
            _highestStepInAIData = Math.Max(_highestStepInAIData, table.Count);
            streak = racer.winRate > Chance.Value ? streak + 1 : 0;
            table.Add(streak);
            if (streak == _totalStepInStage)
            {
                _hasWinnerInAiData = true;
                _totalMinHasAiWin = racer.minCompletePerRound * (table.Count - 1);
                return;
            }
        }
    }

    // Every table must reach the winner's time, so that each rival has a step for every minute until the stage is won.
    void GenerateFullTableFitTime()
    {
        foreach (var racer in _aiDataInStageList.Distinct<AIConfigDto>(ReferenceEqualityComparer.Instance))
        {
            var table = racer.stepByTimeList;
            var turns = (int)(_totalMinHasAiWin / racer.minCompletePerRound);
            var streak = 0;
            while (table.Count < turns - 1)
            {
                streak = racer.winRate > Chance.Value ? streak + 1 : 0;
                table.Add(streak);
                if (streak == _totalStepInStage)
                {
                    _totalMinHasAiWin = racer.minCompletePerRound * (table.Count - 1);
                    break;
                }
            }
        }
    }

    /// <summary>Puts every rival where its table says for the minutes since the player joined, the player first when asked.</summary>
    public void OnUpdateAIStep(bool movePlayerFirst)
    {
        if (movePlayerFirst)
        {
            var step = Manager.GetStageManager().CurrentStageInfo.currentStep;
            UpdateUserStep(step, step >= _totalStepInStage, backToStart: false);
        }
        if (!DataManager.HasStageStartTime)
        {
            Manager.PreUpdateUserHomeBtnRankData();
            return;
        }
        var minutes = (RaceClock.Now - DataManager.LoadStageStartTime()).TotalMinutes;
        if (HasWinnerInStage)
            minutes = DataManager.LoadLastWinningData().totalPassMinHasWinner;
        PrepareForAiMovingFx(minutes, isWinCase: false, winner: null);
    }

    void PrepareForAiMovingFx(double minutes, bool isWinCase, AIConfigDto? winner)
    {
        if (_userMovingObj == null || _aiMovingObjList.Count == 0)
            return;
        if (minutes < 0)
        {
            // The device clock stands before the stage's start: the race closes rather than show a false picture.
            DebugLogger.Log("You're cheating date & time!!");
            Manager.CloseAllUI();
            return;
        }
        foreach (var racer in _aiMovingObjList)
        {
            var profile = racer.Profile!;
            var index = (int)(minutes / profile.minCompletePerRound);
            while (index >= _highestStepInAIData && !_hasWinnerInAiData)
                AIDataGenerator(regenerate: true);
            var table = profile.stepByTimeList;
            var step = table[Math.Clamp(index, 0, table.Count - 1)];
            if (step >= _totalStepInStage && !isWinCase)
            {
                OnOneAiWinStage();
                return;
            }
            var isWinner = step >= _totalStepInStage && winner != null && ReferenceEquals(profile, winner);
            if (isWinner && !HasWinnerInStage)
            {
                Manager.RaiseFinishStage(userWon: false);
                SetHasWinnerFlag(minutes);
            }
            if (!isWinner && step >= _totalStepInStage && HasWinnerInStage)
                step = _totalStepInStage - 1;
            if (step > 0 || racer.CurrentStepPos < 1)
                racer.SetPreMoving(DistanceOf(step), WinnerDistance(step), step, isWinner);
            else
                racer.SetPreMovingBackToOrigin();
        }
        UpdateFirstRankOfRacers();
        AiMovingFxAfterCalculating();
        OnRacersRanked?.Invoke();
    }

    // The rival that reached the goal first by time wins, earlier in racer order on a tie; everybody is then shown where
    // they were at that moment.
    void OnOneAiWinStage()
    {
        var (best, bestIndex, bestTime) = ((AIConfigDto?)null, 0, double.PositiveInfinity);
        foreach (var profile in _aiDataInStageList)
        {
            var index = profile.stepByTimeList.IndexOf(_totalStepInStage);
            if (index >= 0 && profile.minCompletePerRound * index < bestTime)
                (best, bestIndex, bestTime) = (profile, index, profile.minCompletePerRound * index);
        }
        if (best != null)
            PrepareForAiMovingFx(best.minCompletePerRound * bestIndex, isWinCase: true, best);
    }

    public void UpdateUserStep(int step, bool reachedGoal, bool backToStart)
    {
        if (_hasDoneRaceAnim)
            return;
        _userStreakInStage = Math.Max(_userStreakInStage, step);
        if (reachedGoal)
        {
            OnUserWinStageMoving();
            return;
        }
        if (backToStart)
        {
            _userMovingObj?.SetPreMovingBackToOrigin();
            _userStreakInStage = 0;
        }
        else if (_userMovingObj != null)
        {
            _userMovingObj.SetPreMoving(DistanceOf(step), 0f, step, isWinner: false);
            ShowUserMove();
        }
        OnUpdateAIStep(movePlayerFirst: false);
    }

    void OnUserWinStageMoving()
    {
        var minutes = HasWinnerInStage
            ? DataManager.LoadLastWinningData().totalPassMinHasWinner
            : (RaceClock.Now - DataManager.LoadStageStartTime()).TotalMinutes;
        IsUserWin = true;
        SetHasWinnerFlag(minutes);
        if (_userMovingObj == null)
            return;
        _userMovingObj.SetPreMoving(0f, WinnerDistance(_totalStepInStage), _totalStepInStage, isWinner: true);
        if (Manager.IsOpeningSpaceMissionPopup)
        {
            DataManager.SaveTrackingWinStreakPreviousStage(DataManager.LoadTrackingWinStreakPreviousStage() + _userStreakInStage);
            ShowUserMove();
            Manager.RaiseOneRacerWinResetData();
        }
        else
        {
            _userMovingObj.Settle();
        }
        PrepareForAiMovingFx(minutes, isWinCase: true, winner: null);
    }

    void ShowUserMove()
    {
        if (Manager.IsOpeningSpaceMissionPopup)
            OnUserPlaced?.Invoke();
        else
            _userMovingObj?.Settle();
    }

    /// <summary>The winner has passed the goal on the track.</summary>
    public void OnWinnerArrived()
    {
        if (!Manager.IsOpeningSpaceMissionPopup)
            return;
        _hasDoneRaceAnim = true;
        Manager.RaiseDoRacerWinFx();
    }

    /// <summary>(this stage's streak with those of the stages before, this stage's alone), for the reports.</summary>
    public (int Total, int Stage) GetCurrentMaxWinStreak(bool isStageDone)
    {
        var stage = isStageDone ? 0 : _userStreakInStage;
        return (DataManager.LoadTrackingWinStreakPreviousStage() + stage, stage);
    }

    public void SetHasWinnerFlag(double minutes)
    {
        HasWinnerInStage = true;
        DataManager.SaveLastWinningData(new LastWinningData { hasWinner = true, totalPassMinHasWinner = minutes });
    }

    // Higher steps first; on one step, whoever got there earlier; on both, the player, then racer order.
    void UpdateFirstRankOfRacers()
    {
        if (_userMovingObj == null || _aiMovingObjList.Count == 0)
            return;
        _racerRankList.Clear();
        _racerRankList.Add(_userMovingObj);
        _racerRankList.AddRange(_aiMovingObjList);
        var ranked = _racerRankList.OrderByDescending(static r => r.TargetStepPos).ThenBy(static r => r.TimeMoved).ToList();
        _racerRankList.Clear();
        _racerRankList.AddRange(ranked);
        foreach (var racer in _racerRankList)
            racer.ResetRank();
        _racerRankList[0].SetFirstRank();
        Manager.GetStageManager().CurrentStageInfo.currentRank = _racerRankList.IndexOf(_userMovingObj) + 1;
        Manager.PreUpdateUserHomeBtnRankData();
    }

    void AiMovingFxAfterCalculating()
    {
        if (_userMovingObj == null || _hasDoneRaceAnim)
            return;
        if (!Manager.IsOpeningSpaceMissionPopup)
        {
            foreach (var racer in _aiMovingObjList)
                racer.Settle();
            return;
        }
        OnRacersPlaced?.Invoke();
        RearrangeRankingIcon();
        if (_aiMovingObjList.FirstOrDefault(static r => r.IsWinner && r.IsFirstRank) is not null)
        {
            Manager.RaiseOneRacerWinResetData();
            Manager.GetStageManager().OnOtherPlayerWinStageTrigger();
        }
    }

    /// <summary>
    /// The rank icons glide, a moment after the racers are ranked, each to its racer on the rank line, and show as they
    /// arrive. Once the last stands, the first prize shows the first time, and the icons count as placed.
    /// </summary>
    public void RearrangeRankingIcon()
    {
        var icons = RankIconImgList;
        Tween.After(RankIconDelay, () =>
        {
            // Without icons (a track not laid out yet) nothing arrives: the track ranks again once its icons stand, and a
            // track built anew since has icons of its own, which its own ranking places.
            var count = Math.Min(icons.Length, _racerRankList.Count);
            if (icons != RankIconImgList || count == 0 || rankingPosRect == null || !icons.All(static icon => icon.Exists()))
                return;
            var line = rankingPosRect.Position;
            for (var i = 0; i < count; i++)
            {
                var (icon, racer) = (icons[i], RacerRectOf?.Invoke(_racerRankList[i])?.Position ?? line);
                var to = _isHorizontalArtStyle ? new Vector3(racer.X, line.Y, line.Z) : new Vector3(line.X, racer.Y, line.Z);
                Tweens.Kill(icon);
                var glide = icon.MoveTo(to, RankIconGlideSeconds).Unscaled().OnComplete(() => icon.SetActive(true));
                if (i == count - 1)
                    glide.OnComplete(OnRankIconsArrived);
            }
        }).For(icons);
    }

    void OnRankIconsArrived()
    {
        if (IsFirstTimeForShowReward)
        {
            IsFirstTimeForShowReward = false;
            Manager.RaiseUserJoinEvent();
            Manager.GetStageManager().OnShowFirstTimeFirstRankReward(FirstRewardSeconds);
        }
        if (!_isDoneFirstInitRankingIcon)
        {
            _isDoneFirstInitRankingIcon = true;
            Manager.OnTriggerInitRankingIconDone(afterReset: false);
        }
    }

    /// <summary>The rank icons wait this long after a ranking, and glide for this long.</summary>
    public const float RankIconDelay = 0.1f, RankIconGlideSeconds = 0.2f;

    /// <summary>How long the first prize shows when a stage is first opened.</summary>
    public const float FirstRewardSeconds = 2.5f;

    public void ResetParameter()
    {
        Manager.OnTriggerInitRankingIconDone(afterReset: true);
        DataManager.DeleteAiRacerInfoList();
        _userStreakInStage = 0;
        (_hasDoneRaceAnim, HasWinnerInStage, IsUserWin, _isDoneFirstInitRankingIcon, _isDoneFirstGenerate, _isDoneSpawnRacers, _hasWinnerInAiData) =
            (false, false, false, false, false, false, false);
        _aiDataInStageList = [];
        _userMovingObj = null;
        IsFirstTimeForShowReward = true;
        _aiMovingObjList.Clear();
        _racerRankList.Clear();
        foreach (var icon in RankIconImgList)
            icon.SetActive(false);
        OnRacersCleared?.Invoke();
    }
}
