namespace Tovikon.Services.Analytics;

/// <summary>The second analytics service, which follows money, currencies and progress through a fixed set of reports.</summary>
public interface IEconomyAnalytics
{
    /// <exception cref="ServiceException">The service could not be reached.</exception>
    Task Initialise(string appId, EconomyAnalyticsSetup setup);

    void Report(EconomyReport report, params IEnumerable<(string Key, object? Value)> values);
}

public enum EconomyReport
{
    RealPayment, VirtualPayment, CurrencyAccrual, CurrentBalance, AdImpression, TutorialStep, LevelUp, ProgressionStart, ProgressionFinish,
}

public sealed record EconomyAnalyticsSetup(LogLevel LogLevel, bool IsTrackingAvailable, int CurrentLevel);
