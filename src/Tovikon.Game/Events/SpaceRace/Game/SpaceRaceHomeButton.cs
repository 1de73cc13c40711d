using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Home;
using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// The race's button at the side of home: out while a race runs, with the drilling truck of the stage raced, the player's place,
/// and under it the level it opens at, the time left, or "Open" once the stage is won. Steps gained since home was last seen
/// fly in when home's turn comes. A season that has run out is wiped a second after its end, and the race is set up again.
/// </summary>
public sealed class SpaceRaceHomeButton
{
    const float EndCheckDelay = 1f;
    // The place and the words under the button are read in a home column drawn at as little as 0.72 of its size. The place
    // sits in the face's top right corner, straddling the disc's rim, as the races' places do: leaning out past the face's
    // side, it came onto the level path's badges from a second column inward.
    const float RankWidth = 130f, RankHeight = 84f, RankInset = RankWidth / 2f, TruckSize = 170f;

    SideButton? button;
    HomeBtnTextShow? text;
    SpaceRaceTruck? truck;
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
                Dress(button);
            return button;
        }
    }

    // The race's parts of the button: the truck in place of the picture, the place, the three labels, the effect.
    void Dress(SideButton side)
    {
        EventNotificationDot.On(side.Face, EventNotificationType.GrandHunt);
        var picture = side.Face.Children.OfType<RectNode>().FirstOrDefault(static child => child.Name == "space_race");
        picture?.SetActive(false);
        truck = SpaceRaceTruck.Create(TruckSize);
        side.Face.Holding(truck.Box.At(0f, 4f));
        // The truck takes the still picture's tint and is greyed with the rest of the button while the race is locked, where
        // it stood in full colour on the grey disc.
        if (picture?.Get<Image>() is { } still)
            truck.Color = still.Color;
        side.VisualStatus.rigGraphics = [.. side.VisualStatus.rigGraphics, truck];
        truck.Play(SpaceRaceTruck.Idle, loop: true);
        var rank = Kit.Pill(default, Tone.Gold, RankWidth, RankHeight);
        // Its top keeps below the face's, clear of the button above in the column.
        side.Face.Holding(rank.Named("Rank").Box.AtTopRight(RankInset, RankHeight / 2f + 12f).Overhanging());
        var caption = side.Caption;
        var plate = caption.Box.Parent as RectNode ?? side.Face;
        var level = Kit.Text(default, caption.FontSize).Sized(caption.Box.Size).Named("Level");
        var open = Kit.Text(default, caption.FontSize).Sized(caption.Box.Size).Named("Open");
        plate.Holding(level.At(caption.Box.AnchoredPosition.X, caption.Box.AnchoredPosition.Y), open.At(caption.Box.AnchoredPosition.X, caption.Box.AnchoredPosition.Y));
        var countDown = caption.Node.Add(new SpaceMissionHomeTimeCount { timeCountLabel = caption, CheckResetEventAtEndTime = StartEndCheck });
        var state = side.Node.Add(new SM_EventButtonState { ownBtn = side.Button, lockLevelLabel = level, timeLabel = countDown.Box, openLabel = open });
        level.Node.SetActive(false);
        open.Node.SetActive(false);
        var plus = side.Face.Add(new HomeButtonPlusEffect(side.Face, "space_race_drill", new Vector2(0f, -SideButton.Size * 0.45f)));
        var fx = side.Node.Add(new SM_HomeBtnIncreaseFxCtrl { btnPlusFxCtrl = plus, truckRigGraphic = truck });
        text = side.Node.Add(new HomeBtnTextShow { userRank = rank.Label });
        // The new place shows as the icons land.
        fx.triggerButtonIncreaseNum += () =>
        {
            text.OnDoneFXUpdateUserRankBtn();
            rank.Box.PunchScale(0.25f, 0.35f).For(rank.Box);
        };
        text.triggerOnLock += state.OnTriggerLockCondition;
        text.triggerFXUpdateHomeBtnStep += fx.OnPlayFx;
        text.triggerOnActiveRankUI += shown => rank.Box.SetActive(shown && HomeBtnTextShow.CurrRank > 0);
    }

    /// <summary>The player's place and step in the mission, for the button to show.</summary>
    public void OnRankData(int newRank, int step, bool isInitBefore, bool userWon)
    {
        if (Button != null)
            text?.PreUpdateUserRankData(newRank, step, isInitBefore, userWon);
    }

    public void Refresh()
    {
        if (Button is not { } side)
            return;
        side.SetShown(Race.IsButtonShown);
        truck?.Skin = SpaceRaceTruck.SkinOf(Race.ArtIndex);
        text?.TriggerLock(side.Locker.IsLocked || Race.IsShowLockBtnUI);
        text?.ShowNoInternet(Race.IsNoInternet);
    }

    /// <summary>Home may play what the player gained since it was last shown.</summary>
    public void TriggerUpdateUserRankBtn()
    {
        if (Button != null)
            text?.TriggerUpdateUserRankBtn();
    }

    void StartEndCheck()
    {
        if (endCheckIn <= 0f && Race.HasSpaceMission)
            (endCheckIn, leftWhenEnded) = (EndCheckDelay, DateTimeManager.I.GetEventRemainingTimeSpan());
    }

    /// <summary>Once a frame: a season's end is taken a second after it comes.</summary>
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
        // The lock lifts with home's unlock animation, which the race does not hear of.
        text?.TriggerLock(side.Locker.IsLocked || Race.IsShowLockBtnUI);
        if (endCheckIn <= 0f && Race.HasSpaceMission && DateTimeManager.I.GetEventRemainingTimeSpan().TotalSeconds < 1)
            StartEndCheck();
    }
}
