/*
 * Draws a reward list in a square box, as a picture with its amount or as a chest, and shows the
 * contents in a tooltip on a tap. Create builds both looks with the chest hidden, InitUIData
 * stores the list and picks the look by its count, and SetClaimed swaps the closed chest for the
 * open one. The tooltips read the stored list, so InitUIData has to run even where the caller sets
 * the pictures itself.
 */
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>What a stage pays: one reward with its amount, or a chest for several, which opens once they were claimed.</summary>
public sealed class MagicCauldronRewardUIOne : Component
{
    public RectNode SingleReward = null!;
    public Image _imgIconReward = null!;
    public Image _imgIconUnlimited = null!;
    public Label _txtAmount = null!;
    public RectNode MultipleReward = null!;
    public Image _imgChestIcon = null!;
    public Image? _imgChestIconOpen;
    public RectNode toolTipAnchor = null!;

    List<RewardData> _rewardDatas = [];

    public IReadOnlyList<RewardData> Rewards => _rewardDatas;

    public bool ShowsChest => MultipleReward.ActiveSelf;

    public string AmountText => _txtAmount.Text;

    /// <param name="amountText">The amount's size, where a small picture's share of its size would read too small.</param>
    public static MagicCauldronRewardUIOne Create(float size, float amountText = 0f)
    {
        var icon = Kit.Icon("coin", size * 0.66f).At(0f, size * 0.12f);
        // A reward for a time has its clock beside the time, on the amount's line, as a reward's time stands on every other
        // screen: alone above the picture's corner it read as a stray sand-glass.
        var unlimited = Kit.Icon("clock", size * 0.3f).Inactive();
        // The largest of the three sizes wins: with size 200 and amountText 60, the share of 52
        // gives way to 60, unless Theme.SmallText is larger still.
        var amount = Kit.Text(default, MathF.Max(MathF.Max(Theme.SmallText, size * 0.26f), amountText));
        var line = Kit.Row(unlimited, amount).Spaced(2f).Named("Amount").AtBottom(size * 0.1f);
        var single = Kit.Box("Single").Fill().Holding(icon, line);
        var chest = Kit.Icon("cauldron_chest_1", size).Named("Chest");
        var open = Kit.Icon("cauldron_chest_open_1", size).Named("ChestOpen").Inactive();
        var multiple = Kit.Box("Multiple").Fill().Holding(chest, open).Inactive();
        var anchor = Kit.Box("TooltipAnchor").AtTop(0f);
        var box = Kit.Box("Reward").Sized(size).Holding(single, multiple, anchor);
        var view = box.Add(new MagicCauldronRewardUIOne
        {
            SingleReward = single,
            _imgIconReward = icon,
            _imgIconUnlimited = unlimited,
            _txtAmount = amount,
            MultipleReward = multiple,
            _imgChestIcon = chest,
            _imgChestIconOpen = open,
            toolTipAnchor = anchor,
        });
        // Added after the view exists, because the tap is bound to the view's own method.
        box.Holding(Kit.TapArea(view.ShowRewardInfo).Named("Info"));
        return view;
    }

    public void InitUIData(List<RewardData> listReward, GameEventRewardTypeList typeList, bool manualUpdateUI)
    {
        // The caller's list itself is kept, not a copy, so later changes to it show in Rewards and
        // in the tooltip. With manualUpdateUI this is all that happens, and the looks stay as they
        // were.
        _rewardDatas = listReward;
        if (manualUpdateUI)
            return;
        // An empty list counts as not single and so gets the chest look, though a tap on it then
        // shows nothing.
        var single = listReward.Count == 1;
        SingleReward.SetActive(single);
        MultipleReward.SetActive(!single);
        if (single)
        {
            var reward = listReward[0];
            var isTime = RewardAmounts.IsTime(reward.RewardName);
            _imgIconUnlimited.Box.SetActive(isTime);
            _txtAmount.Text = RewardAmounts.Of(reward.RewardName == "Coin", isTime, reward.Quantity);
            _imgIconReward.Sprite = typeList.GetSpriteByName(reward.RewardName);
            return;
        }
        // Without a valid event instance the chest pictures come from a config created here, so
        // the view can still be filled.
        var config = MagicCauldronGameEvent.IsInstanceValid ? MagicCauldronGameEvent.Instance.SOConfig : MagicCauldronShipped.Create();
        _imgChestIcon.Sprite = Sprites.Get(config.GetChestByRewardNumber(listReward.Count));
        _imgChestIconOpen?.Sprite = Sprites.Get(config.GetOpenChestByRewardNumber(listReward.Count));
    }

    public void ManualUpdateMultiRewardSprite(Sprite spriteInput) => _imgChestIcon.Sprite = spriteInput;

    /// <summary>
    /// Touches the two chest pictures alone, which sit under MultipleReward, so a single reward
    /// looks the same claimed or not. InitUIData leaves this state as it is, so a view filled again
    /// for another stage needs its own call.
    /// </summary>
    public void SetClaimed(bool isClaimed)
    {
        _imgChestIcon.Box.SetActive(!isClaimed);
        _imgChestIconOpen?.Box.SetActive(isClaimed);
    }

    public void ShowRewardInfo()
    {
        if (_rewardDatas.Count == 0)
            return;
        MagicCauldronGameEvent.PlaySound("015 Pop", 1f, false);
        MagicCauldronGameEvent.ShowToolTip(_rewardDatas, toolTipAnchor);
    }

    /// <summary>
    /// The tap area made in Create calls ShowRewardInfo, so this one needs a caller of its own. It
    /// passes the list on even when it is empty.
    /// </summary>
    public void ShowRewardInfoGrandChest()
    {
        MagicCauldronGameEvent.PlaySound("015 Pop", 1f, false);
        MagicCauldronGameEvent.ShowToolTipGrandChest(_rewardDatas, toolTipAnchor, "magic_crafting_tooltip_grand_chest");
    }
}
