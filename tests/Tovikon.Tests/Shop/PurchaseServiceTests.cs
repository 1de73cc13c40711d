/*
 * Runs purchases through PurchaseService against the local store and checks what reaches the save,
 * the reports and the player. Some tests make a purchase within one run; others pass several steps
 * to Scenario.Run, where a later step launches the game again on what the earlier one left on
 * disk. KilledInThisFrame links those steps: Keep copies the files at a chosen moment, and Restore
 * puts them back before the next Launch reads them. Coin totals tell the outcomes apart, since a
 * lost grant, a single grant and a double grant each give a different sum.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Services;
using Tovikon.Services.Analytics;
using Tovikon.Services.Purchases;

namespace Tovikon.Tests.Shop;

public sealed class PurchaseServiceTests
{
    /// <summary>
    /// The order is read from what each callback sees. The grant still finds nothing bought, while
    /// the follow-up finds the purchase recorded, so the recording lies between the two. A
    /// follow-up set inside the grant takes the place of the one given to Buy, which is why "given
    /// follow-up" must not turn up in the steps.
    /// </summary>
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
        // The price is compared as a float widened to double: 19.99f becomes about 19.98999977,
        // which is not equal to the double 19.99.
        Assert.Equal(("and.corvane.tovikon.coins.4", "Sack of Coins", (double)19.99f), (report["product_id"], report["product_name"], report["price"]));
        Assert.Equal(19.99f, UserSegmentationMgr.Instance.GetUserLtvIAPValue(), 2);

        // A cheaper product later is not the dearest one bought.
        PurchaseService.Buy("and.corvane.tovikon.coins.1", static () => GameData.IncreaseCoin(1000));
        Assert.Equal("and.corvane.tovikon.coins.4", GameData.GetHighestIAPBoughtProductId());
        Assert.Equal(2, game.Sent("iap_sdk").Count);
        // Both purchases have been made by now, yet just one attribution event ends in "_IAP", the
        // one for the 1000 coins.
        Assert.Equal(["1kcoin_IAP"], game.Sent(service: AnalyticsService.Attribution).Select(static sent => sent.Name).Where(static name => name.EndsWith("_IAP")));
    });

    [Fact]
    public void A_purchase_whose_grant_never_reached_the_disk_is_granted_at_the_next_start_and_only_once() => Scenario.Run(
        static game =>
        {
            game.Launch();
            // The 300 coins are flushed first, so that the kept save has a known balance without
            // the grant: 300 on disk against 5300 in memory after Buy.
            GameData.SetCoin(300);
            Settings.Flush();
            PurchaseService.Buy("Pack 2", static () => GameData.IncreaseCoin(5000));
            Assert.Equal(5300, GameData.GetCoin());
            // The disk as a kill in this frame leaves it: the store has its word, the save has not the grant.
            KilledInThisFrame.Keep();
        },
        static game =>
        {
            KilledInThisFrame.Restore();
            game.Launch();
            // 300 restored plus 5000 granted at the start. A lost purchase would leave 300.
            Assert.Equal((5300, "and.corvane.tovikon.coins.2"), (GameData.GetCoin(), GameData.GetHighestIAPBoughtProductId()));
            Assert.Empty(Outside.Store.Pending);
        },
        static game =>
        {
            // This launch starts from the save of the one before, with nothing restored. A
            // purchase still open at the store would be granted again and give 10300.
            game.Launch();
            Assert.Equal(5300, GameData.GetCoin());
        });

    // The first moments at which the player can see the purchase, or another part of the game hears of it: a kill from then
    // on must find the purchase at the next start, though the grant's frame has not been saved.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_killed_as_it_is_shown_or_told_is_granted_at_the_next_start(bool atTheFollowUp) => Scenario.Run(
        game =>
        {
            game.Launch();
            GameData.SetCoin(300);
            Settings.Flush();
            // The handler has to be added before Buy, because the event is raised in the course of
            // the purchase. The store's file is kept too: had the store not written the purchase
            // by this moment, the restored files would hold no trace of it and the next start
            // would show 300 coins.
            if (!atTheFollowUp)
                PurchaseService.OnPurchased += static _ => KilledInThisFrame.Keep(storeToo: true);
            PurchaseService.Buy("Pack 2", static () => GameData.IncreaseCoin(5000),
                atTheFollowUp ? static () => KilledInThisFrame.Keep(storeToo: true) : null);
        },
        static game =>
        {
            KilledInThisFrame.Restore();
            game.Launch();
            Assert.Equal((5300, "and.corvane.tovikon.coins.2"), (GameData.GetCoin(), GameData.GetHighestIAPBoughtProductId()));
            Assert.Empty(Outside.Store.Pending);
        });

    /// <summary>
    /// The reverse of a lost grant: the save already has the coins while the store still lists the
    /// purchase as pending. The next start must recognise it and only finish it, leaving 1000 coins
    /// and not 2000.
    /// </summary>
    [Fact]
    public void A_purchase_saved_but_not_yet_finished_is_not_granted_again() => Scenario.Run(
        static game =>
        {
            game.Launch();
            PurchaseService.Buy("Pack 1", static () => GameData.IncreaseCoin(1000));
            Assert.True(Settings.Flush());
            // The copy is taken after the flush and before the two frames in which the purchase is
            // finished. Taken later, it would hold a store with nothing pending, and the next
            // start would have nothing to recognise.
            KilledInThisFrame.Keep(storeToo: true);
            game.Frames(2);
            Assert.Empty(Outside.Store.Pending);
        },
        static game =>
        {
            KilledInThisFrame.Restore();
            game.Launch();
            Assert.Equal(1000, GameData.GetCoin());
            Assert.Empty(Outside.Store.Pending);
        });

    /// <summary>
    /// Keeps the saved files as they are now, to put them back as a kill would have left them: the save's, and the store's too
    /// when asked, as it is now or as missing.
    /// </summary>
    static class KilledInThisFrame
    {
        /// <summary>
        /// Stands beside the data folder, not in it, and takes its name from it: a data folder
        /// "run" gives "run-killed". The path is worked out anew at each use, so the step that
        /// restores finds the folder only if it runs on the same data folder as the step that kept
        /// it.
        /// </summary>
        static string Kept => Path.Combine(App.DataFolder, "..", $"{Path.GetFileName(App.DataFolder)}-killed");

        // The names whose state is kept, a file's or its absence.
        static string Names => Path.Combine(Kept, "names");

        public static void Keep(bool storeToo = false)
        {
            Directory.CreateDirectory(Kept);
            // The save's side files go with settings.db, since SQLite may hold committed changes
            // in the -wal file that the main file lacks. Without storeToo the store's file is not
            // on the list, so Restore leaves it in its latest state.
            string[] names = ["settings.db", "settings.db-wal", "settings.db-shm", "settings.backup.db", .. storeToo ? (string[])[LocalStore.FileName] : []];
            // Names are written down even for files that do not exist, so that Restore can remove
            // a file that came into being after the copy was taken.
            File.WriteAllLines(Names, names);
            foreach (var name in names.Where(name => File.Exists(App.DataPath(name))))
                File.Copy(App.DataPath(name), Path.Combine(Kept, name), overwrite: true);
        }

        /// <summary>
        /// Must run before Launch. Listed files are deleted first, which brings back the absence of
        /// those that were missing. The list itself goes next, or it would be copied into the data
        /// folder with the rest.
        /// </summary>
        public static void Restore()
        {
            foreach (var name in File.ReadAllLines(Names))
                File.Delete(App.DataPath(name));
            File.Delete(Names);
            foreach (var file in Directory.GetFiles(Kept))
                File.Copy(file, App.DataPath(Path.GetFileName(file)), overwrite: true);
            Directory.Delete(Kept, recursive: true);
        }
    }

    /// <summary>
    /// Three ways to fail: a product the catalog does not know, a store that refuses, and no
    /// connection.
    /// </summary>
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
        ((LocalStore)Outside.Store).Trouble = trouble;
        Outside.IsOffline = offline;

        // The grant and the follow-up add different amounts, so a wrong balance tells which of
        // them ran: 1000 for the grant, 1 for the follow-up, 1001 for both.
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
        // Two products under one store id would make the count of distinct ids smaller than the
        // count of products.
        Assert.Equal(ProductCatalog.Products.Count, ProductCatalog.Products.Select(static product => product.Id).Distinct().Count());
        // With this and the next check, the catalog has a product on either side of 20 dollars;
        // one at exactly 20 counts as the upper side.
        Assert.Contains(ProductCatalog.Products, static product => product.Usd >= 20m);
        Assert.Contains(ProductCatalog.Products, static product => product.Usd < 20m);
        Assert.True(PurchaseService.IsInitialized);
        Assert.Equal(("$1.99", "$7.99"), (PurchaseService.GetPriceText("Starter"), PurchaseService.GetRegularPriceText("Starter")));
    });
}
