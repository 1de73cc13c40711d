namespace Tovikon.Engine.Ui.Layout;

/// <summary>
/// Puts its children one after another. A child keeps its own size unless its <see cref="LayoutElement"/> or this group's
/// switches say otherwise; one whose anchors are stretched across the line stays stretched, inside the padding.
/// </summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    readonly List<Slot> slots = [];

    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Whether the last child comes first.</summary>
    public bool Reversed { get; set => Change(ref field, value); }

    /// <summary>Whether each child gets the width that its label, image or group asks for.</summary>
    public bool SizesWidths { get; set => Change(ref field, value); }

    /// <summary>Whether each child gets the height that its label, image or group asks for.</summary>
    public bool SizesHeights { get; set => Change(ref field, value); }

    /// <summary>Whether the children share the whole width: equally in a row, and each all of it in a column.</summary>
    public bool FillsWidth { get; set => Change(ref field, value); }

    /// <summary>Whether the children share the whole height.</summary>
    public bool FillsHeight { get; set => Change(ref field, value); }

    float Gaps => Spacing * Math.Max(slots.Count - 1, 0);

    protected override float Measure(Axis axis)
    {
        slots.Clear();
        var (sum, largest) = (0f, 0f);
        for (var i = 0; i < Items.Count; i++)
        {
            var slot = SlotOf(Items[i], axis);
            slots.Add(slot);
            (sum, largest) = (sum + slot.Preferred, MathF.Max(largest, slot.Preferred));
        }
        return Padding.Total(axis) + (axis == direction ? sum + Gaps : largest);
    }

    protected override int Fingerprint(int index, Axis axis) => slots[index].GetHashCode();

    protected override void Arrange(Axis axis)
    {
        if (axis == direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    void ArrangeAlong(Axis axis)
    {
        var (min, preferred, flexible) = (0f, 0f, 0f);
        foreach (var slot in slots)
            (min, preferred, flexible) = (min + slot.Min, preferred + slot.Preferred, flexible + slot.Flexible);
        var room = Room(axis) - Gaps;
        var granted = preferred > min ? Maths.InverseLerp(min, preferred, room) : 1f;
        var share = flexible > 0f ? MathF.Max(room - preferred, 0f) / flexible : 0f;
        var inset = StartOffset(axis, float.Lerp(min, preferred, granted) + share * flexible + Gaps);
        for (var turn = 0; turn < slots.Count; turn++)
        {
            var i = Reversed ? slots.Count - 1 - turn : turn;
            var size = slots[i].Min + (slots[i].Preferred - slots[i].Min) * granted + share * slots[i].Flexible;
            Place(Items[i], axis, inset, size);
            inset += size + Spacing;
        }
    }

    void ArrangeAcross(Axis axis)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var (child, slot) = (Items[i], slots[i]);
            if (slot.IsStretched)
            {
                var (low, high) = axis == Axis.Horizontal ? (Padding.Left, Padding.Right) : (Padding.Bottom, Padding.Top);
                child.SetOffsets(child.OffsetMin.With(axis, low), child.OffsetMax.With(axis, -high));
                continue;
            }
            var size = MathF.Max(slot.Min, slot.Flexible > 0f ? Room(axis) : MathF.Min(Room(axis), slot.Preferred));
            Place(child, axis, StartOffset(axis, size), size);
        }
    }

    Slot SlotOf(RectNode child, Axis axis)
    {
        if (child.Get<FitToContent>() is { } fit && fit.Fits(axis))
            return Slot.Fixed(Layouts.Measure(child, axis));
        var element = LayoutElement.Of(child);
        var (sizes, fills) = axis == Axis.Horizontal ? (SizesWidths, FillsWidth) : (SizesHeights, FillsHeight);
        var flexible = element?.Flexible(axis) is > 0f and var share ? share : fills ? 1f : 0f;
        var preferred = element?.Preferred(axis) ?? (sizes ? Layouts.Content(child, axis) : null);
        var min = element?.Min(axis) ?? 0f;
        if (preferred != null || flexible > 0f)
            return new Slot(min, MathF.Max(min, preferred ?? 0f), flexible);
        if (axis != direction && child.AnchorMin.On(axis) == 0f && child.AnchorMax.On(axis) == 1f)
            return new Slot(min, min, 0f, IsStretched: true);
        return Slot.Fixed(MathF.Max(min, child.Size.On(axis)));
    }

    readonly record struct Slot(float Min, float Preferred, float Flexible, bool IsStretched = false)
    {
        public static Slot Fixed(float size) => new(size, size, 0f);
    }
}

/// <summary>Puts its children side by side, from the left.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);

/// <summary>Puts its children one under another, from the top.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);
