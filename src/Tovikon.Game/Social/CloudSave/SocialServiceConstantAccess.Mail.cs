using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.CloudSave;

// What the game pays for claimed mails, and which it lets the mailbox claim.
public sealed partial class SocialServiceConstantAccess
{
    /// <summary>Frames that a prize lends until the month is over; every other frame is for ever.</summary>
    static readonly HashSet<string> timeLimitedFrame = ["FrameGold", "FrameSilver", "FrameBronze"];

    const double TestSeasonFrameHours = 1d;

    /// <summary>The gift names that mails carry; any other is named in the log.</summary>
    static readonly HashSet<string> KnownGifts =
    [
        "magnet", "FrameSilver", "live", "Fan", "heart", "freeze", "HeartMinutes", "extraTime", "Coin", "XmasFillAllPrevious", "FrameXmas",
        "HeartTime", "Lightning", "LightningMinute", "Undo", "ExtraTimeMinute", "FrameHLW", "SuperFanMinute", "FrameGold", "Freeze", "FrameBronze",
        "ExtraT", "Growth", "heartTime", "Compass", "bomb", "FrameBlackFriday", "coin", "Magnet", "LightningTime", "undo", "battery", "ExtraTime",
    ];

    /// <summary>A mail that carries a life cannot be claimed while the lives are full: the player is told so.</summary>
    public bool CanClaimMail(MailMessageAdvance? mail)
    {
        if (mail == null)
        {
            Log.Warning("CanClaimMail - message advance is null");
            return false;
        }
        foreach (var gift in mail.GiftMails ?? [])
        {
            if (gift is not { } known)
                continue;
            if (IsLife(known.nameGift) && Heart.GetHeart() >= Heart.GetMaxHeartBaseOnMissionPassActivated())
            {
                TellLivesFull();
                return false;
            }
            if (!KnownGifts.Contains(known.nameGift))
                Log.Warning($"Unknown reward: {known.nameGift}!! Need Check!");
        }
        return true;
    }

    public List<MailMessageAdvance> ArrayClaimAllMails(List<MailMessageAdvance> mails) => mails;

    /// <summary>
    /// Grants claimed gifts in one call, each kind added up. A life that finds the lives full is not granted, and the rest
    /// of the gifts still are; frames go to the profile. The cloud save is pushed after.
    /// </summary>
    public static void GrantMailGifts(List<SSGiftInfo> gifts)
    {
        var total = new AnimateResource();
        foreach (var gift in gifts)
        {
            if (string.IsNullOrEmpty(gift.nameGift))
                continue;
            if (gift.nameGift.Contains("rame", StringComparison.Ordinal))
                UnlockFrame(gift.nameGift);
            else
                total += Granted(gift.nameGift, gift.countGift);
        }
        GameData.IncreaseResources(total);
        ResourceChangeTracking.TrackSourceClaim(total, ItemIDSource.Mail);
        if (total.Coin != 0)
            ResourcesAnimationController.RequestUpdateCoinQuantity();
        StateBuyBooster.InvokeBuyBoosterEvent();
        SocialAccountData.PushPlayerDataToServer();
    }

    static AnimateResource Granted(string name, int count) => name switch
    {
        "live" or "heart" => Heart.GetHeart() < Heart.GetMaxHeartBaseOnMissionPassActivated() ? new(Heart: count) : default,
        "Coin" or "coin" => count >= 0 ? new(Coin: count) : default,
        "growth" or "Growth" => count >= 0 ? new(Growth: count) : default,
        "compass" or "Compass" => count >= 0 ? new(Compass: count) : default,
        "magnet" or "Magnet" => new(Magnet: count),
        "freeze" or "Freeze" => new(Freeze: count),
        "Lightning" or "lightning" => new(Lightning: count),
        "ExtraT" => new(ExtraTime: count),
        "LightningMinute" or "LightningTime" => new(LightningMinute: count),
        "extraTime" or "ExtraTime" or "ExtraTimeMinute" or "ExtraTTime" => new(ExtraTimeMinute: count),
        "HeartMinute" or "HeartMinutes" or "HeartTime" or "heartTime" => new(HeartMinute: count),
        "XmasFillAllPrevious" => FillHolidayDays(),
        _ => Unknown(name),
    };

    // Marks every earlier day of the holiday challenge won, where the challenge runs; the mail's other gifts are still paid.
    static AnimateResource FillHolidayDays()
    {
        Events.Holidays.Challenge.HolidayChallengeManager.instance?.OnTriggerWinAllPreviousDay();
        return default;
    }

    static AnimateResource Unknown(string name)
    {
        Log.Warning($"Unknown reward: {name}!! Need Check!");
        return default;
    }

    static bool IsLife(string name) => name is "live" or "heart";

    /// <summary>
    /// A prize frame is lent until the first of next month on the social clock, or for an hour while the developers try the
    /// test season; any other is kept for ever.
    /// </summary>
    static void UnlockFrame(string name)
    {
        if (!timeLimitedFrame.Contains(name))
        {
            SocialProfileManager.UnlockFrame(name, 0, isForever: true);
            return;
        }
        var now = Clock.ToUtc(TimeServer.CurrentTime);
        var nextMonth = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1);
        SocialProfileManager.UnlockFrame(name, Boards.SocialLeaderboardManager.TestSeasonal.Value ? TestSeasonFrameHours : (nextMonth - now).TotalHours, isForever: false);
    }

    static void TellLivesFull() => Mail.Screens.StateMail.TellLivesFull();
}
