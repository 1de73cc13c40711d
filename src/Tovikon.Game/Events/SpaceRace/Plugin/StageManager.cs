using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>
/// The player's way through the stages: a won level is a step, any lost one sends the player back to the start, and the
/// stage's goal reached first wins its prize and leads to the next stage. In a looping race every stage past the last races
/// the last one's rules, while the number shown counts on.
/// </summary>
public sealed class StageManager
{
    List<StageConfigDto> _stageConfigList = [];
    bool _isEventLoopEnable;
    StageInfoStatus? _currentStageInfo;

    /// <summary>The stage's texts changed: its title, or its description (the goal, a win or a loss).</summary>
    public event Action? OnTextsChanged;

    /// <summary>Show the first prize at the first-place icon, closing by itself after the seconds given (0: on a tap).</summary>
    public event Action<List<SpaceMissionReward>, float>? OnShowFirstRankReward;

    /// <summary>Open the claim of the won stage: its art index and prize.</summary>
    public event Action<int, List<SpaceMissionReward>>? OnShowRewardClaim;

    public StageInfoStatus CurrentStageInfo => _currentStageInfo ??= DataManager.LoadCurrentStageInfo();

    public (string Id, string Argument) StageTitle { get; private set; } = ("", "");

    public (string Id, string Argument) StageDescription { get; private set; } = ("", "");

    public List<SpaceMissionReward> RewardList => CurrentStage?.rewardList ?? [];

    public StageConfigDto? CurrentStage => _stageConfigList.ElementAtOrDefault(CurrentStageInfo.currentStageConfig - 1);

    public IReadOnlyList<StageConfigDto> GetStageConfigList() => _stageConfigList;

    /// <summary>Takes the race's stages and answers whether all are done.</summary>
    public bool Init(List<StageConfigDto> stages, bool loopEnable)
    {
        (_stageConfigList, _isEventLoopEnable) = (stages, loopEnable);
        return LoadStageDataFromLocal();
    }

    bool LoadStageDataFromLocal()
    {
        if (CurrentStageInfo.currentStep == -1)
            OnResetUserStepInStage(allStages: true);
        if (CurrentStage is { } stage)
            StageDescription = ("grand_hunt_stage_desc", stage.numOfStepToFinish.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StageTitle = ("grand_hunt_menu_stage", CurrentStageInfo.currentStageDisplay.ToString(System.Globalization.CultureInfo.InvariantCulture));
        OnTextsChanged?.Invoke();
        return CheckIsFinishAllStages();
    }

    public bool CheckIsFinishAllStages() => _stageConfigList.Count < CurrentStageInfo.currentStageDisplay && !_isEventLoopEnable;

    public bool CheckIfUserWinStage()
    {
        if (CurrentStage is not { } stage || CurrentStageInfo.currentStep < stage.numOfStepToFinish)
            return false;
        SetDescription(_isEventLoopEnable ? "grand_hunt_win_with_loop" : "grand_hunt_win_normal");
        return true;
    }

    public void OnUserWinStepTrigger()
    {
        var racing = MovingManager.I;
        racing.OnUpdateAIStep(movePlayerFirst: false);
        if (racing.HasWinnerInStage)
            return;
        CurrentStageInfo.currentStep++;
        var won = CheckIfUserWinStage();
        if (won)
            SpaceMissionManager.I.RaiseFinishStage(userWon: true);
        racing.UpdateUserStep(CurrentStageInfo.currentStep, won, backToStart: false);
        DataManager.SaveCurrentStageInfo(CurrentStageInfo);
    }

    public void OnUserLoseWinStreakTrigger()
    {
        MovingManager.I.UpdateUserStep(0, reachedGoal: false, backToStart: true);
        OnResetUserStepInStage(allStages: false);
    }

    public void OnResetUserStepInStage(bool allStages)
    {
        var kept = CurrentStageInfo;
        _currentStageInfo = new StageInfoStatus
        {
            currentStageDisplay = allStages ? 1 : kept.currentStageDisplay,
            currentStageConfig = allStages ? 1 : kept.currentStageConfig,
        };
        DataManager.SaveCurrentStageInfo(_currentStageInfo);
    }

    public void OnJoinNextStage()
    {
        var info = CurrentStageInfo;
        info.currentStageDisplay++;
        info.currentStageConfig = Math.Clamp(info.currentStageDisplay, 0, _stageConfigList.Count);
        info.currentStep = 0;
        DataManager.SaveCurrentStageInfo(info);
        if (_stageConfigList.Count < info.currentStageDisplay && !_isEventLoopEnable)
            SpaceMissionManager.I.OnUserCompletedSpaceMission();
    }

    public void OnOtherPlayerWinStageTrigger() => SetDescription("grand_hunt_lose");

    public void OnUserCompletedSpaceMission() => SpaceMissionManager.I.OnUserCompletedSpaceMission();

    public void ShowRewardPnlWhenUserClickClaim()
    {
        if (MovingManager.I.IsUserWin && CurrentStage is { } stage)
            OnShowRewardClaim?.Invoke(CurrentStageInfo.currentStageConfig - 1, stage.rewardList);
    }

    public void OnShowCurrentFirstRankReward() => OnShowFirstRankReward?.Invoke(RewardList, 0);

    public void OnShowFirstTimeFirstRankReward(float seconds) => OnShowFirstRankReward?.Invoke(RewardList, seconds);

    void SetDescription(string id)
    {
        StageDescription = (id, "");
        OnTextsChanged?.Invoke();
    }
}
