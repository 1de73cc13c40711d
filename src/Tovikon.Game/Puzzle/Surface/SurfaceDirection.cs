namespace Tovikon.Game.Puzzle.Surface;

/// <summary>A way to go from a cell, along the axes of its face. Seen from outside, a face's right is the viewer's left.</summary>
public enum SurfaceDirection : byte { Right, Left, Up, Down }

/// <summary>Turns directions into steps in space, and steps and authored texts into directions.</summary>
public static class SurfaceDirections
{
    public static ReadOnlySpan<SurfaceDirection> All =>
        [SurfaceDirection.Right, SurfaceDirection.Left, SurfaceDirection.Up, SurfaceDirection.Down];

    /// <summary>Reads a name or a sign, in any case. Everything else is <see cref="SurfaceDirection.Right"/>.</summary>
    public static SurfaceDirection NormalizeDir(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "left" or "<" => SurfaceDirection.Left,
        "up" or "^" => SurfaceDirection.Up,
        "down" or "v" => SurfaceDirection.Down,
        _ => SurfaceDirection.Right,
    };

    /// <summary>The unit step that this direction is on a face with the given normal.</summary>
    public static Int3 ToStep(this SurfaceDirection direction, Int3 normal)
    {
        ExposedFaceCalculator.GetFaceAxes(normal, out var right, out var up);
        return direction switch
        {
            SurfaceDirection.Left => -right,
            SurfaceDirection.Up => up,
            SurfaceDirection.Down => -up,
            _ => right,
        };
    }

    /// <summary>The direction on a face that is nearest to a step; <see cref="SurfaceDirection.Right"/> for a step along its normal.</summary>
    public static SurfaceDirection MapWorldDirToLocal(Int3 normal, Int3 step)
    {
        ExposedFaceCalculator.GetFaceAxes(normal, out var right, out var up);
        var (across, along) = (Int3.Dot(right, step), Int3.Dot(up, step));
        if (Math.Abs(across) >= Math.Abs(along))
            return across < 0 ? SurfaceDirection.Left : SurfaceDirection.Right;
        return along < 0 ? SurfaceDirection.Down : SurfaceDirection.Up;
    }
}
