/*
 * Lists the reported steps of an ad's life and turns each into the text that AdStandardEvent takes
 * as its name.
 */
namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>The twelve steps of an ad's life that are reported.</summary>
public enum AdEventNames
{
    AdInitCall, AdInitSuccess, AdInitFail, AdRequest, AdRequestSuccess, AdRequestFail,
    AdCall, AdCallSuccess, AdCallFail, AdClose, AdUserClick, AdCheck,
}

/// <summary>The names under which the steps are reported.</summary>
public static class AdEventNameMapper
{
    /// <summary>
    /// A member without an arm falls to the last one instead of throwing, so a new step needs its
    /// own arm here, or its events go out without a usable name.
    /// </summary>
    public static string ToEventString(this AdEventNames name) => name switch
    {
        AdEventNames.AdInitCall => "ad_init_call",
        AdEventNames.AdInitSuccess => "ad_init_success",
        AdEventNames.AdInitFail => "ad_init_fail",
        AdEventNames.AdRequest => "ad_request",
        AdEventNames.AdRequestSuccess => "ad_request_success",
        AdEventNames.AdRequestFail => "ad_request_fail",
        AdEventNames.AdCall => "ad_call",
        AdEventNames.AdCallSuccess => "ad_call_success",
        AdEventNames.AdCallFail => "ad_call_fail",
        AdEventNames.AdClose => "ad_close",
        AdEventNames.AdUserClick => "ad_user_click",
        AdEventNames.AdCheck => "ad_check",
        _ => "",
    };
}
