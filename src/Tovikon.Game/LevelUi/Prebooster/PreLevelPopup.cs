using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi.CrownRush;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>
/// What the popups before a level share: the two boosters to take into it, the crown-rush tab with its first lesson,
/// close, and a Play that starts the level once, however often it is clicked.
/// </summary>
public abstract partial class PreLevelPopup : GamePopup
{
    const int CrownRushTutorialLevel = 20;
    const float HandDrop = 60f, HandSeconds = 0.4f, HandTurnAt = 0.28f, HandScale = 0.95f;

    Sequence? _handSeq;

    protected static GameRefManager Manager => GameRefManager.I;

    /// <summary>Crown rush is on from its first level while the remote switch is on.</summary>
    public static bool IsCrownRushOn =>
        FirebaseRemoteConfigMgr.CRUFOEnable && Manager.CurrentDisplayLevel >= FirebaseRemoteConfigMgr.LevelCRUFO;

    public IReadOnlyList<PreBoosterButton> PreBoosterButtons => preBoosterButtons;

    public override Task OnExitAsync(bool isAnim)
    {
        SpaceMissionSyncToMain.instance?.ShowMiniBottomBanner(isShow: false, isShowWinFx: false, callback: null);
        var exit = base.OnExitAsync(isAnim);
        crownRushTab.OnExit();
        canvasGroup!.FadeTo(0f, exitDuration).OnComplete(() => canvasGroup.Alpha = 1f);
        return exit;
    }

    public void OnPlayClicked() => OnPlayClicked(LevelStartPlacement.Home);

    public abstract void OnPlayClicked(LevelStartPlacement placement);

    /// <summary>Starts the level without the play button, and gives it a moment to settle.</summary>
    public async Task OnMoveDirectToGameplay(LevelStartPlacement placement)
    {
        await C_StartLevel(placement, isAnim: true);
        await Wait.Seconds(0.25f);
    }

    public abstract Task C_StartLevel(LevelStartPlacement placement, bool isAnim);

    public void OnCloseClicked()
    {
        StateSetting.RaiseClose();
        Close();
    }

    public void OpenCrownRushInfo()
    {
        ResetHandTutor();
        if (!GameData.IsDoneFirstTutorMeritBonus())
            GameEventLog.TrackTutorialBasketHarvest("info");
        GameData.SetDoneFirstTutorMeritBonus();
        PopupManager.Instance.LoadPopupAsync(PopupID.CrownRushDetails, hidePrevious: false).Forget();
        warningHardLevelCanvasGroup.Alpha = 1f;
        warningHardLevelCanvasGroup.Interactable = true;
    }

    /// <summary>Starts the level through the launcher, which refuses a second start while one runs.</summary>
    protected async Task<bool> Launch(
        LevelStartPlacement placement, bool isAnim, Play.Flows.IGameFlowStrategy? flow, Action? onCommitted = null,
        Puzzle.Levels.LevelData? level = null)
    {
        if (LevelLauncher.IsLaunching)
            return false;
        var started = await LevelLauncher.Launch(placement, isAnim, flow, () =>
        {
            StateHome.instance?.OnPlayInGame();
            StateHome.instance?.IsReturningFromWin = false;
            SetButtonsInteractable(false);
            StateManager.I.StateGame.ClockController._Reset();
            onCommitted?.Invoke();
        }, level);
        if (started)
            PopupManager.Instance.ClosePopupAsync(ID).Forget();
        else if (!Manager.DataAvailable)
            DebugLogger.LogError("Data not available, cannot start level!");
        return started;
    }

    /// <summary>Shows the space race's strip under the popup while a race runs, and lifts the popup to make room for it.</summary>
    protected void AdjustForSideBanner() =>
        SpaceMissionSyncToMain.instance?.ShowMiniBottomBanner(isShow: true, isShowWinFx: false,
            hasRace => frame.Box.SlideYTo(hasRace ? MiniBannerRoom - Theme.Gap : -Theme.Gap, 0f));

    /// <summary>
    /// The entry of a popup before a level off the main road, a holiday's or a chapter's: the same boosters and crown-rush tab
    /// as before a level of the road, and no hard level's warning. The popup says its own title, and raises its own events
    /// once it has.
    /// </summary>
    protected Task EnterOffTheRoad(bool isAnim, PopupID position, Action sayTitle, Action raiseEntered)
    {
        PreBoosterButton.LastPositionShow = position;
        var entry = base.OnEnterAsync(isAnim);
        PrepareButtons();
        var isCrownRushOn = IsCrownRushOn;
        crownRushTab.ShowRush(isCrownRushOn);
        SetButtonsInteractable(true);
        warningHardLevel.SetActive(false);
        sayTitle();
        raiseEntered();
        OnShowTutorPopup(isCrownRushOn);
        return entry;
    }

    /// <summary>The entry's first steps: the booster buttons, and a level prepared if there is none.</summary>
    protected void PrepareButtons()
    {
        if (!Manager.DataAvailable)
            Manager.PrepareLevel(isIgnoreTransitionLoad: false);
        foreach (var button in preBoosterButtons)
        {
            button.CheckUnlockUI();
            button.UpdateTimer();
        }
        // The line on what boosters give stands over them only while one of them can be picked, not over locks alone.
        description.Node.SetActive(preBoosterButtons.Any(static button => button.IsUnlockable));
    }

    protected void OnShowTutorPopup(bool isCrownRushOn)
    {
        if (GameData.IsDoneFirstTutorMeritBonus() || !isCrownRushOn || Manager.CurrentDisplayLevel != CrownRushTutorialLevel)
        {
            crowRushTutorialBox.SetActive(false);
            return;
        }
        GameEventLog.TrackTutorialBasketHarvest("start");
        crowRushTutorialBox.SetActive(true);
        crowRushBearTalk.Act(Bear.Talk);
        crowRushTutorialBox.Scale = 1f;
        background!.Node.SetParent(meritBonusTransform.Parent!);
        background.Node.SiblingIndex = meritBonusTransform.SiblingIndex;
        background.Box.At(0f, 0f).Sized(10000f);
        foreach (var button in preBoosterButtons)
            button.Node.SetActive(false);
        warningHardLevelCanvasGroup.Alpha = 0f;
        warningHardLevelCanvasGroup.Interactable = false;
        StopWobble();
        ShowHandTutor();
    }

    protected void SetButtonsInteractable(bool interactable) => playButton.Interactable = closeButton.Interactable = interactable;

    void ShowHandTutor()
    {
        preBoosterTapFx.Clear();
        preBoosterTapFx.Node.SetActive(true);
        _handSeq?.Kill();
        tutorHand.SetActive(true);
        var rest = tutorHand.AnchoredPosition;
        _handSeq = Tween.Sequence()
            .Then(tutorHand.SlideTo(rest - new Vector2(0f, HandDrop), HandSeconds))
            .At(HandTurnAt, tutorHand.TurnTo(0f, HandSeconds).Eased(Ease.Linear).OnComplete(preBoosterTapFx.Restart))
            .With(tutorHand.ScaleTo(HandScale, HandSeconds).Eased(Ease.Linear));
        _handSeq.Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).For(tutorHand);
    }

    void ResetHandTutor()
    {
        background!.Node.SetParent(Node);
        background.Node.SiblingIndex = 0;
        background.Box.Fill();
        crowRushTutorialBox.SetActive(false);
        StartWobble();
        foreach (var button in preBoosterButtons)
            button.Node.SetActive(true);
        _handSeq?.Kill();
        tutorHand.SetActive(false);
        preBoosterTapFx.Clear();
        preBoosterTapFx.Node.SetActive(false);
    }
}
