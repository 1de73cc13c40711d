namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>
/// One quarter of a ground plate with a round hole in it: the three outer corners, a quarter of the hole's rim, and a fan
/// of triangles from the far corner over the rim. Four of them, turned a quarter each, make the whole plate.
/// </summary>
public struct QuadrantMeshGenerationJob
{
    const float RadiansPerDegree = 0.017453292f;
    const float QuarterTurn = 90f;

    public Vector3 Center;
    public float Radius;
    public int HoleResolution;

    /// <summary>The outer corners; <see cref="Corner2"/> is the far one, which the rim's fan starts from.</summary>
    public Vector3 Corner1, Corner2, Corner3;

    /// <summary>A unit direction from the centre to the rim's first point.</summary>
    public Vector3 ArcStartDirection;

    /// <summary>Degrees added to the rim's points after the first.</summary>
    public float StartAngleOffset;

    public List<Vector3> Vertices;
    public List<int> Triangles;

    public QuadrantMeshGenerationJob() => (Vertices, Triangles) = ([], []);

    public readonly void Execute()
    {
        Vertices.Clear();
        Triangles.Clear();
        Vertices.AddRange([Corner1, Corner2, Corner3]);
        var start = ArcStartDirection * Radius;
        Vertices.Add(Center + start);
        for (var k = 1; k < HoleResolution; k++)
            Vertices.Add(Center + TurnAboutY(start, (float)k / HoleResolution * QuarterTurn + StartAngleOffset));
        Vertices.Add(Center + Radius * TurnAboutY(ArcStartDirection, QuarterTurn + StartAngleOffset));

        var last = Vertices.Count - 1;
        Triangles.AddRange([0, 1, 3, 1, 2, last]);
        for (var w = 3; w < last; w++)
            Triangles.AddRange([w, 1, w + 1]);
    }

    /// <summary>Turns about the y axis: a positive angle takes +z towards +x.</summary>
    public static Vector3 TurnAboutY(Vector3 direction, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * RadiansPerDegree);
        return new Vector3(direction.X * cos + direction.Z * sin, direction.Y, direction.Z * cos - direction.X * sin);
    }
}
