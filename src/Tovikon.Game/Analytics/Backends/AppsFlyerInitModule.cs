using Tovikon.Game.Shell.Template.Startup;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>Starts the attribution back end as soon as the main scene has brought the tracking manager.</summary>
public sealed class AppsFlyerInitModule(AppsflyerSettings settings) : InitModule("Appsflyer Manager")
{
    public string developerKey { get; } = settings.appsflyerDevKey;

    public string appleID { get; } = settings.iOSAppId;

    public override void CreateComponent(Initialiser initialiser) => initialiser.StartRoutine(JoinTrackingManager());

    IEnumerator<Step> JoinTrackingManager()
    {
        yield return Step.Until(() => TrackingManager.I != null);
        TrackingManager.I.InitAppsFlyerAnalytic(developerKey, appleID);
    }
}
