/*
 * Turns pointer presses and drags into a number between two limits, shown through the anchors of
 * two optional nodes. Follow makes the pointer's place a share of the track, which passes through
 * Fraction and Value to SetSilently, where it is rounded, limited and drawn. Changed is raised by
 * Value alone.
 */
namespace Tovikon.Engine.Ui.Controls;

/// <summary>A value chosen along a track, from left to right. The fill and the handle move by their anchors, each within its parent.</summary>
public sealed class Slider : Control, IPressHandler, IDragHandler
{
    float current;

    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public RectNode? Fill { get; set; }

    public RectNode? Handle { get; set; }

    public float Value
    {
        get => current;
        set
        {
            var before = current;
            SetSilently(value);
            // Compares the number as kept, after rounding and limits, so dragging on past an end
            // already reached raises nothing.
            if (current != before)
                Changed?.Invoke(current);
        }
    }

    /// <summary>The value as a share of the track.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, current);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    public void SetSilently(float value)
    {
        // Limits apply after rounding, so a fractional limit can be the result: with Max 2.5, 2.8
        // rounds to 3 and gives 2.5.
        current = MathF.Max(Min, MathF.Min(WholeNumbers ? MathF.Round(value) : value, Max));
        if (Fill != null)
            (Fill.AnchorMin, Fill.AnchorMax) = (Fill.AnchorMin with { X = 0f }, Fill.AnchorMax with { X = Fraction });
        if (Handle != null)
            (Handle.AnchorMin, Handle.AnchorMax) = (Handle.AnchorMin with { X = Fraction }, Handle.AnchorMax with { X = Fraction });
    }

    protected override void OnEnable() => SetSilently(current);

    void IPressHandler.OnPointerDown(Pointer pointer) => Follow(pointer);

    bool IDragHandler.Suits(Vector2 direction) => IsLive;

    void IDragHandler.OnDrag(Pointer pointer) => Follow(pointer);

    void Follow(Pointer pointer)
    {
        // Anchors are shares of the parent, so the pointer is measured there; Box serves without
        // one.
        var track = (Handle ?? Fill)?.Parent as RectNode ?? Box;
        if (IsLive)
            Fraction = Maths.InverseLerp(track.LocalRect.Left, track.LocalRect.Right, track.ScreenToLocal(pointer.Position).X);
    }
}
