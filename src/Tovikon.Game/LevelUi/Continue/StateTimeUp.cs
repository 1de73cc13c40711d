/*
 * Offers more seconds when a level's clock has run out, by filling in the hooks of ContinuePopup.
 * SetOutOffer counts and logs the failure before it builds the offer. The free, coin and video
 * paths each raise the stored continue count, switch the game state to Play and go through
 * Continue, which closes the popup, grants the seconds and lets the clock run. That count is read
 * back in Init to decide whether the lesson is already done.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.UiKit;
using WarningType = Tovikon.Game.LevelUi.Warnings.WarningLostItemAfterLoseController.WarningLostItemType;

namespace Tovikon.Game.LevelUi.Continue;

/// <summary>The offer to go on when the clock of a level has run out: more seconds, for coins or a video.</summary>
public sealed class StateTimeUp : ContinuePopup
{
    const float CutVolume = 0.7f;

    /// <summary>
    /// Counts how often the offer is set out, whether or not the player takes it; continues are
    /// counted apart, in GameData.
    /// </summary>
    static readonly StoredInt TimeUpCount = new("TimeUpCount");

    public static StateTimeUp? instance { get; private set; }

    protected override bool IsTimeUp => true;

    protected override WarningType WarningType => WarningType.TimeUp;

    protected override string Description => "losescreen_timeup_desc";

    protected override string Title => "failed_popup_time_up_title";

    protected override string HeroIcon => "hourglass";

    public override void Init()
    {
        base.Init();
        // A player with at least one time-up continue behind them counts as taught, so SetOutOffer
        // passes true to ShowTutorPopup from then on.
        if (GameData.GetTimeUpContinueCount() > 0)
            GameData.SetDoneFirstTutorTimeUp();
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        instance = this;
        return base.OnEnterAsync(isAnim);
    }

    protected override void SetOutOffer()
    {
        TimeUpCount.Value++;
        GameEventLog.TrackEventLevelFail(PlayingTime(), ClockRemainTime(), "time_up", Manager.LastLevelStartPlacement, Manager.CurrentLevelDifficulty);
        GameEventLog.TrackAFLevelFail();
        PrepareOffer();
        if (!ShowTutorPopup(GameData.IsDoneFirstTutorTimeUp()) && _isFreeContinue)
            ShowFreeClear();
        MarkOfferedForCoins();
        SetupContinueConditionUI();
        warnings.UpdateWarning();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        warnings.ExitTrigger();
        return base.OnExitAsync(isAnim);
    }

    protected override string VideoPlacement => "rv_continue_time_up";

    protected override bool IsLessonDone => GameData.IsDoneFirstTutorTimeUp();

    protected override void MarkLessonDone() => GameData.SetDoneFirstTutorTimeUp();

    protected override void ContinueForFree()
    {
        GameData.IncreaseTimeUpContinueCount();
        Manager.OnChangeGameState(Play.GamePlayState.Play);
        // A free continue grants the same seconds as the coin offer, though nothing is paid.
        Continue(isCoinClick: true);
    }

    protected override void ContinueForCoins(int price)
    {
        // Set on the coin path only; the free and video paths leave the flag as it is.
        warnings.resetStarterOnEnter = true;
        warnings.LogContinueEvent("coins", WarningType.TimeUp);
        GameData.IncreaseTimeUpContinueCount();
        Manager.OnChangeGameState(Play.GamePlayState.Play);
        // The popup closes and the seconds are granted only when PayAndThen runs this callback.
        PayAndThen(price, () => Continue(isCoinClick: true));
        ResourceChangeTracking.TrackSinkByCoin(ItemType.Continue, ItemIDSink.TimeUp, price, GameData.GetCurrentDisplayLevel(), 1);
    }

    protected override void ContinueForVideo()
    {
        GameData.IncreaseTimeUpContinueCount();
        Continue(isCoinClick: false);
        Manager.OnChangeGameState(Play.GamePlayState.Play);
    }

    /// <summary>
    /// A gain of 30 puts "+30s" into the button's text.
    /// </summary>
    protected override Words Gained(int gained, int timeStamp) => Words.Of("fail_button_buy_play", $"+{gained}s");

    protected override void TrackOutOfCoin() =>
        TrackingManager.I?.TrackEventFirebaseAndAppsflyer("OutOfCoin", new() { ["placement"] = "GetMoreTime" });

    void Continue(bool isCoinClick)
    {
        // Needs an offer to be in place, as a null option throws on the next line. It is held in a
        // local before CloseSelf, so the seconds don't depend on what closing does to the field.
        var option = _continueOption!;
        var seconds = isCoinClick ? option.CoinContinue.TimeGained : option.VideoContinue.TimeGained;
        CloseSelf();
        LevelController.GameRule.ContinueReviveRule(seconds, isAfterTut: false);
        // The clock is released after the revive rule has been given its seconds, so it doesn't
        // start again on the time that ran out.
        Clock.UnlockPreventStartClock(true);
        AudioSystem.PlaySFX("Update Cut", CutVolume);
    }
}
