namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>One finished event, with its payload in the order of the schema.</summary>
public sealed class AdStandardEvent(AdEventNames name, Dictionary<string, object> payload)
{
    public string Name { get; } = name.ToEventString();

    public Dictionary<string, object> Payload => payload;

    public static string ToDebugString<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> entries) =>
        $"{{{string.Join(',', entries.Select(entry => $"{entry.Key}={entry.Value}"))}}}";

    public override string ToString() => $"Name: {Name}, Payload: {ToDebugString(Payload)}";
}

/// <summary>Is handed every finished event.</summary>
public interface IAdEventListener
{
    void OnAdEvent(AdStandardEvent? adEvent);
}

/// <summary>The mediation service that an event is about.</summary>
public readonly record struct MediationSdk(string Name, string Version);

/// <summary>The ad that an event is about. Its value is in US dollars.</summary>
public sealed record TrackedAd(
    string Format, string AdUnitId, double? Value = null,
    string AdNetwork = "", string Placement = "", string InstanceId = "", string CreativeId = "");
