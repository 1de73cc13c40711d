/*
 * Ties the shared in-game booster button to the ruler, by handing the base its info, item type and
 * price lookup and by reading and changing the player's stored Freeze count.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The ruler: it draws where every arrow's head points, until the next escape.</summary>
public sealed class FreezeButton() : BaseInGameBoosterButton(BoosterInfo.Ruler, ItemType.Freeze, () => BoosterPriceController.FreezePrice)
{
    public override BoosterType BoosterType => BoosterType.Freeze;

    public override void UpdateQuantity() => quantity = GameData.GetFreeze();

    /// <summary>
    /// Asks nothing of the board first, unlike the hint and the wand: a use goes straight to the
    /// power-up.
    /// </summary>
    public override void OnUseBooster()
    {
        BoosterManager.I.ActivatePowerUp(BoosterType);
        base.OnUseBooster();
    }

    public override void DecreaseQuantity(int amount) => GameData.ModifyFreeze(-1);

    protected override void AddOwned(int amount) => GameData.ModifyFreeze(amount);
}
