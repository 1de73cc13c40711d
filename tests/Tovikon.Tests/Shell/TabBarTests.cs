using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.Shell;

public sealed class TabBarTests
{
    [Fact]
    public void The_lit_tab_at_either_end_of_the_bar_stays_on_the_screen() => Scenario.Run(static game =>
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch();
        foreach (var id in new[] { ViewID.Journey, ViewID.Shop })
        {
            game.Tap($"{id}Tab").Seconds(1f);
            var lit = ((RectNode)ViewManager.I.GetButton(id)!.Node.Find("Highlight")!).ScreenRect;
            Assert.True(lit.Left >= 0 && lit.Right <= Screen.Width, $"the lit {id} tab at {lit} runs off the screen");
        }
    });
}
