/*
 * Lets the mascot say a localized text. The caller stores a key first and then starts a talk:
 * sound and mascot begin at once, and 0.2 s later the cover comes off and the typewriter runs. The
 * pointer waits in a routine of its own. The text is covered again on each enable and by
 * HidePanel.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>The mascot with a speech bubble: it says a text letter by letter, and can point at what it speaks of afterwards.</summary>
public sealed partial class TutorialBearTalk : Component
{
    const float TalkDelay = 0.2f;
    const float TalkVolume = 0.85f;
    const float ScaleInSeconds = 0.25f;

    Routine? pointerRoutine;
    Tween? talk;

    public string tutorialTextLocalizationKey = "";

    public string Said => tutorialText.Text;

    public bool IsPointing => arrowPointerObj?.ActiveSelf == true;

    /// <summary>
    /// Only stores the key. The label changes when a talk's delay ends, with the key held at that
    /// moment.
    /// </summary>
    public void SetLocalizeTextForTutorial(string id) => tutorialTextLocalizationKey = id;

    public void PlayBearTalkAnim(float delayHandTut = 0f, bool isEnableHandTut = false)
    {
        // Catches only a pointer that is still waiting. Once the hand is out its routine has
        // ended, so the hand stays through later talks until ForceStopArrowPointer.
        if (pointerRoutine is { IsRunning: true })
        {
            ForceStopArrowPointer();
            pointerRoutine.Stop();
        }
        // Two talks within 0.2 s would otherwise both set the text and start the typewriter.
        talk?.Kill();
        talk = Tween.After(TalkDelay, () =>
        {
            textCover.SetActive(false);
            LocalizationUtil.SetTextWithID(tutorialText, tutorialTextLocalizationKey);
            typewriterEffect.Show();
        }).For(this);
        AudioSystem.PlaySFX("PFK_Story_Talk_1", TalkVolume);
        mascot.Act(Bear.Talk);
        if (isEnableHandTut)
            pointerRoutine = StartRoutine(ShowPointer(delayHandTut));
    }

    public void PlayBearTalkAnimWithScale(bool isHand)
    {
        Box.KillTweens();
        Box.Scale = 0f;
        Box.ScaleTo(1f, ScaleInSeconds).Eased(Ease.InOutSine).OnComplete(() => PlayBearTalkAnim(0f, isHand));
    }

    public void HidePanel(Action? callback)
    {
        // Stops a scale-in under way, which would grow the box back after it was hidden.
        Box.KillTweens();
        // A tween of zero length, so the box vanishes without shrinking. The callback comes last,
        // when pointer and cover are already reset.
        Box.ScaleTo(0f, 0f).OnComplete(() =>
        {
            ForceStopArrowPointer();
            textCover.SetActive(true);
            callback?.Invoke();
        });
    }

    public void ForceStopArrowPointer()
    {
        // Both are null in a box created without a pointer, which makes this a no-op there.
        if (arrowPointerObj == null || arrowPointerAnimation == null)
            return;
        arrowPointerAnimation.Stop();
        arrowPointerAnimation.ResetPose();
        arrowPointerObj.SetActive(false);
    }

    // The mascot does not stop talking before its text is said.
    public void StopTalkAnim() { }

    protected override void OnEnable() => textCover.SetActive(true);

    IEnumerator<Step> ShowPointer(float delay)
    {
        yield return Step.Seconds(delay);
        if (arrowPointerObj == null || arrowPointerAnimation == null)
            yield break;
        arrowPointerObj.SetActive(true);
        arrowPointerAnimation.Play(Pointing);
        AudioSystem.PlaySFX("PFK_Story_Arrow_1", 1f);
    }
}
