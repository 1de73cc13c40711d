using Tovikon.Engine.Storage;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>
/// The race's built-in configuration, in force when the event list offers none: it is switched off, so the race then shows
/// nothing at all.
/// </summary>
public sealed class JsonReader : Singleton<JsonReader>
{
    const string BuiltIn = """
        {
          "enable": false, "startDate": "2026-01-05", "loop": { "type": "day", "value": 7, "delay": 0 },
          "levelToShow": 41, "loopEnable": false, "rewardPrefix": "x",
          "stageConfig": [
            { "rewardList": [ { "name": "Coin", "amount": 100 } ], "aiPlayerList": [ 1, 2, 3 ], "numOfStepToFinish": 5 }
          ],
          "aiConfig": [
            { "aiNum": 1, "winRate": 0.6, "minCompletePerRound": 30 },
            { "aiNum": 2, "winRate": 0.7, "minCompletePerRound": 40 },
            { "aiNum": 3, "winRate": 0.8, "minCompletePerRound": 50 }
          ]
        }
        """;

    public SpaceMissionEventConfig? SpaceMissionEventConfig { get; private set; }

    public void Init() => SpaceMissionEventConfig ??= Json.Parse<SpaceMissionEventConfig>(BuiltIn);
}
