using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The race's missions one below the other, each with its chest on the bar of the journey: shown once when the player first
/// joins, and again from the track. Its pieces come in one by one, a chest's tap shows its prize, and closing it the first
/// time opens the track.
/// </summary>
public sealed partial class StateSpaceRaceJourney : GamePopup
{
    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>Whether closing opens the track: only after the first join.</summary>
    public static bool OpensTrack { get; set; }

    /// <summary>Whether it was opened over the start panel, which it comes back to.</summary>
    public static bool OpensAtStartPanel { get; set; }

    public override Task OnEnterAsync(bool isAnim)
    {
        var current = Race.GetStageManager().CurrentStageInfo.currentStageConfig - 1;
        for (var i = 0; i < rows.Length; i++)
        {
            var stage = Race.GetStageManager().GetStageConfigList().ElementAtOrDefault(i);
            rows[i].Box.SetActive(stage != null);
            if (stage == null)
                continue;
            Words.Of("grand_hunt_journey_goal", $"{stage.numOfStepToFinish}").ShowOn(goals[i]);
            here[i].Box.SetActive(i == current);
        }
        // The missions' names stand at one size, the size the longest fits: each shrunk to its own room, one card's name stood
        // larger than the two under it.
        foreach (var name in names)
            name.FontSize = Theme.HeadingText;
        var size = names.Where(static name => name.Box.ActiveInTree).Select(static name => name.ShownFontSize).DefaultIfEmpty(Theme.HeadingText).Min();
        foreach (var name in names)
            name.FontSize = size;
        HidePrize();
        map.Init();
        if (OpensAtStartPanel)
            map.OnOpenAtStartPanel();
        else
            map.OnOpen(OpensTrack);
        return base.OnEnterAsync(isAnim);
    }

    /// <summary>The missions' cards, the first at the top.</summary>
    public IReadOnlyList<Image> Rows => rows;

    // The mission whose card the prize's bubble lies over: its words stand hidden under it, where their ends showed beside it
    // as words cut off.
    int coveredMission = -1;

    protected override void OnUpdate()
    {
        var covered = prizeInfo._prevInstanceId != 0 ? coveredMission : -1;
        for (var i = 0; i < words.Length; i++)
        {
            if (words[i].ActiveSelf != (i != covered))
                words[i].SetActive(i != covered);
        }
    }

    // The prize by its chest, in the race's bubble over the next mission's card, or the one before for the last: a second tap
    // on the chest or one elsewhere closes it.
    void ShowPrize(RectNode chest, List<SpaceMissionReward> rewards, float extraHeight)
    {
        var mission = Math.Max(Array.FindIndex(rows, row => chest.IsUnder(row.Box)), 0);
        Words.Of(SpaceRaceLook.NameOf(mission)).ShowOn(prizeName);
        prizeInfo.OnShowInfoPanel(rewards, chest, rows[mission].Box, extraHeight, autoCloseDuration: 0f);
        coveredMission = prizeInfo.IsDownForm ? mission + 1 : mission - 1;
        prizeName.Box.Width = prizeInfo.ownImg.Box.Size.X - 2f * Theme.SmallGap;
        foreach (var item in prizeInfo.rewardInfoItemList)
        {
            item.Tiled = true;
            item.Shrink(PrizeScale);
        }
    }

    void HidePrize() => prizeInfo.OnCloseInfoPanel();

    void OnCloseClicked()
    {
        var open = OpensTrack;
        (OpensTrack, OpensAtStartPanel) = (false, false);
        HidePrize();
        map.OnExit();
        // Opened from the track's info button, the map is not one of the race's screens, and the race has none to close.
        var isRaceScreen = Race.IsScreenOpen(RaceScreen.JourneyMap);
        Race.OnJourneyMapClosed(open);
        if (!isRaceScreen)
            Close();
    }
}
