using SkiaSharp;

namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>
/// Draws the ground-hole scene as its camera sees it, in perspective: the plate's triangles, the two doors and the ball.
/// The scene keeps to its own nodes, which no camera of the game looks at.
/// </summary>
public sealed class GroundHoleView : Graphic
{
    const float FocalShare = 0.9f;
    const float NearestDepth = 0.1f;

    static readonly SKColor Ground = new(0x5B, 0xB8, 0x5D);
    static readonly SKColor GroundEdge = new(0x2F, 0x7A, 0x3A);
    static readonly SKColor Door = new(0xB0, 0x7A, 0x4A);
    static readonly SKColor Ball = new(0xF2, 0x4E, 0x6B);
    static readonly SKColor Depth = new(0x10, 0x12, 0x30);

    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint edge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
    readonly SKPathBuilder path = new();
    int frame;

    public GroundHoleScene? Scene { get; set; }

    /// <summary>Asks for the next picture; the scene moves at every step.</summary>
    public void Refresh() => Change(ref frame, Clock.Frame);

    protected override void Draw(Painter painter)
    {
        if (Scene is not { } scene)
            return;
        var canvas = painter.Canvas;
        var area = Box.LocalRect;
        var saved = canvas.Save();
        canvas.ClipRect(area.ToSkia());
        fill.Color = Depth.WithAlpha((byte)(255 * painter.Alpha));
        canvas.DrawRect(area.ToSkia(), fill);

        var focal = area.Width * FocalShare;
        var view = scene.Camera.InverseWorldMatrix;
        bool Project(Vector3 world, out SKPoint point)
        {
            var seen = Vector3.Transform(world, view);
            point = new SKPoint(area.Center.X + seen.X / seen.Z * focal, area.Center.Y + seen.Y / seen.Z * focal);
            return seen.Z > NearestDepth;
        }

        foreach (var quadrant in scene.Quadrants)
        {
            for (var i = 0; i < quadrant.Triangles.Count; i += 3)
                Polygon(canvas, Ground, null, Project, painter.Alpha,
                    quadrant.Vertices[quadrant.Triangles[i]], quadrant.Vertices[quadrant.Triangles[i + 1]], quadrant.Vertices[quadrant.Triangles[i + 2]]);
        }
        foreach (var door in scene.Doors)
        {
            var (centre, half) = (door.Position, scene.DoorHalfSize);
            Polygon(canvas, Door, GroundEdge, Project, painter.Alpha,
                centre + new Vector3(-half.X, 0f, -half.Y), centre + new Vector3(half.X, 0f, -half.Y),
                centre + new Vector3(half.X, 0f, half.Y), centre + new Vector3(-half.X, 0f, half.Y));
        }
        if (Project(scene.Body.Position, out var ball) && Project(scene.Body.Position + scene.Camera.Right * scene.BallRadius, out var rim))
        {
            fill.Color = Ball.WithAlpha((byte)(255 * painter.Alpha));
            canvas.DrawCircle(ball, SKPoint.Distance(ball, rim), fill);
        }
        canvas.RestoreToCount(saved);
    }

    // The plate's triangles go without an outline, so that it reads as one surface.
    void Polygon(SKCanvas canvas, SKColor colour, SKColor? outline, ProjectPoint project, float alpha, params ReadOnlySpan<Vector3> corners)
    {
        path.Reset();
        for (var i = 0; i < corners.Length; i++)
        {
            if (!project(corners[i], out var point))
                return;
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        using var shape = path.Detach();
        fill.Color = colour.WithAlpha((byte)(255 * alpha));
        canvas.DrawPath(shape, fill);
        if (outline is { } line)
        {
            edge.Color = line.WithAlpha((byte)(255 * alpha));
            canvas.DrawPath(shape, edge);
        }
    }

    delegate bool ProjectPoint(Vector3 world, out SKPoint point);
}
