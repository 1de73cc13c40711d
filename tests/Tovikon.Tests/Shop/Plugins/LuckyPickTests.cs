using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Shop.Plugins;

public sealed class LuckyPickTests
{
    static LuckyPickManager Pick => LuckyPickManager.I;

    static void OpenAtLevel(GamePilot game, int displayLevel)
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        game.Launch().Until(() => InputParameterManager.I.luckyPickButtonPositionRect != null, what: "the lucky pick's home button");
        Assert.True(Pick.HasLuckyPick);
        Pick.OnLuckyPickBtnClick();
        game.Seconds(1.5f);
    }

    static DetailItem[] Boosters => LuckyPickDetail.I.itemsList;

    [Theory]
    [InlineData(45, "45m")]
    [InlineData(60, "1h")] // as every other reward's time reads, where it read "1h 0m"
    [InlineData(125, "2h5m")]
    [InlineData(1500, "1d1h")]
    public void A_packs_lives_time_reads_as_every_reward_s_time(int minutes, string text) => Assert.Equal(text, PackSlot.TimeHeartConverter(minutes));

    [Theory]
    [InlineData(1, 2, 3, "1d 2h 3m")]
    [InlineData(0, 22, 43, "22h 43m")] // the last day drops its empty day
    [InlineData(0, 0, 5, "5m")]
    public void The_time_left_reads_in_days_hours_and_minutes(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, DateTimeManager.RemainingText(new TimeSpan(days, hours, minutes, 40)));

    [Fact]
    public void A_pack_grants_its_boosters_and_reports_the_names_it_granted()
    {
        var pack = new PackDto
        {
            coinAdd = 800,
            heartBuffTime = 30,
            packDetail = new PackDetailDto { magnet = new() { amount = 2 }, lightning = new() { isUseBuffTime = true, minToBuff = 30 } },
        };
        var (granted, names) = LuckyPickGrant.Of(pack);
        Assert.Equal(new(Coin: 800, HeartMinute: 30, Magnet: 2, LightningMinute: 30), granted);
        Assert.Equal("magnet_lightning", LuckyPickGrant.TrackingName(names));
        Assert.Equal("all", LuckyPickGrant.TrackingName(["magnet", "undo", "freeze", "lightning", "extraTime"]));
        Assert.Equal("freeze", LuckyPickGrant.TrackingName(["freeze"]));
    }

    // The popup's time left was written when the lucky pick was last checked, at the start or a level's end, and stood still:
    // opened ten minutes on, it read ten minutes more than home's button beside it.
    [Fact]
    public void The_popup_s_time_left_is_the_time_left_now_and_counts_down() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(24);
        game.Launch().Until(() => InputParameterManager.I.luckyPickButtonPositionRect != null, what: "the lucky pick's home button");
        game.Skip(TimeSpan.FromMinutes(10));
        Pick.OnLuckyPickBtnClick();
        game.Seconds(1.5f);
        Assert.Equal(DateTimeManager.I.GetEventRemainingTimeString(), Pick.remainingTimeLabel!.PlainText);
        game.Seconds(61f);
        Assert.Equal(DateTimeManager.I.GetEventRemainingTimeString(), Pick.remainingTimeLabel!.PlainText);
    });

    [Fact]
    public void Two_boosters_are_picked_at_most_and_the_confirm_shows_at_two() => Scenario.Run(static game =>
    {
        OpenAtLevel(game, 25);
        game.Tap("Pick 0").Seconds(0.5f);
        Assert.True(LuckyPickDetail.I.IsShown);
        Assert.False(Boosters[5].Node.ActiveSelf); // the packs carry no booster of the sixth slot
        Assert.Equal("0/2", LuckyPickDetail.I.numItemSelectedLabel!.PlainText);
        Boosters[0].OnChosenClick();
        Assert.False(LuckyPickDetail.I.confirmBtn!.ActiveSelf);
        Boosters[2].OnChosenClick();
        Boosters[3].OnChosenClick();
        Assert.Equal((2, "2/2", true), (LuckyPickDetail.I.SelectedCount, LuckyPickDetail.I.numItemSelectedLabel.PlainText, LuckyPickDetail.I.confirmBtn.ActiveSelf));
        Assert.False(Boosters[3].IsSelected);
        Boosters[2].OnChosenClick();
        Boosters[3].OnChosenClick();
        Assert.Equal((true, false, true), (Boosters[0].IsSelected, Boosters[2].IsSelected, Boosters[3].IsSelected));
    });

    // The chooser wears the colours of the pack it is opened for, a picked booster's number turns green, and the chest's
    // contents of a picked pack show just its pair on the smaller card, put away by a second tap.
    [Fact]
    public void A_picked_pack_s_chest_shows_just_its_pair_and_the_chooser_wears_the_pack_s_colours() => Scenario.Run(static game =>
    {
        OpenAtLevel(game, 25);
        var detail = LuckyPickDetail.I;
        game.Tap("Pick 1").Seconds(0.5f);
        Assert.Equal(("lp_chest_open_purple", "lp_chest_front_purple"), (detail.chestImg!.Sprite!.Name, detail.chestFrontImg!.Sprite!.Name));
        Assert.All(detail.iconCoverImgList, cover => Assert.Same(detail.iconCoverSpriteList[1], cover.Sprite));
        Boosters[0].OnChosenClick();
        var picked = Boosters[0].amountDisImg!;
        Assert.True(picked.ActiveSelf && detail.firstSelectedIcon!.ActiveSelf && !detail.secondSelectedIcon!.ActiveSelf);
        Boosters[0].OnChosenClick();
        Assert.False(picked.ActiveSelf || detail.firstSelectedIcon.ActiveSelf);
        Boosters[0].OnChosenClick();
        Boosters[2].OnChosenClick();
        game.Tap("ConfirmPick").Seconds(0.3f);

        var info = ChestInfoPopupManager.I;
        Pick.packList[1].OnShowChestInfoPopupBtn();
        Assert.True(info.popupTwoItemPnl!.ActiveSelf);
        Assert.False(info.popupSixItemPnl!.ActiveSelf);
        Assert.Equal([0, 2], Enumerable.Range(0, 6).Where(row => info.chestInfoCustomItemList[row].Node.ActiveSelf));
        // Over each pack the contents stand under its chest, clear of the offer's time left: over the first pack they hid its clock.
        var timer = ((RectNode)Pick.remainingTimeLabel!.Box.Parent!).Tree().OfType<RectNode>().Select(static part => part.ScreenRect).ToList();
        foreach (var pack in (int[])[0, 2, 1])
        {
            Pick.packList[pack].OnShowChestInfoPopupBtn();
            var shown = info.ShownPanel!.ScreenRect;
            Assert.All(timer, part => Assert.False(part.Overlaps(shown), $"the contents at {shown} over the time left's {part}"));
            var card = Pick.packList[pack].Box.ScreenRect;
            Assert.True(shown.Left >= 0f && shown.Right <= Screen.Width && shown.Center.X > card.Left && shown.Center.X < card.Right, $"the contents at {shown} off the pack at {card}");
            // The picked pair's card stands inside its pack's sides: wider, it ran past one side into the gap beside it.
            Assert.True(shown.Left > card.Left && shown.Right < card.Right, $"the pair at {shown} past the sides of the pack at {card}");
            // The pack's buttons keep clear of its sides: they ran from side to side.
            foreach (var button in (RectNode[])[Pick.packList[pack].pickBtnRect!, (RectNode)Pick.packList[pack].purchaseBtn!])
                Assert.True(button.ScreenRect.Left >= card.Left + Theme.SmallGap && button.ScreenRect.Right <= card.Right - Theme.SmallGap, $"{button.Name} at {button.ScreenRect} on the sides of the pack at {card}");
            // It hangs under the pack's chest and (i), which stay in sight: laid over them, it left the picked pack without its chest.
            var slot = Pick.packList[pack];
            foreach (var part in (RectNode[])[slot.chestImg!.Box, (RectNode)slot.chestInfoBtn!, slot.pickBtnRect!])
                Assert.False(part.ScreenRect.Overlaps(shown), $"the pair at {shown} over {part.Name} at {part.ScreenRect}");
            // It covers the amounts under the chest whole, leaving no sliver of them beside or under it.
            foreach (var part in (RectNode[])[slot.coinAddLabel!.Box, slot.heartBuffTimeLabel!.Box])
            {
                var rect = part.ScreenRect;
                Assert.True(rect.Left >= shown.Left && rect.Right <= shown.Right && rect.Bottom >= shown.Bottom && rect.Top <= shown.Top, $"the pair at {shown} leaves {part.Name} at {rect} out");
            }
        }
        // Once picked, Change and the price under it keep air between them and above the pack's lip: the price stood on the
        // lip, a few units under Change.
        var (change, price, packRect) = (Pick.packList[1].pickBtnRect!.ScreenRect, ((RectNode)Pick.packList[1].purchaseBtn!).ScreenRect, Pick.packList[1].Box.ScreenRect);
        Assert.True(change.Bottom - price.Top >= Theme.Gap - 4f, $"Change at {change} over the price at {price}");
        Assert.True(price.Bottom - packRect.Bottom >= PlateBrush.LipOf(packRect.Height) + Theme.Gap - 4f, $"the price at {price} on the foot of the pack at {packRect}");
        Pick.packList[1].OnShowChestInfoPopupBtn();
        Assert.False(info.popupTwoItemPnl.ActiveSelf || info.IsShown);
        game.Tap("Pick 0").Seconds(0.5f);
        Assert.Equal("lp_chest_open", detail.chestImg.Sprite!.Name);
    });

    [Fact]
    public void Each_pack_is_bought_with_the_boosters_confirmed_for_it_and_the_offer_rests_until_next_week() => Scenario.Run(static game =>
    {
        OpenAtLevel(game, 25);
        game.Tap("Pick 0").Seconds(0.5f);
        Boosters[0].OnChosenClick();
        Boosters[2].OnChosenClick();
        game.Tap("ConfirmPick").Seconds(0.3f);
        game.Tap("Pick 1").Seconds(0.5f);
        Boosters[3].OnChosenClick();
        Boosters[4].OnChosenClick();
        game.Tap("ConfirmPick").Seconds(0.3f);
        Assert.True(Pick.packList[0].IsConfirmed && Pick.packList[1].IsConfirmed);

        var (coins, magnets, freezes, extraTimes) = (GameData.GetCoin(), GameData.GetMagnet(), GameData.GetFreeze(), GameData.GetExtraTime());
        game.Tap("BuyPack 0").UntilPopup(PopupID.ShopConfirm);
        // The first pack carries its own choice, magnet and freeze, not the second's.
        Assert.Equal((coins + 800, magnets + 1, freezes + 1, extraTimes), (GameData.GetCoin(), GameData.GetMagnet(), GameData.GetFreeze(), GameData.GetExtraTime()));
        Assert.Equal("magnet_freeze", game.Sent("magicalchest_selection").Single()["item"]);
        // The confirmation lists the half hour of unlimited lives beside the coins and boosters.
        Assert.Superset(new HashSet<string> { "800", "30m", "x1" }, game.TextsOn(PopupManager.Instance.GetPopup<PopupShopConfirm>(PopupID.ShopConfirm)!.Node).ToHashSet());
        Assert.False(Pick.HasLuckyPick);
        game.Tap("Collect").Seconds(1f);
        Assert.False(StateHome.instance!.GetSideButton(LuckyPickSyncToMain.HomeButtonName)!.IsShown);

        game.Skip(TimeSpan.FromDays(7));
        LuckyPickSyncToMain.instance!.InitLuckyPick();
        Assert.True(Pick.HasLuckyPick);
    });

    [Fact]
    public void The_developers_clock_shift_moves_the_picks_week_too() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(24);
        game.Launch().Until(() => InputParameterManager.I.luckyPickButtonPositionRect != null, what: "the lucky pick's home button");
        RealTimeManager.CheatLocalTime.Value = true;
        RealTimeManager.CheatDay.Value = 7;
        LuckyPickSyncToMain.instance!.InitLuckyPick();
        Assert.True(Pick.HasLuckyPick);
        Assert.InRange(DateTimeManager.I.GetEventRemainingTimeSpan(), TimeSpan.FromSeconds(1), TimeSpan.FromDays(7));
    });

    // The pick's week ran out while it was open: its panel went and its dim stayed, taking for good every tap meant for home
    // and the level beneath the popups. The chooser stayed too, and closing it brought the panel back without its dim.
    [Fact]
    public void A_week_that_ends_while_the_pick_is_open_takes_its_dim_and_chooser_away_with_it() => Scenario.Run(static game =>
    {
        OpenAtLevel(game, 25);
        game.Tap("Pick 0").Seconds(0.5f);
        Assert.True(Pick.backgroundImg!.ActiveSelf && LuckyPickDetail.I.IsShown);
        game.Skip(DateTimeManager.I.GetEventRemainingTimeSpan() + TimeSpan.FromMinutes(1));
        Pick.ReInitAfterEndTime();
        game.Seconds(0.5f);
        Assert.Equal((false, false, false), (Pick.IsOpen, Pick.backgroundImg.ActiveSelf, LuckyPickDetail.I.IsShown));
    });

    [Fact]
    public void Esc_closes_the_chooser_before_the_offer() => Scenario.Run(static game =>
    {
        OpenAtLevel(game, 25);
        game.Tap("Pick 2").Seconds(0.5f);
        game.PressBack().Seconds(0.3f);
        Assert.False(LuckyPickDetail.I.IsShown);
        Assert.True(Pick.IsOpen);
        Assert.False(Pick.packList[2].IsConfirmed);
        game.PressBack().Seconds(0.3f);
        Assert.False(Pick.IsOpen);
    });

    [Fact]
    public void Short_of_coins_after_a_loss_the_pick_opens_at_once_and_the_shop_follows_when_it_closes() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetCoin(100);
        game.SetRemote("FirstPurchaseBonusPercent", 0).StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        game.Tap("Continue").Seconds(1.5f);
        Assert.True(Pick.IsOpen);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.Shop));
        game.PressBack().UntilPopup(PopupID.Shop);
        Assert.Equal(100, GameData.GetCoin());
    });
}
