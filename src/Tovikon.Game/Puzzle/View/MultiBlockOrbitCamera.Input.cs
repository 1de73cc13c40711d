/*
 * Turns touches and the wheel into turning, panning and zooming. OnLateUpdate first has new
 * presses sorted into those on the interface and those on the board, then calls the handler for
 * the board's mode. The handlers change the rotation or the zoom and pan targets, and UpdatePose
 * moves the camera afterwards. The host's current lesson decides which gestures count.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Board;

namespace Tovikon.Game.Puzzle.View;

// The mouse arrives as a finger, so one set of gestures serves both; only the wheel is its own.
public sealed partial class MultiBlockOrbitCamera
{
    const float ShortestDrag = 2f;
    const float SlowestRotation = 0.01f;
    const float WheelDeadZone = 0.001f;

    /// <summary>
    /// Holds fingers whose press began on the interface. An id stays after the finger lifts, until
    /// its next press is judged.
    /// </summary>
    readonly HashSet<int> _uiBlockedFingerIds = [];

    /// <summary>One finger turns a solid board and two pinch it.</summary>
    public void HandleMode3DTouchInput() => HandleGestures(pans: false);

    /// <summary>One finger pans a flat board and two pinch it.</summary>
    public void HandleMode2DTouchInput() => HandleGestures(pans: true);

    public void HandleMode3DMouseInput()
    {
        HandleMode3DTouchInput();
        HandleWheel();
    }

    public void HandleMode2DMouseInput()
    {
        HandleMode2DTouchInput();
        HandleWheel();
    }

    /// <summary>
    /// Compares squares, so no root is needed: (2, 0) counts as a drag, (1, 1) does not.
    /// </summary>
    static bool IsDrag(Vector2 movement) => movement.LengthSquared() >= ShortestDrag * ShortestDrag;

    // Decided anew at every press, even while the camera is held, so that no finger stays blocked from an earlier one.
    void TrackFingersOverInterface()
    {
        foreach (var touch in Touches.All)
        {
            if (touch.Phase == TouchPhase.Began && IsPointerOverUI(touch.Position, touch.FingerId))
                _uiBlockedFingerIds.Add(touch.FingerId);
            else if (touch.Phase == TouchPhase.Began)
                _uiBlockedFingerIds.Remove(touch.FingerId);
        }
    }

    public static bool IsPointerOverUI(Vector2 screenPoint, int fingerId) => RayCastController.IsPointerOverUI(screenPoint, fingerId);

    public static bool IsPointerOverUI(Vector2 screenPoint) => RayCastController.IsPointerOverUI(screenPoint, fingerId: -1);

    bool IsOnBoard(Touch touch) => !_uiBlockedFingerIds.Contains(touch.FingerId);

    void HandleGestures(bool pans)
    {
        // Needs exactly two touches. If either is blocked nothing happens, because the branch
        // below wants a single touch.
        if (Touches.All is [var first, var second] && IsOnBoard(first) && IsOnBoard(second))
        {
            // Position less Delta is where a finger was before. Fingers now 200 pixels apart that
            // were 190 apart give 10; a positive spread zooms in.
            var spread = Vector2.Distance(first.Position, second.Position)
                - Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
            ZoomByHand(spread * activeProfile.zoom.pinchSensitivity);
        }
        else if (Touches.All is [{ Phase: TouchPhase.Moved } finger] && IsOnBoard(finger) && IsDrag(finger.Delta))
        {
            board.Host.OnBoardTouched();
            if (pans)
                PanMode2D(finger.Delta);
            else if (board.Host.Lesson != BoardLesson.Zoom)
                RotateByDrag(finger.Delta);
        }
    }

    void HandleWheel()
    {
        if (MathF.Abs(Touches.Wheel) > WheelDeadZone)
            ZoomByHand(Touches.Wheel * activeProfile.zoom.speed);
    }

    void RotateByDrag(Vector2 movement)
    {
        var sensitivity = board.Host.DisplayLevel < Constant.Level.TUTORIAL_ZOOM_ROTATE ? rotation.touchSensitivityTut : rotation.touchSensitivity;
        // At the default speed the ratio is 1, so a drag of 100 pixels turns the board 24 degrees,
        // or 15 in the first levels. The floor keeps a speed of zero or less from stopping or
        // reversing the turn.
        var degrees = movement * sensitivity * MathF.Max(rotation.speed / RotationConfig.NeutralSpeed, SlowestRotation);
        Rotate(rotation.invertX ? -degrees.X : degrees.X, rotation.invertY ? degrees.Y : -degrees.Y);
    }

    void ZoomByHand(float amount)
    {
        // The turning lesson ignores pinch and wheel alike.
        if (board.Host.Lesson == BoardLesson.Rotate)
            return;
        _preserveFocusOrbitRotation = false;
        ZoomIn(amount);
        if (board.Host.Lesson == BoardLesson.Zoom)
            OnZoomTutorial?.Invoke();
    }
}
