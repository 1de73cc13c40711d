using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;

namespace Tovikon.Tests.Events.Cauldron;

public class CauldronPopupTests
{
    const int Level = 47;

    static MagicCauldronGameEvent Cauldron => MagicCauldronGameEvent.Instance;

    static PopupEventMagicCauldron? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<PopupEventMagicCauldron>().LastOrDefault();

    /// <summary>A player past the cauldron's level who has met it and its lesson, at home, on the shipped season.</summary>
    static void LaunchAtHome(GamePilot game, bool lesson = false)
    {
        GameData.ForceUpdateLevel(Level - 1);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MAGIC_CRAFTING, true);
        GameData.SetFirstShowMagicCrafting();
        if (!lesson)
            Settings.Set(MagicCauldronGameEvent.TutorialKey, 1L);
        game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron's season");
    }

    static void OpenFromHome(GamePilot game)
    {
        game.Until(() => StateHome.instance?.GetSideButton(GEButtonMagicCauldron.ButtonName) is { IsShown: true }, what: "the cauldron's button")
            .Tap(StateHome.instance!.GetSideButton(GEButtonMagicCauldron.ButtonName)!.Button)
            .Until(() => Popup is { IsPresenting: true } popup && !popup.IsBusy, what: "the cauldron's popup").Seconds(0.6f);
    }

    [Fact]
    public void The_button_opens_the_board_where_a_move_costs_one_elixir_and_taking_it_back_refunds_it() => Scenario.Run(static game =>
    {
        LaunchAtHome(game);
        Cauldron.IncreaseCurrency(4);
        OpenFromHome(game);
        var popup = Popup!;
        Assert.Equal(3, popup.ItemsInPlay.Count);
        Assert.Single(popup.Trays);
        var first = popup.ItemsInPlay[0];
        game.Tap(first.Box).Seconds(0.6f);
        Assert.Equal((3, EItemState.IN_TRAY), (Cauldron.Data.CountCurrency, first.ItemState));
        Assert.Equal("3", popup._txtAmountCurrency.Text);
        game.Tap(first.Box).Seconds(0.6f);
        Assert.Equal((4, EItemState.IN_LAND), (Cauldron.Data.CountCurrency, first.ItemState));
        Assert.Single(game.Sent("magic_crafting_view"));
    });
}
