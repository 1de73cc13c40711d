namespace Tovikon.Game.Home.Prompts;

// The high pass: unlock animations first (they show no popup and never use the budget), then offers and event popups.
public static partial class AutoShowItemFactory
{
    const AutoShowPriority High = AutoShowPriority.High;

    static IEnumerable<IAutoShowItem> HighItems() => [];
}
