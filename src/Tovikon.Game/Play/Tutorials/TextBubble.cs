/*
 * Sets a speech bubble beside a world point. Setup sizes the box, works out its offsets from that
 * size, writes the text, puts the box on the point and then pushes it away to the chosen side,
 * with the tail turned back towards the point.
 */
using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>A speech bubble put on one side of a point, with its tail towards the point.</summary>
public sealed class TextBubble : Component
{
    public const float PointyZAngle = 90f;
    const float Clearance = 100f, TailInset = 8f, SmallestSide = 100f;

    float _verticalY, _horizontalX, _verticalDistanceToTarget, _horizontalDistanceToTarget;

    public enum TextBubbleDirection { Left, Right, Top, Bottom }

    public Label? Content { get; set; }

    public RectNode rectTransform => Box;

    public RectNode? pointy;
    public float pointyHeight = 52f;

    public Vector2 DefaultSize { get; set; } = new(640f, 220f);

    public void Setup(Vector3 worldPosition, Vector2 size, TextBubbleDirection direction, string text, float distance)
    {
        // One side under 100 discards both: 500 by 80 becomes the default 640 by 220.
        if (size.X < SmallestSide || size.Y < SmallestSide)
            size = DefaultSize;
        Box.SizeDelta = size;
        // For 640 by 220 and a tail of 52, the push is 320 + 52 + 100 = 472 sideways or 262
        // upright, and the tail sits 338 or 128 from the middle.
        var (w, h, p) = (size.X, size.Y, pointyHeight);
        (_horizontalDistanceToTarget, _verticalDistanceToTarget) = (w / 2 + p + Clearance, h / 2 + p + Clearance);
        (_horizontalX, _verticalY) = (w / 2 + p / 2 - TailInset, h / 2 + p / 2 - TailInset);
        if (Content == null)
            return;
        LocalizationUtil.SetText(Content, text);
        (Node.Position, Node.Scale, Node.LocalRotation) = (worldPosition, 1f, Quaternion.Identity);
        // The direction names the bubble's side of the point, so the tail goes on the opposite
        // edge: Left moves the box to negative X and puts the tail at positive X.
        var (angle, tail, by) = direction switch
        {
            TextBubbleDirection.Left => (PointyZAngle, new Vector2(_horizontalX, 0f), new Vector2(-1f, 0f) * (_horizontalDistanceToTarget + distance)),
            TextBubbleDirection.Right => (-PointyZAngle, new Vector2(-_horizontalX, 0f), new Vector2(1f, 0f) * (_horizontalDistanceToTarget + distance)),
            TextBubbleDirection.Top => (0f, new Vector2(0f, -_verticalY), new Vector2(0f, 1f) * (_verticalDistanceToTarget + distance)),
            _ => (2 * PointyZAngle, new Vector2(0f, _verticalY), new Vector2(0f, -1f) * (_verticalDistanceToTarget + distance)),
        };
        if (pointy != null)
            (pointy.Angle, pointy.AnchoredPosition) = (angle, tail);
        Box.AnchoredPosition += by;
    }
}
