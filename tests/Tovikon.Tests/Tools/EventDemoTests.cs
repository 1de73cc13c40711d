using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Events.Cauldron.Screens.Season;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Tools.Demos.Events;

namespace Tovikon.Tests.Tools;

public class EventDemoTests
{
    // The cauldron's check opens its season's notice, and the demo then shows the event: the framework's own popup, which
    // says only that an event is on, came over the notice, and the notice's Start led nowhere, so the board never came.
    [Fact]
    public void The_cauldron_demo_enters_home_and_reaches_the_board_through_the_season_s_notice() => Scenario.Run(static game =>
    {
        App.IsDev = true;
        MagicCauldronDemoScenes.Entry.Open();
        game.UntilInRealTime(static () => World.Find<MagicCauldronDemoScenes>() is { EnterHomeCount: 0 }, what: "the demo's home");
        game.Until(static () => World.Find<PopupMagicCauldronNotice>() is { IsPresenting: true }, what: "the season's notice").Seconds(0.5f);
        Assert.Null(World.Find<GameEventMainPopup>());

        game.Tap("Start").Until(static () => World.Find<PopupEventMagicCauldron>() is { IsPresenting: true }, what: "the board");
        game.Seconds(1f);
        Assert.False(World.Find<PopupMagicCauldronNotice>() is { IsPresenting: true });
    });
}
