using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.TeamOffer;

/// <summary>A bundle's row as the popup and the shop's card both show it: what it grants, what is left of it and its price.</summary>
public static class TeamOfferRows
{
    public const float Height = 320f;
    // The sold-out message keeps a gap from the row's left rim and stands on the row's face over the rewards, its foot at the
    // lip's top, on a bubble a little shallower than the kit's with its words a little nearer its sides, so that they keep to
    // two lines: nearer the rim and lower, its foot lay on the lip. Higher, the rewards' amounts showed under it.
    const float MessageMargin = Theme.Gap, MessageGap = 44f, MessageFromBottom = 112f;
    static readonly Padding MessagePadding = Padding.Sides(30f, 20f);

    // The price is narrower than the kit's small button, as wide as "$9.99" needs with air, and keeps a card's air to the
    // row's right rim, so that the rewards before it have room to stand apart. Sold out, the row's rewards are under the message: its button takes the kit's
    // width again, so that "売り切れ" keeps air to its rim.
    const float ButtonWidth = 214f, ButtonAir = 24f, ButtonInset = ButtonAir + ButtonWidth / 2;
    static readonly Vector2 ButtonSize = new(ButtonWidth, Theme.SmallButtonSize.Y);
    static readonly float LimitInset = ButtonAir + Theme.SmallButtonSize.X / 2;

    // The gift keeps air under the row's top rim, its bow clear of it, level with the bundle's name beside it. The name is the
    // row's own, lettered white a little over the body's size between the gift and the (i): on a small tag of paper it read
    // smaller than the count's tag.
    const float GiftSize = 100f, GiftDown = 66f, LeftWidth = 230f, LeftHeight = 64f, NameLeft = 150f, NameWidth = 230f, NameText = 46f;

    // The rewards stand high enough that their amounts, under their pictures, are printed on the row's face, clear of its lip
    // and its outline by the air of the words above them.
    const float RewardsFromBottom = 122f;

    static readonly (string Name, string Title, Tone Tone, string Art)[] Looks =
    [
        ("Gold", "team_gift_gold", Tone.Gold, "gift"),
        ("Silver", "team_gift_silver", Tone.Grey, "gift_blue"),
        ("Bronze", "team_gift_bronze", Tone.Orange, "gift_red"),
    ];

    public static IReadOnlyList<string> Bundles { get; } = [.. Looks.Select(static look => look.Name)];

    /// <summary>The row of bundle <paramref name="index"/>. Its count refreshes itself; its price label is handed back to fill.</summary>
    public static Image Build(int index, AnimateResource grant, float width, Action<string> onBuy, out Label price)
    {
        var look = Looks[index];
        var buy = Kit.Button(default, Tone.Go, () => onBuy(look.Name), ButtonSize);
        var limit = Kit.SmallButton("team_gift_offers_limit", Tone.Grey).Inactive();
        // Beside the button it tells of, over the rewards of a bundle that is sold out: the row's name, its (i) and its count stay
        // in view, and so does the row above.
        var messageRight = ButtonAir + Theme.SmallButtonSize.X + MessageGap;
        var message = Kit.SideBubble("team_gift_offers_limit_message", width - MessageMargin - messageRight, tailOnRight: true)
            .Named("Limit message");
        message.Plate.Node.Require<ColumnLayout>().Padding = MessagePadding;
        // What is left stands on a dark tag in the row's top corner, as the row's name stands on its tag: bare, it floated.
        var left = Kit.DarkTag(default, LeftWidth, LeftHeight);
        var info = Kit.InfoButton(null);
        price = buy.Label;
        var rewards = new IconChip?[]
        {
            grant.Coin > 0 ? Lead(Kit.Reward(RewardArt.Coin, grant.Coin, LeadSize)) : null,
            grant.Growth > 0 ? Reward(Kit.Reward(RewardArt.Growth, Words.Literal(RewardAmounts.Count(grant.Growth)), RewardSize)) : null,
            grant.Magnet > 0 ? Reward(Kit.Reward(RewardArt.Magnet, Words.Literal(RewardAmounts.Count(grant.Magnet)), RewardSize)) : null,
            grant.HeartMinuteTeamOffer > 0 ? Reward(Kit.Reward(RewardArt.UnlimitedHeart, Words.Literal(RewardAmounts.GetFormatTime(grant.HeartMinuteTeamOffer)), RewardSize)) : null,
        };
        var row = Kit.Card(look.Tone, width, Height).Named(look.Name).Holding(
            Kit.Icon(look.Art, GiftSize).AtTopLeft(80f, GiftDown),
            Kit.Text(look.Title, NameText).FlushLeft().Sized(NameWidth, 64f).AtTopLeft(NameLeft + NameWidth / 2f, 55f),
            RewardRow(rewards.OfType<IconChip>().ToArray(), width),
            left.AtTopRight(ButtonInset, 55f),
            info.AtTopLeft(420f, 55f),
            Kit.Layer(buy).Sized(ButtonSize).AtBottomRight(ButtonInset, 80f),
            Kit.Layer(limit).Sized(Theme.SmallButtonSize).AtBottomRight(LimitInset, 80f),
            message.AtBottomRight(messageRight, MessageFromBottom));
        row.Node.Add(new TeamOfferBundleBoughtCount(index, buy, limit, left.Label, left.Box));
        var helper = row.Node.Add(new TeamOfferInfoHelper { tooltipPos = info.Box });
        info.Clicked += () => helper.OnClickInfoBtn(index);
        var limitButton = limit.Node.Add(new TeamOfferLimitBtn(message.Box));
        limit.Clicked += limitButton.ToolTipBuyLimit;
        return row;
    }

    // The coins lead the row, larger than the rest and with their amount a little over the body's size; the other rewards follow them
    // at one pitch in every row, left to right from the coins, so that the three rows' rewards stand in the same columns and
    // a row of three ends a column short: spread to fill the room, Bronze's three stood wider apart than the others' four.
    // The four columns stand in the middle of the room between the row's inset and the button, a card's gap apart where
    // there is room for that, and closer in the popup's narrower row.
    const float RewardSize = 110f, LeadSize = 136f, LeadText = 46f, LeadAmountReach = 12f, MostRewards = 4;

    static RectNode RewardRow(IconChip[] rewards, float width)
    {
        // The coins' amount is wider than their picture, so the row starts that much further in.
        var (left, right) = (Theme.CardInset + LeadAmountReach, width - ButtonAir - ButtonWidth - Theme.Gap);
        var widest = LeadSize + (MostRewards - 1) * RewardSize;
        var gap = Math.Clamp((right - left - widest) / (MostRewards - 1), 0f, Theme.Gap);
        var start = (left + right) / 2 - (widest + (MostRewards - 1) * gap) / 2;
        var shown = rewards.Sum(static reward => reward.Box.Width) + Math.Max(rewards.Length - 1, 0) * gap;
        var row = Kit.Row(rewards).Spaced(gap).AtBottomLeft(start + shown / 2, RewardsFromBottom);
        // The amounts stand on one line at the rewards' feet, the coins' larger one with the rest.
        row.Require<RowLayout>().Alignment = Alignment.Bottom;
        return row;
    }

    static IconChip Reward(IconChip reward)
    {
        reward.Label.FontSize = Theme.BodyText;
        return Kit.AmountUnder(reward);
    }

    static IconChip Lead(IconChip reward)
    {
        reward.Label.FontSize = LeadText;
        return Kit.AmountUnder(reward);
    }

    /// <summary>Buys a bundle from wherever its row stands; <paramref name="grant"/> runs once the store has confirmed.</summary>
    public static void Buy(string bundleName, Action grant)
    {
        GameEventLog.TrackIAPClick($"team_offer_{bundleName.ToLowerInvariant()}", ProductCatalog.GetStoreId(StateTeamOffer.ProductKey(bundleName)));
        PurchaseService.Buy(StateTeamOffer.ProductKey(bundleName), grant);
    }
}

/// <summary>The shop's card of the team gift offer. It stays hidden until the offer shows, and hides with it.</summary>
public sealed class TeamOfferBundleInShop(Action<string> onBuy) : Component
{
    // Tall enough that the description's two lines keep a gap's air over the card's lip under its title: on a card of 230 units
    // the Japanese second line stood nearly on the lip.
    const float HeaderHeight = 262f, DescriptionHeight = 96f, TimerHeight = 64f, DescriptionUp = Theme.SmallGap + Theme.Gap;
    const float TitleWidth = 460f, DescriptionWidth = 780f;

    readonly List<Label> prices = [];

    public Image logoTeam { get; private set; } = null!;

    /// <summary>Writes the bundles' prices as the store has them.</summary>
    public void RefreshPrices()
    {
        foreach (var (price, index) in prices.Select(static (price, index) => (price, index)))
            Words.Literal(PurchaseService.GetPriceText(StateTeamOffer.ProductKey(TeamOfferRows.Bundles[index]))).ShowOn(price);
    }

    protected override void BuildLayout()
    {
        var grants = TeamOfferManager.Instance?.animateResourceArray ?? TeamOfferBundles.Load().ToArray();
        var width = ShopBundle.RowWidth;
        var timer = Kit.TimerPill(300f, TimerHeight);
        timer.Label.Node.Add(new TeamOfferTimerControl(timer.Label));
        logoTeam = Kit.Icon("shield", 110f);
        Node.Holding(Kit.Column(
            Kit.Card(Tone.Teal, width, HeaderHeight).Named("Team offer").Holding(
                logoTeam.AtLeft(100f),
                // A heading, as every card's title is, its letters the card's inset under its top: a popup's title stood
                // a few units under it.
                Kit.Heading("team_gift_offers_title").Wide(TitleWidth).AtTopLeft(180f + TitleWidth / 2, Kit.TitleDown(Theme.HeadingText)),
                Kit.Caption("team_gift_offers_desc").OnColour().Wrapping().Sized(DescriptionWidth, DescriptionHeight)
                    .AtBottomLeft(180f + DescriptionWidth / 2, DescriptionHeight / 2 + DescriptionUp),
                timer.AtTopRight(180f, Theme.CardInset + TimerHeight * 0.685f)),
            Kit.Column(Enumerable.Range(0, TeamOfferRows.Bundles.Count).Select(index =>
            {
                var row = TeamOfferRows.Build(index, grants[index], width, onBuy, out var price);
                prices.Add(price);
                return (SceneObject)row;
            })).Spaced(Theme.SmallGap)).Spaced(Theme.SmallGap).Fill());
        Box.Sized(width, HeaderHeight + TeamOfferRows.Bundles.Count * (TeamOfferRows.Height + Theme.SmallGap));
        Node.Add(new TeamOfferEventDealOfferHelper());

        // The offer's manager is there from start-up on. The card waits hidden, so that the offer alone decides when it shows.
        TeamOfferManager.Instance?.SubscribeBundleInShop(this);
        Node.SetActive(TeamOfferManager.Instance?.IsShowingInShop == true);
    }

    protected override void OnEnable() => RefreshPrices();
}

/// <summary>What a sold-out bundle says when its button is pressed: a short message that pops up and goes.</summary>
public sealed class TeamOfferLimitBtn(RectNode messageAnimation) : Component
{
    const float InSeconds = 0.2f, HoldSeconds = 1.5f, OutSeconds = 0.15f;

    public RectNode MessageAnimation => messageAnimation;

    /// <summary>Plays the message from its start, also while it is still showing.</summary>
    public void ToolTipBuyLimit()
    {
        messageAnimation.KillTweens();
        messageAnimation.SetActive(true);
        messageAnimation.Scale = 0f;
        Tween.Sequence()
            .Then(messageAnimation.ScaleTo(1f, InSeconds).Eased(Ease.OutBack))
            .ThenWait(HoldSeconds)
            .Then(messageAnimation.ScaleTo(0f, OutSeconds).Eased(Ease.InBack))
            .ThenCall(() => messageAnimation.SetActive(false))
            .For(messageAnimation);
    }

    protected override void BuildLayout() => messageAnimation.SetActive(false);
}

/// <summary>The info button of a bundle: what each team member gets from it, in the shared tooltip.</summary>
public sealed class TeamOfferInfoHelper : Component
{
    public bool isOverlayUI { get; set; }

    public Vector3 offset { get; set; }

    public RectNode? tooltipPos { get; set; }

    /// <summary>The tooltip's side of the button, as the tooltip numbers them; by default it picks one from where the button stands.</summary>
    public int direction { get; set; } = -1;

    /// <summary>
    /// Words that the tip, when set, covers whole, centred under them and at least as tall as their lines: cut through, their
    /// halves read as broken words beside it.
    /// </summary>
    public Label? covers { get; set; }

    // How much wider than the covered words the tip is, so that its rim clears their longest line.
    const float CoverMargin = 60f;

    public void OnClickInfoBtn(int index)
    {
        var gift = index switch
        {
            0 => "60m",
            1 => "30m",
            2 => "15m",
            _ => "Each team member gets <sprite name=\"HeartMinutes\">",
        };
        if (tooltipPos == null)
        {
            DebugLogger.Log("Null Transform: TeamOfferHelper.tooltipPos");
            return;
        }
        ToolTipControl.I?.ShowMessage(tooltipPos, LocalizationUtil.GetText("team_gift_tooltip", gift), isOverlayUI, offset, direction: direction,
            centreUnder: covers?.Box, width: covers == null ? 0f : covers.Box.Width + CoverMargin, height: covers?.TextRect.Height ?? 0f);
    }
}

/// <summary>Lets the shop's row of deals look again at what it holds whenever the team card comes on.</summary>
public sealed class TeamOfferEventDealOfferHelper : Component
{
    public static TeamOfferEventDealOfferHelper? instance { get; private set; }

    public EventDealOfferController? eventDealOfferController { get; set; }

    public TeamOfferEventDealOfferHelper() => instance = this;

    protected override void OnEnable() => eventDealOfferController?.CheckActiveComponents();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
