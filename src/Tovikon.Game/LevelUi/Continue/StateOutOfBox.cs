/*
 * Offers a way to carry on once a level's stars are gone, by filling in the hooks of
 * ContinuePopup. SetOutOffer lays out the offer, logs the failed level and refreshes the warnings.
 * The free, coin and video paths each close the popup before they call ContinueReviveRule, and the
 * coin path does both inside the callback it hands to PayAndThen.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.UiKit;
using WarningType = Tovikon.Game.LevelUi.Warnings.WarningLostItemAfterLoseController.WarningLostItemType;

namespace Tovikon.Game.LevelUi.Continue;

/// <summary>The offer to go on when the last star of a level is gone: all stars back for coins, or one for a video.</summary>
public sealed class StateOutOfBox : ContinuePopup
{
    const float MostCrowns = 3;

    /// <summary>
    /// Set on every enter and not cleared on exit, so a non-null value means the popup has been
    /// entered, not that it is open now.
    /// </summary>
    public static StateOutOfBox? instance { get; private set; }

    protected override bool IsTimeUp => false;

    protected override WarningType WarningType => WarningType.Bomb;

    protected override string Description => "losescreen_bomb_desc";

    protected override string Title => "continue_title";

    protected override string HeroIcon => "star_empty";

    public override Task OnEnterAsync(bool isAnim)
    {
        instance = this;
        return base.OnEnterAsync(isAnim);
    }

    protected override void SetOutOffer()
    {
        PrepareOffer();
        SetupContinueConditionUI();
        // A true result from ShowTutorPopup skips the free-clear display, even when the continue
        // is free.
        if (!ShowTutorPopup(GameData.IsDoneFirstTutorOutOfBox()) && _isFreeContinue)
            ShowFreeClear();
        MarkOfferedForCoins();
        GameEventLog.TrackEventLevelFail(PlayingTime(), ClockRemainTime(), "out_of_star", Manager.LastLevelStartPlacement, Manager.CurrentLevelDifficulty);
        warnings.UpdateWarning();
        GameEventLog.TrackAFLevelFail();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        // The base exit is started but not awaited, so the warnings get their trigger as soon as
        // its task is handed back; the caller waits on that same task.
        var exit = base.OnExitAsync(isAnim);
        warnings.ExitTrigger();
        return exit;
    }

    public void OnCoinContinue() => OnCoinClicked();

    public void OnAdsContinue() => OnVideoClicked();

    protected override string VideoPlacement => "rv_continue_out_of_star";

    protected override bool IsLessonDone => GameData.IsDoneFirstTutorOutOfBox();

    protected override void MarkLessonDone() => GameData.SetDoneFirstTutorOutOfBox();

    protected override void ContinueForFree()
    {
        CloseSelf();
        // Passes 0 as the coin path does, where a video passes 1; isAfterTut is true on this path
        // alone.
        LevelController.GameRule.ContinueReviveRule(0, isAfterTut: true);
    }

    protected override void ContinueForCoins(int price)
    {
        warnings.LogContinueEvent("coins", WarningType.Bomb);
        PayAndThen(price, () =>
        {
            CloseSelf();
            LevelController.GameRule.ContinueReviveRule(0, isAfterTut: false);
        });
        ResourceChangeTracking.TrackSinkByCoin(ItemType.Continue, ItemIDSink.Obstacle, price, GameData.GetCurrentDisplayLevel(), 1);
        // The float bound makes the logged count a float, held between 0 and 3: a progress of 5 is
        // logged as 3.
        GameEventLog.TrackWithCoinAndLevel("continue_box", new() { ["crown"] = Math.Clamp(GameData.GetHarvestBasketProgress(), 0, MostCrowns) });
        GameEventLog.TrackByteBrewEventWithLevelAndPlacement("coin_use", "continue_box");
    }

    protected override void ContinueForVideo()
    {
        CloseSelf();
        LevelController.GameRule.ContinueReviveRule(1, isAfterTut: false);
    }

    /// <summary>
    /// With 2 gained the button reads the first text with "+2" put in; when NamesBombGain says no,
    /// the plain text names no amount.
    /// </summary>
    protected override Words Gained(int gained, int timeStamp) => ContinueOffer.NamesBombGain(ClockRemainTime(), timeStamp)
        ? Words.Of("fail_button_buy_play", $"+{gained}")
        : "fail_button_buy_play_normal";

    protected override void TrackOutOfCoin() =>
        GameEventLog.TrackWithCoinAndLevel("OutOfCoin", new() { ["placement"] = "ClearBar" });
}
