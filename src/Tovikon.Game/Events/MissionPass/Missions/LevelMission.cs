/*
 * Reads a two-part text into a level target, which the inherited IncreaseValue counts towards and
 * stops at.
 */
using System.Text.RegularExpressions;

namespace Tovikon.Game.Events.MissionPass.Missions;

/// <summary>"L,n": win n levels.</summary>
public sealed partial class LevelMission : Mission
{
    public LevelMission(string data)
    {
        // A text that fails keeps type None and target 0, so IsValid returns false.
        if (!Verify(data))
            return;
        var parts = data.Split(',');
        (_missionType, _targetValue) = (GetMissionType(parts[0]), Count(parts[1]));
    }

    public static bool Verify(string data) => Expression().IsMatch(data);

    public override bool IsValidData(string data) => Verify(data);

    public override bool IsValid() => _missionType != MissionType.None;

    [GeneratedRegex("^[a-zA-Z0-9]{1,20}[,][0-9]{1,20}$")]
    private static partial Regex Expression();
}
