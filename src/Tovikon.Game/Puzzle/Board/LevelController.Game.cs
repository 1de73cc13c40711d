using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Play.Rules;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.Board;

// Where the board meets the game around it. All the rest works with any host.
public sealed partial class LevelController
{
    static UIPersistent? uiPersistent;

    public static GameModeBase GameMode { get; private set; } = new GModeNormal();

    public static GameRuleBase GameRule { get; private set; } = GameStateFactory.InjectGameRule(GameRuleType.Star);

    public static bool IsTimerGameRule => GameRule.GameRuleType == GameRuleType.Timer;

    /// <summary>Puts the level under a rule, which sets up its stars or its clock.</summary>
    public static void InstallRule(LevelData levelData, GameRuleType rule)
    {
        GameRule = GameStateFactory.InjectGameRule(rule);
        GameRule.InitLevel(levelData);
    }

    public static void OnGamePrepareCompleted() => uiPersistent?.ShowInGameBanner();

    public static void OnLevelCompleted() => uiPersistent?.HideInGameBanner();

    /// <summary>Sets the board up for the game, once, with the pages that stand over it.</summary>
    public void Initialise(UIController uiController)
    {
        Database.Initialize();
        uiController.Initialise();
        uiController.InitialisePages();
        uiPersistent = UIController.GetPage<UIPersistent>();
    }

    /// <summary>Takes in a level, and sets up its mode and its rule.</summary>
    public void InitLevel(LevelData levelData, IGameFlowStrategy flow)
    {
        InitLevel(levelData);
        GameMode = GameStateFactory.InjectGameMode(GameModeType.Normal, flow);
        GameMode.StartNewLevel();
        InstallRule(levelData, CurrentSurfaceLevelData.Rule);
        Motion.Prepare();
    }
}
