namespace Tovikon.Game.Ads.MultipleAdUnits;

/// <summary>The formats that this library serves. Its values are not those of the ad events' formats.</summary>
public enum AdFormat { Interstitial = 0, Rewarded = 1 }

/// <summary>How the units of a format load: all at once, or one floor after another.</summary>
public enum AdStrategy { Parallel = 0, Waterfall = 1 }

/// <summary>The mediation services that the units could be bound to. Only the first has a binding.</summary>
public enum AdMediation { Max = 0, LevelPlay = 1 }

public static class MultipleAdUnitsConstant
{
    public const string FileName = "MultipleAdUnitConfig";
    public const string ConfigResourceFolder = "MultipleAdUnits";
    public const string RemoteConfigKey = "MultipleAdUnits";
}

/// <summary>
/// The library's only way into the game that hosts it. Every hook is empty until the host fills it, and an empty hook answers nothing.
/// </summary>
public static class MultipleAdUnitsListener
{
    /// <summary>Invoked by the host once the remote configuration has been fetched.</summary>
    public static Action? OnRemoteFetchSuccess;

    public static Func<string, string?>? GetRemoteConfigStringValue;

    public static Action<Action>? CallInMainThread;

    public static Func<AdFormat, string?>? GetAdShowReason;

    /// <summary>A unit's load has not brought a ready ad within its time-out. Arguments: format, unit id, unit name.</summary>
    public static Action<AdFormat, string, string>? OnTimeOut;

    /// <summary>A unit starts loading. Arguments: format, unit id.</summary>
    public static Action<AdFormat, string>? OnAdRequest;
}

// Placeholders of the second mediation service, which has no binding.
public record LpAdEvent;

public sealed record LpInterstitialAdEvent : LpAdEvent;

public sealed record LpRewardedAdEvent : LpAdEvent;
