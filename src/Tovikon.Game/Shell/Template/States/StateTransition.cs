namespace Tovikon.Game.Shell.Template.States;

/// <summary>When a transition is tested: in every frame, or when its state says that it has finished.</summary>
public enum StateTransitionType { Independent, OnFinish }

/// <summary>A way out of a state: a test that, when it holds, names the next state.</summary>
public sealed record StateTransition<T>(StateTransition<T>.Test Evaluate, StateTransitionType transitionType = StateTransitionType.Independent)
{
    public delegate bool Test(out T nextState);
}
