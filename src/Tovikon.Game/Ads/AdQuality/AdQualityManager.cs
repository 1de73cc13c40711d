/*
 * Starts a third-party ad-quality service and then gives it the player's id. CreateComponent makes
 * sure that one manager exists and, if there is a key, calls Init through the static I, which
 * OnCreate must have set by then. Init hands the service a listener, and the result it hears leads
 * to SetExtraUserID. The id is then fetched from analytics asynchronously and assigned to the
 * service.
 */
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shell.Template.Startup;
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.AdQuality;

/// <summary>Starts the ad-quality service with the app's key, which comes from <c>content/config/ad-quality.json</c>.</summary>
public sealed class AdQualityInitModule : InitModule
{
    public const string FileName = "ad-quality.json";

    public AdQualityInitModule() : base("Ad Quality")
    {
        var file = ConfigFile.Values(FileName);
        (androidAppKey, iosAppKey) = (file.Text(nameof(androidAppKey)), file.Text(nameof(iosAppKey)));
    }

    public string androidAppKey { get; init; }

    public string iosAppKey { get; init; }

    public override void CreateComponent(Initialiser initialiser)
    {
        if (AdQualityManager.I == null)
            World.KeepAcrossLoads(World.Spawn(new AdQualityManager(), nameof(AdQualityManager)).Node);
        // Without a key the manager stays in place but the service is not started, so no result
        // arrives to set the user id.
        if (string.IsNullOrEmpty(androidAppKey))
        {
            Log.Error("[AdQuality] App Key is not set for the current platform in the Initialiser.");
            return;
        }
        AdQualityManager.I!.Init(androidAppKey);
    }
}

/// <summary>Tells the ad-quality service who the player is, by the analytics' id for this installation, whether it started or not.</summary>
public sealed class AdQualityManager : Component
{
    const string LogLevel = "info";

    string? _userPseudoID;

    public static AdQualityManager? I { get; private set; }

    /// <summary>The key is a secret of the app's, so it is never written to the log.</summary>
    public void Init(string appKey)
    {
        Log.Debug("[AdQuality] Initializing.");
        Outside.AdQuality.Start(appKey, LogLevel, new AdQualitySdkInit(this).OnResult);
    }

    public void SetExtraUserID() => FirebaseInstance.CheckAndTryInit(() => InternalSetExtraUserID().Forget());

    /// <summary>
    /// A cancelled or failed fetch is logged and ends here, leaving the service's UserId as it was.
    /// </summary>
    public async Task InternalSetExtraUserID()
    {
        try
        {
            _userPseudoID = await Outside.Analytics.GetAppInstanceId();
        }
        catch (OperationCanceledException)
        {
            Log.Warning("[AdQuality] App instance ID fetch was canceled.");
            return;
        }
        catch (Exception exception)
        {
            Log.Error($"[AdQuality] Encountered an error fetching app instance ID: {exception.Message}");
            return;
        }
        // An empty id is not passed on.
        if (_userPseudoID.Length == 0)
            return;
        Log.Debug($"[AdQuality] Setting UserID: {_userPseudoID}");
        Outside.AdQuality.UserId = _userPseudoID;
    }

    protected override void OnCreate()
    {
        if (!this.KeepFirst(I))
            return;
        I = this;
    }

    /// <summary>Hears how the service's start went.</summary>
    public sealed class AdQualitySdkInit(AdQualityManager manager)
    {
        public void OnResult(AdQualityInitError error, string message)
        {
            if (error == AdQualityInitError.None)
                Log.Debug("[AdQuality] The service has started.");
            else
                Log.Warning($"[AdQuality] The service failed to start: {error} {message}");
            // Reached after a failed start too; OrNull lets the call be skipped when there is no
            // manager to make it on.
            manager.OrNull()?.SetExtraUserID();
        }
    }
}
