/*
 * Launches the game and samples every frame until loading is done, adding up how long the logo and
 * then the bar are on screen, and afterwards checks those times, the bar's course and the tip.
 */
using Tovikon.Game;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.Shell;

public class LoadingScreenTests
{
    [Fact]
    public void A_launch_shows_the_logo_then_the_bar_filling_to_full_with_a_tip_before_home() => Scenario.Run(static game =>
    {
        game.AnswerAtOnce(false);
        GameApp.Launch();
        var (logoSeconds, barSeconds, fractions, tips) = (0f, 0f, new List<float>(), new HashSet<string>());
        game.Until(() =>
        {
            if (World.Find<LaunchScreenCanvas>() != null)
                logoSeconds += Clock.Delta;
            else if (World.Find<LoadingInfoController>() is { } screen)
            {
                barSeconds += Clock.Delta;
                fractions.Add(screen.GetLoadingPercent());
                // Texts ending in a percent sign are the bar's own figure, which changes; what
                // remains is the tip.
                tips.UnionWith(game.TextsOn(screen.Node).Where(text => !text.EndsWith('%')));
            }
            return GameInitializerController.DoneLoading;
        });

        Assert.InRange(logoSeconds, 0.5f, 2f);
        Assert.InRange(barSeconds, 0.7f, 2f);
        // A sequence equal to its sorted self never steps back; equal neighbours are allowed.
        Assert.Equal(fractions.Order(), fractions);
        Assert.Equal(1f, fractions[^1]);
        Assert.True(fractions.Count(fraction => fraction == 1f) < fractions.Count / 2, "The bar stood full for most of its time.");
        Assert.Single(tips);
        Assert.Equal(ViewID.Home, ViewManager.I.CurrentView);
    });
}
