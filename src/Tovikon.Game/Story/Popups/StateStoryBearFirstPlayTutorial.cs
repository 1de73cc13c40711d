/*
 * Steps the player through the story's introduction, with _clickCount as the current step. Entry
 * resets the stage and plays step 0; each accepted tap adds one and calls PlayTut, which speaks
 * the step's line, starts the map at step 1 or closes the popup at step 4. The tap prompt doubles
 * as a gate, as taps count only while it is at full size. Skipping sets _isSkiped, which stops
 * taps and the map's waiting routines, then closes the popup after a pause.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Story.Popups;

/// <summary>
/// Before the first story level the mascot shows the way in five taps: a greeting, the map of the chapters, how a chapter is
/// played, its chest, and off we go. A skip ends it at any step.
/// </summary>
public sealed partial class StateStoryBearFirstPlayTutorial : GamePopup
{
    const float MapFadeSeconds = 0.26f, SkipFadeAbove = 0.3f, CloseAfterSkipSeconds = 2f, PromptSeconds = 0.2f;

    // What the mascot says at each step; the map is shown from the second.
    static readonly string[] Lines =
        ["story_firstplay_start", "story_firstplay_step1", "story_firstplay_step2", "story_firstplay_step3"];

    /// <summary>
    /// One past the last index of Lines: steps 0 to 3 speak, and step 4 only logs and closes.
    /// </summary>
    const int LastStep = 4;

    /// <summary>
    /// Starts at -1 because OnEnterAsync adds one before the first step plays.
    /// </summary>
    int _clickCount = -1;
    bool _isSkiped;
    Routine? _mapRoutineX, _mapRoutineLine;

    /// <summary>Raised when the tutorial is skipped.</summary>
    public static event Action? OnFirstPlayTutComplete;

    public override Task OnEnterAsync(bool isAnim)
    {
        base.OnEnterAsync(isAnim: false).Forget();
        OnSetUp();
        _clickCount++;
        After(0.5f, () =>
        {
            GameEventLog.TrackStoryOnboarding(0, skip: false);
            PlayTut();
        });
        return Task.CompletedTask;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        base.OnExitAsync(isAnim: false).Forget();
        return Task.CompletedTask;
    }

    public void OnSetUp()
    {
        // ResetFx hides the skip button, so it has to run before the button is shown.
        ResetFx();
        skipButtonObj.SetActive(true);
    }

    public void ResetFx()
    {
        bear.Node.SetActive(true);
        // Running tweens are killed before each value is set, or they would go on to overwrite the
        // starting pose.
        Tweens.Kill(mascot);
        mascot.AnchoredPosition = MascotGreeting;
        mascot.Scale = GreetingScale;
        Tweens.Kill(bubbleBox);
        bubbleBox.AnchoredPosition = bubbleBox.AnchoredPosition with { X = BubbleGreetingX };
        Tweens.Kill(tail);
        tail.AnchoredPosition = tail.AnchoredPosition with { X = 0f };
        map.SetActive(false);
        mapCanvas.Alpha = 0f;
        Tweens.Kill(tapToContinueRect);
        tapToContinueRect.Scale = 0f;
        tapToContinueRect.AnchoredPosition = PromptGreeting;
        skipButtonObj.SetActive(false);
    }

    /// <summary>Shows what the current step says.</summary>
    public void PlayTut()
    {
        if (_clickCount is < 0 or > LastStep)
        {
            Log.Error($"Wrong click count, missing feature {_clickCount}");
            return;
        }
        // Must come before the line is looked up, since index 4 lies outside Lines.
        if (_clickCount == LastStep)
        {
            GameEventLog.TrackStoryOnboarding(LastStep, skip: false);
            PopupManager.Instance.ClosePopupAsync(ID).Forget();
            return;
        }
        speech.Saying(Lines[_clickCount]);
        bear.Act(Bear.Talk);
        AudioSystem.PlaySFX("PFK_Story_Talk_1", 1f);
        // On the map step the prompt is left to OnShowMap, which brings it up once the map is
        // partly drawn.
        if (_clickCount == 1)
            OnShowMap();
        else
            tapToContinueRect.ScaleTo(1f, PromptSeconds).Delayed(0.3f).For(tapToContinueRect);
    }

    public void OnTapToContinueClick()
    {
        // The tap area covers the screen, so this keeps quick taps from running through steps
        // before the prompt has grown back.
        if (_isSkiped || tapToContinueRect.LocalScale.X < 0.99f)
            return;
        _clickCount++;
        PlayTut();
        // The shrink takes 0.2 seconds and PlayTut's growth waits 0.3, so the prompt is gone
        // before it returns. On the map step it returns later still, at about 0.48 seconds.
        tapToContinueRect.ScaleTo(0f, PromptSeconds).For(tapToContinueRect);
    }

    public void OnSkipButtonClicked()
    {
        _isSkiped = true;
        _mapRoutineX?.Stop();
        _mapRoutineLine?.Stop();
        // Logs the step after the one on show: a skip during the greeting, step 0, is logged as 1.
        GameEventLog.TrackStoryOnboarding(_clickCount + 1, skip: true);
        // Both branches bring the map's alpha to 0, which CloseAfterSkip waits for. A map not yet
        // shown has alpha 0 and takes the second.
        if (mapCanvas.Alpha > SkipFadeAbove)
        {
            mapCanvas.FadeTo(0f, MapFadeSeconds).Eased(Ease.Linear).OnComplete(() => map.SetActive(false));
        }
        else
        {
            // A map still fading in is let go at once, so that the closing below is not kept waiting for it.
            mapCanvas.Alpha = 0f;
            map.SetActive(false);
        }
        bear.Node.SetActive(false);
        Tweens.Kill(tapToContinueRect);
        tapToContinueRect.Scale = 0f;
        tapToContinueRect.SetActive(false);
        skipButtonObj.SetActive(false);
        OnFirstPlayTutComplete?.Invoke();
        StartRoutine(CloseAfterSkip().GetEnumerator());
    }

    /// <summary>The map of the chapters draws itself in.</summary>
    public void OnShowMap()
    {
        // Activated before the routines start, as AtShareOfMap drops its action when the map is
        // inactive.
        map.SetActive(true);
        mascot.SlideTo(MascotBesideMap, MascotStepSeconds).Eased(Ease.OutCubic);
        mascot.ScaleTo(1f, MascotStepSeconds).Eased(Ease.OutCubic).For(mascot);
        tapToContinueRect.SlideTo(PromptBesideMap, MascotStepSeconds).Eased(Ease.OutCubic);
        bubbleBox.SlideXTo(BubbleBesideMapX, MascotStepSeconds).Eased(Ease.OutCubic);
        tail.SlideXTo(TailBesideMap, MascotStepSeconds).Eased(Ease.OutCubic);
        AudioSystem.PlaySFX("PFK_Story_ZoomIn_1", 1f);
        mapPlayer.Play(MapStart, onComplete: () => mapPlayer.Play(MapIdle, loop: true));
        mapCanvas.FadeTo(1f, MapFadeSeconds).Eased(Ease.Linear);
        After(0.5f, () => AudioSystem.PlaySFX("PFK_Story_Line_1", 0.7f));
        // With the start clip at 1.6 seconds, a share of 0.3 falls at 0.48 seconds and the 0.5
        // below at 0.8.
        _mapRoutineX = StartRoutine(AtShareOfMap(0.3f, () =>
        {
            After(0.3f, () => AudioSystem.PlaySFX("PFK_Story_X_1", 1f));
            tapToContinueRect.ScaleTo(1f, PromptSeconds).For(tapToContinueRect);
        }).GetEnumerator());
        _mapRoutineLine = StartRoutine(AtShareOfMap(0.5f, () =>
        {
            AudioSystem.PlaySFX("PFK_Story_X_2", 1f);
            After(0.5f, () => AudioSystem.PlaySFX("PFK_Story_X_2", 1f));
        }).GetEnumerator());
    }

    /// <summary>
    /// Waits until the start clip reaches the given share, then runs the action. If the clip has
    /// already given way to the idle one the action still runs, so the prompt is not lost; only a
    /// skip or a hidden map cancels it.
    /// </summary>
    IEnumerable<Step> AtShareOfMap(float share, Action action)
    {
        var duration = mapPlayer.DurationOf(MapStart);
        while (!_isSkiped && map.ActiveInTree && mapPlayer.Current?.Name == MapStart && mapPlayer.Time < share * duration)
            yield return Step.NextFrame;
        if (!_isSkiped && map.ActiveInTree)
            action();
    }

    IEnumerable<Step> CloseAfterSkip()
    {
        while (mapCanvas.Alpha > 0f)
            yield return Step.NextFrame;
        // Unscaled, so that a slowed or paused game clock does not hold the popup open.
        yield return Step.UnscaledSeconds(CloseAfterSkipSeconds);
        PopupManager.Instance.ClosePopupAsync(ID).Forget();
    }
}
