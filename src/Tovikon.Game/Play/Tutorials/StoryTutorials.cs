/*
 * Runs two lessons about the story. StoryTabTutorial fades a dark panel over home, raises the
 * tab's canvas by its sort order and then lets the mascot speak; a click on the tab or leaving
 * home takes this down again. StoryUpperCanvas speaks its first two texts from one timed routine,
 * and the third when ShowFinalTutStepAfterClickFlipBtn is called, whose callback the closing
 * button then runs.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>
/// Darkens home and asks the player to open the story tab, which alone stands above the dark. The dark is a popup's whole
/// one: nearly whole, it let a ghost of home show through.
/// </summary>
public sealed class StoryTabTutorial : Component
{
    const int LiftedOrder = 100, RestingOrder = 10;
    const float DarkAlpha = Theme.PopupDim, DarkSeconds = 0.3f, UndarkAfter = 0.5f;

    public Canvas iconCanvas = null!;
    public Image panelBlack = null!;
    public ViewButton ownBtn = null!;
    public Button ownBtnComponent = null!;
    public TutorialBearTalk boxTut = null!;

    public void OnPlayTutorial(Action? callback)
    {
        boxTut.Node.SetActive(false);
        panelBlack.Node.SetActive(true);
        panelBlack.Alpha = 0f;
        iconCanvas.SortOrder = LiftedOrder;
        panelBlack.FadeTo(DarkAlpha, DarkSeconds).OnComplete(() =>
        {
            // The box goes active before it talks: its OnEnable covers the text, so old words stay
            // hidden until the new ones are set.
            boxTut.Node.SetActive(true);
            boxTut.SetLocalizeTextForTutorial("story_tutorial_forceclick");
            boxTut.PlayBearTalkAnim();
            AudioSystem.PlaySFX("PFK_Story_Arrow_1", 1f);
            callback?.Invoke();
            ownBtnComponent.Interactable = false;
        });
    }

    public void OnButtonTabClick()
    {
        OnExitTutorial();
        // The click is passed on by a direct call, since the button component was made
        // non-interactable once the dark had settled. It is made interactable again afterwards.
        ownBtn.OnClick();
        ownBtnComponent.Interactable = true;
    }

    public void OnExitTutorial()
    {
        // Unsubscribes first, so that leaving home after a tab click does not run this a second
        // time.
        StateHome.OnHomeExit -= OnExitTutorial;
        iconCanvas.SortOrder = RestingOrder;
        // The tab drops back at once, but the dark stays for another 0.5 s and then goes without a
        // fade.
        After(UndarkAfter, () => panelBlack.Node.SetActive(false));
    }

    protected override void OnStart() => StateHome.OnHomeExit += OnExitTutorial;

    protected override void OnDestroy() => StateHome.OnHomeExit -= OnExitTutorial;
}

/// <summary>The mascot's three words on the story screen, the last one with a button to close them.</summary>
public sealed class StoryUpperCanvas : Component
{
    const float AppearAfter = 0.7f, FadeSeconds = 0.2f, SecondStepAfter = 1.5f, PointerAfter = 0.5f;

    Action? _callbackWhenClick;

    public TutorialBearTalk boxTut = null!;
    public Image blackBgImg = null!;
    public Button buttonGotIt = null!;
    public CanvasGroup tutCanvas = null!;

    public void OnStartPlayTutorialBearTalk(Action? callbackWhenDone)
    {
        tutCanvas.Alpha = 0f;
        StartRoutine(Talk(callbackWhenDone));
    }

    public void ShowFinalTutStepAfterClickFlipBtn(Action? callbackWhenClick)
    {
        buttonGotIt.Node.SetActive(true);
        _callbackWhenClick = callbackWhenClick;
        boxTut.SetLocalizeTextForTutorial("story_tutorial_step3");
        boxTut.PlayBearTalkAnim();
        // The hand shown with the second text would otherwise stay, as a new talk stops only a
        // pointer that is still waiting.
        boxTut.ForceStopArrowPointer();
    }

    public void OnClickGotIt() => _callbackWhenClick?.Invoke();

    IEnumerator<Step> Talk(Action? callbackWhenDone)
    {
        // Counted from the start, the first talk begins at about 0.7 + 0.2 = 0.9 s and the second
        // at 2.4 s. The hand follows 0.5 s later, at 2.9 s, so callbackWhenDone runs before the
        // hand is seen.
        yield return Step.Seconds(AppearAfter);
        boxTut.Node.SetActive(true);
        yield return tutCanvas.FadeTo(1f, FadeSeconds);
        buttonGotIt.Node.SetActive(false);
        boxTut.SetLocalizeTextForTutorial("story_tutorial_step1");
        boxTut.PlayBearTalkAnim();
        yield return Step.Seconds(SecondStepAfter);
        boxTut.SetLocalizeTextForTutorial("story_tutorial_step2");
        boxTut.PlayBearTalkAnim(PointerAfter, isEnableHandTut: true);
        callbackWhenDone?.Invoke();
    }
}
