using Tovikon.Game.Social.TeamChest.Records;

namespace Tovikon.Game.Social.TeamChest.Screen;

/// <summary>
/// The team chest's screen: the season's count-down, the chest chain and the team's ranking, drawn from the team's
/// document, which it loads or registers on the way in. Its openers and listeners meet through its static flags and events.
/// </summary>
public sealed partial class TeamChestLayer : Component
{
    public static TeamChestLayer? instance { get => field.OrNull(); private set; }

    /// <summary>Opened by the queue of automatic showings, not by the player.</summary>
    public static bool isFromAutoShow { get; set; }

    public static bool isTriggerTutorial { get; set; }

    public static bool isAutoShowing { get; set; }

    /// <summary>Draw again at the next showing.</summary>
    public static bool IsNeedRefreshUI { get; set; }

    /// <summary>A report failed: load the document afresh at the next showing instead of drawing the one held.</summary>
    public static bool IsForceRefreshUI { get; set; }

    /// <summary>The team's document and the player's record that the screen draws.</summary>
    public UserEventData? guildEventData { get; private set; }

    public TeamChestMemberItem? memberData { get; private set; }

    /// <summary>What the season has left, as the manager's clock last told it.</summary>
    public TimeSpan remaining { get; private set; }

    protected override void OnCreate() => instance = this;

    /// <summary>Forgets what the screen drew, as when the player left the team or the season was cleared.</summary>
    public void ResetData()
    {
        (guildEventData, memberData) = (null, null);
        IsNeedRefreshUI = true;
    }

    /// <summary>A report's answer: the screen draws the new document at once when it shows, else at its next showing.</summary>
    public void OnReportedScore(UserEventData document, TeamChestMemberItem? member)
    {
        (guildEventData, memberData) = (document, member);
        IsNeedRefreshUI = true;
    }

    /// <summary>The manager's clock: the season's time left, and its close.</summary>
    public void UpdateTimer(TimeSpan left, DateTime close) => remaining = left;
}
