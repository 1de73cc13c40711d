/*
 * Checks how loading, the consent manager and the consent form work together when the answer is
 * slow, late, failed or not needed. The locale is set before the launch, because it decides
 * whether consent is asked for at all. The stories on slow and failed answers leave loading out:
 * they spawn the manager alone, set the trouble on the local consent service and poll
 * WaitForConsentIfNeeded.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Consent;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Shell.Views;
using Tovikon.Services;
using Tovikon.Pilot.Tour;
using Tovikon.Services.Consent;

namespace Tovikon.Tests.Shell;

public class ConsentTests
{
    /// <summary>
    /// The two stories run in order within one scenario, and the second relies on the answer given
    /// in the first: with consent already obtained, the same locale brings neither form nor
    /// time-out.
    /// </summary>
    [Fact]
    public void Loading_waits_four_seconds_for_the_form_and_the_form_stays_until_answered() => Scenario.Run(
        static game =>
        {
            App.Locale = "de-DE";
            game.Launch();
            Assert.True(GameInitializerController.DoneLoading);
            // The time-out ends only the wait of the loading screen; the form is still there over
            // Home.
            Assert.True(UmpManager.I!.IsTimedOut);
            Assert.NotNull(World.Find<ConsentForm>());
            Assert.True(ViewManager.I.CurrentView == ViewID.Home);

            game.Tap("Decline").Frames(2);
            Assert.Null(World.Find<ConsentForm>());
            Assert.Equal(ConsentStatus.Obtained, Outside.Consent.Status);
            Assert.False(((LocalConsent)Outside.Consent).Personalised);
        },
        static game =>
        {
            App.Locale = "de-DE";
            game.Launch();
            Assert.Null(World.Find<ConsentForm>());
            Assert.False(UmpManager.I!.IsTimedOut);
        });

    [Fact]
    public void Where_no_law_asks_for_it_there_is_no_form_and_no_wait() => Scenario.Run(static game =>
    {
        App.Locale = "en-US";
        var started = Clock.Realtime;
        game.Launch();
        Assert.Null(World.Find<ConsentForm>());
        Assert.True(UmpManager.I!.IsDone && !UmpManager.I.IsTimedOut);
        Assert.True(UmpManager.I.IsConsentStatusFinal());
    });

    [Fact]
    public void A_late_answer_after_the_time_out_asks_for_no_form() => Scenario.Run(static game =>
    {
        App.Locale = "fr-FR";
        var consent = (LocalConsent)Outside.Consent;
        consent.Trouble = Trouble.Stall;
        var ump = World.Spawn(new UmpManager());
        game.Frames(2);
        Assert.True(UmpManager.WaitForConsentIfNeeded());
        // Just past the four seconds, so the wait is over before the service is let go.
        game.Seconds(4.1f);
        Assert.False(UmpManager.WaitForConsentIfNeeded());

        consent.Trouble = Trouble.None;
        game.Seconds(0.5f);
        Assert.Null(World.Find<ConsentForm>());
        Assert.False(UmpManager.WaitForConsentIfNeeded());
    });

    /// <summary>
    /// A failure and a time-out both end the wait, but only the second sets IsTimedOut, which tells
    /// them apart here.
    /// </summary>
    [Fact]
    public void A_failed_consent_question_ends_the_wait_at_once() => Scenario.Run(static game =>
    {
        ((LocalConsent)Outside.Consent).Trouble = Trouble.Fail;
        World.Spawn(new UmpManager());
        game.Frames(3);
        Assert.False(UmpManager.WaitForConsentIfNeeded());
        Assert.False(UmpManager.I!.IsTimedOut);
    });

    // Both answers keep their words at full size with room at their ends: "一般的な広告のみ" shrank to fill its button to the
    // kit's margins, under an "同意する" set larger.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void Both_answers_words_stand_at_full_size_clear_of_their_buttons_ends(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        ShellStops.ConsentForm(game);
        var form = World.Find<ConsentForm>()!;
        foreach (var name in new[] { "Agree", "Decline" })
        {
            var button = (RectNode)form.Node.Tree().First(node => node.Name == name && node.ActiveInTree);
            var words = button.GetAllInChildren<Label>().Single(static label => label.Box.ActiveInTree);
            var text = Rect.Between(words.Box.LocalToScreen(words.TextRect.Min), words.Box.LocalToScreen(words.TextRect.Max));
            // The room asked for at each end grows with the button: one 100 high needs 40 clear on
            // the left and on the right.
            var room = button.ScreenRect.Height * 0.4f;
            // A label that had to shrink to fit shows a smaller size than the one it was given.
            Assert.Equal(words.FontSize, words.ShownFontSize);
            Assert.True(text.Left >= button.ScreenRect.Left + room && text.Right <= button.ScreenRect.Right - room,
                $"\"{words.PlainText}\" from {text.Left} to {text.Right} in a button from {button.ScreenRect.Left} to {button.ScreenRect.Right}");
        }
    });
}
