using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>The parts of a race's screens that other screens of the game borrow, by the names the race looks them up under.</summary>
public static class RaceTemplates
{
    public static IEnumerable<(string Name, Func<Node> Build)> Parts(TourType type) =>
    [
        ("MultiplierLost", () => Kit.Box("MultiplierLost").As(new TournamentMultiplierLost(type)).Node),
        ("Banner", () => Kit.Box("Banner").As(new TournamentBanner(type)).Node),
    ];
}
