using Tovikon.Game.Ads;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Fail;

/// <summary>
/// What the two fail popups share: try the level again, with boosters chosen for the retry, or go home. A retry needs a
/// life, or the unlimited-lives window, but takes none. The loss is told once per opening, not again when the popup comes
/// back from under the lives popup.
/// </summary>
public abstract partial class FailPopup : GamePopup
{
    const float LostVolume = 0.294f;
    const float ButtonsBackSeconds = 0.15f;

    bool isOpen;

    protected static GameRefManager Manager => GameRefManager.I;

    /// <summary>Crown rush is on for levels from its first one while the remote switch is on.</summary>
    public static bool IsCrownRushOn =>
        FirebaseRemoteConfigMgr.CRUFOEnable && GameRefManager.I.GetCurrentDisplayLevel() >= FirebaseRemoteConfigMgr.LevelCRUFO;

    public override async Task OnEnterAsync(bool isAnim)
    {
        var isComingBack = isOpen;
        isOpen = true;
        PreBoosterButton.LastPositionShow = PopupID.Fail;
        SetButtonsInteractable(true);
        foreach (var button in preBoosterButtons)
        {
            button.CheckUnlockUI();
            button.UpdateTimer();
        }
        // The line on what boosters give stands over them only while one of them can be picked, not over locks alone.
        boostersLine.Node.SetActive(preBoosterButtons.Any(static button => button.IsUnlockable));
        RaiseStateEnter();
        if (!isComingBack)
        {
            Manager.OnChangeGameState(GamePlayState.Null);
            AudioSystem.PlaySFX("Game Over Cartoon 6", LostVolume);
            ChangeToTryAgain();
            TellOfLoss();
        }
        ShowMultiplier();
        canvasGroup!.Alpha = 1f;
        var isCrownRushOn = IsCrownRushOn;
        ShowCrownRushTab(isCrownRushOn);
        MakeRoomForBanner(isCrownRushOn);
        await base.OnEnterAsync(isAnim);
        if (isCrownRushOn)
        {
            shoppingBasket.SetupData(isWin: false);
            shoppingBasket.OnPlayAnimation(isWin: false);
        }
    }

    public override Task OnExitAsync(bool isAnim)
    {
        // Covered by another popup it is still open; closed, it is not.
        isOpen = PopupManager.Instance.IsPopupInStack(ID);
        var exit = base.OnExitAsync(isAnim);
        shoppingBasket.OnResetShoppingBasketAnim();
        crownRushTab.OnExit();
        return exit;
    }

    public void OnRestartClicked()
    {
        SetButtonsInteractable(false);
        ResetHud();
        if (Heart.isUnlimitHeartTime() || Heart.GetHeart() >= 1)
        {
            AdsManager.ShowInterstitial(ChangeState, "iv_restart_level", showLoading: true);
            return;
        }
        PopupManager.Instance.LoadPopupAsync(PopupID.Lives).Forget();
        Tween.After(ButtonsBackSeconds, () => SetButtonsInteractable(true));
    }

    public void OnHomeClicked()
    {
        SetButtonsInteractable(false);
        PopupManager.Instance.CloseAllPopupsImmediately();
        AdsManager.ShowInterstitial(LevelController.GameMode.OnQuitLevel, "iv_fail_level", showLoading: true);
    }

    /// <summary>Starts the level again.</summary>
    public abstract void ChangeState();

    public void ChangeToTryAgain()
    {
        title.Saying("failed_popup_title");
        buttonTxt.Saying("common_button_try_again");
        description.Saying(WasClose(ArrowsLeft()) ? "failed_popup_desc" : "failed_popup_desc_early");
    }

    /// <summary>"So close" is said only of a board that was mostly cleared; one lost early gets a hint instead.</summary>
    public static bool WasClose((int Left, int Total)? arrows) => arrows is not { Total: > 0 } board || board.Left * 2 <= board.Total;

    static (int Left, int Total)? ArrowsLeft() => MergeGameController.Instance?.LevelControl is { } board
        ? (board.Arrows.Count, board.CurrentSurfaceLevelData.ArrowDefs?.Count ?? 0)
        : null;

    /// <summary>Lives have been added: the retry is now a plain start.</summary>
    public void ChangeToNormal()
    {
        title.Saying(Words.Of("home_button_play_level", $"{GameData.GetCurrentDisplayLevel()}"));
        buttonTxt.Saying("common_button_play");
    }

    public void OpenCrownRushInfo() =>
        PopupManager.Instance.LoadPopupAsync(PopupID.CrownRushDetails, hidePrevious: false).Forget();

    protected abstract void RaiseStateEnter();

    protected virtual void TellOfLoss() { }

    protected virtual void ShowMultiplier() { }

    protected virtual void ResetHud() { }

    protected abstract void ShowCrownRushTab(bool isCrownRushOn);

    void SetButtonsInteractable(bool interactable) => buttonClose.Interactable = buttonTryAgain.Interactable = interactable;
}
