using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Backends;

namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>Hands each standard ad event to the analytics, once the back end and the fan-out are both there. Each event waits on its own.</summary>
public sealed class FirebaseListener : IAdEventListener
{
    public void OnAdEvent(AdStandardEvent? adEvent)
    {
        if (adEvent is not { Name.Length: > 0 })
            return;
        Forward(adEvent).Forget();
    }

    static async Task Forward(AdStandardEvent adEvent)
    {
        await Wait.Until(() => FirebaseInstance.HasInstance && TrackingManager.I != null);
        try
        {
            TrackingManager.I!.TrackEvent(adEvent.Name, new Dictionary<string, object>(adEvent.Payload));
        }
        catch (Exception exception)
        {
            Log.Error($"Error on tracking ad event. Reason: {exception.Message}");
        }
    }
}
