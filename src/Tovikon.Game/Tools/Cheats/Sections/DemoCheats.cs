using Tovikon.Game.Tools.Demos.GroundHole;
using Tovikon.Game.Tools.Demos.Runner;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>
/// The panel's demos, each on a page of its own over the game, which it leaves as it was: those that sign in, play or delete
/// run in a copy of the game of their own.
/// </summary>
public static class DemoCheats
{
    public static CheatSection Section() => new("Demos",
    [
        new CheatButton("Ground hole", static () => GroundHoleDemo.Open()),
        .. DemoCatalogue.All.Select(static demo => new CheatButton(demo.Title, () => DemoWindow.Open(demo.Name))),
    ]);
}
