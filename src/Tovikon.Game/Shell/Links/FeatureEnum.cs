namespace Tovikon.Game.Shell.Links;

/// <summary>The features that a link can open.</summary>
public enum FeatureEnum { MissionPass, WeeklyChallenge }

public static class FeatureEnumExtensions
{
    /// <summary>What a link says after its question mark to name the feature.</summary>
    public static string GetDeeplinkName(this FeatureEnum featureEnum) => featureEnum switch
    {
        FeatureEnum.MissionPass => "mission_pass",
        FeatureEnum.WeeklyChallenge => "general_weekly_challenge",
        _ => "",
    };
}
