/*
 * Checks how player data moves between the device and the server's map, and when it moves at all.
 * PlayerDataToPushToServer builds the map from GameData and related stores, and
 * PullPlayerDataFromServer writes such a map back over them. The push gives null unless a provider
 * or a forced sync allows it, so the round trip turns on EnableForcedSync first. The last scenario
 * signs in against a running server and inspects the user document it leaves there.
 */
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Tests.Social.CloudSave;

public class CloudSaveTests
{
    [Fact]
    public void A_cloud_save_replaces_what_it_carries_and_an_unlock_that_is_no_yes_or_no_ends_the_read() => Scenario.Run(static game =>
    {
        game.Launch();
        GameData.SetCoin(900);
        GameData.StoryData = "mine";
        // The values test the reader's tolerance: coin as text still becomes 20 and replaces 900,
        // a negative compass is not taken, and an unreadable live leaves 0 hearts. "yes" is no
        // boolean, so reading stops there, and isUnlockPiggy and storyData keep their device
        // values.
        WrlSocialAccountData.PullPlayerDataFromServer(new()
        {
            ["level"] = 5L,
            ["coin"] = "20",
            ["compass"] = -4L,
            ["freeze"] = 7L,
            ["live"] = "x",
            ["lostFirstHeart"] = true,
            ["isUnlockProfile"] = "yes",
            ["isUnlockPiggy"] = true,
            ["storyData"] = "theirs",
        });

        Assert.Equal((5, 20, 7, 0), (GameData.GetCurrentLevel(), GameData.GetCoin(), GameData.GetFreeze(), Heart.GetHeart()));
        Assert.NotEqual(-4, GameData.GetCompass());
        Assert.True(GameData.LostFirstHeart());
        Assert.Equal((false, false, "mine"), (GameData.IsUnlockProfile(), GameData.IsUnlockPiggy(), GameData.StoryData));
    });

    [Fact]
    public void The_map_that_goes_up_is_what_comes_down_again() => Scenario.Run(static game =>
    {
        game.Launch();
        SocialServiceConstantAccess.EnableForcedSync = true;
        GameData.ForceUpdateLevel(12);
        GameData.SetCoin(345);
        GameData.SetMagnet(6);
        var pass = new Game.Events.MissionPass.Data.MissionPassUserProgress { playerPrefsKey = "pass_progress" };
        pass.SetData("""{"currentCheckPoint":4}""");
        Game.Events.MissionPass.Data.MissionPassGameEventDataManager.UserProgress = pass;
        var map = WrlSocialAccountData.PlayerDataToPushToServer()!;
        Assert.Equal((12, 345, 6, """{"currentCheckPoint":4}"""), (map["level"], map["coin"], map["magnet"], map["vendPassData"]));

        World.Spawn(new Game.Events.Holidays.Offers.HolidayOfferManager());
        // Both flags are raised so that finding them false later proves the deletion cleared them.
        GameData.SetFirstTimeShowHolidayHalloween(true);
        GameData.SetFirstTimeShowHolidayXmas(true);

        // Deleting restores a new player's starting values, not zeros, such as 3 magnets and 5
        // hearts. All differ from the map, so the 12, 345 and 6 seen after the pull can only come
        // from it.
        WrlSocialAccountData.DeleteDeviceData();
        Assert.Equal((1, 0, 3, 3, 5), (GameData.GetCurrentLevel(), GameData.GetCoin(), GameData.GetMagnet(), GameData.GetExtraTime(), Heart.GetHeart()));
        Assert.False(GameData.GetIsFirstTimeShowHolidayHalloween() || GameData.GetIsFirstTimeShowHolidayXmas());
        Assert.DoesNotContain(MinuteBoosterData.GetMinuteBoosterNames(), MinuteBoosterData.IsBoosterMinute);

        WrlSocialAccountData.PullPlayerDataFromServer(map);
        Assert.Equal((12, 345, 6), (GameData.GetCurrentLevel(), GameData.GetCoin(), GameData.GetMagnet()));
    });

    [Fact]
    public void Without_a_provider_or_a_forced_sync_nothing_goes_up() => Scenario.Run(static game =>
    {
        game.Launch();
        Assert.Null(WrlSocialAccountData.PlayerDataToPushToServer());
        WrlSocialAccountData.SyncDataWithServerData(new() { ["level"] = 40L });
        Assert.False(WrlSocialAccountData.IsFinishSync);
    });

    [Fact]
    public void A_new_save_signs_in_as_a_guest_with_a_country_and_its_start_waits_for_no_sync()
    {
        // Started outside the scenario, so the server is disposed only after the game has finished
        // with it.
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            // Set before Launch, because the sign-in follows from launching with no further call
            // here.
            Outside.HasSocialServer = true;
            Outside.Social.Address = address;
            // Being logged in is not enough: the country must also have reached the document
            // before it is read below.
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && game.UserDocument().ContainsKey("country"));

            Assert.True(WrlSocialAccountData.IsFinishSync);
            // The expected country depends on the machine: its region if that is non-empty and a
            // known code, otherwise "OTH".
            Assert.Equal(SocialLoginButtonManager.GetCountryByPlugin() is { Length: > 0 } region && SSCountry.IsContainsCode(region)
                ? region : "OTH", game.UserDocument()["country"]);
            Assert.False(SocialAccountData.KeepsCloudSave);
            Assert.DoesNotContain("gameData", game.UserDocument().Keys);
        });
    }
}
