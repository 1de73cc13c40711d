/*
 * Walks the name and country popup from opening to the document stored on the server. OpenSetUp
 * and Save carry the shared steps, and the tests differ in the state they prepare first: coins
 * held, whether the avatar's lesson is finished, and the country already stored. That state
 * decides whether a save is free, paid or refused, and whether the profile editor opens after it.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles.SetUp;
using Tovikon.Game.Social.SignIn;
using Tovikon.Pilot.Tour;
using Tovikon.Services;

namespace Tovikon.Tests.Social.Profiles;

public class SetUpProfileTests
{
    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    /// <summary>
    /// The wait after the popup reports itself showing gives it time to settle before a test taps
    /// in it.
    /// </summary>
    static GamePilot OpenSetUp(GamePilot game)
    {
        PopUps.ShowPopUp(SocialPopUpType.SetUpProfile);
        return game.Until(() => PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile)).Seconds(0.4f);
    }

    /// <summary>
    /// Expects the popup to be open already, and only taps the button: the caller waits for the
    /// outcome, as a refused save leaves the popup up. The button's name is part of the check,
    /// since SaveFree and SaveCost tell which price is offered.
    /// </summary>
    static GamePilot Save(GamePilot game, string name, string button)
    {
        var field = PopUps.Get<SocialPopUpSetUpProfile>()!.Node.GetAllInChildren<InputField>().Single();
        // Cleared first so that the typed name stands alone, for instance when "Ada" follows the
        // refused "Al" in the same popup.
        field.SetSilently("");
        return game.Tap("Name").Type(name).Tap(button);
    }

    [Fact]
    public void The_first_name_is_free_a_short_one_is_refused_and_a_later_change_costs_its_fee()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Outside.HasSocialServer = true;
            Outside.Social.Address = address;
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && UserManager.instance!.CurrentUser?.ContainsKey("country") == true);
            // Enough for one fee of 10 but not for two: the paid change leaves 5, and the next one
            // is refused.
            GameData.SetCoin(15);
            // Past the home avatar's lesson, the first save leads nowhere further.
            GameData.SetFinishProfileTutorial(true);
            var setUps = 0;
            Game.Social.Kit.SocialAdvanceListener.Profile.OnSetupProfile += () => setUps++;

            Save(OpenSetUp(game), "Al", "SaveFree");
            Assert.Contains("A name has 3 to 50 characters.", game.TextsOn(PopUps.Get<SocialPopUpSetUpProfile>()!.Node));
            // No reopening here, because the refusal left the popup showing. The counts below
            // prove that the refused try was neither counted as a change nor raised
            // OnSetupProfile.
            Save(game, "Ada", "SaveFree").UntilInRealTime(() => !PopUps.IsAnyPopUpShowing, what: "the free save");
            Assert.Equal(("Ada", 15, 1, 1), (game.UserDocument()["displayName"], GameData.GetCoin(), SocialPopUpSetUpProfile.ChangeNameCount, setUps));

            // A paid change lifts the coin counter over the popup, so the fee is seen against the coins there are.
            OpenSetUp(game);
            Assert.Equal(Game.Core.CanvasOrder.SocialTaskbar, Game.Shell.Views.ViewManager.instance!.MainCoinPart.Node.GetInParents<Canvas>()!.SortOrder);
            Save(game, "Ada Lovelace", "SaveCost").UntilInRealTime(() => !PopUps.IsAnyPopUpShowing, what: "the paid save");
            Assert.Equal(("Ada Lovelace", 5, 2), (game.UserDocument()["displayName"], GameData.GetCoin(), SocialPopUpSetUpProfile.ChangeNameCount));
            Assert.Contains(game.Sent("resource_change"), report => $"{report["itemId"]}" == "change_name" || $"{report["itemType"]}" == "change_name");

            // The popup stays up after this refusal, so the test waits a fixed moment and not for
            // it to close. Name and coins must both be as the paid save left them.
            Save(OpenSetUp(game), "Countess", "SaveCost").Seconds(0.2f);
            Assert.Contains("Not enough coins!", game.TextsOn(PopUps.Get<SocialPopUpSetUpProfile>()!.Node));
            Assert.Equal(("Ada Lovelace", 5), (game.UserDocument()["displayName"], GameData.GetCoin()));
        });
    }

    // A short name's notice shows under the frame, on the screen: over the paper it hid the picture for as long as it
    // showed, above the field that it was about.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void A_short_name_s_notice_stands_under_the_frame(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        SocialStops.SocialSetUpProfileShortName(game);
        var popUp = PopUps.Get<SocialPopUpSetUpProfile>()!;
        // The NoticeName node's only child is measured, not the node itself. Single also fails the
        // test if a second notice is active.
        var notice = popUp.Node.Tree().OfType<RectNode>().Single(static node => node is { Name: "NoticeName", ActiveInTree: true }).Children
            .OfType<RectNode>().Single().ScreenRect;
        var frame = popUp.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Frame").ScreenRect;
        Assert.False(notice.Overlaps(frame), $"the notice at {notice}, the frame at {frame}");
        // Screen heights grow upwards from 0 at the foot, so a negative bottom would mean the
        // notice is cut off.
        Assert.True(notice.Bottom >= 0f, $"the notice at {notice} runs off the screen's foot");
    });

    [Fact]
    public void A_country_chosen_over_the_catch_all_is_saved_even_when_the_name_stays()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Outside.HasSocialServer = true;
            Outside.Social.Address = address;
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && UserManager.instance!.CurrentUser?.ContainsKey("country") == true);
            // Writes the name straight to the account, past the popup, which is why the popup
            // still offers SaveFree afterwards. "OTH" is the catch-all country that the player may
            // still replace.
            UserManager.instance!.UpdateProfile(new() { ["displayName"] = "Ada", ["country"] = "OTH" }, null);
            game.UntilInRealTime(() => SocialAccountData.UserName == "Ada");

            // Save stands hidden while the list is open, and comes back once a country is chosen.
            OpenSetUp(game).Tap("Field").Seconds(0.3f);
            Assert.False(game.CanTap("SaveFree"));
            game.Tap("Japan").Tap("SaveFree").UntilInRealTime(() => !PopUps.IsAnyPopUpShowing, what: "the save");
            Assert.Equal(("Ada", "JP"), (game.UserDocument()["displayName"], game.UserDocument()["country"]));

            OpenSetUp(game);
            // With a real country stored, the field must be out of use; a field that is absent
            // passes as well as one that is not live.
            Assert.False(game.FindControl("Field")?.IsLive ?? false);
        });
    }

    // A name set up before the home avatar's lesson is over, from a board or the team tab, leads on to the editor of the
    // profile, once: a later change of name does not.
    [Fact]
    public void A_first_name_saved_before_the_avatar_s_lesson_leads_on_to_the_editor_once()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            // Unlike the fee test, this one leaves the avatar's lesson unfinished, which is what
            // makes the first save open the editor.
            game.SignedInAt(address, level: 10);
            Save(OpenSetUp(game), "Ada", "SaveFree").UntilInRealTime(() => PopUps.IsPopUpShowing(SocialPopUpType.EditProfile), what: "the editor");
            Assert.False(PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile));
            PopUps.HidePopUp(SocialPopUpType.EditProfile);

            // Well above the fee of 10, so the second save cannot be refused for lack of coins.
            GameData.SetCoin(100);
            // The extra second gives an editor that opened late time to appear, so that its
            // absence below means something.
            Save(OpenSetUp(game), "Ada Byron", "SaveCost").UntilInRealTime(() => !PopUps.IsAnyPopUpShowing, what: "the second save").Seconds(1f);
            Assert.Equal("Ada Byron", game.UserDocument()["displayName"]);
            Assert.False(PopUps.IsPopUpShowing(SocialPopUpType.EditProfile));
        });
    }
}
