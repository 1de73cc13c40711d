/*
 * Runs the level-complete page as a chain in which each step starts when the one before completes.
 * SetReward comes first, then PlayShowAnimation counts the reward up, swells it and shows the
 * offer. A rewarded video hides the offer, counts on to the multiplied amount and shows the
 * continue button. Other code learns the outcome from IsRewardMultiplied.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Content.Atlases;
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.Shell.Template.Store;
using Tovikon.Game.UiKit;
using UIFadeAnimation = Tovikon.Game.Shell.Template.Tweening.UIFadeAnimation;

namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>The template's level-complete page: the reward counts up, and a video triples it.</summary>
public sealed partial class UIComplete : UIPage
{
    public const float HideDuration = 0.25f;

    /// <summary>
    /// Used for both the button's label and the count, so what is offered and what is shown agree.
    /// </summary>
    const int VideoMultiplier = 3;
    const float BackgroundSeconds = 0.3f, CountSeconds = 0.3f, NoThanksDelay = 1.5f;
    const float BeatScale = 1.1f, BeatSeconds = 0.2f;

    UIFadeAnimation backgroundFade = null!, multiplyRewardButtonFade = null!, noThanksFade = null!, continueButtonFade = null!;
    UIScaleAnimation levelCompleteLabel = null!, rewardLabel = null!;
    IconChip reward = null!;
    Button multiplyRewardButton = null!, noThanksButton = null!, continueButton = null!;
    Tween? noThanksAppearance;
    /// <summary>
    /// Stays at the base amount even after a video, so the multiplied total exists only on the
    /// label.
    /// </summary>
    int currentReward;

    public bool IsRewardMultiplied { get; private set; }

    public void SetReward(CurrencyType currency, int amount)
    {
        currentReward = amount;
        reward.Icon.Sprite = CurrenciesController.GetCurrency(currency).icon;
    }

    public override void Initialise() => multiplyRewardButton.SetClicked(MultiplyRewardButton);

    public override void PlayShowAnimation()
    {
        // The page can be shown again, so what the last run left behind is reset before anything
        // appears.
        IsRewardMultiplied = false;
        HideOffer();
        continueButton.Node.SetActive(false);
        backgroundFade.Show(BackgroundSeconds);
        levelCompleteLabel.Show();
        rewardLabel.Show();
        Count(0, currentReward).OnComplete(() =>
            PageMotions.Swell(reward.Node, BeatScale, 1f, BeatSeconds, BeatSeconds, Ease.Linear).OnComplete(ShowOffer));
        // Reported at once, while the count is still running.
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        backgroundFade.Hide(HideDuration);
        // Waits as long as the fade takes, so the page is not reported closed while still visible.
        Later(HideDuration, () => UIController.OnPageClosed(this));
    }

    /// <summary>
    /// A reward of 50 runs from +0 to +50 at first, and from +50 to +150 after a video.
    /// </summary>
    Tween Count(int from, int to) => Tween.Of(() => from, amount => reward.Label.Text = $"+{amount}", to, CountSeconds).For(this);

    void ShowOffer()
    {
        multiplyRewardButton.Interactable = true;
        multiplyRewardButtonFade.Show();
        // The way to decline comes 1.5 seconds after the offer, and cannot be clicked before then.
        // The delay is kept so that it can be cancelled.
        noThanksAppearance = Later(NoThanksDelay, () =>
        {
            noThanksFade.Show();
            noThanksButton.Interactable = true;
        });
    }

    void HideOffer()
    {
        multiplyRewardButtonFade.Hide(immediately: true);
        noThanksFade.Hide(immediately: true);
        // The fades do not change whether a button takes clicks, so that is switched off here.
        multiplyRewardButton.Interactable = noThanksButton.Interactable = false;
    }

    void MultiplyRewardButton()
    {
        AudioController.PlaySound(AudioController.sounds?.buttonSound);
        // Otherwise the link could appear while the video is on.
        noThanksAppearance?.Kill();
        AdsManager.ShowRewardBasedVideo(OnVideoEnded, showErrorMessage: true, location: "");
    }

    void OnVideoEnded(bool rewarded)
    {
        if (!rewarded)
            return;
        IsRewardMultiplied = true;
        HideOffer();
        Count(currentReward, currentReward * VideoMultiplier).OnComplete(() =>
        {
            noThanksButton.Interactable = true;
            // Activated only now, because the multiply button held this place until HideOffer.
            continueButton.Node.SetActive(true);
            continueButtonFade.Show();
        });
    }
}
