/*
 * Turns a path of points and normals into a ribbon mesh and a posed head picture. RepaintPath
 * fills sharpPath, rounds it into meshPath and calls BuildBodyLines, which cuts bodyPath short for
 * the head, writes outline and body into one mesh and places the head. Colour and alpha changes
 * rerun only that last stage from the stored meshPath. BuildLayout must have run first, as it
 * creates the head's nodes.
 */
using Tovikon.Game.Render.Paths;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Flat;

/// <summary>Draws an arrow flat on the surface, as if printed: a ribbon with a faint outline, and a picture for its head.</summary>
public sealed partial class SurfaceArrowRenderer : Component
{
    const float MinSize = 0.001f;
    const int MinTailCapSegments = 4;
    const int MaxTailCapSegments = 20;
    const float HeadLiftOverOutline = 0.0001f;
    const float HeadBaseShare = 0.46f;
    const float MaxHeadBackOffShare = 0.42f;

    readonly MeshPath sharpPath = new(CoarseLengthSq);
    readonly MeshPath meshPath = new(CoarseLengthSq);
    readonly MeshPath bodyPath = new(CoarseLengthSq);
    readonly MeshWriter work = new();
    readonly Mesh mesh = new("SurfaceArrowMesh");

    Color currentColor = Color.White;
    Color visualColor = Color.White;
    float visualAlphaMultiplier = 1f;

    public FlatArrowStyle Style { get; set; } = new();

    public Vector3 HeadPosition => headTransform.LocalPosition;

    public Vector3 HintFocusWorldPosition => headTransform.Position;

    public Vector3 HintSurfaceWorldNormal => headTransform.Forward;

    public void Configure(
        IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals, Color color, float lineWidth, float lineLift,
        float arrowHeadLength, float arrowHeadWidth, int arrowTailCapSegments, float surfaceCellSize)
    {
        (currentColor, visualColor, visualAlphaMultiplier) = (color, color, 1f);
        // Must be set before the repaint, which reads its widths, lifts and corner radius. A cell
        // size of 0 turns off the limit on short arrows' heads.
        Style = Style with
        {
            BodyWidth = MathF.Max(lineWidth, MinSize),
            SurfaceLift = MathF.Max(lineLift, 0f),
            HeadLength = MathF.Max(arrowHeadLength, MinSize),
            HeadWidth = MathF.Max(arrowHeadWidth, MinSize),
            TailCapSegments = Math.Clamp(arrowTailCapSegments, MinTailCapSegments, MaxTailCapSegments),
            SurfaceCellSizeForVisualClamp = MathF.Max(surfaceCellSize, 0f),
        };
        RepaintPath(path, normals);
    }

    /// <inheritdoc cref="IArrowRenderer.RepaintPath"/>
    public void RepaintPath(IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals, bool slidingWindow = false)
    {
        if (!MeshPath.IsRenderable(path, normals))
        {
            // Leaves before the stored paths change, so a later colour change still works from the
            // last path while the node stays hidden.
            Node.SetActive(false);
            return;
        }
        sharpPath.Fill(path, normals);
        CornerRounding.AddArcGeometry(sharpPath, meshPath, Style.CornerArc, edge: null);
        Node.SetActive(meshPath.Count > 1);
        BuildBodyLines();
    }

    public void SetTemporaryVisualColor(Color color)
    {
        visualColor = color;
        BuildBodyLines();
    }

    /// <summary>
    /// Leaves the alpha multiplier alone, so a faded arrow stays faded.
    /// </summary>
    public void RestoreConfiguredColor() => SetTemporaryVisualColor(currentColor);

    /// <summary>Ignored while there is no arrow to fade.</summary>
    public void SetVisualAlphaMultiplier(float alphaMultiplier)
    {
        if (meshPath.Count < 2)
            return;
        visualAlphaMultiplier = Maths.Clamp01(alphaMultiplier);
        BuildBodyLines();
    }

    void BuildBodyLines()
    {
        // The ribbon carries its colour in its vertices, so even a fade rebuilds the mesh. Alpha
        // 0.5 with a multiplier of 0.8 gives 0.4, and an outline share of 0.16 then gives 0.064.
        var color = visualColor.WithAlpha(visualColor.A * visualAlphaMultiplier);
        headRenderer.Color = color;
        if (meshPath.Count < 2)
            return;
        var length = meshPath.ComputePathLength();
        if (length < MinSegmentLength)
        {
            mesh.Clear();
            return;
        }
        BuildTrimmedPath(MathF.Max(length - Style.ComputeBodyTrimLength(meshPath), MinSize));
        BuildBodyLinesIntoMesh(color);
        PlaceHeadSprite();
    }

    void BuildTrimmedPath(float endDistance)
    {
        bodyPath.Clear();
        var walked = 0f;
        // Keeps the points before the end, then closes the path with a sample at the exact
        // distance. With points at 0, 1 and 2 and an end at 1.775, it keeps 0 and 1 and adds
        // 1.775.
        for (var i = 0; i < meshPath.Count && walked < endDistance; walked += meshPath.Segment(i++).Length())
            bodyPath.AppendUnique(meshPath[i]);
        bodyPath.AppendUnique(meshPath.SamplePath(endDistance));
    }

    void BuildBodyLinesIntoMesh(Color color)
    {
        work.Begin(color.WithAlpha(color.A * Style.OutlineAlpha));
        if (work.Color.A > 0f)
            AddRibbon(Style.OutlineHalfWidth, Style.SurfaceLift + Style.OutlineLift);
        work.Color = color;
        AddRibbon(Style.BodyHalfWidth, Style.SurfaceLift);
        work.UploadMesh(mesh);

        void AddRibbon(float halfWidth, float lift) => new FlatRibbon(bodyPath, work, halfWidth, lift, Style.TailCapSegments).Build();
    }

    void PlaceHeadSprite()
    {
        var (tip, tangent) = (meshPath[^1], meshPath.GetPointTangent(meshPath.LastIndex));
        var size = Style.ComputeHeadSpriteSize(meshPath);
        // Pulls the head back from the tip so that it meets the shortened body. With the style's
        // defaults on a long path, the trim is 0.225 and the head 0.405 long, so it moves back
        // 0.225 - 0.46 * 0.405, about 0.039.
        var backOff = Math.Clamp(Style.ComputeBodyTrimLength(meshPath) - HeadBaseShare * size.Y, 0f, MaxHeadBackOffShare * size.Y);
        var lift = Style.SurfaceLift + Style.OutlineLift + HeadLiftOverOutline;
        headTransform.SetActive(true);
        headTransform.LocalPosition = tip.Position + tip.Normal * lift - tangent * backOff;
        // Forward becomes the surface normal, which HintSurfaceWorldNormal relies on.
        headTransform.LocalRotation = Rotations.Look(tip.Normal, tangent);
        headRenderer.Node.LocalScale = size.WithZ(1f);
        headCollider.Size = size.WithZ(MathF.Max(Style.HeadColliderDepth, MinSize));
    }
}
