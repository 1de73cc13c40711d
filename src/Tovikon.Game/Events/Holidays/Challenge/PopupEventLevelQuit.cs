/*
 * Prompts a player who is about to leave a mosaic level. Quitting goes through an interstitial,
 * whose callback clears the popups; playing on, from the close button or the main one, closes this
 * popup alone and resumes the game. BuildLayout has to fill the two button fields before
 * OnEnterAsync or OnCloseClicked touches them.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>Asks before leaving a level of the mosaic: leave, or play on.</summary>
public sealed class PopupEventLevelQuit : GamePopup
{
    Button buttonClose = null!;
    Button buttonQuit = null!;

    public override async Task OnEnterAsync(bool isAnim)
    {
        // The base entry finishes first; then both buttons come back on, since an earlier
        // OnCloseClicked left them off.
        await base.OnEnterAsync(isAnim);
        buttonClose.Interactable = true;
        buttonQuit.Interactable = true;
    }

    public void OnQuitClicked() => AdsManager.ShowInterstitial(() =>
    {
        // The popups stay up until ShowInterstitial calls this back.
        AudioAdListener.OnRemoveIconAd?.Invoke();
        PopupManager.Instance.CloseAllPopupsImmediately();
    }, "iv_quit_bonus_level");

    public void OnCloseClicked()
    {
        buttonClose.Interactable = false;
        buttonQuit.Interactable = false;
        // Not awaited, so the game is resumed without waiting for the popup to finish closing.
        PopupManager.Instance.ClosePopupAsync(PopupID.EventLevelQuit).Forget();
        GameRefManager.I.OnResume(callFromPause: true);
    }

    protected override void BuildLayout()
    {
        buttonQuit = Kit.SecondaryButton("heart_mosaic_quit", Tone.Red, OnQuitClicked).Named("Mosaic quit");
        var frame = Kit.Popup(this, "heart_mosaic_quit_title", OnCloseClicked, Tone.Pink);
        buttonClose = frame.CloseButton!;
        frame.Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon(HolidayChallengeLook.ButtonIcon, 260f), Tone.Pink.Light),
                Kit.Body("heart_mosaic_quit_desc").Wrapping().Sized(Theme.ContentWidth, 140f)),
            // As every prompt to leave a level: playing on is the main action, leaving the lesser one under it.
            Kit.Button("heart_mosaic_keep_playing", Tone.Go, OnCloseClicked).Named("Mosaic keep playing"),
            buttonQuit);
    }
}
