namespace Tovikon.LevelGenerator.Drawings;

/// <summary>A solid thing, whose every mark is a column of voxels from front to back. It grows by finer cells, never by more voxels.</summary>
sealed class Figure(string name, string[] legend, string[] rows) : Drawing(name, rows)
{
    const int FinestSubdivision = 4;

    readonly Dictionary<char, string> columns = legend.ToDictionary(entry => entry[0], entry => entry[2..]);

    protected override IEnumerable<Shape> MakeShapes()
    {
        var depth = Int3.Box(new Int3(Width, Height, 1)).Max(place => ColumnAt(place).Length);
        var size = new Int3(Width, Height, depth);
        List<Int3> voxels = [.. Int3.Box(size).Where(place => IsSolid(place, depth))];
        return Enumerable.Range(1, FinestSubdivision).Select(cellsPerVoxel => Shape.Solid(this, size, voxels, cellsPerVoxel));
    }

    bool IsSolid(Int3 place, int depth)
    {
        var column = ColumnAt(place);
        var index = place.Z - (depth - column.Length) / 2;
        return index >= 0 && index < column.Length && column[index] != Air;
    }

    string ColumnAt(Int3 place) => At(place.X, place.Y) switch
    {
        Air => "",
        var digit and >= '1' and <= '9' => new string('#', digit - '0'),
        var letter => columns[letter],
    };
}
