using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.View;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>A mascot box: its rectangle, its text and its talk.</summary>
public sealed record RectTextComponent(RectNode Rect, Label Text, TutorialBearTalk BearTalk);

/// <summary>
/// Runs the lessons inside a level: the pointing hand of the first two levels, zoom and turning on the third, and the first
/// free use of each booster on its level. It stores nothing of its own: the level and the booster's tutorial flag decide.
/// </summary>
public sealed partial class TutorialManager : MonoSingleton<TutorialManager>
{
    const float HandFadeSeconds = 0.25f;
    const float TapHandStartScale = 0.8f, TapHandGrowSeconds = 0.4f, TapHandPulseDelay = 0.15f;
    const int TapTargetLevel1 = 5, TapTargetChildLevel1 = 2;
    // On the first level the hand points a way down from its cell, on the arrow's long straight run, its finger on the run's
    // middle: the hand then stands in the lane beside the run, clear of the hooked end above it and of the arrow beyond,
    // where on the cell itself it covered the hook.
    static readonly Vector2 TapHandShiftLevel1 = new(-12f, -100f);
    const float GestureOutX = 150f, GestureSeconds = 0.7f;
    const float WheelRoll = 16f;
    // The mouse beside the shape keeps a rim's air from the screen's right edge, where it stood nearly on it.
    static readonly Vector2 FingerOnWheel = new(-8f, -20f), MouseAside = new(355f, 0f);
    const float AfterZoomSeconds = 0.5f;
    const float BoxPopScale = 1.05f, BoxPopSeconds = 0.3f, BoxSettleSeconds = 0.2f;
    const float Level2BoxSeconds = 0.2f, Level2OverlaySeconds = 0.1f;

    Routine? zoomRotateRoutine, boosterRoutine;
    bool isDoneText;

    public bool IsDuringTapTutorial { get; private set; }

    public bool IsDuringControlZoomTut { get; private set; }

    public bool IsDuringControlRotateTut { get; private set; }

    /// <summary>The lesson that the board should hold the player to.</summary>
    public BoardLesson Lesson => IsDuringTapTutorial ? BoardLesson.Tap
        : IsDuringControlZoomTut ? BoardLesson.Zoom
        : IsDuringControlRotateTut ? BoardLesson.Rotate
        : BoardLesson.None;

    static int DisplayLevel => GameData.GetCurrentDisplayLevel();

    static GameRefManager Manager => GameRefManager.I;

    public void ResetTutComponents()
    {
        descriptionBelowBoxRect.Rect.Scale = 0f;
        (isBoostTutRight ? desLeft : des).Rect.Scale = 0f;
    }

    /// <summary>For a scene control: the first lesson is over, and the board waits.</summary>
    public void CompleteTutLv1()
    {
        descriptionBelowBoxRect.Rect.SetActive(false);
        TurnOffAllFirstTutText();
        Manager.DisableGameplayInteraction();
    }

    /// <summary>For a scene control: closes the second level's panel and gives the board back.</summary>
    public void OnExitCheckTutorialLvl2()
    {
        descriptionLv2BoxRect.Rect.Scale = 0f;
        After(Level2BoxSeconds, () =>
        {
            Manager.EnableGameplayInteraction();
            var clock = StateManager.I.StateGame.ClockBoxRect;
            clock.SetParent(clockController);
            clock.SiblingIndex = 0;
            clock.Scale = 1f;
            StateManager.I.StateGame.SetActiveBlackScreen(false, false, 0f, Level2OverlaySeconds, Ease.Linear);
            descriptionLv2BoxRect.Rect.SetActive(false);
            lvl2TutPnl.SetActive(false);
            DTDTrackingAdapter.TrackTutorialStep(2);
        });
    }

    /// <summary>Walls around the first level's board, with a dark plane behind it. Nothing in the level's flow asks for them.</summary>
    public TutorialBoxCollider SetupTutorialBox()
    {
        const float FadeSeconds = 0.2f;
        var walls = TutorialBoxCollider.Template.Instantiate(MergeGameController.Instance.Node);
        (walls.Node.LocalPosition, walls.Node.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        walls.FadeInOverlay(FadeSeconds, -1f, null);
        return walls;
    }

    protected override void OnCreate()
    {
        preTut = inGameTut = false;
        coverImg = cover;
        Listen(h => GameRefManager.OnRebuildLevelComplete += h, h => GameRefManager.OnRebuildLevelComplete -= h, OnLevelBuilt);
        Listen(h => MergeGameController.OnArrowTutorialEscape += h, h => MergeGameController.OnArrowTutorialEscape -= h, OnExitCheckTutorialGameplay);
        Listen(h => MultiBlockOrbitCamera.OnRotateTutorial += h, h => MultiBlockOrbitCamera.OnRotateTutorial -= h, OnExitRotateTutorial);
        Listen(h => MultiBlockOrbitCamera.OnZoomTutorial += h, h => MultiBlockOrbitCamera.OnZoomTutorial -= h, OnExitZoomTutorial);
        Listen<Action<Action?>>(h => MergeGameController.OnUseEraser += h, h => MergeGameController.OnUseEraser -= h, TurnOffTutEraser);
        Listen(h => GameRefManager.OnClearGameplayData += h, h => GameRefManager.OnClearGameplayData -= h, AbandonLevel);
        Listen(h => StatePrebooster.OnCanCheckTutorial += h, h => StatePrebooster.OnCanCheckTutorial -= h, CheckPreTutorial);
        Listen(h => StateFail.OnStateEnter += h, h => StateFail.OnStateEnter -= h, CheckPreTutorialFail);
    }

    void OnLevelBuilt()
    {
        OnEnterCheckTutorialGameplay();
        boosterRoutine?.Stop();
        boosterRoutine = StartRoutine(CheckTutorialOnceAnnounced());
    }

    // A booster's lesson lifts its button over a cover of its own, so it waits until the popup that announces the booster has
    // closed, and while home's prompts may still bring that popup.
    IEnumerator<Step> CheckTutorialOnceAnnounced()
    {
        yield return Step.Until(() => !PopupManager.Instance.IsPopupInStack(PopupID.UnlockBooster)
            && !StateManager.I.StateHome.autoShowController.IsFlowRunning);
        boosterRoutine = null;
        CheckTutorial();
    }

    /// <summary>
    /// After the device's data is deleted, the lessons of a level's start are looked for again at each level built. The
    /// subscription is made anew, never twice, so each lesson still starts once.
    /// </summary>
    public void ReAssignTutorialEventLogic()
    {
        GameRefManager.OnRebuildLevelComplete -= OnLevelBuilt;
        GameRefManager.OnRebuildLevelComplete += OnLevelBuilt;
    }

    /// <summary>What the level's number asks for at its start.</summary>
    public void OnEnterCheckTutorialGameplay()
    {
        switch (DisplayLevel)
        {
            case Constant.Level.TUTORIAL_ZOOM_ROTATE:
                zoomRotateRoutine?.Stop();
                zoomRotateRoutine = StartRoutine(ZoomThenRotate());
                break;
            case Constant.Level.TUTORIAL_TAP_LV2:
                IsDuringTapTutorial = true;
                ShowTapHand(arrowIndex: 0, childIndex: 0, shift: default);
                break;
            case Constant.Level.TUTORIAL_TAP:
                GameEventLog.TrackTutorialGamePlay("start");
                IsDuringTapTutorial = true;
                ShowTapHand(TapTargetLevel1, TapTargetChildLevel1, TapHandShiftLevel1);
                break;
            default:
                Manager.EnableGameplayInteraction();
                StateManager.I.StateGame.SetActiveBlackScreen(false, false, 0f, StateGame.BlackScreenSeconds, Ease.Linear);
                break;
        }
    }

    /// <summary>The first escape of the first two levels ends their lesson.</summary>
    public void OnExitCheckTutorialGameplay()
    {
        if (DisplayLevel is not (Constant.Level.TUTORIAL_TAP or Constant.Level.TUTORIAL_TAP_LV2))
            return;
        IsDuringTapTutorial = false;
        FadeOut(tapHand);
    }

    public void OnExitZoomTutorial()
    {
        if (DisplayLevel != Constant.Level.TUTORIAL_ZOOM_ROTATE || !IsDuringControlZoomTut)
            return;
        IsDuringControlZoomTut = false;
        FadeOut(gestureHand1);
        FadeOut(wheelMouse);
    }

    public void OnExitRotateTutorial()
    {
        if (DisplayLevel != Constant.Level.TUTORIAL_ZOOM_ROTATE || !IsDuringControlRotateTut && !IsDuringControlZoomTut)
            return;
        if (IsDuringControlZoomTut)
            FadeOut(wheelMouse);
        IsDuringControlZoomTut = IsDuringControlRotateTut = false;
        FadeOut(gestureHand1);
    }

    // The fingertip of our hand is at the middle of its node, so the hand goes right onto the cell, and then by the shift.
    void ShowTapHand(int arrowIndex, int childIndex, Vector2 shift)
    {
        var arrows = MergeGameController.Instance.LevelControl.Arrows;
        if (arrows.Count > arrowIndex && arrows[arrowIndex] is { ArrowRenderer: not null } arrow
            && arrow.HitAreaRoot.Children.Count > childIndex)
        {
            var camera = MergeGameController.Instance.GameCam;
            var point = camera.WorldToScreen(arrow.HitAreaRoot.Children[childIndex].Position).XY();
            tapHand.ScreenPosition = point;
            tapHand.AnchoredPosition += shift;
        }
        tapHand.KillTweens();
        tapHand.SetActive(true);
        tapHandImage.KillTweens();
        tapHandImage.FadeTo(1f, HandFadeSeconds).Eased(Ease.InOutSine);
        tapHand.Scale = TapHandStartScale;
        Tween.Sequence()
            .Then(tapHand.ScaleTo(1f, TapHandGrowSeconds))
            .Then(tapHand.ScaleTo(TapHandStartScale, TapHandGrowSeconds).Delayed(TapHandPulseDelay).Looped(Tween.Forever, LoopKind.Yoyo))
            .For(tapHand);
    }

    IEnumerator<Step> ZoomThenRotate()
    {
        (IsDuringControlZoomTut, IsDuringControlRotateTut) = (true, false);
        ShowHand(gestureHand1);
        ShowHand(wheelMouse);
        // The mouse stands beside the shape, not over its middle, so that the shape is seen growing and shrinking, and clear of
        // its end: nearer the middle it covered the foot of the stairs.
        gestureHand1.AnchoredPosition += MouseAside;
        wheelMouse.AnchoredPosition += MouseAside;
        Say(descriptionBelowBoxRect, "tutorial_desc_zoom");
        RollWheel();
        yield return Step.Until(() => !IsDuringControlZoomTut);
        yield return Step.Seconds(AfterZoomSeconds);
        CompleteTutGameplay(true);
        (IsDuringControlZoomTut, IsDuringControlRotateTut) = (false, true);
        ShowHand(gestureHand1);
        SwingAcross(gestureHand1, GestureOutX);
        yield return Step.Until(() => !IsDuringControlRotateTut);
        CompleteTutGameplay(false);
        zoomRotateRoutine = null;
    }

    void CompleteTutGameplay(bool showRotate)
    {
        if (showRotate)
        {
            descriptionBelowBoxRect.Rect.SetActive(true);
            descriptionBelowBoxRect.BearTalk.SetLocalizeTextForTutorial("tutorial_desc_rotate");
            descriptionBelowBoxRect.BearTalk.PlayBearTalkAnim();
            return;
        }
        descriptionBelowBoxRect.Rect.SetActive(false);
        TurnOffAllFirstTutText();
        Manager.EnableGameplayInteraction();
    }

    void TurnOffAllFirstTutText()
    {
        if (isDoneText)
            return;
        isDoneText = true;
        descriptionBelowBoxRect.BearTalk.HidePanel(() => descriptionBelowBoxRect.Rect.SetActive(false));
    }

    void Say(RectTextComponent box, string textId)
    {
        box.BearTalk.SetLocalizeTextForTutorial(textId);
        box.Rect.SetActive(true);
        box.Rect.BringToFront();
        DoScaleInPopup(box.Rect, () => box.BearTalk.PlayBearTalkAnim(), null);
    }

    /// <summary>Pops a box in, with a call in the middle and one at the end.</summary>
    public static void DoScaleInPopup(RectNode box, Action? middle, Action? end)
    {
        box.KillTweens();
        box.Scale = 0f;
        Tween.Sequence()
            .Then(box.ScaleTo(BoxPopScale, BoxPopSeconds).Eased(Ease.InOutSine).OnComplete(middle))
            .Then(box.ScaleTo(1f, BoxSettleSeconds).Eased(Ease.InOutSine))
            .For(box)
            .OnComplete(end);
    }

    void ShowHand(RectNode hand)
    {
        hand.KillTweens();
        hand.SetActive(true);
        FadeTo(hand, 1f);
        hand.AnchoredPosition = StateManager.I.StateGame.HandPivotRect.AnchoredPosition;
    }

    // The fingertip rolls the wheel down and back, and the wheel's ridges go with it: in and out, as the words say.
    void RollWheel()
    {
        gestureHand1.AnchoredPosition += FingerOnWheel;
        gestureHand1.SlideYTo(gestureHand1.AnchoredPosition.Y - WheelRoll, GestureSeconds).Eased(Ease.InOutSine).Looped(Tween.Forever, LoopKind.Yoyo);
        wheelRidges.KillTweens();
        wheelRidges.AnchoredPosition = Vector2.Zero;
        wheelRidges.SlideYTo(-WheelRoll, GestureSeconds).Eased(Ease.InOutSine).Looped(Tween.Forever, LoopKind.Yoyo);
    }

    void SwingAcross(RectNode hand, float reach)
    {
        Tween.Sequence()
            .Then(hand.SlideXTo(reach, GestureSeconds).Eased(Ease.InOutSine))
            .Then(hand.SlideXTo(-reach, GestureSeconds).Eased(Ease.InOutSine).Looped(Tween.Forever, LoopKind.Yoyo))
            .For(hand);
    }

    static void FadeOut(RectNode hand)
    {
        hand.KillTweens();
        FadeTo(hand, 0f).OnComplete(() => hand.SetActive(false));
    }

    // A hand fades by its picture; the mouse, which is several, by its group.
    static Tween FadeTo(RectNode hand, float alpha)
    {
        if (hand.Get<CanvasGroup>() is { } group)
        {
            group.KillTweens();
            return group.FadeTo(alpha, HandFadeSeconds).Eased(Ease.InOutSine);
        }
        var image = hand.GetInChildren<Image>(includeInactive: true)!;
        image.KillTweens();
        return image.FadeTo(alpha, HandFadeSeconds).Eased(Ease.InOutSine);
    }

    /// <summary>A level left in the middle of a lesson takes the lesson with it.</summary>
    public void AbandonLevel()
    {
        zoomRotateRoutine?.Stop();
        boosterRoutine?.Stop();
        zoomRotateRoutine = boosterRoutine = null;
        IsDuringTapTutorial = IsDuringControlZoomTut = IsDuringControlRotateTut = false;
        foreach (var hand in new[] { tapHand, gestureHand1, wheelMouse })
        {
            hand.KillTweens();
            hand.SetActive(false);
        }
        descriptionBelowBoxRect.Rect.SetActive(false);
        AbandonBoosterTutorial();
    }
}
