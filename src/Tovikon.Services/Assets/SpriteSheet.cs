namespace Tovikon.Services.Assets;

/// <summary>Sprites that are loaded together, such as all the pieces of a character.</summary>
public sealed class SpriteSheet(IEnumerable<Sprite> sprites)
{
    readonly Dictionary<string, Sprite> byName = sprites.ToDictionary(sprite => sprite.Name, StringComparer.OrdinalIgnoreCase);

    public IReadOnlyCollection<Sprite> Sprites => byName.Values;

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);
}
