using System.Diagnostics.CodeAnalysis;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Game.Puzzle.Board;

public sealed partial class LevelController
{
    readonly List<Arrow> arrowHinted = [];

    /// <summary>The revives used in this level.</summary>
    public static int ReviveCount { get; private set; }

    public static bool isRevived { get; private set; }

    /// <summary>The arrow that the last hint showed.</summary>
    public Arrow? CurrentHintArrow { get; private set; }

    /// <summary>What the wand or the rockets are aimed at.</summary>
    public List<Arrow> ArrowsToRemove { get; } = [];

    /// <summary>The tutorial's free revive uses none up, and forgives those before it.</summary>
    public static void ReviveSuccess(bool isAfterTut)
    {
        isRevived = true;
        ReviveCount = isAfterTut ? 0 : ReviveCount + 1;
        AudioSystem.PlaySFX("revive", 1f);
    }

    /// <summary>Darkens the level's interface behind what a booster plays over the board, or clears it.</summary>
    public void ControlGameplayUI(bool dark) => host.DarkenInterface(dark);

    public static ArrowState CloneArrowState(ArrowState state) => new()
    {
        Id = state.Id,
        AllCellIds = [.. state.AllCellIds],
        Direction = state.Direction,
        Color = state.Color,
        Type = state.Type,
        HasDeductedLife = state.HasDeductedLife,
        HasEscapedOffBoard = state.HasEscapedOffBoard,
    };

    public bool CanRevive() => ReviveCount < Database.maxRevive;

    /// <summary>Judges a tap; false if the arrow is not in play. Moving the arrow accordingly is up to the caller.</summary>
    public bool TryTap(Arrow? arrow, out ArrowTapOutcome outcome, [NotNullWhen(true)] out ArrowMotionData? motion)
    {
        var verdict = ArrowRules.TryTap(arrow.OrNull());
        outcome = verdict.Outcome;
        motion = outcome == ArrowTapOutcome.Invalid ? null : verdict.Motion;
        return motion != null;
    }

    /// <summary>Whether the arrow is still in play.</summary>
    public bool GetArrow([NotNullWhen(true)] Arrow? arrow) => ArrowRules.IsExistArrow(arrow);

    /// <inheritdoc cref="GetArrow"/>
    public bool TapArrowRemoveExist(Arrow? arrow) => GetArrow(arrow);

    public void RemoveArrowView(Arrow arrow)
    {
        if (GetArrow(arrow))
            arrow.DespawnArrow();
    }

    public void RemoveArrowData(Arrow arrow) => ArrowRules.RemoveArrowData(arrow);

    public void RemoveArrowFromPlay(Arrow arrow)
    {
        RemoveHeadGuideForArrow(arrow);
        RemoveArrowView(arrow);
        RemoveArrowData(arrow);
    }

    /// <summary>Takes an arrow away whether it is free or not, as the eraser and the rockets do.</summary>
    public void ForceRemoveArrow(Arrow arrow)
    {
        var wasInPlay = GetArrow(arrow);
        RemoveArrowFromPlay(arrow);
        if (!wasInPlay)
            return;
        NotifyArrowLeft(arrow);
        CheckWinCondition();
    }

    public void CheckWinCondition()
    {
        if (Arrows.Count != 0)
            return;
        PipeArrowRenderer.LetGoOfSlideRoom();
        host.OnBoardCleared();
    }

    public bool HasHintableArrow() => FindHintableArrow() != null;

    /// <summary>A free arrow that no hint of this level has shown yet.</summary>
    public Arrow? HintPowerUp()
    {
        if (FindHintableArrow() is not { } arrow)
            return null;
        arrowHinted.Add(CurrentHintArrow = arrow);
        DebugLogger.Log($"3D Hint: Highlighting unblocked arrow {arrow.ArrowId}");
        return arrow;
    }

    /// <summary>The arrow itself if a hint has shown it.</summary>
    public Arrow? GetArrowHint(Arrow arrow) => arrowHinted.Contains(arrow) ? arrow : null;

    public void ArrowHintRelease(Arrow arrow) => arrowHinted.Remove(arrow);

    public void StopHint() => CurrentHintArrow = null;

    /// <summary>Aims the wand at the first few free arrows, and answers whether there are any.</summary>
    public bool MagicWandAble()
    {
        ClearArrowsToRemove();
        ArrowsToRemove.AddRange(ArrowRules.CollectEscapableArrow(Constant.Booster.MAX_ESCAPE_MAGICWAND) ?? []);
        return ArrowsToRemove.Count > 0;
    }

    /// <summary>Aims the rockets at so many arrows, free or not, and answers how many were found.</summary>
    public int PrepareRandomArrowsToRemove(int maxCount)
    {
        ClearArrowsToRemove();
        var candidates = Arrows.FindAll(GetArrow);
        if (maxCount < Arrows.Count)
            Chance.Shuffle(candidates);
        ArrowsToRemove.AddRange(candidates.Take(maxCount));
        return ArrowsToRemove.Count;
    }

    public void ClearArrowsToRemove() => ArrowsToRemove.Clear();

    Arrow? FindHintableArrow() => Arrows.Find(arrow =>
        arrow is { IsDestroyed: false, IsAnimating: false, Node.ActiveSelf: true } && !arrowHinted.Contains(arrow) && ArrowRules.CanArrowEscape(arrow));
}
