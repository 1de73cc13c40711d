/*
 * Checks small parts of the kit: notification dots, message ages, cool-down timers, the English
 * check and grid spacing. The dots and timers are reached through static calls that work by kind
 * or by key, so what one call changes shows on all the dots or reads that share it. The cool-down
 * test uses two sessions in a row to show that the end time is kept across a restart.
 */
using Tovikon.Game.Social.Kit.Selection;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Widgets;

namespace Tovikon.Tests.Social.Kit;

public class SocialKitWidgetsTests
{
    [Fact]
    public void Dots_of_a_kind_share_one_status_and_a_custom_key_touches_only_its_own() => Scenario.Run(static _ =>
    {
        NotificationDot Dot(NotificationType type, string key = "") => World.Spawn(new NotificationDot { NotificationKey = type, CustomNotificationKey = key });
        // "K" and "KK" differ by one letter, so a match on part of a key would be caught. The last
        // dot is custom but has no key.
        var (team, otherTeam, board, custom, otherCustom, blank) =
            (Dot(NotificationType.SocialTeam), Dot(NotificationType.SocialTeam), Dot(NotificationType.SocialLeaderboard), Dot(NotificationType.Custom, "K"), Dot(NotificationType.Custom, "KK"), Dot(NotificationType.Custom));
        Assert.True(team.Node.ActiveSelf && board.Node.ActiveSelf && custom.Node.ActiveSelf);

        NotificationDot.SetNotificationStatus(NotificationType.SocialTeam, enable: false);
        // Both team dots go out from one call. The saved value is 1 after switching off, so a
        // stored 1 means hidden.
        Assert.Equal((false, false, true, 1), (team.Node.ActiveSelf, otherTeam.Node.ActiveSelf, board.Node.ActiveSelf, Settings.GetInt("NotificationCenter_SocialTeam")));

        NotificationDot.SetCustomNotificationStatus("K", enable: false);
        Assert.Equal((false, true), (custom.Node.ActiveSelf, otherCustom.Node.ActiveSelf));
        // A custom dot without a key has no status to change, so the call leaves it showing.
        blank.SetNotificationStatus(false);
        Assert.True(blank.Node.ActiveSelf);

        // An extra condition takes effect as soon as it is set, with no frame in between.
        board.AdditiveTriggerFunc = static () => false;
        Assert.False(board.Node.ActiveSelf);
    });

    /// <summary>
    /// At most two units are told. Weeks begin after the seventh day: 7 days read "7d 0h", while 8
    /// read "1w 1d" and 15 read "2w 1d".
    /// </summary>
    [Theory]
    [InlineData(59, "a few seconds ago")]
    [InlineData(60, "1m ago")]
    [InlineData(61 * 60, "1h 1m ago")]
    [InlineData(7 * 86_400, "7d 0h ago")]
    [InlineData(8 * 86_400, "1w 1d ago")]
    [InlineData(15 * 86_400, "2w 1d ago")]
    public void A_message_age_is_told_in_its_largest_units(int secondsAgo, string english) => Scenario.Run(_ =>
    {
        Assert.Equal(english, GetTimer.ConvertTimerFromNow(Clock.Now.AddSeconds(-secondsAgo)));
        Assert.Equal(english, GetTimer.result);
    });

    [Fact]
    public void A_cool_down_outlives_a_restart_is_shortened_to_a_smaller_delay_and_ends_on_reset() => Scenario.Run(
        static game =>
        {
            // A key that was never set counts as done.
            Assert.True(DurationTimer.DoneTimer("key_lives"));
            DurationTimer.SetNextTimeDuration("key_lives", 5);
            // The delay now asked for, 4 hours, is smaller than the 5 set before, so the end moves
            // closer. The range allows 36 seconds either way.
            DurationTimer.CheckTimer("key_lives", 4);
            Assert.InRange((DurationTimer.GetNextTimeDuration("key_lives") - DurationTimer.Now).TotalHours, 3.99, 4.01);
        },
        static game =>
        {
            // Second session, with the same key and nothing set again: the shortened end time must
            // still hold.
            Assert.False(DurationTimer.DoneTimer("key_lives"));
            game.Time.Advance(TimeSpan.FromHours(4.1));
            Assert.True(DurationTimer.DoneTimer("key_lives"));
            DurationTimer.SetNextTimeDuration("key_lives", 4);
            DurationTimer.ResetTimer("key_lives");
            Assert.True(DurationTimer.DoneTimer("key_lives"));
        });

    [Fact]
    public void Only_latin_letters_digits_spaces_and_marks_count_as_english()
    {
        Assert.Equal((false, true, false, false), (TextUtil.IsEnglish(""), TextUtil.IsEnglish("Hi, team! 42"), TextUtil.IsEnglish("Café"), TextUtil.IsEnglish("안녕")));
        // Four cells of 100 leave 100 of the 500 free, shared as five gaps of 20. The first centre
        // is -250 + 20 + 50 = -180, and the next ones follow 120 apart.
        Assert.Equal(new[] { -180f, -60f, 60f, 180f }, SelectableGridItem.CellCentres(500f, 100f, 4));
    }
}
