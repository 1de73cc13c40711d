using Tovikon.Game.Tools.Demos.GroundHole;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The panel's demos, each on a page of its own over the game, which it leaves as it was.</summary>
public static class DemoCheats
{
    public static CheatSection Section() => new("Demos",
    [
        new CheatButton("Ground hole", static () => GroundHoleDemo.Open()),
    ]);
}
