using Tovikon.Game.Ads;
using Tovikon.Game.Content.Atlases;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Hud;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi;

/// <summary>
/// What surrounds the board during a level: its number and difficulty, the arrows left, the stars that are its lives or
/// its clock, the booster bar and the pause button. It holds no rule of the game; the level's code calls into it.
/// </summary>
public sealed partial class StateGame : GameView<ViewID>
{
    public const float BlackScreenAlpha = 0.97f;
    public const float BlackScreenSeconds = 0.2f;

    /// <summary>How far above their place, in anchor units, the star and clock panels wait.</summary>
    const float PanelOffTop = 3.25f;
    const float SlideInSeconds = 1f, SlideOutSeconds = 0.5f;
    const float PauseFadeSeconds = 0.3f;
    const float HeartLostScaleDuration = 0.2f, HeartLostFadeDuration = 0.3f, HeartLostMaxScale = 1.5f;
    const float BarRestY = 52f;

    static string[] countTexts = [];

    readonly Dictionary<Image, Tween> heartTweens = [];
    readonly Dictionary<Image, (Vector3 Scale, Color Color)> heartSaved = [];
    Action? tapToContinueAction;
    int currentLevel;
    int previousHeartCount = -1;
    Vector2 levelAnchorMin, levelAnchorMax, clockAnchorMin, clockAnchorMax;

    /// <summary>The coin counter in use, when a feature of the level has chosen one.</summary>
    public InGameCollectedUI? CurrentInGameCoinCollectedUI { get; set; }

    /// <summary>Raised at the start of every entry; the booster buttons redraw on it.</summary>
    public static event Action? OnStateEnter;

    public static event Action? OnStateExit;

    public RectNode MagicPosRect => magicPos;

    public GameUIFlyEffect GameUIFlyEffect => gameUIFlyEffect;

    public RectNode ClockBoxRect => clockBox;

    /// <summary>The column of the counters of what the level's arrows carry.</summary>
    public RectNode Counters => counters;

    /// <summary>Where the objects that ride the arrows are shown, behind the rest of the level's interface.</summary>
    public RectNode CollectablesLayer => collectablesLayer;

    public RectNode PreboosterRect => preboosterRect;

    public RectNode PositionExtraTimeRect => positionExtraTimeRect;

    public RectNode PositionFanRect => positionFanRect;

    public SplineThenAnimatorSequence BoosterMagic => boosterMagic;

    public SplineThenAnimatorSequence BoosterRuler => boosterRuler;

    public ParticleEmitter FxBoosterRuler => fxBoosterRuler;

    public InGameCollectedUI InGameCoinCollectedUI => CurrentInGameCoinCollectedUI ?? inGameCoinCollectedUI;

    public ClockController ClockController => clockController;

    public IReadOnlyList<BaseInGameBoosterButton> BoosterButtons => boosterButtons;

    public RectNode TransformTextLevel => transformTextLevel;

    public RectNode TransformTimeProgress => transformTimeProgress;

    public RectNode TransformStarProgress => transformStarProgress;

    public RectNode HandPivotRect => handPivotRect;

    public RectNode BoosterPlacement => boosterPlacement;

    public RectNode BoosterIndicationRT => boosterIndicationRT;

    public Image BlackScreenCover => blackScreenCover;

    public Button ButtonPause => buttonPause;

    public string ArrowCountText => arrowCount.Text;

    public IReadOnlyList<Image> Stars => stars;

    public IReadOnlyList<Image> MultipleStars => multipleStars;

    static GameRefManager Manager => GameRefManager.I;

    static bool IsBoardBuilt => MergeGameController.Instance.LevelControl.IsRebuildComplete;

    public override void Init() { }

    void OnTapToContinue() => tapToContinueAction?.Invoke();

    public override Task OnEnterAsync(bool isAnim)
    {
        try
        {
            Enter(isAnim);
            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }

    void Enter(bool isAnim)
    {
        var displayLevel = GameData.GetCurrentDisplayLevel();
        buttonPause.Node.SetActive(displayLevel != Constant.Level.TUTORIAL_TAP);
        OnStateEnter?.Invoke();
        boosterPlacement.SetActive(true);
        ShowTopRightFunctionButton();
        currentLevel = GameData.GetCurrentLevel();
        BindLevelLabel(currentLevel);
        imagePause.KillTweens();
        if (LevelScreenshotCapture.IsActive)
            imagePause.Alpha = 1f;
        else
            imagePause.FadeTo(1f, PauseFadeSeconds).From(0f);
        PlaceOffTop(transformStarProgress);
        PlaceOffTop(transformTimeProgress);
        AdjustBoosterPlacementPosition();
        ResetStateGameplayUI();
        debugText.Text = "";
        base.OnEnterAsync(isAnim).Forget();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        OnStateExit?.Invoke();
        TutorialManager.I?.ResetTutComponents();
        imagePause.KillTweens();
        imagePause.Alpha = 0f;
        SlideOutLeft(transformTextLevel);
        if (Manager.CurrentLevel != 0)
            SlideAway(LevelController.GameRule.GetTargetUI(), clockAnchorMin, clockAnchorMax, PanelOffTop, SlideOutSeconds, Ease.InCirc);
        OnStopFreezeFx();
        return base.OnExitAsync(isAnim);
    }

    public override void ManualRefreshViewIfNeeded()
    {
        base.ManualRefreshViewIfNeeded();
        buttonPause.Node.SetActive(GameData.GetCurrentDisplayLevel() > Constant.Level.TUTORIAL_TAP_LV2);
        currentLevel = GameData.GetCurrentLevel();
        AdjustBoosterPlacementPosition();
        BindLevelLabel(currentLevel);
    }

    public Task ReadyToShown() => Wait.Until(() => CurrentState == ViewState.Shown);

    public void UpdateArrowCount(int count) => LocalizationUtil.SetText(arrowCount, CountText(count));

    // A level starts with its whole count, which makes the texts of every count below it: a tap then makes none.
    static string CountText(int count)
    {
        if (count < 0)
            return $"{count}";
        if (count >= countTexts.Length)
        {
            var grown = new string[count + 1];
            countTexts.CopyTo(grown, 0);
            for (var i = countTexts.Length; i <= count; i++)
                grown[i] = $"{i}";
            countTexts = grown;
        }
        return countTexts[count];
    }

    public void UpdateLevelTextBackground(LevelDifficulty difficulty)
    {
        var look = difficulty switch
        {
            LevelDifficulty.Normal => (Shown: false, Tone.Blue, Text: (string?)null),
            LevelDifficulty.Hard => (Shown: true, Tone.Red, Text: "home_difficulty_hard"),
            LevelDifficulty.Super => (Shown: true, Tone.Purple, Text: "home_difficulty_super"),
            _ => (Shown: false, (Tone?)null, Text: null),
        };
        difficultyTag.Node.SetActive(look.Shown);
        if (look.Item2 is { } tone)
            difficultyTag.Plate.Sprite = Plates.Glossy(tone, Theme.Round);
        if (look.Text != null)
            difficultyTag.Label.Saying(look.Text);
    }

    public void InitHearts(int count)
    {
        previousHeartCount = -1;
        SetHeart(count);
    }

    /// <summary>Lights so many stars from the first, and lets the one just lost burst away.</summary>
    public void SetHeart(int count)
    {
        var set = GameRefManager.IsMultipleStar ? multipleStars : stars;
        var lost = previousHeartCount != -1 && count < previousHeartCount && previousHeartCount >= 1 && set.Length >= previousHeartCount
            ? set[previousHeartCount - 1]
            : null;
        for (var i = 0; i < set.Length; i++)
        {
            if (i < count)
            {
                KillHeartTween(set[i]);
                set[i].Node.SetActive(true);
            }
            else if (set[i] == lost)
            {
                AnimateHeartLost(lost, () => lost.Node.SetActive(false));
            }
            else
            {
                set[i].Node.SetActive(false);
            }
        }
        previousHeartCount = count;
    }

    public void ApplyMultipleStars()
    {
        var doubled = GameRefManager.IsMultipleStar;
        multipleStarGroup.SetActive(doubled);
        starGroup.SetActive(!doubled);
    }

    public void ResetInGameUICached()
    {
        ResetStateGameplayUI();
        inGameCoinCollectedUI.Hide();
        inGameCoinCollectedUIExtra.Hide();
        if (CurrentInGameCoinCollectedUI is { } inUse)
        {
            inUse.ResetCollect();
            inUse.UpdateUI();
        }
        foreach (var button in boosterButtons)
            button.CheckUnlockUI();
    }

    public void ResetStateGameplayUI()
    {
        multipleStarGroup.SetActive(false);
        starGroup.SetActive(true);
        positionFanRect.SetActive(false);
        positionExtraTimeRect.SetActive(false);
        boosterMagic.Node.SetActive(false);
        boosterRuler.Node.SetActive(false);
        fxBoosterRuler.Stop(clear: true);
        fxBoosterRuler.Node.SetActive(false);
        PlaceOffTop(transformStarProgress);
        PlaceOffTop(transformTimeProgress);
        SlideOutLeft(transformTextLevel);
    }

    public void SetUpBoosterCanvasBehavior(bool show)
    {
        boosterCanvasGroup.Alpha = show ? 1f : 0f;
        boosterCanvasGroup.Interactable = show;
        boosterCanvasGroup.BlocksRaycasts = show;
    }

    // The level's plate goes with its number: a level that shows no number shows no empty pill either.
    public void SetUpGameInfoData(bool show)
    {
        textLevel.Alpha = show ? 1f : 0f;
        levelPlate.Node.SetActive(show);
    }

    /// <summary>Whether the plate behind the level's number shows.</summary>
    public bool IsLevelPlateShown => levelPlate.Node.ActiveInTree;

    public void BringBlackScreenToFront() => blackScreenCover.Node.BringToFront();

    /// <summary>Fades the dark cover behind booster effects, or the one behind the pre-level boosters' entrance.</summary>
    public void SetActiveBlackScreen(bool active, bool isPrebooster, float alpha, float duration, Easing ease, float delay = 0f)
    {
        var cover = isPrebooster ? blackScreenCoverForPrebooster : blackScreenCover;
        cover.KillTweens();
        if (active)
        {
            cover.Box.Scale = 1f;
            cover.Node.SetActive(true);
            cover.Enabled = true;
            cover.FadeTo(alpha, duration).Eased(ease).Delayed(delay);
            return;
        }
        cover.FadeTo(0f, duration).Eased(ease).Delayed(delay).OnComplete(() =>
        {
            cover.Node.SetActive(false);
            cover.Enabled = false;
            cover.Box.Scale = 0f;
        });
    }

    /// <summary>Brings the level's number in from the left and its stars or clock down from the top.</summary>
    public void ShowUIAppearAnimation()
    {
        if (LevelScreenshotCapture.IsActive)
            return;
        SlideIn(transformTextLevel, levelAnchorMin, levelAnchorMax, new Vector2(-1f, 0f));
        SlideIn(LevelController.GameRule.GetTargetUI(), clockAnchorMin, clockAnchorMax, new Vector2(0f, PanelOffTop));
    }

    public void SnapInGameHudLayout(int levelIndex)
    {
        currentLevel = levelIndex;
        BindLevelLabel(levelIndex);
        textLevel.Alpha = 1f;
        levelPlate.Node.SetActive(true);
        transformTextLevel.KillTweens();
        (transformTextLevel.AnchorMin, transformTextLevel.AnchorMax) = (levelAnchorMin, levelAnchorMax);
        var target = LevelController.GameRule.GetTargetUI();
        target.KillTweens();
        (target.AnchorMin, target.AnchorMax) = (clockAnchorMin, clockAnchorMax);
        imagePause.Alpha = 1f;
    }

    public void OnPauseClicked()
    {
        var pausePopup = LevelController.GameMode.GetPausePopupID();
        if (!IsBoardBuilt || GameRefManager.disablePause || Manager.IsComplete || !HasPopup(pausePopup))
            return;
        PopupManager.Instance.LoadPopupAsync(pausePopup).Forget();
        Manager.OnPause();
    }

    /// <summary>Whether the game has such a popup. A pause with no popup to end it would hold the level for good.</summary>
    public static bool HasPopup(PopupID id) => PopupManager.Instance.DynamicPopupConfigs.DynamicPopups.Exists(entry => entry.key == id);

    /// <summary>Pauses the level when it may be paused, and answers whether it did.</summary>
    public bool OnPause()
    {
        if (!IsBoardBuilt || GameRefManager.disablePause || Manager.IsComplete)
            return false;
        DebugLogger.Log("Pause game");
        Manager.OnPause();
        return true;
    }

    // The top-right button has no action in this game, so it never shows.
    public void ShowTopRightFunctionButton() { }

    public void HideTopRightFunctionButton() { }

    public void OnStartFreezeFx() => Array.ForEach(uiScreenFreezeFx, fx => fx.Restart());

    public void OnStopFreezeFx() => Array.ForEach(uiScreenFreezeFx, fx => fx.Stop());

    public void ShowBoosterButtons() => Array.ForEach(boosterButtons, button => button.Node.SetActive(true));

    public void HideBoosterButtons() => Array.ForEach(boosterButtons, button => button.Node.SetActive(false));

    public void ShowTapToContinue(Action onTap)
    {
        tapToContinue.Node.BringToFront();
        tapToContinue.Node.SetActive(true);
        tapToContinueAction += () =>
        {
            tapToContinue.Node.SetActive(false);
            onTap();
        };
    }

    public void HideTapToContinue()
    {
        tapToContinue.Node.BringToFront();
        tapToContinue.Node.SetActive(false);
        tapToContinueAction = null;
    }

    /// <summary>The band of the screen between the top and bottom bars, from 0 at the bottom to 1 at the top.</summary>
    public bool TryGetBoardViewportLimits(out float bottom, out float top)
    {
        var (low, high) = (boardBotLimit.ScreenPosition.Y, boardTopLimit.ScreenPosition.Y);
        (bottom, top) = (Maths.Clamp01(MathF.Min(low, high) / Screen.Height), Maths.Clamp01(MathF.Max(low, high) / Screen.Height));
        return top > bottom;
    }

    // Mechanic tutorials are not shown in this game.
    public void ShowTutorialMechanic(PropType type) { }

    protected override void OnStart()
    {
        Initialize();
        TutorialManager.I?.AssignBoosterTutData(boosterButtons);
        (levelAnchorMin, levelAnchorMax) = (transformTextLevel.AnchorMin, transformTextLevel.AnchorMax);
        (clockAnchorMin, clockAnchorMax) = (transformTimeProgress.AnchorMin, transformTimeProgress.AnchorMax);
        var coin = SpriteManager.GetUICommon(PropType.Coin);
        inGameCoinCollectedUI.InitUI(coin);
        inGameCoinCollectedUIExtra.InitUI(coin);
        Listen(h => TransitionLoadingController.OnDoneCloseTransLoading += h, h => TransitionLoadingController.OnDoneCloseTransLoading -= h, ShowUIAppearAnimation, whileInactive: true);
        ResetStateGameplayUI();
    }

    protected override void OnCreate()
    {
        Listen<SimpleCallback>(h => AdsManager.ForcedAdDisabled += h, h => AdsManager.ForcedAdDisabled -= h, AdjustBoosterPlacementPosition);
        Listen(h => PopupManager.BackPressedWithNoPopup += h, h => PopupManager.BackPressedWithNoPopup -= h, OnBackPressed);
    }

    // The back key pauses, as the pause button does, and only where a click on that button would reach it.
    void OnBackPressed()
    {
        if (buttonPause.Node.ActiveInTree && HitTest.At(buttonPause.Box.ScreenRect.Center)?.IsUnder(buttonPause.Node) == true)
            buttonPause.Click();
    }

    void BindLevelLabel(int levelIndex) => textLevel.Saying(levelName ?? Words.Of("play_LEVEL_x", $"{levelIndex + 1}"));

    // What the label says in place of the road's number, for a level that is not on the road.
    Words? levelName;

    /// <summary>What the level's label says.</summary>
    public string LevelText => textLevel.PlainText;

    /// <summary>Names the level in play in the label, or with nothing the road's level by its number.</summary>
    public void NameLevel(Words? name)
    {
        levelName = name;
        BindLevelLabel(currentLevel);
    }

    /// <summary>The bar stands higher while a banner is shown under it.</summary>
    void AdjustBoosterPlacementPosition()
    {
        var noBanner = FirebaseRemoteConfigMgr.IsFetchAttributionComplete && !FirebaseRemoteConfigMgr.enableBanner
            || GameData.IsRemoveAds() || !AdsManager.IsForcedAdEnabled();
        boosterPlacement.AnchoredPosition = new Vector2(0f, noBanner ? BarRestY : BarRestY + AdsManager.BannerHeight);
    }

    void AnimateHeartLost(Image? image, Action onComplete)
    {
        if (image == null)
        {
            onComplete();
            return;
        }
        KillHeartTween(image);
        var (scale, color) = (image.Box.LocalScale, image.Color);
        heartTweens[image] = Tween.Sequence()
            .Then(image.Box.ScaleTo(scale * HeartLostMaxScale, HeartLostScaleDuration).Eased(Ease.OutQuad))
            .Then(image.Box.ScaleTo(scale, HeartLostFadeDuration).Eased(Ease.InQuad))
            .With(image.FadeTo(0f, HeartLostFadeDuration).Eased(Ease.InQuad))
            .For(image)
            .OnComplete(() =>
            {
                (image.Box.LocalScale, image.Color) = (scale, color);
                heartSaved.Remove(image);
                image.Node.SetActive(false);
                heartTweens.Remove(image);
                onComplete();
            });
        heartSaved[image] = (scale, color);
    }

    void KillHeartTween(Image image)
    {
        if (!heartTweens.Remove(image, out var tween))
            return;
        tween.Kill();
        if (heartSaved.Remove(image, out var saved))
            (image.Box.LocalScale, image.Color) = saved;
    }

    void PlaceOffTop(RectNode panel)
    {
        panel.KillTweens();
        (panel.AnchorMin, panel.AnchorMax) = (clockAnchorMin + new Vector2(0f, PanelOffTop), clockAnchorMax + new Vector2(0f, PanelOffTop));
    }

    void SlideOutLeft(RectNode panel) => SlideAway(panel, levelAnchorMin, levelAnchorMax, -1f, SlideOutSeconds, Ease.InCirc, horizontal: true);

    static void SlideIn(RectNode panel, Vector2 min, Vector2 max, Vector2 from)
    {
        panel.KillTweens();
        (panel.AnchorMin, panel.AnchorMax) = (min + from, max + from);
        Tween.Sequence().Then(panel.AnchorMinTo(min, SlideInSeconds)).With(panel.AnchorMaxTo(max, SlideInSeconds))
            .Eased(Ease.OutBack).Unscaled().For(panel);
    }

    static void SlideAway(RectNode panel, Vector2 min, Vector2 max, float offset, float seconds, Easing ease, bool horizontal = false)
    {
        panel.KillTweens();
        var by = horizontal ? new Vector2(offset, 0f) : new Vector2(0f, offset);
        Tween.Sequence().Then(panel.AnchorMinTo(min + by, seconds)).With(panel.AnchorMaxTo(max + by, seconds))
            .Eased(ease).Unscaled().For(panel);
    }
}
