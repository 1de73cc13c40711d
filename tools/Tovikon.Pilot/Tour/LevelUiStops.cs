using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Pilot.Tour;

/// <summary>The HUD of a level, the lessons of the first levels and a booster's first use, and the full-screen tutorial.</summary>
public static class LevelUiStops
{
    public static void Hud(GamePilot game) => game.StartAtLevel(24).Seconds(1.5f);

    public static void HardLevel(GamePilot game) => game.StartAtLevel(20).Seconds(1.5f);

    public static void TapLesson(GamePilot game) => game.StartAtLevel(1).Seconds(1.2f);

    public static void ZoomLesson(GamePilot game) => game.StartAtLevel(3).Seconds(1.5f);

    /// <summary>
    /// The turning lesson that follows the zoom's, once the board has been zoomed in as the zoom's lesson asks, by a short roll
    /// that keeps the board's lowest corner clear of the lesson's bubble: from the farthest view the board stood small.
    /// </summary>
    public static void RotateLesson(GamePilot game) => game.StartAtLevel(3).Seconds(1f).Wheel(0.8f).Seconds(3f);

    public static void EraserLesson(GamePilot game) => BoosterLesson(game, BoosterInfo.Eraser);

    public static void WandLesson(GamePilot game) => BoosterLesson(game, BoosterInfo.Wand);

    // The booster is announced first, and its lesson follows the claim.
    static void BoosterLesson(GamePilot game, BoosterInfo booster) =>
        game.StartAtLevel(booster.unlockLvl, boosterTutorials: true).UntilPopup(PopupID.UnlockBooster).Seconds(0.5f).Tap("Claim").Seconds(3.5f);

    public static void FullScreenTutorial(GamePilot game)
    {
        game.Launch();
        game.Open<StateTutorialFullScreen>(PopupID.TutorialFullScreen, it => it.OnEnter(StateTutorialFullScreen.TutorialType.SeasonalLb, null));
        game.Seconds(1.5f);
    }
}
