using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Home.Badges;

/// <summary>
/// Builds the node of each kind of dot: what makes it red, what makes it green, which notifications of its feature make it
/// look again, and whether it stays hidden while its feature is locked. A feature's dot is one builder here and one line in
/// <see cref="GenerateNotificationNode"/>; a type with no builder yet gets no node, and its dot shows nothing.
/// </summary>
public partial class EventNotificationNodeGenerator
{
    /// <summary>Whether nodes can be made: the unlock registry of home must exist.</summary>
    public virtual bool IsUsable() => FeatureUnlockManager.Instance != null;

    /// <summary>A new node that drives the dot, or null for a type without a builder.</summary>
    public virtual EventNotificationNodeBase? GenerateNotificationNode(EventNotificationType type, EventNotificationDot? dot) => type switch
    {
        EventNotificationType.PiggyBank => GeneratePiggyBankNode(dot),
        EventNotificationType.StarterPack => GenerateStarterPackNode(dot),
        EventNotificationType.TeamOffer => GenerateTeamOfferNode(dot),
        _ => null,
    };

    /// <summary>Red until the bank has been shown once, and again whenever it is full.</summary>
    static EventNotificationNodeBase GeneratePiggyBankNode(EventNotificationDot? dot) => Lockable(EventNotificationType.PiggyBank, dot,
        new EventNotificationRedCondition(
            new EventNotificationCase<bool>(
                static () => GameData.GetCurrentDisplayLevel() >= PiggyBankConfig.GetLevelUnlock() && !GameData.IsFirstShowPiggyBank(),
                StatePiggyBank.SubscribeToOpenEvent, StatePiggyBank.UnSubscribeToOpenEvent),
            new EventNotificationCase<bool>(
                static () => GameData.GetCurrentDisplayLevel() >= PiggyBankConfig.GetLevelUnlock() && PiggyBankController.CanShowNotification(),
                StatePiggyBank.SubscribeToOpenEvent, StatePiggyBank.UnSubscribeToOpenEvent,
                StatePiggyBankAnimation.SubscribeToCompleteAnimationEvent, StatePiggyBankAnimation.UnSubscribeFromCompleteAnimationEvent)));

    /// <summary>Red while the pack is offered and has never been opened. It has no lock to wait for.</summary>
    static EventNotificationNodeBase GenerateStarterPackNode(EventNotificationDot? dot) => Unlocked(EventNotificationType.StarterPack, dot,
        new EventNotificationRedCondition(new EventNotificationCase<bool>(
            static () => SpecialOfferController.CanShowSpecialBeginner() && !GameData.IsShownStarter(),
            StateStarter.SubscribeToOpenEvent, StateStarter.UnSubscribeToOpenEvent)));

    /// <summary>Red while a new season of the offer has not been opened.</summary>
    static EventNotificationNodeBase GenerateTeamOfferNode(EventNotificationDot? dot) => Lockable(EventNotificationType.TeamOffer, dot,
        new EventNotificationRedCondition(new EventNotificationCase<bool>(
            GameData.IsSeasonFirstShowTeamOffer,
            StateTeamOffer.SubscribeToOpenEvent, StateTeamOffer.UnSubscribeFromOpenEvent,
            TeamOfferManager.SubscribeToRefreshUiEvent, TeamOfferManager.UnSubscribeFromRefreshUiEvent)));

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
    protected static EventNotificationNodeBase Lockable(
        EventNotificationType type, EventNotificationDot? dot, EventNotificationRedCondition? red, EventNotificationGreenCondition? green = null)
    {
        var key = GetFeatureNameFromNotificationType(type);
        return new EventNotificationNodeBase(green, red, dot, type, SubscribeToUnlockEvent, UnSubscribeFromUnlockEvent,
            () => FeatureUnlockManager.Instance == null || IsStillLocked(key));
    }

    /// <summary>The node of a dot that is never hidden for a lock.</summary>
    protected static EventNotificationNodeBase Unlocked(
        EventNotificationType type, EventNotificationDot? dot, EventNotificationRedCondition? red, EventNotificationGreenCondition? green = null) =>
        new(green, red, dot, type, null, null, static () => false);
}
