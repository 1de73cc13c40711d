using System.Globalization;

namespace Tovikon.Game.Shop.PiggyBank;

/// <summary>How the piggy bank fills between the least that can be bought and the most it holds, apart from any save or screen.</summary>
public readonly record struct PiggyBankRules(int Min, int Max)
{
    /// <summary>Coins go in until the piggy bank is full; what does not fit is lost.</summary>
    public int Add(int progress, int amount) => Math.Min(progress + amount, Max);

    /// <summary>The coins of one level that still fit, as the filling animation counts them.</summary>
    public int RoomFor(int progress, int amount) => Math.Min(Max - progress, amount);

    public bool IsFull(int progress) => progress >= Max;

    public bool CanBuy(int progress) => progress >= Min;

    /// <summary>
    /// The least that can be bought sits in the middle of the bar. A piggy bank above the most, after the most was lowered,
    /// goes past 1.
    /// </summary>
    public float BarFraction(int progress) =>
        progress <= Min ? (float)progress / Min * 0.5f : 0.5f + (float)(progress - Min) / (Max - Min) * 0.5f;

    public string ProgressText(int progress) => string.Create(CultureInfo.InvariantCulture, $"{progress:N0}/{Max:N0}");

    /// <summary>The price at the top end of the popup: the most, or what the piggy bank holds beyond it.</summary>
    public int TopPrice(int progress) => Math.Max(progress, Max);

    /// <summary>The text key of the popup's line: what is needed to buy, that it can be bought, or that it is full.</summary>
    public string ContentTextKey(int progress) =>
        !CanBuy(progress) ? "piggy_bank_add_at_least" : IsFull(progress) ? "piggy_bank_popup_desc_2" : "piggy_bank_popup_desc_1";
}
