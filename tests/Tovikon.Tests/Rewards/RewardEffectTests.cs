/*
 * Checks the small reward effects one at a time: tiles, floating texts, flying icons, counts and
 * jumps. Apart from the claim popup, which needs the launched game, each effect is put on a bare
 * stage by Staged, played, and left to run for a measured time. What it then shows is read through
 * TextOn, node positions or sounds, and a callback counter or string tells whether it ended, and
 * how often. The durations in the tests are tied to the effects' own timing, so changing an
 * effect's speed means changing them too.
 */
using Tovikon.Game.Rewards.Claim;
using Tovikon.Game.Rewards.Counters;
using Tovikon.Game.Rewards.Cues;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.Rewards.Floating;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social;
using Tovikon.Game.UiKit;
using Tovikon.Tests;

namespace Tovikon.Tests.Rewards;

public class RewardEffectTests
{
    /// <summary>
    /// With no tiles nothing can land, so the popup must not wait for a landing before it closes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_claim_popup_calls_back_once_for_a_double_click_and_closes_when_every_tile_has_landed(int tiles) => Scenario.Run(game =>
    {
        var claims = 0;
        StateClaimReward.SetData("Congratulations!", "You've received", [.. Enumerable.Repeat(new SSGiftInfo("coin", 5), tiles)], () => claims++);
        game.Launch().Open<StateClaimReward>(PopupID.ClaimReward);
        // The button has to be ready first, otherwise the double click would fall into the
        // entrance and test nothing.
        game.Until(() => game.CanTap("reward_button_claim")).DoubleTap(game.FindButton("reward_button_claim").Node);
        game.Until(() => !PopupManager.Instance.IsPopupInStack(PopupID.ClaimReward));

        // One landing sound per tile proves that the popup stayed until the last of them.
        Assert.Equal((1, tiles), (claims, game.Heard.Count(sound => sound == "BoosterReward_1")));
    });

    /// <summary>
    /// The same minutes read differently: a listed tile splits 90 into 1h30m, a flying icon rounds
    /// it to 2h and keeps 60 as 60m. 1500 minutes are 25 hours, written as 1d1h or 25h.
    /// </summary>
    [Theory]
    [InlineData(45, "45m", "45m", "+45m")]
    [InlineData(60, "1h", "60m", "+60m")]
    [InlineData(90, "1h30m", "2h", "+1h30m")]
    [InlineData(1500, "1d1h", "25h", "+1d1h")]
    public void Each_kind_of_tile_writes_minutes_its_own_way(int minutes, string listed, string flying, string floating) => Scenario.Run(game =>
    {
        var (tile, icon) = (Staged(new RewardItem()), Staged(new IconRewardDisplayController()));
        tile.InitRewardItem(Sprites.Get("heart"), isDoubleCollect: false, isTime: true, minutes, isCoin: false);
        icon.SetData(Sprites.Get("heart"), minutes, isMinute: true, centerNormalAmount: false);

        Assert.Equal((listed, flying, floating), (TextOn(tile), TextOn(icon), FloatingRewardPrefab.GetFormatTime(minutes)));
    });

    /// <summary>
    /// A booster's count appears from 2 up, with an x in front. Coins show their bare number even
    /// when it is 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, "")]
    [InlineData(3, false, "x3")]
    [InlineData(1, true, "1")]
    public void A_bare_tile_shows_no_amount_for_a_single_booster(int count, bool isCoin, string text) => Scenario.Run(game =>
    {
        var tile = Staged(new RewardItem { dontUseRibbonForNormal = true });
        tile.InitRewardItem(Sprites.Get("coin"), isDoubleCollect: false, isTime: false, count, isCoin);
        Assert.Equal(text, TextOn(tile));
    });

    [Fact]
    public void Floating_rewards_call_back_after_the_last_item_unless_a_new_play_replaces_them() => Scenario.Run(static game =>
    {
        var (floating, ends) = (Staged(new FloatingRewardEffectController()), "");
        FloatingRewardEffectController.FloatingRewardData item = new(null, 5);
        floating.PlayAnimation([item], floating.Node, callback: () => ends += "old");
        game.Seconds(1f);
        // Started while the first item is still floating, so the first play is replaced and its
        // callback must be dropped.
        floating.PlayAnimation([item, item, item], floating.Node, callback: () => ends += "new");

        // The two waits close in on the end: at 2.1 seconds the three texts are still up, at 2.25
        // they are gone and the callback has run.
        game.Seconds(2.1f);
        Assert.Equal(("", "+5+5+5"), (ends, TextOn(floating)));
        game.Seconds(0.15f);
        Assert.Equal(("new", ""), (ends, TextOn(floating)));
    });

    /// <summary>
    /// One icon takes 1.2 seconds and each further one adds 0.1: three give 1.4, five give 1.6. An
    /// amount of 0 is timed like one icon, and 8 like five.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f)]
    [InlineData(3, 1.4f)]
    [InlineData(8, 1.6f)]
    public void A_home_button_takes_at_least_one_icon_and_at_most_five(int amount, float seconds) => Scenario.Run(game =>
    {
        // The end time starts at -1, so a callback that doesn't come fails the comparison.
        var (effect, endedAt) = (Staged(new HomeButtonPlusEffect(Kit.Box(), "star", new Vector2(200f, 0f))), -1f);
        var start = Clock.Time;
        effect.PlayEffect(amount, 1, 0, onComplete: () => endedAt = Clock.Time - start);
        game.Seconds(2f);
        Assert.Equal(seconds, endedAt, 0.04f);
    });

    [Theory]
    [InlineData(-1)]
    [InlineData(IncreaseRewardEffect.StarFlow)]
    public void An_increase_shows_at_most_ten_units_and_only_while_an_amount_waits(int flow) => Scenario.Run(game =>
    {
        var (effect, ends) = (Staged(new IncreaseRewardEffect { animationType = flow, Amount = 15 }), 0);
        effect.PlayAnimation(15, 3, 1, () => ends++);
        game.Seconds(1f);
        // An amount of 15 is drawn as 10 units, while the label still names the full 15.
        Assert.Equal(10, effect.Node.Children.Count(child => child.Name == "Unit"));
        Assert.Contains("+15", TextOn(effect));

        game.Until(() => !effect.IsAnimating);
        // The first play used up the waiting Amount and it isn't set again, so this call must
        // neither play nor call back.
        effect.PlayAnimation(15, 1, 1, () => ends++);
        game.Seconds(4f);
        Assert.Equal(1, ends);
    });

    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 1.4f)]
    public void An_icon_flies_from_the_level_to_its_place_in_the_interface(bool spins, float seconds) => Scenario.Run(game =>
    {
        var (effect, hasLanded) = (Staged(new GameUIFlyEffect { _renderCamera = World.Spawn(new Camera()) }), false);
        game.Frames();
        // The target is the effect's own box, placed at the top, so the icon's landing can be
        // measured against the effect's node.
        effect.PlayEffect(new Vector3(1f, -2f, 10f), Sprites.Get("star"), effect.AtTop(100f).Box, spins, () => hasLanded = true);
        var icon = World.Find<GameUIFlyPrefabOne>()!;

        game.Seconds(seconds + 0.02f);
        Assert.True(hasLanded);
        Assert.Equal(0f, Vector2.Distance(effect.Node.ScreenPosition, icon.Node.ScreenPosition), 1f);
        // After landing the icon stays visible for a moment and then has to be switched off.
        game.Seconds(0.6f);
        Assert.False(icon.Node.ActiveSelf);
    });

    /// <summary>
    /// A running count ends with a thousands separator, 1,200; when start and end are equal, the
    /// number is written without one, 1234.
    /// </summary>
    [Theory]
    [InlineData(900, 1200, "x1,200!")]
    [InlineData(100, 0, "x0!")]
    [InlineData(1234, 1234, "x1234!")]
    public void A_count_ends_exactly_on_its_value(int from, int to, string text) => Scenario.Run(game =>
    {
        var counter = Staged(new Label()).As(new NumberCounter());
        counter.UpdateText(from, to, "x", "!");
        game.Seconds(1.1f);
        Assert.Equal(text, counter.Text.Text);
    });

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "+10x3")]
    public void The_space_key_plays_the_multiplier_tag_only_for_developers(bool isDev, string text) => Scenario.Run(game =>
    {
        // The flag is static and is set before the tag exists, so the tag sees it from its first
        // frame.
        App.IsDev = isDev;
        var tag = Staged(new MultiplierTagEffect());
        game.Frames().Press(Key.Space).Seconds(0.3f);
        Assert.Equal(text, TextOn(tag));
    });

    [Fact]
    public void A_box_that_is_restarted_in_mid_jump_still_comes_back_to_where_it_stood() => Scenario.Run(static game =>
    {
        var box = Staged(new GiftBoxJumpAnimation()).At(30f, 40f);
        box.StartAnimation();
        game.Seconds(2.7f);
        // Proves that the box is in the air, so the restart below comes at the worst time: taking
        // the raised position as home would leave the box too high for good.
        Assert.True(box.Box.AnchoredPosition.Y > 50f);

        box.StartAnimation();
        game.Seconds(2.7f);
        // Stopped in the air as well, the box must still come down exactly to 30, 40.
        box.StopAnimation();
        game.Seconds(3f);
        Assert.Equal(new Vector2(30f, 40f), box.Box.AnchoredPosition);
    });

    /// <summary>
    /// Puts the component in a box on a new overlay and adds that to the world, without which it
    /// would not run. The same component is returned, so creating and staging fit in one
    /// expression.
    /// </summary>
    static T Staged<T>(T component) where T : Component
    {
        World.Add(Overlay.Create("Stage").Holding(Kit.Box().Add(component)));
        return component;
    }

    /// <summary>
    /// Joins the labels in tree order with nothing between them, so three items of +5 read as
    /// +5+5+5.
    /// </summary>
    static string TextOn(Component component) => string.Concat(component.Node.GetAllInChildren<Label>().Select(label => label.Text));
}
