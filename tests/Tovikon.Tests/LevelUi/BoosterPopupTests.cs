/*
 * Opens the popups for unlocking, speeding up and erasing, taps through them and checks the effect
 * on the player's stock, the popup stack and the reports. The unlock and speed-up tests pair a
 * case that goes through with one that does not, so that nothing is given, taken or reported
 * without the player's consent. Progress, coins and remote settings are set before the popup
 * opens, since its contents depend on them.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.SpeedUp;
using Tovikon.Game.LevelUi.Unlock;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;

namespace Tovikon.Tests.LevelUi;

public class BoosterPopupTests
{
    /// <summary>
    /// With an amount of 0 the label is empty and the popup is closed; with 1 it reads "x1" and is
    /// claimed.
    /// </summary>
    [Theory]
    [InlineData(0, "", false)]
    [InlineData(1, "x1", true)]
    public void The_unlock_popup_announces_and_gives_a_booster_only_when_it_is_claimed(int amount, string label, bool claim) => Scenario.Run(game =>
    {
        game.Launch();
        // The eraser's stock is kept under the name Compass, so this is the count that a claim
        // must raise by one.
        var erasers = GameData.GetCompass();
        // Reports from the launch are dropped, so those read later belong to the popup.
        game.Reports.Clear();
        var popup = game.Open<StateUnlockBooster>(PopupID.UnlockBooster, it => it.SetUpData(amount, BoosterInfo.Eraser, BoosterType.Compass));
        game.Screenshot($"unlock-{amount}.png");
        Assert.Contains(popup.Node.GetAllInChildren<Label>(), text => text.Text == label);

        if (claim)
            game.Tap("Claim");
        else
            game.Tap("Close");
        // The results are read once the popup stack is empty, when the closing has finished.
        game.Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.Equal(claim, GameData.IsUnlockBooster(BoosterInfo.Eraser.name));
        var told = game.Sent("resource_change").Where(report => $"{report["currency"]}" == "eraser").Select(report => $"{report["flowType"]} {report["amount"]}");
        Assert.Equal(claim ? erasers + 1 : erasers, GameData.GetCompass());
        Assert.Equal(claim ? ["source 1"] : [], told);
    });

    [Fact]
    public void Only_the_six_boosters_fly_from_the_unlock_popup() =>
        Assert.Null(StateUnlockBooster.GetResourceFromBoosterType(BoosterType.SpeedBoost));

    /// <summary>
    /// With exactly the price in hand the sale goes through and leaves 0 coins. One coin less and
    /// nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_speed_up_sells_for_its_price_and_resumes_the_paused_level(int extraCoins, bool sold) => Scenario.Run(game =>
    {
        var used = 0;
        StateSpeedUpBooster.UseSpeedBooster += () => used++;
        game.StartAtLevel(24);
        var coins = FirebaseRemoteConfigMgr.SpeedBoosterConfigValue.CoinPrice + extraCoins;
        GameData.SetCoin(coins);
        // The level is paused first, so that play running again after the sale shows that the
        // popup resumed it.
        GameRefManager.I.OnPause();
        game.Open<StateSpeedUpBooster>(PopupID.SpeedUpBooster);
        game.Screenshot("speed-up.png");
        Assert.True(game.CanTap("SpeedUpByVideo"));

        game.Tap("Price").Seconds(0.5f);
        Assert.Equal((sold ? 1 : 0, sold ? 0 : coins), (used, GameData.GetCoin()));
        Assert.Equal(sold, GamePlayStateManager.IsInLevelPlay);
        // A player who is short of coins is sent to the shop, and the level stays paused behind
        // it.
        Assert.Equal(!sold, PopupManager.Instance.IsPopupInStack(PopupID.Shop));
        // The speed-up's own kind is one that the reports leave out, as they do for its gain.
        var spent = game.Sent("resource_change").Where(static sent => $"{sent["flowType"]}" == "sink")
            .Select(static sent => $"{sent["itemType"] ?? "-"} {sent["itemID"]} {sent["amount"]} {sent["currency"]}");
        // A sale must report one spending of the full price. The dash stands for the missing item
        // type.
        Assert.Equal(sold ? [$"- main_gameplay {coins} coin"] : [], spent);
        if (!sold)
            Assert.Equal((PopupID.SpeedUpBooster, "speedup_booster"), (ShopContentController.OpenFromPopup, TrackingManager.IAPSource));
    });

    [Fact]
    public void Without_the_video_in_the_configuration_the_speed_up_offers_coins_alone() => Scenario.Run(static game =>
    {
        // The settings go in before the launch. RewardAdEnable is the one that takes the video
        // button away.
        game.SetRemote("SpeedUp_Booster", """{"Enable":true,"LevelRequired":3,"RemainTime":180,"CoinPrice":5000,"RewardAdEnable":false}""");
        game.Launch().Open<StateSpeedUpBooster>(PopupID.SpeedUpBooster);
        Assert.False(game.CanTap("SpeedUpByVideo"));
    });

    [Fact]
    public void The_eraser_shows_its_panel_and_closing_the_panel_puts_the_eraser_away() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24);
        MergeGameController.Instance.ActivateEraserPowerUp();
        // The half second lets the panel settle before its card is measured.
        game.UntilPopup(PopupID.EraserPanel).Seconds(0.5f).Screenshot("eraser.png");
        Assert.True(MergeGameController.Instance.IsUseEraserBooster);
        Assert.True(StateManager.I.StateGame.TryGetBoardViewportLimits(out var bottom, out var top));
        var card = PopupManager.Instance.GetPopup<Game.LevelUi.SpeedUp.EraserPopup>(PopupID.EraserPanel)!.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Eraser").ScreenRect;
        // The limits are fractions of the screen height, so they are scaled up first. With a
        // bottom limit of 0.2 on a screen 1920 high, a card below the board must end at 384 or
        // lower; otherwise it must start at the top limit or higher.
        Assert.True(card.Top <= bottom * Screen.Height || card.Bottom >= top * Screen.Height, $"the eraser's card {card} lies over the board");

        // Closing by the back key must also end the eraser mode, or the next touch on the board
        // would still erase.
        game.PressBack().Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.False(MergeGameController.Instance.IsUseEraserBooster);
    });
}
