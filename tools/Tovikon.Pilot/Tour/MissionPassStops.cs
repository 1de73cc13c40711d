using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Screens;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Pilot.Tour;

/// <summary>The mission pass: its first opening on its info, the season's checkpoints, the VIP offer, its bank, its gate and its gifts.</summary>
public static class MissionPassStops
{
    const int PassLevel = 30;
    const int ChestRow = 2;

    static MissionPassEventPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<MissionPassEventPopup>().LastOrDefault();

    public static void MissionPassInfo(GamePilot game)
    {
        GameData.ForceUpdateLevel(PassLevel);
        game.WithMissionPass().Launch().Until(() => Popup?.ShownInfo != null, what: "the pass on its info").Seconds(2.5f);
    }

    public static void MissionPassPanel(GamePilot game)
    {
        AtHome(game);
        MissionPassGameEventDelegates.Instance!.IncreaseProgress(5);
        Open(game);
    }

    public static void MissionPassVipOffer(GamePilot game)
    {
        AtHome(game);
        Open(game).Tap("ActivateVip").Seconds(1f);
    }

    // A VIP chest tapped before the track is bought tells what it holds, in a line of pictures. The list first comes to rest
    // with the chest's checkpoint whole, as a player scrolls to it: the window holds two checkpoints, and a tap on the third
    // dragged it into view cut between rows.
    public static void MissionPassChestBubble(GamePilot game)
    {
        AtHome(game);
        Open(game);
        var row = Popup!.ShownMain!.Rows[ChestRow];
        MissionPassPopupMainManager.CenterOnItem(row.Box, 0f, 0f);
        game.Seconds(0.5f).Tap(row.GetRewardVip().RewardButton).Seconds(0.5f);
    }

    public static void MissionPassBonusBank(GamePilot game)
    {
        AtHome(game);
        MissionPassGameEventDataManager.UserProgress!.SetActivePass(true);
        MissionPassGameEventDelegates.Instance!.IncreaseProgress(500);
        Open(game).Seconds(3f);
        MissionPassGameEventDelegates.Instance!.IncreaseProgress(9);
        Popup!.ShownMain!.BonusBank.UpdateUI(true);
        game.Seconds(0.5f);
    }

    public static void MissionPassLevelGate(GamePilot game)
    {
        GameData.ForceUpdateLevel(PassLevel - 5);
        game.Launch().Seconds(1f);
        MissionPassGameEvent.Current!.Show();
        game.Until(() => Popup?.ShownGate != null, what: "the pass's gate").Seconds(1f);
    }

    public static void MissionPassCompleted(GamePilot game)
    {
        AtHome(game).Open<Game.Events.MissionPass.Screens.Activated.StateMissionPassCompleted>(PopupID.MissionPassCompleted);
        game.Seconds(1f);
    }

    public static void MissionPassActivated(GamePilot game)
    {
        AtHome(game).Open<Game.Events.MissionPass.Screens.Activated.StateMissionPassActivated>(PopupID.MissionPassActivated);
        game.Seconds(2.5f);
    }

    static GamePilot Open(GamePilot game) =>
        game.Tap(Game.Home.StateHome.instance!.GetSideButton(MissionPassFeature.ButtonName)!.Button)
            .Until(() => Popup?.ShownMain is { IsTouchBlocked: false }, what: "the pass at rest").Seconds(1f);

    // Home once the pass's first opening, on its info, has been put away.
    static GamePilot AtHome(GamePilot game)
    {
        MissionPassInfo(game);
        game.Tap("GotIt").Until(() => Popup?.ShownMain is { IsTouchBlocked: false }, what: "the pass at rest");
        game.Tap(Popup!.ShownMain!.Box.Tree().First(static node => node.Name == "Close"));
        return game.Until(() => Popup is null or { IsPresenting: false }, what: "the pass closed").Seconds(1f);
    }
}
