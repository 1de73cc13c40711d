using Tovikon.Game.Tools.Demos.GroundHole;
using Tovikon.Game.Tools.Dev.LevelDesign;
using Tovikon.Game.Tools.Dev.QA;

namespace Tovikon.Pilot.Tour;

/// <summary>The developer panel and the pages it opens, as a tester sees them under --dev.</summary>
public static class ToolStops
{
    public static void CheatPanel(GamePilot game)
    {
        App.IsDev = true;
        game.Launch().Press(Key.F1).Seconds(0.3f);
    }

    public static void LevelDesigns(GamePilot game)
    {
        App.IsDev = true;
        game.Launch();
        LevelDesignTools.Open();
        game.Seconds(0.3f);
    }

    public static void StoredSettings(GamePilot game)
    {
        App.IsDev = true;
        game.Launch();
        Settings.Set("tour_key", "a stored text");
        PlayerPrefsEditor.Open();
        game.Tap("Key").Type("tour_key").Press(Key.Enter).Seconds(0.3f);
    }

    public static void BackEndTraffic(GamePilot game)
    {
        App.IsDev = true;
        FirebaseDebugView.Enable();
        game.Launch();
        FirebaseDebugPage.Open();
        game.Seconds(0.6f);
    }

    public static void GroundHole(GamePilot game)
    {
        App.IsDev = true;
        game.Launch();
        // With the doors slid apart, so that the hole shows.
        GroundHoleDemo.Open().OnOpen();
        game.Seconds(0.8f);
    }
}
