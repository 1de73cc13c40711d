using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics;

/// <summary>
/// Triangles. Fill the lists and call <see cref="Apply"/>; clearing and refilling them every frame makes no garbage.
/// Normals, face normals, colours and uvs are each either empty or one for every position. Winding means nothing.
/// </summary>
public sealed class Mesh(string name = "")
{
    public string Name { get; set; } = name;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    /// <summary>
    /// For a curved surface, the normal of the flat face that it rounds off. A glossy material shines on what turns away from
    /// it, and with none on what turns away from the axes.
    /// </summary>
    public List<Vector3> FaceNormals { get; } = [];

    public List<Color> Colors { get; } = [];

    /// <summary>Places in the material's texture, from (0, 0) at its lower left corner to (1, 1).</summary>
    public List<Vector2> Uvs { get; } = [];

    /// <summary>Three for each triangle.</summary>
    public List<int> Indices { get; } = [];

    public int TriangleCount => Indices.Count / 3;

    /// <summary>The bytes of the room that its lists hold, the planes of its faces included.</summary>
    public long HeldBytes =>
        (Positions.Capacity + Normals.Capacity + FaceNormals.Capacity) * (long)Unsafe.SizeOf<Vector3>() + Colors.Capacity * (long)Unsafe.SizeOf<Color>() +
        Uvs.Capacity * (long)Unsafe.SizeOf<Vector2>() + Indices.Capacity * (long)sizeof(int) + (FacePlanes?.Capacity ?? 0) * (long)Unsafe.SizeOf<Vector4>();

    /// <summary>As of the last <see cref="Apply"/>.</summary>
    public Bounds Bounds { get; private set; }

    internal int Version { get; private set; }

    /// <summary>
    /// For a mesh that made room for itself, the plane of each triangle, facing out, as GL's copy last found them, and the
    /// <see cref="Version"/> that they are of. Other meshes' planes stay with their copy, which waits to be reused for
    /// another mesh; a mesh that is reused itself, as the shared meshes of slides are, has them ready at its first picture.
    /// </summary>
    internal List<Vector4>? FacePlanes { get; private set; }

    internal int? FacePlanesVersion { get; set; }

    /// <summary>
    /// How many enabled renderers show it. Once none do, GL's copy of it can go at once: the meshes of a level's arrows are
    /// tens of megabytes, and the arrows wait in their pool, switched off, for the next level.
    /// </summary>
    internal int Holders { get; private set; }

    internal bool IsLetGo => Holders <= 0;

    internal static void Hold(Mesh? mesh, int renderers)
    {
        if (mesh != null)
            mesh.Holders += renderers;
    }

    /// <summary>Empties the mesh, keeping its memory.</summary>
    public void Clear()
    {
        if (Positions.Count == 0 && Indices.Count == 0)
            return;
        Positions.Clear();
        Normals.Clear();
        FaceNormals.Clear();
        Colors.Clear();
        Uvs.Clear();
        Indices.Clear();
        Apply();
    }

    /// <summary>Empties the mesh and lets go of its memory, for one that waits unseen a long while, as a pooled arrow's does.</summary>
    public void Free()
    {
        Clear();
        Positions.Capacity = 0;
        Normals.Capacity = 0;
        FaceNormals.Capacity = 0;
        Colors.Capacity = 0;
        Uvs.Capacity = 0;
        Indices.Capacity = 0;
        FacePlanes = null;
    }

    /// <summary>
    /// Makes room for this many vertices, with normals, face normals and colours, and indices, so that filling up to them,
    /// and drawing them, makes no garbage.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        Grow(Positions, vertices);
        Grow(Normals, vertices);
        Grow(FaceNormals, vertices);
        Grow(Colors, vertices);
        Grow(Indices, indices);
        Grow(FacePlanes ??= [], indices / 3);
        Gpu.FacingTriangles.MakeRoom(indices);

        // Exactly as much as asked: growing by the list's own doubling could take twice the room.
        static void Grow<T>(List<T> list, int capacity)
        {
            if (list.Capacity < capacity)
                list.Capacity = capacity;
        }
    }

    /// <summary>Takes over what the lists hold now.</summary>
    public Mesh Apply()
    {
        Bounds = Bounds.Around(CollectionsMarshal.AsSpan(Positions));
        Version++;
        Screen.InvalidateShown();
        return this;
    }

    /// <summary>Appends three new vertices and their triangle.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var first = Positions.Count;
        Positions.AddRange(a, b, c);
        Normals.AddRange(normal, normal, normal);
        Indices.AddRange(first, first + 1, first + 2);
    }

    /// <summary>Appends four new vertices and the triangles (a, b, c) and (a, c, d).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var first = Positions.Count;
        Positions.AddRange(a, b, c, d);
        Normals.AddRange(normal, normal, normal, normal);
        Indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
    }

    /// <summary>Gives a colour to every vertex that was added since colours were last given.</summary>
    public void ColorNewVertices(Color color)
    {
        while (Colors.Count < Positions.Count)
            Colors.Add(color);
    }

    /// <summary>Appends the six faces of a box.</summary>
    public void AddBox(Bounds box)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var (normal, u, v) = (Axis(axis), Axis(axis + 1) * box.Extents, Axis(axis + 2) * box.Extents);
            foreach (var outward in (ReadOnlySpan<Vector3>)[normal, -normal])
            {
                var middle = box.Center + outward * box.Extents;
                AddQuad(middle - u - v, middle + u - v, middle + u + v, middle - u + v, outward);
            }
        }

        static Vector3 Axis(int index) => Vector3.Zero.WithElement(index % 3, 1f);
    }
}
