using Tovikon.Engine.Ui.Drawing;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shop.Plugins;

[LongClass]
public sealed class EndlessOfferTests
{
    static EndlessOfferManager Offer => EndlessOfferManager.I;

    static PackSlider Row => Offer.CurrentSlider!;

    static void StartAtHome(GamePilot game, int displayLevel)
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        game.Launch().Until(() => EndlessOfferSyncIO.Current?.endlessOfferButtonPositionRect != null && Offer.HomeButtons.Count == 2, what: "the offer's home button");
    }

    static void OpenOffer(GamePilot game, int displayLevel = 30)
    {
        StartAtHome(game, displayLevel);
        game.Tap(Offer.CurrentGEButton!).Seconds(0.5f);
        Assert.True(Offer.isOpeningPopup);
    }

    static Node FrontButton => Row.slotList[0].slotPriceLabel!.Box.Parent!;

    // Takes the front card and waits for the row to have moved on.
    static void TakeFront(GamePilot game) =>
        game.Tap(FrontButton).Seconds(0.1f).Until(() => !Row.IsChangingUI && !Offer.IsBlockingTouch, what: "the row to move on");

    static PackStatusInfoDto Stored => DataManager.LoadPackStatusInfo(SlotType.FirstPack);

    // The offer's panel looks its offer up in every frame, a level's included: the runtime's cache of the type's name, which the
    // look-up asked for, can go with a collection, and was made anew in the next frame.
    [Fact]
    public void The_offer_is_looked_up_without_garbage_also_after_a_collection() => Scenario.Run(static game =>
    {
        game.Launch();
        _ = Offer;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, Garbage.Of(() => _ = Offer));
    });

    // The offer's lights turn by their tweens: a spin of their own as well would write the same angle at a pace of its own,
    // and ask for pictures that show nothing new.
    [Fact]
    public void Each_turning_light_of_home_and_the_offer_is_turned_by_one_motion() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        game.Seconds(0.5f);
        // Lights that spin by themselves are not also tweened, and the offer's light, which its button's motion turns, has no
        // spin of its own.
        var spun = Canvas.InDrawingOrder.SelectMany(static canvas => canvas.Node.GetAllInChildren<Spin>()).Select(static spin => spin.Node).ToList();
        Assert.DoesNotContain(spun, Tweens.AnyPlaying);
        var rays = Offer.CurrentGEButton!.GetAllInChildren<Image>().Single(static image => image.Sprite?.Name == "rays").Node;
        Assert.Null(rays.Get<Spin>());
        var angle = rays.Angle;
        game.Seconds(0.5f);
        Assert.NotEqual(angle, rays.Angle);
    });

    // Home's own picture of the offer lies wholly under the offer's button, and is not drawn at all: shown again, it would
    // change no pixel, and be drawn anew under the turning light at each of its steps.
    [Fact]
    public void The_offers_button_hides_homes_picture_under_it_which_would_change_no_pixel() => Scenario.Run(static game =>
    {
        StartAtHome(game, 30);
        game.Seconds(1f);
        var picture = StateHome.instance!.GetSideButton(EndlessOfferSyncToMain.HomeButtonName)!.Picture;
        Assert.True(Offer.CurrentGEButton!.ActiveInTree);
        Assert.DoesNotContain(picture, UiRenderer.VisibleGraphics());

        using var without = game.Picture(540);
        picture.Node.SetActive(true);
        Assert.Contains(picture, UiRenderer.VisibleGraphics());
        using var with = game.Picture(540);
        Assert.Equal(without.Bytes, with.Bytes);
    });

    [Fact]
    public void Below_its_level_the_button_shows_the_level_and_from_it_the_time_left() => Scenario.Run(static game =>
    {
        StartAtHome(game, 20);
        game.Seconds(1.5f);
        Assert.False(Offer.HasEndlessOffer);
        Assert.False(Offer.CurrentGEButton!.Get<Button>()!.Interactable);
        var caption = StateHome.instance!.GetSideButton(EndlessOfferSyncToMain.HomeButtonName)!.Caption;
        Assert.Equal("Lv. 28", caption.PlainText);

        GameData.ForceUpdateLevel(28);
        EndlessOfferSyncToMain.instance!.InitEndlessOffer();
        game.Seconds(1.5f);
        Assert.True(Offer.HasEndlessOffer);
        Assert.Matches(@"^\dd \d+h$", caption.PlainText);
    });

    [Fact]
    public void A_free_card_is_granted_and_stored_at_once_and_its_place_holds_over_a_restart() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        var coins = GameData.GetCoin();
        game.Tap(FrontButton).Frames(1);
        // The grant and the next place are saved in the frame of the tap, long before the cards have moved.
        Assert.Equal((coins + 50, 1, 2), (GameData.GetCoin(), Offer.GetClaimedCheckPoint(), Stored.slotId));
        Assert.True(Row.IsChangingUI || Offer.IsBlockingTouch);
        game.Until(() => !Row.IsChangingUI && !Offer.IsBlockingTouch, what: "the row to move on");
        Assert.Equal("Growth", Row.slotList[0].SlotRewards[0].rewardName);
        Assert.True(Row.slotList[0].IsUnlocked);
        Assert.False(Row.slotList[1].IsUnlocked);
    }, static game =>
    {
        OpenOffer(game);
        Assert.Equal(("Growth", 1), (Row.slotList[0].SlotRewards[0].rewardName, Offer.GetClaimedCheckPoint()));
    });

    [Fact]
    public void A_locked_card_only_says_so() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        var coins = GameData.GetCoin();
        game.Tap(Row.slotList[1].slotPriceLabel!.Box.Parent!).Seconds(0.3f);
        Assert.Equal((coins, 0), (GameData.GetCoin(), Offer.GetClaimedCheckPoint()));
        var notice = EndlessOfferSyncIO.Current!.NotiWhenClickLockedBtn!.rect!;
        Assert.True(notice.LocalScale.X > 0.5f);
        // From its first frame to its last the notice keeps off the cards above and below and off the tapped card's button, and
        // at rest it stands on the tapped card, over its rewards: hung under the card, it covered the next one but for a sliver
        // of its rewards and button, and before that it hung across the tapped card's button and rose over it.
        var (above, tapped, below) = (Row.slotList[0].ownRect!.ScreenRect, Row.slotList[1].ownRect!.ScreenRect, Row.slotList[2].ownRect!.ScreenRect);
        var button = ((RectNode)Row.slotList[1].slotPriceLabel!.Box.Parent!).ScreenRect;
        for (var step = 0; step < 12 && notice.LocalScale.X > 0f; step++, game.Seconds(0.2f))
        {
            var shown = notice.ScreenRect;
            Assert.False(shown.Overlaps(above) || shown.Overlaps(below) || shown.Overlaps(button), $"the notice at {shown} over {above}, {below} or the button {button}");
            if (step is > 1 and < 8)
                Assert.True(shown.Left >= tapped.Left && shown.Right <= button.Left && shown.Top <= tapped.Top && shown.Bottom >= tapped.Bottom,
                    $"the notice at {shown} off the rewards of {tapped}");
        }
    });

    [Fact]
    public void A_paid_card_is_granted_when_the_store_confirms_and_its_confirmation_only_shows_it() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        for (var free = 0; free < 3; free++)
            TakeFront(game);
        Assert.True(Row.slotList[0].IsBuySlot);
        Assert.Equal("$1.99", Row.slotList[0].slotPriceLabel!.PlainText);
        var (coins, magnets, freezes) = (GameData.GetCoin(), GameData.GetMagnet(), GameData.GetFreeze());
        game.Tap(FrontButton).UntilPopup(PopupID.ShopConfirm);
        Assert.Equal((coins + 1200, magnets + 2, freezes + 2), (GameData.GetCoin(), GameData.GetMagnet(), GameData.GetFreeze()));
        // It lists what the card granted, which flew from the card itself.
        Assert.Superset(new HashSet<string> { "1,200", "x2" }, game.TextsOn(PopupManager.Instance.GetPopup<PopupShopConfirm>(PopupID.ShopConfirm)!.Node).ToHashSet());
        Assert.Equal((1, 1, 4), (Stored.packId, Stored.slotId, Offer.GetClaimedCheckPoint()));
        game.Tap("Collect").Seconds(0.5f).Until(() => !Row.IsChangingUI && !Offer.IsBlockingTouch, what: "the row to move on");
        Assert.Equal((coins + 1200, magnets + 2), (GameData.GetCoin(), GameData.GetMagnet()));
        Assert.True(Offer.isOpeningPopup);
        Assert.False(Row.slotList[0].IsBuySlot);
    });

    [Fact]
    public void A_new_weekly_season_starts_the_chain_over() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        TakeFront(game);
        Assert.Equal(1, Offer.GetClaimedCheckPoint());
        game.Skip(TimeSpan.FromDays(7));
        EndlessOfferSyncToMain.instance!.InitEndlessOffer();
        Assert.Equal((0, -1), (Offer.GetClaimedCheckPoint(), Stored.bgId));
        Assert.Equal((0, 1), (Row.FirstPackStatusInfo.packId, Row.FirstPackStatusInfo.slotId));
        Assert.True(EndlessOfferManager.IsSeasonFirstShow());
    });

    [Fact]
    public void It_opens_by_itself_once_a_calendar_day() => Scenario.Run(static game =>
    {
        StartAtHome(game, 30);
        var bridge = EndlessOfferSyncToMain.instance!;
        Assert.True(bridge.AbleToShowAutoPopup());
        var closed = false;
        bridge.CheckAutoShow(() => closed = true);
        game.Seconds(0.5f);
        Assert.True(Offer.isOpeningPopup);
        Assert.False(bridge.AbleToShowAutoPopup());
        game.PressBack().Seconds(0.3f);
        Assert.True(closed);
        Assert.False(Offer.isOpeningPopup);

        var refused = false;
        bridge.CheckAutoShow(() => refused = true);
        Assert.True(refused);
        game.Skip(TimeSpan.FromDays(1));
        Assert.True(bridge.AbleToShowAutoPopup());
    });

    // The panel's catcher takes a tap anywhere beside it, and the cards are in reach again.
    [Fact]
    public void A_tap_beside_the_reward_panel_closes_it() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        Row.slotList[3].OnShowChestInfo();
        game.Seconds(0.2f);
        Assert.NotNull(ChestInfoPopupManager.I.OpenFor);
        game.TapAt(new Vector2(Screen.Width / 2f, Screen.Height - 40f)).Seconds(0.2f);
        Assert.Null(ChestInfoPopupManager.I.OpenFor);
        Assert.True(Offer.isOpeningPopup);
        Assert.True(game.CanTap(FrontButton), game.WhatBlocksTaps());
    });

    [Fact]
    public void Esc_closes_the_reward_panel_before_the_offer() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        Row.slotList[3].OnShowChestInfo();
        game.Seconds(0.2f);
        Assert.NotNull(ChestInfoPopupManager.I.OpenFor);
        game.PressBack().Seconds(0.2f);
        Assert.Null(ChestInfoPopupManager.I.OpenFor);
        Assert.True(Offer.isOpeningPopup);
        game.PressBack().Seconds(0.2f);
        Assert.False(Offer.isOpeningPopup);
    });

    // The panel is as tall as its rows: whatever the last card's rows, the next card's panel stands the same gap above its
    // anchor. A chest's four rewards fill two rows, eight fill three, and the panel was built one row tall.
    [Fact]
    public void A_reward_panel_stands_the_same_gap_above_its_card_whatever_the_last_card_s_rows() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        var info = ChestInfoPopupManager.I;
        var anchors = new[] { Row.slotList[2].transformTargetPositionShowTooltip!, Row.slotList[3].transformTargetPositionShowTooltip! };
        float[] gaps = [.. new[] { 4, 8, 4, 7, 4 }.Select((count, i) =>
        {
            var rewards = Enumerable.Range(0, count).Select(static _ => new RewardItemInSlot { rewardName = "Coin", amount = 100 }).ToList();
            info.OnShowInfoPanel(rewards, anchors[i % 2]);
            game.Frames(2);
            var panel = info.popupInfoPnl!;
            var scale = panel.WorldRect.Height / panel.Height;
            return (panel.WorldRect.Min.Y - anchors[i % 2].Position.Y) / scale;
        })];
        Assert.All(gaps, gap => Assert.Equal(info.popupOffsetY, gap, 0.5f));
    });

    // A chest card's rewards, which its picture hides, lie on the card itself over the chest once its (i) is tapped, beside its
    // button: the panel keeps off the cards above and below and off the button, whose price stays in sight. Up to five stand
    // on one line, more on two even lines. It lay across the card over the price from five on, and stood above the card,
    // over the card before, before that. Five on the space look, on one line of tall cells, keep 16 units inside the card's
    // rims, as six on two lines beside their amounts do, where they stood past them; the others reach no further than the
    // gaps beside the card. On
    // the pirate look it keeps to the card's paper inside its wooden frame, and a line leaves air between its amounts and the
    // panel's rims; the amounts keep above the small text's size.
    [Theory]
    [InlineData(0, 4)]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(0, 8)]
    [InlineData(1, 8)]
    public void A_chest_card_s_rewards_lie_on_the_card_itself(int look, int rewards) => Scenario.Run(game =>
    {
        const float Air = 24f, CardWidth = 900f, Gap = 12f, Inside = 16f;
        var (card, at) = OpenChest(game, look, rewards);
        var info = ChestInfoPopupManager.I.popupInfoPnl!;
        var panel = info.ScreenRect;
        var own = card.ownRect!.ScreenRect;
        // The pirate card's paper lies 46 units inside its 900 by 330 picture at the sides, 42 at the top and 58 at the foot.
        var unit = own.Width / CardWidth;
        var beyond = rewards is 5 or 6 ? -Inside : Gap;
        var face = look == 0 ? own with { Y = own.Bottom - beyond * unit, Height = own.Height + 2 * beyond * unit }
            : new Rect(own.Left + 46f * unit, own.Bottom + 58f * unit, own.Width - 92f * unit, own.Height - 100f * unit);
        Assert.True(panel.Left >= face.Left && panel.Right <= face.Right && panel.Bottom >= face.Bottom && panel.Top <= face.Top, $"the panel {panel} off its card's face {face}");
        var neighbours = Row.slotList.Where((_, i) => i == at - 1 || i == at + 1).Select(static slot => slot.ownRect!.ScreenRect);
        Assert.All(neighbours, other => Assert.False(panel.Overlaps(other), $"the panel {panel} over {other}"));
        Assert.False(panel.Overlaps(((RectNode)card.slotPriceLabel!.Box.Parent!.Parent!).ScreenRect), $"the panel {panel} over the card's button");
        Assert.Equal(1f, Seen(card.slotPriceLabel.Box));
        var amounts = info.GetAllInChildren<Label>().Where(static label => label.Box.ActiveInTree && label.Text.Length > 0)
            .Select(static label =>
            {
                var (lines, stroke) = (label.TextRect, label.Outline is { } outline ? outline.Width * label.ShownFontSize / 2 : 0f);
                return Rect.Between(label.Box.LocalToScreen(lines.Min - new Vector2(stroke)), label.Box.LocalToScreen(lines.Max + new Vector2(stroke)));
            }).ToList();
        Assert.NotEmpty(amounts);
        Assert.All(info.GetAllInChildren<Label>().Where(static label => label.Box.ActiveInTree && label.Text.Length > 0),
            label => Assert.True(label.ShownFontSize >= Theme.SmallText, $"\"{label.Text}\" at {label.ShownFontSize}"));
        Assert.True(amounts.Min(static rect => rect.Left) - panel.Left >= Air * unit && panel.Right - amounts.Max(static rect => rect.Right) >= Air * unit,
            $"amounts from {amounts.Min(static rect => rect.Left)} to {amounts.Max(static rect => rect.Right)} on the panel {panel}");
        // The pirate card's decorations go while the panel lies over the card: half of one peeked out from behind it.
        var decor = card.ownRect!.Find("Decor");
        if (look == 1)
            Assert.Equal(0f, Seen(decor!));
        ChestInfoPopupManager.I.ResetPopup();
        game.Frames(1);
        Assert.Equal(1f, Seen(card.slotPriceLabel.Box));
        if (look == 1)
            Assert.Equal(1f, Seen(decor!));

        static float Seen(Node node)
        {
            var alpha = 1f;
            for (Node? at = node; at != null; at = at.Parent)
                alpha *= at.Get<CanvasGroup>()?.Alpha ?? 1f;
            return alpha;
        }
    });

    // Opens the offer in a look with a chest card of so many rewards, and the chest's panel: the third list's chest holds five
    // rewards, the seventh's eight.
    static (EndlessPackSlot Card, int At) OpenChest(GamePilot game, int look, int rewards)
    {
        var offer = EndlessOfferStops.WithStyle(look);
        var lists = offer["endlessList"]!.AsArray();
        var at = look == 0 ? 3 : 2;
        var chest = lists[rewards == 8 ? 6 : 2]!["buySlot"]!.DeepClone();
        if (rewards == 4)
            chest["rewardList"]!.AsArray().RemoveAt(4);
        if (look == 0)
            lists[1]!["buySlot"] = chest;
        else
            lists[0]!["freeSlotList"]![2] = chest;
        game.SetRemote("EndlessOffer", offer);
        OpenOffer(game);
        var card = Row.slotList[at];
        game.Tap(card.chestItemPnl!.Node.GetAllInChildren<Button>()[0]).Seconds(0.5f);
        Assert.NotNull(ChestInfoPopupManager.I.OpenFor);
        return (card, at);
    }

    // Three rewards lie on one line; a card of more wraps, and no line of the panel begins with a plus sign. Five rewards on
    // lines of five cells found no column count and logged an error.
    [Fact]
    public void A_reward_panel_of_any_size_begins_each_line_with_a_reward() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        var info = ChestInfoPopupManager.I;
        var anchors = new[] { Row.slotList[2].transformTargetPositionShowTooltip!, Row.slotList[3].transformTargetPositionShowTooltip! };
        foreach (var count in Enumerable.Range(1, 12))
        {
            var rewards = Enumerable.Range(0, count).Select(static _ => new RewardItemInSlot { rewardName = "Coin", amount = 100 }).ToList();
            info.OnShowInfoPanel(rewards, anchors[count % 2]);
            game.Frames(2);
            var cells = info.gridLayoutGroup!.Node.Children.OfType<RectNode>().Where(static cell => cell.ActiveSelf).ToList();
            var lines = cells.GroupBy(static cell => MathF.Round(cell.WorldRect.Center.Y)).ToList();
            Assert.All(lines, line => Assert.NotEqual("Plus", line.MinBy(static cell => cell.WorldRect.Center.X)!.Name));
            if (count <= 3)
                Assert.Single(lines);
        }
    });

    [Fact]
    public void An_end_of_season_check_that_finds_time_left_lets_the_player_go_on() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        DateTimeManager.I.CheckResetEventAtEndTime();
        Assert.True(Offer.IsBlockingTouch);
        game.Seconds(1.2f);
        Assert.False(Offer.IsBlockingTouch);
        Assert.True(Offer.isOpeningPopup);
    });

    // The double collect's picture bears its own x2 at its top left: its time stands under the arrows, clear of the mark, and
    // the mark stays on the card, where the lifted picture set it on the card's gloss.
    [Fact]
    public void A_double_collect_card_s_time_leaves_its_picture_s_mark_in_sight() => Scenario.Run(static game =>
    {
        Pilot.Tour.EndlessOfferStops.DoubleCollectCard(game);
        var cell = Row.slotList[1].singleItemPnl!.item!;
        var (picture, label) = (cell.image!.Box.ScreenRect, cell.itemAmountLabel!);
        Assert.Equal("30m", label.PlainText);
        var text = Rect.Between(label.Box.LocalToScreen(label.TextRect.Min), label.Box.LocalToScreen(label.TextRect.Max));
        var mark = new Rect(picture.X + picture.Width * 0.04f, picture.Y + picture.Height * 0.68f, picture.Width * 0.41f, picture.Height * 0.3f);
        Assert.False(text.Overlaps(mark), $"the time at {text} over the x2 at {mark}");
        var card = Row.slotList[1].ownRect!.ScreenRect;
        Assert.True(picture.Top <= card.Top && text.Bottom >= card.Bottom, $"the picture at {picture} and its time at {text} on the card at {card}");
    });

    // The season may end while a card's reward panel is open, and its check closes the offer; a card tapped while the offer
    // fades out opens nothing. Home must take the next tap.
    [Fact]
    public void An_offer_that_closes_with_its_reward_panel_open_leaves_home_free_to_tap() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        Row.slotList[3].OnShowChestInfo();
        game.Seconds(0.2f);
        Assert.NotNull(ChestInfoPopupManager.I.OpenFor);
        Offer.OnExitBtnClick();
        game.Frames(2);
        Row.slotList[2].OnShowChestInfo();
        game.Seconds(1f);
        Assert.False(Offer.isOpeningPopup);
        Assert.Null(ChestInfoPopupManager.I.OpenFor);
        Assert.True(game.CanTap(game.FindButton("Level 30")), game.WhatBlocksTaps());
    });

    // A locked offer's face over home's button is greyed with the button's disc, and takes its colours back as it opens: it
    // stood in full colour on the grey disc. Its disc turns the kit's grey, undimmed, as home's own disc does: dimmed too, it
    // stood charcoal.
    [Fact]
    public void A_locked_offer_s_home_face_is_greyed_with_home_s_button() => Scenario.Run(static game =>
    {
        StartAtHome(game, 21);
        var side = StateHome.instance!.GetSideButton(EndlessOfferSyncToMain.HomeButtonName)!;
        Assert.True(side.Locker.IsLocked);
        Graphic[] face = [.. Offer.HomeButtons.SelectMany(static button => button.Tree()).Select(static node => node.Get<Graphic>()).OfType<Graphic>()];
        Assert.NotEmpty(face);
        var grey = Plates.Disc(Tone.Grey);
        Assert.Contains(face, graphic => graphic is Image { Sprite: var sprite } && sprite == grey && graphic.Color == Color.White);
        Assert.All(face.Where(graphic => graphic is not Image { Sprite: var sprite } || sprite != grey),
            static graphic => Assert.True(MathF.Max(graphic.Color.R, MathF.Max(graphic.Color.G, graphic.Color.B)) <= 0.5f + 1e-4f, $"{graphic.Node.Name} stands in {graphic.Color}"));
        side.VisualStatus.SetToUnlockStatus();
        Assert.Contains(face, static graphic => graphic.Color.R > 0.9f && graphic.Color.G > 0.9f && graphic.Color.B > 0.9f);
    });

    // However the offer's body goes away with the panel open, the panel goes too.
    [Fact]
    public void A_reward_panel_whose_offer_is_gone_closes() => Scenario.Run(static game =>
    {
        OpenOffer(game);
        Row.slotList[3].OnShowChestInfo();
        game.Seconds(0.2f);
        Offer.backgroundComponent!.gameObject!.SetActive(false);
        game.Frames(2);
        Assert.Null(ChestInfoPopupManager.I.OpenFor);
    });

    // Once a picture has been drawn, the offer's body waits out of sight while its new art is painted over the frames after
    // the tap, and touches wait with it: the picture that first shows it paints nothing.
    [Fact]
    public void The_offers_body_shows_once_its_new_art_is_painted() => Scenario.Run(static game =>
    {
        StartAtHome(game, 30);
        // However slow the machine, all of it is painted ahead.
        ArtFirst.MostWaitSeconds = 10f;
        game.Picture().Dispose();
        var made = RasterCache.Made;

        game.Tap(Offer.CurrentGEButton!);
        var center = ((RectNode)FrontButton).ScreenRect.Center;
        bool Held() => HitTest.At(center)?.IsUnder(ScreenShield.instance!.Node) == true;
        Assert.True(Held());
        // Drawn as the window draws, a picture a frame.
        for (var frame = 0; frame < 600 && Held(); frame++)
            game.Frames().Picture().Dispose();
        Assert.False(Held());
        Assert.True(RasterCache.Made > made, "Nothing was painted beforehand.");
        made = RasterCache.Made;
        game.Picture().Dispose();
        Assert.Equal(made, RasterCache.Made);
    });

    // An amount set to the right ends under its picture's right edge in the pirate look, and a coin's stands under its
    // middle, free to run wider than its coin: "x1" and "15m" hung past their pictures' right, further out than "50" stood
    // under its coin.
    [Fact]
    public void The_pirate_cards_amounts_stand_under_their_pictures() => Scenario.Run(static game =>
    {
        Tovikon.Pilot.Tour.EndlessOfferStops.PirateLook(game);
        var cells = Row.Node.GetAllInChildren<Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled.EndlessOfferCustomItemInChest>(includeInactive: false);
        Assert.NotEmpty(cells);
        Assert.All(cells, cell =>
        {
            var (picture, amount) = (((RectNode)cell.image!.Node).ScreenRect, ((RectNode)cell.itemAmountLabel!.Node).ScreenRect);
            var under = cell.itemAmountLabel.Align == Tovikon.Engine.Text.TextAlign.Center
                ? MathF.Abs(amount.Center.X - picture.Center.X) <= 0.5f
                : amount.Left >= picture.Left - 0.5f && amount.Right <= picture.Right + 0.5f;
            Assert.True(under, $"\"{cell.itemAmountLabel.PlainText}\" at {amount} beside its picture at {picture}");
        });
    });

    // On the pirate look's white paper the amounts, on the cards and on the reward panel laid over one, are ink as on all
    // paper, where they stood white in an ink outline; the space look's dark cards and panel keep white amounts.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_amounts_take_the_ink_of_their_look(bool pirate) => Scenario.Run(game =>
    {
        if (pirate)
            EndlessOfferStops.PirateCardRewards(game);
        else
            EndlessOfferStops.CardRewards(game);
        var panel = ChestInfoPopupManager.I.popupInfoPnl!;
        Assert.True(panel.ActiveInTree, "The reward panel did not open.");
        var onPanel = panel.GetAllInChildren<Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled.EndlessOfferCustomItemInChest>(includeInactive: false);
        Assert.NotEmpty(onPanel);
        var labels = Row.Node.GetAllInChildren<Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled.EndlessOfferCustomItemInChest>(includeInactive: false)
            .Concat(onPanel).Select(static cell => cell.itemAmountLabel!).ToList();
        Assert.All(labels, label => Assert.Equal(pirate ? (Theme.Ink, false) : (Color.White, true), (label.Color, label.Outline != null)));
    });

    // Beside its card's button the reward panel takes the card's face from its rim, inside the pirate card's wooden frame, up to
    // a gap of air before the button, too narrow for the card's art to show cut in it: half the space card's planet stood
    // between the panel's end and the button, and with no gap the rewards were snug against the price.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_panel_reaches_from_the_card_s_rim_to_its_button(bool pirate) => Scenario.Run(game =>
    {
        var (slot, _) = OpenChest(game, pirate ? 1 : 0, rewards: 4);
        var panel = ChestInfoPopupManager.I.popupInfoPnl!.ScreenRect;
        var (card, button) = (slot.ownRect!.ScreenRect, ((RectNode)slot.slotPriceLabel!.Box.Parent!).ScreenRect);
        Assert.InRange(button.Left - panel.Right, 12f, 24f);
        Assert.InRange(panel.Left - card.Left, 46f, 70f);
    });

    // A card's rewards keep clear of the planet that the space cards draw in the room before the button: a card of three laid
    // its third reward on it.
    [Fact]
    public void A_card_s_rewards_keep_clear_of_the_art_before_its_button() => Scenario.Run(static game =>
    {
        EndlessOfferStops.DoubleCollectCard(game);
        var cards = Row.slotList.Where(static slot => slot.ownRect!.ActiveInTree).ToList();
        Assert.Contains(cards, static slot => slot.multiItemPnl!.Node.ActiveSelf);
        Assert.All(cards, slot =>
        {
            var button = ((RectNode)slot.slotPriceLabel!.Box.Parent!).ScreenRect;
            foreach (var cell in slot.ownRect!.GetAllInChildren<Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled.EndlessOfferCustomItemInChest>(includeInactive: false))
            {
                var picture = ((RectNode)cell.image!.Node).ScreenRect;
                Assert.True(picture.Right <= button.Left - 100f, $"a reward at {picture} on the art before the button at {button}");
            }
        });
    });
}
