namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>When a deal is on offer: its switch, its level, how long a window lasts and how often one comes, and the price ranges.</summary>
public sealed record DealConditionDto
{
    public bool enable;
    public int levelToShow;
    public int durationInHour;
    public int timeRepeatInHour;
    public int position;
    public DealRangePriceDto[]? dealShow;
}
