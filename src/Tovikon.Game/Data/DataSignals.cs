using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Data;

/// <summary>
/// What the player's records and the remote configuration have to tell the reports and the ad bidding. The records raise
/// these and know nobody who listens; <c>Analytics.DataReporting</c> listens from the moment the game is loaded, so nothing
/// raised is missed.
/// </summary>
public static class DataSignals
{
    /// <summary>A level was completed: how many are completed now, which is the index of the level to play next.</summary>
    public static event Action<int>? LevelCompleted;

    /// <summary>The level to play next was set, by a completion or by a jump: its index.</summary>
    public static event Action<int>? LevelSet;

    /// <summary>The player bought a bundle.</summary>
    public static event Action? BundleBought;

    /// <summary>A won level made the win streak longer: its length now.</summary>
    public static event Action<int>? WinStreakGrew;

    /// <summary>A reward was granted from a known source.</summary>
    public static event Action<AnimateResource, ItemIDSource>? ResourcesClaimed;

    /// <summary>Lives came back by themselves: how many, and the level shown to the player.</summary>
    public static event Action<int, int>? LivesRefilled;

    /// <summary>The last life was spent.</summary>
    public static event Action? LivesRanOut;

    /// <summary>The player's purchases of the segmentation window: how many, and their worth in dollars.</summary>
    public static event Action<int, float>? PurchasesTotalled;

    /// <summary>The player's segment was worked out, with the parameters that describe it, and whether it is the first.</summary>
    public static event Action<Dictionary<string, object>, bool>? SegmentDefined;

    /// <summary>The remote configuration gave the player's churn group.</summary>
    public static event Action<string>? ChurnGroupRead;

    /// <summary>The remote configuration gave the ad bidding's settings, as JSON.</summary>
    public static event Action<string>? AdBiddingRead;

    /// <summary>The attribution service has answered, with the install's data or with a failure.</summary>
    public static event Action? AttributionAnswered;

    /// <summary>A reward was granted that the cloud save should keep at once, not at the next sync.</summary>
    public static event Action? CloudSaveDue;

    /// <summary>Whether the attribution service has answered yet.</summary>
    public static bool IsAttributionAnswered { get; private set; }

    internal static void RaiseLevelCompleted(int next) => LevelCompleted?.Invoke(next);

    internal static void RaiseLevelSet(int level) => LevelSet?.Invoke(level);

    internal static void RaiseBundleBought() => BundleBought?.Invoke();

    internal static void RaiseWinStreakGrew(int streak) => WinStreakGrew?.Invoke(streak);

    internal static void RaiseResourcesClaimed(AnimateResource resource, ItemIDSource source) =>
        ResourcesClaimed?.Invoke(resource, source);

    internal static void RaiseLivesRefilled(int amount, int displayLevel) => LivesRefilled?.Invoke(amount, displayLevel);

    internal static void RaiseLivesRanOut() => LivesRanOut?.Invoke();

    internal static void RaisePurchasesTotalled(int count, float dollars) => PurchasesTotalled?.Invoke(count, dollars);

    internal static void RaiseSegmentDefined(Dictionary<string, object> parameters, bool isFirst) =>
        SegmentDefined?.Invoke(parameters, isFirst);

    internal static void RaiseChurnGroupRead(string churn) => ChurnGroupRead?.Invoke(churn);

    internal static void RaiseCloudSaveDue() => CloudSaveDue?.Invoke();

    internal static void RaiseAdBiddingRead(string json) => AdBiddingRead?.Invoke(json);

    /// <summary>Called by whoever hears the attribution service, once it has answered either way.</summary>
    public static void AnswerAttribution()
    {
        IsAttributionAnswered = true;
        AttributionAnswered?.Invoke();
    }
}
