namespace Tovikon.Game.Render;

/// <param name="Face">The normal of the flat face that the surface here rounds off; on a flat face, its own normal.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector3 Face);

/// <summary>Collects the faces of one arrow, and then hands them to its mesh in one piece so that the mesh is sized once.</summary>
public sealed class MeshWriter
{
    // Where the ends of a window cut through the line they can add a band or so that the whole line has not.
    const int RoomSlack = 8;

    readonly Mesh work = new();
    bool isSmooth;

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
        (Color, isSmooth) = (color, smoothShading);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        work.AddTriangle(a, b, c, normal);
        work.FaceNormals.AddRange(normal, normal, normal);
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        work.AddQuad(a, b, c, d, normal);
        work.FaceNormals.AddRange(normal, normal, normal, normal);
    }

    /// <summary>A piece of a curved surface: shaded by its corners' own normals, or as a facet by the one normal.</summary>
    public void AddCurvedQuad(in MeshVertex a, in MeshVertex b, in MeshVertex c, in MeshVertex d, Vector3 facetNormal)
    {
        work.AddQuad(a.Position, b.Position, c.Position, d.Position, facetNormal);
        work.FaceNormals.AddRange(a.Face, b.Face, c.Face, d.Face);
        if (isSmooth)
            (work.Normals[^4], work.Normals[^3], work.Normals[^2], work.Normals[^1]) = (a.Normal, b.Normal, c.Normal, d.Normal);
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
