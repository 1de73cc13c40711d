using Tovikon.Dev.Soak;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Tests.Social.Teams;
using Tovikon.Services.Social;

namespace Tovikon.Tests.Tools;

public sealed class SoakSocialTests
{
    const int Level = 12, Coins = 20, TeamsLevel = 40;

    // What opens by itself may come over the mailbox as it loads without hiding it (the cauldron's board at an end, under which
    // two gifts then waited while the mailbox loaded beneath): the player puts it away and collects, and does not take the
    // covered mailbox for a visit. A popup whose main button buys, and so is no answer, stands for any such.
    [Fact]
    public void A_popup_over_the_mailbox_as_it_loads_is_put_away_and_the_gift_under_it_collected()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        Scenario.Run(game =>
        {
            game.SignedInAt(address, Level);
            // A teammate's gift waits while the lives are full.
            Heart.SetLive(Heart.GetMaxHeartBaseOnMissionPassActivated() - 1);
            bool? sent = null;
            MailManager.instance!.Send(new MailMessageAdvance
            {
                uid = LoginManager.CurrentUser!.UserId,
                GiftMails = [new("coin", Coins)],
                info = new MailInfo { senderName = "Bo", mailType = SocialMailType.DONATE_COIN, title = "Team Donate", description = "{senderName} sent a gift" },
            }, 86_400, result => sent = result.Success);
            var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
            game.UntilInRealTime(() => sent == true && game.CanTap(button), what: "the gift and the mail button");
            var covered = false;
            game.FrameStepped += _ =>
            {
                if (!covered && PopupManager.Instance.IsPopupInStack(PopupID.Mail))
                {
                    covered = true;
                    PopupManager.Instance.LoadPopupAsync(PopupID.PiggyBank, hidePrevious: false).Forget();
                }
            };
            var coins = GameData.GetCoin();
            var faults = new List<string>();

            var tally = new long[SoakTally.Length];
            var social = new SoakSocial(game, new Random(1), tally, faults.Add);
            social.FollowClaims();

            social.CollectGifts();

            Assert.True(covered);
            game.UntilInRealTime(() => GameData.GetCoin() == coins + Coins, 10f, "the gift's coins");
            Assert.Equal(1, tally[SoakTally.MailsClaimed]);
            Assert.Empty(faults);
        });
    }

    // A teammate's gift waits under full lives until a level given up makes room. What home opens by itself may cover the
    // level's Start as the player taps: the end answers it and starts again, where it went on silently to the mailbox, which
    // kept the gift back (ten mails were left so at the end of a run of 60 levels on seed 11, and nothing was told).
    [Fact]
    public void An_end_whose_level_to_make_room_did_not_start_starts_it_again_and_collects_the_gift()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        Scenario.Run(game =>
        {
            var sent = SendALifeUnderFullLives(game, address);
            game.UntilInRealTime(() => sent() && ButtonMail.MailCount > 0, what: "the gift in the mail button's count");
            var covered = false;
            game.FrameStepped += _ =>
            {
                if (!covered && PopupManager.Instance.CurrentFrontPopup?.ID == PopupID.PreBooster)
                {
                    covered = true;
                    PopupManager.Instance.LoadPopupAsync(PopupID.PiggyBank, hidePrevious: false).Forget();
                }
            };
            var (tally, lines) = RunTheEnd(game, static social => social.Finish());

            Assert.True(covered);
            Assert.True(tally[SoakTally.MailsClaimed] == 1, $"no gift claimed; told: {lines}");
        });
    }

    // What home opens by itself may come over it while the end waits for Play as home settles (a chest's opening, a race's
    // board): the end answers it and waits again, where it waited out its patience under it, told that it found no room for
    // the gifts, and on seed 11, where both rounds met one, collected none.
    [Fact]
    public void An_end_that_meets_a_popup_over_home_as_it_waits_for_play_answers_it_and_collects_the_gift()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        Scenario.Run(game =>
        {
            var sent = SendALifeUnderFullLives(game, address);
            game.UntilInRealTime(() => sent() && ButtonMail.MailCount > 0 && game.CanTap("Play"), what: "the gift in the mail button's count, and Play");
            // Home has not yet settled, and what it opens comes in the wait.
            var play = game.TappableControls().Find(static control => control.Node.Name == "Play")!.Node;
            play.SetActive(false);
            var covered = false;
            game.FrameStepped += _ =>
            {
                if (covered)
                    return;
                covered = true;
                play.SetActive(true);
                PopupManager.Instance.LoadPopupAsync(PopupID.PiggyBank, hidePrevious: false).Forget();
            };
            var (tally, lines) = RunTheEnd(game, static social => social.CollectAGiftIfNeverDone());

            Assert.True(covered);
            Assert.True(tally[SoakTally.MailsClaimed] == 1 && !$"{lines}".Contains("no room", StringComparison.Ordinal), $"told: {lines}");
        });
    }

    // A call for lives that a wandering tap on the chat's ask made counts once the server has written it, where it counted
    // only if an errand later found it among the chat's lines: a later sitting's chat loads only the latest lines, and a run
    // of 60 levels on seed 10 ended with the ask resting, none of the player's calls in its chat, and no call counted.
    [Fact]
    public void A_call_for_lives_made_by_a_wandering_tap_counts_when_the_ledger_is_checked()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, TeamsLevel, "Rin Soak");
            TeamManagerTests.Found(game, "Rin's Rooks");
            game.Tap("GuildTab").Seconds(1f);
            var chat = StateTeam.Instance!.Chat;
            game.UntilInRealTime(() => StateTeam.Instance!.ShownPanel == GuildPanel.Team && chat.AskLive.IsReady, what: "the chat");
            var tally = new long[SoakTally.Length];
            var player = new SoakPlayer(game, new Random(1), _ => { }, tally);

            game.Tap(chat.AskLive._activePanel);
            game.UntilInRealTime(() => chat.AskLive.TimeStr.Length > 0, what: "the ask's rest");
            player.CheckBalances();

            Assert.Equal(1, tally[SoakTally.LivesAsked]);
        });
    }

    // Chance kept a run's profile visits off a new look for 60 levels: the run's end changes it once at least.
    [Fact]
    public void A_player_who_never_changed_its_look_changes_it_before_it_goes()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        Scenario.Run(game =>
        {
            game.SignedInAt(address, TeamsLevel).Named("Rin Soak");
            var tally = new long[SoakTally.Length];

            new SoakSocial(game, new Random(1), tally, _ => { }).EditProfileIfNeverDone();

            Assert.Equal(1, tally[SoakTally.ProfileEdits]);
        });
    }

    // Lives are full when a teammate's life comes in the mail, so the end must make room for it; answers whether it was sent.
    static Func<bool> SendALifeUnderFullLives(GamePilot game, string address)
    {
        game.SignedInAt(address, Level);
        Heart.SetLive(Heart.GetMaxHeartBaseOnMissionPassActivated());
        bool? sent = null;
        MailManager.instance!.Send(new MailMessageAdvance
        {
            uid = LoginManager.CurrentUser!.UserId,
            GiftMails = [new("live", 1)],
            info = new MailInfo { senderName = "Bo", mailType = SocialMailType.DONATE_LIVE, title = "Team Donate", description = "{senderName} sent a life" },
        }, 86_400, result => sent = result.Success);
        return () => sent == true;
    }

    // One step of a run's end, with what it told on the console kept for the assertion's message.
    static (long[] Tally, StringWriter Lines) RunTheEnd(GamePilot game, Action<SoakSocial> step)
    {
        var lines = new StringWriter();
        var told = Console.Out;
        Console.SetOut(lines);
        var tally = new long[SoakTally.Length];
        var social = new SoakSocial(game, new Random(1), tally, _ => { });
        social.FollowClaims();
        try
        {
            step(social);
        }
        finally
        {
            Console.SetOut(told);
        }
        return (tally, lines);
    }
}
