/*
 * Counts a level's time down and shows it as text, as a bar and as stars that turn grey. Init sets
 * the time and picks the star marks, InitTotalTime sets the length that a full bar stands for, and
 * _Update then takes time off once the start gate is open. At zero the loss is raised once,
 * through GameRefManager, until Init or SetTimeAfterTimeUp arms it again. Added time either runs
 * up in a tween or is put in at once, and both write the same _remainTime that the countdown
 * lowers.
 */
using System.Text;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.LevelUi.Hud;

/// <summary>Which star a mark of the clock's bar stands for.</summary>
public enum StarsMarkLevel { TwoStars, OneStar }

/// <summary>A point of the clock's bar below which a star is lost; the mark turns grey there.</summary>
public sealed record StarsMark(Image GreyScaleEffect, float StarsPercentage, StarsMarkLevel StarsMarkLevel);

/// <summary>The marks of one difficulty.</summary>
public sealed record StarsPerformanceRule(RectNode MainUIObject, LevelDifficulty Difficulty, IReadOnlyList<StarsMark> StarsMarks);

/// <summary>
/// The countdown of a timer level: "mm:ss" over a bar whose colour and grey marks tell how many stars are still in reach.
/// It never drives itself; the level's manager steps it and sets it up.
/// </summary>
public sealed partial class ClockController : Component
{
    const float TickFrom = 6f;
    const float TickPulse = 1.1f, TickPulseSeconds = 0.2f;
    const float TickVolume = 0.9f;
    const float BarRedrawSeconds = 0.1f;
    const float AddTimeSeconds = 1f;
    const float FreezeFadeSeconds = 0.25f;

    readonly StringBuilder _timeStringBuilder = new(8);
    bool _canStartTimeClock, _isTimeUp, _isAddingTime;
    /// <summary>
    /// The bar is measured against originalTotalTime, which added time leaves alone; _totalTime
    /// grows with it. _targetRemainTime is where a running AddTime will end.
    /// </summary>
    float _remainTime, _maxTime, _totalTime, originalTotalTime, _targetRemainTime, _timeSinceLastUpdate;
    float twoStarMark, oneStarMark;
    /// <summary>
    /// The second now on screen, kept so that the text is rewritten only when it changes. No real
    /// time gives -1, so setting it forces the next write.
    /// </summary>
    int _lastDisplayedTotalSeconds = -1;
    Tween? _addTimeTween;
    StarsPerformanceRule? currentStarsSet;

    public float RemainTime { get => _remainTime; set => _remainTime = value; }

    public float MAXTime => _maxTime;

    public float TotalTime { get => _totalTime; set => _totalTime = value; }

    public bool IsFreeze { get; set; }

    public bool CanStart => _canStartTimeClock;

    public bool IsTimeUp => _isTimeUp;

    public string Text => timeText.Text;

    public float BarFill => background.FillAmount;

    /// <summary>Which of the three looks the bar has: 0 above the two-star mark, 1 at or below it, 2 at or below the one-star mark.</summary>
    public int BarStage { get; private set; }

    public IReadOnlyList<StarsPerformanceRule> LevelSets => levelSets;

    public static string FormatTime(int seconds)
    {
        var builder = new StringBuilder(8);
        AppendTime(builder, seconds);
        return builder.ToString();
    }

    /// <summary>
    /// Sets the clock up for a level but does not open the start gate or set the bar's full length;
    /// InitTotalTime does the latter.
    /// </summary>
    public void Init(float current, float max)
    {
        StopAddTime();
        _targetRemainTime = 0f;
        _isAddingTime = _isTimeUp = false;
        IsFreeze = false;
        timeText.Color = Color.White;
        ShowNormal();
        Node.Scale = 1f;
        _lastDisplayedTotalSeconds = -1;
        (_remainTime, _maxTime) = (current, max);
        UpdateTimerText((int)MathF.Floor(current));
        SetBarStage(0);
        backgroundProgress.FillAmount = 1f;
        zeroPercentageStar.Node.SetActive(true);
        // Without a rule for the difficulty there are no marks to show, so the groups and the grey
        // star at the bar's empty end are hidden.
        if (!TryPickStarRule(LevelDifficultyRewardCtrl.CurrentLevelDifficulty, current, max))
        {
            foreach (var rule in levelSets)
                rule.MainUIObject.SetActive(false);
            zeroPercentageStar.Node.SetActive(false);
        }
    }

    public void InitTotalTime(float time)
    {
        originalTotalTime = _totalTime = time;
        // Drawn at once, since the timed redraw would come only with a later _Update.
        UpdateClockProgress(immediate: true);
    }

    /// <summary>One frame of the countdown. The freeze is a look: the time runs on under it.</summary>
    public void _Update(float deltaTime)
    {
        if (!_canStartTimeClock)
            return;
        GameEventLog.TimeToComplete += deltaTime;
        // Held at zero, so that a long frame cannot show a negative time.
        _remainTime = MathF.Max(0f, _remainTime - deltaTime);
        var seconds = (int)MathF.Floor(_remainTime);
        // A tick comes with a change of the displayed second, not with each frame. Going from 6.01
        // to 5.99 changes 6 to 5 and ticks; reaching exactly 0 does not.
        if (seconds != _lastDisplayedTotalSeconds)
        {
            UpdateTimerText(seconds);
            if (_remainTime is > 0f and <= TickFrom)
                Tick(seconds);
        }
        if (_remainTime <= 0f && !_isTimeUp)
        {
            // A level already won cannot be lost to the clock. _isTimeUp stays false here, so the
            // check is made again on the next frame.
            if (GameRefManager.I.IsWin)
                return;
            // Set before the event is handed over, so that later frames at zero do not hand it
            // over again.
            _isTimeUp = true;
            GameRefManager.I.SetTimeDependentEventToUpdateThread(ExecuteTimeUpEvent);
        }
        // The time and the text are already up to date here, so a failed redraw of the bar is
        // logged and the countdown goes on.
        try
        {
            UpdateClockProgress(immediate: false);
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"[ClockController] The bar could not be redrawn: {exception.Message}");
        }
    }

    public void _Reset()
    {
        // Blanks the display only; _remainTime keeps its value.
        timeText.Text = "00:00";
        _lastDisplayedTotalSeconds = 0;
    }

    /// <summary>Goes on after a continue with the seconds that it gave.</summary>
    public void SetTimeAfterTimeUp(float current)
    {
        StopAddTime();
        // With _isTimeUp cleared, running out a second time raises the loss again.
        _isAddingTime = _isTimeUp = false;
        timeText.Color = Color.White;
        Node.Scale = 1f;
        _lastDisplayedTotalSeconds = -1;
        _remainTime = current;
        UpdateTimerText((int)MathF.Floor(current));
    }

    public void AddTotalTime(float time, bool initial = false) => _totalTime += time;

    /// <summary>Runs the time up to a new target over a second; a second add counts from the first one's target.</summary>
    public void AddTime(float amount)
    {
        // Read before the target is overwritten. With 10 seconds left, adding 5 aims at 15;
        // another 5 halfway through counts from 15 and aims at 20, though the new tween starts
        // from the time then shown.
        var from = _isAddingTime ? _targetRemainTime : _remainTime;
        _totalTime += amount;
        _targetRemainTime = MathF.Max(0f, from + amount);
        _isAddingTime = true;
        StopAddTime();
        _addTimeTween = Tween.Value(_remainTime, _targetRemainTime, AddTimeSeconds, value =>
            {
                // Each step overwrites _remainTime, so what the countdown takes off during the
                // run-up does not last.
                _remainTime = value;
                if ((int)MathF.Floor(value) != _lastDisplayedTotalSeconds)
                    UpdateTimerText((int)MathF.Floor(value));
                UpdateClockProgress(immediate: true);
            })
            .For(this)
            .OnComplete(() =>
            {
                _isAddingTime = false;
                UpdateTimerText((int)MathF.Floor(_remainTime));
                UpdateClockProgress(immediate: true);
            });
    }

    /// <summary>
    /// Fixes the time that the next AddTime counts from, while the clock may still run. Prepared at
    /// 20 seconds, with 18 left when 10 are added, the target is 30 and not 28.
    /// </summary>
    public void PrepareAddTime()
    {
        _isAddingTime = true;
        _targetRemainTime = _remainTime;
    }

    /// <summary>
    /// Adds time with no run-up and leaves _totalTime alone. A negative amount takes time away,
    /// down to zero; the bar follows at its next redraw.
    /// </summary>
    public void AddTimeImmediate(float amount)
    {
        StopAddTime();
        _remainTime = MathF.Max(0f, _remainTime + amount);
        UpdateTimerText((int)MathF.Floor(_remainTime));
        _isAddingTime = false;
    }

    public void StartFreeze()
    {
        IsFreeze = true;
        // A fade still under way is stopped first, or two tweens would set the same alpha.
        freezeBG.KillTweens();
        freezeBG.FadeTo(1f, FreezeFadeSeconds);
    }

    public void StartFreezeWithEfx()
    {
        ShowFreeze();
        StateManager.I.StateGame.OnStartFreezeFx();
        StartFreeze();
    }

    public void EndFreeze()
    {
        StopRoutines();
        ShowNormal();
        StateManager.I.StateGame.OnStopFreezeFx();
        IsFreeze = false;
    }

    public void OnClear()
    {
        IsFreeze = false;
        GameRefManager.I.OnAfterClockCleared();
    }

    public void ShowNormal()
    {
        clockNormal.Node.SetActive(true);
        clockFreeze.Node.SetActive(false);
        freezeBG.Alpha = 0f;
    }

    public void ShowFreeze()
    {
        clockNormal.Node.SetActive(false);
        clockFreeze.Node.SetActive(true);
    }

    /// <summary>
    /// Opens or shuts the gate that _Update checks first; shut, the time stands still. OnStartTimer
    /// opens it too.
    /// </summary>
    public void UnlockPreventStartClock(bool canStart) => _canStartTimeClock = canStart;

    public bool IsCorrectGameMode() => true;

    public void FreezeBackgroundFadeOut() { }

    protected override void OnCreate()
    {
        Listen(h => GameRefManager.OnStartTimer += h, h => GameRefManager.OnStartTimer -= h, OpenGate, whileInactive: true);
        Listen(h => GameRefManager.OnStartGameplayAnim += h, h => GameRefManager.OnStartGameplayAnim -= h, AllowPlay, whileInactive: true);
    }

    /// <summary>
    /// Writes minutes and seconds with at least two digits each: 65 gives "01:05" and 600 gives
    /// "10:00". From 100 minutes on the text grows longer, as 6000 gives "100:00". The seconds must
    /// not be negative.
    /// </summary>
    static void AppendTime(StringBuilder builder, int seconds)
    {
        if (seconds < 600)
            builder.Append('0');
        builder.Append(seconds / 60).Append(':');
        if (seconds % 60 <= 9)
            builder.Append('0');
        builder.Append(seconds % 60);
    }

    void OpenGate() => _canStartTimeClock = true;

    static void AllowPlay()
    {
        // While the pre-booster animation runs, the board is not opened to the player from here.
        if (!BoosterManager.I.IsDuringPreBoosterAnim)
            GameRefManager.I.EnableGameplayInteraction();
    }

    void ExecuteTimeUpEvent() => LevelController.GameRule.ConfirmRuleLose();

    void Tick(int seconds)
    {
        timeText.Box.KillTweens();
        timeText.Box.ScaleTo(TickPulse, TickPulseSeconds).For(timeText.Box).OnComplete(() => timeText.Box.Scale = 1f);
        // Odd and even seconds take different sounds, so the ticks alternate: 5 plays "Clock 2"
        // and 4 plays "Clock 1".
        AudioSystem.PlaySFX(seconds % 2 == 1 ? "Clock 2" : "Clock 1", TickVolume);
    }

    void UpdateTimerText(int seconds)
    {
        _lastDisplayedTotalSeconds = seconds;
        _timeStringBuilder.Clear();
        AppendTime(_timeStringBuilder, seconds);
        timeText.Text = _timeStringBuilder.ToString();
    }

    void UpdateClockProgress(bool immediate)
    {
        // Redraws asked for by _Update are held to one in a tenth of a second; a caller that has
        // just changed the time passes immediate and skips the wait.
        if (!immediate)
        {
            _timeSinceLastUpdate += Clock.Delta;
            if (_timeSinceLastUpdate < BarRedrawSeconds)
                return;
            _timeSinceLastUpdate = 0f;
        }
        // Added time can exceed the bar's full length, as 70 seconds against 60, and then the bar
        // is simply full.
        if (_remainTime > originalTotalTime)
        {
            background.FillAmount = 1f;
            return;
        }
        var share = originalTotalTime > 0f ? _remainTime / originalTotalTime : 0f;
        background.FillAmount = share;
        // The lower mark is tested first, since a share under it is under the upper one too. On a
        // Normal level of 60 seconds the marks are 0.5 and 0.25, so 30 seconds left gives stage 1
        // and 15 gives stage 2.
        SetBarStage(share <= oneStarMark ? 2 : share <= twoStarMark ? 1 : 0);
        UpdateStarsStatus(share);
    }

    bool TryPickStarRule(LevelDifficulty difficulty, float current, float max)
    {
        var found = false;
        // The loop does not stop at the match, because the groups of the other difficulties have
        // to be hidden as well.
        foreach (var rule in levelSets)
        {
            var isThis = rule.Difficulty == difficulty;
            rule.MainUIObject.SetActive(isThis);
            if (!isThis)
                continue;
            twoStarMark = MarkOf(rule, StarsMarkLevel.TwoStars);
            oneStarMark = MarkOf(rule, StarsMarkLevel.OneStar);
            currentStarsSet = rule;
            // Comes after currentStarsSet is assigned, as UpdateStarsStatus works on that set.
            UpdateStarsStatus(max > 0f ? current / max : 0f);
            found = true;
        }
        return found;

        static float MarkOf(StarsPerformanceRule rule, StarsMarkLevel level) =>
            (rule.StarsMarks.FirstOrDefault(mark => mark.StarsMarkLevel == level)?.StarsPercentage ?? 0f) / 100f;
    }

    void UpdateStarsStatus(float share)
    {
        // The comparison below includes equality, like the one that picks the bar's stage, so star
        // and colour change at the same share.
        if (currentStarsSet == null)
            return;
        foreach (var mark in currentStarsSet.StarsMarks)
            mark.GreyScaleEffect.Grey = share <= mark.StarsPercentage / 100f;
    }

    void SetBarStage(int stage)
    {
        BarStage = stage;
        background.Sprite = clockBackgrounds[stage];
    }

    void StopAddTime()
    {
        // Leaves _isAddingTime to the caller, as AddTime needs it to stay true.
        _addTimeTween?.Kill();
        _addTimeTween = null;
    }
}
