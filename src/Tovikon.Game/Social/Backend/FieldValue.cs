namespace Tovikon.Game.Social.Backend;

/// <summary>Values that are written and never read back: the server's own time, and the removal of a field.</summary>
public sealed class FieldValue
{
    FieldValue(string name) => Name = name;

    public string Name { get; }

    /// <summary>Written into a document, the server puts its own time in its place.</summary>
    public static FieldValue ServerTimestamp { get; } = new("serverTime");

    /// <summary>Written in a merge or an update, the field is removed.</summary>
    public static FieldValue Delete { get; } = new("delete");

    public override string ToString() => Name;
}
