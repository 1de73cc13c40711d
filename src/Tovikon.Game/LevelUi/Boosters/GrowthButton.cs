/*
 * Ties the shared in-game booster button to the hint and its stored Growth count, and lets a use
 * through only while the board has an arrow to light.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The hint: it lights an arrow that can go, when there is one.</summary>
public sealed class GrowthButton() : BaseInGameBoosterButton(BoosterInfo.Hint, ItemType.Growth, () => BoosterPriceController.GrowthPrice)
{
    public override BoosterType BoosterType => BoosterType.Growth;

    public override void UpdateQuantity() => quantity = GameData.GetGrowth();

    public override void OnUseBooster()
    {
        // Leaves before both the power-up and the base's step, so a use without a hintable arrow
        // starts neither.
        if (!MergeGameController.Instance.LevelControl.HasHintableArrow())
            return;
        BoosterManager.I.ActivatePowerUp(BoosterType);
        base.OnUseBooster();
    }

    public override void DecreaseQuantity(int amount) => GameData.ModifyGrowth(-1);

    protected override void AddOwned(int amount) => GameData.ModifyGrowth(amount);
}
