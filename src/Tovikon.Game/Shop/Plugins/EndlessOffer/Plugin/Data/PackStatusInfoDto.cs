namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>
/// A place in the chain: the position in the pack order, the pack there, its slot (0 the paid one, 1 to N the free ones) and the
/// card background counter. A background counter of -1 means that no place is stored.
/// </summary>
public sealed class PackStatusInfoDto
{
    public bool isDoneFixedLoop;
    public int packIdOrderInLoop = -1;
    public int packId = -1;
    public int slotId = -1;
    public int bgId = -1;

    public PackStatusInfoDto Copy() => new() { isDoneFixedLoop = isDoneFixedLoop, packIdOrderInLoop = packIdOrderInLoop, packId = packId, slotId = slotId, bgId = bgId };
}
