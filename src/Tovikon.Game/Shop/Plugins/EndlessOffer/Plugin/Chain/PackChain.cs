using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;

/// <summary>
/// The endless sequence of cards behind the row: each pack gives its paid slot, when it has one, then its free slots, the fixed
/// packs once and the loop's for ever. Works only on a configuration that passed its check.
/// </summary>
public sealed class PackChain(EndlessOfferEventConfig config)
{
    readonly int[] fixedPack = config.packOrder!.fixedPack!;
    readonly int[] packLoop = config.packOrder!.packLoop!;
    readonly List<EndlessPackDto> _eventDataPackList = config.endlessList!;

    public int OrderCount => fixedPack.Length + packLoop.Length;

    public EndlessPackDto Pack(int packId) => _eventDataPackList[packId];

    public int PackAt(int order) => order < fixedPack.Length ? fixedPack[order] : packLoop[order - fixedPack.Length];

    public int FirstSlotOf(int packId) => _eventDataPackList[packId].HasBuySlot() ? 0 : 1;

    /// <summary>The slot that a place shows: the paid one for slot 0, else that free slot.</summary>
    public EndlessSlotDto SlotAt(PackStatusInfoDto place) =>
        place.slotId == 0 ? _eventDataPackList[place.packId].buySlot! : _eventDataPackList[place.packId].freeSlotList![place.slotId - 1];

    /// <summary>The front of the chain: the stored place, or the first card when none is stored or it no longer fits the list.</summary>
    public PackStatusInfoDto Start(PackStatusInfoDto stored, int highestBgCount)
    {
        var place = stored.bgId == -1 || !Fits(stored, highestBgCount)
            ? new PackStatusInfoDto { packIdOrderInLoop = 0, packId = PackAt(0), slotId = 0, bgId = 0 }
            : stored.Copy();
        if (place.slotId == 0 && !_eventDataPackList[place.packId].HasBuySlot())
            place.slotId = 1;
        return place;
    }

    /// <summary>Moves a place on by one card, and its background counter with it.</summary>
    public void HandleIncreaseIndexWhenChangeData(PackStatusInfoDto place, int highestBgCount)
    {
        place.slotId++;
        place.bgId++;
        if (place.slotId > _eventDataPackList[place.packId].FreeSlotCount())
            IncreasePackIdAndCheckConfigLoop(place);
        if (highestBgCount > 0 && place.bgId >= highestBgCount)
            place.bgId -= highestBgCount;
    }

    /// <summary>The place of the next pack in the order, at its first card.</summary>
    public void IncreasePackIdAndCheckConfigLoop(PackStatusInfoDto place)
    {
        place.packIdOrderInLoop++;
        if (place.packIdOrderInLoop >= OrderCount)
            place.packIdOrderInLoop = fixedPack.Length;
        place.packId = PackAt(place.packIdOrderInLoop);
        place.slotId = FirstSlotOf(place.packId);
    }

    /// <summary>The places of as many cards from the front.</summary>
    public List<PackStatusInfoDto> Row(PackStatusInfoDto first, int count, int highestBgCount)
    {
        var row = new List<PackStatusInfoDto>(count);
        var cursor = first.Copy();
        for (var k = 0; k < count; k++)
        {
            row.Add(cursor.Copy());
            HandleIncreaseIndexWhenChangeData(cursor, highestBgCount);
        }
        return row;
    }

    // A place stored under another list of the same season, or damaged, would name a pack or slot that is not there.
    bool Fits(PackStatusInfoDto place, int highestBgCount) =>
        place.packIdOrderInLoop >= 0 && place.packIdOrderInLoop < OrderCount
        && place.packId == PackAt(place.packIdOrderInLoop)
        && place.slotId >= 0 && place.slotId <= _eventDataPackList[place.packId].FreeSlotCount()
        && place.bgId >= 0 && (highestBgCount <= 0 || place.bgId < highestBgCount);
}
