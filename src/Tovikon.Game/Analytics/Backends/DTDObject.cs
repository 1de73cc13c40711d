/*
 * Switches economy analytics on or off for the session, and when on starts the service in the
 * background.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Services;
using Tovikon.Services.Analytics;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>The switch of the second analytics service, which stays off until <see cref="Initialized"/> turns it on.</summary>
public sealed class DTDObject : Component
{
    public string androidAppID = "";
    public string iOSAppID = "";
    public bool enableDTD;

    /// <summary>
    /// The flag is set before the start has finished and stays set if the start fails, so reports
    /// are forwarded in both cases.
    /// </summary>
    public void Initialized(bool enable)
    {
        DTDTrackingAdapter.IsTrackingEnabled = enable;
        if (enable)
            StartService().Forget();
        else
            Node.Destroy();
    }

    async Task StartService()
    {
        try
        {
            var setup = new EconomyAnalyticsSetup(LogLevel.Debug, IsTrackingAvailable: true, GameData.GetCurrentDisplayLevel());
            await Outside.EconomyAnalytics.Initialise(androidAppID, setup);
            // Waits for the initialisation above, so a failed start reports no balance.
            DTDTrackingAdapter.TrackDailyBalance();
        }
        catch (ServiceException exception)
        {
            Log.Warning($"[DTDTracking] The service did not start. {exception.Message}");
        }
    }
}
