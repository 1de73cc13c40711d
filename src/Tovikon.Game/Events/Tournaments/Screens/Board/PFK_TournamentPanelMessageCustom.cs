using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Home.Tooltips;

namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>
/// What a place pays, in the game's own reward tooltip, for boards whose gifts ask for it. The popup that shows takes the entry,
/// so that each race's gifts tell that race's packs.
/// </summary>
public sealed class PFK_TournamentPanelMessageCustom : BaseTourComponent
{
    RewardPack? _rewardPack;

    public PFK_TournamentPanelMessageCustom(TourType type) => this.type = type;

    /// <summary>The pack last told.</summary>
    public RewardPack? RewardPack => _rewardPack;

    protected override void OnEnable() => TourParticipantDisplay.PressRewardActionTransform = OnTriggerShowToolTip;

    public void OnTriggerShowToolTip(int placement, RectNode anchor, ArrowDirection arrowDirection)
    {
        _rewardPack = GetEvent()?.GetRewardTable()?.FindRewardPack(placement);
        var gifts = (_rewardPack?.RewardsList ?? []).Select(static reward => (reward.Type, reward.Amount));
        ToolTipControl.instance?.ShowMessageObject(anchor, gifts, "", isOverlayUI: true, themeBG: 0, autoRotate: false, direction: -1,
            materialName: "", isMidArrow: false, customSpacingOffset: 0f);
    }

    public void HideToolTip() => ToolTipControl.instance?.HideMessage();
}
