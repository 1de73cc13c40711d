namespace Tovikon.Game.Core.Dispatch;

/// <summary>The well-known scopes of <see cref="EventDispatch"/>; each stands for its own name.</summary>
public enum Event { NONE, CoinChange, EndGame, SetInputBlocker, Lose, HideHintConnector }
