/*
 * Shows moments of play by starting a level and calling the controller's power-ups directly,
 * without tapping their buttons. Each wait is chosen for the moment to be seen, so changing one
 * changes the picture. The bonus stops pass a BonusFlowStrategy to the level start or, for the
 * welcome, open the popup over home.
 */
using Tovikon.Game.Data.Records;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Pilot.Tour;

/// <summary>The cover, the boosters on the board, and the bonus level.</summary>
public static class PlayStops
{
    const int Level = 24;

    /// <summary>
    /// Read afresh at each use, so it is the controller of the level just started; use it only
    /// after StartAtLevel.
    /// </summary>
    static MergeGameController Play => MergeGameController.Instance;

    public static void Cover(GamePilot game)
    {
        game.Launch();
        // Left running unawaited, so that the cover can be caught while the launch is still under
        // way.
        LevelLauncher.Launch(LevelStartPlacement.Home).Forget();
        game.Until(TransitionLoadingController.I.IsCanvasOn).Seconds(0.9f);
    }

    public static void Hint(GamePilot game)
    {
        game.StartAtLevel(Level);
        Play.ActivateHintPowerUp();
        game.Seconds(1.2f);
    }

    public static void Ruler(GamePilot game)
    {
        game.StartAtLevel(Level);
        Play.ActivateHeadLinePowerUp(visible: true);
        game.Seconds(4f);
    }

    public static void Eraser(GamePilot game)
    {
        game.StartAtLevel(Level);
        Play.ActivateEraserPowerUp();
        // Of the arrows that have a place, the one with the most cells is tapped: among 3, 7 and 5
        // cells, the 7. If no arrow has a place, MaxBy gives null.
        game.Seconds(0.6f).TapArrow(game.Board.Arrows.Where(arrow => game.PlaceOf(arrow) != null).MaxBy(arrow => arrow.State!.AllCellIds.Count)!);
        game.Seconds(0.4f);
    }

    public static void Wand(GamePilot game)
    {
        game.StartAtLevel(Level);
        Play.ActivateMagicWandPowerUp();
        game.Until(() => World.Roots.Any(root => root.Name == BoosterProps.WandTrail.Name)).Seconds(0.75f);
    }

    public static void Rockets(GamePilot game)
    {
        game.StartAtLevel(Level);
        Play.ActivateRocketPowerUp();
        game.Seconds(0.75f);
    }

    public static void BonusWelcome(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.BonusLevelWelcome);

    public static void BonusQuit(GamePilot game) => game.StartAtLevel(Level, new BonusFlowStrategy()).Open<GamePopup>(PopupID.BonusLevelQuit);

    public static void BonusComplete(GamePilot game)
    {
        game.SetRemote(BonusLevelConfigConstant.ConfigName, """{"isEnable":true,"multiplier":2.0,"masterPerBonus":2}""");
        game.StartAtLevel(Level, new BonusFlowStrategy());
        // The coins are added before the level is finished, so they are already collected when the
        // completion popup comes.
        GameRefManager.I.IncreaseCoinCollected(120);
        GameRefManager.I.CheatDoneLevel();
        game.UntilPopup(PopupID.BonusLevelComplete).Seconds(1f);
    }
}
