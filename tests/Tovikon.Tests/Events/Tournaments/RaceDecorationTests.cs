using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Events.Tournaments.Celebrations;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Events.Tournaments.Screens.Streak;
using Tovikon.Game.UiKit;
using Tovikon.Game.Events.Tournaments.Screens.Board;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;
using Tovikon.Game.Events.Tournaments.Screens.Layout;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceDecorationTests
{
    static RectNode Stage(params Node[] children) => World.Add(new RectNode("Stage").With(new Canvas()).Holding(children));

    // The needle ticks a quarter turn a second from upright; with its clock off it stays as it is until started again.
    [Fact]
    public void The_needle_ticks_from_upright_once_a_second_and_only_while_its_clock_shows() => Scenario.Run(static game =>
    {
        var needle = new RectNode("Needle") { Size = new Vector2(10f, 40f), Angle = 33f };
        var clock = new RectNode("Clock").Holding(needle);
        Stage(clock);
        var ticking = clock.Add(new TourNeedleAnimation { transformNeedle = needle, clock = clock });

        clock.SetActive(false);
        ticking.StartAnimation();
        clock.SetActive(true);
        game.Seconds(1.5f);
        Assert.Equal(33f, needle.Angle, 3);

        ticking.StartAnimation();
        Assert.Equal(0f, needle.Angle, 3);
        game.Seconds(1.4f);
        Assert.Equal(-90f, needle.Angle, 1);
        game.Seconds(1f);
        Assert.Equal(-180f, needle.Angle, 1);

        ticking.StopAnimation();
        game.Seconds(2f);
        Assert.Equal(-180f, needle.Angle, 1);
    });

    // One unit of the theme's own recipe flies in, labelled with the whole gain, and the run ends as it lands.
    [Fact]
    public void The_gain_flies_in_as_one_unit_of_the_race_s_recipe() => Scenario.Run(static game =>
    {
        var recipe = new NodeTemplate("Unit", static () => IncreaseRewardEffectStarsTour.Unit("trophy"));
        var effect = Kit.Box("Stars in").Sized(100f).As(new IncreaseRewardEffectStarsTour { DelayTimeBeforePlayAnimation = 0f, unitObject = recipe });
        Stage(effect.Box);
        var done = 0;
        effect.SetAmountIncrease(6);
        effect.PlayAnimation(1, 1, 1, () => done++);
        game.Frames(2);
        Assert.Equal("+6", effect.UnitText);
        Assert.Equal("trophy", Assert.Single(effect.Box.Children, static child => child.Name == "Unit").Get<Image>()!.Sprite!.Name);
        game.Seconds(2f);
        Assert.Equal((1, 0, false), (done, effect.Amount, effect.IsAnimating));
    });

    // The finished board's reward: one reward stands as the game's own tile, several as the gift box, none greys the box.
    [Fact]
    public void The_final_reward_shows_a_single_reward_as_the_game_s_tile() => Scenario.Run(static game =>
    {
        static RewardPack Pack(params (string Type, int Amount)[] rewards) => new(new RewardPackRemoteConfig
        {
            placement = 1,
            rewardsListInEachPack = [.. rewards.Select(static reward => new RewardRemoteConfig { type = reward.Type, amount = reward.Amount })],
        });
        var item = Kit.Box("Reward").As(new TourRewardItemPFKCustom(130f));
        Stage(item.Box);
        item.InitRewardUI(Pack(("Coin", 600)), null, null);
        Assert.Equal((true, false), (item.IsSingle, item.IsGiftBox));
        item.InitRewardUI(Pack(("Coin", 600), ("Magnet", 2)), "gift", static () => { });
        Assert.Equal((false, true), (item.IsSingle, item.IsGiftBox));
        item.InitRewardUI(Pack(("Magnet", 2)), null, null);
        Assert.True(item.SetNoReward("gift"));
        Assert.Equal((false, true, true), (item.IsSingle, item.IsGiftBox, item.IsGreyed));
    });

    // A step lit before it is first shown still goes back to its own size; lit, its number grows and keeps its ink edge.
    [Fact]
    public void A_lit_multiplier_s_number_grows_and_goes_back_to_its_own_size() => Scenario.Run(static game =>
    {
        var step = Kit.Box("Step").As(new TourWinStreakComponent(TourType.Tournament, 100f));
        var number = step.Node.Require<PFK_WinStreakComponentCustom>().amountLabel;
        var (size, edge) = (number.FontSize, number.Outline);
        step.TurnToActiveState();
        Stage(step.Box);
        game.Frames();
        Assert.True(number.FontSize > size);
        Assert.Equal(edge, number.Outline);

        step.TurnToDeActiveState();
        Assert.Equal(size, number.FontSize);
        Assert.NotEqual(edge, number.Outline);
        step.TurnToActiveState();
        Assert.Equal(edge, number.Outline);
    });

    // Left at nought, the trophy lands where the template put it; given a place, it lands there whatever happened before.
    [Fact]
    public void The_trophy_lands_where_it_was_placed_unless_told_where() => Scenario.Run(static game =>
    {
        var placed = new RectNode("Placed") { AnchoredPosition = new Vector2(20f, 50f) };
        var told = new RectNode("Told") { AnchoredPosition = new Vector2(20f, 50f) };
        Stage(placed, told);
        var byTemplate = placed.Add(new TourTrophyAnimation { jumpDistance = 40f });
        var byPlace = told.Add(new TourTrophyAnimation { jumpDistance = 40f, landingPos = new Vector3(-5f, 7f, 0f) });

        byTemplate.StartAnimation();
        byPlace.StartAnimation();
        game.Seconds(2.45f);
        Assert.True(placed.AnchoredPosition.Y > 55f, "the trophy is in the air in the middle of its jump");
        byTemplate.StopAnimation();
        byPlace.StopAnimation();
        Assert.Equal(new Vector2(20f, 50f), placed.AnchoredPosition);
        Assert.Equal(new Vector2(-5f, 7f), told.AnchoredPosition);
        game.Seconds(3f);
        Assert.Equal(new Vector2(20f, 50f), placed.AnchoredPosition);
    });

    // A score that grows again while the trophy is still in the air jumps from where the trophy rests and lands there.
    [Fact]
    public void The_button_s_trophy_lands_where_it_rests_when_a_second_jump_starts_mid_air() => Scenario.Run(static game =>
    {
        var side = SideButton.Create("Race", "trophy", static () => { }, GameFeatureWithLock.Tournament, Side.Left);
        Stage(side.Node);
        var button = side.Node.Add(new Tovikon.Game.Events.Tournaments.Home.TournamentButton());
        game.Frames(2);
        var rest = side.Face.LocalPosition;
        button.PlayCelebrateAnimation();
        game.Seconds(0.35f);
        Assert.True(side.Face.LocalPosition.Y > rest.Y + 5f, "the trophy is in the air");
        button.PlayCelebrateAnimation();
        game.Seconds(2f);
        Assert.Equal(rest, side.Face.LocalPosition);
    });

    [Fact]
    public void Swaying_and_breathing_decorations_rest_as_they_were_found_when_stopped() => Scenario.Run(static game =>
    {
        var leaf = new RectNode("Leaf") { Angle = 10f };
        var shine = new RectNode("Shine");
        var trophy = new RectNode("Trophy") { LocalScale = new Vector3(0.8f) };
        Stage(leaf, shine, trophy);
        TourElementAnimation[] group =
        [
            leaf.Add(new TourLeafAnimation { targetRotation = new Vector3(0f, 0f, -20f), timeMove = 1f }),
            shine.Add(new TourRotateAnimation { targetRotation = new Vector3(0f, 0f, -360f), timeMove = 1f }),
            trophy.Add(new TourTrophyInButtonAnimation { targetScale = new Vector3(1f), duration = 1f }),
        ];
        TourElementAnimation.ForEach(group, static member => member.StartAnimation());
        // Home starts its button's decorations again on every refresh, halfway through a breath or a sway.
        game.Seconds(0.5f);
        TourElementAnimation.ForEach(group, static member => member.StartAnimation());
        game.Seconds(2.5f);
        // The shine has gone on past a whole turn; the leaf and the trophy are half way back.
        Assert.True(shine.LocalEuler.Z < -360f, $"the shine turned on: {shine.LocalEuler.Z}");
        Assert.NotEqual(10f, leaf.Angle, 1);
        Assert.NotEqual(0.8f, trophy.Scale, 2);

        TourElementAnimation.ForEach(group, static member => member.StopAnimation());
        game.Seconds(1f);
        Assert.Equal((10f, 0f, 0.8f), (leaf.Angle, shine.Angle, trophy.Scale));
    });

    [Fact]
    public void A_stopped_time_label_says_the_race_is_over_and_only_a_start_brings_it_back() => Scenario.Run(static game =>
    {
        var label = Game.UiKit.Kit.Heading(Game.UiKit.Words.Literal("3 DAYS"));
        Stage(label.Box);
        var time = label.Node.Add(new TourTimeText { text = label });
        game.Frames(2);
        Assert.Equal("Loading", label.Text);

        time.StopAnimation();
        label.Node.SetActive(false);
        label.Node.SetActive(true);
        game.Frames(2);
        Assert.Equal("END!", label.Text);

        time.StartAnimation();
        Assert.False(time.IsStopped);
        Assert.Equal("Loading", label.Text);
    });
    // The limits are the decimals themselves: 16:9 is a hair above 1.77777, and exactly 2.5 is not above 2.5.
    [Theory]
    [InlineData(1000, 2600, 0)]
    [InlineData(1080, 2700, 1)]
    [InlineData(1000, 2340, 1)]
    [InlineData(1080, 2400, 2)]
    [InlineData(1080, 1920, 3)]
    [InlineData(1200, 1600, 4)]
    public void A_screen_s_shape_picks_one_of_five_insets(int width, int height, int band) =>
        Assert.Equal(band, TournamentScaleHelper.RatioBand(width, height));

    // The header hangs on the line two thirds up; the area's top stays its height's half plus the inset under that, and
    // what was asked last before the panel had a size is what it gets once it has one.
    [Fact]
    public void A_fitted_area_waits_for_its_panel_and_hangs_under_the_header() => Scenario.Run(static game =>
    {
        var twoThirds = new Vector2(0.5f, 2f / 3f);
        var header = new RectNode("Header") { AnchorMin = twoThirds, AnchorMax = twoThirds, AnchoredPosition = new Vector2(0f, 100f), SizeDelta = new Vector2(800f, 60f) };
        var area = new RectNode("Area") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        var panel = new RectNode("Panel").Holding(header, area);
        Stage(panel);
        var fitted = area.Add(new TournamentScaleHelper { anchorObject = header, fullScenePanelForSize = panel, offsetPositionY = 10f });

        fitted.SetBottomScale(40f);
        fitted.SetBottomScale(140f);
        game.Frames(3);
        Assert.False(fitted.IsInitialized);

        panel.Size = new Vector2(800f, 900f);
        game.Frames(2);
        Assert.True(fitted.IsInitialized);
        Assert.Equal((140f, -240f), (area.OffsetMin.Y, area.OffsetMax.Y));
        Assert.Equal(header.LocalRect.Min.Y + header.LocalPosition.Y - 10f, area.LocalRect.Max.Y + area.LocalPosition.Y, 2);

        fitted.SetBottomScale(0f);
        Assert.Equal(0f, area.OffsetMin.Y);
    });
}
