namespace Tovikon.Game.Events.WinStreak.Data;

/// <summary>
/// The player's climb through one season: the checkpoint being climbed towards, the wins in a row towards it, the lives left,
/// the chests claimed, and the highest checkpoint reached. Stored as JSON by these names: never rename one.
/// </summary>
public sealed class UserProgressData
{
    public int CheckPointIndex { get; set; }
    public int ProgressInCheckPoint { get; set; }
    public int Lives { get; set; }
    public List<int> CheckPointHasClaimed { get; set; } = [];
    public int HighestCheckPointReach { get; set; }

    public UserProgressData() { }

    /// <summary>A new climb from the start, with the lives of an attempt.</summary>
    public UserProgressData(int lives) => Lives = lives;

    public UserProgressData(UserProgressData other)
        : this(other.CheckPointIndex, other.ProgressInCheckPoint, other.Lives, other.CheckPointHasClaimed, other.HighestCheckPointReach) { }

    public UserProgressData(int checkPointIndex, int progressInCheckPoint, int lives, IEnumerable<int> claimed, int highestCheckPointReach)
    {
        (CheckPointIndex, ProgressInCheckPoint, Lives, HighestCheckPointReach) = (checkPointIndex, progressInCheckPoint, lives, highestCheckPointReach);
        CheckPointHasClaimed = [.. claimed];
    }

    public bool IsHaveProgress => CheckPointIndex != 0 || ProgressInCheckPoint != 0;

    public bool IsAtBase => CheckPointIndex == 0 && ProgressInCheckPoint == 0;
}
