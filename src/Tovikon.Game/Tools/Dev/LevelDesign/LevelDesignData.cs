using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>One level a designer keeps on staging: the level as JSON text, which the tools never read, under its name.</summary>
[DocumentRecord]
public sealed class LevelDesignData
{
    /// <summary>The designer who owns it.</summary>
    [DocumentField] public string uid { get; set; } = "";

    [DocumentField] public string level { get; set; } = "";

    [DocumentField] public string data { get; set; } = "";

    /// <summary>The server's time of the last write, which pages are ordered by.</summary>
    [DocumentField] public object? updatedAt { get; set; }

    /// <summary>The document's id, filled when records are read a page at a time; it is what a delete names.</summary>
    public string? docId { get; set; }
}
