using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Config;

namespace Tovikon.Game.Events.MissionPass.Data;

/// <summary>The pass's season as the rest of the game reads it: the joined season, the progress and the checkpoints.</summary>
public sealed class GameEventData
{
    public MissionPassEventConfig? MissionPassEventConfig;
    public MissionPassUserProgress? MissionPassUserProgress;
    public MissionPassCheckPointManager? MissionPassCheckPointManager;
}

/// <summary>The one record of the pass's season, which the pass fills and every other part of the game reads.</summary>
public static class MissionPassGameEventDataManager
{
    static GameEventData? _gameEventData;
    static bool _initialized;

    public static GameEventData GameEventData
    {
        get
        {
            if (_gameEventData == null)
                Init(new GameEventData());
            return _gameEventData!;
        }
    }

    public static bool IsInitialized => _initialized;

    public static MissionPassUserProgress? UserProgress
    {
        get => GameEventData.MissionPassUserProgress;
        set => GameEventData.MissionPassUserProgress = value;
    }

    public static MissionPassEventConfig? EventConfig
    {
        get => GameEventData.MissionPassEventConfig;
        set => GameEventData.MissionPassEventConfig = value;
    }

    public static MissionPassCheckPointManager? CheckPointManager
    {
        get => GameEventData.MissionPassCheckPointManager;
        set => GameEventData.MissionPassCheckPointManager = value;
    }

    public static bool IsCompleteAllCheckPoint() => UserProgress is { IsCompleteAllCheckPoint: true };

    public static bool IsActivePass() => UserProgress is { isActivePass: true };

    public static void Init(GameEventData data) => (_gameEventData, _initialized) = (data, true);
}
