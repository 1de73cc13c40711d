namespace Tovikon.Pilot.Tour;

/// <summary>
/// The pipes up close, at the nearest zoom: turns on a flat board, and the outer and inner edges of a figure and of a
/// figure with finer cells, seen askew so that pipes cross edges towards and away from the camera.
/// </summary>
public static class BoardStops
{
    const int Flat = 11, Figure = 9, FineCells = 7;

    public static void CloseUpFlat(GamePilot game) => CloseUp(game, Flat, view: null);

    public static void CloseUpEdges(GamePilot game) => CloseUp(game, Figure, Rotations.Euler(30f, -50f, 0f));

    public static void CloseUpEdgesBehind(GamePilot game) => CloseUp(game, Figure, Rotations.Euler(-25f, 140f, 0f));

    public static void CloseUpFineCells(GamePilot game) => CloseUp(game, FineCells, Rotations.Euler(35f, 30f, 0f));

    static void CloseUp(GamePilot game, int level, Quaternion? view)
    {
        game.StartAtLevel(level).Seconds(1f);
        var camera = game.Board.OrbitCamera;
        if (view != null)
            camera.ApplyArrowFocusRotation(view.Value);
        camera.ZoomToFit();
        game.Seconds(1.5f);
    }
}
