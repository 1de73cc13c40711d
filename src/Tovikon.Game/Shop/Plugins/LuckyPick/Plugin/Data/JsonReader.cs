using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>The packs and the calendar that ship with the game, read afresh at every start of the lucky pick.</summary>
public sealed class JsonReader : StartedSingleton<JsonReader>
{
    public string packListConfig = "LuckyPickPackList";
    public string levelListConfig = "LuckyPickEventConfig";

    public PackDesignListDto? PackConfigList { get; private set; }

    public LuckyPickEventConfig? EventConfigList { get; private set; }

    public void Init() => ReadJsonFromFile();

    public void ReadJsonFromFile()
    {
        PackConfigList = ShippedOfferTable.Read<PackDesignListDto>("LuckyPick", packListConfig);
        EventConfigList = ShippedOfferTable.Read<LuckyPickEventConfig>("LuckyPick", levelListConfig);
    }
}
