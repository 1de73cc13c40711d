using Tovikon.Services.Ads;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IAdMediation Mediation { get => field ??= new LocalMediation(); set; }

    /// <summary>The second ad network, which serves without mediation.</summary>
    public static IAdNetwork AdNetwork { get => field ??= new LocalAdNetwork(); set; }

    public static IAdQuality AdQuality { get => field ??= new LocalAdQuality(); set; }

    public static IAudioAds AudioAds { get => field ??= new LocalAudioAds(); set; }

    public static IIdentityTokens IdentityTokens { get => field ??= new LocalIdentityTokens(); set; }

    /// <summary>Without one, the stand-ins fail to display their ads.</summary>
    public static IAdScreen? AdScreen { get; set; }
}
