namespace Tovikon.Engine.Ui;

/// <summary>Where interface nodes are on the screen, in pixels from its lower left corner, whatever their canvas.</summary>
public static class ScreenSpace
{
    extension(Node node)
    {
        /// <summary>From the node's own plane to the screen. A half turn about x or y comes out as a mirror image.</summary>
        public Matrix3x2 ScreenMatrix => Flatten(node.WorldMatrix * (node.GetInParents<Canvas>()?.WorldToScreen ?? Matrix4x4.Identity));

        public Vector2 ScreenPosition
        {
            get => node.ScreenMatrix.Translation;
            set => node.LocalPosition = (node.Parent?.ScreenToLocal(value) ?? value).WithZ(node.LocalPosition.Z);
        }

        public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, node.ScreenMatrix);

        /// <summary>A node scaled to nothing maps every point to its origin.</summary>
        public Vector2 ScreenToLocal(Vector2 screen) =>
            Matrix3x2.Invert(node.ScreenMatrix, out var inverse) ? Vector2.Transform(screen, inverse) : default;
    }

    extension(RectNode box)
    {
        /// <summary>The smallest upright rectangle of the screen that holds this one.</summary>
        public Rect ScreenRect => Bounds(box.LocalRect, box.ScreenMatrix);

        public bool ContainsScreenPoint(Vector2 screen) =>
            Matrix3x2.Invert(box.ScreenMatrix, out var inverse) && box.LocalRect.Contains(Vector2.Transform(screen, inverse));
    }

    internal static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    internal static Rect Bounds(Rect rect, in Matrix3x2 m)
    {
        var centre = Vector2.Transform(rect.Center, m);
        var reach = (Vector2.Abs(new Vector2(m.M11, m.M12) * rect.Width) + Vector2.Abs(new Vector2(m.M21, m.M22) * rect.Height)) / 2;
        return Rect.Between(centre - reach, centre + reach);
    }
}
