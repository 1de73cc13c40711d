/*
 * Paints the scene back to front without a depth test, so what is drawn later covers what came
 * before. Draw clips to the rounded frame, builds a projection from the camera and hands it to
 * Plate, Door and Ball. These turn world corners into paths through Trace, mostly by way of Face,
 * which culls and shades, and Shape, which fills and strokes. The helpers share one path builder
 * and two paints, so each must leave the fill without a shader and the pen at its usual width.
 */
using SkiaSharp;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>
/// Draws, on a canvas whose y runs up, the ground-hole scene as its camera sees it, in perspective: the plate with its thickness and the hole's wall,
/// the two doors and the ball, each face lit by the way it faces, over the level's night backdrop.
/// The scene keeps to its own nodes, which no camera of the game looks at.
/// </summary>
public sealed class GroundHoleView : Graphic
{
    /// <summary>
    /// Focal length as a share of the view's width. Half the width is 0.5, so a point is in view
    /// sideways while |x / z| is below 0.5 / 0.8 = 0.625, about 32 degrees to each side.
    /// </summary>
    const float FocalShare = 0.8f;
    const float NearestDepth = 0.1f;
    /// <summary>
    /// Sizes the sides, stripes and outline, while the top comes from the scene's quadrants, so the
    /// two must describe the same square around the origin at y = 0.
    /// </summary>
    const float PlateHalf = 5f;
    const float PlateThickness = 0.7f;
    const float HoleDepth = 1.6f;
    const float DoorThickness = 0.14f;
    const float StripeWidth = 2.5f;
    const float FrameRadius = 36f;
    const int ShadowPoints = 20;
    const float SeamWidth = 1.5f;

    // Light from above, a little from the left and from the viewer: tops are brightest, the faces towards the viewer next.
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));
    const float Ambient = 0.45f;

    static readonly Tone Grass = Tone.Go;
    static readonly Tone Soil = new(Color.Rgb(0xC98A55), Color.Rgb(0x8E5A34), Color.Rgb(0x5A3420));
    static readonly Tone Wood = new(Color.Rgb(0xF2C27E), Color.Rgb(0xCF8E4E), Color.Rgb(0x8A5428));
    static readonly Tone BallTone = Tone.Red;
    static readonly Color Stripe = Color.White.WithAlpha(0.12f);
    static readonly Color Gloss = Color.White.WithAlpha(0.6f);
    static readonly Color ShadowColour = Theme.Dim.WithAlpha(0.3f);
    static readonly Color SkyTop = Color.Rgb(0x343AA8);
    static readonly Color SkyBottom = Color.Rgb(0x171A4D);
    static readonly Color SkyGlow = Color.Rgb(0x5A62E0).WithAlpha(0.5f);

    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    /// <summary>
    /// Theme.Outline is the resting width: the frame, the hole, the ball and Outline stroke without
    /// setting it, so code that changes it must put it back.
    /// </summary>
    readonly SKPaint pen = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = Theme.Outline };
    /// <summary>
    /// Holds one shape at a time. Face and Shape rebuild it, so a caller must detach its own shape
    /// before it calls either.
    /// </summary>
    readonly SKPathBuilder path = new();
    readonly List<Vector3> rim = [];
    int frame;

    /// <summary>
    /// While this is null, Draw leaves the canvas untouched, backdrop and frame included.
    /// </summary>
    public GroundHoleScene? Scene { get; set; }

    /// <summary>Asks for the next picture; the scene moves at every step.</summary>
    public void Refresh() => Change(ref frame, Clock.Frame);

    protected override void Draw(Painter painter)
    {
        if (Scene is not { } scene)
            return;
        var canvas = painter.Canvas;
        var area = Box.LocalRect;
        var bounds = area.ToSkia();
        var alpha = painter.Alpha;
        var frameShape = new SKRoundRect(bounds, FrameRadius);
        var saved = canvas.Save();
        canvas.ClipRoundRect(frameShape, antialias: true);
        Sky(canvas, bounds, alpha);

        // Only the width sets the scale; a taller box shows more above and below instead of
        // enlarging the scene.
        var focal = area.Width * FocalShare;
        var view = scene.Camera.InverseWorldMatrix;
        var eye = scene.Camera.Position;
        // The inverse world matrix brings the point into camera space, where z is the distance
        // ahead. With a focal length of 800, a point 1 to the right and 4 ahead lands 200 right of
        // the centre. The point is set even when the result is false, but is then meaningless.
        bool Project(Vector3 world, out SKPoint point)
        {
            var seen = Vector3.Transform(world, view);
            point = new SKPoint(area.Center.X + seen.X / seen.Z * focal, area.Center.Y + seen.Y / seen.Z * focal);
            return seen.Z > NearestDepth;
        }

        // The order stands in for depth: the doors must cover the hole that Plate draws, and the
        // ball and its shadow go over both.
        Plate(canvas, scene, Project, eye, alpha);
        foreach (var door in scene.Doors)
            Door(canvas, door.Position, scene.DoorHalfSize, Project, eye, alpha);
        Ball(canvas, scene, Project, alpha);
        canvas.RestoreToCount(saved);

        // Stroked after the clip is lifted, since the clip would cut away the outer half of the
        // line.
        pen.Color = Theme.Ink.WithAlpha(alpha).ToSkia();
        canvas.DrawRoundRect(frameShape, pen);
    }

    void Sky(SKCanvas canvas, SKRect bounds, float alpha)
    {
        using var gradient = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Bottom), new SKPoint(0, bounds.Top),
            [SkyTop.WithAlpha(alpha).ToSkia(), SkyBottom.WithAlpha(alpha).ToSkia()], SKShaderTileMode.Clamp);
        using var glow = SKShader.CreateRadialGradient(new SKPoint(bounds.MidX, bounds.MidY), bounds.Height * 0.45f,
            [SkyGlow.WithAlpha(SkyGlow.A * alpha).ToSkia(), SkyGlow.WithAlpha(0f).ToSkia()], SKShaderTileMode.Clamp);
        // The second shader lies over the first, so the glow tints the gradient. It fades to its
        // own colour at zero alpha at 0.45 of the height from the middle.
        using var both = SKShader.CreateCompose(gradient, glow);
        using var paint = new SKPaint { Shader = both, IsDither = true };
        canvas.DrawRect(bounds, paint);
    }

    // The plate's triangles go into one shape, filled at once: filled one by one, each triangle's soft edge let the
    // backdrop through along the seams of the fan.
    void Plate(SKCanvas canvas, GroundHoleScene scene, ProjectPoint project, Vector3 eye, float alpha)
    {
        Span<Vector3> corners = [new(-PlateHalf, 0f, -PlateHalf), new(PlateHalf, 0f, -PlateHalf), new(PlateHalf, 0f, PlateHalf), new(-PlateHalf, 0f, PlateHalf)];
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            var down = new Vector3(0f, -PlateThickness, 0f);
            // The corners run clockwise as seen from outside, which is what Face needs to get an
            // outward normal. The slab is convex, so dropping the sides that face away is enough
            // and they need no sorting.
            Face(canvas, Soil, true, project, eye, alpha, a, b, b + down, a + down);
        }

        path.Reset();
        foreach (var quadrant in scene.Quadrants)
        {
            for (var i = 0; i < quadrant.Triangles.Count; i += 3)
                Trace(project, quadrant.Vertices[quadrant.Triangles[i]], quadrant.Vertices[quadrant.Triangles[i + 1]], quadrant.Vertices[quadrant.Triangles[i + 2]]);
        }
        using var top = path.Detach();
        var reach = top.Bounds;
        // Skia's Bottom is the greater y, which is the upper edge on this canvas, so the lighter
        // grass lies at the top of the picture.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, reach.Bottom), new SKPoint(0, reach.Top),
            [Color.Lerp(Grass.Body, Grass.Light, 0.55f).WithAlpha(alpha).ToSkia(), Grass.Body.WithAlpha(alpha).ToSkia()], SKShaderTileMode.Clamp))
        {
            // The paint's alpha also scales a shader, so it is set to opaque here; otherwise the
            // last fill's alpha would fade the grass a second time.
            fill.Color = SKColors.White;
            fill.Shader = shader;
            canvas.DrawPath(top, fill);
            // A shader left in place would override the colour of later fills, and this one is
            // disposed at the end of the block.
            fill.Shader = null;
        }

        // Mown stripes, for the eye to read the plate's depth by.
        var saved = canvas.Save();
        // The top has no triangles over the hole, so this clip keeps the stripes out of it as
        // well.
        canvas.ClipPath(top, antialias: true);
        // Starts at x = -5 and 0, giving stripes over -5 to -2.5 and 0 to 2.5, with plain grass
        // between.
        for (var x = -PlateHalf; x < PlateHalf; x += 2 * StripeWidth)
            Shape(canvas, Stripe.WithAlpha(Stripe.A * alpha), null, project,
                [new(x, 0f, -PlateHalf), new(x + StripeWidth, 0f, -PlateHalf), new(x + StripeWidth, 0f, PlateHalf), new(x, 0f, PlateHalf)]);
        canvas.RestoreToCount(saved);

        Hole(canvas, scene, project, eye, alpha);
        // Comes after the stripes and the hole so that the ink stays on top. These corners trace
        // only the top square; the lower edges were inked by Face.
        Outline(canvas, project, alpha, corners);
    }

    // The hole: a shaft of soil whose far wall the camera sees, dark at the bottom.
    void Hole(SKCanvas canvas, GroundHoleScene scene, ProjectPoint project, Vector3 eye, float alpha)
    {
        rim.Clear();
        foreach (var quadrant in scene.Quadrants)
        {
            // The first three vertices of a quadrant are its outer corners; the rim starts at
            // index 3.
            for (var i = 3; i < quadrant.Vertices.Count; i++)
            {
                // Neighbouring quadrants share an end point, and a repeat closer than 0.001 is
                // dropped, as it would make a wall face without area.
                if (rim.Count == 0 || Vector3.DistanceSquared(rim[^1], quadrant.Vertices[i]) > 1e-6f)
                    rim.Add(quadrant.Vertices[i]);
            }
        }
        // The last quadrant ends where the first began, and Trace closes the polygon itself.
        if (rim.Count > 1 && Vector3.DistanceSquared(rim[0], rim[^1]) <= 1e-6f)
            rim.RemoveAt(rim.Count - 1);
        if (rim.Count < 3)
            return;

        path.Reset();
        if (!Trace(project, [.. rim]))
            return;
        using var mouth = path.Detach();
        fill.Color = Theme.Dim.WithAlpha(alpha).ToSkia();
        canvas.DrawPath(mouth, fill);

        var saved = canvas.Save();
        // The shaft is deeper than the plate is thick, so without this clip its walls would be
        // painted over the grass and the sides.
        canvas.ClipPath(mouth, antialias: true);
        var centre = Vector3.Zero;
        foreach (var point in rim)
            centre += point;
        centre /= rim.Count;
        var down = new Vector3(0f, -HoleDepth, 0f);
        for (var i = 0; i < rim.Count; i++)
        {
            // The rim turns from +z towards +x, opposite to the plate's corners, so the same
            // corner order gives normals pointing into the shaft: the far wall is drawn and the
            // near one culled.
            var (a, b) = (rim[i], rim[(i + 1) % rim.Count]);
            Face(canvas, Soil, false, project, eye, alpha, a, b, b + down, a + down);
        }
        canvas.RestoreToCount(saved);

        pen.Color = Theme.Ink.WithAlpha(alpha).ToSkia();
        canvas.DrawPath(mouth, pen);
    }

    /// <summary>
    /// The centre lies on the door's underside, with the thickness added above it; half.Y is
    /// measured along z.
    /// </summary>
    void Door(SKCanvas canvas, Vector3 centre, Vector2 half, ProjectPoint project, Vector3 eye, float alpha)
    {
        var lift = new Vector3(0f, DoorThickness, 0f);
        Span<Vector3> corners = [centre + new Vector3(-half.X, 0f, -half.Y), centre + new Vector3(half.X, 0f, -half.Y), centre + new Vector3(half.X, 0f, half.Y), centre + new Vector3(-half.X, 0f, half.Y)];
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            Face(canvas, Wood, true, project, eye, alpha, a + lift, b + lift, b, a);
        }
        Span<Vector3> top = [corners[0] + lift, corners[1] + lift, corners[2] + lift, corners[3] + lift];
        path.Reset();
        if (!Trace(project, top))
            return;
        using var face = path.Detach();
        var reach = face.Bounds;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, reach.Bottom), new SKPoint(0, reach.Top),
            [Wood.Light.WithAlpha(alpha).ToSkia(), Wood.Body.WithAlpha(alpha).ToSkia()], SKShaderTileMode.Clamp))
        {
            fill.Color = SKColors.White;
            fill.Shader = shader;
            canvas.DrawPath(face, fill);
            fill.Shader = null;
        }
        // The planks, lengthwise.
        pen.StrokeWidth = Theme.Outline / 2;
        pen.Color = Wood.Lip.WithAlpha(0.6f * alpha).ToSkia();
        for (var k = 1; k < 3; k++)
        {
            // Two lines at the thirds make three planks: with a half width of 1.5 around x = 0
            // they fall at -0.5 and 0.5.
            var x = centre.X - half.X + 2 * half.X * k / 3;
            if (project(new Vector3(x, centre.Y + DoorThickness, centre.Z - half.Y), out var near) && project(new Vector3(x, centre.Y + DoorThickness, centre.Z + half.Y), out var far))
                canvas.DrawLine(near, far, pen);
        }
        pen.StrokeWidth = Theme.Outline;
        pen.Color = Theme.Ink.WithAlpha(alpha).ToSkia();
        canvas.DrawPath(face, pen);
    }

    void Ball(SKCanvas canvas, GroundHoleScene scene, ProjectPoint project, float alpha)
    {
        var body = scene.Body.Position;
        var radius = scene.BallRadius;
        path.Reset();
        var ground = body with { Y = 0.01f };
        var shadow = new Vector3[ShadowPoints];
        for (var i = 0; i < ShadowPoints; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / ShadowPoints);
            shadow[i] = ground + new Vector3(cos, 0f, sin) * radius * 0.95f;
        }
        // The shadow stays at ground level straight below the ball and goes once the whole ball is
        // under y = 0: for a radius of 0.5, at a centre height of -0.5.
        if (body.Y > -radius && Trace(project, shadow))
        {
            using var shape = path.Detach();
            fill.Color = ShadowColour.WithAlpha(ShadowColour.A * alpha).ToSkia();
            canvas.DrawPath(shape, fill);
        }

        if (!project(body, out var ball) || !project(body + scene.Camera.Right * radius, out var rim))
            return;
        // A point one radius to the camera's right has the same depth as the centre, so this
        // distance is the radius on screen: 0.5 at depth 8 with a focal length of 800 gives 50.
        var size = SKPoint.Distance(ball, rim);
        // Up and to the left, as y runs up. The ball's far edge is about 1.53 sizes from here,
        // beyond the gradient's 1.35, so a rim of plain Lip remains there.
        var light = new SKPoint(ball.X - size * 0.35f, ball.Y + size * 0.4f);
        using (var shader = SKShader.CreateRadialGradient(light, size * 1.35f,
            [BallTone.Light.WithAlpha(alpha).ToSkia(), BallTone.Body.WithAlpha(alpha).ToSkia(), BallTone.Lip.WithAlpha(alpha).ToSkia()],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        {
            fill.Color = SKColors.White;
            fill.Shader = shader;
            canvas.DrawCircle(ball, size, fill);
            fill.Shader = null;
        }
        fill.Color = Gloss.WithAlpha(Gloss.A * alpha).ToSkia();
        canvas.DrawOval(new SKRect(ball.X - size * 0.55f, ball.Y + size * 0.38f, ball.X - size * 0.05f, ball.Y + size * 0.72f), fill);
        pen.Color = Theme.Ink.WithAlpha(alpha).ToSkia();
        canvas.DrawCircle(ball, size, pen);
    }

    // One flat face, drawn when it faces the camera, in its tone's shade for the way it faces the light.
    void Face(SKCanvas canvas, Tone tone, bool outlined, ProjectPoint project, Vector3 eye, float alpha, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        // A face without area has no direction, and normalising its zero normal would give NaN.
        if (normal.LengthSquared() < 1e-12f)
            return;
        normal = Vector3.Normalize(normal);
        // Any corner serves, as they share one plane; a face seen edge-on is dropped too.
        if (Vector3.Dot(normal, eye - corners[0]) <= 0f)
            return;
        var lit = Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, Light));
        // Runs from Lip at 0.45 through Body at 0.7 to Light at 1. A side facing -z gets about
        // 0.70, so Body; one facing -x gets 0.61, about two thirds of the way from Lip to Body;
        // one facing +x stays at Lip.
        var colour = lit < 0.7f ? Color.Lerp(tone.Lip, tone.Body, (lit - Ambient) / (0.7f - Ambient)) : Color.Lerp(tone.Body, tone.Light, (lit - 0.7f) / 0.3f);
        // A face without an outline is edged in its own colour, so that no seam shows between it and its neighbour.
        Shape(canvas, colour.WithAlpha(alpha), outlined ? Theme.Ink.WithAlpha(alpha) : colour.WithAlpha(alpha), project, corners, outlined ? Theme.Outline : SeamWidth);
    }

    void Shape(SKCanvas canvas, Color colour, Color? outline, ProjectPoint project, ReadOnlySpan<Vector3> corners, float width = Theme.Outline)
    {
        path.Reset();
        // One corner too near or behind the camera drops the whole shape; nothing is cut at the
        // near plane.
        if (!Trace(project, corners))
            return;
        using var shape = path.Detach();
        fill.Color = colour.ToSkia();
        canvas.DrawPath(shape, fill);
        if (outline is { } line)
        {
            pen.Color = line.ToSkia();
            pen.StrokeWidth = width;
            canvas.DrawPath(shape, pen);
            pen.StrokeWidth = Theme.Outline;
        }
    }

    // The outline of the silhouette of a slab: its top's rim and the visible edges below.
    void Outline(SKCanvas canvas, ProjectPoint project, float alpha, params ReadOnlySpan<Vector3> corners)
    {
        path.Reset();
        if (!Trace(project, corners))
            return;
        using var shape = path.Detach();
        pen.Color = Theme.Ink.WithAlpha(alpha).ToSkia();
        canvas.DrawPath(shape, pen);
    }

    // Adds a closed polygon to the path; false, and nothing usable, when a corner lies behind the camera.
    bool Trace(ProjectPoint project, params ReadOnlySpan<Vector3> corners)
    {
        // Adds to what the builder already holds, which lets Plate gather its triangles in one
        // path. After a false result the points so far remain, so callers reset before they start
        // a shape.
        for (var i = 0; i < corners.Length; i++)
        {
            if (!project(corners[i], out var point))
                return false;
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        return true;
    }

    /// <summary>
    /// A delegate of its own because Func cannot carry an out parameter.
    /// </summary>
    delegate bool ProjectPoint(Vector3 world, out SKPoint point);
}
