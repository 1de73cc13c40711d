/*
 * Keeps a race's settings in writable fields and hands most of them out through read-only
 * properties. Each property reads its field on every call, so a value assigned to the field shows
 * at once. The medal and gift box lists have no such property; GetMedalSprite and GetGiftBoxSprite
 * look them up by place, counted from 1.
 */
namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>The settings that a race ships with: its texts and defaults, its pictures, sounds, analytics names and daily prompts.</summary>
public sealed class TournamentConfigFile
{
    public bool buttonShowLockedState;
    public string concludeText = "Finished";
    public string defaultUserName = "You";
    public string defaultCountryCode = "OTH";
    public int newNpcScore;
    public float waitTimeForRealUsers = 4f;
    public int minutesBeforeUpdate;
    /// <summary>
    /// Order is the ranking: entry 0 is first place. With three medals, place 3 reads index 2 and
    /// place 4 gives null.
    /// </summary>
    public List<string> medalSprites = [];
    /// <summary>
    /// Ordered by place too, but with three boxes place 7 is capped to 3 and reads index 2; an
    /// empty list gives null.
    /// </summary>
    public List<GiftBoxSprite> giftBoxSprites = [];
    public string spriteForNPC = "";
    public string spriteForUser = "";
    public string eventNameJoinEvent = "";
    public string eventNameShowEvent = "";
    public string eventNameFinishedEvent = "";
    public string openSoundName = "";
    public string openBGMSoundName = "";
    public string introTutorialSoundName = "";
    public string fullTutorialSoundName = "";
    public int timeShowPopupInADay;
    public int scoreIncreaseNeedToAutoShow;

    public bool ShowLockedState => buttonShowLockedState;
    public string ConcludeText => concludeText;
    public string DefaultUserName => defaultUserName;
    public string DefaultCountryCode => defaultCountryCode;
    public int NewNpcScore => newNpcScore;
    public float WaitTimeForRealUsers => waitTimeForRealUsers;
    public int MinutesBeforeUpdate => minutesBeforeUpdate;
    public string SpriteForNPC => spriteForNPC;
    public string SpriteForUser => spriteForUser;
    public string EventNameJoinEvent => eventNameJoinEvent;
    public string EventNameShowEvent => eventNameShowEvent;
    public string EventNameFinishedEvent => eventNameFinishedEvent;
    public string OpenSoundName => openSoundName;
    public string OpenBGMSoundName => openBGMSoundName;
    public string IntroTutorialSoundName => introTutorialSoundName;
    public string FullTutorialSoundName => fullTutorialSoundName;
    public int TimeShowPopupInADay => timeShowPopupInADay;
    public int ScoreIncreaseNeedToAutoShow => scoreIncreaseNeedToAutoShow;

    /// <summary>The medal of places 1 to the number of medals; none for the others.</summary>
    public string? GetMedalSprite(int placement) =>
        placement < 1 || placement > medalSprites.Count ? null : medalSprites[placement - 1];

    /// <summary>The gift box of a place; places past the last box share it.</summary>
    public string? GetGiftBoxSprite(int placement) =>
        placement < 1 || giftBoxSprites.Count == 0 ? null : giftBoxSprites[Math.Min(placement, giftBoxSprites.Count) - 1].GiftBoxClose;
}

/// <summary>
/// GetGiftBoxSprite reads GiftBoxClose straight from the entry it picks, so the list must hold no
/// null entries.
/// </summary>
public sealed class GiftBoxSprite
{
    /// <summary>
    /// Starts empty, not null, so an entry left unset yields an empty name where a place without a
    /// box yields null.
    /// </summary>
    public string giftBoxClose = "";

    public string GiftBoxClose => giftBoxClose;
}
