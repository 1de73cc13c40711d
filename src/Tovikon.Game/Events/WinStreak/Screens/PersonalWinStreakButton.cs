using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The win streak's button at the side of home: a bar of the wins towards the next checkpoint under its picture, and under
/// that the season's countdown, or the word that a chest waits, the season is over or the chain is done; below its level, the
/// level that opens it. The picture bobs while it idles and jumps when wins were added.
/// </summary>
public sealed class PersonalWinStreakButton : Component
{
    // The bar lies across the face's foot just above the caption, which stands over the last of the face: lower, the caption
    // hid all of it but a sliver.
    const float BarWidth = 190f, BarHeight = 30f, BarDrop = 56f;
    const float PunchBy = 0.15f;
    const float FlyUpSeconds = 0.7f, FlyUpHeight = 40f;
    const float SecondIdleAfter = 5f;
    const string LevelTextId = "common_label_Lvl_param";

    static event Action? OnUpdateButton, OnUpdateCheckPointToClaimCount;

    public float increaseProgressBarDuration = 0.3f;

    SideButton side = null!;
    ProgressBar progressBar = null!;
    ParticleEmitter particle = null!;
    Tween? _reachCheckPointSequence;
    PersonalWinStreakTimeController timeTextController = null!;
    PersonalWinStreakTimeText timeText = null!;
    readonly List<Action> pressListeners = [];
    int checkPointBeforeIncrease;
    bool isFirstTimeInit = true, showingReach;
    int currentLivesDisplay;
    int isPlayingIdle;
    float timePlayAnim1;

    public bool IsLockedState { get; set; }

    public float Fill => progressBar.Value;

    public string TimeText => timeText.Text;

    public PersonalWinStreakTimeController TimeController => timeTextController;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    public static void SubscribeToUpdateButton(Action listener) => OnUpdateButton += listener;
    public static void UnSubscribeFromUpdateButton(Action listener) => OnUpdateButton -= listener;
    public static void SubscribeToUpdateClaimCheckPoint(Action listener) => OnUpdateCheckPointToClaimCount += listener;
    public static void UnSubscribeFromUpdateClaimCheckPoint(Action listener) => OnUpdateCheckPointToClaimCount -= listener;

    protected override void BuildLayout()
    {
        side = Node.Require<SideButton>();
        progressBar = Kit.Progress(BarWidth, BarHeight, Tone.Go);
        progressBar.Box.AtTop(SideButton.Size / 2 + BarDrop).Named("StreakBar");
        particle = Effects.StarBurst();
        side.Face.Holding(particle);
        side.Button.Box.Holding(progressBar.Box);
        timeTextController = Node.Add(new PersonalWinStreakTimeController { OnConcludedText = UpdateTextToFinish });
        timeText = Node.Add(new PersonalWinStreakTimeText { text = side.Caption });
    }

    protected override void OnStart()
    {
        if (Data is not { } data)
            return;
        data.AddListenerToOnDisable(OnDisableEvent);
        data.AddListenerToOnCloseUI(SwitchToTimeText);
        if (data.IsMultipleLives() && data.UserProgressData is { } progress)
            UpdateSkin(progress.Lives);
        PlayIdleAnimation();
    }

    protected override void OnDestroy()
    {
        isFirstTimeInit = false;
        timeText.StopAnimation();
        Data?.RemoveListenerFromOnDisable(OnDisableEvent);
        Data?.RemoveListenerFromOnCloseUI(SwitchToTimeText);
    }

    /// <summary>A tap of the side button: whoever opens the popup has listened.</summary>
    public void Press()
    {
        if (IsLockedState)
            return;
        foreach (var listener in pressListeners.ToList())
            listener();
    }

    public void AddMethodToButtonPress(Action action)
    {
        if (!pressListeners.Contains(action))
            pressListeners.Add(action);
    }

    public void RemoveMethodToButtonPress(Action action) => pressListeners.Remove(action);

    public void UpdateButton(int currentLevel, bool forceUpdate)
    {
        if (Data is not { ConfigValueFromRemote: { } config } data)
            return;
        if (currentLevel < config.levelToShow)
        {
            side.SetShown(data.ConfigValueFromSO.IsShowBeforeUnlock);
            IsLockedState = true;
            timeText.StopAnimation();
            // A locked button has no streak to show: an empty bar across its face read as a smear under the padlock.
            progressBar.Node.SetActive(false);
            // Under its padlock the button tells the level that opens it, as home's other locked buttons do; stopping the
            // countdown leaves the word for a season that has ended.
            side.Caption.Saying(Words.Of(LevelTextId, $"{config.levelToShow}"));
            return;
        }
        side.SetShown(true);
        progressBar.Node.SetActive(true);
        // The lock stopped the time and wrote the level over it: leaving it refreshes the button whole.
        var wasLocked = IsLockedState;
        IsLockedState = false;
        if (forceUpdate || isFirstTimeInit || wasLocked)
        {
            timeTextController.StartUpdateTimeOpen();
            progressBar.Value = data.PercentCompleteCurrentCheckPoint();
            checkPointBeforeIncrease = data.UserProgressData?.CheckPointIndex ?? 0;
            UpdateUnclaimedRewardText();
            timeText.StartAnimation();
            UpdateTextToOpen(data.AmountOfUnclaimedReward() > 0);
            UpdateLives(data.UserProgressData?.Lives ?? 0, isAnim: false);
            isFirstTimeInit = false;
        }
        else
        {
            UpdateLives(data.UserProgressData?.Lives ?? 0, isAnim: true);
        }
        OnUpdateButton?.Invoke();
    }

    /// <summary>The wins just applied: the picture jumps and the bar fills, through every checkpoint passed.</summary>
    public void PlayIncreaseEffect()
    {
        if (IsLockedState || Data is not { } data)
            return;
        PlayFlyUpAnimation();
        var index = data.UserProgressData?.CheckPointIndex ?? 0;
        if (checkPointBeforeIncrease < index)
            LoopProgressBarAnimation(index - checkPointBeforeIncrease);
        else
            ProgressBarAnimation(data.PercentCompleteCurrentCheckPoint(), null);
        checkPointBeforeIncrease = index;
    }

    void LoopProgressBarAnimation(int amountNeedToBeLoop) => ProgressBarAnimation(1f, () =>
    {
        var left = amountNeedToBeLoop - 1;
        var fill = Data?.PercentCompleteCurrentCheckPoint() ?? 0f;
        ReachCheckPointAnimation(() =>
        {
            UpdateUnclaimedRewardText();
            RefillLives();
            UpdateTextToOpen(left == 0);
        });
        progressBar.Value = 0f;
        if (left != 0)
            Tween.After(increaseProgressBarDuration * 0.5f, () => LoopProgressBarAnimation(left)).For(this).Unscaled();
        else if (fill != 0f)
            Tween.After(increaseProgressBarDuration * 0.5f, () => ProgressBarAnimation(fill, null)).For(this).Unscaled();
    });

    void ProgressBarAnimation(float percentFill, Action? onDone)
    {
        if (MathF.Abs(progressBar.Value - percentFill) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(progressBar.Value), MathF.Abs(percentFill)), 8 * float.Epsilon))
        {
            onDone?.Invoke();
            return;
        }
        Tween.Of(() => progressBar.Value, value => progressBar.Value = value, percentFill, increaseProgressBarDuration)
            .Eased(Ease.OutSine).For(this).Unscaled().OnComplete(onDone);
    }

    void ReachCheckPointAnimation(Action? onDone)
    {
        particle.Play();
        _reachCheckPointSequence?.Kill();
        _reachCheckPointSequence = Tween.Sequence()
            .Then(side.Face.PunchScale(PunchBy, 0.5f, 1, 0.5f))
            .Then(side.Face.ScaleTo(1f, 0.1f))
            .For(this).Unscaled();
        if (Data is { } data)
            data.PlaySound(data.ConfigValueFromSO.ReachCheckPointButtonSound);
        onDone?.Invoke();
    }

    public void UpdateUnclaimedRewardText() => OnUpdateCheckPointToClaimCount?.Invoke();

    public void UpdateTextToFinish()
    {
        if (Data is { } data)
            timeText.StopAndReplaceText(data.ConfigValueFromSO.ConcludeText);
    }

    public void ChangeTextToFinishState()
    {
        if (Data is { } data)
            PersonalWinStreakTimeController.ChangeTextToCompletedState(data.ConfigValueFromSO);
    }

    void UpdateTextToOpen(bool isReach)
    {
        showingReach = isReach && Data != null;
        if (isReach && Data is { } data)
            timeText.StopAndReplaceText(data.ConfigValueFromSO.TextOnButtonReachCheckpoint);
        else
            timeText.StartAnimation();
    }

    void SwitchToTimeText()
    {
        if (showingReach)
        {
            showingReach = false;
            timeText.StartAnimation();
        }
    }

    void UpdateLives(int lives, bool isAnim)
    {
        if (Data is not { ConfigValueFromRemote: { } config } data)
            return;
        if (config.lives >= 2)
        {
            if (!isAnim)
            {
                UpdateSkin(lives);
                return;
            }
            if (data.IsOutOfLiveForButton)
            {
                ProgressBarAnimation(0f, () =>
                {
                    checkPointBeforeIncrease = data.UserProgressData?.CheckPointIndex ?? 0;
                    data.IsOutOfLiveForButton = false;
                });
            }
            return;
        }
        UpdateSkin(lives);
        if (data.IsOutOfLiveForButton)
            ProgressBarAnimation(0f, null);
        checkPointBeforeIncrease = data.UserProgressData?.CheckPointIndex ?? 0;
        data.IsOutOfLiveForButton = false;
    }

    void RefillLives()
    {
        if (Data?.ConfigValueFromRemote is { } config)
            UpdateLives(config.lives, isAnim: true);
    }

    void UpdateSkin(int lives) => currentLivesDisplay = lives;

    void PlayFlyUpAnimation()
    {
        side.Face.KillTweens();
        side.Face.JumpLocalTo(side.Face.LocalPosition, FlyUpHeight, FlyUpSeconds).Unscaled();
        Tween.After(FlyUpSeconds, PlayIdleAnimation).For(this).Unscaled();
    }

    // The picture bobs now and then, then rests a while; a long rest is cut after a few seconds.
    public void PlayIdleAnimation()
    {
        isPlayingIdle = 0;
        timePlayAnim1 = (float)Clock.Realtime;
    }

    protected override void OnLateUpdate()
    {
        if (isPlayingIdle == 0 && Clock.Realtime - timePlayAnim1 > SecondIdleAfter && !Ambience.IsResting)
        {
            isPlayingIdle = 1;
            side.Face.PunchScale(0.08f, 0.6f, 3).Unscaled().Ambient().OnComplete(PlayIdleAnimation);
        }
    }

    void OnDisableEvent()
    {
        isFirstTimeInit = false;
        Data?.RemoveListenerFromOnDisable(OnDisableEvent);
        Data?.RemoveListenerFromOnCloseUI(SwitchToTimeText);
        if (PersonalWinStreakDataManager.I?.gameEvent is { } owner && owner.CurrentButton == this)
            owner.CurrentButton = null;
        side.SetShown(false);
        Destroy();
    }
}
