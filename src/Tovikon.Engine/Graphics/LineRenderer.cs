/*
 * Keeps a line's points and widths and turns them into a flat strip of triangles for one camera,
 * with two vertices at each point, placed in world space.
 */
namespace Tovikon.Engine.Graphics;

/// <summary>Draws a ribbon through points, turned to the camera. A texture's u runs along it.</summary>
public sealed class LineRenderer : FacingRenderer
{
    readonly List<Vector3> points = [];
    float startWidth;
    float endWidth;

    /// <summary>
    /// A live view of the list, so a later SetPoints changes what its holder sees.
    /// </summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Sets the line, which tapers from one width to the other.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints, float width, float? widthAtEnd = null)
    {
        points.Clear();
        points.AddRange(newPoints);
        (startWidth, endWidth) = (width, widthAtEnd ?? width);
        Changed();
    }

    private protected override void Build(Mesh mesh, Camera camera, in Matrix4x4 toWorld, float scale)
    {
        var (last, facing) = (points.Count - 1, -camera.Node.Forward);
        // Fewer than two points add nothing, which also keeps the division by last from being 0 /
        // 0.
        for (var i = 0; i <= last && last > 0; i++)
        {
            var along = (float)i / last;
            // Spans both neighbours, so the strip turns evenly at a bend; the ends clamp to their
            // single segment.
            var direction = Vector3.TransformNormal(points[Math.Min(i + 1, last)] - points[Math.Max(i - 1, 0)], toWorld);
            // Half the width goes to each side: widths 2 and 4 give 1.5 midway at scale 1.
            var side = Vector3.Cross(direction, facing).Normalized() * (float.Lerp(startWidth, endWidth, along) * scale / 2);
            var point = Vector3.Transform(points[i], toWorld);
            // Point i must own vertices 2i and 2i + 1, as the indices count from an empty mesh.
            mesh.Positions.AddRange(point - side, point + side);
            mesh.Normals.AddRange(facing, facing);
            mesh.Uvs.AddRange(new Vector2(along, 0), new Vector2(along, 1));
            if (i < last)
                mesh.Indices.AddRange(2 * i, 2 * i + 1, 2 * i + 3, 2 * i, 2 * i + 3, 2 * i + 2);
        }
    }
}
