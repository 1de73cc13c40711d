namespace Tovikon.Game.Events.Holidays.Easter;

/// <summary>The player's Easter pass: bought or not, the mission being played and its wins, and the missions claimed in turn.</summary>
public sealed class HolidayEasterStatus
{
    public bool IsPurchased;
    public int CurrentMission;
    public int CurrentProgressInMission;
    public List<int> MissionClaimed = [];
}
