using PersonalWinStreakFeature = Tovikon.Game.Events.WinStreak.PersonalWinStreakFeature;
using System.Text.Json.Nodes;
using Tovikon.Engine.Ui.Drawing;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.MissionPass.Screens;
using Tovikon.Game.Events.MissionPass.Screens.Activated;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Events.MissionPass;

[LongClass]
public class MissionPassFlowTests
{
    static MissionPassEventPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<MissionPassEventPopup>().LastOrDefault();

    static MissionPassPopup Panel => Popup!.ShownMain!;

    static MissionPassUserProgress Progress => MissionPassGameEventDataManager.UserProgress!;

    static MissionPassGameEvent Pass => MissionPassGameEvent.Current!;

    static MissionPassRewardView Free(int row) => Panel.Rows[row].GetRewardFree();

    static MissionPassRewardView Vip(int row) => Panel.Rows[row].GetRewardVip();

    /// <summary>Home at a level of the pass, with its first opening, on the info panel, put away.</summary>
    static GamePilot AtHome(GamePilot game, int storedLevel = 30)
    {
        GameData.ForceUpdateLevel(storedLevel);
        game.WithMissionPass().Launch().Until(() => Popup?.ShownInfo != null, what: "the pass's first opening on its info");
        return game.Tap("GotIt").Until(() => Popup?.ShownInfo == null && !Panel.IsTouchBlocked, what: "the pass at rest");
    }

    static GamePilot Close(GamePilot game) => game.Tap(Panel.Box.Tree().First(static node => node.Name == "Close")).Until(() => Popup == null || !Popup.IsPresenting, what: "the pass closed");

    static GamePilot Open(GamePilot game) =>
        game.Tap(StateHome.instance!.GetSideButton(MissionPassFeature.ButtonName)!.Button).Until(() => Popup?.ShownMain != null && !Panel.IsTouchBlocked, what: "the pass at rest");

    // The panel is filled in as the pass shows: it waits out of sight for its art, so that the picture that first shows it
    // paints nothing, though what the last opening had painted was let go.
    [Fact]
    public void The_panel_shows_once_its_art_is_painted() => Scenario.Run(static game =>
    {
        Close(AtHome(game));
        // However slow the machine, all of it is painted ahead.
        ArtFirst.MostWaitSeconds = 10f;
        game.Picture().Dispose();
        RasterCache.FreeIdle();

        game.Tap(StateHome.instance!.GetSideButton(MissionPassFeature.ButtonName)!.Button);
        Assert.Equal(0, game.RastersPaintedAsItFirstShows(
            () => Popup?.ShownMain is { } main && HitTest.At(main.Box.ScreenRect.Center)?.IsUnder(main.Node) == true,
            "The pass"));
    });

    // The first opening ends on the info, opened over the panel in the same frame: both wait out of sight for their art and
    // come into sight together. The panel waited alone, and its info stood over an empty popup while the panel's art was
    // painted.
    [Fact]
    public void The_first_opening_shows_its_panel_and_info_together() => Scenario.Run(static game =>
    {
        ArtFirst.MostWaitSeconds = 10f;
        GameData.ForceUpdateLevel(30);
        game.WithMissionPass().Launch();
        int? infoFrom = null, panelFrom = null;
        for (var frame = 0; frame < 600 && panelFrom == null; frame++)
        {
            game.Frames();
            game.Picture().Dispose();
            if (Popup?.ShownInfo is { } info && InSight(info.Node))
                infoFrom ??= frame;
            if (Popup?.ShownMain is { } main && InSight(main.Node))
                panelFrom ??= frame;
        }
        Assert.NotNull(panelFrom);
        Assert.Equal(panelFrom, infoFrom);

        static bool InSight(Node node)
        {
            for (var shown = node.ActiveInTree ? node : null; shown != null; shown = shown.Parent)
            {
                if (shown.Get<Canvas>() is { Enabled: false })
                    return false;
            }
            return node.ActiveInTree;
        }
    });

    [Fact]
    public void The_start_reward_is_free_at_once_and_won_levels_carry_the_bar_through_the_checkpoints_on_the_next_opening() => Scenario.Run(static game =>
    {
        AtHome(game);
        Assert.Equal((RewardState.ReadyToClaim, RewardState.Locked, RewardState.Unlocked), (Free(0).GetRewardState(), Vip(0).GetRewardState(), Free(1).GetRewardState()));
        var coins = GameData.GetCoin();
        game.Tap(Free(0).Box.Tree().First(static node => node.Name == "Claim"));
        // Paid and marked in the frame of the tap: a game closed now finds both.
        Assert.Equal((coins + 50, true), (GameData.GetCoin(), Progress.GetCheckPoint(0)!.rewardDataFree!.isClaimed));
        game.Tap(Free(0).Box.Tree().First(static node => node.Name == "Reward")).Seconds(1f);
        Assert.Equal(coins + 50, GameData.GetCoin());
        Close(game);

        // Checkpoint 1 takes 2 wins and checkpoint 2 another 2: three wins end on checkpoint 2, one short.
        MissionPassGameEventDelegates.Instance!.IncreaseProgress(3);
        Open(game);
        Assert.Equal(2, Progress.currentCheckPoint);
        Assert.Equal((RewardState.ReadyToClaim, RewardState.Unlocked), (Free(1).GetRewardState(), Free(2).GetRewardState()));
        Assert.False(Progress.AnyTempMissionData());
        Assert.Equal([2, 1], new[] { Progress.GetCheckPoint(1)!.progresses[0], Progress.GetCheckPoint(2)!.progresses[0] });
        // The wins taken are saved, in the frame that took them.
        var saved = Progress.LoadData()!;
        Assert.Equal((2, false), (saved.currentCheckPoint, saved.AnyTempMissionData()));
    });

    // Beside an item's icon at its place, with its amount set right-aligned: a coin's rises a little and shrinks, its amount centred
    // ten sizes smaller; a time's rises more and shrinks more, its duration in the amount's place and no amount.
    [Fact]
    public void A_coin_and_a_time_lift_their_icons_and_tell_their_amounts_each_in_its_own_way() => Scenario.Run(static game =>
    {
        AtHome(game);
        var singles = Panel.Rows.SelectMany(static row => new[] { row.GetRewardFree(), row.GetRewardVip() })
            .Where(static view => view.GetRewards() is [_]).ToList();
        MissionPassRewardView Of(Func<string, bool> kind) =>
            singles.First(view => view.GetRewards()![0].RewardType is { } type && kind(type.AbbreviationName) && !type.RewardName.Contains("MPVip"));
        var (item, coin, time) = (Of(static name => name != "Coin" && !name.Contains("Time")), Of(static name => name == "Coin"), Of(static name => name.Contains("Time")));
        var rest = item.singleRewardIcon.Node;
        foreach (var (view, lift, scale) in new[] { (item, 0f, 1f), (coin, 10f, 0.9f), (time, 25f, 0.8f) })
        {
            var icon = view.singleRewardIcon.Node;
            Assert.Equal((rest.LocalPosition.Y + lift, rest.LocalScale.X * scale), (icon.LocalPosition.Y, icon.LocalScale.X));
        }
        Assert.Equal((TextAlign.Right, 48f), (item.singleRewardQuantity.Align, item.singleRewardQuantity.FontSize));
        Assert.Equal((TextAlign.Center, 38f, 48f - 5f), (coin.singleRewardQuantity.Align, coin.singleRewardQuantity.FontSize, coin.coinTextSize));
        var minutes = time.GetRewards()![0].Quantity;
        Assert.Equal(("", MissionPassRewardView.GetSign(time.GetRewards()![0].RewardType!.AbbreviationName) + RewardAmounts.GetFormatTime(minutes)),
            (time.singleRewardQuantity.Text, time.textTimeReward.PlainText));
        Assert.True(time.textTimeReward.Node.ActiveSelf);

        // Shown again, a coin keeps its size, and a view that showed a coin gives the next item its own size back.
        static MissionPassReward Copy(MissionPassRewardView view) =>
            new(new JsonArray([.. view.GetRewards()!.Select(static reward => (JsonNode?)JsonValue.Create(reward.ToString()))]));
        coin.InitData(Copy(coin), coin.CheckPointIndex);
        Assert.Equal(38f, coin.singleRewardQuantity.FontSize);
        coin.InitData(Copy(item), coin.CheckPointIndex);
        Assert.Equal((TextAlign.Right, 48f, rest.LocalPosition.Y), (coin.singleRewardQuantity.Align, coin.singleRewardQuantity.FontSize, coin.singleRewardIcon.Node.LocalPosition.Y));
    });

    // The checkpoint in play wore its padlock over its disc's top beside the star in its corner, and kept it once reached,
    // beside its tick; a VIP reward's padlock stood on its card's corner, apart from what it kept. The padlock of the checkpoint
    // in play takes the star's place until the checkpoint is reached, and a VIP reward's stands just before its amount, level
    // with it, or on a chest's front, inside its card.
    [Theory]
    [InlineData(nameof(MissionPassStops.MissionPassPanel), true)]
    [InlineData(nameof(MissionPassStops.MissionPassBonusBank), false)]
    public void A_padlock_stands_in_the_place_of_the_mark_or_before_the_amount_it_keeps(string stop, bool lockedRowInPlay) => Scenario.Run(game =>
    {
        typeof(MissionPassStops).GetMethod(stop)!.Invoke(null, [game]);
        game.Seconds(1f);
        static bool Shown(RectNode node) => node.ActiveInTree && node.Scale > 0f;
        var padlocks = 0;
        foreach (var row in Panel.Rows.Where(static row => row.Box.ActiveInTree))
        {
            var parts = row.Box.Children.OfType<RectNode>().ToList();
            var (padlock, tag) = (parts.Single(static node => node.Name == "lock"), parts.Single(static node => node.Name == "star_empty"));
            Assert.NotEqual(Shown(padlock), Shown(tag));
            padlocks += Shown(padlock) ? 1 : 0;
            var vip = row.GetRewardVip();
            if (!vip.LockIcon.ActiveInTree)
                continue;
            var (shut, card) = (vip.LockIcon.ScreenRect, vip.Box.ScreenRect);
            Assert.True(card.Inflated(-Theme.SmallGap / 2f) is var inside && inside.Contains(shut.Min) && inside.Contains(shut.Max), $"the padlock at {shut} on the card at {card}");
            if (new[] { vip.singleRewardQuantity, vip.textTimeReward }.FirstOrDefault(static label => label.Node.ActiveInTree) is { } amount)
            {
                var words = amount.Box.ScreenRect;
                Assert.True(shut.Right <= words.X && words.X - shut.Right < Theme.SmallGap, $"the padlock at {shut}, its amount at {words}");
                Assert.True(MathF.Abs(shut.Center.Y - words.Center.Y) < 2f, $"the padlock at {shut}, its amount at {words}");
            }
        }
        Assert.Equal(lockedRowInPlay ? 1 : 0, padlocks);
    });

    // The panel is the tallest of the pass's screens: on a phone-shaped window its title and close button stand clear of the
    // screen's top as the other popups' do, where a notch or a smaller picture of the screen would cut them.
    [Fact]
    public void The_panel_stands_whole_on_the_screen_its_title_and_close_button_too() => Scenario.Run(static game =>
    {
        const float TopMargin = 80f;
        AtHome(game);
        var frame = Panel.Box.Tree().Select(static node => node.Get<Frame>()).First(static frame => frame != null)!;
        foreach (var part in new[] { frame.Ribbon.Box, frame.CloseButton!.Box })
        {
            var shown = part.ScreenRect;
            Assert.True(shown.Y >= 0f && shown.Top <= Screen.Height - TopMargin, $"{part.Name} spans {shown.Y}..{shown.Top} of {Screen.Height}");
        }
    });

    // Every screen of the pass wears its colours: a purple frame under a gold ribbon. Its how-it-works stood in blue over the
    // purple panel.
    [Theory]
    [InlineData(nameof(MissionPassStops.MissionPassInfo))]
    [InlineData(nameof(MissionPassStops.MissionPassVipOffer))]
    [InlineData(nameof(MissionPassStops.MissionPassLevelGate))]
    [InlineData(nameof(MissionPassStops.MissionPassCompleted))]
    public void Every_screen_of_the_pass_wears_its_colours(string stop) => Scenario.Run(game =>
    {
        typeof(MissionPassStops).GetMethod(stop)!.Invoke(null, [game]);
        var frames = World.FindAll<Frame>().Where(static frame => frame.Node.ActiveInTree).ToList();
        Assert.NotEmpty(frames);
        Assert.All(frames, static frame => Assert.Equal(
            (Plates.Slab(Tone.Purple, Theme.FrameRadius), Plates.Ribbon(Tone.Gold)),
            (frame.Node.Children.Single(static part => part.Name == "Slab").Get<Image>()!.Sprite, frame.Ribbon.Plate.Sprite)));
        game.QuitMidway();
    });

    [Fact]
    public void A_claim_reaches_the_disk_with_the_rest_of_its_frame_and_not_before_the_frame_ends() => Scenario.Run(static game =>
    {
        AtHome(game);
        const int coins = 100;
        GameData.SetCoin(coins);
        Settings.Flush();
        // Something the frame changed before the tap: a kill must find it and the claim together, or neither.
        Settings.Set("half-made", 1);
        Free(0).OnClaimClicked();
        Assert.Equal<(int, long?, long?)>((coins + 50, null, coins), (GameData.GetCoin(), SavedOnDisk.Number("half-made"), SavedOnDisk.Number("coin")));
        game.Frames();
        Settings.Flush();
        Assert.Equal<(long?, long?)>((1, coins + 50), (SavedOnDisk.Number("half-made"), SavedOnDisk.Number("coin")));
    });

    [Fact]
    public void Esc_closes_the_panel_in_front_and_then_the_pass_and_the_gate_shows_only_its_own_cross() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(30);
        game.WithMissionPass().Launch().Until(() => Popup?.ShownInfo != null, what: "the pass's first opening on its info").Seconds(1f);
        game.PressBack().Until(() => Popup?.ShownInfo == null && !Panel.IsTouchBlocked, what: "the info put away");
        Assert.NotNull(Popup!.ShownMain);
        game.PressBack().Until(() => Popup == null || !Popup.IsPresenting, what: "the pass closed by Esc");

        GameData.ForceUpdateLevel(24);
        game.Seconds(1f);
        Pass.Show();
        game.Until(() => Popup?.ShownGate != null, what: "the pass's gate").Seconds(1f);
        var crosses = World.Roots.SelectMany(static root => root.Tree()).Where(static node => node.Name == "Close" && node.ActiveInTree);
        Assert.Single(crosses);
        game.PressBack().Until(() => Popup == null || !Popup.IsPresenting, what: "the gate closed by Esc");
    });

    // Below the pass's level its home button tells the level it opens at. The first checkpoint asks for no wins, so its bar
    // stood full, and the button said "Open!" under its lock.
    [Fact]
    public void Below_its_level_the_pass_button_tells_its_level_and_not_open() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(26);
        game.WithMissionPass().Launch().Seconds(3f);
        var button = World.FindAll<VendPassButton>().Single();
        Assert.Equal((false, true), (button.openLabelObj!.ActiveSelf, button.levelConditionObj!.ActiveSelf));
        Assert.Equal("Lv. 30", button.textLevelCondition!.PlainText);
    });

    // The pass's pill stands where the other buttons' captions stand: it hung 30 units lower, over the top of the trophy
    // button under it in the left column, and over that button's dot.
    [Fact]
    public void The_pass_button_s_open_pill_keeps_clear_of_the_button_below_it() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(59);
        game.WithMissionPass().Launch().Until(static () => World.FindAll<VendPassButton>().SingleOrDefault()?.openLabelObj is { ActiveInTree: true }, what: "the Open pill").Seconds(1f);
        var pill = World.FindAll<VendPassButton>().Single().openLabelObj!;
        var column = StateHome.instance!.leftBtnsParentRect;
        var pass = StateHome.instance.GetSideButton(MissionPassFeature.ButtonName)!.Box;
        var others = column.Children.OfType<RectNode>().Where(button => button != pass && button.ActiveInTree && button.Get<SideButton>() is { IsShown: true }).ToList();
        Assert.Contains(others, button => button.ScreenRect.Top <= pass.ScreenRect.Bottom + 1f);
        Assert.All(others, button => Assert.False(button.ScreenRect.Inflated(-1f).Overlaps(pill.ScreenRect), $"{button.Name} at {button.ScreenRect} under the pill at {pill.ScreenRect}"));
    });

    // The pass's and the win streak's bars lay at the foot of their faces, behind the caption that stands across it: a player
    // saw a sliver of green beside the time and never the progress.
    [Fact]
    public void The_pass_and_win_streak_buttons_show_their_bars_above_their_captions() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(59);
        game.WithMissionPass().Launch().Seconds(6f);
        foreach (var name in new[] { MissionPassFeature.ButtonName, PersonalWinStreakFeature.ButtonName })
        {
            var side = StateHome.instance!.GetSideButton(name)!;
            var caption = ((RectNode)side.Caption.Node.Parent!).ScreenRect;
            var bar = Assert.Single(side.Node.GetAllInChildren<ProgressBar>(), static bar => bar.Node.ActiveInTree).Box.ScreenRect;
            Assert.True(bar.Bottom >= caption.Top - 1f, $"{name}'s bar at {bar} behind its caption at {caption}");
            Assert.True(bar.Top <= side.Face.ScreenRect.Top, $"{name}'s bar at {bar} above its face");
        }
    });

    // The season is chosen by the shifted clock; its count-down, read against the device, must be shifted as much, or a
    // new season seen under the developer's clock counts down from the real day and reads weeks too long.
    [Fact]
    public void The_developers_clock_shift_moves_the_pass_s_count_down_as_much() => Scenario.Run(static game =>
    {
        AtHome(game);
        var button = Pass.missionPassButton!;
        var (buttonLeft, panelLeft) = (button.GetTimeLeft(), MissionPassPopup.GetTimeLeft());
        Assert.InRange(buttonLeft, TimeSpan.FromDays(3), TimeSpan.FromDays(28));
        RealTimeManager.CheatLocalTime.Value = true;
        RealTimeManager.CheatDay.Value = 2;
        Assert.Equal((buttonLeft - TimeSpan.FromDays(2), panelLeft - TimeSpan.FromDays(2)), (button.GetTimeLeft(), MissionPassPopup.GetTimeLeft()));
    });

    // Each of the pass's moments that has a sound is heard once, the highlight line's pop half a second after its swoosh.
    [Fact]
    public void The_pass_s_moments_are_heard_once_each() => Scenario.Run(static game =>
    {
        AtHome(game);
        string[] sounds = ["Swoosh Soft", "Success Ding", "Puzzle Game Lock", "Soft swoosh", "015 Pop"];
        var before = game.Heard.Count;
        foreach (var moment in new[] { "FillProgressStart", "FillProgressFull", "BonusBankClicked", "ShowLineYellow", "ClaimReward" })
            MissionPassGameEventDelegates.Raise(moment);
        Assert.Equal(sounds[..^1], game.Heard.Skip(before).Where(sounds.Contains));
        game.Seconds(0.6f);
        Assert.Equal(sounds, game.Heard.Skip(before).Where(sounds.Contains));
    });

    // What decorates the open pass moves while the player is about, and holds still, drawing nothing, once left alone.
    [Fact]
    public void The_open_pass_sparkles_and_comes_to_rest_when_left_alone() => Scenario.Run(static game =>
    {
        AtHome(game);
        Close(game);
        Open(game);
        var sparkles = Panel.Box.Tree().First(static node => node.Name == "Sparkles").Require<ParticleEmitter>();
        Assert.True(sparkles.IsPlaying);

        game.Seconds(Ambience.RestAfterSeconds + 2f);
        var pictures = 0;
        for (var frame = 0; frame < 3 * FrameLoop.StepsPerSecond; frame++)
        {
            game.Frames();
            pictures += Screen.NeedsRedraw ? 1 : 0;
            Screen.MarkDrawn();
        }
        // The season's count-down changes once a second.
        Assert.InRange(pictures, 0, 6);
    });

    // A chest's bubble writes each amount as the track writes it under a single reward: an item's with its sign, "x1" and
    // not "1", a coin's with thousands marks, minutes as a time.
    [Fact]
    public void A_chest_s_bubble_writes_its_amounts_as_the_track_does_over_its_chest() => Scenario.Run(static game =>
    {
        AtHome(game);
        Close(game);
        Open(game).Seconds(0.5f);
        var chest = Panel.Rows[2].GetRewardVip();
        game.Tap(chest.RewardButton).Seconds(0.5f);
        var shown = ToolTipControl.I!.RewardObjects.SelectMany(static item => item.Tree()).Select(static node => node.Get<Label>())
            .Where(static label => label is { Node.ActiveInTree: true, Text.Length: > 0 }).Select(static label => label!.Text).ToList();
        var rewards = chest.GetRewards()!;
        Assert.Equal(rewards.Select(static reward => MissionPassRewardView.AmountText(reward.RewardType!.AbbreviationName, reward.Quantity)), shown);
        Assert.Contains(shown, static text => text.StartsWith('x'));

        // It stands over its own chest, not across the checkpoints' discs in the track's middle, and keeps to the popup's face.
        var bubble = ToolTipControl.I.CurrentPanel!.ScreenRect;
        foreach (var row in Panel.Rows.Where(static row => row.Node.ActiveInTree))
        {
            var disc = row.Box.ScreenRect;
            var middle = Rect.Between(disc.Center - new Vector2(65f), disc.Center + new Vector2(65f));
            Assert.False(bubble.Overlaps(middle), $"the bubble at {bubble} covers the checkpoint at {middle}");
        }
        var face = Theme.PopupWidth - 2f * Theme.Gap;
        var popup = Rect.Between(new Vector2((Screen.Width - face) / 2f, 0f), new Vector2((Screen.Width + face) / 2f, Screen.Height));
        Assert.True(bubble.Left >= popup.Left && bubble.Right <= popup.Right, $"the bubble at {bubble} leaves the popup's face");
    });

    [Fact]
    public void A_hard_level_names_the_pass_among_what_its_multiplier_counts() => Scenario.Run(static game =>
    {
        const int HardLevel = 35;
        GameData.ForceUpdateLevel(HardLevel - 1);
        game.Launch().Until(static () => MainHomeButtonPlay.Instance is { IsInteractable: true }, what: "home at rest")
            .Tap("Play").UntilPopup(PopupID.PreBooster).Tap("Hard level").Seconds(0.5f);
        var ticket = Sprites.Find("pass_ticket");
        Assert.Contains(ToolTipControl.I!.Node.Tree().Select(static node => node.Get<Image>()), image => image is { Node.ActiveInTree: true } && image.Sprite == ticket);
    });

    // The pass opens a level before its own, and counts wins from its own: the 30th level is the first it opens at, the 31st the first it counts.
    [Fact]
    public void A_win_counts_from_the_pass_level_on_and_the_button_hands_it_to_the_pass() => Scenario.Run(
        static game =>
        {
            AtHome(game, storedLevel: 29);
            Assert.True(GameData.IsFeatureUnlockAnimShown(MissionPassFeature.ButtonName));
            Close(game).StartAtLevel(30).WinLevel();
            Assert.Equal(0, GameData.GetMissionPassProgressTemp());
        },
        static game =>
        {
            RatingController.SetLastShowRateDate(Clock.Now);
            game.Launch().PressBackUntilHomeAtRest(static () => Popup != null);
            Assert.Null(Popup);
            game.StartAtLevel(31).WinLevel();
            Assert.Equal(1, GameData.GetMissionPassProgressTemp());
            game.UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue").Until(() => GameData.GetMissionPassProgressTemp() == 0, what: "the win hopping into the button");
            Assert.Equal(1, Progress.GetTempMissionData(Game.Events.MissionPass.Missions.MissionType.Level, ""));
        });

    // The season's first opening is its showing: a level given up after it leads back to a home with no pass over it, where
    // the mark of a new season stayed set under the first opening and the pass opened by itself again at the next home.
    [Fact]
    public void After_its_first_opening_the_pass_does_not_open_by_itself_again_when_a_level_is_given_up() => Scenario.Run(static game =>
    {
        Close(AtHome(game)).StartAtLevel(31).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause)
            .Tap("pause_quit").UntilPopup(PopupID.Quit).Tap("Quit").Until(static () => ViewManager.I.IsHome(), what: "home");
        game.PressBackUntilHomeAtRest(static () => Popup != null);
        Assert.Null(Popup);
    });

    [Fact]
    public void Buying_the_vip_track_opens_its_rewards_fills_eight_lives_and_presents_its_three_gifts() => Scenario.Run(static game =>
    {
        AtHome(game);
        game.Tap("ActivateVip").Until(() => Popup!.ShownShop != null, what: "the offer");
        game.Tap("BuyVip").Frames(3);
        // Granted in the frame that the store confirmed: the track, the lives and the VIP reward of the start. The three
        // lives beyond the five that the player had are reported as the purchase's.
        Assert.Equal((true, 8, true), (Progress.isActivePass, Heart.GetHeart(), Progress.GetCheckPoint(0)!.rewardDataVip!.isClaimed));
        Assert.Contains(game.Sent("resource_change"), report => $"{report["currency"]}" == "heart" && $"{report["itemID"]}" == "Mission Pass"
            && Convert.ToInt32(report["amount"], System.Globalization.CultureInfo.InvariantCulture) == 3);
        game.UntilPopup(PopupID.MissionPassCompleted).Tap("Continue").UntilPopup(PopupID.MissionPassActivated);
        var gifts = PopupManager.Instance.GetPopup<StateMissionPassActivated>(PopupID.MissionPassActivated)!;
        // The gifts shown so far stand in the middle of the screen, the first alone, then two, then three; the Claim button
        // takes the last step as a tap anywhere takes the others.
        for (var step = 1; step <= 3; step++)
        {
            game.Until(() => gifts.Step == step && !gifts.IsBlocked, what: $"gift {step}");
            var shown = gifts.Box.Tree().OfType<RectNode>().Where(static node => node.Name == "Slot" && node.ActiveInTree).ToList();
            Assert.Equal(step, shown.Count);
            Assert.Equal(Screen.Width / 2f, shown.Average(static slot => slot.ScreenRect.Center.X), 2f);
            game.Tap(step < 3 ? "TapToClaim" : "Claim");
        }
        // The frame lands on the player's avatar at the top bar.
        var frame = gifts.Box.Tree().OfType<RectNode>().Single(static node => node.Name == "Frame");
        game.Until(() => frame.Scale == 0f, what: "the frame landed");
        var avatar = Tovikon.Game.Shell.Views.ViewManager.I!.AvatarPart;
        Assert.True(avatar.ActiveInTree);
        Assert.Equal(avatar.Position.XY(), frame.Position.XY());
        // The team's gift lands on the team tab.
        var teamGift = gifts.Box.Tree().OfType<RectNode>().Single(static node => node.Name == "TeamGift");
        game.Until(() => teamGift.Scale == 0f, what: "the team's gift landed");
        var teamTab = Tovikon.Game.Shell.Views.ViewManager.I!.GetButton(Tovikon.Game.Shell.Views.ViewID.Guild)!.Box;
        Assert.True(teamTab.ActiveInTree);
        Assert.Equal(teamTab.Position.XY(), teamGift.Position.XY());
        game.Until(() => !PopupManager.Instance.IsPopupInStack(PopupID.MissionPassActivated), what: "the gifts flown home").Seconds(1f);
        Assert.Equal((RewardState.AlreadyClaim, RewardState.Unlocked), (Vip(0).GetRewardState(), Vip(1).GetRewardState()));
        Assert.Equal(8, Heart.GetHeart());
    });

    // Lives that an earlier pass let the player hold stay stored when it ends, while only five show; bought again, the pass
    // shows eight, and the three that came are the purchase's, as the player saw them come.
    [Fact]
    public void Bought_again_over_lives_an_earlier_pass_left_the_track_reports_the_lives_that_the_player_sees_come() => Scenario.Run(static game =>
    {
        AtHome(game);
        Progress.SetActivePass(true);
        Heart.IncreaseHeart(Heart.GetMaxHeartBaseOnMissionPassActivated());
        Progress.SetActivePass(false);
        Assert.Equal(5, Heart.GetHeart());

        game.Tap("ActivateVip").Until(() => Popup!.ShownShop != null, what: "the offer");
        game.Tap("BuyVip").Frames(3);

        Assert.Equal(8, Heart.GetHeart());
        Assert.Contains(game.Sent("resource_change"), report => $"{report["currency"]}" == "heart" && $"{report["itemID"]}" == "Mission Pass"
            && Convert.ToInt32(report["amount"], System.Globalization.CultureInfo.InvariantCulture) == 3);
    });

    [Fact]
    public void What_a_season_left_is_paid_in_one_claim_all_that_a_restart_before_its_tap_keeps_owed() => Scenario.Run(
        static game =>
        {
            AtHome(game);
            Close(game);
            MissionPassGameEventDelegates.Instance!.IncreaseProgress(2);
            Open(game);
            Close(game);
            LocalizationManager.Current.SetLanguage("JP");
            game.Skip(TimeSpan.FromDays(29));
        },
        static game =>
        {
            game.Launch().UntilPopup(PopupID.WelcomeBackGift).Tap("reward_button_claim");
            game.Until(() => GameEventClaimAllReward.Instance is { IsShowing: true }, what: "the claim of the leftovers");
            Assert.Contains("受け取っていない報酬です！", GameEventClaimAllReward.Instance!.Node.Tree().Select(static node => node.Get<Label>()?.Text));
            Assert.Equal([("Coin", 100)], GameEventClaimAllReward.Instance!.Rewards.Select(static line => (line.RewardName, line.Quantity)));
            Assert.False(Progress.GetCheckPoint(1)!.rewardDataFree!.isClaimed);
        },
        static game =>
        {
            game.Launch().Until(() => GameEventClaimAllReward.Instance is { IsShowing: true }, what: "the leftovers again");
            var coins = GameData.GetCoin();
            game.Tap(GameEventClaimAllReward.Instance!.ClaimButton).Seconds(2f);
            Assert.Equal(coins + 100, GameData.GetCoin());
            Assert.Equal((MissionPassGameEventDataManager.EventConfig!.GetSeason(Clock.Now), 0), (Progress.currentSeason, Progress.openCount));
        });

    // The pass's sparkles played over its title, its close button and its count-down: they keep above the ribbon.
    [Fact]
    public void The_pass_s_sparkles_keep_off_its_title_and_buttons() => Scenario.Run(static game =>
    {
        Pilot.Tour.MissionPassStops.MissionPassPanel(game);
        var sparkles = Panel.Box.Tree().First(static node => node.Name == "Sparkles").Get<ParticleEmitter>()!;
        var ribbon = Panel.Box.GetAllInChildren<Frame>()[0].Ribbon.Box.ScreenRect;
        var close = ((RectNode)Panel.Box.Tree().First(static node => node.Name == "Close" && node.ActiveInTree)).ScreenRect;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Seconds(0.1f);
            if (sparkles.ShownScreenArea is { } area)
                Assert.True(area.Bottom >= ribbon.Top && !area.Overlaps(close), $"sparkles over {area}, the ribbon at {ribbon}, the close button at {close}");
        }
    });

    // The full bank's goal stood at the floor of the small letters, under the bank's title: it reads at caption size, on two
    // lines at most, in every language.
    [Fact]
    public void The_bonus_bank_s_goal_reads_at_caption_size_in_every_language() => Scenario.Run(static game =>
    {
        Pilot.Tour.MissionPassStops.MissionPassBonusBank(game);
        var goal = Panel.BonusBank.Box.Tree().First(static node => node.Name == "Goal").Get<Label>()!;
        foreach (var language in Languages.All)
        {
            LocalizationManager.Current.SetLanguage(language, force: true);
            Panel.BonusBank.UpdateUI(true);
            game.Frames(2);
            Assert.True(goal.ShownFontSize >= Theme.CaptionText - 0.5f && goal.LineCount <= 2, $"{language} \"{goal.PlainText}\" at {goal.ShownFontSize:0} on {goal.LineCount} lines");
        }
    });

    // With every checkpoint done the pass opens on its last checkpoint, near the middle, and its bonus bank at the list's foot
    // shows whole: centred on the checkpoint, the window's foot cut the bank through its bar and its Claim; then the window's top
    // cut the checkpoint before it across its foot.
    [Fact]
    public void Every_checkpoint_done_the_pass_opens_on_its_last_with_the_bonus_bank_whole() => Scenario.Run(static game =>
    {
        Close(AtHome(game));
        Progress.SetActivePass(true);
        MissionPassGameEventDelegates.Instance!.IncreaseProgress(500);
        Open(game).Seconds(3f);
        var list = Panel.Box.GetAllInChildren<MissionPassScrollView>()[0].ScrollView;
        var window = list.Viewport.ScreenRect;
        var bank = Panel.BonusBank.Box.ScreenRect;
        Assert.True(bank.Bottom >= window.Bottom - 0.5f && bank.Top <= window.Top + 0.5f, $"the bank at {bank} in the window {window}");
        // Each checkpoint's rewards with their claim buttons show whole or not at all, the last one's whole.
        static IEnumerable<Rect> Rewards(MissionPassCheckPointMono row) => row.Box.Tree().OfType<RectNode>()
            .Where(static part => part.ActiveInTree && part.Name is "Free" or "Vip" or "Claim").Select(static part => part.ScreenRect);
        Assert.All(Rewards(Panel.Rows[^1]), last => Assert.True(last.Bottom >= window.Bottom && last.Top <= window.Top, $"the last checkpoint's reward at {last} out of the window {window}"));
        Assert.All(Panel.Rows.SelectMany(Rewards), reward => Assert.True(reward.Top <= window.Bottom + 0.5f || reward.Bottom >= window.Top - 0.5f
            || (reward.Bottom >= window.Bottom - 0.5f && reward.Top <= window.Top + 0.5f), $"a reward at {reward} cut by the window {window}"));
    });

    // Opened part way, the list comes to rest on its current checkpoint with the checkpoint above it whole at the window's
    // top, its rewards and claims too: centred, the top cut that checkpoint through its rewards, and its Claim stood under
    // the fade on a tile of which only the foot showed.
    [Fact]
    public void Part_way_the_list_rests_with_no_reward_cut_by_its_top() => Scenario.Run(static game =>
    {
        Pilot.Tour.MissionPassStops.MissionPassPanel(game);
        var window = Panel.Box.GetAllInChildren<MissionPassScrollView>()[0].ScrollView.Viewport.ScreenRect;
        var rewards = Panel.Rows.SelectMany(static row => row.Box.Tree().OfType<RectNode>()
            .Where(static part => part.ActiveInTree && part.Name is "Free" or "Vip" or "Claim").Select(static part => part.ScreenRect)).ToList();
        Assert.Contains(rewards, reward => reward.Top >= window.Bottom && reward.Bottom <= window.Top);
        Assert.All(rewards, reward => Assert.False(reward.Top > window.Top + 0.5f && reward.Bottom < window.Top - 0.5f, $"a reward at {reward} across the window's top {window}"));
    });
}
