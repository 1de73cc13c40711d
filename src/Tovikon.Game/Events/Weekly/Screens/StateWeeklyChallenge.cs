/*
 * Runs the weekly challenge popup from opening to closing, working on the controls that
 * BuildLayout creates. InitUI has to hand over the checkpoint manager before OnEnter, or the
 * ladder is neither shown nor centred, as each use of it skips null. While the popup is open,
 * OnUpdate refreshes the time left about twice a second. A tap on Close and the season's end both
 * go through OnCloseClicked, which stops that refresh and starts the exit.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly.Checkpoints;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The challenge's popup: the ladder of checkpoints with their rewards, the season's time left and double collect.</summary>
public sealed partial class StateWeeklyChallenge(ThemeData theme) : GamePopup
{
    const float UpdateInterval = 0.5f;
    const float CentreDelay = 0.05f;
    const float MusicVolume = 0.85f;

    CheckPointManager? _checkPointManager;
    float _timer = UpdateInterval;

    public WeeklyProgress WeeklyProgress => weeklyProgress;

    public ScrollView ScrollView => scrollRect;

    public ICheckPointView AddRow(CheckPointUI row)
    {
        rectTransformScrollContent.AddChild(row.Node);
        return row;
    }

    public void InitUI(string title, Color? textureColour, Color? closeColour, Color? subBackgroundColour, CheckPointManager checkPoints)
    {
        buttonClose.Color = closeColour ?? default;
        subBackground.Color = subBackgroundColour ?? default;
        _checkPointManager = checkPoints;
    }

    public void UpdateTimeLeft() => WeeklyChallengeManager.instance?.UpdateTimeLeft(textTimeLeft);

    public override void OnEnter(bool isAnim)
    {
        doubleCollect.ShowTimer();
        _checkPointManager?.ShowCheckPoint();
        // The lambda reads the manager when the delay ends, not when it is set.
        Tween.After(CentreDelay, () => _checkPointManager?.CenterScrollViewToCurrentCheckPoint()).For(this);
        // DateTime.MinValue counts as no season, so such an opening is not logged.
        if (WeeklyChallengeManager.instance?.GetSeasonStartDate() is { } start && start != DateTime.MinValue)
            GameEventLog.TrackLiveOpsWeeklyChallengeView(start.ToString("yyyyMMdd"), WeeklyChallengeSharedData.OpenMainPopupSource ?? "");
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyChallenge?.Invoke();
        AudioSystem.PlayMusicAtPopup("PFK_VLT_BGM_3", MusicVolume);
        UpdateTimeLeft();
        Enabled = true;
        base.OnEnter(isAnim);
        canvasGroup.Alpha = 1f;
        // Only a value of 1 brings up the tutorial by itself; its load is not awaited, so OnEnter
        // does not wait for the lesson.
        if (GameData.IsFirstTimeEnterShoppingJourney() == 1)
        {
            GameData.SetFirstTimeEnterShoppingJourney();
            PopupManager.Instance.LoadPopupAsync(PopupID.PopupWeeklyChallengeTutorial, hidePrevious: false).Forget();
        }
    }

    public override void OnExit(bool isAnim)
    {
        AudioSystem.playMusicAtHome();
        // The rows are hidden only after durationOut, so that the ladder does not empty while the
        // popup is still on its way out.
        Tween.After(durationOut, () => _checkPointManager?.HideCheckPoint()).For(this);
        base.OnExit(isAnim);
    }

    public void OnCloseClicked()
    {
        Enabled = false;
        OnExit(isAnim: true);
        WeeklyChallengeActionImplement.OnClickCloseWeeklyChallenge?.Invoke();
    }

    public void OnChallengeEnd() => OnCloseClicked();

    protected override void OnCreate()
    {
        var events = WeeklyChallengeManager.instance?.Events;
        if (events != null)
            Listen<Action>(h => events.onEndChallenge += h, h => events.onEndChallenge -= h, OnChallengeEnd);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (GamePlayStateManager.IsInLevelPlay)
            return;
        // The countdown stands still during a level and goes on afterwards from what was left.
        _timer -= Clock.UnscaledDelta;
        if (_timer > 0f)
            return;
        // Set back to the full interval, not added to: a frame of 2 seconds gives one refresh, not
        // four.
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    void OnInfoClicked() => PopupManager.Instance.LoadPopupAsync(PopupID.PopupWeeklyChallengeTutorial).Forget();
}
