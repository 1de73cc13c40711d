using Tovikon.Game.Data.Player;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play;

/// <summary>What every Play button does, from the press to the level's first playable frame.</summary>
public static class LevelLauncher
{
    // Each kind of level has its own popup to start it from.
    static readonly PopupID[] StartPopups =
        [PopupID.PreBooster, PopupID.EventLevelPrebooster, PopupID.StoryPopupPrebooster, PopupID.BonusLevelWelcome];

    public static bool IsLaunching { get; private set; }

    /// <summary>
    /// Whether the player is on the way into a level: a popup to start one is open, or a start is under way, from the press
    /// through the cover rising to the level's first playable frame.
    /// </summary>
    public static bool IsLevelAhead => IsLaunching || PopupManager.Instance is { } popups && Array.Exists(StartPopups, popups.IsPopupInStack);

    /// <summary>Starts the stored level, and answers false if none is prepared or one is starting already.</summary>
    /// <param name="placement">Where the start came from.</param>
    /// <param name="isAnim">Whether the views animate as they switch.</param>
    /// <param name="flow">The normal flow unless told.</param>
    /// <param name="onCommitted">Runs once the start is certain, before the views switch.</param>
    /// <param name="level">The stored level of the main road unless told.</param>
    public static async Task<bool> Launch(
        LevelStartPlacement placement, bool isAnim = false, IGameFlowStrategy? flow = null, Action? onCommitted = null,
        LevelData? level = null)
    {
        if (IsLaunching)
            return false;
        var manager = GameRefManager.I;
        IsLaunching = true;
        ScreenShield.I.EnableShield(manager);
        try
        {
            await Wait.Seconds(TransitionLoadingController.I.fadeInDuration);
            if (!manager.DataAvailable)
                return false;
            onCommitted?.Invoke();
            await ViewManager.I.ChangeToGameView(isAnim);
            await (level != null ? manager.StartLevel(placement, level, flow) : manager.StartLevel(placement, GameData.GetCurrentLevel(), flow));
            manager.OnChangeGameState(GamePlayState.Play);
            return true;
        }
        finally
        {
            ScreenShield.I.DisableShield(manager);
            IsLaunching = false;
        }
    }
}
