namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>Every pack there is, in its fixed and its customisable variant.</summary>
public sealed record PackDesignListDto
{
    public List<PackDto>? luckyPackList;
}
