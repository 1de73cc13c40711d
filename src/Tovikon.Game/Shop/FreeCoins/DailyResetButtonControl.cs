/*
 * Limits a button to maxCount uses a day, with the count and the time of last use kept in
 * Settings. Setup must come first: it stores the keys, clears an outdated count and picks the
 * face. After that UpdateData swaps faces and feeds the countdown, while a claim goes through
 * OnEventExecuteClaimClick and is counted only in OnExecuteSuccess.
 */
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.FreeCoins;

/// <summary>
/// A button that may be used so many times a day. It counts its uses under a key, notes the time of the last under another,
/// and shows a countdown once the day's uses are gone. The button face and the countdown face are the subclass's.
/// </summary>
public abstract class DailyResetButtonControl : Component
{
    /// <summary>Uses allowed per day.</summary>
    public int maxCount = 1;

    protected string _timeKey = "", _useCountKey = "";
    /// <summary>
    /// _stateNoTimer is true while the button face shows. _canUpdate needs both a finished Setup
    /// and an active node, whichever comes last.
    /// </summary>
    protected bool _stateNoTimer, _init, _canUpdate, _timeServer;

    protected abstract TimerUpdater timerUpdater { get; }

    protected DateTime Now => TimeFromEventHelper.Now(_timeServer);

    public virtual void Setup(string timeKey, string useCountKey, bool timeServer)
    {
        (_timeKey, _useCountKey, _timeServer) = (timeKey, useCountKey, timeServer);
        CheckAndReset();
        ValidateState();
        _init = true;
        _canUpdate = Node.ActiveInTree;
    }

    public virtual void UpdateData()
    {
        if (!_canUpdate)
            return;
        var left = GetTimeTillNextEvent();
        // Below zero means the day has turned since the last use, so the count is cleared before
        // the button returns.
        if (left < TimeSpan.Zero)
        {
            CheckAndReset();
            if (!_stateNoTimer)
                SwitchToButton();
        }
        else if (!MustShowTimer())
        {
            if (!_stateNoTimer)
                SwitchToButton();
        }
        else
        {
            if (_stateNoTimer)
                SwitchToTimer();
            timerUpdater.UpdateTime(left);
        }
    }

    public virtual TimeSpan GetTimeTillNextEvent() => TimeFromEventHelper.TimeToNewDay(_timeKey, _timeServer);

    public virtual void CheckAndReset()
    {
        // Without a noted time there is no use to count against, so a leftover count is dropped
        // too.
        if (!Settings.Has(_timeKey) || TimeFromEventHelper.MeetConditionToExecuteNextEvent(_timeKey, onSkip: null, _timeServer))
            Settings.Delete(_useCountKey);
    }

    public int GetUseCount() => Settings.GetInt(_useCountKey);

    public void SetUseCount(int amount) => Settings.Set(_useCountKey, amount);

    protected abstract void OnStateNoTimer();

    protected abstract void OnStateTimer();

    /// <summary>
    /// With maxCount 1, a count of 0 keeps the button and a count of 1 brings the countdown.
    /// </summary>
    public virtual bool MustShowTimer() => GetUseCount() >= maxCount;

    public virtual void ValidateState()
    {
        _stateNoTimer = !MustShowTimer();
        if (_stateNoTimer)
            OnStateNoTimer();
        else
            OnStateTimer();
    }

    public virtual void OnEventExecuteClaimClick(Action? callback)
    {
        // Nothing is counted here; whoever runs the callback reports back through OnExecuteSuccess
        // or OnExecuteFail.
        if (callback != null && GetUseCount() < maxCount)
            callback();
    }

    public virtual void OnExecuteSuccess()
    {
        // The count has to go up before ValidateState, which chooses the face from it.
        SetUseCount(GetUseCount() + 1);
        TimeFromEventHelper.OnEventExecute(_timeKey, _timeServer);
        ValidateState();
    }

    public virtual void OnExecuteFail() { }

    /// <summary>
    /// Enabling before Setup leaves updates off; Setup then turns them on itself if the node is
    /// active.
    /// </summary>
    protected override void OnEnable() => _canUpdate = _init;

    protected override void OnDisable() => _canUpdate = false;

    protected void SwitchToButton()
    {
        _stateNoTimer = true;
        OnStateNoTimer();
    }

    protected void SwitchToTimer()
    {
        _stateNoTimer = false;
        OnStateTimer();
    }
}
