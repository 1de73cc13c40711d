using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;
using Tovikon.Services;
using Tovikon.Tests.Social;

namespace Tovikon.Tests.Shell;

public class SettingsPopupTests
{
    [Theory]
    [InlineData("music", "music")]
    [InlineData("sound", "sound")]
    [InlineData("vibration", "vibrate")]
    public void A_switch_is_stored_and_shows_as_off_after_a_restart(string button, string key) => Scenario.Run(
        game =>
        {
            Open(game).Tap(button);
            Assert.Equal(0, Settings.GetInt(key, 1));
        },
        game =>
        {
            Open(game);
            Assert.Equal([game.FindButton(button)], Shown("Off").Select(mark => mark.GetInParents<Button>()));
            game.Tap(button);
            Assert.Equal(1, Settings.GetInt(key, 0));
            Assert.Empty(Shown("Off"));
        });

    [Fact]
    public void The_music_stops_and_comes_back_with_its_switch() => Scenario.Run(static game =>
    {
        AudioSystem.Init();
        AudioSystem.SetMusicEnabled(true);
        AudioSystem.playMusicAtHome();
        Open(game).UntilInRealTime(() => game.Hearing.Contains(AudioSystem.musics.HomeMusic));

        Assert.DoesNotContain(AudioSystem.musics.HomeMusic, game.Tap("music").Hearing);
        Assert.Contains(AudioSystem.musics.HomeMusic, game.Tap("music").Hearing);
    });

    [Fact]
    public void Choosing_a_language_moves_the_tick_and_Esc_leads_back_one_panel_at_a_time() => Scenario.Run(static game =>
    {
        var closes = 0;
        StateSetting.OnClose += () => closes++;
        Open(game).Tap("settings_language").Tap("日本語");
        Assert.Equal("JP", Assert.Single(Shown("tick_white")).GetInParents<SettingLanguageItem>()!.Node.Name);

        game.PressBack().Seconds(0.5f);
        Assert.Equal("設定", World.Find<Frame>()!.Title.Text);
        Assert.Equal(0, closes);

        game.PressBack().Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.Equal(1, closes);
    });

    [Fact]
    public void The_popup_is_seen_when_it_opens_again_in_the_middle_of_its_fade() => Scenario.Run(static game =>
    {
        Open(game);
        var popup = PopupManager.Instance.CurrentFrontPopup!;
        game.Await(popup.CloseAsync());
        Open(game);
        Assert.True(popup.IsFullyVisible);
    });

    [Theory]
    [InlineData(true, 6, false)]
    [InlineData(true, 7, true)]
    [InlineData(false, 9, false)]
    public void Seven_taps_on_the_version_show_the_QA_button_where_allowed(bool allowed, int taps, bool shows) => Scenario.Run(game =>
    {
        FirebaseRemoteConfigMgr.enableLevelConfigCheat = allowed;
        Open(game);
        for (var i = 0; i < taps; i++)
            game.Tap("Hidden area");
        Assert.Equal(shows, Shown("QA").Any());
    });

    [Fact]
    public void Without_an_account_the_progress_panel_offers_no_id_to_copy_and_names_the_level() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(11);
        Open(game).Tap("settings_progress");
        Assert.Empty(Shown("Player ID"));
        Assert.Contains(Shown("Level"), node => node.Get<Label>()?.Text == "Level 12");
    });

    // A signed-in player's id row holds its id a margin in from its ends, and its copy mark leads the words that say what a
    // press does: the mark stood on the id's first letters, and the id ran to 16 units of the row's ends.
    [Fact]
    public void The_id_keeps_off_its_rows_ends_and_the_copy_mark_leads_the_words_under_it()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            (Outside.HasSocialServer, Outside.Social.Address) = (true, address);
            SocialStops.SocialProgressPanel(game);
            var patch = (RectNode)Shown("Player ID").Last();
            var (row, mark) = (patch.ScreenRect, Rect("Copy mark"));
            var labels = patch.GetAllInChildren<Label>().Where(static label => label.Box.ActiveInTree).ToList();
            Tovikon.Engine.Rect Lines(Label label) => Tovikon.Engine.Rect.Between(label.Box.LocalToScreen(label.TextRect.Min), label.Box.LocalToScreen(label.TextRect.Max));
            var id = Lines(labels.Single(static label => label.PlainText.Any(char.IsDigit) && label.PlainText.Contains(':')));
            var copy = Lines(labels.Single(static label => label.PlainText.Contains("COPY", StringComparison.Ordinal)));
            Assert.True(id.Left - row.Left >= 30f && row.Right - id.Right >= 30f, $"the id at {id}, its row at {row}");
            Assert.True(mark.Right <= copy.Left && copy.Left - mark.Right <= 30f && MathF.Abs(mark.Center.Y - copy.Center.Y) <= 4f,
                $"the copy mark at {mark}, its words at {copy}");
            Assert.False(mark.Overlaps(id), $"the copy mark at {mark} on the id at {id}");
        });
    }

    // With no account the panel's buttons are away, and the panel says why in their place: offline, what the player can do about it;
    // online, that the game is still reaching its server, which it keeps trying by itself. In every language the words stand
    // under the icon and 32 units in from the card's ends, where they ran to 8 units of one; in Japanese and Korean the first
    // sentence has a line of its own, where "연결하는 | 중…" parted a phrase, and no Korean line starts on "수" parted from its verb.
    [Theory]
    [InlineData(true, "You're offline. Connect to the internet to sign in.")]
    [InlineData(false, "Reaching the game's server… You can sign in as soon as it answers.")]
    public void Without_an_account_the_progress_panel_says_why_in_place_of_its_buttons(bool offline, string why) => Scenario.Run(game =>
    {
        Outside.IsOffline = offline;
        game.Launch().Open<StateSetting>(PopupID.Settings);
        game.Tap("settings_progress").Seconds(0.4f);
        var words = Assert.Single(Shown("Why")).Get<Label>()!;
        Assert.Equal(why, words.Text);
        Assert.All(["Profile", "Facebook", "Google", "Delete account"], name => Assert.Empty(Shown(name)));

        var (row, icon) = (Rect("Account wait"), ((RectNode)Shown("Account wait").Single().Children.First()).ScreenRect);
        foreach (var language in new[] { Languages.English, Languages.Japanese, Languages.Korean })
        {
            LocalizationManager.Current.SetLanguage(language, force: true);
            game.Frames(2);
            var lines = Tovikon.Engine.Rect.Between(words.Box.LocalToScreen(words.TextRect.Min), words.Box.LocalToScreen(words.TextRect.Max));
            Assert.True(lines.Top <= icon.Bottom && lines.Left - row.Left >= 32f - 0.5f && row.Right - lines.Right >= 32f - 0.5f,
                $"{language}: the words at {lines}, the icon at {icon}, the card at {row}");
            var shown = words.LineTexts.ToList();
            Assert.True(language == Languages.English || shown[0].TrimEnd().EndsWith('…') || shown[0].TrimEnd().EndsWith('。') || shown[0].TrimEnd().EndsWith('.'),
                $"{language}: {string.Join(" | ", shown)}");
            Assert.DoesNotContain(shown, static line => line.StartsWith("수 ", StringComparison.Ordinal));
        }
    });

    // Once the server has answered, the panel holds three lines of words, three buttons, the id and Delete: taller than its
    // given height, it grows rather than run its paper under the ribbon and its last button onto its foot.
    [Fact]
    public void The_progress_panel_keeps_what_it_holds_between_its_ribbon_and_its_foot()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            (Outside.HasSocialServer, Outside.Social.Address) = (true, address);
            SocialStops.SocialProgressPanel(game);
            var (slab, ribbon, paper, delete) = (Rect("Slab"), Rect("Ribbon"), Rect("Paper"), Rect("Delete account"));
            Assert.True(paper.Y + paper.Height <= ribbon.Y, $"the paper's top {paper.Y + paper.Height} above the ribbon's foot {ribbon.Y}");
            Assert.True(delete.Y >= slab.Y + Theme.Gap, $"the last button's foot {delete.Y} within a gap of the panel's {slab.Y}");
        });
    }

    static GamePilot Open(GamePilot game)
    {
        if (!PopupManager.IsInstanceValid)
            World.Add(Overlay.Carrying(new PopupManager(), CanvasOrder.Popups).Node);
        game.Await(PopupManager.Instance.LoadPopupAsync(PopupID.Settings));
        return game;
    }

    static Rect Rect(string name) => ((RectNode)Assert.Single(Shown(name))).ScreenRect;

    static IEnumerable<Node> Shown(string name) =>
        PopupManager.Instance.Node.Tree().Where(node => node.Name == name && node.ActiveInTree);
}
