namespace Tovikon.Game.Play.Boosters;

/// <summary>The things that boosters send onto the board.</summary>
public static class BoosterProps
{
    /// <summary>Its tip rests on the origin; z points out of the surface and y along its way.</summary>
    public static NodeTemplate Eraser { get; } = new(nameof(Eraser), () => new Node());

    public static NodeTemplate Rocket { get; } = new(nameof(Rocket), () => new Node());

    public static NodeTemplate WandTrail { get; } = new(nameof(WandTrail), () => new Node());
}
