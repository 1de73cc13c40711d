using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>Tells that the player opened the offer from its home button.</summary>
public sealed class EndlessOfferButtonClickObserver : Component
{
    public void OnClick()
    {
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackIAPShow("endless_offer", null, "home_screen", false, null);
    }
}
