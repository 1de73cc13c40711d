namespace Tovikon.Game.Render;

/// <param name="Face">The normal of the flat face that the surface here rounds off; on a flat face, its own normal.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector3 Face);

/// <summary>Collects the faces of one arrow, and then hands them to its mesh in one piece so that the mesh is sized once.</summary>
public sealed class MeshWriter
{
    // Where the ends of a window cut through the line they can add a band or so that the whole line has not.
    const int RoomSlack = 8;

    // Neighbouring pieces of a curved surface share their corners, which are written once: every corner is shaded on its own,
    // and each piece apart gave it up to four copies. The corners written last are looked up by where they lie.
    const int RecentCorners = 1024;

    readonly Mesh work = new();
    readonly int[] recentCorners = new int[RecentCorners];
    bool isSmooth;

    /// <summary>The mesh that the faces are collected in, which keeps the room of the largest arrow written.</summary>
    public Mesh Work => work;

    /// <summary>The colour of the faces that are added from now on.</summary>
    public Color Color
    {
        get;
        set
        {
            work.ColorNewVertices(field);
            field = value;
        }
    }

    /// <param name="color">The colour to start with.</param>
    /// <param name="smoothShading">Whether curved faces blend into each other, or each shows as a flat facet.</param>
    public void Begin(Color color, bool smoothShading = false)
    {
        work.Clear();
        recentCorners.AsSpan().Fill(-1);
        (Color, isSmooth) = (color, smoothShading);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        work.Indices.AddRange(Corner(a, normal, normal), Corner(b, normal, normal), Corner(c, normal, normal));

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var (first, third) = (Corner(a, normal, normal), Corner(c, normal, normal));
        work.Indices.AddRange(first, Corner(b, normal, normal), third, first, third, Corner(d, normal, normal));
    }

    /// <summary>A piece of a curved surface: shaded by its corners' own normals, or as a facet by the one normal.</summary>
    public void AddCurvedQuad(in MeshVertex a, in MeshVertex b, in MeshVertex c, in MeshVertex d, Vector3 facetNormal)
    {
        var (first, third) = (Corner(a, facetNormal), Corner(c, facetNormal));
        work.Indices.AddRange(first, Corner(b, facetNormal), third, first, third, Corner(d, facetNormal));
    }

    int Corner(in MeshVertex corner, Vector3 facetNormal) => Corner(corner.Position, isSmooth ? corner.Normal : facetNormal, corner.Face);

    // The index of a corner just like this one among those written last, or of this one written now.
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
        if (index >= 0 && work.Positions[index] == position && work.Normals[index] == normal && work.FaceNormals[index] == face
            && (index < work.Colors.Count ? work.Colors[index] : Color) == Color)
            return index;
        recentCorners[slot] = work.Positions.Count;
        work.Positions.Add(position);
        work.Normals.Add(normal);
        work.FaceNormals.Add(face);
        return recentCorners[slot];
    }

    /// <summary>Triangles from a hub to each pair of neighbouring rim points. They share their vertices.</summary>
    public void AddFan(Vector3 hub, ReadOnlySpan<Vector3> rim, Vector3 normal)
    {
        var first = work.Positions.Count;
        work.Positions.Add(hub);
        work.Positions.AddRange(rim);
        while (work.Normals.Count < work.Positions.Count)
            work.Normals.Add(normal);
        while (work.FaceNormals.Count < work.Positions.Count)
            work.FaceNormals.Add(normal);
        for (var k = 1; k < rim.Length; k++)
            work.Indices.AddRange(first, first + k, first + k + 1);
    }

    /// <summary>
    /// Gives the mesh room for what has been written, and a little more, without changing what it shows. A mesh that must
    /// grow takes at least twice the room that it had, as the meshes that slides share meet longer and longer slides.
    /// </summary>
    public void MakeRoom(Mesh mesh)
    {
        var (vertices, indices) = (work.Positions.Count, work.Indices.Count);
        mesh.Reserve(Grown(mesh.Positions.Capacity, vertices + vertices / RoomSlack), Grown(mesh.Indices.Capacity, indices + indices / RoomSlack));

        static int Grown(int room, int needed) => room >= needed ? needed : Math.Max(needed, 2 * room);
    }

    public void UploadMesh(Mesh mesh)
    {
        work.ColorNewVertices(Color);
        mesh.Clear();
        mesh.Positions.AddRange(work.Positions);
        mesh.Normals.AddRange(work.Normals);
        mesh.FaceNormals.AddRange(work.FaceNormals);
        mesh.Colors.AddRange(work.Colors);
        mesh.Indices.AddRange(work.Indices);
        mesh.Apply();
    }
}
