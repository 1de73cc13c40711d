/*
 * Works out which levels the path shows around the player's current one, and what each badge
 * stands for. LevelTreeViewModel.Refresh, or BuildWindow directly, reads the current level and
 * stores the window; GetItem and ResolveState only read what was stored, so the window must be
 * built first and rebuilt once the player advances. GetItem turns an index into a display level,
 * looks up its data through the caller's function and lets LevelItemPresentationResolver choose
 * the kind of badge.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Home.LevelTree;

/// <summary>How many badges the path shows, how it scrolls and how it stretches.</summary>
public sealed class LevelTreeConfig
{
    public int ItemsAboveCurrent = 3;
    public int ItemsBelowCurrent = 2;
    public float ItemPadding;
    public float CurrentItemScale = 1f;
    public bool AutoScrollOnEnter = true;
    public float ScrollFocusOffset;
    public float OffsetToShowScrollToCurrent = 300f;
    public float ScrollToFocusSmoothTime = 0.3f;
    public float RubberLength = 120f;
    public float RubberPower = 0.35f;
}

/// <summary>What a badge stands for. The first three follow the level's difficulty; the others are special levels.</summary>
public enum LevelItemPresentation { Normal = 0, Hard = 1, Super = 2, Bonus = 10, Milestone = 11, Event = 12 }

public enum LevelTreeItemState { Locked = 0, Current = 1, Completed = 2 }

public readonly record struct DifficultyVisual(Sprite? Border, Sprite? Icon);

public sealed record DifficultyVisualSet(DifficultyVisual Normal, DifficultyVisual Hard, DifficultyVisual Super);

public sealed record LevelTreeSpecialStyleEntry(LevelItemPresentation Presentation, NodeTemplate? ItemPrefabOverride, Sprite? Border, Sprite? Icon);

/// <summary>One badge of the path.</summary>
public sealed class LevelTreeItemModel
{
    public int DisplayLevel;
    public int LevelID = -1;
    public int IndexInWindow;
    public LevelTreeItemState State;
    public LevelDifficulty Difficulty;
    public string? Mode;
    public LevelItemPresentation Presentation;
    public bool IsFocus;
}

public static class LevelItemPresentationResolver
{
    /// <summary>
    /// The mode, compared without regard to case, wins over a milestone, and a milestone over the
    /// difficulty: a Hard level 50 listed as a milestone gives Milestone, but Bonus if its mode is
    /// "bonus". Without styles neither milestones nor difficulty are consulted, so even a Hard
    /// level comes out Normal.
    /// </summary>
    public static LevelItemPresentation Resolve(int contentLevel, LevelDifficulty difficulty, string? mode, LevelTreeStyleDatabase? styles)
    {
        if (string.Equals(mode, "Bonus", StringComparison.OrdinalIgnoreCase))
            return LevelItemPresentation.Bonus;
        if (string.Equals(mode, "Event", StringComparison.OrdinalIgnoreCase))
            return LevelItemPresentation.Event;
        if (styles == null)
            return LevelItemPresentation.Normal;
        if (styles.IsMilestone(contentLevel))
            return LevelItemPresentation.Milestone;
        return styles.ToDifficultyPresentation(difficulty);
    }
}

/// <summary>The window of levels around the player's next one.</summary>
public sealed class LevelTreeViewModel
{
    int itemsBelow;

    public int CurrentDisplayLevel { get; private set; }

    /// <summary>The display level of the window's first badge.</summary>
    public int WindowLinearStart { get; private set; }

    public int WindowCount { get; private set; }

    public int FocusIndexInWindow { get; private set; }

    public void Refresh(LevelTreeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        BuildWindow(config.ItemsAboveCurrent, config.ItemsBelowCurrent);
    }

    public void BuildWindow(int itemsAbove, int itemsBelowCurrent)
    {
        itemsBelow = itemsBelowCurrent;
        CurrentDisplayLevel = GameData.GetCurrentDisplayLevel();
        // With current level 12, 2 below and 3 above, the window starts at 10, holds 6 badges and
        // ends at 15, and focus index 2 leads back to 12. The start has no lower limit, so a low
        // current level can give zero or negative numbers.
        WindowLinearStart = CurrentDisplayLevel - itemsBelow;
        WindowCount = itemsBelow + itemsAbove + 1;
        FocusIndexInWindow = itemsBelow;
    }

    public LevelTreeItemState ResolveState(int displayLevel) =>
        displayLevel < CurrentDisplayLevel ? LevelTreeItemState.Completed
        : displayLevel == CurrentDisplayLevel ? LevelTreeItemState.Current
        : LevelTreeItemState.Locked;

    public LevelTreeItemModel GetItem(int indexInWindow, LevelTreeStyleDatabase styles, Func<int, LevelData?> levelOf)
    {
        var level = indexInWindow + WindowLinearStart;
        var data = levelOf(level);
        // A level without data still gets a badge, with Normal difficulty, LevelID -1 and no mode;
        // its number alone can still make it a milestone.
        var difficulty = data?.Tag ?? LevelDifficulty.Normal;
        return new LevelTreeItemModel
        {
            DisplayLevel = level,
            LevelID = data?.Id ?? -1,
            IndexInWindow = indexInWindow,
            State = ResolveState(level),
            Difficulty = difficulty,
            Mode = data?.Mode,
            Presentation = LevelItemPresentationResolver.Resolve(level, difficulty, data?.Mode, styles),
            IsFocus = indexInWindow == FocusIndexInWindow,
        };
    }
}
