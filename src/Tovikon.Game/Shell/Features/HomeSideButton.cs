using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;

namespace Tovikon.Game.Shell.Features;

/// <summary>
/// A feature's button at the side of home: its name, picture and column, where its unlock level comes from, the key under which
/// its lock registers (none for a button that never locks), and what a tap does.
/// </summary>
public sealed record HomeSideButton(string Name, string Icon, Side Side, GameFeatureWithLock Feature, string? LockKey, Action<StateHome> OnClick);
