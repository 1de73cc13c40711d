using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>The shop's row of the pass: shown while the VIP track is for sale, it opens the track's offer.</summary>
public sealed class MissionPassShopRow : Component
{
    const float Width = 1000f, Height = 300f;

    // The words stand between the ticket and the button, some air short of the button: wider, the longer lines of Japanese
    // and Korean ran into its face. The button is the shop's price, at the card's inset from its side.
    const float WordsWidth = 390f, WordsX = 20f;

    // The heading stands high on the card, so that the three lines under it keep their full size and the space between
    // them: in a box of two and a half lines they shrank and pressed together.
    const float HeadingY = 82f, LinesY = -42f, LinesHeight = 150f;

    public static MissionPassShopRow Create() => new RectNode("Pass").Add(new MissionPassShopRow());

    /// <summary>Whether the pass sells its VIP track to this player now.</summary>
    public static bool IsOnSale => MissionPassGameEvent.Current is { } pass && pass.AbleToBuyVip();

    // The pass's light shines within the row, as the shop's other rows keep to their cards.
    protected override void BuildLayout() => this.Sized(Width, Height).Holding(Kit.Card(Tone.Purple, Width, Height).Named("PassRow")
        .Also(static card => card.Node.Add(new Mask { CornerRadius = Theme.CardRadius })).Holding(
        Kit.Hero(Kit.Icon("pass_vip", 230f)).AtLeft(170f),
        Kit.Heading("zeve_zuzo_vip_title").Sized(WordsWidth, 80f).At(WordsX, HeadingY),
        Kit.Text("zeve_zuzo_banner_desc", Theme.CaptionText).Wrapping().Sized(WordsWidth, LinesHeight).At(WordsX, LinesY),
        Kit.Button("zeve_zuzo_activate", Tone.Gold, OnButtonOpenMissionPassClicked, Shop.Content.ShopBundle.PriceSize).Named("OpenPass")
            .AtRight(Shop.Content.ShopBundle.PriceRight, 0f)));

    public static void OnButtonOpenMissionPassClicked()
    {
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackIAPShow("zeve_zuzo", "Mission Pass");
        MissionPassShopNode.Open();
    }
}
