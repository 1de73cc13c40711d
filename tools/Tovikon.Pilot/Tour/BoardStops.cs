namespace Tovikon.Pilot.Tour;

/// <summary>
/// The pipes up close, at the nearest zoom: turns on a flat board, and the outer and inner edges of a figure and of a
/// figure with finer cells, seen askew so that pipes cross edges towards and away from the camera.
/// </summary>
public static class BoardStops
{
    const int Flat = 11, Figure = 9, FineCells = 7;

    // The flat board is about halfway to the nearest zoom and slid down by a finger's drag, so that no arrow lies under the
    // level's counters at the screen's top: nearer, the moves' pill lay on an arrow and the stars' pill on the pipes.
    public static void CloseUpFlat(GamePilot game) => CloseUp(game, Flat, view: null, nearness: 0.55f, pan: new Vector2(0f, -20f));

    // The figure stands a step short of the nearest zoom, so that its lower rim and the arrowheads near it stay above the
    // boosters at the screen's foot, where at the nearest they poked up between the buttons.
    public static void CloseUpEdges(GamePilot game) => CloseUp(game, Figure, Rotations.Euler(30f, -50f, 0f), nearness: FigureNearness);

    public static void CloseUpEdgesBehind(GamePilot game) => CloseUp(game, Figure, Rotations.Euler(-25f, 140f, 0f), nearness: FigureNearness);

    const float FigureNearness = 0.68f;

    public static void CloseUpFineCells(GamePilot game) => CloseUp(game, FineCells, Rotations.Euler(35f, 30f, 0f), nearness: 0.62f, pan: new Vector2(0f, -128f));

    static void CloseUp(GamePilot game, int level, Quaternion? view, float nearness = 1f, Vector2 pan = default)
    {
        game.StartAtLevel(level).Seconds(1f);
        var camera = game.Board.OrbitCamera;
        if (view != null)
            camera.ApplyArrowFocusRotation(view.Value);
        var (farthest, nearest) = (camera.ClampContentScale(0f), camera.ClampContentScale(float.MaxValue));
        camera.SetZoom(farthest + (nearest - farthest) * nearness);
        game.Seconds(1.5f);
        if (pan != default)
        {
            camera.PanMode2D(pan);
            game.Seconds(1f);
        }
    }
}
