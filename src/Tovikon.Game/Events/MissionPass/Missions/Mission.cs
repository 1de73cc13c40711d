namespace Tovikon.Game.Events.MissionPass.Missions;

/// <summary>One mission of a checkpoint: a count to reach, and how far it has come.</summary>
public class Mission
{
    protected int _targetValue;
    protected int _currentValue;
    protected MissionType _missionType;

    /// <summary>The kind that a mission's letter names: "L" levels, "C" collecting, anything else none.</summary>
    public static MissionType GetMissionType(string letter) => letter switch
    {
        "L" => MissionType.Level,
        "C" => MissionType.Collect,
        _ => MissionType.None,
    };

    /// <summary>The kind of a whole mission text, by its first part.</summary>
    public static MissionType GetMissionType2(string missionTypeData) =>
        missionTypeData.Split(',') is [var letter, ..] ? GetMissionType(letter) : MissionType.None;

    public virtual bool IsComplete() => _currentValue >= _targetValue;

    public virtual void IncreaseValue(int value) => _currentValue = Math.Min(_targetValue, _currentValue + value);

    public virtual int GetTargetValue() => _targetValue;

    public virtual int GetCurrentValue() => _currentValue;

    public virtual void SetCurrentValue(int value) => _currentValue = value;

    public virtual int GetRemainingValue() => _targetValue - _currentValue;

    public virtual bool IsValidData(string data) => false;

    public virtual bool IsValid() => false;

    public MissionType GetMissionType() => _missionType;

    public override string ToString() => $"Mission: {_missionType}, Target: {_targetValue}";

    /// <summary>A count as the text writes it; one too large for the counter reads as none.</summary>
    protected static int Count(string text) => int.TryParse(text, out var count) ? count : 0;
}
