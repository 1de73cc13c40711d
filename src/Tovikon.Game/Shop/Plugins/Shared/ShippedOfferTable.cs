using Tovikon.Game.Core;

namespace Tovikon.Game.Shop.Plugins.Shared;

/// <summary>The offers' own tables in <c>content/config/offers/</c>, which nothing served replaces.</summary>
public static class ShippedOfferTable
{
    /// <summary>
    /// The table, or null when its file is missing or empty, or does not parse (which is logged under the offer's name):
    /// the offer then stays off rather than showing what it cannot price.
    /// </summary>
    public static T? Read<T>(string offer, string table) where T : class
    {
        var path = App.ContentPath("config", "offers", table + ".json");
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        if (text.Trim().Length == 0)
            return null;
        if (Json.ParseOrNull<T>(text) is { } record)
            return record;
        DebugLogger.LogError($"{offer}: {table} does not read.");
        return null;
    }
}
