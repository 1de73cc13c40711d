/*
 * Checks that a wrong value in one of the game's JSON settings files is logged with its file and
 * key, and that the shipped value is used in its place. Each test writes the bad file into the
 * data folder before launching, then compares both the log and the settings as they were read.
 * Errors found are handed to ExpectError, as they are the wanted outcome.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.Networks;
using Tovikon.Game.Ads.UID2;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Tests.Data;

public sealed class ConfigFileTests
{
    [Theory]
    [InlineData("""{"bannerType":"Nope"}""", "bannerType")]
    [InlineData("""{"bannerType":null}""", "bannerType")]
    [InlineData("""{"appLovinContainer":"x"}""", "appLovinContainer")]
    [InlineData("""{"appLovinContainer":{"sdkKeyID":7}, "interstitialStartDelay":"soon"}""", "appLovinContainer.sdkKeyID")]
    public void A_bad_ads_setting_is_named_and_gives_way_to_the_shipped_one(string file, string key) => Scenario.Run(game =>
    {
        SaveFile.WriteText(App.DataPath(AdsSettings.FileName), file);
        game.Launch().ExpectError($"ads.json: the value of \"{key}\"");
        // Only the row with two bad values logs a second error, so the second expectation is added
        // only then.
        if (game.Logged.Count(entry => entry.Level == LogLevel.Error) > 1)
            game.ExpectError("ads.json: the value of \"interstitialStartDelay\"");

        var settings = AdsManager.Settings!;
        Assert.Equal((AdProvider.AppLovinMAX, "house", 40f), (settings.bannerType, settings.appLovinContainer.sdkKeyID, settings.interstitialStartDelay));
        // The fallback works on single keys: when only sdkKeyID is bad, the rest of its container
        // must still be filled.
        Assert.Equal("house_banner", settings.appLovinContainer.androidBannerID);
    });

    [Theory]
    [InlineData("addresses.json", """{"contentHost": 5, "timeSites": "x"}""", "contentHost")]
    [InlineData("update.json", """{"latestVersion": 2}""", "latestVersion")]
    [InlineData("update.json", """{"latestVersion": "soon"}""", "latestVersion")]
    [InlineData("AppsflyerSettings.json", """{"appsflyerDevKey": true}""", "appsflyerDevKey")]
    [InlineData("ad-quality.json", """{"androidAppKey": ["house"]}""", "androidAppKey")]
    [InlineData("identity-token.json", """{"BlacklistedEmailDomains": "x", "UID2Endpoint": {}}""", "BlacklistedEmailDomains")]
    public void A_wrong_kind_of_value_is_logged_once_with_its_file_and_key(string fileName, string file, string key) => Scenario.Run(game =>
    {
        SaveFile.WriteText(App.DataPath(fileName), file);
        game.Launch();
        // The settings are read directly as well, so the shipped values can be compared whichever
        // file the row has spoilt.
        var addresses = WebAddresses.Current;
        var tokens = UID2TokenSettings.Read();
        var attribution = AppsflyerSettings.Read();
        game.Seconds(1f);

        var errors = game.Logged.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message).ToList();
        // The named key may be reported once only, while a row with two bad values may log others,
        // provided they belong to the same file.
        Assert.Single(errors, error => error.StartsWith($"{fileName}: the value of \"{key}\"", StringComparison.Ordinal));
        Assert.All(errors, error => Assert.StartsWith($"{fileName}: ", error));
        errors.ForEach(error => game.ExpectError(error));
        Assert.Equal((LocalHost.Address, LocalHost.Address, "local"), (addresses.ContentHost, addresses.TimeSites.Single(), attribution.appsflyerDevKey));
        Assert.Equal(["privaterelay.appleid.com"], tokens.BlacklistedEmailDomains);
    });
}
