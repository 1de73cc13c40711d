/*
 * Runs the entry and exit of the page for a failed level. BuildLayout creates the nodes and the
 * animations that drive them, so it must have run before Initialise or either Play method. The
 * entry resets the pieces, fades the backdrop in and brings the rest through nested Later calls;
 * the exit fades the backdrop out and then reports the page closed.
 */
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.UiKit;
using UIFadeAnimation = Tovikon.Game.Shell.Template.Tweening.UIFadeAnimation;

namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>The template's game-over page: a pulsing way to go on, and after a while a way out.</summary>
public sealed class UIGameOver : UIPage
{
    public const float HiddenPageDelay = 0.3f;

    const float ContentDelay = 0.24f, ButtonSwell = 1.05f;

    public float noThanksDelay = 2f;

    UIFadeAnimation backgroundFade = null!;
    UIScaleAnimation levelFailed = null!, continueButtonScalable = null!;
    Button continueButton = null!, noThanksButton = null!;

    public override void Initialise()
    {
        continueButton.SetClicked(PlayButtonSound);
        noThanksButton.SetClicked(PlayButtonSound);
    }

    public override void PlayShowAnimation()
    {
        // An earlier showing leaves the title and button at full size, so they are shrunk to
        // nothing first, or they would be seen during the 0.24 seconds before their pop.
        levelFailed.Hide(immediately: true);
        continueButtonScalable.Hide(immediately: true);
        noThanksButton.Node.SetActive(false);
        backgroundFade.Show(HiddenPageDelay);
        Later(ContentDelay, () =>
        {
            levelFailed.Show();
            // Counted from the moment the content appears, so by default the link comes 2.24
            // seconds after the entry began.
            Later(noThanksDelay, () => noThanksButton.Node.SetActive(true));
            // The pulse waits for the pop to end, so that the two do not run on the button
            // together.
            continueButtonScalable.Show(ButtonSwell, onCompleted: () => PageMotions.Pulse(continueButton.Node));
        });
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        backgroundFade.Hide(HiddenPageDelay);
        // Closing switches the canvas off, so it waits out the fade, and the button's tweens are
        // stopped just before.
        Later(HiddenPageDelay, () =>
        {
            continueButton.Node.KillTweens();
            UIController.OnPageClosed(this);
        });
    }

    protected override void BuildLayout() => Node.Holding(
        Kit.Dim().Also(dim => backgroundFade = new(dim.Node.Add<CanvasGroup>())),
        Kit.Ribbon("template_failed", Tone.Red).At(0, 320).Also(title => levelFailed = new(title.Box)),
        continueButton = Kit.Button("template_continue", Tone.Go).At(0, -160).Also(button => continueButtonScalable = new(button.Box)),
        noThanksButton = Kit.Link("template_no_thanks").At(0, -340));

    static void PlayButtonSound() => AudioController.PlaySound(AudioController.sounds?.buttonSound);
}
