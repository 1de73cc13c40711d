namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>Who a racer is on the track: a name and indexes into the avatar and frame pictures that the game gave.</summary>
public sealed record RacerUIInfo
{
    public string? racerName;
    public int avatarId;
    public int frameId;
}
