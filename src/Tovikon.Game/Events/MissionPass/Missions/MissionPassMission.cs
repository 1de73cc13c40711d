using System.Text.Json.Nodes;
using Tovikon.Game.Core;

namespace Tovikon.Game.Events.MissionPass.Missions;

/// <summary>The missions of one checkpoint, which count as one: the sum of their progress against the sum of their targets.</summary>
public sealed class MissionPassMission
{
    readonly List<Mission> _missions = [];

    public MissionPassMission(JsonArray missions)
    {
        IsInitialized = missions.Count > 0;
        foreach (var text in missions.Select(element => element?.GetValue<string>() ?? ""))
        {
            Mission? mission = Mission.GetMissionType2(text) switch
            {
                MissionType.Collect => new CollectMission(text),
                MissionType.Level => new LevelMission(text),
                _ => null,
            };
            if (mission == null)
            {
                DebugLogger.LogError("MissionType.None");
                IsInitialized = false;
            }
            else if (mission.IsValidData(text) && mission.IsValid())
            {
                _missions.Add(mission);
            }
            else
            {
                DebugLogger.LogError(mission.ToString());
                IsInitialized = false;
            }
        }
    }

    public bool IsInitialized { get; }

    public IReadOnlyList<Mission> GetMissionList() => _missions;

    public int GetProgress() => _missions.Sum(mission => mission.GetCurrentValue());

    public int GetTarget() => _missions.Sum(mission => mission.GetTargetValue());

    public bool IsComplete() => GetProgress() >= GetTarget();

    /// <summary>Gives each mission its value, in order; there is a value for every mission.</summary>
    public void SetMissionProgress(IReadOnlyList<int> values)
    {
        for (var index = 0; index < _missions.Count; index++)
            _missions[index].SetCurrentValue(values[index]);
    }

    /// <summary>One step of a kind: a won level moves each level mission by one, collected things each collect mission of their kind.</summary>
    public void DoMission(MissionType kind, string itemName, int quantity)
    {
        foreach (var mission in _missions.Where(mission => mission.GetMissionType() == kind))
        {
            if (mission is CollectMission collect)
                collect.IncreaseValue(quantity, itemName);
            else
                mission.IncreaseValue(1);
        }
    }

    public override string ToString() => $"(P:{GetProgress()}, T:{GetTarget()})";
}
