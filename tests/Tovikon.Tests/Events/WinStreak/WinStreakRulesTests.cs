/*
 * Checks the rules of a win-streak season: whether its config is valid, how wins and losses move
 * the climb, what the cloud text holds, how time is shown, and which animations tell the player
 * what happened. Most season tests build a config from JSON, hand it to a data manager with
 * SetRemoteConfigData, call InitLocalData, and then drive it with IncreaseProgress and
 * DecreaseLive before reading the progress back. The animated pieces are placed under a canvas in
 * a scenario's world, and game.Seconds moves time on so that each state can be read between two
 * moments. Pure rules, such as rounding and the choice of popup animation, are called directly
 * without a scenario.
 */
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Events.WinStreak.Screens;

namespace Tovikon.Tests.Events.WinStreak;

public class WinStreakRulesTests
{
    /// <summary>
    /// Builds a valid config unless an argument spoils it, so each test names only the value it is
    /// about. The checkpoints and adjustments arguments go into the JSON as they are and must be
    /// JSON themselves, while reset is put inside quotes. The text uses two dollar signs, so single
    /// braces belong to the JSON and only double ones insert a value.
    /// </summary>
    static PersonalWinStreakEventConfig Config(string checkpoints = """[{ "winStreakCount": 3, "rewards": [{ "type": "Coin", "amount": 100 }] }, { "winStreakCount": 5, "rewards": [{ "type": "Coin", "amount": 200 }] }]""",
        int lives = 3, string reset = "checkpoint", int level = 20, string adjustments = "[]") => Json.Parse<PersonalWinStreakEventConfig>($$"""
            { "enable": true, "startDate": "2026-01-05", "loop": { "type": "day", "value": 7, "delay": 0 }, "levelToShow": {{level}},
              "lives": {{lives}}, "resetType": "{{reset}}", "theme": "Default", "checkpoints": {{checkpoints}}, "winstreak_adjustment": {{adjustments}} }
            """);

    // The data manager with a season of the chain [3, 5], online so that losses count.
    static void WithSeason(Action<PersonalWinStreakDataManager> story, string reset = "checkpoint", int lives = 3) => Scenario.Run(game =>
    {
        game.StartData();
        var data = World.Add(new Node("Streak").Add(new PersonalWinStreakDataManager()).Node).Require<PersonalWinStreakDataManager>();
        // The config goes in before InitLocalData because a fresh climb takes its number of lives
        // from it. The story then starts at checkpoint 0 with no wins and full lives.
        data.SetRemoteConfigData(Config(lives: lives, reset: reset));
        data.InitLocalData();
        story(data);
    });

    /// <summary>
    /// The progress is null-forgiven here, so call this only after InitLocalData. It reads the
    /// property anew at each call, so it also shows the progress loaded by a second InitLocalData.
    /// </summary>
    static UserProgressData Progress(PersonalWinStreakDataManager data) => data.UserProgressData!;

    /// <summary>
    /// Each refused row differs from an accepted one in a single value. Two lives fail although
    /// they lie between the accepted one and three, and "Checkpoint" fails because the reset type
    /// is matched with its case.
    /// </summary>
    [Theory]
    [InlineData(3, "checkpoint", 20, true)]
    [InlineData(1, "event", 1, true)]
    [InlineData(2, "checkpoint", 20, false)]
    [InlineData(0, "checkpoint", 20, false)]
    [InlineData(4, "checkpoint", 20, false)]
    [InlineData(3, "Checkpoint", 20, false)]
    [InlineData(3, "checkpoint", 0, false)]
    public void A_season_needs_one_or_three_lives_a_known_reset_and_a_level(int lives, string reset, int level, bool valid) =>
        Assert.Equal(valid, Config(lives: lives, reset: reset, level: level).IsValid);

    /// <summary>
    /// The expected message pins down which check refused the chain. In the second row the rewards
    /// are empty too, yet it is the count of zero that is reported.
    /// </summary>
    [Theory]
    [InlineData("[]", "No rewards found")]
    [InlineData("""[{ "winStreakCount": 0, "rewards": [] }]""", "invalid winstreak count")]
    [InlineData("""[{ "winStreakCount": 3, "rewards": [null] }]""", "reward invalid")]
    public void A_chain_that_is_empty_or_has_a_checkpoint_of_no_wins_or_a_missing_reward_is_refused(string checkpoints, string told) => Scenario.Run(game =>
    {
        Assert.False(Config(checkpoints).IsValid);
        game.ExpectError(told);
    });

    // Halves go to the even neighbour; 15 × 0.1 lies just below 1.5 in single precision.
    [Theory]
    [InlineData(20, 10, 22)]
    [InlineData(3, 50, 5)]
    [InlineData(5, 50, 7)]
    [InlineData(10, -25, 8)]
    [InlineData(15, 10, 16)]
    public void An_adjustment_changes_every_checkpoints_wins_by_its_share_rounded(int wins, int percent, int expected)
    {
        // The share is rounded before it is added, not the total afterwards. For 3 wins and 50
        // percent the share 1.5 becomes 2 and gives 5, whereas rounding 4.5 to even would give 4.
        // For 10 wins and -25 percent, -2.5 becomes -2 and gives 8.
        var checkpoint = new CheckPointData(new CheckPointConfigs { winStreakCount = wins }, null);
        checkpoint.ModifyWinStreakCount(percent * 0.01f);
        Assert.Equal(expected, checkpoint.WinStreakCount);
    }

    /// <summary>
    /// A null fraction means only that the first entry does not apply: 50.5 still falls to the
    /// second entry, while -1 lies outside both ranges.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.1f)]
    [InlineData(50f, 0.1f)]
    [InlineData(50.5f, null)]
    [InlineData(-1f, null)]
    public void The_first_adjustment_whose_range_holds_last_seasons_share_applies(float percentage, float? fraction)
    {
        // The ranges overlap on purpose. At 30 and at 50 both entries match, so the result shows
        // that the earlier one wins and that both ends of a range belong to it.
        var config = Config(adjustments: """
            [{ "difficulty_name": "up", "required_winstreak_adjustment": 10, "effective_range": [30, 50] },
             { "difficulty_name": "down", "required_winstreak_adjustment": -10, "effective_range": [0, 100] }]
            """);
        var expected = fraction ?? (percentage >= 0 ? -0.1f : null);
        Assert.Equal(expected.HasValue, config.AdjustmentFor(percentage).HasValue);
        // The comparison has a tolerance because the percentage is turned into a single-precision
        // fraction. The line before it compares presence first, as a missing adjustment would look
        // like zero here.
        Assert.Equal(expected ?? 0f, config.AdjustmentFor(percentage) ?? 0f, 1e-6f);
        // An entry that leaves out its adjustment keeps the config valid but yields null, even for
        // a percentage its range holds.
        var unset = Config(adjustments: """[{ "difficulty_name": "up", "effective_range": [0, 100] }]""");
        Assert.True(unset.IsValid);
        Assert.Null(unset.AdjustmentFor(percentage));
    }

    [Fact]
    public void Chests_spread_their_skins_over_the_chain_the_last_skin_crowning_it()
    {
        var settings = new PersonalWinStreakConfigSO { ChestSkins = ["a", "b", "c"] };
        // Ten checkpoints over three skins split 4, 3, 3, so the extra one goes to the first skin.
        Assert.Equal("aaaabbbccc", string.Concat(Enumerable.Range(0, 10).Select(i => settings.GetChestSkin(i, 10))));
        var many = new PersonalWinStreakConfigSO { ChestSkins = ["a", "b", "c", "d", "e"] };
        // With fewer checkpoints than skins, the middle skins are passed over and the last
        // checkpoint still gets the last skin.
        Assert.Equal("ae", string.Concat(Enumerable.Range(0, 2).Select(i => many.GetChestSkin(i, 2))));
        // Life counts outside the range are held to its ends: -1 gives hearts_0 and 9 gives
        // hearts_3.
        Assert.Equal(("hearts_0", "hearts_3"), (many.GetPlayerAvatarSkinName(-1), many.GetPlayerAvatarSkinName(9)));
    }

    [Fact]
    public void Wins_climb_through_a_checkpoint_that_refills_the_lives_and_stop_at_the_top_with_every_chest_earned() => WithSeason(static data =>
    {
        data.IncreaseProgress(1);
        data.DecreaseLive();
        // This is the third win, which completes the first checkpoint: the index moves to 1, the
        // wins within it restart at 0, and the life lost just before comes back.
        data.IncreaseProgress(2);
        Assert.Equal((1, 0, 3, 1), (Progress(data).CheckPointIndex, Progress(data).ProgressInCheckPoint, Progress(data).Lives, Progress(data).HighestCheckPointReach));
        Assert.Equal([0], data.EarnedUnclaimedCheckPoints());

        // Only 5 of these 10 wins fit. At the last checkpoint the index stays at 1 with the wins
        // held at 5, so a finished chain is told by a full last checkpoint and not by an index
        // past the end.
        data.IncreaseProgress(10);
        Assert.Equal((1, 5), (Progress(data).CheckPointIndex, Progress(data).ProgressInCheckPoint));
        Assert.True(data.IsReachedFinalCheckPoint());
        Assert.False(data.IsEventOpening());
        // The final chest counts as earned, and claiming it leaves the first one still owed.
        Assert.Equal([0, 1], data.EarnedUnclaimedCheckPoints());
        // The claim is made twice to show that it is recorded once.
        data.AddClaimReward(1);
        data.AddClaimReward(1);
        Assert.Equal([1], Progress(data).CheckPointHasClaimed);
        Assert.Equal([0], data.EarnedUnclaimedCheckPoints());
        // Completion counts the climb and not the claims, so it is 100 although the first chest is
        // still unclaimed.
        Assert.Equal(100f, data.CalculateCompletePercent());
    });

    [Theory]
    [InlineData("checkpoint", 1)]
    [InlineData("event", 0)]
    public void The_last_life_takes_the_climb_back_and_earned_chests_stay_claimable(string reset, int index) => WithSeason(data =>
    {
        // Four wins give index 1 with one win in it. The loss then drops that win, and the "event"
        // reset also returns the index to 0. The highest checkpoint reached stays at 1 in both
        // cases, which keeps chest 0 claimable.
        data.IncreaseProgress(4);
        data.DecreaseLive();
        Assert.Equal((index, 0, 1, 1), (Progress(data).CheckPointIndex, Progress(data).ProgressInCheckPoint, Progress(data).Lives, Progress(data).HighestCheckPointReach));
        // The lives are already full again at this point, so the count alone no longer shows that
        // they ran out; this flag does.
        Assert.True(data.IsOutOfLiveForPopup);
        Assert.Equal([0], data.EarnedUnclaimedCheckPoints());
    }, reset, lives: 1);

    [Fact]
    public void A_loss_at_the_start_costs_no_life_and_the_climb_is_stored_as_it_stands() => Scenario.Run(static game =>
    {
        game.StartData();
        var data = World.Add(new Node("Streak").Add(new PersonalWinStreakDataManager()).Node).Require<PersonalWinStreakDataManager>();
        data.SetRemoteConfigData(Config());
        data.InitLocalData();
        // With index 0 and no wins there is nothing to lose, so all three lives remain. The same
        // call after two wins does cost one.
        data.DecreaseLive();
        Assert.Equal(3, Progress(data).Lives);
        data.IncreaseProgress(2);
        data.DecreaseLive();
        // Initialising again stands for a restart: the climb must come back from storage with its
        // two wins and two lives, not as a fresh season.
        data.InitLocalData();
        Assert.Equal((0, 2, 2), (Progress(data).CheckPointIndex, Progress(data).ProgressInCheckPoint, Progress(data).Lives));
        Assert.True(data.HasStoredProgress());
    });

    /// <summary>
    /// The bars separate progress, start date, loop, level to show, lives, reset type and chain.
    /// The progress part reads index 2, 1 win, claimed chests 0 and 1, 3 lives, highest checkpoint
    /// 2. The chain part starts with its length, so "3;3;5;8" is three checkpoints of 3, 5 and 8
    /// wins.
    /// </summary>
    const string Example = "2;1;[0,1];3;2|2024-05-01|day;7;0|20|3|checkpoint|3;3;5;8";

    static PersonalWinStreakEventConfig ExampleConfig(string start = "2024-05-01") => Json.Parse<PersonalWinStreakEventConfig>($$"""
        { "enable": true, "startDate": "{{start}}", "loop": { "type": "day", "value": 7, "delay": 0 }, "levelToShow": 20, "lives": 3,
          "resetType": "checkpoint", "checkpoints": [{ "winStreakCount": 3 }, { "winStreakCount": 5 }, { "winStreakCount": 8 }] }
        """);

    [Fact]
    public void The_cloud_text_carries_the_climb_and_the_season_and_is_taken_only_for_the_same_season_when_not_behind()
    {
        // The constructor takes the lives before the claimed list, whereas the text writes the
        // list before the lives.
        var local = new UserProgressData(2, 1, 3, [0, 1], 2);
        Assert.Equal(Example, new WinStreakDataSocial(local, ExampleConfig()).ConvertToStateText());
        Assert.True(new WinStreakDataSocial(local, ExampleConfig()).CompareFromStateText(Example));
        var restored = WinStreakDataSocial.ExtractUserProgress(Example)!;
        Assert.Equal((2, 1, 3, 2), (restored.CheckPointIndex, restored.ProgressInCheckPoint, restored.Lives, restored.HighestCheckPointReach));
        Assert.Equal([0, 1], restored.CheckPointHasClaimed);

        // The text here stands at index 3 while the local climb is at 2, and the comparison fails.
        Assert.False(new WinStreakDataSocial(local, ExampleConfig()).CompareFromStateText("3;0;[0,1];3;3|2024-05-01|day;7;0|20|3|checkpoint|3;3;5;8"));
        // The start date is compared as written: the same day with a time added counts as another
        // season.
        Assert.False(new WinStreakDataSocial(local, ExampleConfig("2024-05-01 00:00:00")).CompareFromStateText(Example));
        // A claimed list that cannot be read makes the comparison return false instead of
        // throwing.
        Assert.False(new WinStreakDataSocial(local, ExampleConfig()).CompareFromStateText("2;1;[0,x];3;2|2024-05-01|day;7;0|20|3|checkpoint|3;3;5;8"));
        // An empty chain still writes its length and the separator after it.
        Assert.EndsWith("|0;", new WinStreakDataSocial(local, Config("[]")).ConvertToStateText());
    }

    /// <summary>
    /// A zero unit in the middle is skipped: 3 days and 10 minutes shows "3d 10m", not "3d 0h".
    /// When nothing follows the days the minutes are shown as 0, and below a minute they still lead
    /// the seconds.
    /// </summary>
    [Theory]
    [InlineData(3 * 86400 + 4 * 3600 + 600, "3d 4h")]
    [InlineData(3 * 86400 + 600, "3d 10m")]
    [InlineData(2 * 86400, "2d 0m")]
    [InlineData(5 * 3600 + 7 * 60, "5h 7m")]
    [InlineData(59, "0m 59s")]
    public void The_countdown_shows_its_two_largest_units(long seconds, string text) =>
        Assert.Equal(text, PersonalWinStreakTimeController.ConvertTimer(seconds, useShort: false));

    [Fact]
    public void Only_a_looping_season_can_have_its_time_left()
    {
        var week = new Game.Events.Framework.Config.EventLoopConfig { type = "day", value = 7, delay = 0 };
        Assert.True(PersonalWinStreakTimeController.FitsLoop(week, TimeSpan.FromDays(6.5)));
        Assert.False(PersonalWinStreakTimeController.FitsLoop(week, TimeSpan.FromDays(8) + TimeSpan.FromHours(1)));
        Assert.False(PersonalWinStreakTimeController.FitsLoop(new() { type = "none" }, TimeSpan.FromDays(1)));
    }

    // From the last showing (before) to now: what the avatar does and what plays.
    [Theory]
    [InlineData(0, 1, 3, 0, 2, 3, false, ResetType.CheckPoint, AvatarAnimation.MoveUp, ClimbAnimation.DrawCurrent)]
    [InlineData(0, 0, 3, 0, 0, 3, true, ResetType.CheckPoint, null, ClimbAnimation.None)]
    [InlineData(1, 2, 1, 1, 1, 3, true, ResetType.CheckPoint, AvatarAnimation.MoveUp, ClimbAnimation.DrawCurrent)]
    [InlineData(1, 2, 1, 0, 0, 3, true, ResetType.Event, AvatarAnimation.MoveDown, ClimbAnimation.TearToBase)]
    [InlineData(1, 2, 1, 1, 0, 3, true, ResetType.CheckPoint, AvatarAnimation.MoveDown, ClimbAnimation.TearToCheckPoint)]
    [InlineData(1, 0, 1, 1, 0, 3, true, ResetType.CheckPoint, AvatarAnimation.LoseLife, ClimbAnimation.EmptyAndRefillHearts)]
    [InlineData(0, 2, 1, 0, 0, 3, true, ResetType.CheckPoint, AvatarAnimation.MoveDown, ClimbAnimation.TearToBase)]
    [InlineData(0, 2, 3, 0, 2, 2, false, ResetType.CheckPoint, AvatarAnimation.LoseLife, ClimbAnimation.LoseHearts)]
    public void The_popup_plays_what_happened_since_the_player_last_looked(int beforeIndex, int beforeWins, int beforeLives, int nowIndex, int nowWins,
        int nowLives, bool outOfLives, ResetType reset, AvatarAnimation? avatar, ClimbAnimation play)
    {
        // Being out of lives does not decide the result alone. Wins made since the reset show a
        // move up, and a climb that never left the start plays nothing. A fall to index 0 tears to
        // the base even under the checkpoint reset, and a loss right on a checkpoint only empties
        // and refills the hearts, as there is no height to fall.
        var (moved, played, _) = PersonalWinStreakPopup.Choose(new UserProgressData(beforeIndex, beforeWins, beforeLives, [], beforeIndex),
            new UserProgressData(nowIndex, nowWins, nowLives, [], beforeIndex), outOfLives, reset);
        Assert.Equal((avatar, play), (moved, played));
    }

    // Without a network the device cannot tell progress, but a season that ends then keeps its climb for the pay-out.
    [Fact]
    public void A_season_that_ends_offline_with_a_climb_is_concluded_not_wiped() => Scenario.Run(static game =>
    {
        // StartData is not called here, which leaves the scenario offline; that is why
        // IsHaveProgress is false below despite four wins.
        var data = World.Add(new Node("Streak").Add(new PersonalWinStreakDataManager()).Node).Require<PersonalWinStreakDataManager>();
        data.SetRemoteConfigData(Config());
        data.InitLocalData();
        data.IncreaseProgress(4);
        var (concluded, disabled) = (0, 0);
        // Both listeners are added before the timer shows a negative time, because DisplayTime
        // itself raises the conclusion.
        data.AddListenerToOnConcludeUI(() => concluded++);
        data.AddListenerToOnDisable(() => disabled++);
        var timer = World.Add(new Node("Timer").Add(new PersonalWinStreakTimeController()).Node).Require<PersonalWinStreakTimeController>();
        Assert.False(data.IsHaveProgress());
        Assert.Equal("Finished", timer.DisplayTime(TimeSpan.FromMinutes(-1)));
        Assert.Equal((1, 0, true), (concluded, disabled, PersonalWinStreakTimeController.IsTickConclude));
    });

    // Three hearts: losing two empties the first in use, then the next; gaining three refills from the last, each told at its
    // moment; losing the last runs the callback once its loss has played.
    [Fact]
    public void Hearts_empty_from_the_first_in_use_and_refill_from_the_last_telling_each_change_in_turn() => Scenario.Run(static game =>
    {
        var hearts = PersonalWinStreakHeartsAnimation.Create(3);
        World.Add(new RectNode().With(new Canvas()).Holding(hearts.Box));
        List<int> heard = [];
        hearts.InitHeartAnimation(heard.Add);
        const float d = PersonalWinStreakHeartsAnimation.ClipSeconds;

        // A gain waits for AppearAt before its first heart, and the callback hears the new count
        // each time: 1, 2, 3.
        hearts.UpdateHeartAnim(0, 3);
        game.Seconds(PersonalWinStreakHeartsAnimation.AppearAt + 0.05f);
        Assert.Equal([1], heard);
        game.Seconds(3 * d);
        Assert.Equal([1, 2, 3], heard);
        Assert.All(hearts.heartGraphics, static heart => Assert.Equal(1f, heart.Node.Scale, 3));

        heard.Clear();
        // A loss has no such wait, so the count 2 is heard almost at once and 1 follows a clip
        // later. Hearts 0 and 1 end at scale 0 and heart 2 stays.
        hearts.UpdateHeartAnim(3, 1);
        game.Seconds(0.05f);
        Assert.Equal([2], heard);
        game.Seconds(d + 0.1f);
        Assert.Equal([2, 1], heard);
        game.Seconds(d);
        Assert.Equal((0f, 0f, 1f), (hearts.heartGraphics[0].Node.Scale, hearts.heartGraphics[1].Node.Scale, hearts.heartGraphics[2].Node.Scale));

        var allLost = 0;
        hearts.UpdateHeartAnim(1, 0, () => allLost++);
        // A call without a change neither stops the loss in progress nor runs its own callback, so
        // the count ends at 1 and not 2.
        hearts.UpdateHeartAnim(5, 5, () => allLost++);
        game.Seconds(d - 0.1f);
        Assert.Equal(0, allLost);
        game.Seconds(0.2f);
        Assert.Equal((1, 0f), (allLost, hearts.heartGraphics[2].Node.Scale));
    });

    // The avatar wears a balloon for each life, bursts those of the lives lost, red first, by the clip named for them, and
    // brings lost ones back by theirs; with one life an attempt he wears none, and his tear takes the red one's time.
    [Theory]
    [InlineData(3, 3, 1, 1, 0.675f)]
    [InlineData(3, 3, 2, 2, 0.45f)]
    [InlineData(3, 3, 0, 0, 0.9f)]
    [InlineData(3, 2, 0, 0, 0.675f)]
    [InlineData(3, 2, 2, 2, 0f)]
    [InlineData(1, 1, 0, 0, 0.45f)]
    public void The_avatar_bursts_the_balloons_of_the_lives_lost_by_the_clip_named_for_them(int lives, int drawn, int left, int balloonsAfter, float seconds) =>
        Scenario.Run(game =>
        {
            game.StartData();
            // The avatar is not told how many lives an attempt has, so the manager with the config
            // is in the world before it is created.
            var data = World.Add(new Node("Streak").Add(new PersonalWinStreakDataManager()).Node).Require<PersonalWinStreakDataManager>();
            data.SetRemoteConfigData(Config(lives: lives));
            data.InitLocalData();
            var avatar = PersonalWinStreakPlayerAvatar.Create(0f, 0f);
            World.Add(new RectNode().With(new Canvas()).Holding(avatar.Box));
            game.Seconds(0.05f);
            avatar.UpdateSkin(drawn);
            Assert.Equal(lives > 1 ? drawn : 0, avatar.BalloonsShown);

            // The first burst takes 0.45 seconds and each further one adds 0.225: from 3 to 1 is
            // 0.675 and from 3 to 0 is 0.9. Without a loss the time is 0.
            Assert.Equal(seconds, avatar.PlayTearAnimation(drawn, left), 3);
            game.Seconds(seconds + 0.1f);
            Assert.Equal(lives > 1 ? balloonsAfter : 0, avatar.BalloonsShown);

            if (lives > 1)
            {
                avatar.UpdateSkin(0);
                // A refill from 0 plays nothing and takes no time. From 1 to 3 it ends with three
                // balloons, although none were drawn before it.
                Assert.Equal(0f, avatar.PlayFillHeartAnimation(0, 3));
                Assert.Equal(0, avatar.BalloonsShown);
                game.Seconds(avatar.PlayFillHeartAnimation(1, 3) + 0.1f);
                Assert.Equal(3, avatar.BalloonsShown);
            }
        });

    // A chest's opening calls back when its lid flies off, at the cue inside the clip, and only for that opening.
    [Fact]
    public void A_chest_s_opening_calls_back_at_the_moment_its_lid_flies_off() => Scenario.Run(static game =>
    {
        var puppet = Game.UiKit.Mascot.Chest.Create(Game.UiKit.Mascot.Chest.LevelSkin, 200f);
        var chest = puppet.Box.Add(new PersonalWinStreakChest { chestGraphic = puppet, claimParticleLight = new RectNode("Light") });
        World.Add(new RectNode().With(new Canvas()).Holding(puppet.Box));
        var opened = 0;
        chest.PlayOpenAnimation(() => opened++);
        game.Seconds(0.1f);
        Assert.Equal(0, opened);
        game.Seconds(0.2f);
        Assert.Equal(1, opened);
        // The second opening passes no callback, and the first one's must not run again when the
        // lid flies off once more.
        chest.PlayOpenAnimation(null);
        game.Seconds(1f);
        Assert.Equal(1, opened);
    });

    // The shadow watches each flight: a rise that stops within its reach leaves it, a rise past it fades it out, and a fall
    // back within reach fades it in again.
    [Fact]
    public void The_avatar_s_shadow_fades_out_on_a_rise_past_its_reach_and_in_on_a_fall_back_but_not_on_a_short_hop() => Scenario.Run(static game =>
    {
        var avatar = new RectNode("Avatar") { Size = new Vector2(100f, 100f) };
        var art = Game.UiKit.Kit.Icon("ground_shadow", 100f);
        var shadow = art.Box.Add(new PersonalWinStreakAvatarShadow { shadowImage = art, targetPosition = avatar, distanceToAppear = 200f });
        World.Add(new RectNode().With(new Canvas()).Holding(art.Box, avatar));
        (float, float) Shown() => (MathF.Round(art.Alpha, 2), MathF.Round(art.Box.Scale, 2));
        void Fly(float to, bool down)
        {
            // The watch starts before the move, so the shadow sees the whole flight. Three seconds
            // for a one-second move leave time for the fade to end.
            shadow.StartCheckingDistance(isGoingDown: down);
            avatar.MoveLocalYTo(to, 1f).Unscaled();
            game.Seconds(3f);
        }

        shadow.UpdateShadowState();
        Assert.Equal((1f, 1f), Shown());
        // The reach is 200: a rise to 150 leaves the shadow as it is, a rise to 600 fades it out
        // while it grows to 1.3, and a fall to 100 restores both.
        Fly(150f, down: false);
        Assert.Equal((1f, 1f), Shown());
        Fly(600f, down: false);
        Assert.Equal((0f, 1.3f), Shown());
        Fly(100f, down: true);
        Assert.Equal((1f, 1f), Shown());
    });

    // The first idle gives way to the second after five seconds while the player is about; at rest it stays on the first.
    [Fact]
    public void A_decorative_bear_waves_after_five_seconds_of_idling_and_then_idles_again_but_not_at_rest() => Scenario.Run(static game =>
    {
        var bear = Game.UiKit.Mascot.Bear.Create(200f);
        var idle = bear.Node.Add(new SkeletalIdleAnimator { rigGraphic = bear, animation_1 = Game.UiKit.Mascot.Bear.Idle, animation_2 = Game.UiKit.Mascot.Bear.Wave });
        World.Add(new RectNode().With(new Canvas()).Holding(bear.Box));
        // Waking marks the player as present, without which the wave would not come.
        Ambience.Wake();
        game.Seconds(4.5f);
        Assert.False(idle.IsPlayingSecond);
        game.Seconds(1f);
        Assert.True(idle.IsPlayingSecond);
        game.Seconds(bear.DurationOf(Game.UiKit.Mascot.Bear.Wave) + 0.2f);
        Assert.Equal((false, Game.UiKit.Mascot.Bear.Idle), (idle.IsPlayingSecond, bear.Current?.Name));

        // The wait covers the time until rest plus one whole wave, so a wave begun just before
        // rest has ended by the check.
        game.Seconds(Ambience.RestAfterSeconds + bear.DurationOf(Game.UiKit.Mascot.Bear.Wave));
        Assert.False(idle.IsPlayingSecond);
    });
}
