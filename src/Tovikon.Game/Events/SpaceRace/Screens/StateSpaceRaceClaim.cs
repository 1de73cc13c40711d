using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The won mission's chest: it hops, opens, shows its prize, and the one button claims it. There is no other way out, so that no
/// prize is left behind; the next mission then waits at its start panel.
/// </summary>
public sealed partial class StateSpaceRaceClaim : GamePopup
{
    const float OpenDelay = 0.35f, PopSeconds = 0.3f;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>The look and the prize of the mission, set before the popup opens.</summary>
    public static (int ArtIndex, List<SpaceMissionReward> Rewards) Shown { get; set; } = (0, []);

    bool claimed;

    public override Task OnEnterAsync(bool isAnim)
    {
        claimed = false;
        var (art, rewards) = Shown;
        chest.Skin = SpaceRaceChest.SkinOf(art % SpaceRaceLook.Stages);
        chest.ResetPose();
        chest.Play(SpaceRaceChest.Still, loop: false);
        Words.Of(SpaceRaceLook.NameOf(art)).ShowOn(stageName);
        prize.DestroyChildren();
        prize.Holding(SpaceRaceLook.Prize(rewards));
        prize.Scale = 0f;
        var sync = SpaceMissionSyncToMain.instance;
        sync?.PlayChestStartJumpSound();
        // It hops once, then throws its lid open and the prize comes up.
        Tween.After(OpenDelay, () => chest.Play(SpaceRaceChest.Idle, loop: false, onComplete: () =>
        {
            sync?.PlayRewardOpenChestSound();
            chest.Play(SpaceRaceChest.Open, loop: false);
            prize.ScaleTo(1f, PopSeconds).For(prize);
        })).For(this);
        return base.OnEnterAsync(isAnim);
    }

    void OnClaimClicked()
    {
        if (claimed)
            return;
        claimed = true;
        var rewards = Shown.Rewards;
        Race.StageManager.OnJoinNextStage();
        SpaceMissionManager.TriggerUserClaimedReward(rewards);
        Race.OnExitBtnClick();
        PopupManager.Instance.ClosePopupAsync(PopupID.SpaceRaceClaim).Forget();
        if (!Race.IsCompleted)
            SpaceMissionSyncToMain.instance?.ShowStartPnlAfterEndStage();
    }
}
