using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Ads;

/// <summary>Keeps forced ads off for the hours of a no-ads pack, by the trusted clock and across restarts. The window never gets shorter.</summary>
public sealed class NoAdTimeController : MonoSingleton<NoAdTimeController>
{
    public const string KeyNoAdTime = "NoAdExpiredDate";

    const int OneDayHours = 24;
    const int TwoDaysHours = 48;
    const float CountDownStepSeconds = 1f;

    static readonly StoredDate windowEnd = new(KeyNoAdTime);

    Routine? _countDownCoroutine;
    DateTime countedEndUtc;

    /// <summary>The hours that the next grant gives.</summary>
    public static int NoAdTime { get; set; }

    static DateTime NowUtc => Clock.ToUtc(RealTimeManager.GetRealCurrentTime());

    public static void SetNoAdOneDay() => NoAdTime = OneDayHours;

    public static void SetNoAdTwoDay() => NoAdTime = TwoDaysHours;

    /// <summary>The hours of the pack that is on offer.</summary>
    public static int GetTimeForNoAdPackFromConfig() => FirebaseRemoteConfigMgr.NoAdsChoice switch
    {
        1 or 2 => OneDayHours,
        3 => TwoDaysHours,
        _ => 0,
    };

    /// <summary>The window's end as it is stored, or the empty text.</summary>
    public static string GetExpiredDate() => Settings.GetString(KeyNoAdTime);

    /// <summary>Grants the armed hours, after whatever is left of an open window.</summary>
    public void OnPurchaseNoAdTime()
    {
        windowEnd.Utc = Later(NowUtc, windowEnd.Utc).AddHours(NoAdTime);
        NoAdTime = 0;
        OpenWindow(windowEnd.Utc);
    }

    /// <summary>Takes a window's end from its stored form. An end before the one that is known changes nothing.</summary>
    public void SetExpireDate(string? expiredDateString, bool saveData)
    {
        var binary = long.TryParse(expiredDateString, out var value) ? value : 0;
        var end = BinaryDate.DecodeAsUtc(binary);
        if (saveData && end > windowEnd.Utc)
            windowEnd.Binary = binary;
        if (end > NowUtc)
            OpenWindow(end);
    }

    /// <summary>There is one countdown, and it runs to the latest end that it was given.</summary>
    public void StartCountDown(DateTime endTime)
    {
        countedEndUtc = Later(countedEndUtc, Clock.ToUtc(endTime));
        _countDownCoroutine?.Stop();
        _countDownCoroutine = StartRoutine(CountDown());
    }

    protected override void OnCreate() => SetExpireDate(GetExpiredDate(), saveData: false);

    static DateTime Later(DateTime one, DateTime other) => one > other ? one : other;

    void OpenWindow(DateTime end)
    {
        AdsManager.DisableForceAdTemporary();
        StartCountDown(end);
    }

    IEnumerator<Step> CountDown()
    {
        while (NowUtc < countedEndUtc)
            yield return Step.Seconds(CountDownStepSeconds);
        AdsManager.EnableForceAdFromTemporary();
    }
}
