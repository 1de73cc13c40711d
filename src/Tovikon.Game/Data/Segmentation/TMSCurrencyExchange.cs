/*
 * Converts an amount by way of the euro, the base of every rate sheet. ConvertToUSDAsync gets a
 * sheet from GetOrFetchExchangeRatesAsync, which tries the sheet in memory, the web service, the
 * saved file and the embedded text in that order. Each source answers null when it has nothing
 * usable, and that null moves the search on. Only a sheet fetched from the web is kept in memory
 * and saved to disk.
 */
using System.Text.Json;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Tables;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Game.Data.Segmentation;

/// <summary>
/// Converts store prices to US dollars by today's rates, or else the last ones fetched, or else the built-in ones.
/// </summary>
public static class TMSCurrencyExchange
{
    /// <summary>
    /// Returned in place of an amount, so callers must test for it before adding results up.
    /// </summary>
    public const float Failed = -1f;

    const string LOCAL_FALLBACK_FILE_NAME = "exchange_rates_local_fallback.json";
    const string BuiltInSheet = "DefaultExchangeRates";
    const string Dollar = "USD";
    const string Euro = "EUR";
    const float TimeoutSeconds = 10f;

    /// <summary>
    /// Set together with its date, and only after a successful web fetch, so a matching date means
    /// that a sheet is present.
    /// </summary>
    static ApiExchangeRateDetail? _cachedExchangeRatesForToday;
    /// <summary>
    /// Starts at the year 1, which matches no current day, so the first conversion looks further
    /// than memory.
    /// </summary>
    static DateTime _dateOfCachedRates;

    static string EXCHANGE_RATE_API_URL => WebAddresses.Current.ExchangeRateUrl;

    /// <summary>The amount in dollars, or <see cref="Failed"/>.</summary>
    public static async Task<float> ConvertToUSDAsync(float originalAmount, string originalCurrencyCode)
    {
        // The sheet's codes are in capitals and the lookup is by exact key, so "gbp" must become
        // "GBP" first.
        var code = originalCurrencyCode.ToUpperInvariant();
        // Dollars return before any sheet is sought, so they convert even when no source has
        // rates.
        if (code == Dollar)
            return originalAmount;
        if (await GetOrFetchExchangeRatesAsync() is not { } sheet)
            return Fail("Could not obtain exchange rates for conversion.");

        // The euro is the base and is worth 1 whether or not the sheet lists it. An absent code
        // gives 0, which is tested below before the division.
        var rate = code == Euro ? 1f : sheet.Rates.GetValueOrDefault(code);
        var dollarRate = sheet.Rates.GetValueOrDefault(Dollar);
        var missing = $"not found in rates or rate is zero. Using rates from: {sheet.LastUpdated}.";
        // Dividing gives euros and multiplying gives dollars. At 0.8 pounds and 1.1 dollars to the
        // euro, 20 pounds are 25 euros, or 27.5 dollars.
        return rate == 0 ? Fail($"Currency code '{originalCurrencyCode}' ({code}) {missing}")
            : dollarRate == 0 ? Fail($"USD currency code {missing}")
            : originalAmount / rate * dollarRate;
    }

    static async Task<ApiExchangeRateDetail?> GetOrFetchExchangeRatesAsync()
    {
        // Days are counted in UTC, so a sheet fetched at 23:59 is replaced a minute later.
        if (_dateOfCachedRates.Date == Clock.UtcNow.Date)
            return _cachedExchangeRatesForToday;
        // A null query skips the request altogether and goes straight to the fallbacks.
        if (await Authorize() is { } query && await Fetch(query) is { } fetched)
        {
            (_cachedExchangeRatesForToday, _dateOfCachedRates) = (fetched, Clock.UtcNow);
            // Overwrites the previous sheet, so the file holds the last one fetched for later days
            // and sessions.
            SaveToLocalFallback(fetched);
            return fetched;
        }
        // A fallback sheet is not put in memory, so the next conversion tries the web service
        // again.
        return LoadFromLocalFallback() ?? LoadFromEmbeddedDefaults()
            ?? Report("All attempts to get exchange rates failed (API, local fallback, embedded defaults).");
    }

    static async Task<WebQuery?> Authorize()
    {
        var credentials = Outside.Credentials;
        // Being signed out is an ordinary state, so it ends the attempt without a line in the log.
        if (!credentials.IsSignedIn)
            return null;
        try
        {
            // A token that takes longer than the timeout throws, and the catch below turns that
            // into a skipped fetch.
            var (token, project) = (await credentials.GetIdToken().WithTimeout(TimeoutSeconds), credentials.ProjectId);
            return token is "" || project is "" ? null : new WebQuery(EXCHANGE_RATE_API_URL, TimeoutSeconds)
            {
                Headers = { ["Authorization"] = $"Bearer {token}", ["Content-Type"] = "application/json", ["project_id"] = project },
            };
        }
        catch (Exception exception)
        {
            Report($"Failed to get Firebase ID token or Project ID: {exception.Message}. Skipping API fetch.");
            return null;
        }
    }

    static async Task<ApiExchangeRateDetail?> Fetch(WebQuery query)
    {
        try
        {
            var answer = await Outside.Web.Get(query);
            return answer.IsSuccess
                ? ReadAnswer(answer.Text)
                : Report($"Exchange rate API request failed: {answer.Error}, Code: {answer.Status}");
        }
        catch (Exception exception)
        {
            return Report($"Exception during API web request: {exception.Message}");
        }
    }

    static ApiExchangeRateDetail? ReadAnswer(string body)
    {
        try
        {
            return ReadSheet(body) ?? Report("API fetch successful but failed to parse data structure or rates are empty.");
        }
        catch (JsonException exception)
        {
            return Report($"Error parsing API JSON response: {exception.Message}. Response: {body}");
        }
    }

    static string GetLocalFallbackFilePath() => App.DataPath(LOCAL_FALLBACK_FILE_NAME);

    static void SaveToLocalFallback(ApiExchangeRateDetail rates) => SaveFile.WriteJson(GetLocalFallbackFilePath(), rates);

    static ApiExchangeRateDetail? LoadFromLocalFallback()
    {
        if (SaveFile.ReadText(GetLocalFallbackFilePath()) is not { } text)
            return null;
        try
        {
            // The file holds the bare sheet, without the "data" wrapper of the service's answer,
            // so ReadSheet cannot be used here. The pattern also refuses a sheet whose rates are
            // null or empty.
            if (Json.Parse<ApiExchangeRateDetail>(text) is { Rates.Count: > 0 } sheet)
                return sheet;
        }
        catch (JsonException exception)
        {
            Report($"Failed to load rates from local fallback: {exception.Message}");
        }
        // Reached when the text was malformed or had no rates. Deleting it keeps the same bad file
        // from being read each time; the next successful fetch writes a new one.
        SaveFile.Delete(GetLocalFallbackFilePath());
        return null;
    }

    static ApiExchangeRateDetail? LoadFromEmbeddedDefaults()
    {
        try
        {
            return BuiltInText.Read(BuiltInSheet) is { } text
                ? ReadSheet(text)
                : Report($"Embedded default rates file not found at Resources/{BuiltInSheet}.json");
        }
        catch (JsonException exception)
        {
            return Report($"Failed to load rates from embedded defaults: {exception.Message}");
        }
    }

    /// <summary>
    /// Shared by the web answer and the embedded text, which have the same wrapper. Missing data
    /// and empty rates give null, while malformed JSON throws for the caller to catch.
    /// </summary>
    static ApiExchangeRateDetail? ReadSheet(string json) =>
        Json.Parse<ApiExchangeRateSheetResponse>(json).Data is { Rates.Count: > 0 } sheet ? sheet : null;

    static float Fail(string reason)
    {
        Report($"{reason} Conversion to USD failed.");
        return Failed;
    }

    /// <summary>Logs why a source has no rates, and stands for its empty answer.</summary>
    static ApiExchangeRateDetail? Report(string message)
    {
        DebugLogger.LogError($"[TMSCurrencyExchange] {message}");
        return null;
    }
}
