using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Bonus;

/// <summary>Offers a bonus level that is due, in place of the usual popup before a level.</summary>
public sealed partial class PopupBonusLevelWelcome : GamePopup
{
    // An offer is reported once, however often it is closed and opened again.
    bool sessionShow;

    public override Task OnEnterAsync(bool isAnim)
    {
        if (!GameRefManager.I.DataAvailable)
            GameRefManager.I.PrepareLevel();
        playButton.Interactable = BackButton!.Interactable = true;
        var entry = base.OnEnterAsync(isAnim);
        AudioSystem.PlaySFX("Bonus_showUp");
        if (!sessionShow)
            GameEventLog.TrackEventBonusLevelShow(GameData.GetCurrentLevel());
        sessionShow = true;
        return entry;
    }

    public void OnPlayBtnEventHandle() => OnPlayClicked().Forget();

    public void OnSkipClicked()
    {
        GameData.ResetBonusLevelIndices();
        sessionShow = false;
        Close();
    }

    public void OnCloseClicked() => Close();

    async Task OnPlayClicked()
    {
        sessionShow = false;
        if (await LevelLauncher.Launch(LevelStartPlacement.Fail, flow: new BonusFlowStrategy(), onCommitted: Commit))
            Close();
    }

    void Commit() => BoosterManager.I.CanUseBooster = playButton.Interactable = BackButton!.Interactable = false;
}
