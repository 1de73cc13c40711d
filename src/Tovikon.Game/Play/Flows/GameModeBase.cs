using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Flows;

public enum GameModeType { Normal = 0, Ice = 2, Water = 3 }

/// <summary>The mode of the running level, through which the game reaches its flow. With none, it opens the ordinary popups and no more.</summary>
public abstract class GameModeBase(IGameFlowStrategy? flow)
{
    IGameFlowStrategy _flowStrategy = flow ?? new NoFlow();

    public abstract GameModeType GameMode { get; }

    public virtual bool EnableLiveOps => _flowStrategy.EnableLiveOps;

    public virtual bool ShouldSpawnObjects => _flowStrategy.ShouldSpawnAddObjects;

    public void SetFlowStrategy(IGameFlowStrategy? flowStrategy) => _flowStrategy = flowStrategy ?? new NoFlow();

    /// <summary>The flow that the level was started in, so that it can be started again in the same one.</summary>
    public IGameFlowStrategy FlowStrategy => _flowStrategy;

    public virtual PopupID GetStartPopupID() => _flowStrategy.GetStartPopupID();

    public virtual PopupID GetPausePopupID() => _flowStrategy.GetPausePopupID();

    public virtual PopupID GetCompletePopupID() => _flowStrategy.GetCompletePopupID();

    public virtual PopupID GetFailPopupID() => _flowStrategy.GetFailPopupID();

    public virtual void StartNewLevel() => _flowStrategy.StartNewLevel();

    public virtual void OnQuitLevel() => _flowStrategy.OnQuitLevel();

    public virtual void OnClearLevel() => _flowStrategy.OnClearLevel();

    public virtual void OnLevelFail() => _flowStrategy.OnLevelFail();

    public virtual void OnLevelRevive() => _flowStrategy.OnLevelRevive();

    sealed class NoFlow : IGameFlowStrategy;
}

public sealed class GModeNormal(IGameFlowStrategy? flow = null) : GameModeBase(flow)
{
    public override GameModeType GameMode => GameModeType.Normal;
}

public sealed class GModeIce(IGameFlowStrategy? flow = null) : GameModeBase(flow)
{
    public override GameModeType GameMode => GameModeType.Ice;
}

public sealed class GModeWater(IGameFlowStrategy? flow = null) : GameModeBase(flow)
{
    public override GameModeType GameMode => GameModeType.Water;
}
