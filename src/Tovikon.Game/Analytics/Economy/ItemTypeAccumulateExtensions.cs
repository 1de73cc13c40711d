/*
 * Lets an item read, replace or raise its own stored totals, with gains in one class and spends in
 * the other. Each call lands in RunningTotals, whose two instances differ only by key prefix, so
 * no state is held here and no event is sent. An item's count and its timed minutes are separate
 * values, and raising one leaves the other alone.
 */
namespace Tovikon.Game.Analytics.Economy;

/// <summary>An item's totals of all gains.</summary>
public static class ItemTypeAccumulateExtensions
{
    extension(ItemType item)
    {
        // The key of the count only, such as "acc_heart" for Heart. The minutes are stored under
        // the same key with "_time" added.
        public string GetAccumulateKey() => RunningTotals.Gained.KeyOf(item);
        public int GetCurrentAccumulateAmount() => RunningTotals.Gained[item, isTime: false];
        public void SetCurrentAccumulateAmount(int total) => RunningTotals.Gained[item, isTime: false] = total;
        // Reads the stored total and writes back the sum, so 10 raised by 3 is stored as 13.
        public void IncreaseAccumulateAmount(int amount) => RunningTotals.Gained[item, isTime: false] += amount;
        public int GetCurrentAccumulateTimeAmount() => RunningTotals.Gained[item, isTime: true];
        public void SetCurrentAccumulateTimeAmount(int total) => RunningTotals.Gained[item, isTime: true] = total;
        public void IncreaseAccumulateTimeAmount(int amount) => RunningTotals.Gained[item, isTime: true] += amount;
    }
}

/// <summary>An item's totals of all spends.</summary>
public static class ItemTypeAccumulateSinkExtensions
{
    extension(ItemType item)
    {
        public string GetAccumulateSinkKey() => RunningTotals.Spent.KeyOf(item);
        public int GetCurrentAccumulateSinkAmount() => RunningTotals.Spent[item, isTime: false];
        public void SetCurrentAccumulateSinkAmount(int total) => RunningTotals.Spent[item, isTime: false] = total;
        public void IncreaseAccumulateSinkAmount(int amount) => RunningTotals.Spent[item, isTime: false] += amount;
        public int GetCurrentAccumulateSinkTimeAmount() => RunningTotals.Spent[item, isTime: true];
        public void SetCurrentAccumulateSinkTimeAmount(int total) => RunningTotals.Spent[item, isTime: true] = total;
        public void IncreaseAccumulateSinkTimeAmount(int amount) => RunningTotals.Spent[item, isTime: true] += amount;
    }
}
