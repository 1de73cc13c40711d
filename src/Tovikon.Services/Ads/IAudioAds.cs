namespace Tovikon.Services.Ads;

public enum AudioAdType { Icon = 0, RewardedIcon = 1 }

/// <summary>What the audio-ad integration asks of the game that hosts it.</summary>
public sealed class AudioAdHost
{
    public Func<int>? CurrentLevel { get; set; }

    public Func<int>? Coins { get; set; }

    public Func<bool>? AdsRemoved { get; set; }

    public Func<string, string>? RemoteValue { get; set; }

    public Action<string, IReadOnlyDictionary<string, object>>? TrackEvent { get; set; }

    public Action<string, IReadOnlyDictionary<string, string>>? TrackAttributionEvent { get; set; }

    public Func<bool>? GetSessionFlag { get; set; }

    public Action<bool>? SetSessionFlag { get; set; }
}

/// <summary>Ads that play as sound, with an icon on the screen.</summary>
public interface IAudioAds
{
    AudioAdHost Host { get; }

    /// <summary>Set by the integration when it can be asked to start; null until then.</summary>
    Action? StartInitialisation { get; }

    bool IsInitialized { get; }

    bool IsIconAdPlaying { get; }

    /// <summary>The device's volume, from 0 to 1.</summary>
    float DeviceVolume { get; }

    void SetUid2(string token);

    void RequestAd(AudioAdType type);

    bool IsAdAvailable(AudioAdType type);

    void MoveIcon(float x, float y);

    void ShowIconAd(Action<bool> done, string reason);

    void RemoveIconAd();
}

/// <summary>Has no audio ads to give: it starts when asked, and finds no ad for any request.</summary>
public sealed class LocalAudioAds : StandIn, IAudioAds
{
    public AudioAdHost Host { get; } = new();

    public Action? StartInitialisation => () => IsInitialized = true;

    public bool IsInitialized { get; private set; }

    public bool IsIconAdPlaying => false;

    public float DeviceVolume => 1f;

    public void SetUid2(string token) { }

    public void RequestAd(AudioAdType type) { }

    public bool IsAdAvailable(AudioAdType type) => false;

    public void MoveIcon(float x, float y) { }

    public void ShowIconAd(Action<bool> done, string reason) => done(false);

    public void RemoveIconAd() { }
}
