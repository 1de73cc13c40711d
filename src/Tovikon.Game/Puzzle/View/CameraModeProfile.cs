namespace Tovikon.Game.Puzzle.View;

/// <summary>How the level camera behaves on one kind of board.</summary>
public sealed record CameraModeProfile
{
    public static CameraModeProfile Default3D { get; } = new() { defaultEuler = new(25, -35, 0) };

    public static CameraModeProfile Default2D { get; } = new()
    {
        distance = DistanceBounds.Default with { min = 8 },
        viewFromDirection = Vector3.UnitZ,
        lockOrbit = true,
    };

    public DistanceBounds distance { get; init; } = DistanceBounds.Default;

    /// <summary>The start view, and the tilt at which a hint shows an arrow's face.</summary>
    public Vector3 defaultEuler { get; init; }

    /// <summary>From the board to the camera, for a locked view; zero for none.</summary>
    public Vector3 viewFromDirection { get; init; }

    public bool lockOrbit { get; init; }

    /// <summary>The start zoom, as a fraction of the range.</summary>
    public float initialZoomPercent { get; init; } = 0.2f;

    /// <summary>The start zoom of the level that teaches zooming.</summary>
    public float initialZoomTutorialPercent { get; init; }

    public float canvasBgPlaneDistance { get; init; } = 30f;

    public ZoomConfig zoom { get; init; } = ZoomConfig.Default;

    public Pan2DConfig pan { get; init; } = Pan2DConfig.Default;
}

/// <summary>The camera's distance before the first fit, and the nearest that a fit may choose.</summary>
public readonly record struct DistanceBounds(float current, float min, float max)
{
    public static DistanceBounds Default => new(12, 3, 300);
}

public readonly record struct ZoomConfig(float smoothTime, float speed, float pinchSensitivity)
{
    public static ZoomConfig Default => new(0.06f, 8, 0.01f);
}

/// <summary><paramref name="maxPanPercent"/> is how far the camera may stray at the closest zoom, in half widths of the board.</summary>
public readonly record struct Pan2DConfig(float smoothTime, float maxPanPercent, bool invertX)
{
    public static Pan2DConfig Default => new(0.04f, 0.5f, false);
}

/// <summary>How a drag turns the board. Sensitivities are degrees a pixel; the gentler one serves the first levels.</summary>
public readonly record struct RotationConfig(float speed, float touchSensitivity, float touchSensitivityTut, bool invertX, bool invertY)
{
    public const float NeutralSpeed = 140f;

    public static RotationConfig Default => new(NeutralSpeed, 0.24f, 0.15f, false, false);
}

/// <summary>Which measure of the board has to fit on screen.</summary>
public enum FitSpanMode { MaxAxis, BoundingSphere, ProjectedOrbit }
