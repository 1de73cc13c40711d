using Tovikon.Game.Events.MissionPass.Home;

namespace Tovikon.Game.Shell.Links;

/// <summary>The features that links can name in this game. A request stays active until something serves it.</summary>
public sealed class CustomDeeplinkHandler : DeeplinkGameHandler
{
    public override void RegisterFeatures()
    {
        RegisterFeature(FeatureEnum.WeeklyChallenge.GetDeeplinkName(), null);
        RegisterFeature(FeatureEnum.MissionPass.GetDeeplinkName(), MissionPassPrompts.OnDeepLink);
    }
}
