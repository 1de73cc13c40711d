/*
 * Checks how labels get their text and font from LocalizationManager and LocalizationUtil, and
 * what happens to them when the language changes. Tests that need known wording call UseOwnTexts
 * first, which writes a small table into the scenario's data folder and makes that the content
 * folder. Labels are mostly made through Shown, which puts them into the World, and are then bound
 * to an id, a name, a time or a style. Failed translations do not throw: they are logged and
 * claimed with ExpectError.
 */
using Tovikon.Game.Content.Localization;

namespace Tovikon.Tests.Content;

public class LocalizationTests
{
    /// <summary>
    /// The doubled backslash leaves a backslash and an n in the parsed text, which the game must
    /// turn into a line break. Japanese and Korean put {1} before {0}, so 3 and 5 give 5 first.
    /// </summary>
    const string Texts = """
        {
          "score": { "EN": "{0} of {1}\\nstars", "JP": "{1}個中{0}個", "KR": "{1}개 중 {0}개" },
          "common_label_finished": { "EN": "Finished", "JP": "終了", "KR": "종료" }
        }
        """;

    /// <summary>
    /// Both "-" and "_" are accepted between language and region, and a language without texts
    /// falls back to English.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "JP")]
    [InlineData("ko_KR", "KR")]
    [InlineData("fr-FR", "EN")]
    public void The_first_launch_speaks_the_devices_language_and_later_ones_keep_it(string locale, string language) => Scenario.Run(
        _ =>
        {
            App.Locale = locale;
            Assert.Equal(language, LocalizationManager.Current.GetCurrentLanguageKey());
        },
        _ => Assert.Equal(language, LocalizationManager.Current.GetCurrentLanguageKey()));

    [Fact]
    public void A_change_of_language_retranslates_ids_but_leaves_names_and_countdowns() => Scenario.Run(static _ =>
    {
        UseOwnTexts();
        var (score, name, timer, plain) = (Shown(new Label()), Shown(new Label()), Shown(new Label()), Shown(new PlainLabel()));
        // Bound while outside the World and added after the switch to Japanese, so it must be
        // shown in the new language.
        var notYetShown = new RectNode().Add(new Label());
        LocalizationUtil.SetTextWithID(score, "score", "3", "5");
        LocalizationUtil.SetTextWithID(notYetShown, "common_label_finished");
        LocalizationUtil.SetTextWithID(plain, "common_label_finished");
        LocalizationUtil.SetPlayerName(name, "<b>민준");
        LocalizationUtil.SetTime(timer, "4m 10s");
        Assert.Equal("3 of 5\nstars", score.Text);

        LocalizationManager.Current.SetLanguage("JP");
        World.Add(notYetShown.Node);

        Assert.Equal(("5個中3個", Font.Japanese), (score.Text, score.Font));
        Assert.Equal(("終了", "終了"), (plain.Text, notYetShown.Text));
        // A player's name keeps its "<b>" as plain characters and takes its font from its own
        // letters, not from the current language.
        Assert.Equal(("<b>민준", Font.Korean), (name.PlainText, name.Font));
        Assert.Equal(("4m 10s", Font.Latin), (timer.Text, timer.Font));
        Assert.Equal("3", LocalizationUtil.GetMonthName(Clock.UtcNow));
    });

    [Fact]
    public void A_timer_gives_way_to_its_status_word_and_rests_during_a_level() => Scenario.Run(static _ =>
    {
        UseOwnTexts();
        var timer = Shown(new Label());
        LocalizationUtil.SetText_Finished(timer, "2h 10m");
        LocalizationUtil.IsInLevelPlay = true;
        // Ignored while a level is played, so the old time stays; the same call afterwards shows
        // the translated word.
        LocalizationUtil.SetText_Finished(timer, "FINISHED");
        Assert.Equal("2h 10m", timer.Text);

        LocalizationUtil.IsInLevelPlay = false;
        LocalizationUtil.SetText_Finished(timer, "FINISHED");
        Assert.Equal("Finished", timer.Text);
    });

    [Fact]
    public void What_cannot_be_translated_is_logged_and_shown_as_its_id() => Scenario.Run(static game =>
    {
        UseOwnTexts();
        var manager = LocalizationManager.Current;
        Assert.Equal("nothing", LocalizationUtil.GetText("nothing"));
        // The text has two places but gets one value, so it cannot be filled in and the id is
        // returned.
        Assert.Equal("score", LocalizationUtil.GetText("score", "3"));
        manager.SetLanguage("FR");
        // French has no texts, so the change is refused and English stays in use.
        Assert.Equal("Finished", LocalizationUtil.GetText("common_label_finished"));
        game.ExpectError("key not found: nothing").ExpectError("text for ID 'score'").ExpectError("file not found: FR");
    });

    [Fact]
    public void A_style_of_lettering_survives_a_change_of_font_and_a_binding_goes_with_its_label() => Scenario.Run(static _ =>
    {
        var (label, outline) = (Shown(new Label()), new TextOutline(Color.Black, 0.2f));
        LocalizationUtil.SetMaterial(label, FontMaterial.Define("Hard", outline));
        // A name with no known style in it leaves the outline set before untouched.
        LocalizationUtil.SetMaterial(label, "no style in this name");
        LocalizationManager.Current.SetLanguage("KR");
        // Two styles set on one label still make a single binding.
        Assert.Equal((outline, Font.Korean, 1), (label.Outline, label.Font, LocalizationUtil.GetLocalizationItemsCount()));

        label.Node.DestroyNow();
        // Drops the bindings of destroyed labels, so the count falls from 1 to 0.
        LocalizationUtil.ForceCleanup();
        Assert.Equal(0, LocalizationUtil.GetLocalizationItemsCount());
    });

    [Fact]
    public void The_space_key_rewrites_a_text_only_for_developers() => Scenario.Run(static game =>
    {
        var label = Shown(new Label("before"));
        label.Node.Add(new TestLocalization(label, "2d 5h"));
        game.Press(Key.Space);
        Assert.Equal("before", label.Text);
        App.IsDev = true;
        game.Press(Key.Space);
        Assert.Equal("2d 5h", label.Text);
    });

    /// <summary>
    /// Returns the label itself, now under a fresh node in the World.
    /// </summary>
    static T Shown<T>(T label) where T : Label => World.Add(new RectNode()).Add(label);

    static void UseOwnTexts()
    {
        // The data folder becomes the content folder, so the table is written there and not among
        // the game's own texts.
        App.ContentFolder = App.DataFolder;
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(App.ContentPath("text")).FullName, "own.json"), Texts);
    }
}
