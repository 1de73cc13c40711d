using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

/// <summary>Draws an arrow as a pipe with a round tail and a pointed head, at rest and while it slides.</summary>
public sealed partial class PipeArrowRenderer : Component, IArrowRenderer
{
    const float HeadHitSetbackPerLength = 0.4f;

    /// <summary>More than a quick player sets going within one slide's time; beyond it, handing a mesh back grows the stack once.</summary>
    public const int MostSlidesAtOnce = 16;

    /// <summary>As many as a quick player keeps going at once: the level's build gives so many shared meshes room for its longest.</summary>
    public const int SlidesMadeRoomFor = 4;

    static readonly Vector3 HeadHitNudge = new(0f, 0.02f, 0f);

    readonly ArrowSettingsData arrowDat;
    readonly PipeStyle style;
    readonly PipeGeometry geometry;
    // Slides share a few meshes, each with room for the longest slide that it carried: an arrow slides on one and hands it
    // back when its slide ends, so that once the first slides of a sitting have grown them a tap makes no garbage.
    static readonly Stack<Mesh> slideMeshes = new(MostSlidesAtOnce);

    /// <summary>
    /// The meshes that slides share, outside any arrow while no slide holds them. Each keeps the room of the largest that it
    /// held, as does the room that every arrow is written in (<see cref="PipeGeometry.WorkBytes"/>).
    /// </summary>
    public static IEnumerable<Mesh> SharedMeshes => slideMeshes;

    /// <summary>
    /// Lets go of the room of the meshes that slides share, once the board is cleared and nothing slides: the next level's
    /// build gives them room for its own longest way off. Kept, each held the room of the longest slide of the whole sitting
    /// through every later level and home, and a quick player's taps had grown a dozen and more of them.
    /// </summary>
    public static void LetGoOfSlideRoom()
    {
        foreach (var shared in slideMeshes)
            shared.Free();
    }

    readonly Mesh restingMesh = new("PipeArrowRibbonMesh");
    readonly Mesh hintGlowMesh = new("PipeHintGlowMesh");
    Mesh mesh;

    MeshRenderer meshRenderer = null!;
    Node headHitTransform = null!;
    Vector3 currentTipWorldPosition;
    Vector3 currentTipWorldNormal = Vector3.UnitY;

    public PipeArrowRenderer() : this(BoardLook.ArrowSettings) { }

    public PipeArrowRenderer(ArrowSettingsData settings)
    {
        arrowDat = settings;
        style = new PipeStyle(settings);
        geometry = new PipeGeometry(style);
        mesh = restingMesh;
    }

    public Node Transform => Node;

    public Vector3 HeadPosition { get; private set; }

    /// <summary>The surface's normal under the head, in the pipe's own space.</summary>
    public Vector3 HeadNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The way the head points, in the pipe's own space.</summary>
    public Vector3 HeadTangent { get; private set; } = Vector3.UnitZ;

    public Vector3 HintFocusWorldPosition => currentTipWorldPosition.Or(Node.Position);

    public Vector3 HintSurfaceWorldNormal => currentTipWorldNormal.Or(Node.Up);

    public float BodyHalfWidth => style.BodyHalfWidth;

    public float GetBodyHalfWidth() => BodyHalfWidth;

    /// <summary>How far the body starts ahead of the path, to leave room for the round tail.</summary>
    public float ResolveTailCapPathInset() => style.TailCapPathInset;

    /// <inheritdoc cref="PipeGeometry.ResolveHeadBodyPathInset"/>
    public float ResolveHeadBodyPathInset() => geometry.ResolveHeadBodyPathInset();

    /// <summary>The height of the pipe's top above the surface at a point of its path.</summary>
    public float GetRibbonTopLift(int renderPathIndex)
    {
        var path = geometry.MeshPath;
        return style.GetSurfaceLift(path, Math.Min(Math.Max(renderPathIndex, 0), path.LastIndex)) + style.BodyThickness;
    }

    public void Configure(
        IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals, Color color, float lineWidth, float arrowHeadLength,
        float arrowHeadWidth, float bodyThickness, float faceSurfaceOffset, float surfaceCellSize)
    {
        // Arrows are pooled: a fade or a hint that outlived its level must not take the next level's arrow with it.
        StopArrowMatFadeOut();
        HideHintGlow();
        style.Resize(lineWidth, arrowHeadLength, arrowHeadWidth, bodyThickness, faceSurfaceOffset);
        (currentColor, visualColor, visualAlphaMultiplier) = (color, color, 1f);
        RepaintPath(path, normals);
    }

    public void RepaintPath(IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals, bool slidingWindow = false)
    {
        ClearPathWindowCache();
        var canBeDrawn = geometry.BuildMeshPath(path, normals);
        Node.SetActive(canBeDrawn);
        if (!canBeDrawn)
            return;
        RebuildMesh();
        UpdateHeadHitArea();
    }

    /// <summary>Rounds the whole path of a slide once, for <see cref="RepaintPathWindow"/>. False where it cannot be drawn.</summary>
    public bool CacheAnimationMeshPath(IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals)
    {
        if (!geometry.CacheAnimationMeshPath(path, normals))
            return false;
        MakeRoomForSlide();
        return true;
    }

    /// <summary>
    /// Gives as many of the meshes and paths that slides share as a quick player keeps going at once room for this whole
    /// line, so that no slide along one as long grows them, nor a slide that starts while others run. The arrow itself
    /// stays as it was.
    /// </summary>
    public void MakeRoomForSlides(IReadOnlyList<Vector3> path, IReadOnlyList<Vector3> normals)
    {
        var taken = new List<Mesh>(SlidesMadeRoomFor);
        geometry.MakeRoomForSlides(path, normals, ShownColor, SlidesMadeRoomFor, built =>
        {
            taken.Add(slideMeshes.TryPop(out var shared) ? shared : new Mesh("PipeArrowSlideMesh"));
            built.MakeRoom(taken[^1]);
        });
        foreach (var held in taken)
            slideMeshes.Push(held);
    }

    /// <summary>Draws the arrow over a stretch of the cached path. Makes no garbage.</summary>
    public void RepaintPathWindow(float tailDistance, float windowLength, bool updateHeadHitArea = false)
    {
        if (windowLength <= MinSegmentLength || !geometry.PathWindowCacheValid)
            return;
        Node.SetActive(true);
        if (!geometry.TryApplyPathWindowSlice(tailDistance, windowLength))
        {
            mesh.Clear();
            return;
        }
        RebuildMesh();
        if (updateHeadHitArea)
            UpdateHeadHitArea();
    }

    /// <summary>Lets go of the mesh's memory while the arrow waits in its pool: the next level's arrow is meshed anew.</summary>
    public void FreeMesh()
    {
        ClearPathWindowCache();
        restingMesh.Free();
        hintGlowMesh.Free();
    }

    public void ClearPathWindowCache()
    {
        geometry.ClearPathWindowCache();
        HandBackSlideMesh();
    }

    protected override void BuildLayout()
    {
        meshRenderer = Node.GetOrAdd<MeshRenderer>();
        (meshRenderer.Mesh, meshRenderer.Material) = (mesh, BodyMaterial);
        headHitTransform = Node.AddChild(new Node("HeadHit") { Layer = Node.Layer });
    }

    // Every window of a slide is a stretch of the whole line, so the whole line meshed once, here where the slide begins,
    // shows how much room its windows need, and none of its frames has to grow the mesh. What this leaves in the path is
    // replaced by the slide's first window before anything is drawn.
    void MakeRoomForSlide()
    {
        TakeSlideMesh();
        if (geometry.ApplyWholeCachedPath() && geometry.BuildMeshGeometry(ShownColor) is { } built)
            built.MakeRoom(mesh);
    }

    void TakeSlideMesh()
    {
        if (mesh != restingMesh)
            return;
        mesh = slideMeshes.TryPop(out var shared) ? shared : new Mesh("PipeArrowSlideMesh");
        meshRenderer.Mesh = mesh;
    }

    void HandBackSlideMesh()
    {
        if (mesh == restingMesh)
            return;
        slideMeshes.Push(mesh);
        mesh = restingMesh;
        meshRenderer.Mesh = mesh;
    }

    void RebuildMesh()
    {
        if (geometry.BuildMeshGeometry(ShownColor) is { } built)
        {
            built.UploadMesh(mesh);
            RememberTip(geometry.Tip);
        }
        else
        {
            mesh.Clear();
        }
        ApplyColor();
    }

    void RememberTip(in HeadAnchor tip)
    {
        HeadPosition = tip.Bottom + tip.Normal * style.BodyThickness;
        HeadNormal = tip.Normal;
        HeadTangent = tip.Tangent;
        currentTipWorldPosition = Node.ToWorldPoint(HeadPosition);
        currentTipWorldNormal = Node.ToWorldDirection(tip.Normal).Normalized();
    }

    void UpdateHeadHitArea()
    {
        var length = geometry.MeshPath.ComputePathLength();
        var tip = geometry.ResolveHeadTipPosition(geometry.MeshPath.SamplePath(style.ResolveHeadBaseDistance(length)).Position);
        var setback = HeadHitSetbackPerLength * style.ResolveHeadLength(length);
        headHitTransform.LocalPosition = tip.Bottom + tip.Normal * style.BodyThickness / 2f - tip.Tangent * setback + HeadHitNudge;
        headHitTransform.LocalRotation = Rotations.Look(tip.Tangent, tip.Normal);
    }
}
