using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.LevelTree;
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
        // Over the path it covers a badge whole or leaves it whole: between two badges it cut both into slivers.
        var path = StateHome.instance.homeLevelTreeController.viewport.ScreenRect;
        var badges = StateHome.instance.homeLevelTreeController.Node.GetAllInChildren<LevelTreeItemView>().Where(static badge => badge.Box.ActiveInTree)
            .Select(static badge => badge.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Scaled").ScreenRect)
            .Where(badge => badge.Overlaps(path)).ToList();
        Assert.Contains(badges, badge => badge.Overlaps(toast));
        Assert.All(badges.Where(badge => badge.Overlaps(toast)), badge => Assert.True(
            toast.Contains(new Vector2(badge.Left, badge.Bottom)) && toast.Contains(new Vector2(badge.Right, badge.Top)), $"the toast at {toast}, a badge at {badge}"));
    });
}
