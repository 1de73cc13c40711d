/*
 * Tests the rating prompt from two sides: RatingController's rules on when to ask, and the
 * StateRating popup that leads to a store review or a feedback mail. The rules read stored
 * settings and Clock, so a date or mark set early in a test bears on the asserts after it. The
 * popup tests launch the game, open the popup through Open and press its buttons by name. What
 * left the game is then read from LocalReview's sheet count and from the links gathered through
 * App.LinkOpened.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Tovikon.Services.Review;

namespace Tovikon.Tests.Shell;

public class RatingTests
{
    [Fact]
    public void The_day_count_starts_again_each_day_and_a_put_away_prompt_waits_for_tomorrow() => Scenario.Run(static game =>
    {
        var today = Clock.Now;
        Assert.Equal([1, 2, 3], [RatingController.IncreaseLevelComplete(today), RatingController.IncreaseLevelComplete(today), RatingController.IncreaseLevelComplete(today)]);
        Assert.Equal(1, RatingController.IncreaseLevelComplete(today.AddDays(1)));

        Assert.True(RatingController.CanShowRate());
        RatingController.SetLastShowRateDate(Clock.Now);
        Assert.False(RatingController.CanShowRate());
        game.Skip(TimeSpan.FromDays(1));
        Assert.True(RatingController.CanShowRate());

        // Text that is no date must neither throw nor hold the prompt back.
        Settings.Set(RatingController.LastShowRateDateKey, "yesterday");
        Assert.True(RatingController.CanShowRate());
        Settings.Set(RatingController.RateKey, 1);
        // Clearing the dates forgets the showing but spares the rated mark, which is stored under
        // its own key.
        RatingController.ClearDateDateRelated();
        Assert.False(RatingController.HasShownRate());
        Assert.True(RatingController.isRated());
    });

    [Fact]
    public void The_prompt_comes_first_at_index_14_and_then_on_the_twentieth_win_of_a_later_day() => Scenario.Run(static game =>
    {
        Assert.False(RatingController.IsDueAfterWin(13));
        Assert.True(RatingController.IsDueAfterWin(14));

        RatingController.SetLastShowRateDate(Clock.Now);
        Assert.False(RatingController.IsDueAfterWin(15));
        game.Skip(TimeSpan.FromDays(1));
        // IsDueAfterWin counts wins as it answers, so asking changes the state. On the new day
        // calls 1 to 19 say false and the twentieth says true. Calls from the day before are not
        // carried over, or dueOn would fall below 20.
        var dueOn = Enumerable.Range(1, 20).First(_ => RatingController.IsDueAfterWin(16));
        Assert.Equal(20, dueOn);

        Settings.Set(RatingController.RateKey, 1);
        Assert.False(RatingController.IsDueAfterWin(40));
    });

    [Fact]
    public void A_moment_noted_by_an_earlier_version_counts_as_the_last_showing() => Scenario.Run(static _ =>
    {
        TimeFromEventHelper.OnEventExecute(RatingController.RateShowEvent);
        // This question also converts the noted event into a last showing date. The two asserts
        // below need it to have run first: the event is gone and HasShownRate answers true.
        Assert.False(RatingController.IsDueAfterWin(20));
        Assert.False(TimeFromEventHelper.ContainsEvent(RatingController.RateShowEvent));
        Assert.True(RatingController.HasShownRate());
    });

    /// <summary>
    /// FakeReview turns on the sorting by stars: four go to the feedback form, five to the review.
    /// With it off, even one star reaches the review.
    /// </summary>
    [Theory]
    [InlineData(true, 4, false)]
    [InlineData(true, 5, true)]
    [InlineData(false, 1, true)]
    public void Stars_go_to_the_store_review_or_to_the_feedback_form(bool fakeReview, int stars, bool reviews) => Scenario.Run(game =>
    {
        var popup = Open(game.Launch());
        FirebaseRemoteConfigMgr.FakeReview = fakeReview;
        ((LocalReview)Outside.Review).HasSheet = true;
        game.Tap($"Star {stars}").Tap("OK").Seconds(1.5f);

        Assert.Equal(reviews, RatingController.isRated());
        Assert.Equal(reviews ? 1 : 0, ((LocalReview)Outside.Review).SheetsShown);
        Assert.Equal(reviews ? 0 : 1, PopupManager.Instance.PopupCount);
        if (!reviews)
            Assert.Equal(StateRating.RatingState.BadReviewFeedback, popup.PopupCurrentState);
    });

    [Fact]
    public void A_popup_opened_again_has_no_star_chosen_and_a_live_later_button() => Scenario.Run(static game =>
    {
        Open(game.Launch()).Also(_ => FirebaseRemoteConfigMgr.FakeReview = true);
        game.Tap("Star 3").Tap("OK").Tap("Later").Until(() => PopupManager.Instance.PopupCount == 0);
        // Closing with Later after low stars still uses up the day's showing.
        Assert.False(RatingController.CanShowRate());

        var popup = Open(game);
        Assert.Equal(-1, popup.ChosenIndex);
        Assert.False(game.FindButton("OK").Interactable);
        Assert.DoesNotContain(popup.Node.Tree(), node => node.Name == "Filled" && node.ActiveInTree);
        // Until ends only if this second press closes the popup, which shows that Later works
        // again after its first use.
        game.Tap("Later").Until(() => PopupManager.Instance.PopupCount == 0);
    });

    [Fact]
    public void Feedback_needs_three_letters_and_then_goes_by_mail_even_without_an_account() => Scenario.Run(static game =>
    {
        var links = new List<string>();
        App.LinkOpened += links.Add;
        var popup = Open(game.Launch());
        FirebaseRemoteConfigMgr.FakeReview = true;
        // Two characters are too few: the toast appears and no link is opened.
        game.Tap("Star 2").Tap("OK").Tap("Feedback").Type("ok").Tap("Submit");
        Assert.Equal("Please write a little more", FloatingMessage.Shown);
        Assert.Empty(links);

        // The refused text stays in the field, so "!" makes it "ok!". That passes, so the limit
        // counts characters, not letters alone.
        game.Tap("Feedback").Type("!").Tap("Submit");
        var mail = Assert.Single(links);
        Assert.StartsWith($"mailto:{AppIdentity.Current.SupportAddress}?subject=Tovikon%20-%20Feedback&body=ok!%0A", mail);
        Assert.Contains("User%20ID%3A%20N%2FA", mail);
        Assert.Equal(StateRating.RatingState.ThanksForFeedback, popup.PopupCurrentState);

        // No mail program took it: the toast is gone in a second, the thanks keep the address to write to.
        game.Seconds(3f);
        Assert.Equal((null, $"Write to us at {AppIdentity.Current.SupportAddress}"), (FloatingMessage.Shown, popup.ShownAddress));
        // ResetUI must clear the address, or a reopened popup would start with the thanks of its
        // last use.
        popup.ResetUI();
        Assert.Equal("", popup.ShownAddress);
    });

    [Fact]
    public void A_rated_player_and_a_refused_review_both_go_to_the_store_page() => Scenario.Run(static game =>
    {
        var links = new List<string>();
        App.LinkOpened += links.Add;
        game.Launch();
        ((LocalReview)Outside.Review).Trouble = Trouble.Fail;
        RatingController.Rate();
        game.Seconds(0.2f);
        Assert.Equal([StorePage.Link], links);
        Assert.True(RatingController.isRated());

        ((LocalReview)Outside.Review).Trouble = Trouble.None;
        // The review service no longer fails here, but the first call has already set the rated
        // mark. A rated player gets the store page again and no sheet.
        RatingController.Rate();
        game.Seconds(0.2f);
        Assert.Equal([StorePage.Link, StorePage.Link], links);
        Assert.Equal(0, ((LocalReview)Outside.Review).SheetsShown);
    });

    /// <summary>
    /// 13 and 14 stand on either side of the first prompt's threshold, this time reached by really
    /// winning a level.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void Leaving_won_level_14_or_later_asks_for_stars_and_later_leads_home(int displayLevel, bool asks) => Scenario.Run(game =>
    {
        game.StartAtLevel(displayLevel).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue").Seconds(1f);
        Assert.Equal(asks, PopupManager.Instance.IsPopupActive(PopupID.Rating));
        if (asks)
            game.Tap("Later");
        game.Until(() => ViewManager.I.CurrentView == ViewID.Home && PopupManager.Instance.PopupCount == 0);
        Assert.Equal(asks, RatingController.HasShownRate());
    });

    /// <summary>
    /// Opens the popup by its id without asking whether it is due, so tests can show it again on
    /// the same day.
    /// </summary>
    static StateRating Open(GamePilot game) => game.Open<StateRating>(PopupID.Rating);
}
