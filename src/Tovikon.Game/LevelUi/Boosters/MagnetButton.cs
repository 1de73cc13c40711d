/*
 * Ties the shared in-game booster button to the wand and its stored Magnet count, and lets a use
 * through only while the level says that the wand can work.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The magic wand: it sends off a few arrows that can go, when the board has them.</summary>
public sealed class MagnetButton() : BaseInGameBoosterButton(BoosterInfo.Wand, ItemType.Magnet, () => BoosterPriceController.MagnetPrice)
{
    public override BoosterType BoosterType => BoosterType.Magnet;

    public override void UpdateQuantity() => quantity = GameData.GetMagnet();

    public override void OnUseBooster()
    {
        // Has to come before the activation: when the wand has nothing to send off, neither the
        // power-up nor the base's step runs.
        if (!MergeGameController.Instance.LevelControl.MagicWandAble())
            return;
        BoosterManager.I.ActivatePowerUp(BoosterType);
        base.OnUseBooster();
    }

    public override void DecreaseQuantity(int amount) => GameData.ModifyMagnet(-1);

    protected override void AddOwned(int amount) => GameData.ModifyMagnet(amount);
}
