namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>Sits on the grand chest of the cauldron's bar: a tap shows what the chest holds in the reward tooltip.</summary>
public sealed class MagicCraftingTooltipHelperChest : Component
{
    public PopupEventMagicCauldron popupEventMagicCauldron = null!;
    public RectNode tooltipAnchor = null!;

    public void OnClick() => popupEventMagicCauldron.ShowGrandRewardInfo(tooltipAnchor);
}
