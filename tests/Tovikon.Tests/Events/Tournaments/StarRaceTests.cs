/*
 * Checks the star race's rules on a small race of its own, served as remote config: joining,
 * scoring by streak, the end of the race and its payment. Serve must come before Launch, and Join
 * before any progress that should count. Progress is then reported straight to GameEventManager,
 * as a level would do, and results are read from the Star event, the player's coins and the race's
 * stored values. The cheat section is tested against the same score.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Game.Tools.Cheats.Sections;

namespace Tovikon.Tests.Events.Tournaments;

public class StarRaceTests
{
    // Three-day races from before the scenarios' start, which falls in the second; first place wins 500 coins, second 200, others nothing.
    const string Race = """
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 3, "delay": 0 },
          "LevelUnlock": 36, "MaxUsersAllow": 4, "MaximumPoint": 10, "Theme": "Default", "WinStreak": [1, 2, 3],
          "RewardsContent": { "rewardPacks": [
            { "placement": 1, "rewardsListInEachPack": [ { "amount": 500, "type": "Coin" } ] },
            { "placement": 2, "rewardsListInEachPack": [ { "amount": 200, "type": "Coin" } ] } ] } }
        """;

    /// <summary>
    /// Takes the level the player is to stand at and stores the one before it, so the default of 36
    /// stores 35 and just meets the race's LevelUnlock.
    /// </summary>
    static void Serve(GamePilot game, string race = Race, int level = 36)
    {
        // The first value lists the event under a key, and the second holds the race under that
        // same key; the two names must match.
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", race);
        GameData.ForceUpdateLevel(level - 1);
    }

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.TOURNAMENT);

    /// <summary>
    /// Takes the race from Open to joined, and returns only when the leaderboard has data, which
    /// the rows and places read later depend on.
    /// </summary>
    static void Join(GamePilot game)
    {
        game.Until(() => Star.IsEnableInHomeUI());
        Assert.Equal(RaceStatus.Open, Star.GetTournamentStatus());
        Assert.True(Star.AutoJoinEvent());
        game.Until(() => Star.CheckIfExistLeaderboardData());
    }

    [Fact]
    public void A_joined_race_fills_with_racers_and_counts_each_win_s_stars_times_the_streak() => Scenario.Run(static game =>
    {
        Serve(game);
        game.Launch();
        Join(game);
        // The player and three racers fill the four places of MaxUsersAllow; with no points yet
        // the player stands last.
        var rows = Star.GetPopupData().ParticipantDataList!;
        Assert.Equal(4, rows.Count);
        Assert.True(rows[^1].IsUser);
        Assert.Equal(RaceStatus.Active, Star.GetTournamentStatus());

        var gains = new List<int>();
        // Each win brings 3 stars times 1, 2, 3 and then 3 again, as the last multiplier holds.
        // The loss adds nothing and starts the streak over, so the final win brings 3 x 1.
        foreach (var outcome in "wwwwfw")
        {
            var before = Star.GetCurrentScorePrefs();
            if (outcome == 'w')
                GameEventManager.I!.OnAddProgress("star", 3);
            else
                GameEventManager.I!.OnLevelFail();
            gains.Add(Star.GetCurrentScorePrefs() - before);
        }
        Assert.Equal([3, 6, 9, 9, 0, 3], gains);
        // A level's other progress is not the star race's.
        GameEventManager.I!.OnAddProgress("element", 5);
        // 3 + 6 + 9 + 9 + 0 + 3 = 30, unchanged by the elements.
        Assert.Equal(30, Star.GetCurrentScorePrefs());
    });

    [Fact]
    public void Below_its_level_the_race_is_not_built_and_progress_counts_nothing() => Scenario.Run(static game =>
    {
        // This stores 34, one less than the other scenarios, which is enough to keep the race
        // shut.
        Serve(game, level: 35);
        game.Launch().Seconds(3f);
        Assert.Null(Star.CurrentPopupController);
        Assert.False(Star.IsActiveTournament());
        GameEventManager.I!.OnAddProgress("star", 3);
        Assert.Equal(0, Star.GetCurrentScorePrefs());
    });

    /// <summary>
    /// The two steps are two runs over the same saved data: the first stops at an open claim, the
    /// second launches again and takes it.
    /// </summary>
    [Fact]
    public void A_finished_race_pays_exactly_its_place_and_a_stop_before_the_grant_keeps_it_to_pay() => Scenario.Run(
        static game =>
        {
            Serve(game);
            game.Launch();
            Join(game);
            GameEventManager.I!.OnAddProgress("star", 50);
            // Three days are a whole race, so the running one is over wherever in it the scenario
            // stood.
            game.Skip(TimeSpan.FromDays(3));
            game.Until(() => Star.IsInFinishedState());
            // Brings the leaderboard up to date, so that the place read and paid next is the final
            // one.
            Star.CurrentPopupController!.ForceUpdateLeaderboardData();
            Assert.Equal(1, Star.GetPopupData().GetUserPlacement());
            Star.CurrentPopupController.OnContinueButtonClick();
            game.Until(() => GameEventClaimAllReward.Instance!.IsShowing);
            Assert.Equal([("Coin", 500)], GameEventClaimAllReward.Instance!.Rewards.Select(static line => (line.RewardName, line.Quantity)));
            // Stopped at the claim, before the pack is granted: the race still waits to pay.
        },
        static game =>
        {
            // Read before the launch, so that a payment made during startup would be counted in
            // the difference too.
            var coins = GameData.GetCoin();
            game.Launch().Until(() => Star.CurrentPopupController != null);
            Assert.True(Star.IsInFinishedState());
            Star.CurrentPopupController!.ForceUpdateLeaderboardData();
            Star.CurrentPopupController.OnContinueButtonClick();
            game.Until(() => GameEventClaimAllReward.Instance!.IsShowing).Seconds(0.6f).Tap(GameEventClaimAllReward.Instance!.ClaimButton);
            // The claim is over when the controller is gone or the race is left; the coins are
            // compared only after its animations have had time to end.
            game.Until(() => Star.CurrentPopupController == null || !Star.IsHasJoinRace()).Seconds(4f).Until(() => !game.IsShielded);
            Assert.Equal(coins + 500, GameData.GetCoin());
            Assert.False(Star.IsHasJoinRace());
            // The scenarios start inside the second race, so 2 is the season marked as finished.
            Assert.Equal(2, Store.GetInt("Finished_Race_Season"));
        });

    [Fact]
    public void A_place_without_a_pack_ends_the_race_with_nothing_paid() => Scenario.Run(static game =>
    {
        Serve(game);
        game.Launch();
        Join(game);
        var coins = GameData.GetCoin();
        game.Skip(TimeSpan.FromDays(3)).Until(() => Star.IsInFinishedState());
        var controller = Star.CurrentPopupController!;
        controller.ForceUpdateLeaderboardData();
        // The packs cover places 1 and 2 only. The player added no progress, and this makes sure
        // the place is really one without a pack.
        Assert.True(Star.GetPopupData().GetUserPlacement() > 2);
        controller.OnContinueButtonClick();
        // A claim that must not open cannot be waited for, so two frames are let pass before
        // looking.
        game.Frames(2);
        Assert.False(GameEventClaimAllReward.Instance!.IsShowing);
        Assert.Equal((coins, false), (GameData.GetCoin(), Star.IsHasJoinRace()));
    });

    [Fact]
    public void The_panel_s_section_raises_a_joined_race_s_score_by_its_amount_times_the_streak() => Scenario.Run(static game =>
    {
        Serve(game);
        game.Launch();
        Join(game);
        var section = RaceCheats.StarTournament();
        // Entries are taken by position: the amount first, then the button that starts the streak
        // again. A new order in the section breaks these casts.
        var amount = (CheatText)section.Entries[0];
        // Does what typing and confirming in the panel would: sets the text, then runs the entry's
        // action with it.
        void Increase(string typed)
        {
            amount.Set(typed);
            amount.Pressed!(typed);
        }
        Increase("5");
        Increase("5");
        // The first 5 counts once and the second twice, since each increase also moves the streak
        // on.
        Assert.Equal(5 + 10, Star.GetCurrentScorePrefs());
        // What is not a whole number sends nothing.
        Increase("5 stars");
        Assert.Equal(15, Star.GetCurrentScorePrefs());
        ((CheatButton)section.Entries[1]).Pressed();
        // Back at the first multiplier this adds 5; a streak still going would have added 5 x 3.
        Increase("5");
        Assert.Equal(15 + 5, Star.GetCurrentScorePrefs());
    });
}
