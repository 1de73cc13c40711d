/*
 * Fills in the firework's side of the pre-level booster button: its stock, price, report item and
 * queue action, with the choice kept in GameData. The base class runs the flow and calls these
 * members when it refreshes, is pressed or plays.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>The firework: rockets clear arrows at the level's first moment.</summary>
public sealed class LightningButton() : PreBoosterButton(BoosterInfo.Firework)
{
    public const int MAX_REMOVE_ARROW_COUNT = 10;

    public override BoosterType BoosterType => BoosterType.Energy;

    public override string minuteBoosterName => MinuteBoosterData.Lightning;

    protected override int OwnedCount => GameData.GetLightning();

    protected override int CoinPrice => BoosterPriceController.LightningPrice;

    protected override ItemType TrackedItem => ItemType.Lightning;

    protected override BoosterManager.PreBoosterType QueueType => BoosterManager.PreBoosterType.Lightning;

    protected override Action QueuedAction => BoosterManager.I.OnUseLightning;

    public override void UpdateQuantity() => quantity = GameData.GetLightning();

    /// <summary>
    /// Stores 1 for chosen and 0 for not, the values that HavePrevSelectedData reads back.
    /// </summary>
    public override void SaveSelectedProgress(int val)
    {
        if (minuteBoosterName == MinuteBoosterData.Lightning)
            GameData.SetLightningMinutePrevSelected(val);
    }

    public override bool HavePrevSelectedData() => GameData.GetLightningMinutePrevSelected() == 1;

    /// <summary>
    /// The base refresh gets here only when no minute booster runs, so the stored choice is kept or
    /// dropped by the owned count.
    /// </summary>
    public override void CheckMinuteTypeState() => ReapplyChoice();

    protected override void Spend() => GameData.IncreaseLightning(-1);

    protected override void AddOwned(int amount) => GameData.IncreaseLightning(amount);
}
