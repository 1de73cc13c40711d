using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Racing;

/// <summary>
/// One racer on the track as the race decides it: the step it shows, the step it is to move to, and whether it leads or
/// has won. The track's views only play what this says.
/// </summary>
public sealed class RacerState(bool isUser, RacerUIInfo? info, AIConfigDto? profile)
{
    readonly bool _isUser = isUser;
    bool _isNeedBackToOrigin;

    public bool IsUser => _isUser;

    public RacerUIInfo? Info { get; set; } = info;

    /// <summary>The rival's profile and step table; none for the player.</summary>
    public AIConfigDto? Profile { get; } = profile;

    public string Username => Info?.racerName ?? "";

    public int CurrentStepPos { get; set; }

    public int TargetStepPos { get; private set; }

    /// <summary>When the target step last changed: of two racers on one step, the earlier leads.</summary>
    public DateTime TimeMoved { get; private set; }

    public bool IsNeedMoving { get; set; }

    /// <summary>The next move first takes the racer back to the start.</summary>
    public bool IsNeedBackToOrigin
    {
        get => _isNeedBackToOrigin;
        set => _isNeedBackToOrigin = value;
    }

    public bool IsWinner { get; private set; }

    public bool IsFirstRank { get; private set; }

    /// <summary>How far from the start the target step lies along the track, and how far a winner goes past the goal.</summary>
    public float DistanceToTravelNext { get; private set; }

    public float DistanceForWinner { get; private set; }

    /// <summary>A move to a step; one to the step already shown changes nothing, not even who has won.</summary>
    public void SetPreMoving(float distance, float winnerDistance, int step, bool isWinner)
    {
        (DistanceToTravelNext, DistanceForWinner, TargetStepPos) = (distance, winnerDistance, step);
        if (CurrentStepPos == step)
            return;
        (IsNeedMoving, TimeMoved, IsWinner) = (true, RaceClock.Now, isWinner);
    }

    public void SetPreMovingBackToOrigin() => (CurrentStepPos, TargetStepPos, _isNeedBackToOrigin) = (0, 0, true);

    /// <summary>The move has begun on the track: from now on the racer shows its target.</summary>
    public void OnMoveStarted() => CurrentStepPos = TargetStepPos;

    /// <summary>What no view plays is taken as played.</summary>
    public void Settle() => (CurrentStepPos, IsNeedMoving, _isNeedBackToOrigin) = (TargetStepPos, false, false);

    public void ResetRank() => IsFirstRank = false;

    public void SetFirstRank() => IsFirstRank = true;
}
