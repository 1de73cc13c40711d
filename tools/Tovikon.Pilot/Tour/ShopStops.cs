using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Banners;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.DoublePack;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.UiKit;

namespace Tovikon.Pilot.Tour;

/// <summary>The coin shop, its popups and the offers.</summary>
public static class ShopStops
{
    public static void ShopTab(GamePilot game)
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch().Tap("ShopTab").Seconds(1f);
    }

    public static void ShopWithBonus(GamePilot game)
    {
        game.Launch().Tap("ShopTab").Seconds(1f).Tap("Ok").Seconds(1f);
        game.Drag(ShopContentController.Instance!.Scroll.Box, new Vector2(0f, 500f)).Seconds(1f);
    }

    public static void FirstPurchaseBonus(GamePilot game) => game.Launch().Tap("ShopTab").UntilPopup(PopupID.FirstPurchaseBonus).Seconds(0.5f);

    public static void ShortShop(GamePilot game)
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch();
        game.Open<PopupShop>(PopupID.Shop, static popup => popup.SetShopLocation(ShopContentController.ShopLocation.Manual));
        game.Seconds(1f);
    }

    public static void ShopHome(GamePilot game)
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch().Open<PopupShopHome>(PopupID.ShopHome);
        game.Seconds(1f);
    }

    public static void Confirm(GamePilot game)
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch();
        ShopContentController.OnBoughtBundle("Deluxe");
        game.Open<PopupShopConfirm>(PopupID.ShopConfirm);
        game.Seconds(1f);
    }

    public static void Starter(GamePilot game)
    {
        game.Launch();
        GameData.SetShowContinueWithCoinAd(true);
        World.Add(new RectNode("Home").With(new Canvas())).AddChild(Kit.Box("Starter")).Add(new StarterPackHomeBtn()).Node.SetActive(false);
        game.Frames(2).Open<StateStarter>(PopupID.Starter);
        game.Seconds(1f);
    }

    public static void SpecialOffer(GamePilot game)
    {
        game.Launch().Open<StateSpecialOffer>(PopupID.Special);
        game.Seconds(1f);
    }

    public static void DoublePack(GamePilot game)
    {
        game.Launch().Open<StateDoublePack>(PopupID.DoublePack);
        game.Seconds(1f);
    }

    public static void NoAdsForADay(GamePilot game)
    {
        game.SetRemote("NoAdsChoice", 3).Launch();
        GameData.SetHasShownInterBefore();
        game.Open<StateDoublePack>(PopupID.DoublePack);
        game.Seconds(1f);
    }

    public static void NoAdsBought(GamePilot game)
    {
        game.Launch();
        DoublePackOffer.Buy(DoublePackOffer.DoublePack);
        game.UntilPopup(PopupID.DoublePack).Seconds(3.5f);
    }

    public static void FailBanners(GamePilot game)
    {
        game.Launch();
        GameData.SetShowContinueWithCoinAd(true);
        GameData.ForceUpdateLevel(10);
        Tovikon.Game.Shop.PiggyBank.PiggyBankController.IncreaseProgress(4500);
        var strip = World.Add(new RectNode("Banners").With(new Canvas()).Fill().Holding(
            Kit.Wallpaper(Tone.Night),
            Kit.Column(
                Kit.Box("Starter").Add(new StarterPackBannerController { isTimeUp = true }),
                Kit.Box("Bear").Add(new BearOfferBannerController { isTimeUp = true }),
                Kit.Box("Piggy").Add(new PiggyBannerController { isTimeUp = true }))));
        game.Frames(2);
        foreach (var banner in strip.Tree().Select(static node => node.Get<BannerController>()).OfType<BannerController>())
        {
            (banner as StarterPackBannerController)?.ResetTimer();
            banner.Show();
        }
        game.Seconds(1f);
    }
}
