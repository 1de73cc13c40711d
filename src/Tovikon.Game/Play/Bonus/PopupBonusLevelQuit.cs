/*
 * Lets the player resume a bonus level or give it up. Staying closes the popup and resumes play;
 * quitting shows an interstitial first and hands it Quit as the callback that ends the level.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Bonus;

/// <summary>The pause of a bonus level: go on, or give it up.</summary>
public sealed partial class PopupBonusLevelQuit : GamePopup
{
    public override async Task OnEnterAsync(bool isAnim)
    {
        await base.OnEnterAsync(isAnim);
        // Switched on only after the entry has finished, since either answer switches the buttons
        // off.
        SetInteractable(true);
    }

    public void OnCloseClicked()
    {
        SetInteractable(false);
        Close();
        GameRefManager.I.OnResume(callFromPause: true);
    }

    public void OnQuitClicked()
    {
        SetInteractable(false);
        AdsManager.ShowInterstitial(Quit, "iv_quit_bonus_level");
    }

    static void Quit()
    {
        // The audio ad's icon and the open popups go first, then the game mode ends the level.
        AudioAdListener.OnRemoveIconAd?.Invoke();
        PopupManager.Instance.CloseAllPopupsImmediately();
        LevelController.GameMode.OnQuitLevel();
    }

    void SetInteractable(bool interactable) => buttonQuit.Interactable = buttonStay.Interactable = BackButton!.Interactable = interactable;
}
