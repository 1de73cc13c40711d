using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Chat;
using Tovikon.Game.Social.TeamChest.Join;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Social.TeamChest;

[LongClass]
public sealed class TeamChestScreenTests
{
    public static TheoryData<string, int, string> Refusals => new()
    {
        { nameof(TeamChestStops.TeamChestCompleted), 0, "You already claimed this chest!" },
        { nameof(TeamChestStops.TeamChestBlocked), 0, "You came from another team: this season's chests are not yours" },
        { nameof(TeamChestStops.TeamChestUnearned), 1, "You brought too few wheels" },
    };

    // A chest that cannot be claimed says why in the screen's toast, where the others show their gifts. The toast rises under
    // the frame, on the screen, however low the frame's foot stands: over the frame's middle it stood on the chests' row just
    // tapped.
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tap_on_a_chest_the_player_cannot_claim_says_why(string stop, int chest, string message) => Scenario.Run(game =>
    {
        Reach(typeof(TeamChestStops), stop, game);
        var screen = TeamChestLayer.instance!;
        var toast = screen.teamChestFloatingMessage;
        game.Tap(screen.Chain.Checkpoints[chest].RectChest).Seconds(0.3f);
        Assert.True(toast.Node.ActiveInTree);
        Assert.Contains(message, game.TextsOn(toast.Node));
        var (frame, shown) = (screen.Panel.ScreenRect, ((RectNode)toast.Node.Parent!).ScreenRect);
        for (var step = 0; step < 4; step++, game.Seconds(0.4f))
        {
            var pill = toast.Box.ScreenRect;
            Assert.True(pill.Top <= frame.Bottom && pill.Bottom >= shown.Bottom, $"the toast at {pill}, the frame at {frame}, the screen at {shown}");
        }
        game.Seconds(1f);
        Assert.False(screen.teamChestFloatingMessage.Node.ActiveInTree);
    });

    // The open chest's rays fade out on the paper as they turn, all round: wider than it, they stopped at its straight sides.
    [Fact]
    public void The_open_chest_s_rays_turn_inside_the_paper() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestChestOpened(game);
        var (rays, paper) = TeamChestLayer.instance!.Opening.Light;
        Assert.True(rays.ActiveInTree);
        var (light, sheet) = (rays.ScreenRect, paper.ScreenRect);
        // The rays picture's light ends at the circle within its square, which it keeps as it turns.
        var reach = MathF.Max(rays.Size.X, rays.Size.Y) / 2f * sheet.Size.X / paper.Size.X;
        var centre = light.Center;
        Assert.True(centre.X - reach >= sheet.Min.X && centre.X + reach <= sheet.Max.X && centre.Y - reach >= sheet.Min.Y && centre.Y + reach <= sheet.Max.Y,
            $"rays of reach {reach} about {centre} on the paper at {sheet}");
    });

    // The chest waits for its Claim on a soft light of the paper behind it, where it stood on bare paper: the light is drawn
    // before the chest, about its middle, and fades out within the paper; as the chest opens it gives way to the rays.
    [Theory]
    [InlineData("EN")]
    [InlineData("KR")]
    public void The_waiting_chest_stands_on_a_glow_behind_it(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        TeamChestStops.TeamChestChestLanded(game);
        var opening = TeamChestLayer.instance!.Opening;
        AssertGlowBehind(opening);
        game.Tap(opening.ClaimButton).Seconds(1.5f);
        Assert.False(opening.Glow.Node.ActiveInTree);
        Assert.True(opening.Light.Rays.ActiveInTree);
    });

    static void AssertGlowBehind(TeamChestOpenChest opening)
    {
        var (glow, chest, paper) = (opening.Glow, opening.ChestLooks.ScreenRect, opening.Light.Paper.ScreenRect);
        var light = glow.Box.ScreenRect;
        Assert.True(glow.Node.ActiveInTree && glow.Alpha > 0.5f && light.Width > chest.Width && light.Height > chest.Height,
            $"the glow at {light} shown {glow.Node.ActiveInTree} behind the chest at {chest}");
        Assert.True(MathF.Abs(light.Center.X - chest.Center.X) < chest.Width * 0.1f && MathF.Abs(light.Center.Y - chest.Center.Y) < chest.Height * 0.2f,
            $"the glow about {light.Center}, the chest at {chest}");
        Assert.True(paper.Contains(light.Min) && paper.Contains(light.Max), $"the glow at {light} on the paper at {paper}");
        var drawn = opening.Node.Tree().ToList();
        Assert.True(drawn.IndexOf(glow.Node) < drawn.IndexOf(opening.ChestLooks), "the glow is drawn over the chest");
    }

    // The opening stands on the dark of every popup: through its lighter dim the team chest's ribbon and close showed above
    // the opening's banner.
    [Fact]
    public void The_chest_s_opening_stands_on_the_popup_dim() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestChestOpened(game);
        var dims = TeamChestLayer.instance!.Opening.Node.Tree().Where(static node => node.ActiveInTree).Select(static node => node.Get<Image>())
            .OfType<Image>().Where(static image => image.IsDim).ToList();
        Assert.NotEmpty(dims);
        Assert.All(dims, static dim => Assert.Equal(Theme.PopupDim, dim.Alpha, 0.001f));
    });

    // A chest that can be claimed or won shows its gifts in the game's reward tooltip over the screen, under the chest's words,
    // each count after an x as the ranking's rows beside write theirs: the tooltip's stood bare.
    [Theory]
    [InlineData(nameof(TeamChestStops.TeamChestChestTooltip), new[] { "Collect 360 more wheels as a team!", "250", "x4", "x1" })]
    [InlineData(nameof(TeamChestStops.TeamChestRankingTooltip), new[] { "Bring the most wheels to win this!", "200", "x3" })]
    public void A_tap_on_a_chest_to_come_shows_its_gifts_in_the_reward_tooltip(string stop, string[] texts) => Scenario.Run(game =>
    {
        Reach(typeof(TeamChestStops), stop, game);
        var tooltip = ToolTipControl.I!;
        Assert.True(tooltip.IsShowed);
        Assert.Equal(texts, game.TextsOn(tooltip.Node));
        Assert.False(SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.ToolTip));
    });

    // A chest of the chain to come shows its tooltip above it clear of the season's name, team and time beside the dishes,
    // on the screen and with its tail on the chest: the last chest's stood over all three.
    [Theory]
    [InlineData("EN", 1)]
    [InlineData("EN", 2)]
    [InlineData("JP", 2)]
    [InlineData("KR", 2)]
    public void A_chain_chests_tooltip_leaves_the_seasons_words_readable(string language, int chest) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        TeamChestStops.TeamChestScreen(game);
        var screen = TeamChestLayer.instance!;
        var target = screen.Chain.Checkpoints[chest].AnchorChestTooltip.ScreenRect;
        game.Tap(screen.Chain.Checkpoints[chest].RectChest).Seconds(0.5f);
        var tooltip = ToolTipControl.I!;
        Assert.True(tooltip.IsShowed);
        var (panel, words, shown) = (tooltip.CurrentPanel!.ScreenRect, screen.HeaderWords.ScreenRect, tooltip.Box.ScreenRect);
        Assert.False(panel.Overlaps(words), $"the tooltip at {panel} over the season's words at {words}");
        Assert.True(panel.Bottom >= target.Top && panel.Left >= shown.Left && panel.Right <= shown.Right, $"the tooltip at {panel}, the chest at {target}");
        Assert.InRange(target.Center.X, panel.Left + 0.1f * panel.Width, panel.Right - 0.1f * panel.Width);
        // Its wrapped words stand on the panel a margin from its top: they met its outline.
        var caption = tooltip.CurrentPanel!.GetAllInChildren<Label>().Single(static label => label.Node.ActiveInTree && label.LineCount > 1);
        var lines = Rect.Between(caption.Node.LocalToScreen(caption.TextRect.Min), caption.Node.LocalToScreen(caption.TextRect.Max));
        Assert.True(lines.Top <= panel.Top - 14f && lines.Left >= panel.Left, $"the words at {lines} on the tooltip at {panel}");
        // The team's score beside the dishes is under the tooltip whole or not at all: its lower half peeked out under the tail.
        var score = screen.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Team score").ScreenRect;
        var whole = panel.Left <= score.Left && panel.Right >= score.Right && panel.Bottom <= score.Bottom && panel.Top >= score.Top;
        Assert.True(!panel.Overlaps(score) || whole, $"the tooltip at {panel} over part of the score at {score}");
    });

    // A rank's chest shows its tooltip on the screen with its tail on the chest, clear of the chain above the ranking: it stood
    // over the bar's start and the claim button.
    [Theory]
    [InlineData("EN")]
    [InlineData("KR")]
    public void A_rank_chests_tooltip_leaves_the_chain_readable(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        TeamChestStops.TeamChestRankingTooltip(game);
        var (screen, tooltip) = (TeamChestLayer.instance!, ToolTipControl.I!);
        Assert.True(tooltip.IsShowed);
        var (panel, chain, shown) = (tooltip.CurrentPanel!.ScreenRect, screen.Chain.Box.ScreenRect, tooltip.Box.ScreenRect);
        var target = screen.Ranking.Rows[0].RectChest.ScreenRect;
        Assert.False(panel.Overlaps(chain), $"the tooltip at {panel} over the chain at {chain}");
        Assert.True(panel.Left >= shown.Left && panel.Right <= shown.Right && panel.Top <= shown.Top && panel.Bottom >= shown.Bottom, $"the tooltip at {panel}");
        Assert.InRange(target.Center.X, panel.Left + 0.1f * panel.Width, panel.Right - 0.1f * panel.Width);
    });

    [Fact]
    public void The_feasts_popups_wait_for_its_content_on_the_device_and_open_once_it_is_there() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestHeaderButton(game);
        var feast = TMS_AddressableDownloadManager.I.addressableCoreDownload.allRemoteGroupData.Single(group => group.bundleName == TMS_AddressableBundle.TeamChest);
        feast.isDownloaded = false;
        TeamChestLayer.isAutoShowing = true;
        game.Tap("Team chest button").Seconds(0.5f);
        Assert.Equal((false, false), (SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin), TeamChestLayer.isAutoShowing));

        feast.isDownloaded = true;
        game.Tap("Team chest button").Seconds(0.5f);
        Assert.True(SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin));
    });

    [Fact]
    public void The_team_views_chest_button_shows_in_season_with_its_dot_until_tapped_and_hides_after() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestHeaderButton(game);
        var button = TeamChestButtonEvent.instance!;
        Assert.True(button.IsShown && button.IsDotShown);

        game.Tap("Team chest button").Seconds(0.5f);
        Assert.False(button.IsDotShown);
        Assert.True(SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin));
        Assert.Equal(1, Settings.GetInt(TeamChestButtonEvent.KEY_FIRSTOPEN));

        // Once the season no longer shows, the button hides, and the next season's will show its dot again.
        var now = TeamChestManager.Now;
        TeamChestManager.CachedEventTime(now.AddDays(-9), now.AddDays(-8), now.AddDays(-2), now.AddDays(-1));
        button.Node.SetActive(false);
        button.Node.SetActive(true);
        Assert.False(button.IsShown);
        Assert.Equal(0, Settings.GetInt(TeamChestButtonEvent.KEY_FIRSTOPEN));
    });

    public static TheoryData<string, string, bool> Dialogs => new()
    {
        { nameof(TeamChestStops), nameof(TeamChestStops.TeamChestLeaveWarning), true },
        { nameof(TeamStops), nameof(TeamStops.TeamInfoLeave), false },
        { nameof(TeamChestStops), nameof(TeamChestStops.TeamChestChangeWarning), true },
        { nameof(TeamStops), nameof(TeamStops.TeamInfoChange), false },
    };

    // Leaving while the chest runs, or changing team while in its season, warns of the chests given up; otherwise nothing is said.
    [Theory]
    [MemberData(nameof(Dialogs))]
    public void The_leave_and_change_dialogs_warn_of_the_team_chest_only_while_it_concerns_the_player(string stops, string stop, bool warned) =>
        Scenario.Run(game =>
        {
            Reach(typeof(TeamStops).Assembly.GetType($"{typeof(TeamStops).Namespace}.{stops}")!, stop, game);
            var warnings = World.FindAll<Component>(includeInactive: true)
                .Where(static found => found is TeamChestLeaveGuildWarning or TeamChestWarningLeaveTeam && found.Node.ActiveInTree);
            var shown = warnings.Single().Node.Children.All(static child => child.ActiveInTree);
            Assert.Equal(warned, shown);
        });

    // The warning's words beside the chest run in even lines: English left "ends." alone under leaving's, Korean "없어요." under
    // changing's. Japanese, without spaces, ends on a phrase by a rule of its own.
    [Theory]
    [InlineData(nameof(TeamChestStops.TeamChestLeaveWarning), "EN")]
    [InlineData(nameof(TeamChestStops.TeamChestLeaveWarning), "KR")]
    [InlineData(nameof(TeamChestStops.TeamChestChangeWarning), "EN")]
    [InlineData(nameof(TeamChestStops.TeamChestChangeWarning), "KR")]
    public void The_team_chest_warnings_leave_no_word_alone_on_a_line(string stop, string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        Reach(typeof(TeamChestStops), stop, game);
        var words = World.FindAll<Label>().Single(static label => label.Node.Name == "Warning" && label.Node.ActiveInTree);
        Assert.False(LabelLines.EndsOnAWordAlone(words), string.Join('|', LabelLines.Of(words)));
    });

    // While a season runs, a hard level's tooltip names the team chest's wheels among what its multiplier counts.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hard_level_names_the_wheels_only_while_a_season_runs(bool running) => Scenario.Run(game =>
    {
        const int HardLevel = 35;
        GameData.ForceUpdateLevel(HardLevel - 1);
        game.Launch().Until(static () => MainHomeButtonPlay.Instance is { IsInteractable: true }, what: "home at rest");
        var now = TeamChestManager.Now;
        var shift = running ? 0 : -10;
        TeamChestManager.CachedEventTime(now.AddDays(shift - 1), now.AddDays(shift - 2), now.AddDays(shift + 5), now.AddDays(shift + 6));
        game.Tap("Play").UntilPopup(PopupID.PreBooster).Tap("Hard level").Seconds(0.5f);
        var wheel = Sprites.Find("team_chest_wheel");
        Assert.Equal(running, ToolTipControl.I!.Node.Tree().Select(static node => node.Get<Image>())
            .Any(image => image is { Node.ActiveInTree: true } && image.Sprite == wheel));
    });

    // The team chat's words for a full mailbox grow, rise and fade; a second refusal while they show starts them over.
    [Fact]
    public void The_full_mailbox_words_rise_and_fade_and_a_second_refusal_starts_them_again() => Scenario.Run(static game =>
    {
        TeamStops.TeamChat(game);
        var request = World.Find<TeamChatRequestButton>()!;
        var text = request.FullLivesText.Node;
        Assert.Equal(0f, text.Scale);

        request.StartFullTextAnimation();
        var start = text.LocalPosition;
        game.Seconds(1.5f);
        Assert.True(text.LocalPosition.Y > start.Y && text.Scale == 1f && request.IsPlayingTextAnimation);
        request.StartFullTextAnimation();
        Assert.Equal((start, 0f), (text.LocalPosition, text.Scale));
        game.Seconds(4f);
        Assert.Equal((false, 0f), (request.IsPlayingTextAnimation, request.FullLivesText.Alpha));
    });

    // A dish two places to the right slides into view a step at a time before its cover lifts, and stays open when drawn again.
    [Fact]
    public void A_reached_chests_dish_slides_into_view_step_by_step_lifts_its_cover_and_stays_open() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestScreen(game);
        var dishes = TeamChestLayer.instance!.Dishes;
        Assert.Equal((0, false, true), (dishes.currentIndex_display, dishes.IsLeftShown, dishes.IsRightShown));
        var opened = false;
        dishes.PlayAnim_Open(2, () => opened = true);
        game.Seconds(0.1f);
        Assert.Equal(1, dishes.currentIndex_display);
        Assert.True(dishes.Items[2].cover.ActiveSelf);
        game.Seconds(0.5f);
        Assert.Equal((2, true, false), (dishes.currentIndex_display, dishes.IsLeftShown, dishes.IsRightShown));
        game.Seconds(1f);
        Assert.False(dishes.Items[2].cover.ActiveSelf);
        Assert.False(opened);
        game.Seconds(1.5f);
        Assert.True(opened);

        dishes.SetData(dishes.data!, isBlock: false);
        Assert.Equal((true, false, true), (dishes.Items[2].IsOpen, dishes.Items[2].cover.ActiveSelf, dishes.Items[1].cover.ActiveSelf));
        // The dish in view opens at once.
        dishes.PlayAnim_Open(2, null);
        game.Frames();
        Assert.Equal(2, dishes.currentIndex_display);
    });

    // A claimable chest's Claim stands under its chest's foot, clear of the bar under it: on the bar, the first chest's Claim
    // covered the bar's start; hung under the bar, it stood alone below the bar's left end.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void A_chests_claim_stands_under_its_chests_foot_clear_of_the_bar(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        TeamChestStops.TeamChestScreen(game);
        var screen = TeamChestLayer.instance!;
        var first = screen.Chain.Checkpoints[0];
        Assert.True(first.claimBtn.BtnClaim.Node.ActiveInTree);
        var (button, bar, chest) = (first.claimBtn.BtnClaim.Box.ScreenRect, screen.Chain.Bar.Box.ScreenRect, first.RectChest.ScreenRect);
        Assert.True(button.Bottom > bar.Top && button.Top > chest.Bottom, $"the claim at {button} off its chest's foot at {chest} over the bar at {bar}");
        Assert.True(MathF.Abs(button.Center.X - chest.Center.X) < 2f, $"the claim at {button} off its chest at {chest}");
        Assert.True(first.claimBtn.BtnClaim.Look.Label!.ShownFontSize >= Theme.CaptionText, $"the claim's words at {first.claimBtn.BtnClaim.Look.Label!.ShownFontSize}");
    });

    // Every chest's mark, the value still to reach or the tick, stands where a Claim would, under its chest and clear of the
    // bar: on the bar, the values and ticks covered its fill.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chests_mark_stands_under_it_clear_of_the_bar(bool blocked) => Scenario.Run(game =>
    {
        if (blocked)
            TeamChestStops.TeamChestBlocked(game);
        else
            TeamChestStops.TeamChestUnearned(game);
        var screen = TeamChestLayer.instance!;
        var bar = screen.Chain.Bar.Box.ScreenRect;
        var marks = screen.Chain.Checkpoints.SelectMany(static chest => new[] { chest.ScoreMark, chest.claimBtn.claimed }
            .Where(static mark => mark.ActiveInTree).Select(mark => (chest, mark: mark.ScreenRect))).ToList();
        Assert.NotEmpty(marks);
        foreach (var (chest, mark) in marks)
        {
            Assert.True(mark.Bottom > bar.Top, $"the mark at {mark} on the bar at {bar}");
            Assert.True(MathF.Abs(mark.Center.X - chest.RectChest.ScreenRect.Center.X) < 2f, $"the mark at {mark} off its chest");
        }
    });

    // A player blocked for the season sees the reached chests' dishes open and the others covered, and no chest of the chain
    // marked as theirs: a grey tick stood under the first chest; a player of the team sees it.
    [Fact]
    public void A_blocked_player_sees_the_reached_dishes_open_and_no_chest_marked() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestBlocked(game);
        var screen = TeamChestLayer.instance!;
        Assert.Equal([true, false, false], screen.Dishes.Items.Select(static dish => dish.IsOpen));
        Assert.DoesNotContain(screen.Chain.Checkpoints, static chest => chest.claimBtn.claimed.ActiveInTree);
        screen.Chain.SetData(screen.Chain.dataCached!, isBlock: false);
        Assert.True(screen.Chain.Checkpoints[0].claimBtn.claimed.ActiveInTree);
    });

    // The ranking is filled again at every new score; the separator kept its place from the first filling and stood above the
    // whole list after the second.
    [Fact]
    public void The_separator_stays_between_those_who_brought_the_minimum_and_those_who_did_not_when_the_ranking_is_filled_again() =>
        Scenario.Run(static game =>
        {
            TeamChestStops.TeamChestScreen(game);
            var ranking = TeamChestLayer.instance!.Ranking;
            for (var filling = 0; filling < 2; filling++)
            {
                ranking.SetData(null);
                game.Frames();
                var rows = ranking.Rows;
                Assert.Equal(6, rows.Count);
                var at = ranking.Separator!.SiblingIndex;
                Assert.True(rows[3].Node.SiblingIndex < at && at < rows[4].Node.SiblingIndex, $"the separator at {at} of {ranking.content.Children.Count}");
            }
        });

    // Scrolled to its end, the ranking showed the first of its lines cut in half by the window's top edge, its last row
    // flush on the lower edge; at the top, with the separator among the lines in view, a row stood cut at the window's foot:
    // at either end every line in the window shows whole, a row's flag included.
    [Theory]
    [InlineData(nameof(TeamChestStops.TeamChestScreen), 0f, false)]
    [InlineData(nameof(TeamChestStops.TeamChestScreen), 0f, true)]
    [InlineData(nameof(TeamChestStops.TeamChestBlocked), 1f, false)]
    [InlineData(nameof(TeamChestStops.TeamChestBlocked), 0f, false)]
    public void The_ranking_at_either_end_shows_whole_lines(string stop, float position, bool continueShown) => Scenario.Run(game =>
    {
        Reach(typeof(TeamChestStops), stop, game);
        if (continueShown)
            TeamChestLayer.instance!.ShowContinueBg();
        var list = TeamChestLayer.instance!.Node.GetInChildren<Tovikon.Engine.Ui.Controls.ScrollView>()!;
        list.Position = position;
        game.Frames();

        var window = list.Viewport.ScreenRect;
        var ranking = TeamChestLayer.instance.Ranking;
        var lines = ranking.Rows.Select(static row => (Name: Name(row).PlainText, Drawn: row.Node.Tree().OfType<RectNode>()
                .Where(static node => node.Name is "Member" or "Flag").Select(static node => node.ScreenRect).ToList()))
            .Append(("separator", [ranking.Separator!.ScreenRect]));
        var shown = 0;
        foreach (var (name, drawn) in lines)
        {
            var (bottom, top) = (drawn.Min(static rect => rect.Bottom), drawn.Max(static rect => rect.Top));
            if (top <= window.Bottom || bottom >= window.Top)
                continue;
            shown++;
            Assert.True(bottom >= window.Bottom && top <= window.Top, $"{name} from {bottom} to {top}, the window from {window.Bottom} to {window.Top}");
        }
        Assert.True(shown > 0, "no line in the window");
    });

    // The player's record took no name when it was written before the player chose one, and the row read "Your teammate"
    // where the team knows the name; a long name ran under the wheel beside it.
    [Fact]
    public void A_row_reads_the_name_the_member_has_in_the_team_and_keeps_it_clear_of_the_wheel() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestScreen(game);
        // The stop's own record, written with no name; the team knows the member as Walker.
        var own = TeamChestManager.userEventData!.members!.Single(static member => member.name == "Ada");
        var inTeam = TeamChestTeam.GuildInfo!.members.Single(member => member.uid == own.uid);
        (own.uid, own.name, inTeam.uid, inTeam.name) = ("walker", "", "walker", "Walker");
        foreach (var member in TeamChestManager.userEventData.members!.Where(static member => member.uid != "walker"))
            member.name += "_Longname47";
        var ranking = TeamChestLayer.instance!.Ranking;
        ranking.SetData(null);
        game.Frames();

        var names = ranking.Rows.Select(static row => Name(row).PlainText).ToList();
        Assert.Contains("Walker", names);
        Assert.DoesNotContain("Your teammate", names);
        Assert.All(names.Where(static name => name != "Walker"), static name => Assert.EndsWith("…", name));
        Assert.All(ranking.Rows, row =>
        {
            RectNode Part(string name) => row.Node.Tree().OfType<RectNode>().Single(node => node.Name == name);
            var (wheel, gift) = (Part("Brought").ScreenRect, Part("Gift"));
            Assert.True(Name(row).Box.ScreenRect.Right + TeamChestLeaderboardItem.NameAir <= wheel.Left, $"{Name(row).PlainText} to {Name(row).Box.ScreenRect.Right}, the wheel from {wheel.Left}");
            Assert.True(!Name(row).Overflows && Name(row).ShownFontSize >= TeamChestLeaderboardItem.NameSmallest, $"{Name(row).PlainText} at {Name(row).ShownFontSize}");
            Assert.True(!gift.ActiveInTree || wheel.Right <= gift.ScreenRect.Left, $"the count to {wheel.Right}, the gift from {gift.ScreenRect.Left}");
        });
    });

    // A six-letter Japanese or Korean name shows whole on one line: it kept two or three of its letters before "…", and later
    // broke onto two lines where one held it. A Latin word is not broken in two, and one that the row has room for shows
    // whole: "Riraia27" was cut to "Rirai…" with room to spare beside it.
    [Fact]
    public void A_six_letter_japanese_or_korean_name_shows_whole_on_one_line_and_a_latin_word_the_row_has_room_for_whole() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestLongNames(game);
        var ranking = TeamChestLayer.instance!.Ranking;
        var names = ranking.Rows.Select(Name).ToDictionary(static label => label.PlainText);
        foreach (var whole in new[] { "하늘별빛나라", "さくらもちこ" })
            Assert.True(names.TryGetValue(whole, out var label) && !label.Overflows && label.LineCount == 1 && label.ShownFontSize >= TeamChestLeaderboardItem.NameSmallest,
                $"{whole} among {string.Join(", ", names.Keys)}");
        Assert.True(names.TryGetValue("Riraia27", out var latin) && !latin.Overflows, $"Riraia27 among {string.Join(", ", names.Keys)}");
    });

    // A row wears the avatar and frame its member shows in the team, beside the name and clear of it and of its flag, the
    // name in body letters as in the team's list (in caption letters it read small); a member whose team record has no
    // profile shows the default picture and ring.
    [Fact]
    public void A_row_wears_the_avatar_and_frame_its_member_shows_in_the_team() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestScreen(game);
        var login = SSSetting.I.LoginSetting;
        var (avatar, frame) = (login.Avatars.First(static entry => !entry.Lock.DefaultLocked && !entry.IsDefault && !entry.IsFacebook && !entry.IsFacebookLogin).Code,
            login.Frames.First(static entry => !entry.Lock.DefaultLocked && !entry.IsDefault).Code);
        TeamChestTeam.GuildInfo!.members.Single(static member => member.uid == "kara").moreInfo = new() { ["avatar"] = avatar, ["frame"] = frame };
        TeamChestTeam.GuildInfo.members.Single(static member => member.uid == "milo").moreInfo = null;
        var ranking = TeamChestLayer.instance!.Ranking;
        ranking.SetData(null);
        game.Frames();

        (string, string) Looks(string name) => ranking.Rows.Where(row => Name(row).PlainText == name)
            .Select(static row => (row.Node.GetAllInChildren<AvatarItem>().Single()._userInfo?.profile?.avatar ?? "", row.Node.GetAllInChildren<FrameItem>().Single()._frameCode)).Single();
        Assert.Equal((avatar, frame), Looks("Kara"));
        Assert.Equal((SSAvatar.DEFAULT_CODE, SSFrame.DEFAULT_CODE), Looks("Milo"));
        Assert.All(ranking.Rows, row =>
        {
            RectNode Part(string name) => row.Node.Tree().OfType<RectNode>().Single(node => node.Name == name);
            // The flag on the picture's corner reaches past the picture, and touched the name's first letter.
            var (picture, flag) = (Part("Picture").ScreenRect, Part("Flag").ScreenRect);
            Assert.True(MathF.Max(picture.Right, flag.Right) < Name(row).Box.ScreenRect.Left,
                $"the picture to {picture.Right}, its flag to {flag.Right}, {Name(row).PlainText} from {Name(row).Box.ScreenRect.Left}");
            Assert.True(Name(row).ShownFontSize >= Theme.BodyText, $"{Name(row).PlainText} at {Name(row).ShownFontSize}");
        });
    });

    static Label Name(TeamChestLeaderboardItem row) => row.Node.GetAllInChildren<Label>().Single(static label => label.Box.Name == "Name");

    // A claimed chest jumps from the chain, lands and bounces, and only then offers its Claim; the claim opens it and sends its
    // rewards to the slots of the layout for their number, a timed one counted in minutes; Continue ends the claim once and
    // sends the rewards off from the chest in the chain. A next claim begun as the last fades stays on screen.
    [Fact]
    public void A_claimed_chest_lands_before_its_claim_opens_to_the_slots_of_its_rewards_and_continue_ends_it_once() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestScreen(game);
        var screen = TeamChestLayer.instance!;
        var opening = screen.Opening;
        var from = screen.Chain.Checkpoints[1].RectChest;
        List<SSGiftInfo> gifts = [new("coin", 250), new("LightningMinute", 30), new("magnet", 2)];
        var (ends, sent) = (0, (RectNode?)null);
        opening.onPlayAnimation_onAnimationEnd += (chest, _) => sent = chest;
        opening.OnClaimCheckpoint(from, gifts, 1, () => ends++);

        Assert.Equal("lv2", opening.ChestSkin);
        game.Seconds(1f);
        Assert.False(opening.IsClaimShown);
        game.Until(() => opening.IsClaimShown, what: "the claim");
        Assert.False(opening.IsChestOpen);
        Assert.All(opening.Rewards, tile => Assert.False(tile.Node.ActiveSelf));

        game.Tap(opening.ClaimButton).Seconds(1.5f);
        Assert.True(opening.IsChestOpen && opening.IsContinueShown && !opening.IsClaimShown);
        var slots = opening.SlotsFor(3);
        for (var i = 0; i < 3; i++)
            Assert.True(Vector2.Distance(slots[i].ScreenPosition, opening.Rewards[i].Node.ScreenPosition) < 2f, $"reward {i} is not at its slot");
        Assert.Equal(["250", "30m", "x2"], opening.Rewards.Select(static tile => tile.QuantityText));
        Assert.Equal([false, true, false], opening.Rewards.Select(static tile => tile.IsTimeShown));

        game.Tap("Continue").Frames();
        Assert.Equal((1, from), (ends, sent));
        opening.OnClaimCheckpoint(from, gifts, 2, null);
        game.Seconds(3f);
        Assert.True(opening.IsOpen && opening.IsClaimShown);
        Assert.Equal(1, ends);
    });

    // However many rewards a chest gives, up to its six in two rows, they stand on the paper clear of each other and of
    // Continue: the second row once stood under the button. A full row alone spans the sheet nearly from side to side: at the
    // size of two rows' tiles it stood small on a sheet left mostly bare.
    [Fact]
    public void An_opened_chest_s_rewards_keep_to_the_paper_and_clear_of_continue_in_one_row_or_two() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestChestOpenedFull(game);
        var opening = TeamChestLayer.instance!.Opening;
        var paper = opening.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Sheet").ScreenRect;
        var button = opening.ContinueButton.ScreenRect;
        Assert.True(opening.IsContinueShown);
        for (var count = 1; count <= 6; count++)
        {
            var slots = opening.SlotsFor(count).Select(static slot => slot.ScreenRect).ToList();
            Assert.Equal(count, slots.Count);
            Assert.All(slots, slot => Assert.True(Within(slot, paper) && !slot.Overlaps(button), $"{count} rewards: {slot} against the paper {paper} and Continue {button}"));
            Assert.All(slots, (slot, i) => Assert.DoesNotContain(slots.Skip(i + 1), other => other.Overlaps(slot)));
        }
        Assert.All(opening.Rewards, tile => Assert.False(tile.Box.ScreenRect.Overlaps(button), $"{tile.QuantityText} under Continue"));
        var row = opening.SlotsFor(3).Select(static slot => slot.ScreenRect).ToList();
        Assert.True(row[^1].Right - row[0].Left >= 0.9f * paper.Width, $"a row of three from {row[0].Left} to {row[^1].Right} on the paper {paper}");

        static bool Within(Rect inner, Rect outer) =>
            inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;
    });

    // While a reached chest's dish opens, the screen stops the pointer without moving: the block it raises stands over the
    // frame, out of its column. As a row of it, it made the frame a screen taller, its top off the screen and a white sheet
    // under the ranking.
    [Fact]
    public void The_screen_keeps_its_place_while_a_dish_opens_under_its_block() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestScreen(game);
        var screen = TeamChestLayer.instance!;
        var before = screen.Panel.ScreenRect;
        screen.PlayAnim_Open(0);
        game.Frames(3);
        Assert.Equal(before, screen.Panel.ScreenRect);
        using var picture = game.Picture();
        var bottom = picture.GetPixel(picture.Width / 2, picture.Height * 9 / 10);
        Assert.False(bottom is { Red: > 240, Green: > 240, Blue: > 240 }, $"a white sheet under the ranking: {bottom}");
    });

    // The screen pops in, springs, and comes to rest at its full size, its words at the sizes they were set at. The spring
    // once began with the pop-in and came back to the size of the pop-in's first frame: the screen stayed at 0.83.
    [Fact]
    public void The_screen_comes_to_rest_at_its_full_size_once_it_has_popped_in() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestScreen(game);
        var panel = TeamChestLayer.instance!.Panel;
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(1f, panel.LocalScale.Y, 3);
    });

    // The lesson wears the colours of the screen it explains: it stood on a teal frame under a blue ribbon, over a blue
    // screen under a purple one.
    [Fact]
    public void The_lesson_s_frame_and_ribbon_are_those_of_the_team_chest_screen() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestLesson(game);
        var frames = TeamChestLayer.instance!.Box.GetAllInChildren<Frame>();
        Assert.Equal(2, frames.Count);
        var looks = frames.Select(static frame => (Slab: frame.Box.Find("Slab")!.Get<Image>()!.Sprite, Ribbon: frame.Ribbon.Plate.Sprite)).ToList();
        Assert.Equal(looks[0], looks[1]);
    });

    static void Reach(Type stops, string stop, GamePilot game) => stops.GetMethod(stop)!.Invoke(null, [game]);
}
