using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>
/// Puts a card's decorations out of sight while its reward panel lies open over it: the panel covers most of the card's face,
/// and the half of a bottle or a bar that it left showing read as art stuck behind it.
/// </summary>
public sealed class DecorUnderInfoPanel : Component
{
    public CanvasGroup? decor;

    /// <summary>Where the card's panel opens.</summary>
    public RectNode? panelAnchor;

    protected override void OnLateUpdate()
    {
        if (decor != null && ChestInfoPopupManager.Exists)
            decor.Alpha = panelAnchor != null && ChestInfoPopupManager.I.OpenFor == panelAnchor ? 0f : 1f;
    }
}
