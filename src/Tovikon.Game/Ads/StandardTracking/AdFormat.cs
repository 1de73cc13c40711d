/*
 * Maps the ad formats to their reported texts and back; AdTracking uses the way back to choose a
 * depth counter.
 */
namespace Tovikon.Game.Ads.StandardTracking;

public enum AdFormat { Unknown = 0, Interstitial = 1, Rewarded = 2, Banner = 3, Mrec = 4, AppOpen = 5 }

/// <summary>The names under which the formats are reported. Only three have one.</summary>
public static class AdFormatNameMapper
{
    public static string ToStringValue(this AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded_video",
        AdFormat.Banner => "banner",
        _ => "",
    };

    /// <summary>
    /// Compares exactly, in the order of the enum's values. A null or unlisted name, such as mrec,
    /// gives Unknown, the default.
    /// </summary>
    public static AdFormat FromString(string? name) => Enum.GetValues<AdFormat>().FirstOrDefault(format => format.ToStringValue() == name);
}
