/*
 * Answers which prefab, pool name and sprites a badge uses, given its presentation and difficulty.
 * The Resolve methods share one rule: Normal, Hard and Super never consult SpecialEntries, while
 * the other kinds look up their entry and fall back to the defaults for whatever it leaves null.
 * LevelItemPresentationResolver uses the milestone list and the difficulty mapping to choose the
 * presentation in the first place.
 */
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Home.LevelTree;

/// <summary>The looks of the badges: by difficulty, for locked levels, and for the special kinds of level.</summary>
public sealed class LevelTreeStyleDatabase
{
    public const string DefaultPoolName = "LevelItem_Base";

    public NodeTemplate? DefaultItemPrefab;
    public Sprite? LockedSprite;
    /// <summary>
    /// Starts with null sprites for all three difficulties, so lookups work before it is filled but
    /// yield nothing to draw.
    /// </summary>
    public DifficultyVisualSet ByDifficulty = new(default, default, default);
    public LevelTreeSpecialStyleEntry[] SpecialEntries = [];
    public int[] MilestoneLevels = [10, 25, 50, 100];

    public bool IsMilestone(int displayLevel) => Array.IndexOf(MilestoneLevels, displayLevel) >= 0;

    public static bool IsDifficultyPresentation(LevelItemPresentation presentation) =>
        presentation is LevelItemPresentation.Normal or LevelItemPresentation.Hard or LevelItemPresentation.Super;

    public DifficultyVisual GetDifficultyVisual(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => ByDifficulty.Hard,
        LevelDifficulty.Super => ByDifficulty.Super,
        _ => ByDifficulty.Normal,
    };

    public LevelItemPresentation ToDifficultyPresentation(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => LevelItemPresentation.Hard,
        LevelDifficulty.Super => LevelItemPresentation.Super,
        _ => LevelItemPresentation.Normal,
    };

    /// <summary>
    /// If two entries name the same presentation, the first in the array wins.
    /// </summary>
    public bool TryGetSpecialStyle(LevelItemPresentation presentation, out LevelTreeSpecialStyleEntry? entry)
    {
        entry = Array.Find(SpecialEntries, candidate => candidate.Presentation == presentation);
        return entry != null;
    }

    public NodeTemplate? ResolveItemPrefab(LevelItemPresentation presentation) =>
        !IsDifficultyPresentation(presentation) && TryGetSpecialStyle(presentation, out var entry) && entry!.ItemPrefabOverride != null
            ? entry.ItemPrefabOverride
            : DefaultItemPrefab;

    /// <summary>
    /// The condition must stay the same as in ResolveItemPrefab: a pool name chosen by another rule
    /// would no longer belong to the prefab returned there.
    /// </summary>
    public string ResolvePoolName(LevelItemPresentation presentation) =>
        !IsDifficultyPresentation(presentation) && TryGetSpecialStyle(presentation, out var entry) && entry!.ItemPrefabOverride != null
            ? entry.ItemPrefabOverride.Name
            : DefaultPoolName;

    public void ResolveVisuals(LevelItemPresentation presentation, LevelDifficulty difficulty, out DifficultyVisual visual, out LevelTreeSpecialStyleEntry? special)
    {
        // A special kind without a border of its own wears its difficulty's, and is told by its icon alone.
        if (!IsDifficultyPresentation(presentation) && TryGetSpecialStyle(presentation, out special))
        {
            var byDifficulty = GetDifficultyVisual(difficulty);
            visual = new DifficultyVisual(special!.Border ?? byDifficulty.Border, special.Icon ?? byDifficulty.Icon);
            return;
        }
        // Special kinds without an entry end here too, so a null special does not prove that the
        // presentation is a difficulty one.
        special = null;
        visual = GetDifficultyVisual(difficulty);
    }
}
