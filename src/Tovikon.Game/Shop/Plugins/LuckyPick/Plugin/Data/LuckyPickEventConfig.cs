using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>The lucky pick's calendar, its condition and the combos of three packs by the price of the last purchase.</summary>
public sealed class LuckyPickEventConfig : DefaultEventConfig
{
    public ConditionDesignDto? conditionList;
    public List<ComboDto>? comboList;
}
