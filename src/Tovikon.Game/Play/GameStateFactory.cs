using Tovikon.Game.Play.Flows;
using Tovikon.Game.Play.Rules;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Play;

/// <summary>Makes a level's mode and rule, with the usual strategy where none is given.</summary>
public static class GameStateFactory
{
    /// <summary>Every type of mode is played as the normal one.</summary>
    public static GameModeBase InjectGameMode(GameModeType type, IGameFlowStrategy? flow = null) =>
        new GModeNormal(flow ?? new NormalFlowStrategy());

    public static GameRuleBase InjectGameRule(GameRuleType type, IGameplayRule? strategy = null) => type == GameRuleType.Timer
        ? new TimerGameplayRule(strategy ?? new TimerGameplay())
        : new StarGameplayRule(strategy ?? new StarGameplay());
}
