namespace Tovikon.Game.UiKit;

/// <summary>
/// Chainable steps that place an interface node, or the node of a component, and return what they were given.
/// Pivots stay in the middle, so a distance from an edge is that of the item's centre, measured inwards.
/// </summary>
public static class Placement
{
    const float Middle = 0.5f;

    /// <summary>The item itself if it is a node, or else the node that carries it.</summary>
    public static RectNode BoxOf(SceneObject item) => item as RectNode ?? ((Component)item).Box;

    extension<T>(T item) where T : SceneObject
    {
        /// <summary>From the middle of the parent, with y up.</summary>
        public T At(float x, float y) => item.Anchored(Middle, Middle, x, y);

        public T AtTop(float down, float x = 0f) => item.Anchored(Middle, 1f, x, -down);

        public T AtBottom(float up, float x = 0f) => item.Anchored(Middle, 0f, x, up);

        public T AtLeft(float inset, float y = 0f) => item.Anchored(0f, Middle, inset, y);

        public T AtRight(float inset, float y = 0f) => item.Anchored(1f, Middle, -inset, y);

        public T AtTopLeft(float inset, float down) => item.Anchored(0f, 1f, inset, -down);

        public T AtTopRight(float inset, float down) => item.Anchored(1f, 1f, -inset, -down);

        public T AtBottomLeft(float inset, float up) => item.Anchored(0f, 0f, inset, up);

        public T AtBottomRight(float inset, float up) => item.Anchored(1f, 0f, -inset, up);

        /// <summary>Hangs the item on a point of its parent, given as fractions of the parent's size.</summary>
        public T Anchored(float anchorX, float anchorY, float x = 0f, float y = 0f)
        {
            var box = BoxOf(item);
            box.AnchorMin = box.AnchorMax = new Vector2(anchorX, anchorY);
            box.AnchoredPosition = new Vector2(x, y);
            return item;
        }

        public T Pivoted(float x, float y)
        {
            BoxOf(item).Pivot = new Vector2(x, y);
            return item;
        }

        /// <summary>A fixed size: the item no longer grows with its content.</summary>
        public T Sized(float width, float height) => item.Wide(width).Tall(height);

        public T Sized(float side) => item.Sized(side, side);

        public T Sized(Vector2 size) => item.Sized(size.X, size.Y);

        public T Wide(float width)
        {
            Unfitted(item, Axis.Horizontal).Width = width;
            return item;
        }

        public T Tall(float height)
        {
            Unfitted(item, Axis.Vertical).Height = height;
            return item;
        }

        /// <summary>Covers the parent, less a margin all round.</summary>
        public T Fill(float margin = 0f) => item.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom)
        {
            Stretch(item, Axis.Horizontal, left, right);
            Stretch(item, Axis.Vertical, bottom, top);
            return item;
        }

        /// <summary>As wide as the parent, or in a column as the room inside its padding. Call it after any <c>At</c>.</summary>
        public T FillWidth(float margin = 0f)
        {
            Stretch(item, Axis.Horizontal, margin, margin);
            return item;
        }

        /// <summary>A band along the parent's top edge.</summary>
        public T TopBand(float height, float down = 0f) => item.AtTop(down + height / 2).Tall(height).FillWidth();

        /// <summary>A band along the parent's bottom edge.</summary>
        public T BottomBand(float height, float up = 0f) => item.AtBottom(up + height / 2).Tall(height).FillWidth();

        /// <summary>Keeps the item as large as its text or its children.</summary>
        public T Hugging(bool width = true, bool height = false)
        {
            var box = BoxOf(item);
            var fit = box.Get<FitToContent>() ?? box.Add(new FitToContent());
            (fit.Width, fit.Height) = (width, height);
            return item;
        }

        /// <summary>Takes a share of the width that is left over in a row of fixed width.</summary>
        public T Growing(float share = 1f)
        {
            Unfitted(item, Axis.Horizontal).GetOrAdd<LayoutElement>().FlexibleWidth = share;
            return item;
        }

        /// <summary>Keeps its own place inside a row or a column, which makes no room for it.</summary>
        public T Floating()
        {
            BoxOf(item).GetOrAdd<LayoutElement>().Ignored = true;
            return item;
        }

        /// <summary>
        /// Says that the item is meant to stick out of the card or panel that holds it, as a badge on a corner does, so that
        /// the screen tour does not take it for a layout that went wrong.
        /// </summary>
        public T Overhanging()
        {
            BoxOf(item).GetOrAdd<Overhang>();
            return item;
        }

        public T Scaled(float scale)
        {
            BoxOf(item).Scale = scale;
            return item;
        }

        /// <summary>Turned anticlockwise.</summary>
        public T Turned(float degrees)
        {
            BoxOf(item).Angle = degrees;
            return item;
        }

        public T Named(string name)
        {
            BoxOf(item).Name = name;
            return item;
        }

        /// <summary>
        /// Adds nodes, or the nodes of components, as children. A null is skipped, for what only some variants have.
        /// </summary>
        public T Holding(params IEnumerable<SceneObject?> children)
        {
            NodeBuilding.Holding(BoxOf(item), children.OfType<SceneObject>().Select(BoxOf));
            return item;
        }

        /// <summary>Adds a floating child behind all the others.</summary>
        public T Backed(SceneObject backdrop)
        {
            item.Holding(backdrop.Floating());
            BoxOf(backdrop).SendToBack();
            return item;
        }

        /// <summary>Sets the gap of a row or a column.</summary>
        public T Spaced(float gap)
        {
            BoxOf(item).Require<LineLayout>().Spacing = gap;
            return item;
        }

        /// <summary>Sets the padding of a row, a column or a grid.</summary>
        public T Padded(Padding padding)
        {
            BoxOf(item).Require<LayoutGroup>().Padding = padding;
            return item;
        }

        /// <summary>Sets where a row, a column or a grid puts its children.</summary>
        public T Aligned(Alignment alignment)
        {
            BoxOf(item).Require<LayoutGroup>().Alignment = alignment;
            return item;
        }

        /// <summary>
        /// Hands the item to an action in the middle of an expression: to keep one of its parts, or to set a property.
        /// </summary>
        public T Also(Action<T> action)
        {
            action(item);
            return item;
        }

        /// <summary>Puts a component on the item's node, and goes on with that component.</summary>
        public TComponent As<TComponent>(TComponent component) where TComponent : Component => BoxOf(item).Add(component);
    }

    public static T Inactive<T>(this T component) where T : Component
    {
        component.Node.SetActive(false);
        return component;
    }

    static void Stretch(SceneObject item, Axis axis, float low, float high)
    {
        var box = Unfitted(item, axis);
        (box.AnchorMin, box.AnchorMax) = (box.AnchorMin.With(axis, 0f), box.AnchorMax.With(axis, 1f));
        box.SetOffsets(box.OffsetMin.With(axis, low), box.OffsetMax.With(axis, -high));
    }

    static RectNode Unfitted(SceneObject item, Axis axis)
    {
        var box = BoxOf(item);
        if (box.Get<FitToContent>() is { } fit)
            (fit.Width, fit.Height) = (fit.Width && axis != Axis.Horizontal, fit.Height && axis != Axis.Vertical);
        return box;
    }
}

/// <summary>Marks a box that is meant to stick out of what holds it. It does nothing by itself.</summary>
public sealed class Overhang : Component;

