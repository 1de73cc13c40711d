/*
 * Checks when a return home syncs the cloud save and which side wins when the two differ. A plain
 * theory covers the level rule; the second test plays one session against a local server, from
 * guest to linked account to two disagreements between device and cloud. Both helpers work on the
 * "gameData" map of the user's document: one reads it from the pilot, the other writes it through
 * UserManager. The steps build on each other, because nothing is saved to the cloud until the
 * account is linked.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.SignIn;
using Tovikon.Tests.Social.Profiles;

namespace Tovikon.Tests.Social.CloudSave;

public class CloudSyncTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_return_home_syncs_at_the_first_three_levels_and_every_fifth(int displayLevel, bool syncs) =>
        Assert.Equal(syncs, SocialServiceConstantAccess.IsSyncLevel(displayLevel));

    /// <summary>
    /// Throws when the document has no "gameData" yet, so wait for that key before calling it.
    /// </summary>
    static Dictionary<string, object?> CloudSave(GamePilot game) => (Dictionary<string, object?>)game.UserDocument()["gameData"]!;

    /// <summary>
    /// The coins are fixed at 777, a number the device never sets itself, so finding it on the
    /// device proves that it came from the cloud.
    /// </summary>
    static void WriteCloudLevel(GamePilot game, long level)
    {
        // Null stands for "no answer yet", which keeps a late answer apart from a failed write.
        bool? written = null;
        UserManager.instance!.UpdateProfile(new() { ["gameData"] = new Dictionary<string, object?> { ["level"] = level, ["coin"] = 777L } }, success => written = success);
        Assert.True(SocialPlayer.Flag(game, () => written));
    }

    [Fact]
    public void A_guest_keeps_no_cloud_save_and_a_linked_account_takes_the_higher_level_on_either_side()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 5);
            Assert.False(WrlSocialAccountData.HaveAnyProvider, "a guest's own id is no provider");
            Assert.Null(WrlSocialAccountData.PlayerDataToPushToServer());

            bool? linked = null;
            // Subscribed before the link is asked for, so the answer cannot be missed.
            SocialListener.OnLinked += (success, _, _) => linked = success;
            LoginManager.instance!.LinkToProvider(SignInType.Facebook, new() { ["success"] = true, ["data"] = new ProviderAnswer("cy@example.com", "Cy").ToToken() });
            Assert.True(SocialPlayer.Flag(game, () => linked));
            game.UntilInRealTime(() => game.UserDocument().ContainsKey("gameData"), what: "the linked account's first cloud save");
            Assert.True(WrlSocialAccountData.HaveAnyProvider);

            // At the fifth level a higher cloud save comes down.
            WriteCloudLevel(game, 9);
            SocialServiceConstantAccess.I.FetchNewDataAndSyncData(isByPassProvider: false);
            // The coins are read right after this wait with no wait of their own, so level and
            // coins must arrive together.
            game.UntilInRealTime(() => GameData.GetCurrentLevel() == 9, what: "the cloud's level");
            Assert.Equal(777, GameData.GetCoin());

            // At the tenth a lower one is replaced by the device's.
            GameData.ForceUpdateLevel(9);
            GameData.SetCoin(5);
            WriteCloudLevel(game, 2);
            SocialServiceConstantAccess.I.FetchNewDataAndSyncData(isByPassProvider: false);
            // The pattern matches a boxed long and nothing else; a level stored as an int would
            // never end this wait.
            game.UntilInRealTime(() => CloudSave(game)["level"] is 9L, what: "the device's level in the cloud");
            Assert.Equal(5L, CloudSave(game)["coin"]);
        });
    }
}
