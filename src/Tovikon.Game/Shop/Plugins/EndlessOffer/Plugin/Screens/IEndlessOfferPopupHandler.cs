using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>How the offer's popup comes and goes; the game may install its own.</summary>
public interface IEndlessOfferPopupHandler
{
    void UpdateCurrentSlider(PackSlider slider);

    void Show(Action? onOpen, Action? onShowStep);

    void Hide(Action? onClose, Action<bool>? setBlockTouch, Action? resetNotice);
}
