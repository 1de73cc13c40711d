using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Banners;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shop;

public class BannerWordsTests
{
    // The piggy bank's amounts and the VIP pass's line on the fail popup's strip: laid out for their words, they read at the
    // smallest size or more in each language. Squeezed into half a column, the amounts stood at 21.
    [Theory]
    [InlineData("EN", nameof(PiggyBannerController))]
    [InlineData("JP", nameof(PiggyBannerController))]
    [InlineData("KR", nameof(PiggyBannerController))]
    [InlineData("EN", nameof(MissionPassBannerNode))]
    [InlineData("JP", nameof(MissionPassBannerNode))]
    [InlineData("KR", nameof(MissionPassBannerNode))]
    public void A_fail_popup_banners_words_read_at_the_smallest_size_or_more(string language, string banner) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        if (banner == nameof(PiggyBannerController))
            ShopStops.FailBannersPiggy(game);
        else
            LevelPopupStops.GiveUpWithEvents(game);
        var node = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().First(part => part.Name == banner);
        var words = node.GetAllInChildren<Label>().Where(static label => label.Node.ActiveInTree && !string.IsNullOrWhiteSpace(label.PlainText)).ToList();
        Assert.True(words.Count >= 3, $"{words.Count} words shown on the banner");
        foreach (var label in words)
            Assert.True(OnScreen(label) >= Theme.SmallText - 0.5f, $"\"{label.PlainText}\" is {OnScreen(label):0.#} units tall on screen");
    });

    // The pass banner's button stands on the card's face, clear of its words and of the card's lip: it sat on the lip and
    // touched the line's foot.
    [Fact]
    public void The_pass_banner_s_button_stands_on_the_card_s_face() => Scenario.Run(static game =>
    {
        LevelPopupStops.GiveUpWithEvents(game);
        var node = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().OfType<RectNode>().First(static part => part.Name == nameof(MissionPassBannerNode));
        var card = node.Get<MissionPassBannerNode>()!.PanelBanner;
        var buttonNode = (RectNode)card.Find("PassBanner")!;
        var (face, button) = (card.ScreenRect, buttonNode.ScreenRect);
        var lip = PlateBrush.LipOf(card.Height) * face.Height / card.Height;
        Assert.True(button.Bottom >= face.Bottom + lip, $"the button at {button}, the card at {face} above its lip of {lip}");
        foreach (var line in card.GetAllInChildren<Label>().Where(label => !label.Node.IsUnder(buttonNode)).Select(static label => label.Box.ScreenRect))
            Assert.False(button.Overlaps(line), $"the button at {button} meets the words at {line}");
    });

    // The starter pack's line on the strip stands in the narrow column between its gift and its price: in English it broke
    // into four short lines that filled the card from its title to its foot.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_starter_banners_line_takes_at_most_three_lines(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        LevelPopupStops.OutOfStarsWithOffers(game);
        var node = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().First(static part => part.Name == nameof(StarterPackBannerController));
        var line = node.GetAllInChildren<Label>().Where(static label => label.Node.ActiveInTree).MaxBy(static label => label.PlainText.Length)!;
        Assert.True(line.LineCount <= 3, $"\"{line.PlainText}\" on {line.LineCount} lines");
    });

    // A banner's sale tag reads "-60%" on one line in every language, with air above and below it on the tag's face, over its
    // lip: Japanese and Korean set "60%" over "オフ" and "할인", which filled the tag from rim to rim at the smallest size,
    // and a taller tag would have stood on the starter's gift.
    [Theory]
    [InlineData("EN", nameof(ShopStops.FailBanners))]
    [InlineData("JP", nameof(ShopStops.FailBanners))]
    [InlineData("KR", nameof(ShopStops.FailBanners))]
    [InlineData("JP", nameof(LevelPopupStops.OutOfStarsWithOffers))]
    [InlineData("KR", nameof(LevelPopupStops.OutOfStarsWithOffers))]
    public void A_banners_sale_tag_reads_on_one_line_with_air_above_and_below(string language, string stop) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        (stop == nameof(ShopStops.FailBanners) ? typeof(ShopStops) : typeof(LevelPopupStops)).GetMethod(stop)!.Invoke(null, [game]);
        var tags = PopupManager.Instance.CurrentFrontPopup!.Node.GetAllInChildren<Label>()
            .Where(static label => label.Node.ActiveInTree && label.PlainText.Contains('%')).ToList();
        Assert.NotEmpty(tags);
        foreach (var label in tags)
        {
            var face = ((RectNode)label.Node.Parent!).Size.Y - PlateBrush.LipOf(((RectNode)label.Node.Parent!).Size.Y);
            var air = (face - label.TextRect.Height) / 2f;
            Assert.True(label.LineCount == 1 && air >= 0.2f * face,
                $"\"{label.PlainText}\" on {label.LineCount} lines, {label.TextRect.Height:0.#} tall on a face {face:0.#} tall, {air:0.#} above and below");
        }
    });

    // A banner's sale tag, with its leaning corners, and its timer, with the clock that stands taller than its pill, keep inside
    // the card by its room and clear of its title: the tag crossed the card's left edge and the clock its top, and the starter's
    // title ran up to the clock.
    [Theory]
    [InlineData("EN", nameof(ShopStops.FailBanners), "BearBanner")]
    [InlineData("EN", nameof(LevelPopupStops.OutOfStarsWithOffers), "StarterBanner")]
    [InlineData("JP", nameof(LevelPopupStops.OutOfStarsWithOffers), "StarterBanner")]
    [InlineData("KR", nameof(ShopStops.FailBanners), "BearBanner")]
    public void A_banners_sale_tag_and_timer_stand_inside_it_clear_of_its_edges_and_words(string language, string stop, string banner) =>
        Scenario.Run(game =>
        {
            LocalizationManager.Current.SetLanguage(language, force: true);
            (stop == nameof(ShopStops.FailBanners) ? typeof(ShopStops) : typeof(LevelPopupStops)).GetMethod(stop)!.Invoke(null, [game]);
            var card = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().OfType<RectNode>().Single(part => part.Name == banner && part.ActiveInTree);
            var face = card.ScreenRect;
            var room = (BannerController.EdgeRoom - 1f) * face.Width / card.Width;
            var tag = card.GetAllInChildren<Label>().Single(static label => label.PlainText.Contains('%')).Box.Parent!;
            var timer = card.Tree().OfType<RectNode>().Single(static part => part.Name == "Timer");
            var parts = new[] { (RectNode)tag, timer }.SelectMany(static part => part.Tree().OfType<RectNode>()).Where(static part => part.ActiveInTree).ToList();
            foreach (var part in parts)
            {
                var rect = part.ScreenRect;
                Assert.True(rect.Left >= face.Left + room && rect.Right <= face.Right - room && rect.Bottom >= face.Bottom + room && rect.Top <= face.Top - room,
                    $"{part.Name} at {rect}, the card at {face} with {room:0.#} of room");
            }
            foreach (var words in card.GetAllInChildren<Label>().Where(label => label.Node.ActiveInTree && !parts.Contains(label.Box)))
            {
                var crossed = parts.FirstOrDefault(part => part.ScreenRect.Overlaps(words.Box.ScreenRect));
                Assert.True(crossed is null, $"\"{words.PlainText}\" at {words.Box.ScreenRect} meets {crossed?.Name} at {crossed?.ScreenRect}");
            }
        });

    // The strip drew its banners smaller, and each banner kept 20 units of room inside its card: the titles stood some 8 units
    // under their card's top and the prices some 10 from its side. Drawn at full size, each keeps the card's inset.
    [Theory]
    [InlineData("EN", nameof(LevelPopupStops.OutOfStarsWithOffers), "StarterBanner", "BuyStarter")]
    [InlineData("JP", nameof(LevelPopupStops.OutOfStarsWithOffers), "StarterBanner", "BuyStarter")]
    [InlineData("KR", nameof(ShopStops.FailBannersPiggy), "PiggyBanner", "BuyPiggy")]
    [InlineData("JP", nameof(LevelPopupStops.GiveUpWithEvents), nameof(MissionPassBannerNode), "PassBanner")]
    public void A_banners_title_and_button_keep_the_card_s_inset(string language, string stop, string banner, string button) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        (stop == nameof(ShopStops.FailBannersPiggy) ? typeof(ShopStops) : typeof(LevelPopupStops)).GetMethod(stop)!.Invoke(null, [game]);
        var named = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().OfType<RectNode>().Single(part => part.Name == banner && part.ActiveInTree);
        var card = named.Get<MissionPassBannerNode>()?.PanelBanner ?? named;
        var (face, price) = (card.ScreenRect, card.Tree().OfType<RectNode>().First(part => part.Name == button).ScreenRect);
        var title = card.GetAllInChildren<Label>().Where(static label => label.Node.ActiveInTree).MaxBy(static label => label.FontSize)!;
        var below = face.Top - title.Box.ScreenRect.Center.Y;
        Assert.True(below >= Theme.CardInset + title.ShownFontSize / 2f, $"\"{title.PlainText}\" {below:0.#} under the card's top");
        Assert.True(price.Left >= face.Left + Theme.CardInset - 1f && price.Right <= face.Right - Theme.CardInset + 1f, $"{button} at {price}, the card at {face}");
    });

    static float OnScreen(Label label) => label.ShownFontSize * new Vector2(label.Node.ScreenMatrix.M21, label.Node.ScreenMatrix.M22).Length();
}
