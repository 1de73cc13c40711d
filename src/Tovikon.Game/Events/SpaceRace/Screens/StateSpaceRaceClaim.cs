using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The won mission's chest: it flies up out of the track, hops, throws its lid open and pours out its prize, and the one
/// button claims it. There is no other way out, so that no prize is left behind; the next mission then waits at its start panel.
/// </summary>
public sealed partial class StateSpaceRaceClaim : GamePopup
{
    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>The look and the prize of the mission, set before the popup opens.</summary>
    public static (int ArtIndex, List<SpaceMissionReward> Rewards) Shown { get; set; } = (0, []);

    bool claimed;

    public override Task OnEnterAsync(bool isAnim)
    {
        claimed = false;
        var (art, rewards) = Shown;
        Words.Of(SpaceRaceLook.NameOf(art)).ShowOn(stageName);
        rewardClaimedPanel.SetDataReward(art % SpaceRaceLook.Stages, rewards);
        rewardClaimedPanel.OnOpen();
        return base.OnEnterAsync(isAnim);
    }

    void OnClaimClicked()
    {
        if (claimed)
            return;
        claimed = true;
        rewardClaimedPanel.OnExit();
        Race.OnExitBtnClick();
        PopupManager.Instance.ClosePopupAsync(PopupID.SpaceRaceClaim).Forget();
        if (!Race.IsCompleted)
            SpaceMissionSyncToMain.instance?.ShowStartPnlAfterEndStage();
    }
}
