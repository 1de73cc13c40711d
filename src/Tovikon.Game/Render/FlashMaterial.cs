namespace Tovikon.Game.Render;

/// <summary>The material of a glowing arrow. The timings that it has take the place of the caller's.</summary>
public sealed record FlashMaterial(Material Material)
{
    /// <summary>Counts for callers that ask for a negative number of loops.</summary>
    public int? FlashLoopCount { get; init; }

    public float? FlashFadeIn { get; init; }

    public float? FlashFadeOut { get; init; }
}
