using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>The pictures of the race's rewards, which the host gives, found by the names that the reward table writes.</summary>
public sealed class SpaceMissionResourceManager : Singleton<SpaceMissionResourceManager>
{
    public IReadOnlyList<Sprite> itemRewardAtlas { get; set; } = [];

    /// <summary>The picture of that name, none when the host gave none such.</summary>
    public Sprite? GetItemSpriteFromAtlas(string? spriteName) =>
        string.IsNullOrEmpty(spriteName) ? null : itemRewardAtlas.FirstOrDefault(sprite => sprite.Name == spriteName);
}
