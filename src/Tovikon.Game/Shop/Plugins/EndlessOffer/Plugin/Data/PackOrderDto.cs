namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>The packs offered once, in order, and then the ones that repeat for ever; each an index into the pack list.</summary>
public sealed record PackOrderDto
{
    public int[]? fixedPack;
    public int[]? packLoop;
}
