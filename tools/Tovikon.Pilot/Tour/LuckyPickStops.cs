using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

namespace Tovikon.Pilot.Tour;

/// <summary>The lucky pick's three packs, also over a fail popup, its chooser with two boosters picked, and what a chest holds.</summary>
public static class LuckyPickStops
{
    static void Open(GamePilot game)
    {
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(1f);
        LuckyPickManager.I.OnLuckyPickBtnClick();
        game.Seconds(1.5f);
    }

    public static void Packs(GamePilot game) => Open(game);

    /// <summary>The packs, come up over the out-of-stars popup at a tap on its coin continue with too few coins.</summary>
    public static void OnCoinsShort(GamePilot game)
    {
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(1f);
        CrazyDealStops.FailWithoutCoins(game);
    }

    public static void Chooser(GamePilot game)
    {
        Open(game);
        game.Tap("Pick 1").Seconds(0.5f);
        LuckyPickDetail.I.itemsList[0].OnChosenClick();
        LuckyPickDetail.I.itemsList[3].OnChosenClick();
        game.Seconds(0.5f);
    }

    public static void ChestContents(GamePilot game)
    {
        Open(game);
        game.Tap("Pick 0").Seconds(0.5f);
        LuckyPickDetail.I.itemsList[1].OnChosenClick();
        LuckyPickDetail.I.itemsList[4].OnChosenClick();
        game.Tap("ConfirmPick").Seconds(0.5f);
        LuckyPickManager.I.packList[0].OnShowChestInfoPopupBtn();
        game.Seconds(0.3f);
    }
}
