using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;

namespace Tovikon.Game.LevelUi.Pause;

/// <summary>The level waits: go on, switch the sounds, rate the game, or leave the level through the quit popup.</summary>
public sealed partial class StatePause : GamePopup
{
    static GameRefManager Manager => GameRefManager.I;

    public override Task OnEnterAsync(bool isAnim)
    {
        switches.ShowChoices();
        canvasGroup!.KillTweens();
        canvasGroup!.Alpha = 1f;
        return base.OnEnterAsync(isAnim);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        canvasGroup!.FadeTo(0f, exitDuration);
        return base.OnExitAsync(isAnim);
    }

    public void OnCloseClicked()
    {
        Manager.OnChangeGameState(GamePlayState.Play);
        Close();
        Manager.OnResume(callFromPause: true);
    }

    public void OnSoundClicked() => switches.ToggleSound();

    public void OnMusicClicked() => switches.ToggleMusic();

    public void OnVibrateClicked() => switches.ToggleVibration();

    /// <summary>Sends the player to the store's review; the level stays paused behind it.</summary>
    public void OnRatingClicked() => RatingController.Rate();

    public void OnQuitClicked() => PopupManager.Instance.LoadPopupAsync(PopupID.Quit).Forget();
}
