namespace Tovikon.Pilot.Tour;

/// <summary>The developer panel, as a tester sees it under --dev.</summary>
public static class ToolStops
{
    public static void CheatPanel(GamePilot game)
    {
        App.IsDev = true;
        game.Launch().Press(Key.F1).Seconds(0.3f);
    }
}
