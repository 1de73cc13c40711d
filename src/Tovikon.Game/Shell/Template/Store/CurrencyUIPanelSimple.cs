/*
 * Shows a currency's icon and amount on a counter chip. BuildLayout makes the chip, Initialise
 * binds it to the currency, and change events then redraw it until the panel is destroyed. The
 * currency must be in CurrenciesController before Initialise runs.
 */
using Tovikon.Game.Content.Atlases;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Store;

/// <summary>A counter of one of the template's currencies.</summary>
public sealed class CurrencyUIPanelSimple(CurrencyType currencyType, Action? onAdd = null) : Component
{
    public bool initialiseOnStart = true;
    public bool updateOnChange = true;
    public bool useFormattedAmount;

    CounterChip counter = null!;
    Currency? currency;

    public void Initialise()
    {
        // Keeps a second call from subscribing twice.
        if (currency != null)
            return;
        currency = CurrenciesController.GetCurrency(currencyType);
        counter.Icon.Sprite = currency.icon;
        Redraw();
        // Read only here, so changing the flag later has no effect.
        if (updateOnChange)
            currency.OnCurrencyChanged += OnCurrencyChanged;
    }

    /// <summary>
    /// With formatting on, 12345 is shown as 12.3K.
    /// </summary>
    public void Redraw() => counter.Label.Text = useFormattedAmount ? currency?.AmountFormatted : $"{currency?.Amount}";

    protected override void BuildLayout() => this.Holding(counter = Kit.Counter("coin", onAdd)).Sized(counter.Box.Size);

    protected override void OnStart()
    {
        if (initialiseOnStart)
            Initialise();
    }

    /// <summary>
    /// The static currency table outlives the panel and would otherwise keep it alive and
    /// redrawing.
    /// </summary>
    protected override void OnDestroy() => currency?.OnCurrencyChanged -= OnCurrencyChanged;

    void OnCurrencyChanged(Currency changed, int difference) => Redraw();
}
