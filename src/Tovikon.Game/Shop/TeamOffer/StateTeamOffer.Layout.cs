namespace Tovikon.Game.Shop.TeamOffer;

public sealed partial class StateTeamOffer
{
    static readonly (string Name, string Title, Tone Tone, string Art)[] Looks =
    [
        ("Gold", "team_gift_gold", Tone.Gold, "gift"),
        ("Silver", "team_gift_silver", Tone.Grey, "gift_blue"),
        ("Bronze", "team_gift_bronze", Tone.Orange, "gift_red"),
    ];

    readonly List<TeamOfferBundleBoughtCount> counts = [];
    readonly List<Label> prices = [];

    protected override void BuildLayout()
    {
        var bundles = TeamOfferManager.Instance?.animateResourceArray ?? TeamOfferBundles.Load().ToArray();
        Kit.Popup(this, "team_gift_offers_title", OnCloseClicked, Tone.Teal).Holding(
            Kit.Body("team_gift_offers_desc").Wrapping().Sized(Theme.ContentWidth, 120f),
            Kit.Column(Looks.Select((look, index) => (SceneObject)Row(look, bundles[index], index))).Spaced(Theme.Gap));
    }

    Image Row((string Name, string Title, Tone Tone, string Art) look, AnimateResource grant, int index)
    {
        var buy = Kit.SmallButton(default, Tone.Go, () => OnBoughtTeamOfferInHome(look.Name));
        var limit = Kit.SmallButton("team_gift_offers_limit", Tone.Grey).Inactive();
        var left = Kit.Caption().Wide(300f);
        prices.Add(buy.Label);
        var rewards = new[]
        {
            grant.Coin > 0 ? Kit.Reward(RewardArt.Coin, grant.Coin, 100f) : null,
            grant.Growth > 0 ? Kit.Reward(RewardArt.Growth, Words.Literal($"x{grant.Growth}"), 100f) : null,
            grant.Magnet > 0 ? Kit.Reward(RewardArt.Magnet, Words.Literal($"x{grant.Magnet}"), 100f) : null,
            grant.HeartMinuteTeamOffer > 0 ? Kit.Reward(RewardArt.UnlimitedHeart, Words.Literal($"{grant.HeartMinuteTeamOffer}m"), 100f) : null,
        };
        var row = Kit.Card(look.Tone, Theme.ContentWidth + 40f, 290f).Named(look.Name).Holding(
            Kit.Icon(look.Art, 110f).AtTopLeft(80f, 60f),
            Kit.Tag(look.Title, 220f, 70f).AtTopLeft(250f, 55f),
            Kit.Row(rewards).Spaced(Theme.SmallGap).AtBottomLeft(230f, 70f),
            left.AtTopRight(170f, 50f),
            Kit.Layer(buy, limit).Sized(Theme.SmallButtonSize).AtBottomRight(170f, 80f));
        counts.Add(row.Node.Add(new TeamOfferBundleBoughtCount(index, buy, limit, left)));
        return row;
    }
}
