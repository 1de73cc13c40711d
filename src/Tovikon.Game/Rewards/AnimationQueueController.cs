namespace Tovikon.Game.Rewards;

/// <summary>Runs animation steps one after another. A step is over once it says so and its minimum duration has passed.</summary>
public sealed class AnimationQueueController : Component
{
    // The running step keeps its place in the first queue, but has left the second.
    readonly Queue<(Func<bool> IsRunning, float Interval)> _animationStatus = [];
    readonly Queue<Action> _animationAction = [];

    /// <summary>Raised when steps were dropped, so that whoever queued them can tidy up.</summary>
    public event Action? Cleared;

    /// <summary>Whether a step runs or waits.</summary>
    public bool IsAnimating => _animationStatus.Count > 0;

    /// <summary>Appends a step without starting anything.</summary>
    public bool AddAnimation(Func<bool> isRunning, Action start, float minimumSeconds = 0f)
    {
        _animationStatus.Enqueue((isRunning, minimumSeconds));
        _animationAction.Enqueue(start);
        return true;
    }

    /// <summary>Starts the first waiting step at once, even beside one that is running.</summary>
    public bool StartAnimation()
    {
        StartQueueAnimation();
        return true;
    }

    /// <summary>Drops every step. The tweens of one that has started play on.</summary>
    public void Clear()
    {
        StopRoutines();
        _animationStatus.Clear();
        _animationAction.Clear();
        Cleared?.Invoke();
    }

    void StartQueueAnimation()
    {
        if (!_animationAction.TryDequeue(out var start))
            return;
        Log.Guard(start);
        StartRoutine(CheckingStatus());
    }

    IEnumerator<Step> CheckingStatus()
    {
        var elapsed = 0f;
        while (IsAnimating)
        {
            yield return Step.NextFrame;
            elapsed += Clock.Delta;
            if (_animationStatus.TryPeek(out var head) && !head.IsRunning() && elapsed > head.Interval)
            {
                _animationStatus.Dequeue();
                StartQueueAnimation();
                yield break;
            }
        }
    }
}
