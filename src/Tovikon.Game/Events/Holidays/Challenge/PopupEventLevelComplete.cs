using System.Globalization;
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>A won level of the mosaic: the win is counted on today's piece, shown, and Continue goes back to the mosaic.</summary>
public sealed partial class PopupEventLevelComplete : GamePopup
{
    public float[] animScaleParam = [0.6f, 1.2f, 1f];
    public float[] animScaleParamDelay = [0.01f, 0.25f, 0.2f];

    int _totalStepPerDay = -1;
    bool leaving;

    static HolidayChallengeManager Manager => HolidayChallengeManager.I;

    public override async Task OnEnterAsync(bool isAnim)
    {
        leaving = false;
        _ = iconHolidayChallengeRect.ScaleTo(animScaleParam[0], animScaleParamDelay[0]).For(iconHolidayChallengeRect);
        buttonContinue.Interactable = true;
        if (moveablePanel?.Children.FirstOrDefault() is RectNode first)
            first.Scale = 1f;
        RecordAndShowWin();
        // Today's piece counts down here too, as in the mosaic.
        _ = StartRoutine(CountTodayTime().GetEnumerator());
        await base.OnEnterAsync(isAnim);
        AudioSystem.PlaySFX(HolidaySounds.LevelComplete);
    }

    IEnumerable<Step> CountTodayTime()
    {
        while (Manager.RaiseTimeLeftToday())
            yield return Step.UnscaledSeconds(1f);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        iconHolidayChallengeRect.Scale = animScaleParam[0];
        base.OnExitAsync(isAnim).Forget();
        return canvasGroup!.FadeTo(0f, exitDuration).AsTask();
    }

    /// <summary>Continue: an interstitial maybe, then home and the mosaic, where a finished day's piece is claimed.</summary>
    public void OnClaimClicked()
    {
        if (leaving)
            return;
        leaving = true;
        buttonContinue.Interactable = false;
        AdsManager.ShowInterstitial(() => BackToMosaic().Forget(), "iv_complete_level");
    }

    static async Task BackToMosaic()
    {
        StateHome.instance?.IsReturningFromWin = false;
        GameRefManager.I.OnChangeGameState(GamePlayState.Null);
        PopupManager.Instance.ClosePopupAsync(PopupID.EventLevelComplete).Forget();
        GameRefManager.I.OnGameToHome();
        await ViewManager.I.ChangeToHomeView();
        PopupManager.Instance.LoadPopupAsync(PopupID.HolidayChallenge).Forget();
    }

    void RecordAndShowWin()
    {
        var day = Manager.GetCurrentDayActiveOfEvent(clamp: true);
        var before = HolidayChallengeManager.LoadStatus() is { } status && day >= 1 && day <= status.checkpointDataList.Count
            ? status.checkpointDataList[day - 1].currentProgress : 0;
        if (_totalStepPerDay < 0)
            _totalStepPerDay = Manager.GetTotalStepPerDay();
        checkpoint.SetIcon(day);
        checkpoint.ChangeCheckpointState(HolidayCheckpointMainState.inProgress, HolidayCheckpointMainState.inProgress, 0f, null, null,
            ignoreWin: false, allCompleted: false);
        checkpoint.InitFillAmount(before, _totalStepPerDay);
        Manager.OnTriggerWinLevel();
        // A win that comes after the challenge's end, its mosaic wiped while the level was played (the clock moved on), has no
        // day to count on: it shows none, as a day not yet begun, and is no error of the kept data.
        var progress = HolidayChallengeManager.LoadStatus() is null ? 0 : Math.Max(Manager.GetCurrentCheckpointProgress(), 0);
        Tween.Sequence()
            .Then(iconHolidayChallengeRect.ScaleTo(animScaleParam[1], animScaleParamDelay[1]))
            .Then(iconHolidayChallengeRect.ScaleTo(animScaleParam[2], animScaleParamDelay[2]))
            .OnComplete(() =>
            {
                explodeParticle.Node.SetActive(true);
                explodeParticle.Play();
            })
            .For(iconHolidayChallengeRect);
        checkpoint.UpdateProgress(progress, _totalStepPerDay);
        Words.Of("xmas_challenge_day_number", day.ToString(CultureInfo.InvariantCulture)).ShowOn(currentDayText);
        var colours = HolidayChallengeLook.ColoursOf(day);
        particleSpark1.Tint = colours.Spark;
        particleSpark2.Tint = colours.Spark;
        particleShine1.Tint = colours.Shine;
        particleShine2.Tint = colours.Shine;
        particleLight.Tint = colours.sparkColor2;
        iconValueImg.Sprite = Sprites.Get(HolidayChallengeLook.PieceOf(day));
        iconValueShieldImg.Color = colours.sparkColor1;
        GameEventLog.TrackEventCompletedXmasChallenge(day, progress, _totalStepPerDay,
            _totalStepPerDay * HolidayChallengeManager.DefaultTotalDaysOfEvent, Manager.GetStepsPassedInEvent(), Year);
    }

    static int Year => int.TryParse(Manager.CurrentYear, CultureInfo.InvariantCulture, out var year) ? year : HolidayChallengeManager.Now.Year;
}
