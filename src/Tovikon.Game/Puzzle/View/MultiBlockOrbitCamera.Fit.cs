/*
 * Works out how far the camera stands from a board and how far the board may be scaled.
 * SetUpCamera chooses the mode's profile, fits the distance to the board's size, sets the start
 * view and records it as the snapshot that later resets return to. Fit fixes the orbit distance
 * and leaves zooming to a range of content scales. ResetCameraState restores the unfitted range.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.View;

public sealed partial class MultiBlockOrbitCamera
{
    /// <summary>
    /// Floor for a measured size: it keeps the fit distance above zero for an empty board, since
    /// Fit divides by that distance.
    /// </summary>
    const float SmallestSpan = 0.01f;
    const float NearestDistance = 0.1f;

    static readonly Vector3 SecondLevelEuler = new(14.698f, -17.454f, -1.165f);

    public float fitPadding2D { get; init; } = 1.15f;

    public float fitPadding3D { get; init; } = 1.2f;

    public FitSpanMode fitSpanMode2D { get; init; } = FitSpanMode.MaxAxis;

    public FitSpanMode fitSpanMode3D { get; init; } = FitSpanMode.BoundingSphere;

    /// <summary>An optional canvas behind the board. The camera's own backdrop needs none, and can never hide a large board.</summary>
    public Canvas? canvasBackground { get; init; }

    public float CanvasBackgroundPlaneDistance =>
        canvasBackground is { Camera: not null } canvas ? canvas.PlaneDistance : activeProfile.canvasBgPlaneDistance;

    public static float GetBoundingSphereDiameter(Vector3 size) => size.Length();

    public static float GetProjectedSpan2D(Vector3 size) => size.XY().Length();

    /// <summary>Fits the camera to a freshly built board, and remembers this view as the level's start.</summary>
    public void SetUpCamera(Node content, RuntimeLevelMode levelMode, Bounds worldBounds, Vector3 localContentSize)
    {
        // A glide still running would go on writing its own rotation and scale over the new fit.
        StopResetAnimationIfRunning();
        contentRoot = content;
        UseMode(levelMode);
        DebugLogger.Log($"[MultiBlockOrbitCamera] Mode={levelMode}, bounds={worldBounds}, extents={worldBounds.Extents}, "
            + $"size {worldBounds.Size}canvasPlane={activeProfile.canvasBgPlaneDistance}");
        // Needs the profile that UseMode chose. ShowStartView then turns a zoom fraction into a
        // scale within the range set here, and the snapshot copies the rotation and target scale
        // which that leaves.
        Fit(localContentSize);
        currentBoundsExtents = worldBounds.Extents;
        ShowStartView(board.Host.DisplayLevel);
        CaptureLevelStartSnapshot();
        UpdatePose();
    }

    /// <summary>Back to the solid board's profile, as if there were nothing to look at.</summary>
    public void ResetCameraState()
    {
        UseMode(RuntimeLevelMode.Mode3D);
        orbitRotation = Rotations.Euler(activeProfile.defaultEuler);
        (currentBoundsExtents, minContentScale, maxContentScale) = (default, FarthestScale, UnfittedClosestScale);
        JumpToScale(activeProfile.initialZoomPercent);
        UpdatePose();
    }

    public void SyncCanvasBackgroundPlaneDistance()
    {
        if (canvasBackground is { Camera: not null } canvas)
            canvas.PlaneDistance = MathF.Max(activeProfile.canvasBgPlaneDistance, NearestDistance);
    }

    /// <summary>
    /// Puts the profile's limits in order: min is at least NearestDistance, current and max at
    /// least min. Limits of (5, 8, 6) come out as (8, 8, 8).
    /// </summary>
    public DistanceBounds NormalizeDistanceLimits()
    {
        var min = MathF.Max(activeProfile.distance.min, NearestDistance);
        return new DistanceBounds(MathF.Max(activeProfile.distance.current, min), min, MathF.Max(activeProfile.distance.max, min));
    }

    /// <summary>The padded measure of the board that fills the screen's height at the closest zoom.</summary>
    public float ResolveFitWorldSpan(Vector3 size, bool is2D) => (is2D ? fitPadding2D : fitPadding3D) * (is2D ? fitSpanMode2D : fitSpanMode3D) switch
    {
        FitSpanMode.MaxAxis => MathF.Max(MathF.Max(size.X, size.Y), is2D ? 0f : size.Z),
        FitSpanMode.ProjectedOrbit => is2D ? GetProjectedSpan2D(size) : GetProjectedSpanForOrbit(size),
        _ => GetBoundingSphereDiameter(size),
    };

    /// <summary>
    /// The larger of the box's width and height along the camera's present axes. A size of (4, 2,
    /// 6) measures 4 when seen along Z, and 6 after a quarter turn of yaw.
    /// </summary>
    public float GetProjectedSpanForOrbit(Vector3 size) => MathF.Max(Vector3.Dot(size, Vector3.Abs(Right)), Vector3.Dot(size, Vector3.Abs(Up)));

    /// <summary>
    /// A perspective view grows in step with distance, so dividing by its height at distance 1
    /// gives the distance where the span just fills it: height 0.5 and span 6 give 12.
    /// </summary>
    public float CalculateFitDistance(float span) => MathF.Max(span, SmallestSpan) / (2 * cachedCamera.HalfViewAt(1f).Y);

    void UseMode(RuntimeLevelMode mode)
    {
        activeMode = mode;
        activeProfile = IsMode2D ? profile2D : profile3D;
        orbitDistance = NormalizeDistanceLimits().current;
        (_preserveFocusOrbitRotation, cachedCamera.IsOrthographic) = (false, false);
        JumpToPan(default);
        SyncCanvasBackgroundPlaneDistance();
    }

    void Fit(Vector3 size)
    {
        const float NearPlaneShare = 0.05f, FarPlaneShare = 8f;

        var fitDistance = CalculateFitDistance(ResolveFitWorldSpan(size, IsMode2D));
        // A small board is enlarged rather than approached beyond the limit. With a limit of 0.5
        // and a fit distance of 0.25, the camera stays at 0.5 and the closest scale becomes 2; a
        // board that needs no such help gets 1.
        orbitDistance = MathF.Max(NormalizeDistanceLimits().min, fitDistance);
        (minContentScale, maxContentScale) = (FarthestScale, orbitDistance / fitDistance);

        // Tight planes leave the depth buffer fine enough for pipes that lie flat on the shell, on a board of any size.
        (cachedCamera.NearPlane, cachedCamera.FarPlane) = (orbitDistance * NearPlaneShare, orbitDistance * FarPlaneShare);
    }

    void ShowStartView(int displayLevel)
    {
        // A flat board falls through to the profile's angles, which the facing step below replaces
        // unless the profile's direction is zero.
        orbitRotation = Rotations.Euler((IsMode2D, displayLevel) switch
        {
            (false, Constant.Level.TUTORIAL_TAP) => default,
            (false, Constant.Level.TUTORIAL_TAP_LV2) => SecondLevelEuler,
            _ => activeProfile.defaultEuler,
        });
        if (IsMode2D)
            FaceSurfaceNormal(activeProfile.viewFromDirection);
        var teachesZoom = displayLevel == Constant.Level.TUTORIAL_ZOOM_ROTATE;
        JumpToScale(ScaleAt(teachesZoom ? activeProfile.initialZoomTutorialPercent : activeProfile.initialZoomPercent));
    }
}
