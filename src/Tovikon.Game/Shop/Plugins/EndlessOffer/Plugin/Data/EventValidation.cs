namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>Whether a live event whose object a card may hold runs for the player now, and which phase of its pictures is on.</summary>
public sealed record EventValidation
{
    public string? eventName;
    public string? objectName;
    public int eventPhaseId;
    public bool isValid;
}
