using Tovikon.Game.Content.Atlases;

namespace Tovikon.Game.Shell.Template.Store;

/// <summary>One kind of the template's money, and how much of it the player has.</summary>
public sealed class Currency(CurrencyType type, Sprite picture, int defaultAmount = 0)
{
    const int Thousand = 1000;
    const int Million = Thousand * Thousand;

    /// <summary>Raised with the difference.</summary>
    public event Action<Currency, int>? OnCurrencyChanged;

    public CurrencyType currencyType => type;

    public Sprite icon => picture;

    /// <summary>Whether its counter is shown even at nothing.</summary>
    public bool displayAlways { get; init; }

    /// <summary>What flies to its counter when some is won.</summary>
    public NodeTemplate? floatingCloud { get; init; }

    public int Amount
    {
        get;
        set
        {
            (var difference, field) = (value - field, value);
            OnCurrencyChanged?.Invoke(this, difference);
        }
    } = defaultAmount;

    /// <summary>Short, and never rounded up: 1290 is "1.2K".</summary>
    public string AmountFormatted => Amount switch
    {
        >= Million => $"{Amount / (Million / 10) / 10m}M",
        >= Thousand => $"{Amount / (Thousand / 10) / 10m}K",
        _ => $"{Amount}",
    };
}
