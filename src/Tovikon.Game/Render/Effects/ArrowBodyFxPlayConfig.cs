namespace Tovikon.Game.Render.Effects;

/// <summary>An effect of the board's catalogue.</summary>
/// <param name="Name">Found whatever its case and the blanks around it.</param>
/// <param name="Prefab">Carries one or more particle emitters.</param>
public sealed record ArrowBodyFxPlayConfig(string Name, NodeTemplate? Prefab)
{
    /// <summary>Where its copies go, in place of the service's own root.</summary>
    public Node? ParentOverride { get; init; }

    /// <summary>
    /// The scale of each copy. Along an arrow it counts surface cells, so that an effect fits a finely divided board too.
    /// </summary>
    public Vector3 Scale { get; init; } = Vector3.One;
}
