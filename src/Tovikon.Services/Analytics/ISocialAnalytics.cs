namespace Tovikon.Services.Analytics;

/// <summary>The social network's analytics, by which its ads find players like this one.</summary>
public interface ISocialAnalytics
{
    bool IsInitialised { get; }

    void LogAppEvent(string name, params IEnumerable<(string Key, object? Value)> values);

    void LogPurchase(float amount, string currency, params IEnumerable<(string Key, object? Value)> values);
}
