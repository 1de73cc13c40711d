using System.Runtime.CompilerServices;
using Tovikon.Game.Render.Paths;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

/// <summary>One arrow's pipe as plain geometry: rounds its path, splits it into body and head, and meshes both.</summary>
public sealed class PipeGeometry(PipeStyle style)
{
    // Arrows are meshed one at a time on the main thread, so one set of work lists serves them all.
    static readonly MeshWriter Work = new();
    static readonly PipeHead Head = new(Work);
    static readonly PathTrimmer Trimmer = new();
    static readonly MeshPath SharpPath = new();

    // The whole lines of slides are rounded into a few shared paths, as their meshes are shared: each keeps the room of the
    // longest line that it held, so that a slide's rounding grows nothing once the level's build has rounded the longest.
    static readonly Stack<MeshPath> SlidePaths = new(16);

    // So are the paths that a slide's windows are laid in, and its whole line in them once to learn their room: in the
    // arrow's own, every arrow's slide grew them to its whole line.
    static readonly Stack<(MeshPath Path, MeshPath Body)> SlideWindows = new(16);

    /// <summary>The bytes of the room that every arrow is written in before it is handed to its own mesh.</summary>
    public static long WorkBytes => Work.HeldBytes;

    MeshPath bodyPath = new();
    MeshPath? cachedFullMeshPath;
    // The arrow's own paths, while it slides in shared ones.
    (MeshPath Path, MeshPath Body)? resting;

    /// <summary>The rounded path of the whole arrow, or of the window of its slide.</summary>
    public MeshPath MeshPath { get; private set; } = new();

    public bool PathWindowCacheValid => cachedFullMeshPath is { Count: > 1 };

    /// <summary>The point of the head, as last meshed.</summary>
    public HeadAnchor Tip { get; private set; }

    /// <summary>Follows a new render path; false where that is less than a line.</summary>
    public bool BuildMeshPath(IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals) => Round(path, normals, MeshPath);

    public bool CacheAnimationMeshPath(IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals)
    {
        ClearPathWindowCache();
        cachedFullMeshPath = SlidePaths.TryPop(out var shared) ? shared : new MeshPath();
        resting = (MeshPath, bodyPath);
        (MeshPath, bodyPath) = TakeSlideWindow();
        return Round(path, normals, cachedFullMeshPath);
    }

    /// <summary>
    /// Rounds and meshes a whole line in so many of the paths that slides share at once, so that as many slides as long
    /// grow none of them, and hands each mesh built to <paramref name="meshed"/>. The arrow's own paths stay as they were.
    /// </summary>
    public void MakeRoomForSlides(IReadOnlyList<Vector3> path, IReadOnlyList<Vector3> normals, Color color, int slides, Action<MeshWriter> meshed)
    {
        var (own, ownBody, tip) = (MeshPath, bodyPath, Tip);
        var taken = new (MeshPath Whole, MeshPath Path, MeshPath Body)[slides];
        for (var i = 0; i < slides; i++)
        {
            var whole = SlidePaths.TryPop(out var shared) ? shared : new MeshPath();
            (MeshPath, bodyPath) = TakeSlideWindow();
            taken[i] = (whole, MeshPath, bodyPath);
            if (Round(path, normals, whole) && Trimmer.TryApplyPathWindowSlice(whole, 0f, whole.ComputePathLength(), MeshPath)
                && BuildMeshGeometry(color) is { } built)
                meshed(built);
        }
        (MeshPath, bodyPath, Tip) = (own, ownBody, tip);
        foreach (var (whole, window, body) in taken)
        {
            whole.Clear();
            SlidePaths.Push(whole);
            SlideWindows.Push((window, body));
        }
    }

    public void ClearPathWindowCache()
    {
        if (resting is var (own, ownBody))
        {
            SlideWindows.Push((MeshPath, bodyPath));
            (MeshPath, bodyPath, resting) = (own, ownBody, null);
        }
        if (cachedFullMeshPath is not { } held)
            return;
        held.Clear();
        SlidePaths.Push(held);
        cachedFullMeshPath = null;
    }

    static (MeshPath Path, MeshPath Body) TakeSlideWindow() => SlideWindows.TryPop(out var shared) ? shared : (new MeshPath(), new MeshPath());

    /// <summary>Follows a window of the cached path; false where that is less than a line.</summary>
    public bool TryApplyPathWindowSlice(float tailDistance, float windowLength) =>
        cachedFullMeshPath is { } whole && Trimmer.TryApplyPathWindowSlice(whole, tailDistance, windowLength, MeshPath);

    /// <summary>Follows the whole cached path, as the longest window that a slide could show.</summary>
    public bool ApplyWholeCachedPath() => cachedFullMeshPath is { } whole && TryApplyPathWindowSlice(0f, whole.ComputePathLength());

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <summary>Meshes the path; null for one of no length. The result is valid until any arrow is meshed again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshWriter? BuildMeshGeometry(Color color)
    {
        var length = MeshPath.ComputePathLength();
        if (length < MinSegmentLength)
            return null;
        Work.Begin(color, style.Settings.SmoothShading);

        var bodyEnd = Trimmer.ResolveBodyEnd(MeshPath, style.ResolveHeadBaseDistance(length));
        var basePoint = bodyEnd.PointOn(MeshPath);
        Trimmer.BuildTrimmedPath(MeshPath, bodyEnd, bodyPath);
        var body = new PipeBody(bodyPath, style, Work);
        body.AdjustTailPathStartForTailCap();

        Tip = ResolveHeadTipPosition(basePoint.Position);
        var headBase = ResolveHeadBase(basePoint);
        body.BuildBodyRibbon(TryComputeHeadJunctionAttachRails(headBase));
        Head.BuildHeadChevron(headBase, Tip, style);
        return Work;
    }

    /// <summary>The end of the path, pushed forward to make up for what rounding takes off the head's point.</summary>
    public HeadAnchor ResolveHeadTipPosition(Vector3 headBaseCenter)
    {
        var (end, tangent) = (MeshPath[^1], MeshPath.GetPointTangent(MeshPath.LastIndex));
        var span = Vector3.Dot(end.Position - headBaseCenter, tangent);
        var setback = HeadContour.ComputeHeadTipCornerSetback(style.HeadHalfWidth, span, style.ResolveHeadCornerRadius());
        var position = end.Position + tangent * setback * MathF.Max(0f, style.Settings.HeadTipEdgeExtensionScale);
        return new HeadAnchor(position, end.Normal, tangent, style.GetSurfaceLift(MeshPath, MeshPath.LastIndex));
    }

    /// <summary>The distance from the end of the body to the end of the path, along the head.</summary>
    public float ResolveHeadBodyPathInset()
    {
        if (MeshPath.Count <= 1 || bodyPath.Count == 0)
            return 0f;
        var inset = Vector3.Dot(MeshPath[^1].Position - bodyPath[^1].Position, MeshPath.GetPointTangent(MeshPath.LastIndex));
        return inset > MinSegmentLength ? inset : 0f;
    }

    bool Round(IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals, MeshPath output)
    {
        if (!MeshPath.IsRenderable(path, normals))
            return false;
        SharpPath.Fill(path, normals);
        CornerRounding.AddArcGeometry(SharpPath, output, style.PlanarArc, style.EdgeArc);
        return output.Count > 1;
    }

    HeadAnchor ResolveHeadBase(SurfaceArrowPoint point)
    {
        var lastLeg = bodyPath.Segment(bodyPath.LastIndex - 1).Or(Tip.Tangent);
        var tangent = lastLeg.ProjectOnPlane(point.Normal).Or(lastLeg).Normalized();
        return new HeadAnchor(point.Position, point.Normal, tangent, style.GetSurfaceLift(bodyPath, bodyPath.LastIndex));
    }

    CrossSection? TryComputeHeadJunctionAttachRails(in HeadAnchor headBase) =>
        Vector3.Cross(headBase.Normal, headBase.Tangent).Direction() is { } side
            ? new CrossSection(headBase.Bottom, headBase.Normal, side, style.BodyHalfWidth, style.BodyThickness)
            : null;
}
