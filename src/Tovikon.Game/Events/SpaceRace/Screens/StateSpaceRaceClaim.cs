using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The won mission's chest: it opens, shows its prize, and the one button claims it. There is no other way out, so that no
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
        chest.Sprite = Sprites.Get(SpaceRaceLook.ChestOf(art));
        Words.Of(SpaceRaceLook.NameOf(art)).ShowOn(stageName);
        prize.DestroyChildren();
        prize.Holding(SpaceRaceLook.Prize(rewards));
        prize.Scale = 0f;
        var sync = SpaceMissionSyncToMain.instance;
        sync?.PlayChestStartJumpSound();
        Tween.After(OpenDelay, () =>
        {
            sync?.PlayRewardOpenChestSound();
            chest.Box.PunchScale(0.15f, PopSeconds).For(chest.Box);
            prize.ScaleTo(1f, PopSeconds).For(prize);
        }).For(this);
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
