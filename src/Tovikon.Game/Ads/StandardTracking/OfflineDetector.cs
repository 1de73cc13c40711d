using Tovikon.Services;

namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>Says, in the schema's words, whether the device has no network at all.</summary>
public static class OfflineDetector
{
    public static string GetUserOfflineString() => Outside.Web.IsReachable ? "false" : "true";
}
