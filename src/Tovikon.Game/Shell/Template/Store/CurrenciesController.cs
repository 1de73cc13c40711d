/*
 * Keeps one static table of currencies for the whole store, filled when the first controller is
 * created; until then it is empty and GetCurrency throws.
 */
using Tovikon.Game.Content.Atlases;

namespace Tovikon.Game.Shell.Template.Store;

/// <summary>The template's currencies by type. The first controller that is created supplies them.</summary>
public sealed class CurrenciesController(params Currency[] supplied) : Component
{
    static Dictionary<CurrencyType, Currency> currenciesLink = [];

    public static bool isInitialised { get; private set; }

    public static IReadOnlyCollection<Currency> currencies => currenciesLink.Values;

    public static Currency GetCurrency(CurrencyType type) => currenciesLink[type];

    /// <summary>
    /// An exact match is enough: 100 held covers a cost of 100.
    /// </summary>
    public static bool HasAmount(CurrencyType type, int amount) => GetCurrency(type).Amount >= amount;

    protected override void OnCreate()
    {
        // Two currencies of one type make ToDictionary throw, and then neither the table nor the
        // flag is set.
        if (!isInitialised)
            (currenciesLink, isInitialised) = (supplied.ToDictionary(currency => currency.currencyType), true);
    }
}
