using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.Shell;

public sealed class TabBarTests
{
    // At either end of the bar the lit plate stands off its slot's middle to keep inside the screen; the lifted icon and the
    // caption stand in the plate's middle, the caption clear of its rims.
    [Fact]
    public void The_lit_tab_at_either_end_of_the_bar_stays_on_the_screen_and_holds_its_icon_and_caption() => Scenario.Run(static game =>
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch();
        foreach (var (id, icon) in new[] { (ViewID.Journey, "book"), (ViewID.Shop, "shop") })
        {
            game.Tap($"{id}Tab").Seconds(1f);
            var tab = ViewManager.I.GetButton(id)!.Node;
            Rect Of(string name) => ((RectNode)tab.Tree().First(node => node.Name == name)).ScreenRect;
            var (lit, lifted, caption) = (Of("Highlight"), Of(icon), Of("Caption"));
            Assert.True(lit.Left >= 0 && lit.Right <= Screen.Width, $"the lit {id} tab at {lit} runs off the screen");
            Assert.True(MathF.Abs(lifted.Center.X - lit.Center.X) < 1f, $"the lit {id} tab's icon at {lifted} is off its plate's middle {lit}");
            Assert.True(caption.Left >= lit.Left + 20f && caption.Right <= lit.Right - 20f, $"the {id} caption at {caption} runs to its plate's rim {lit}");
        }
    });
}
