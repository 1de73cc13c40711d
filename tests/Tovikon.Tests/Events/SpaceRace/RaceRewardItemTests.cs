using Tovikon.Game.UiKit;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Plugin.Rewards;
using Tovikon.Game.Events.SpaceRace.Screens;

namespace Tovikon.Tests.Events.SpaceRace;

/// <summary>The race's reward items, their pool, and where the claim panel throws them.</summary>
public class RaceRewardItemTests
{
    [Theory]
    [InlineData("Coin", 100, false, " ", "100")]
    [InlineData("Coin", 3000, false, " ", "3,000")]
    [InlineData("C", 100, false, " ", "100")]
    [InlineData("Magnet", 1200, false, " ", "x1,200")]
    [InlineData("HeartTime", 120, true, " ", "2h")]
    [InlineData("HeartTime", 1505, true, " ", "1d1h5m")]
    [InlineData("Coin", 50, false, "+", "+50")]
    [InlineData("HeartTime", 90, true, "~", "~1h30m")]
    [InlineData("HeartTime", 0, true, " ", "")]
    public void An_item_writes_its_amount_as_every_reward_reads_unless_it_has_a_prefix_of_its_own(string name, int amount, bool isTime, string prefix, string shown) =>
        Assert.Equal(shown, UIRewardItem.AmountText(name, amount, isTime, prefix, racePrefix: "x"));

    [Fact]
    public void A_tag_keeps_its_first_template_and_what_comes_back_under_an_unknown_tag_is_destroyed() => Scenario.Run(static game =>
    {
        var pool = SpaceMissionObjectPool.I;
        List<string> made = [];
        pool.RegisterObject(() => { made.Add("first"); return UIRewardItem.Create(); }, "test");
        pool.RegisterObject(() => { made.Add("second"); return UIRewardItem.Create(); }, "test");
        var item = pool.GetObject("test")!;
        Assert.Equal(["first"], made);
        pool.ReturnObject("test", item);
        Assert.Same(item, pool.GetObject("test"));
        Assert.Null(pool.GetObject("never"));
        pool.ReturnObject("never", item);
        game.Frames();
        Assert.False(item.Exists());
    });

    [Theory]
    [InlineData(2, 1.5f, -100f)]
    [InlineData(4, 0.947f, -60f)]
    [InlineData(6, 0.9f, -60f)]
    [InlineData(8, 0.812f, -60f)]
    public void The_game_chest_throws_few_rewards_larger_and_lower(int count, float scale, float landing) => Scenario.Run(game =>
    {
        var panel = World.Spawn(new RewardClaimedPanel
        {
            rewardClaimedPnl = new RectNode(),
            chestImg = new RectNode().Add(new Image()),
            chestRect = new RectNode(),
            rewardContainerRect = World.Add(Kit.Grid(1, new Vector2(UIRewardItem.Size))),
            rewardThrowStartPos = new RectNode(),
            rewardThrowDesPos = new RectNode(),
            isUseCustomFx = true,
        });
        var opened = 0;
        panel.OnTriggerFxAction += () => opened++;
        panel.SetDataReward(0, [.. Enumerable.Range(0, count).Select(_ => new SpaceMissionReward { name = "Coin", amount = 10 })]);
        panel.OnOpen();
        Assert.Equal((1, landing), (opened, panel.rewardThrowDesPos.AnchoredPosition.Y));
        panel.DoThrowReward(0.3f, null);
        game.Seconds(0.5f);
        Assert.Equal(scale, panel.rewardContainerRect.Scale, 0.01f);
        Assert.Equal(count, panel.rewardInfoItemList.Count);
        // Drawn larger than their places, the rewards stand apart, in two lines where one would not hold them, and their card
        // within the screen's sides.
        var grid = panel.rewardContainerRect.Get<GridLayout>()!;
        Assert.Equal(count > 4 ? 2 : 1, (count + grid.Columns - 1) / grid.Columns);
        var card = grid.Columns * UIRewardItem.Size + (grid.Columns - 1) * grid.Spacing.X + 2 * RewardClaimedPanel.CardMargin;
        Assert.InRange(card * scale, 0f, 960.5f);
        Assert.InRange(MathF.Min(grid.Spacing.X, grid.Spacing.Y), UIRewardItem.Size * (panel.rewardScale - 1f), float.MaxValue);
    });

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(7, 4)]
    [InlineData(9, 3)]
    [InlineData(13, 4)]
    public void The_prize_bubble_lays_out_its_rewards_in_up_to_four_columns(int count, int columns) =>
        Assert.Equal(columns, RewardInfoPopupManager.GridOf(count).Columns);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_prize_bubble_toggles_on_its_anchor_or_leaves_it_all_to_the_game(bool custom) => Scenario.Run(game =>
    {
        var info = World.Spawn(new RewardInfoPopupManager());
        var grid = info.Node.AddChild(new RectNode("Grid"));
        info.ownImg = info.Node.AddChild(new RectNode("Plate")).Add(new Image());
        info.checkOutSideClickPnl = info.Node.AddChild(new RectNode("Catcher"));
        info.gridLayoutGroup = grid.Add(new GridLayout());
        info.popupOriginPosRect = info.Node.AddChild(new RectNode("Rest"));
        info.popupInfoPnl = info.Node.AddChild(new RectNode("Panel"));
        info.isUseCustomInfoPopup = custom;
        game.Frames();
        var (shown, closed) = (0, 0);
        info.OnShowCustomPopupInfo += (_, _) => shown++;
        info.OnCloseCustomPopupInfo += () => closed++;
        var chest = info.Node.AddChild(new RectNode("Chest"));
        List<SpaceMissionReward> prize = [new() { name = "Coin", amount = 5 }, new() { name = "HeartTime", amount = 30 }];
        info.OnShowInfoPanel(prize, chest, null, 0f, 0f);
        Assert.Equal((!custom, custom ? 0 : 2, custom ? 1 : 0), (info.popupInfoPnl.ActiveSelf, info.rewardInfoItemList.Count, shown));
        info.OnShowInfoPanel(prize, chest, null, 0f, 0f);
        Assert.Equal(custom ? (false, 0, 2) : (false, 0, 0), (info.popupInfoPnl.ActiveSelf, info.rewardInfoItemList.Count, shown));
        Assert.Equal(0, closed);
    });

    [Fact]
    public void The_prize_bubble_shows_each_reward_in_the_picture_the_race_was_given_under_its_table_s_name() => Scenario.Run(game =>
    {
        var (coin, heart) = (Sprites.Get("coin"), Sprites.Get("heart_unlimited"));
        SpaceMissionManager.I.smDynamicReward = new([new("Coin", coin), new("HeartTime", heart), new("Magnet", Sprites.Get("booster_ruler"))]);
        SpaceMissionResourceManager.I.itemRewardAtlas = [heart, coin];
        var info = World.Spawn(new RewardInfoPopupManager());
        info.ownImg = info.Node.AddChild(new RectNode("Plate")).Add(new Image());
        info.checkOutSideClickPnl = info.Node.AddChild(new RectNode("Catcher"));
        info.gridLayoutGroup = info.Node.AddChild(new RectNode("Grid")).Add(new GridLayout());
        info.popupOriginPosRect = info.Node.AddChild(new RectNode("Rest"));
        info.popupInfoPnl = info.Node.AddChild(new RectNode("Panel"));
        game.Frames();
        info.OnShowInfoPanel([new() { name = "Coin", amount = 5 }, new() { name = "HeartTime", amount = 30 }, new() { name = "Magnet", amount = 1 }],
            info.Node.AddChild(new RectNode("Chest")), null, 0f, 0f);
        Assert.Equal([coin, heart, Sprites.Blank], info.rewardInfoItemList.Select(static item => item.avatarImg.Sprite));
    });

    [Fact]
    public void Outside_the_weekly_challenge_the_double_collect_picture_has_no_number() => Scenario.Run(static _ =>
        Assert.Equal(-1, SM_OTimeParseName.GetOTimeIndex()));
}
