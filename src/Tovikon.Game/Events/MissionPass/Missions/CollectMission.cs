/*
 * Turns a three-part text into a mission that advances only for one item kind. The constructor
 * splits the text only after the pattern matches; MissionPassMission then keeps the mission only
 * if IsValidData and IsValid both pass.
 */
using System.Text.RegularExpressions;

namespace Tovikon.Game.Events.MissionPass.Missions;

/// <summary>"C,n,kind": collect n things of a kind.</summary>
public sealed partial class CollectMission : Mission
{
    readonly string _itemType = "";

    public CollectMission(string data)
    {
        if (!Verify(data))
            return;
        var parts = data.Split(',');
        (_missionType, _targetValue, _itemType) = (GetMissionType(parts[0]), Count(parts[1]), parts[2]);
    }

    public static bool Verify(string data) => Expression().IsMatch(data);

    public string GetItemType() => _itemType;

    /// <summary>Counts only things of the mission's kind.</summary>
    public void IncreaseValue(int value, string itemType)
    {
        if (itemType == _itemType)
            IncreaseValue(value);
    }

    public override bool IsValidData(string data) => Verify(data);

    /// <summary>
    /// The pattern takes any letters or digits as the first part: "X,5,coin" matches, yet its type
    /// is None, so it is refused here.
    /// </summary>
    public override bool IsValid() => _missionType != MissionType.None;

    public override string ToString() => $"Mission: {_missionType}, Target: {_targetValue}, Item type: {_itemType}";

    [GeneratedRegex("^[a-zA-Z0-9]{1,20}[,][0-9]{1,20}[,][a-zA-Z0-9]{1,20}$")]
    private static partial Regex Expression();
}
