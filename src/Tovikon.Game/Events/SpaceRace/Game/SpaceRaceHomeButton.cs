using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// The race's button at the side of home: out while a race runs, with the time left under it, or why it cannot open now.
/// A season that has run out is wiped a second after its end, and the race is set up again.
/// </summary>
public sealed class SpaceRaceHomeButton
{
    const float EndCheckDelay = 1f;

    const float RankWidth = 110f, RankHeight = 56f, RankInset = 30f;

    SideButton? button;
    Chip? rankPill;
    int rank = -1;
    float endCheckIn = -1f;

    // The caption changes at most once a second, so it is worked out no more often than that.
    const float CaptionSeconds = 1f;
    float captionDueAt;
    TimeSpan leftWhenEnded;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    SideButton? Button
    {
        get
        {
            if (button.Exists())
                return button;
            button = StateHome.instance?.GetSideButton(SpaceRaceFeature.ButtonName);
            if (button == null)
                return null;
            EventNotificationDot.On(button.Face, EventNotificationType.GrandHunt);
            rankPill = Kit.Pill(default, Tone.Gold, RankWidth, RankHeight);
            button.Face.Holding(rankPill.Named("Rank").Box.AtTopRight(-RankInset, RankInset / 2f).Overhanging());
            ShowRank();
            return button;
        }
    }

    /// <summary>The player's place in the mission, on the button while the player races.</summary>
    public void OnRankData(int newRank, int step, bool animate, bool userWon)
    {
        rank = newRank;
        ShowRank();
    }

    void ShowRank()
    {
        if (rankPill == null)
            return;
        rankPill.Box.SetActive(rank > 0 && Race.HasJoinedSpaceMission);
        rankPill.Label.Text = $"#{rank}";
    }

    public void Refresh()
    {
        if (Button is not { } side)
            return;
        side.SetShown(Race.IsButtonShown);
        ShowCaption(side);
    }

    /// <summary>Once a frame: the caption changes once a second, and a season's end is taken a second after it comes.</summary>
    public void Tick()
    {
        if (endCheckIn > 0f)
        {
            endCheckIn -= Clock.UnscaledDelta;
            if (endCheckIn <= 0f)
                Race.OnSeasonEnded(leftWhenEnded);
        }
        if (Button is not { IsShown: true } side)
            return;
        if (Clock.UnscaledTime >= captionDueAt)
        {
            captionDueAt = Clock.UnscaledTime + CaptionSeconds;
            ShowCaption(side);
        }
        var left = DateTimeManager.I.GetEventRemainingTimeSpan();
        if (endCheckIn <= 0f && Race.HasSpaceMission && left.TotalSeconds < 1)
            (endCheckIn, leftWhenEnded) = (EndCheckDelay, left);
    }

    static void ShowCaption(SideButton side)
    {
        var text = side.Locker.IsLocked ? LocalizationUtil.GetText("common_label_Lvl_param", $"{Race.GetLevelToShowEvent()}")
            : Race.IsNoInternet ? LocalizationUtil.GetText("grand_hunt_offline")
            : DateTimeManager.I.GetEventRemainingTimeString();
        if (side.Caption.Text != text)
            side.Caption.Text = text;
    }
}
