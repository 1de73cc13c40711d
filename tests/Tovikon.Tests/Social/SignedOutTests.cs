/*
 * Opens the profile, team and mail popups after a launch without a server, presses the button that
 * would need an account, and reads the result in steps. Shortly after the press the failure shows,
 * as the loading overlay's FAIL message for the profile and the team, or as a Notice popup for
 * mail. Once that is gone, the popup underneath must still be open. PopUps answers for the social
 * popups, while the mail screen itself belongs to PopupManager.
 */
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Social.Profiles.SetUp;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Social;

/// <summary>
/// With nobody signed in (no server here), every social errand that a screen still offers fails at once as its screen
/// tells a failure: the wait ends and the player is told, and nothing is left hanging over the screen.
/// </summary>
public class SignedOutTests
{
    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    static SocialLoading Loading => SocialLoading.Instance!;

    [Fact]
    public void Saving_the_profile_ends_its_wait_with_the_failure_and_keeps_the_popup()
    {
        Scenario.Run(game =>
        {
            game.Launch();
            Assert.False(LoginManager.IsLoggedIn);
            PopUps.ShowPopUp(SocialPopUpType.SetUpProfile);
            game.Until(() => PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile)).Seconds(0.4f);
            // After 0.2 seconds the overlay still shows its message; the 1.5 seconds that follow
            // let it close by itself.
            game.Tap("Name").Type("Ada").Tap("SaveFree").Seconds(0.2f);
            Assert.Equal(Game.Social.Kit.Constant.Message.FAIL, Loading.Message);
            game.Seconds(1.5f);
            Assert.False(Loading.IsShown);
            Assert.True(PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile));
            // A save that failed must not count as a name change.
            Assert.Equal(0, SocialPopUpSetUpProfile.ChangeNameCount);
        });
    }

    [Fact]
    public void Joining_from_a_teams_card_ends_its_wait_with_the_failure()
    {
        Scenario.Run(game =>
        {
            game.Launch();
            // Puts the player above the level at which teams appear, and the card asks for level
            // 0, so the failure does not come from a level limit.
            GameData.ForceUpdateLevel(SSSetting.I.GuildSetting.LevelToShowGuild + 4);
            PopUps.ShowPopUp(SocialPopUpType.GuildInfor, new GuildInfoAdvance
            {
                id = "team-open",
                name = "Open Team",
                levelRequire = "0",
                members = [new MemberInfoAdvance { uid = "m0", name = "M0", level = 30, role = MemberInfoAdvance.AdminRole }],
                privateData = new() { ["memberCount"] = 1L },
            });
            game.Until(() => PopUps.IsPopUpShowing(SocialPopUpType.GuildInfor)).Seconds(0.3f).Tap("Join team").Seconds(0.2f);
            Assert.Equal(Game.Social.Kit.Constant.Message.FAIL, Loading.Message);
            game.Seconds(1.5f);
            Assert.False(Loading.IsShown);
            Assert.True(PopUps.IsPopUpShowing(SocialPopUpType.GuildInfor));
            // The back end has not come up here, which the call's refusal says.
            game.ExpectError("Please wait to Firebase App initiatlized.");
        });
    }

    [Theory]
    [InlineData("Collect mail")]
    [InlineData("Delete mail")]
    public void Collecting_or_deleting_a_read_mail_tells_the_failure_and_keeps_the_mail(string button)
    {
        Scenario.Run(game =>
        {
            MailStops.MailPrizeRead(game);
            Heart.SetLive(1);
            var layer = SocialMailManager.Instance!.MailLayer!;
            // The collect case uses the letter as it was opened. For the delete case its gifts are
            // emptied and the reading view is entered again, so that it offers Delete mail.
            if (button == "Delete mail")
            {
                var letter = layer.Mails[0];
                letter.GiftMails = [];
                PopupManager.Instance.GetPopup<StateMail>(PopupID.Mail)!.Reading.OnEnter(new(letter, (mail, delete) => layer.OnClickUseOnPopup(mail, delete)));
                game.Seconds(0.5f);
            }
            game.Tap(button).Seconds(0.3f);
            Assert.True(PopUps.IsPopUpShowing(SocialPopUpType.Notice));
            Assert.False(Loading.IsShown);
            game.Tap("Ok").Seconds(0.3f);
            // The one mail is still there, neither collected nor removed.
            Assert.Single(layer.Mails);
            Assert.True(PopupManager.Instance.IsPopupActive(PopupID.Mail));
        });
    }
}
