using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Home;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Events.Holidays;

public class ChallengeFlowTests
{
    // The shipped challenge runs from the first to the fifteenth of February: the next one after the scenarios' March.
    static GamePilot InFebruary(GamePilot game, int level = 21, int day = 3, int hour = 10)
    {
        var now = game.Time.GetLocalNow().DateTime;
        game.Skip(new DateTime(now.Year + 1, 2, day, hour, 0, 0) - now);
        GameData.ForceUpdateLevel(level - 1);
        return game.Launch().Seconds(6f);
    }

    static int[] Wins() => [.. HolidayChallengeManager.LoadStatus()!.checkpointDataList.Select(static day => day.currentProgress)];

    [Fact]
    public void The_first_opening_joins_and_a_won_event_level_counts_on_today_and_comes_back_to_the_mosaic() => Scenario.Run(static game =>
    {
        InFebruary(game).Tap("Holiday challenge button").UntilPopup(PopupID.HolidayChallenge).Seconds(6f).Tap("Intro OK").Seconds(1f);
        Assert.NotEqual(DateTime.MinValue, GameData.XmasChallengeLoadEventStartTime());
        var main = GameData.GetCurrentLevel();

        game.Tap("Mosaic play").UntilPopup(PopupID.EventLevelPrebooster).Tap("Play").UntilLevel();
        Assert.Equal(HolidayEventLevels.Current.Id, GameRefManager.I.CurrentLevelData!.Id);
        game.WinLevel().UntilPopup(PopupID.EventLevelComplete).Seconds(2f);
        // The level's popup counts today's time down as the mosaic does, and names the day once.
        var popup = PopupManager.Instance.CurrentFrontPopup!.Node;
        Assert.Matches(@"^\d\d:\d\d:\d\d$", popup.GetAllInChildren<HolidayChallengeCheckpoint>()[0].TimerText);
        Assert.Single(popup.GetAllInChildren<Label>(), static label => label.Box.ActiveInTree && label.PlainText == "Day 1");
        // Its wins and its time left read as two lines: the bar stood on the timer's pill, their outlines one over the other.
        var day = popup.GetAllInChildren<HolidayChallengeCheckpoint>()[0].Box;
        var today = day.Tree().OfType<RectNode>().Where(node => node != day).ToList();
        var (wins, left) = (today.Single(static node => node.Name == "Wins").ScreenRect, today.Single(static node => node.Name == "Today").ScreenRect);
        Assert.True(wins.Bottom - left.Top >= Theme.SmallGap - 0.5f, $"the wins at {wins} on the time left at {left}");
        game.Tap("Mosaic continue").UntilPopup(PopupID.HolidayChallenge).Seconds(3f);
        // Every day's time left, its clock with it, stands a gap inside the mosaic: the side days' clocks stood on the paper's
        // rim, and then at the mosaic's very edge a few units from it.
        var mosaicBox = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Mosaic");
        var gap = Theme.Gap * mosaicBox.ScreenRect.Width / mosaicBox.Width;
        var mosaic = mosaicBox.ScreenRect.Inflated(-gap);
        Assert.All(mosaicBox.Tree().OfType<RectNode>().Where(static node => node.Name == "Today").SelectMany(static pill => pill.Tree().OfType<RectNode>()),
            part => Assert.True(part.ScreenRect.Left >= mosaic.Left - 0.5f && part.ScreenRect.Right <= mosaic.Right + 0.5f, $"{part.Name} at {part.ScreenRect} out of the mosaic at {mosaic}"));

        Assert.Equal([1, 0, 0, 0, 0, 0, 0], Wins());
        Assert.Equal((1, main), (GameData.GetEventLevelIndices(), GameData.GetCurrentLevel()));
    });

    // The challenge's card stands above Play, where the path's lowest badges were: the path gives them up to it, open, closed
    // for the night and locked, on a plain screen and on one with a notch; the card stood over badge 19 and against Play.
    [Theory]
    [InlineData(21, 10, 0f)]
    [InlineData(21, 22, 0f)]
    [InlineData(20, 10, 0f)]
    [InlineData(21, 10, 60f)]
    public void The_challenge_s_card_keeps_clear_of_the_path_s_badges_and_of_Play(int level, int hour, float notch) => Scenario.Run(game =>
    {
        Screen.SafeArea = new Rect(0f, notch, Screen.Width, Screen.Height - 2 * notch);
        InFebruary(game, level, hour: hour);
        var home = StateHome.instance!;
        var card = home.buttonPlayAndLevelProgressGroup.Children.OfType<RectNode>().Single(static child => child.Name == "Holiday challenge place");
        Assert.True(card.ActiveInTree);
        var (strip, play) = (card.ScreenRect, home.buttonPlayAndLevelProgressGroup.ScreenRect);
        Assert.False(strip.Overlaps(play), $"the card at {strip} over Play at {play}");
        var window = home.homeLevelTreeController.viewport.ScreenRect;
        Assert.True(window.Bottom >= strip.Top - 0.5f, $"the path's window reaches down to {window.Bottom}, into the card at {strip}");
        var badges = home.homeLevelTreeController.content.GetAllInChildren<LevelTreeItemView>()
            .Where(static badge => badge.Box.ActiveInTree).Select(static badge => badge.background.Box.ScreenRect)
            .Where(badge => badge.Overlaps(window)).ToList();
        Assert.True(badges.Count >= 4, $"{badges.Count} badges in sight");
        Assert.All(badges, badge => Assert.True(badge.Bottom >= window.Bottom - 0.5f, $"a badge at {badge} cut by the window's foot at {window.Bottom}"));

        // Without the card the path reaches down towards Play again.
        HolidayChallengeManager.I.ForceDisableHolidayChallenge();
        Assert.True(home.homeLevelTreeController.viewport.ScreenRect.Bottom < strip.Bottom);
    });

    // The card's lines, open, locked and closed for the night, stand apart on its face, and the title's whole line well inside
    // it: kana and hangul with their outline fill it, where Latin capitals leave air above them. At night the title, the hour
    // to join by and the time left stood almost touching, the title's outline on the rim; then the time left stood on the
    // rim, as if set there by mistake, then over the heart's foot with its clock past the card's rim; it now shares the
    // hour's row along the face's foot, wholly on the face, clear of the smaller heart and of the hour.
    [Theory]
    [InlineData(21, 10, "EN")]
    [InlineData(20, 10, "EN")]
    [InlineData(21, 22, "EN")]
    [InlineData(21, 10, "JP")]
    [InlineData(20, 10, "JP")]
    [InlineData(21, 22, "JP")]
    [InlineData(21, 22, "KR")]
    public void The_challenge_s_card_keeps_air_between_its_lines(int level, int hour, string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        InFebruary(game, level, hour: hour);
        var card = HolidayChallengeManager.I.HolidayChallengeButton!.Get<HolidayChallengeHomeBtnTimeCount>()!.Box;
        var face = card.Tree().OfType<RectNode>().First(static node => node.Name == "Card").ScreenRect;
        var timer = card.Tree().OfType<RectNode>().SingleOrDefault(static node => node.Name == "Timer" && node.ActiveInTree);
        var labels = card.GetAllInChildren<Label>()
            .Where(label => label.Box.ActiveInTree && label.PlainText.Length > 0 && (timer == null || !label.Node.IsUnder(timer))).ToList();
        var night = hour == 22;
        var stacked = timer != null && !night;
        var lines = labels.Select(static label => (label.PlainText, Letters(label)))
            .Concat(stacked ? [("the time left", timer!.ScreenRect)] : [])
            .OrderByDescending(static line => line.Item2.Top).ToList();
        Assert.True(lines.Count == 2, string.Join(", ", lines.Select(static line => line.PlainText)));
        foreach (var (upper, lower) in lines.Zip(lines.Skip(1)))
            Assert.True(upper.Item2.Bottom - lower.Item2.Top >= Theme.SmallText / 3f, $"\"{upper.PlainText}\" at {upper.Item2} over \"{lower.PlainText}\" at {lower.Item2}");
        var title = labels.MaxBy(static label => label.Box.ScreenRect.Top)!;
        var line = Rect.Between(title.Box.LocalToScreen(title.TextRect.Min), title.Box.LocalToScreen(title.TextRect.Max));
        Assert.True(face.Top - line.Top >= 12f, $"\"{title.PlainText}\"'s line at {line} on the face at {face}");
        Assert.True(lines[^1].Item2.Bottom - face.Bottom >= 3f, $"\"{lines[^1].PlainText}\" at {lines[^1].Item2} on the face at {face}");
        Assert.True(timer != null || hour == 10 && level == 20, "no time left shown");
        if (night)
        {
            var parts = timer!.Tree().OfType<RectNode>().Select(static node => node.ScreenRect).ToList();
            var time = Rect.Between(new Vector2(parts.Min(static r => r.Left), parts.Min(static r => r.Bottom)),
                new Vector2(parts.Max(static r => r.Right), parts.Max(static r => r.Top)));
            var hourLine = lines[^1].Item2;
            var heart = card.Tree().OfType<RectNode>().Single(static node => node.Name == HolidayChallengeLook.ButtonIcon).ScreenRect;
            Assert.True(time.Left >= face.Left && time.Right <= face.Right && time.Bottom >= face.Bottom && time.Top <= face.Top,
                $"the time left with its clock at {time} off the face at {face}");
            Assert.True(time.Bottom < hourLine.Top && hourLine.Bottom < time.Top, $"the time left at {time} off the row of \"{lines[^1].PlainText}\" at {hourLine}");
            Assert.True(hourLine.Left - time.Right >= Theme.SmallText / 3f, $"the time left at {time} against \"{lines[^1].PlainText}\" at {hourLine}");
            Assert.False(time.Overlaps(heart) || time.Overlaps(Letters(title)), $"the time left at {time} over the heart at {heart} or the title");
            // The night's moon is a badge on the heart's corner, inside the card: over its rim it stood out past the card's top.
            var moon = card.Tree().OfType<RectNode>().Single(static node => node.Name == "Night moon").ScreenRect;
            Assert.True(moon.Top <= face.Top && moon.Overlaps(heart), $"the moon at {moon} off the heart at {heart} or past the face's top at {face}");
        }
    });

    // The reset's question set its two buttons side by side, wider than the frame's room: they ran to the frame's edges.
    [Fact]
    public void The_reset_question_s_buttons_keep_within_the_frame_s_margins() => Scenario.Run(static game =>
    {
        Pilot.Tour.HolidayStops.ResetQuestion(game);
        var frame = World.Roots.SelectMany(static root => root.Tree()).OfType<RectNode>()
            .Last(static node => node.Name == "Frame" && node.ActiveInTree && node.Tree().Any(static part => part.Name == "Reset yes")).ScreenRect;
        foreach (var name in new[] { "Reset yes", "Reset cancel" })
        {
            var button = ((RectNode)game.FindControl(name)!.Node).ScreenRect;
            Assert.True(button.Left >= frame.Left + Theme.Gap && button.Right <= frame.Right - Theme.Gap, $"{name} at {button} in the frame at {frame}");
        }
    });

    // A reset's words and its price keep at least two thirds of the button's size in every language, as a lost level's
    // priced continue does: on a button of the usual width "Start again" and "1,000" shrank to well under it.
    [Theory]
    [InlineData("EN", "Mosaic reset")]
    [InlineData("JP", "Mosaic reset")]
    [InlineData("KR", "Mosaic reset")]
    [InlineData("EN", "Reset yes")]
    [InlineData("JP", "Reset yes")]
    [InlineData("KR", "Reset yes")]
    public void A_resets_words_and_price_keep_the_buttons_size(string language, string button) => Scenario.Run(game =>
    {
        Game.Content.Localization.LocalizationManager.Current.SetLanguage(language, force: true);
        if (button == "Mosaic reset")
            Pilot.Tour.HolidayStops.Missed(game);
        else
            Pilot.Tour.HolidayStops.ResetQuestion(game);
        var labels = game.FindControl(button)!.Node.GetAllInChildren<Label>().Where(static label => label.Node.ActiveInTree).ToList();
        Assert.Equal(2, labels.Count);
        Assert.All(labels, label => Assert.True(label.ShownFontSize >= label.FontSize * 2f / 3f, $"\"{label.PlainText}\" at {label.ShownFontSize:0.#} of {label.FontSize:0.#}"));
    });

    // Where a label's letters stand on the screen: its lines less the air above and below them.
    static Rect Letters(Label label)
    {
        var (lines, air) = (label.TextRect, label.ShownFontSize * 0.15f);
        return Rect.Between(label.Box.LocalToScreen(new Vector2(lines.Left, lines.Bottom + air)), label.Box.LocalToScreen(new Vector2(lines.Right, lines.Top - air)));
    }

    // In February the challenge's card stands above Play, wider than it: on a late home the weekly card, stepping down
    // beside Play for a full right column, stood over the card's right end and hid its wins.
    [Fact]
    public void The_weekly_card_keeps_clear_of_the_challenge_s_card_above_Play() => Scenario.Run(static game =>
    {
        InFebruary(game, level: 61);
        var home = StateHome.instance!;
        foreach (var name in new[] { "Mail", "ElementHunt", "LuckyPick" })
        {
            home.GetSideButton(name)!.SetShown(true);
            home.GetSideButton(name)!.FitIntoColumn();
        }
        game.Seconds(0.5f);
        var strip = home.buttonPlayAndLevelProgressGroup.Children.OfType<RectNode>().Single(static child => child.Name == "Holiday challenge place");
        var weekly = home.weeklyButtonParentAminObject!;
        Assert.True(strip.ActiveInTree && weekly.HasActiveChild());
        Assert.False(weekly.ScreenRect.Overlaps(strip.ScreenRect), $"the weekly card at {weekly.ScreenRect} over the challenge's card at {strip.ScreenRect}");
        var buttons = home.rightBtnsParentRect.Children.OfType<RectNode>().Where(static button => button.ActiveInTree).Select(static button => button.ScreenRect);
        Assert.DoesNotContain(buttons, button => button.Overlaps(weekly.ScreenRect));
    });

    // The intro opened over the mosaic's popup with both "Heart mosaic" ribbons in sight, the popup's through a light dim.
    [Fact]
    public void The_intro_dims_the_mosaic_behind_it_out_of_sight() => Scenario.Run(static game =>
    {
        InFebruary(game).Tap("Holiday challenge button").UntilPopup(PopupID.HolidayChallenge).Seconds(6f);
        var dim = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().OfType<RectNode>()
            .Where(static node => node is { Name: "Intro", ActiveInTree: true })
            .SelectMany(static intro => intro.Children.OfType<RectNode>()).Select(static child => child.Get<Image>())
            .First(static image => image is { IsDim: true })!;
        Assert.True(dim.Color.A >= 0.95f, $"the mosaic shows through at {1f - dim.Color.A:P0}");
    });

    // Home opens the chest that the level filled as the mosaic comes back over it: a tap on the mosaic's Play does not wait
    // for the chest under it, and the chest is there to claim once the mosaic has gone.
    [Fact]
    public void The_mosaic_s_play_does_not_wait_for_a_chest_that_it_covers() => Scenario.Run(static game =>
    {
        InFebruary(game).Tap("Holiday challenge button").UntilPopup(PopupID.HolidayChallenge).Seconds(6f).Tap("Intro OK").Seconds(1f);
        GameData.SetLevelChestAvailable(true);
        game.Tap("Mosaic play").UntilPopup(PopupID.EventLevelPrebooster).Tap("Play").UntilLevel();
        game.WinLevel().UntilPopup(PopupID.EventLevelComplete).Seconds(2f);
        game.Tap("Mosaic continue").UntilPopup(PopupID.HolidayChallenge).Seconds(3f);
        Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.OpenChest));

        game.Tap("Mosaic play").UntilPopup(PopupID.EventLevelPrebooster, patienceSeconds: 1f).Tap("Close").UntilPopup(PopupID.HolidayChallenge)
            .Tap("Close").UntilPopup(PopupID.OpenChest);
    });

    // The challenge wipes its mosaic once it is over, here while an event level is played (the clock moved on); the mosaic
    // that the level's end brings back, and every later one, holds all seven days, so that when the clock comes back into
    // the challenge's days and the player joins again its wins count.
    [Fact]
    public void A_mosaic_wiped_during_an_event_level_comes_back_whole_and_counts_wins() => Scenario.Run(static game =>
    {
        InFebruary(game).Tap("Holiday challenge button").UntilPopup(PopupID.HolidayChallenge).Seconds(6f).Tap("Intro OK").Seconds(1f)
            .Tap("Mosaic play").UntilPopup(PopupID.EventLevelPrebooster).Tap("Play").UntilLevel();
        HolidayChallengeManager.I.ResetAllDataHolidayChallenges();
        // A win after the challenge's end finds no mosaic to count on: it shows none, and logs no error of the kept data.
        game.WinLevel().UntilPopup(PopupID.EventLevelComplete).Seconds(2f);
        Assert.DoesNotContain(game.Logged, entry => entry.Level == LogLevel.Error);
        game.Tap("Mosaic continue").UntilPopup(PopupID.HolidayChallenge).Seconds(2f).Tap("Close").Seconds(1f);
        HolidayChallengeManager.I.ResetAllDataHolidayChallenges();
        HolidayChallengeManager.I.CheckConditionToShow();

        game.Tap("Holiday challenge button").UntilPopup(PopupID.HolidayChallenge).Seconds(6f).Tap("Intro OK").Seconds(1f);
        Assert.Equal(7, Wins().Length);
        game.Tap("Mosaic play").UntilPopup(PopupID.EventLevelPrebooster).Tap("Play").UntilLevel();
        game.WinLevel().UntilPopup(PopupID.EventLevelComplete).Seconds(2f).Tap("Mosaic continue").UntilPopup(PopupID.HolidayChallenge);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], Wins());
    });

    // A mosaic saved with fewer days than today's takes the missing days at its next opening, keeping the wins it holds.
    [Fact]
    public void A_mosaic_saved_short_gets_its_missing_days_and_counts_today_s_wins() => Scenario.Run(static game =>
    {
        game.Joined(daysAgo: 2, wins: [5, 3], finished: 2);
        var status = HolidayChallengeManager.LoadStatus()!;
        status.checkpointDataList.RemoveRange(2, status.checkpointDataList.Count - 2);
        GameData.SaveHolidayChallengeStatus(status);

        game.Opened().Tap("Mosaic play").UntilPopup(PopupID.EventLevelPrebooster).Tap("Play").UntilLevel();
        game.WinLevel().UntilPopup(PopupID.EventLevelComplete).Seconds(2f).Tap("Mosaic continue").UntilPopup(PopupID.HolidayChallenge);
        Assert.Equal([5, 3, 1, 0, 0, 0, 0], Wins());
    });

    [Fact]
    public void Quitting_an_event_level_goes_back_to_the_mosaic_and_the_same_level_waits() => Scenario.Run(static game =>
    {
        InFebruary(game).Tap("Holiday challenge button").UntilPopup(PopupID.HolidayChallenge).Seconds(6f).Tap("Intro OK").Seconds(1f)
            .Tap("Mosaic play").UntilPopup(PopupID.EventLevelPrebooster).Tap("Play").UntilLevel();
        game.Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Tap("pause_quit").UntilPopup(PopupID.Quit)
            .Tap("Quit").UntilPopup(PopupID.HolidayChallenge).Seconds(1f);
        Assert.Equal((0, 0), (GameData.GetEventLevelIndices(), Wins().Sum()));
    });

    [Fact]
    public void Below_its_level_the_card_is_locked_and_from_ten_at_night_a_newcomer_cannot_join() => Scenario.Run(
        static game =>
        {
            InFebruary(game, level: 20);
            Assert.False(game.CanTap(HolidayChallengeManager.I.HolidayChallengeButton!.Get<HolidayChallengeHomeBtnTimeCount>()!.Box));
        },
        static game =>
        {
            GameData.ForceUpdateLevel(20);
            game.Skip(TimeSpan.FromHours(12)).Launch().Seconds(6f).Tap("Night tap").Seconds(1f);
            Assert.Equal(DateTime.MinValue, GameData.XmasChallengeLoadEventStartTime());
            Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.HolidayChallenge));
        });
    // The days that opened since the last look break their locks, the missed one too; the days still to come keep theirs.
    [Fact]
    public void Days_that_opened_break_their_locks_and_the_later_days_keep_theirs() => Scenario.Run(static game =>
    {
        game.Joined(daysAgo: 2, wins: [5, 0, 5]);
        game.Opened().Tap("Piece continue").Seconds(4f);
        var days = PopupManager.Instance.CurrentFrontPopup!.Node.GetAllInChildren<HolidayChallengeCheckpoint>(includeInactive: true);
        Assert.Equal([false, false, false, true, true, true, true], days.Select(static day => day.IsLockShown));
    });

    // The seven days make the heart they stand on: every piece inside the pale heart's outline, its name on it, where in two
    // loose rows half on the heart's rim they read as seven scattered hearts with names hung over them.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_mosaic_s_pieces_stand_inside_the_heart_they_make_with_their_names_on_them(string language) => Scenario.Run(game =>
    {
        Game.Content.Localization.LocalizationManager.Current.SetLanguage(language, force: true);
        game.Joined(daysAgo: 2, wins: [5, 0, 5]);
        game.Opened().Tap("Piece continue").Seconds(4f);
        var popup = PopupManager.Instance.CurrentFrontPopup!.Node;
        var heart = popup.Tree().OfType<RectNode>().Single(static node => node.Name == "Heart to build").ScreenRect;
        const float Tolerance = 4f;
        foreach (var day in popup.GetAllInChildren<HolidayChallengeCheckpoint>())
        {
            var piece = day.Piece.ScreenRect;
            Assert.True(piece.Left >= heart.Left - Tolerance && piece.Right <= heart.Right + Tolerance && piece.Bottom >= heart.Bottom - Tolerance
                && piece.Top <= heart.Top + Tolerance, $"day {day.DayNumber}'s piece at {piece} off the heart at {heart}");
            var name = day.Node.Tree().Select(static node => node.Get<Label>()).OfType<Label>().SingleOrDefault(static label => label.Node.Name == "Day");
            if (name is not { Node.ActiveInTree: true })
                continue;
            var letters = Letters(name);
            Assert.True(letters.Left >= piece.Left && letters.Right <= piece.Right && letters.Bottom >= piece.Bottom && letters.Top <= piece.Top,
                $"\"{name.PlainText}\" at {letters} off its piece at {piece}");
            Assert.False(name.Overflows || name.ShownFontSize < Theme.CaptionText, $"\"{name.PlainText}\" at {name.ShownFontSize}");
        }
    });

    // The sparks of the piece's panel stood in its column as a row of their own: a gap as tall as two pieces between the piece
    // and its name, and the ribbon over the panel pushed off the top of the screen.
    [Fact]
    public void The_piece_s_panel_stands_whole_on_the_screen_with_its_name_under_the_piece() => Scenario.Run(static game =>
    {
        game.Joined(daysAgo: 2, wins: [5, 0, 5]);
        game.Opened();
        var piece = PopupManager.Instance.CurrentFrontPopup!.Node.GetAllInChildren<HolidayChallengeClaimPiece>()[0];
        var frame = piece.Node.GetAllInChildren<Frame>()[0];
        var stage = new Rect(Vector2.Zero, Screen.Size);
        var ribbon = frame.Ribbon.Box.ScreenRect;
        Assert.True(ribbon.Top <= stage.Top && frame.Box.ScreenRect.Bottom >= stage.Bottom, $"the panel spans {frame.Box.ScreenRect}, its ribbon {ribbon}, on {stage}");
        var hero = piece.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Hero").ScreenRect;
        var name = frame.Box.GetAllInChildren<Label>().First(static label => label.Text.StartsWith("Day 3", StringComparison.Ordinal)).Box.ScreenRect;
        Assert.True(hero.Bottom - name.Top < hero.Height / 2, $"the piece's foot at {hero.Bottom}, its name's top at {name.Top}");
    });

    // The whole heart's chest comes in shut, opens on the first tap and pays on the next; a further tap pays nothing again.
    [Fact]
    public void The_whole_heart_s_chest_opens_on_one_tap_and_pays_once_on_the_next() => Scenario.Run(static game =>
    {
        game.Joined(daysAgo: 6, wins: [5, 5, 5, 5, 5, 5, 5], finished: 6);
        game.Opened().Tap("Piece continue").Seconds(6f);
        var mosaic = (StateHolidayChallenge)PopupManager.Instance.CurrentFrontPopup!;
        Assert.False(mosaic.IsChestOpen);
        var coins = GameData.GetCoin();
        // The chest's shadow waits with the chest below the screen: it lay alone on the heart's tip while the thunder played.
        var nodes = mosaic.Box.Tree().OfType<RectNode>().ToList();
        var (shadow, stage) = (nodes.Single(static node => node.Name == "Chest shadow"), new Rect(Vector2.Zero, Screen.Size));
        Assert.False(shadow.ActiveInTree && shadow.ScreenRect.Overlaps(stage), $"the chest's shadow at {shadow.ScreenRect}");

        RectNode Named(string name) => nodes.Single(node => node.Name == name);
        Assert.True(Named("Chest words").ActiveInTree, "the shut chest says nothing of what it is");

        game.Tap("Chest tap").Seconds(2f);
        Assert.Equal((true, coins), (mosaic.IsChestOpen, GameData.GetCoin()));
        // Its rewards take the words' place, in two rows under the chest and over the prompt, clear of both: the first row
        // stood over the chest's foot.
        var (chest, prompt) = (Named("Chest box").ScreenRect, Named("Tap prompt").ScreenRect);
        Assert.False(Named("Chest words").ActiveInTree);
        Assert.All(nodes.Where(static node => node is { ActiveInTree: true } && node.Name.StartsWith("Reward place", StringComparison.Ordinal)),
            place => Assert.True(place.ScreenRect.Top <= chest.Bottom && place.ScreenRect.Bottom >= prompt.Top + Theme.Gap,
                $"a reward at {place.ScreenRect}, the chest at {chest}, the prompt at {prompt}"));
        game.Tap("Chest tap").Seconds(0.5f);
        Assert.Equal(coins + 2500, GameData.GetCoin());
        mosaic.OnTapToContinue();
        game.Seconds(3f);
        Assert.Equal(coins + 2500, GameData.GetCoin());
        Assert.True(HolidayChallengeManager.LoadStatus()!.isClaimedFinalReward);

        // Opened again, the whole heart stands alone, the last day's piece gone into it.
        game.Tap("Close").Seconds(1f).Opened();
        var last = PopupManager.Instance.CurrentFrontPopup!.Node.GetAllInChildren<HolidayChallengeCheckpoint>(includeInactive: true)[^1];
        Assert.False(last.IsPieceShown);
    });

    [Fact]
    public void A_paid_reset_takes_its_coins_and_reports_the_spend() => Scenario.Run(static game =>
    {
        InFebruary(game).Tap("Holiday challenge button").UntilPopup(PopupID.HolidayChallenge).Seconds(6f).Tap("Intro OK").Seconds(1f);
        GameData.IncreaseCoin(HolidayChallengeManager.I.CoinToResetEvent);
        var coins = GameData.GetCoin();
        PopupManager.Instance.GetPopup<StateHolidayChallenge>(PopupID.HolidayChallenge)!.OnResetEventClick();
        game.Seconds(0.5f).Tap("Reset yes").Seconds(1f);

        Assert.Equal(coins - HolidayChallengeManager.I.CoinToResetEvent, GameData.GetCoin());
        Assert.Contains(game.Sent("resource_change"), static report => $"{report["flowType"]} {report["currency"]} {report["amount"]}" == "sink coin 1000");
    });
}
