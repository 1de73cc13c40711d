using System.Globalization;

namespace Tovikon.Game.Puzzle.Surface;

/// <summary>
/// Names a cell of the surface: a voxel (in a subdivided level, a sub-voxel) and one of its six faces. Its text is
/// <c>3,0,1:+y</c>. The default value is blank and names no cell.
/// </summary>
public readonly record struct SurfaceCellId
{
    const byte Blank = 0;
    const byte Front = 5;

    static readonly Int3[] Axes = [Int3.UnitX, -Int3.UnitX, Int3.UnitY, -Int3.UnitY, Int3.UnitZ, -Int3.UnitZ];
    static readonly string[] Tokens = ["+x", "-x", "+y", "-y", "+z", "-z"];

    // One more than the index of its axis, which leaves zero for the blank id.
    readonly byte face;

    SurfaceCellId(Int3 coord, byte face) => (Coord, this.face) = (coord, face);

    /// <summary>The six outward normals, in the order in which faces are listed.</summary>
    public static ReadOnlySpan<Int3> Normals => Axes;

    public Int3 Coord { get; }

    /// <summary>The outward normal; +z for the blank id.</summary>
    public Int3 Normal => Axes[(IsBlank ? Front : face) - 1];

    public bool IsBlank => face == Blank;

    /// <summary>A normal that is none of the six axes counts as +z.</summary>
    public static SurfaceCellId Build(Int3 coord, Int3 normal) => new(coord, FaceOf(normal));

    public static string NormalToToken(Int3 normal) => Tokens[FaceOf(normal) - 1];

    public static bool TryTokenToNormal(string? token, out Int3 normal)
    {
        var index = Array.IndexOf(Tokens, token);
        normal = index < 0 ? Int3.UnitZ : Axes[index];
        return index >= 0;
    }

    public static bool TryParse(string? text, out Int3 coord, out Int3 normal)
    {
        var id = ParseOrBlank(text);
        (coord, normal) = (id.Coord, id.Normal);
        return !id.IsBlank;
    }

    public static SurfaceCellId ParseOrBlank(string? text) =>
        text?.Split(':') is [var place, var token]
        && place.Split(',') is [var first, var second, var third]
        && TryRead(first, out var x) && TryRead(second, out var y) && TryRead(third, out var z)
        && TryTokenToNormal(token.Trim().ToLowerInvariant(), out var normal)
            ? Build(new Int3(x, y, z), normal)
            : default;

    /// <summary>The middle of the cell, in voxel units.</summary>
    public Vector3 Center(int cellsPerVoxel) => ((Vector3)Coord + (Vector3)(Int3.One + Normal) * 0.5f) / cellsPerVoxel;

    public override string ToString() =>
        IsBlank ? "" : string.Create(CultureInfo.InvariantCulture, $"{Coord.X},{Coord.Y},{Coord.Z}:{Tokens[face - 1]}");

    static bool TryRead(string text, out int number) => int.TryParse(text, CultureInfo.InvariantCulture, out number);

    static byte FaceOf(Int3 normal) => Normals.IndexOf(normal) is var index and >= 0 ? (byte)(index + 1) : Front;
}
