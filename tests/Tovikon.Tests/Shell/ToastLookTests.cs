using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Home;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shell;

public class ToastLookTests
{
    // A toast over home sets out clear of the weekly card beside the path, of Play, of the chests and of the side columns'
    // first buttons: it lay across the foot of the card's "Opens at level 12", its band of two lines, grown upwards only,
    // across the card's corner, and then it stood a hair over Play.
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
        var play = StateHome.instance!.playButton.Box.ScreenRect;
        Assert.False(toast.Overlaps(card), $"the toast at {toast}, the card at {card}");
        Assert.False(toast.Overlaps(play), $"the toast at {toast}, Play at {play}");
        foreach (var chest in new RectNode[] { StateHome.instance.LevelChest.Box, StateHome.instance.StarChest.Box })
            Assert.False(toast.Overlaps(chest.ScreenRect), $"the toast at {toast}, a chest at {chest.ScreenRect}");
        var piggy = StateHome.instance.ButtonPiggyBank.ScreenRect;
        Assert.False(toast.Overlaps(piggy), $"the toast at {toast}, the piggy bank at {piggy}");
    });
}
