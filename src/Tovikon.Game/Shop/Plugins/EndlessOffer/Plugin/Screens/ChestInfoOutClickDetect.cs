namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The catcher behind the reward panel: any press on it closes the panel.</summary>
public sealed class ChestInfoOutClickDetect : Component, IPressHandler
{
    public void OnPointerDown(Pointer pointer) => ChestInfoPopupManager.I.ResetPopup();
}
