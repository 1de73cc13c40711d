/*
 * Checks the text and the number of the events that GameEventLog sends about levels, booster
 * tutorials, offers and ads. Tests call its methods directly, play a level or raise an ad
 * callback, then read the recorded reports. Offers also depend on state kept between calls:
 * TrackingManager.IAPSource has to be set first, and the bundle of a click is used by the purchase
 * after it.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Services.Ads;
using Tovikon.Services.Analytics;

namespace Tovikon.Tests.Analytics;

public sealed class CatalogueTests
{
    [Fact]
    public void Level_events_leave_out_what_does_not_apply() => Scenario.Run(static game =>
    {
        game.StartTracking();
        // A Story start has no placement text, so the field is left out and not sent empty.
        GameEventLog.TrackEventLevelStart(90, LevelStartPlacement.Story, LevelDifficulty.Normal, winStreak: 0);
        GameData.ForceUpdateLevel(6);
        GameEventLog.TrackEventLevelStart(float.PositiveInfinity, LevelStartPlacement.Home, LevelDifficulty.Super, winStreak: 2);
        // 9.9 seconds are reported as 9: the fraction is cut, not rounded. The stored level 6 is
        // reported as 7.
        GameEventLog.TrackEventLevelContinue(9.9f, 0, "time_up", "free", LevelStartPlacement.Next, LevelDifficulty.Hard, 1, "");
        Assert.Equal(
            [
                "level_start level=1 hard_label=normal internet_connection=online time_limit=0 winstreak=0",
                "level_start level=7 hard_label=master internet_connection=online placement=home_screen time_limit=-2147483648 winstreak=2",
                "level_continue level=7 hard_label=challenge internet_connection=online placement=main_gameplay "
                    + "playing_time=9 remaining_time=0 fail_reason=time_up param_sources=screen_1",
            ],
            game.Sent().Select(OwnPart));
    });

    [Theory]
    [InlineData(1200, true, 1)]
    [InlineData(1201, true, 0)]
    [InlineData(5, false, 0)]
    public void Only_wins_up_to_level_1200_are_attributed(int level, bool success, int sent) => Scenario.Run(game =>
    {
        game.StartTracking();
        // Reports name the level after the stored one, so storing 1199 makes the event say 1200,
        // the last level that is attributed.
        GameData.ForceUpdateLevel(level - 1);
        GameEventLog.TrackEventLevelEnd(success, 1, 1, "null", stars: 3, LevelStartPlacement.Home, LevelDifficulty.Normal);
        Assert.Equal(success.ToString(), game.Sent("level_end")[0]["success"]);
        Assert.Equal(sent, game.Sent("af_level_achieved", AnalyticsService.Attribution).Count);
    });

    [Fact]
    public void A_level_that_is_played_reports_its_start_and_its_end() => Scenario.Run(static game =>
    {
        game.StartAtLevel(4).WinLevel();
        Assert.Equal(4L, Assert.Single(game.Sent("level_start"))["level"]);
        Assert.Matches("level=4 .* success=True star_earn=3", $"{Assert.Single(game.Sent("level_end"))}");
    });

    [Theory]
    [InlineData(102, "magic_wand")]
    [InlineData(107, null)]
    public void Completing_a_booster_tutorial_marks_it_as_shown(int booster, string? name) => Scenario.Run(game =>
    {
        game.StartTracking();
        GameEventLog.TrackCompleteTutorialBooster((BoosterType)booster);
        // Booster 107 sends no event, so the lookup gives null, and it must not be marked as shown
        // either.
        Assert.Equal(name, game.Sent("tutorial_booster").SingleOrDefault()?["booster"]);
        Assert.Equal(name != null, ((BoosterType)booster).DidShowTutorial());
    });

    [Fact]
    public void Offers_are_reported_only_with_a_source_and_hand_their_context_to_the_purchase() => Scenario.Run(static game =>
    {
        game.SetRemote("FirstPurchaseBonusPercent", 50).StartData().StartTracking();
        GameEventLog.TrackIAPShow("starter_pack", placement: "shop");
        GameEventLog.TrackIAPClick("starter_pack", null);
        // No source is set yet, so neither call reports, although both name a bundle.
        Assert.Empty(game.Sent());

        // The source is translated for the report: magnet appears as eraser, and speedup_booster
        // below leaves param_sources out.
        TrackingManager.IAPSource = "magnet";
        GameEventLog.TrackIAPShow();
        TrackingManager.IAPSource = "speedup_booster";
        GameEventLog.TrackIAPClick("bear_offer", "no such product", "main_gameplay");
        // The call names no bundle: bear_offer comes from the click before it. The placement does
        // not carry over, as the purchase says home_screen and the click main_gameplay.
        GameEventLog.InAppPurchaseEvent("Pack", "id", 2.5f, "USD", 2.5f);
        Assert.Equal(
            [
                "iap_show placement=home_screen product_id= gameplay_shortshop_list= is_ftp=True level=1 param_sources=eraser param_bundle=",
                "iap_cta_click placement=main_gameplay product_id= gameplay_shortshop_list= is_ftp=False level=1 param_bundle=bear_offer",
                "iap_sdk placement=home_screen product_id=id product_name=Pack price=2.5 currency=USD value=2.5 level=1 quantity=1 "
                    + "gameplay_shortshop_list= is_ftp=False param_bundle=bear_offer",
            ],
            game.Sent().Select(OwnPart));
    });

    [Fact]
    public void An_ad_step_is_reported_once_however_often_the_catalogue_was_started() => Scenario.Run(static game =>
    {
        game.Launch();
        // Launch has already started the catalogue; were the ad callbacks subscribed twice, one
        // click would be reported twice.
        GameEventLog.Init();
        game.Reports.Clear();
        AdsManager.OnProviderAdClicked(AdProvider.Dummy, AdType.Interstitial, null);
        AdsManager.OnProviderAdClicked(AdProvider.Dummy, AdType.Interstitial, new AdInfo("unit", AdInfo.Interstitial, 0));
        // An object that is not an ad ends in a logged error and does not throw into the code that
        // raised the callback.
        AdsManager.OnProviderAdClicked(AdProvider.Dummy, AdType.Interstitial, "not an ad");
        game.ExpectError("Failed to track an ad event");
        Assert.Equal("ad_user_click", Assert.Single(game.Sent()).Name);
    });

    static string OwnPart(AnalyticsReport report) => $"{report}".Split(" ip=")[0];
}
