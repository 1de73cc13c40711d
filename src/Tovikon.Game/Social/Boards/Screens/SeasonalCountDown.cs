using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>
/// A text that counts down to the end of a seasonal board's running season, wherever it is placed: it asks for the
/// season's length once the player is signed in, then ticks each real second until the season is over.
/// </summary>
public class SeasonalCountDown : Component
{
    const string DaysWord = " DAYS";

    public string leaderboardID { get; set; } = "";

    public string DefaultText { get; set; } = "Loading...";

    public string FinishedCountDownText { get; set; } = "Season ended";

    protected Label? _tmpTimeCountDown;
    protected DateTime _currentEndTime = DateTime.MinValue;
    bool _isInit, _isWaiting;

    public bool isFinishSeason { get; protected set; }

    /// <summary>The text shown last.</summary>
    public string displayTime { get; private set; } = "";

    protected override void OnStart()
    {
        _tmpTimeCountDown = Node.Get<Label>();
        Show(DefaultText);
    }

    protected override void OnEnable()
    {
        if (!_isInit && !_isWaiting)
            StartRoutine(WaitForSignIn());
        else if (_isInit && !isFinishSeason && _currentEndTime != DateTime.MinValue)
            StartRoutine(C_StartTimeCountDown(_currentEndTime));
    }

    protected override void OnDisable() => _isWaiting = false;

    IEnumerator<Step> WaitForSignIn()
    {
        _isWaiting = true;
        yield return Step.Until(() => FirebaseManager.IsInitialized && !LoginManager.IsLoggingIn && LoginManager.IsLoggedIn);
        SocialLeaderboardManager.Instance?.GetEndTimeCurrentSeason(leaderboardID, OnGetLeaderboardInfo);
        _isInit = true;
        _isWaiting = false;
    }

    public virtual void OnGetLeaderboardInfo(bool success, string lifeCycle)
    {
        if (!success)
        {
            Show(DefaultText);
            return;
        }
        _currentEndTime = lifeCycle switch
        {
            LeaderboardConst.Seasonal.Lifecycle.WEEKLY => SeasonalUtils.FirstDayOfNextWeek,
            LeaderboardConst.Seasonal.Lifecycle.MONTHLY => SeasonalUtils.FirstDayOfNextMonth,
            LeaderboardConst.Seasonal.Lifecycle.QUARTERLY => SeasonalUtils.FirstDayOfNextQuarter,
            _ => _currentEndTime,
        };
        if (_currentEndTime != DateTime.MinValue)
            StartRoutine(C_StartTimeCountDown(_currentEndTime));
    }

    protected IEnumerator<Step> C_StartTimeCountDown(DateTime end)
    {
        while (!isFinishSeason)
        {
            displayTime = CalculateTimeToDisplay(end);
            if (_tmpTimeCountDown != null)
                TextUtil.SetTime(_tmpTimeCountDown, displayTime);
            yield return Step.UnscaledSeconds(1f);
        }
    }

    /// <summary>"23:59:59" under a day, else the days begun followed by " DAYS"; the finished words once the end has passed.</summary>
    public virtual string CalculateTimeToDisplay(DateTime end)
    {
        var now = TimeServer.CurrentTime;
        if (now >= end)
        {
            isFinishSeason = true;
            return FinishedCountDownText;
        }
        var left = end - now;
        return left.TotalDays < 1d
            ? left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture)
            : (left.Days + 1).ToString(CultureInfo.InvariantCulture) + DaysWord;
    }

    void Show(string text)
    {
        if (_tmpTimeCountDown != null)
            _tmpTimeCountDown.Text = text;
    }
}

/// <summary>The season's count-down in the game's two-unit time, which also notices, by the month of its end, that a new season has begun.</summary>
public sealed class SeasonalCountDownCustom : SeasonalCountDown
{
    static readonly StoredInt LastSeasonMonth = new("lastSeasonMonth");

    /// <summary>Raised when the running season ends in another month than the one seen last.</summary>
    public static event Action? OnNewSeason;

    public static int lastSeasonMonth
    {
        get => LastSeasonMonth.Value;
        set => LastSeasonMonth.Value = value;
    }

    public override void OnGetLeaderboardInfo(bool success, string lifeCycle)
    {
        base.OnGetLeaderboardInfo(success, lifeCycle);
        if (!success || _currentEndTime == DateTime.MinValue)
            return;
        var month = _currentEndTime.Month;
        if (lastSeasonMonth != 0 && lastSeasonMonth != month)
            OnNewSeason?.Invoke();
        lastSeasonMonth = month;
    }

    public override string CalculateTimeToDisplay(DateTime end)
    {
        var finished = base.CalculateTimeToDisplay(end);
        return isFinishSeason ? finished : UtilHelper.ConvertTimer((long)(end - TimeServer.CurrentTime).TotalSeconds);
    }
}
