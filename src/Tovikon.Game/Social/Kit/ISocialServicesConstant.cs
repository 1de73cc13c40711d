using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Mail;

namespace Tovikon.Game.Social.Kit;

/// <summary>Everything the social screens need of the game, which they otherwise do not know.</summary>
public interface ISocialServicesConstant
{
    /// <summary>The level the player sees, from 1.</summary>
    int UserLevel { get; }

    /// <summary>The coins; setting it stores them and refreshes the counters on screen.</summary>
    int UserGold { get; set; }

    int UserLive { get; }

    /// <summary>The most lives the player can hold.</summary>
    int MaxDonate { get; }

    int LeaderboardScore(string leaderboardId);

    void TrackEvent(string eventName, Dictionary<string, object?>? parameters);

    /// <summary>Resets the player's progress on this device to a new player's.</summary>
    void DeleteDeviceData();

    /// <summary>The same reset after the account was deleted, and whatever else the game forgets of that account.</summary>
    void DeleteDeviceDataForAccountDeletion();

    /// <summary>Replaces the progress on this device by the cloud's.</summary>
    void PullPlayerDataFromServer(Dictionary<string, object?> serverData);

    /// <summary>The progress to keep in the cloud; null writes nothing.</summary>
    Dictionary<string, object?>? PlayerDataToPushToServer();

    /// <summary>Decides whether the device's progress or the cloud's wins, and has it replace the other.</summary>
    void SyncDataWithServerData(Dictionary<string, object?> serverData);

    /// <summary>Whether a mail may be claimed now; the game shows why not, such as lives that are already full.</summary>
    bool CanClaimMail(MailMessageAdvance? mail);

    /// <summary>The mails that a claim of all takes, in order.</summary>
    List<MailMessageAdvance> ArrayClaimAllMails(List<MailMessageAdvance> mails);

    IReadOnlyList<SSAvatar> GetAvatars(IReadOnlyList<SSAvatar> avatars);

    IReadOnlyList<SSFrame> GetFrames(IReadOnlyList<SSFrame> frames);
}

/// <summary>Where the social screens find the game: set once by the game's side, before any social screen opens.</summary>
public static class ISocialServicesData
{
    public static ISocialServicesConstant? Delegate;
}
