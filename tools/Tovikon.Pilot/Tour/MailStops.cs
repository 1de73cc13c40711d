/*
 * Brings the game to a mailbox screen and leaves it there at a chosen moment. Open launches the
 * game and waits for the mail popup; a stop then passes messages built by Mail straight to the
 * layer's OnReloadMail. MailFullLives continues from Mailbox, while MailWriting raises a social
 * popup right after launch. The popup has to be up before a list is passed, since the layer is
 * reached without null checks.
 */
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Pilot.Tour;

/// <summary>The mailbox: empty, and with teammates' gifts, a prize and a notice.</summary>
public static class MailStops
{
    public static void MailboxEmpty(GamePilot game)
    {
        Open(game);
        SocialMailManager.Instance!.MailLayer!.OnReloadMail(new([]), skipPaging: true, newMail: false);
        game.Seconds(0.5f);
    }

    public static void Mailbox(GamePilot game)
    {
        Open(game);
        // Both expiries count from Clock.UtcNow, so about 3 days and 20 hours remain whatever the
        // date of the run.
        var in3Days = Timestamp.FromDateTime(Clock.UtcNow.AddDays(3));
        var inHours = Timestamp.FromDateTime(Clock.UtcNow.AddHours(20));
        SocialMailManager.Instance!.MailLayer!.OnReloadMail(new(
        [
            Mail("a", SocialMailType.DONATE_LIVE, "Team Donate", "Kenta the Great", in3Days, false, new SSGiftInfo("live", 1)),
            Mail("b", SocialMailType.DONATE_COIN, "Team Donate", "하늘", inHours, true, new SSGiftInfo("coin", 20)),
            Mail("c", SocialMailType.KICK_MEMBER, "mailbox_kick_title", "Olu", in3Days, false),
        ]), skipPaging: true, newMail: false);
        game.Seconds(0.5f);
    }

    /// <summary>Collect all under full lives: the words that say the lives are full stand over the mailbox, the gifts left in it.</summary>
    public static void MailFullLives(GamePilot game)
    {
        Mailbox(game);
        PopupManager.Instance.GetPopup<StateMail>(PopupID.Mail)!.StartFullTextAnimation(ofAll: true);
        // The wait is derived from the animation's own constants: the whole growth plus half of
        // the rise, so the words are caught on their way up.
        game.Seconds(RisingWords.GrowSeconds + RisingWords.RiseSeconds / 2f);
    }

    /// <summary>A season's prize, opened to be read whole: its words in the player's language, its gifts, its collect button.</summary>
    public static void MailPrizeRead(GamePilot game)
    {
        Open(game);
        var prize = Mail("p", SocialMailType.SYSTEM, "leaderboard_prize_mail_title", "Tovikon", Timestamp.FromDateTime(Clock.UtcNow.AddDays(29)), false,
            new SSGiftInfo("coin", 300), new SSGiftInfo("live", 3), new SSGiftInfo("Magnet", 1));
        // Mail gives every type but KICK_MEMBER the gift sentence, so a SYSTEM prize has to have
        // its description replaced before the reload.
        prize.info!.description = "leaderboard_prize_mail_desc";
        prize.info.content = "leaderboard_prize_mail_content";
        // This replaces the whole dictionary, so the guildName entry set by Mail is gone from the
        // prize.
        prize.info.moreInfo = new() { ["place"] = 2L, ["rank"] = 1L };
        prize.createdAt = Timestamp.FromDateTime(Clock.UtcNow.AddHours(-5));
        SocialMailManager.Instance!.MailLayer!.OnReloadMail(new([prize]), skipPaging: true, newMail: false);
        game.Seconds(0.5f).Tap("Read").Seconds(0.5f);
    }

    public static void MailWriting(GamePilot game)
    {
        game.Launch();
        Tovikon.Game.Social.Kit.PopUps.SocialPopUpManager.Instance!.ShowPopUp(Tovikon.Game.Social.Kit.PopUps.SocialPopUpType.SendMailPopup);
        game.Seconds(0.5f);
    }

    static void Open(GamePilot game)
    {
        game.Launch();
        // The load is not awaited; UntilPopup below runs the game on until the popup is there.
        PopupManager.Instance.LoadPopupAsync(PopupID.Mail).Forget();
        game.UntilPopup(PopupID.Mail).Seconds(0.3f);
    }

    /// <summary>
    /// Builds a message without createdAt, which a caller sets itself if it matters. With no gifts
    /// given, GiftMails is an empty list rather than null.
    /// </summary>
    static MailMessageAdvance Mail(string id, string type, string title, string sender, Timestamp ttl, bool isRead, params SSGiftInfo[] gifts) => new()
    {
        id = id,
        ttl = ttl,
        GiftMails = [.. gifts],
        info = new MailInfo
        {
            mailType = type,
            title = title,
            description = type == SocialMailType.KICK_MEMBER ? "mailbox_kick_desc" : "{senderName} sent a gift",
            senderName = sender,
            isRead = isRead,
            moreInfo = new() { ["guildName"] = "Arrow Aces" },
        },
    };
}
