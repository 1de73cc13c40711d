/*
 * Checks the piggy bank's arithmetic on a plain rules value, without a running game: how the bar
 * fills, what may be bought, how many coins fit and what is asked for them.
 */
using Tovikon.Game.Shop.PiggyBank;

namespace Tovikon.Tests.Shop;

public class PiggyBankRulesTests
{
    /// <summary>
    /// The least is a third of the most, not half, so a bar that filled evenly would fail the cases
    /// below.
    /// </summary>
    static readonly PiggyBankRules Rules = new(Min: 200, Max: 600);

    /// <summary>
    /// Each half of the bar has its own scale: 100 of 200 gives 0.25, and 400 gives 0.5 + 0.5 ×
    /// 200/400 = 0.75. Above the most it isn't capped.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false, false, "piggy_bank_add_at_least")]
    [InlineData(100, 0.25f, false, false, "piggy_bank_add_at_least")]
    [InlineData(200, 0.5f, true, false, "piggy_bank_popup_desc_1")]
    [InlineData(400, 0.75f, true, false, "piggy_bank_popup_desc_1")]
    [InlineData(600, 1f, true, true, "piggy_bank_popup_desc_2")]
    [InlineData(800, 1.25f, true, true, "piggy_bank_popup_desc_2")] // above a most that was lowered
    public void The_least_that_can_be_bought_sits_mid_bar_and_the_most_fills_it(int progress, float bar, bool canBuy, bool full, string key)
    {
        Assert.Equal(bar, Rules.BarFraction(progress), 3);
        Assert.Equal((canBuy, full, key), (Rules.CanBuy(progress), Rules.IsFull(progress), Rules.ContentTextKey(progress)));
    }

    [Theory]
    [InlineData(0, 50, 50, 50, 600)]
    [InlineData(580, 50, 600, 20, 600)] // what does not fit is lost, and the count says so
    [InlineData(600, 50, 600, 0, 600)]
    public void Coins_go_in_until_it_is_full(int progress, int amount, int after, int counted, int topPrice)
    {
        Assert.Equal((after, counted), (Rules.Add(progress, amount), Rules.RoomFor(progress, amount)));
        // The top price is the most, 600, even for an empty bank.
        Assert.Equal((topPrice, $"{progress}/600"), (Rules.TopPrice(progress), Rules.ProgressText(progress)));
    }

    [Fact]
    public void A_piggy_bank_above_a_lowered_most_asks_for_all_that_it_holds() => Assert.Equal(800, Rules.TopPrice(800));
}
