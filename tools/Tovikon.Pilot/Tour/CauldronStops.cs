using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home.Unlocks;

namespace Tovikon.Pilot.Tour;

/// <summary>The magic cauldron on the shipped season: its popup with a stage under way.</summary>
public static class CauldronStops
{
    const int CauldronLevel = 47;

    static MagicCauldronGameEvent Cauldron => MagicCauldronGameEvent.Instance;

    static PopupEventMagicCauldron? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<PopupEventMagicCauldron>().LastOrDefault();

    public static void CauldronBoard(GamePilot game)
    {
        Open(game);
        game.Tap(Popup!.ItemsInPlay[0].Box).Seconds(0.6f).Tap(Popup.ItemsInPlay[1].Box).Seconds(1f);
    }

    /// <summary>A player at the cauldron's level who has met it and its lesson, its popup open.</summary>
    static void Open(GamePilot game)
    {
        GameData.ForceUpdateLevel(CauldronLevel - 1);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MAGIC_CRAFTING, true);
        GameData.SetFirstShowMagicCrafting();
        Settings.Set(MagicCauldronGameEvent.TutorialKey, 1L);
        game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron's season");
        Cauldron.IncreaseCurrency(12);
        Cauldron.IconOnClick();
        game.Until(() => Popup is { IsPresenting: true }, what: "the cauldron's popup").Seconds(1.2f);
    }
}
