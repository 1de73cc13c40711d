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

    static int Min => PiggyBankConfig.GetMinCapacity();

    static int Max => PiggyBankConfig.GetMaxCapacity();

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

    public static void IncreaseProgress(int amount) => progress.Value = Math.Min(progress.Value + amount, Max);

    public static bool IsFull() => progress.Value >= Max;

    public static bool CanBuy() => progress.Value >= Min;

    public static bool CanBuyIfWin_MIN(bool isWinBackHome) => progress.Value >= Min;

    public static bool CanBuyIfWin_MAX(bool isWinBackHome) => progress.Value >= Max;

    public static bool CanShowNotification() => IsFull() && !clearNotification.Exists;

    public static void UpdateCanShowNotificationStatus()
    {
        if (CanShowNotification())
            clearNotification.Value = 1;
    }

    /// <summary>The least that can be bought sits in the middle of the bar. A piggy bank above the most, after the most was lowered, goes past 1.</summary>
    public static float GetProgressPercentage()
    {
        var (p, min, max) = (progress.Value, Min, Max);
        return p <= min ? (float)p / min * 0.5f : 0.5f + (float)(p - min) / (max - min) * 0.5f;
    }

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

    public static string ProgressText() => $"{progress.Value}/{Max}";
}
