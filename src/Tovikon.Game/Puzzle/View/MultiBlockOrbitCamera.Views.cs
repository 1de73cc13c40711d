using Tovikon.Game.Puzzle.Arrows;

namespace Tovikon.Game.Puzzle.View;

// The views that the camera glides to by itself. One that is stopped by another never calls back.
public sealed partial class MultiBlockOrbitCamera
{
    const float ShortestGlideSeconds = 0.01f;

    Quaternion _levelStartOrbitRotation = Quaternion.Identity;
    float _levelStartContentScale;
    Routine? _resetCoroutine;

    public float resetAnimationDuration { get; init; } = 0.45f;

    /// <summary>A zoom within this fraction of either end of its range is undone before a booster or a hint.</summary>
    public float resetEdgeThreshold { get; init; } = 0.08f;

    /// <summary>A turn of fewer degrees than this is not worth animating.</summary>
    public float focusAngleThreshold { get; init; } = 5f;

    // Shares of the screen's width and height kept clear round an arrow that the camera turns to: its ends stay out from
    // under the level's top and bottom bars.
    const float SideMargin = 0.08f, EndMargin = 0.15f;

    public bool IsAnimatingReset => _resetCoroutine is { IsRunning: true };

    public static Quaternion SlerpShortest(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion NormalizeQuaternion(Quaternion q) => q.Length() > Tiny ? Quaternion.Normalize(q) : Quaternion.Identity;

    public bool ShouldResetToLevelStart() =>
        maxContentScale > minContentScale + Tiny && MathF.Min(GetNormalizedZoom(), 1f - GetNormalizedZoom()) <= resetEdgeThreshold;

    public void CaptureLevelStartSnapshot() => (_levelStartOrbitRotation, _levelStartContentScale) = (orbitRotation, targetContentScale);

    public void StopResetAnimationIfRunning() => _resetCoroutine?.Stop();

    /// <summary>Does nothing, and does not call back, while another view is on its way.</summary>
    public void TryAnimateResetToLevelStartIfNeeded(Action? onComplete, float? duration = null)
    {
        if (IsAnimatingReset)
            return;
        if (ShouldResetToLevelStart())
            AnimateResetToLevelStart(duration ?? resetAnimationDuration, onComplete);
        else
            onComplete?.Invoke();
    }

    public void AnimateResetToLevelStart(float duration, Action? onComplete) =>
        GlideTo(_levelStartOrbitRotation, resetZoom: true, duration, holdRotation: false, onComplete);

    /// <inheritdoc cref="TryAnimateResetToLevelStartIfNeeded"/>
    public void TryAnimateFocusArrow(Arrow? arrow, Action? onComplete, float? duration = null)
    {
        if (IsAnimatingReset)
            return;
        var target = GetIsometricOrbitRotationForArrow(arrow);
        if (!arrow.Exists() || ShouldResetToLevelStart() || Rotations.Angle(orbitRotation, target) >= focusAngleThreshold)
        {
            AnimateFocusArrow(arrow, duration ?? resetAnimationDuration, onComplete);
            return;
        }
        ApplyArrowFocusRotation(target);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Turns to the arrow's view. Zoomed in, that view may leave part of the arrow off the screen, since the camera turns
    /// round the board's middle: then the zoom goes back to the level's start as well, where the whole board is in view.
    /// </summary>
    public void AnimateFocusArrow(Arrow? arrow, float duration, Action? onComplete)
    {
        if (!arrow.Exists())
        {
            onComplete?.Invoke();
            return;
        }
        var target = GetIsometricOrbitRotationForArrow(arrow);
        GlideTo(target, ShouldResetToLevelStart() || !IsWhollyOnScreen(arrow, target), duration, holdRotation: true, onComplete);
    }

    /// <summary>Whether every cell of the arrow would be on the screen, well inside its edges, in this view at the present zoom.</summary>
    public bool IsWhollyOnScreen(Arrow arrow, Quaternion view)
    {
        var before = orbitRotation;
        orbitRotation = view;
        ApplyCameraTransform();
        var (side, end) = (Screen.Width * SideMargin, Screen.Height * EndMargin);
        var isOnScreen = arrow.State!.AllCellIds.TrueForAll(cell =>
            board.TryGetSurfaceCellPose(cell, out var middle, out _)
            && cachedCamera.WorldToScreen(board.ContentRoot.ToWorldPoint(middle)) is var point
            && point.X >= side && point.X <= Screen.Width - side && point.Y >= end && point.Y <= Screen.Height - end);
        orbitRotation = before;
        ApplyCameraTransform();
        return isOnScreen;
    }

    public void ApplyArrowFocusRotation(Quaternion target)
    {
        (orbitRotation, _preserveFocusOrbitRotation) = (target, true);
        ApplyCameraTransform();
    }

    public void ClearArrowFocusPreserve() => _preserveFocusOrbitRotation = false;

    public Quaternion GetIsometricOrbitRotationForArrow(Arrow? arrow) =>
        arrow.Exists() ? GetIsometricOrbitRotationForArrow(arrow.GetHintSurfaceNormal(), arrow.GetHintSurfaceUp()) : _levelStartOrbitRotation;

    /// <summary>A three-quarter view of a face: head on, then tilted by the profile's angles.</summary>
    public Quaternion GetIsometricOrbitRotationForArrow(Vector3 faceNormal, Vector3 faceUp)
    {
        if (faceNormal.Normalized() == default)
            return _levelStartOrbitRotation;
        var headOn = Rotations.Look(-faceNormal, faceUp.Normalized() == default ? UpHintFor(faceNormal) : faceUp);
        return NormalizeQuaternion(headOn * Rotations.Euler(activeProfile.defaultEuler));
    }

    void GlideTo(Quaternion target, bool resetZoom, float duration, bool holdRotation, Action? onComplete)
    {
        StopResetAnimationIfRunning();
        _resetCoroutine = StartRoutine(Glide());

        IEnumerator<Step> Glide()
        {
            var (fromRotation, fromScale, fromPan) = (orbitRotation, CurrentContentScale, currentPanOffset);
            for (var t = 0f; t < 1f;)
            {
                t += Clock.Delta / MathF.Max(duration, ShortestGlideSeconds);
                var eased = Maths.SmoothStep(t);
                orbitRotation = SlerpShortest(fromRotation, target, eased);
                JumpToScale(resetZoom ? float.Lerp(fromScale, _levelStartContentScale, eased) : fromScale);
                if (resetZoom)
                    JumpToPan(fromPan * (1f - eased));
                ApplyCameraTransform();
                yield return Step.NextFrame;
            }
            (_preserveFocusOrbitRotation, _resetCoroutine) = (holdRotation, null);
            onComplete?.Invoke();
        }
    }
}
