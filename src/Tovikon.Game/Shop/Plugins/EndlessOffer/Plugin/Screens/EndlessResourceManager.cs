/*
 * Finds sprites by name for the offer's cards. Card backgrounds and chests are chosen by an index
 * into the name arrays, which start empty, and rewards directly by their sprite name.
 */
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The offer's pictures: the card backgrounds of each look, the chests, and the rewards.</summary>
public sealed class EndlessResourceManager : Singleton<EndlessResourceManager>
{
    public string[] _slotBgForSixSlotName = [];
    public string[] _slotBgForThreeSlotName = [];
    public string[] _chestSpriteList = [];

    public Sprite? GetSpriteFromAtlas(AtlasName atlas, int index) => atlas switch
    {
        AtlasName.BgSixForm => Named(_slotBgForSixSlotName, index),
        AtlasName.BgThreeForm => Named(_slotBgForThreeSlotName, index),
        _ => null,
    };

    public Sprite? GetChestSpriteFromAtlas(int index) => Named(_chestSpriteList, index);

    public Sprite? GetItemSpriteFromAtlas(string? rewardName) => string.IsNullOrEmpty(rewardName) ? null : Sprites.Find(rewardName);

    /// <summary>
    /// An index outside the array gives null instead of throwing: with three names, 0 to 2 are
    /// looked up and -1 or 3 give null.
    /// </summary>
    static Sprite? Named(string[] names, int index) => index >= 0 && index < names.Length ? Sprites.Find(names[index]) : null;
}
