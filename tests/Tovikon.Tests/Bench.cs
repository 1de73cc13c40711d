using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Tests;

/// <summary>Bare canvases and boxes to try controls on.</summary>
static class Bench
{
    public static RectNode Canvas(int order = 0) => World.Add(Overlay.Create($"Canvas {order}", order));

    public static RectNode Box(this Node parent, float width = 200f, float height = 100f, string name = "Box") =>
        parent.AddChild(new RectNode(name) { Size = new Vector2(width, height) });

    public static RectNode[] Boxes(this Node parent, int count, float width = 200f, float height = 100f) =>
        [.. Enumerable.Range(0, count).Select(i => parent.Box(width, height, $"Box {i}"))];

    /// <summary>The lower left corner of each box, from its parent's, in whole units.</summary>
    public static (int X, int Y)[] Corners(params RectNode[] boxes) =>
    [
        .. boxes.Select(box => box.WorldRect.Min - ((RectNode)box.Parent!).WorldRect.Min)
            .Select(corner => (Maths.RoundToInt(corner.X), Maths.RoundToInt(corner.Y))),
    ];
}
