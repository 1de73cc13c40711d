using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>The deals and the condition that ship with the game, read afresh at every start of the deal.</summary>
public sealed class JsonReader : StartedSingleton<JsonReader>
{
    public const string PackDesign = "CrazyDealPackDesignJSON";
    public const string ConditionDesign = "CrazyDealConditionDesignJSON";

    public DealDetailListDto? DealDetailList { get; private set; }

    public DealConditionDto? DealConditionList { get; private set; }

    public void Init() => ReadJsonFromFile();

    public void ReadJsonFromFile()
    {
        DealDetailList = ShippedOfferTable.Read<DealDetailListDto>("CrazyDeal", PackDesign);
        DealConditionList = ShippedOfferTable.Read<DealConditionDto>("CrazyDeal", ConditionDesign);
    }
}
