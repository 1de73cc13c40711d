namespace Tovikon.Game.Render;

/// <summary>Turns the unit sizes of the arrow settings into the sizes of the level being played.</summary>
public sealed class LevelScaleSettings(ArrowSettingsData? arrowData) : Component
{
    const float MinHeight = 0.001f;
    const float MinGridLineWidth = 0.001f;
    const float MinWidth = 0.01f;
    const float MinHeadLength = 0.02f;

    readonly ArrowSettingsData unit = arrowData ?? new();
    readonly bool hasSettings = arrowData != null;

    public LevelScaleSettings() : this(BoardLook.ArrowSettings) { }

    /// <summary>The height of a pipe's bottom above the surface.</summary>
    public float FaceSurfaceOffset { get; private set; }

    public float BodyThickness { get; private set; }

    public float LineWidth { get; private set; }

    public float ArrowHeadLength { get; private set; }

    /// <summary>Half the width of a head.</summary>
    public float ArrowHeadWidth { get; private set; }

    public float SurfaceCellSize { get; private set; }

    public float GridLineWidth { get; private set; }

    public float GridSurfaceLift { get; private set; }

    public bool ShowSurfaceGrid => unit.ShowSurfaceGrid;

    public Color DefaultArrowColor => unit.DefaultArrowColor;

    /// <param name="cellSize">The edge of a voxel.</param>
    /// <param name="surfaceCellSize">The edge of one of the cells that a voxel's face is divided into.</param>
    public void ApplyScale(float cellSize, float surfaceCellSize)
    {
        if (!hasSettings)
            Log.Warning("[LevelScaleSettings] Missing ArrowSettingsData reference.");
        SurfaceCellSize = MathF.Max(0f, surfaceCellSize);
        GridLineWidth = MathF.Max(MinGridLineWidth, unit.GridLineWidth * surfaceCellSize);
        GridSurfaceLift = MathF.Max(MinHeight, unit.GridSurfaceLift * cellSize);
        FaceSurfaceOffset = MathF.Max(0f, unit.SurfaceLift * surfaceCellSize);
        BodyThickness = MathF.Max(MinHeight, unit.BodyThickness * surfaceCellSize);
        LineWidth = MathF.Max(MinWidth, unit.BodyWidth * surfaceCellSize);
        ArrowHeadLength = MathF.Max(MinHeadLength, unit.HeadLength * surfaceCellSize);
        ArrowHeadWidth = MathF.Max(MinWidth, unit.HeadWidth * surfaceCellSize);
    }
}
