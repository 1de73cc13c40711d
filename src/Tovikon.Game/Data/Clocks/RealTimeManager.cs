using Tovikon.Game.Core.Singletons;
using Tovikon.Services.Web;

namespace Tovikon.Game.Data.Clocks;

/// <summary>
/// The clock of every time-limited feature: a date fetched from the web, and the device's own while there is none.
/// It listens to the <see cref="ConnectivityManager"/>, which must be there first.
/// </summary>
public sealed class RealTimeManager : MonoSingleton<RealTimeManager>
{
    public static readonly StoredFlag CheatLocalTime = new("CheatLocalTime");
    public static readonly StoredInt CheatDay = new("CheatDay");
    public static readonly StoredInt CheatHour = new("CheatHour");
    public static readonly StoredInt CheatMinute = new("CheatMinute");

    /// <summary>When on, nothing is fetched and the device's clock is followed.</summary>
    public bool allowTimeCheatOpt;

    /// <summary>Seconds between failed attempts.</summary>
    public int fetchTimeServerInterval = 5;

    static TrustedDate? fetchedDate;
    static bool _allowTimeCheat;

    readonly TimeServer[] servers = [.. WebAddresses.Current.TimeSites.Select(url => new TimeServer(url))];
    int _serverIndex;
    bool forceFetchTime;
    Routine? _gettingTime;

    public static bool _available { get; private set; }

    public static bool IsRealTimeAvailable => _available;

    public static bool IsAllowCheatTime => _allowTimeCheat;

    /// <summary>
    /// The current local time. Once the developer's shift has been used, the fetched date is ignored for the run.
    /// </summary>
    public static DateTime GetRealCurrentTime()
    {
        if (CheatLocalTime.Value)
        {
            _allowTimeCheat = true;
            return Clock.Now + CheatShift;
        }
        return _available && !_allowTimeCheat && fetchedDate != null ? fetchedDate.Now : Clock.Now;
    }

    /// <summary>
    /// The device's local time, moved by the developer's shift while that is on: what a count-down shown against the
    /// device subtracts, so that it ends where the season chosen by the shifted clock ends.
    /// </summary>
    public static DateTime GetDeviceCurrentTime() => CheatLocalTime.Value ? GetRealCurrentTime() : Clock.Now;

    /// <summary>
    /// The device's universal time, moved by the developer's shift while that is on: the clock of the lives, of unlimited
    /// lives and of the timed boosters, which follow the device and never the fetched date.
    /// </summary>
    public static DateTime GetDeviceUtcTime() => Clock.UtcNow + CheatShift;

    /// <summary>The developer's clock shift while it is on, and none otherwise.</summary>
    static TimeSpan CheatShift => CheatLocalTime.Value ? new TimeSpan(CheatDay.Value, CheatHour.Value, CheatMinute.Value, 0) : TimeSpan.Zero;

    public void FetchRealCurrentTime()
    {
        _gettingTime?.Stop();
        _gettingTime = StartRoutine(C_GetCurrentTime());
    }

    public void CheckInternetAndFetchIfNeed(bool isConnected, string? reason)
    {
        if (isConnected && !_available)
            FetchRealCurrentTime();
    }

    protected override void OnCreate()
    {
        _allowTimeCheat = allowTimeCheatOpt;
        if (allowTimeCheatOpt)
            _available = true;
        else
            FetchRealCurrentTime();
    }

    protected override void OnEnable()
    {
        if (!_allowTimeCheat)
            ConnectivityManager.Instance?.AddConnectivityListener(CheckInternetAndFetchIfNeed);
    }

    protected override void OnDisable() => ConnectivityManager.Instance?.RemoveConnectivityListener(CheckInternetAndFetchIfNeed);

    protected override void OnAppPause(bool paused)
    {
        if (paused || allowTimeCheatOpt)
            return;
        forceFetchTime = true;
        FetchRealCurrentTime();
    }

    IEnumerator<Step> C_GetCurrentTime()
    {
        while (!_available || forceFetchTime)
        {
            var server = servers[_serverIndex];
            var request = server.Ask(Lifetime);
            yield return request;

            var date = request.Result.IsSuccess ? server.GetTime(request.Result) : DateTime.MinValue;
            _available = date != DateTime.MinValue;
            if (_available)
            {
                (fetchedDate, forceFetchTime) = (new TrustedDate(date), false);
                yield break;
            }
            _serverIndex = (_serverIndex + 1) % servers.Length;
            yield return Step.UnscaledSeconds(fetchTimeServerInterval);
        }
    }
}
