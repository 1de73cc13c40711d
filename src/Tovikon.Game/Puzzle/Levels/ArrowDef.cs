using System.Text.Json.Serialization;

namespace Tovikon.Game.Puzzle.Levels;

/// <summary>An arrow as it is authored and stored.</summary>
public sealed class ArrowDef
{
    /// <summary>The ids of the cells it covers, from the tail to the head.</summary>
    public List<string?> Cells = [];

    /// <summary>Where the head points, in the frame of the head's face.</summary>
    public string? Dir;

    public string? Color;

    /// <summary>A tag that no rule depends on.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Type;

    /// <summary>The face token in a cell id, or the empty text if it has none.</summary>
    public static string ParseFace(string? cellId) => cellId?.Split(':') is [_, var face, ..] ? face.Trim().ToLowerInvariant() : "";
}
