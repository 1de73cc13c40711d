using Tovikon.Game.Core;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>The packs and the calendar that ship with the game, read afresh at every start of the lucky pick.</summary>
public sealed class JsonReader : Singleton<JsonReader>
{
    public string packListConfig = "LuckyPickPackList";
    public string levelListConfig = "LuckyPickEventConfig";

    public PackDesignListDto? PackConfigList { get; private set; }

    public LuckyPickEventConfig? EventConfigList { get; private set; }

    public void Init() => ReadJsonFromFile();

    public void ReadJsonFromFile()
    {
        PackConfigList = Read<PackDesignListDto>(packListConfig);
        EventConfigList = Read<LuckyPickEventConfig>(levelListConfig);
    }

    static T? Read<T>(string resource) where T : class
    {
        var path = App.ContentPath("config", "offers", resource + ".json");
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        if (text.Trim().Length == 0)
            return null;
        if (Json.ParseOrNull<T>(text) is { } record)
            return record;
        DebugLogger.LogError("LuckyPick: " + resource + " does not read.");
        return null;
    }
}
