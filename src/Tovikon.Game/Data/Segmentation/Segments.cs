using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Data.Segmentation;

/// <summary>How much the player has lately spent. A potential buyer has bought before, but not lately.</summary>
public enum AbilityToPurchaseSegment { NonIAP, PotentialIAP, LowIAP, MediumIAP, HighIAP, Undefined }

/// <summary>How few attempts the player needs for a win.</summary>
public enum AbilityToWinSegment { HighSkill, MediumSkill, LowSkill, Undefined }

/// <summary>The average attempts for each type of level, or -1 without a full sample, and their weighted sum.</summary>
public readonly record struct SkillReading(float Normal, float Challenge, float Master, float Score);

/// <summary>The rules that sort a history into segments.</summary>
public static class Segments
{
    const float NoSample = -1f;

    /// <summary>The two segments as one name, such as "highSkill_lowIAP".</summary>
    public static string GetFirebaseSegmentName(AbilityToWinSegment atw, AbilityToPurchaseSegment atp) =>
        $"{NamePart(atw, AbilityToWinSegment.Undefined, "undefinedSkill")}_" +
        $"{NamePart(atp, AbilityToPurchaseSegment.Undefined, "undefinedIAP")}";

    public static AbilityToPurchaseSegment CalculateATPSegment(UserSegmentationLocalData history, RemoteConfigATP rules, DateTime now)
    {
        if (history.IAPPurchases.Count == 0)
            return AbilityToPurchaseSegment.NonIAP;
        if (!history.PurchasesWithin(rules.timeWindowDays, now).Any())
            return AbilityToPurchaseSegment.PotentialIAP;
        var spent = history.SpentWithin(rules.timeWindowDays, now);
        return spent > rules.iapRange.minHigh ? AbilityToPurchaseSegment.HighIAP
            : spent < rules.iapRange.minMedium ? AbilityToPurchaseSegment.LowIAP
            : AbilityToPurchaseSegment.MediumIAP;
    }

    public static AbilityToWinSegment CalculateATWSegment(UserSegmentationLocalData history, ATWLevelBlock? block)
    {
        if (block == null || MeasureSkill(history, block) is not { Score: var score })
            return AbilityToWinSegment.Undefined;
        return score < block.thresholds.highSkillMax ? AbilityToWinSegment.HighSkill
            : score > block.thresholds.mediumSkillMax ? AbilityToWinSegment.LowSkill
            : AbilityToWinSegment.MediumSkill;
    }

    /// <summary>Null while a type of level that carries weight lacks its full sample, or every type does.</summary>
    public static SkillReading? MeasureSkill(UserSegmentationLocalData history, ATWLevelBlock block)
    {
        (float Average, float Weight)[] types =
        [
            (CalculateAverageAttempts(history, LevelDifficulty.Normal, block.sampleSize.normal), block.skillWeights.normal),
            (CalculateAverageAttempts(history, LevelDifficulty.Hard, block.sampleSize.challenge), block.skillWeights.challenge),
            (CalculateAverageAttempts(history, LevelDifficulty.Super, block.sampleSize.master), block.skillWeights.master),
        ];
        if (types.Any(type => type is { Average: NoSample, Weight: > 0 }) || types.All(type => type.Average == NoSample))
            return null;
        return new SkillReading(types[0].Average, types[1].Average, types[2].Average, types.Sum(type => type.Average * type.Weight));
    }

    static float CalculateAverageAttempts(UserSegmentationLocalData history, LevelDifficulty difficulty, int sampleSize)
    {
        var sample = history.LevelAttempts
            .Where(level => level.IsWin && level.Difficulty == difficulty)
            .OrderByDescending(level => level.Timestamp)
            .Take(sampleSize)
            .ToList();
        return sample.Count < sampleSize ? NoSample : (float)sample.Average(level => level.Attempts);
    }

    static string NamePart<T>(T segment, T undefined, string undefinedName) where T : struct, Enum =>
        Enum.GetName(segment) is { } name && !segment.Equals(undefined) ? char.ToLowerInvariant(name[0]) + name[1..] : undefinedName;
}
