/*
 * Answers what the player holds of an item and gives access to its running totals, with isTime
 * choosing between the count and the minutes. Holdings are read from the player's data at each
 * call, while totals come from RunningTotals. ResourceChangeTracking raises a total through these
 * methods, then reads the total and the balance back for its event.
 */
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Analytics.Economy;

/// <summary>What the player has of an item, and has ever gained and spent of it: as a count or, in its timed form, in minutes.</summary>
public static class ItemTypeExtensions
{
    extension(ItemType item)
    {
        // Items without a stored count, such as Continue or None, give 0.
        public int GetCurrentAmount() => item switch
        {
            ItemType.Magnet => GameData.GetMagnet(),
            ItemType.Compass => GameData.GetCompass(),
            ItemType.Freeze => GameData.GetFreeze(),
            ItemType.Lightning => GameData.GetLightning(),
            ItemType.Growth => GameData.GetGrowth(),
            ItemType.Extra => GameData.GetExtraTime(),
            ItemType.Heart => Heart.GetHeart(),
            ItemType.Coin => GameData.GetCoin(),
            _ => 0,
        };

        // Only Lightning, Extra and Heart have a timed form here, and the others give 0. The cast
        // drops any fraction of the heart time.
        public int GetCurrentTimeAmount() => item switch
        {
            ItemType.Lightning => MinuteBoosterData.GetBoosterMinuteRemainingTime(MinuteBoosterData.Lightning),
            ItemType.Extra => MinuteBoosterData.GetBoosterMinuteRemainingTime(MinuteBoosterData.ExtraTime),
            ItemType.Heart => (int)Heart.GetUnLimitHeartTimeRemaining(),
            _ => 0,
        };

        // Passes the value on as read. ResourceChangeTracking.GetBalanceAmount is what raises a
        // negative one to 0.
        public int GetBalanceAmount(bool isTime) => isTime ? item.GetCurrentTimeAmount() : item.GetCurrentAmount();

        public int GetAccumulateAmount(bool isTime) => RunningTotals.Gained[item, isTime];

        public void IncreaseAccumulateAmount(int amount, bool isTime) => RunningTotals.Gained[item, isTime] += amount;

        public int GetAccumulateSinkAmount(bool isTime) => RunningTotals.Spent[item, isTime];

        public void IncreaseAccumulateSinkAmount(int amount, bool isTime) => RunningTotals.Spent[item, isTime] += amount;
    }
}
