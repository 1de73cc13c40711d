using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Checkpoints;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Events.Weekly.Season;

namespace Tovikon.Tests.Events.Weekly;

public class WeeklyHomeButtonTests
{
    // The play button wears the challenge's sprite and effect while the theme is on, and gets its own sprite back after;
    // the season's end takes the effect away for good.
    [Fact]
    public void The_play_button_theme_comes_off_as_it_went_on_and_the_season_end_destroys_its_effect() => Scenario.Run(static game =>
    {
        var events = World.Spawn(new WeeklyDateTimeEventManager());
        var normal = Sprites.Get("glow");
        var themed = Sprites.Get("sparkle");
        var play = new RectNode("Play");
        play.Add(new Image(normal));
        play.Add(new Button());
        var theme = play.Add(new WeeklyPlayButton(events));
        World.Add(play);
        game.Frames();
        var effect = new NodeTemplate("Effect", static () => new RectNode("Effect").Inactive());

        theme.ChangeToEventUI(themed, effect);
        theme.ChangeToEventUI(themed, effect);
        Assert.Equal((themed, true, 0, true), (play.Get<Image>()!.Sprite, theme.IsPlayThemeOn, theme.ButtonEffect!.SiblingIndex, theme.ButtonEffect.ActiveSelf));
        Assert.Single(play.Children, static child => child.Name == "Effect");

        theme.ResetToNormalUI();
        theme.TogglePlayButtonEffect(true);
        Assert.Equal((normal, false, false), (play.Get<Image>()!.Sprite, theme.IsPlayThemeOn, theme.ButtonEffect!.ActiveSelf));

        events.FindAndExecuteEvent(EventID.OnEndSeason);
        game.Frames();
        Assert.Null(theme.ButtonEffect);
        Assert.DoesNotContain(play.Children, static child => child.Name == "Effect");
    });

    // Rounds of blinks, each 10 to 20 seconds, play the same fades again without garbage; a hidden card's light stands
    // still at full and blinks again when the card comes back.
    [Fact]
    public void The_light_blinks_round_after_round_without_garbage_and_rests_while_its_card_is_hidden() => Scenario.Run(static game =>
    {
        var card = new RectNode("Card");
        var light = new RectNode("Light");
        var image = light.Add(new Image(Sprites.Get("glow")));
        var blink = light.Add(new FlashingLight());
        World.Add(card.Holding(light));
        game.Seconds(1f);
        Assert.True(blink.IsBlinking);

        var lowest = 1f;
        Assert.Equal(0, Garbage.Of(() =>
        {
            for (var second = 0; second < 60; second++)
            {
                game.Seconds(1f);
                lowest = MathF.Min(lowest, image.Alpha);
            }
        }));
        Assert.True(blink.IsBlinking);
        Assert.True(lowest < 0.5f, $"the light dimmed only to {lowest}");

        card.SetActive(false);
        game.Seconds(2f);
        Assert.Equal((false, 1f), (blink.IsBlinking, image.Alpha));
        card.SetActive(true);
        game.Seconds(1f);
        Assert.True(blink.IsBlinking);
    });

    // A leg runs from full to out or back. The slow fade's second-long legs step at half the beat, and no step of them changes
    // the light by more than a fifth; the half-second legs keep the whole beat.
    [Fact]
    public void The_slow_fade_steps_at_half_the_beat_and_changes_the_light_by_a_fifth_at_most() => Scenario.Run(static game =>
    {
        var light = new RectNode("Light");
        var image = light.Add(new Image(Sprites.Get("glow")));
        light.Add(new FlashingLight());
        World.Add(light);
        var changes = new List<(double At, float Alpha)>();
        for (var frame = 0; frame < 40 * FrameLoop.StepsPerSecond; frame++)
        {
            Ambience.Wake();
            var before = image.Alpha;
            game.Frames();
            if (image.Alpha != before)
                changes.Add((Clock.UnscaledSeconds, image.Alpha));
        }

        // A leg ends where the light turns back.
        var legs = new List<(double Seconds, int Steps, float MostChange)>();
        var (start, steps, most, last, down) = (0.0, 0, 0f, 1f, true);
        foreach (var (at, alpha) in changes)
        {
            if (alpha < last != down)
            {
                legs.Add((at - start, steps, most));
                (start, steps, most, down) = (at, 0, 0f, !down);
            }
            (steps, most, last) = (steps + 1, MathF.Max(most, MathF.Abs(alpha - last)), alpha);
        }
        var slow = legs.Where(static leg => leg.Seconds > 0.8).ToList();
        var middle = legs.Where(static leg => leg.Seconds is > 0.4 and < 0.6).ToList();
        Assert.NotEmpty(slow);
        Assert.NotEmpty(middle);
        // Ten steps a leg, give or take the step where it turns.
        Assert.All(slow, static leg => Assert.True(leg is { Steps: >= 9 and <= 11, MostChange: <= 0.2f + 1e-4f }, $"a slow leg of {leg}"));
        Assert.All(middle, static leg => Assert.InRange(leg.Steps, 9, 11));
    });

    [Fact]
    public void Each_fade_of_the_light_runs_an_even_number_of_legs_from_six_to_twelve()
    {
        var legs = Enumerable.Range(0, 400).Select(static _ => FlashingLight.LegsOfOneFade()).Distinct().Order();
        Assert.Equal([6, 8, 10, 12], legs);
    }
}

public class WeeklyLadderRowTests
{
    // A rung's look by its place in the chain: which poles take the done colour, how long the done pole runs, and which of
    // its two reward icons it shows.
    [Theory]
    [InlineData(0, true, false, "c", true, false, CheckPointUI.Height, false)]
    [InlineData(3, true, true, "c", false, true, CheckPointUI.Height / 2, false)]
    [InlineData(3, false, true, "dc", false, false, CheckPointUI.Height / 2, true)]
    [InlineData(2, true, false, "dc", false, false, CheckPointUI.Height, true)]
    public void A_rung_colours_its_poles_sizes_its_done_pole_and_picks_its_reward_icon(
        int index, bool completed, bool last, string kind, bool upperDone, bool lowerDone, float donePole, bool doubleCollect) => Scenario.Run(game =>
    {
        World.Add(new Node("Rewards").Add(WeeklyRewardKinds.CreateHandler()).Node);
        var rung = new RectNode("Rung");
        var row = rung.Add(new CheckPointUI(WeeklyThemes.All[0]));
        World.Add(rung);
        game.Frames();
        var reward = new WeeklyReward(kind == "dc" ? BoosterName.DoubleCollect.fullName : BoosterName.Coin.fullName, 30);
        row.Init(index, isCurrent: false, last, completed, reward, last ? CheckPointPosition.Last : CheckPointPosition.Middle);

        Assert.Equal(upperDone, row.UpperPoleDone);
        Assert.Equal(lowerDone, row.LowerPoleDone);
        if (completed)
            Assert.Equal(donePole, row.DonePoleHeight);
        Assert.Equal(doubleCollect, row.RewardIconHandler.Node.Name == "DoubleCollectReward");
        Assert.Equal((completed, !completed), (row.IsDone, row.IsLocked));
    });
}
