using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>
/// What one place of a race pays: a single reward as its picture and amount, a pack of several as a closed gift box that tells
/// its contents at a tap, or the gift box greyed when the place pays nothing.
/// </summary>
public class TourRewardItem : Component
{
    const float BadgeShare = 0.36f;
    // A timed reward's mark stands on its picture's upper right lobe, as on the claim-all tiles; a doubling reward's tag
    // then takes the upper left.
    const float TimedShare = 0.4f;
    const float BesideShare = 0.64f, BesideGap = 14f, BesideRoom = 1.5f;

    protected readonly float size, amountShare;
    readonly bool amountBeside;
    protected Image singleReward = null!, giftBoxImage = null!, doubleReward = null!, infinite = null!;
    protected Label singleText = null!;
    protected Button giftBoxButton = null!;

    /// <summary>
    /// An item of this size, its amount at this share of it, or at the small text's size where that is larger; written across
    /// the picture's foot, or beside it where the amount must not cross it.
    /// </summary>
    public TourRewardItem(float size = 96f, float amountShare = 0.3f, bool amountBeside = false) =>
        (this.size, this.amountShare, this.amountBeside) = (size, amountShare, amountBeside);

    /// <summary>The picture whose tone greys the item out when its place pays nothing; without one it cannot be greyed.</summary>
    public Image? uiEffect;

    public string prefixCharacterForAmountReward = RewardAmounts.CountMark;
    public string prefixCharacterForTimeReward = RewardAmounts.TimeMark;

    public bool IsGiftBox => giftBoxImage.Node.ActiveSelf;

    public virtual bool IsSingle => singleReward.Node.ActiveSelf;

    public bool IsGreyed => uiEffect?.Grey == true;

    public string AmountText => singleText.Text;

    /// <summary>The size that the single reward's amount is drawn at.</summary>
    public float AmountSize => singleText.ShownFontSize;

    public Sprite? SingleIcon => singleReward.Sprite;

    public Button GiftBoxButton => giftBoxButton;

    protected override void BuildLayout()
    {
        // However small the item, its amount is not set under the smallest size, and stays across the picture's foot; or,
        // beside it, in ink as the row's score beside it, the picture keeps to the item's right and the amount ends a gap before it on the picture's middle, so
        // that a coin's foot never crosses the figures.
        var amount = MathF.Max(size * amountShare, Theme.SmallText);
        var picture = size * (amountBeside ? BesideShare : 0.7f);
        // The item is then wider than its picture by the room of a short amount, so that what stands before it keeps clear.
        Box.Sized(amountBeside ? size + amount * BesideRoom : size, size).Holding(
            singleReward = amountBeside
                ? Kit.Icon("gift", picture).AtRight(picture / 2f).Named("Reward")
                : Kit.Icon("gift", picture).At(0f, size * 0.12f).Named("Reward"),
            singleText = amountBeside
                ? Kit.Text(Words.Literal(""), amount).OnPaper().FlushRight().Sized(amount * 3.6f, amount * 1.2f).AtRight(picture + BesideGap + amount * 1.8f).Named("Amount")
                : Kit.Text(Words.Literal(""), amount).Sized(MathF.Max(size * 1.2f, amount * 3.6f), amount * 1.2f)
                    .AtBottom(MathF.Max(size * 0.2f, amount * 0.6f)).Named("Amount"),
            giftBoxImage = (amountBeside ? Kit.Icon("gift", size).AtRight(size / 2f) : Kit.Icon("gift", size)).Named("GiftBox"),
            doubleReward = Kit.Icon(Rewards.RewardArt.DoubleCollect, size * BadgeShare).Named("Double"),
            infinite = Kit.Icon("infinity", size * TimedShare).AtTopRight(size * 0.2f, size * 0.18f).Named("Timed"));
        giftBoxButton = giftBoxImage.Node.Add(new Button());
        uiEffect = giftBoxImage;
        HideSingleParts();
        giftBoxImage.Node.SetActive(false);
    }

    /// <summary>A pack of one shows that reward; of more, the gift box with the handler; none, nothing at all.</summary>
    public virtual void InitRewardUI(RewardPack? pack, string? giftBox, Action? handler)
    {
        if (pack == null)
        {
            giftBoxImage.Node.SetActive(false);
            giftBoxButton.Interactable = false;
            HideSingle();
            return;
        }
        SetGrey(false);
        switch (pack.RewardsList.Count)
        {
            case 0:
                return;
            case 1:
                InitSingleReward(pack.RewardsList[0]);
                return;
        }
        giftBoxImage.Sprite = Sprites.Get(giftBox ?? "gift");
        if (handler != null)
            giftBoxButton.SetClicked(handler);
        giftBoxImage.Node.SetActive(true);
        giftBoxButton.Interactable = true;
        HideSingle();
    }

    public virtual void InitSingleReward(Reward reward)
    {
        singleReward.Sprite = IconOf(reward);
        // The endless-lives heart wears its own infinity, so it takes no second mark.
        var marked = reward.IsMinutes && Rewards.RewardArt.For(reward.Type) != Rewards.RewardArt.UnlimitedHeart;
        infinite.Node.SetActive(marked);
        doubleReward.Node.SetActive(reward.IsDouble);
        if (marked)
            doubleReward.AtTopLeft(size * 0.12f, size * 0.12f);
        else
            doubleReward.AtTopRight(size * 0.12f, size * 0.12f);
        singleText.Text = AmountOf(reward);
        giftBoxImage.Node.SetActive(false);
        giftBoxButton.Interactable = false;
        singleReward.Node.SetActive(true);
        singleText.Node.SetActive(true);
    }

    /// <summary>The first place's gift box, greyed: the player's place pays nothing.</summary>
    public virtual bool SetNoReward(string? giftBox)
    {
        if (uiEffect == null)
            return false;
        SetGrey(true);
        giftBoxImage.Sprite = Sprites.Get(giftBox ?? "gift");
        giftBoxImage.Node.SetActive(true);
        giftBoxButton.Interactable = false;
        HideSingle();
        return true;
    }

    /// <summary>A reward's picture: the weekly object's own for its time, else the reward's or its kind's.</summary>
    protected static Sprite? IconOf(Reward reward) => reward.Type == "OTime"
        ? TourEventDataManager.GetAccordingIcon($"OTime{(WeeklyChallengeManager.instance?.ObjectIndex ?? 0) + 1}") ?? reward.Icon
        : reward.Icon ?? Sprites.Get(Rewards.RewardArt.For(reward.Type));

    /// <summary>As every reward reads: 45 minutes "45m", 90 "1h30m"; coins "1,000"; other amounts "x5".</summary>
    public string AmountOf(Reward reward) => AmountLine(reward, prefixCharacterForAmountReward, prefixCharacterForTimeReward);

    public static string AmountLine(Reward reward, string amountPrefix = RewardAmounts.CountMark, string timePrefix = RewardAmounts.TimeMark) =>
        RewardAmounts.Of(RewardAmounts.IsCoin(reward.Type), reward.IsMinutes, reward.Amount, amountPrefix, timePrefix);

    void SetGrey(bool grey)
    {
        if (uiEffect != null)
            uiEffect.Grey = grey;
    }

    /// <summary>Puts away what shows a single reward.</summary>
    protected virtual void HideSingle() => HideSingleParts();

    void HideSingleParts()
    {
        singleReward.Node.SetActive(false);
        singleText.Node.SetActive(false);
        doubleReward.Node.SetActive(false);
        infinite.Node.SetActive(false);
    }
}
