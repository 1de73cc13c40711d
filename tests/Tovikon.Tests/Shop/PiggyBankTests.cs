/*
 * Follows the piggy bank through the game: filling it, winning levels, buying it, and what the
 * home button and its coin animation show. A won level's coins wait as temporary progress until
 * ApplyTempProgress moves them into the bank, and the display counts up from the amount held
 * before. The tests compare that display with the stored progress, because the two change at
 * different moments. The bank can be bought from 3,000 coins and is full at 6,000.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Tests.Shop;

public sealed class PiggyBankTests
{
    [Theory]
    [InlineData(1500, 0.25f)]
    [InlineData(3000, 0.5f)]
    [InlineData(4500, 0.75f)]
    [InlineData(6000, 1f)]
    public void The_least_that_can_be_bought_sits_in_the_middle_of_the_bar(int coins, float fill) => Scenario.Run(game =>
    {
        game.StartData();
        PiggyBankController.IncreaseProgress(coins);
        // With the least at half the most, the bar is even: 1,500 of 6,000 gives 0.25.
        Assert.Equal(fill, PiggyBankController.GetProgressPercentage(), 3);
        Assert.Equal(coins >= 3000, PiggyBankController.CanBuy());
    });

    [Fact]
    public void A_won_level_waits_to_be_shown_and_fills_no_further_than_the_most() => Scenario.Run(static game =>
    {
        game.StartData();
        PiggyBankController.IncreaseProgress(5800);
        // Two wins wait here, together worth more than the 200 coins of room left, so applying
        // them must stop at 6,000.
        PiggyBankController.IncreaseTempProgress();
        PiggyBankController.IncreaseTempProgress();
        PiggyBankController.ApplyTempProgress();
        Assert.Equal(6000, PiggyBankController.GetPiggybankProgress());
        Assert.True(PiggyBankController.IsFull());
        PiggyBankController.ApplyTempProgress();
        Assert.Equal(6000, PiggyBankController.GetPiggybankProgress());
    });

    [Fact]
    public void Buying_pays_every_coin_once_without_the_popup_and_the_next_fill_survives_a_restart() => Scenario.Run(
        static game =>
        {
            // The level is set before the launch, so that home comes up with it.
            GameData.ForceUpdateLevel(10);
            game.Launch();
            PiggyBankController.IncreaseProgress(4200);
            // Raised by hand, so that the check after the purchase can see it lowered again.
            GameData.SetEver_AutoShow_PiggyBank_CanBuyMax(true);
            // Home is told to redraw, as the progress was changed behind its back.
            StateHome.instance!.UpdatePiggyBankUI();
            Assert.Equal("4,200", HomeCaption());
            var coins = GameData.GetCoin();
            // Buys without opening the popup: the payout and the reset mustn't depend on it being
            // on screen.
            StatePiggyBank.BuyPiggyBank();
            game.Until(() => GameData.GetCoin() > coins, what: "the coins").Seconds(3f);

            // An emptied bank shows its title on the button instead of a zero.
            Assert.Equal(LocalizationUtil.GetText("piggy_bank_popup_title"), HomeCaption());

            Assert.Equal(coins + 4200, GameData.GetCoin());
            Assert.Equal((0, 1), (PiggyBankController.GetPiggybankProgress(), GameData.GetPiggyBankPurchaseCount()));
            Assert.False(GameData.GetEver_AutoShow_PiggyBank_CanBuyMax());
            // The stored key is removed, not set to zero. The 500 coins added next write it anew,
            // and the second launch must find them.
            Assert.False(Settings.Has(PiggyBankController.PROGRESS));
            PiggyBankController.IncreaseProgress(500);
        },
        static game =>
        {
            game.Launch();
            Assert.Equal(500, PiggyBankController.GetPiggybankProgress());
        });

    [Fact]
    public void The_popup_sells_only_from_the_least_and_clears_the_badge_of_a_full_piggy_bank() => Scenario.Run(static game =>
    {
        game.Launch();
        // One coin short of the least: the tap on the price below must neither empty the bank nor
        // count a purchase.
        PiggyBankController.IncreaseProgress(2999);
        var popup = game.Open<StatePiggyBank>(PopupID.PiggyBank);
        game.Seconds(1f).Screenshot("piggy-filling.png");
        game.Tap("$2.99").Seconds(2f);
        Assert.Equal((2999, 0), (PiggyBankController.GetPiggybankProgress(), GameData.GetPiggyBankPurchaseCount()));
        popup.Close();

        // 2,999 + 3,001 makes 6,000, a full bank, which raises the badge. Opening the popup is
        // enough to clear it.
        PiggyBankController.IncreaseProgress(3001);
        Assert.True(PiggyBankController.CanShowNotification());
        game.Seconds(1f).Open<StatePiggyBank>(PopupID.PiggyBank);
        game.Seconds(1f).Screenshot("piggy-full.png");
        Assert.False(PiggyBankController.CanShowNotification());
    });

    [Fact]
    public void The_home_piggy_counts_up_from_what_it_held_and_then_says_it_is_full() => Scenario.Run(static game =>
    {
        game.Launch();
        PiggyBankController.IncreaseProgress(5800);
        PiggyBankController.IncreaseTempProgress();
        // Has to run before the progress is applied, so that the animation starts from 5,800 and
        // not from the new total.
        StatePiggyBankAnimation.Setup();
        PiggyBankController.ApplyTempProgress();
        var piggy = Overlay.Carrying(new StatePiggyBankAnimation(), CanvasOrder.Popups);
        World.Add(piggy.Node);
        var amounts = new List<string>();
        // The callback writes into the same list as the readings. As the first five entries must
        // be amounts, it also has to come after the fifth.
        StatePiggyBankAnimation.SubscribeToCompleteAnimationEvent(() => amounts.Add("landed"));

        piggy.PlayAnimCoinToPiggy();
        // 200 coins arrive in five steps of 40. The first reading waits 1.15 seconds for the first
        // step, the others 0.2 each.
        for (var step = 0; step < 5; step++)
            amounts.Add(ReadAfter(game, step == 0 ? 1.15f : 0.2f, piggy));
        game.Seconds(2f);
        Assert.Equal(["5,840", "5,880", "5,920", "5,960", "6,000"], amounts.Take(5));
        Assert.Contains("landed", amounts);
        // After the last step the amount gives way to the word for a full bank.
        Assert.Equal("Full", piggy.AmountText);
        Assert.False(StatePiggyBankAnimation.isCoinAnim);
    });

    [Fact]
    public void A_won_level_counts_its_coins_into_the_home_piggy_banks_button() => Scenario.Run(static game =>
    {
        // Stored before the game starts, so the count has something to begin from: 500 held and
        // 500 won make the 1,000 expected.
        PiggyBankController.IncreaseProgress(500);
        game.StartAtLevel(8).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.5f);
        // Being on the home view isn't enough; the test also waits until the game's data is
        // available before it reads the button.
        game.Tap("common_button_continue").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);
        game.Until(() => HomeCaption() == "1,000", what: "the button to count up");
        Assert.Equal(1000, PiggyBankController.GetPiggybankProgress());
    });

    // A jump by the developer's panel enters home again as a win would, and the piggy counted a level's coins that never went
    // in: its button said 1,500 over a bank that held 1,000, until the next real win caught the count up.
    [Fact]
    public void The_home_piggy_counts_only_the_coins_that_went_in() => Scenario.Run(static game =>
    {
        PiggyBankController.IncreaseProgress(500);
        game.StartAtLevel(8).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.5f);
        game.Tap("common_button_continue").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);
        game.Until(() => HomeCaption() == "1,000", what: "the button to count up").Seconds(1f);
        // Goes home without a win, so no coins wait to be added. Four seconds leave time for a
        // wrong count to show.
        PFKCheatManager.PerformCheatToLevel(19);
        game.Seconds(4f);
        // The caption and the bank are compared together, since the bank alone would be right even
        // if the button counted too far.
        Assert.Equal(("1,000", 1000), (HomeCaption(), PiggyBankController.GetPiggybankProgress()));
    });

    /// <summary>
    /// Lets the time pass first and then reads, so each reading shows the state at the end of its
    /// wait.
    /// </summary>
    static string ReadAfter(GamePilot game, float seconds, StatePiggyBankAnimation piggy)
    {
        game.Seconds(seconds);
        return piggy.AmountText;
    }

    /// <summary>
    /// Labels without text are skipped. Single then throws if none or several have text, so the
    /// caption must be the button's one written label.
    /// </summary>
    static string HomeCaption() => StateHome.instance!.ButtonPiggyBank.GetAllInChildren<Label>()
        .Select(static label => label.PlainText).Single(static text => text.Length > 0);
}
