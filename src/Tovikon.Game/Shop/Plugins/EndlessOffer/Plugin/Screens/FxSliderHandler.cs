using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The row's own opening: every card grows in together, and on closing they all vanish at once.</summary>
public class FxSliderHandler(IReadOnlyList<EndlessPackSlot> slotList) : IFxSliderHandler
{
    const float OpenSeconds = 0.2f;

    protected readonly IReadOnlyList<EndlessPackSlot> _slotList = slotList;

    public virtual void FxCloseSlider()
    {
        foreach (var slot in _slotList)
            slot.ScaleOut(0f, null, false);
    }

    public virtual void FxOpenSlider()
    {
        foreach (var slot in _slotList)
            slot.ScaleIn(OpenSeconds, null);
    }
}
