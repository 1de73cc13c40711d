using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Home.Badges;

/// <summary>
/// Builds the node of each kind of dot: what makes it red, what makes it green, which notifications of its feature make it
/// look again, and whether it stays hidden while its feature is locked. A feature's builder is in its descriptor; a type with
/// no builder yet gets no node, and its dot shows nothing.
/// </summary>
public partial class EventNotificationNodeGenerator
{
    /// <summary>Whether nodes can be made: the unlock registry of home must exist.</summary>
    public virtual bool IsUsable() => FeatureUnlockManager.Instance != null;

    /// <summary>The builders of the features' descriptors, by the type of their dots.</summary>
    static readonly Dictionary<EventNotificationType, BadgeBuilder> Builders =
        GameFeatures.All.SelectMany(feature => feature.Badges).ToDictionary(builder => builder.Type);

    /// <summary>A new node that drives the dot, or null for a type without a builder.</summary>
    public virtual EventNotificationNodeBase? GenerateNotificationNode(EventNotificationType type, EventNotificationDot? dot) =>
        Builders.TryGetValue(type, out var builder) ? builder.Build(dot) : null;

    public static void SubscribeToUnlockEvent(EventNotificationType type, Action handler) =>
        FeatureUnlockManager.Instance?.SubscribeUnlockEvent(GetFeatureNameFromNotificationType(type), handler);

    public static void UnSubscribeFromUnlockEvent(EventNotificationType type, Action handler) =>
        FeatureUnlockManager.Instance?.UnSubscribeFromUnlockEvent(GetFeatureNameFromNotificationType(type), handler);

    /// <summary>
    /// A feature is open once its unlock has played, or once the level shown is above its unlock level: at that level itself
    /// it waits for the animation, so that the dot never appears on a button that still wears its lock.
    /// </summary>
    public static bool IsStillLocked(string featureKey) =>
        !GameData.IsFeatureUnlockAnimShown(featureKey)
        && GameData.GetCurrentDisplayLevel() <= FeatureUnlockLevelProvider.GetUnlockLevel(GetFeatureWithLockFromKey(featureKey));

    public static GameFeatureWithLock GetFeatureWithLockFromKey(string featureKey) => featureKey switch
    {
        "CloudQuest" => GameFeatureWithLock.CloudQuest,
        "StarTournament" => GameFeatureWithLock.Tournament,
        "MissionPass" => GameFeatureWithLock.MissionPass,
        "PiggyBank" => GameFeatureWithLock.PiggyBank,
        "EndlessOffer" => GameFeatureWithLock.EndlessOffer,
        "TeamOffer" => GameFeatureWithLock.TeamOffer,
        "MagicCrafting" => GameFeatureWithLock.MagicCrafting,
        "GrantHunt" => GameFeatureWithLock.GrandHunt,
        "TeamChest" => GameFeatureWithLock.TeamChest,
        "ElementHunt" => GameFeatureWithLock.ElementHunt,
        "HolidayXmas" => GameFeatureWithLock.HolidayXmas,
        "HolidayEaster" => GameFeatureWithLock.HolidayEaster,
        _ => GameFeatureWithLock.None,
    };

    /// <summary>The key by which the unlock registry and the stored unlock flags know the feature; empty for those without a lock.</summary>
    public static string GetFeatureNameFromNotificationType(EventNotificationType type) => type switch
    {
        EventNotificationType.GrandHunt => "GrantHunt",
        EventNotificationType.ElementHunt => "ElementHunt",
        EventNotificationType.PiggyBank => "PiggyBank",
        EventNotificationType.StarterPack => "StarterPack",
        EventNotificationType.StarTournament => "StarTournament",
        EventNotificationType.TeamOffer => "TeamOffer",
        EventNotificationType.EndlessOffer => "EndlessOffer",
        EventNotificationType.MissionPass => "MissionPass",
        EventNotificationType.CloudQuest => "CloudQuest",
        EventNotificationType.TeamChest => "TeamChest",
        EventNotificationType.MagicCrafting => "MagicCrafting",
        EventNotificationType.HolidayXmas => "HolidayXmas",
        EventNotificationType.HolidayEaster => "HolidayEaster",
        _ => "",
    };

    /// <summary>The node of a dot that hides while its feature is locked, and looks again when the feature unlocks.</summary>
    public static EventNotificationNodeBase Lockable(
        EventNotificationType type, EventNotificationDot? dot, EventNotificationRedCondition? red, EventNotificationGreenCondition? green = null)
    {
        var key = GetFeatureNameFromNotificationType(type);
        return new EventNotificationNodeBase(green, red, dot, type, SubscribeToUnlockEvent, UnSubscribeFromUnlockEvent,
            () => FeatureUnlockManager.Instance == null || IsStillLocked(key));
    }

    /// <summary>The node of a dot that is never hidden for a lock.</summary>
    public static EventNotificationNodeBase Unlocked(
        EventNotificationType type, EventNotificationDot? dot, EventNotificationRedCondition? red, EventNotificationGreenCondition? green = null) =>
        new(green, red, dot, type, null, null, static () => false);
}
