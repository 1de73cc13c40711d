using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Data.Segmentation;

/// <summary>The attempts at one level. A won record is closed: playing that level again opens another.</summary>
public sealed class LevelAttemptData
{
    public int PlayerLevelAtAttempt;
    public string LevelUID = "";
    public LevelDifficulty Difficulty;
    public int Attempts = 1;
    public DateTime Timestamp;
    public bool IsWin;
}

/// <summary>A purchase. Its value is 0 if the price could not be converted.</summary>
public sealed record IAPPurchaseData(string PackageName, float ValueUSD, DateTime Timestamp);

/// <summary>The player's segments and the short history that they come from. Its times are universal.</summary>
public sealed class UserSegmentationLocalData
{
    const int MostAttempts = 200;
    const int AttemptsAfterPruning = 150;
    const int MostPurchases = 50;

    public AbilityToPurchaseSegment AtpSegment = AbilityToPurchaseSegment.Undefined;
    public AbilityToWinSegment AtwSegment = AbilityToWinSegment.Undefined;
    public string CombinedSegmentName = "Undefined";
    public DateTime LastSegmentationTimestamp;
    public bool FirstSegmentDefinedEventSent;
    public List<LevelAttemptData> LevelAttempts = [];
    public List<IAPPurchaseData> IAPPurchases = [];

    /// <summary>Notes the start of an attempt at a level, or the win that ends its attempts.</summary>
    public void NoteLevel(int playerLevel, string levelUID, LevelDifficulty difficulty, bool isWin, DateTime now)
    {
        var record = LevelAttempts.Find(level => level.LevelUID == levelUID && !level.IsWin);
        if (record == null)
            LevelAttempts.Add(record = new LevelAttemptData { LevelUID = levelUID, Difficulty = difficulty });
        else if (!isWin)
            record.Attempts++;
        (record.PlayerLevelAtAttempt, record.Timestamp, record.IsWin) = (playerLevel, now, isWin);
    }

    public IEnumerable<IAPPurchaseData> PurchasesWithin(int days, DateTime now) =>
        IAPPurchases.Where(purchase => (now - purchase.Timestamp).TotalDays <= days);

    public float SpentWithin(int days, DateTime now) => PurchasesWithin(days, now).Sum(purchase => purchase.ValueUSD);

    public void PruneOldLevelAttempts()
    {
        if (LevelAttempts.Count > MostAttempts)
            LevelAttempts = [.. LevelAttempts.OrderBy(level => level.Timestamp).TakeLast(AttemptsAfterPruning)];
    }

    public void PruneOldIAPPurchases()
    {
        if (IAPPurchases.Count > MostPurchases)
            IAPPurchases = [.. IAPPurchases.OrderBy(purchase => purchase.Timestamp).TakeLast(MostPurchases)];
    }
}
