namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>
/// A rival's profile: it plays one level every <see cref="minCompletePerRound"/> minutes and wins it with the chance
/// <see cref="winRate"/>. Its step table, made for each stage, is its streak turn by turn.
/// </summary>
public sealed record AIConfigDto
{
    public int aiNum;
    public float winRate;
    public double minCompletePerRound;
    public float minCompleteBufferRandom;
    public List<int> stepByTimeList = [];

    public AIConfigDto Copy() => this with { stepByTimeList = [.. stepByTimeList] };
}
