namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>The rivals of the stage, in racer order.</summary>
public sealed record AiRacerInfoDto
{
    public List<RacerUIInfo> aiInfoList = [];

    public AiRacerInfoDto Copy() => new() { aiInfoList = [.. aiInfoList] };
}
