using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Card;
using Tovikon.Game.Social.Profiles.Edit;
using Tovikon.Game.Social.Profiles.Home;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Tests.Social.Profiles;

public class ProfileCardTests
{
    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    [Fact]
    public void The_card_shows_the_month_level_statistics_and_the_lone_arrow_and_counts_a_first_try_three_star_win()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 11), "Ada");
            GameData.SetFinishProfileTutorial(true);
            PFK_ProfileManager.RaiseFirstTryWin();
            PFK_ProfileManager.RaiseThreeStarsWin();

            var profiles = World.Find<PFK_ProfileManager>()!;
            profiles.OnClick_ProfileButton();
            game.UntilInRealTime(() => PopUps.Get<SocialPopUpUserProfile>() is { IsLoading: false, IsShow: true } && SocialProfileManager.Stats != null, what: "the card");
            var card = PopUps.Get<SocialPopUpUserProfile>()!;
            var texts = game.TextsOn(card.Node).ToList();

            var joined = (Timestamp)((Dictionary<string, object?>)game.UserDocument()["profile"]!)["joinedTime"]!;
            Assert.Contains(joined.ToDateTime().ToString("MM/yyyy", System.Globalization.CultureInfo.InvariantCulture), texts);
            Assert.Contains("11", texts);
            Assert.Contains("Lone Arrow", texts);
            Assert.Equal((1L, 1L, 1L), ((long)SocialProfileManager.Stats!["FTW"]!, (long)SocialProfileManager.Stats["TSW"]!, (long)SocialProfileManager.Stats["LD"]!));
            Assert.True(game.CanTap("Edit"));
        });
    }
}
