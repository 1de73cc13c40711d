/*
 * Brings the game to one shop screen or offer per stop and leaves it on show when the method
 * returns. Remote values go in before Launch, and saved flags before the popup or level that is to
 * meet them. The closing waits let the screen settle. The two fail-strip stops share FailBanner
 * and differ only in the banner type they ask for.
 */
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
        // At 0 percent the tab opens without the bonus popup, which otherwise comes up on this tap
        // and has to be closed with Ok first.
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
        // The offer's home button is built by hand under its own canvas and left inactive, so it
        // is in the world without showing.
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
        // The popup is waited for rather than opened, since it comes up in answer to the purchase.
        DoublePackOffer.Buy(DoublePackOffer.DoublePack);
        game.UntilPopup(PopupID.DoublePack).Seconds(3.5f);
    }

    /// <summary>The bear's offer on the fail popup's strip, where a player meets it.</summary>
    public static void FailBanners(GamePilot game) => FailBanner<BearOfferBannerController>(game);

    /// <summary>The piggy bank's offer on the same strip, half full.</summary>
    public static void FailBannersPiggy(GamePilot game) => FailBanner<PiggyBannerController>(game);

    static void FailBanner<T>(GamePilot game) where T : BannerController
    {
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetShowContinueWithCoinAd(true);
        game.StartAtLevel(24);
        Tovikon.Game.Shop.PiggyBank.PiggyBankController.IncreaseProgress(4500);
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        // Single throws unless the front popup holds exactly one banner of this type.
        var banner = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().Select(static node => node.Get<T>()).OfType<T>().Single();
        if (!banner.Node.ActiveSelf)
            banner.Show();
        game.Frames(2);
        var pages = banner.Node.GetInParents<PagedView>()!;
        // The page number counts active siblings only, so the banner has to be shown first or
        // IndexOf gives -1. With one inactive child, one active child and then the banner, its
        // page is 1, not 2.
        pages.ChangePage(banner.Node.Parent!.Children.Where(static page => page.ActiveSelf).ToList().IndexOf(banner.Node));
        game.Seconds(1f);
    }
}
