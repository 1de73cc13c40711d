using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Shop.PiggyBank;

/// <summary>
/// The piggy bank's rules. Each won level above its unlock level puts the tier's coins in, up to the most it holds; from the least
/// it can be bought, which pays out every coin and moves to the next tier. Every rule reads the tier afresh.
/// </summary>
public static class PiggyBankController
{
    public const string PROGRESS = "PiggyBankProgress";
    public const string TEMP_PROGRESS = "PiggyBankTempProgress";
    public const string CLEAR_NOTIFICATION = "PiggyBankClearNotification";

    static readonly StoredInt progress = new(PROGRESS);
    static readonly StoredInt tempProgress = new(TEMP_PROGRESS);
    static readonly StoredInt clearNotification = new(CLEAR_NOTIFICATION);

    /// <summary>The rules for the capacities configured now.</summary>
    public static PiggyBankRules Rules => new(PiggyBankConfig.GetMinCapacity(), PiggyBankConfig.GetMaxCapacity());

    public static int GetPiggybankProgress() => progress.Value;

    /// <summary>The coins of the level just won wait here until the home screen shows them arriving. A second win replaces them.</summary>
    public static void IncreaseTempProgress() => tempProgress.Value = PiggyBankConfig.GetCoinPerLevel();

    public static void ApplyTempProgress()
    {
        var pending = tempProgress.Value;
        if (pending <= 0)
            return;
        tempProgress.Delete();
        IncreaseProgress(pending);
    }

    public static void IncreaseProgress(int amount) => progress.Value = Rules.Add(progress.Value, amount);

    public static bool IsFull() => Rules.IsFull(progress.Value);

    public static bool CanBuy() => Rules.CanBuy(progress.Value);

    public static bool CanBuyIfWin_MIN(bool isWinBackHome) => CanBuy();

    public static bool CanBuyIfWin_MAX(bool isWinBackHome) => IsFull();

    public static bool CanShowNotification() => IsFull() && !clearNotification.Exists;

    public static void UpdateCanShowNotificationStatus()
    {
        if (CanShowNotification())
            clearNotification.Value = 1;
    }

    /// <inheritdoc cref="PiggyBankRules.BarFraction"/>
    public static float GetProgressPercentage() => Rules.BarFraction(progress.Value);

    public static void OnBought()
    {
        GameData.IncreasePiggyBankPurchaseCount();
        Reset();
    }

    public static void Reset()
    {
        progress.Delete();
        tempProgress.Delete();
        clearNotification.Delete();
    }

    public static string ProgressText() => Rules.ProgressText(progress.Value);
}
