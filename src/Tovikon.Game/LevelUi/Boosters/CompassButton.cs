using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The eraser. Pressing only arms it: the board takes one when the player has picked the arrow to erase.</summary>
public sealed class CompassButton() : BaseInGameBoosterButton(BoosterInfo.Eraser, ItemType.Compass, () => BoosterPriceController.CompassPrice)
{
    public override BoosterType BoosterType => BoosterType.Compass;

    public override void UpdateQuantity() => quantity = GameData.GetCompass();

    public override void OnUseBooster()
    {
        BoosterButtonManager.Instance.SetPreventPress(true);
        BoosterManager.I.ActivatePowerUp(BoosterType);
    }

    public override void DecreaseQuantity(int amount) => GameData.ModifyCompass(-1);

    protected override void AddOwned(int amount) => GameData.ModifyCompass(amount);
}
