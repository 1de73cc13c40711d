using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The race's missions one below the other, each with its chest: shown once when the player first joins, and again from the
/// track. Closing it the first time opens the track.
/// </summary>
public sealed partial class StateSpaceRaceJourney : GamePopup
{
    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>Whether closing opens the track: only after the first join.</summary>
    public static bool OpensTrack { get; set; }

    public override Task OnEnterAsync(bool isAnim)
    {
        var current = Race.StageManager.CurrentStageInfo.currentStageConfig - 1;
        for (var i = 0; i < rows.Length; i++)
        {
            var stage = Race.StageManager.GetStageConfigList().ElementAtOrDefault(i);
            rows[i].Box.SetActive(stage != null);
            if (stage == null)
                continue;
            Words.Of("grand_hunt_journey_goal", $"{stage.numOfStepToFinish}").ShowOn(goals[i]);
            marks[i].Box.SetActive(i < current);
            here[i].Box.SetActive(i == current);
        }
        return base.OnEnterAsync(isAnim);
    }

    void OnCloseClicked()
    {
        var open = OpensTrack;
        OpensTrack = false;
        // Opened from the track's info button, the map is not one of the race's screens, and the race has none to close.
        var isRaceScreen = Race.IsScreenOpen(RaceScreen.JourneyMap);
        Race.OnJourneyMapClosed(open);
        if (!isRaceScreen)
            Close();
    }
}
