using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Support;

/// <summary>
/// The title of the help and policy pages on a gold ribbon over their header's slab, as the game's popups carry theirs: in
/// bare letters on a flat band the pages read as a browser's bar.
/// </summary>
public static class TitleRibbon
{
    static readonly Vector2 Size = new(760f, 150f);

    /// <summary>Puts the ribbon on a page's header in place of its title.</summary>
    public static void Put(Page page, Words title)
    {
        page.Title.Node.SetActive(false);
        page.Header.Holding(Make(title).At(0f, -Theme.SmallGap));
    }

    /// <summary>The ribbon alone, for a header of its own.</summary>
    public static RectNode Make(Words title) => Kit.Ribbon(title, Tone.Gold, Size.X, Size.Y).Named("Title ribbon").Box;
}
