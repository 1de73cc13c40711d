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

    [Fact]
    public void Each_fade_of_the_light_runs_an_even_number_of_legs_from_six_to_twelve()
    {
        var legs = Enumerable.Range(0, 400).Select(static _ => FlashingLight.LegsOfOneFade()).Distinct().Order();
        Assert.Equal([6, 8, 10, 12], legs);
    }
}
