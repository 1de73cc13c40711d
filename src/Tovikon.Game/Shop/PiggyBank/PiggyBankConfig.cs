/*
 * Holds the piggy bank's settings in one static record and answers questions about the unlock
 * level and the tiers from it. LoadConfig hands ApplyConfig to the remote source as the callback
 * that judges a text, and only a text that passes its checks replaces the record. If the load
 * reports failure, the built-in tier takes over. The starting record has no tiers, but
 * GetCurrentTier then supplies the built-in one, so the readers work before LoadConfig has run.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Shop.PiggyBank;

/// <summary>When the piggy bank unlocks, and its tiers. A reader that is given no purchase count takes the player's own.</summary>
public sealed class PiggyBankConfig : Singleton<PiggyBankConfig>
{
    const string PIGGY_BANK_CACHE_KEY = "PiggyBankConfigCache";
    const int DefaultUnlockLevel = 6;
    const float StoreWaitSeconds = 4f;

    static ConfigData current = new(isEnable: true, DefaultUnlockLevel, value: []);

    /// <summary>A piggy bank that the player already has is never taken away.</summary>
    public static bool IsEnabled() => GameData.IsUnlockPiggy() || current.isEnable;

    /// <summary>
    /// The old-user test comes first, so such a player gets 6 even with the bank unlocked; for
    /// others an unlocked bank gives 0, whatever the config says.
    /// </summary>
    public static int GetLevelUnlock() =>
        GameData.IsOldPiggyBankUser() ? DefaultUnlockLevel : GameData.IsUnlockPiggy() ? 0 : current.level_unlock;

    /// <summary>
    /// Picks the highest threshold the count reaches, in whatever order the list stands: with tiers
    /// at 0 and 3, a count of 2 gives the tier at 0 and a count of 3 the one at 3. MaxBy returns
    /// null when no tier matches, which leads to the built-in one.
    /// </summary>
    public static PiggyTierData GetCurrentTier(int? purchaseCount = null)
    {
        var bought = purchaseCount ?? GameData.GetPiggyBankPurchaseCount();
        return current.value.Where(tier => tier.purchase_quantity_gte <= bought).MaxBy(tier => tier.purchase_quantity_gte)
            ?? GetDefaultPiggyTierData();
    }

    public static int GetCoinPerLevel(int? purchaseCount = null) => GetCurrentTier(purchaseCount).coin_per_level;

    public static int GetMinCapacity(int? purchaseCount = null) => GetCurrentTier(purchaseCount).min_capacity;

    public static int GetMaxCapacity(int? purchaseCount = null) => GetCurrentTier(purchaseCount).max_capacity;

    public static string GetPackageID(int? purchaseCount = null) => GetCurrentTier(purchaseCount).package_and;

    public static PiggyTierData GetDefaultPiggyTierData() => new(
        purchase_quantity_gte: 0,
        coin_per_level: 500,
        package_and: "and.corvane.tovikon.piggybank",
        package_ios: "com.corvane.tovikon.piggybank",
        min_capacity: 3000,
        max_capacity: 6000);

    public static void SetDefaultValues() => current = new(isEnable: true, DefaultUnlockLevel, [GetDefaultPiggyTierData()]);

    /// <summary>Logs the first thing that is wrong.</summary>
    public static bool CheckValidConfig(ConfigData configData)
    {
        var fault = FindFault(configData);
        if (fault != null)
            DebugLogger.LogError($"Invalid PiggyBankConfig: {fault}");
        return fault == null;
    }

    public async Task LoadConfig()
    {
        if (await PiggyBankConfigConstant.Source.LoadWithCache(PIGGY_BANK_CACHE_KEY, ApplyConfig))
            return;
        DebugLogger.LogError("CRITICAL: PiggyBankConfig failed to apply the hardcoded default JSON. Using failsafe values.");
        SetDefaultValues();
    }

    /// <summary>Takes the text if it is sound and the store sells every tier's product.</summary>
    public async Task<bool> ApplyConfig(string jsonData)
    {
        try
        {
            // An exception from here on, such as one for malformed JSON, ends in the catch as
            // false, so the caller sees a refused text and not a failure.
            var config = Json.Parse<ConfigData>(jsonData);
            if (!CheckValidConfig(config))
            {
                DebugLogger.LogError("PiggyBankConfig: JSON data is invalid or failed validation.");
                return false;
            }
            // Products are looked up only once the store is up; after 4 seconds without it the
            // text is refused.
            if (!await Wait.Until(() => PurchaseService.IsInitialized, StoreWaitSeconds))
            {
                DebugLogger.Log("PiggyBankConfig: Can't apply config. IAP Manager is not null True");
                return false;
            }
            if (!config.value.TrueForAll(tier => PurchaseService.HasProduct(tier.package_and)))
                return false;
            // Assigned last, so a refused text leaves the record in use untouched.
            current = config;
            return true;
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"Error applying PiggyBankConfig: {exception.Message}");
            return false;
        }
    }

    static string? FindFault(ConfigData config)
    {
        if (config.value is not { Count: > 0 } tiers)
            return "'value' array cannot be null or empty.";
        // Without a tier at 0, a player with no purchases would match none and get the built-in
        // tier in place of a configured one.
        if (!tiers.Exists(tier => tier.purchase_quantity_gte == 0))
            return "Must contain a base tier with 'purchase_quantity_gte: 0'.";
        return tiers.Select(FindFault).FirstOrDefault(fault => fault != null)
            ?? (config.level_unlock < 1 ? "Level unlock must be greater than 0." : null);
    }

    static string? FindFault(PiggyTierData tier)
    {
        if (tier.coin_per_level < 1)
            return $"Tier with gte={tier.purchase_quantity_gte} has invalid coin_per_level.";
        // PiggyBankRules.BarFraction divides by the minimum and by the maximum less the minimum,
        // so both must be above 0: a pair of 3000 and 3000 is refused.
        if (tier.min_capacity < 1 || tier.min_capacity >= tier.max_capacity || tier.package_and is "" || tier.package_ios is "")
            return $"Tier with gte={tier.purchase_quantity_gte} has invalid capacity or package ID values.";
        return null;
    }

    public sealed record ConfigData(bool isEnable, int level_unlock, List<PiggyTierData> value);
}

/// <summary>The JSON behind <see cref="PiggyBankConfig"/>.</summary>
public static class PiggyBankConfigConstant
{
    public const string ConfigName = "PiggyBank";
    /// <summary>
    /// Repeats the numbers of GetDefaultPiggyTierData, so a change to one does not reach the other.
    /// </summary>
    public const string DefaultValue = """
        {"isEnable":true,"level_unlock":6,"value":[
          {"purchase_quantity_gte":0,"coin_per_level":500,"min_capacity":3000,"max_capacity":6000,
           "package_and":"and.corvane.tovikon.piggybank","package_ios":"com.corvane.tovikon.piggybank"}]}
        """;

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
