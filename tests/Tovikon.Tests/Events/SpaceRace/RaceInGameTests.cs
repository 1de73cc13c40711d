/*
 * Plays the race inside the launched game, where GamePilot taps buttons, waits for popups and lets
 * time pass. Join is the usual start: it launches, signs the racer in, goes through the first
 * journey map and leaves the track with the race joined. Tests then report levels through
 * SpaceMissionSyncToMain or play one for real, and open the race again with
 * CheckDownloadBeforeOpen. What they check is both the saved progress and what stands on the
 * screen, down to the rectangles of buttons and cards.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.Events.SpaceRace;

/// <summary>The race as it ships, played through the game's own screens.</summary>
public class RaceInGameTests
{
    static SpaceMissionManager Race => SpaceMissionManager.I;

    static StageInfoStatus Progress => Race.GetStageManager().CurrentStageInfo;

    // At the race's level, signed in: the first join shows the journey map, whose button opens the track; Esc leaves it.
    static void Join(GamePilot game)
    {
        // The level is set before the launch, and the sign-in is reported before the race is
        // opened, so the start panel comes up for a player who may join.
        GameData.ForceUpdateLevel(40);
        game.Launch();
        SpaceMissionSyncToMain.I.UpdateRacerInfoWhenSocialLoggedIn(true);
        game.Seconds(1f);
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceStart).Tap("grand_hunt_start").UntilPopup(PopupID.SpaceRaceJourney).Tap("grand_hunt_journey_go")
            .UntilPopup(PopupID.SpaceRaceTrack).Seconds(2f);
        // The race's content, delivered at launch, gave the first stage its look.
        Assert.Same(Sprites.Get("space_race_sky_1"), Race.currentUIArtList?.TopBg);
        // The popup takes time to close, so the helper waits for the track to be gone before it
        // hands the game back.
        game.PressBack().Until(() => !Race.IsScreenOpen(RaceScreen.Track));
        Assert.True(Race.HasJoinedSpaceMission);
    }

    [Fact]
    public void The_journey_opened_from_the_track_closes_by_either_button_back_to_the_track() => Scenario.Run(static game =>
    {
        Join(game);
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).Seconds(1f);
        // On the first join the journey's own button opens the track. Here the player has already
        // joined, so it has to do the same as Close and uncover the track below.
        foreach (var button in (string[])["grand_hunt_journey_go", "Close"])
        {
            game.Tap("Info").UntilPopup(PopupID.SpaceRaceJourney).Seconds(0.5f).Tap(button);
            game.Until(() => Popups.CurrentFrontPopup?.ID == PopupID.SpaceRaceTrack, what: $"the track again after {button}");
        }
    });

    [Fact]
    public void The_journey_opened_from_the_start_panel_closes_back_to_it_unjoined() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(40);
        game.Launch();
        SpaceMissionSyncToMain.I.UpdateRacerInfoWhenSocialLoggedIn(true);
        game.Seconds(1f);
        Race.CheckDownloadBeforeOpen();
        // Opens the journey by Info instead of the start button, so no join has taken place.
        // Closing it must neither join the race nor open the track.
        game.UntilPopup(PopupID.SpaceRaceStart).Seconds(0.5f).Tap("Info").UntilPopup(PopupID.SpaceRaceJourney).Seconds(1f);
        game.Tap("Close");
        game.Until(() => Popups.CurrentFrontPopup?.ID == PopupID.SpaceRaceStart, what: "the start panel again");
        Assert.Equal((false, false), (Race.HasJoinedSpaceMission, Race.IsScreenOpen(RaceScreen.Track)));
    });

    [Fact]
    public void A_journey_chest_shows_its_prize_until_a_tap_elsewhere() => Scenario.Run(static game =>
    {
        Join(game);
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).Seconds(1f).Tap("Info").UntilPopup(PopupID.SpaceRaceJourney).Seconds(1f);
        game.Tap("Chest 2").Seconds(0.2f);
        // The control around the bubble exists only while a prize is shown, so it serves as the
        // sign that the bubble is open. Once it has gone, the chests can be tapped again.
        Assert.True(game.CanTap("Outside the prize"));
        game.Tap("Outside the prize").Seconds(0.2f);
        Assert.Null(game.FindControl("Outside the prize"));
        Assert.True(game.CanTap("Chest 2"));

        // Each bubble leaves its own mission's card whole in view: it hangs over the next card, or over the one before from
        // the last chest, and covers that card whole, so that no planet or end of it shows round the bubble as a sliver.
        var journey = (StateSpaceRaceJourney)Popups.CurrentFrontPopup!;
        var rows = journey.Rows;
        for (var chest = 1; chest <= rows.Count; chest++)
        {
            game.Tap($"Chest {chest}").Seconds(0.5f);
            var bubble = ((RectNode)journey.Node.Find("Chest prize/Prize plate")!).ScreenRect;
            // Shrinks the card by half a unit, so that edges which merely touch or differ by
            // rounding do not count as an overlap.
            var own = rows[chest - 1].Box.ScreenRect.Inflated(-0.5f);
            // Chests count from 1 and rows from 0, so rows[chest] is the next card. With three
            // rows, chest 1 is checked against rows[1], and chest 3, having no next card, against
            // rows[1] as well.
            var under = rows[chest == rows.Count ? chest - 2 : chest].Box.ScreenRect.Inflated(-0.5f);
            Assert.False(bubble.Overlaps(own), $"chest {chest}'s prize at {bubble} covers its own card at {own}");
            Assert.True(bubble.Left <= under.Left && bubble.Right >= under.Right && bubble.Bottom <= under.Bottom && bubble.Top >= under.Top,
                $"chest {chest}'s prize at {bubble} does not cover the card beside its own at {under}");
            // Closes the bubble before the next round, because its cover lies over the other
            // chests.
            game.Tap("Outside the prize").Seconds(0.2f);
        }
    });

    [Fact]
    public void The_races_own_sound_events_play_the_games_sounds() => Scenario.Run(static game =>
    {
        game.Launch().Seconds(1f);
        var sounds = SoundManager.I;
        // Four calls give five sounds, as opening a chest plays two. Only the last five heard are
        // compared, which leaves out what the launch played, and their order counts.
        sounds.PlayPopupStartSound();
        sounds.PlayDownStepSound();
        sounds.PlayWinFlySound();
        sounds.PlayRewardOpenChestSound();
        game.Frames(2);
        Assert.Equal(
            [SpaceMissionSyncToMain.START_POPUP_SOUND, SpaceMissionSyncToMain.DRILL_DOWN, SpaceMissionSyncToMain.DRILL_COMPLETED,
                SpaceMissionSyncToMain.OPEN_CHEST_SOUND1, SpaceMissionSyncToMain.OPEN_CHEST_SOUND2],
            game.Heard.TakeLast(5));
    });

    [Fact]
    public void A_lost_level_sends_the_player_back_to_the_start() => Scenario.Run(static game =>
    {
        Join(game);
        // Reports won levels straight to the race without playing them, so that there are two
        // steps to lose.
        SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        Assert.Equal(2, Progress.currentStep);
        GameData.SetDoneFirstTutorOutOfBox();
        // The defeat goes the whole way through the game: the level is lost, the offer to continue
        // is given up and the fail popup appears. The race must hear of it from there, with no
        // direct report by the test.
        game.StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail);
        Assert.Equal(0, Progress.currentStep);
    });

    [Fact]
    public void Won_levels_dig_to_the_chest_which_is_claimed_once_added_up_and_the_next_mission_waits_at_its_start() => Scenario.Run(static game =>
    {
        Join(game);
        // One level is really played, to prove that a win in the game reaches the race as one
        // step. The other four are reported directly and bring it to the fifth step, where the
        // chest opens.
        game.StartAtLevel(41).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue");
        game.Until(() => ViewManager.I.IsHome() && !game.IsShielded);
        Assert.Equal(1, Progress.currentStep);
        // The balances are taken after the played level, so its own reward does not count towards
        // what the chest is expected to add.
        var (coins, magnets) = (GameData.GetCoin(), GameData.GetMagnet());
        for (var i = 0; i < 4; i++)
            SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        // Opening the race shows the track first, and the claim comes over it without a tap.
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).UntilPopup(PopupID.SpaceRaceClaim).Seconds(1.5f);
        Assert.Null(Popups.GetPopup<GamePopup>(PopupID.SpaceRaceClaim)!.BackButton); // nothing but the claim leaves it
        game.Tap("grand_hunt_claim").UntilPopup(PopupID.SpaceRaceStart).Seconds(3f);
        // Exactly one grant of 150 coins and one magnet: a reward given twice would fail here.
        Assert.Equal((coins + 150, magnets + 1), (GameData.GetCoin(), GameData.GetMagnet()));
        Assert.Equal((2, 0, false), (Progress.currentStageDisplay, Progress.currentStep, Race.HasJoinedSpaceMission));
    });

    [Fact]
    public void A_rival_at_the_chest_first_shakes_in_the_failure_panel_whose_way_out_restarts_the_stage_with_no_streak() => Scenario.Run(static game =>
    {
        Join(game);
        SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        // Gives the reset something to clear; with no streak saved, the 0 expected at the end
        // would prove nothing.
        DataManager.SaveTrackingWinStreakPreviousStage(3);
        // Three days give the rivals time to finish the stage while the player stays on step 1.
        game.Skip(TimeSpan.FromDays(3)).Seconds(2f);
        // Closes at most five popups, so that one which will not close makes a later step fail
        // instead of hanging the test.
        for (var i = 0; i < 5 && Popups.CurrentFrontPopup != null; i++)
            game.PressBack().Seconds(1f); // the new day's own popups
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).Until(() => game.CanTap("grand_hunt_try_again"), what: "the failure panel");
        Assert.False(game.CanTap("grand_hunt_claim"));
        // Leaves by Esc instead of the retry button, and the stage must restart all the same. The
        // last check makes sure that the panel's block on touches does not outlive it.
        game.PressBack().Until(() => !Race.IsScreenOpen(RaceScreen.Track));
        Assert.Equal((0, 0), (Progress.currentStep, DataManager.LoadTrackingWinStreakPreviousStage()));
        Assert.False(Race.IsBlockingTouch);
    });

    [Fact]
    public void The_places_glide_to_the_racers_in_their_order_and_follow_a_change_of_order() => Scenario.Run(static game =>
    {
        Join(game);
        // Two steps put the player ahead of rivals that have had next to no time to move since the
        // join.
        SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).Seconds(2f);
        var racing = MovingManager.I;
        Assert.Same(racing.UserMovingObj, racing.RacerRankList[0]);
        AssertPlacesOverRacers(racing);

        // A lost level sends the leader back to the start, behind the rivals that never left it.
        SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: false);
        // The track stays open through the loss, so the icons have to move by themselves within
        // this second.
        game.Seconds(1f);
        Assert.Same(racing.UserMovingObj, racing.RacerRankList[^1]);
        AssertPlacesOverRacers(racing);
    });

    // Every place stands shown on the rank line, over the racer that holds it: the first place over the leader.
    static void AssertPlacesOverRacers(MovingManager racing)
    {
        var icons = racing.RankIconImgList;
        Assert.Equal(racing.RacerRankList.Count, icons.Length);
        for (var place = 0; place < icons.Length; place++)
        {
            Assert.True(icons[place].ActiveInTree, $"place {place + 1} is shown");
            Assert.Equal(racing.RacerRectOf!(racing.RacerRankList[place])!.Position.X, icons[place].Position.X, 1f);
            Assert.Equal(racing.rankingPosRect!.Position.Y, icons[place].Position.Y, 1f);
        }
    }

    static PopupManager Popups => PopupManager.Instance;

    // The won chest's Claim covers home's Play under the dim whole: smaller, it stood inside Play's rim, which read as a
    // second button round it.
    [Fact]
    public void The_won_chest_s_Claim_covers_home_s_Play() => Scenario.Run(static game =>
    {
        // The tour's own stop leads up to the open claim, so this checks the same screen that the
        // tour visits.
        Tovikon.Pilot.Tour.SpaceRaceStops.Claim(game);
        var claim = game.FindButton("grand_hunt_claim").Box.ScreenRect;
        var play = game.FindButton("Play").Box.ScreenRect;
        // Play's rectangle has to lie inside Claim's on all four sides, with half a unit allowed
        // for rounding.
        Assert.True(claim.Left <= play.Left + 0.5f && claim.Right >= play.Right - 0.5f && claim.Bottom <= play.Bottom + 0.5f && claim.Top >= play.Top - 0.5f,
            $"Claim at {claim} over Play at {play}");
    });

    // The claim looked its pictures up in the events' list of rewards, which knows none of the race's other names: "Extra",
    // "HeartMinutes" and "coin" came with no picture, and the minutes of "HeartMinutes" read as a count.
    [Fact]
    public void Every_reward_the_race_grants_shows_its_picture_and_its_time_on_the_claim() => Scenario.Run(static game =>
    {
        Tovikon.Pilot.Tour.SpaceRaceStops.Claim(game);
        var panel = Popups.GetPopup<GamePopup>(PopupID.SpaceRaceClaim)!.Node.Require<RewardClaimedPanel>();
        // Replaces the rewards of the open panel and opens it again, so the three odd names go
        // through the panel's own drawing code.
        panel.SetDataReward(0, [new() { name = "Extra", amount = 2 }, new() { name = "HeartMinutes", amount = 30 }, new() { name = "coin", amount = 50 }]);
        panel.OnOpen();
        game.Seconds(3f);

        // Hidden items are left out, so the comparison also checks that exactly three rewards are
        // shown, in the order given.
        var shown = panel.rewardInfoItemList.Where(static item => item.Node.ActiveSelf).ToList();
        Assert.Equal([SpaceRaceRewards.SpriteOf("Extra"), "heart_unlimited", "coin"], shown.Select(static item => item.avatarImg.Sprite?.Name));
        // The amount of 30 under "HeartMinutes" is a length of time and must carry its unit.
        Assert.Equal("30m", shown[1].amountLabel.Text);
    });
}
