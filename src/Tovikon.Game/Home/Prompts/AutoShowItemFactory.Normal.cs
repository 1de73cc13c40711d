namespace Tovikon.Game.Home.Prompts;

// The normal pass runs only on coming home, while the budget lasts: offers that may come back another day.
public static partial class AutoShowItemFactory
{
    const AutoShowPriority Normal = AutoShowPriority.Normal;

    static IEnumerable<IAutoShowItem> NormalItems() => [];
}
