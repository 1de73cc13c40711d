namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>The player as a racer.</summary>
public sealed record UserRacerInfoDto
{
    public RacerUIInfo? userInfo;
}
