using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Events.Tournaments.Screens.Board;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceBoardTests
{
    const string Race = """
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 3, "delay": 0 },
          "LevelUnlock": 36, "MaxUsersAllow": 50, "MaximumPoint": 300, "Theme": "Default", "WinStreak": [1, 2, 3],
          "RewardsContent": { "rewardPacks": [
            { "placement": 1, "rewardsListInEachPack": [ { "amount": 1000, "type": "Coin" }, { "amount": 90, "type": "HeartTime" } ] },
            { "placement": 2, "rewardsListInEachPack": [ { "amount": 600, "type": "Coin" } ] } ] } }
        """;

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    static TournamentPopup Popup => GameEventPopupManager.I!.CurrentPopups.OfType<TournamentPopup>().Last();

    static TourLeaderboard Board => Popup.TourLeaderboard;

    static void Join(GamePilot game)
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true }).Seconds(0.5f);
        game.Tap("Join").Until(() => Popup is { IsLeaderboardShowing: true, IsSearching: false }).Seconds(0.5f);
    }

    // The board's rows are made as it first shows, after the layer painted the popup: it waits out of sight for their art, so
    // that the picture that first shows it paints nothing new. Under the first look's lesson the board opens a moment later,
    // and waits for its art then. The lesson's dark is whole once it has faded in: on a quick machine the board shows through
    // it as it fades in, but on a crowded one its art is painted a few rasters a frame, and a board still held by then shows
    // first as the lesson goes. So once the dark hides everything under it, the lesson is sent away as a tap would: waited
    // for without that, the board stood hidden for as long as the test waited.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_board_shows_once_its_rows_art_is_painted(bool underLesson) => Scenario.Run(game =>
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
        if (!underLesson)
            Star.SetHasAutoShowTutorial();
        // However slow the machine, all of it is painted ahead.
        ArtFirst.MostWaitSeconds = 10f;
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true });
        for (var frame = 0; frame < 60; frame++)
        {
            game.Frames();
            game.Picture().Dispose();
        }

        game.Tap("Join");
        Assert.Equal(0, game.RastersPaintedAsItFirstShows(() =>
        {
            var seen = UiRenderer.VisibleGraphics();
            if (seen is [var cover, ..] && Popup.TourLeaderboard.Tutorial is { IsShowing: true } lesson && cover.Node == lesson.CloseControl.Node)
                lesson.OnExit();
            return Popup is { IsLeaderboardShowing: true, TourLeaderboard.Rows: [var row, ..] } && seen.Any(graphic => graphic.Node.IsUnder(row.Node));
        }, "The board"));
    });

    [Fact]
    public void The_player_s_row_stays_pinned_at_the_edge_until_a_tap_scrolls_back_to_it() => Scenario.Run(static game =>
    {
        Join(game);
        // The first look explains the race, once; a tap anywhere fades the lesson away.
        Assert.True(Board.Tutorial.IsShowing);
        Assert.True(Star.IsHasAutoShowTutorial());
        game.Tap(Board.Tutorial.CloseControl).Until(() => !Board.Tutorial.IsShowing);

        Assert.Equal([true, true, true, false], Board.Rows.Take(4).Select(static row => row.HasMedal));
        // Each racer's row wears the flag of the racer's country.
        Assert.All(Board.Rows, static row => Assert.NotNull(row.Flag));
        game.Seconds(0.1f);
        Assert.True(Board.Rows[^1].Participant.IsUser);
        Assert.Equal((true, false), (Board.IsBottomPinShown, Board.IsTopPinShown));

        // The glide stops once the row is in view.
        game.Tap(Board.BottomPin.AnchoredButton).Seconds(1.2f);
        Assert.Equal((false, false), (Board.IsBottomPinShown, Board.IsTopPinShown));
        Assert.Equal("50", Board.BottomPin.Place.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Back at the top of the list, the pin comes back, and hides the row under it whole: a strip of that row showed above it.
        Board.List.Position = Board.List.StartPosition;
        game.Seconds(0.1f);
        Assert.True(Board.IsBottomPinShown);
        var (window, pin) = (Board.List.Viewport.ScreenRect, Board.BottomPin.Box.ScreenRect);
        Assert.All(Board.Rows.Select(static row => row.Box.ScreenRect).Where(row => row.Overlaps(window)), row =>
            Assert.True(row.Bottom >= window.Bottom - 0.5f && (row.Bottom >= pin.Top - 0.5f || row.Top <= pin.Top + 0.5f && row.Bottom >= pin.Bottom - 0.5f),
                $"a row at {row} in the window {window}, the pin at {pin}"));
    });

    // A lesson tapped again as it fades keeps fading: each tap put its dark back for a while, so that quick taps kept it up.
    [Fact]
    public void The_lesson_fades_away_under_quick_taps() => Scenario.Run(static game =>
    {
        Join(game);
        Assert.True(Board.Tutorial.IsShowing);
        for (var tap = 0; tap < 8 && Board.Tutorial.IsShowing; tap++)
            game.Tap(Board.Tutorial.CloseControl).Seconds(0.3f);
        Assert.False(Board.Tutorial.IsShowing);
    });

    [Fact]
    public void A_place_s_gift_tells_its_pack_and_the_finished_board_shows_the_player_s_place_and_prize() => Scenario.Run(static game =>
    {
        Join(game);
        game.Tap(Board.Tutorial.CloseControl).Until(() => !Board.Tutorial.IsShowing);
        Assert.Equal((true, false), (Board.Rows[0].RewardItem.IsGiftBox, Board.Rows[0].RewardItem.IsSingle));
        Assert.Equal((true, "600"), (Board.Rows[1].RewardItem.IsSingle, Board.Rows[1].RewardItem.AmountText));
        // It reads at a glance, above the small text's size, where it stood at it under a small picture.
        Assert.True(Board.Rows[1].RewardItem.AmountSize > Theme.SmallText + 1f, $"x600 at {Board.Rows[1].RewardItem.AmountSize}");
        // A place's reward wears its type's picture, from the list that the events share.
        Assert.NotNull(Board.Rows[1].RewardItem.SingleIcon);
        Assert.Same(GameEventClaimAllReward.Instance!.RewardTypeList.GetSpriteByName("Coin"), Board.Rows[1].RewardItem.SingleIcon);

        game.Tap(Board.Rows[0].RewardItem.GiftBoxButton).Seconds(0.3f);
        Assert.Equal((true, 2, 1, false), (Popup.RewardInfo.IsShowing, Popup.RewardInfo.ShownRewards, Popup.RewardInfo.Rows, Popup.RewardInfo.IsArrowUp));
        // The unlimited lives read their time as the game's reward tiles write a duration.
        Assert.Subset(game.TextsOn(Popup.RewardInfo.Node).ToHashSet(), new HashSet<string> { "1,000", "1h30m" });
        game.Tap("Streak1").Seconds(0.2f);
        Assert.False(Popup.RewardInfo.IsShowing);

        // Last with no stars, the player's place pays nothing: the first place's gift shows greyed.
        game.Skip(TimeSpan.FromDays(3)).Until(() => Popup is { IsFinalLook: true }).Seconds(0.3f);
        Assert.Equal($"#{Star.GetPopupData().GetUserPlacement()}", Board.ReachedRankText);
        Assert.True(Board.FinalRewardItem.IsGreyed);
        Assert.False(Board.IsNoRewardShown);
        Assert.False(Board.IsFinalRewardSparkling);
        // An item that cannot be greyed gives way to the words that the place pays nothing.
        Board.FinalRewardItem.uiEffect = null;
        Board.UpdateToFinishUI();
        Assert.True(Board.IsNoRewardShown);
        // It is left by its Continue, which pays, and by nothing else.
        Assert.False(Board.closeButton.Node.ActiveInTree);
        // The finished board's rows end above its Continue button.
        var (rowsFoot, continueTop) = (Board.List.Viewport.WorldRect.Min.Y, ((RectNode)game.FindControl("Continue")!.Node).WorldRect.Max.Y);
        Assert.True(rowsFoot >= continueTop, $"the rows end at {rowsFoot}, the button's top is at {continueTop}");

        // A later look at a running race shows no lesson.
        Assert.False(Board.Tutorial.IsShowing);
    });

    [Theory]
    [InlineData("HeartTime", 45, "45m")]
    [InlineData("HeartTime", 90, "1h30m")]
    [InlineData("HeartTime", 120, "2h")]
    [InlineData("Magnet", 5, "x5")]
    [InlineData("Coin", 1000, "1,000")]
    public void A_places_reward_reads_as_every_screens_does(string type, int amount, string text) =>
        Assert.Equal(text, TourRewardItem.AmountLine(new Reward(new RewardRemoteConfig { amount = amount, type = type })));

    // A board whose gifts ask for the game's own tooltip tells the place's pack there, and the race's panel stays shut.
    [Fact]
    public void A_gift_that_asks_for_the_games_tooltip_tells_its_places_pack_there() => Scenario.Run(static game =>
    {
        Join(game);
        game.Tap(Board.Tutorial.CloseControl).Until(() => !Board.Tutorial.IsShowing);
        Board.Rows[0].isUseCustomTooltip = true;
        game.Tap(Board.Rows[0].RewardItem.GiftBoxButton).Seconds(0.5f);
        Assert.True(ToolTipControl.instance!.IsShowed);
        Assert.Equal(["Coin", "HeartTime"], Popup.Node.Require<PFK_TournamentPanelMessageCustom>().RewardPack!.RewardsList.Select(static reward => reward.Type));
        Assert.False(Popup.RewardInfo.IsShowing);
    });
}
