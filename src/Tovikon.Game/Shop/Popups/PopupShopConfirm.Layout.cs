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

    void ShowRewards(AnimateResource reward)
    {
        rewardHolder.DestroyChildren();
        (string Art, int Amount, string Suffix)[] lines =
        [
            (RewardArt.Coin, reward.Coin, ""), (RewardArt.Heart, reward.Heart, ""), (RewardArt.UnlimitedHeart, reward.HeartMinute / 60, "h"),
            (RewardArt.Growth, reward.Growth, ""), (RewardArt.Magnet, reward.Magnet, ""), (RewardArt.Compass, reward.Compass, ""),
            (RewardArt.Freeze, reward.Freeze, ""), (RewardArt.Lightning, reward.Lightning, ""), (RewardArt.ExtraTime, reward.ExtraTime, ""),
        ];
        var shown = lines.Where(static line => line.Amount > 0).ToArray();
        foreach (var (art, amount, suffix) in shown)
        {
            var text = suffix == "" && art != RewardArt.Coin ? $"x{amount}" : $"{amount:N0}{suffix}";
            rewardHolder.Holding(Kit.RewardTile(art, Words.Literal(text), TileSize));
        }
        rewardHolder.SetActive(shown.Length > 0);
    }
}
