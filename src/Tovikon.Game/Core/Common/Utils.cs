using System.Text;

namespace Tovikon.Game.Core.Common;

/// <summary>Small functions on texts, rectangles and numbers.</summary>
public static class Utils
{
    static readonly StringBuilder mFormatStringBudier = new();
    static readonly Lock mFormatLock = new();

    /// <summary>Formats without ever throwing: a bad format is logged and comes back as it is.</summary>
    public static string FormatString(string format, params ReadOnlySpan<object?> arguments)
    {
        lock (mFormatLock)
        {
            try
            {
                return mFormatStringBudier.Clear().AppendFormat(format, arguments).ToString();
            }
            catch (Exception exception)
            {
                DebugLogger.LogError($"Utils.FormatString mFormatStringBudier try failure!!! string :{format}{exception.StackTrace}");
                return format;
            }
        }
    }

    /// <summary>Nears the target at a rate that does not depend on the frame rate.</summary>
    public static float SmootherValue(float current, float target, float decay, float dt) =>
        target + (current - target) * MathF.Exp(-decay * dt);

    /// <summary>Lays a rectangle over the target; unless <paramref name="onlyTransform"/>, at the target's size too.</summary>
    public static void SnapToTarget(RectNode target, RectNode box, bool onlyTransform = false)
    {
        box.Pivot = target.Pivot;
        if (!onlyTransform)
            (box.WorldScale, box.AnchorMax, box.SizeDelta) = (target.WorldScale, box.AnchorMin, target.Size);
        (box.Position, box.Rotation) = (target.Position, target.Rotation);
    }

    /// <summary>Changes the pivot without moving the rectangle.</summary>
    public static void SetPivot(RectNode? box, float x, float y)
    {
        if (!box.Exists())
            return;
        var pivot = new Vector2(x, y);
        var position = box.LocalPosition - (box.Size * (box.Pivot - pivot)).WithZ();
        (box.Pivot, box.LocalPosition) = (pivot, position);
    }

    public static void SetRect(RectNode box, float left, float top, float right, float bottom) =>
        box.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));

    public static Color CustomAlpha(Color color, float alpha) => color.WithAlpha(alpha);

    /// <exception cref="FormatException">The text is not "RRGGBB" or "#RRGGBB".</exception>
    public static Color HexToColor(string hex, byte alpha = 255)
    {
        var rgb = Convert.FromHexString(hex.AsSpan(hex.Length == "#RRGGBB".Length ? 1 : 0, 6));
        return Color.FromBytes(rgb[0], rgb[1], rgb[2], alpha);
    }

    public static int RandomSign() => Chance.Value < 0.5f ? 1 : -1;

    /// <summary>Detaches the children at once, and destroys them at the end of the frame.</summary>
    public static void DestroyChildren(Node parent)
    {
        while (parent.Children is [var child, ..])
        {
            child.SetParent(null);
            child.Destroy();
        }
    }

    public static T GetEnumTypeByID<T>(int id) =>
        typeof(T).IsEnum ? (T)Enum.ToObject(typeof(T), id) : throw new ArgumentOutOfRangeException(nameof(id), "Invalid ID for enum type T");

    /// <summary>
    /// How long a timed reward lasts, as every screen writes it: such as "1d1h5m", leaving out the units that are zero: 60 is
    /// "1h", 90 "1h30m", 1440 "1d", and 0 or less "".
    /// </summary>
    public static string GetFormatTime(int minutes)
    {
        var span = TimeSpan.FromMinutes(minutes);
        return Unit(span.Days, 'd') + Unit(span.Hours, 'h') + Unit(span.Minutes, 'm');

        static string Unit(int count, char suffix) => count >= 1 ? $"{count}{suffix}" : "";
    }

    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) => Spline.Quadratic(p0, p1, p2, t);
}
