namespace Tovikon.LevelGenerator.Drawings;

/// <summary>A figure or a picture as it is drawn in the text files beside this one.</summary>
public abstract class Drawing(string name, string[] rows)
{
    protected const char Air = '.';

    public static IReadOnlyList<Drawing> Figures { get; } = Read("figures.txt", (header, rows) => new Figure(header[0], header[1..], rows));

    public static IReadOnlyList<Drawing> Pictures { get; } = Read("pictures.txt", (header, rows) => new Picture(header[0], rows));

    /// <summary>The story's own drawings, each headed by the chapter it belongs to.</summary>
    public static IReadOnlyList<Drawing> StoryFigures { get; } =
        Read("story-figures.txt", (header, rows) => new Figure(header[1], header[2..], rows) { Chapter = header[0] });

    public static IReadOnlyList<Drawing> StoryPictures { get; } =
        Read("story-pictures.txt", (header, rows) => new Picture(header[1], rows) { Chapter = header[0] });

    /// <summary>The heart mosaic's own drawings, headed by its name as the story's are by their chapter's.</summary>
    public static IReadOnlyList<Drawing> EventFigures { get; } =
        Read("event-figures.txt", (header, rows) => new Figure(header[1], header[2..], rows) { Chapter = header[0] });

    public static IReadOnlyList<Drawing> EventPictures { get; } =
        Read("event-pictures.txt", (header, rows) => new Picture(header[1], rows) { Chapter = header[0] });

    public string Name => name;

    /// <summary>The story chapter that the drawing is made for, in lower case; empty for the main levels' drawings.</summary>
    public string Chapter { get; init; } = "";

    public bool IsGlyph => name.Split('-') is ["letter" or "number", _];

    /// <summary>The drawing in each of the sizes that it may be played in, smallest first.</summary>
    public IReadOnlyList<Shape> Shapes => field ??= [.. MakeShapes().TakeWhile(shape => shape.Cells.Count <= Shape.MaxCells)];

    protected int Width => rows[0].Length;

    protected int Height => rows.Length;

    protected abstract IEnumerable<Shape> MakeShapes();

    /// <summary>The mark at a place, with y up; air outside the drawing.</summary>
    protected char At(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height ? rows[Height - 1 - y][x] : Air;

    static Drawing[] Read(string file, Func<string[], string[], Drawing> make)
    {
        using var reader = new StreamReader(typeof(Drawing).Assembly.GetManifestResourceStream(file)!);
        return [..
            from block in reader.ReadToEnd().ReplaceLineEndings("\n").Split("\n\n")
            where !block.StartsWith("//", StringComparison.Ordinal)
            let lines = block.Trim().Split('\n')
            select make(lines[0].Split(' '), lines[1..])];
    }
}
