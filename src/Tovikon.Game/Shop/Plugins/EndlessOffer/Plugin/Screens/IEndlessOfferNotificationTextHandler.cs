namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The notice that rises where a locked card was pressed.</summary>
public interface IEndlessOfferNotificationTextHandler
{
    void Show(RectNode target);

    void Reset();
}
