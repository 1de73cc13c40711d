using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Events.Holidays.Offers.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Profiles.Home;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Events.Holidays;

public class OfferFlowTests
{
    static PopupManager Popups => PopupManager.Instance;

    // The offer's days of next year, at level 25, with its popup open.
    static GamePilot OnHoliday(GamePilot game, int month, int day, HolidayOfferTypeName offer)
    {
        var now = game.Time.GetLocalNow().DateTime;
        var target = new DateTime(now.Year, month, day, 10, 0, 0);
        if (target <= now)
            target = target.AddYears(1);
        game.Skip(target - now);
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(6f);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(offer);
        return game.UntilPopup(HolidayOfferManager.PopupOf(offer)).Seconds(2f);
    }

    static IEnumerable<bool> FreeMarksShown() => Popups.GetPopup<StateHolidayHalloween>(PopupID.HolidayHalloweenOffer)!.Node.Tree().OfType<RectNode>()
        .Where(static node => node.Name == "Free mark").Select(static mark => mark.ActiveInTree);

    static GamePilot Buy(GamePilot game) => game.Tap("Holiday buy").Seconds(1f).Until(() => !PurchaseService.IsBuying).Seconds(4f);

    [Fact]
    public void A_bought_pack_grants_once_shows_what_it_granted_and_asks_about_its_frame_when_home_has_taken_the_rewards() => Scenario.Run(static game =>
    {
        OnHoliday(game, 10, 28, HolidayOfferTypeName.halloween_2025);
        Assert.Equal([false, false], FreeMarksShown());
        game.Tap("Holiday free 1").Seconds(0.5f);
        Assert.Equal("Buy the pack to open this gift", ToolTipControl.I!.ShownText);
        var coins = GameData.GetCoin();

        Buy(game);
        Assert.Equal(coins + 5000, GameData.GetCoin());
        Assert.True(HolidayFrames.IsUnlocked(HolidayFrames.Halloween));
        Assert.True(GameData.LoadHolidayHalloweenStatus<HolidayHalloweenStatus>()!.IsPurchased);
        // The frame is offered round the player's own face, as the top bar shows it: it was always the bear.
        var face = World.Find<PFK_ProfileHomeAvaCtrl>()!.avatarItem!._image!;
        face.Sprite = Sprites.Get("avatar_fox_mint");
        game.Tap("Holiday continue").Seconds(1.5f).UntilPopup(PopupID.HolidayHalloweenOffer).Seconds(4f);
        Assert.Equal(face.Sprite, Popups.CurrentFrontPopup!.Node.GetAllInChildren<Image>().Single(static image => image.Node.Name == HolidayFrames.PreviewFace).Sprite);
        game.Tap("Frame yes").Seconds(3f);
        Assert.Equal(HolidayFrames.Halloween, HolidayFrames.WornFrame);
        Assert.Equal(HolidayFrames.Halloween, World.Find<PFK_ProfileHomeAvaCtrl>()!.frameItem._frameCode);

        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.halloween_2025);
        game.UntilPopup(PopupID.HolidayHalloweenOffer).Seconds(2f);
        // Bought, each free pack says where its lock hung that a tap takes it.
        Assert.Equal([true, true], FreeMarksShown());
        game.Tap("Holiday free 2").Seconds(4f);
        Assert.Equal(coins + 6000, GameData.GetCoin());
        Assert.False(game.CanTap(Popups.GetPopup<StateHolidayHalloween>(PopupID.HolidayHalloweenOffer)!.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Holiday free 2")));
    });

    // A locked gift's notice hangs by its tail from the lock just tapped, inside the offer's frame, clear of the lock and of
    // the buy button, which stays to be tapped: risen under the frame it floated at the screen's foot and pointed at nothing.
    // Under the last row it stands over the lock. The first opening's tooltip, when its time is up, leaves it showing.
    [Theory]
    [InlineData(2, 10, HolidayOfferTypeName.valentine_2026, "EN", 1)]
    [InlineData(2, 10, HolidayOfferTypeName.valentine_2026, "JP", 2)]
    [InlineData(2, 10, HolidayOfferTypeName.valentine_2026, "KR", 1)]
    [InlineData(12, 20, HolidayOfferTypeName.xmas_2025, "JP", 1)]
    [InlineData(12, 20, HolidayOfferTypeName.xmas_2025, "EN", 12)]
    public void A_locked_gift_s_notice_points_at_the_lock_tapped(int month, int day, HolidayOfferTypeName offer, string language, int pack) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        OnHoliday(game, month, day, offer).Tap($"Holiday free {pack}").Seconds(1f);
        var popup = Popups.CurrentFrontPopup!.Node;
        RectNode Named(Node under, string name) => under.Tree().OfType<RectNode>().First(node => node.Name == name);
        var frame = Named(popup, "Frame").ScreenRect;
        var locked = Named(Named(popup, $"Holiday free {pack}"), "Locked").ScreenRect;
        var buy = Named(popup, "Holiday buy").ScreenRect;
        Assert.True(ToolTipControl.I!.IsShowed, "no notice");
        Assert.False(string.IsNullOrEmpty(ToolTipControl.I.ShownText));
        var notice = ToolTipControl.I.CurrentPanel!.ScreenRect;
        Assert.True(notice.Left >= frame.Left && notice.Right <= frame.Right && notice.Top <= frame.Top && notice.Bottom >= frame.Bottom,
            $"the notice at {notice}, the frame at {frame}");
        Assert.False(notice.Overlaps(locked) || notice.Overlaps(buy), $"the notice at {notice} over the lock at {locked} or the buy button at {buy}");
        Assert.True(notice.Left < locked.Center.X && locked.Center.X < notice.Right, $"the notice at {notice} stands off the lock at {locked}");
        // The row it lies on it covers whole: a narrower notice left slivers of the gifts under it round its ends and edge. A
        // Christmas gift shows its locked tile in a cell with air round it; a wide pack its whole strip.
        var covered = popup.Tree().OfType<RectNode>().Where(static node => node.Name.StartsWith("Holiday free ", StringComparison.Ordinal))
            .Select(node => offer == HolidayOfferTypeName.xmas_2025 ? Named(node, "Locked").ScreenRect : node.ScreenRect).Where(notice.Overlaps).ToList();
        Assert.NotEmpty(covered);
        Assert.All(covered, gift => Assert.True(gift.Left >= notice.Left && gift.Right <= notice.Right && gift.Top <= notice.Top && gift.Bottom >= notice.Bottom,
            $"the notice at {notice} leaves a sliver of the gift at {gift}"));
        game.Seconds(2f);
        Assert.True(ToolTipControl.I.IsShowed, "the notice went with the first opening's tooltip");
    });

    // Every amount on an offer's tiles reads at a glance, above the small text's size and whole on its tile, with the offer's
    // frame on the screen: they stood at the small text's size under small pictures, five paid rewards to a row. The longest,
    // "x1,600" on a Christmas gift, shrinks the most. The amounts of tiles of one size stand at one size, each with a margin
    // of its tile at its sides: "8,000" filled its tile from rim to rim beside an "x4" set larger.
    [Theory]
    [InlineData(10, 28, HolidayOfferTypeName.halloween_2025)]
    [InlineData(11, 28, HolidayOfferTypeName.blackfriday_2025)]
    [InlineData(12, 20, HolidayOfferTypeName.xmas_2025)]
    [InlineData(2, 10, HolidayOfferTypeName.valentine_2026)]
    public void An_offer_s_amounts_read_at_a_glance_on_their_tiles(int month, int day, HolidayOfferTypeName offer) => Scenario.Run(game =>
    {
        OnHoliday(game, month, day, offer).Seconds(2f);
        var popup = Popups.CurrentFrontPopup!.Node;
        var frame = popup.Tree().OfType<RectNode>().First(static node => node.Name == "Frame").ScreenRect;
        Assert.True(frame.Bottom >= 0f && frame.Top <= Screen.Height, $"the frame {frame} off a screen {Screen.Height} tall");
        var amounts = popup.Tree().Where(static node => node.Name == "Reward" && node.ActiveInTree).Select(static node => node.GetAllInChildren<Label>().Single()).ToList();
        Assert.NotEmpty(amounts);
        Assert.All(amounts, amount => Assert.True(amount.ShownFontSize > Theme.SmallText + 1f && !amount.Overflows, $"\"{amount.PlainText}\" at {amount.ShownFontSize}"));
        foreach (var tiles in amounts.GroupBy(static amount => MathF.Round(((RectNode)amount.Node.Parent!).Size.X)))
        {
            Assert.Single(tiles.Select(static amount => MathF.Round(amount.ShownFontSize, 1)).Distinct());
            Assert.All(tiles, amount => Assert.True(amount.TextRect.Width <= 0.72f * tiles.Key, $"\"{amount.PlainText}\" {amount.TextRect.Width} across a tile of {tiles.Key}"));
        }
    });

    // Christmas's bear idles as long as the offer shows; Black Friday's sign drops in once and comes to rest.
    [Theory]
    [InlineData(12, 20, HolidayOfferTypeName.xmas_2025, true)]
    [InlineData(11, 28, HolidayOfferTypeName.blackfriday_2025, false)]
    public void An_offer_s_rig_plays_its_clip_as_the_offer_opens(int month, int day, HolidayOfferTypeName offer, bool keepsPlaying) => Scenario.Run(game =>
    {
        OnHoliday(game, month, day, offer).Seconds(2f);
        var rig = Popups.GetPopup<HolidayPackPopup>(HolidayOfferManager.PopupOf(offer))!.Rig!;
        Assert.NotNull(rig.Current);
        Assert.Equal(keepsPlaying, rig.IsPlaying);
    });

    // Christmas's count of gifts, its plus and its price tag stand apart on the paper, at rest between their pulses: the tag
    // covered half the plus.
    [Fact]
    public void Christmas_s_count_plus_and_price_tag_stand_apart_on_the_paper() => Scenario.Run(static game =>
    {
        OnHoliday(game, 12, 20, HolidayOfferTypeName.xmas_2025);
        var popup = Popups.GetPopup<HolidayPackPopup>(PopupID.HolidayXmasOffer)!;
        popup.KillTweens();
        RectNode Part(string name) => popup.Node.Tree().OfType<RectNode>().First(node => node.Name == name);
        var parts = new[] { "Title number", "Title plus", "Price tag" }.Select(Part).ToList();
        foreach (var part in parts)
            (part.Scale, part.Angle) = (1f, 0f);
        game.Frames(1);
        var (paper, rects) = (Part("Offer").ScreenRect, parts.Select(Ink).ToList());
        Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.Second.Left - pair.First.Right >= Theme.Outline, $"{pair.First} touches {pair.Second}"));
        Assert.All(rects, rect => Assert.True(rect.Left >= paper.Left && rect.Right <= paper.Right, $"{rect} leaves the paper {paper}"));
        // The bear and the tag stand as far from the paper's edges as each other, the bear's board being wider than he is: the
        // tag stood 10 units from the right edge and the bear's board 80 from the left.
        var (bear, tag) = (Part("Bear").ScreenRect, rects[^1]);
        Assert.InRange((bear.Left - paper.Left) - (paper.Right - tag.Right), -Theme.Gap, Theme.Gap);
    });

    // Christmas's gifts stand apart from the buy button over them, each locked gift's lock over "Free" on a grey plate in the
    // place of its tile, as the other offers' locked packs show: on the tiles' corners the locks stood over their rims, and
    // over their tops on the button's box. The frame keeps its height, which leaves the locked notice its room.
    [Fact]
    public void Christmas_s_gifts_and_their_locks_stand_clear_of_the_buy_button() => Scenario.Run(static game =>
    {
        OnHoliday(game, 12, 20, HolidayOfferTypeName.xmas_2025).Seconds(2f);
        var popup = Popups.GetPopup<HolidayPackPopup>(PopupID.HolidayXmasOffer)!;
        RectNode Part(string name) => popup.Node.Tree().OfType<RectNode>().First(node => node.Name == name);
        var offer = Part("Offer");
        var unit = offer.ScreenRect.Width / offer.Width;
        var button = Part("Holiday buy").ScreenRect;
        var gifts = popup.Node.Tree().OfType<RectNode>().Where(static node => node.Name.StartsWith("Holiday free ", StringComparison.Ordinal)).ToList();
        Assert.Equal(12, gifts.Count);
        foreach (var gift in gifts.Take(4))
        {
            var mark = gift.Tree().OfType<RectNode>().First(static node => node.Name == "Locked");
            var tile = gift.Tree().OfType<RectNode>().First(static node => node.Name == "Reward");
            var (marked, padlock) = (mark.ScreenRect, mark.Tree().OfType<RectNode>().First(static node => node.Name == "Free lock").ScreenRect);
            Assert.True(button.Bottom - marked.Top >= 12f * unit, $"the lock {marked} {(button.Bottom - marked.Top) / unit:0} units under the button {button}");
            Assert.True(marked.Contains(padlock.Min) && marked.Contains(padlock.Max), $"the padlock {padlock} off its plate {marked}");
            Assert.Equal((true, false), (mark.ActiveInTree, tile.ActiveInTree));
            Assert.True(Vector2.Distance(marked.Center, tile.ScreenRect.Center) < unit && MathF.Abs(marked.Width - tile.ScreenRect.Width) < unit,
                $"the lock {marked} out of its tile's place {tile.ScreenRect}");
        }
    });

    // Where a part is inked: its rectangle, and its words' lines with the half of their outline that lies outside them. The
    // count's outline stood out of its box onto the plus.
    static Rect Ink(RectNode part) => part.GetAllInChildren<Label>().Where(static label => label.Box.ActiveInTree)
        .Select(static label =>
        {
            var (lines, stroke) = (label.TextRect, label.Outline is { } outline ? outline.Width * label.ShownFontSize / 2 : 0f);
            return Rect.Between(label.Box.LocalToScreen(lines.Min - new Vector2(stroke)), label.Box.LocalToScreen(lines.Max + new Vector2(stroke)));
        })
        .Aggregate(part.ScreenRect, static (ink, words) => Rect.Between(Vector2.Min(ink.Min, words.Min), Vector2.Max(ink.Max, words.Max)));

    [Fact]
    public void Christmas_marks_its_button_red_until_its_offer_has_shown_once() => Scenario.Run(static game =>
    {
        OnHoliday(game, 12, 20, HolidayOfferTypeName.xmas_2025);
        var button = StateHome.instance!.GetSideButton(HolidayOfferManager.ButtonName(HolidayOfferTypeName.xmas_2025))!;
        var dot = button.Face.Tree().Select(static node => node.Get<EventNotificationDot>()).First(static dot => dot != null)!;
        Assert.True(dot.redNotification!.ActiveInTree);
        game.PressBack().Until(() => !Popups.IsPopupInStack(PopupID.HolidayXmasOffer), what: "the offer closed").Seconds(1f);
        Assert.False(dot.redNotification.ActiveInTree);
    });

    [Fact]
    public void Christmas_gifts_are_taken_on_the_offer_one_each() => Scenario.Run(static game =>
    {
        Buy(OnHoliday(game, 12, 20, HolidayOfferTypeName.xmas_2025));
        game.Tap("Holiday continue").Seconds(1.5f).UntilPopup(PopupID.HolidayXmasOffer).Seconds(4f).Tap("Frame later").Seconds(3f);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.xmas_2025);
        game.UntilPopup(PopupID.HolidayXmasOffer).Seconds(2f);
        var coins = GameData.GetCoin();
        game.Tap("Holiday free 5").Seconds(1f);
        Assert.True(Popups.IsPopupInStack(PopupID.HolidayXmasOffer));
        Assert.Equal([false, false, false, false, true], GameData.LoadHolidayXmasStatus<HolidayXmasStatus>()!.IsClaimFreeStatusList!.Take(5));
        Assert.Equal(coins + 900, GameData.GetCoin());
        Assert.Null(HolidayFrames.WornFrame);

        // The last gift taken, the offer has nothing left: its button leaves home as the popup stays, as it does after any
        // other offer's last claim. It stayed until the next entry of home.
        foreach (var gift in Enumerable.Range(1, 12).Where(static gift => gift != 5))
            game.Tap($"Holiday free {gift}").Seconds(1f);
        Assert.True(Popups.IsPopupInStack(PopupID.HolidayXmasOffer));
        Assert.False(StateHome.instance!.GetSideButton(HolidayOfferManager.ButtonName(HolidayOfferTypeName.xmas_2025))!.Node.ActiveInTree);
    });

    // Home's prompts that show an offer go on once the player is done with it: after a purchase, once its frame has flown to
    // the avatar. They went on at the purchase, and the next prompt opened over the thanks; the frame then flew under its dim.
    [Fact]
    public void Home_s_next_prompt_waits_until_the_frame_won_on_a_shown_offer_has_landed() => Scenario.Run(static game =>
    {
        OnHoliday(game, 2, 10, HolidayOfferTypeName.valentine_2026).Tap("Close").Seconds(1f);
        var seen = new List<string>();
        var prompts = World.Spawn(new AutoShowController(() =>
        [
            AutoShowItemFactory.CreateAllShowItems().Single(static item => item.ID == "HolidayVltOffer"),
            new CustomShowItem("next", 99, AutoShowPriority.High, AutoShowTrigger.All, null, done =>
            {
                seen.Add($"offer open {Popups.IsPopupInStack(PopupID.HolidayValentineOffer)}, frame worn {HolidayFrames.WornFrame}, flying {HolidayOfferManager.I.IsFrameFlying}");
                done();
            }),
        ]));
        game.Frames();
        prompts.StartAutoShowFlow(AutoShowTrigger.OnBackHome, isWinBackHome: false);
        Buy(game.UntilPopup(PopupID.HolidayValentineOffer).Seconds(2f));
        game.Tap("Holiday continue").Seconds(1.5f).UntilPopup(PopupID.HolidayValentineOffer).Seconds(4f);
        Assert.Empty(seen);
        game.Tap("Frame yes").Until(() => !prompts.IsFlowRunning, what: "the prompts to end");
        Assert.Equal([$"offer open False, frame worn {HolidayFrames.Valentine}, flying False"], seen);
    });

    // However an offer that the prompts showed leaves, they hear back once: closed, cleared as its window ends, shut with every
    // popup as the screen goes, or its frame's road cut anywhere from the purchase to the landing.
    [Theory]
    [InlineData("closed")]
    [InlineData("cleared while open")]
    [InlineData("shut with the screen")]
    [InlineData("cleared on its thanks")]
    [InlineData("fly-in that never brings the frame's question")]
    [InlineData("shut on the frame's question")]
    [InlineData("frame that lands")]
    [InlineData("frame's flight cut short")]
    public void An_offer_shown_by_the_prompts_lets_them_go_on_once_however_it_leaves(string way) => Scenario.Run(game =>
    {
        const HolidayOfferTypeName Valentine = HolidayOfferTypeName.valentine_2026;
        OnHoliday(game, 2, 10, Valentine).Tap("Close").Seconds(1f);
        var offers = HolidayOfferManager.I;
        var done = 0;
        offers.ForceOpenHolidayOffer(Valentine, null, () => done++);
        game.UntilPopup(PopupID.HolidayValentineOffer).Seconds(2f);
        if (way is "closed")
            game.Tap("Close").Seconds(0.5f);
        else if (way is "cleared while open")
            offers.ResetAllDataHolidayOffers(Valentine);
        else if (way is "shut with the screen")
            Popups.CloseAllPopupsImmediately();
        else
        {
            Buy(game);
            Assert.Equal(0, done);
            if (way is "cleared on its thanks")
                offers.ResetAllDataHolidayOffers(Valentine);
            else if (way is "fly-in that never brings the frame's question")
            {
                game.Tap("Holiday continue").Seconds(0.5f);
                ResourcesAnimationController.Instance!.SetCallBack(null);
            }
            else
            {
                game.Tap("Holiday continue").Seconds(1.5f).UntilPopup(PopupID.HolidayValentineOffer).Seconds(4f);
                Assert.Equal(0, done);
                if (way is "shut on the frame's question")
                    Popups.CloseAllPopupsImmediately();
                else
                {
                    game.Tap("Frame later").Seconds(0.5f);
                    Assert.Equal((0, true), (done, offers.IsFrameFlying));
                    if (way is "frame's flight cut short")
                    {
                        // Another frame made ready and sent off cuts the first one's flight.
                        var spot = World.Add(new RectNode("Spot") { Size = new Vector2(200f) }.With(new Canvas()));
                        offers.OnAnimPrepareSpawnFrame(spot, HolidayOfferTypeName.xmas_2025);
                        offers.OnPlayFrameFlyAnim(null);
                        Assert.Equal(1, done);
                    }
                }
            }
        }
        game.Until(() => done > 0, what: "the prompts to hear back").Seconds(4f);
        Assert.Equal((1, null, false), (done, offers.OnCloseClickCallBack, offers.IsOpenFromAutoShow));
    });

    // The bubble over a pack says what its tiles say: the two double stars of Valentine's pack are boosters to keep, not
    // two minutes of them.
    [Fact]
    public void A_pack_s_bubble_counts_its_double_stars_as_its_tiles_do() => Scenario.Run(static game =>
    {
        // The first opening shows the bubble by itself for a while; this one is asked for after it has gone.
        OnHoliday(game, 2, 10, HolidayOfferTypeName.valentine_2026).Seconds(2f);
        Popups.GetPopup<HolidayPackPopup>(PopupID.HolidayValentineOffer)!.OnHandleShowRewardTooltip(HolidayPackPopup.BuyPack);
        game.Seconds(0.5f);
        var shown = ToolTipControl.I!.RewardObjects.SelectMany(static item => item.Tree()).Select(static node => node.Get<Label>())
            .Where(static label => label is { Node.ActiveInTree: true, Text.Length: > 0 }).Select(static label => label!.Text);
        Assert.Equal(["5,000", "x3", "x3", "x2", "3h"], shown);
    });

    // Clearing an offer lets its popup go, open or not; the next opening builds it whole.
    [Fact]
    public void An_offer_cleared_and_shown_again_opens_whole() => Scenario.Run(static game =>
    {
        OnHoliday(game, 2, 10, HolidayOfferTypeName.valentine_2026).Tap("Close").Seconds(1f);
        HolidayOfferManager.I.ResetAllDataHolidayOffers(HolidayOfferTypeName.valentine_2026);
        game.Seconds(0.5f);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.valentine_2026);
        game.UntilPopup(PopupID.HolidayValentineOffer).Seconds(2f);
        Assert.True(game.CanTap(Popups.GetPopup<HolidayPackPopup>(PopupID.HolidayValentineOffer)!.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Holiday buy")));

        HolidayOfferManager.I.ResetAllDataHolidayOffers(HolidayOfferTypeName.valentine_2026);
        game.Seconds(0.5f);
        Assert.Equal(0, Popups.PopupCount);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.valentine_2026);
        game.UntilPopup(PopupID.HolidayValentineOffer).Seconds(2f).Tap("Holiday buy");
    });

    [Fact]
    public void Clearing_an_offer_that_ended_leaves_another_offers_open_popup_alone() => Scenario.Run(static game =>
    {
        OnHoliday(game, 10, 28, HolidayOfferTypeName.halloween_2025);
        HolidayOfferManager.I.ResetAllDataHolidayOffers(HolidayOfferTypeName.valentine_2026);
        game.Seconds(0.5f);
        Assert.True(Popups.IsPopupInStack(PopupID.HolidayHalloweenOffer));
    });

    // The holidays' dates are those of the day the clock shows at home's entry: a developer who sets the clock back into
    // Christmas while the game runs finds it at the next return home, where it waited for a restart.
    [Fact]
    public void A_holiday_reached_by_moving_the_developers_clock_shows_at_the_next_home_entry() => Scenario.Run(static game =>
    {
        const HolidayOfferTypeName Christmas = HolidayOfferTypeName.xmas_2025;
        var now = game.Time.GetLocalNow().DateTime;
        var afterChristmas = new DateTime(now.Year, 12, 30, 10, 0, 0);
        if (afterChristmas <= now)
            afterChristmas = afterChristmas.AddYears(1);
        game.Skip(afterChristmas - now);
        GameData.ForceUpdateLevel(24);
        game.Launch().UntilHomeAtRest();
        var offers = HolidayOfferManager.I;
        Assert.False(offers.IsRunning(Christmas));

        RealTimeManager.CheatLocalTime.Value = true;
        RealTimeManager.CheatDay.Value = -10;
        game.StartAtLevel(25).WinLevel().ContinueHomeFromWin()
            .Until(() => offers.HolidayButtonDict.TryGetValue(Christmas, out var button) && button.IsShown, what: "Christmas's button");
        Assert.True(offers.IsRunning(Christmas));
    });

    // A sitting that runs from January into the days of Valentine's offer and the heart mosaic meets both at its next return
    // home from a level: their dates are those of the clock at that entry, not of the start.
    [Fact]
    public void A_sitting_that_runs_into_the_holidays_meets_them_at_its_next_return_home() => Scenario.Run(static game =>
    {
        var now = game.Time.GetLocalNow().DateTime;
        game.Skip(new DateTime(now.Year + 1, 1, 3, 10, 0, 0) - now);
        GameData.ForceUpdateLevel(29);
        game.Launch().PressBackUntilHomeAtRest();
        var (offers, mosaic) = (HolidayOfferManager.I, HolidayChallengeManager.instance!);
        Assert.False(offers.IsRunning(HolidayOfferTypeName.valentine_2026) || mosaic.HasHolidayChallenge);

        game.Skip(TimeSpan.FromDays(40));
        game.StartAtLevel(30).WinLevel().ContinueHomeFromWin().PressBackUntilHomeAtRest();
        Assert.True(offers.HolidayButtonDict.TryGetValue(HolidayOfferTypeName.valentine_2026, out var button) && button.IsShown);
        Assert.True(mosaic is { HasHolidayChallenge: true, HolidayChallengeButton.ActiveInTree: true });
    });

    [Fact]
    public void An_offer_takes_its_button_once_and_lets_it_go_at_its_end() => Scenario.Run(static game =>
    {
        OnHoliday(game, 10, 28, HolidayOfferTypeName.halloween_2025).Tap("Close").Seconds(1f);
        var offers = HolidayOfferManager.I;
        var button = offers.HolidayButtonDict[HolidayOfferTypeName.halloween_2025];
        StateHome.OnInvokeForceUpdate();
        game.Seconds(0.5f);
        Assert.Same(button, offers.HolidayButtonDict[HolidayOfferTypeName.halloween_2025]);
        Assert.Single(button.Node.GetAllInChildren<HolidayHomeBtnTimeCount>(includeInactive: true), countdown => countdown.Node == button.Node);

        // The count-down passes the end while home shows it.
        game.Skip(offers.GetEventRemainingTimeSpan(HolidayOfferTypeName.halloween_2025) - TimeSpan.FromSeconds(2)).Seconds(5f);
        Assert.False(offers.HolidayButtonDict.ContainsKey(HolidayOfferTypeName.halloween_2025));
        Assert.False(button.IsShown);
    });

    [Fact]
    public void A_frame_made_ready_flies_to_the_avatar_and_one_never_made_lets_the_caller_go_on_at_once() => Scenario.Run(static game =>
    {
        OnHoliday(game, 12, 20, HolidayOfferTypeName.xmas_2025).Tap("Close").Seconds(1f);
        var offers = HolidayOfferManager.I;
        var landed = 0;
        offers.OnPlayFrameFlyAnim(() => landed++);
        Assert.Equal(1, landed);

        RectNode? frame = null;
        offers.holidayOfferPopupTypes = [.. offers.holidayOfferPopupTypes.Select(type => type with { prefabFrame = size => frame = Kit.Box("Frame").Sized(size) })];
        var spot = World.Add(new RectNode("Spot") { Size = new Vector2(200f) }.With(new Canvas()));
        offers.OnAnimPrepareSpawnFrame(spot, HolidayOfferTypeName.xmas_2025);
        Assert.False(frame!.ActiveSelf);
        offers.OnPlayFrameFlyAnim(() => landed++);
        game.Seconds(1f);
        Assert.Equal((1, true), (landed, frame.ActiveSelf));
        game.Seconds(2.5f);
        Assert.Equal((2, false), (landed, frame.Exists()));
    });

    [Theory]
    [InlineData(10, 28, HolidayOfferTypeName.halloween_2025, 2, 3, "3")]
    [InlineData(11, 28, HolidayOfferTypeName.blackfriday_2025, 1, 2, "2")]
    [InlineData(12, 20, HolidayOfferTypeName.xmas_2025, 12, -1, "-1")]
    public void A_pack_number_that_names_no_pack_of_the_offer_grants_nothing_and_is_told(int month, int day, HolidayOfferTypeName offer, int last, int wrong, string told) =>
        Scenario.Run(game =>
        {
            OnHoliday(game, month, day, offer);
            var popup = Popups.GetPopup<HolidayPackPopup>(HolidayOfferManager.PopupOf(offer))!;
            Assert.NotNull(popup.GetRewardListByPackName(last));
            Assert.Null(popup.GetRewardListByPackName(wrong));
            Assert.Equal(default, popup.GetRewardForPack(wrong));
            popup.OnHandleShowRewardTooltip(wrong);
            game.ExpectError("Invalid packNo: " + told);
        });
}
