using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>What the booster tutorials need of a button in the popups before a level.</summary>
public interface IPreLevelTutorialButton
{
    BaseLockableButton Button { get; }

    /// <summary>Set when its free use was taken in a tutorial; the level's start then marks the tutorial as done.</summary>
    bool isUsedOnTutorial { get; set; }

    event Action? OnPress;

    void SetTutorial(bool isOn);

    void OnSetupTutorial();
}

// The booster tutorials: the button lifted over a dark cover, a hand, a free tag and the mascot reading what it does.
public sealed partial class TutorialManager
{
    const float HandRise = 40f, HandBob = 54f, HandBobSeconds = 0.75f;
    const float PreHandDrop = -190f, PreHandTapDrop = -150f, PreHandSeconds = 0.8f, PreHandScale = 0.95f;

    // The bubble stands just above the booster that it speaks of, and not over the popup's picture.
    const float PreBoxRise = 270f;
    const float FreeTagY = -45f, PreFreeTagY = -80f;
    const float CoverFadeSeconds = 0.2f, CoverAlpha = 0.8f;
    const float BoxInSeconds = 0.35f, BoxOutSeconds = 0.2f;
    const float LiftDepth = 100f;

    readonly List<IPreLevelTutorialButton> preBoosters = [];
    readonly List<BaseInGameBoosterButton> boostersList = [];
    Image coverImg = null!;
    Sequence? mainSeq;
    int currentBoosterSiblingIndex;

    /// <summary>The slot of the booster bar that the lifted button goes back to.</summary>
    Node? boosterPlacement;
    bool isBoostTutRight, isPreTutLeft;

    public bool inGameTut { get; private set; }

    public bool preTut { get; private set; }

    public BaseInGameBoosterButton? currentBoost { get; set; }

    public IPreLevelTutorialButton? currentPreBoost { get; set; }

    public bool IsFreePreBoosterTagShown => freePreboosterTag.ActiveSelf;

    public void AssignPreBoosterTutData(IEnumerable<IPreLevelTutorialButton> buttons)
    {
        preBoosters.Clear();
        preBoosters.AddRange(buttons);
    }

    public void AssignBoosterTutData(IEnumerable<BaseInGameBoosterButton> buttons)
    {
        boostersList.Clear();
        boostersList.AddRange(buttons);
    }

    /// <summary>The first booster that becomes usable at this level and has not been announced yet.</summary>
    public (bool Found, BoosterInfo? Info, BoosterType Type) CheckUnlockBooster()
    {
        var level = DisplayLevel;
        var first = preBoosters.Select(pre => pre.Button).Concat<BaseLockableButton>(boostersList)
            .FirstOrDefault(button => button.Info.unlockLvl == level && !GameData.IsUnlockBooster(button.Info.name));
        return first == null ? (false, null, BoosterType.None) : (true, first.Info, first.BoosterType);
    }

    /// <summary>On a booster's level, until its tutorial is done: the board waits while the player uses it for free.</summary>
    public void CheckTutorial()
    {
        var level = DisplayLevel;
        if (boostersList.FirstOrDefault(button => button.Info.unlockLvl == level && !button.BoosterType.DidShowTutorial()) is not { } button)
            return;
        isBoostTutRight = button.BoosterType is not (BoosterType.Growth or BoosterType.Compass);
        Manager.EnableGameplayInteraction();
        Manager.DisableGameplayInteraction(ignoreBooster: true);
        currentBoost = button;
        (boosterPlacement, currentBoosterSiblingIndex) = (button.Node.Parent, button.Node.SiblingIndex);
        var box = isBoostTutRight ? desLeft : des;
        LiftOverCover(button, box);
        GameEventLog.TrackStartTutorialBooster(button.BoosterType);
        BobHandAbove(button);
        box.BearTalk.SetLocalizeTextForTutorial(button.Info.unlockDescription_localization_id);
        button.OnSetupTutorial();
        PutFreeTag(freeBoosterTag, button.Box, FreeTagY);
        ShowHandAtOnce(tutHand);
        OpenBubble(box);
        coverImg.Alpha = CoverAlpha;
        cover.Node.SetActive(true);
        button.OnUseSuccess += TurnOffTut;
        MergeGameController.OnUseBoosterEraser += TurnOffTut;
        inGameTut = true;
    }

    // The button, the bubble and the hand leave their places for the panel over the cover, the button nearer the camera. The
    // hand is in front of the bubble, and bobs low enough to keep clear of its foot: under it, its cuff went under the
    // bubble's foot at the top of each bob, and the hand read as cut off. It rests with its fingertip on the button's face,
    // and at the top of its bob its cuff still keeps a gap below the bubble, where it touched the foot and only reached the rim.
    void LiftOverCover(BaseInGameBoosterButton button, RectTextComponent box)
    {
        Lift(button.Box, panel);
        Lift(box.Rect, panel);
        Lift(tutHand, panel);
        cover.Node.BringToFront();
        button.Node.BringToFront();
        des.Rect.BringToFront();
        desLeft.Rect.BringToFront();
        tutHand.BringToFront();
        button.Node.LocalPosition = button.Node.LocalPosition with { Z = button.Node.LocalPosition.Z - LiftDepth };
    }

    void BobHandAbove(BaseInGameBoosterButton button)
    {
        tutHand.Scale = 1f;
        tutHand.ScreenPosition = button.Box.ScreenPosition + new Vector2(0f, HandRise);
        mainSeq?.Kill();
        mainSeq = Tween.Sequence().Then(tutHand.SlideYTo(tutHand.AnchoredPosition.Y + HandBob, HandBobSeconds).Looped(Tween.Forever, LoopKind.Yoyo));
    }

    // The bubble beside a booster on the right speaks at once; the other grows in first.
    void OpenBubble(RectTextComponent box)
    {
        box.Rect.SetActive(true);
        if (isBoostTutRight)
        {
            box.BearTalk.PlayBearTalkAnimWithScale(true);
            return;
        }
        box.Rect.Scale = 0f;
        box.Rect.ScaleTo(1f, BoxInSeconds).Eased(Ease.InOutSine).OnComplete(() => box.BearTalk.PlayBearTalkAnim(0f, true));
    }

    /// <summary>The booster has been used: its tutorial is done. The eraser stays free until its arrow is gone.</summary>
    public void TurnOffTut()
    {
        if (!inGameTut || currentBoost is not { } button)
            return;
        Manager.EnableGameplayInteraction();
        inGameTut = false;
        freeBoosterTag.SetActive(button.BoosterType == BoosterType.Compass);
        mainSeq?.Kill();
        PutBack(button);
        GameEventLog.TrackCompleteTutorialBooster(button.BoosterType);
        if (button.BoosterType != BoosterType.Compass)
            button.OnTutorialComplete();
        button.OnUseSuccess -= TurnOffTut;
        MergeGameController.OnUseBoosterEraser -= TurnOffTut;
        tutHand.SetActive(false);
        coverImg.KillTweens();
        coverImg.FadeTo(0f, CoverFadeSeconds).OnComplete(() =>
        {
            cover.Node.SetActive(false);
            coverImg.Alpha = CoverAlpha;
        });
        var box = isBoostTutRight ? desLeft : des;
        box.Rect.KillTweens();
        box.Rect.ScaleTo(0f, BoxOutSeconds).OnComplete(() => box.Rect.SetActive(false));
    }

    /// <summary>After every erased arrow: the eraser's free use, if it was one, is over.</summary>
    public void TurnOffTutEraser(Action? then)
    {
        currentBoost?.OnTutorialComplete();
        freeBoosterTag.SetActive(false);
        then?.Invoke();
    }

    /// <summary>In the popup before a booster's level, until its tutorial is done: the button over a cover, with a free tag and a hand that taps it.</summary>
    public void CheckPreTutorial()
    {
        freePreboosterTag.SetActive(false);
        var level = DisplayLevel;
        if (preBoosters.FirstOrDefault(pre => pre.Button.Info.unlockLvl == level && !pre.Button.BoosterType.DidShowTutorial()) is not { } pre)
            return;
        var button = pre.Button;
        pre.SetTutorial(button.BoosterType is BoosterType.ExtraTime or BoosterType.Energy);
        isPreTutLeft = button.BoosterType == BoosterType.ExtraTime;
        pre.OnSetupTutorial();
        currentPreBoost = pre;
        preBoostPlacement = button.Node.Parent;
        LiftOverPreCover(button);
        GameEventLog.TrackStartTutorialBooster(button.BoosterType);
        PutFreeTag(freePreboosterTag, button.Box, PreFreeTagY, shown: !ViewManager.I.IsInGameView());
        StateManager.I.StateGame.BringBlackScreenToFront();
        preTutHand.ScreenPosition = button.Box.ScreenPosition + new Vector2(0f, PreHandDrop);
        foreach (var box in new[] { preDes, preDesLeft })
            box.BearTalk.SetLocalizeTextForTutorial(button.Info.unlockDescription_localization_id);
        ShowHandAtOnce(preTutHand);
        OpenPreBubble(button);
        preCover.Node.SetActive(true);
        pre.OnPress += TurnOffPreTut;
        TapHandOn(button);
        preTut = true;
    }

    void LiftOverPreCover(BaseLockableButton button)
    {
        Lift(button.Box, prePanel);
        Lift(preTutHand, prePanel);
        Lift(preDes.Rect, prePanel);
        Lift(preDesLeft.Rect, prePanel);
        preCover.Node.BringToFront();
        button.Node.BringToFront();
        preDes.Rect.BringToFront();
        preDesLeft.Rect.BringToFront();
        preTutHand.BringToFront();
    }

    void OpenPreBubble(BaseLockableButton button)
    {
        var chosen = isPreTutLeft ? preDesLeft : preDes;
        chosen.Rect.ScreenPosition = chosen.Rect.ScreenPosition with { Y = button.Box.ScreenPosition.Y + PreBoxRise };
        chosen.Rect.SetActive(true);
        chosen.BearTalk.PlayBearTalkAnimWithScale(true);
    }

    // The hand presses and lets go for as long as the tutorial lasts, and each press sparkles on the button.
    void TapHandOn(BaseLockableButton button)
    {
        mainSeq?.Kill();
        var tapAt = preTutHand.AnchoredPosition + new Vector2(0f, PreHandTapDrop - PreHandDrop);
        mainSeq = Tween.Sequence()
            .Then(preTutHand.SlideTo(tapAt, PreHandSeconds).Eased(Ease.Linear))
            .With(preTutHand.ScaleTo(PreHandScale, PreHandSeconds).Eased(Ease.Linear))
            .ThenCall(() =>
            {
                PreBoosterTapFx.Node.ScreenPosition = button.Box.ScreenPosition;
                PreBoosterTapFx.Node.SetActive(true);
                PreBoosterTapFx.Restart();
            });
        mainSeq.Looped(Tween.Forever, LoopKind.Yoyo);
    }

    public void TurnOffPreTut()
    {
        if (!preTut || currentPreBoost is not { } pre)
            return;
        preTut = false;
        freePreboosterTag.SetActive(false);
        mainSeq?.Kill();
        pre.Button.Node.SetParent(preBoostPlacement ?? pre.Button.Node.Parent, keepWorldPlace: true);
        pre.isUsedOnTutorial = true;
        pre.SetTutorial(false);
        foreach (var node in new Node[] { preTutHand, preCover.Node, preDes.Rect, preDesLeft.Rect, PreBoosterTapFx.Node })
            node.SetActive(false);
        pre.Button.Node.BringToFront();
    }

    /// <summary>When the fail popup opens on a booster's level, the retry's first use of it is free again.</summary>
    public void CheckPreTutorialFail()
    {
        freePreboosterTag.SetActive(false);
        foreach (var pre in preBoosters.Where(pre => pre.Button.Info.unlockLvl == DisplayLevel))
        {
            preTut = true;
            pre.OnSetupTutorial();
            PutFreeTag(freePreboosterTag, pre.Button.Box, PreFreeTagY, shown: !ViewManager.I.IsInGameView());
        }
    }

    /// <summary>Where the lifted pre-level button goes back to: the slot it was lifted from.</summary>
    public Node? preBoostPlacement { get; set; }

    void PutBack(BaseInGameBoosterButton button)
    {
        button.Node.SetParent(boosterPlacement ?? StateManager.I.StateGame.BoosterPlacement, keepWorldPlace: true);
        button.Node.LocalPosition = button.Node.LocalPosition with { Z = 0f };
        button.Node.SiblingIndex = currentBoosterSiblingIndex;
    }

    void AbandonBoosterTutorial()
    {
        if (inGameTut && currentBoost is { } button)
        {
            inGameTut = false;
            mainSeq?.Kill();
            PutBack(button);
            button.OnTutorialComplete();
            button.OnUseSuccess -= TurnOffTut;
            MergeGameController.OnUseBoosterEraser -= TurnOffTut;
            foreach (var node in new Node[] { tutHand, cover.Node, des.Rect, desLeft.Rect })
                node.SetActive(false);
        }
        else
        {
            currentBoost?.OnTutorialComplete();
        }
        freeBoosterTag.SetActive(false);
        currentBoost = null;
    }

    static void ShowHandAtOnce(RectNode hand)
    {
        hand.SetActive(true);
        hand.GetInChildren<Image>(includeInactive: true)!.Alpha = 1f;
    }

    static void Lift(Node node, Node panel) => node.SetParent(panel, keepWorldPlace: true);

    static void PutFreeTag(RectNode tag, RectNode button, float y, bool shown = true)
    {
        tag.SetParent(button);
        (tag.AnchorMin, tag.AnchorMax, tag.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, y));
        (tag.Angle, tag.Scale) = (0f, 1f);
        tag.BringToFront();
        tag.SetActive(shown);
    }
}
