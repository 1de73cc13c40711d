/*
 * Matches arrows by id, not by reference, through one shared search, so a different object with
 * the same id counts as the arrow.
 */
namespace Tovikon.Game.Puzzle.Rules;

/// <summary>Looks arrows up in a list by their ids.</summary>
public static class ArrowStateList
{
    public static bool Find(IReadOnlyList<IRuledArrow?>? arrows, IRuledArrow? arrow) => LastIndexOf(arrows, arrow) >= 0;

    public static bool Remove<TArrow>(List<TArrow>? arrows, IRuledArrow? arrow) where TArrow : class, IRuledArrow
    {
        var index = LastIndexOf(arrows, arrow);
        // A null list gives -1, so it never gets past this check.
        if (index >= 0)
            arrows!.RemoveAt(index);
        return index >= 0;
    }

    static int LastIndexOf(IReadOnlyList<IRuledArrow?>? arrows, IRuledArrow? arrow)
    {
        if (arrows == null || string.IsNullOrWhiteSpace(arrow?.ArrowId))
            return -1;
        var index = arrows.Count - 1;
        // Runs from the end, so the last of duplicate ids wins; no match ends at -1.
        while (index >= 0 && arrows[index]?.ArrowId != arrow.ArrowId)
            index--;
        return index;
    }
}
