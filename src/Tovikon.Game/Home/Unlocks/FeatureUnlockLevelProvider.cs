using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>
/// The level at which each lockable feature opens, read from the feature's own configuration, and what a locked button says.
/// A feature whose configuration is not there answers from the fixed table of fallbacks.
/// </summary>
public static class FeatureUnlockLevelProvider
{
    /// <summary>The unlock level of a feature that cannot unlock.</summary>
    public const int Never = int.MaxValue;

    /// <summary>The locks of the features in the game, from their descriptors.</summary>
    static readonly Dictionary<GameFeatureWithLock, FeatureLock> Locks =
        GameFeatures.All.SelectMany(feature => feature.Locks).ToDictionary(row => row.Feature);

    /// <summary>The fallbacks and locked texts of the features that are configured elsewhere and have no descriptor yet.</summary>
    static readonly Dictionary<GameFeatureWithLock, (int Fallback, string? LockedTextId)> Table = new()
    {
        [GameFeatureWithLock.CloudQuest] = (46, "raver_oravo_locked_feature"),
        [GameFeatureWithLock.MissionPass] = (30, "zeve_zuzo_locked_feature"),
        [GameFeatureWithLock.EndlessOffer] = (28, "endless_offer_locked_feature"),
        [GameFeatureWithLock.WeeklyOffer] = (25, "weekly_offer_locked_feature"),
        [GameFeatureWithLock.WeeklyChallenge] = (12, "weekly_challenge_locked_feature"),
        [GameFeatureWithLock.HolidayHalloween] = (19, "holiday_offer_locked_feature_halloween"),
        [GameFeatureWithLock.HolidayXmas] = (19, "holiday_offer_locked_feature_christmas"),
        [GameFeatureWithLock.HolidayBlackFriday] = (20, "holiday_offer_locked_feature_black_friday"),
        [GameFeatureWithLock.XmasChallenge] = (21, "xmas_challenge_locked_feature"),
        [GameFeatureWithLock.HolidayValentine] = (20, "holiday_offer_locked_feature_valentine"),
        [GameFeatureWithLock.HolidayEaster] = (15, "holiday_offer_locked_feature_easter"),
    };

    /// <summary>The display level from which the feature is open.</summary>
    public static int GetUnlockLevel(GameFeatureWithLock gameFeature) =>
        Locks.TryGetValue(gameFeature, out var own) ? own.Level?.Invoke() ?? own.FallbackLevel : LevelWithoutDescriptor(gameFeature);

    static int LevelWithoutDescriptor(GameFeatureWithLock gameFeature) => gameFeature switch
    {
        GameFeatureWithLock.WeeklyOffer => 25,
        GameFeatureWithLock.WeeklyChallenge => 12,
        // The pass never opens without a season to open.
        GameFeatureWithLock.MissionPass => Never,
        // The events and offers that are configured elsewhere have no configuration here, so the fallbacks answer.
        _ => GetFallbackLevel(gameFeature),
    };

    public static int GetFallbackLevel(GameFeatureWithLock gameFeature) =>
        Locks.TryGetValue(gameFeature, out var own) ? own.FallbackLevel : Table.TryGetValue(gameFeature, out var row) ? row.Fallback : 0;

    /// <summary>What a locked button says, with the level as its one argument.</summary>
    public static string GetLocalizedId(GameFeatureWithLock gameFeature) =>
        (Locks.TryGetValue(gameFeature, out var own) ? own.LockedTextId : Table.GetValueOrDefault(gameFeature).LockedTextId)
            ?? throw new ArgumentOutOfRangeException(nameof(gameFeature), gameFeature, "This feature has no locked text.");
}
