using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.ToolTip;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>Sits on the grand chest of the cauldron's bar: a tap shows what the chest holds in the shared tooltip.</summary>
public sealed class MagicCraftingTooltipHelperChest : Component
{
    public PopupEventMagicCauldron popupEventMagicCauldron = null!;
    public RectNode tooltipAnchor = null!;

    /// <summary>The grand reward, when there is one to show: none during the lesson.</summary>
    public void OnClick()
    {
        if (popupEventMagicCauldron.GetGrandRewardList() is not { Count: > 0 } rewards)
            return;
        MagicCauldronGameEvent.PlaySound("015 Pop", 1f, false);
        MagicCauldronGameEvent.Instance.btnInHome.ShowToolTip(GameEventToolTipPosition.DownRight, tooltipAnchor.Position, rewards, 0.8f, enableSeparator: false);
    }
}
