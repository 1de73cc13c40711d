namespace Tovikon.Game.Play.Boosters;

/// <summary>What a booster fires at its arrows.</summary>
public sealed record Volley(NodeTemplate Projectile, string Sound, bool IsPreBooster, float Scale = 3f)
{
    const float ReachPerScale = 2.25f;
    const float SmallestReach = 0.2f;
    const float LargestTrailScale = 0.5f;

    public static Volley Wand { get; } = new(BoosterProps.WandTrail, "TVKX_MagicWand_Action", IsPreBooster: false);

    public static Volley Rockets { get; } = new(BoosterProps.Rocket, "TVKX_Rocket_Launch", IsPreBooster: true);

    /// <summary>A projectile's scale over a board of that half-extent.</summary>
    public float ScaleOn(float boardReach) => IsPreBooster
        ? MathF.Max(boardReach, Scale) / ReachPerScale
        : MathF.Min(2 * MathF.Max(boardReach * Scale, SmallestReach) / ReachPerScale, LargestTrailScale);
}
