namespace Tovikon.Engine.Animation;

/// <summary>
/// A clip player run as a small state machine: each state is one of its clips, a named trigger leads to a state from
/// wherever it stands, and a state may go on to another by itself when its clip ends. What the motion means to its owner
/// comes through the clips' calls at their key moments.
/// </summary>
public class StateAnimator : ClipPlayer
{
    readonly Dictionary<int, string> triggers = [];
    readonly Dictionary<string, string> followers = [];

    /// <summary>The state the machine stands in, or none before its first trigger.</summary>
    public string? State { get; private set; }

    /// <summary>The state it rests in, taken again by <see cref="Rebind"/>.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The number by which a trigger's name is known, the same in every run.</summary>
    public static int IdOf(string trigger)
    {
        // FNV-1a over the name's characters: stable, unlike the runtime's string hash, which changes from run to run.
        var hash = 2166136261u;
        foreach (var character in trigger)
            hash = (hash ^ character) * 16777619u;
        return unchecked((int)hash);
    }

    /// <summary>Lets the trigger lead to a state.</summary>
    public StateAnimator When(string trigger, string state)
    {
        triggers[IdOf(trigger)] = state;
        return this;
    }

    /// <summary>Lets a state go on to another once its clip has played to the end.</summary>
    public StateAnimator Then(string state, string next)
    {
        followers[state] = next;
        return this;
    }

    public void SetTrigger(string trigger) => SetTrigger(IdOf(trigger));

    /// <summary>Enters the trigger's state from the start of its clip; a trigger that leads nowhere changes nothing.</summary>
    public void SetTrigger(int trigger)
    {
        if (triggers.TryGetValue(trigger, out var state))
            Enter(state);
    }

    /// <summary>Back to the default state's first pose, with nothing left over from what played before.</summary>
    public void Rebind()
    {
        ResetPose();
        State = null;
        if (DefaultState != null)
        {
            Enter(DefaultState);
            Advance(0f);
            Stop();
        }
    }

    void Enter(string state)
    {
        State = state;
        Play(state, loop: null, onComplete: () =>
        {
            if (State == state && followers.TryGetValue(state, out var next))
                Enter(next);
        });
    }
}
