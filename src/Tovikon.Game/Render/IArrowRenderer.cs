namespace Tovikon.Game.Render;

/// <summary>
/// What an arrow needs of whatever draws it. Paths are in the renderer's own space, with one normal for each point.
/// </summary>
public interface IArrowRenderer
{
    Node Transform { get; }

    /// <summary>The point of the head, on top of the arrow, in the renderer's space.</summary>
    Vector3 HeadPosition { get; }

    /// <summary>The normal of the surface under the head, in the world.</summary>
    Vector3 HintSurfaceWorldNormal { get; }

    /// <summary>The point of the head, on top of the arrow, in the world.</summary>
    Vector3 HintFocusWorldPosition { get; }

    void Configure(
        IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals, Color color, float lineWidth, float arrowHeadLength,
        float arrowHeadWidth, float bodyThickness, float faceSurfaceOffset, float surfaceCellSize);

    /// <summary>Draws the arrow along another path. One that cannot be drawn hides the arrow until the next that can.</summary>
    void RepaintPath(IReadOnlyList<Vector3>? path, IReadOnlyList<Vector3>? normals, bool slidingWindow = false);

    /// <summary>Shows another colour until the arrow is configured again.</summary>
    void SetTemporaryVisualColor(Color color);

    void SetVisualAlphaMultiplier(float alphaMultiplier);
}
