/*
 * Fits the shared pre-level booster button to the double star by supplying its stock, price,
 * tracked item and queued action. The stock and the remembered choice of a timed booster both live
 * in GameData, which the overrides here read and write.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>The double star: the stars of the won level count twice.</summary>
public sealed class TimeButton() : PreBoosterButton(BoosterInfo.DoubleStar)
{
    public override BoosterType BoosterType => BoosterType.ExtraTime;

    public override string minuteBoosterName => MinuteBoosterData.ExtraTime;

    protected override int OwnedCount => GameData.GetExtraTime();

    protected override int CoinPrice => BoosterPriceController.ExtraTimePrice;

    protected override ItemType TrackedItem => ItemType.Extra;

    protected override BoosterManager.PreBoosterType QueueType => BoosterManager.PreBoosterType.ExtraTime;

    protected override Action QueuedAction => BoosterManager.I.OnExtraTime;

    /// <summary>
    /// Spend and AddOwned change the stock in GameData but do not touch quantity themselves, so
    /// this copies the stock over again.
    /// </summary>
    public override void UpdateQuantity() => quantity = GameData.GetExtraTime();

    public override void Execute(bool decreaseCount)
    {
        // The mark is set before the base runs, whether or not decreaseCount is true.
        GameRefManager.MarkMultipleStarUsed();
        base.Execute(decreaseCount);
    }

    public override void SaveSelectedProgress(int val)
    {
        if (minuteBoosterName == MinuteBoosterData.ExtraTime)
            GameData.SetExtraTimeMinutePrevSelected(val);
    }

    /// <summary>
    /// Just the value 1 counts as chosen; any other stored value, 0 included, reads as no earlier
    /// choice.
    /// </summary>
    public override bool HavePrevSelectedData() => GameData.GetExtraTimeMinutePrevSelected() == 1;

    public override void CheckMinuteTypeState() => ReapplyChoice();

    protected override void Spend() => GameData.IncreaseExtraTime(-1);

    protected override void AddOwned(int amount) => GameData.IncreaseExtraTime(amount);
}
