using Tovikon.Game.Play;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Play.Rules;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.Board;

// Where the board meets the game around it. All the rest works with any host.
public sealed partial class LevelController
{
    public static GameModeBase GameMode { get; private set; } = new GModeNormal();

    public static GameRuleBase GameRule { get; private set; } = GameStateFactory.InjectGameRule(GameRuleType.Star);

    public static bool IsTimerGameRule => GameRule.GameRuleType == GameRuleType.Timer;

    /// <summary>Puts the level under a rule, which sets up its stars or its clock.</summary>
    public static void InstallRule(LevelData levelData, GameRuleType rule)
    {
        GameRule = GameStateFactory.InjectGameRule(rule);
        GameRule.InitLevel(levelData);
    }

    public void Initialise()
    {
        Database.Initialize();
    }

    /// <summary>Takes in a level, and sets up its mode and its rule.</summary>
    public void InitLevel(LevelData levelData, IGameFlowStrategy flow)
    {
        InitLevel(levelData);
        GameMode = GameStateFactory.InjectGameMode(GameModeType.Normal, flow);
        GameMode.StartNewLevel();
        InstallRule(levelData, CurrentSurfaceLevelData.Rule);
    }
}
