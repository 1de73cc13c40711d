namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>One pack slot as the popup's entrance fades it in.</summary>
public sealed record PackEffect(RectNode rectTransform, CanvasGroup canvasGroup);
