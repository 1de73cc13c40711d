namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>The offer's two looks, named for the cards they show at once.</summary>
public enum PackFormat
{
    ThreeSlot = 0,
    SixSlot = 1,
}
