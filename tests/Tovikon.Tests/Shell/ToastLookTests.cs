using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shell;

public class ToastLookTests
{
    // A toast over home sets out clear of the weekly card beside the path: it lay across the foot of its "Opens at level 12".
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void A_toast_over_home_sets_out_clear_of_the_weekly_card(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        ShellStops.Toast(game);
        var toast = World.FindAll<CanvasGroup>().Single(static group => group.Node is { Name: "Toast", ActiveInTree: true }).Box.ScreenRect;
        var card = World.FindAll<WeeklyButton>().Single(static button => button.Node.ActiveInTree).Box.ScreenRect;
        Assert.False(toast.Overlaps(card), $"the toast at {toast}, the card at {card}");
    });
}
