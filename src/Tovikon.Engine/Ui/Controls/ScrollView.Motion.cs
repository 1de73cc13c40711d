namespace Tovikon.Engine.Ui.Controls;

public sealed partial class ScrollView : IDragHandler, IWheelHandler
{
    const float UnitsPerNotch = 220f;
    const float SpeedKeptAfterASecond = 0.1f;
    const float SlowestSpeed = 8f;
    const float SpringSeconds = 0.1f;
    const float CloseEnough = 0.25f;
    const float RubberStiffness = 0.55f;
    const float SpeedSamplesPerSecond = 25f;

    float? glideTarget;
    float pulledTo;
    float offsetAtLastSample;
    bool settling;

    /// <summary>
    /// When set, a drag or a fling that comes to rest glides on to the nearest offset at which the window's top (or left) edge
    /// rests this far before the start of a row (<see cref="OffsetRestingOnRow"/>), so that a list of cards let go anywhere
    /// shows its first one whole and not cut through its words by the edge.
    /// </summary>
    public float? RowRest { get; set; }

    /// <summary>Whether the content is being dragged, or is still on its way.</summary>
    public bool IsMoving => IsDragging || Velocity != 0f || glideTarget != null;

    /// <summary>Whether another component answers the wheel in place of this one.</summary>
    internal bool LeavesWheel { get; set; }

    /// <summary>How far content that is pulled so far past its end really goes.</summary>
    public static float Rubber(float pull, float windowSize) =>
        windowSize > 0f ? MathF.CopySign(windowSize * (1f - 1f / (MathF.Abs(pull) * RubberStiffness / windowSize + 1f)), pull) : 0f;

    /// <summary>Shifts the content without the drag or the glide noticing, to make up for a change in what lies before the window.</summary>
    internal void Shift(float by)
    {
        Offset += by;
        pulledTo += by;
        offsetAtLastSample += by;
        glideTarget += by;
    }

    bool IDragHandler.Suits(Vector2 direction) => IsLive && MathF.Abs(direction.On(axis)) >= MathF.Abs(direction.On(axis.Across()));

    void IDragHandler.OnDragArmed(Pointer pointer)
    {
        if (glideTarget == null)
            Velocity = 0f;
    }

    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        if (!IsLive)
            return;
        this.KillTweens();
        Stop();
        settling = false;
        IsDragging = true;
        pulledTo = offsetAtLastSample = Offset;
        DragBegan?.Invoke();
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        if (!IsDragging)
            return;
        pulledTo += pointer.DeltaIn(Viewport).On(axis);
        var confined = Confine(pulledTo);
        Offset = confined + (Ends == ScrollEnds.Elastic ? Rubber(pulledTo - confined, Viewport.Size.On(axis)) : 0f);
    }

    void IDragHandler.OnDragEnd(Pointer pointer)
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        settling = RowRest != null;
        DragEnded?.Invoke();
    }

    void IWheelHandler.OnWheel(float notches)
    {
        if (IsLive && !IsDragging && !LeavesWheel)
            GlideTo((glideTarget ?? Offset) + notches * (axis == Axis.Vertical ? -UnitsPerNotch : UnitsPerNotch));
    }

    void Move(float seconds)
    {
        if (IsDragging)
            SampleSpeed(seconds);
        else if (glideTarget is { } target)
            SpringTo(Confine(target), seconds);
        else if (Confine(Offset) is var end && MathF.Abs(end - Offset) > CloseEnough)
            ReturnTo(end, seconds);
        else if (Velocity != 0f)
            Coast(seconds);
        else if (settling)
            Settle();
    }

    void Settle()
    {
        settling = false;
        if (RowRest is { } air && OffsetRestingOnRow(Offset, air) is var rest && MathF.Abs(rest - Offset) > CloseEnough)
            GlideTo(rest);
    }

    void SampleSpeed(float seconds)
    {
        Velocity = Maths.Lerp(Velocity, (Offset - offsetAtLastSample) / seconds, seconds * SpeedSamplesPerSecond);
        offsetAtLastSample = Offset;
    }

    void ReturnTo(float end, float seconds)
    {
        if (Ends == ScrollEnds.Elastic)
            SpringTo(end, seconds);
        else
            (Offset, Velocity) = (end, 0f);
    }

    void SpringTo(float target, float seconds)
    {
        var velocity = Velocity;
        Offset = Maths.SmoothDamp(Offset, target, ref velocity, SpringSeconds, seconds);
        Velocity = velocity;
        if (MathF.Abs(Offset - target) > CloseEnough)
            return;
        Offset = target;
        Stop();
    }

    void Coast(float seconds)
    {
        Velocity = Inertia && MathF.Abs(Velocity) > SlowestSpeed ? Velocity * MathF.Pow(SpeedKeptAfterASecond, seconds) : 0f;
        var next = Offset + Velocity * seconds;
        Offset = Ends == ScrollEnds.Hard ? Confine(next) : next;
        if (Offset != next)
            Velocity = 0f;
    }
}
