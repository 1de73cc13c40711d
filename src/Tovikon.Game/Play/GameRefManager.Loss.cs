using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play;

// Losing a level, going on with it, and leaving it.
public sealed partial class GameRefManager
{
    const float FailSoundVolume = 0.7f;
    const float FailBannerSeconds = 1f;

    /// <summary>From the loss of the last star, or the end of the clock, to a revive or the next level.</summary>
    public bool IsLost { get; private set; }

    /// <summary>Takes all input away until the level is revived or left.</summary>
    public void MarkLost()
    {
        IsLost = true;
        DisableGameplayInteraction();
        Play.PutEraserAway();
    }

    public void OnTimeUp() => OnRevive(PopupID.TimeUp);

    /// <summary>Tells the player why the level is lost, and offers to go on through this popup.</summary>
    public void OnRevive(PopupID rulePopupIDType)
    {
        HoldLostLevel();
        LoadEndLevelFailReasonPopup(rulePopupIDType).Forget();
    }

    public void OnFail()
    {
        HoldLostLevel();
        PopupManager.Instance.LoadPopupAsync(PopupID.Fail).Forget();
    }

    public void OnGameRevive(bool isAfterTut)
    {
        IsLost = false;
        EnableGameplayInteraction();
        OnChangeGameState(GamePlayState.Play);
        LevelController.ReviveSuccess(isAfterTut);
    }

    public void OnQuitGameplay()
    {
        Hud.ResetStateGameplayUI();
        QuitToHome();
    }

    public void OnQuitBonusLevel()
    {
        OnQuitEventLevel();
    }

    public void OnQuitEventLevel()
    {
        CurrentLevelCoinCollected = 0;
        QuitToHome();
    }

    /// <summary>Leaves a holiday's level for its own popup, where the day's progress stands.</summary>
    public async Task OnQuitHolidayLevel()
    {
        CurrentLevelCoinCollected = 0;
        EndWithNothingWon();
        await ViewManager.I.ChangeToHomeView();
        OnGameToHome();
        PopupManager.Instance.LoadPopupAsync(PopupID.HolidayChallenge).Forget();
    }

    public async Task OnQuitStoryLevel()
    {
        CurrentLevelCoinCollected = 0;
        EndWithNothingWon();
        await ViewManager.I.ChangeToHomeView(isAnim: false, ViewID.Journey);
        OnGameToHome();
    }

    /// <summary>Empties the board and prepares the next level.</summary>
    public void OnGameToHome()
    {
        Play.ExitGame();
        OnClearGameplayData?.Invoke();
        PrepareLevel();
    }

    static async Task LoadEndLevelFailReasonPopup(PopupID offer)
    {
        var popups = PopupManager.Instance;
        AudioSystem.PlaySFX("Fail Ring", FailSoundVolume);
        await popups.LoadPopupAsync(PopupID.EndLevelFailReason, new PopupLoadOptions
        {
            HidePrevious = false,
            OnSetup = popup => ((StateEndLevelFailReason)popup).OnSetUp(offer),
        });
        if (offer is not (PopupID.TimeUp or PopupID.OutOfBox))
        {
            await Wait.Seconds(FailBannerSeconds);
            await popups.ClosePopupAsync(PopupID.EndLevelFailReason);
            DebugLogger.LogError($"Wrong Index call, Must be TimeUp Or OutOfBox only, currentID: {offer}");
            return;
        }
        // The offer is painted while the banner shows, and opens over it: the banner goes once the offer is in sight, so that
        // the level never stands bare between the two.
        await Task.WhenAll(Wait.Seconds(FailBannerSeconds), popups.PaintAheadAsync(offer, FailBannerSeconds));
        // A shop opened over the banner is left first. The offer opened over it would lie above it, and the shop that the offer
        // sends a player short of coins to would then be found beneath and brought to the front by closing the offer: the level
        // stood lost with nothing to go on from once that shop was closed. Anything else over the banner (an event's popup
        // that came as the last star went) stays, and the offer opens over it.
        await Wait.While(() => popups.IsPopupInStack(PopupID.EndLevelFailReason) && popups.IsPopupInStack(PopupID.Shop));
        var opening = popups.LoadPopupAsync(offer, hidePrevious: false);
        popups.CloseWhenCovered(PopupID.EndLevelFailReason);
        await opening;
    }

    void HoldLostLevel()
    {
        MarkLost();
        OnChangeGameState(GamePlayState.Pause);
    }

    void QuitToHome()
    {
        EndWithNothingWon();
        ViewManager.I.ChangeToHomeView().Forget();
        OnGameToHome();
    }

    void EndWithNothingWon()
    {
        OnChangeGameState(GamePlayState.Null);
    }
}
