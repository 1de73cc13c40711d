using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>How the avatar gets from the last showing's climb to the present one.</summary>
public enum AvatarAnimation
{
    LoseLife,
    MoveUp,
    MoveDown,
}

/// <summary>What the popup plays once it is open, after it has drawn where the player last saw the climb.</summary>
public enum ClimbAnimation
{
    None,
    DrawCurrent,
    TearToBase,
    TearToCheckPoint,
    EmptyAndRefillHearts,
    LoseHearts,
}

/// <summary>
/// The win streak's popup: the chain of checkpoints with their chests, the bar of wins beside it and the avatar with its
/// hearts. It plays what happened since the player last looked (a climb, a lost heart, a fall back) and, once the season is
/// over, shows the pay-out's Continue in its place.
/// </summary>
public sealed partial class PersonalWinStreakPopup : GameEventPopup
{
    const float ChainDelaySeconds = 0.1f;
    const float OpenDelaySeconds = 0.2f;
    const float HeartsBeforeIdleSeconds = 0.7f;

    /// <summary>The climb as the player last saw it, from which the next showing animates; it outlives the popup.</summary>
    static UserProgressData? startUserData;

    static event Action? OnStopAnimation;

    readonly List<PersonalWinStreakCheckpoint> _visualCheckPoints = [];
    bool _isFirstTimeCall = true, _isHaveInit, _isAutoDestroy, _isChainLaidOut;
    AvatarAnimation _avatarAnimation = AvatarAnimation.LoseLife;
    ClimbAnimation animationToPlay;
    int _fallTarget;
    Action? onCloseCallback;

    bool _isConclude;

    public bool IsConclude => _isConclude;

    public void SetState(bool isConclude) => _isConclude = isConclude;

    public static UserProgressData? StartUserData => startUserData;

    public IReadOnlyList<PersonalWinStreakCheckpoint> CheckPoints => _visualCheckPoints;

    public PersonalWinStreakPlayerAvatar Avatar => playerAvatar;

    public PersonalWinStreakProgressBar Bar => progressBar;

    public event Action? OnShowEvent, OnDismissEvent;

    /// <summary>Asks the input shield up while the avatar moves, and down after.</summary>
    public event Action<bool>? OnSetShield;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    public override bool AutoDestroyAfterUse() => _isAutoDestroy;

    public void SetDestroyWhenHide(bool isDestroy) => _isAutoDestroy = isDestroy;

    public void SetOnCloseCallback(Action? callback) => onCloseCallback = callback;

    /// <summary>
    /// Ends a closing of the popup still under way: shown again in the quarter second that it fades, the popup found its screen
    /// still open and opened nothing, and the fade then put it all away, the layer over home with no screen of the popup.
    /// </summary>
    public void FinishClosing()
    {
        mainPopupOverlay.FinishClosing();
        continuePopupOverlay.FinishClosing();
    }

    public void InvokeOnCloseCallback()
    {
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    public static void ListenToStopAnimation(Action stop) => OnStopAnimation += stop;

    public static void RemoveListenerToStopAnimation(Action stop) => OnStopAnimation -= stop;

    // ---- The snapshot ----

    /// <summary>Remembers the climb before a change, unless a showing already remembers one.</summary>
    public static void CheckSetBaseUserData(UserProgressData current)
    {
        try
        {
            startUserData ??= new UserProgressData(current);
        }
        catch (Exception exception)
        {
            DebugLogger.LogError("Error in CheckSetBaseUserData: " + exception.Message);
        }
    }

    public static void SetBaseUserData(UserProgressData current) => startUserData = new UserProgressData(current);

    /// <summary>A checkpoint refills the lives: the snapshot shows the lives it had, so the refill plays after the flight.</summary>
    public static void KeepLivesBeforeRefill(int lives)
    {
        if (startUserData != null)
            startUserData.Lives = lives;
    }

    /// <summary>A restored cloud save: the open popup starts again from it.</summary>
    public void UpdateBaseProgressFromDataSocial()
    {
        if (Data?.UserProgressData is not { } progress)
            return;
        SetBaseUserData(progress);
        UpdateProgressVisually(progress, animate: false);
        playerAvatar.SetLives(progress.Lives, animate: false);
    }

    // ---- Showing ----

    public override void OnShow()
    {
        if (_isFirstTimeCall)
        {
            _isFirstTimeCall = false;
            return;
        }
        base.OnShow();
        OnShowEvent?.Invoke();
        Owner?.TrackingJoinEvent(isAuto: false);
        Data?.SetFirstShowNewSeason(1);
        if (_isConclude)
        {
            SwitchToConcludeUI();
            return;
        }
        if (_isHaveInit)
        {
            InitUpdateAnimation();
            Tween.After(ChainDelaySeconds, ScrollAndOpen).Unscaled();
            return;
        }
        Node.Scale = 1f;
        Tween.After(ChainDelaySeconds, BuildChain).Unscaled();
        Tween.After(OpenDelaySeconds, ScrollAndOpen).Unscaled();
    }

    GEPersonalWinStreakGameEvent? Owner => gameEvent as GEPersonalWinStreakGameEvent;

    /// <summary>The season is over: only the pay-out's screen shows.</summary>
    public void SwitchToConcludeUI()
    {
        mainPopupOverlay.OnCloseWithCallBack(null);
        continuePopupOverlay.OnOpen(() => Data?.SetAutoShowInFinishScene(1));
        FillConcluded();
    }

    void BuildChain()
    {
        Node.Scale = 1f;
        if (Data is not { } data)
            return;
        if (!data.HasAutoShowAtBase())
            data.SetAutoShowAtBase(1);
        var snapshot = startUserData ?? data.UserProgressData ?? new UserProgressData(data.ConfigValueFromRemote?.lives ?? 1);
        _visualCheckPoints.Clear();
        _visualCheckPoints.AddRange(checkpointsGenerator.InitCheckPoints(data.CheckPointList.Count));
        for (var i = 0; i < _visualCheckPoints.Count && i < data.CheckPointList.Count; i++)
            _visualCheckPoints[i].InitChestReward(i, data.CheckPointList[i], snapshot);
        _isHaveInit = true;
        _isChainLaidOut = false;
    }

    // The bar and the avatar take their heights from the chain once it has been laid out, a frame after it was built.
    void LayOutOnChain()
    {
        if (_isChainLaidOut || Data is not { } data)
            return;
        _isChainLaidOut = true;
        mainPopupOverlay.movablePanel.SetActive(true);
        var snapshot = startUserData ?? data.UserProgressData ?? new UserProgressData(data.ConfigValueFromRemote?.lives ?? 1);
        PlaceBase();
        progressBar.InitProgressBar(_visualCheckPoints, data.CheckPointList);
        UpdateProgressVisually(snapshot, animate: false);
        playerAvatar.SetLives(snapshot.Lives, animate: false);
        InitUpdateAnimation();
    }

    void ScrollAndOpen()
    {
        if (!Node.Exists())
            return;
        LayOutOnChain();
        switch (_avatarAnimation)
        {
            case AvatarAnimation.MoveUp:
                scrollViewAnimation.MoveToTarget(playerAvatar.AvatarRect, isIncrease: true);
                scrollViewAnimation.FollowPlayer(playerAvatar.AvatarRect, isDown: false);
                break;
            case AvatarAnimation.MoveDown:
                scrollViewAnimation.MoveToTarget(playerAvatar.AvatarRect, isIncrease: false);
                scrollViewAnimation.FollowPlayer(playerAvatar.AvatarRect, isDown: true);
                break;
            default:
                scrollViewAnimation.MoveToTargetInstant(playerAvatar.AvatarRect);
                break;
        }
        if (Data?.UserProgressData is { } progress)
            Data.SetCheckPointHasShowAutoShow(progress.CheckPointIndex);
        mainPopupOverlay.OnOpen(AfterOpened);
    }

    void AfterOpened()
    {
        PlayChosenAnimation();
        if (Data is not { } data)
            return;
        if (data.UserProgressData is { } progress)
            SetBaseUserData(progress);
        _avatarAnimation = AvatarAnimation.LoseLife;
        animationToPlay = ClimbAnimation.None;
        data.IsOutOfLiveForPopup = false;
        if (!data.IsHasAutoShowTutorialThisSeason())
        {
            tutorial.OnEnter();
            Owner?.TrackingTutorial();
            data.SetCurrentSeasonAutoShowTutorial();
        }
    }

    // ---- What to play ----

    /// <summary>
    /// How to get from the snapshot to the present climb: a climb plays up; a last life lost plays the fall back, or only the
    /// hearts when the fall would go nowhere; lost hearts alone tear; a loss at the base plays nothing.
    /// </summary>
    public static (AvatarAnimation? Avatar, ClimbAnimation Play, int FallTo) Choose(UserProgressData before, UserProgressData now, bool outOfLives, ResetType reset)
    {
        var increased = before.CheckPointIndex == now.CheckPointIndex
            ? before.ProgressInCheckPoint < now.ProgressInCheckPoint
            : before.CheckPointIndex < now.CheckPointIndex;
        if (increased && !outOfLives)
            return (AvatarAnimation.MoveUp, ClimbAnimation.DrawCurrent, 0);
        if ((now.Lives < before.Lives || outOfLives) && before.IsAtBase)
            return (null, ClimbAnimation.None, 0);
        var flyingDown = reset == ResetType.Event
            ? now.IsAtBase
            : now.CheckPointIndex == before.CheckPointIndex && now.ProgressInCheckPoint == 0;
        if (outOfLives && !flyingDown)
            return (AvatarAnimation.MoveUp, ClimbAnimation.DrawCurrent, -1);
        if (outOfLives && reset == ResetType.Event)
            return (AvatarAnimation.MoveDown, ClimbAnimation.TearToBase, 0);
        if (outOfLives && before.CheckPointIndex > 0 && before.ProgressInCheckPoint > 0)
            return (AvatarAnimation.MoveDown, ClimbAnimation.TearToCheckPoint, before.CheckPointIndex - 1);
        if (outOfLives && before.CheckPointIndex > 0)
            return (AvatarAnimation.LoseLife, ClimbAnimation.EmptyAndRefillHearts, 0);
        if (outOfLives)
            return (AvatarAnimation.MoveDown, ClimbAnimation.TearToBase, 0);
        if (now.Lives < before.Lives)
            return (AvatarAnimation.LoseLife, ClimbAnimation.LoseHearts, 0);
        return (null, ClimbAnimation.None, 0);
    }

    void InitUpdateAnimation()
    {
        if (Data is not { UserProgressData: { } now } data)
            return;
        var before = startUserData ?? new UserProgressData(now);
        var (chosen, play, fallTo) = Choose(before, now, data.IsOutOfLiveForPopup, data.ResetType);
        if (chosen is { } move)
            _avatarAnimation = move;
        animationToPlay = play;
        _fallTarget = fallTo;
        switch (play)
        {
            case ClimbAnimation.DrawCurrent when fallTo < 0:
                // A reset, then wins again: first where the reset left the climb, then the climb from there.
                playerAvatar.SetLives(now.Lives, animate: false);
                if (data.ResetType == ResetType.Event)
                {
                    playerAvatar.ResetToBase(animate: false);
                    progressBar.ResetToBase(animate: false);
                }
                else
                {
                    UpdateProgressVisually(new UserProgressData(now) { ProgressInCheckPoint = 0 }, animate: false);
                }
                break;
            case ClimbAnimation.DrawCurrent:
                playerAvatar.SetLives(data.IsReFillLive ? before.Lives : now.Lives, animate: false);
                break;
            case ClimbAnimation.TearToBase:
            case ClimbAnimation.LoseHearts:
                playerAvatar.SetLives(before.Lives, animate: false);
                break;
            case ClimbAnimation.None:
                playerAvatar.StandFor(now);
                playerAvatar.SetLives(now.Lives, animate: false);
                OnStopAnimation?.Invoke();
                UpdateProgressVisually(before, animate: false);
                break;
        }
    }

    void PlayChosenAnimation()
    {
        if (Data is not { UserProgressData: { } now })
            return;
        var before = startUserData ?? now;
        switch (animationToPlay)
        {
            case ClimbAnimation.DrawCurrent:
                UpdateProgressVisually(now, animate: true);
                break;
            case ClimbAnimation.TearToBase:
                {
                    OnSetShield?.Invoke(true);
                    var tear = playerAvatar.PlayTearAnimation(before.Lives, 0);
                    Tween.After(tear * 0.5f, () =>
                    {
                        playerAvatar.ResetToBase(animate: true);
                        progressBar.ResetToBase(animate: true);
                    }).Unscaled();
                    break;
                }
            case ClimbAnimation.TearToCheckPoint:
                {
                    progressBar.ResetToClosestCheckPoint(_fallTarget);
                    OnSetShield?.Invoke(true);
                    var tear = playerAvatar.PlayTearAnimation(before.Lives, 0);
                    var height = _visualCheckPoints[_fallTarget].PositionForAvatar;
                    Tween.After(tear * 0.5f, () => playerAvatar.ResetToClosestCheckPoint(height)).Unscaled();
                    break;
                }
            case ClimbAnimation.EmptyAndRefillHearts:
                playerAvatar.ResetLivesToZeroThenFill();
                break;
            case ClimbAnimation.LoseHearts:
                {
                    var tear = playerAvatar.PlayTearAnimation(before.Lives, now.Lives);
                    Tween.After(MathF.Max(0f, tear - HeartsBeforeIdleSeconds), () =>
                    {
                        playerAvatar.SetLives(now.Lives, animate: false);
                        playerAvatar.PlayAnimIdle();
                    }).Unscaled();
                    break;
                }
        }
    }

    /// <summary>Draws a climb on the chests, the bar and the avatar, moving there or standing there at once.</summary>
    void UpdateProgressVisually(UserProgressData progress, bool animate)
    {
        if (Data is not { } data)
            return;
        if (!animate)
            _visualCheckPoints.ForEach(checkpoint => checkpoint.UpdateChestStatus(progress));
        LocalizationUtil.SetTextWithID(descriptionText,
            data.IsReachedFinalCheckPoint(progress) ? data.ConfigValueFromSO.ReachTopDescriptionText : data.ConfigValueFromSO.NormalDescriptionText);
        var place = progressBar.UpdateProgress(progress, animate);
        if (place is PersonalWinStreakProgressBar.Place.CheckPoint { Index: < 0 })
        {
            playerAvatar.ResetToBase(animate);
            return;
        }
        var height = place switch
        {
            PersonalWinStreakProgressBar.Place.CheckPoint checkpoint => _visualCheckPoints[checkpoint.Index].PositionForAvatar,
            PersonalWinStreakProgressBar.Place.Line line => line.Height,
            _ => playerAvatar.BaseHeight,
        };
        playerAvatar.UpdateAvatarPosition(height, animate, null);
    }

    public void SetShield(bool up) => OnSetShield?.Invoke(up);

    // ---- Closing ----

    void OnCloseClicked()
    {
        if (gameEvent != null)
            this.Hide();
    }

    void OnContinueButtonClick()
    {
        continueButton.Interactable = false;
        Data?.InvokeOnContinueClick();
    }

    public override void OnDismiss()
    {
        if (!IsPresenting)
            return;
        var closing = mainPopupOverlay.IsOpen ? mainPopupOverlay : continuePopupOverlay;
        closing.OnCloseWithCallBack(() =>
        {
            base.OnDismiss();
            InvokeOnCloseCallback();
        });
        tutorial.OnExit();
        OnDismissEvent?.Invoke();
    }

    // The popup is not on the popup stack: Esc presses its own way out where a click on it would land.
    protected override void OnUpdate()
    {
        if (!IsPresenting || !Keyboard.BackPressed)
            return;
        var back = tutorial.IsOpen ? tutorial.CloseButton : mainPopupOverlay.IsOpen ? closeButton : continuePopupOverlay.IsOpen ? continueButton : null;
        if (back is { Interactable: true } && HitTest.At(back.Box.ScreenRect.Center)?.IsUnder(Node) == true)
        {
            Keyboard.Consume(Key.Back);
            back.Click();
        }
    }
}
