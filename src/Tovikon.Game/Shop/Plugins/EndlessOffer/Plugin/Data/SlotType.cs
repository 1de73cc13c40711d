namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>Which stored position of the chain is meant.</summary>
public enum SlotType
{
    FirstPack = 0,
    EndPack = 1,
}
