using Tovikon.Game.Home.Unlocks;

namespace Tovikon.Game.Shell.Features;

/// <summary>
/// When a feature of home opens: the level its own configuration names (the fallback answers without one), what its locked
/// button says, and, for a feature with a lock on home, the key of that lock and what must hold besides the level.
/// </summary>
public sealed record FeatureLock(GameFeatureWithLock Feature, int FallbackLevel, string? LockedTextId)
{
    public Func<int>? Level { get; init; }

    public string? Key { get; init; }

    public Func<bool>? Precondition { get; init; }
}
