using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Pilot.Tour;

/// <summary>The crazy deal's popup, its banner in the shop and its home button, a day after the first start.</summary>
public static class CrazyDealStops
{
    static void OnOffer(GamePilot game)
    {
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(1f);
        game.Skip(TimeSpan.FromHours(25));
        CrazyDealSyncToMain.instance!.InitCrazyDeal();
    }

    public static void Popup(GamePilot game)
    {
        OnOffer(game);
        CrazyDealManager.I.OnOpenCrazyDeal();
        game.Seconds(2.5f);
    }

    public static void ShopBanner(GamePilot game)
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0);
        OnOffer(game);
        game.Tap("ShopTab").Seconds(1f);
        game.ScrollIntoView(CrazyDealSyncToMain.instance!.BannerPlace(BannerPositionNo.Shop)).Seconds(1f);
    }

    public static void HomeButton(GamePilot game)
    {
        OnOffer(game);
        game.Seconds(1.5f);
    }
}
