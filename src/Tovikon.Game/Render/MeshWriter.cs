using System.Runtime.CompilerServices;

namespace Tovikon.Game.Render;

/// <param name="Face">The normal of the flat face that the surface here rounds off; on a flat face, its own normal.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector3 Face);

/// <summary>
/// Collects the faces of one arrow, and then hands them to its mesh in one piece so that the mesh is sized once. It writes
/// into arrays of its own, which keep the room of the largest arrow written.
/// </summary>
/// <remarks>
/// A level's build writes a hundred thousand corners and more. Code compiled ahead of time, as the game ships, makes a call
/// of every vector operation and of every step of the runtime's lists, which it may not inline: writing took three times as
/// long as once the runtime had compiled it anew. So the steps of meshing are compiled in full at their first use instead.
/// </remarks>
public sealed class MeshWriter
{
    // Where the ends of a window cut through the line they can add a band or so that the whole line has not.
    const int RoomSlack = 8;

    // Neighbouring pieces of a curved surface share their corners, which are written once: every corner is shaded on its own,
    // and each piece apart gave it up to four copies. The corners written last are looked up by where they lie.
    const int RecentCorners = 1024;

    // As much as a short arrow needs; more is grown by doubling.
    const int FirstRoom = 512;

    readonly int[] recentCorners = new int[RecentCorners];
    Vector3[] positions = new Vector3[FirstRoom], normals = new Vector3[FirstRoom], faces = new Vector3[FirstRoom];
    Color[] colors = new Color[FirstRoom];
    int[] indices = new int[3 * FirstRoom];
    int vertexCount, indexCount;
    // The vertices before this one have their colour given; those from it on take the colour being written.
    int colored;
    // The first vertex written in the colour being written: one before it shares a corner only if its own colour is the same.
    int colorStart;
    Color color;
    bool isSmooth;

    /// <summary>The bytes of the room that the writer keeps between arrows.</summary>
    public long HeldBytes =>
        positions.Length * (3L * Unsafe.SizeOf<Vector3>() + Unsafe.SizeOf<Color>()) + indices.Length * (long)sizeof(int);

    /// <summary>The colour of the faces that are added from now on.</summary>
    public Color Color
    {
        get => color;
        set
        {
            ColorNewVertices();
            if (value != color)
                colorStart = vertexCount;
            color = value;
        }
    }

    /// <param name="color">The colour to start with.</param>
    /// <param name="smoothShading">Whether curved faces blend into each other, or each shows as a flat facet.</param>
    public void Begin(Color color, bool smoothShading = false)
    {
        (vertexCount, indexCount, colored, colorStart) = (0, 0, 0, 0);
        recentCorners.AsSpan().Fill(-1);
        (this.color, isSmooth) = (color, smoothShading);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var (first, second, third) = (Corner(a, normal, normal), Corner(b, normal, normal), Corner(c, normal, normal));
        var at = TakeIndices(3);
        (indices[at], indices[at + 1], indices[at + 2]) = (first, second, third);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var (first, third) = (Corner(a, normal, normal), Corner(c, normal, normal));
        var (second, fourth) = (Corner(b, normal, normal), Corner(d, normal, normal));
        AddQuadIndices(first, second, third, fourth);
    }

    /// <summary>A piece of a curved surface: shaded by its corners' own normals, or as a facet by the one normal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddCurvedQuad(in MeshVertex a, in MeshVertex b, in MeshVertex c, in MeshVertex d, Vector3 facetNormal)
    {
        var (first, third) = (Corner(a, facetNormal), Corner(c, facetNormal));
        var (second, fourth) = (Corner(b, facetNormal), Corner(d, facetNormal));
        AddQuadIndices(first, second, third, fourth);
    }

    void AddQuadIndices(int first, int second, int third, int fourth)
    {
        var at = TakeIndices(6);
        (indices[at], indices[at + 1], indices[at + 2]) = (first, second, third);
        (indices[at + 3], indices[at + 4], indices[at + 5]) = (first, third, fourth);
    }

    int Corner(in MeshVertex corner, Vector3 facetNormal) => Corner(corner.Position, isSmooth ? corner.Normal : facetNormal, corner.Face);

    // The index of a corner just like this one among those written last, or of this one written now.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Corner(Vector3 position, Vector3 normal, Vector3 face)
    {
        // Mixed down from the high bits: whole and half coordinates have none set low. The normal takes part, as a corner
        // where a flat face meets its rounded edge is written twice over, turned each way.
        var hash = (uint)(BitConverter.SingleToInt32Bits(position.X) * 73856093
            ^ BitConverter.SingleToInt32Bits(position.Y) * 19349663 ^ BitConverter.SingleToInt32Bits(position.Z) * 83492791
            ^ BitConverter.SingleToInt32Bits(normal.X + 2f * normal.Y + 4f * normal.Z) * 2654435761u);
        hash = (hash ^ hash >> 16) * 0x45D9F3Bu;
        var slot = (int)((hash ^ hash >> 16) % RecentCorners);
        var index = recentCorners[slot];
        if (index >= 0 && positions[index] == position && normals[index] == normal && faces[index] == face
            && (index >= colorStart || colors[index] == color))
            return index;
        var added = TakeVertices(1);
        (positions[added], normals[added], faces[added]) = (position, normal, face);
        return recentCorners[slot] = added;
    }

    /// <summary>Triangles from a hub to each pair of neighbouring rim points. They share their vertices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddFan(Vector3 hub, ReadOnlySpan<Vector3> rim, Vector3 normal)
    {
        var first = TakeVertices(rim.Length + 1);
        positions[first] = hub;
        rim.CopyTo(positions.AsSpan(first + 1));
        normals.AsSpan(first, rim.Length + 1).Fill(normal);
        faces.AsSpan(first, rim.Length + 1).Fill(normal);
        var at = TakeIndices(3 * Math.Max(rim.Length - 1, 0));
        for (var k = 1; k < rim.Length; k++, at += 3)
            (indices[at], indices[at + 1], indices[at + 2]) = (first, first + k, first + k + 1);
    }

    /// <summary>
    /// Gives the mesh room for what has been written, and a little more, without changing what it shows. A mesh that must
    /// grow takes at least twice the room that it had, as the meshes that slides share meet longer and longer slides.
    /// </summary>
    public void MakeRoom(Mesh mesh)
    {
        var (vertexRoom, indexRoom) = (vertexCount + vertexCount / RoomSlack, indexCount + indexCount / RoomSlack);
        mesh.Reserve(Grown(mesh.Positions.Capacity, vertexRoom), Grown(mesh.Indices.Capacity, indexRoom));

        static int Grown(int room, int needed) => room >= needed ? needed : Math.Max(needed, 2 * room);
    }

    public void UploadMesh(Mesh mesh)
    {
        ColorNewVertices();
        mesh.Clear();
        mesh.Positions.AddRange(positions.AsSpan(0, vertexCount));
        mesh.Normals.AddRange(normals.AsSpan(0, vertexCount));
        mesh.FaceNormals.AddRange(faces.AsSpan(0, vertexCount));
        mesh.Colors.AddRange(colors.AsSpan(0, vertexCount));
        mesh.Indices.AddRange(indices.AsSpan(0, indexCount));
        mesh.Apply();
    }

    void ColorNewVertices()
    {
        colors.AsSpan(colored, vertexCount - colored).Fill(color);
        colored = vertexCount;
    }

    // The place of so many new vertices, grown into.
    int TakeVertices(int count)
    {
        var first = vertexCount;
        if (first + count > positions.Length)
        {
            var room = Math.Max(2 * positions.Length, first + count);
            Array.Resize(ref positions, room);
            Array.Resize(ref normals, room);
            Array.Resize(ref faces, room);
            Array.Resize(ref colors, room);
        }
        vertexCount += count;
        return first;
    }

    int TakeIndices(int count)
    {
        var first = indexCount;
        if (first + count > indices.Length)
            Array.Resize(ref indices, Math.Max(2 * indices.Length, first + count));
        indexCount += count;
        return first;
    }
}
