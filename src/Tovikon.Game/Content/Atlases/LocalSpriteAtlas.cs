using Tovikon.Game.Core;

namespace Tovikon.Game.Content.Atlases;

/// <summary>Shipped art, found at once by a name in any letter case.</summary>
/// <param name="sprites">The name that each sprite goes by, and the art that it shows.</param>
public sealed class LocalSpriteAtlas(IReadOnlyList<(string Name, string Art)> sprites)
{
    readonly Dictionary<string, int> nameToIndex = [];

    public void Initialize()
    {
        if (nameToIndex.Count > 0)
            return;
        foreach (var (index, sprite) in sprites.Index())
            nameToIndex.TryAdd(sprite.Name.ToLowerInvariant(), index);
    }

    public Sprite? GetSprite(string name)
    {
        Initialize();
        name = name.ToLowerInvariant();
        if (nameToIndex.TryGetValue(name, out var index))
            return Sprites.Get(sprites[index].Art);
        DebugLogger.LogError($"Can't find : {name}");
        return null;
    }
}
