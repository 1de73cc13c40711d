using Tovikon.Game.Data.Player;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.AudioAds;

/// <summary>The game's hooks into audio ads. Until something installs them they are empty, and nothing happens.</summary>
public static class AudioAdListener
{
    /// <summary>To be invoked whenever something covers or ends the level.</summary>
    public static Action? OnRemoveIconAd;

    public static Func<bool>? IsIconAdPlaying;
    public static Action<string>? OnSetUid2;
    public static Func<bool>? IsInitialized;
    public static Action<AudioAdType>? RequestAd;
    public static Func<bool>? AbleToShowAudioAds;
    public static Func<AudioAdType, bool>? IsAdAvailable;
    public static Func<float>? GetDeviceVolume;

    /// <summary>Asks for an icon ad, if none is ready and the player would hear it.</summary>
    public static void CheckToRequestAd()
    {
        try
        {
            if (IsInitialized?.Invoke() == true && AbleToShowAudioAds?.Invoke() == true && IsAdAvailable?.Invoke(AudioAdType.Icon) == false
                && GetDeviceVolume?.Invoke() > 0f && GameData.GetIsMusic())
            {
                RequestAd?.Invoke(AudioAdType.Icon);
            }
        }
        catch (Exception exception)
        {
            Log.Debug($"AudioAdListener.CheckToRequestAd Error: {exception}");
        }
    }
}
