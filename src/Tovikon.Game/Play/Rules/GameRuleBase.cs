/*
 * Pairs a kind of rule with a replaceable strategy. Calls made on the rule are passed to the
 * strategy it holds, while the subclasses supply just the kind and the HUD panel.
 */
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play.Rules;

/// <summary>The rule of the running level: a kind, and the strategy that carries it out.</summary>
public abstract class GameRuleBase(IGameplayRule _rule) : IGameplayRule
{
    public abstract GameRuleType GameRuleType { get; }

    /// <summary>The HUD's panel that shows how the level stands under this rule.</summary>
    public abstract RectNode GetTargetUI();

    /// <summary>
    /// Later calls go to the new strategy, but its InitLevel is not run here, and the kind and
    /// panel stay as they were.
    /// </summary>
    public void SetRule(IGameplayRule rule) => _rule = rule;

    public virtual void InitLevel(LevelData levelData) => _rule.InitLevel(levelData);

    public virtual int CalculateStar(int multiplier) => _rule.CalculateStar(multiplier);

    /// <summary>
    /// The interface has an empty default for this. Without the forward, a call through
    /// IGameplayRule would end in that default and never reach the strategy.
    /// </summary>
    public virtual void OnGameTimeOut() => _rule.OnGameTimeOut();

    public virtual void ContinueReviveRule(int amount, bool isAfterTut) => _rule.ContinueReviveRule(amount, isAfterTut);

    public virtual void ConfirmRuleLose() => _rule.ConfirmRuleLose();

    public virtual void OnArrowBlock(Arrow arrow) => _rule.OnArrowBlock(arrow);

    public virtual PopupID GetPopupRevivePopupID() => _rule.GetPopupRevivePopupID();

    /// <summary>
    /// Forwarded for the same reason: the interface's own default would hide a strategy's choice of
    /// popup.
    /// </summary>
    public virtual PopupID GetPopupCompleteID() => _rule.GetPopupCompleteID();
}

public sealed class StarGameplayRule(IGameplayRule rule) : GameRuleBase(rule)
{
    public override GameRuleType GameRuleType => GameRuleType.Star;

    public override RectNode GetTargetUI() => StateManager.I.StateGame.TransformStarProgress;
}

public sealed class TimerGameplayRule(IGameplayRule rule) : GameRuleBase(rule)
{
    public override GameRuleType GameRuleType => GameRuleType.Timer;

    public override RectNode GetTargetUI() => StateManager.I.StateGame.TransformTimeProgress;
}
