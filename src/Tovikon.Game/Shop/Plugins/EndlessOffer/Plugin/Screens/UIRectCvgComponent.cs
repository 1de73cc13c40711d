namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>One element of the offer's screen: its rectangle, its fader and its object.</summary>
public sealed record UIRectCvgComponent(RectNode? rect, CanvasGroup? canvasGroup, Node? gameObject)
{
    public static UIRectCvgComponent Of(RectNode node) => new(node, node.Get<CanvasGroup>() ?? node.Add(new CanvasGroup()), node);

    public bool IsWhole => rect != null && canvasGroup != null && gameObject != null;
}
