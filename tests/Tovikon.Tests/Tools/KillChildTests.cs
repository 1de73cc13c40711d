using Tovikon.Dev.Kills;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Services;

namespace Tovikon.Tests.Tools;

public sealed class KillChildTests
{
    // A kill after the store has kept a purchase finds it granted at the restart, so the state with it is told before the
    // store keeps it, and before the game hears of it: told only then, a kill while the follow-up's popup was built found
    // more coins than the last second had shown, twice in a hundred kills.
    [Fact]
    public void A_purchase_s_state_is_told_as_its_grant_runs_before_the_game_hears_of_it() => Scenario.Run(static game =>
    {
        var heard = false;
        var told = new List<(SavedState State, bool Heard)>();
        Outside.Store = new TellingStore(Outside.Store, () => told.Add((SavedState.Now(), heard)));
        game.Launch();
        GameData.SetCoin(300);
        PurchaseService.OnPurchased += _ => heard = true;

        PurchaseService.Buy("Pack 2", static () => GameData.IncreaseCoin(5000));

        var (state, heardThen) = Assert.Single(told);
        Assert.Equal((SavedState.Now(), false), (state, heardThen));
        Assert.Equal(5300, state.Coins);
        Assert.True(heard);
    });
}
