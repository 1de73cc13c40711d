namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>One pack: at most one paid slot, then its free slots in order.</summary>
public sealed record EndlessPackDto
{
    public EndlessSlotDto? buySlot;
    public EndlessSlotDto[]? freeSlotList;

    public bool HasBuySlot() => buySlot?.rewardList is { Count: > 0 };

    public int FreeSlotCount() => freeSlotList?.Length ?? 0;
}
