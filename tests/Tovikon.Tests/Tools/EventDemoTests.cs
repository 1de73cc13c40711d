using Tovikon.Game.Events.Cauldron.Screens.Season;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Tools.Demos.Events;

namespace Tovikon.Tests.Tools;

public class EventDemoTests
{
    // The cauldron opens its notice inside its own check, and the demo then shows the event, which has no screen of its own:
    // the framework's main popup comes over the notice, and its button takes it away again.
    [Fact]
    public void The_cauldron_demo_enters_home_and_the_framework_shows_its_main_popup_over_the_cauldron_s_notice() => Scenario.Run(static game =>
    {
        App.IsDev = true;
        MagicCauldronDemoScenes.Entry.Open();
        game.UntilInRealTime(static () => World.Find<MagicCauldronDemoScenes>() is { EnterHomeCount: 0 }, what: "the demo's home");
        game.Until(static () => World.Find<GameEventMainPopup>() is { IsPresenting: true }, what: "the framework's popup");
        Assert.NotNull(World.Find<PopupMagicCauldronNotice>());

        game.Tap("Ok").Until(static () => World.Find<GameEventMainPopup>() == null, what: "the popup to go");
        Assert.True(World.Find<PopupMagicCauldronNotice>() is { IsPresenting: true });
    });
}
