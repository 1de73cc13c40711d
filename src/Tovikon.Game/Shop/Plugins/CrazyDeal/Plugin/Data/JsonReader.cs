using Tovikon.Game.Core;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>The deals and the condition that ship with the game, read afresh at every start of the deal.</summary>
public sealed class JsonReader : Singleton<JsonReader>
{
    public const string PackDesign = "CrazyDealPackDesignJSON";
    public const string ConditionDesign = "CrazyDealConditionDesignJSON";

    public DealDetailListDto? DealDetailList { get; private set; }

    public DealConditionDto? DealConditionList { get; private set; }

    public void Init() => ReadJsonFromFile();

    public void ReadJsonFromFile()
    {
        DealDetailList = Read<DealDetailListDto>(PackDesign);
        DealConditionList = Read<DealConditionDto>(ConditionDesign);
    }

    static T? Read<T>(string resource) where T : class
    {
        var path = App.ContentPath("config", "offers", resource + ".json");
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        if (text.Trim().Length == 0)
            return null;
        if (Json.ParseOrNull<T>(text) is { } record)
            return record;
        DebugLogger.LogError("CrazyDeal: " + resource + " does not read.");
        return null;
    }
}
