/*
 * Holds the camera's state and writes its pose. Each late update reads input for the board's mode,
 * then UpdatePose eases the shown scale and pan towards their targets and places the camera from
 * rotation, distance and pan. Nothing is read or moved until SetUpCamera has supplied the content
 * node. While a glide runs it writes the same state itself, and the late update stands aside.
 */
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.View;

/// <summary>
/// The level camera. It stays on a sphere around the board and turns like a trackball; zooming scales the board
/// rather than moving the camera. A flat board is always faced, and pans instead of turning.
/// </summary>
public sealed partial class MultiBlockOrbitCamera(LevelController board, Camera cachedCamera) : Component
{
    const float Tiny = 0.0001f;
    const float FarthestScale = 0.25f;
    const float UnfittedClosestScale = 0.75f;
    /// <summary>
    /// A unit normal whose Y exceeds this lies within about 18 degrees of the vertical.
    /// </summary>
    const float NearPole = 0.95f;

    Node? contentRoot;
    RuntimeLevelMode activeMode;
    CameraModeProfile activeProfile = CameraModeProfile.Default3D;
    Quaternion orbitRotation = Quaternion.Identity;
    float orbitDistance = DistanceBounds.Default.current;
    float minContentScale = FarthestScale, maxContentScale = UnfittedClosestScale;
    float targetContentScale = UnfittedClosestScale, contentScaleVelocity;
    Vector3 currentBoundsExtents, currentPanOffset, targetPanOffset, panVelocity;
    /// <summary>
    /// Set when the camera has turned to an arrow. It stops UpdatePose from facing a locked flat
    /// board head on again; turning, panning or zooming by hand clears it.
    /// </summary>
    bool _preserveFocusOrbitRotation;

    public static event Action? OnRotateTutorial, OnZoomTutorial;

    public RotationConfig rotation { get; init; } = RotationConfig.Default;

    /// <summary>From zoom input to a change of the board's scale.</summary>
    public float scalePinchMultiplier { get; init; } = 0.002f;

    public CameraModeProfile profile3D { get; init; } = CameraModeProfile.Default3D;

    public CameraModeProfile profile2D { get; init; } = CameraModeProfile.Default2D;

    public float CurrentContentScale { get; private set; } = UnfittedClosestScale;

    public bool IsMode2D => activeMode == RuntimeLevelMode.Mode2D;

    Vector3 Right => orbitRotation.Rotate(Vector3.UnitX);

    Vector3 Up => orbitRotation.Rotate(Vector3.UnitY);

    /// <summary>The game's own tuning: a board starts as wide as the screen allows, and ten notches of the wheel span the zoom.</summary>
    public static MultiBlockOrbitCamera ForPortraitScreen(LevelController board, Camera camera)
    {
        // Gives 0.075 a notch. Divided by the wheel speed of 8 and multiplied by it again in
        // HandleWheel, ten notches cover the range from 0.25 to 1. A pinch needs 80 pixels of
        // spread for the same step.
        const float ScalePerNotch = (1f - FarthestScale) / 10;
        var zoom = ZoomConfig.Default with { pinchSensitivity = 0.1f };
        var distance = DistanceBounds.Default with { min = 0.5f };
        return new MultiBlockOrbitCamera(board, camera)
        {
            scalePinchMultiplier = ScalePerNotch / zoom.speed,
            fitPadding3D = 0.75f,
            fitPadding2D = 0.9f,
            profile3D = CameraModeProfile.Default3D with { zoom = zoom, distance = distance, initialZoomPercent = 0.25f },
            profile2D = CameraModeProfile.Default2D with
            {
                zoom = zoom,
                distance = distance,
                initialZoomPercent = 0.25f,
                pan = Pan2DConfig.Default with { maxPanPercent = 0.7f },
            },
        };
    }

    /// <summary>Turns about the camera's own up and right axes, by degrees.</summary>
    public void Rotate(float deltaYaw, float deltaPitch)
    {
        if (activeProfile.lockOrbit)
            return;
        _preserveFocusOrbitRotation = false;
        // The rightmost factor acts first: pitch, then yaw, both about axes taken from the
        // rotation before this call. Normalizing stops rounding errors from building up over many
        // drags.
        orbitRotation = NormalizeQuaternion(Rotations.AngleAxis(deltaYaw, Up) * Rotations.AngleAxis(deltaPitch, Right) * orbitRotation);
        if (board.Host.Lesson == BoardLesson.Rotate)
            OnRotateTutorial?.Invoke();
    }

    /// <summary>
    /// Adds to the target, not to the shown scale, so quick inputs add up while the board is still
    /// easing.
    /// </summary>
    public void ZoomIn(float amount) => SetZoom(targetContentScale + scalePinchMultiplier * amount);

    public void ZoomOut(float amount) => ZoomIn(-amount);

    public void ZoomToFit() => SetZoom(maxContentScale);

    /// <summary>
    /// Goes to the smallest scale, which is the farthest view.
    /// </summary>
    public void ZoomToMaximum() => SetZoom(minContentScale);

    public void ZoomToDefault() => SetZoom(ScaleAt(activeProfile.initialZoomPercent));

    public void SetZoom(float contentScale) => targetContentScale = ClampContentScale(contentScale);

    /// <summary>
    /// Math.Clamp throws if the limits are reversed. Fit keeps them in order, since its upper limit
    /// is never below 1.
    /// </summary>
    public float ClampContentScale(float contentScale) => Math.Clamp(contentScale, minContentScale, maxContentScale);

    /// <summary>From 0, the farthest view, to 1, the closest.</summary>
    public float GetNormalizedZoom() => Maths.InverseLerp(minContentScale, maxContentScale, CurrentContentScale);

    /// <summary>Lets the board follow a movement on screen.</summary>
    public void PanMode2D(Vector2 movement)
    {
        if (!IsDrag(movement))
            return;
        _preserveFocusOrbitRotation = false;
        // World units per pixel at the board's distance: a view 10 units high on 2000 pixels makes
        // a drag of 100 pixels worth 0.5.
        var shift = movement * (2 * cachedCamera.HalfViewAt(orbitDistance).Y / Screen.Height);
        // Subtracted because the camera must move against the finger for the board to move with
        // it.
        targetPanOffset -= Right * (activeProfile.pan.invertX ? -shift.X : shift.X) + Up * shift.Y;
        ClampPan();
    }

    protected override void OnLateUpdate()
    {
        TrackFingersOverInterface();
        // Returning here also halts the easing, so a target set meanwhile is approached once the
        // camera is released.
        if (contentRoot == null || IsAnimatingReset || !board.IsRebuildComplete || board.Host is not { AcceptsInput: true, Lesson: not BoardLesson.Tap })
            return;
        if (IsMode2D)
            HandleMode2DMouseInput();
        else
            HandleMode3DMouseInput();
        UpdatePose();
    }

    float ScaleAt(float zoomFraction) => Maths.Lerp(minContentScale, maxContentScale, zoomFraction);

    void UpdatePose()
    {
        if (IsMode2D && activeProfile.lockOrbit && !_preserveFocusOrbitRotation)
            FaceSurfaceNormal(activeProfile.viewFromDirection);
        // Clamps the target again, as the range may have changed since it was set.
        SetZoom(targetContentScale);
        ShowScale(ClampContentScale(Follow(CurrentContentScale, targetContentScale, ref contentScaleVelocity, activeProfile.zoom.smoothTime)));
        if (IsMode2D)
        {
            // Must follow ShowScale, because the pan limit depends on the scale now shown.
            ClampPan();
            currentPanOffset = new Vector3(
                Follow(currentPanOffset.X, targetPanOffset.X, ref panVelocity.X, activeProfile.pan.smoothTime),
                Follow(currentPanOffset.Y, targetPanOffset.Y, ref panVelocity.Y, activeProfile.pan.smoothTime),
                0f);
        }
        ApplyCameraTransform();
    }

    // It must really arrive: a camera that creeps for ever would have every frame drawn.
    static float Follow(float value, float target, ref float velocity, float seconds) =>
        MathF.Abs(target - value) < Tiny ? target : Maths.SmoothDamp(value, target, ref velocity, seconds, Clock.Delta);

    void ShowScale(float contentScale)
    {
        CurrentContentScale = contentScale;
        contentRoot?.Scale = contentScale;
    }

    /// <summary>
    /// Moves the target along with the shown scale; otherwise the next UpdatePose would ease back
    /// to the old target.
    /// </summary>
    void JumpToScale(float contentScale)
    {
        (targetContentScale, contentScaleVelocity) = (contentScale, 0f);
        ShowScale(contentScale);
    }

    void JumpToPan(Vector3 offset) => (currentPanOffset, targetPanOffset, panVelocity) = (offset, offset, default);

    void ApplyCameraTransform()
    {
        // The camera looks along its own Z axis, so it stands that far behind the board: unrotated
        // at distance 12, at Z = -12 from it.
        Node.Position = (contentRoot?.Position ?? default) - orbitRotation.Rotate(Vector3.UnitZ) * orbitDistance + currentPanOffset;
        Node.Rotation = orbitRotation;
    }

    void FaceSurfaceNormal(Vector3 normal)
    {
        if (normal.LengthSquared() > Tiny)
            orbitRotation = Rotations.Look(-normal, UpHintFor(normal));
    }

    /// <summary>
    /// An up hint parallel to the line of sight would leave the roll undefined, so a face looking
    /// almost straight up or down uses Z instead.
    /// </summary>
    static Vector3 UpHintFor(Vector3 normal) => MathF.Abs(normal.Normalized().Y) > NearPole ? Vector3.UnitZ : Vector3.UnitY;

    // The limit shrinks to nothing at the farthest zoom, so zooming out brings the board back to the middle.
    void ClampPan()
    {
        // With a half width of 5 and a share of 0.7, the camera may stray 3.5 at the closest zoom
        // and 1.75 midway, the same vertically as sideways.
        var limit = GetNormalizedZoom() * activeProfile.pan.maxPanPercent * MathF.Max(currentBoundsExtents.X, SmallestSpan);
        targetPanOffset = Vector3.Clamp(targetPanOffset, new Vector3(-limit, -limit, 0), new Vector3(limit, limit, 0));
    }
}
