namespace Tovikon.Services.Analytics;

/// <summary>The hosted back end's analytics. It takes events only once its client is ready.</summary>
public interface IAnalytics
{
    /// <summary>Raised once, when <see cref="IsReady"/> has become true.</summary>
    event Action? Ready;

    bool IsReady { get; }

    /// <summary>While this is off, events and user properties are dropped.</summary>
    bool IsCollecting { get; set; }

    /// <summary>Lets the client get ready. Asking again does no harm.</summary>
    void Start();

    void LogEvent(string name, IEnumerable<AnalyticsParameter> parameters);

    /// <summary>Lets the service measure on the device which campaign brought the player, by a SHA-256 of the player's address.</summary>
    void MeasureConversion(string hashedEmail);

    /// <summary>A null value clears the property.</summary>
    void SetUserProperty(string name, string? value);

    /// <exception cref="ServiceException">The service failed.</exception>
    Task<string> GetAppInstanceId();
}

/// <summary>A parameter of an event, in one of the three types that the service knows: text, long or double.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, object? value)
    {
        Name = name;
        Value = value switch
        {
            int or long => Convert.ToInt64(value),
            float or double or decimal => Convert.ToDouble(value),
            _ => $"{value}",
        };
    }

    public string Name { get; }

    public object Value { get; }
}
