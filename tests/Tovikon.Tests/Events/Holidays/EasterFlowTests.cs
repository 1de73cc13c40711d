using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays;
using Tovikon.Game.Events.Holidays.Easter;
using Tovikon.Game.Events.Holidays.Easter.Screens;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Events.Holidays;

public class EasterFlowTests
{
    static GamePilot AtEaster(GamePilot game, int wins = 0)
    {
        var now = game.Time.GetLocalNow().DateTime;
        var target = HolidayCalendar.EasterSunday(now.Year).AddDays(-3).AddHours(10);
        if (target <= now)
            target = HolidayCalendar.EasterSunday(now.Year + 1).AddDays(-3).AddHours(10);
        game.Skip(target - now);
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(6f);
        GameData.SetEasterWinStack(wins);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.easter_2026);
        return game.UntilPopup(PopupID.HolidayEasterOffer).Seconds(3f);
    }

    static List<EasterMission> Cards() => PopupManager.Instance.CurrentFrontPopup!.Node.GetAllInChildren<EasterMission>(includeInactive: true);

    static ButtonLook ClaimLook() => Cards()[0].Node.Tree().Single(static node => node.Name == "Easter claim" && node.Get<ButtonLook>() != null).Get<ButtonLook>()!;

    [Fact]
    public void One_win_finishes_the_first_mission_whose_claim_needs_the_pass_and_gives_the_frame() => Scenario.Run(static game =>
    {
        AtEaster(game, wins: 1).Tap("Easter claim").Seconds(1f);
        Assert.Contains(PopupManager.Instance.CurrentFrontPopup!.Node.Tree(), static node => node.Name == "easter_mission_lock_title" && node.ActiveInTree);
        Assert.Empty(EasterPass.LoadStatus()!.MissionClaimed);
        Assert.All(Cards(), static card => Assert.True(card.IsLockShown));
        Assert.Equal(Tone.Grey, ClaimLook().Tone);

        // The lock's own button buys the pass and puts the lock away; the purchase opens every card's lock, which goes once its
        // clip has played, and the claim turns green.
        game.Tap("Easter lock buy").Seconds(1f).Until(static () => !PurchaseService.IsBuying).Seconds(2f);
        Assert.DoesNotContain(PopupManager.Instance.CurrentFrontPopup!.Node.Tree(), static node => node.Name == "easter_mission_lock_title" && node.ActiveInTree);
        Assert.All(Cards(), static card => Assert.False(card.IsLockShown));
        Assert.Equal(Tone.Go, ClaimLook().Tone);
        game.Tap("Easter claim").Seconds(3f);
        Assert.Equal([0], EasterPass.LoadStatus()!.MissionClaimed);
        Assert.True(HolidayFrames.IsUnlocked(HolidayFrames.Easter));
        game.Tap("Easter frame yes").Seconds(3f);
        Assert.Equal(HolidayFrames.Easter, HolidayFrames.WornFrame);
    });

    // The pass's lock stood alone at each card's far end, beside nothing, then on the coin's corner, covering it, then after
    // the coins' amount, apart from the words; it stands just before the words that it keeps shut, the mission's or its
    // claim's (on the claim's grey button), level with them and clear of the reward, the coins' amount clear of the card's rims.
    [Fact]
    public void Each_card_s_lock_stands_before_the_words_it_keeps_and_the_amount_keeps_clear_of_the_card_s_rims() => Scenario.Run(static game =>
    {
        AtEaster(game, wins: 1);
        foreach (var card in Cards())
        {
            var parts = card.Node.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
            var rect = parts.Single(static node => node.Name == "Easter lock").ScreenRect;
            var reward = parts.Where(static node => node.Parent?.Name == "Reward"
                && (node.Get<Image>() != null || node.Get<Label>() is { PlainText.Length: > 0 })).Select(static node => node.ScreenRect).ToList();
            Assert.All(reward, part => Assert.False(rect.Overlaps(part), $"the lock at {rect} covers the reward at {part}"));
            // On a claim the lock stands on its button, before its word.
            var button = parts.FirstOrDefault(static node => node.Name == "Easter claim" && node.Get<ButtonLook>() != null);
            var words = Ink(button == null
                ? parts.First(static node => node.Get<Label>() is { PlainText.Length: > 0 } && node.Parent?.Name == "In progress")
                : button.Tree().OfType<RectNode>().First(static node => node.Get<Label>() is { PlainText.Length: > 0 }));
            if (button != null)
                Assert.True(button.ScreenRect.Contains(rect.Center), $"the lock at {rect} stands off its claim at {button.ScreenRect}");
            Assert.InRange(words.Left - rect.Right, 0f, Theme.Gap);
            Assert.InRange(rect.Center.Y, words.Bottom, words.Top);
            if (parts.SingleOrDefault(static node => node.Get<Label>() is { PlainText.Length: > 0 } && node.Parent?.Name == "Reward") is { } amount)
            {
                var face = card.Box.ScreenRect;
                Assert.InRange(MathF.Min(face.Top - amount.ScreenRect.Center.Y, amount.ScreenRect.Center.Y - face.Bottom), face.Height / 3, face.Height);
            }
        }
    });

    // Where a label's letters stand on the screen.
    static Rect Ink(RectNode part)
    {
        var label = part.Get<Label>()!;
        return Rect.Between(label.Box.LocalToScreen(label.TextRect.Min), label.Box.LocalToScreen(label.TextRect.Max));
    }

    // A tap on a card under the lock counts down the wins still wanted: a mission already won said "0 more wins, and the pass
    // to claim".
    [Fact]
    public void A_locked_card_s_tooltip_tells_the_wins_still_wanted_and_a_won_one_asks_only_for_the_pass() => Scenario.Run(static game =>
    {
        AtEaster(game, wins: 1);
        var cards = Cards();
        foreach (var (card, text) in new[] { (0, "Won! Get the pass to claim it"), (1, "2 more wins, and the pass to claim") })
        {
            cards[card].OnInProgressClick();
            game.Frames(2);
            Assert.Equal(text, ToolTipControl.instance!.ShownText);
        }
    });

    // A mission of one win reads as one: the first card said "Win 1 levels".
    [Fact]
    public void A_card_s_tooltip_hangs_below_it_in_the_list_s_upper_half_and_stands_above_it_in_the_lower() => Scenario.Run(static game =>
    {
        AtEaster(game);
        var cards = Cards();
        Assert.Equal([(-50f, 1), (5f, 3)], [cards[0].ToolTipPlacement(), cards[4].ToolTipPlacement()]);
    });

    // A bar with no win yet shows its track alone; once a win counts, the fill and the count show.
    [Fact]
    public void A_card_s_bar_shows_its_fill_only_once_a_win_counts() => Scenario.Run(static game =>
    {
        AtEaster(game, wins: 4);
        var status = EasterPass.LoadStatus()!;
        Assert.True(status.CurrentProgressInMission > 0, "the wins stop inside a mission");
        var (current, next) = (Cards()[status.CurrentMission], Cards()[status.CurrentMission + 1]);
        Assert.Equal((true, $"{status.CurrentProgressInMission}/"), (current.IsFillShown, current.ProgressText[..(current.ProgressText.IndexOf('/') + 1)]));
        Assert.Equal((false, "0/"), (next.IsFillShown, next.ProgressText[..2]));
    });

    [Fact]
    public void A_mission_of_a_single_win_is_told_in_the_singular() => Scenario.Run(static game =>
    {
        AtEaster(game);
        var titles = Cards().Take(2).Select(static card => card.Node.Tree().Select(static node => node.Get<Label>()?.PlainText)
            .First(static text => text?.StartsWith("Win", StringComparison.Ordinal) == true)).ToList();
        Assert.Equal(["Win 1 level", "Win 2 levels"], titles);
    });

    // Claimed cards go to the top in the order they were claimed, and the list keeps the card to play next in sight.
    [Fact]
    public void A_claimed_card_moves_up_among_the_claimed_and_the_list_glides_to_the_card_to_play() => Scenario.Run(static game =>
    {
        AtEaster(game, wins: 40).Tap("Easter buy").Seconds(1f).Until(static () => !PurchaseService.IsBuying).Seconds(2f);
        var popup = PopupManager.Instance.CurrentFrontPopup!;
        RectNode Card(int mission) => popup.Node.Tree().OfType<RectNode>().First(node => node.Name == $"Mission {mission + 1}");
        var list = Card(0).Parent!;
        var viewport = (RectNode)list.Parent!;
        bool InSight(int mission) => viewport.ScreenRect.Contains(Card(mission).ScreenRect.Center);
        var status = EasterPass.LoadStatus()!;
        Assert.True(status.CurrentMission >= 3, "the wins reach past the third mission");
        Assert.True(InSight(status.CurrentMission));

        game.Tap(Card(2).Tree().First(static node => node.Name == "Easter claim")).Seconds(1.5f);
        Assert.Equal([2], EasterPass.LoadStatus()!.MissionClaimed);
        Assert.Equal(0, Card(2).SiblingIndex);
        Assert.True(InSight(status.CurrentMission));
    });

    // The list's window ends on whole cards, before the pass is bought and after, wherever it stands: the paper's edge cut the
    // fifth card across.
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void The_missions_window_shows_only_whole_cards(int wins) => Scenario.Run(game =>
    {
        AtEaster(game, wins);
        var viewport = PopupManager.Instance.CurrentFrontPopup!.Node.GetAllInChildren<ScrollView>().Single().Viewport;
        void AssertWhole()
        {
            var window = viewport.ScreenRect;
            Assert.All(Cards().Select(static card => card.Box.ScreenRect).Where(window.Overlaps), card =>
                Assert.True(card.Top <= window.Top + 0.5f && card.Bottom >= window.Bottom - 0.5f, $"a card at {card} in the window {window}"));
        }
        AssertWhole();
        game.Tap("Easter buy").Seconds(1f).Until(static () => !PurchaseService.IsBuying).Seconds(2f);
        AssertWhole();
    });

    [Fact]
    public void A_won_level_counts_only_while_the_pass_runs_and_is_reached() => Scenario.Run(static game =>
    {
        AtEaster(game).Tap("Close").Seconds(1f);
        GameData.IncreaseLevel();
        Assert.Equal(1, GameData.GetEasterWinStack());
        game.Skip(TimeSpan.FromDays(20));
        GameData.IncreaseLevel();
        Assert.Equal(1, GameData.GetEasterWinStack());
    });
}
