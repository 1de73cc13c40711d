namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>Which set of card backgrounds is meant.</summary>
public enum AtlasName
{
    BgSixForm = 0,
    BgThreeForm = 1,
}
