namespace Tovikon.Game.Events.Weekly.Checkpoints;

/// <summary>Where a row stands in the ladder; a ladder of one row has it at both ends.</summary>
public enum CheckPointPosition { First = 0, Last = 1, Middle = 2, All = 3 }

/// <summary>The row that shows one checkpoint in the challenge's popup.</summary>
public interface ICheckPointView
{
    Node Node { get; }

    void Init(int index, bool isCurrent, bool isLastIndex, bool isCompleted, Rewards.WeeklyReward reward, CheckPointPosition position);
}
