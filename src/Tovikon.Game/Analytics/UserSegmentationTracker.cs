/*
 * Sends two fixed-name events through FirebaseAnalytics, handing on the caller's dictionary as it
 * is, so the caller decides which keys each event carries.
 */
using Tovikon.Game.Analytics.Backends;

namespace Tovikon.Game.Analytics;

/// <summary>Announces the player's purchase and skill segments.</summary>
public static class UserSegmentationTracker
{
    public static void TrackSegmentDefine(Dictionary<string, object> parameters) => FirebaseAnalytics.Track("segment_define", parameters);

    public static void TrackFirstSegmentDefined(Dictionary<string, object> parameters) =>
        FirebaseAnalytics.Track("first_segment_defined", parameters);
}
