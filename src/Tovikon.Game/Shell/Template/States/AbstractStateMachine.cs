/*
 * Drives the states that a subclass puts in the dictionary. Each frame updates the current state
 * and then tests its Independent transitions, while the OnFinish ones are tested when the state
 * reports that it is done. Either way Follow ends the old state and begins the next.
 */
namespace Tovikon.Game.Shell.Template.States;

/// <summary>Runs one state at a time, and leaves it by the first of its transitions that holds.</summary>
public abstract class AbstractStateMachine<T> : Component where T : struct, Enum
{
    /// <summary>
    /// Needs an entry for the start state and for every state a transition can name, or the lookup
    /// in Current throws.
    /// </summary>
    protected readonly Dictionary<T, StateCase> states = [];

    public T startState { get; set; }

    public T CurrentState { get; private set; }

    public bool IsPlaying { get; private set; }

    StateCase Current => states[CurrentState];

    public Enum GetCurentState() => CurrentState;

    public void StartMachine()
    {
        IsPlaying = true;
        Begin(startState);
    }

    public void StopMachine()
    {
        IsPlaying = false;
        End();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        // The state may finish inside this call and be replaced, in which case the next line tests
        // the new state's transitions.
        Current.state.OnUpdate();
        Follow(StateTransitionType.Independent);
    }

    void OnStateFinished() => Follow(StateTransitionType.OnFinish);

    void Follow(StateTransitionType type)
    {
        // Array order is priority. The return matters, as the loop would otherwise go on with the
        // transitions of the state just left.
        foreach (var transition in Current.transitions)
        {
            if (transition.transitionType == type && transition.Evaluate(out var next))
            {
                // Must come before Begin, which changes what Current refers to.
                End();
                Begin(next);
                return;
            }
        }
    }

    void Begin(T state)
    {
        CurrentState = state;
        // Subscribed before OnStart, so that a state which finishes at once is still heard.
        Current.state.SubscribeOnFinish(OnStateFinished);
        Current.state.OnStart();
    }

    void End()
    {
        Current.state.UnsubscribeFromFinish(OnStateFinished);
        Current.state.OnEnd();
    }

    protected sealed record StateCase(IStateBehavior state, params StateTransition<T>[] transitions);
}
