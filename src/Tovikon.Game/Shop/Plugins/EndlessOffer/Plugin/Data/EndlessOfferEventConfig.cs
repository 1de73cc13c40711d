using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>One endless offer as the event list serves it: its window, its look, and its packs in the order they are offered.</summary>
public sealed class EndlessOfferEventConfig : DefaultEventConfig
{
    public int levelToShow;
    public int uiStyle;
    public string? rewardPrefix;
    public PackOrderDto? packOrder;
    public List<EndlessPackDto>? endlessList;
}
