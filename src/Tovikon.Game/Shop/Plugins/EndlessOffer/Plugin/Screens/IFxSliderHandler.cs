namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>How a whole row of cards opens and closes.</summary>
public interface IFxSliderHandler
{
    void FxCloseSlider();

    void FxOpenSlider();
}
