namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>Every deal there is.</summary>
public sealed record DealDetailListDto
{
    public List<DealDetailDto>? dealList;
}
