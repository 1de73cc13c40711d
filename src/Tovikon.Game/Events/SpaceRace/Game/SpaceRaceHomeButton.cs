using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// The race's button at the side of home: out while a race runs, with the time left under it, or why it cannot open now.
/// A season that has run out is wiped a second after its end, and the race is set up again.
/// </summary>
public sealed class SpaceRaceHomeButton
{
    const float EndCheckDelay = 1f;

    SideButton? button;
    float endCheckIn = -1f;
    TimeSpan leftWhenEnded;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    SideButton? Button
    {
        get
        {
            if (button.Exists())
                return button;
            button = StateHome.instance?.GetSideButton(SpaceRaceFeature.ButtonName);
            if (button != null)
                EventNotificationDot.On(button.Face, EventNotificationType.GrandHunt);
            return button;
        }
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
        ShowCaption(side);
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
