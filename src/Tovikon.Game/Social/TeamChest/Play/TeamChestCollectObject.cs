namespace Tovikon.Game.Social.TeamChest.Play;

/// <summary>Marks a ship wheel of the team chest, on a level's arrow or in flight to the counter.</summary>
public sealed class TeamChestCollectObject : Component;
