namespace Tovikon.Game.Shell.Popups;

/// <summary>A screen that stands over the game as a popup does, but on a layer of its own rather than the popup stack.</summary>
public interface ICover
{
    bool IsCovering { get; }
}

/// <summary>
/// Whether anything stands over the game: a popup of the stack, or a screen of its own layer that shows (the weekly
/// challenge's screens, the live events' layer, the social popups). What must never open over a screen the player is looking
/// at asks this one question.
/// </summary>
public static class Covers
{
    static readonly List<ICover> covers = [];

    /// <summary>Lets the screen answer from now on; adding it again changes nothing. A screen that is destroyed drops out.</summary>
    public static void Add(ICover cover)
    {
        if (!covers.Contains(cover))
            covers.Add(cover);
    }

    public static bool IsAnyShowing
    {
        get
        {
            if (PopupManager.Instance.PopupCount > 0)
                return true;
            covers.RemoveAll(static cover => cover is Component component && !component.Exists());
            foreach (var cover in covers)
            {
                if (cover.IsCovering)
                    return true;
            }
            return false;
        }
    }
}
