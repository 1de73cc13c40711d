/*
 * Opens every card with a zero-length scale-in, so the row appears at full size, while closing is
 * inherited from FxSliderHandler.
 */
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>The game's row opening: the cards are simply there.</summary>
public sealed class EndlessOfferCustomFxSliderHandler(IReadOnlyList<EndlessPackSlot> slotList) : FxSliderHandler(slotList)
{
    public override void FxOpenSlider()
    {
        foreach (var slot in _slotList)
            slot.ScaleIn(0f, null);
    }
}
