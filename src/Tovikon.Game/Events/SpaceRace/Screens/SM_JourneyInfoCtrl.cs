using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>One chest of the journey map: its place, shut and open, and the tick of a stage done.</summary>
public sealed record ChestJourneyInfo(RectNode parentRect, RectNode chestClosedRect, RectNode chestOpenedRect, RectNode tickObject)
{
    public void Show(bool isOpen)
    {
        chestClosedRect.SetActive(!isOpen);
        chestOpenedRect.SetActive(isOpen);
        tickObject.SetActive(isOpen);
    }
}

/// <summary>
/// The journey map's content: the bar of the stages done and each stage's chest, open once its stage is won, whose prize a tap
/// shows. Its opening and closing are told to whatever plays its entrance.
/// </summary>
public sealed class SM_JourneyInfoCtrl : Component
{
    public StageInfoStatus _currentStageInfo { get; private set; } = new();

    public IReadOnlyList<StageConfigDto> _stageConfigList { get; private set; } = [];

    public bool _isShowingJourneyMap { get; private set; }

    public bool _isFirstShow { get; private set; }

    public bool _isShowAtStartPanel { get; private set; }

    /// <summary>The popup that holds the map shows and hides it; the map only says when.</summary>
    public bool ignoreDefaultOpenFx { get; set; } = true;

    public event Action? onOpenTrigger;

    public event Action? onCloseTrigger;

    public RectNode? ownRect { get; set; }

    public ChestJourneyInfo[] chestInfoList { get; set; } = [];

    public ProgressBar? progressBarSlider { get; set; }

    public float progressRatio { get; set; } = 0.28f;

    public float extendYOffsetShowChestInfo { get; set; }

    /// <summary>Shows a stage's prize by a chest, until it is tapped again.</summary>
    public Action<RectNode, List<SpaceMissionReward>, float>? ShowRewardBubble { get; set; }

    protected override void OnEnable() => ShowProgress();

    /// <summary>Takes the race's progress and stages as they are now.</summary>
    public void Init()
    {
        var stages = SpaceMissionManager.I.GetStageManager();
        (_currentStageInfo, _stageConfigList) = (stages.CurrentStageInfo, stages.GetStageConfigList());
        ShowProgress();
    }

    // The bar and the chests by the stage shown: none open at the first, then one and two, and all three once done.
    void ShowProgress()
    {
        foreach (var chest in chestInfoList)
            chest.Show(false);
        progressBarSlider?.Value = 0f;
        var (bar, open) = ProgressOf(_currentStageInfo.currentStageDisplay, progressRatio);
        progressBarSlider?.Value = bar;
        for (var i = 0; i < Math.Min(open, chestInfoList.Length); i++)
            chestInfoList[i].Show(true);
    }

    /// <summary>The bar's fill and the number of chests open at a displayed stage.</summary>
    public static (float Bar, int OpenChests) ProgressOf(int stageDisplay, float progressRatio) => stageDisplay switch
    {
        <= 0 => (1f, 3),
        1 => (0f, 0),
        2 => (progressRatio, 1),
        _ => (2f * progressRatio, 2),
    };

    public void OnOpen(bool isFirstShow)
    {
        (_isShowingJourneyMap, _isFirstShow) = (true, isFirstShow);
        onOpenTrigger?.Invoke();
        if (!ignoreDefaultOpenFx)
            ownRect?.SetActive(true);
    }

    /// <summary>Opens the map over the start panel; closing it then leaves the start panel as it was.</summary>
    public void OnOpenAtStartPanel()
    {
        (_isShowingJourneyMap, _isShowAtStartPanel) = (true, true);
        onOpenTrigger?.Invoke();
        if (!ignoreDefaultOpenFx)
            ownRect?.SetActive(true);
    }

    /// <summary>Closes the map; after the first join that opens the track, otherwise the rivals are brought up to now.</summary>
    public void OnExit()
    {
        if (!_isShowingJourneyMap)
            return;
        _isShowingJourneyMap = false;
        onCloseTrigger?.Invoke();
        if (!ignoreDefaultOpenFx)
            ownRect?.SetActive(false);
        if (_isShowAtStartPanel)
            _isShowAtStartPanel = false;
    }

    /// <summary>A stage's prize by its chest, for chests 1 to 3.</summary>
    public void OnShowChestInfo(int chest)
    {
        if (chest is < 1 or > 3 || chest > chestInfoList.Length || _stageConfigList.ElementAtOrDefault(chest - 1) is not { } stage)
            return;
        ShowRewardBubble?.Invoke(chestInfoList[chest - 1].parentRect, stage.rewardList, extendYOffsetShowChestInfo);
    }
}
