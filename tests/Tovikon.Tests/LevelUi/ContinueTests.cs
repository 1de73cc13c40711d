/*
 * Plays the popups that offer to go on after a time up or a full loss, and checks what they
 * charge, show and report. Tests reach the popup by pausing and opening it directly (time up) or
 * by losing a level and waiting for it (out of box), then tap its buttons and read the player's
 * data. The lesson flags in GameData decide much of the outcome: while a popup's lesson is undone
 * its continue is free, so tests of prices and offers mark it done before the loss. Others check
 * the layout in several languages.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Popups;
using Tovikon.Pilot.Tour;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.LevelUi;

public class ContinueTests
{
    /// <summary>
    /// Looked up anew on each use, and non-null only while the manager can give the popup, so read
    /// it after the popup is open.
    /// </summary>
    static StateTimeUp TimeUp => PopupManager.Instance.GetPopup<StateTimeUp>(PopupID.TimeUp)!;

    [Fact]
    public void The_first_time_up_is_free_and_counts_as_a_continue() => Scenario.Run(static game =>
    {
        // With no coins at all, only a free continue can succeed below.
        GameData.SetCoin(0);
        game.StartAtLevel(24);
        GameRefManager.I.OnPause();
        game.Open<StateTimeUp>(PopupID.TimeUp);
        game.Screenshot("time-up.png");
        Assert.True(TimeUp.IsFreeContinue);
        Assert.Single(game.Sent("level_fail"));

        // The data is read only once the popup has gone, as the continue is still under way right
        // after the tap.
        game.Tap("Continue").Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.Equal((1, true), (GameData.GetTimeUpContinueCount(), GameData.IsDoneFirstTutorTimeUp()));
        Assert.Equal(GamePlayState.Play, GamePlayStateManager.CurrentGamePlayState);
    });

    [Fact]
    public void After_a_time_up_continue_its_lesson_never_shows_again_and_the_price_stands() => Scenario.Run(
        static game =>
        {
            // This first step prepares the saved data before the second plays. StartData has to
            // come before the count is raised, and only the count is touched, no lesson flag: one
            // earlier continue must be enough to end the free offer.
            game.StartData();
            GameData.IncreaseTimeUpContinueCount();
        },
        static game =>
        {
            game.StartAtLevel(24);
            GameRefManager.I.OnPause();
            game.Open<StateTimeUp>(PopupID.TimeUp);
            Assert.Equal((false, 900), (TimeUp.IsFreeContinue, TimeUp.CoinToContinue));
        });

    [Fact]
    public void Esc_neither_refuses_nor_takes_a_continue() => Scenario.Run(static game =>
    {
        // Without this the continue would be free, and the popup would not be the one that asks
        // for a price.
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox);
        var lives = Heart.GetHeart();
        // Two presses, so that a first one that merely closed something on top would not hide a
        // second that refuses; the half second lets a refusal show itself in the popup or the
        // lives.
        game.PressBack().PressBack().Seconds(0.5f);
        Assert.True(PopupManager.Instance.IsPopupActive(PopupID.OutOfBox));
        Assert.Equal(lives, Heart.GetHeart());
    });

    [Fact]
    public void The_continue_popup_shows_its_offers_and_one_bought_there_makes_the_continue_free() => Scenario.Run(static game =>
    {
        // The remote values go in before the level starts. The free continue is switched on here,
        // and the lesson is marked done, so a free continue after the purchase can come only from
        // the pack.
        game.SetRemote("StarterPack", """{"starter_banner": true, "starter_freecontinue": true, "starterpack_timer": 60}""");
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetShowContinueWithCoinAd(true);
        game.StartAtLevel(24);
        // Fills the piggy bank to its least capacity, which brings its banner up beside the
        // starter pack's. The next test leaves this out and expects that banner hidden.
        PiggyBankController.IncreaseProgress(PiggyBankConfig.GetMinCapacity());
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f).Screenshot("continue-banners.png");
        var popup = StateOutOfBox.instance!;
        var warnings = popup.warningLostItemController;
        Assert.True(warnings.BannerAutoSlider!.ActiveInTree);
        Assert.Equal((true, true), (warnings.starterPackBannerController!.Node.ActiveSelf, popup.PiggyBannerController!.Node.ActiveSelf));
        // Sorted, because the reports may come in either order; what counts is one for each
        // banner.
        Assert.Equal(["piggy_bank", "starter_pack"], game.Sent("iap_show").Select(static sent => sent["param_bundle"]).Order());

        game.Tap(warnings.starterPackBannerController.BuyButton).UntilPopup(PopupID.ShopConfirm).Tap("Collect").Seconds(1f);
        Assert.True(popup.IsFreeContinue);
        Assert.False(warnings.BannerAutoSlider.ActiveSelf);
        // Read after the pack is collected, so that any coins from it are already in and the
        // comparison shows just what the continue takes.
        var coins = GameData.GetCoin();
        game.Tap("Continue").Until(static () => GamePlayStateManager.IsInLevelPlay);
        Assert.Equal(coins, GameData.GetCoin());
        Assert.False(popup.PiggyBannerController.Node.ActiveSelf);
    });

    [Fact]
    public void The_buttons_stay_in_place_when_the_last_offer_runs_out() => Scenario.Run(static game =>
    {
        // The pack's 30 seconds are the only offer here, so its end leaves the strip with none.
        game.SetRemote("StarterPack", """{"starter_banner": true, "starter_freecontinue": false, "starterpack_timer": 30}""");
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetShowContinueWithCoinAd(true);
        game.StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        var warnings = StateOutOfBox.instance!.warningLostItemController;
        Assert.Equal((true, false), (warnings.starterPackBannerController!.Node.ActiveSelf, warnings.piggyBannerController!.Node.ActiveSelf));
        // The places on screen are kept as values before the offer ends; compared after it, they
        // show any shift of the layout.
        var buttons = new[] { "Continue", "continue_give_up" }.Select(name => ((RectNode)game.FindControl(name)!.Node).ScreenRect).ToArray();

        // The strip is still covered by the banner, so the popup's picture must not be found in it
        // yet. The same question after the offer ends expects the opposite.
        Assert.DoesNotContain("star_empty", PicturesIn(warnings.BannerAutoSlider!));

        // Longer than the pack's 30 seconds, with the half second above already spent.
        game.Seconds(31f).Screenshot("continue-offer-gone.png");
        Assert.False(warnings.starterPackBannerController.Node.ActiveSelf);
        Assert.Equal(buttons, new[] { "Continue", "continue_give_up" }.Select(name => ((RectNode)game.FindControl(name)!.Node).ScreenRect));
        // The room it leaves shows the popup's picture rather than an empty band.
        Assert.Contains("star_empty", PicturesIn(warnings.BannerAutoSlider!));
        Assert.False(StateOutOfBox.instance.ShowsPicture);
        game.Tap("continue_give_up").Seconds(0.5f);
        Assert.Equal(1, warnings.ScreenWarningCount);
    });

    // The warning of the life that giving up costs sets its words in even lines beside the broken heart: "잃어요." and "1つ減るよ。"
    // stood alone on their second lines. Japanese ends on a phrase of its own, so only the languages with spaces are asked.
    [Theory]
    [InlineData("EN")]
    [InlineData("KR")]
    public void The_lost_life_warning_leaves_no_word_alone_on_a_line(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        // Single is used twice as a check: exactly one warning node and one label in it, so a
        // renamed node or a second label fails here and not in the line test.
        var words = StateOutOfBox.instance!.Node.Tree().Single(static node => node.Name == "First warning").GetAllInChildren<Label>().Single();
        Assert.False(LabelLines.EndsOnAWordAlone(words), string.Join('|', LabelLines.Of(words)));
    });

    // The button to go on for coins says its words and price no smaller than the video's words under it, in every language,
    // and the video's keep their size: on the time up, "Continue +60s" and "계속하기 +60s" shrank beside the price to less
    // than the "+30s" of the button below.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_buttons_to_go_on_say_their_words_no_smaller_than_the_video_s(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        LevelPopupStops.TimeUp(game);
        // Finds the button by its node name and takes only labels active in the tree, since hidden
        // ones would bring in sizes nobody sees.
        List<Label> Words(string button) => [.. TimeUp.Node.Tree().OfType<RectNode>().Single(node => node.Name == button)
            .GetAllInChildren<Label>().Where(static label => label.Box.ActiveInTree)];
        var (coins, video) = (Words("Continue"), Words("ContinueByVideo"));
        // FontSize is the size asked for and ShownFontSize the one after fitting; equal means the
        // words were not shrunk. This comes first because the next check uses the video's first
        // label as its measure.
        Assert.All(video, static label => Assert.Equal(label.FontSize, label.ShownFontSize));
        Assert.All(coins, label => Assert.True(label.ShownFontSize >= video[0].ShownFontSize,
            $"\"{label.PlainText}\" at {label.ShownFontSize}, the video's \"{video[0].PlainText}\" at {video[0].ShownFontSize}"));
    });

    // The names of the pictures seen within the strip's room, whatever node holds them.
    static List<string> PicturesIn(RectNode strip)
    {
        // A picture counts when its centre lies in the strip, so one that merely reaches over the
        // edge is left out, as are hidden images and those without a sprite.
        var room = strip.ScreenRect;
        return [.. StateOutOfBox.instance!.Node.GetAllInChildren<Image>()
            .Where(image => image.Node.ActiveInTree && image.Sprite is { } && room.Contains(((RectNode)image.Node).ScreenRect.Center))
            .Select(static image => image.Sprite!.Name)];
    }

    [Fact]
    public void The_free_continue_keeps_its_picture_each_time_it_is_offered() => Scenario.Run(static game =>
    {
        // The lesson is left undone here, unlike in most tests of this popup, which is what makes
        // the continue free.
        game.StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        Assert.Equal((true, true), (StateOutOfBox.instance!.IsFreeContinue, StateOutOfBox.instance.ShowsPicture));
        // Giving up does not use up the lesson, so the next loss must offer the same free continue
        // with its picture and without the banner strip.
        game.Tap("continue_give_up").UntilPopup(PopupID.Fail).Tap("Retry").UntilLevel();

        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f).Screenshot("continue-free-again.png");
        var popup = StateOutOfBox.instance!;
        Assert.Equal((true, true, false), (popup.IsFreeContinue, popup.ShowsPicture, popup.warningLostItemController.BannerAutoSlider!.ActiveSelf));
    });

    [Fact]
    public void Short_of_coins_the_continue_opens_the_shop_over_the_popup_and_takes_nothing() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        // Well below the 900 a continue costs, so the tap leads to the shop.
        GameData.SetCoin(100);
        // Below the level of the offers that would come first.
        game.SetRemote("FirstPurchaseBonusPercent", 0).StartAtLevel(18).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        game.Tap("Continue").UntilPopup(PopupID.Shop).Seconds(0.5f).Screenshot("continue-shop.png");
        var shop = PopupManager.Instance.GetPopup<PopupShop>(PopupID.Shop)!;
        // The shop has to know who sent the player: its place, the source for tracking, the popup
        // to go back to and the motive for the coins.
        Assert.Equal((ShopContentController.ShopLocation.Other, "out_of_star", PopupID.OutOfBox, "reward_coin_play"),
            (shop.ShopLocation, TrackingManager.IAPSource, ShopContentController.OpenFromPopup, ShopContentController.RewardCoinMotive));
        Assert.Equal("ClearBar", game.Sent("OutOfCoin").Single()["placement"]);

        // Leaving the shop without buying must bring the offer back usable, with the 100 coins
        // untouched.
        game.PressBack().UntilPopup(PopupID.OutOfBox);
        Assert.Equal(100, GameData.GetCoin());
        Assert.True(game.CanTap("Continue"));
    });

    // The refusal's list of every event's loss under the offers stands as clear of the screen's foot as its neighbours: with the
    // events' amounts two to a line its frame ended some 20 units above it.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_list_of_every_event_s_loss_with_its_offers_stands_clear_of_the_screen_s_foot(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        LevelPopupStops.GiveUpWithEvents(game);
        var popup = PopupManager.Instance.CurrentFrontPopup!;
        var (screen, frame) = (popup.background!.Box.ScreenRect, popup.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Frame").ScreenRect);
        // The rectangles are in screen measure, so the gap is scaled to the units of
        // Screen.Height. On a background twice that height, a gap of 120 counts as 60 and just
        // passes.
        var room = (frame.Bottom - screen.Bottom) * Screen.Height / screen.Height;
        Assert.True(room >= 60f, $"the frame ends {room:0.#} units above the screen's foot");
    });
}
