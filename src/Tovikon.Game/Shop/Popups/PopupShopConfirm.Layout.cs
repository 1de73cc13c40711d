using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shop.Popups;

public sealed partial class PopupShopConfirm
{
    const float TileSize = 170f;

    RectNode rewardHolder = null!;

    public Button ConfirmButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        ConfirmButton = Kit.Button("shop_confirm_collect", Tone.Go, OnCompleteClick).Named("Collect");
        Kit.Popup(this, "shop_confirm_title", onClose: null, ribbon: Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Bear.Create(300f, Bear.Cheer)),
                Kit.Body("shop_confirm_line"),
                rewardHolder = Kit.Grid(4, new Vector2(TileSize + Theme.SmallGap, TileSize + Theme.SmallGap)).Named("Rewards")),
            ConfirmButton);
        moveablePanel!.Backed(Effects.ConfettiRain().AtTop(-Theme.Gap));
        BackButton = ConfirmButton;
    }

    // Time is shown as time, however short: half an hour of unlimited lives or a quarter of an hour of a booster is a reward too.
    void ShowRewards(AnimateResource reward, (string Art, int Amount)[] ownItems)
    {
        rewardHolder.DestroyChildren();
        (string Art, int Amount, bool IsMinutes)[] lines =
        [
            (RewardArt.Coin, reward.Coin, false), (RewardArt.Heart, reward.Heart, false), (RewardArt.UnlimitedHeart, reward.HeartMinute, true),
            (RewardArt.Growth, reward.Growth, false), (RewardArt.Magnet, reward.Magnet, false), (RewardArt.Compass, reward.Compass, false),
            (RewardArt.Freeze, reward.Freeze, false), (RewardArt.Lightning, reward.Lightning, false), (RewardArt.Lightning, reward.LightningMinute, true),
            (RewardArt.ExtraTime, reward.ExtraTime, false), (RewardArt.ExtraTime, reward.ExtraTimeMinute, true),
        ];
        var shown = lines.Concat(ownItems.Select(static item => (item.Art, item.Amount, IsMinutes: false)))
            .Where(static line => line.Amount > 0).ToArray();
        foreach (var (art, amount, isMinutes) in shown)
        {
            var text = RewardAmounts.Of(art == RewardArt.Coin, isMinutes, amount);
            rewardHolder.Holding(Kit.RewardTile(art, Words.Literal(text), TileSize));
        }
        rewardHolder.SetActive(shown.Length > 0);
    }
}
