using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Picks the triangles of a closed mesh whose outer side can be seen. GL would go by their winding, which means nothing
/// here, and only after it had paid for their vertices; this goes by their normals, and costs a hundredth of drawing them.
/// </summary>
sealed class FacingTriangles(Mesh mesh)
{
    // A normal that lies almost in its triangle does not tell which side is outside.
    const float LeastAgreement = 0.2f;

    static readonly Vector4 SeenFromEverywhere = default;

    static int[] chosen = [];

    internal static long ChosenBytes => chosen.Length * (long)sizeof(int);

    readonly List<Vector4> planes = [];
    Mesh mesh = mesh;
    int? version;

    /// <summary>Picks from another mesh from now on.</summary>
    public void Pick(Mesh other) => (mesh, version) = (other, null);

    /// <summary>Makes room to pick from a mesh of so many indices without garbage.</summary>
    public static void MakeRoom(int indices)
    {
        if (chosen.Length < indices)
            chosen = new int[indices];
    }

    /// <summary>The indices, valid until the next call on any mesh.</summary>
    /// <param name="eye">In the mesh's space: a point with a w of 1, or the direction to a far viewer with a w of 0.</param>
    public ReadOnlySpan<int> SeenFrom(Vector4 eye)
    {
        var planes = mesh.FacePlanes ?? this.planes;
        if ((mesh.FacePlanes == null ? version : mesh.FacePlanesVersion) != mesh.Version)
            FindPlanes(planes);
        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        if (chosen.Length < indices.Length)
            chosen = new int[Math.Max(indices.Length * 2, mesh.Indices.Capacity)];
        var triangles = MemoryMarshal.Cast<int, Int3>(indices);
        var kept = MemoryMarshal.Cast<int, Int3>(chosen.AsSpan());
        var count = 0;
        for (var i = 0; i < triangles.Length; i++)
        {
            kept[count] = triangles[i];
            count += Vector4.Dot(planes[i], eye) >= 0f ? 1 : 0;
        }
        return chosen.AsSpan(0, count * 3);
    }

    void FindPlanes(List<Vector4> planes)
    {
        (version, mesh.FacePlanesVersion) = (mesh.Version, mesh.Version);
        planes.Clear();
        // As much room as the mesh has made for itself, so that a mesh that refills within its room makes no garbage here either.
        if (planes.Capacity < mesh.Indices.Capacity / 3)
            planes.Capacity = mesh.Indices.Capacity / 3;
        var (positions, normals, indices) = (mesh.Positions, mesh.Normals, mesh.Indices);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var across = Vector3.Normalize(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]));
            var agreement = Vector3.Dot(across, normals[a] + normals[b] + normals[c]) / 3;
            planes.Add(MathF.Abs(agreement) >= LeastAgreement
                ? new Vector4(across, -Vector3.Dot(across, positions[a])) * MathF.Sign(agreement)
                : SeenFromEverywhere);
        }
    }
}
