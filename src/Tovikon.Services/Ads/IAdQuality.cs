namespace Tovikon.Services.Ads;

/// <summary>Why the ad-quality service did not start.</summary>
public enum AdQualityInitError { None, InvalidAppKey, AlreadyStarted, Internal }

/// <summary>The service that watches the quality of the ads beside the mediation service.</summary>
public interface IAdQuality
{
    /// <summary>Answers on a later frame: with <see cref="AdQualityInitError.None"/> when it has started.</summary>
    void Start(string appKey, string logLevel, Action<AdQualityInitError, string> done);

    string UserId { set; }
}

/// <summary>Starts for any key that is not empty, and keeps what it is told.</summary>
public sealed class LocalAdQuality : StandIn, IAdQuality
{
    bool isStarted;

    public string UserId { get; set; } = "";

    public void Start(string appKey, string logLevel, Action<AdQualityInitError, string> done) => StartLater(appKey, done).Forget();

    async Task StartLater(string appKey, Action<AdQualityInitError, string> done)
    {
        await Wait.NextFrame();
        if (appKey.Length == 0)
            done(AdQualityInitError.InvalidAppKey, "The app key is empty.");
        else if (isStarted)
            done(AdQualityInitError.AlreadyStarted, "The service has started already.");
        else if (Trouble != Trouble.None)
            done(AdQualityInitError.Internal, "The service failed.");
        else
        {
            isStarted = true;
            done(AdQualityInitError.None, "");
        }
    }
}
