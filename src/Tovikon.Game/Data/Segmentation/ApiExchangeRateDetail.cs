using System.Text.Json.Serialization;

namespace Tovikon.Game.Data.Segmentation;

/// <summary>A sheet of exchange rates: how many units of each currency, by its code in capitals, one euro buys.</summary>
public sealed record ApiExchangeRateDetail(
    [property: JsonPropertyName("lastUpdated")] string LastUpdated,
    [property: JsonPropertyName("rates")] Dictionary<string, float> Rates);

/// <summary>The sheet as the rate service sends it.</summary>
public sealed record ApiExchangeRateSheetResponse([property: JsonPropertyName("data")] ApiExchangeRateDetail? Data);
