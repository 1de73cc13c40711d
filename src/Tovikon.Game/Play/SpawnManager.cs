using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Play;

/// <summary>Keeps the things that move about a level by themselves.</summary>
public sealed class SpawnManager : SingletonMono<SpawnManager>
{
    public List<Node> MovingEntities { get; } = [];
}
