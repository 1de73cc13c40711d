using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Services;
using Tovikon.Services.Analytics;

namespace Tovikon.Tests.Shop;

public sealed class PurchaseServiceTests
{
    [Fact]
    public void A_purchase_grants_then_records_then_follows_up_and_is_reported_once() => Scenario.Run(static game =>
    {
        game.StartData().StartTracking();
        var steps = new List<string>();
        TrackingManager.IAPSource = "manual";
        TrackingManager.IsFirstTimePurchase = true;

        PurchaseService.Buy("Pack 4", () =>
        {
            steps.Add($"grant bought={GameData.BoughtAnyBundle()} tracking={TrackingManager.ShouldTrackIAP}");
            GameData.IncreaseCoin(25000);
            PurchaseService.SetFollowUp(() => steps.Add($"own follow-up bought={GameData.BoughtAnyBundle()}"));
        }, () => steps.Add("given follow-up"));
        game.Frames(3);

        Assert.Equal(["grant bought=False tracking=True", "own follow-up bought=True"], steps);
        Assert.Equal(25000, GameData.GetCoin());
        Assert.Equal("and.corvane.tovikon.coins.4", GameData.GetHighestIAPBoughtProductId());
        Assert.False(TrackingManager.ShouldTrackIAP || TrackingManager.IsFirstTimePurchase);
        var report = Assert.Single(game.Sent("iap_sdk"));
        Assert.Equal(("and.corvane.tovikon.coins.4", "Sack of Coins", (double)19.99f), (report["product_id"], report["product_name"], report["price"]));
        Assert.Equal(19.99f, UserSegmentationMgr.Instance.GetUserLtvIAPValue(), 2);

        // A cheaper product later is not the dearest one bought.
        PurchaseService.Buy("and.corvane.tovikon.coins.1", static () => GameData.IncreaseCoin(1000));
        Assert.Equal("and.corvane.tovikon.coins.4", GameData.GetHighestIAPBoughtProductId());
        Assert.Equal(2, game.Sent("iap_sdk").Count);
        Assert.Equal(["1kcoin_IAP"], game.Sent(service: AnalyticsService.Attribution).Select(static sent => sent.Name).Where(static name => name.EndsWith("_IAP")));
    });

    [Theory]
    [InlineData("No such pack", Trouble.None, false)]
    [InlineData("Pack 1", Trouble.Fail, false)]
    [InlineData("Pack 1", Trouble.None, true)]
    public void A_purchase_that_fails_grants_nothing_and_says_so(string product, Trouble trouble, bool offline) => Scenario.Run(game =>
    {
        game.Launch();
        TrackingManager.IAPSource = "manual";
        var failed = 0;
        PurchaseService.OnPurchaseFailed += _ => failed++;
        ((Tovikon.Services.Purchases.LocalStore)Outside.Store).Trouble = trouble;
        Outside.IsOffline = offline;

        PurchaseService.Buy(product, static () => GameData.IncreaseCoin(1000), static () => GameData.IncreaseCoin(1));
        game.Frames(5);

        Assert.Equal((0, 1, false, false), (GameData.GetCoin(), failed, GameData.BoughtAnyBundle(), PurchaseService.IsBuying));
        Assert.Empty(game.Sent("iap_sdk"));
        Assert.False(TrackingManager.ShouldTrackIAP);
        Assert.Equal(LocalizationUtil.GetText("shop_purchase_failed"), FloatingMessage.Shown);
    });

    [Fact]
    public void Products_are_found_by_key_or_by_store_id_and_straddle_the_banner_tiers() => Scenario.Run(static game =>
    {
        Assert.Same(ProductCatalog.ByKey("Starter"), ProductCatalog.Find("and.corvane.tovikon.starter"));
        Assert.Equal(("and.corvane.tovikon.piggybank", "Piggy Bank"), (ProductCatalog.GetStoreId("Piggy Bank"), ProductCatalog.GetKey(PiggyBankConfig.GetPackageID())));
        Assert.Null(ProductCatalog.Find(""));
        Assert.Equal(ProductCatalog.Products.Count, ProductCatalog.Products.Select(static product => product.Id).Distinct().Count());
        Assert.Contains(ProductCatalog.Products, static product => product.Usd >= 20m);
        Assert.Contains(ProductCatalog.Products, static product => product.Usd < 20m);
        Assert.True(PurchaseService.IsInitialized);
        Assert.Equal(("$1.99", "$7.99"), (PurchaseService.GetPriceText("Starter"), PurchaseService.GetRegularPriceText("Starter")));
    });
}
