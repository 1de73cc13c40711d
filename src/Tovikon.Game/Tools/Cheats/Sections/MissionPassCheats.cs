/*
 * Offers buttons that push the running mission pass forward or switch its pass off, and that do
 * nothing while the event's objects are absent.
 */
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Data;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The mission pass's part of the developer panel.</summary>
public static class MissionPassCheats
{
    const int AllCheckPoints = 500, UiProgressTaps = 10;

    public static CheatSection Section() => new("Mission Pass Data",
    [
        new CheatButton("Cheat all CP MP", static () => MissionPassGameEventDelegates.Instance?.IncreaseProgress(AllCheckPoints)),
        new CheatButton("Deactivate BP", static () => MissionPassGameEventDataManager.UserProgress?.SetActivePass(false)),
        new CheatButton("Add +10 Mission Progress (UI)", static () =>
        {
            if (MissionPassGameEvent.Current?.missionPassButton is not { } button)
                return;
            // The button's method takes no amount, so ten points of progress are ten calls, as ten
            // single steps would be.
            for (var tap = 0; tap < UiProgressTaps; tap++)
                button.IncreaseProgress();
        }),
    ]);
}
