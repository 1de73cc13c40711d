/*
 * Holds the consent form and the tracking permission, each made locally on first read unless
 * assigned.
 */
using Tovikon.Services.Consent;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IConsent Consent { get => field ??= new LocalConsent(); set; }

    public static ITrackingPermission TrackingPermission { get => field ??= new LocalTrackingPermission(); set; }
}
