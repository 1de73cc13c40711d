namespace Tovikon.Game.Events.MissionPass.Missions;

/// <summary>What a mission asks: won levels, or collected things of a kind.</summary>
public enum MissionType { None, Level, Collect }
