/*
 * Maps each atlas path to the atlas objects found there, wrapped in Lazy so that they are built
 * when At first asks for the path and shared from then on. LocalResourceManager picks the kind it
 * wants out of the array by type. An unknown path gives an empty array, not an error.
 */
using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.Atlases;

/// <summary>The atlases that come with the game, by path, and what each is made of.</summary>
static class ShippedAtlases
{
    const string CommonFolder = "common";
    const string JourneyFolder = "journey";
    const string ErrorArt = "warning";

    // Names that configuration and saved data know a sprite by.
    static readonly (string Name, string Art)[] Aliases =
    [
        ("Vnd_Icon_Coin", "coin"),
        ("Vnd_Icon_Heart", "heart"),
        ("Vnd_Heart", "heart_unlimited"),
        ("Vnd_Icon_Fan", "booster_firework"),
        ("Vnd_Booster_Magnet", "booster_wand"),
        ("Pairgrid_Shuffle", "booster_eraser"),
        ("ExtraTime", "booster_double_star"),
        (SpriteManager.ErrorSprite, ErrorArt),
    ];

    /// <summary>
    /// Aliases come before the plain names because LocalSpriteAtlas keeps the first of two equal
    /// names. The journey atlas has no fallback sprite, so a name it lacks gives null, where the
    /// common async atlas gives the error art.
    /// </summary>
    static readonly Dictionary<string, Lazy<object[]>> byPath = new(StringComparer.OrdinalIgnoreCase)
    {
        [PathOf(SpriteManager.ATLAS_COMMON)] = new(() =>
        [
            new LocalSpriteAtlas([.. Aliases, .. Sprites.Names.Select(name => (name, name))]),
            new LocalSpriteAtlasAsync(ReferencesTo(CommonFolder), Sprites.Get(ErrorArt)),
        ]),
        [PathOf(SpriteManager.JOURNEY_RESOURCES_KEY)] = new(() => [new LocalSpriteAtlasAsync(ReferencesTo(JourneyFolder))]),
        [PathOf(SpriteManager.ATLAS_OBJECT)] = new(() =>
        [
            new LocalSDFSpriteAtlas([.. Sprites.Names.Select(name => new AddressableSDFAsset(name, new(name)))], Sprites.Get(ErrorArt)),
        ]),
    };

    public static string PathOf(string atlasName) => $"{LocalResourceManager.ATLAS_PATH}/{atlasName}";

    public static object[] At(string path) => byPath.GetValueOrDefault(path)?.Value ?? [];

    static AssetReference<Sprite>[] ReferencesTo(string folder) =>
        [.. Sprites.NamesIn(folder).Select(name => new AssetReference<Sprite>(name))];
}
