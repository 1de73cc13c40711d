namespace Tovikon.Game.Data.Segmentation;

/// <summary>The remote rules of both segments.</summary>
/// <param name="triggerInterval">The fewest minutes between two definitions that wins bring about.</param>
public sealed record RemoteConfigUserSegmentation(int triggerInterval, RemoteConfigATP abilityToPurchase, RemoteConfigATW abilityToWin)
{
    public bool IsValid() => triggerInterval >= 0 && abilityToPurchase.IsValid() && abilityToWin.IsValid();
}

/// <summary>The purchase segment goes by the dollars spent within so many days.</summary>
public sealed record RemoteConfigATP(int timeWindowDays, ATPRange iapRange)
{
    public static readonly RemoteConfigATP Default = new(timeWindowDays: 14, new ATPRange(minHigh: 66f, minMedium: 13f));

    public bool IsValid() => timeWindowDays >= 1 && iapRange.minMedium >= 0 && iapRange.minHigh >= iapRange.minMedium;
}

public sealed record ATPRange(float minHigh, float minMedium);

/// <summary>The skill segment has its own rules for each block of levels.</summary>
public sealed record RemoteConfigATW(IReadOnlyList<ATWLevelBlock> levelBlocks)
{
    public bool IsValid() => levelBlocks.Count > 0 && levelBlocks.All(block => block.IsValid());

    /// <summary>A level below every block takes the lowest.</summary>
    public ATWLevelBlock? GetBlockForLevel(int currentLevel) =>
        levelBlocks.Where(block => block.fromLevel <= currentLevel).MaxBy(block => block.fromLevel)
        ?? levelBlocks.MinBy(block => block.fromLevel);
}

public sealed record ATWLevelBlock(int fromLevel, SampleSize sampleSize, SkillWeights skillWeights, Thresholds thresholds)
{
    public bool IsValid() => sampleSize is ( >= 1, >= 1, >= 1)
        && skillWeights is ( >= 0, >= 0, >= 0)
        && thresholds.mediumSkillMax >= thresholds.highSkillMax;
}

/// <summary>How many of the latest wins of each type of level are averaged.</summary>
public sealed record SampleSize(int normal = 28, int challenge = 3, int master = 3);

public sealed record SkillWeights(float normal = 0.45f, float challenge = 0.26f, float master = 0.29f);

/// <summary>In weighted attempts per win: the fewer, the higher the skill.</summary>
public sealed record Thresholds(float highSkillMax = 2.28f, float mediumSkillMax = 3.46f);
