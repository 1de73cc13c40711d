namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>Measures how long ago each unit's ad was called up, in real seconds.</summary>
public sealed class AdTimeTracker
{
    readonly Dictionary<string, double> callTimes = [];

    public void Record(string adUnitId) => callTimes[adUnitId] = Clock.Realtime;

    /// <summary>0 for a unit that was never called.</summary>
    public float GetTimeDiff(string adUnitId) => callTimes.TryGetValue(adUnitId, out var time) ? (float)(Clock.Realtime - time) : 0f;
}
