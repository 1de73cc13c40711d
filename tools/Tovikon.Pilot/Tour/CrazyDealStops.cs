using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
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
        var row = CrazyDealSyncToMain.instance!.BannerPlace(BannerPositionNo.Shop);
        game.ScrollIntoView(row).Seconds(1f);
        // The day skipped brings the weekly challenge's new season, whose notice comes up over the shop.
        if (WeeklyChallengeManager.instance?.PopupWeeklyNotification.IsShown == true)
            game.PressBack().Seconds(1f).ScrollIntoView(row).Seconds(1f);
        // The offers rest on the top of a card above the deal just clear of the list's faded top edge: centred, the deal left a
        // card above it cut through by that edge under the coin pill. The cards from there to the deal's are more than half the
        // window, or the edge would fade all that shows of the offers' row, the deal too.
        var scroll = ShopContentController.Instance!.Scroll;
        var (window, fade) = (scroll.Viewport.Height, Tovikon.Engine.Ui.Controls.ScrollView.DefaultFadeLength);
        float Resting(RectNode card) => scroll.OffsetCentring(card) + (window - card.Height) / 2f - fade;
        var dealAt = Resting(row);
        var resting = Cards(row.Parent!).Where(card => card != row && dealAt - Resting(card) is var above && above > window / 2f - row.Height
            && above + row.Height < window - fade).Select(Resting).DefaultIfEmpty(scroll.Offset).Max();
        // The card's top rim stands a little into the fade, so that the foot of the card above it, nearer than the fade is long,
        // lies past the window's edge: with the card's top at the fade's foot, that foot showed in the fade as a stray sliver.
        scroll.Stop();
        scroll.Offset = resting + IntoFade;
        game.Seconds(1f);
    }

    // The shop's cards of full width under a node, those within cards too, as the team offer's tiers.
    static IEnumerable<RectNode> Cards(Node under) => under.Children.OfType<RectNode>().Where(static node => node.ActiveSelf)
        .SelectMany(static node => (node.Width >= ShopCardWidth ? [node] : Enumerable.Empty<RectNode>()).Concat(Cards(node)));

    const float ShopCardWidth = 900f, IntoFade = 40f;

    /// <summary>The deal, come up over the out-of-stars popup at a tap on its coin continue with too few coins.</summary>
    public static void OnCoinsShort(GamePilot game)
    {
        OnOffer(game);
        FailWithoutCoins(game);
    }

    /// <summary>The out-of-stars popup with the deal's banner in its strip of offers, as a deal whose condition places it there shows.</summary>
    public static void OutOfStarsBanner(GamePilot game)
    {
        OnOffer(game);
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(25);
        // The deal reads its condition afresh at home, and the shipped one keeps its banner out of the continue popups.
        JsonReader.I.DealConditionList!.position = (int)BannerPositionNo.OutOfBox;
        CrazyDealSyncToMain.instance!.BannerPlace(BannerPositionNo.OutOfBox).SetActive(true);
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
    }

    /// <summary>Loses a level with no coins to go on, and taps the coin continue.</summary>
    internal static void FailWithoutCoins(GamePilot game)
    {
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetShowContinueWithCoinAd(true);
        game.StartAtLevel(25).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f).Tap("Continue").Seconds(2.5f);
    }

    public static void HomeButton(GamePilot game)
    {
        OnOffer(game);
        // The day skipped brings the weekly challenge's new season, whose notice comes up over home.
        game.Until(() => WeeklyChallengeManager.instance?.PopupWeeklyNotification.IsShown == true, what: "the weekly season's notice")
            .PressBack().UntilHomeAtRest().Seconds(1.5f);
    }
}
