using System.Globalization;
using Tovikon.Game.Core;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>
/// Whether a configuration can run: its look known, at least six packs in its order, every pack of the order in its list, every pack
/// with a free slot, and every slot of 1 to 12 rewards that the picture table names, of a known event, each of one or more.
/// </summary>
public static class EndlessOfferConfigCheck
{
    public const int MinOrderEntries = 6;
    public const int MaxRewardsInSlot = 12;

    public static bool IsCorrectConfigFormat(EndlessOfferEventConfig? config, int priceCount, DynamicRewardSO table, Func<string?, bool> isKnownEvent)
    {
        if (config?.endlessList is not { } packs || config.packOrder?.fixedPack is not { } fixedPack || config.packOrder.packLoop is not { } packLoop
            || config.uiStyle is not (0 or 1))
            return false;
        if (fixedPack.Length + packLoop.Length < MinOrderEntries)
            return false;
        if (fixedPack.Any(index => index < 0 || index > priceCount))
            return false;
        // The chain walks every entry of the order and every free slot of a pack: one outside the list would stop it dead.
        if (fixedPack.Concat(packLoop).Any(index => index < 0 || index >= packs.Count))
            return LogRefused("an entry of the pack order names no pack of the list");
        for (var index = 0; index < packs.Count; index++)
        {
            var pack = packs[index];
            if (pack is null || pack.FreeSlotCount() == 0 || pack.freeSlotList!.Any(static slot => slot?.rewardList is not { Count: > 0 }))
                return LogRefused(string.Format(CultureInfo.InvariantCulture, "pack {0} has a free slot without rewards, or none", index));
            if (pack.HasBuySlot() && !IsSlotCorrect(pack.buySlot!, "Endless Offer: Wrong Format buySlot: ", table, isKnownEvent))
                return false;
            foreach (var slot in pack.freeSlotList!)
            {
                if (!IsSlotCorrect(slot, "Endless Offer: Wrong Format freeSlot: ", table, isKnownEvent))
                    return false;
            }
        }
        return true;
    }

    static bool IsSlotCorrect(EndlessSlotDto slot, string failure, DynamicRewardSO table, Func<string?, bool> isKnownEvent)
    {
        if (slot.rewardList!.Count > MaxRewardsInSlot)
            return false;
        foreach (var reward in slot.rewardList)
        {
            if (reward is not null && table.CheckHasNameInRewardList(reward.name) && isKnownEvent(reward.eventName) && reward.amount >= 1)
                continue;
            DebugLogger.LogError(failure + string.Format(CultureInfo.InvariantCulture, "rewardName {0}, eventName {1}, amount {2}",
                reward?.name, reward?.eventName, reward?.amount));
            return false;
        }
        return true;
    }

    static bool LogRefused(string why)
    {
        DebugLogger.LogError("Endless Offer: the configuration is refused: " + why + ".");
        return false;
    }
}
