using Tovikon.Game.Play;

namespace Tovikon.Pilot.Tour;

/// <summary>The popups around a level: its start, its end, and the road from a lost level back to it.</summary>
public static class LevelPopupStops
{
    const int Level = 24;

    public static void CompleteTransition(GamePilot game)
    {
        game.StartAtLevel(Level);
        GameRefManager.I.CheatDoneLevel();
        game.UntilPopup(PopupID.LevelCompleteTransition).Seconds(0.6f);
    }

    public static void Complete(GamePilot game)
    {
        game.StartAtLevel(Level).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f);
    }
}
