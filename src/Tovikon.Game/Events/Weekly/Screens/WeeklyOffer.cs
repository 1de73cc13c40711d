using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The weekly pack: what it holds, and its grant when the store confirms it.</summary>
public static class WeeklyOffer
{
    public const string ProductKey = "Weekly";
    public const string BundleName = "buzzing";
    public const int Coins = 2000;
    public const int Minutes = 60;

    /// <summary>What the pack holds, as it flies in and is reported.</summary>
    public static AnimateResource Contents => new(Coin: Coins, LightningMinute: Minutes, ExtraTimeMinute: Minutes, HeartMinute: Minutes, DoubleCollect: Minutes);

    /// <summary>
    /// The grant, in the frame of the confirmation: the unlimited lives arrive with their flying heart, the rest at once. Its
    /// follow-up shuts the offer and shows what the pack held.
    /// </summary>
    public static void GetWeeklyOfferReward()
    {
        var shown = Contents;
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(Minutes));
        GameData.IncreaseResources(shown with { HeartMinute = 0 });
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(shown);
        PurchaseService.SetFollowUp(() =>
        {
            GameData.RaiseForceUpdateBooster();
            WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward?.Invoke();
            if (WeeklyChallengeManager.instance?.PopupWeeklyOffer is { IsShown: true } offer)
                offer.OnCloseClicked();
            if (WeeklyChallengeManager.instance is not { } manager)
                return;
            manager.LiftOverLevelPopups();
            manager.PopupOpenWeeklyOffer.Present();
        });
        ShopContentController.TrackResourceIAPByCatalogID(shown, ProductKey);
    }

    /// <summary>Hands the pack to the store; the confirmation grants it.</summary>
    public static void Buy() => PurchaseService.Buy(ProductKey, GetWeeklyOfferReward);
}
