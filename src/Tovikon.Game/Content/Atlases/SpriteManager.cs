using Tovikon.Game.Core;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.Content.Atlases;

/// <summary>The icons that screens ask for by a name from data, or by the kind of resource that they stand for.</summary>
public static class SpriteManager
{
    public const string ATLAS_COMMON = "uicommon";
    public const string ATLAS_OBJECT = "propicon";
    public const string JOURNEY_RESOURCES_KEY = "journeyResources";
    public const string ErrorSprite = "Pairgrid_DelectAccounts_Error";

    static readonly Dictionary<Enum, string> PropPath = new()
    {
        [PropType.Coin] = "Vnd_Icon_Coin",
        [CurrencyType.Heart] = "Vnd_Icon_Heart",
        [CurrencyType.UHeart] = "Vnd_Heart",
        [BoosterType.Energy] = "Vnd_Icon_Fan",
        [BoosterType.Magnet] = "Vnd_Booster_Magnet",
        [BoosterType.Compass] = "Pairgrid_Shuffle",
        [BoosterType.ExtraTime] = "ExtraTime",
    };

    public static Sprite? GetUICommon(string spriteName) => LocalResourceManager.GetSprite(ATLAS_COMMON, spriteName);

    /// <summary>A kind with no icon is logged, and gets the error sprite.</summary>
    public static Sprite? GetUICommon(Enum kind)
    {
        if (PropPath.TryGetValue(kind, out var name))
            return GetUICommon(name);
        DebugLogger.LogError($"No enum {kind} in dataDict");
        return GetUICommon(ErrorSprite);
    }

    public static Task<Sprite?> GetUICommonAsync(string spriteName) => LocalResourceManager.GetSpriteAsync(ATLAS_COMMON, spriteName);

    public static Task<Sprite?> GetJourneyResourceAsync(string spriteName) =>
        LocalResourceManager.GetSpriteAsync(JOURNEY_RESOURCES_KEY, spriteName);

    public static Task<Sprite?> GetFindObjectIcon(string spriteName) =>
        LocalResourceManager.GetSDFSpriteAsync(ATLAS_OBJECT, spriteName);
}
