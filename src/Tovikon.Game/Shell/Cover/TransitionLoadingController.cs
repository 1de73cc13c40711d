using Tovikon.Engine;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Play;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shell.Cover;

/// <summary>Covers the screen while a level's board is built. Its animations pause with the level.</summary>
public sealed partial class TransitionLoadingController : MonoSingleton<TransitionLoadingController>, IReactOnState
{
    const float BlurAlpha = 0.9f;
    const float MascotCallbackSeconds = 0.22f;

    public readonly float flyInBannerDuration = 0.2f, fadeInDuration = 0.12f, fadeOutDuration = 0.22f;

    /// <summary>How long the mascot has the stage even when the board is ready sooner.</summary>
    public readonly float greetingDuration = 0.7f;

    bool _isSystemPaused, _animatingMascot, _hasCloseTransScreenOnce;

    /// <summary>Raised when the cover has gone and the level can be seen.</summary>
    public static event Action? OnDoneCloseTransLoading;

    public static bool LoadingHaveFullyCover { get; private set; }

    public bool IsCanvasOn() => ownCanvas.Enabled;

    public bool IsTransitionVisualsHidden() => _hasCloseTransScreenOnce && !IsCanvasOn();

    public void InitTransitionLoading() => ResetTransLoading();

    public async Task ShowInitialCoverAsync()
    {
        LoadingHaveFullyCover = false;
        DressForLevel(GameRefManager.I.CurrentLevelDifficulty);
        ShowContent(true);
        loadingDotsAnimator.StartAnimation();
        mascotRigGraphic.Speed = 0f;
        mascotRigGraphic.Act(Bear.Entrance);
        _ = Tween.After(flyInBannerDuration, StartMascot).For(this);
        mascotBanner.AnchoredPosition = MascotBannerStartPos;
        _ = Play(blackBlurScreen.FadeTo(BlurAlpha, fadeInDuration));
        await Play(cvGroup.FadeTo(1f, fadeInDuration));
        LoadingHaveFullyCover = true;
        // What the screen before the level held, its popups and the last board among it, goes back before this one is built;
        // the collector compacts meanwhile, as nothing but the cover is in view.
        NativeHeap.CompactSoon();
    }

    public void SetupGoalCardDataAndTime(string time, bool showTimer)
    {
        totalTimeInLevel.Node.SetActive(showTimer);
        totalTimeInLevel.Label.Text = time;
        loadingCaption.Box.AtBottom(showTimer ? CaptionUnderTimer : CaptionUnderRibbon);
    }

    /// <summary>Flies the banner in, waits for the board, and closes.</summary>
    public async Task ContinueTransitionAnimationsAsync()
    {
        if (LoadingHaveFullyCover)
        {
            await Play(Tween.Sequence().Then(mascotBanner.SlideTo(MascotBannerMidPos, flyInBannerDuration)).ThenWait(greetingDuration));
            await Wait.Until(() => MergeGameController.Instance.LevelControl.IsRebuildComplete, Lifetime);
        }
        else
        {
            DebugLogger.LogError("[TransitionLoadingController] ContinueTransitionAnimationsAsync called before screen was fully covered!");
        }
        OnCloseTransitionLoading();
    }

    /// <summary>Fades out, once for each level.</summary>
    public void OnCloseTransitionLoading()
    {
        if (_hasCloseTransScreenOnce)
            return;
        _hasCloseTransScreenOnce = true;
        // The board is built: what lives of it goes among the collector's oldest objects, compacted, and what only its build
        // needed goes back. The collection stops the game's thread before the fade's first picture is drawn, while the
        // picture in view is still the cover.
        NativeHeap.CompactSoon();
        AudioSystem.PlaySFX("Trans_swoosh 03_1");
        Play(blackBlurScreen.FadeTo(0f, fadeOutDuration));
        Play(cvGroup.FadeTo(0f, fadeOutDuration)).OnComplete(FinishClosing);
    }

    /// <summary>Counts the cover as closed without showing it, as soon as the level is not paused.</summary>
    public async Task ForceSetDoneCloseTrigger()
    {
        await Wait.NextFrame(Lifetime);
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Pause)
            await Wait.Until(() => GamePlayStateManager.IsInLevelPlay, Lifetime);
        this.KillTweens(complete: true);
        _hasCloseTransScreenOnce = LoadingHaveFullyCover = true;
        FinishClosing();
    }

    public void PlayMascotAnimation(Action callback) => Tween.After(MascotCallbackSeconds, callback).For(this);

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        if (current == GamePlayState.Null || _isSystemPaused == (current == GamePlayState.Pause))
            return;
        _isSystemPaused = current == GamePlayState.Pause;
        mascotRigGraphic.Speed = _animatingMascot && !_isSystemPaused ? 1f : 0f;
        if (_isSystemPaused)
            Tweens.Pause(this);
        else
            Tweens.Play(this);
    }

    protected override void OnCreate() =>
        Listen<Action<GamePlayState, GamePlayState>>(GamePlayStateManager.Subscribe, GamePlayStateManager.Unsubscribe, ReactOnState, whileInactive: true);

    protected override void OnDestroy() => this.KillTweens(complete: true);

    Tween Play(Tween tween) => tween.Eased(Ease.Linear).Unscaled().For(this);

    void StartMascot() => (_animatingMascot, mascotRigGraphic.Speed) = (true, 1f);

    void FinishClosing()
    {
        ShowContent(false);
        OnDoneCloseTransLoading?.Invoke();
    }

    // Nothing behind a canvas that is off may keep moving, or an idle level would go on drawing frames.
    void ShowContent(bool shown)
    {
        ownCanvas.Enabled = shown;
        content.SetActive(shown);
        totalTimeInLevel.Node.SetActive(false);
        loadingCaption.Box.AtBottom(CaptionUnderRibbon);
        loadingDotsAnimator.StopAnimation();
        _animatingMascot = false;
    }

    void ResetTransLoading()
    {
        this.KillTweens();
        _isSystemPaused = _hasCloseTransScreenOnce = false;
        (cvGroup.Alpha, blackBlurScreen.Alpha) = (1f, 0f);
        ShowContent(false);
    }
}
